import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', 'boss-maps'))
from tmj import Map

W, H = 76, 16
m = Map(W, H, {"region": "core"})

# Room A: the ferry alone. It runs out of a vault lined with teeth; the block is taken at the out end.
m.carve(2, 2, 22, 11)
m.carve(22, 2, 27, 4)          # the vault
m.carve(5, 1, 8, 2)            # the cradle
m.carve(22, 9, 30, 11)         # the passage east, behind the first leaf
# Room B: the shuttle under a spinner: the west end is swept, the east end is quiet.
m.carve(30, 2, 48, 11)
m.carve(38, 11, 40, 14)        # the artifact's roof niche
m.carve(45, 1, 48, 2)          # the cradle
m.carve(48, 8, 52, 10)         # the passage east, behind the second leaf
# Room C: the shuttle again, its west end swept; the cradle lies beyond the spinner: over it.
m.carve(52, 2, 70, 14)
m.carve(53, 1, 56, 2)          # the cradle
m.carve(70, 10, 75, 12)        # the finish, behind the last leaf

def door(name, x0, x1, leaf, spark):
    lf = m.rect("devices", "doorLeaf", name + " leaf", *leaf)
    sp = m.point("devices", "sparks", name + " sparks", *spark)
    m.rect("devices", "door", name + " cradle", x0, 1, x1, 3.4, {"type": 0, "theDoor": ("obj", lf), "spraks": ("obj", sp)})

def shuttle(name, a, b, t, props=None):
    p1 = m.point("movers", "marker", name + " start", a, 2.3)
    p2 = m.point("movers", "marker", name + " end", b, 2.3)
    m.box("movers", "movingPlatform", name, a, 2.3, 3, 0.6, {"pos1": ("obj", p1), "pos2": ("obj", p2), "time": t})
    m.box("blocks", "energyBlock", name + " block", a, 3.05, 0.9, 0.9)

def spinner(name, x, y, speeds):
    for diff, s in speeds:
        m.box("movers", "rotatingBar", name, x, y, 4.2, 0.3, {"speedRot": s, "typeRot": 1.0, "endHazard": 0.8, "difficulty": diff})

# --- Room A
shuttle("vault ferry", 24.5, 14, 2.5)
m.rect("hazards", "enemy", "vault teeth", 22, 3.6, 27, 4)
door("first", 5, 8, (25, 9, 26, 11), (25.5, 10.5))

# --- Room B
shuttle("swept shuttle", 34, 42, 2.5)
spinner("west spinner", 34, 6, [("easy", 45.0), ("medium", 60.0), ("hard", 80.0)])
door("second", 45, 48, (49, 8, 50, 10), (49.5, 9.5))
art = m.point("pickups", "artifact", "artifact", 39, 12.8)

# --- Room C
shuttle("far shuttle", 58, 66, 2.5)
spinner("far spinner", 58, 6, [("easy", 45.0), ("medium", 60.0), ("hard", 80.0)])
door("last", 53, 56, (70, 10, 71, 12), (70.5, 11.5))
m.rect("hazards", "enemy", "roof tooth", 61.5, 13.6, 62.5, 14, {"difficulty": "medium,hard"})
m.rect("hazards", "enemy", "roof tooth", 44, 10.6, 45, 11, {"difficulty": "hard"})
m.rect("hazards", "enemy", "roof tooth", 65, 13.6, 66, 14, {"difficulty": "hard"})
m.disc("pickups", "finish", "finish", 73, 11, 1.4)

# Energy: six uses; medium 8 pickups, hard 7.
for x in (6, 8, 10):
    m.point("pickups", "energyPickup", "energy", x, 7)
m.point("pickups", "energyPickup", "energy", 12, 7, {"difficulty": "medium"})
for x in (27, 28.5):
    m.point("pickups", "energyPickup", "energy", x, 10)
m.point("pickups", "energyPickup", "energy", 31, 10, {"difficulty": "medium,hard"})
m.point("pickups", "energyPickup", "energy", 51, 9)

m.lamp("start lamp", 5, 7.5, 5.0, 0.4, "#ffffb070")
m.lamp("ferry lamp", 15, 4, 5.0, 0.65, "#ffffc060")
m.lamp("vault lamp", 24.5, 3, 2.5, 0.5, "#ffff70e0")
m.lamp("first cradle lamp", 6.5, 2.8, 3.0, 0.55, "#ffffe0a0")
m.lamp("passage lamp", 27.5, 10, 3.0, 0.45, "#ffffc060")
m.lamp("spinner lamp", 34, 6, 4.0, 0.45, "#ffff70e0")
m.lamp("quiet end lamp", 42, 5, 4.0, 0.45, "#ffffc060")
m.lamp("niche lamp", 39, 12.8, 2.5, 0.5, "#ffffe0a0")
m.lamp("second cradle lamp", 46.5, 2.8, 3.0, 0.55, "#ffffe0a0")
m.lamp("far passage lamp", 51, 9, 3.0, 0.45, "#ffffc060")
m.lamp("far spinner lamp", 58, 6, 4.0, 0.45, "#ffff70e0")
m.lamp("far end lamp", 66, 5, 4.0, 0.45, "#ffffc060")
m.lamp("high way lamp", 60, 11, 5.0, 0.35, "#ffffa850")
m.lamp("last cradle lamp", 54.5, 2.8, 3.0, 0.55, "#ffffe0a0")
m.lamp("finish lamp", 73, 11.4, 4.0, 1.0, "#ffb4fff0")

m.point("robot", "robot", "robot", 4, 5, {"artifact": ("obj", art)})
m.save(sys.argv[1])
