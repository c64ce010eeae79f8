"""Drawing helpers for level pictures: shapes in world units, written out as sprites of the asset format.

One outline weight (OUT), one ink colour, and two-tone shading (a shade colour under a lighter body
shifted up and to the left) give every picture the same hand.
"""
import math

OUT = 0.05          # outline width, world units
INK = "#2E3A59"     # outline and detail colour
PIC = 7.0           # a level picture sprite covers 7 x 7 world units around the origin


def rnd(v):
    return round(v, 4)


def mix(a, b, t):
    """Colour a towards b by t (hex strings)."""
    ca = [int(a[i:i + 2], 16) for i in (1, 3, 5)]
    cb = [int(b[i:i + 2], 16) for i in (1, 3, 5)]
    return "#" + "".join(f"{round(x + (y - x) * t):02X}" for x, y in zip(ca, cb))


def shade(c):
    return mix(c, "#1B1F3B", 0.22)


def light(c):
    return mix(c, "#FFFFFF", 0.45)


def ellipse_points(c, rx, ry, rot=0.0, n=28, a0=0.0, a1=360.0):
    pts = []
    r = math.radians(rot)
    for i in range(n + 1 if a1 - a0 < 360 else n):
        a = math.radians(a0 + (a1 - a0) * i / (n if a1 - a0 < 360 else n))
        x, y = rx * math.cos(a), ry * math.sin(a)
        pts.append((c[0] + x * math.cos(r) - y * math.sin(r), c[1] + x * math.sin(r) + y * math.cos(r)))
    return pts


def rotate(pts, angle, about=(0, 0)):
    r = math.radians(angle)
    out = []
    for x, y in pts:
        dx, dy = x - about[0], y - about[1]
        out.append((about[0] + dx * math.cos(r) - dy * math.sin(r), about[1] + dx * math.sin(r) + dy * math.cos(r)))
    return out


class Pic:
    """A list of shapes in world units; `sprite()` maps them into the unit box of a square sprite."""

    def __init__(self, size=PIC):
        self.size = size
        self.shapes = []

    # --- primitives -------------------------------------------------------------------------
    def _outline(self, s, outline):
        if outline:
            s["outline"] = INK
            s["outlineWidth"] = OUT
        return s

    def circle(self, c, r, fill, outline=True, two_tone=True):
        if two_tone and fill != "none":
            self.shapes.append(self._outline({"type": "circle", "center": c, "radius": r, "fill": shade(fill)}, outline))
            self.shapes.append({"type": "circle", "center": (c[0] - 0.1 * r, c[1] + 0.1 * r), "radius": r * 0.82, "fill": fill})
        else:
            self.shapes.append(self._outline({"type": "circle", "center": c, "radius": r, "fill": fill}, outline))
        return self

    def ellipse(self, c, rx, ry, fill, outline=True, two_tone=True, rot=0.0):
        if rot:
            return self.poly(ellipse_points(c, rx, ry, rot), fill, outline, two_tone)
        if two_tone and fill != "none":
            self.shapes.append(self._outline({"type": "ellipse", "center": c, "radii": (rx, ry), "fill": shade(fill)}, outline))
            self.shapes.append({"type": "ellipse", "center": (c[0] - 0.1 * rx, c[1] + 0.1 * ry), "radii": (rx * 0.82, ry * 0.82), "fill": fill})
        else:
            self.shapes.append(self._outline({"type": "ellipse", "center": c, "radii": (rx, ry), "fill": fill}, outline))
        return self

    def rect(self, c, w, h, fill, radius=0.0, outline=True, two_tone=True):
        if two_tone and fill != "none":
            self.shapes.append(self._outline({"type": "rectangle", "center": c, "size": (w, h), "cornerRadius": radius, "fill": shade(fill)}, outline))
            inset = min(w, h) * 0.14
            self.shapes.append({"type": "rectangle", "center": (c[0] - inset * 0.5, c[1] + inset * 0.5), "size": (w - inset, h - inset),
                                "cornerRadius": max(0.0, radius - inset * 0.5), "fill": fill})
        else:
            self.shapes.append(self._outline({"type": "rectangle", "center": c, "size": (w, h), "cornerRadius": radius, "fill": fill}, outline))
        return self

    def poly(self, pts, fill, outline=True, two_tone=True):
        pts = [tuple(p) for p in pts]
        if two_tone and fill != "none":
            self.shapes.append(self._outline({"type": "polygon", "points": pts, "fill": shade(fill)}, outline))
            cx = sum(p[0] for p in pts) / len(pts)
            cy = sum(p[1] for p in pts) / len(pts)
            span = max(max(p[0] for p in pts) - min(p[0] for p in pts), max(p[1] for p in pts) - min(p[1] for p in pts))
            k = 0.84
            dx, dy = -0.05 * span, 0.05 * span
            self.shapes.append({"type": "polygon", "points": [(cx + (x - cx) * k + dx, cy + (y - cy) * k + dy) for x, y in pts], "fill": fill})
        else:
            self.shapes.append(self._outline({"type": "polygon", "points": pts, "fill": fill}, outline))
        return self

    def line(self, pts, color=INK, width=OUT * 1.6):
        self.shapes.append({"type": "polyline", "points": [tuple(p) for p in pts], "width": width, "fill": color})
        return self

    def flat(self, kind, **kw):
        """A shape with no outline and no shading (sky, shadows, highlights)."""
        s = {"type": kind}
        s.update(kw)
        self.shapes.append(s)
        return self

    def add(self, other):
        self.shapes.extend(other.shapes)
        return self

    # --- output -----------------------------------------------------------------------------
    def sprite(self):
        k = 1.0 / self.size

        def conv(v):
            if isinstance(v, (tuple, list)) and v and isinstance(v[0], (tuple, list)):
                return [[rnd(x * k), rnd(y * k)] for x, y in v]
            if isinstance(v, (tuple, list)):
                return [rnd(x * k) for x in v]
            return rnd(v * k)

        out = []
        half = self.size / 2
        for s in self.shapes:
            if s["type"] == "rectangle" and s.get("cornerRadius", 0) == 0:
                # Scenery bands are kept inside the picture, so nothing spills past the card.
                (cx, cy), (w, h) = s["center"], s["size"]
                x0, x1 = max(cx - w / 2, -half), min(cx + w / 2, half)
                y0, y1 = max(cy - h / 2, -half), min(cy + h / 2, half)
                if x1 <= x0 or y1 <= y0:
                    continue
                s = dict(s, center=((x0 + x1) / 2, (y0 + y1) / 2), size=(x1 - x0, y1 - y0))
            d = {}
            for key, val in s.items():
                if key in ("center", "radius", "radii", "size", "points", "width", "outlineWidth", "cornerRadius"):
                    d[key] = conv(val)
                else:
                    d[key] = val
            out.append(d)
        px = round(self.size * 100)
        return {"size": [px, px], "shapes": out}


# --- faces and small parts ----------------------------------------------------------------------

def eyes(p, c, gap, r=0.07, closed=False, look=(0, 0)):
    for sx in (-1, 1):
        e = (c[0] + sx * gap / 2, c[1])
        if closed:
            p.line(ellipse_points(e, r * 1.3, r * 0.9, 0, 8, 200, 340))
        else:
            p.flat("circle", center=e, radius=r, fill=INK)
            p.flat("circle", center=(e[0] - r * 0.3 + look[0], e[1] + r * 0.35 + look[1]), radius=r * 0.35, fill="#FFFFFF")


def smile(p, c, w, deep=0.5):
    p.line(ellipse_points(c, w / 2, w / 2 * deep, 0, 10, 200, 340))


def laugh(p, c, w):
    """An open laughing mouth with a tongue."""
    pts = ellipse_points(c, w / 2, w * 0.42, 0, 14, 180, 360)
    p.poly(pts, "#8C2F39", outline=True, two_tone=False)
    p.flat("ellipse", center=(c[0], c[1] - w * 0.27), radii=(w * 0.2, w * 0.1), fill="#F2727F")


def blush(p, c, gap, r=0.09):
    for sx in (-1, 1):
        p.flat("ellipse", center=(c[0] + sx * gap / 2, c[1]), radii=(r, r * 0.65), fill="#F7A1A8")


def cloud(p, c, s, fill="#FFFFFF"):
    parts = [((-0.55, -0.05), 0.42), ((0.0, 0.18), 0.55), ((0.55, -0.02), 0.45), ((0.0, -0.2), 0.45)]
    for (dx, dy), r in parts:
        p.flat("circle", center=(c[0] + dx * s, c[1] + dy * s - 0.06 * s), radius=r * s + OUT, fill=INK)
    for (dx, dy), r in parts:
        p.flat("circle", center=(c[0] + dx * s, c[1] + dy * s - 0.06 * s), radius=r * s, fill=shade(fill))
    for (dx, dy), r in parts:
        p.flat("circle", center=(c[0] + dx * s - 0.03 * s, c[1] + dy * s), radius=r * s * 0.9, fill=fill)


def cloud_parts(c, s):
    parts = [((-0.55, -0.05), 0.42), ((0.0, 0.18), 0.55), ((0.55, -0.02), 0.45), ((0.0, -0.2), 0.45)]
    return [((c[0] + dx * s, c[1] + dy * s), r * s) for (dx, dy), r in parts]


def blob(p, parts, fill):
    """Overlapping circles drawn as one outlined, two-tone mass (bushes, clouds, mud)."""
    for c, r in parts:
        p.flat("circle", center=c, radius=r + OUT, fill=INK)
    for c, r in parts:
        p.flat("circle", center=c, radius=r, fill=shade(fill))
    for c, r in parts:
        p.flat("circle", center=(c[0] - 0.06 * r, c[1] + 0.08 * r), radius=r * 0.86, fill=fill)


def sky(p, top, bottom, ground_y=None, ground="#7BC86C"):
    p.flat("rectangle", center=(0, 0), size=(7, 7), fill=bottom)
    p.flat("rectangle", center=(0, 2.0), size=(7, 3.0), fill=top)
    if ground_y is not None:
        p.flat("rectangle", center=(0, ground_y - 2.0), size=(7, 4.0), fill=ground)
        p.flat("rectangle", center=(0, ground_y - 0.07), size=(7, 0.14), fill=light(ground))


def grass(p, x, y, s=1.0, color="#4E9F4A"):
    for dx in (-0.12, 0, 0.12):
        p.poly([(x + dx * s - 0.06 * s, y), (x + dx * s * 1.8, y + 0.28 * s), (x + dx * s + 0.06 * s, y)], color, outline=False, two_tone=False)


def flower(p, c, s=1.0, petal="#FF8FAB", heart="#FFD166", stem=True):
    if stem:
        p.line([(c[0], c[1] - 0.6 * s), c], "#4E9F4A", OUT * 1.6)
    for i in range(5):
        a = math.radians(90 + i * 72)
        p.circle((c[0] + 0.16 * s * math.cos(a), c[1] + 0.16 * s * math.sin(a)), 0.12 * s, petal, two_tone=False)
    p.circle(c, 0.1 * s, heart, two_tone=False)


def tree(p, x, ground, h=2.2, crown="#5DBB63"):
    p.rect((x, ground + h * 0.3), 0.32, h * 0.6, "#A0673D", 0.06)
    blob(p, [((x, ground + h * 0.85), 0.7), ((x - 0.5, ground + h * 0.7), 0.5), ((x + 0.5, ground + h * 0.7), 0.5)], crown)


def critter(p, c, s, body, kind="cat", mood="smile", belly=None, look=(0, 0)):
    """A round animal head (cat, dog, rabbit, mouse, pig, bear) with a face; c is the head's centre."""
    x, y = c
    if kind == "cat":
        for sx in (-1, 1):
            p.poly([(x + sx * 0.5 * s, y + 0.25 * s), (x + sx * 0.55 * s, y + 0.85 * s), (x + sx * 0.1 * s, y + 0.5 * s)], body)
    elif kind == "rabbit":
        for sx in (-1, 1):
            p.ellipse((x + sx * 0.25 * s, y + 0.95 * s), 0.16 * s, 0.5 * s, body, rot=sx * -8)
            p.flat("ellipse", center=(x + sx * 0.25 * s, y + 0.95 * s), radii=(0.07 * s, 0.36 * s), fill="#F7A1A8")
    elif kind in ("mouse", "bear"):
        for sx in (-1, 1):
            p.circle((x + sx * 0.5 * s, y + 0.5 * s), (0.3 if kind == "mouse" else 0.22) * s, body)
            p.flat("circle", center=(x + sx * 0.5 * s, y + 0.5 * s), radius=(0.16 if kind == "mouse" else 0.1) * s, fill="#F7A1A8")
    elif kind == "dog":
        for sx in (-1, 1):
            p.ellipse((x + sx * 0.6 * s, y + 0.05 * s), 0.2 * s, 0.42 * s, shade(body), rot=sx * 20)
    elif kind == "pig":
        for sx in (-1, 1):
            p.poly([(x + sx * 0.5 * s, y + 0.3 * s), (x + sx * 0.5 * s, y + 0.75 * s), (x + sx * 0.15 * s, y + 0.55 * s)], body)
    p.circle(c, 0.62 * s, body)
    if kind == "pig":
        p.ellipse((x, y - 0.15 * s), 0.24 * s, 0.17 * s, light(body), two_tone=False)
        for sx in (-1, 1):
            p.flat("ellipse", center=(x + sx * 0.08 * s, y - 0.15 * s), radii=(0.04 * s, 0.06 * s), fill=INK)
    else:
        p.ellipse((x, y - 0.2 * s), 0.26 * s, 0.18 * s, light(body), outline=False, two_tone=False)
        p.flat("ellipse", center=(x, y - 0.1 * s), radii=(0.08 * s, 0.055 * s), fill=INK)
    eyes(p, (x, y + 0.12 * s), 0.46 * s, 0.075 * s, closed=(mood == "sleep"), look=look)
    if kind == "cat":
        for sx in (-1, 1):
            for dy in (-0.05, 0.05):
                p.line([(x + sx * 0.3 * s, y - 0.17 * s + dy * s), (x + sx * 0.75 * s, y - 0.12 * s + dy * 2.2 * s)], INK, OUT)
    if mood == "laugh":
        laugh(p, (x, y - 0.3 * s), 0.3 * s)
    elif mood == "smile":
        smile(p, (x, y - 0.26 * s), 0.22 * s)
    elif mood == "sleep":
        smile(p, (x, y - 0.3 * s), 0.12 * s, 0.3)
    elif mood == "o":
        p.flat("ellipse", center=(x, y - 0.34 * s), radii=(0.07 * s, 0.09 * s), fill=INK)
    blush(p, (x, y - 0.1 * s), 0.78 * s, 0.08 * s)


def star(c, r, inner=0.45, rot=90):
    pts = []
    for i in range(10):
        a = math.radians(rot + i * 36)
        rr = r if i % 2 == 0 else r * inner
        pts.append((c[0] + rr * math.cos(a), c[1] + rr * math.sin(a)))
    return pts


def heart(c, s):
    pts = []
    for i in range(24):
        t = 2 * math.pi * i / 24
        x = 16 * math.sin(t) ** 3
        y = 13 * math.cos(t) - 5 * math.cos(2 * t) - 2 * math.cos(3 * t) - math.cos(4 * t)
        pts.append((c[0] + x * s / 32, c[1] + y * s / 32))
    return pts


def ring(p, c, r, color="#FF4F86"):
    p.flat("circle", center=c, radius=r, fill="none", outline=color, outlineWidth=0.09)


def arrow_path(p, pts, color="#FF4F86CC"):
    p.line(pts, color, 0.09)
