import os
import sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from tmj import Map

W, H = 70, 26
m = Map(W, H, {"region": "foundry"})
# The hall: floor at y 3, ceiling at y 16.
m.carve(2, 3, 52, 16)
m.carve(4, 1, 9, 3)      # west slag pit
m.carve(42, 1, 48, 3)    # east slag pit
m.fill(2, 7, 8, 8)       # the start ledge
m.carve(25, 16, 27, 19)  # the artifact's shaft in the ceiling
m.carve(52, 11, 66, 14)  # exit corridor behind the gate
m.carve(62, 11, 66, 24)  # the chimney
m.carve(6, 20, 66, 24)   # the upper gallery back west
m.carve(1, 18, 7, 24)    # the finish room

BOSS_Y = 3 + 2.3
P1, P2 = 15.0, 33.0

p1 = m.point("devices", "marker", "cart west stop", P1, BOSS_Y)
p2 = m.point("devices", "marker", "cart east stop", P2, BOSS_Y)
gate = m.rect("devices", "bossWall", "exit gate", 52, 11, 53, 14)
vault = m.rect("devices", "bossWall", "vault gate", 25, 16.1, 27, 16.7)
m.point("devices", "boss1", "furnace cart", P1, BOSS_Y,
        {"pos1": ("obj", p1), "pos2": ("obj", p2), "wall1": ("obj", gate), "wall2": ("obj", vault), "time": 5.0})

# Energy blocks in the cart's pockets: left holds two (one from medium on), right one.
by = BOSS_Y + 0.9 + 0.45
m.box("blocks", "energyBlock", "cart cell west", P1 - 2.7, by, 0.9, 0.9, {"difficulty": "medium,hard"})
m.box("blocks", "energyBlock", "cart cell middle", P1 - 1.6, by, 0.9, 0.9)
m.box("blocks", "energyBlock", "cart cell east", P1 + 2.15, by, 0.9, 0.9)

# Hard: teeth hanging over the middle of the hall, so the way over the cart is lower.
for i, x in enumerate((20.5, 31.5)):
    m.rect("hazards", "enemy", f"ceiling tooth {i+1}", x - 0.5, 12.6, x + 0.5, 16, {"difficulty": "medium,hard"})
# Upper gallery: yellow bars from floor and ceiling in turn.
bars = [(58, "floor"), (52, "ceiling"), (46, "floor"), (40, "ceiling"), (34, "floor"), (28, "ceiling"), (22, "floor"), (16, "ceiling")]
for i, (x, where) in enumerate(bars):
    if where == "floor":
        m.rect("hazards", "attack", f"bar {i+1}", x - 0.3, 20, x + 0.3, 22.2)
    else:
        m.rect("hazards", "attack", f"bar {i+1}", x - 0.3, 21.8, x + 0.3, 24)
m.rect("hazards", "enemy", "gallery tooth", 10.5, 22.6, 11.3, 24, {"difficulty": "medium,hard"})

# Energy on the ledge: 6 on medium, 5 on hard.
for i, x in enumerate((3.0, 4.2, 5.4, 6.6)):
    m.point("pickups", "energyPickup", "energy", x, 9.2)
m.point("pickups", "energyPickup", "energy", 3.6, 10.4, {"difficulty": "medium,hard"})
m.point("pickups", "energyPickup", "energy", 6.0, 10.4, {"difficulty": "medium"})
art = m.point("pickups", "artifact", "artifact", 26, 18.2)
m.disc("pickups", "finish", "finish", 3.5, 19.6, 1.4)

m.lamp("finish lamp", 3.5, 20.0, 4.5, 1.0, "#ffb4fff0")
m.lamp("west pit lamp", 6.5, 2.5, 3.0, 0.5, "#ffffa040")
m.lamp("east pit lamp", 45, 2.5, 3.5, 0.5, "#ffffa040")
m.lamp("gate lamp", 51.5, 12.5, 3.0, 0.55, "#ffffc060")
m.lamp("vault lamp", 26, 17.5, 2.5, 0.45, "#ffffe0a0")
m.lamp("chimney lamp", 64, 18, 4.0, 0.35, "#ffffb070")
for i, x in enumerate((11, 21, 31, 41)):
    m.lamp(f"hall lamp {i+1}", x, 14.6, 6.5, 0.4, "#ffffa850")
m.lamp("gallery lamp", 36, 22, 6.0, 0.3, "#ffffe08a")

m.point("robot", "robot", "robot", 4.5, 8.6, {"artifact": ("obj", art)})
m.save(sys.argv[1])
