"""The drag levels, played after the others (levels 31 on). Each function returns one level's recipe (see
build.py's build_move for the keys): movable objects lying about the picture, one of which belongs in the
goal; the others are decoys a player might try first. Palette: warm peach, orange accents.
"""
import math
from art import Pic, INK, OUT, critter, ellipse_points, eyes, light, shade, star
from levels import win, heart_pop, sparkle, mv, sc, rot, fade, SUN, ORANGE, RED, BROWN

PEACH, PEACH2, SHELF = "#FFD9B8", "#FFEBDA", "#C98B5E"


def warm(ground_y=-2.0, ground=SHELF):
    p = Pic()
    p.flat("rectangle", center=(0, 0), size=(7, 7), fill=PEACH2)
    p.flat("rectangle", center=(0, 2.2), size=(7, 2.6), fill=PEACH)
    p.flat("rectangle", center=(0, ground_y - 2.0), size=(7, 4.0), fill=ground)
    p.flat("rectangle", center=(0, ground_y - 0.07), size=(7, 0.14), fill=light(ground))
    return p


# Things to drag are drawn a quarter larger than in the solved picture, so a finger finds them easily.
ITEM_SCALE = 1.25


def item(name, pos, draw, size=1.2, rot_deg=0):
    p = _moved(Pic(size * ITEM_SCALE), draw, (0, 0), ITEM_SCALE)
    return {"name": name, "pos": pos, "pic": p, "rot": rot_deg}


# --- things to drag ---------------------------------------------------------------------------

def carrot(p, at=(0, 0), k=1.0):
    x, y = at
    p.poly([(x - 0.38 * k, y + 0.13 * k), (x + 0.42 * k, y), (x - 0.38 * k, y - 0.13 * k)], ORANGE)
    # Three short grooves across the root, narrowing with it towards the tip.
    for t in (0.22, 0.45, 0.68):
        half = 0.13 * (1 - t) * 0.7
        gx = x - 0.38 * k + 0.8 * k * t
        p.line([(gx, y + half * k), (gx + 0.05 * k, y - half * k * 0.2)], shade(ORANGE), OUT * 0.8)
    for a in (150, 180, 210):
        r = math.radians(a)
        p.line([(x - 0.36 * k, y), (x - 0.36 * k + 0.24 * k * math.cos(r), y + 0.24 * k * math.sin(r))], "#4E9F4A", OUT * 2.2)


def banana(p):
    outer = ellipse_points((0, 0.25), 0.45, 0.45, 0, 14, 200, 340)
    inner = list(reversed(ellipse_points((0, 0.38), 0.38, 0.36, 0, 14, 205, 335)))
    p.poly(outer + inner, SUN)
    p.flat("circle", center=outer[0], radius=0.045, fill=BROWN)
    p.flat("circle", center=outer[-1], radius=0.04, fill=BROWN)


def fish(p, color="#5FA8D3"):
    p.ellipse((0.06, 0), 0.32, 0.19, color)
    p.poly([(-0.22, 0), (-0.44, 0.17), (-0.44, -0.17)], color, two_tone=False)
    p.flat("circle", center=(0.22, 0.05), radius=0.045, fill=INK)
    p.line([(-0.02, 0.14), (-0.02, -0.14)], shade(color), OUT * 0.8)


def bone(p):
    for sx in (-1, 1):
        for sy in (-1, 1):
            p.circle((sx * 0.3, sy * 0.09), 0.12, "#FFF8EC", two_tone=False)
    p.rect((0, 0), 0.62, 0.16, "#FFF8EC", 0.05, two_tone=False)
    p.flat("rectangle", center=(0, 0), size=(0.6, 0.11), fill="#FFF8EC")


def cheese(p):
    p.poly([(-0.4, -0.22), (0.4, -0.22), (0.4, 0.08), (-0.4, 0.24)], "#FFC94D")
    for c, r in [((-0.15, -0.05), 0.06), ((0.18, -0.1), 0.05), ((0.22, 0.04), 0.035)]:
        p.flat("circle", center=c, radius=r, fill="#E0A42A")


KEY_GOLD, HEART_RED = "#F2B93B", "#E8505B"


def key(p, bow, bow_color=KEY_GOLD, bit="teeth"):
    """A key lying flat, its bit hanging from the tip: two plain teeth, or a single prong with a foot."""
    gold = KEY_GOLD
    p.rect((0.12, 0), 0.55, 0.1, gold, 0.04, two_tone=False)
    if bit == "foot":
        p.rect((0.3, -0.13), 0.08, 0.22, gold, 0.02, two_tone=False)
        p.rect((0.34, -0.21), 0.14, 0.07, gold, 0.02, two_tone=False)
    else:
        p.rect((0.33, -0.1), 0.07, 0.14, gold, 0.02, two_tone=False)
        p.rect((0.2, -0.09), 0.06, 0.1, gold, 0.02, two_tone=False)
    if bow == "star":
        p.poly(star((-0.28, 0), 0.26, 0.5), bow_color)
    elif bow == "heart":
        p.poly(heart_points((-0.28, 0.02), 0.24), bow_color)
    else:
        p.circle((-0.28, 0), 0.22, bow_color)
    p.flat("circle", center=(-0.28, 0), radius=0.06, fill=PEACH2)


def heart_points(c, k):
    pts = []
    for i in range(24):
        t = 2 * math.pi * i / 24
        pts.append((c[0] + k * math.sin(t) ** 3, c[1] + k * (13 * math.cos(t) - 5 * math.cos(2 * t) - 2 * math.cos(3 * t) - math.cos(4 * t)) / 16))
    return pts


# ============================================ DRAG 31-33 =======================================

def l31():
    # A snowman in the snow; his nose is missing. Three things lie in the snow below him.
    p = Pic()
    p.flat("rectangle", center=(0, 0), size=(7, 7), fill="#CFE8F7")
    p.flat("rectangle", center=(0, 2.3), size=(7, 2.4), fill="#B5DAF2")
    p.flat("rectangle", center=(0, -3.0), size=(7, 3.6), fill="#FFFFFF")
    p.flat("rectangle", center=(0, -1.24), size=(7, 0.1), fill="#E4F1FA")
    for c in [(-2.1, 2.6), (1.4, 2.9), (-0.6, 1.9), (2.3, 1.2), (-1.9, 0.6)]:
        p.flat("circle", center=c, radius=0.06, fill="#FFFFFF")
    p.circle((0, -0.55), 1.0, "#FFFFFF")
    p.circle((0, 1.0), 0.72, "#FFFFFF")
    for y in (-0.2, -0.7):
        p.flat("circle", center=(0, y), radius=0.08, fill=INK)
    eyes(p, (0, 1.2), 0.42, 0.08)
    p.line(ellipse_points((0, 0.82), 0.22, 0.12, 0, 8, 200, 340), INK, OUT)
    for sx in (-1, 1):
        p.line([(sx * 0.85, -0.15), (sx * 1.6, 0.45), (sx * 1.75, 0.75)], BROWN, OUT * 1.6)
    # Right of the face's middle, so the carrot's leaves stay clear of the left eye.
    nose = (0.45, 1.0)

    def hat(q, at=(0, 0)):
        q.rect((at[0], at[1] - 0.28), 1.0, 0.12, INK, 0.04, two_tone=False)
        q.rect((at[0], at[1] + 0.05), 0.66, 0.6, INK, 0.06, two_tone=False)
        q.flat("rectangle", center=(at[0], at[1] - 0.14), size=(0.66, 0.1), fill=RED)
    base = Pic()
    hat(base, (0, 2.0))
    return dict(kind="Move", subject="snowman's nose", comment="The snowman lost his nose. Drag the right one on!",
                backdrop=p, base=base, goal=nose, goal_r=0.32, right="Carrot",
                items=[item("Banana", (-1.6, -2.45), banana), item("Carrot", (0.05, -2.55), carrot), item("Fish", (1.6, -2.5), fish)],
                win=[win("Nose", (nose[0] + 0.05, nose[1]), 1.2, carrot, [sc(0, dur=0.45, frm=True)]),
                     win("Hat", (0, 2.0), 1.2, hat, [mv(0, 0.35, 0.35, 0.45, "OutQuad", loops=2, yoyo=True)]),
                     heart_pop("Heart", (-1.5, 2.2), 0.6)])


def l32():
    p = warm(-1.4)
    p.rect((-1.6, 1.9), 1.5, 1.3, "#BDE6F7", 0.08)
    p.line([(-1.6, 1.25), (-1.6, 2.55)], INK, OUT)
    p.line([(-2.35, 1.9), (-0.85, 1.9)], INK, OUT)
    # The hungry puppy by its empty bowl. The bowl has a bone painted on it, and a big bone lies on the floor:
    # the dog's dinner, it seems. But the puppy still wears a milk moustache from his last meal.
    p.ellipse((-0.9, -0.85), 0.8, 0.55, "#D9A066")
    p.line([(-1.38, -0.5), (-1.1, -0.6), (-0.7, -0.6), (-0.42, -0.5)], RED, OUT * 2.4)
    p.circle((-0.9, -0.72), 0.09, "#F2B93B", two_tone=False)
    base = Pic()
    critter(base, (-0.9, 0.15), 0.9, "#D9A066", "dog", "o")
    milk_moustache(base, (-0.9, 0.15), 0.9)
    p.ellipse((0.75, -1.2), 0.7, 0.26, RED)
    p.flat("ellipse", center=(0.75, -1.08), radii=(0.55, 0.1), fill=shade(RED))
    p.add(_moved(Pic(1.0), bone, (0.75, -1.26), 0.5))
    bowl = (0.75, -1.05)

    def happy(q):
        critter(q, (0, 0), 0.9, "#D9A066", "dog", "laugh")
        milk_moustache(q, (0, 0), 0.9)

    def dinner(q):
        q.flat("ellipse", center=(0, 0), radii=(0.5, 0.08), fill="#FFFFFF")
        q.flat("ellipse", center=(-0.12, 0.02), radii=(0.18, 0.03), fill="#F2F6FF")
    return dict(kind="Move", subject="puppy's dinner", comment="The puppy is hungry. Put the right dinner in his bowl!",
                backdrop=p, base=base, goal=bowl, goal_r=0.45, right="Milk",
                items=[item("Bone", (1.65, -2.55), bone), item("Cheese", (0.0, -2.6), cheese), item("Milk", (-1.7, -2.5), milk_bottle)],
                win=[win("Dinner", (bowl[0], bowl[1] - 0.02), 1.2, dinner, [sc(0, dur=0.4, frm=True)]),
                     win("Happy", (-0.9, 0.15), 2.0, happy, [rot(8, 0.3, 0.2, loops=-1, yoyo=True)]),
                     heart_pop("Heart", (0.2, 1.0), 0.5)])


def milk_moustache(p, head, s):
    """A white band of milk under a dog's nose, with two drips: what the puppy had last."""
    x, y = head
    p.flat("ellipse", center=(x, y - 0.24 * s), radii=(0.24 * s, 0.075 * s), fill="#FFFFFF")
    for dx, r in ((-0.12, 0.045), (0.1, 0.035)):
        p.flat("circle", center=(x + dx * s, y - 0.32 * s), radius=r * s, fill="#FFFFFF")
    p.flat("ellipse", center=(x, y - 0.1 * s), radii=(0.08 * s, 0.055 * s), fill=INK)


def milk_bottle(p):
    p.rect((0, -0.08), 0.34, 0.46, "#FFFFFF", 0.08)
    p.poly([(-0.17, 0.14), (0.17, 0.14), (0.09, 0.28), (-0.09, 0.28)], "#FFFFFF", two_tone=False)
    p.rect((0, 0.31), 0.2, 0.08, "#5FA8D3", 0.02, two_tone=False)
    p.flat("rectangle", center=(0, -0.1), size=(0.3, 0.14), fill="#BDE6F7")


def _moved(pic, draw, at, k, upside_down=False):
    """Draws `draw` into a fresh picture and returns its shapes moved to `at` and scaled by k (turned upside
    down first if asked: y is mirrored, so a smile becomes a frown on the page)."""
    q = Pic(pic.size)
    draw(q)
    out = Pic(pic.size)
    ky = -k if upside_down else k
    for s in q.shapes:
        s = dict(s)
        if "center" in s:
            s["center"] = (at[0] + s["center"][0] * k, at[1] + s["center"][1] * ky)
        if "points" in s:
            s["points"] = [(at[0] + x * k, at[1] + y * ky) for x, y in s["points"]]
        for f in ("radius", "width"):
            if f in s:
                s[f] = s[f] * k
        if "radii" in s:
            s["radii"] = (s["radii"][0] * k, s["radii"][1] * k)
        if "size" in s:
            s["size"] = (s["size"][0] * k, s["size"][1] * k)
        out.shapes.append(s)
    return out


def chest(p, open_lid=False):
    wood, gold = "#A0673D", "#F2B93B"
    p.rect((0, -0.75), 2.6, 1.3, wood, 0.1)
    for x in (-0.95, 0.95):
        p.flat("rectangle", center=(x, -0.75), size=(0.16, 1.28), fill=gold)
    if open_lid:
        p.poly([(-1.3, -0.1), (1.3, -0.1), (1.2, 1.3), (-1.2, 1.3)], shade(wood))
        for c, r in [((-0.5, 0.05), 0.22), ((0.1, 0.12), 0.24), ((0.65, 0.02), 0.2), ((-0.1, -0.05), 0.2)]:
            p.circle(c, r, gold, two_tone=False)
            p.flat("circle", center=(c[0] - r * 0.25, c[1] + r * 0.25), radius=r * 0.3, fill="#FFE08A")
    else:
        # The lid is wide and low: its light face is inset by hand (the usual two-tone shift, a share of
        # the widest side, would push it over the top edge and the left slope).
        p.poly([(-1.3, -0.1), (1.3, -0.1), (1.3, 0.35), (1.0, 0.7), (-1.0, 0.7), (-1.3, 0.35)], shade(wood), two_tone=False)
        p.flat("polygon", points=[(-1.24, -0.02), (1.14, -0.02), (1.14, 0.31), (0.9, 0.6), (-0.97, 0.64), (-1.24, 0.33)], fill=wood)
        for x in (-0.95, 0.95):
            p.flat("rectangle", center=(x, 0.25), size=(0.16, 0.68), fill=gold)


def l33():
    p = warm(-1.6, "#E8B08A")
    p.flat("circle", center=(-1.9, 2.4), radius=0.45, fill="#FFE3A6")
    base = Pic()
    chest(base)
    # Red hearts on the lid and on the lock, the same red as the heart key's bow: the match a player sees first.
    # But a key opens by its bit: the keyhole is cut as a prong with a foot, and only the plain round key's bit is.
    base.poly(heart_points((0, 0.5), 0.18), HEART_RED, two_tone=False)
    base.rect((0, -0.22), 0.8, 0.8, KEY_GOLD, 0.1)
    base.poly(heart_points((0, 0.06), 0.1), HEART_RED, outline=False, two_tone=False)
    base.flat("circle", center=(0, -0.2), radius=0.09, fill=INK)
    base.flat("rectangle", center=(0, -0.37), size=(0.08, 0.28), fill=INK)
    base.flat("rectangle", center=(0.05, -0.47), size=(0.18, 0.08), fill=INK)
    lock = (0.0, -0.2)
    # The key is wide (bow -0.5 to tip +0.4 of its centre, bit 0.25 below), so a key resting with any of its bow,
    # shaft or bit over the 0.8 square lock plate has its centre in this box; one clearly beside the plate does not.
    plate_goal, plate_box = (0.05, -0.21), (1.7, 1.26)
    start = (0.0, -2.55)

    def opened(q):
        chest(q, open_lid=True)
    return dict(kind="Move", subject="key for the treasure chest", comment="Which key opens the chest? Drag it to the lock!",
                backdrop=p, base=base, goal=plate_goal, goal_r=0.32, goal_box=plate_box, right="RoundKey",
                # The bow over the keyhole; the shaft only over the plate's left edge; the bit only over its top.
                also_wins=[[start, (0.32, -0.3)], [start, (-0.75, -0.2)], [start, (0.0, 0.38)]],
                # Over the lid just above the plate, and just past its right edge.
                also_wrong=[[start, (0.0, 0.5)], [start, (0.95, -0.2)]],
                items=[item("HeartKey", (-1.65, -2.55), lambda q: key(q, "heart", HEART_RED)), item("StarKey", (1.65, -2.6), lambda q: key(q, "star")),
                       item("RoundKey", start, lambda q: key(q, "round", bit="foot"))],
                win=[win("Open", (0, 0), 7.0, opened, [fade(0, 0.4, frm=True)]),
                     sparkle("Shine", (1.4, 0.9), 0.3), sparkle("Shine2", (-1.3, 1.1), 0.5, 0.22)])


def sock(p, color="#9C6ADE", stripe="#FFFFFF"):
    p.poly([(-0.15, 0.38), (0.12, 0.38), (0.12, -0.1), (0.28, -0.25), (0.15, -0.4), (-0.19, -0.25), (-0.15, -0.06)], color)
    p.flat("rectangle", center=(-0.015, 0.3), size=(0.25, 0.1), fill=stripe)
    p.flat("rectangle", center=(-0.015, 0.12), size=(0.25, 0.06), fill=stripe)


def shoe(p):
    p.poly([(-0.4, -0.18), (0.42, -0.18), (0.42, -0.02), (0.1, 0.08), (-0.05, 0.28), (-0.4, 0.28)], "#4A90D9")
    p.flat("rectangle", center=(0.01, -0.2), size=(0.84, 0.07), fill="#FFFFFF")
    for x in (-0.2, -0.08):
        p.line([(x, 0.2), (x + 0.1, 0.12)], "#FFFFFF", OUT)


def ball(p):
    p.circle((0, 0), 0.32, "#EF5B5B")
    p.line(ellipse_points((0, 0), 0.32, 0.1, 0, 12, 0, 180), "#FFFFFF", OUT * 1.4)
    p.line(ellipse_points((0, 0), 0.32, 0.1, 0, 12, 180, 360), "#FFFFFF", OUT * 1.4)


def basket(p, at=(0, 0), full=False, socks=("#9C6ADE", "#5FA8D3", "#7BD389")):
    x, y = at
    p.poly([(x - 0.8, y + 0.35), (x + 0.8, y + 0.35), (x + 0.62, y - 0.5), (x - 0.62, y - 0.5)], "#D9A066")
    for dx in (-0.45, -0.15, 0.15, 0.45):
        p.line([(x + dx, y + 0.3), (x + dx * 0.78, y - 0.45)], shade("#D9A066"), OUT)
    p.rect((x, y + 0.38), 1.7, 0.14, "#B07B45", 0.06, two_tone=False)
    if full:
        for dx, c in zip((-0.35, 0.05, 0.4), socks):
            p.poly([(x + dx - 0.12, y + 0.35), (x + dx + 0.1, y + 0.35), (x + dx + 0.14, y + 0.62), (x + dx - 0.1, y + 0.66)], c, two_tone=False)


def l34():
    from mid_art import mitten
    p = warm(-1.2, "#C9B79C")
    p.rect((-1.5, 1.7), 1.3, 1.3, "#BDE6F7", 0.08)
    p.line([(-1.5, 1.05), (-1.5, 2.35)], INK, OUT)
    p.line([(-2.15, 1.7), (-0.85, 1.7)], INK, OUT)
    # A clothesline with a wet shirt, the joke's setting: laundry day.
    p.line([(0.3, 2.6), (2.6, 2.3)], INK, OUT)
    p.poly([(1.2, 2.5), (1.9, 2.42), (1.95, 1.8), (1.25, 1.86)], "#FFD23F")
    # The third sock still hangs on the line beside the yellow shirt, yellow itself (its peg stays there);
    # the green striped thing on the floor that looks like the third is a mitten, with a thumb.
    p.rect((0.72, 2.52), 0.07, 0.2, "#C98B5E", 0.02, two_tone=False)
    base = Pic()
    basket(base, (0.6, 0.0))
    goal = (0.6, 0.05)

    def full(q):
        basket(q, (0, 0), full=True, socks=("#9C6ADE", "#5FA8D3", "#FFD23F"))

    def washer_cat(q):
        # The cat pops out of the basket as soon as the laundry is in.
        critter(q, (0, 0), 0.55, "#F1C27D", "cat", "laugh")
    return dict(kind="Move", subject="socks in the laundry basket", comment="Laundry day! Put the three socks in the basket.",
                backdrop=p, base=base, goal=goal, goal_r=0.55, right=["Sock1", "Sock2", "Sock3"], collect=True,
                items=[item("Mitten", (-1.2, -2.8), mitten), item("Sock1", (-1.8, -1.6), sock), item("Ball", (-0.6, -1.75), ball),
                       item("Sock2", (0.6, -1.6), lambda q: sock(q, "#5FA8D3")), item("Shoe", (1.8, -1.7), shoe),
                       item("Sock3", (0.72, 2.15), lambda q: sock(q, "#FFD23F", "#F2994A")), item("Book", (1.2, -2.8), book)],
                win=[win("Basket", (0.6, 0.0), 2.0, full, [sc(1.08, dur=0.25, loops=2, yoyo=True, ease="OutQuad")]),
                     win("Cat", (0.6, 0.7), 1.4, washer_cat, [mv(0, -0.5, 0.5, 0.3, "OutBack", frm=True)]),
                     heart_pop("Heart", (-0.6, 0.9), 0.8)])


def book(p):
    p.rect((0, 0), 0.7, 0.5, "#EF5B5B", 0.05)
    p.flat("rectangle", center=(0.3, 0), size=(0.08, 0.48), fill="#FFF8EC")
    p.line([(-0.2, 0.1), (0.15, 0.1)], "#FFF8EC", OUT)


LEVELS = [l31, l32, l33, l34]
