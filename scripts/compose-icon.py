#!/usr/bin/env python3
"""Writes content/Icon/Icon.json, the game's icon, from the game's own UI sprites.

A warm tile (the erase levels' backdrop colour) with a grey cover being rubbed away: the rubbed band
shows a gold star beneath, and the tutorial hand's fingertip rests at the end of the band. The icon is a
sprite like any other (unit box, y up), so the game can draw it too; scripts/make-icon.sh renders it.
"""
import json
import pathlib

ROOT = pathlib.Path(__file__).resolve().parent.parent
SPRITES = ROOT / "content" / "Sprites" / "UI"
OUTLINE = "#2E3A59"


def placed(sprite, scale, offset):
    """The sprite's shapes moved into the icon's box: scaled about the centre, then shifted."""
    shapes = json.loads((SPRITES / f"{sprite}.json").read_text())["shapes"]
    ox, oy = offset

    def point(p):
        return [round(p[0] * scale + ox, 4), round(p[1] * scale + oy, 4)]

    out = []
    for shape in shapes:
        s = dict(shape)
        if "center" in s:
            s["center"] = point(s["center"])
        if "points" in s:
            s["points"] = [point(p) for p in s["points"]]
        for key in ("radius", "width", "outlineWidth", "cornerRadius"):
            if key in s:
                s[key] = round(s[key] * scale, 4)
        for key in ("size", "radii"):
            if key in s:
                s[key] = [round(v * scale, 4) for v in s[key]]
        out.append(s)
    return out


def recoloured(shapes, fill, outline=None, outline_width=None):
    for s in shapes:
        s["fill"] = fill
        if outline:
            s["outline"] = outline
            s["outlineWidth"] = outline_width
    return shapes


shapes = [
    # The tile, with a lighter top half for depth.
    {"type": "rectangle", "center": [0, 0], "size": [0.94, 0.94], "cornerRadius": 0.2, "fill": "#FF9A76", "outline": OUTLINE, "outlineWidth": 0.03},
    {"type": "rectangle", "center": [0, 0.16], "size": [0.86, 0.54], "cornerRadius": 0.16, "fill": "#FFAE8F"},
    # The cover still to rub away.
    {"type": "rectangle", "center": [-0.08, -0.02], "size": [0.62, 0.56], "cornerRadius": 0.08, "fill": "#CDCED4", "outline": OUTLINE, "outlineWidth": 0.025},
    # The rubbed band, showing the picture's light background.
    {"type": "polyline", "points": [[-0.28, 0.12], [-0.02, 0.16], [-0.24, -0.1], [0.06, -0.16]], "width": 0.2, "fill": "#FDF3E1"},
]
shapes += recoloured(placed("Star", 0.46, (-0.14, 0.0)), "#FFC93C", OUTLINE, 0.022)
shapes += placed("Sparkle", 0.16, (-0.3, 0.2))
shapes += placed("Hand", 0.54, (0.08, 0.08))

icon = {"size": [512, 512], "shapes": shapes}
target = ROOT / "content" / "Icon" / "Icon.json"
target.parent.mkdir(exist_ok=True)
target.write_text(json.dumps(icon, indent=1) + "\n")
print(f"wrote {target.relative_to(ROOT)}")
