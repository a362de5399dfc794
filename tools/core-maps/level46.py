import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', 'boss-maps'))
from tmj import Map

S = 22          # room C and the finish lie this far east of where they stood before room D
W, H = 76 + S, 17
m = Map(W, H, {"region": "core"})

# Room A: the door alone. The block lies on the floor; the cradle is a pit under the start.
m.carve(2, 2, 22, 11)
m.carve(5, 1, 8, 2)            # the first cradle
m.carve(22, 9, 30, 11)         # the passage east, behind the first leaf
# Room B: the door again, its block beyond a cage with a creature in it; hard and medium line the
# cage's floor with teeth, so the block goes under it low.
m.carve(30, 2, 48, 13)
m.fill(35, 6, 43, 10)          # the cage
m.carve(36, 7, 42, 9)          # inside the bars
m.carve(38, 13, 40, 16)        # the artifact's roof niche, over the cage
m.carve(31, 1, 34, 2)          # the second cradle
m.carve(48, 8, 52, 10)         # the passage east, behind the second leaf
# Room D: two blocks, one cradle. A plain block lies by the cradle and the energy block high on a
# ledge at the far end: only the energy block opens the leaf, as only the gold block will close
# the collector.
m.carve(52, 2, 70, 12)
m.fill(64, 2, 70, 6)           # the ledge
m.carve(55, 1, 58, 2)          # the third cradle
m.carve(70, 8, 74, 10)         # the passage east, behind the third leaf
# Room C: the collector in the floor swallows what it is fed; only the gold block closes it, and
# then the finish appears in the east.
m.carve(52 + S, 2, 70 + S, 14)
m.carve(61 + S, 1, 65 + S, 2)  # the collector's pit
m.carve(70 + S, 10, 75 + S, 12)  # the finish's alcove

def door(name, x0, x1, leaf, spark):
    lf = m.rect("devices", "doorLeaf", name + " leaf", *leaf)
    sp = m.point("devices", "sparks", name + " sparks", *spark)
    m.rect("devices", "door", name + " cradle", x0, 1, x1, 3.4, {"type": 0, "theDoor": ("obj", lf), "spraks": ("obj", sp)})

# --- finish, hidden until the collector closes
fin = m.disc("devices", "finish", "finish", 73 + S, 11, 1.4, visible=False)
finlamp = m.lamp("finish lamp", 73 + S, 11.4, 4.0, 1.0, "#ffb4fff0")

# --- Room A
m.box("blocks", "energyBlock", "first block", 15, 2.45, 0.9, 0.9)
door("first", 5, 8, (25, 9, 26, 11), (25.5, 10.5))

# --- Room B
m.box("blocks", "energyBlock", "second block", 45, 2.45, 0.9, 0.9)
door("second", 31, 34, (49, 8, 50, 10), (49.5, 9.5))
m.disc("creatures", "creature", "caged creature", 39, 8, 1.2)
m.disc("creatures", "creature", "red creature", 37.5, 8, 1.2, {"deadly": True, "difficulty": "hard"})
m.rect("hazards", "enemy", "cage tooth", 37, 5.6, 38, 6, {"difficulty": "medium,hard"})
m.rect("hazards", "enemy", "cage tooth", 40, 5.6, 41, 6, {"difficulty": "hard"})
art = m.point("pickups", "artifact", "artifact", 39, 15)

# --- Room D
door("third", 55, 58, (71, 8, 72, 10), (71.5, 9.5))
m.box("blocks", "block", "decoy block", 60, 2.45, 0.9, 0.9)
m.box("blocks", "energyBlock", "third block", 67, 6.45, 0.9, 0.9)
m.rect("hazards", "enemy", "ledge tooth", 62.6, 2, 63.6, 3.2, {"difficulty": "medium,hard"})

# --- Room C
hum = m.point("devices", "hum", "collector hum", 63 + S, 2.5)
m.disc("devices", "portal", "collector", 63 + S, 1.6, 2.2, {"type": 1, "finishPortal": ("obj", fin), "theEndPortal": ("obj", finlamp), "portalSound": ("obj", hum)})
m.box("blocks", "allBlock", "closing block", 56 + S, 2.5, 1.0, 1.0)
m.box("blocks", "block", "plain block", 68 + S, 2.45, 0.9, 0.9)
m.rect("hazards", "enemy", "roof tooth", 62.5 + S, 13.6, 63.5 + S, 14, {"difficulty": "hard"})

# Energy: eight uses; medium 10 pickups, hard 9.
for x in (6, 8, 10):
    m.point("pickups", "energyPickup", "energy", x, 7)
m.point("pickups", "energyPickup", "energy", 12, 7, {"difficulty": "medium"})
for x in (27, 28.5):
    m.point("pickups", "energyPickup", "energy", x, 10)
m.point("pickups", "energyPickup", "energy", 31, 10, {"difficulty": "medium,hard"})
m.point("pickups", "energyPickup", "energy", 51, 9)
for x in (53, 54.5):
    m.point("pickups", "energyPickup", "energy", x, 9)
m.point("pickups", "energyPickup", "energy", 73, 9)

m.lamp("start lamp", 5, 7.5, 5.0, 0.4, "#ffffb070")
m.lamp("first block lamp", 15, 3.5, 3.0, 0.6, "#ffffc060")
m.lamp("first cradle lamp", 6.5, 2.8, 3.0, 0.55, "#ffffe0a0")
m.lamp("passage lamp", 27.5, 10, 3.0, 0.45, "#ffffc060")
m.lamp("cage lamp", 39, 8, 3.5, 0.6, "#ffff70e0")
m.lamp("second block lamp", 45, 3.5, 3.0, 0.6, "#ffffc060")
m.lamp("second cradle lamp", 32.5, 2.8, 3.0, 0.55, "#ffffe0a0")
m.lamp("niche lamp", 39, 15, 2.5, 0.5, "#ffffe0a0")
m.lamp("far passage lamp", 51, 9, 3.0, 0.45, "#ffffc060")
m.lamp("third cradle lamp", 56.5, 2.8, 3.0, 0.55, "#ffffe0a0")
m.lamp("decoy lamp", 60, 4, 2.5, 0.35, "#ffffc060")
m.lamp("ledge lamp", 67, 8, 3.0, 0.6, "#ffffc060")
m.lamp("third passage lamp", 73, 9, 3.0, 0.45, "#ffffc060")
m.lamp("gold block lamp", 56.5 + S, 3.5, 3.0, 0.6, "#ffffe0a0")
m.lamp("collector lamp", 63 + S, 3.5, 3.5, 0.6, "#ffc080ff")
m.lamp("high way lamp", 66 + S, 10, 5.0, 0.35, "#ffffa850")

m.point("robot", "robot", "robot", 4, 5, {"artifact": ("obj", art)})
m.save(sys.argv[1])
