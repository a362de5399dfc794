import os
import sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from tmj import Map

W, H = 64, 21
m = Map(W, H, {"region": "deep"})
m.carve(2, 3, 62, 14)       # the switch hall
m.carve(2, 14, 4, 17)       # the artifact's chimney over the start
m.carve(48, 16, 62, 19)     # the finish room, reached only through the time portal

PITS = [6 + 6 * i for i in range(8)]      # left edges
# Pits 3 wide and 2 deep (whole tiles); each zone fills the pit's lower part.
for x in PITS:
    m.carve(x, 1, x + 3, 3)

KINDS = ["desolve", "energy", "attack", "stop", "enemy", "white", "anti", "grav"]
zones, materials = [], []
for i, x in enumerate(PITS):
    sp = m.point("zones", "sparks", f"sparks {KINDS[i]}", x + 1.5, 3.6)
    zones.append(m.rect("zones", "timeZone", f"zone {KINDS[i]}", x + 0.1, 1, x + 2.9, 2.6, {"type": i, "sparks": ("obj", sp)}))

def floor_body(i, cls, props=None, size=1.0):
    x = PITS[i] + 4.4
    return m.box("bodies", cls, f"{KINDS[i]} body", x, 3 + size / 2, size, size, props)

# The pink and the orange bodies start beside each other's pits: match them by their signs.
m.box("bodies", "zoneBlock", "stop body", PITS[0] + 4.4, 3.5, 1.0, 1.0, {"tag": "stop"})
floor_body(1, "energyBlock")
# attack and enemy sit on shelves over their pits' right edges: a repel from beside knocks them in.
for i, cls in ((2, "attack"), (4, "enemy")):
    x = PITS[i]
    m.rect("walls", "wall", f"{KINDS[i]} shelf", x + 2.6, 5.6, x + 4.4, 6.0)
    m.box("bodies", cls, f"{KINDS[i]} body", x + 3.0, 6.45, 0.8, 0.8, {"movable": True})
m.box("bodies", "zoneBlock", "desolve body", PITS[3] + 4.4, 3.5, 1.0, 1.0, {"tag": "desolve"})
floor_body(5, "padBlock", size=1.0)
# anti floats against the ceiling in a reversed-gravity column over its pit.
xa = PITS[6]
m.rect("devices", "gravityZone", "anti lift", xa, 9, xa + 3, 14, {"type": 5})
m.box("bodies", "zoneBlock", "anti body", xa + 1.5, 13.4, 1.0, 1.0, {"tag": "anti"})
floor_body(7, "zoneBlock", {"tag": "grav", "mass": 20.0})

# The grate before the time portal: eight bars that shrink away, one per zone.
for i in range(8):
    materials.append(m.rect("devices", "wall", f"grate bar {i+1}", 56.2 + 0.6 * (i % 4), 3 + (i // 4) * 5.5, 56.6 + 0.6 * (i % 4), 8.5 + (i // 4) * 5.5))
landing = m.point("devices", "portalExit", "finish landing", 51, 17.5)
tp = m.disc("devices", "portal", "time portal", 60, 8.5, 0.7, {"type": 0, "portal2": ("obj", landing)}, visible=False)
props = {"timePortal": ("obj", tp)}
for i, z in enumerate(zones):
    props[f"machines[{i}]"] = ("obj", z)
for i, b in enumerate(materials):
    props[f"materials[{i}]"] = ("obj", b)
m.point("devices", "timeMachineBoss", "the room switch", 58, 12, props)

m.disc("pickups", "finish", "finish", 60, 17.5, 1.4)
art = m.point("pickups", "artifact", "artifact", 3, 16)
for x in (3.0, 4.0, 5.0, 6.0):
    m.point("pickups", "energyPickup", "energy", x, 5)
m.point("pickups", "energyPickup", "energy", 3.5, 6.2, {"difficulty": "medium,hard"})
m.point("pickups", "energyPickup", "energy", 4.5, 6.2, {"difficulty": "medium"})
for x in (27.0, 28.0, 29.0, 30.0):
    m.point("pickups", "energyPickup", "energy", x, 10)
m.point("pickups", "energyPickup", "energy", 40, 7, {"difficulty": "medium,hard"})

m.lamp("finish lamp", 60, 18, 4.5, 1.0, "#ffb4fff0")
m.lamp("grate lamp", 58, 8, 4.5, 0.5, "#ffd0a0ff")
for i, x in enumerate(PITS):
    m.lamp(f"pit lamp {i+1}", x + 1.5, 4.5, 3.0, 0.35, "#ffc8a8ff")
m.lamp("artifact lamp", 3, 15.5, 2.0, 0.4, "#ffffe0a0")
m.point("robot", "robot", "robot", 3.5, 8, {"artifact": ("obj", art)})
m.save(sys.argv[1])
