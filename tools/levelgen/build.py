"""Writes the level assets, their sprites and their test gestures from the level list in levels.py.

    python3 tools/levelgen/build.py        (from the repository root)

Each level is data in content/; this script only keeps them consistent: the same layer structure per
kind, erase areas that hold the whole cover, draw bands that follow the missing stroke, drag goals in
reach, and gestures that are checked here against the colliders before they are written.
"""
import json
import math
import os
import shutil
import sys
import tempfile

sys.path.insert(0, os.path.dirname(__file__))
from art import Pic, ring, arrow_path  # noqa: E402
import levels  # noqa: E402
import drag_levels  # noqa: E402
import twist_levels  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
CONTENT = os.path.join(ROOT, "content")
CARD = (720 / 2 * 10 / 1280, 3.5)  # half the picture a player sees, world units
LENS = 0.6
POINT_R = 0.36
ERASER_R = 0.4


def r4(v):
    return round(v, 4)


def pt(p):
    return [r4(p[0]), r4(p[1])]


def write(path, data):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w") as f:
        json.dump(data, f, indent=1)
        f.write("\n")


def sprite_obj(name, sprite_path, size, pos=None, rot=None, extra=None, layer=None, active=True):
    o = {"name": name}
    if not active:
        o["active"] = False
    if layer:
        o["layer"] = layer
    t = {}
    if pos:
        t["position"] = pt(pos)
    if rot:
        t["rotation"] = rot
    if t:
        o["transform"] = t
    comps = [{"type": "SpriteRenderer", "Sprite": {"asset": sprite_path}, "Size": [size, size]}]
    comps += extra or []
    o["components"] = comps
    return o


class Writer:
    def __init__(self, number, recipe, out):
        self.n = number
        self.recipe = recipe
        self.sprite_dir = os.path.join(out, "Sprites", "Levels", f"Level{number}")

    def sprite(self, name, pic):
        write(os.path.join(self.sprite_dir, name + ".json"), pic.sprite())
        return f"Sprites/Levels/Level{self.n}/{name}"

    def pic_obj(self, name, pic, **kw):
        return sprite_obj(name, self.sprite(name, pic), pic.size, **kw)

    def win_objects(self, entries=None):
        objs = []
        for w in self.recipe.get("win", []) if entries is None else entries:
            comps = []
            if w.get("motions"):
                comps.append({"type": "WinAnimation", "Motions": w["motions"]})
            o = sprite_obj(w["name"], self.sprite("Win" + w["name"], w["pic"]), w["pic"].size, pos=w.get("pos"), extra=comps)
            # What rides on the drawn stroke (a bird on its branch) is placed relative to it and moves with it.
            if w.get("riders"):
                o["children"] = self.win_objects(w["riders"])
            objs.append(o)
        return objs


# ---------------------------------------------------------------------------------------------
def box_colliders(boxes):
    objs = []
    for i, (x0, y0, x1, y1) in enumerate(boxes):
        objs.append({"name": f"Area{i + 1}", "layer": "PassBox", "transform": {"position": pt(((x0 + x1) / 2, (y0 + y1) / 2))},
                     "components": [{"type": "BoxCollider2D", "Size": [r4(x1 - x0), r4(y1 - y0)]}]})
    return objs


def in_boxes(p, boxes):
    return any(x0 <= p[0] <= x1 and y0 <= p[1] <= y1 for x0, y0, x1, y1 in boxes)


def samples(path, step=0.1):
    out = [path[0]]
    for a, b in zip(path, path[1:]):
        n = max(1, math.ceil(math.dist(a, b) / step))
        for k in range(1, n + 1):
            out.append((a[0] + (b[0] - a[0]) * k / n, a[1] + (b[1] - a[1]) * k / n))
    return out


def segment_dist(p, a, b):
    ab = (b[0] - a[0], b[1] - a[1])
    ll = ab[0] ** 2 + ab[1] ** 2
    t = 0.0 if ll == 0 else max(0.0, min(1.0, ((p[0] - a[0]) * ab[0] + (p[1] - a[1]) * ab[1]) / ll))
    return math.dist(p, (a[0] + ab[0] * t, a[1] + ab[1] * t))


# As the game judges: a point counts once the eraser's rubbed band, ERASER_R beside the finger's path, reaches it.
def erase_judge(path, boxes, points):
    passed = set()
    ss = samples(path)
    for a, b in zip(ss, ss[1:] or ss):
        if not in_boxes(b, boxes) or not in_boxes(a, boxes):
            return False
        for i, p in enumerate(points):
            if segment_dist(p, a, b) <= POINT_R + ERASER_R:
                passed.add(i)
    return len(passed) == len(points)


def zigzag(x0, y0, x1, y1, spacing=0.5):
    rows = max(2, math.ceil((y1 - y0) / spacing) + 1)
    path = []
    for i in range(rows):
        y = y1 - (y1 - y0) * i / (rows - 1)
        xs = (x0, x1) if i % 2 == 0 else (x1, x0)
        path += [(xs[0], y), (xs[1], y)]
    return path


def shape_bounds(pic):
    xs, ys = [], []
    for sh in pic.shapes:
        if "points" in sh:
            xs += [p[0] for p in sh["points"]]
            ys += [p[1] for p in sh["points"]]
            continue
        (cx, cy) = sh["center"]
        rx, ry = (sh["radius"], sh["radius"]) if "radius" in sh else sh.get("radii") or (sh["size"][0] / 2, sh["size"][1] / 2)
        xs += [cx - rx, cx + rx]
        ys += [cy - ry, cy + ry]
    return min(xs), min(ys), max(xs), max(ys)


def build_erase(w):
    s = w.recipe
    x0, y0, x1, y1 = s["cover_box"]
    # A rub overshoots the cover's edge: the area is a good finger wider, but stays on the card.
    m = 0.6
    boxes = s.get("area") or [(max(x0 - m, -2.6), max(y0 - m, -3.3), min(x1 + m, 2.6), min(y1 + m, 3.3))]
    points = s["points"]
    # Fair: every part of the visible cover lies inside the erase area, so a wipe of all of it can win.
    cx0, cy0, cx1, cy1 = shape_bounds(s["cover"])
    assert any(a0 <= cx0 and b0 <= cy0 and cx1 <= a1 and cy1 <= b1 for a0, b0, a1, b1 in boxes), (w.n, "cover outside the erase area", (cx0, cy0, cx1, cy1), boxes)
    for p in points:
        assert in_boxes(p, [(x0, y0, x1, y1)]), (w.n, "a point outside the cover", p)
    hint = Pic()
    arrow_path(hint, points)
    for p in points:
        ring(hint, p, POINT_R)
    world = [w.pic_obj("Backdrop", s["backdrop"])]
    world.append({"name": "Win", "children": w.win_objects()})
    still = s.get("still")
    world.append(w.pic_obj("Still", still) if still else {"name": "Still"})
    world += box_colliders(boxes)
    for i, p in enumerate(points):
        world.append({"name": f"Point{i + 1}", "layer": "PassPoint", "transform": {"position": pt(p)},
                      "components": [{"type": "CircleCollider2D", "Radius": POINT_R}]})
    level = {
        "name": f"Level{w.n}", "rect": {"stretch": True},
        "components": [{"type": "EraseLevelController", "levelType": "Erase", "levelComment": s["comment"],
                        "Point": [f"World/Point{i + 1}" for i in range(len(points))], "Hint": "Overlay/Hint", "Win": "World/Win",
                        "MaskObject": "MaskObject", "HideBase": "World/Still", "Base": "MaskObject/Cover/Base"}],
        "children": [
            {"name": "World", "transform": {"scale": 128}, "children": world},
            {"name": "MaskObject", "rect": {"sizeDelta": [720, 900]}, "components": [{"type": "RawImage", "MaskMode": "CutChildren", "RaycastTarget": False}],
             "children": [{"name": "Cover", "transform": {"scale": 128}, "children": [w.pic_obj("Base", s["cover"])]}]},
            {"name": "Overlay", "transform": {"scale": 128}, "children": [w.pic_obj("Hint", hint)]},
        ],
    }
    # Gestures: the points in order; a wipe of the whole cover; two a player might try by mistake.
    solution = s.get("solution") or points
    # The wipe rubs the whole cover and overshoots its edges a little, as a finger does.
    a0, b0, a1, b1 = boxes[0]
    wipe = zigzag(max(x0 - 0.4, a0 + 0.05), max(y0 - 0.4, b0 + 0.05), min(x1 + 0.4, a1 - 0.05), min(y1 + 0.4, b1 - 0.05))
    wrong = s.get("wrong") or [
        [points[0], (points[0][0] + 0.05, points[0][1] + 0.05)],
        [(-2.5, 3.2)] + points,
    ]
    assert erase_judge(solution, boxes, points), (w.n, "solution fails")
    assert erase_judge(wipe, boxes, points), (w.n, "wipe fails")
    for g in wrong:
        assert not erase_judge(g, boxes, points), (w.n, "a wrong gesture wins", g)
    assert not erase_judge([(0, 0)], boxes, points), (w.n, "a tap wins")
    # The last point counts: stopping one point short of the solution's end must miss it.
    assert not erase_judge(solution[:-1], boxes, points), (w.n, "the solution wins without its last point")
    return level, {"solution": solution, "wipe": wipe, "wrong": wrong}


# ---------------------------------------------------------------------------------------------
def path_length(path):
    return sum(math.dist(a, b) for a, b in zip(path, path[1:]))


def band_colliders(path, half, first=0):
    objs = []
    for i, (a, b) in enumerate(zip(path, path[1:]), start=first):
        dx, dy = b[0] - a[0], b[1] - a[1]
        L = math.hypot(dx, dy)
        nx, ny = -dy / L * half, dx / L * half
        quad = [(a[0] + nx, a[1] + ny), (b[0] + nx, b[1] + ny), (b[0] - nx, b[1] - ny), (a[0] - nx, a[1] - ny)]
        objs.append({"name": f"Band{i + 1}", "layer": "PassBox", "components": [{"type": "PolygonCollider2D", "Points": [pt(q) for q in quad]}]})
    for i, p in enumerate(path):
        # Round joints and a little room past each end, for a line drawn slightly long.
        objs.append({"name": f"Joint{first + i + 1}", "layer": "PassBox", "transform": {"position": pt(p)},
                     "components": [{"type": "CircleCollider2D", "Radius": r4(half * (1.35 if i in (0, len(path) - 1) else 1.0))}]})
    return objs


def seg_dist(p, a, b):
    dx, dy = b[0] - a[0], b[1] - a[1]
    t = max(0, min(1, ((p[0] - a[0]) * dx + (p[1] - a[1]) * dy) / (dx * dx + dy * dy)))
    return math.dist(p, (a[0] + t * dx, a[1] + t * dy))


def on_band(q, path, half):
    if isinstance(path[0][0], (list, tuple)):
        return any(on_band(q, p, half) for p in path)
    if any(seg_dist(q, a, b) <= half for a, b in zip(path, path[1:])):
        return True
    return math.dist(q, path[0]) <= half * 1.35 or math.dist(q, path[-1]) <= half * 1.35


def draw_judge(stroke, path, half, lo, hi):
    """`path` is the band's path, or a list of paths whose bands together make the band."""
    ss = samples(stroke)
    if not all(on_band(q, path, half) for q in ss):
        return False
    return lo * 0.85 <= path_length(ss) <= hi


def build_draw(w):
    s = w.recipe
    path = s["stroke"]
    half = s.get("half", 0.38)
    L = path_length(path)
    lo, hi = r4(L * 0.8), r4(L * 1.45)
    world = [w.pic_obj("Backdrop", s["backdrop"])]
    world.append(w.pic_obj("Base", s["base"]) if s.get("base") else {"name": "Base"})
    world.append({"name": "Win", "children": w.win_objects()})
    # A level may take a family of strokes (a low or a high arc, a level or a rising branch): each has its own
    # band beside the main one, and a stroke wins while it stays on any of them.
    family = s.get("family", [])
    band = [path] + family if family else path
    first = 0
    for p in [path] + family:
        world += band_colliders(p, half, first)
        first += len(p)
    controller = {"type": "DrawLevelController", "levelType": "Draw", "levelComment": s["comment"], "minLength": lo, "maxLength": hi,
                  "Hint": "Overlay/Hint", "Win": "World/Win", "Base": "World/Base"}
    # The solved picture's drawing of the stroke, drawn along the band's path, is laid over the stroke drawn.
    stroke_art = [e["name"] for e in s.get("win", []) if e.get("stroke")]
    if stroke_art:
        controller["Stroke"] = f"World/Win/{stroke_art[0]}"
    level = {
        "name": f"Level{w.n}", "rect": {"stretch": True},
        "components": [controller],
        "children": [
            {"name": "World", "transform": {"scale": 128}, "children": world},
            {"name": "Overlay", "transform": {"scale": 128}, "children": [
                {"name": "Hint", "components": [{"type": "LineRenderer", "Width": 0.14, "Color": "#FF4F86B0", "UseWorldSpace": False,
                                                 "Positions": [pt(p) for p in path]}, {"type": "DrawHint"}]}]},
        ],
    }
    # A little short of each end and a little wobbly: how a player draws it, either way round.
    drawn = [(p[0] + (0.06 if i % 2 else -0.06) * (0 < i < len(path) - 1), p[1]) for i, p in enumerate(path)]
    # Stopped a little short at both ends, or run a little past them.
    def towards(a, b, d):
        k = d / math.dist(a, b)
        return (a[0] + (b[0] - a[0]) * k, a[1] + (b[1] - a[1]) * k)
    short = [towards(path[0], path[1], 0.12 * L / 2)] + path[1:-1] + [towards(path[-1], path[-2], 0.12 * L / 2)]
    long = [towards(path[0], path[1], -0.25)] + path[1:-1] + [towards(path[-1], path[-2], -0.25)]
    solutions = [drawn, list(reversed(drawn)), short, long]
    off = s.get("off", (0, -1.3))
    wrong = s.get("wrong") or [
        [(p[0] + off[0], p[1] + off[1]) for p in path],
        [path[0], (path[0][0] + (path[1][0] - path[0][0]) * 0.15, path[0][1] + (path[1][1] - path[0][1]) * 0.15)],
        path + list(reversed(path)) + path[1:],
    ]
    for g in solutions + family + [list(reversed(p)) for p in family]:
        assert draw_judge(g, band, half, lo, hi), (w.n, "solution fails", g)
    for g in wrong:
        assert not draw_judge(g, band, half, lo, hi), (w.n, "a wrong gesture wins", g)
    return level, {"solution": solutions[0], "reverse": solutions[1], "short": short, "long": long, "wrong": wrong}


# ---------------------------------------------------------------------------------------------
def scan_hits(path, targets, r):
    found = []
    for q in samples(path):
        probe = (q[0], q[1] + LENS)
        for i, t in enumerate(targets):
            if i not in found and math.dist(probe, t) <= r:
                found.append(i)
    return found


def build_scan(w):
    s = w.recipe
    find = s["find"]
    world = [w.pic_obj("Backdrop", s["backdrop"])]
    if find:
        item_path = w.sprite("Item", s["item"])
        for i, (pos, rot) in enumerate(s["items"]):
            o = sprite_obj(f"Item{i + 1}", item_path, s["item"].size, pos=pos, rot=rot, layer="PassPoint",
                           extra=[{"type": "CircleCollider2D", "Radius": s.get("item_r", 0.3)}])
            world.append(o)
        targets = [p for p, _ in s["items"]]
    else:
        targets = [s["target"]]
        world.append({"name": "Target", "layer": "PassPoint", "transform": {"position": pt(s["target"])},
                      "components": [{"type": "CircleCollider2D", "Radius": s.get("item_r", 0.3)}]})
    # What hides stays out of the lens: under the cover (the hiding layer, HideBase) lies what the glass shows.
    world.append(w.pic_obj("Base", s["hidden"]) if s.get("hidden") else {"name": "Base"})
    world.append({"name": "Win", "children": w.win_objects()})
    world.append(w.pic_obj("Still", s["cover"]) if s.get("cover") else {"name": "Still"})
    hint = Pic()
    for t in targets:
        ring(hint, t, 0.5)
    # A target level's lens stays on its target at the win, so the glass shows the found thing, or beside it
    # ("win_pos") where the solved picture shows the thing itself and the glass would hide it (a find level
    # hides its lens at the win and never reads it).
    win_pos = s.get("win_pos") or (targets[0] if not find else (targets[0][0] + 1.0, targets[0][1] - 0.9))
    level = {
        "name": f"Level{w.n}", "rect": {"stretch": True},
        "components": [{"type": "ScanLevelController", "levelType": "Scan", "levelComment": s["comment"], "numItem": len(targets) if find else 1,
                        "IsFindItem": find, "Hint": "Overlay/Hint", "Win": "World/Win", "Base": "World/Base", "HideBase": "World/Still",
                        "ScanTool": "ScanTool", "WinPos": [r4(win_pos[0] * 128), r4(win_pos[1] * 128)],
                        "FindItem": [f"World/Item{i + 1}" for i in range(len(targets))] if find else []}],
        "children": [
            {"name": "World", "transform": {"scale": 128}, "children": world},
            {"name": "Overlay", "transform": {"scale": 128}, "children": [w.pic_obj("Hint", hint)]},
            # The glass (radius 50 of the lens's 150) under the lens's rim.
            {"name": "ScanTool", "rect": {"sizeDelta": [150, 150], "anchoredPosition": [0, 268.8]},
             "components": [{"type": "SeeThroughGlass", "Picture": ".", "Hidden": "World/Still", "Radius": 50},
                            {"type": "Image", "Sprite": {"asset": "Sprites/Tools/Lens"}, "RaycastTarget": False}]},
        ],
    }
    start = (-2.3, -3.0)
    order = s.get("order") or list(range(len(targets)))
    solution = [start] + [(targets[i][0], targets[i][1] - LENS) for i in order]
    r = s.get("item_r", 0.3)
    wrong = s.get("wrong") or [[(-2.4, -3.1), (2.4, -3.1)], solution[:-1]]
    assert len(scan_hits(solution, targets, r)) == len(targets), (w.n, "solution misses", scan_hits(solution, targets, r))
    for g in wrong:
        assert len(scan_hits(g, targets, r)) < len(targets), (w.n, "a wrong gesture wins", g)
    assert not scan_hits([(0, 0)], targets, r), (w.n, "a tap in the middle hits")
    return level, {"solution": solution, "wrong": wrong}


# ---------------------------------------------------------------------------------------------
def on_card(p):
    return abs(p[0]) <= CARD[0] and abs(p[1]) <= CARD[1]


# As the game judges: the finger picks the topmost object still free under it, the object keeps its offset
# from the finger, and a drop counts when a right object's centre lies in the goal (where it then stays); the
# strokes win when every right object is in.
def drag_judge(strokes, items, rights, in_goal, item_r):
    placed = set()
    for path in strokes:
        start, end = path[0], path[-1]
        under = [i for i, it in enumerate(items) if it["name"] not in placed and math.dist(start, it["pos"]) <= item_r]
        if not under:
            continue
        picked = items[under[-1]]
        rest = (picked["pos"][0] + end[0] - start[0], picked["pos"][1] + end[1] - start[1])
        if picked["name"] in rights and on_card(rest) and in_goal(rest):
            placed.add(picked["name"])
    return placed == set(rights)


def build_move(w):
    s = w.recipe
    items, goal, goal_r = s["items"], s["goal"], s["goal_r"]
    rights = s["right"] if isinstance(s["right"], list) else [s["right"]]
    collect = s.get("collect", False)
    item_r = s.get("item_r", 0.5)
    names = [it["name"] for it in items]
    assert all(r in names for r in rights), (w.n, "a right object is not among the movable ones")
    the_rights = [items[names.index(r)] for r in rights]
    assert on_card(goal), (w.n, "the goal is off the picture", goal)
    # A goal box (width, height) takes a wide object wherever any of it covers a wide target; goal_r then only sizes the hint ring.
    box = s.get("goal_box")
    if box:
        reach = box[0] / 2
        goal_collider = {"type": "BoxCollider2D", "Size": pt(box)}
        in_goal = lambda q: abs(q[0] - goal[0]) <= box[0] / 2 and abs(q[1] - goal[1]) <= box[1] / 2
        clear_of_goal = lambda q: abs(q[0] - goal[0]) > box[0] / 2 + item_r or abs(q[1] - goal[1]) > box[1] / 2 + item_r
    else:
        reach = goal_r
        goal_collider = {"type": "CircleCollider2D", "Radius": goal_r}
        in_goal = lambda q: math.dist(q, goal) <= goal_r
        clear_of_goal = lambda q: math.dist(q, goal) > goal_r + item_r
    for it in the_rights:
        assert clear_of_goal(it["pos"]), (w.n, "a right object starts at its goal", it["name"])
    for a in items:
        for b in items:
            assert a is b or math.dist(a["pos"], b["pos"]) > 2 * item_r, (w.n, "two movable objects overlap", a["name"], b["name"])
    movable = [w.pic_obj(it["name"], it["pic"], pos=it["pos"], rot=it.get("rot") or None, layer="PassPoint",
                         extra=[{"type": "CircleCollider2D", "Radius": item_r}]) for it in items]
    scene = [w.pic_obj("Scene", s["base"])] if s.get("base") else []
    # Something that lies on top of a movable object (drawn above it, never dragged itself).
    front = [w.pic_obj("Front", s["front"])] if s.get("front") else []
    hint = Pic()
    for it in the_rights:
        arrow_path(hint, [it["pos"], goal])
    ring(hint, goal, goal_r + 0.1)
    for it in the_rights:
        ring(hint, it["pos"], item_r + 0.08)
    if collect:
        # Collected objects fly on to their boxes and stay there after the win, so they are not under Base.
        world = [w.pic_obj("Backdrop", s["backdrop"]), {"name": "Base", "children": scene}] + movable + front
        win_children = w.win_objects()
        where = "World"
    else:
        # The solved picture keeps the decoys where they lay.
        decoys = [w.pic_obj("Win" + it["name"], it["pic"], pos=it["pos"], rot=it.get("rot") or None) for it in items if it["name"] not in rights]
        world = [w.pic_obj("Backdrop", s["backdrop"]), {"name": "Base", "children": scene + movable + front}]
        win_front = [w.pic_obj("WinFront", s["front"])] if front else []
        win_children = decoys + win_front + w.win_objects()
        where = "World/Base"
    world += [{"name": "Goal", "layer": "Goal", "transform": {"position": pt(goal)}, "components": [goal_collider]},
              {"name": "Win", "children": win_children},
              {"name": "Still"}]
    level = {
        "name": f"Level{w.n}", "rect": {"stretch": True},
        "components": [{"type": "MoveLevelController", "levelType": "Move", "levelComment": s["comment"], "IsCollect": collect,
                        "Hint": "Overlay/Hint", "Win": "World/Win", "Base": "World/Base", "HideBase": "World/Still", "Goal": "World/Goal",
                        "MoveItem": [f"{where}/{n}" for n in names], "RightItem": [f"{where}/{r}" for r in rights]}],
        "children": [
            {"name": "World", "transform": {"scale": 128}, "children": world},
            {"name": "Overlay", "transform": {"scale": 128}, "children": [w.pic_obj("Hint", hint)]},
        ],
    }
    # A set is solved one drag at a time; each wrong gesture is one drag.
    strokes = [[it["pos"], goal] for it in the_rights]
    first = the_rights[0]
    beside = (goal[0] + (1.0 if goal[0] < 1.2 else -1.0) * (reach + item_r + 0.25), goal[1])
    wrong = [[it["pos"], goal] for it in items if it["name"] not in rights]
    wrong += [[first["pos"], beside], [first["pos"], (2.6, 3.3)]]
    wrong += s.get("also_wrong", [])
    # Other drops a player makes that must win too (one drag each, so single-object levels only).
    also = s.get("also_wins", [])
    assert drag_judge(strokes, items, rights, in_goal, item_r), (w.n, "solution fails")
    for g in also:
        assert drag_judge([g], items, rights, in_goal, item_r), (w.n, "another winning drop fails", g)
    if len(strokes) > 1:
        assert not drag_judge(strokes[:-1], items, rights, in_goal, item_r), (w.n, "part of the set wins")
    for g in wrong:
        assert not drag_judge([g], items, rights, in_goal, item_r), (w.n, "a wrong gesture wins", g)
    gestures = {"solution": strokes[0] if len(strokes) == 1 else strokes, "wrong": wrong}
    if also:
        gestures["also"] = also
    return level, gestures


def points(v):
    """A path, or a list of paths (wrong gestures, a drag level's set), rounded."""
    return [pt(p) for p in v] if not isinstance(v[0][0], (list, tuple)) else [points(g) for g in v]


def swap_in(stage):
    """Replaces the shipped level files and sprite folders by the staged ones (other content stays)."""
    sprites = os.path.join(CONTENT, "Sprites", "Levels")
    for name in os.listdir(sprites):
        if name.startswith("Level"):
            shutil.rmtree(os.path.join(sprites, name))
    for name in os.listdir(os.path.join(CONTENT, "Levels")):
        if (name.startswith("Level") and name.endswith(".json")) or name == "Gestures.json":
            os.remove(os.path.join(CONTENT, "Levels", name))
    for name in os.listdir(os.path.join(stage, "Sprites", "Levels")):
        os.replace(os.path.join(stage, "Sprites", "Levels", name), os.path.join(sprites, name))
    for name in os.listdir(os.path.join(stage, "Levels")):
        os.replace(os.path.join(stage, "Levels", name), os.path.join(CONTENT, "Levels", name))


def main():
    # After the first three drag levels a new level of another kind, so no kind runs more than three in a row.
    recipes = levels.LEVELS + drag_levels.LEVELS[:3] + twist_levels.LEVELS[:1] + drag_levels.LEVELS[3:] + twist_levels.LEVELS[1:]
    # Everything is written to a staging folder first and swapped in only once every level and check passed, so
    # a recipe that fails part-way leaves the shipped levels as they were.
    stage = tempfile.mkdtemp(prefix="levelgen-", dir=CONTENT)
    try:
        gestures = {}
        for n, recipe_fn in enumerate(recipes, start=1):
            recipe = recipe_fn()
            w = Writer(n, recipe, stage)
            level, g = {"Erase": build_erase, "Draw": build_draw, "Scan": build_scan, "Move": build_move}[recipe["kind"]](w)
            write(os.path.join(stage, "Levels", f"Level{n}.json"), level)
            gestures[str(n)] = {"kind": recipe["kind"], "subject": recipe["subject"], **{k: points(v) for k, v in g.items()}}
        # Each kind's tutorial level is its first; after the first ten no kind runs more than three in a row.
        kinds = [gestures[str(n)]["kind"] for n in range(1, len(recipes) + 1)]
        for kind, tutorial in (("Erase", 1), ("Draw", 6), ("Scan", 16), ("Move", 31)):
            assert kinds.index(kind) + 1 == tutorial, (kind, "first comes at", kinds.index(kind) + 1, "not at its tutorial", tutorial)
        for n in range(14, len(kinds) + 1):
            assert len(set(kinds[n - 4:n])) > 1, (n, "four levels of one kind in a row")
        with open(os.path.join(stage, "Levels", "Gestures.json"), "w") as f:
            f.write("// Test data, never loaded by the game: per level the finger path that solves it, the gestures that must not\n")
            f.write("// (\"wrong\"), and for erase levels a wipe of the whole cover. Written by tools/levelgen/build.py.\n")
            json.dump(gestures, f, indent=1)
            f.write("\n")
        swap_in(stage)
    finally:
        shutil.rmtree(stage, ignore_errors=True)
    print(f"{len(recipes)} levels written")


if __name__ == "__main__":
    main()
