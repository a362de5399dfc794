"""Tiny helper to write Tiled JSON maps in world units (y up, 1 unit = 1 tile of 32 px)."""
import json

T = 32

class Map:
    def __init__(self, w, h, props):
        self.w, self.h = w, h
        self.solid = [[1] * w for _ in range(h)]  # [row][col], row 0 at top
        self.layers = {}
        self.order = []
        self.next_id = 1
        self.props = props

    def carve(self, x0, y0, x1, y1, fill=0):
        for y in range(y0, y1):
            for x in range(x0, x1):
                if 0 <= x < self.w and 0 <= y < self.h:
                    self.solid[self.h - 1 - y][x] = fill

    def fill(self, x0, y0, x1, y1):
        self.carve(x0, y0, x1, y1, 1)

    def layer(self, name):
        if name not in self.layers:
            self.layers[name] = []
            self.order.append(name)
        return self.layers[name]

    def _obj(self, layer, cls, name, props, **kw):
        o = {"id": self.next_id, "name": name, "type": cls, "rotation": 0, "visible": kw.pop("visible", True)}
        self.next_id += 1
        if props:
            o["properties"] = [self._prop(k, v) for k, v in props.items()]
        o.update(kw)
        self.layer(layer).append(o)
        return o["id"]

    @staticmethod
    def _prop(k, v):
        if isinstance(v, tuple) and v[0] == "obj":
            return {"name": k, "type": "object", "value": v[1]}
        if isinstance(v, tuple) and v[0] == "color":
            return {"name": k, "type": "color", "value": v[1]}
        if isinstance(v, bool):
            return {"name": k, "type": "bool", "value": v}
        if isinstance(v, int):
            return {"name": k, "type": "int", "value": v}
        if isinstance(v, float):
            return {"name": k, "type": "float", "value": v}
        return {"name": k, "type": "string", "value": v}

    def rect(self, layer, cls, name, x0, y0, x1, y1, props=None, **kw):
        """A rectangle by its world corners."""
        return self._obj(layer, cls, name, props, x=round(x0 * T, 2), y=round((self.h - y1) * T, 2),
                         width=round((x1 - x0) * T, 2), height=round((y1 - y0) * T, 2), **kw)

    def box(self, layer, cls, name, cx, cy, w, h, props=None, **kw):
        return self.rect(layer, cls, name, cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2, props, **kw)

    def disc(self, layer, cls, name, cx, cy, d, props=None, **kw):
        return self.rect(layer, cls, name, cx - d / 2, cy - d / 2, cx + d / 2, cy + d / 2, props, ellipse=True, **kw)

    def point(self, layer, cls, name, x, y, props=None, **kw):
        return self._obj(layer, cls, name, props, x=round(x * T, 2), y=round((self.h - y) * T, 2), width=0, height=0, point=True, **kw)

    def lamp(self, name, x, y, radius, intensity, color):
        return self.point("lamps", "lamp", name, x, y, {"radius": float(radius), "intensity": float(intensity), "color": ("color", color)})

    def save(self, path):
        layers = [{"data": [c for row in self.solid for c in row], "height": self.h, "id": 1, "name": "walls",
                   "opacity": 1, "type": "tilelayer", "visible": True, "width": self.w, "x": 0, "y": 0}]
        for i, name in enumerate(self.order):
            layers.append({"draworder": "topdown", "id": i + 2, "name": name, "objects": self.layers[name],
                           "opacity": 1, "type": "objectgroup", "visible": True, "x": 0, "y": 0})
        m = {"compressionlevel": -1, "height": self.h, "infinite": False, "layers": layers,
             "nextlayerid": len(layers) + 1, "nextobjectid": self.next_id, "orientation": "orthogonal",
             "properties": [self._prop(k, v) for k, v in self.props.items()],
             "renderorder": "right-down", "tiledversion": "1.11.2", "tileheight": T,
             "tilesets": [{"columns": 1, "firstgid": 1, "class": "wall", "image": "walls.png", "imageheight": 32,
                           "imagewidth": 32, "margin": 0, "name": "walls", "spacing": 0, "tilecount": 1,
                           "tileheight": 32, "tilewidth": 32}],
             "tilewidth": T, "type": "map", "version": "1.10", "width": self.w}
        with open(path, "w") as f:
            json.dump(m, f, indent=1)
