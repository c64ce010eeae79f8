"""Writes the UI sprites drawn in the levels' style: the pointing tutorial hand and the eraser badge.

    python3 tools/levelgen/ui.py        (from the repository root)
"""
import json
import os

from art import ellipse_points, rotate

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
INK = "#2E3A59"


def capsule(c, w, h, angle=0.0):
    """A rounded bar (finger, thumb) as a polygon, turned by angle degrees about its centre."""
    r = w / 2
    top = ellipse_points((0, h / 2 - r), r, r, 0, 8, 0, 180)
    bottom = ellipse_points((0, -h / 2 + r), r, r, 0, 8, 180, 360)
    pts = rotate(top + bottom, angle)
    return [[round(c[0] + x, 4), round(c[1] + y, 4)] for x, y in pts]


def part(points, fill, outline=True, width=0.035):
    s = {"type": "polygon", "points": points, "fill": fill}
    if outline:
        s.update(outline=INK, outlineWidth=width)
    return s


def hand():
    """A hand pointing down with its index finger (the tip at the bottom centre, the sprite's pivot),
    the other fingers curled and the thumb beside them; turned half round it points up."""
    skin, shade, cuff = "#FFFFFF", "#DCE4F2", "#2EC4B6"
    shapes = []

    def add(pts, fill):
        shapes.append(part(pts, fill))

    # Sleeve, fist, curled fingers, thumb, then the pointing finger over them.
    shapes.append({"type": "rectangle", "center": [0.1, 0.4], "size": [0.5, 0.18], "cornerRadius": 0.05, "fill": cuff, "outline": INK, "outlineWidth": 0.035})
    shapes.append({"type": "rectangle", "center": [0.1, 0.13], "size": [0.52, 0.42], "cornerRadius": 0.17, "fill": skin, "outline": INK, "outlineWidth": 0.035})
    shapes.append({"type": "rectangle", "center": [0.16, 0.06], "size": [0.36, 0.22], "cornerRadius": 0.1, "fill": shade})
    for x, y in [(0.31, -0.02), (0.19, -0.07), (0.06, -0.1)]:
        add(capsule((x, y), 0.14, 0.22), skin)
        shapes.append({"type": "polyline", "points": [[x - 0.03, y - 0.06], [x + 0.03, y - 0.06]], "width": 0.025, "fill": shade})
    add(capsule((-0.15, 0.06), 0.15, 0.34, -62), skin)
    shapes.append({"type": "ellipse", "center": [-0.27, 0.0], "radii": [0.04, 0.03], "fill": shade})
    add(capsule((-0.08, -0.2), 0.17, 0.6), skin)
    shapes.append({"type": "rectangle", "center": [-0.05, -0.2], "size": [0.05, 0.42], "cornerRadius": 0.025, "fill": shade})
    shapes.append({"type": "ellipse", "center": [-0.08, -0.42], "radii": [0.045, 0.035], "fill": "#FFD1DC"})
    shapes.append({"type": "polyline", "points": [[-0.13, -0.05], [-0.03, -0.05]], "width": 0.025, "fill": INK})
    # Everything above is laid out with the fingertip at (-0.08, -0.5); move it to the bottom centre.
    for s in shapes:
        if "points" in s:
            s["points"] = [[round(x + 0.08, 4), round(y, 4)] for x, y in s["points"]]
        if "center" in s:
            s["center"] = [round(s["center"][0] + 0.08, 4), s["center"][1]]
    return {"name": "Hand", "size": [100, 100], "shapes": shapes}


def eraser():
    """The erase levels' badge: a pink rubber with a blue sleeve, tilted, over a rubbed-out smudge."""
    body = [(-0.38, -0.14), (0.38, -0.14), (0.38, 0.14), (-0.38, 0.14)]
    top = [(-0.38, 0.14), (0.38, 0.14), (0.3, 0.26), (-0.46, 0.26)]
    side = [(-0.38, -0.14), (-0.38, 0.14), (-0.46, 0.26), (-0.46, 0.02)]

    def turn(pts):
        return [[round(x, 4), round(y + 0.06, 4)] for x, y in rotate(pts, 28)]
    sleeve = [(0.02, -0.14), (0.28, -0.14), (0.28, 0.14), (0.02, 0.14)]
    sleeve_top = [(0.02, 0.14), (0.28, 0.14), (0.2, 0.26), (-0.06, 0.26)]
    return {"name": "Eraser", "size": [100, 100], "shapes": [
        {"type": "polyline", "points": [[-0.42, -0.36], [-0.1, -0.3], [0.2, -0.38], [0.42, -0.32]], "width": 0.06, "fill": "#C9D3E6"},
        part(turn(side), "#E0607F"),
        part(turn(body), "#FF8FAB"),
        part(turn(top), "#FFC2D1"),
        part(turn(sleeve), "#4A90D9"),
        part(turn(sleeve_top), "#8CC0F2"),
        {"type": "circle", "center": [-0.3, -0.22], "radius": 0.035, "fill": "#FF8FAB"},
        {"type": "circle", "center": [-0.18, -0.26], "radius": 0.025, "fill": "#FF8FAB"},
    ]}


for name, sprite in [("Hand", hand()), ("Eraser", eraser())]:
    with open(os.path.join(ROOT, "content", "Sprites", "UI", name + ".json"), "w") as f:
        json.dump(sprite, f, indent=1)
        f.write("\n")
print("UI sprites written")
