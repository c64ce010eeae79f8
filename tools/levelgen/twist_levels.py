"""Level 34 and levels 36 on, in play order, around the last drag level (build.py places them): the kinds take
turns, and many hide a twist (the obvious gesture is wrong; the picture or the text says what is right). Each function returns one level's recipe (see
build.py for the keys); palettes as in levels.py.
"""
import math
from art import Pic, INK, OUT, blob, blush, cloud, critter, ellipse_points, eyes, flower, grass, light, rotate, shade, smile, star, tree
from drag_levels import PEACH, _moved, item, warm
from farm_art import chick_tracks, fox_head, stool, sunflower_head, sunflower_stem
from mid_art import ribbon_end, sitting_mouse, squirrel
from levels import (MINT2, day, paper, dusk, win, drawn, heart_pop, sparkle, mv, sc, rot, fade, SUN, ORANGE, PINK, RED, BROWN,
                    LEAF, VIOLET)


def paw_prints(p, pts, color="#6B4F3A"):
    for i, (x, y) in enumerate(pts):
        a = math.atan2(pts[min(i + 1, len(pts) - 1)][1] - pts[max(i - 1, 0)][1], pts[min(i + 1, len(pts) - 1)][0] - pts[max(i - 1, 0)][0])
        side = 0.09 if i % 2 else -0.09
        c = (x - math.sin(a) * side, y + math.cos(a) * side)
        p.flat("ellipse", center=c, radii=(0.07, 0.055), fill=color)
        for k in (-1, 0, 1):
            t = a + k * 0.6
            p.flat("circle", center=(c[0] + math.cos(t) * 0.1, c[1] + math.sin(t) * 0.1), radius=0.028, fill=color)


def bone_pic(p, c=(0, 0), k=1.0, angle=0):
    x, y = c
    shapes = Pic(p.size)
    shapes.rect((x, y), 0.7 * k, 0.16 * k, "#FFF6E4", 0.06 * k)
    for sx in (-1, 1):
        for sy in (-1, 1):
            shapes.circle((x + sx * 0.36 * k, y + sy * 0.09 * k), 0.11 * k, "#FFF6E4", two_tone=False)
    shapes.flat("rectangle", center=(x, y), size=(0.7 * k, 0.12 * k), fill="#FFF6E4")
    for s in shapes.shapes:
        if angle and "points" in s:
            s["points"] = rotate(s["points"], angle, c)
    p.add(shapes)


# ============================================ 34: ERASE, the bone is not under the big pile ======

def leaf_pile(p):
    leaves = [((0.55, -0.25), 0.85), ((1.35, -0.45), 0.7), ((-0.2, -0.5), 0.65), ((0.7, 0.4), 0.6), ((1.7, 0.15), 0.45)]
    blob(p, leaves, "#E9843B")
    for c, a, col in [((0.2, -0.2), 30, "#F2B134"), ((1.0, 0.1), -20, RED), ((1.5, -0.4), 60, "#F2B134"), ((0.5, -0.7), -50, "#C0562B"),
                      ((-0.3, -0.6), 10, RED), ((0.8, 0.65), 80, "#F2B134")]:
        p.poly(ellipse_points(c, 0.22, 0.1, a, 10), col, two_tone=False)


def hop_tracks(p, groups, color="#6B4F3A"):
    """A rabbit's hops: two small fore prints one behind the other, the two long hind prints side by side ahead."""
    for (x, y), a in groups:
        r = math.radians(a)
        fwd, side = (math.cos(r), math.sin(r)), (-math.sin(r), math.cos(r))
        for d in (-0.17, -0.05):
            p.flat("circle", center=(x + fwd[0] * d, y + fwd[1] * d), radius=0.045, fill=color)
        for s_ in (-1, 1):
            c = (x + fwd[0] * 0.14 + side[0] * s_ * 0.08, y + fwd[1] * 0.14 + side[1] * s_ * 0.08)
            p.poly(ellipse_points(c, 0.11, 0.045, a, 10), color, outline=False, two_tone=False)


PARSNIP = "#F6EBC8"


def parsnip(p, top, tip):
    """A parsnip root lying with its thick round shoulder at `top`: it tapers, slightly bent, to a thin tail at `tip`,
    ringed with fine growth lines; its greens are drawn apart (`parsnip_greens`) so they can show only when dug up."""
    dx, dy = tip[0] - top[0], tip[1] - top[1]
    n = math.hypot(dx, dy)
    u, v = (dx / n, dy / n), (-dy / n, dx / n)

    def at(t, side):
        w = 0.15 * (1 - t) ** 0.8 + 0.02
        bend = 0.04 * math.sin(math.pi * t)
        return (top[0] + dx * t + v[0] * (side * w + bend), top[1] + dy * t + v[1] * (side * w + bend))
    ts = [i / 10 for i in range(10)]
    cap = [(top[0] + 0.15 * (math.cos(a) * v[0] - math.sin(a) * u[0]), top[1] + 0.15 * (math.cos(a) * v[1] - math.sin(a) * u[1]))
           for a in (math.pi * k / 8 for k in range(1, 8))]
    outline = [at(t, 1) for t in ts] + [tip] + [at(t, -1) for t in reversed(ts)] + cap[::-1]
    p.poly(outline, PARSNIP)
    for i, t in enumerate((0.16, 0.27, 0.38, 0.5, 0.62, 0.74)):
        # Short rings from alternate sides, the way a parsnip's skin is lined.
        a_, b_ = (at(t, 0.9), at(t + 0.02, -0.2)) if i % 2 else (at(t, -0.9), at(t + 0.02, 0.2))
        p.line([a_, b_], shade(PARSNIP), OUT * 0.6)
    p.flat("circle", center=(top[0] - u[0] * 0.06, top[1] - u[1] * 0.06), radius=0.05, fill="#D8C58E")


def parsnip_greens(p, top, angles, length=0.36):
    """A parsnip's leafy top: stalks fanning out from its shoulder at `angles` (degrees), each with leaflets."""
    green, dark = "#6DBE4B", "#4E9A37"
    for a in angles:
        r = math.radians(a)
        d, side = (math.cos(r), math.sin(r)), (-math.sin(r), math.cos(r))
        end = (top[0] + d[0] * length, top[1] + d[1] * length)
        p.line([top, end], dark, OUT * 1.2)
        for k, f in enumerate((0.45, 0.7, 0.95)):
            c = (top[0] + d[0] * length * f, top[1] + d[1] * length * f)
            for s_ in ((-1, 1) if f < 0.9 else (0,)):
                lean = a + s_ * 45
                off = 0.06 if s_ else 0.03
                lc = (c[0] + side[0] * s_ * off + d[0] * (0 if s_ else off), c[1] + side[1] * s_ * off + d[1] * (0 if s_ else off))
                p.poly(ellipse_points(lc, 0.08 - 0.01 * k, 0.035, lean, 10), green)


def l34():
    bd = day(-0.9)
    # Autumn: a pile of leaves beside the tree, Rex beside a fresh heap with a pale knob poking out of it.
    tree(bd, -1.9, -0.9, 2.6, "#E9A23B")
    bd.ellipse((-1.45, -2.25), 0.55, 0.42, "#D9A066")
    bd.flat("ellipse", center=(-1.45, -2.4), radii=(0.28, 0.2), fill=light("#D9A066"))
    # The waiting face goes with the cover (HideBase); the laughing one of the solved picture takes its place.
    still = Pic()
    critter(still, (-1.5, -1.55), 0.75, "#D9A066", "dog", "o", look=(0.02, -0.01))
    # Rex's prints pass the heap by and end at the plain mound on the right.
    paw_prints(bd, [(-0.9, -2.75), (-0.45, -2.9), (0.0, -2.92), (0.45, -2.86), (0.85, -2.78)])
    bone_pic(bd, (1.45, -2.3), 1.0, 8)
    # The leaf pile is scenery: it sits on the grass and stays there when it is rubbed, so the backdrop holds
    # the same pile under the cover.
    cover = Pic()
    for pic in (bd, cover):
        leaf_pile(pic)
    mound = [((0.95, -2.32), 0.36), ((1.45, -2.24), 0.42), ((1.95, -2.32), 0.36)]
    blob(cover, mound, "#8A5A3B")
    for c in [(1.1, -2.15), (1.6, -2.0), (1.95, -2.45)]:
        cover.flat("circle", center=c, radius=0.05, fill="#6B4226")
    # The bigger, fresher heap beside Rex shows two pale round knobs side by side, a bone's end to the life.
    # Rubbed, they are the tops of two parsnips a rabbit buried: its hopping tracks run up to the heap.
    bd.flat("ellipse", center=(-0.2, -1.85), radii=(0.55, 0.35), fill="#5A3A26")
    knobs = [((0.16, -1.34), (-0.42, -1.98)), ((0.29, -1.5), (-0.3, -2.14))]
    for top, tip in knobs:
        parsnip(bd, top, tip)
    # Their leafy tops would stick out of the heap, so they show only in the solved picture, fanning onto the grass.
    greens_at = (0.22, -1.42)

    def greens(q):
        for (x, y), _ in knobs:
            parsnip_greens(q, (x - greens_at[0], y - greens_at[1]), (15, 40, 65))
    blob(cover, [((-0.5, -1.95), 0.34), ((0.08, -1.95), 0.34), ((-0.22, -1.66), 0.44)], "#7A4E33")
    for c in [(-0.45, -1.45), (-0.1, -2.1), (-0.6, -1.95)]:
        cover.flat("circle", center=c, radius=0.05, fill="#5A3A26")
    for top, _ in knobs:
        cover.circle(top, 0.15, "#F6EBC8", two_tone=False)
    hop_tracks(bd, [((0.72, -1.48), 205), ((1.4, -1.3), 195), ((2.1, -1.2), 190)])

    def happy(p):
        critter(p, (0, 0), 0.75, "#D9A066", "dog", "laugh")
    leaves_rub = [(-0.6, 0.2), (1.9, 0.2), (1.9, -0.3), (-0.6, -0.3), (-0.6, -0.8), (1.9, -0.8)]
    heap_rub = [(-0.8, -1.35), (0.3, -1.35), (0.3, -1.7), (-0.8, -1.7), (-0.8, -2.05), (0.2, -2.05)]
    return dict(kind="Erase", subject="bone under the plain mound", comment="Rex buried his bone. Dig it up in one stroke!",
                backdrop=bd, cover=cover, still=still, cover_box=(-0.85, -2.75, 2.45, 1.85),
                points=[(0.75, -2.3), (1.5, -2.2), (2.3, -2.3)],
                wrong=[heap_rub, leaves_rub, [(0.75, -2.3), (0.85, -2.3)]],
                win=[win("Bone", (1.5, -2.25), 1.2, lambda p: bone_pic(p, (0, 0), 1.0, 8),
                         [mv(0, -0.4, 0.5, 0.1, "OutBack", frm=True), rot(-10, 0.5, 0.6, loops=-1, yoyo=True)]),
                     win("Rex", (-1.5, -1.55), 1.6, happy, [mv(0, 0.12, 0.3, 0.2, "OutQuad", loops=-1, yoyo=True)]),
                     win("Greens", greens_at, 1.4, greens, [fade(0, 0.4, frm=True)]),
                     heart_pop("Heart", (-0.6, -0.6), 0.4)])


# ============================================ 36: DRAW, the missing stroke is its power cord, not an arm

def l36():
    bd = paper()
    bd.flat("rectangle", center=(0, -2.7), size=(7, 1.6), fill="#C9B79C")
    bd.flat("rectangle", center=(0, -1.93), size=(7, 0.08), fill=light("#C9B79C"))
    metal = "#9FB4C7"
    # A robot with both arms hanging, its screen dark: its cord runs to a plug lying on the floor beside the
    # wall socket. Switched off, it cannot wave; the stroke it misses is the cord's last stretch into the socket.
    bd.rect((-0.45, -1.55), 0.3, 0.6, shade(metal), 0.08)
    bd.rect((0.45, -1.55), 0.3, 0.6, shade(metal), 0.08)
    bd.line([(0.7, -0.95), (0.95, -1.5), (1.05, -2.1), (1.35, -2.35), (1.65, -2.35)], "#3C4A66", 0.07)
    bd.rect((2.3, -1.3), 0.36, 0.46, "#FFFFFF", 0.06, two_tone=False)
    for dx in (-0.06, 0.06):
        bd.flat("ellipse", center=(2.3 + dx, -1.3), radii=(0.025, 0.06), fill=INK)
    bd.rect((0, -0.35), 1.5, 1.6, metal, 0.18)
    bd.rect((0, -0.3), 0.8, 0.6, "#E4EEF5", 0.08, two_tone=False)
    for x, col in [(-0.2, RED), (0.05, SUN), (0.3, LEAF)]:
        bd.flat("circle", center=(x, -0.3), radius=0.08, fill=col)
    bd.rect((0, 0.55), 0.3, 0.2, shade(metal), 0.04, two_tone=False)
    bd.rect((0, 1.25), 1.3, 1.1, metal, 0.2)
    bd.rect((0, 1.25), 1.0, 0.8, "#2E3A59", 0.14, two_tone=False)
    for sx in (-1, 1):
        bd.flat("circle", center=(sx * 0.25, 1.38), radius=0.11, fill="#7FE0F0")
    bd.line([(0, 1.8), (0, 2.2)], INK, OUT * 1.6)
    bd.circle((0, 2.28), 0.11, RED, two_tone=False)
    for sx in (-1, 1):
        bd.flat("circle", center=(sx * 0.75, 0.25), radius=0.12, fill=shade(metal))
    bd.line([(-0.8, 0.2), (-1.3, -0.3), (-1.55, -0.85)], shade(metal), 0.14)
    bd.circle((-1.58, -0.95), 0.16, "#F2B93B", two_tone=False)
    for c in [(-2.2, 2.5), (2.1, 2.8), (2.3, 0.9), (-2.3, 0.2)]:
        bd.poly(star(c, 0.12), "#BFD9E8", outline=False, two_tone=False)
    # While it is off: the right arm hangs too, the eyes and the chest lights are out.
    off = Pic()
    # The plug goes with it: at the win the drawn cord, ending in the plug, runs on into the socket.
    off.rect((1.45, -2.35), 0.26, 0.2, "#5B6B86", 0.05, two_tone=False)
    for dy in (-0.05, 0.05):
        off.line([(1.58, -2.35 + dy), (1.7, -2.35 + dy)], "#D0D6E0", 0.035)
    off.line([(0.8, 0.2), (1.3, -0.3), (1.55, -0.85)], shade(metal), 0.14)
    off.circle((1.58, -0.95), 0.16, "#F2B93B", two_tone=False)
    for sx in (-1, 1):
        off.flat("circle", center=(sx * 0.25, 1.38), radius=0.115, fill="#46557A")
    for x in (-0.2, 0.05, 0.3):
        off.flat("circle", center=(x, -0.3), radius=0.085, fill="#B9C4D0")
    stroke = [(1.65, -2.35), (2.1, -2.22), (2.32, -1.85), (2.3, -1.5)]
    arm_at = (0.8, 0.2)

    def cord(p):
        p.line(stroke, "#3C4A66", 0.07)
        p.rect((stroke[-1][0], stroke[-1][1] + 0.08), 0.2, 0.16, "#5B6B86", 0.04, two_tone=False)

    def arm(p):
        pts = [(0, 0), (0.55, 0.5), (0.95, 1.1)]
        p.line(pts, shade(metal), 0.14)
        p.circle((0.99, 1.2), 0.16, "#F2B93B", two_tone=False)

    # The screen lights a smile once the robot can wave.
    def mouth(p):
        p.line(ellipse_points((0, 0.1), 0.21, 0.11, 0, 10, 200, 340), "#7FE0F0", OUT * 1.8)
    return dict(kind="Draw", subject="robot waving", comment="The robot wants to wave. Draw what it is missing!",
                backdrop=bd, base=off, stroke=stroke, half=0.36,
                # First the waving arm a player expects to draw, then a mouth on the screen, then a dab at the plug.
                wrong=[[(0.8, 0.2), (1.35, 0.7), (1.75, 1.3)],
                       [(-0.25, 1.05), (0.0, 0.98), (0.25, 1.05)],
                       [stroke[0], (1.7, -2.33)]],
                win=[drawn(win("Cord", (0, 0), 7.0, cord, [])),
                     win("Arm", arm_at, 3.0, arm, [rot(14, 0.35, 0.3, loops=-1, yoyo=True)]),
                     win("Mouth", (0, 1.02), 0.6, mouth, POP_LATE),
                     sparkle("Spark", (-1.9, 2.3), 0.5, 0.22, "#7FE0F0")])


POP_LATE = [sc(0, dur=0.4, delay=0.3, frm=True)]


# ============================================ 37: SCAN, acorns where the tracks end =============

def acorn_item():
    p = Pic(0.8)
    p.ellipse((0, -0.06), 0.17, 0.2, "#C98B5E", two_tone=False)
    p.poly(ellipse_points((0, 0.06), 0.2, 0.12, 0, 12, 0, 180), BROWN, two_tone=False)
    p.line([(0, 0.17), (0.04, 0.27)], BROWN, OUT * 1.4)
    return p


def l37():
    # Snow in the dusk light, bluish so the cream item boxes stand out from it.
    bd = dusk(-0.8, "#CCD5EE")
    for x, h in [(-2.1, 2.8), (2.2, 2.4)]:
        bd.rect((x, -0.8 + h * 0.3), 0.32, h * 0.6, "#8C6A5A", 0.06)
    blob(bd, [((-2.1, 1.7), 0.75), ((-1.6, 1.4), 0.5), ((-2.5, 1.3), 0.45)], "#6C8E7B")
    # The right tree's crown hides too: the backdrop holds the same crown as the cover, so the glass shows it.
    cover = Pic()
    crown = [((2.2, 1.45), 0.7), ((1.65, 1.1), 0.45), ((2.6, 1.05), 0.4)]
    for pic in (bd, cover):
        blob(pic, crown, "#6C8E7B")
    sq = "#C97A4A"
    bd.line([(-2.0, 0.55), (-0.9, 0.7)], "#8C6A5A", 0.12)
    hidden = Pic()
    squirrel(hidden, (-1.15, 1.3), 0.5, sq)
    # Her tracks run from her tree past two drifts to a third, and from there on to the other tree and up its
    # trunk: the third acorn is not in the snow at all but up in that crown.
    prints = "#5B45A0"
    trail = [(-2.0, -0.9), (-1.5, -1.5), (-0.5, -2.5), (1.7, -1.9), (2.2, -0.9)]
    for a_, b_ in zip(trail, trail[1:]):
        n = max(2, round(math.dist(a_, b_) / 0.42))
        for i in range(n):
            t = (i + 0.5) / n
            x, y = a_[0] + (b_[0] - a_[0]) * t, a_[1] + (b_[1] - a_[1]) * t
            ang = math.atan2(b_[1] - a_[1], b_[0] - a_[0])
            for side in (-1, 1):
                bd.flat("circle", center=(x - math.sin(ang) * side * 0.09, y + math.cos(ang) * side * 0.09), radius=0.08, fill=prints)
    # Up the bark her paws left snow.
    for y in (-0.6, -0.25, 0.1, 0.45):
        for dx in (-0.07, 0.07):
            bd.flat("circle", center=(2.2 + dx, y + (0.05 if dx > 0 else 0)), radius=0.06, fill="#F4F6FF")
    drifts = [(-1.5, -1.5), (0.4, -1.2), (1.7, -1.9), (-0.5, -2.5), (1.0, -2.9), (-2.0, -2.9)]
    for (x, y) in drifts:
        blob(cover, [((x - 0.28, y), 0.3), ((x + 0.25, y - 0.02), 0.32), ((x, y + 0.15), 0.34), ((x, y - 0.08), 0.35)], "#E2EAF8")
        cover.flat("ellipse", center=(x - 0.1, y + 0.3), radii=(0.18, 0.05), fill="#E4DEFA")
    items = [((-1.5, -1.5), -10), ((-0.5, -2.5), 0), ((2.15, 1.45), 12)]

    def happy(p):
        squirrel(p, (0, 0), 0.5, sq, "laugh")
    tracked_drifts = [(-2.3, -3.0), (-1.5, -2.1), (-0.5, -3.1), (1.7, -2.5)]
    return dict(kind="Scan", subject="acorns under the snow", comment="The squirrel hid three acorns. Follow her tracks!",
                backdrop=bd, hidden=hidden, cover=cover, find=True, item=acorn_item(), item_r=0.3, items=items,
                wrong=[tracked_drifts, [(-2.4, -3.1), (2.4, -3.1)], [(-2.3, -3.0), (0.4, -1.8), (1.0, -3.3), (-2.0, -3.3)]],
                win=[win("Drifts", (0, 0), 7.0, lambda p: p.add(cover), []),
                     win("Squirrel", (-1.15, 1.3), 1.4, happy, [mv(0, 0.15, 0.3, 0.2, "OutQuad", loops=-1, yoyo=True)]),
                     heart_pop("Heart", (-0.3, 2.2), 0.6)])


# ============================================ 38: DRAG, the egg that rolled down the branch ==========

def blue_egg(p, at=(0, 0), k=1.0):
    x, y = at
    p.ellipse((x, y), 0.2 * k, 0.26 * k, "#9ED8E6")
    for dx, dy in [(-0.06, 0.1), (0.07, 0.02), (-0.03, -0.1), (0.08, -0.12)]:
        p.flat("circle", center=(x + dx * k, y + dy * k), radius=0.025 * k, fill="#4F8FA8")


def ball(p):
    p.circle((0, 0), 0.26, RED)
    p.line(ellipse_points((0, 0), 0.26, 0.1, 0, 10, 180, 360), "#FFFFFF", OUT * 1.4)


def webbed_prints(p, pts, color="#4E8A40"):
    """A duck's tracks: a bird's three toes with the web between them filled in faintly."""
    for i, (x, y) in enumerate(pts):
        nx, ny = pts[min(i + 1, len(pts) - 1)]
        px, py = pts[max(i - 1, 0)]
        a = math.atan2(ny - py, nx - px)
        side = 0.07 if i % 2 else -0.07
        hx, hy = x + math.sin(a) * side, y - math.cos(a) * side
        toes = [(hx + math.cos(a + t) * 0.17, hy + math.sin(a + t) * 0.17) for t in (-0.55, 0.0, 0.55)]
        p.flat("polygon", points=[(hx, hy)] + [((u[0] * 3 + hx) / 4, (u[1] * 3 + hy) / 4) for u in toes], fill="#7DBE5E")
    chick_tracks(p, pts, color)


def duck_tail(p, c):
    """The back half of a white duck waddling off behind the trunk: its tail flicks up, one foot mid-step."""
    x, y = c
    p.line([(x + 0.1, y - 0.2), (x + 0.22, y - 0.36)], ORANGE, OUT * 1.6)
    p.poly([(x + 0.22, y - 0.36), (x + 0.4, y - 0.3), (x + 0.36, y - 0.46)], ORANGE, two_tone=False)
    p.ellipse((x + 0.42, y + 0.2), 0.2, 0.1, "#FFFFFF", two_tone=False, rot=35)
    p.ellipse((x, y), 0.46, 0.28, "#FFFFFF")
    p.line(ellipse_points((x + 0.02, y + 0.04), 0.26, 0.12, 0, 8, 200, 340), "#C9C4D6", OUT * 1.2)


NEST_RX, NEST_RY, NEST_TILT, NEST = 0.72, 0.28, -10, "#B58B3C"


def nest_back(p, c):
    """The nest's bowl, its hollow in shade: the eggs lie in it, in front of the back wall."""
    p.poly(ellipse_points(c, NEST_RX, NEST_RY, NEST_TILT), NEST)
    p.flat("polygon", points=ellipse_points((c[0], c[1] + 0.05), NEST_RX - 0.14, NEST_RY - 0.14, NEST_TILT), fill=shade(NEST))


def nest_rim(p, c):
    """The near half of the nest's rim, drawn over the eggs' lower halves, with its twigs on it. Its lip leaves
    the bowl's outline a little above either tip and sags towards the middle, as the near edge of a ring seen
    from above."""
    def tilt(pts):
        return rotate([(c[0] + u, c[1] + v) for u, v in pts], NEST_TILT, c)
    end = math.radians(30)
    ex, ey = NEST_RX * math.cos(end), NEST_RY * math.sin(end)
    sag = 0.08

    def lip(u):
        return ey - sag * math.sqrt(max(0.0, 1 - (u / ex) ** 2))

    def foot(u):
        return -NEST_RY * math.sqrt(1 - (u / NEST_RX) ** 2)
    steps = 24
    front = [(NEST_RX * math.cos(a), NEST_RY * math.sin(a)) for a in (math.pi - end + (math.pi + 2 * end) * i / steps for i in range(steps + 1))]
    top = [(ex * math.cos(a), ey + sag * math.sin(a)) for a in (2 * math.pi - math.pi * i / steps for i in range(1, steps))]
    p.poly(tilt(front + top), NEST, two_tone=False)
    for u in (-0.45, -0.15, 0.15, 0.45):
        p.line(tilt([(u - 0.07, foot(u) + 0.06), (u + 0.07, lip(u) - 0.04)]), "#8A6A2C", OUT)


def l38():
    bd = warm(-2.0, "#8FD06F")
    # The nest sits on a branch that slopes down from the trunk: its eggs lean to the low side, and the third
    # rolled along the branch and dropped off its tip. The blue egg right under the nest is a duck's (duck eggs
    # are pale blue too): the duck's webbed prints lead from it to the duck waddling off behind the trunk.
    branch = [(-2.2, 1.05), (-0.6, 0.72), (0.7, 0.38), (1.25, 0.2)]
    bd.line(branch, BROWN, 0.2)
    bd.line([(0.7, 0.38), (0.95, 0.55)], BROWN, 0.1)
    bd.ellipse((1.02, 0.6), 0.12, 0.07, LEAF, rot=30)
    nest = (-1.2, 1.02)
    bowl = (nest[0], nest[1] - 0.02)
    nest_back(bd, bowl)
    for dx, dy in [(0.0, 0.1), (0.34, 0.05)]:
        blue_egg(bd, (nest[0] + dx, nest[1] + dy), 0.8)
    nest_rim(bd, bowl)
    bird = "#F28FA8"
    duck_tail(bd, (-2.2, -2.3))
    bd.rect((-2.5, 0.5), 0.6, 6.0, BROWN, 0.1)
    blob(bd, [((-2.5, 2.9), 0.8), ((-1.7, 3.25), 0.6)], LEAF)
    # The mother bird waits on a stub higher up the trunk.
    bd.line([(-2.3, 2.0), (-1.5, 2.15)], BROWN, 0.14)
    bd.ellipse((-1.55, 2.5), 0.4, 0.33, bird)
    bd.circle((-1.25, 2.8), 0.22, bird)
    bd.poly([(-1.05, 2.82), (-0.85, 2.75), (-1.05, 2.68)], ORANGE, two_tone=False)
    eyes(bd, (-1.19, 2.87), 0.0, 0.045, look=(0.01, -0.02))
    blush(bd, (-1.15, 2.74), 0.0, 0.05)
    for x in (-1.62, -1.45):
        bd.line([(x, 2.2), (x, 2.13)], ORANGE, OUT)
    under = (nest[0] + 0.05, -2.5)
    webbed_prints(bd, [(under[0] + 0.25, under[1] - 0.45), (under[0] - 0.1, under[1] - 0.48), (under[0] - 0.45, under[1] - 0.42),
                       (under[0] - 0.75, under[1] - 0.4)])
    for x in (-0.4, 0.6, 2.2):
        grass(bd, x, -2.3, 1.0)
    flower(bd, (2.1, -1.9), 0.6, PINK)
    # The egg settles in the empty spot, but a drop anywhere on the nest counts: the goal is the whole bowl,
    # tip to tip, and a little round it.
    spot = (nest[0] - 0.36, nest[1] + 0.12)
    goal, goal_r = bowl, NEST_RX + 0.07
    assert all(math.dist(q, goal) <= goal_r - 0.05 for q in ellipse_points(bowl, NEST_RX, NEST_RY, NEST_TILT)), "a part of the nest refuses the egg"

    def happy(q):
        q.ellipse((0, 0), 0.4, 0.33, bird)
        q.circle((0.3, 0.3), 0.22, bird)
        q.poly([(0.5, 0.32), (0.7, 0.25), (0.5, 0.18)], ORANGE, two_tone=False)
        eyes(q, (0.36, 0.37), 0.0, 0.045, closed=True)
    return dict(kind="Move", subject="the bird's third egg", comment="An egg fell from the nest. Put it back!",
                backdrop=bd, goal=goal, goal_r=goal_r, right="Egg",
                items=[item("DuckEgg", under, lambda q: blue_egg(q), 0.8),
                       item("Ball", (0.15, -2.7), ball, 0.8),
                       item("Egg", (1.25, -2.45), lambda q: blue_egg(q), 0.8)],
                # The nest's front rim comes back over the settled egg, as over the other two.
                win=[win("Egg", spot, 0.8, lambda q: blue_egg(q, (0, 0), 0.8), [sc(0, dur=0.4, frm=True)]),
                     win("Rim", bowl, 1.6, lambda q: nest_rim(q, (0, 0)), []),
                     win("Bird", (-1.55, 2.5), 1.8, happy, [rot(8, 0.3, 0.3, loops=4, yoyo=True)]),
                     heart_pop("Heart", (0.0, 2.0), 0.6)])


# ============================================ 39: ERASE, the cup with the tail ====================

def l39():
    bd = Pic()
    bd.flat("rectangle", center=(0, 0), size=(7, 7), fill="#FFE1EA")
    bd.flat("rectangle", center=(0, -2.3), size=(7, 2.4), fill="#B5523B")
    bd.flat("rectangle", center=(0, -1.12), size=(7, 0.12), fill="#D9735B")
    # The magician's table under a string of stars: three cups. A pink curl pokes out of the right one and
    # reads as a tail, but it is the end of the magician's ribbon (cut in a V; under the cup it lies coiled);
    # the mouse sits under the middle cup, where the crumbs of the nibbled cheese lead.
    bd.line([(-3.0, 2.4), (-1.5, 2.0), (0, 1.85), (1.5, 2.0), (3.0, 2.4)], INK, OUT)
    for c in [(-1.5, 1.8), (0, 1.65), (1.5, 1.8)]:
        bd.poly(star(c, 0.2), SUN, two_tone=False)
    cups = [(-1.7, -0.55), (0.0, -0.55), (1.7, -0.55)]
    rx, ry = cups[2]
    for k, dy in enumerate((-0.5, -0.3, -0.1)):
        bd.line(ellipse_points((rx + 0.04 * k, ry + dy), 0.36 - 0.05 * k, 0.08, 0, 16), "#F28FA8", 0.1)
    ribbon_end(bd, [(rx + 0.3, ry - 0.48), (rx + 0.6, ry - 0.5), (rx + 0.85, ry - 0.5), (rx + 0.98, ry - 0.3), (rx + 0.95, ry - 0.08)])
    cheese = "#FFC94D"
    bd.poly([(-1.05, -1.12), (-0.62, -1.12), (-0.62, -0.82), (-0.7, -0.86), (-0.76, -0.8), (-0.84, -0.86)], cheese)
    for c, r in [((-0.78, -1.0), 0.04), ((-0.95, -1.03), 0.03)]:
        bd.flat("circle", center=c, radius=r, fill="#E0A42A")
    for c, r in [((-0.58, -1.07), 0.05), ((-0.49, -1.09), 0.045)]:
        bd.circle(c, r, cheese, two_tone=False)
    mx, my = cups[1]
    still = Pic()
    sitting_mouse(still, (mx + 0.05, my + 0.05), 0.42, mood="o")
    cover = Pic()
    for x, y in cups:
        cover.poly([(x - 0.55, y - 0.6), (x - 0.38, y + 0.6), (x + 0.38, y + 0.6), (x + 0.55, y - 0.6)], "#4FB3BF")
        cover.rect((x, y + 0.62), 0.8, 0.1, shade("#4FB3BF"), 0.04, two_tone=False)
        cover.flat("rectangle", center=(x, y - 0.1), size=(0.9, 0.08), fill=SUN)

    def happy(q):
        sitting_mouse(q, (0, 0), 0.42, mood="laugh")
        q.circle((0.32, -0.38), 0.07, cheese, two_tone=False)
    ribbon_cup = [(1.3, -0.1), (2.1, -0.1), (2.1, -0.5), (1.3, -0.5), (1.3, -0.9), (2.1, -0.9)]
    left_cup = [(-2.1, -0.1), (-1.3, -0.1), (-1.3, -0.5), (-2.1, -0.5), (-2.1, -0.9), (-1.3, -0.9)]
    return dict(kind="Erase", subject="mouse under a cup", comment="Someone is under a cup. Rub it off in one stroke!",
                backdrop=bd, cover=cover, still=still, cover_box=(-2.3, -1.2, 2.3, 0.15),
                points=[(-0.2, 0.0), (0.2, -1.0)],
                solution=[(-0.25, 0.1), (0.25, -1.1)],
                wrong=[ribbon_cup, left_cup, [(-0.2, 0.0), (-0.15, -0.05)]],
                win=[win("Mouse", (mx + 0.05, my + 0.05), 1.4, happy, [mv(0, 0.5, 0.4, 0.1, "OutBack", frm=True)]),
                     win("Cup", (mx + 0.2, 1.0), 1.4, lambda q: q.poly([(-0.55, -0.6), (-0.38, 0.6), (0.38, 0.6), (0.55, -0.6)], "#4FB3BF"),
                         [mv(-0.2, -1.55, 0.5, 0.0, "OutQuad", frm=True), rot(-20, 0.5, 0.0, "OutQuad")]),
                     heart_pop("Heart", (-0.9, 0.6), 0.6)])


# ============================================ 40: DRAW, a rainbow (a breather) ======================

def l40():
    bd = paper()
    bd.flat("rectangle", center=(0, -2.6), size=(7, 1.8), fill=LEAF)
    for c, s2 in [((-1.85, -0.2), 0.6), ((1.85, -0.2), 0.6)]:
        blob(bd, [((c[0] + dx * s2, c[1] + dy * s2), r * s2) for (dx, dy), r in [((-0.5, 0), 0.45), ((0, 0.25), 0.6), ((0.5, 0), 0.45), ((0, -0.2), 0.45)]], "#FFFFFF")
    for x in (-1.5, 0.0, 1.4):
        flower(bd, (x, -2.2), 0.7, [PINK, SUN, RED][int(x + 2) % 3])
    for c in [(-2.0, -0.9), (-1.7, -1.3), (-2.1, -1.6), (2.0, -0.9), (1.7, -1.35), (2.05, -1.65)]:
        bd.line([c, (c[0] - 0.05, c[1] - 0.2)], "#5FA8D3", OUT * 1.4)
    # A round arc from the middle of one cloud to the other's; the band is wide, so a low arc or a tall one
    # both count as long as it rises from cloud to cloud (a flat bridge between them does not).
    ends, rise = 1.85, 1.75
    stroke = [(ends * math.cos(math.radians(a)), rise * math.sin(math.radians(a))) for a in range(180, -1, -12)]

    def rainbow(p):
        # Concentric half ellipses with many points, so the bands curve smoothly.
        for i, col in enumerate([RED, ORANGE, SUN, "#7BD389", "#5FA8D3", VIOLET]):
            off = (2.5 - i) * 0.075
            p.line(ellipse_points((0, 0), ends + off, rise + off, 0, 48, 0, 180), col, 0.085)
    straight = [(-ends, 0.0), (0.0, 0.05), (ends, 0.0)]
    return dict(kind="Draw", subject="rainbow between two clouds", comment="After the rain: draw a rainbow from cloud to cloud!",
                backdrop=bd, stroke=stroke, half=0.8,
                wrong=[straight, [(x, y - 1.4) for x, y in stroke], [stroke[0], stroke[1]], stroke + list(reversed(stroke)) + stroke[1:]],
                win=[drawn(win("Rainbow", (0, 0), 7.0, rainbow, [fade(0, 0.6, 0.0, frm=True)])),
                     win("Sun", (0, 0.6), 1.2, lambda p: p.circle((0, 0), 0.4, SUN) and smile(p, (0, -0.05), 0.3),
                         [mv(0, -1.2, 0.8, 0.3, "OutQuad", frm=True)])])


# ============================================ 41: SCAN, the ghost lights the unplugged lamp ======

def ghost(p, c=(0, 0), k=1.0, mood="o"):
    x, y = c
    body = ellipse_points((x, y + 0.1 * k), 0.4 * k, 0.45 * k, 0, 16, 0, 180)
    # A soft hem of three round scallops (a zig-zag read as crossed bones).
    body += [(x - 0.4 * k, y - 0.28 * k)]
    for i in range(3):
        cx = x + (-0.4 + 0.8 * (i + 0.5) / 3) * k
        body += ellipse_points((cx, y - 0.28 * k), 0.4 / 3 * k, 0.1 * k, 0, 8, 180, 360)[1:]
    p.poly(body, "#F4F1FF", two_tone=False)
    p.flat("ellipse", center=(x - 0.17 * k, y + 0.32 * k), radii=(0.08 * k, 0.12 * k), fill="#FFFFFF")
    eyes(p, (x, y + 0.15 * k), 0.3 * k, 0.07 * k)
    if mood == "laugh":
        smile(p, (x, y - 0.02 * k), 0.2 * k)
    else:
        p.flat("ellipse", center=(x, y - 0.05 * k), radii=(0.05 * k, 0.07 * k), fill=INK)


def l41():
    bd = dusk(-1.6, "#8E7CC3")
    # A bedroom at night: a wardrobe ajar (where a ghost would hide), a bed, and a lamp that glows
    # though its plug lies on the floor beside the socket.
    bd.rect((-1.6, 0.3), 1.6, 3.6, "#A0673D", 0.1)
    bd.line([(-1.6, -1.45), (-1.6, 2.05)], INK, OUT)
    bd.poly([(-1.6, -1.45), (-0.9, -1.2), (-0.9, 1.8), (-1.6, 2.05)], "#6B4226", two_tone=False)
    bd.flat("circle", center=(-1.75, 0.3), radius=0.06, fill=SUN)
    bd.rect((1.0, -1.15), 2.4, 0.7, "#6C5BB7", 0.12)
    bd.rect((1.0, -0.7), 2.4, 0.3, "#FFFFFF", 0.1)
    bd.rect((-0.05, -0.55), 0.5, 0.45, "#FFFFFF", 0.1)
    lamp = (1.7, 1.35)
    bd.flat("circle", center=(lamp[0], lamp[1] + 0.1), radius=0.95, fill="#EFE6B0")
    bd.rect((lamp[0], 0.25), 0.1, 1.4, INK, 0.04, two_tone=False)
    bd.rect((lamp[0], -0.42), 0.7, 0.14, INK, 0.05, two_tone=False)
    bd.line([(lamp[0] + 0.3, -0.45), (2.1, -1.4), (2.3, -1.7)], INK, OUT)
    bd.rect((2.35, -1.72), 0.18, 0.12, "#F2B93B", 0.03, two_tone=False)
    bd.rect((2.45, -1.0), 0.3, 0.4, "#FFFFFF", 0.05)
    for dy in (0.07, -0.07):
        bd.flat("circle", center=(2.45, -1.0 + dy), radius=0.035, fill=INK)
    for c in [(-2.3, 2.7), (-0.5, 2.9), (0.4, 2.4)]:
        bd.poly(star(c, 0.1), "#FFF6C8", outline=False, two_tone=False)
    hidden = Pic()
    ghost(hidden, (lamp[0], lamp[1] + 0.05), 0.75)
    cover = Pic()
    cover.poly([(lamp[0] - 0.75, lamp[1] - 0.5), (lamp[0] - 0.45, lamp[1] + 0.55), (lamp[0] + 0.45, lamp[1] + 0.55), (lamp[0] + 0.75, lamp[1] - 0.5)], "#FFD23F")
    cover.flat("rectangle", center=(lamp[0], lamp[1] - 0.25), size=(1.3, 0.08), fill=ORANGE)
    return dict(kind="Scan", subject="ghost in the lampshade", comment="A little ghost glows in the dark. Where does it hide?",
                backdrop=bd, hidden=hidden, cover=cover, find=False, target=(lamp[0], lamp[1] + 0.1), item_r=0.3,
                wrong=[[(-2.4, -3.1), (2.4, -3.1)], [(-2.3, -2.0), (-1.3, -0.6), (-1.3, 0.6), (-1.3, 1.5)], [(0.2, -2.3), (1.0, -1.5), (0.8, 0.2)]],
                win=[win("Shade", (0, 0), 7.0, lambda p: p.add(cover), []),
                     win("Ghost", (lamp[0] - 0.9, lamp[1] + 0.6), 1.2, lambda p: ghost(p, (0, 0), 0.75, "laugh"),
                         [mv(0.9, -0.55, 0.6, 0.1, "OutBack", frm=True), mv(0, 0.2, 0.8, 0.8, "InOutSine", loops=-1, yoyo=True)]),
                     heart_pop("Heart", (-0.2, 2.5), 0.7)])


# ============================================ 42: DRAG, the baby's own toy ========================

def teddy(p, at=(0, 0), k=1.0):
    x, y = at
    p.ellipse((x, y - 0.22 * k), 0.26 * k, 0.24 * k, "#C98B5E")
    critter(p, (x, y + 0.12 * k), 0.38 * k, "#C98B5E", "bear", "smile")
    # Still wearing the shop's price tag on its ear: it came out of the gift wrap today.
    ear = (x + 0.19 * k, y + 0.31 * k)
    tag = (x + 0.36 * k, y + 0.18 * k)
    p.line([ear, (tag[0] - 0.02 * k, tag[1] + 0.08 * k)], INK, OUT * 0.6)
    w, h = 0.1 * k, 0.075 * k
    p.poly([(tag[0] - w, tag[1] + h), (tag[0] + w * 0.4, tag[1] + h), (tag[0] + w, tag[1]), (tag[0] + w * 0.4, tag[1] - h),
            (tag[0] - w, tag[1] - h)], "#FFFFFF", two_tone=False)
    p.flat("circle", center=(tag[0] - w * 0.6, tag[1]), radius=0.018 * k, fill=INK)
    p.line([(tag[0] - w * 0.25, tag[1] + h * 0.35), (tag[0] + w * 0.35, tag[1] + h * 0.35)], RED, OUT * 0.7)
    p.line([(tag[0] - w * 0.25, tag[1] - h * 0.3), (tag[0] + w * 0.2, tag[1] - h * 0.3)], RED, OUT * 0.7)


def rattle(p):
    p.rect((0, -0.2), 0.1, 0.45, "#FF8FAB", 0.04, two_tone=False)
    p.circle((0, 0.15), 0.24, "#7FC2E4")
    p.flat("circle", center=(-0.07, 0.22), radius=0.05, fill="#FFFFFF")


def rubber_duck(p, at=(0, 0), k=1.0):
    """The baby's old duck: chewed beak, a sewn-on patch and a spot rubbed pale by hugging."""
    x, y = at
    p.ellipse((x + 0.05 * k, y - 0.12 * k), 0.34 * k, 0.2 * k, SUN)
    p.flat("ellipse", center=(x + 0.2 * k, y - 0.2 * k), radii=(0.11 * k, 0.07 * k), fill="#FFF3B8")
    p.circle((x - 0.14 * k, y + 0.16 * k), 0.17 * k, SUN)
    # The beak's tip is chewed blunt, with tooth notches in it.
    b = x - 0.29 * k
    p.poly([(b, y + 0.18 * k), (b - 0.12 * k, y + 0.165 * k), (b - 0.09 * k, y + 0.145 * k), (b - 0.13 * k, y + 0.13 * k),
            (b - 0.09 * k, y + 0.115 * k), (b - 0.12 * k, y + 0.095 * k), (b, y + 0.08 * k)], ORANGE, two_tone=False)
    p.flat("circle", center=(x - 0.19 * k, y + 0.2 * k), radius=0.035 * k, fill=INK)
    p.line([(x + 0.02 * k, y - 0.06 * k), (x + 0.2 * k, y - 0.1 * k)], shade(SUN), OUT * 0.9)
    # A square of blue cloth sewn over a tear, its stitches across the seam.
    pc, ph = (x + 0.12 * k, y - 0.03 * k), 0.085 * k
    corners = rotate([(pc[0] - ph, pc[1] - ph), (pc[0] + ph, pc[1] - ph), (pc[0] + ph, pc[1] + ph), (pc[0] - ph, pc[1] + ph)], 10, pc)
    p.poly(corners, "#7FC2E4", outline=False, two_tone=False)
    for i in range(4):
        (ax, ay), (bx, by) = corners[i], corners[(i + 1) % 4]
        nx, ny = (ay - by) / (2 * ph), (bx - ax) / (2 * ph)
        for t in (0.2, 0.5, 0.8):
            cx, cy = ax + (bx - ax) * t, ay + (by - ay) * t
            p.line([(cx - nx * 0.022 * k, cy - ny * 0.022 * k), (cx + nx * 0.022 * k, cy + ny * 0.022 * k)], INK, OUT * 0.5)


def gift_wrap(p, c):
    """Torn wrapping paper and its ribbon, left where a present was just opened."""
    x, y = c
    paper = "#F28FA8"
    # A flat sheet lying open on the floor, its top edge torn, the ribbon still across it.
    p.poly([(x - 0.45, y - 0.18), (x - 0.42, y + 0.12), (x - 0.25, y + 0.16), (x - 0.18, y + 0.06), (x - 0.05, y + 0.18), (x + 0.12, y + 0.1),
            (x + 0.2, y + 0.2), (x + 0.42, y + 0.14), (x + 0.45, y - 0.2)], paper)
    for dx, dy in [(-0.28, -0.06), (0.0, 0.02), (0.26, -0.08)]:
        p.poly(star((x + dx, y + dy), 0.05), "#FFFFFF", outline=False, two_tone=False)
    ribbon_end(p, [(x - 0.4, y - 0.12), (x - 0.1, y - 0.05), (x + 0.2, y - 0.14), (x + 0.5, y - 0.3)], SUN, 0.07)


def l42():
    bd = warm(-1.9, "#E8C9A8")
    # A cot with a sleepless baby; the blanket is printed with little bears, so the teddy looks like its toy.
    bd.rect((0, 0.35), 3.6, 0.14, "#FFFFFF", 0.05)
    bd.rect((0, -1.25), 3.6, 0.14, "#FFFFFF", 0.05)
    for i in range(9):
        bd.rect((-1.6 + i * 0.4, -0.45), 0.1, 1.6, "#FFFFFF", 0.04, two_tone=False)
    bd.rect((-1.75, -0.45), 0.18, 2.2, "#FFFFFF", 0.06)
    bd.rect((1.75, -0.45), 0.18, 2.2, "#FFFFFF", 0.06)
    # The face lies on the pillow above the blanket's edge, so the sleeping face of the solved picture
    # takes its place without crossing the blanket.
    baby = (-0.9, 0.92)
    skin = "#F6D1B1"
    bd.rect((-0.9, 0.78), 1.2, 0.4, "#FFFFFF", 0.15)
    critter(bd, baby, 0.55, skin, "mouse", "o")
    bd.rect((0.3, 0.2), 2.6, 0.8, "#9ED8E6", 0.2)
    for c in [(-0.55, 0.25), (0.3, 0.33), (1.15, 0.22)]:
        critter(bd, c, 0.2, "#C98B5E", "bear", "smile")
    # The teddy lies beside the paper it was wrapped in; the duck has been hugged for a long time.
    gift_wrap(bd, (2.15, -3.0))
    # The whole cot takes the toy: the puzzle is which toy, not where on the bed it lands.
    goal = (0.0, 0.3)
    toy_spot = (0.35, 0.85)
    for c in [(-2.2, 2.5), (0.3, 2.9)]:
        bd.poly(star(c, 0.12), SUN, outline=False, two_tone=False)

    def happy(q):
        critter(q, (0, 0), 0.55, skin, "mouse", "sleep")
    return dict(kind="Move", subject="the baby's own toy", comment="The baby can't sleep. Give it its own toy!",
                backdrop=bd, goal=goal, goal_r=1.5, right="Duck",
                items=[item("Teddy", (1.3, -2.6), lambda q: teddy(q), 0.9), item("Rattle", (-1.8, -2.6), rattle, 0.8),
                       item("Duck", (-0.25, -2.7), lambda q: rubber_duck(q), 0.9)],
                win=[win("Duck", toy_spot, 0.9, lambda q: rubber_duck(q, (0, 0), 0.8), [sc(0, dur=0.4, frm=True)]),
                     win("Baby", baby, 1.4, happy, []),
                     win("Zzz", (-0.3, 1.75), 1.2, lambda q: zzz_mark(q), [mv(0.2, 0.4, 1.6, 0, "Linear", loops=-1), fade(0, 1.6, 0, loops=-1)])])


def zzz_mark(p):
    for i, (dx, dy, k) in enumerate([(0, 0, 1.0), (0.36, 0.36, 0.8), (0.64, 0.66, 0.6)]):
        w = 0.13 * k
        p.line([(dx - w, dy + w), (dx + w, dy + w), (dx - w, dy - w), (dx + w, dy - w)], INK, OUT * 1.2)


# ============================================ 43: ERASE, the map is drawn from the sea's side ======

def palm(p, x, ground, h=1.8):
    p.poly([(x - 0.1, ground), (x + 0.12, ground + h), (x + 0.28, ground + h), (x + 0.12, ground)], BROWN, two_tone=False)
    top = (x + 0.2, ground + h)
    for a in (20, 70, 110, 160, 200, -20):
        r = math.radians(a)
        tip = (top[0] + 0.8 * math.cos(r), top[1] + 0.5 * math.sin(r) - 0.15)
        p.poly([top, (top[0] + 0.45 * math.cos(r) - 0.1 * math.sin(r), top[1] + 0.3 * math.sin(r) + 0.12), tip], LEAF, two_tone=False)


def rock(p, c, k=1.0):
    blob(p, [((c[0] - 0.18 * k, c[1]), 0.24 * k), ((c[0] + 0.15 * k, c[1] + 0.05 * k), 0.3 * k)], "#9AA3B5")


def shovel(p, tip, angle=-20):
    pts = [(0, 0), (0, 1.25)]
    blade = [(-0.16, 0.35), (-0.18, 0.05), (0, -0.12), (0.18, 0.05), (0.16, 0.35)]
    p.line(rotate([(tip[0] + x, tip[1] + y) for x, y in pts], angle, tip), BROWN, 0.08)
    p.poly(rotate([(tip[0] + x, tip[1] + y) for x, y in blade], angle, tip), "#C9C4D6", two_tone=False)
    p.line(rotate([(tip[0] - 0.14, tip[1] + 1.25), (tip[0] + 0.14, tip[1] + 1.25)], angle, tip), BROWN, 0.08)


def treasure_chest(p, c):
    """A chest with a rounded lid, iron bands and a lock plate, so it reads as treasure and not a box."""
    x, y = c
    p.rect((x, y - 0.08), 0.95, 0.4, BROWN, 0.05)
    p.poly(ellipse_points((x, y + 0.12), 0.475, 0.17, 0, 16, 0, 180), "#8A5A3B")
    for bx in (x - 0.32, x + 0.32):
        p.flat("rectangle", center=(bx, y - 0.08), size=(0.07, 0.4), fill="#5C6B80")
    p.flat("rectangle", center=(x, y + 0.12), size=(0.95, 0.05), fill="#5C6B80")
    p.rect((x, y + 0.05), 0.16, 0.18, SUN, 0.03, two_tone=False)
    p.flat("circle", center=(x, y + 0.07), radius=0.025, fill=INK)


def sand_bucket(p, c):
    """A child's bucket turned upside down, as it is left after a sand tower."""
    x, y = c
    p.poly([(x - 0.3, y - 0.22), (x - 0.2, y + 0.22), (x + 0.2, y + 0.22), (x + 0.3, y - 0.22)], RED)
    p.flat("rectangle", center=(x, y - 0.17), size=(0.58, 0.06), fill=shade(RED))
    p.line(ellipse_points((x, y - 0.05), 0.28, 0.2, 0, 12, 180, 360), INK, OUT * 1.2)


def compass_down(p, c, r):
    """A compass rose whose needle, red end and N, points to the bottom of the map."""
    x, y = c
    p.flat("circle", center=c, radius=r, fill="#FFFFFF")
    ring = ellipse_points(c, r, r, 0, 20)
    p.line(ring + ring[:2], "#8A6A45", OUT)
    p.poly([(x - 0.06, y), (x, y - r * 0.85), (x + 0.06, y)], RED, outline=False, two_tone=False)
    p.poly([(x - 0.06, y), (x, y + r * 0.85), (x + 0.06, y)], "#8A6A45", outline=False, two_tone=False)
    # The N stands at the needle's red end, below the rose.
    nx, ny, h = x, y - r - 0.2, 0.24
    p.line([(nx - 0.08, ny - h / 2), (nx - 0.08, ny + h / 2), (nx + 0.08, ny - h / 2), (nx + 0.08, ny + h / 2)], RED, OUT * 1.4)


def l43():
    bd = Pic()
    bd.flat("rectangle", center=(0, 0), size=(7, 7), fill="#9DDCF5")
    bd.flat("rectangle", center=(0, -1.6), size=(7, 4.0), fill="#F3D58B")
    bd.flat("rectangle", center=(0, 1.25), size=(7, 1.3), fill="#5FB7E8")
    # The map shows the X right of the palm, by a rock, and there the beach has a rock with a spade stuck in a
    # heap: the obvious dig. But the map is held upside down: its needle and N point to its bottom, and its palm
    # leans the other way. Turned north up, the X lies left of the palm, by the other rock. The heap hides only
    # the children's bucket.
    mp = (-1.05, 2.6)
    bd.poly([(mp[0] - 1.15, mp[1] - 0.72), (mp[0] + 1.15, mp[1] - 0.66), (mp[0] + 1.1, mp[1] + 0.7), (mp[0] - 1.1, mp[1] + 0.66)], "#FFF1C8")
    mini = Pic()
    palm(mini, 0, 0, 1.8)
    # Mirrored, as the beach's palm looks from the sea.
    for sh in mini.shapes:
        sh["points"] = [(mp[0] + 0.05 - x * 0.27, mp[1] - 0.35 + y * 0.27) for x, y in sh["points"]]
        sh.pop("outline", None)
        sh.pop("outlineWidth", None)
    bd.add(mini)
    ex = (mp[0] + 0.5, mp[1] - 0.18)
    for d in (1, -1):
        bd.line([(ex[0] - 0.14, ex[1] + 0.14 * d), (ex[0] + 0.14, ex[1] - 0.14 * d)], RED, OUT * 1.6)
    # Sketched like the map's palm: no outline.
    for c, r in [((mp[0] + 0.76, mp[1] - 0.22), 0.1), ((mp[0] + 0.9, mp[1] - 0.2), 0.13)]:
        bd.flat("circle", center=c, radius=r, fill="#A9B0BF")
    compass_down(bd, (mp[0] - 0.75, mp[1] + 0.28), 0.28)
    palm(bd, -0.2, -1.2, 2.0)
    chest = (-1.15, -1.85)
    fake = (1.15, -1.75)
    for x in (-2.2, 2.2):
        rock(bd, (x, -1.55), 0.85)
    treasure_chest(bd, chest)
    sand_bucket(bd, fake)
    cover = Pic()
    sand = "#E7C271"
    # The heaps nobody dug stay on the beach in the solved picture; only the rubbed drift is gone.
    untouched = Pic()
    blob(untouched, [((fake[0] - 0.5, fake[1] - 0.05), 0.45), ((fake[0] + 0.5, fake[1] - 0.05), 0.45), ((fake[0], fake[1] + 0.3), 0.6)], sand)
    shovel(untouched, (fake[0] + 0.15, fake[1] + 0.4), -25)
    blob(untouched, [((0.15, -2.85), 0.36), ((0.8, -2.85), 0.36), ((0.45, -2.65), 0.4)], sand)
    cover.add(untouched)
    # A low drift like the one in front: nothing on the beach says it was dug.
    blob(cover, [((chest[0] - 0.4, chest[1] - 0.05), 0.36), ((chest[0] + 0.4, chest[1] - 0.05), 0.36), ((chest[0], chest[1] + 0.05), 0.42)], sand)

    def coins(p):
        for c in [(0, 0), (0.3, 0.2), (-0.3, 0.18)]:
            p.circle(c, 0.16, SUN, two_tone=False)
    heap_rub = [(0.5, -1.3), (1.8, -1.3), (1.8, -1.7), (0.5, -1.7), (0.5, -2.1), (1.8, -2.1)]
    return dict(kind="Erase", subject="treasure left of the palm", comment="Follow the map! Dig up the treasure in one stroke.",
                backdrop=bd, cover=cover, cover_box=(-2.0, -3.25, 2.2, -0.6),
                points=[(chest[0] - 0.45, chest[1]), (chest[0] + 0.45, chest[1])],
                solution=[(chest[0] - 0.6, chest[1]), (chest[0] + 0.6, chest[1])],
                wrong=[heap_rub, [(0.15, -2.8), (0.8, -2.8)], [(chest[0] - 0.45, chest[1]), (chest[0] - 0.5, chest[1] - 0.05)]],
                win=[win("Sand", (0, 0), 7.0, lambda p: p.add(untouched), []),
                     win("Coins", (chest[0], -1.05), 1.0, coins, [mv(0, -0.6, 0.5, 0.1, "OutBack", frm=True), mv(0, 0.12, 0.6, 0.6, "InOutSine", loops=-1, yoyo=True)]),
                     sparkle("Shine", (-1.9, -0.8), 0.4), sparkle("Shine2", (-0.4, -0.7), 0.6, 0.2)])


# ============================================ 44: DRAW, the fallen clock's hour hand points down ===

def l44():
    bd = warm(-2.0, "#C98B5E")
    # The clock fell off its nail and rolled a quarter turn onto its side. Its dial has no numbers and its
    # quarter ticks all look alike, so it still looks upright, and its one hand points at the three: the
    # obvious reading is an hour hand at three, with the long hand missing straight up. But that hand is the
    # long, thin minute hand, and the clock's hanging ring sits on its right rim: the 12 is on the right, so
    # at three o'clock the missing short hand points down.
    c = (0, -0.5)
    # The bare nail it hung from.
    bd.flat("ellipse", center=(0.03, 2.35), radii=(0.09, 0.05), fill=shade(PEACH))
    bd.circle((0, 2.4), 0.08, "#8A8F9E", two_tone=False)
    bd.flat("ellipse", center=(c[0], c[1] - 1.6), radii=(1.3, 0.1), fill=shade("#C98B5E"))
    ring_at = (c[0] + 1.72, c[1])
    bd.flat("circle", center=ring_at, radius=0.16, fill="none", outline=INK, outlineWidth=OUT * 2.6)
    bd.flat("circle", center=ring_at, radius=0.16, fill="none", outline="#C9CCD6", outlineWidth=OUT * 1.2)
    bd.circle(c, 1.6, "#A0673D")
    bd.circle(c, 1.35, "#FFF8EC", two_tone=False)
    for i in range(12):
        a = math.radians(90 - i * 30)
        r0 = 1.0 if i % 3 == 0 else 1.1
        bd.line([(c[0] + r0 * math.cos(a), c[1] + r0 * math.sin(a)), (c[0] + 1.22 * math.cos(a), c[1] + 1.22 * math.sin(a))], INK, OUT * (1.8 if i % 3 == 0 else 1.0))
    # The minute hand, on the 12: as long as the ticks and thin.
    bd.line([c, (c[0] + 1.12, c[1])], INK, 0.06)
    bd.poly([(c[0] + 1.2, c[1]), (c[0] + 1.06, c[1] + 0.06), (c[0] + 1.06, c[1] - 0.06)], INK, outline=False, two_tone=False)
    bd.flat("circle", center=c, radius=0.1, fill=INK)
    for x in (-2.1, 2.1):
        flower(bd, (x, -2.3), 0.7, PINK if x < 0 else SUN)
    stroke = [(c[0], c[1] - 0.05), (c[0], c[1] - 0.6), (c[0], c[1] - 1.2)]

    def hand(p):
        p.line([(x - stroke[0][0], y - stroke[0][1]) for x, y in stroke], INK, 0.14)

    def cuckoo(p):
        p.circle((0, 0), 0.22, SUN)
        p.poly([(0.18, 0.02), (0.36, -0.03), (0.18, -0.08)], ORANGE, two_tone=False)
        eyes(p, (0.06, 0.06), 0.0, 0.04)
    upright = [(c[0], c[1] + 0.05), (c[0], c[1] + 0.6), (c[0], c[1] + 1.2)]
    return dict(kind="Draw", subject="the clock's hour hand", comment="It is three o'clock. Draw the clock's missing hand!",
                backdrop=bd, stroke=stroke, half=0.3,
                wrong=[upright,
                       [(c[0] + 0.05, c[1]), (c[0] + 0.75, c[1])],
                       [(c[0] - 0.05, c[1]), (c[0] - 1.1, c[1])],
                       [stroke[0], (c[0], c[1] - 0.2)]],
                win=[drawn(win("Hand", stroke[0], 2.6, hand, [rot(-360, 1.2, 0.1, "InOutSine", frm=True)])),
                     # The cuckoo pops out of the clock's top, which is now its right side.
                     win("Cuckoo", (c[0] + 2.05, c[1] + 0.35), 0.8, cuckoo, [sc(0, dur=0.3, delay=1.3, frm=True), mv(0.2, 0.0, 0.3, 1.6, "OutQuad", loops=4, yoyo=True)])])


# ============================================ 45: SCAN, a chick under the fox's own ear ==========

def chick_item():
    p = Pic(0.8)
    p.circle((0, -0.02), 0.16, SUN)
    p.flat("circle", center=(0.05, 0.03), radius=0.026, fill=INK)
    p.poly([(0.135, 0.0), (0.23, -0.035), (0.135, -0.07)], ORANGE, two_tone=False)
    return p


def flopped_ear(p, head, body):
    """The fox's right ear folded forward in its sleep: from a crease at its root the soft flap hangs down over
    the right of the forehead, its cream inside curling out along one edge, its dark tip pointing down. It
    stays on the head, and a chick fits under it."""
    x, y = head
    tip = (x + 0.3, y - 0.27)
    flap = []
    for q in ellipse_points((x + 0.22, y + 0.27), 0.31, 0.4, 8, 36):
        # The lower half narrows to the tip, as an ear does.
        k = max(0.0, (y + 0.2 - q[1]) / 0.45) ** 1.3
        flap.append((q[0] + (tip[0] - q[0]) * k, q[1] + (tip[1] - q[1]) * k * 0.5))
    p.poly(flap, body, two_tone=False)
    p.poly(ellipse_points((x + 0.43, y + 0.22), 0.07, 0.3, 8, 16, -90, 90) + [(x + 0.4, y - 0.05)], "#FFD3BE", outline=False, two_tone=False)
    p.poly([tip, (x + 0.43, y - 0.06), (x + 0.3, y - 0.01), (x + 0.15, y - 0.1)], INK, outline=False, two_tone=False)
    p.line(ellipse_points((x + 0.2, y + 0.38), 0.22, 0.16, 8, 12, 25, 155), shade(body), OUT * 1.2)


def chick_tuft(p, at):
    """Three little yellow feathers: the tail of a chick tucked under something, peeking out."""
    x, y = at
    for a in (195, 225, 255):
        t = math.radians(a)
        p.poly(ellipse_points((x + math.cos(t) * 0.06, y + math.sin(t) * 0.06), 0.06, 0.025, a, 10), "#F2B93B", outline=False, two_tone=False)


def l45():
    bd = dusk(-0.3, "#8BC47A")
    # The fox naps by the fence among the hiding places (two bushes, a bucket, its tail, the sunflower's head),
    # but the bucket and the tail are empty: the tracks start beside the bucket, their toes pointing at the fox,
    # and climb up its front to its right ear, folded forward over its forehead. That chick sits on the fox's
    # head under the floppy ear, the one place a chick should not be; a yellow tuft of its tail peeks out.
    bd.rect((0, 0.35), 7.0, 0.12, "#FFFFFF", 0.04, two_tone=False)
    for x in (-2.6, -1.6, -0.6, 0.4, 1.4, 2.4):
        bd.rect((x, 0.2), 0.16, 0.9, "#FFFFFF", 0.05, two_tone=False)
    bloom = (1.9, 1.55)
    sunflower_stem(bd, bloom, -0.3)
    fx, fy = -0.35, -1.05
    fox = "#EF8A3B"
    bd.ellipse((fx, fy), 0.85, 0.45, fox)
    head, hs = (fx - 1.0, fy + 0.15), 0.85
    # The right ear is the cover's, folded; the backdrop's head has only the left one.
    sleeper = Pic(bd.size)
    fox_head(sleeper, head, hs, fox, "sleep")
    del sleeper.shapes[2:4]
    bd.add(sleeper)
    bd.circle((-2.0, 2.75), 0.3, "#FFF6C8", two_tone=False)
    chick_tracks(bd, color="#3F7D3A", pts=[(-0.42, -2.0), (-0.62, -1.78), (-0.78, -1.55), (-0.88, -1.32)])
    # At the win the fox wakes with both ears up: the solved picture keeps every cover but the folded ear.
    hiding = Pic()
    tail = ellipse_points((fx + 1.25, fy - 0.05), 0.55, 0.32, -15, 18)
    hiding.poly(tail, fox)
    hiding.poly(ellipse_points((fx + 1.6, fy - 0.12), 0.2, 0.17, -15, 12), "#FFF6EA", two_tone=False)
    for c in [(-1.8, -2.5), (1.5, -2.6)]:
        blob(hiding, [((c[0] - 0.35, c[1]), 0.38), ((c[0] + 0.35, c[1]), 0.38), ((c[0], c[1] + 0.25), 0.42)], "#4E9F4A")
    hiding.poly([(-0.1, -2.95), (-0.2, -2.1), (0.7, -2.1), (0.6, -2.95)], "#7FC2E4")
    hiding.rect((0.25, -2.1), 1.0, 0.1, shade("#7FC2E4"), 0.04, two_tone=False)
    sunflower_head(hiding, bloom)
    cover = Pic()
    flopped_ear(cover, head, fox)
    chick_tuft(cover, (head[0] + 0.02, head[1] - 0.02))
    cover.add(hiding)
    ear_chick = (head[0] + 0.2, head[1] + 0.22)
    items = [((-1.8, -2.5), -8), ((1.5, -2.55), 10), (bloom, 0), (ear_chick, 0)]

    def awake(p):
        fox_head(p, (0, 0), hs, fox, "o")
    # The first sweep a careful player makes: both bushes, the bucket, the tracks' end, the tail, the sunflower.
    covers_sweep = [(-2.3, -3.0), (-1.8, -3.1), (0.25, -3.15), (-0.85, -2.25), (fx + 1.25, fy - 0.65), (1.5, -3.15), (2.4, -2.4),
                    (2.4, 0.0), (bloom[0], bloom[1] - 0.6)]
    return dict(kind="Scan", subject="chicks hiding from the fox", comment="Four chicks hide from the sleeping fox. Find them all!",
                backdrop=bd, cover=cover, find=True, item=chick_item(), item_r=0.3, items=items,
                wrong=[covers_sweep, [(-2.4, -3.1), (2.4, -3.1)], [(-1.8, -3.1), (1.5, -3.15), (fx + 1.25, fy - 0.65), (bloom[0], bloom[1] - 0.6)]],
                win=[win("Hiding", (0, 0), 7.0, lambda p: p.add(hiding), []),
                     win("Fox", head, 2.0, awake, [sc(1.15, dur=0.25, delay=0.2, ease="OutQuad", loops=2, yoyo=True)]),
                     sparkle("Star", (0.4, 2.5), 0.5)])


# ============================================ 46: DRAG, the bee in the jam jar, not the guide ======

def bee(p):
    for dx in (-0.1, 0.1):
        p.ellipse((dx, 0.24), 0.12, 0.15, "#E4F1FA", two_tone=False)
    p.circle((0, 0), 0.25, SUN)
    for x in (-0.08, 0.08):
        p.flat("rectangle", center=(x, -0.02), size=(0.06, 0.4), fill=INK)
    eyes(p, (0.14, 0.06), 0.0, 0.035)
    smile(p, (0.15, -0.05), 0.08)


def fly(p):
    p.ellipse((0, 0), 0.18, 0.12, "#5A6A7A")
    for dx in (-0.06, 0.08):
        p.ellipse((dx, 0.15), 0.08, 0.12, "#E4F1FA", two_tone=False)
    p.flat("circle", center=(0.16, 0.03), radius=0.05, fill=RED)


def frog_peeking(p, c):
    """A frog's eyes and the top of its head over the grass, looking up, licking its lips."""
    x, y = c
    green = "#5DBB63"
    p.ellipse((x, y), 0.34, 0.16, green)
    for dx in (-0.17, 0.17):
        p.circle((x + dx, y + 0.14), 0.1, green, two_tone=False)
        p.flat("circle", center=(x + dx + 0.01, y + 0.17), radius=0.05, fill=INK)
    p.line(ellipse_points((x, y - 0.02), 0.12, 0.05, 0, 8, 200, 340), INK, OUT)
    p.flat("ellipse", center=(x + 0.08, y - 0.08), radii=(0.06, 0.04), fill="#F2727F")


def signpost(p, foot, top):
    """A wooden post at a crossing with two blank arrow boards pointing opposite ways."""
    wood = "#C98B5E"
    p.rect((foot[0], (foot[1] + top) / 2), 0.14, top - foot[1], shade(wood), 0.03, two_tone=False)
    for dy, sx in ((-0.1, 1), (-0.42, -1)):
        y = top + dy
        x0 = foot[0] - sx * 0.15
        p.poly([(x0, y + 0.1), (x0 + sx * 0.5, y + 0.1), (x0 + sx * 0.64, y), (x0 + sx * 0.5, y - 0.1), (x0, y - 0.1)], wood)


def jam_jar(p, c):
    """An open glass jar of jam on the ground, its lid beside it."""
    x, y = c
    p.rect((x, y), 0.7, 0.8, "#DDF3FB", 0.1, two_tone=False)
    p.flat("rectangle", center=(x, y - 0.22), size=(0.6, 0.3), fill=JAM)
    p.rect((x, y + 0.44), 0.56, 0.1, "#DDF3FB", 0.03, two_tone=False)
    p.line([(x - 0.24, y + 0.25), (x - 0.24, y - 0.05)], "#FFFFFF", OUT * 1.4)
    p.rect((x + 0.65, y - 0.36), 0.5, 0.1, "#F2B93B", 0.04)


def guide_bee(p):
    """The bee that shows lost bees home: a little red guide's cap and a flag held up to point the way."""
    bee(p)
    p.poly(ellipse_points((0.0, 0.17), 0.19, 0.16, 0, 12, 0, 180), RED)
    p.poly([(0.1, 0.2), (0.36, 0.19), (0.36, 0.14), (0.1, 0.15)], shade(RED), two_tone=False)
    p.line([(0.24, -0.16), (0.44, 0.44)], BROWN, OUT * 1.5)
    p.poly([(0.44, 0.44), (0.74, 0.36), (0.41, 0.26)], ORANGE, two_tone=False)


def jam_footed_bee(p):
    """A bee whose feet are dipped red with jam, a drip hanging under her."""
    bee(p)
    for dx in (-0.1, 0.04):
        p.flat("ellipse", center=(dx, -0.25), radii=(0.06, 0.04), fill=JAM)
    p.flat("ellipse", center=(0.04, -0.32), radii=(0.025, 0.04), fill=JAM)


JAM = "#B23A5B"


def wandering_trail(p, start, end):
    """A dotted flight line from `start` to `end` that turns a loop on the way, as a bee's that lost its way."""
    mid = ((start[0] + end[0]) / 2 - 0.45, (start[1] + end[1]) / 2 + 0.15)
    loop = [(mid[0] + 0.32 * math.sin(math.radians(a)), mid[1] + 0.32 - 0.32 * math.cos(math.radians(a))) for a in range(0, 361, 15)]
    path = [start, ((start[0] + mid[0]) / 2, (start[1] + mid[1]) / 2 + 0.1)] + loop + [(mid[0] + 0.3, mid[1] - 0.45), end]
    step, left = 0.13, 0.0
    for (ax, ay), (bx, by) in zip(path, path[1:]):
        n = math.hypot(bx - ax, by - ay)
        t = left
        while t < n:
            p.flat("circle", center=(ax + (bx - ax) * t / n, ay + (by - ay) * t / n), radius=0.03, fill="#9C7443")
            t += step
        left = t - n


def l46():
    bd = warm(-1.6, "#8FD06F")
    tree(bd, 1.4, -1.6, 3.0)
    # The hive hangs from the tree, two smiling bees at its door. The bee on top of the signpost at the
    # crossing reads as the lost one; but she wears a guide's cap and holds up a flag: she shows lost bees
    # home. The lost bee is the one inside the open jam jar: her dotted flight line wanders from the hive down
    # into the jar, and her feet are red with jam.
    hive = (1.0, 0.55)
    bd.line([(1.4, 1.4), (hive[0], hive[1] + 0.6)], BROWN, OUT * 1.6)
    for i, (w, y) in enumerate([(0.6, 0.45), (0.9, 0.2), (1.0, -0.05), (0.85, -0.3), (0.55, -0.5)]):
        bd.ellipse((hive[0], hive[1] + y), w / 2 + 0.05, 0.16, "#F2B93B")
    bd.flat("circle", center=(hive[0], hive[1] - 0.1), radius=0.14, fill=INK)
    for c in [(1.75, 0.9), (1.8, 0.15)]:
        bd.add(_moved(Pic(1.0), bee, c, 0.7))
    for x, col in [(-0.95, SUN), (2.2, RED)]:
        flower(bd, (x, -1.3), 0.9, col)
    jar = (-0.2, -2.45)
    wandering_trail(bd, (hive[0] - 0.15, hive[1] - 0.4), (jar[0] + 0.05, jar[1] + 0.55))
    signpost(bd, (-2.0, -1.9), -0.45)
    frog_peeking(bd, (-1.75, -2.15))
    jam_jar(bd, jar)
    goal = (hive[0], hive[1] - 0.1)
    small = 0.6

    def guide(q):
        q.add(_moved(Pic(1.0), guide_bee, (0, 0), small))

    def jam_bee(q):
        q.add(_moved(Pic(1.0), jam_footed_bee, (0, 0), small))
    return dict(kind="Move", subject="the lost bee", comment="A bee got lost. Bring it home to its hive!",
                backdrop=bd, goal=goal, goal_r=0.3, right="Bee",
                items=[item("GuideBee", (-2.0, -0.25), guide, 0.6), item("Fly", (-0.5, 0.6), fly, 0.8),
                       item("Bee", (jar[0], jar[1] - 0.02), jam_bee, 0.6)],
                win=[win("Bee", (goal[0] + 0.25, goal[1] - 0.05), 0.8, lambda q: q.add(_moved(Pic(1.0), bee, (0, 0), 0.75)),
                         [sc(0, dur=0.4, frm=True), mv(0.06, 0.06, 0.2, 0.4, loops=-1, yoyo=True)]),
                     heart_pop("Heart", (0.3, 1.6), 0.5)])


# ============================================ 47: ERASE, the snowy car (a breather) ==============

def snow_drift(p):
    """One drift sitting on the snowy ground: a flat foot, a soft lumpy ridge and blue shade low down, so it
    reads as snow and not as a cloud come down; high enough over the car's roof that nothing red shows."""
    ridge = []
    for i in range(61):
        x = -2.55 + 5.1 * i / 60
        if abs(x) <= 1.95:
            y = 0.64 - 1.2 * (abs(x) / 1.95) ** 3 + 0.05 * math.sin(x * 7.0)
        else:
            # The drift's flanks run down into the ground's snow.
            t = (abs(x) - 1.95) / 0.6
            y = -0.58 - 1.4 * t ** 0.8
        ridge.append((x, y))
    p.flat("polygon", points=[(-2.55, -2.0)] + ridge + [(2.55, -2.0)], fill="#FFFFFF")
    p.flat("polygon", points=[(-2.3, -2.0), (-1.9, -1.6), (-0.9, -1.75), (0.0, -1.62), (1.0, -1.77), (1.9, -1.6), (2.3, -2.0)], fill="#E6EFF8")
    p.line(ridge, INK, OUT)
    for a, b in [((-1.3, -0.2), (-0.6, 0.05)), ((0.2, 0.2), (0.9, -0.05)), ((-0.6, -1.0), (0.3, -1.1)), ((0.9, -0.7), (1.5, -0.95))]:
        p.line([a, ((a[0] + b[0]) / 2, (a[1] + b[1]) / 2 + 0.06), b], "#C9DCEE", OUT * 1.2)
    for c in [(-1.0, 0.25), (0.55, 0.45), (1.3, -0.35), (-1.6, -0.8)]:
        p.flat("circle", center=c, radius=0.035, fill="#BFD6EC")


def snowed_car(p):
    """The red car with the bear at the wheel, drawn at full size round its middle."""
    car = RED
    p.rect((0, -0.95), 3.4, 0.9, car, 0.3)
    p.poly([(-1.1, -0.5), (-0.7, 0.35), (0.8, 0.35), (1.2, -0.5)], car, two_tone=False)
    p.flat("rectangle", center=(0.05, 0.28), size=(1.3, 0.06), fill=light(car))
    p.poly([(-0.85, -0.5), (-0.55, 0.15), (0.05, 0.15), (0.05, -0.5)], "#BDE6F7", two_tone=False)
    p.poly([(0.2, -0.5), (0.2, 0.15), (0.7, 0.15), (0.95, -0.5)], "#BDE6F7", two_tone=False)
    for x in (-1.0, 1.0):
        p.circle((x, -1.45), 0.38, INK, two_tone=False)
        p.flat("circle", center=(x, -1.45), radius=0.15, fill="#C9C4D6")
    # It faces left: the lamp at the front, the exhaust at the back (right).
    p.flat("circle", center=(-1.6, -0.85), radius=0.1, fill=SUN)
    critter(p, (-0.3, -0.25), 0.3, "#F1C27D", "bear", "smile")


def exhaust_puff(p, c):
    """A small grey curl of exhaust drifting up and back from low down at the drift's end: the engine is running."""
    x, y = c
    for dx, dy, r, col in [(0.0, 0.0, 0.05, "#A7AEBB"), (-0.05, 0.1, 0.07, "#B4BBC8"), (-0.16, 0.2, 0.09, "#C3C9D4"), (-0.3, 0.34, 0.08, "#D2D7E0")]:
        p.flat("circle", center=(x + dx, y + dy), radius=r, fill=col)


def wheelbarrow(p):
    """A red wheelbarrow, its wheel under the tray's right end, drawn round its tray's middle."""
    p.line([(-1.0, -0.05), (-0.55, -0.45)], "#8A6A2C", OUT * 2.2)
    p.line([(-0.9, 0.1), (-0.45, -0.3)], "#8A6A2C", OUT * 2.2)
    p.line([(-0.3, -0.2), (-0.33, -0.5)], INK, OUT * 1.6)
    p.poly([(-0.6, 0.25), (0.55, 0.25), (0.35, -0.3), (-0.45, -0.3)], RED, two_tone=False)
    p.flat("rectangle", center=(0.0, 0.2), size=(1.1, 0.06), fill=light(RED))
    p.circle((0.42, -0.42), 0.26, INK, two_tone=False)
    p.flat("circle", center=(0.42, -0.42), radius=0.1, fill="#C9C4D6")


def shovelled_heap(p):
    """A round heap of shovelled snow over the wheelbarrow; the tray's red corner and the black wheel peek out at
    its right foot, as a car's wing and tyre would."""
    ridge = [(-2.6, -2.1), (-2.47, -1.6), (-2.25, -1.15), (-1.95, -0.85), (-1.55, -0.72), (-1.15, -0.82), (-0.88, -1.1),
             (-0.72, -1.45), (-0.69, -1.62)]
    p.flat("polygon", points=ridge + [(-0.69, -2.1)], fill="#FFFFFF")
    p.flat("polygon", points=[(-2.45, -2.1), (-2.3, -1.85), (-1.6, -1.95), (-0.95, -1.85), (-0.74, -2.1)], fill="#E6EFF8")
    p.line(ridge, INK, OUT)
    for a, b in [((-2.1, -1.2), (-1.6, -1.0)), ((-1.5, -1.45), (-1.05, -1.3))]:
        p.line([a, ((a[0] + b[0]) / 2, (a[1] + b[1]) / 2 + 0.05), b], "#C9DCEE", OUT * 1.2)


def l47():
    bd = day(-1.2)
    bd.flat("rectangle", center=(0, -2.6), size=(7, 2.8), fill="#F4F8FC")
    # At the left a heap shows a red corner and a black tyre at its foot: the car, at first sight. It is the
    # wheelbarrow the snow was shovelled with. The car is under the long drift at the right, where a small grey
    # puff rises low down at its end: the engine runs, the bear is waiting inside.
    at, k = (1.18, -0.9), 0.55
    bd.add(_moved(bd, snowed_car, at, k))
    bd.add(_moved(bd, wheelbarrow, (-0.8, -1.7), 0.75))
    cover = Pic()
    cover.add(_moved(cover, snow_drift, at, k))
    # The puff hangs in front of the drift's right foot, where the car's back end is.
    exhaust_puff(cover, (at[0] + 2.3 * k, at[1] - 1.85 * k))
    # The heap leaves the tray's corner and the wheel showing, and nothing else of the barrow.
    q = Pic()
    shovelled_heap(q)
    cover.add(q)

    def honk(p):
        # From the car's front, which faces left.
        for i in range(3):
            a = math.radians(160 + i * 20)
            p.line([(0.15 * math.cos(a), 0.15 * math.sin(a)), (0.4 * math.cos(a), 0.4 * math.sin(a))], INK, OUT * 1.4)

    def placed(x, y):
        return (at[0] + x * k, at[1] + y * k)
    points = [placed(x, y) for x, y in [(-1.3, -0.8), (0.0, -0.3), (1.4, -0.8)]]
    heap_rub = [(-2.3, -1.7), (-1.5, -1.1), (-0.6, -1.5)]
    return dict(kind="Erase", subject="car under the snow", comment="Snowed in! Brush the car clean in one stroke.",
                backdrop=bd, cover=cover, cover_box=(-2.6, at[1] - 2.0 * k, at[0] + 2.55 * k, at[1] + 1.7 * k),
                points=points, solution=[placed(-1.5, -0.8), placed(0.0, -0.25), placed(1.6, -0.8)],
                wrong=[heap_rub, [(2.45, -1.45), (1.9, -0.8), (1.3, -0.55)], [points[0], (points[0][0] + 0.05, points[0][1] + 0.05)]],
                win=[win("Honk", placed(-2.0, -0.4), 0.8, honk, [sc(0, dur=0.3, delay=0.2, frm=True), sc(1.2, dur=0.25, delay=0.5, ease="OutQuad", loops=-1, yoyo=True)]),
                     sparkle("Shine", (0.2, 0.2), 0.4)])


# ============================================ 48: DRAW, the last cross lies under the cat's paw ===

def crayon(p, tip, angle, color, length=0.62):
    """A wax crayon lying with its point at `tip`: a wrapper with two dark rings, then the cone."""
    a = math.radians(angle)
    ux, uy = math.cos(a), math.sin(a)
    nx, ny = -uy * 0.065, ux * 0.065

    def at(t, side=0.0):
        return (tip[0] - ux * t + nx * side, tip[1] - uy * t + ny * side)
    p.poly([at(0.16, 1), at(length, 1), at(length, -1), at(0.16, -1)], color, two_tone=False)
    for t in (0.24, length - 0.1):
        p.flat("polygon", points=[at(t, 1), at(t + 0.04, 1), at(t + 0.04, -1), at(t, -1)], fill=shade(color))
    p.poly([at(0.16, 0.8), at(0.0, 0.1), at(0.0, -0.1), at(0.16, -0.8)], color, two_tone=False)


def star_sticker(p, c):
    # The winner's prize, a red four-pointed star sticker set out under the mug: only its points show, out
    # on the diagonals, where a hidden cross's arms would poke out.
    pts = []
    for i in range(8):
        a = math.radians(45 + i * 45)
        r = 0.46 if i % 2 == 0 else 0.15
        pts.append((c[0] + r * math.cos(a), c[1] + r * math.sin(a)))
    p.flat("polygon", points=pts, fill=RED)


def mug_from_above(p, c):
    p.circle((c[0] + 0.36, c[1] - 0.02), 0.12, "#FFFFFF", two_tone=False)
    p.flat("circle", center=(c[0] + 0.36, c[1] - 0.02), radius=0.05, fill=MINT2)
    p.circle(c, 0.3, "#FFFFFF", two_tone=False)
    p.flat("circle", center=c, radius=0.22, fill="#8A5A3B")
    p.flat("circle", center=(c[0] - 0.07, c[1] + 0.07), radius=0.06, fill="#B07A55")


CAT_BLUE = "#9ED8E6"


def reaching_cat(p, head, paw, mood):
    """The cat's head with one foreleg stretched up onto the paper, its paw flat on a square of the game."""
    p.line([head, paw], INK, 0.36)
    p.line([head, paw], CAT_BLUE, 0.26)
    critter(p, head, 0.7, CAT_BLUE, "cat", mood)


def cat_paw(p, c):
    p.circle(c, 0.44, CAT_BLUE)
    for dx, dy in ((-0.2, 0.2), (0.0, 0.28), (0.2, 0.2)):
        p.flat("ellipse", center=(c[0] + dx, c[1] + dy), radii=(0.08, 0.07), fill="#F7A1A8")
    p.flat("ellipse", center=(c[0], c[1] - 0.06), radii=(0.17, 0.14), fill="#F7A1A8")


def l48():
    bd = paper()
    # Noughts and crosses between the bear (blue crayon) and the cat (red crayon). The top row reads as won:
    # two crosses and a mug whose red points poke out on the diagonals, like a hidden cross's arms. But it is
    # the winner's star sticker, and the cat is still holding down the square it just crossed, its red crayon
    # under its paw: the winning cross is the last one, so the line runs corner to corner through the paw.
    for k in (-0.6, 0.6):
        bd.line([(k, -1.4), (k, 2.2)], INK, OUT * 1.8)
        bd.line([(-1.8, 0.4 + k), (1.8, 0.4 + k)], INK, OUT * 1.8)
    cells = {(i, j): (-1.2 + 1.2 * i, 1.6 - 1.2 * j) for i in range(3) for j in range(3)}

    def cross(p, c, r=0.3):
        for d in (1, -1):
            p.line([(c[0] - r, c[1] - r * d), (c[0] + r, c[1] + r * d)], RED, 0.1)

    def nought(p, c):
        p.line(ellipse_points(c, 0.3, 0.3, 0, 20) + [ellipse_points(c, 0.3, 0.3, 0, 20)[0]], "#4F86C6", 0.1)
    for ij in [(0, 0), (1, 0), (1, 1)]:
        cross(bd, cells[ij])
    # Drawn a little small, so the paw hides every bit of it.
    cross(bd, cells[(2, 2)], 0.25)
    for ij in [(0, 1), (2, 1), (0, 2)]:
        nought(bd, cells[ij])
    mug_at, paw_at = cells[(2, 0)], cells[(2, 2)]
    star_sticker(bd, mug_at)
    bear = (-1.55, -2.45)
    critter(bd, bear, 0.7, "#F1C27D", "bear", "o")
    crayon(bd, (-0.75, -2.2), -30, "#4F86C6")
    bd.circle((-0.98, -2.42), 0.15, "#F1C27D", two_tone=False)
    # The mug and the cat's paw go at the win: the mug slides off the sticker and the paw lifts off its cross.
    head = (1.8, -2.35)
    base = Pic()
    reaching_cat(base, head, paw_at, "smile")
    crayon(base, paw_at, 150, RED, 0.85)
    cat_paw(base, paw_at)
    mug_from_above(base, mug_at)
    a, b = cells[(0, 0)], paw_at
    stroke = [(a[0] - 0.3, a[1] + 0.3), cells[(1, 1)], (b[0] + 0.3, b[1] - 0.3)]
    line_at = cells[(1, 1)]

    def winline(p):
        p.line([(x - line_at[0], y - line_at[1]) for x, y in stroke], "#FF8FAB", 0.12)

    def cheer(p):
        critter(p, (0, 0), 0.7, CAT_BLUE, "cat", "laugh")
    # Beside the middle row, clear of the grid lines' ends.
    aside = (2.25, 0.4)
    top_row = [(cells[(0, 0)][0] - 0.4, 1.6), (cells[(2, 0)][0] + 0.4, 1.6)]
    return dict(kind="Draw", subject="the winning line", comment="The crosses won! Draw the winning line.",
                backdrop=bd, base=base, stroke=stroke, half=0.4,
                wrong=[top_row, [(0.0, 2.0), (0.0, -1.2)], [(1.2, 2.0), (1.2, -1.2)], [stroke[0], (stroke[0][0] + 0.05, stroke[0][1] - 0.05)]],
                win=[win("Mug", aside, 1.0, lambda p: mug_from_above(p, (0, 0)), [mv(mug_at[0] - aside[0], mug_at[1] - aside[1], 0.6, 0.3, "InOutSine", frm=True)]),
                     drawn(win("Line", line_at, 4.4, winline, [sc(0, dur=0.4, frm=True)])),
                     win("Cat", head, 1.8, cheer, [mv(0, 0.25, 0.3, 0.2, "OutQuad", loops=-1, yoyo=True)]),
                     sparkle("Star", (-1.9, 2.6), 0.4)])


# ============================================ 49: SCAN, the spare key is in the birdhouse ========

def spanner(p, a, b, ground):
    """A small spanner from a to b: an open jaw at a, a ring at b (the ground shows through both)."""
    p.line([a, b], "#AEB6C2", 0.08)
    p.circle(a, 0.13, "#AEB6C2", two_tone=False)
    d = (a[0] - b[0], a[1] - b[1])
    n = math.hypot(*d)
    u = (d[0] / n, d[1] / n)
    # The jaw: a slot open to the end, wide as a nut.
    for t in (0.03, 0.09, 0.15):
        p.flat("circle", center=(a[0] + u[0] * t, a[1] + u[1] * t), radius=0.06, fill=ground)
    p.circle(b, 0.095, "#AEB6C2", two_tone=False)
    p.flat("circle", center=b, radius=0.04, fill=ground)


def key_bump(p, a, b):
    """What a key-sized thing makes of a doormat: a raised ring and shaft, lit at the top, shaded below."""
    for tone, dy in [("#A84A25", -0.025), ("#E8925C", 0.0)]:
        p.line([(a[0], a[1] + dy), (b[0], b[1] + dy)], tone, 0.09)
        p.flat("ellipse", center=(a[0], a[1] + dy), radii=(0.13, 0.09), fill=tone)
    p.flat("ellipse", center=(a[0] + 0.01, a[1] - 0.01), radii=(0.05, 0.035), fill="#C0562B")


def wound_yarn(p, c, r):
    """Grandma's ball of wool with her two needles in it; the wound threads run dark across the whole ball, so
    under the lens its edge reads as the ball's and not as a ring lying on the stool."""
    x, y = c
    p.circle(c, r, "#FF8FAB", two_tone=False)
    for k in (-0.55, 0.0, 0.55):
        p.line(ellipse_points((x, y + k * r * 0.5), r * 0.95, r * 0.4, 25, 10, 190, 350), shade("#FF8FAB"), OUT)
    p.line([(x + 0.12 * r, y + r), (x + 0.9 * r, y + 1.9 * r)], "#8A5A3B", OUT)
    p.line([(x - 0.3 * r, y + r * 0.9), (x - 0.7 * r, y + 2.0 * r)], "#8A5A3B", OUT)


def cork(p, hole, wall):
    """A cork pushed into a round hole and standing out of it to the left, seen a little from the side so its
    length shows; under its lower edge a bit of a gold key ring caught in the hole (its middle shows `wall`)."""
    x, y = hole
    p.flat("circle", center=(x + 0.04, y - 0.14), radius=0.065, fill=SUN)
    p.flat("circle", center=(x + 0.04, y - 0.14), radius=0.032, fill=wall)
    face, back = (x - 0.08, y), (x + 0.08, y)
    side = ellipse_points(face, 0.07, 0.12, 0, 10, 90, 270) + ellipse_points(back, 0.07, 0.12, 0, 10, 270, 450)
    p.poly(side, shade(CORK), two_tone=False)
    p.ellipse(face, 0.07, 0.12, CORK, two_tone=False)
    for dx, dy in [(-0.02, 0.05), (0.02, -0.02), (-0.01, -0.07), (0.1, 0.06), (0.13, -0.05)]:
        p.flat("circle", center=(face[0] + dx, face[1] + dy), radius=0.012, fill="#9C7443")


CORK = "#D6AE74"


def l49():
    ground = "#8BC47A"
    bd = dusk(-1.2, ground)
    # The doormat, the classic place, shows a key-shaped bump: a spanner lies under it. The key is in the
    # birdhouse: its hole is plugged with a cork, a bit of gold key ring peeps from under the cork's edge, and
    # its bird waits outside with a twig; Grandma's stool with her knitting stands at the foot of the pole.
    bd.rect((-0.9, 0.6), 2.2, 3.6, "#E9D5B7", 0.05)
    bd.rect((-0.9, 0.2), 1.1, 2.2, "#6C5BB7", 0.1)
    bd.flat("circle", center=(-0.55, 0.22), radius=0.07, fill=SUN)
    lock = (-0.55, 0.02)
    bd.flat("circle", center=lock, radius=0.04, fill=INK)
    bd.flat("rectangle", center=(lock[0], lock[1] - 0.05), size=(0.03, 0.08), fill=INK)
    bd.rect((-0.9, 1.55), 0.5, 0.35, "#FFF6C8", 0.05)
    bd.rect((2.0, 0.0), 0.14, 2.4, BROWN, 0.04)
    house = (2.0, 1.6)
    hole = (house[0], house[1] + 0.19)
    bd.rect(house, 0.85, 0.8, "#4FB3BF", 0.06)
    bd.rect((house[0], house[1] - 0.03), 0.7, 0.66, "#3E2A1E", 0.04, two_tone=False)
    bd.flat("circle", center=(house[0], house[1] + 0.12), radius=0.03, fill="#AEB6C2")
    bd.poly([(house[0] - 0.6, house[1] + 0.35), (house[0], house[1] + 0.85), (house[0] + 0.6, house[1] + 0.35)], RED)
    # The bird on a peg of the pole, a twig in its beak, looking up at its corked door.
    bd.line([(1.93, 0.55), (1.5, 0.55)], BROWN, 0.06)
    bird = (1.58, 0.76)
    bd.ellipse(bird, 0.2, 0.15, "#5FB7E8")
    bd.poly([(bird[0] - 0.17, bird[1] + 0.02), (bird[0] - 0.36, bird[1] + 0.1), (bird[0] - 0.3, bird[1] - 0.04)], "#5FB7E8", two_tone=False)
    bd.circle((bird[0] + 0.14, bird[1] + 0.17), 0.12, "#5FB7E8", two_tone=False)
    bd.poly([(bird[0] + 0.24, bird[1] + 0.2), (bird[0] + 0.38, bird[1] + 0.24), (bird[0] + 0.25, bird[1] + 0.13)], ORANGE, two_tone=False)
    bd.flat("circle", center=(bird[0] + 0.17, bird[1] + 0.22), radius=0.025, fill=INK)
    bd.line([(bird[0] + 0.2, bird[1] + 0.34), (bird[0] + 0.27, bird[1] + 0.26), (bird[0] + 0.36, bird[1] + 0.18), (bird[0] + 0.52, bird[1] + 0.12)], BROWN, OUT * 1.4)
    # Left of the pole, so the lens over the knitting keeps its handle inside the picture.
    stool(bd, (1.55, -0.95), 0.6)
    wound_yarn(bd, (1.5, -0.72), 0.17)
    for x in (-2.35, 0.2):
        grass(bd, x, -1.5, 1.0)
    head, tail = (-1.2, -1.45), (-0.7, -1.62)
    spanner(bd, head, tail, ground)
    cover = Pic()
    mat = [(-1.75, -1.75), (-1.55, -1.3), (-0.25, -1.3), (-0.05, -1.75)]
    cover.poly(mat, "#C0562B", two_tone=False)
    cover.poly([(-1.55, -1.67), (-1.41, -1.38), (-0.39, -1.38), (-0.25, -1.67)], "#D9733F", outline=False, two_tone=False)
    for x in (-1.62, -1.5, -1.38):
        cover.line([(x, -1.75), (x - 0.03, -1.84)], "#C0562B", OUT * 1.2)
        cover.line([(-1.8 - x, -1.75), (-1.77 - x, -1.84)], "#C0562B", OUT * 1.2)
    key_bump(cover, head, (tail[0] + 0.04, -1.68))
    cover.poly([(0.55, -1.75), (0.45, -0.95), (1.25, -0.95), (1.15, -1.75)], "#C98B5E")
    cover.rect((0.85, -0.95), 0.95, 0.16, shade("#C98B5E"), 0.04, two_tone=False)
    for c in [(0.65, -0.7), (0.85, -0.55), (1.05, -0.72)]:
        cover.circle(c, 0.14, PINK, two_tone=False)
    front = Pic()
    front.rect((house[0], house[1] - 0.03), 0.72, 0.68, "#4FB3BF", 0.04, two_tone=False)
    front.flat("rectangle", center=(house[0], house[1] - 0.3), size=(0.56, 0.04), fill=shade("#4FB3BF"))
    cover.add(front)
    # In the solved picture the cork is out and the hole open again.
    solved = Pic()
    solved.add(cover)
    solved.flat("circle", center=hole, radius=0.12, fill=INK)
    cork(cover, hole, "#4FB3BF")
    hidden = Pic()
    target = (house[0], house[1] - 0.05)
    hidden.circle((target[0], target[1] + 0.08), 0.08, SUN, two_tone=False)
    hidden.flat("circle", center=(target[0], target[1] + 0.08), radius=0.035, fill="#3E2A1E")
    hidden.rect((target[0], target[1] - 0.12), 0.06, 0.3, SUN, 0.02, two_tone=False)
    hidden.rect((target[0] + 0.05, target[1] - 0.2), 0.08, 0.05, SUN, 0.01, two_tone=False)
    hidden.rect((target[0] + 0.05, target[1] - 0.1), 0.08, 0.05, SUN, 0.01, two_tone=False)

    def key(p):
        p.circle((-0.18, 0), 0.14, SUN)
        p.flat("circle", center=(-0.18, 0), radius=0.05, fill=DUSK_INNER)
        p.rect((0.12, 0), 0.42, 0.08, SUN, 0.03, two_tone=False)
        p.rect((0.28, -0.08), 0.06, 0.12, SUN, 0.02, two_tone=False)
    # At the win the key flies from the birdhouse into the door's lock and turns.
    in_lock = (lock[0] - 0.3, lock[1])
    return dict(kind="Scan", subject="key in the corked birdhouse", comment="Grandma hid the spare key for you. Find it!",
                backdrop=bd, hidden=hidden, cover=cover, find=False, target=target, item_r=0.25,
                wrong=[[(-2.3, -3.0), (-1.2, -2.05), (-0.7, -2.35)], [(-1.6, -2.4), (-0.7, -2.35), (0.85, -1.95), (0.85, -1.4)],
                       [(-2.4, -3.1), (2.4, -3.1)], [(-0.9, -0.8), (-0.9, 0.95)], [(1.5, -1.6), (1.55, -1.3)]],
                win=[win("Birdhouse", (0, 0), 7.0, lambda p: p.add(solved), []),
                     win("Key", in_lock, 1.0, key, [mv(target[0] - in_lock[0], target[1] - in_lock[1], 0.8, 0.1, "InOutSine", frm=True),
                                                    sc(1.0, 0.4, 0.25, 1.0, "InOutSine", loops=2, yoyo=True)]),
                     heart_pop("Heart", (0.3, 2.6), 0.6)])


DUSK_INNER = "#E4DEFA"


# ============================================ 50: DRAG, volume 3 of the set, not the cookbook's 3 ===

def book(p, w, h, color):
    p.rect((0, 0), w, h, color, 0.04)


GOLD = "#F2C94C"
DIGITS = {
    1: [[(-0.04, 0.07), (0.02, 0.12), (0.02, -0.12)]],
    2: [[(-0.07, 0.06), (-0.03, 0.11), (0.03, 0.11), (0.07, 0.06), (0.06, 0.01), (-0.07, -0.11), (0.08, -0.11)]],
    3: [[(-0.07, 0.09), (-0.02, 0.12), (0.05, 0.11), (0.07, 0.06), (0.05, 0.02), (-0.01, 0.0), (0.05, -0.02), (0.07, -0.07),
         (0.05, -0.11), (-0.02, -0.12), (-0.07, -0.09)]],
    4: [[(0.04, -0.12), (0.04, 0.12), (-0.08, -0.04), (0.08, -0.04)]],
    5: [[(0.07, 0.12), (-0.05, 0.12), (-0.06, 0.01), (0.02, 0.03), (0.07, -0.02), (0.07, -0.08), (0.02, -0.12), (-0.07, -0.1)]],
}


def volume_label(p, c, n):
    """The publisher's numbered gold disc, the same on every series it prints."""
    p.circle(c, 0.13, GOLD, two_tone=False)
    for st in DIGITS[n]:
        p.line([(c[0] + x * 0.85, c[1] + y * 0.85) for x, y in st], INK, OUT * 0.9)


def gold_bands(p, w, h):
    """The publisher's binding: a gold band at the head and another at the foot, edged dark so it reads on a
    yellow spine too."""
    for dy in (h / 2 - 0.1, -h / 2 + 0.1):
        p.flat("rectangle", center=(0, dy), size=(w - 0.08, 0.09), fill=shade(GOLD))
        p.flat("rectangle", center=(0, dy), size=(w - 0.08, 0.05), fill=GOLD)


def set_book(p, w, h, color, n):
    book(p, w, h, color)
    gold_bands(p, w, h)
    volume_label(p, (0, h / 2 - 0.34), n)


def spoon_emblem(p, c):
    """The cookbooks' emblem: a dark spoon on a white plate, the same on every cookbook, whatever its colour."""
    p.flat("ellipse", center=c, radii=(0.11, 0.15), fill=INK)
    p.flat("ellipse", center=c, radii=(0.09, 0.13), fill="#FFFFFF")
    p.line([(c[0], c[1] - 0.1), (c[0], c[1] + 0.01)], INK, OUT * 0.9)
    p.flat("ellipse", center=(c[0], c[1] + 0.05), radii=(0.035, 0.055), fill=INK)


def cookbook(p, w, h, color, n=0):
    # The same publisher's cookbooks: bound like the set, with the spoon emblem above the foot band.
    book(p, w, h, color)
    gold_bands(p, w, h)
    if n:
        volume_label(p, (0, h / 2 - 0.34), n)
    spoon_emblem(p, (0, -h / 2 + 0.33))


def mug_side(p, c):
    """A mug on the floor, seen from the side, its handle to the right."""
    p.circle((c[0] + 0.22, c[1] + 0.02), 0.12, "#FFFFFF", two_tone=False)
    p.flat("circle", center=(c[0] + 0.22, c[1] + 0.02), radius=0.055, fill="#C98B5E")
    p.rect(c, 0.42, 0.48, "#FFFFFF", 0.06)
    p.flat("rectangle", center=(c[0], c[1] + 0.06), size=(0.36, 0.08), fill=RED)


# Where the mug stands from the lying volume's centre: over its disc, leaving the disc's outer rim in view.
MUG_DX = -0.16


def l50():
    bd = warm(-2.2, "#C98B5E")
    # A five-volume set in rainbow colours has a gap where its yellow volume 3 stood. A yellow book bound like
    # the set, with its gold bands and a gold disc saying "3", leans below it: the obvious pick. But its spine
    # also carries the spoon emblem of the cookbooks on the lower shelf: it is the cookbook's volume 3. The
    # set's own volume 3 lies flat on the floor, its spine towards us with the set's bands, but a mug stands in
    # front of its disc, so only the disc's gold edge shows and not its number.
    for y in (1.05, -0.55):
        bd.rect((0, y), 4.4, 0.16, BROWN, 0.04)
    bd.rect((-2.25, 0.6), 0.14, 3.4, BROWN, 0.04)
    bd.rect((2.25, 0.6), 0.14, 3.4, BROWN, 0.04)
    set_w, set_h, foot = 0.32, 1.15, 1.13
    x = -2.05
    gap = None
    for w, h, col, n in [(0.35, 1.0, "#9C6ADE", 0), (0.42, 0.9, "#4FB3BF", 0), (0.3, 1.05, PINK, 0),
                         (set_w, set_h, RED, 1), (set_w, set_h, ORANGE, 2), (None, 0, None, 3),
                         (set_w, set_h, LEAF, 4), (set_w, set_h, "#4F86C6", 5), (0.4, 0.95, "#A0673D", 0)]:
        if w is None:
            gap = (x + set_w / 2 + 0.01, foot + set_h / 2)
            x += set_w + 0.02
            continue
        bd.add(_moved(bd, lambda q, w=w, h=h, col=col, n=n: set_book(q, w, h, col, n) if n else book(q, w, h, col), (x + w / 2, foot + h / 2), 1.0))
        x += w + 0.02
    low = -0.47
    for i, (h, col) in enumerate([(1.0, "#7FD1C7"), (0.95, "#F28FA8"), (1.05, "#9C6ADE")]):
        bd.add(_moved(bd, lambda q, h=h, col=col: cookbook(q, 0.34, h, col), (-1.9 + i * 0.37, low + h / 2), 1.0))
    for i, (w, h, col) in enumerate([(0.35, 0.9, RED), (0.4, 0.85, "#4FB3BF")]):
        bd.rect((-0.55 + i * 0.45, low + h / 2), w, h, col, 0.04)
    bd.poly([(0.55, low), (0.5, -0.05), (0.9, -0.05), (0.85, low)], "#E9843B")
    for a in (60, 90, 120):
        r = math.radians(a)
        bd.poly(ellipse_points((0.7 + 0.22 * math.cos(r), 0.15 + 0.25 * math.sin(r)), 0.1, 0.22, a - 90, 10), LEAF, two_tone=False)
    critter(bd, (1.6, -0.1), 0.45, "#C9C4D6", "cat", "smile")
    goal = gap
    volume_at = (1.5, -2.85)
    front = Pic()
    mug_side(front, (volume_at[0] + MUG_DX, volume_at[1] - 0.05))
    # A book is long: the grab circle (item_r) reaches the ends of a spine.
    return dict(kind="Move", subject="volume 3 of the set", comment="One book is missing from the shelf. Put it back!",
                backdrop=bd, goal=goal, goal_r=0.4, right="Volume", item_r=0.7,
                items=[item("Cookbook", (-1.75, -2.5), lambda q: cookbook(q, set_w, set_h, SUN, 3), 1.6, -8),
                       item("Fat", (-0.05, -2.75), lambda q: book(q, 0.6, 0.85, RED), 1.0),
                       item("Volume", volume_at, lambda q: set_book(q, set_w, set_h, SUN, 3), 1.6, 90)],
                front=front,
                win=[win("Volume", goal, 1.6, lambda q: set_book(q, set_w, set_h, SUN, 3), [sc(0, dur=0.3, frm=True)]),
                     sparkle("Star", (-1.9, 2.5), 0.4), heart_pop("Heart", (1.6, 0.7), 0.6)])


# ============================================ 51: ERASE, the door's pane, not the big window =======

def scarecrow(p, c):
    """A scarecrow in a coat and hat: through steam it is a man with a fist raised to knock; seen clearly, a
    sack face with button eyes, straw at the collar and cuff, a pole for legs, and a stick arm raised with a
    crow perched on its end (the 'fist')."""
    x, y = c
    p.rect((x, y - 0.7), 0.1, 0.5, BROWN, 0.03, two_tone=False)
    # The raised arm is a bare bent stick from the right shoulder, drawn under the coat.
    p.line(scarecrow_arm(x, y), BROWN, OUT * 3.2)
    p.poly([(x - 0.42, y - 0.55), (x - 0.46, y + 0.3), (x - 0.2, y + 0.45), (x + 0.2, y + 0.45), (x + 0.46, y + 0.3), (x + 0.42, y - 0.55)], "#4A5A78")
    p.rect((x + 0.2, y - 0.25), 0.18, 0.18, "#C0562B", 0.02, two_tone=False)
    for k in (-1, 0, 1):
        p.line([(x - 0.4, y - 0.5), (x - 0.4 - 0.05 * k, y - 0.72)], SUN, OUT * 1.6)
    for k in range(-3, 4):
        p.line([(x + k * 0.05, y + 0.46), (x + k * 0.07, y + 0.56)], SUN, OUT * 1.6)
    p.circle((x, y + 0.68), 0.24, "#D9B77E", two_tone=False)
    p.line([(x - 0.12, y + 0.6), (x + 0.12, y + 0.6)], INK, OUT)
    for k in (-2, -1, 0, 1, 2):
        p.line([(x + k * 0.05, y + 0.57), (x + k * 0.05, y + 0.63)], INK, OUT * 0.8)
    for sx in (-1, 1):
        e = (x + sx * 0.09, y + 0.74)
        p.line([(e[0] - 0.035, e[1] - 0.035), (e[0] + 0.035, e[1] + 0.035)], INK, OUT)
        p.line([(e[0] - 0.035, e[1] + 0.035), (e[0] + 0.035, e[1] - 0.035)], INK, OUT)
    p.rect((x, y + 0.9), 0.62, 0.07, "#3C4A66", 0.02, two_tone=False)
    p.rect((x, y + 1.05), 0.34, 0.28, "#3C4A66", 0.04, two_tone=False)
    # The crow sits on the stick's end, facing the door.
    crow = scarecrow_fist(x, y)
    p.ellipse(crow, 0.15, 0.11, "#3C4A66")
    p.circle((crow[0] + 0.1, crow[1] + 0.1), 0.08, "#3C4A66")
    p.poly([(crow[0] + 0.15, crow[1] + 0.13), (crow[0] + 0.23, crow[1] + 0.09), (crow[0] + 0.15, crow[1] + 0.06)], SUN, two_tone=False)
    p.flat("circle", center=(crow[0] + 0.11, crow[1] + 0.12), radius=0.02, fill="#FFFFFF")
    p.poly([(crow[0] - 0.12, crow[1] + 0.02), (crow[0] - 0.3, crow[1] - 0.05), (crow[0] - 0.12, crow[1] - 0.06)], "#3C4A66", two_tone=False)


def scarecrow_arm(x, y):
    return [(x + 0.3, y + 0.3), (x + 0.58, y + 0.5), (x + 0.6, y + 0.95)]


def scarecrow_fist(x, y):
    return (x + 0.6, y + 1.02)


def dog_basket(p, c):
    x, y = c
    p.ellipse((x, y), 0.75, 0.3, "#C98B5E")
    p.flat("ellipse", center=(x, y + 0.06), radii=(0.58, 0.17), fill="#F7A1A8")
    bone_pic(p, (x + 0.1, y + 0.08), 0.45, 10)


def scratches(p, c, color):
    """Fresh claw marks: three short slanted strokes, twice, as a dog's paw scrapes a door."""
    x, y = c
    for gx, gy, tilt in [(-0.2, 0.0, 0.06), (0.18, -0.03, -0.05)]:
        for k in (-1, 0, 1):
            bx = x + gx + k * 0.07
            p.line([(bx + tilt, y + gy + 0.1), (bx - tilt, y + gy - 0.1)], color, OUT * 0.8)


def l51():
    bd = Pic()
    wall = "#FBE8D3"
    bd.flat("rectangle", center=(0, 0), size=(7, 7), fill=wall)
    bd.flat("rectangle", center=(0, -2.6), size=(7, 2.0), fill="#C98B5E")
    bd.flat("rectangle", center=(0, -1.6), size=(7, 0.1), fill=shade("#C98B5E"))
    # A winter hall: beside the door, a big steamed window with a man's shape right at its door side, one fist
    # raised to knock. It is a scarecrow with a crow on its raised stick. The one who knocked is the dog: the
    # door's small pane sits at a dog's height, its paint is freshly scratched below it, its basket is empty.
    win_c = (-0.75, 0.9)
    bd.rect(win_c, 2.2, 2.6, "#FFFFFF", 0.08)
    bd.rect(win_c, 2.0, 2.4, "#CFE6F2", 0.04, two_tone=False)
    bd.flat("rectangle", center=(win_c[0], win_c[1] - 0.85), size=(1.98, 0.7), fill="#FFFFFF")
    man = (win_c[0] + 0.15, win_c[1] - 0.1)
    scarecrow(bd, man)
    door = (1.5, 0.15)
    paint = "#6C5BB7"
    bd.rect(door, 1.6, 3.5, paint, 0.06)
    for py in (1.3, 0.1):
        bd.rect((door[0], py), 1.05, 0.95, shade(paint), 0.04, outline=False, two_tone=False)
        bd.rect((door[0] + 0.03, py - 0.03), 1.0, 0.9, paint, 0.04, outline=False, two_tone=False)
    pane = (door[0], -0.72)
    bd.rect(pane, 0.98, 0.82, "#FFFFFF", 0.04)
    bd.rect(pane, 0.86, 0.7, "#CFE6F2", 0.02, two_tone=False)
    dog = "#D9A066"
    critter(bd, (pane[0], pane[1] + 0.04), 0.3, dog, "dog", "smile")
    bd.circle((pane[0] - 0.2, pane[1] - 0.26), 0.08, dog)
    scratches(bd, (pane[0], -1.36), "#C3B8F0")
    bd.flat("circle", center=(door[0] + 0.55, 0.1), radius=0.08, fill=SUN)
    dog_basket(bd, (-0.85, -2.35))
    bd.ellipse((0.35, -2.75), 0.3, 0.13, RED)
    bd.flat("ellipse", center=(0.35, -2.7), radii=(0.2, 0.06), fill=shade(RED))
    cover = Pic()
    steam = "#EEF3F6"
    cover.rect(win_c, 2.02, 2.42, steam, 0.04, outline=False, two_tone=False)
    cover.rect(pane, 0.88, 0.72, steam, 0.02, outline=False, two_tone=False)
    # The shape behind the steam, soft-edged: a darker ring around a dark core. The crow on the raised
    # stick blurs into a fist.
    s = man
    for tone, grow in [("#D6DEE4", 0.06), ("#B7C2CB", 0.0)]:
        cover.poly([(s[0] - 0.42 - grow, s[1] - 0.6), (s[0] - 0.46 - grow, s[1] + 0.3), (s[0] - 0.2, s[1] + 0.45 + grow),
                    (s[0] + 0.2, s[1] + 0.45 + grow), (s[0] + 0.46 + grow, s[1] + 0.3), (s[0] + 0.42 + grow, s[1] - 0.6)], tone, outline=False, two_tone=False)
        cover.flat("circle", center=(s[0], s[1] + 0.68), radius=0.24 + grow, fill=tone)
        cover.flat("rectangle", center=(s[0], s[1] + 0.92), size=(0.62 + 2 * grow, 0.08 + grow), fill=tone)
        cover.flat("rectangle", center=(s[0], s[1] + 1.05), size=(0.34 + 2 * grow, 0.28 + grow), fill=tone)
        cover.line(scarecrow_arm(*s), tone, 0.16 + 2 * grow)
        f = scarecrow_fist(*s)
        cover.flat("ellipse", center=(f[0] + 0.02, f[1] + 0.03), radii=(0.15 + grow, 0.13 + grow), fill=tone)
    for c in [(-1.5, 1.7), (-1.3, 0.1), (-0.2, 1.95), (1.25, -0.55), (1.75, -0.92)]:
        cover.flat("circle", center=c, radius=0.05, fill="#D6E2E8")

    def knock(p):
        p.circle((0, 0), 0.08, dog)
        for dx in (-0.03, 0.03):
            p.line([(dx, 0.02), (dx, 0.07)], INK, OUT * 0.8)
    big = [(-1.6, 1.75), (0.1, 1.75), (0.1, 1.25), (-1.6, 1.25), (-1.6, 0.75), (0.1, 0.75), (0.1, 0.25), (-1.6, 0.25)]
    return dict(kind="Erase", subject="the dog at the door", comment="Knock knock! Wipe the steam off to see who it is.",
                backdrop=bd, cover=cover, cover_box=(-1.8, -1.25, 2.0, 2.15),
                points=[(pane[0] - 0.42, pane[1] + 0.05), (pane[0] + 0.42, pane[1] - 0.05)],
                solution=[(pane[0] - 0.45, pane[1] + 0.2), (pane[0] + 0.45, pane[1] - 0.2)],
                wrong=[big, [(-0.3, 1.9), (-0.55, 0.3)], [(pane[0] - 0.42, pane[1] + 0.05), (pane[0] - 0.4, pane[1] + 0.03)]],
                win=[win("Paw", (pane[0] + 0.2, pane[1] - 0.26), 0.3, knock, [mv(0, 0.08, 0.14, 0.2, "InOutSine", loops=-1, yoyo=True)]),
                     heart_pop("Heart", (1.5, 0.2), 0.5)])


# ============================================ 52: DRAW, the cage's missing bar ===================

def l52():
    bd = paper()
    # A birdcage: the wide middle gap holds a clear glass bar that only glints; the bar really missing is at the
    # right side, where the cage's last gap is too wide and a yellow feather has already slipped out.
    gold = "#E9A23B"
    bd.line([(0, 3.0), (0, 2.55)], INK, OUT * 1.6)
    bd.line(ellipse_points((0, 3.1), 0.15, 0.15, 0, 12), INK, OUT * 1.4)
    bd.poly(ellipse_points((0, 1.55), 1.7, 1.0, 0, 20, 0, 180), "#FFF8EC", two_tone=False)
    bd.rect((0, -1.7), 3.7, 0.3, gold, 0.08)
    bd.rect((0, -2.2), 2.0, 0.7, "#A0673D", 0.1)

    def top(x):
        return 1.55 + 1.0 * math.sqrt(max(0.0, 1 - (x / 1.7) ** 2))
    for x in [-1.5, -1.0, -0.5, 0.5, 1.0]:
        bd.line([(x, -1.55), (x, 1.55), (x * 0.92, top(x) - 0.02)], gold, OUT * 1.6)
    # The glass bar is as thick as the gold ones: a pale blue rod with darker edges and one long soft
    # highlight, so it reads as glass and not as a dotted guide to draw along.
    glass = [(0, -1.55), (0, 2.52)]
    bd.line(glass, "#8DBFD6", OUT * 2.2)
    bd.line(glass, "#DDF1FA", OUT * 1.4)
    bd.line([(-0.025, -1.35), (-0.025, 2.3)], "#FFFFFFB0", OUT * 0.5)
    bd.line(ellipse_points((0, 1.55), 1.7, 1.0, 0, 20, 0, 180), gold, OUT * 2)
    bd.line([(-1.7, 1.55), (-1.7, -1.55)], gold, OUT * 2)
    bd.line([(1.7, 1.55), (1.7, -1.55)], gold, OUT * 2)
    bd.line([(-1.5, 0.2), (1.5, 0.2)], "#A0673D", OUT * 2.4)
    bird = "#FFD23F"
    bd.ellipse((0.75, 0.6), 0.36, 0.3, bird)
    bd.circle((0.95, 0.9), 0.22, bird)
    eyes(bd, (1.03, 0.95), 0.0, 0.05, look=(0.03, 0))
    bd.poly([(1.15, 0.9), (1.33, 0.85), (1.15, 0.8)], ORANGE, two_tone=False)
    # The feather pokes out through the side gap, its tip beyond the bars.
    bd.poly(ellipse_points((1.5, -0.75), 0.09, 0.3, -30, 12), bird)
    bd.line([(1.38, -1.0), (1.62, -0.5)], "#E9B82F", OUT * 0.8)
    stroke = [(1.5, -1.5), (1.5, 0.3), (1.5, 1.55), (1.38, 2.0)]

    def bar(p):
        p.line([(x - 1.5, y - 0.3) for x, y in stroke], gold, OUT * 1.6)

    def song(p):
        p.flat("circle", center=(0, 0), radius=0.12, fill=INK)
        p.line([(0.1, 0.0), (0.1, 0.4), (0.3, 0.3)], INK, OUT * 1.2)
    return dict(kind="Draw", subject="the cage's missing bar", comment="The bird could fly away! Draw the missing bar.",
                backdrop=bd, stroke=stroke, half=0.22,
                wrong=[[(0.0, -1.5), (0.0, 2.4)], [(2.1, -1.5), (2.1, 2.0)], [(-1.4, -1.0), (1.4, -1.0)], [stroke[0], (1.5, -1.2)]],
                win=[drawn(win("Bar", (1.5, 0.3), 5.4, bar, [])),
                     win("Note", (-1.0, 2.3), 0.8, song, [sc(0, dur=0.3, delay=0.2, frm=True), mv(0.3, 0.5, 1.2, 0.5, "InOutSine", loops=-1, yoyo=True)]),
                     win("Beak", (1.21, 0.85), 0.4, lambda p: p.poly([(-0.09, 0.05), (0.09, 0.0), (-0.09, -0.05)], ORANGE, two_tone=False),
                         [rot(20, 0.2, 0.2, loops=-1, yoyo=True)])])


# ============================================ 53: SCAN, two coins under shells, the third under the parrot

def coin_item():
    p = Pic(0.8)
    p.circle((0, 0), 0.2, SUN)
    p.flat("circle", center=(0, 0), radius=0.12, fill="#F2B93B")
    p.line([(0, -0.07), (0, 0.07)], ORANGE, OUT)
    return p


def parrot_feather(p, c, tilt):
    # One of the parrot's own teal wing feathers, drifting: it has been up there. The quill and the barbs
    # make it a feather, not a leaf.
    p.poly(ellipse_points(c, 0.09, 0.24, tilt, 14), "#4FB3BF", two_tone=False)
    r = math.radians(tilt + 90)
    ux, uy = math.cos(r), math.sin(r)
    p.line([(c[0] - 0.32 * ux, c[1] - 0.32 * uy), (c[0] + 0.22 * ux, c[1] + 0.22 * uy)], "#2E7F89", OUT * 0.8)
    for k in (-0.1, 0.0, 0.1):
        m = (c[0] + k * ux, c[1] + k * uy)
        for side in (-1, 1):
            q = math.radians(tilt + 90 + side * 40)
            p.line([m, (m[0] + 0.08 * math.cos(q), m[1] + 0.08 * math.sin(q))], "#2E7F89", OUT * 0.6)


def l53():
    bd = dusk(-0.5, "#E8C98F")
    bd.flat("rectangle", center=(0, 0.4), size=(7, 1.5), fill="#5FA8D3")
    bd.flat("rectangle", center=(0, -0.35), size=(7, 0.1), fill="#A6D8EF")
    # The parrot's perch stands on the sand; the lens shows the bare perch under the bird.
    perch_x = -1.6
    bd.rect((perch_x, 0.6), 0.26, 2.6, BROWN, 0.04)
    bd.ellipse((perch_x, -0.7), 0.35, 0.1, "#A0673D", two_tone=False)
    bd.line([(perch_x - 0.5, 1.9), (perch_x + 0.5, 1.9)], BROWN, OUT * 2.4)
    shells = [(-1.9, -1.7), (0.6, -1.15), (1.9, -1.9), (-0.5, -2.5), (1.0, -2.85)]
    tracked = shells[1]
    # Its tracks walk from the foot of the perch to one shell only and stop at its rim, toes towards it.
    start, stop = (perch_x + 0.3, -0.85), (tracked[0] - 0.55, tracked[1] - 0.3)
    for i in range(5):
        t = (i + 0.3) / 4.6
        c = (start[0] + (stop[0] - start[0]) * t, start[1] + (stop[1] - start[1]) * t + (0.07 if i % 2 else -0.07))
        head = math.degrees(math.atan2(stop[1] - start[1], stop[0] - start[0]))
        for a in (-30, 0, 30):
            r = math.radians(head + a)
            bd.line([c, (c[0] + 0.16 * math.cos(r), c[1] + 0.16 * math.sin(r))], "#B08A55", OUT * 1.2)
        r = math.radians(head + 180)
        bd.line([c, (c[0] + 0.08 * math.cos(r), c[1] + 0.08 * math.sin(r))], "#B08A55", OUT * 1.2)
    # At the perch the same sandy footprints climb the pole, toes up, to the bird: a coin went up there.
    for i, y in enumerate((-0.45, -0.05, 0.35, 0.75, 1.15, 1.5)):
        c = (perch_x + (0.015 if i % 2 else -0.015), y)
        for a in (45, 90, 135):
            r = math.radians(a)
            bd.line([c, (c[0] + 0.12 * math.cos(r), c[1] + 0.12 * math.sin(r))], "#E8C98F", OUT * 0.8)
        bd.line([c, (c[0], c[1] - 0.07)], "#E8C98F", OUT * 0.8)
    cover = Pic()
    # Two clouds, drawn over the sky so the lens looks behind them. A parrot flies: the bigger one has a coin
    # tucked behind it, and under it drifts a teal feather from the wing, the only thing in the sky that is
    # not sky. Read as a hiding place only once the shells and the perch come up one coin short.
    coin_cloud = (1.55, 2.55)
    cloud(cover, (0.1, 3.1), 0.34)
    cloud(cover, coin_cloud, 0.52)
    parrot_feather(cover, (coin_cloud[0] - 0.3, coin_cloud[1] - 0.68), 35)
    for x, y in shells:
        c = (x, y - 0.2)
        cover.poly(ellipse_points(c, 0.5, 0.55, 0, 14, 0, 180), "#FFC2D1")
        # Ridges fan out from the hinge and stop short of the rim.
        for a in (35, 62, 90, 118, 145):
            r = math.radians(a)
            cover.line([(x, y - 0.15), (x + 0.4 * math.cos(r), y - 0.2 + 0.44 * math.sin(r))], "#E0607F", OUT)
        cover.rect((x, y - 0.2), 0.3, 0.12, "#F7A1B8", 0.05, two_tone=False)
    parrot = Pic()

    def draw_parrot(q, beak_open=False):
        red = "#EF5B5B"
        q.poly([(perch_x - 0.05, 2.25), (perch_x - 0.2, 1.45), (perch_x + 0.1, 2.25)], "#4FB3BF", two_tone=False)
        q.ellipse((perch_x + 0.05, 2.35), 0.32, 0.45, red)
        q.ellipse((perch_x - 0.12, 2.3), 0.14, 0.3, "#4FB3BF", two_tone=False, rot=-10)
        q.circle((perch_x + 0.15, 2.85), 0.22, red)
        q.poly([(perch_x + 0.32, 2.9), (perch_x + 0.5, 2.74), (perch_x + 0.3, 2.72)], SUN, two_tone=False)
        eyes(q, (perch_x + 0.2, 2.92), 0.0, 0.045)
        for dx in (-0.08, 0.12):
            q.line([(perch_x + dx, 1.95), (perch_x + dx, 1.85)], ORANGE, OUT * 1.6)
    draw_parrot(parrot)
    cover.add(parrot)
    # The rim of the coin it sits on glints between its feet (gone with the coin at the win).
    glint = Pic()
    glint.ellipse((perch_x + 0.02, 1.99), 0.2, 0.07, SUN, two_tone=False)
    glint.flat("ellipse", center=(perch_x + 0.02, 1.99), radii=(0.12, 0.03), fill="#F2B93B")
    glint.poly(star((perch_x + 0.22, 2.04), 0.12), "#FFFFFF", outline=False, two_tone=False)
    cover.add(glint)
    # One coin under the shell the tracks lead to, one on the perch under the parrot, one behind the cloud.
    items = [((tracked[0], tracked[1] + 0.05), 0), ((perch_x + 0.05, 2.2), 0), ((coin_cloud[0] + 0.05, coin_cloud[1]), 0)]

    def squawk(p):
        p.poly([(0, 0.08), (0.22, 0.0), (0, -0.06)], SUN, two_tone=False)
    shells_only = Pic()
    shells_only.shapes = [sh for sh in cover.shapes if sh not in parrot.shapes and sh not in glint.shapes]
    # The careful first sweep: every shell, then the parrot; it comes up one coin short.
    sweep = [(-2.4, -2.3)] + [(x, y - 0.6) for x, y in sorted(shells, key=lambda s: s[0])] + [(perch_x + 0.05, 1.6)]
    return dict(kind="Scan", subject="coins the parrot hid", comment="The parrot hid its three gold coins. Find them!",
                backdrop=bd, cover=cover, find=True, item=coin_item(), item_r=0.28, items=items,
                wrong=[sweep, [(-2.4, -3.1), (2.4, -3.1)], [(0.2, 1.6), (0.6, -1.75), (-1.55, 1.6)]],
                win=[win("Shells", (0, 0), 7.0, lambda p: p.add(shells_only), []),
                     win("Parrot", (0, 0), 7.0, lambda p: p.add(parrot), []),
                     win("Beak", (perch_x + 0.42, 2.76), 0.5, squawk, [rot(25, 0.2, 0.2, loops=-1, yoyo=True)]),
                     sparkle("Shine", (0.3, 2.2), 0.4)])


# ============================================ 54: DRAG, the moon is in the lake, not on the grass ====

def full_moon(p, k=1.0):
    p.circle((0, 0), 0.36 * k, "#FFF1B8", two_tone=False)
    for (x, y), r in [((-0.12, 0.1), 0.07), ((0.13, -0.05), 0.05), ((-0.02, -0.17), 0.04)]:
        p.flat("circle", center=(x * k, y * k), radius=r * k, fill="#F2E4A6")


def moon_lantern(p):
    # A round paper lantern painted as a full moon, craters and a sleepy face: at first sight the moon itself,
    # fallen on the grass. Looked at closely it is paper: thin ribs across it, a candle's glow inside, and the
    # cap and loop at its top that it once hung by.
    p.circle((0, 0), 0.36, "#FFF1B8", two_tone=False)
    p.flat("circle", center=(0, -0.08), radius=0.2, fill="#FFD98A66")
    p.flat("circle", center=(0, -0.1), radius=0.11, fill="#FFC8607A")
    for (x, y), r in [((-0.17, 0.14), 0.07), ((0.18, 0.17), 0.05), ((0.2, -0.16), 0.06), ((-0.2, -0.12), 0.04)]:
        p.flat("circle", center=(x, y), radius=r, fill="#CFC9B4")
    for y in (-0.27, -0.18, -0.09, 0.0, 0.09, 0.18, 0.27):
        half = math.sqrt(0.36 ** 2 - y ** 2) - 0.015
        p.line([(-half, y), (0, y - 0.018), (half, y)], "#D9C88E", OUT * 0.35)
    for x in (-0.1, 0.1):
        p.line(ellipse_points((x, 0.04), 0.055, 0.035, 0, 8, 190, 350), INK, OUT * 0.8)
    p.line(ellipse_points((0, -0.06), 0.08, 0.06, 0, 8, 200, 340), INK, OUT * 0.8)
    p.rect((0, 0.375), 0.15, 0.05, "#8A6A2C")
    p.line(ellipse_points((0, 0.44), 0.04, 0.05, 0, 10, -60, 240), "#8A6A2C", OUT * 0.7)


def lake_moon(p):
    # The moon itself, lying in the lake: pale and flat like a reflection, but whole, where the water about it
    # ripples; and the sky above holds no moon for it to mirror.
    p.circle((0, 0), 0.33, "#B7C4E8", outline=False, two_tone=False)
    for (x, y), r in [((-0.12, 0.1), 0.06), ((0.13, -0.05), 0.045), ((-0.02, -0.17), 0.035)]:
        p.flat("circle", center=(x, y), radius=r, fill="#A3B2DC")


def splash(p, c):
    """It has only just fallen in: a ring on the water round it and two drops still in the air beside it."""
    x, y = c
    ring = ellipse_points((x, y - 0.03), 0.56, 0.47, 0, 32)
    p.line(ring + ring[:1], "#93A6DC", OUT * 0.6)
    for dx, dy, r, lean in ((-0.46, 0.44, 0.045, 20), (0.5, 0.52, 0.035, -20)):
        tip = rotate([(0, r * 2.4)], lean)[0]
        p.poly([(x + dx - r * 0.9, y + dy), (x + dx + tip[0], y + dy + tip[1]), (x + dx + r * 0.9, y + dy)], "#C9D4F0",
               outline=False, two_tone=False)
        p.flat("circle", center=(x + dx, y + dy), radius=r, fill="#C9D4F0")


def crash_site(p, c):
    """A shallow dent in the grass, dust puffs either side and lines that say something hit the ground here."""
    x, y = c
    p.flat("ellipse", center=(x, y - 0.36), radii=(0.62, 0.16), fill="#2C4536")
    for dx, dy, r in [(-0.62, -0.3, 0.1), (-0.76, -0.2, 0.07), (0.62, -0.3, 0.1), (0.77, -0.19, 0.07), (-0.5, -0.4, 0.07), (0.5, -0.4, 0.07)]:
        p.flat("circle", center=(x + dx, y + dy), radius=r, fill="#9FB0A2")
    for side in (-1, 1):
        for a, r0 in ((20, 0.6), (45, 0.58), (70, 0.6)):
            t = math.radians(a)
            p.line([(x + side * r0 * math.cos(t), y + r0 * math.sin(t) - 0.1), (x + side * (r0 + 0.2) * math.cos(t), y + (r0 + 0.2) * math.sin(t) - 0.1)],
                   "#E8E2C8", OUT * 0.9)


def ripples(p, c):
    # The water about the moon ripples, and every ripple stops at its edge: a reflection would break up with them.
    x, y = c
    for dy, w in ((0.2, 0.3), (0.05, 0.45), (-0.1, 0.4), (-0.24, 0.28)):
        edge = math.sqrt(max(0.0, 0.42 ** 2 - dy ** 2)) + 0.03
        for side in (-1, 1):
            x0 = x + side * edge
            p.line([(x0 + side * w * i / 8, y + dy + 0.025 * math.sin(i * math.pi / 2)) for i in range(9)], "#6F84C2", OUT * 0.8)


def l54():
    p = Pic()
    night = "#2C2745"
    p.flat("rectangle", center=(0, 0), size=(7, 7), fill=night)
    p.flat("rectangle", center=(0, -1.4), size=(7, 1.6), fill="#3E4F8A")
    p.flat("rectangle", center=(0, -3.0), size=(7, 1.8), fill="#3B5F4A")
    stars = [(-2.0, 2.6), (-0.6, 2.9), (0.6, 2.2), (2.2, 2.8), (-1.7, 1.2), (2.1, 0.7), (-0.2, 1.0)]
    for c in stars:
        p.poly(star(c, 0.1), "#FFF6C8", outline=False, two_tone=False)
    # The lake mirrors the sky: the nearer stars show in it, dimmer.
    for x, y in [(-0.2, -0.95), (2.1, -0.85), (0.6, -1.85)]:
        p.poly(star((x, y), 0.08), "#8E9CC8", outline=False, two_tone=False)
    for c in [(-0.4, -1.05), (-1.3, -1.75)]:
        p.flat("rectangle", center=c, size=(0.4, 0.03), fill="#5A6FB0")
    # A tree at the left edge; from its branch hangs a snapped string, all that is left of a lantern.
    p.rect((-2.7, -0.94), 0.36, 5.08, BROWN)
    p.line([(-2.6, 1.05), (-2.0, 0.85)], BROWN, OUT * 3)
    # Frayed loose ends, and nothing like a hook: the lantern's loop is not meant to be hung back here.
    p.line([(-2.08, 0.88), (-2.1, 0.78), (-2.07, 0.68), (-2.09, 0.6)], "#C9A86A", OUT * 0.7)
    for dx, dy in ((-0.08, -0.07), (-0.02, -0.11), (0.04, -0.08), (0.09, -0.04)):
        p.line([(-2.09, 0.6), (-2.09 + dx * 0.5, 0.6 + dy * 0.6), (-2.09 + dx, 0.6 + dy)], "#C9A86A", OUT * 0.35)
    for c, r in [((-2.75, 2.0), 0.7), ((-2.25, 1.6), 0.45), ((-2.95, 1.3), 0.45)]:
        p.circle(c, r, "#2F6B45")
    critter(p, (-1.6, -0.2), 0.55, "#9C6ADE", "cat", "o")
    on_grass = (-1.5, -2.75)
    crash_site(p, on_grass)
    # The ripples go with the moving things (Base), so they calm down once the moon is back.
    in_lake = (1.2, -1.4)
    base = Pic()
    ripples(base, in_lake)
    splash(base, in_lake)
    goal = (1.2, 1.7)

    def reflected(q):
        for dy, half in [(0.11, 0.2), (0.0, 0.25), (-0.11, 0.2)]:
            q.flat("rectangle", center=(0, dy), size=(half * 2, 0.06), fill="#B9C6E8")
    return dict(kind="Move", subject="the moon back in the sky", comment="The moon fell out of the sky! Put it back.",
                # Back in the sky means anywhere in the open sky right of the tree, not one spot in it.
                backdrop=p, base=base, goal=goal, goal_r=0.45, goal_box=(4.2, 3.0), right="Moon",
                also_wins=[[in_lake, (1.2, 0.6)], [in_lake, (-0.3, 2.6)], [in_lake, (2.4, 1.2)]],
                items=[item("Lantern", on_grass, moon_lantern, 1.0), item("Banana", (0.3, -2.75), banana_pic, 0.9),
                       item("Moon", in_lake, lake_moon, 0.8)],
                win=[win("Moon", goal, 1.0, full_moon, [sc(0, dur=0.4, frm=True), rot(10, 1.2, 0.5, loops=-1, yoyo=True)]),
                     win("Reflection", (goal[0], -1.25), 0.8, reflected, [fade(0, 0.5, 0.6, frm=True)]),
                     win("Cat", (-1.6, -0.2), 1.4, lambda q: critter(q, (0, 0), 0.55, "#9C6ADE", "cat", "laugh"), []),
                     sparkle("Twinkle", (-0.6, 2.0), 0.5, 0.22, "#FFF6C8")])


def banana_pic(p):
    outer = ellipse_points((0, 0.25), 0.45, 0.45, 0, 14, 200, 340)
    inner = list(reversed(ellipse_points((0, 0.38), 0.38, 0.36, 0, 14, 205, 335)))
    p.poly(outer + inner, SUN)
    p.flat("circle", center=outer[0], radius=0.045, fill=BROWN)


# ============================================ 55: ERASE, the fish tag is the goldfish's, the catnip the cat's

def goldfish(p, c, k=1.0, color=ORANGE):
    x, y = c
    p.poly([(x + 0.12 * k, y), (x + 0.3 * k, y + 0.13 * k), (x + 0.3 * k, y - 0.13 * k)], color, two_tone=False)
    p.ellipse((x - 0.05 * k, y), 0.2 * k, 0.13 * k, color, two_tone=False)
    p.flat("circle", center=(x - 0.14 * k, y + 0.03 * k), radius=0.03 * k, fill=INK)


def yarn(p, c, r, color="#FF8FAB"):
    p.circle(c, r, color)
    for a in (20, 80, 140):
        t = math.radians(a)
        p.line([(c[0] - r * 0.85 * math.cos(t), c[1] - r * 0.85 * math.sin(t)), (c[0] + r * 0.85 * math.cos(t), c[1] + r * 0.85 * math.sin(t))], "#E0607F", OUT)


def catnip_sprig(p, root, tip):
    """A sprig of catnip: a stalk with pairs of soft, pale leaves."""
    p.line([root, tip], "#4E8A3A", OUT * 1.3)
    for t, side in ((0.45, 1), (0.65, -1), (0.85, 1), (1.0, -1)):
        x, y = root[0] + (tip[0] - root[0]) * t, root[1] + (tip[1] - root[1]) * t
        p.poly(ellipse_points((x + side * 0.1, y + 0.02), 0.11, 0.065, side * 30, 10), "#8CCB6E", two_tone=False)


def l55():
    bd = warm(-1.6)
    # Two presents. The cat sits close by the big one, her paw prints lead to it and its tag shows a fish: all
    # for the cat, it seems. But on the shelf lives a goldfish, and the big present is its castle: the fish on
    # the tag is who it is for. A sprig of catnip pokes out of the small plain present: that one is the cat's.
    still = Pic()
    cat = (-1.35, -0.95)
    critter(still, cat, 0.6, "#C9C4D6", "cat", "o", look=(0.03, -0.01))
    bd.ellipse((cat[0], -1.85), 0.5, 0.4, "#C9C4D6")
    paw_prints(bd, [(-2.6, -2.95), (-2.3, -2.78), (-2.0, -2.62), (-1.7, -2.48)], "#A0673D")
    bowl = (-1.9, 2.3)
    bd.rect((bowl[0] + 0.2, bowl[1] - 0.38), 1.4, 0.12, "#A0673D", 0.04)
    bd.flat("ellipse", center=bowl, radii=(0.42, 0.34), fill=INK)
    bd.flat("ellipse", center=bowl, radii=(0.37, 0.29), fill="#D5F0FA")
    bd.flat("ellipse", center=(bowl[0], bowl[1] - 0.07), radii=(0.35, 0.2), fill="#9DDCF5")
    bd.rect((bowl[0], bowl[1] + 0.3), 0.44, 0.08, "#D5F0FA", 0.03)
    # The fish is hidden with the cat's waiting face at the win, where it swims about instead.
    goldfish(still, (bowl[0] - 0.02, bowl[1] - 0.05), 0.75)
    for c in [(bowl[0] - 0.2, bowl[1] + 0.15), (bowl[0] - 0.24, bowl[1] + 0.26)]:
        bd.flat("circle", center=c, radius=0.03, fill="#FFFFFF")
    # Under the big wrapping: a little castle for the fish bowl; under the small one: yarn and the catnip,
    # whose top is the sprig that pokes out of the box (the same on both layers, so it stays put when unwrapped).
    castle = "#C9C4D6"
    bd.rect((0.3, -1.45), 1.2, 0.9, castle, 0.05)
    for x in (-0.15, 0.3, 0.75):
        bd.rect((x, -0.88), 0.26, 0.26, castle, 0.03)
    bd.rect((0.3, -1.7), 0.34, 0.4, "#6C5BB7", 0.17, two_tone=False)
    yarn(bd, (1.7, -1.95), 0.32)
    sprig = ((2.12, -1.5), (2.22, -1.2))
    bd.line([(2.0, -1.78), sprig[0]], "#4E8A3A", OUT * 1.3)
    catnip_sprig(bd, *sprig)
    cover = Pic()
    cover.rect((0.3, -1.2), 1.9, 1.8, "#9C6ADE", 0.08)
    cover.flat("rectangle", center=(0.3, -1.2), size=(0.2, 1.7), fill=SUN)
    cover.flat("rectangle", center=(0.3, -1.2), size=(1.8, 0.2), fill=SUN)
    cover.rect((1.85, -1.9), 0.95, 0.85, "#4FB3BF", 0.06)
    cover.flat("rectangle", center=(1.85, -1.9), size=(0.14, 0.8), fill=RED)
    catnip_sprig(cover, *sprig)
    # The big present's tag hangs from its bow: a fish, the colour of the bowl's water rather than the goldfish.
    cover.line([(0.3, -0.3), (0.75, 0.1)], INK, OUT)
    cover.rect((0.95, 0.15), 0.6, 0.36, "#FFFFFF", 0.04)
    goldfish(cover, (0.97, 0.15), 0.8, "#5B9BD5")

    def happy(q):
        critter(q, (0, 0), 0.6, "#C9C4D6", "cat", "laugh", look=(0.03, -0.01))
    big = [(-0.5, -0.45), (1.1, -0.45), (1.1, -1.2), (-0.5, -1.2), (-0.5, -1.9), (1.1, -1.9)]
    return dict(kind="Erase", subject="the cat's present", comment="One present is for the cat. Unwrap it in one stroke!",
                backdrop=bd, cover=cover, still=still, cover_box=(-0.7, -2.35, 2.6, 0.35),
                points=[(1.5, -1.6), (2.2, -2.2)],
                solution=[(1.4, -1.5), (2.3, -2.3)],
                wrong=[big, [(-0.2, -1.6), (0.8, -0.8)], [(1.5, -1.6), (1.55, -1.65)]],
                win=[win("Cat", cat, 1.4, happy, [mv(0.15, 0.2, 0.3, 0.2, "OutQuad", loops=4, yoyo=True)]),
                     win("Fish", (-1.92, 2.25), 0.6, lambda q: goldfish(q, (0, 0), 0.75), [mv(-0.12, 0, 0.6, 0.3, "InOutSine", loops=-1, yoyo=True)]),
                     heart_pop("Heart", (-0.6, 0.1), 0.5)])


# ============================================ 56: DRAW, the shop door's sign, read from inside ====

def menu_board(p, c):
    """The shop's chalk menu board hung on the door's glass from two strings, a cupcake drawn on it."""
    x, y = c
    for sx in (-0.7, 0.7):
        p.line([(x + sx, y + 0.8), (x + sx * 0.5, y + 1.0)], "#8A6A2C", OUT * 1.2)
    p.line([(x - 0.35, y + 1.0), (x + 0.35, y + 1.0)], "#8A6A2C", OUT * 1.2)
    p.rect((x, y), 2.15, 1.65, "#A0673D", 0.08)
    p.flat("rectangle", center=(x, y), size=(1.9, 1.4), fill="#2F4A3E")
    chalk = "#F4F1E8"
    p.line([(x - 0.3, y - 0.35), (x - 0.4, y + 0.05), (x + 0.4, y + 0.05), (x + 0.3, y - 0.35), (x - 0.3, y - 0.35)], chalk, OUT * 1.2)
    p.line(ellipse_points((x, y + 0.05), 0.42, 0.32, 0, 14, 0, 180), chalk, OUT * 1.2)
    p.flat("circle", center=(x, y + 0.45), radius=0.07, fill="#FF8FAB")
    for dx in (-0.15, 0.0, 0.15):
        p.line([(x + dx, y - 0.3), (x + dx, y)], chalk, OUT * 0.8)


def l56():
    bd = Pic()
    # We stand inside the shop, behind the counter: the OPEN painted on the door's glass faces the street, so
    # from here the word runs backwards and mirrored. A menu board hangs over its middle letters; what shows is
    # an O at the right and, at the left, the N that lost its slant. Only the O's side tells the word is read
    # from behind, and mirrored the slant runs the other way from the one a hand draws first.
    bd.flat("rectangle", center=(0, 0), size=(7, 7), fill="#FFE3C4")
    for x in (-2.2, -1.1, 0.0, 1.1, 2.2):
        bd.flat("rectangle", center=(x, 0.3), size=(0.04, 7), fill="#F7D6B2")
    bd.rect((0, 0.75), 5.0, 3.5, "#A0673D", 0.08)
    bd.flat("rectangle", center=(0, 0.75), size=(4.7, 3.2), fill="#7FB8D6")
    # The street outside: the far houses and the pavement.
    bd.flat("rectangle", center=(0, -0.55), size=(4.7, 0.6), fill="#C9C4D6")
    for x, h, col in [(-1.7, 1.0, "#F3C6A5"), (-0.6, 1.4, "#E8A3A3"), (0.7, 0.9, "#F3E0A5"), (1.8, 1.2, "#B7D7A8")]:
        bd.flat("rectangle", center=(x, -0.25 + h / 2), size=(1.0, h), fill=col)
    ink, wd = "#FFFFFF", 0.13
    y0, y1 = 0.95, 2.15
    ym = (y0 + y1) / 2

    def mirrored(pts):
        return [(-x, y) for x, y in pts]
    o = ellipse_points((1.75, ym), 0.4, 0.6, 0, 24)
    bd.line(o + [o[0]], ink, wd)
    bd.line(mirrored([(-1.05, y0), (-1.05, y1), (-0.75, y1)] + ellipse_points((-0.75, y1 - 0.3), 0.3, 0.3, 0, 12, 90, -90)[1:] + [(-1.05, ym)]), ink, wd)
    ex = 0.05
    bd.line(mirrored([(ex + 0.6, y1), (ex, y1), (ex, y0), (ex + 0.6, y0)]), ink, wd)
    bd.line(mirrored([(ex, ym), (ex + 0.5, ym)]), ink, wd)
    nx0, nx1 = -1.85, -1.15
    bd.line([(nx0, y0), (nx0, y1)], ink, wd)
    bd.line([(nx1, y0), (nx1, y1)], ink, wd)
    menu_board(bd, (0.18, 1.55))
    # The counter in front, with the till and a cake under its glass dome.
    bd.rect((0, -2.35), 5.8, 1.7, "#C98E5B", 0.06)
    bd.flat("rectangle", center=(0, -1.55), size=(5.8, 0.12), fill="#8A5A3B")
    bd.rect((-1.6, -1.1), 1.0, 0.7, "#9AA5B8", 0.08)
    bd.rect((-1.6, -0.66), 0.8, 0.22, "#2E3A59", 0.04, two_tone=False)
    bd.flat("rectangle", center=(-1.6, -0.66), size=(0.6, 0.1), fill="#8BE0A0")
    bd.rect((1.5, -1.35), 1.0, 0.25, PINK, 0.06)
    bd.line(ellipse_points((1.5, -1.47), 0.55, 0.75, 0, 16, 0, 180), "#FFFFFF", OUT * 1.6)
    base = Pic()
    critter(base, (0.75, -0.2), 0.38, "#F1C27D", "bear", "o")
    stroke = [(nx1, y1), ((nx0 + nx1) / 2, ym), (nx0, y0)]
    bar_at = stroke[1]

    def bar(p):
        p.line([(x - bar_at[0], y - bar_at[1]) for x, y in stroke], ink, wd)
    return dict(kind="Draw", subject="the sign's missing slant", comment="The sign should say OPEN. Fix it!",
                backdrop=bd, base=base, stroke=stroke, half=0.2,
                wrong=[[(nx0, y1), (nx1, y0)], [(nx0, ym), (nx1, ym)], [(0.1, 1.25), (0.7, 1.25)]],
                win=[drawn(win("Slant", bar_at, 2.0, bar, [])),
                     win("Bear", (0.75, -0.2), 1.0, lambda p: critter(p, (0, 0), 0.38, "#F1C27D", "bear", "laugh"), [mv(0, 0.15, 0.3, 0.1, "OutQuad", loops=-1, yoyo=True)]),
                     sparkle("Shine", (-2.2, 2.85), 0.3)])


# ============================================ 57: SCAN, the thief is in the jar, not behind the curtain

def l57():
    bd = dusk(-1.5, "#B08BD0")
    # A kitchen at dusk: the cookie jar on the table, crumbs around it; a curtain bulges at the hem (a broom
    # leans behind it). Under the jar's crooked lid hangs the tip of a pink tail: the thief is inside.
    bd.rect((-1.6, -0.9), 1.6, 1.1, "#A0673D", 0.08)
    bd.rect((-1.6, -0.3), 1.8, 0.14, "#8A5A3B", 0.05)
    for c in [(-2.25, -0.18), (-0.95, -0.19), (-0.8, -0.2)]:
        bd.flat("circle", center=c, radius=0.05, fill="#D9A066")
    bd.rect((1.6, 1.0), 1.6, 1.6, "#DDF3FB", 0.05)
    bd.line([(0.6, 2.1), (2.8, 2.1)], INK, OUT * 1.8)
    jar_c = (-1.6, 0.35)
    hidden = Pic()
    critter(hidden, (jar_c[0], jar_c[1] - 0.05), 0.32, "#C9C4D6", "mouse", "smile")
    hidden.flat("circle", center=(jar_c[0] + 0.25, jar_c[1] - 0.3), radius=0.12, fill="#D9A066")
    # Behind the curtain: only the broom that makes its hem bulge, a pink ribbon tied in a bow round its
    # bristles; the ribbon's loose end is the "tail" that shows under the hem.
    ribbon = "#F7A1A8"
    hidden.line([(2.1, 1.9), (1.9, -1.1)], "#A0673D", OUT * 2.2)
    hidden.poly([(1.65, -1.55), (2.15, -1.55), (2.0, -1.05), (1.82, -1.05)], SUN)
    hidden.line([(1.8, -1.14), (2.02, -1.14)], ribbon, OUT * 2.0)
    knot = (1.91, -1.14)
    for sx in (-1, 1):
        hidden.poly([knot, (knot[0] + sx * 0.24, knot[1] + 0.14), (knot[0] + sx * 0.22, knot[1] - 0.12)], ribbon, two_tone=False)
    hidden.circle(knot, 0.05, ribbon, two_tone=False)
    hidden.line([knot, (1.78, -1.3), (1.64, -1.5)], ribbon, OUT * 2.0)
    curtain = Pic()
    curtain.poly([(0.8, 2.1), (2.4, 2.1), (2.7, -1.45), (2.3, -1.58), (2.1, -1.78), (1.75, -1.8), (1.5, -1.6), (0.7, -1.5)], "#FF8FAB", two_tone=False)
    for x in (1.15, 1.6, 2.05):
        curtain.line([(x, 2.0), (x + 0.06 * (x - 1.6) / 0.45, -1.5)], "#E0607F", OUT)
    jar = Pic()
    jar.rect(jar_c, 1.0, 1.1, "#FFF1DC", 0.22)
    jar.rect((jar_c[0], jar_c[1] - 0.05), 0.6, 0.34, "#FF8FAB", 0.1, two_tone=False)
    jar.flat("circle", center=(jar_c[0], jar_c[1] - 0.05), radius=0.09, fill="#D9A066")
    lid_shape = [(-0.52, -0.06), (0.52, -0.06), (0.46, 0.12), (-0.46, 0.12)]
    # The lid sits crooked on the jar, and the tail tip hangs out under its low side.
    lid_at = (jar_c[0] + 0.02, jar_c[1] + 0.6)
    lid = Pic()
    lid.poly([(x + lid_at[0], y + lid_at[1]) for x, y in rotate(lid_shape, 8)], RED)
    # The string's end pokes out under the hem like a tail; the thief shows only a round ear under the jar's lid.
    bd.line([(1.64, -1.5), (1.6, -1.9), (1.45, -2.1), (1.15, -2.12), (1.0, -2.0)], "#F7A1A8", OUT * 2.0)
    ear = Pic()
    ear.circle((jar_c[0] + 0.36, jar_c[1] + 0.76), 0.14, "#C9C4D6", two_tone=False)
    ear.flat("circle", center=(jar_c[0] + 0.36, jar_c[1] + 0.76), radius=0.075, fill="#F7A1A8")
    cover = Pic().add(curtain).add(jar).add(lid).add(ear)
    # The whole jar counts, lid and peeking ear too: a tester whose lens crossed the jar off its middle found
    # nothing and gave up.
    target = (jar_c[0], jar_c[1] + 0.17)
    curtain_sweep = [(1.6, 1.0), (1.6, -1.9), (2.1, -2.1), (1.1, -2.1)]
    return dict(kind="Scan", subject="cookie thief in the jar", comment="Someone took the cookies! Find the thief.",
                backdrop=bd, hidden=hidden, cover=cover, find=False, target=target, item_r=0.9,
                wrong=[curtain_sweep, [(-2.4, -3.1), (2.4, -3.1)], [(-1.6, -1.6), (-0.4, -1.6)]],
                win=[win("Curtain", (0, 0), 7.0, lambda p: p.add(curtain), []),
                     win("Thief", (jar_c[0], jar_c[1] + 0.8), 1.2, lambda q: (critter(q, (0, 0), 0.32, "#C9C4D6", "mouse", "laugh"),
                                                                           q.flat("circle", center=(0.28, -0.12), radius=0.12, fill="#D9A066")),
                         [mv(0, -0.6, 0.5, 0.3, "OutBack", frm=True)]),
                     win("Jar", (0, 0), 7.0, lambda p: p.add(jar), []),
                     win("Lid", (lid_at[0] + 0.75, lid_at[1] + 0.1), 1.2, lambda q: q.poly(rotate(lid_shape, -25), RED),
                         [mv(-0.75, -0.1, 0.4, 0.1, "OutQuad", frm=True)]),
                     heart_pop("Heart", (-0.3, 2.4), 0.6)])


# ============================================ 58: DRAG, the picture whose string snapped ==============

def frame(p, w, h, inner):
    p.rect((0, 0), w, h, "#C0A062", 0.05)
    p.rect((0, 0), w - 0.16, h - 0.16, inner, 0.03, two_tone=False)


def giraffe_picture(q):
    frame(q, 0.6, 1.3, "#BDE6F7")
    q.flat("rectangle", center=(0, -0.52), size=(0.44, 0.1), fill="#8FD06F")
    fur = "#F2B93B"
    for x in (-0.1, -0.03, 0.06, 0.12):
        q.line([(x, -0.3), (x, -0.5)], "#C98B2E", OUT * 1.1)
    q.poly([(-0.03, -0.28), (0.1, -0.26), (0.1, 0.3), (0.02, 0.3)], fur, outline=False, two_tone=False)
    q.flat("ellipse", center=(0.01, -0.3), radii=(0.15, 0.08), fill=fur)
    q.flat("ellipse", center=(0.02, 0.33), radii=(0.1, 0.065), fill=fur)
    for x in (-0.01, 0.07):
        q.line([(x, 0.38), (x - 0.01, 0.46)], "#A0673D", OUT * 0.8)
    for c in [(0.06, 0.1), (0.05, -0.08), (-0.05, -0.3), (0.07, -0.31)]:
        q.flat("circle", center=c, radius=0.025, fill="#A0673D")
    q.flat("circle", center=(0.05, 0.35), radius=0.014, fill=INK)


def frame_back(q):
    """A picture frame seen from behind, as tall as the giraffe's: a card back with turn clips and a fold-out
    stand leg, the kind of frame that stands on a cabinet, not one that hangs."""
    frame(q, 0.6, 1.3, "#C9A27A")
    for x, y in [(-0.23, 0.3), (0.23, 0.3), (-0.23, -0.3), (0.23, -0.3)]:
        q.flat("rectangle", center=(x, y), size=(0.08, 0.05), fill="#9AA3B5")
    q.poly([(-0.09, 0.36), (0.09, 0.36), (0.14, -0.5), (-0.14, -0.5)], "#A07850", two_tone=False)
    q.line([(-0.09, 0.3), (0.09, 0.3)], shade("#A07850"), OUT)


def glass_shards(p, c):
    for dx, dy, k, a in [(-1.0, -0.1, 1.0, 10), (-0.8, -0.45, 0.7, 70), (1.0, -0.25, 0.9, -30), (0.85, 0.3, 0.6, 40),
                         (1.15, 0.1, 0.55, 100), (-1.15, 0.25, 0.6, -60), (0.2, -0.55, 0.7, 20), (-0.3, -0.5, 0.5, -80)]:
        pts = rotate([(-0.13 * k, -0.07 * k), (0.14 * k, -0.08 * k), (0.0, 0.15 * k)], a)
        p.poly([(c[0] + dx + x, c[1] + dy + y) for x, y in pts], "#DDF3FB", two_tone=False)
        p.flat("circle", center=(c[0] + dx - 0.01, c[1] + dy + 0.01), radius=0.015 * k + 0.01, fill="#FFFFFF")


def l58():
    bd = warm(-2.2, "#C98B5E")
    wall = "#F2C9A4"
    string = "#D7263D"
    bd.flat("rectangle", center=(0, 0.6), size=(7, 5.4), fill=wall)
    bd.add(_moved(Pic(2.0), lambda q: frame(q, 1.1, 0.8, "#9DDCF5"), (-1.6, 1.6), 1.0))
    bd.add(_moved(Pic(2.0), lambda q: frame(q, 0.9, 0.9, "#FFD23F"), (1.6, 1.7), 1.0))
    # Where the third picture hung: a tall, thin pale patch and a bare nail.
    patch = (0.0, 1.3)
    bd.flat("rectangle", center=patch, size=(0.6, 1.3), fill=light(wall))
    nail = (patch[0], patch[1] + 0.72)
    bd.flat("circle", center=nail, radius=0.05, fill=INK)
    # Right under the nail lies a frame face down in broken glass, just the size of the patch: it plainly fell.
    # But its back has a stand leg and no string: it stood on the cabinet, where the cat knocked it off. The
    # giraffe leaning in the corner is the one that hung: the two ends of its snapped string hang from its top.
    bd.rect((-1.4, -1.65), 1.9, 1.1, "#9C6ADE", 0.2)
    critter(bd, (-0.85, -0.8), 0.45, "#C9C4D6", "cat", "o", look=(0.02, -0.02))
    fallen = (0.15, -2.65)
    glass_shards(bd, fallen)

    def leaning_giraffe(q):
        giraffe_picture(q)
        q.line([(-0.2, 0.65), (-0.15, 0.76), (-0.09, 0.8)], string, OUT)
        q.line([(0.2, 0.65), (0.22, 0.73)], string, OUT)

    def hung_giraffe(q):
        giraffe_picture(q)
        q.line([(-0.2, 0.65), (0.0, 0.72), (0.2, 0.65)], string, OUT)
    rnd = lambda q: (q.circle((0, 0), 0.45, "#C0A062"), q.circle((0, 0), 0.36, "#DDF3FB", two_tone=False))
    return dict(kind="Move", subject="the giraffe picture that fell", comment="A picture fell off the wall. Hang it back!",
                backdrop=bd, goal=patch, goal_r=0.3, right="Giraffe", item_r=0.5,
                items=[item("FaceDown", fallen, frame_back, 1.4, 90), item("Round", (-1.95, -2.85), rnd, 1.0),
                       item("Giraffe", (2.3, -1.55), leaning_giraffe, 1.4, -6)],
                win=[win("Giraffe", patch, 1.4, hung_giraffe, [sc(0, dur=0.3, frm=True), rot(4, 0.4, 0.4, loops=2, yoyo=True)]),
                     heart_pop("Heart", (-0.9, 0.2), 0.6)])


# ============================================ 59: ERASE, the green banana, not the yellow courgette =

def banana_fruit(p):
    """The peeled fruit with its face, standing, drawn round its middle."""
    p.poly(ellipse_points((0, 0), 0.55, 1.6, 0, 24), "#FFF1C8")
    eyes(p, (0, 0.5), 0.4, 0.08)
    smile(p, (0, 0.1), 0.4)
    blush(p, (0, 0.25), 0.8, 0.1)


UNRIPE = "#9CCB5A"


def banana_skin(p):
    """An unripe banana's green skin, standing: ridges down its length, a narrow stalk and a dark tip."""
    p.poly(ellipse_points((0, 0), 0.75, 1.8, 0, 24), UNRIPE)
    p.rect((0, 1.9), 0.22, 0.35, "#6E8F3A", 0.05)
    p.line([(-0.3, -1.2), (-0.35, 1.2)], "#7FAE45", OUT * 1.4)
    p.line([(0.3, -1.2), (0.35, 1.2)], "#7FAE45", OUT * 1.4)
    p.flat("circle", center=(0, -1.75), radius=0.08, fill="#4A3A26")


def yellow_courgette(p):
    """A yellow courgette lying in the crate, banana-sized and gently curved; its stalk end is a thick green
    nub and its far end round and blunt, as a courgette's are."""
    body = ellipse_points((0, 0), 0.85, 0.24, 0, 24)
    bend = [(x, y + 0.12 * (1 - (x / 0.85) ** 2)) for x, y in body]
    p.poly(bend, SUN)
    p.line([(-0.55, 0.06), (0.0, 0.16), (0.55, 0.06)], "#E9B82F", OUT * 1.2)
    p.poly([(-0.84, 0.1), (-1.05, 0.16), (-1.08, -0.04), (-0.84, -0.06)], "#6E8F3A", two_tone=False)
    p.flat("circle", center=(0.8, 0.02), radius=0.05, fill="#C9A227")


def carrot(p, tip, angle):
    pts = rotate([(-0.1, 0.0), (0.1, 0.0), (0.0, -0.6)], angle, (0, 0))
    p.poly([(tip[0] + x, tip[1] + y) for x, y in pts], ORANGE, two_tone=False)
    for dx in (-0.06, 0.0, 0.06):
        top = rotate([(dx, 0.0), (dx * 2, 0.22)], angle, (0, 0))
        p.line([(tip[0] + x, tip[1] + y) for x, y in top], LEAF, OUT * 1.3)


def veg_crate(p, c):
    """The garden's vegetable crate: slatted wood, carrots poking up and the courgette lying across the top."""
    x, y = c
    for dx, ang in [(-0.6, 15), (-0.3, -5), (0.35, 10), (0.62, -15)]:
        carrot(p, (x + dx, y + 0.62), ang)
    p.rect((x, y), 1.7, 0.8, "#C98E5B", 0.04)
    for dy in (-0.15, 0.15):
        p.flat("rectangle", center=(x, y + dy), size=(1.6, 0.05), fill="#A0673D")
    p.add(_moved(p, yellow_courgette, (x + 0.05, y + 0.45), 1.0))


def fruit_bits(p, c):
    """An apple and a bunch of grapes on the plate beside the banana: this is the fruit."""
    x, y = c
    p.circle((x - 0.62, y + 0.2), 0.22, RED)
    p.line([(x - 0.62, y + 0.4), (x - 0.58, y + 0.52)], "#6B4226", OUT * 1.4)
    for gx, gy in [(0.55, 0.3), (0.7, 0.3), (0.62, 0.17), (0.48, 0.17), (0.77, 0.17), (0.55, 0.04), (0.7, 0.04), (0.62, -0.08)]:
        p.circle((x + gx, y + gy), 0.075, VIOLET, two_tone=False)


def l59():
    bd = day(-2.0)
    # Two picnic baskets of food: at the left the garden's vegetable crate, a yellow banana-shaped thing lying on
    # its carrots, the first thing anyone would peel; it is a yellow courgette (thick green stalk, blunt end).
    # On the fruit plate at the right, beside the apple and the grapes, stands what reads as a cucumber: an
    # unripe green banana, and peeled it smiles.
    veg_crate(bd, (-1.45, -1.75))
    at, k = (1.45, -1.2), 0.55
    bd.ellipse((at[0], -2.38), 0.95, 0.18, "#FFFFFF")
    fruit_bits(bd, (at[0], -2.33))
    bd.add(_moved(bd, banana_fruit, at, k))
    cover = Pic()
    cover.add(_moved(cover, banana_skin, at, k))

    def placed(x, y):
        return (at[0] + x * k, at[1] + y * k)

    def peel(p):
        # The peel lies open on the plate round the banana's foot, its strips curling up at the tips.
        for sx in (-1, 1):
            p.poly([(sx * 0.15, -1.5), (sx * 0.7, -1.78), (sx * 1.2, -1.82), (sx * 1.5, -1.6), (sx * 1.45, -1.85), (sx * 1.1, -2.02),
                    (sx * 0.5, -2.0), (sx * 0.1, -1.75)], UNRIPE, two_tone=False)
            p.poly([(sx * 0.5, -1.84), (sx * 1.1, -1.88), (sx * 1.38, -1.72), (sx * 1.05, -1.95)], "#FFF1C8", outline=False, two_tone=False)
            p.flat("circle", center=(sx * 1.5, -1.6), radius=0.06, fill="#6B4226")
        # The third strip flops forward, towards the player.
        p.poly([(-0.22, -1.5), (0.22, -1.5), (0.34, -2.1), (0.0, -2.3), (-0.34, -2.1)], UNRIPE, two_tone=False)
        p.poly([(-0.12, -1.7), (0.12, -1.7), (0.2, -2.05), (0.0, -2.18), (-0.2, -2.05)], "#FFF1C8", outline=False, two_tone=False)

    def wink(p):
        p.line(ellipse_points((0, 0), 0.1 * k, 0.07 * k, 0, 8, 200, 340), INK, OUT * 1.6 * k)
    points = [placed(0, 1.2), placed(0, -1.3)]
    courgette_rub = [(-2.2, -1.1), (-1.4, -1.2), (-0.6, -1.1)]
    return dict(kind="Erase", subject="banana to peel", comment="Peel the banana in one stroke!",
                backdrop=bd, cover=cover, cover_box=(at[0] - 0.8 * k, at[1] - 1.85 * k, at[0] + 0.8 * k, at[1] + 2.1 * k),
                points=points, solution=[placed(0, 1.7), placed(0, 0.2), placed(0, -1.5)],
                wrong=[courgette_rub, [(-2.2, -1.2), (-0.6, -1.2), (1.2, -2.1), (2.2, -2.1)], [points[0], placed(0.1, 1.1)]],
                win=[win("Peel", at, 2.6 * k, lambda p: p.add(_moved(p, peel, (0, 0), k)), [sc(0, dur=0.4, frm=True)]),
                     win("Wink", placed(0.2, 0.5), 0.4 * k, wink, [sc(1.0, 0.1, 0.15, 0.6, "Linear", loops=2, yoyo=True)]),
                     sparkle("Star", (0.4, 0.6), 0.4)])


# ============================================ 60: DRAW, the fifth candle ==========================

def cherry(p, c, r=0.11):
    x, y = c
    p.line([(x + 0.01, y + r * 0.8), (x + 0.05, y + r * 1.7), (x + 0.11, y + r * 2.1)], "#4E8A3A", OUT * 1.2)
    p.circle(c, r, RED)
    p.flat("circle", center=(x - r * 0.35, y + r * 0.35), radius=r * 0.22, fill="#FFFFFF")


def cherry_hole(p, x, top):
    p.ellipse((x, top - 0.05), 0.14, 0.065, "#8A3A52", two_tone=False)


def l60():
    bd = paper()
    # A birthday: the badge says 5, and four candles stand evenly spaced from the left end of the cake's flat top,
    # a cherry in a little hole between each two; the fifth candle's place at the right end is empty, with a run
    # of blue wax over the icing's edge where it stood. The one empty hole, stained red, is a cherry's: the bunny
    # holds that cherry, its juice dripping.
    bd.rect((0, -1.3), 3.2, 1.4, PINK, 0.15)
    bd.rect((0, -0.45), 3.2, 0.4, "#FFF1DC", 0.15)
    bd.rect((0, -2.15), 3.8, 0.2, "#C9C4D6", 0.08)
    top = -0.25
    wax = "#7FC2E4"
    step = 0.6
    places = [-1.2 + i * step for i in range(5)]
    for x in places[:4]:
        bd.rect((x, top + 0.6), 0.16, 1.2, wax, 0.04)
        bd.poly([(x, top + 1.5), (x - 0.1, top + 1.32), (x, top + 1.22), (x + 0.1, top + 1.32)], ORANGE, two_tone=False)
    eaten = places[1] + step / 2
    for x in [places[0] + step / 2, places[2] + step / 2, places[3] + step / 2]:
        cherry_hole(bd, x, top)
        cherry(bd, (x, top + 0.06))
    cherry_hole(bd, eaten, top)
    bd.flat("ellipse", center=(eaten + 0.02, top - 0.05), radii=(0.08, 0.035), fill="#C8324A")
    bd.flat("circle", center=(eaten + 0.1, top - 0.16), radius=0.03, fill="#C8324A")
    end = places[4]
    bd.flat("ellipse", center=(end, top - 0.01), radii=(0.1, 0.035), fill=wax)
    bd.line([(end + 0.02, top - 0.02), (end + 0.04, top - 0.18), (end + 0.03, top - 0.3)], wax, 0.08)
    bd.flat("circle", center=(end + 0.03, top - 0.32), radius=0.06, fill=wax)
    # The badge sits below the corner where the win's check mark lands.
    bx, by = 2.05, 1.7
    bd.circle((bx, by), 0.5, SUN)
    bd.line([(x + bx - 1.8, y + by - 2.2) for x, y in [(1.98, 2.5), (1.68, 2.5), (1.64, 2.22), (1.85, 2.26), (1.97, 2.1), (1.9, 1.93), (1.65, 1.9)]], INK, OUT * 1.8)
    base = Pic()
    bunny = (-1.9, 2.15)
    critter(base, bunny, 0.55, "#F1C27D", "rabbit", "o")
    held = (bunny[0] + 0.42, bunny[1] - 0.38)
    cherry(base, held)
    base.flat("circle", center=(held[0] + 0.02, held[1] - 0.15), radius=0.035, fill="#C8324A")
    base.flat("circle", center=(held[0] + 0.03, held[1] - 0.26), radius=0.025, fill="#C8324A")
    stroke = [(end, top), (end, top + 0.6), (end, top + 1.2)]

    def candle(p):
        # Drawn as the others: its foot on the icing where the stroke began.
        p.rect((0, 0.6), 0.16, 1.2, wax, 0.04)
        p.poly([(0, 1.5), (-0.1, 1.32), (0, 1.22), (0.1, 1.32)], ORANGE, two_tone=False)
    return dict(kind="Draw", subject="the fifth candle", comment="Happy birthday! Draw the cake's missing candle.",
                backdrop=bd, base=base, stroke=stroke, half=0.2,
                wrong=[[(eaten, top + 0.05), (eaten, top + 1.2)], [(-1.5, top + 1.15), (-1.5, top + 0.05)], [(-1.5, -1.3), (1.5, -1.3)],
                       [stroke[0], (end, top + 0.1)]],
                win=[drawn(win("Candle", stroke[0], 3.2, candle, [])),
                     win("Cherry", (eaten, top + 0.06), 0.8, lambda p: cherry(p, (0, 0)), [sc(0, dur=0.3, delay=0.4, frm=True)]),
                     win("Bunny", bunny, 1.6, lambda p: critter(p, (0, 0), 0.55, "#F1C27D", "rabbit", "laugh"), [mv(0, 0.3, 0.3, 0.2, "OutQuad", loops=-1, yoyo=True)]),
                     sparkle("Star1", (-0.9, 2.6), 0.3), sparkle("Star2", (0.4, 2.3), 0.6, 0.22, PINK)])


LEVELS = [l34, l36, l37, l38, l39, l40, l41, l42, l43, l44, l45, l46, l47, l48, l49, l50, l51, l52, l53, l54, l55, l56, l57, l58, l59, l60]
