import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', 'boss-maps'))
from tmj import Map

W, H = 40, 53
m = Map(W, H, {"region": "core"})
P = 3.0  # seconds of one shrink or grow of the pulsing shields

# Room A: the start, and the first shaft up across one stream.
m.carve(2, 2, 13, 7)
m.carve(10, 7, 11, 18)          # shaft 1, one tile wide: a shot across it ends on its wall
m.carve(11, 11, 20, 14)         # stream tunnel 1, east of the shaft
# Room B: the landing, the artifact's niche, and the second shaft across two streams.
m.carve(4, 18, 15, 21)
m.carve(15, 19, 19, 21)         # the artifact's niche
m.carve(9, 21, 10, 31)          # shaft 2
m.carve(10, 22, 19, 25)         # stream tunnel 2, from the east
m.carve(1, 27, 9, 30)           # stream tunnel 3, from the west
# Room C: the top gallery, its turret, the door pocket and the leaf to the last shaft.
m.carve(8, 31, 37, 35)
m.carve(21, 30, 23, 31)         # the door pocket in the gallery floor
m.carve(2, 31, 8, 35)           # the foot of the last shaft, behind the leaf
# Room D: the last shaft, across three streams from the east, each behind a shield of its own
# beat; the robot rests in the tile of shaft between two streams and reads the next shield.
m.carve(4, 35, 5, 47)           # shaft 3
for b in (36, 40, 44):
    m.carve(5, b, 14, b + 3)    # its stream tunnels
m.carve(2, 47, 10, 51)          # the finish room at the top
m.fill(8, 31, 9, 33)            # the gallery stream ends here, by the shaft's mouth

# Shots leave a turret 0.5 below its housing's centre: a turret drawn from y0 fires along
# y0 + 0.9, its line of fire. A shot is 0.22 round.
FIRE = 0.9
SHIELD_HALF = 1.05   # half the height of a full shield
SHIELD_RISE = 0.35   # its centre stands this far above the line of fire

def shield(name, x0, turret_y0, speed, start_small=False):
    """A pulsing shield one tile wide across the line of fire of the turret drawn from
    turret_y0. Its lower edge reaches the shots while it is above (0.35 - 0.22) / 1.05, about an
    eighth of its size: it stops the stream from there up to full and down again, and the
    stream is open only in the small end of its beat. (Centred on the line it would stop the
    shots at any size at all.)"""
    props = {"speed": speed}
    if start_small:
        props["startSmall"] = True
    mid = turret_y0 + FIRE + SHIELD_RISE
    m.rect("movers", "pulsing", name, x0, mid - SHIELD_HALF, x0 + 1, mid + SHIELD_HALF, props)

def turret(name, x0, y0, reverse, rate):
    props = {"fireRate": rate}
    if reverse:
        props["reverse"] = True
    m.rect("devices", "turret", name, x0, y0, x0 + 5, y0 + 2.8, props)
    m.box("blocks", "energyBlock", name + "'s energy", x0 + (2.05 if name == "third turret" else 2.5), y0 + 1.4 + 0.7, 0.8, 0.8)

# --- Room A
turret("first turret", 15, 11.2, False, 4.0)
shield("first shield", 11.5, 11.2, P)
# --- Room B
turret("second turret", 14, 22.2, False, 4.0)
shield("second shield", 10.5, 22.2, 2.0)
turret("third turret", 1, 27.2, True, 4.0)
shield("third shield", 7.7, 27.2, 2.0, start_small=True)
# On hard the third turret's shots are deadly: a red block shares its housing with the energy.
m.box("blocks", "enemy", "third turret's red block", 4.35, 29.3, 0.8, 0.8, {"movable": True, "difficulty": "hard"})
m.rect("hazards", "enemy", "landing tooth", 13, 18, 14, 18.7, {"difficulty": "medium,hard"})
m.rect("hazards", "enemy", "niche tooth", 15.5, 20.5, 16.2, 21, {"difficulty": "hard"})
art = m.point("pickups", "artifact", "artifact", 17.5, 20)
# --- Room C
turret("gallery turret", 31, 31.2, False, 4.0)
shield("gallery shield", 12.3, 31.2, 2.5)
leaf = m.rect("devices", "doorLeaf", "finish leaf", 7, 31, 8, 35)
sp = m.point("devices", "sparks", "sparks", 8.5, 34.5)
m.rect("devices", "door", "pocket door", 21, 30.05, 23, 31.3, {"type": 0, "theDoor": ("obj", leaf), "spraks": ("obj", sp)})
# --- Room D: three beats, slow, fast and between.
for i, (b, speed) in enumerate(((36, 2.5), (40, 1.5), (44, 2.0))):
    turret(("fourth", "fifth", "sixth")[i] + " turret", 9, b + 0.2, False, 4.0)
    shield(("fourth", "fifth", "sixth")[i] + " shield", 5.5, b + 0.2, speed)
m.disc("pickups", "finish", "finish", 8, 49, 1.4)

# Energy: one attract and one repel; medium gets a spare.
for x in (6, 8.5):
    m.point("pickups", "energyPickup", "energy", x, 4)
m.point("pickups", "energyPickup", "energy", 7.2, 4, {"difficulty": "medium"})
m.point("pickups", "energyPickup", "energy", 7, 19.5, {"difficulty": "medium,hard"})

m.lamp("start lamp", 5, 5.5, 5.0, 0.4, "#ffffb070")
m.lamp("shaft mouth lamp", 10.5, 7.5, 3.5, 1.0, "#ffffd080")
m.lamp("shaft 1 lamp", 10.5, 9.5, 3.0, 0.5, "#ffffc060")
m.lamp("first turret lamp", 17.5, 13.5, 3.0, 0.45, "#ffffc060")
m.lamp("landing lamp", 8, 20, 4.0, 0.4, "#ffffa850")
m.lamp("niche lamp", 17.5, 20, 2.5, 0.55, "#ffffe0a0")
m.lamp("shaft 2 lamp", 10, 26, 3.0, 0.45, "#ffffc060")
m.lamp("second turret lamp", 16.5, 24.5, 3.0, 0.45, "#ffffc060")
m.lamp("third turret lamp", 3.5, 29.5, 3.0, 0.45, "#ffffc060")
m.lamp("gallery lamp 1", 17, 34, 5.0, 0.35, "#ffffa850")
m.lamp("pocket lamp", 22, 31.5, 2.5, 0.55, "#ffff70e0")
m.lamp("gallery lamp 2", 28, 34, 5.0, 0.35, "#ffffa850")
m.lamp("gallery turret lamp", 33.5, 34, 3.0, 0.5, "#ffffc060")
m.lamp("shaft 3 foot lamp", 4.5, 34, 3.0, 0.5, "#ffffd080")
for b in (36, 40, 44):
    m.lamp("shaft 3 turret lamp", 11.5, b + 2.3, 3.0, 0.45, "#ffffc060")
m.lamp("finish lamp", 8, 49.4, 4.5, 1.0, "#ffb4fff0")

m.point("robot", "robot", "robot", 4, 3.5, {"artifact": ("obj", art)})
m.save(sys.argv[1])
