import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', 'boss-maps'))
from tmj import Map

# Level 45: four rooms joined by portals. A portal carries the robot alone, so each room's
# energy block reaches its door by falling: into a floor pocket, down a toothed chute, up into a
# ceiling cradle through a reversed zone, and at last from the portal's own mouth, where the
# robot carrying it goes through and the block is left to drop into the socket below.
W, H = 82, 20
m = Map(W, H, {"region": "core"})

# Room 1: the start; the block drops into a pocket in the floor, the leaf before the portal opens.
m.carve(2, 8, 15, 16)
m.carve(10, 6, 13, 8)          # the floor pocket: the first door's socket
m.carve(15, 8, 18, 12)         # the portal niche behind the leaf
# Room 2: a high ledge over a well; at the well's foot a chute to the second socket, whose leaf
# stands across the next room: a block carried to the portal stays behind. The next room has a
# portal back to the ledge.
m.carve(20, 12, 27, 16)        # the landing ledge
m.carve(27, 8, 37, 16)         # the well
m.carve(30, 4, 33, 8)          # the chute down to the socket
m.carve(37, 12, 40, 16)        # the portal niche behind the second leaf
# Room 3: the chute's door opens the leaf across the hall; the reversed zone under the cradle, the finish behind the last leaf.
m.carve(42, 2, 56, 13)
m.carve(50, 13, 54, 15)        # the cradle in the ceiling
m.carve(56, 2, 60, 6)          # the passage east, behind the last leaf of the hall
m.carve(42, 13, 45, 17)        # the artifact's loft, up out of the landing's corner
# Room 4: the block lies at the far end; the portal hangs in the air over the socket, and lands
# the robot in the sealed finish gallery above, behind the leaf that socket opens.
m.carve(60, 2, 80, 14)
m.carve(63, 1, 66, 2)          # the socket, under the portal
m.carve(60, 16, 80, 19)        # the finish gallery

def door(name, x0, y0, x1, y1, leaf, sparks):
    lf = m.rect("devices", "doorLeaf", name + " leaf", *leaf)
    sp = m.point("devices", "sparks", name + " sparks", *sparks)
    m.rect("devices", "door", name, x0, y0, x1, y1, {"type": 0, "theDoor": ("obj", lf), "spraks": ("obj", sp)})

# --- Room 1
door("pocket door", 10, 6, 13, 7.9, (14.6, 8, 15.4, 12), (15, 11.8))
m.box("blocks", "energyBlock", "first energy block", 6.5, 8.45, 0.9, 0.9)
ex1 = m.point("devices", "portalExit", "ledge landing", 22, 14)
m.disc("devices", "portal", "first portal", 17, 10, 1.2, {"type": 0, "portal2": ("obj", ex1)})
# --- Room 2
door("chute door", 30, 4, 33, 5.9, (47.6, 2, 48.4, 13), (48, 12.8))
m.box("blocks", "energyBlock", "second energy block", 25, 12.45, 0.9, 0.9)
ex2 = m.point("devices", "portalExit", "hall landing", 44, 4)
m.disc("devices", "portal", "second portal", 39, 14, 1.2, {"type": 0, "portal2": ("obj", ex2)})
for i, (x0, y0) in enumerate(((27, 9), (36.4, 9))):
    m.rect("hazards", "enemy", f"well tooth {i+1}", x0, y0, x0 + 0.6, y0 + 1.2, {"difficulty": "medium,hard"})
m.rect("hazards", "enemy", "chute lip tooth west", 29.4, 7.4, 30, 8, {"difficulty": "hard"})
m.rect("hazards", "enemy", "chute lip tooth east", 33, 7.4, 33.6, 8, {"difficulty": "hard"})
# --- Room 3
m.rect("zones", "gravityZone", "cradle zone", 50, 3.5, 54, 15, {"type": 5})
door("cradle door", 50, 13.1, 54, 15, (56.6, 2, 57.4, 6), (57, 5.8))
m.box("blocks", "energyBlock", "third energy block", 49, 2.45, 0.9, 0.9)
m.disc("devices", "portal", "return portal", 46.8, 9.5, 1.2, {"type": 0, "portal2": ("obj", ex1)})
m.rect("hazards", "enemy", "hall tooth", 46, 12.4, 47, 13, {"difficulty": "medium,hard"})
m.rect("hazards", "enemy", "hall floor tooth", 51, 2, 52, 2.6, {"difficulty": "hard"})
art = m.point("pickups", "artifact", "artifact", 43.5, 16)
m.rect("hazards", "enemy", "loft tooth", 44.4, 14.2, 45, 15.2, {"difficulty": "hard"})
# --- Room 4
door("portal door", 63, 1, 66, 2.6, (66, 16, 66.8, 19), (66.4, 18.8))
m.box("blocks", "energyBlock", "fourth energy block", 78, 2.45, 0.9, 0.9)
ex4 = m.point("devices", "portalExit", "gallery landing", 78, 17.5)
m.disc("devices", "portal", "socket portal", 64.5, 9, 1.2, {"type": 0, "portal2": ("obj", ex4)})
m.rect("hazards", "enemy", "socket tooth", 67, 2, 68, 3.2, {"difficulty": "medium,hard"})
m.rect("hazards", "enemy", "room 4 roof tooth", 71, 13, 72, 14, {"difficulty": "hard"})
m.disc("pickups", "finish", "finish", 62, 17.5, 1.4)

# Energy: seven uses (an attract and a repel a block, the last block an attract alone); hard has
# exactly those.
for x in (4, 6):
    m.point("pickups", "energyPickup", "energy", x, 13)
m.point("pickups", "energyPickup", "energy", 8, 13, {"difficulty": "easy,medium"})
for x in (21.5, 23):
    m.point("pickups", "energyPickup", "energy", x, 15)
m.point("pickups", "energyPickup", "energy", 24.5, 15, {"difficulty": "easy,medium"})
for x in (45, 46.5):
    m.point("pickups", "energyPickup", "energy", x, 6)
m.point("pickups", "energyPickup", "energy", 58, 4)

m.lamp("start lamp", 5, 13, 5.0, 0.4, "#ffffb070")
m.lamp("pocket lamp", 11.5, 8, 2.5, 0.6, "#ff70ffa0")
m.lamp("first portal lamp", 16.5, 10.5, 2.5, 0.55, "#ffff70e0")
m.lamp("ledge lamp", 23, 14, 4.0, 0.4, "#ffffa850")
m.lamp("well lamp", 32, 12, 5.0, 0.35, "#ffffa850")
m.lamp("chute lamp", 31.5, 6, 2.5, 0.6, "#ff70ffa0")
m.lamp("second portal lamp", 38.5, 14, 2.5, 0.55, "#ffff70e0")
m.lamp("hall lamp", 45, 6, 4.0, 0.4, "#ffffa850")
m.lamp("return portal lamp", 46.8, 9.8, 2.0, 0.5, "#ffff70e0")
m.lamp("block lamp", 50, 5, 3.0, 0.4, "#ffffa850")
m.lamp("cradle lamp", 52, 12, 3.0, 0.55, "#ff70ffa0")
m.lamp("loft lamp", 43.5, 15.5, 2.0, 0.5, "#ffffe0a0")
m.lamp("passage lamp", 58, 4.5, 2.5, 0.4, "#ffffa850")
m.lamp("fourth block lamp", 77, 4.5, 3.0, 0.45, "#ffffa850")
m.lamp("socket lamp", 64.5, 2.8, 3.0, 0.6, "#ff70ffa0")
m.lamp("socket portal lamp", 64.5, 9.5, 2.5, 0.55, "#ffff70e0")
m.lamp("gallery leaf lamp", 67.5, 17.5, 2.5, 0.45, "#ffffa850")
m.lamp("finish lamp", 62, 17.7, 3.5, 1.0, "#ffb4fff0")

m.point("robot", "robot", "robot", 4, 10, {"artifact": ("obj", art)})
m.save(sys.argv[1])
