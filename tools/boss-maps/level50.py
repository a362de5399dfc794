import os
import sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from tmj import Map

W, H = 74, 36
m = Map(W, H, {"region": "core"})
m.carve(2, 3, 60, 27)      # the arena
m.fill(2, 12, 9, 13)       # the start balcony
m.carve(0, 23, 2, 26)      # the artifact's niche in the west wall
m.carve(60, 3, 64, 7)      # the passage behind the door
m.carve(64, 3, 72, 14)     # the end room
m.carve(40, 29, 72, 35)    # the sky garden

BY = 19.0
P1, P2 = 18.0, 42.0
p1 = m.point("boss", "marker", "ship west stop", P1, BY)
p2 = m.point("boss", "marker", "ship east stop", P2, BY)
sockets = [-4.275, -3.1, -1.9, -0.725, 0.725, 1.9, 3.1, 4.275]
ants = [m.box("boss", "antenna", f"antenna {i+1}", P1 + x, BY + 0.8 + 0.56, 0.45, 1.1) for i, x in enumerate(sockets)]
# Muzzles: (offset x, offset y, editor rotation): fires along the world heading −rotation + 90.
muzzles = [(-3.0, -1.0, 180), (3.0, -1.0, 180), (-5.0, -1.6, -135), (5.0, -1.6, 135)]
mz = [m.point("boss", "marker", f"muzzle {i+1}", P1 + x, BY + y, rotation=r) for i, (x, y, r) in enumerate(muzzles)]
guns = [m.point("boss", "canon", "ship canon west", P1 - 3.2, BY - 1.6,
                {"range": 3.5, "fireRate": 0.8, "heading": -90.0, "difficulty": "medium,hard"}),
        m.point("boss", "canon", "ship canon east", P1 + 3.2, BY - 1.6,
                {"range": 3.5, "fireRate": 0.8, "heading": -90.0, "difficulty": "medium,hard"})]
key = m.box("boss", "energyBlock", "the ship's heart", P1, BY - 1.35, 0.8, 0.8)
props = {"pos1": ("obj", p1), "pos2": ("obj", p2), "time": 10.0}
for i, a in enumerate(ants):
    props[f"antena[{i}]"] = ("obj", a)
for i, a in enumerate(mz):
    props[f"canonPos[{i}]"] = ("obj", a)
props["canons[0]"] = ("obj", guns[0])
props["canons[1]"] = ("obj", guns[1])
m.point("boss", "boss2", "the warship", P1, BY, props)

# Maws floating just above the reach of the ship's antennas: lead them up and sideways in.
for i, x in enumerate((8.5, 26.0, 35.0, 49.0)):
    m.rect("devices", "absorber", f"maw {i+1}", x, 21.3, x + 1.0, 23.4)
sparks = m.point("devices", "sparks", "door sparks", 60.4, 7.3)
leaf = m.rect("devices", "doorLeaf", "end door", 60, 3, 60.8, 7)
m.rect("devices", "door", "heart socket", 54.5, 3, 58.5, 6.5, {"type": 0, "theDoor": ("obj", leaf), "spraks": ("obj", sparks)})

# The end room and the garden.
landing = m.point("devices", "portalExit", "garden landing", 44, 32)
finish = m.disc("devices", "finish", "finish", 70, 31.5, 1.4, visible=False)
endp = m.disc("devices", "portal", "end portal", 67.5, 11.5, 1.4, {"type": 0, "portal2": ("obj", landing)}, visible=False)
hum = m.point("devices", "hum", "collector hum", 70.5, 9)
m.disc("devices", "portal", "collector", 70.6, 9, 1.8, {"type": 1, "finishPortal": ("obj", finish), "theEndPortal": ("obj", endp), "portalSound": ("obj", hum)})
m.box("devices", "allBlock", "closing block", 66, 3.5, 1.0, 1.0)
bird = m.point("devices", "bird", "bird", 41.2, 33.5)
posb = m.point("devices", "marker", "bird's perch", 66, 33.2)
m.rect("devices", "ending", "the ending", 46, 29, 49, 35, {"birdSound": ("obj", bird), "posBird": ("obj", posb)})

m.point("pickups", "energyPickup", "energy", 10, 17)
m.point("pickups", "energyPickup", "energy", 10, 19.5)
for x in (13.0, 15.0, 17.0, 19.0):
    m.point("pickups", "energyPickup", "energy", x, 23.3)
for x in (3.0, 4.0, 5.0):
    m.point("pickups", "energyPickup", "energy", x, 14.2)
m.point("pickups", "energyPickup", "energy", 6.0, 14.2, {"difficulty": "medium"})
for x in (50.0, 51.0):
    m.point("pickups", "energyPickup", "energy", x, 4.5)
m.point("pickups", "energyPickup", "energy", 52.0, 4.5, {"difficulty": "medium"})
art = m.point("pickups", "artifact", "artifact", 1.0, 24.5)

m.lamp("finish lamp", 70, 32, 4.5, 1.0, "#ffb4fff0")
for i, x in enumerate((9.0, 26.5, 35.5, 49.5)):
    m.lamp(f"maw lamp {i+1}", x, 21.6, 2.8, 0.5, "#ffb070ff")
m.lamp("door lamp", 56.5, 5, 3.5, 0.5, "#ff70ff90")
m.lamp("artifact lamp", 1.5, 24.5, 2.0, 0.4, "#ffffe0a0")
m.lamp("end room lamp", 68, 8, 5.0, 0.45, "#ffffd080")
m.lamp("garden lamp", 55, 32, 9.0, 0.35, "#ffffe8c0")
for i, x in enumerate((16, 30, 42, 55)):
    m.lamp(f"arena lamp {i+1}", x, 25.5, 7.0, 0.3, "#ffff7060")

m.point("robot", "robot", "robot", 5, 13.6, {"artifact": ("obj", art)})
m.save(sys.argv[1])
