import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', 'boss-maps'))
from tmj import Map

# Level 41: an energy block that follows the robot (within 3 units) holds each of the first two doors.
# It hangs below the robot where gravity pulls down and above it in a reversed zone, so it is led
# into the zone under the door's volume in the ceiling and left there: it falls up into the volume
# and the leaf opens. Heavy (mass 3), it hangs 1.5 from the robot, so a quick dive sheds it. The
# last door is a magnet door: a yellow ball knocked off its pillar into the reversed zone by the
# repel blast falls up into its volume and holds it.
S = 18          # room D lies this far east of where it stood before room C
W, H = 70 + S, 16

m = Map(W, H, {"region": "core"})

def follower(name, cx, cy, props=None):
    p = {"type": 6, "mass": MASS}
    if props: p.update(props)
    return m.box("blocks", "energyBlock", name, cx, cy, 1.0, 1.0, p)

def door(name, kind, vol, leaf, spark):
    lf = m.rect("devices", "doorLeaf", name + " leaf", *leaf)
    sp = m.point("devices", "sparks", name + " sparks", *spark)
    m.rect("devices", "door", name, *vol, {"type": kind, "theDoor": ("obj", lf), "spraks": ("obj", sp)})

MASS = 3.0

# Room A: the idea alone.
m.carve(2, 2, 20, 11)
# Room B: the long lead, over the teeth.
m.carve(21, 2, 44, 11)
m.carve(36, 11, 42, 14)      # the high door pocket over the reversed shaft
m.carve(24, 11, 26, 13)      # the artifact niche in the roof
# Room C: the follower fetched down: it lies on the ceiling of a reversed zone and its door's
# cradle is a pit in the floor beyond the zone.
m.carve(45, 2, 62, 11)
m.carve(56, 1, 59, 2)        # the cradle's pit
# Room D: the finish hall.
m.carve(45 + S, 2, 68 + S, 11)
m.carve(56 + S, 11, 63 + S, 14)  # the last pocket
m.carve(20, 2, 21, 11)       # the doorways the leaves stand in
m.carve(44, 2, 45, 11)
m.carve(62, 2, 63, 11)

# --- Room A
follower("first follower", 7, 2.5)
m.rect("zones", "gravityZone", "first reversed zone", 13, 2, 18, 11, {"type": 5})
door("first door", 0, (13, 10, 18, 11), (20, 2, 21, 11), (20.5, 10.5))

# --- Room B
follower("second follower", 23.5, 2.5)
m.rect("zones", "gravityZone", "second reversed zone", 36, 2, 42, 14, {"type": 5})
door("second door", 0, (36, 13, 42, 14), (44, 2, 45, 11), (44.5, 10.5))
for i, x in enumerate((28.5, 32.5)):
    m.rect("hazards", "enemy", f"floor tooth {i+1}", x - 0.5, 2, x + 0.5, 3.2, {"difficulty": "medium,hard"})
m.rect("hazards", "enemy", "roof tooth", 30, 9.8, 31, 11, {"difficulty": "hard"})
art = m.point("pickups", "artifact", "artifact", 25, 12)

# --- Room C: in the zone the follower hangs above the robot; led out of it, it flips and hangs
# below, and over the pit a quick climb sheds it into the cradle.
follower("third follower", 50, 10.5)
m.rect("zones", "gravityZone", "fourth reversed zone", 47, 2, 53, 11, {"type": 5})
door("fourth door", 0, (56, 1, 59, 2.6), (62, 2, 63, 11), (62.5, 10.5))
m.rect("hazards", "enemy", "pit tooth", 59.5, 2, 60.5, 3.2, {"difficulty": "medium,hard"})

# --- Room D: a yellow ball on a pillar, knocked by the repel blast into the reversed zone, falls
# up into the magnet door's volume and holds it open.
m.fill(53 + S, 2, 56 + S, 6)
m.disc("blocks", "attack", "yellow ball", 55.3 + S, 6.4, 0.8, {"movable": True})
m.rect("zones", "gravityZone", "third reversed zone", 56 + S, 2, 63 + S, 14, {"type": 5})
door("last door", 1, (56 + S, 13, 63 + S, 14), (66 + S, 2, 67 + S, 11), (66.5 + S, 10.5))
m.rect("hazards", "enemy", "pillar roof tooth", 54 + S, 9.8, 55 + S, 11, {"difficulty": "hard"})
m.rect("hazards", "enemy", "hall tooth", 64.5 + S, 2, 65.5 + S, 3.2, {"difficulty": "medium,hard"})
m.disc("pickups", "finish", "finish", 67.5 + S, 6, 0.9)

for x, d in ((4, None), (5, None), (10, "medium"), (22, None), (46 + S, "medium,hard")):
    m.point("pickups", "energyPickup", "energy", x, 8, {"difficulty": d} if d else None)

m.lamp("start lamp", 4, 7, 5.0, 0.4, "#ffffb070")
m.lamp("first follower lamp", 7, 4, 3.0, 0.5, "#ffffe070")
m.lamp("first zone lamp", 15.5, 8, 4.0, 0.45, "#ffffc060")
m.lamp("first leaf lamp", 19.5, 6, 3.0, 0.4, "#ffffa850")
m.lamp("second follower lamp", 23.5, 4, 3.0, 0.5, "#ffffe070")
m.lamp("artifact lamp", 25, 11.5, 2.0, 0.55, "#ffffe0a0")
m.lamp("teeth lamp", 30.5, 6, 4.0, 0.35, "#ffffa850")
m.lamp("second zone lamp", 39, 9, 4.5, 0.45, "#ffffc060")
m.lamp("follower lamp", 50, 9, 3.0, 0.5, "#ffffe070")
m.lamp("fourth zone lamp", 50, 5, 4.0, 0.4, "#ffffc060")
m.lamp("cradle lamp", 57.5, 2.8, 3.0, 0.55, "#ffffe0a0")
m.lamp("fourth leaf lamp", 61.5, 6, 3.0, 0.4, "#ffffa850")
m.lamp("ball lamp", 55 + S, 7.5, 2.5, 0.5, "#ffffe070")
m.lamp("third zone lamp", 60 + S, 9, 4.5, 0.45, "#ffffc060")
m.lamp("finish lamp", 67.5 + S, 6, 3.5, 1.0, "#ffb4fff0")

m.point("robot", "robot", "robot", 3.5, 5, {"artifact": ("obj", art)})
m.save(sys.argv[1])
