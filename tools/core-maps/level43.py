import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', 'boss-maps'))
from tmj import Map

W, H = 86, 31
D = 16  # the tall shaft's pieces were first laid out 16 tiles further west
m = Map(W, H, {"region": "core"})

# Room A: the start; the portal waits at the top of a chimney, plugged from below.
m.carve(2, 2, 16, 8)
m.carve(12, 8, 14, 11)
# Room B: the turret gallery.
m.carve(18, 2, 62, 9)
m.carve(19, 9, 23, 17)        # the reversed shaft above the first turret
m.carve(62, 2, 65, 4)         # the artifact's niche at the end of the stream
m.carve(39, 1, 41, 2)         # the floor pit with the portal on
m.fill(33, 4, 35, 9)          # the baffle: east only through the gap on the stream's row
# Room C: the tall shaft.
m.carve(71, 2, 77, 9)         # the shaft's foot
m.carve(71, 9, 73, 11)        # the slot up into the stream's tunnel, at its far end
m.carve(71, 11, 82, 13)       # the tunnel the second turret fires along, westward
m.carve(75, 13, 77, 14)       # and its way up, by the barrel: into the stream head on
m.carve(79, 13, 80, 14)       # the pocket over the turret, where its block lies
m.carve(71, 14, 82, 28)       # the upper shaft
m.carve(52 + D, 3, 55 + D, 6)         # the portal niche in the shaft's west wall
m.carve(61 + D, 28, 65 + D, 30)       # the cradle pocket in the ceiling
m.carve(45 + D, 23, 55 + D, 27)       # the finish room, behind the leaf

# --- Room A
zoneA = m.rect("zones", "gravityZone", "plug zone", 12, 7.8, 14, 11, {"type": 5})
exA = m.point("devices", "portalExit", "gallery landing", 26, 7)
m.disc("devices", "portal", "chimney portal", 13, 10.3, 1.2, {"type": 0, "portal2": ("obj", exA)})
m.box("blocks", "block", "plug", 13, 8.9, 1.4, 1.4)

# --- Room B
m.rect("devices", "turret", "gallery turret", 19, 2, 23, 5, {"reverse": True, "fireRate": 8.0})
m.box("blocks", "energyBlock", "gallery turret's energy", 21, 4.2, 0.8, 0.8)
m.rect("zones", "gravityZone", "gallery shaft zone", 19, 7.2, 23, 17, {"type": 5})
exB = m.point("devices", "portalExit", "shaft landing", 58 + D, 4)
m.disc("devices", "portal", "pit portal", 40, 1.3, 1.2, {"type": 0, "portal2": ("obj", exB)})
art = m.point("pickups", "artifact", "artifact", 64, 3)
for i, x in enumerate((30.5, 43.5, 52.5)):
    m.rect("hazards", "enemy", f"gallery roof tooth {i+1}", x - 0.5, 8.3, x + 0.5, 9, {"difficulty": "medium,hard"})
m.rect("hazards", "enemy", "gallery roof tooth 3", 38.5, 8.3, 39.5, 9, {"difficulty": "hard"})

# --- Room C
m.rect("devices", "turret", "shaft turret", 77.5, 10.7, 81.5, 14.1, {"fireRate": 3.0})
m.box("blocks", "energyBlock", "shaft turret's energy", 79.5, 13.4, 0.8, 0.8)
exC = m.point("devices", "portalExit", "over the stream", 57.5 + D, 25)
m.disc("devices", "portal", "niche portal", 53 + D, 4.5, 1.2, {"type": 0, "portal2": ("obj", exC)})
m.rect("zones", "gravityZone", "shaft top zone", 55 + D, 20, 66 + D, 30, {"type": 5})
leaf = m.rect("devices", "doorLeaf", "finish leaf", 54 + D, 23, 55 + D, 27)
sp = m.point("devices", "sparks", "sparks", 55.5 + D, 26.5)
m.rect("devices", "door", "cradle door", 61 + D, 28.3, 65 + D, 30, {"type": 0, "theDoor": ("obj", leaf), "spraks": ("obj", sp)})
m.rect("hazards", "enemy", "shaft tooth", 76, 6.5, 77, 7.3, {"difficulty": "medium,hard"})
m.rect("hazards", "enemy", "shaft roof tooth", 56 + D, 27.3, 57 + D, 28, {"difficulty": "hard"})

# Energy: six uses; medium 8 pickups, hard 7.
for x in (5, 7, 9):
    m.point("pickups", "energyPickup", "energy", x, 4)
m.point("pickups", "energyPickup", "energy", 11, 4, {"difficulty": "medium"})
for x in (28, 30):
    m.point("pickups", "energyPickup", "energy", x, 7)
m.point("pickups", "energyPickup", "energy", 32, 7, {"difficulty": "medium,hard"})
m.point("pickups", "energyPickup", "energy", 58 + D, 16)
m.disc("pickups", "finish", "finish", 47.5 + D, 25, 1.4)

m.lamp("start lamp", 5, 6.5, 5.0, 0.4, "#ffffb070")
m.lamp("chimney lamp", 13, 9.5, 3.0, 0.55, "#ffff70e0")
m.lamp("gallery lamp 1", 27, 8, 5.5, 0.35, "#ffffa850")
m.lamp("baffle lamp", 32, 5, 3.0, 0.45, "#ffffc060")
m.lamp("gallery lamp 2", 40, 8, 5.5, 0.35, "#ffffa850")
m.lamp("gallery lamp 3", 54, 8, 5.5, 0.35, "#ffffa850")
m.lamp("turret lamp", 21, 6, 3.0, 0.5, "#ffffc060")
m.lamp("shaft lamp", 21, 15.5, 2.5, 0.4, "#ffffc060")
m.lamp("pit lamp", 40, 3, 2.5, 0.55, "#ffff70e0")
m.lamp("niche lamp", 64, 3.5, 2.5, 0.45, "#ffffe0a0")
m.lamp("low shaft lamp", 57 + D, 6, 4.5, 0.4, "#ffffa850")
m.lamp("portal niche lamp", 53.5 + D, 5, 2.5, 0.5, "#ffff70e0")
m.lamp("tunnel lamp", 74, 12, 3.0, 0.45, "#ffffc060")
m.lamp("stream lamp", 79.5, 15.5, 3.5, 0.45, "#ffffc060")
m.lamp("upper shaft lamp", 60 + D, 22, 6.0, 0.35, "#ffffa850")
m.lamp("cradle lamp", 63 + D, 27.5, 2.5, 0.5, "#ffffe0a0")
m.lamp("finish lamp", 47.5 + D, 25.4, 4.5, 1.0, "#ffb4fff0")

m.point("robot", "robot", "robot", 4, 3.5, {"artifact": ("obj", art)})
m.save(sys.argv[1])
