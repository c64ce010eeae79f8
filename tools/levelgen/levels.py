"""The 30 levels, in play order. Each function returns one level's recipe (see build.py for the keys).

Palettes by kind: erase levels are sunny days (sky blue, warm accents), draw levels fresh mint paper,
scan levels dusk violet. Every solved picture gets a small joke that moves (the win animation).
"""
import math
from art import (Pic, INK, OUT, blob, cloud, cloud_parts, critter, ellipse_points, eyes, flower, grass, heart, laugh,
                 light, mix, rotate, shade, sky, smile, star, tree, blush)

# --- palettes ---------------------------------------------------------------------------------
SKY, SKY2, GROUND = "#BDE6F7", "#DDF3FB", "#8FD06F"
MINT, MINT2, LEAF = "#D5F2E1", "#EAF8EF", "#5DBB63"
DUSK, DUSK2, VIOLET = "#C9C0EE", "#E4DEFA", "#6C5BB7"
SUN, ORANGE, PINK, RED, BROWN = "#FFD23F", "#FF9F43", "#FF8FAB", "#EF5B5B", "#A0673D"


def mv(x, y, dur=0.6, delay=0.0, ease="OutQuad", frm=False, loops=1, yoyo=False):
    return {"Kind": "Move", "Value": [x, y], "From": frm, "Duration": dur, "Delay": delay, "Ease": ease, "Loops": loops, "Yoyo": yoyo}


def sc(x, y=None, dur=0.5, delay=0.0, ease="OutBack", frm=False, loops=1, yoyo=False):
    return {"Kind": "Scale", "Value": [x, x if y is None else y], "From": frm, "Duration": dur, "Delay": delay, "Ease": ease, "Loops": loops, "Yoyo": yoyo}


def rot(deg, dur=0.6, delay=0.0, ease="InOutSine", frm=False, loops=1, yoyo=False):
    return {"Kind": "Rotate", "Value": [deg, 0], "From": frm, "Duration": dur, "Delay": delay, "Ease": ease, "Loops": loops, "Yoyo": yoyo}


def fade(a, dur=0.5, delay=0.0, frm=False, loops=1, yoyo=False):
    return {"Kind": "Fade", "Value": [a, 0], "From": frm, "Duration": dur, "Delay": delay, "Ease": "Linear", "Loops": loops, "Yoyo": yoyo}


POP = [sc(0, dur=0.5, frm=True)]


def drawn(entry, riders=()):
    """Marks the solved picture's drawing of the missing stroke, laid at the win over the stroke the player drew;
    riders (positions relative to it) move, turn and scale with it."""
    return dict(entry, stroke=True, riders=list(riders))


def win(name, pos, size, draw, motions):
    p = Pic(size)
    draw(p)
    return {"name": name, "pos": pos, "pic": p, "motions": motions}


def heart_pop(name, pos, delay=0.3, s=0.5):
    return win(name, pos, 0.8, lambda p: p.poly(heart((0, 0), s), PINK), [sc(0, dur=0.45, delay=delay, frm=True), mv(0, 0.25, 1.0, delay + 0.45, "InOutSine", loops=-1, yoyo=True)])


def sparkle(name, pos, delay=0.2, r=0.28, color=SUN):
    return win(name, pos, 0.8, lambda p: p.poly(star((0, 0), r, 0.42), color), [sc(0, dur=0.4, delay=delay, frm=True), rot(360, 3.0, delay, "Linear", loops=-1)])


def zzz(p, c, s=1.0):
    # Spaced so the three letters never touch.
    for i, (dx, dy, k) in enumerate([(0, 0, 1.0), (0.32, 0.38, 0.8), (0.58, 0.7, 0.6)]):
        x, y, w = c[0] + dx * s, c[1] + dy * s, 0.18 * s * k
        p.line([(x - w, y + w), (x + w, y + w), (x - w, y - w), (x + w, y - w)], INK, OUT * 1.4)


def day(ground_y=-1.8, clouds=True):
    p = Pic()
    sky(p, SKY, SKY2, ground_y, GROUND)
    if clouds:
        cloud(p, (-1.8, 2.7), 0.45)
        # Below the corner where the win's check mark lands.
        cloud(p, (2.2, 1.85), 0.35)
    for x in (-2.0, -0.6, 1.2, 2.2):
        grass(p, x, ground_y - 0.6 - 0.3 * (x > 0), 1.0)
    return p


def paper():
    p = Pic()
    p.flat("rectangle", center=(0, 0), size=(7, 7), fill=MINT2)
    for y in range(-3, 4):
        p.flat("rectangle", center=(0, y * 0.9 + 0.2), size=(7, 0.03), fill=mix(MINT, MINT2, 0.2))
    return p


def dusk(ground_y=None, ground="#8E7CC3"):
    p = Pic()
    p.flat("rectangle", center=(0, 0), size=(7, 7), fill=DUSK2)
    p.flat("rectangle", center=(0, 2.2), size=(7, 2.6), fill=DUSK)
    if ground_y is not None:
        p.flat("rectangle", center=(0, ground_y - 2.0), size=(7, 4.0), fill=ground)
        p.flat("rectangle", center=(0, ground_y - 0.07), size=(7, 0.14), fill=light(ground))
    return p


# ============================================ ERASE 1-5 ========================================

def l1():
    bd = day()
    bd.circle((0, 0.8), 0.95, SUN)
    eyes(bd, (0, 0.95), 0.55, 0.09)
    smile(bd, (0, 0.6), 0.5)
    blush(bd, (0, 0.65), 0.95, 0.12)
    cover = Pic()
    blob(cover, cloud_parts((0, 0.85), 1.95), "#FFFFFF")

    def rays(p):
        for i in range(12):
            a = i * 30
            p.poly(rotate([(-0.16, 1.12), (0, 1.55), (0.16, 1.12)], a), ORANGE, two_tone=False)

    def shades(p):
        for sx in (-1, 1):
            p.rect((sx * 0.3, 0), 0.46, 0.3, INK, 0.12, two_tone=False)
            p.flat("rectangle", center=(sx * 0.3 - 0.08, 0.05), size=(0.14, 0.08), fill="#FFFFFF")
        p.line([(-0.1, 0.05), (0.1, 0.05)], INK, OUT * 2)
    return dict(kind="Erase", subject="sun behind a cloud", comment="Rub the cloud away in one stroke to find the sun!",
                backdrop=bd, cover=cover, cover_box=(-1.95, -0.45, 1.95, 2.2),
                points=[(-1.0, 0.75), (0.0, 1.25), (1.0, 0.75)],
                win=[win("Rays", (0, 0.8), 3.4, rays, [rot(-360, 9.0, 0, "Linear", loops=-1)]),
                     win("Shades", (0, 0.95), 1.4, shades, [mv(0, 2.2, 0.7, 0.1, "OutBounce", frm=True)])])


def l2():
    bd = day(-1.4)
    tree(bd, 2.0, -1.4, 2.4)
    critter(bd, (0, -0.45), 1.05, ORANGE, "cat", "o")
    bd.ellipse((0, -1.45), 0.75, 0.5, ORANGE)
    cover = Pic()
    blob(cover, [((-1.05, -1.0), 0.75), ((0, -0.35), 1.0), ((1.05, -1.0), 0.75), ((0, -1.25), 0.8), ((-0.65, 0.1), 0.6), ((0.65, 0.1), 0.6)], LEAF)
    for c in [(-0.9, -0.6), (0.5, 0.2), (0.9, -1.2), (-0.2, -1.5)]:
        cover.flat("circle", center=c, radius=0.09, fill=RED)

    def paw(p):
        # Raised from the shoulder beside the head, so the wave never covers the face.
        p.line([(0, 0), (0.3, 0.6)], shade(ORANGE), 0.22)
        p.circle((0.33, 0.66), 0.2, ORANGE, two_tone=False)
    return dict(kind="Erase", subject="cat in a bush", comment="Who hides in the bush? Rub it off in one stroke!",
                backdrop=bd, cover=cover, cover_box=(-1.8, -2.05, 1.8, 0.75),
                points=[(-1.0, -1.0), (0.0, -0.2), (1.0, -1.0)],
                win=[win("Paw", (0.55, -1.1), 1.8, paw, [rot(-25, 0.35, 0.1, loops=-1, yoyo=True)]),
                     heart_pop("Heart", (-1.2, 0.7))])


def l3():
    bd = Pic()
    bd.flat("rectangle", center=(0, 0), size=(7, 7), fill="#FFE3D3")
    bd.flat("rectangle", center=(0, -2.6), size=(7, 2.2), fill="#E8B08A")
    bd.rect((0, -1.0), 3.0, 1.6, "#C98B5E", 0.12)
    critter(bd, (0, 0.25), 1.0, "#F1C27D", "dog", "laugh")
    bd.flat("rectangle", center=(0, -0.45), size=(3.0, 0.5), fill="#C98B5E")
    bd.rect((0, -1.0), 3.0, 1.6, "#C98B5E", 0.12)
    cover = Pic()
    cover.rect((0, -0.2), 3.3, 3.1, "#4FB3BF", 0.12)
    cover.rect((0, -0.2), 0.5, 3.1, SUN, 0, two_tone=False)
    cover.rect((0, -0.2), 3.3, 0.5, SUN, 0, two_tone=False)
    cover.ellipse((-0.45, 1.55), 0.5, 0.3, SUN, rot=20)
    cover.ellipse((0.45, 1.55), 0.5, 0.3, SUN, rot=-20)
    cover.circle((0, 1.45), 0.2, ORANGE, two_tone=False)

    def bone(p):
        p.rect((0, 0), 0.7, 0.18, "#FFFFFF", 0.09, two_tone=False)
        for sx in (-1, 1):
            for sy in (-1, 1):
                p.circle((sx * 0.36, sy * 0.09), 0.12, "#FFFFFF", two_tone=False)
    return dict(kind="Erase", subject="puppy in a gift box", comment="What's in the gift? Rub it off in one stroke!",
                backdrop=bd, cover=cover, cover_box=(-1.65, -1.75, 1.65, 1.85),
                points=[(-0.9, 0.7), (0.9, 0.7), (0.9, -1.1), (-0.9, -1.1)],
                win=[win("Bone", (1.7, 1.6), 1.2, bone, [sc(0, dur=0.4, delay=0.2, frm=True), rot(20, 0.5, 0.6, loops=-1, yoyo=True)]),
                     sparkle("Star", (-1.8, 1.7))])


def window_bars(p):
    """The window's cross: white bars with the frame's outline, ending exactly at the frame's inner edge."""
    p.rect((0, 0.4), 0.14, 3.7, "#FFFFFF", outline=True, two_tone=False)
    p.rect((0, 0.4), 3.3, 0.14, "#FFFFFF", outline=True, two_tone=False)
    p.flat("rectangle", center=(0, 0.4), size=(0.14 - OUT, 0.14 - OUT), fill="#FFFFFF")


def l4():
    bd = Pic()
    bd.flat("rectangle", center=(0, 0), size=(7, 7), fill="#F6D7B0")
    # The frame: white bars meeting at the corners, shaded on their lower and right inner edges.
    bd.rect((0, 0.4), 3.6, 4.0, "#FFFFFF", 0.1, two_tone=False)
    frame_shade = shade("#FFFFFF")
    bd.flat("rectangle", center=(1.725, 0.4), size=(0.06, 3.76), fill=frame_shade)
    bd.flat("rectangle", center=(0, -1.525), size=(3.5, 0.06), fill=frame_shade)
    bd.rect((0, 0.4), 3.3, 3.7, SKY, outline=True, two_tone=False)
    # The grass stops at the opening's outline, so the fog covers all of it.
    bd.flat("rectangle", center=(0, -0.9875), size=(3.3 - OUT, 0.875), fill=GROUND)
    # A giraffe looks in at the window.
    bd.rect((0.35, -0.5), 0.55, 1.8, SUN, 0.2)
    for c in [(0.25, -0.2), (0.5, -0.9), (0.3, -1.3)]:
        bd.flat("circle", center=c, radius=0.1, fill=ORANGE)
    bd.ellipse((0.1, 0.75), 0.85, 0.62, SUN)
    for c in [(-0.35, 1.05), (0.5, 0.95)]:
        bd.flat("circle", center=c, radius=0.11, fill=ORANGE)
    for sx in (-0.3, 0.3):
        bd.line([(0.1 + sx, 1.25), (0.1 + sx * 1.2, 1.6)], BROWN, OUT * 2.4)
        bd.circle((0.1 + sx * 1.2, 1.65), 0.09, BROWN, two_tone=False)
    eyes(bd, (0.1, 0.9), 0.5, 0.08)
    bd.ellipse((0.1, 0.45), 0.45, 0.22, "#FFE9A8", two_tone=False)
    for sx in (-1, 1):
        bd.flat("circle", center=(0.1 + sx * 0.13, 0.48), radius=0.04, fill=INK)
    window_bars(bd)
    bd.rect((0, -1.8), 4.0, 0.3, "#FFFFFF", 0.06)
    cover = Pic()
    cover.flat("rectangle", center=(0, 0.4), size=(3.3 - OUT, 3.7 - OUT), fill="#E6ECEF")
    for c, r in [((-1.0, 1.5), 0.5), ((0.7, 1.7), 0.4), ((-0.4, -0.6), 0.6), ((1.0, -0.4), 0.45)]:
        cover.flat("circle", center=c, radius=r, fill="#F4F7F8")
    window_bars(cover)

    def tongue(p):
        p.poly([(-0.1, 0), (0.1, 0), (0.15, -0.45), (0, -0.55), (-0.12, -0.42)], "#B76DB0", two_tone=False)
    return dict(kind="Erase", subject="giraffe at a foggy window", comment="Wipe the fog off in one stroke. Who is there?",
                backdrop=bd, cover=cover, cover_box=(-1.65, -1.45, 1.65, 2.25),
                points=[(-0.9, 1.4), (0.9, 1.4), (0.9, -0.7), (-0.9, -0.7)],
                # The giraffe is behind the window, so the bars are drawn again over its tongue.
                win=[win("Tongue", (0.1, 0.28), 1.2, tongue, [sc(1, 0, 0.3, 0.2, "OutBack", frm=True), sc(1, 1.25, 0.3, 0.6, "InOutSine", loops=-1, yoyo=True)]),
                     win("Bars", (0, 0), 7.0, window_bars, []),
                     heart_pop("Heart", (-0.95, 1.45))])


def l5():
    bd = day(-1.6)
    bd.flat("ellipse", center=(0, -1.7), radii=(2.2, 0.35), fill="#C59A6D")
    bd.ellipse((0, -0.8), 1.5, 1.05, PINK)
    for sx in (-0.9, -0.35, 0.35, 0.9):
        bd.rect((sx, -1.8), 0.28, 0.5, PINK, 0.08)
    critter(bd, (1.2, 0.2), 0.95, PINK, "pig", "smile")
    bd.line([(-1.5, -0.7), (-1.8, -0.45), (-1.65, -0.25)], shade(PINK), OUT * 2)
    cover = Pic()
    mud = "#8A5A3B"
    blob(cover, [((-0.9, -0.8), 0.6), ((-0.2, -0.4), 0.65), ((0.5, -1.1), 0.55), ((1.2, 0.3), 0.75), ((0.8, -0.3), 0.45), ((-1.3, -1.4), 0.4)], mud)
    for c in [(-1.9, 0.3), (1.9, -1.2), (-0.4, 0.7)]:
        cover.flat("circle", center=c, radius=0.13, fill=mud)

    def bubbles(p):
        for c, r in [((0, 0), 0.2), ((0.3, 0.35), 0.13), ((-0.25, 0.45), 0.1)]:
            p.circle(c, r, "#DDF6FF", two_tone=False)
            p.flat("circle", center=(c[0] - r * 0.35, c[1] + r * 0.35), radius=r * 0.25, fill="#FFFFFF")
    return dict(kind="Erase", subject="muddy pig", comment="Rub all the mud off the pig in one stroke!",
                backdrop=bd, cover=cover, cover_box=(-1.7, -1.8, 1.95, 1.05),
                points=[(-1.0, -0.8), (0.45, -1.05), (1.2, 0.3), (-0.2, -0.35)],
                solution=[(-1.0, -0.8), (-0.2, -0.35), (0.45, -1.05), (1.2, 0.3)],
                win=[win("Bubbles", (-1.3, 0.6), 1.2, bubbles, [sc(0, dur=0.5, delay=0.1, frm=True), mv(0, 0.4, 1.4, 0.6, "InOutSine", loops=-1, yoyo=True)]),
                     sparkle("Shine", (0.2, -0.2), 0.4, 0.25, "#FFFFFF")])


# ============================================ DRAW 6-15 ========================================

def kite_tail(p, at=(0, 0)):
    """The kite's tail: a wavy line hanging to the right, away from the string, with three bows on it."""
    tail = [(1.2, 0.75), (1.5, 0.45), (1.38, 0.12), (1.66, -0.18), (1.55, -0.5)]
    tail = [(x + at[0], y + at[1]) for x, y in tail]
    p.line(tail, INK, OUT)
    for (x, y), tilt in zip(tail[1:4], (20, -15, 25)):
        for sx in (-1, 1):
            p.poly(rotate([(x, y), (x + sx * 0.2, y + 0.12), (x + sx * 0.2, y - 0.12)], tilt, (x, y)), SUN, two_tone=False)
        p.circle((x, y), 0.045, ORANGE, two_tone=False)


def l6():
    bd = paper()
    # A child holds the end of a kite string.
    bd.rect((-1.3, -2.4), 0.7, 1.1, "#4FB3BF", 0.2)
    critter(bd, (-1.3, -1.5), 0.6, "#F1C27D", "bear", "smile")
    bd.line([(-1.0, -2.2), (-0.75, -1.85)], "#F1C27D", 0.16)
    bd.circle((-0.72, -1.82), 0.11, "#F1C27D", two_tone=False)
    base = Pic()
    kite = [(1.2, 2.35), (1.75, 1.55), (1.2, 0.75), (0.65, 1.55)]
    kite_tail(base)
    base.poly(kite, RED)
    base.line([(1.2, 2.35), (1.2, 0.75)], INK, OUT)
    base.line([(0.65, 1.55), (1.75, 1.55)], INK, OUT)
    stroke = [(1.2, 0.75), (0.75, 0.0), (0.15, -0.75), (-0.7, -1.8)]

    def kite_win(p):
        # Drawn around the hand, so the kite sways on its string, tail and all.
        p.line([(0, 0)] + [(x + 0.72, y + 1.82) for x, y in reversed(stroke[:-1])], INK, OUT * 1.6)
        kite_tail(p, (0.72, 1.82))
        k = [(x + 0.72, y + 1.82) for x, y in kite]
        p.poly(k, RED)
        p.line([k[0], k[2]], INK, OUT)
        p.line([k[1], k[3]], INK, OUT)
        eyes(p, (1.92, 3.47), 0.32, 0.06)
        laugh(p, (1.92, 3.2), 0.22)
    return dict(kind="Draw", subject="kite and its string", comment="Draw the kite's string down to the hand!",
                backdrop=bd, base=base, stroke=stroke, off=(-1.2, 0.6),
                win=[win("Kite", (-0.72, -1.82), 6.0, kite_win, [rot(-7, 1.0, 0, "InOutSine", loops=-1, yoyo=True)]),
                     sparkle("Star", (-0.3, 1.9))])


def far_hills(p, parts, color):
    """Hills far behind the scene: flat and pale, with no outline, so the foreground keeps the eye."""
    for c, r in parts:
        p.flat("circle", center=c, radius=r, fill=shade(color))
    for c, r in parts:
        p.flat("circle", center=(c[0] - 0.06 * r, c[1] + 0.05 * r), radius=r * 0.94, fill=color)


def birds(p, spots):
    for x, y, s in spots:
        p.line([(x - 0.18 * s, y + 0.06 * s), (x - 0.08 * s, y + 0.1 * s), (x, y)], INK, OUT)
        p.line([(x, y), (x + 0.08 * s, y + 0.1 * s), (x + 0.18 * s, y + 0.06 * s)], INK, OUT)


def l7():
    bd = paper()
    # The sun stays left of the corner where the win's check mark lands.
    bd.circle((0.5, 2.55), 0.4, SUN, two_tone=False)
    cloud(bd, (-1.6, 2.3), 0.45)
    cloud(bd, (-0.3, 1.5), 0.3)
    birds(bd, [(1.3, 1.9, 1.0), (1.7, 2.15, 0.7)])
    far_hills(bd, [((-1.8, -1.5), 1.25), ((0.3, -1.9), 1.5), ((2.4, -1.4), 1.1)], mix(LEAF, MINT2, 0.6))
    water = "#5FB7E8"
    bd.flat("rectangle", center=(0, -2.4), size=(7, 2.2), fill=water)
    for x in (-1.9, 1.9):
        bd.rect((x, -1.55), 1.6, 1.6, "#9C8D7A", 0.08)
        bd.flat("rectangle", center=(x, -0.78), size=(1.6, 0.14), fill=LEAF)
        for dx, dy, r in [(-0.4, -1.2, 0.13), (0.25, -1.55, 0.1), (-0.1, -1.9, 0.16)]:
            bd.flat("ellipse", center=(x + dx * (1 if x < 0 else -1), dy), radii=(r, r * 0.7), fill=shade("#9C8D7A"))
    # A tree on the near bank, tall enough to stand clear of the car.
    tree(bd, -2.5, -0.75, 2.3)
    bd.line([(-2.6, -2.5), (-1.8, -2.4), (-1.0, -2.55)], "#FFFFFF", OUT * 1.4)
    bd.line([(0.6, -2.6), (1.4, -2.5)], "#FFFFFF", OUT * 1.4)
    # A fish leaps in the river under the gap.
    bd.ellipse((0.1, -1.75), 0.22, 0.12, ORANGE, rot=35)
    bd.poly(rotate([(-0.1, -1.75), (-0.28, -1.65), (-0.28, -1.85)], 35, (0.1, -1.75)), ORANGE, two_tone=False)
    bd.flat("circle", center=(0.2, -1.65), radius=0.03, fill=INK)
    bd.line([(-0.35, -2.3), (-0.15, -2.25), (0.05, -2.3)], "#FFFFFF", OUT * 1.4)

    def car(p):
        p.rect((0, 0.1), 1.1, 0.42, RED, 0.12)
        p.rect((0.05, 0.42), 0.6, 0.36, RED, 0.12)
        p.flat("rectangle", center=(0.12, 0.44), size=(0.38, 0.22), fill=SKY)
        for sx in (-0.32, 0.32):
            p.circle((sx, -0.12), 0.16, INK, two_tone=False)
            p.flat("circle", center=(sx, -0.12), radius=0.06, fill="#CCCCCC")
        eyes(p, (0.45, 0.18), 0.0, 0.05)
    base = Pic()
    base.add(_car_at(car, (-2.05, -0.55)))
    stroke = [(-1.15, -0.72), (1.15, -0.72)]

    def bridge(p):
        p.rect((0, -0.06), 2.5, 0.14, BROWN, 0.05, two_tone=False)
        for x in (-0.9, -0.3, 0.3, 0.9):
            p.line([(x, -0.12), (x, 0.0)], INK, OUT)

    def driving(p):
        car(p)
    return dict(kind="Draw", subject="bridge for a car", comment="Draw a bridge so the car can cross!",
                backdrop=bd, base=base, stroke=stroke, half=0.4,
                win=[win("Bridge", (0, -0.72), 2.8, bridge, []),
                     win("Car", (-2.05, -0.55), 1.4, driving, [mv(4.1, 0, 1.6, 0.2, "InOutQuad")]),
                     sparkle("Star", (1.9, 1.2), 1.8)])


def _car_at(draw, pos):
    p = Pic()
    q = Pic(1.4)
    draw(q)
    for s in q.shapes:
        s = dict(s)
        for key in ("center",):
            if key in s:
                s[key] = (s[key][0] + pos[0], s[key][1] + pos[1])
        if "points" in s:
            s["points"] = [(x + pos[0], y + pos[1]) for x, y in s["points"]]
        p.shapes.append(s)
    return p


def l8():
    from drag_levels import _moved
    bd = day(-1.9)
    # Two eggs in the straw: the big cracked one is only an egg; the small one holds the dragon, which gives
    # itself away by the smoke rising from its shell.
    bd.flat("ellipse", center=(0.2, -1.95), radii=(2.3, 0.3), fill="#E0C48F")
    for x in (-1.6, -0.5, 0.6, 1.7):
        bd.line([(x - 0.25, -2.0), (x + 0.25, -1.88)], "#C9A26B", OUT)
    k, at = 0.5, (1.35, -0.9)

    def dragon(p):
        p.ellipse((0, -0.9), 0.95, 0.8, "#7BD389")
        p.ellipse((0, -1.05), 0.55, 0.45, "#D8F3C0", two_tone=False)
        p.circle((0, 0.35), 0.75, "#7BD389")
        for sx in (-1, 1):
            p.poly([(sx * 0.33, 0.93), (sx * 0.44, 1.17), (sx * 0.15, 1.02)], SUN)
        eyes(p, (0, 0.45), 0.55, 0.1, look=(0.02, 0))
        smile(p, (0, 0.05), 0.4)
        blush(p, (0, 0.15), 0.95, 0.1)
    bd.add(_moved(bd, dragon, (at[0], at[1] - 0.1), k))
    # Smoke rises straight out of the small egg's top, puffs growing as they go, and the egg rocks: a dragon's
    # signs, stronger at a second look than the big egg's crack.
    for c, r in [((1.38, -0.05), 0.08), ((1.5, 0.16), 0.11), ((1.38, 0.42), 0.14), ((1.54, 0.74), 0.17)]:
        bd.circle(c, r, "#9A9AAB", two_tone=False)
    for sx in (-1, 1):
        for k, (dx, h) in enumerate([(0.88, 0.32), (1.02, 0.22)]):
            x = 1.35 + sx * dx
            bd.line([(x - sx * 0.06, -0.75 + h), (x, -0.75), (x - sx * 0.06, -0.75 - h)], INK, OUT)
    def big_egg(p):
        p.poly(ellipse_points((-0.95, -0.5), 1.05, 1.4, 0, 40), "#FFF6E5")
        for c, r in [((-1.4, 0.1), 0.18), ((-0.5, -0.7), 0.24), ((-1.1, -1.3), 0.2), ((-0.6, 0.45), 0.14)]:
            p.flat("circle", center=c, radius=r, fill="#F9C46B")
        # The big egg has the crack that says "hatching"; only the smoke says "dragon".
        p.line([(-0.75, 0.88), (-0.9, 0.6), (-0.65, 0.4), (-0.85, 0.15)], INK, OUT)
    # Rubbed, the big egg shows the bare straw; it is back, whole, in the solved picture.
    cover = Pic()
    big_egg(cover)
    small = ellipse_points((1.35, -1.05), 0.72, 0.92, 0, 36)
    cover.poly(small, "#FFF6E5")
    cover.line([(1.02, -0.42), (1.18, -0.6), (1.32, -0.38), (1.48, -0.62), (1.68, -0.44)], INK, OUT)

    def puff(p):
        for c, r in [((0, 0), 0.14), ((0.16, 0.08), 0.11), ((0.29, 0.0), 0.09)]:
            p.circle(c, r, "#C7C7D1", two_tone=False)
        p.poly([(-0.3, 0.02), (-0.07, 0.12), (-0.06, -0.07)], ORANGE, two_tone=False)
    big_rub = [(-1.5, 0.3), (-0.4, 0.3), (-0.4, -0.6), (-1.5, -0.6), (-1.5, -1.4), (-0.4, -1.4)]
    return dict(kind="Erase", subject="dragon in an egg", comment="Something hatches! Rub its egg off in one stroke.",
                backdrop=bd, cover=cover, cover_box=(-2.0, -1.97, 2.07, 0.9),
                points=[(1.35, -0.5), (1.35, -1.5)],
                wrong=[big_rub, [(1.35, -0.5), (1.4, -0.55)], [(-0.95, 0.5), (0.15, -0.5), (0.9, -1.5)]],
                win=[win("BigEgg", (0, 0), 7.0, big_egg, []),
                     win("Puff", (1.95, -0.6), 1.0, puff, [sc(0, dur=0.4, delay=0.3, frm=True), mv(0.4, 0.35, 1.2, 0.7, "OutQuad"), fade(0, 0.6, 1.4)]),
                     win("Shell", (0.35, -1.8), 1.0, lambda p: p.poly(ellipse_points((0, 0), 0.33, 0.24, 0, 20, 180, 360) + [(0.18, 0.0), (0.06, 0.09), (-0.06, 0.0), (-0.18, 0.09)], "#FFF6E5", two_tone=False),
                         [rot(-25, 0.4, 0.1, "OutBack")])])


def lily_pad(p, c, r, bloom=False):
    p.poly([c] + ellipse_points(c, r, r * 0.45, 0, 16, 30, 330) + [c], LEAF)
    if bloom:
        flower(p, (c[0] - r * 0.25, c[1] + 0.08), 0.8, PINK, stem=False)


def l9():
    bd = paper()
    water = "#5FB7E8"
    # The far shore: pale hills on the lake's horizon.
    far_hills(bd, [((-0.3, -1.6), 0.85), ((1.3, -1.7), 1.1), ((2.7, -1.4), 0.9)], mix(LEAF, MINT2, 0.6))
    bd.flat("rectangle", center=(0, -2.35), size=(7, 2.3), fill=water)
    bd.line([(-2.6, -1.2), (2.6, -1.2)], light(water), 0.08)
    cloud(bd, (-1.7, 2.45), 0.45)
    # The sun stays left of the corner where the win's check mark lands.
    bd.circle((-0.2, 2.7), 0.35, SUN, two_tone=False)
    birds(bd, [(1.5, 1.4, 1.0), (1.85, 1.65, 0.7)])
    # A bear sits on the grassy bank with its rod.
    bd.rect((-2.0, -0.8), 1.4, 0.8, "#C59A6D", 0.1)
    bd.flat("rectangle", center=(-2.0, -0.45), size=(1.35, 0.1), fill=LEAF)
    grass(bd, -2.5, -0.42, 0.9)
    grass(bd, -1.45, -0.42, 0.8)
    bd.ellipse((-1.95, -0.1), 0.5, 0.4, BROWN)
    bd.ellipse((-1.85, -0.15), 0.26, 0.22, light(BROWN), two_tone=False)
    critter(bd, (-1.9, 0.35), 0.75, BROWN, "bear", "smile")
    bd.line([(-1.5, 0.0), (0.9, 2.0)], BROWN, 0.09)
    bd.circle((-1.5, 0.0), 0.12, BROWN, two_tone=False)
    for c in [(0.6, -2.2), (-0.9, -2.6), (1.8, -1.8)]:
        bd.ellipse(c, 0.28, 0.14, "#4B9FD6", outline=False, two_tone=False)
    lily_pad(bd, (-0.5, -1.8), 0.42, bloom=True)
    lily_pad(bd, (2.1, -2.7), 0.36)
    lily_pad(bd, (-2.2, -2.9), 0.26)
    grass(bd, 2.45, -1.3, 1.5, "#4E9F4A")
    # A line hangs from the tip into the water: straight down to any depth, or slanting out to a dark spot. One
    # that stops above the surface is too short.
    tip = (0.9, 2.0)
    stroke = [tip, (0.9, 0.3), (0.9, -2.8)]
    family = [[tip, (0.15, -2.2), (-0.65, -2.4)], [tip, (1.4, -1.2), (1.9, -2.1)], [tip, (0.5, -0.7), (0.2, -3.0)]]

    def catch(p):
        # Hung from the rod's tip, so the catch swings on its line.
        # Short enough that the fish, tail fanned below it, hangs clear of the water.
        p.line([(0, 0), (0, -1.85)], INK, OUT)
        p.poly([(0, -2.55), (-0.22, -3.0), (0.22, -3.0)], ORANGE, two_tone=False)
        p.ellipse((0, -2.25), 0.45, 0.28, ORANGE, rot=80)
        eyes(p, (0, -2.08), 0.2, 0.05)
        p.flat("ellipse", center=(0.0, -2.25), radii=(0.06, 0.08), fill=INK)
    return dict(kind="Draw", subject="fishing line", comment="Draw the fishing line from the rod to the water!",
                backdrop=bd, stroke=stroke, family=family, off=(1.3, 0),
                wrong=[[tip, (0.9, -0.6)], [(-1.5, 0.0), (-1.5, -2.6)], [(x + 1.3, y) for x, y in stroke], stroke + list(reversed(stroke)) + stroke[1:]],
                win=[win("Fish", (0.9, 2.0), 7.0, catch, [rot(-30, 0.5, 0.1, "OutBack", frm=True), rot(5, 0.5, 0.6, loops=-1, yoyo=True)]),
                     sparkle("Splash", (1.8, -1.0), 0.5, 0.25, "#FFFFFF")])


def l10():
    bd = paper()
    # The lawn runs to the card's bottom edge.
    bd.flat("rectangle", center=(0, -2.65), size=(7, 1.7), fill=LEAF)
    bd.rect((-1.9, 0.0), 0.45, 4.5, BROWN, 0.1)
    bd.rect((0.2, 2.3), 4.3, 0.4, BROWN, 0.15)
    blob(bd, [((-1.9, 2.6), 0.7), ((-1.3, 3.0), 0.55), ((-2.4, 3.0), 0.5)], LEAF)
    base = Pic()
    base.line([(-0.35, 2.1), (-0.35, -0.6)], "#D9A45B", OUT * 1.8)
    base.rect((0.35, -0.7), 1.2, 0.18, RED, 0.06)
    critter(base, (0.35, -0.15), 0.55, "#F1C27D", "mouse", "o")
    stroke = [(1.05, 2.1), (1.05, 0.8), (1.05, -0.6)]

    def swing(p):
        p.line([(-0.7, 0), (-0.7, -2.7)], "#D9A45B", OUT * 1.8)
        p.line([(0.7, 0), (0.7, -2.7)], "#D9A45B", OUT * 1.8)
        p.rect((0, -2.8), 1.2, 0.18, RED, 0.06)
        critter(p, (0, -2.25), 0.55, "#F1C27D", "mouse", "laugh")
    return dict(kind="Draw", subject="swing rope", comment="The swing lost a rope. Draw it back on!",
                backdrop=bd, base=base, stroke=stroke, off=(1.2, 0),
                win=[win("Swing", (0.35, 2.1), 6.0, swing, [rot(14, 0.9, 0, "InOutSine", frm=False, loops=-1, yoyo=True)]),
                     heart_pop("Heart", (2.0, 0.6), 0.6)])


def l11():
    bd = Pic()
    bd.flat("rectangle", center=(0, 0), size=(7, 7), fill="#FFD9E2")
    bd.flat("rectangle", center=(0, -2.6), size=(7, 1.8), fill="#B5487A")
    for c in [(-2.2, 2.6), (2.2, 2.5), (0.35, 2.75), (-0.05, -1.5)]:
        bd.poly(star(c, 0.15), SUN, outline=False, two_tone=False)
    # The magician's hat, empty: its dark opening shows once its cloth is rubbed off.
    hx = -1.0
    bd.rect((hx, -1.25), 1.6, 1.1, "#3A3F58", 0.08)
    bd.flat("rectangle", center=(hx, -1.05), size=(1.6, 0.2), fill=RED)
    bd.rect((hx, -0.72), 2.1, 0.22, "#3A3F58", 0.1)
    bd.ellipse((hx, -0.6), 0.78, 0.12, "#1E2233", two_tone=False)
    # Beside it a little table, and on it the rabbit, sitting under a second cloth.
    tx = 1.35
    for dx in (-0.65, 0.65):
        bd.rect((tx + dx, -1.55), 0.14, 0.5, BROWN, 0.04, two_tone=False)
    bd.rect((tx, -1.3), 1.75, 0.16, BROWN, 0.05)
    bd.ellipse((tx, -0.85), 0.5, 0.38, "#FFFFFF")
    critter(bd, (tx, -0.25), 0.62, "#FFFFFF", "rabbit", "laugh")

    def cloth(p, cx, top, half, bottom, color):
        dip = (bottom + 0.15) - bottom
        hem = [(cx - half - 0.02, top - 0.95), (cx - half - 0.05, bottom)]
        for i in range(1, 6):
            hem.append((cx - half + 2 * half * i / 6, bottom + (dip if i % 2 else 0)))
        hem += [(cx + half + 0.05, bottom), (cx + half + 0.02, top - 0.95)]
        p.poly(ellipse_points((cx, top - 0.95), half, 0.95, 0, 20, 0, 180) + hem, color)
        for dx in (-0.4, 0.4):
            p.line([(cx + dx * half, top - 0.4), (cx + dx * half * 1.3, bottom + 0.15)], shade(color), OUT * 1.4)

    def hat_cloth(p):
        cloth(p, hx, 1.3, 1.1, -0.85, "#7E6BD1")
        for c, r in [((hx - 0.25, 0.85), 0.17), ((hx + 0.5, 0.1), 0.14), ((hx - 0.55, -0.3), 0.12)]:
            p.poly(star(c, r), SUN, outline=False, two_tone=False)
    cover = Pic()
    hat_cloth(cover)
    cloth(cover, tx, 0.95, 0.85, -1.2, "#4FB3BF")
    for c, r in [((tx - 0.2, 0.5), 0.13), ((tx + 0.35, -0.3), 0.11)]:
        cover.poly(star(c, r), "#FFFFFF", outline=False, two_tone=False)
    # What gives the rabbit away: its round white tail peeps out under the hem.
    blob(cover, [((tx + 0.62, -1.12), 0.13), ((tx + 0.75, -1.05), 0.11), ((tx + 0.62, -0.98), 0.1)], "#FFFFFF")

    def wand(p):
        p.line([(-0.5, -0.5), (0.3, 0.3)], INK, 0.12)
        p.line([(0.18, 0.18), (0.3, 0.3)], "#FFFFFF", 0.12)
        p.poly(star((0.42, 0.42), 0.2), SUN, two_tone=False)
    hat_rub = [(hx - 0.8, 0.9), (hx + 0.8, 0.9), (hx + 0.8, 0.1), (hx - 0.8, 0.1), (hx - 0.8, -0.6), (hx + 0.8, -0.6)]
    return dict(kind="Erase", subject="rabbit from a hat", comment="Abracadabra! Unveil the rabbit in one stroke.",
                backdrop=bd, cover=cover, cover_box=(-2.15, -1.25, 2.25, 1.32),
                points=[(tx, 0.45), (tx, -0.7)],
                wrong=[hat_rub, [(tx, 0.45), (tx + 0.05, 0.4)], [(hx, 1.0), (hx, -0.5), (tx - 0.6, -0.7)]],
                win=[win("HatCloth", (0, 0), 7.0, hat_cloth, []),
                     win("Wand", (0.15, 1.9), 1.4, wand, [rot(-30, 0.3, 0.1, "OutBack"), rot(25, 0.4, 0.45, loops=-1, yoyo=True)]),
                     sparkle("Star1", (2.2, 1.2), 0.3), sparkle("Star2", (0.6, 0.6), 0.5, 0.2)])


def l12():
    bd = paper()
    floor = "#F6C7D8"
    bd.flat("rectangle", center=(0, -2.6), size=(7, 1.8), fill=floor)
    # The big top: curtains tied back at the sides, a ring on the floor with a striped drum in it.
    for sx in (-1, 1):
        bd.poly([(sx * 3.5, 3.5), (sx * 2.3, 3.5), (sx * 2.42, 1.8), (sx * 2.58, 0.6), (sx * 2.3, -1.7), (sx * 3.5, -1.7)], RED, two_tone=False)
        for k in (0.3, 0.6):
            bd.line([(sx * (2.3 + k * 0.5), 3.5), (sx * (2.58 + k * 0.15), 0.7)], shade(RED), OUT * 1.6)
            bd.line([(sx * (2.58 + k * 0.15), 0.5), (sx * (2.3 + k * 0.5), -1.7)], shade(RED), OUT * 1.6)
        bd.rect((sx * 2.62, 0.6), 0.3, 0.14, SUN, 0.05, two_tone=False)
    bd.flat("ellipse", center=(0, -2.45), radii=(2.45, 0.62), fill=INK)
    bd.flat("ellipse", center=(0, -2.45), radii=(2.4, 0.57), fill=RED)
    bd.flat("ellipse", center=(0, -2.41), radii=(2.25, 0.48), fill=light(floor))
    bd.rect((0, -2.15), 0.9, 0.5, "#4FB3BF", 0.06)
    for dx in (-0.26, 0.0, 0.26):
        bd.flat("rectangle", center=(dx, -2.17), size=(0.1, 0.44), fill=SUN)
    bd.ellipse((0, -1.9), 0.45, 0.1, light("#4FB3BF"), two_tone=False)
    # The bunting hangs high enough to clear the mouse's ears on the pole.
    bd.line([(-2.7, 3.1), (0, 2.75), (2.7, 3.1)], INK, OUT)
    for i, x in enumerate([-2.2, -1.5, -0.8, -0.1, 0.6, 1.3, 2.0]):
        y = 3.1 - 0.35 * (1 - abs(x + 0.05) / 2.7)
        bd.poly([(x - 0.2, y), (x + 0.2, y), (x, y - 0.35)], [RED, SUN, "#4FB3BF"][i % 3], two_tone=False)
    for x in (-2.0, 2.0):
        bd.rect((x, -0.4), 0.25, 4.0, "#9C6ADE", 0.08)
        bd.circle((x, 1.65), 0.22, SUN, two_tone=False)
    # The crowd holds its breath in the front row.
    for x, body, kind in [(-1.7, ORANGE, "cat"), (-0.55, "#F1C27D", "dog"), (0.6, "#FFFFFF", "rabbit"), (1.75, BROWN, "bear")]:
        critter(bd, (x, -3.2), 0.42, body, kind, "o", look=(0, 0.02))
    base = Pic()
    # The mouse sits on the left pole's knob, waiting for its rope.
    critter(base, (-2.0, 2.15), 0.45, "#C8C8D6", "mouse", "o")
    stroke = [(-1.95, 1.62), (0, 1.45), (1.95, 1.62)]

    def walker(p):
        critter(p, (0, 0.45), 0.45, "#C8C8D6", "mouse", "laugh")
        p.line([(-0.7, 0.2), (0.7, 0.2)], RED, OUT * 1.6)
        p.circle((-0.72, 0.2), 0.08, RED, two_tone=False)
        p.circle((0.72, 0.2), 0.08, RED, two_tone=False)
    return dict(kind="Draw", subject="tightrope", comment="Draw a tightrope between the two poles!",
                backdrop=bd, base=base, stroke=stroke, off=(0, -1.2),
                win=[drawn(win("Rope", (0, 1.3), 4.2, lambda p: p.line([(-1.95, 0.32), (0, 0.15), (1.95, 0.32)], INK, OUT * 1.6), []),
                           [win("Mouse", (-1.6, 0.0), 1.6, walker, [mv(3.2, 0, 2.4, 0.2, "InOutSine"), rot(10, 0.3, 0.2, loops=8, yoyo=True)])]),
                     sparkle("Star", (0, 2.25), 2.6)])


def l13():
    bd = paper()
    # A clown standing on his hands, so his face is upside down: his mouth is the curve above his eyes, and a
    # smile for him curves the other way up on the page. His hat lies on the floor, his shoes kick in the air.
    k, at = 0.8, (0.0, -0.1)

    from drag_levels import _moved

    def upside_down(draw, origin=(0.0, 0.0), scale=k):
        return _moved(Pic(), draw, origin, scale, upside_down=True)
    bd.flat("rectangle", center=(0, -2.55), size=(7, 2.1), fill="#F6C7D8")
    bd.flat("rectangle", center=(0, -1.5), size=(7, 0.06), fill=shade("#F6C7D8"))
    # Legs up, body above the upturned head, arms down to the floor.
    for sx in (-1, 1):
        bd.rect((sx * 0.32, 2.9), 0.36, 0.6, "#4FB3BF", 0.12)
        bd.ellipse((sx * 0.42, 3.22), 0.3, 0.15, RED)
        bd.line([(sx * 0.6, 1.8), (sx * 1.95, 0.9), (sx * 2.15, -1.35)], "#9C6ADE", 0.26)
        bd.circle((sx * 2.15, -1.4), 0.17, "#FFFFFF")
    bd.rect((0, 2.12), 1.5, 1.1, "#9C6ADE", 0.3)
    for c in [(-0.35, 2.3), (0.3, 1.95)]:
        bd.flat("circle", center=c, radius=0.12, fill=SUN)
    bd.poly([(0.75, -2.85), (1.25, -1.85), (1.75, -2.85)], "#9C6ADE")
    bd.circle((1.25, -1.82), 0.14, SUN, two_tone=False)
    bd.circle(at, 1.5 * k, "#FFF1E0")

    def head(p):
        for sx in (-1, 1):
            blob(p, [((sx * 1.45, 0.5), 0.42), ((sx * 1.6, -0.1), 0.38)], ORANGE)
        eyes(p, (0, 0.45), 0.9, 0.12)
        p.rect((0, -1.68), 1.4, 0.5, "#4FB3BF", 0.2)
    bd.add(upside_down(head, at))
    # Sad brows, their inner ends raised, and a frown: both give way to the smile.
    base = Pic()

    def sad(p):
        for sx in (-1, 1):
            p.line([(sx * 0.6, 0.84), (sx * 0.3, 0.94)], INK, OUT * 1.4)
        p.line(ellipse_points((0, -0.9), 0.28, 0.13, 0, 10, 20, 160), INK, OUT * 1.6)
    base.add(upside_down(sad, at))

    def brows(p):
        p.add(upside_down(lambda q: [q.line(ellipse_points((sx * 0.45, 0.0), 0.17, 0.08, 0, 8, 20, 160), INK, OUT * 1.4) for sx in (-1, 1)], (0, 0)))
    stroke = [(at[0] + x * k, at[1] - y * k) for x, y in [(-0.8, -0.45), (-0.4, -0.8), (0.0, -0.9), (0.4, -0.8), (0.8, -0.45)]]

    def nose(p):
        p.circle((0, 0), 0.3 * k, RED)
    return dict(kind="Draw", subject="clown's smile", comment="The clown is sad. Draw him a big smile!",
                backdrop=bd, base=base, stroke=stroke, half=0.3, off=(0, -1.3),
                wrong=[[(x, 2 * at[1] - y - 0.25) for x, y in stroke], [stroke[0], (stroke[0][0] + 0.06, stroke[0][1] + 0.05)],
                       stroke + list(reversed(stroke)) + stroke[1:]],
                win=[drawn(win("Smile", (0, at[1] + 0.65 * k), 2.2, lambda p: p.add(upside_down(lambda q: laugh(q, (0, 0.1), 1.55), (0, 0))), [])),
                     win("Brows", (0, at[1] - 0.9 * k), 1.4, brows, [mv(0, -0.08, 0.3, 0.1, "OutQuad", loops=-1, yoyo=True)]),
                     win("Nose", at, 0.8, nose, [sc(1.35, dur=0.25, ease="OutQuad", loops=-1, yoyo=True)]),
                     heart_pop("Heart", (-1.9, 2.3))])


def l14():
    bd = Pic()
    bd.flat("rectangle", center=(0, 0), size=(7, 7), fill="#9DDCF5")
    bd.flat("rectangle", center=(0, -1.3), size=(7, 4.4), fill="#F3D58B")
    # The sea comes right down to the beach, so nothing on the shore floats in the sky.
    bd.flat("rectangle", center=(0, 1.6), size=(7, 1.4), fill="#5FB7E8")
    bd.flat("rectangle", center=(0, 0.95), size=(7, 0.1), fill=light("#5FB7E8"))
    # The chest is buried in the small mound by the sea; the big mound hides only sand.
    cx, cy = 1.62, -2.05
    bd.rect((cx, cy), 1.35, 0.7, BROWN, 0.1)
    bd.rect((cx, cy + 0.42), 1.35, 0.3, "#8A5A3B", 0.1)
    bd.rect((cx, cy + 0.22), 0.22, 0.24, SUN, 0.04)
    for dx in (-0.45, 0.45):
        bd.flat("rectangle", center=(cx + dx, cy + 0.1), size=(0.1, 0.95), fill=SUN)
    # The pirate's brush and paint pot lie by the big mound: its X is freshly painted, a trick.
    bd.rect((0.55, -0.15), 0.38, 0.34, "#6F7886", 0.06)
    bd.flat("ellipse", center=(0.55, 0.02), radii=(0.17, 0.06), fill=RED)
    bd.line([(0.85, -0.45), (1.45, -0.2)], BROWN, OUT * 2.4)
    bd.line([(0.72, -0.5), (0.87, -0.44)], RED, OUT * 3.2)
    bd.flat("circle", center=(0.68, -0.62), radius=0.06, fill=RED)
    # A shell on the sand, clear of the dig.
    sx, sy = -2.1, -2.85
    bd.poly(ellipse_points((sx, sy), 0.32, 0.3, 0, 12, 0, 180), "#FFC2D1")
    for dx in (-0.16, 0, 0.16):
        # The ridges stop inside the shell's rim and apart at its hinge, so they read as ridges, not an arrow.
        bd.line([(sx + dx * 0.4, sy + 0.05), (sx + dx * 1.2, sy + 0.19)], "#E0607F", OUT)
    cover = Pic()
    sand = "#E7C271"
    big = [((-1.5, -1.2), 0.7), ((-0.3, -1.1), 0.7), ((-0.9, -0.5), 0.65), ((-0.9, -1.7), 0.65)]
    blob(cover, big, sand)
    small = [((1.25, -2.1), 0.5), ((1.95, -2.1), 0.5), ((1.6, -1.75), 0.42), ((1.6, -2.45), 0.42)]
    blob(cover, small, sand)
    # The painted X, still dripping.
    x0, y0 = -0.9, -1.0
    cover.line([(x0 - 0.35, y0 + 0.35), (x0 + 0.35, y0 - 0.35)], RED, 0.16)
    cover.line([(x0 - 0.35, y0 - 0.35), (x0 + 0.35, y0 + 0.35)], RED, 0.16)
    for dx, dy in [(-0.35, -0.35), (0.35, -0.35), (0.05, -0.05)]:
        cover.line([(x0 + dx, y0 + dy), (x0 + dx, y0 + dy - 0.2)], RED, 0.07)
    # A corner of the chest's lid peeps out of the small mound.
    cover.rect((2.22, -1.52), 0.34, 0.26, "#8A5A3B", 0.05)
    cover.flat("rectangle", center=(2.07, -1.52), size=(0.09, 0.22), fill=SUN)

    def coins(p):
        for c in [(0, 0), (0.35, 0.25), (-0.35, 0.2)]:
            p.circle(c, 0.18, SUN, two_tone=False)
            p.line([(c[0], c[1] - 0.08), (c[0], c[1] + 0.08)], ORANGE, OUT)
    x_rub = [(-1.9, -0.4), (0.1, -0.4), (0.1, -1.0), (-1.9, -1.0), (-1.9, -1.6), (0.1, -1.6)]
    return dict(kind="Erase", subject="treasure under the sand", comment="Pirates lie! Dig up the treasure in one stroke.",
                backdrop=bd, cover=cover, cover_box=(-2.25, -2.9, 2.45, 0.2),
                points=[(1.0, -2.2), (1.6, -1.6), (2.2, -2.2)],
                wrong=[x_rub, [(1.0, -2.2), (1.05, -2.15)], [(-2.5, 3.2), (1.0, -2.2), (1.6, -1.6)]],
                win=[win("Coins", (cx, -1.2), 1.2, coins, [mv(0, -0.8, 0.5, 0.1, "OutBack", frm=True), mv(0, 0.15, 0.6, 0.6, "InOutSine", loops=-1, yoyo=True)]),
                     sparkle("Shine1", (0.7, -1.0), 0.3), sparkle("Shine2", (2.2, -0.6), 0.5, 0.22)])


def l15():
    bd = paper()
    bd.flat("rectangle", center=(0, -2.35), size=(7, 2.3), fill="#C9B79C")
    bd.flat("rectangle", center=(0, -1.25), size=(7, 0.1), fill=shade("#C9B79C"))
    # A cat asleep across the floor, between the mouse and its cheese.
    bd.ellipse((0.1, -0.75), 1.0, 0.5, ORANGE)
    bd.line([(1.05, -0.9), (1.45, -1.0), (1.6, -0.75)], shade(ORANGE), 0.12)
    critter(bd, (-0.75, -0.6), 0.55, ORANGE, "cat", "sleep")
    bd.poly([(1.5, -1.2), (2.4, -0.75), (2.4, -1.2)], SUN)
    for c in [(2.05, -1.05), (2.25, -0.95)]:
        bd.flat("circle", center=c, radius=0.05, fill=ORANGE)
    base = Pic()
    critter(base, (-2.0, -0.95), 0.38, "#C8C8D6", "mouse", "o")
    # Any arc over the sleeping cat will do, from one that skims its back to one high over its head, as long
    # as it starts at the mouse and lands on the cheese; a line through the cat wakes it.
    stroke = [(-1.75, -0.9), (-1.3, 0.25), (-0.3, 0.95), (0.9, 0.8), (1.65, 0.0), (1.9, -0.8)]
    family = [[(-1.75, -0.9), (-1.2, 0.05), (-0.2, 0.55), (0.9, 0.35), (1.6, -0.7)],
              [(-1.75, -0.9), (-1.45, 0.7), (-0.4, 1.75), (0.9, 1.7), (1.75, 0.5), (2.0, -0.8)],
              [(-1.75, -0.9), (-1.55, 1.0), (-0.3, 2.2), (1.0, 2.1), (1.85, 0.8), (2.05, -0.75)]]

    def runner(p):
        critter(p, (0, 0), 0.38, "#C8C8D6", "mouse", "laugh")
    return dict(kind="Draw", subject="path over a sleeping cat", comment="Draw the mouse a path over the cat to the cheese!",
                backdrop=bd, base=base, stroke=stroke, family=family, half=0.45,
                wrong=[[(-1.75, -0.9), (-0.6, -0.7), (0.6, -0.7), (1.9, -0.85)], [(-1.75, 0.8), (-0.3, 1.2), (1.9, 0.8)],
                       [(x, y - 1.6) for x, y in stroke], stroke + list(reversed(stroke)) + stroke[1:]],
                # The cat's Zzz rise behind the trail, which the mouse runs along in front.
                win=[win("Zzz", (-0.45, -0.05), 1.6, lambda p: zzz(p, (0, 0), 0.7), [mv(0.25, 0.45, 1.6, 0, "Linear", loops=-1), fade(0, 1.6, 0, loops=-1)]),
                     drawn(win("Trail", (0, 0), 7.0, lambda p: p.line(stroke, "#FF8FAB", 0.08), []),
                           [win("Mouse", (-2.0, -0.95), 1.2, runner, [mv(1.7, 1.95, 0.7, 0.2, "OutQuad"), mv(4.15, 0.4, 0.7, 0.9, "InQuad")])])])


# ============================================ MIXED 16-30 ======================================

def fish_item():
    p = Pic(0.8)
    p.ellipse((0.04, 0), 0.25, 0.15, ORANGE)
    p.poly([(-0.18, 0), (-0.36, 0.14), (-0.36, -0.14)], ORANGE, two_tone=False)
    p.flat("circle", center=(0.14, 0.04), radius=0.035, fill=INK)
    return p


def l16():
    bd = dusk()
    bd.flat("ellipse", center=(0, 0), radii=(2.45, 2.6), fill="#5FA8D3")
    bd.flat("ellipse", center=(0, 0), radii=(2.3, 2.45), fill="#7FC2E4")
    for c in [(-1.5, 1.8), (1.6, -1.9), (-0.4, -2.1)]:
        bd.flat("ellipse", center=c, radii=(0.35, 0.08), fill="#A6D8EF")
    cover = Pic()
    pads = [(-1.1, 0.45), (1.2, 0.75), (0.35, -1.15), (0.6, 1.9), (-1.2, -1.5)]
    for c in pads:
        cover.circle(c, 0.55, LEAF)
        cover.poly([c, (c[0] + 0.55, c[1] + 0.12), (c[0] + 0.55, c[1] - 0.12)], "#7FC2E4", outline=False, two_tone=False)
    cover.circle((0.6, 1.9), 0.14, PINK, two_tone=False)

    def frog(p):
        # Eyes bulging on top of a wide head and a wide grin: a frog, not a green bear.
        green = "#7BD389"
        for sx in (-1, 1):
            p.circle((sx * 0.22, 0.24), 0.15, green, two_tone=False)
        p.ellipse((0, -0.05), 0.48, 0.32, green)
        for sx in (-1, 1):
            p.flat("circle", center=(sx * 0.22, 0.25), radius=0.09, fill="#FFFFFF")
            p.flat("circle", center=(sx * 0.22, 0.24), radius=0.05, fill=INK)
        laugh(p, (0, -0.06), 0.4)
        blush(p, (0, -0.02), 0.66, 0.06)
    return dict(kind="Scan", subject="fish under lily pads", comment="Four fish hide under the pads. Look with the lens!",
                backdrop=bd, cover=cover, find=True, item=fish_item(),
                # Each fish lies whole under a pad: only the lens's glass sees it.
                items=[((-1.1, 0.45), 0), ((0.6, 1.9), -5), ((1.2, 0.75), 10), ((0.35, -1.15), -10)],
                win=[win("Pads", (0, 0), 7.0, lambda p: p.add(cover), []),
                     win("Frog", (-1.2, -1.5), 1.4, frog, [mv(0, -0.6, 0.5, 0.1, "OutBack", frm=True), mv(0, 0.2, 0.4, 0.6, "InOutSine", loops=-1, yoyo=True)])])


def l17():
    bd = dusk(-1.2, "#8BC47A")
    beds = [((-2.0, -1.6), RED), ((-1.2, -2.2), PINK), ((-0.3, -1.5), RED), ((0.6, -2.4), RED), ((-0.15, -2.95), RED),
            ((2.1, -2.6), PINK), ((-1.9, -2.9), SUN), ((0.5, -1.4), SUN), ((-0.8, -2.8), PINK), ((1.3, -2.9), RED)]
    tree(bd, -1.6, -1.2, 2.2, "#6AAE5C")
    # The scarecrow's shirt is printed with red flowers too, and the crow on his arm peers down at the
    # middle one: the ladybug sits there, not in the bed the text first brings to mind.
    sx, shirt = 1.55, "#5FB7E8"
    bd.rect((sx, -0.5), 0.14, 2.2, BROWN, 0.04)
    bd.rect((sx, 0.75), 2.1, 0.36, shirt, 0.1)
    for side in (-1, 1):
        for dy in (-0.08, 0.0, 0.08):
            bd.line([(sx + side * 1.05, 0.75 + dy), (sx + side * 1.25, 0.75 + dy * 2.2)], "#E9C46A", OUT * 1.6)
    bd.rect((sx, 0.25), 0.95, 1.15, shirt, 0.12)
    bd.flat("rectangle", center=(sx + 0.28, -0.15), size=(0.22, 0.2), fill=SUN)
    bd.circle((sx, 1.25), 0.36, "#E8D3A8")
    eyes(bd, (sx, 1.3), 0.26, 0.05)
    smile(bd, (sx, 1.12), 0.22)
    bd.ellipse((sx, 1.58), 0.6, 0.1, "#C9A26B", two_tone=False)
    bd.rect((sx, 1.78), 0.55, 0.38, "#C9A26B", 0.08)
    prints = [(sx - 0.22, 0.55), (sx + 0.2, 0.25), (sx - 0.18, -0.05)]
    bx, by = prints[1]
    for c in prints[::2]:
        flower(bd, c, 0.6, RED, stem=False)
    # The crow, on the scarecrow's left arm, bends its head towards the shirt.
    cx, cy = sx - 0.8, 1.08
    bd.ellipse((cx, cy), 0.26, 0.2, INK)
    bd.circle((cx + 0.22, cy + 0.05), 0.13, INK, two_tone=False)
    bd.poly([(cx - 0.22, cy + 0.02), (cx - 0.45, cy + 0.12), (cx - 0.42, cy - 0.04)], INK, two_tone=False)
    bd.poly([(cx + 0.27, cy - 0.06), (cx + 0.43, cy - 0.24), (cx + 0.2, cy - 0.1)], ORANGE, two_tone=False)
    bd.flat("circle", center=(cx + 0.26, cy + 0.04), radius=0.04, fill="#FFFFFF")
    bd.flat("circle", center=(cx + 0.275, cy + 0.025), radius=0.02, fill=INK)
    for c, petal in beds:
        flower(bd, c, 0.9, petal)
    # The ladybug crouches small under the petals of that flower (the hiding layer): nothing of it shows
    # outside the lens, and the lens sees it whole on the flower's heart.
    hidden = Pic()
    for sy in (-1, 1):
        hidden.line([(bx + 0.07, by + 0.015 * sy), (bx + 0.1, by + 0.04 * sy)], INK, OUT * 0.5)
    hidden.circle((bx, by), 0.065, RED, two_tone=False)
    hidden.flat("circle", center=(bx + 0.02, by - 0.03), radius=0.015, fill=INK)
    hidden.flat("circle", center=(bx - 0.02, by + 0.03), radius=0.014, fill=INK)
    hidden.flat("circle", center=(bx + 0.06, by), radius=0.03, fill=INK)
    petals = Pic()
    flower(petals, (bx, by), 0.6, RED, stem=False)

    def bug(p):
        # The hidden ladybug itself, head and antennae to the right, with its wings out: it grows only a
        # little as it lifts off, so it stays a ladybug beside the flowers, not a beetle over them.
        for sy in (-1, 1):
            p.line([(0.14, 0.03 * sy), (0.22, 0.09 * sy)], INK, OUT * 0.7)
        p.flat("circle", center=(0.13, 0.0), radius=0.06, fill=INK)
        p.circle((0, 0), 0.14, RED, two_tone=False)
        p.line([(-0.14, 0), (0.14, 0)], INK, OUT * 0.7)
        for c in [(-0.06, 0.06), (0.05, -0.07), (-0.05, -0.06), (0.06, 0.06)]:
            p.flat("circle", center=c, radius=0.025, fill=INK)
        for sy in (-1, 1):
            p.flat("ellipse", center=(-0.04, sy * 0.14), radii=(0.1, 0.05), fill="#FFFFFFAA")
    bed_reds = [(x, y - 0.6) for (x, y), petal in beds if petal == RED]
    return dict(kind="Scan", subject="ladybug among the flowers", comment="Find the ladybug on the red flowers!",
                backdrop=bd, hidden=hidden, cover=petals, find=False, target=(bx, by), item_r=0.3,
                wrong=[[(-2.3, -3.0)] + sorted(bed_reds), [(-2.4, -3.1), (-2.4, 0.5), (0.2, 1.6)], [(-2.3, -3.0), (0.8, -0.05), (1.0, 0.55)]],
                win=[win("Petals", (0, 0), 7.0, lambda p: p.add(petals), []),
                     win("Bug", (bx, by), 0.6, bug, [sc(1.3, dur=0.4), mv(-1.6, 2.2, 1.6, 0.5, "InOutSine"), rot(-40, 0.5, 0.5, loops=-1, yoyo=True)]),
                     heart_pop("Heart", (-0.4, 1.8), 1.6)])


def l18():
    bd = Pic()
    bd.flat("rectangle", center=(0, 0), size=(7, 7), fill="#FFE8C2")
    # A plain white ticket (shading made it look torn), its top kept below the win's check mark.
    bd.rect((0, -0.075), 4.2, 4.85, "#FFFFFF", 0.2, two_tone=False)
    bd.flat("rectangle", center=(0, 2.0), size=(4.2 - OUT, 0.5), fill=RED)
    for c in [(-1.4, 2.0), (1.4, 2.0)]:
        bd.poly(star(c, 0.18), SUN, outline=False, two_tone=False)
    # The big silver panel is only the card's foil logo: under it the lucky clover, printed on every card.
    bd.line([(0, 0.1), (0.25, -0.5)], "#3C7F39", OUT * 2)
    for d in [(0, 0.28), (0.28, 0), (0, -0.28), (-0.28, 0)]:
        bd.circle((d[0], 0.15 + d[1]), 0.26, "#4E9F4A")
    # The prize sits in the small field: three cherries, a win.
    bd.rect((0, -1.6), 3.2, 0.7, "#FFF5D6", 0.1)
    for x in (-1.1, 0, 1.1):
        bd.line([(x - 0.12, -1.75), (x + 0.03, -1.35), (x + 0.17, -1.72)], "#4E9F4A", OUT * 1.2)
        bd.circle((x - 0.12, -1.8), 0.13, RED)
        bd.circle((x + 0.17, -1.77), 0.13, RED)
    cover = Pic()
    cover.rect((0, 0.1), 3.6, 1.7, "#B8C0CC", 0.12)
    for i in range(6):
        cover.line([(-1.6 + i * 0.6, -0.6), (-1.3 + i * 0.6, 0.8)], "#D5DBE3", 0.1)
    cover.poly(star((0, 0.1), 0.55), "#E4E8EE", outline=False, two_tone=False)
    cover.rect((0, -1.6), 3.3, 0.8, "#B8C0CC", 0.12)
    # The small field says what it hides, stamped into its silver.
    prize_word(cover, (-0.47, -1.6), 0.24, "#7D8695")

    def coin(p):
        p.circle((0, 0), 0.3, SUN)
        p.line([(0, -0.14), (0, 0.14)], ORANGE, OUT * 2)
    logo_rub = [(-1.4, 0.6), (1.4, 0.6), (1.4, 0.1), (-1.4, 0.1), (-1.4, -0.4), (1.4, -0.4)]
    return dict(kind="Erase", subject="scratch card", comment="Scratch off the prize in one stroke. Lucky?",
                backdrop=bd, cover=cover, cover_box=(-1.8, -2.0, 1.8, 0.95),
                points=[(-1.1, -1.6), (0.0, -1.6), (1.1, -1.6)],
                wrong=[logo_rub, [(-1.1, -1.6), (0.0, -1.6)], [(-2.5, 3.2), (-1.1, -1.6), (1.1, -1.6)]],
                # Coins jump out of the prize field.
                win=[win("Coin1", (-1.1, -0.95), 0.8, coin, [mv(0, -0.6, 0.4, 0.2, "OutBack", frm=True)]),
                     win("Coin2", (0, -0.95), 0.8, coin, [mv(0, -0.6, 0.4, 0.35, "OutBack", frm=True)]),
                     win("Coin3", (1.1, -0.95), 0.8, coin, [mv(0, -0.6, 0.4, 0.5, "OutBack", frm=True)]),
                     sparkle("Star", (1.5, 1.3), 0.4)])


def prize_word(p, at, h, color):
    """The word PRIZE in block strokes, `h` tall, starting at `at` (the middle of its left edge)."""
    w, gap = h * 0.62, h * 0.28
    x, y = at[0], at[1] - h / 2
    t = y + h
    m = y + h / 2
    glyphs = [
        [[(0, y), (0, t), (w, t), (w, m), (0, m)]],
        [[(0, y), (0, t), (w, t), (w, m), (0, m), (w, y)]],
        [[(w / 2, y), (w / 2, t)]],
        [[(0, t), (w, t), (0, y), (w, y)]],
        [[(w, t), (0, t), (0, y), (w, y)], [(0, m), (w * 0.8, m)]],
    ]
    for g in glyphs:
        for stroke in g:
            p.line([(x + px, py) for px, py in stroke], color, OUT * 1.5)
        x += w + gap


def l19():
    bd = paper()
    bd.rect((-2.4, 0.0), 0.6, 6.0, BROWN, 0.1)
    bd.poly([(-2.1, 0.3), (-1.85, 0.32), (-1.9, 0.5), (-2.1, 0.55)], BROWN)
    bd.flat("rectangle", center=(0, -2.8), size=(7, 1.4), fill=LEAF)
    for x in (-1.2, 0.3, 1.6):
        flower(bd, (x, -1.8), 0.8, [PINK, SUN, RED][int(x + 2) % 3])
    blob(bd, [((-2.3, 2.6), 0.7), ((-1.8, 3.0), 0.5)], LEAF)
    base = Pic()

    def bird(p, c, mood, wing=True):
        p.ellipse(c, 0.45, 0.38, "#5FB7E8")
        p.poly([(c[0] + 0.42, c[1] + 0.02), (c[0] + 0.68, c[1] - 0.06), (c[0] + 0.42, c[1] - 0.14)], ORANGE, two_tone=False)
        eyes(p, (c[0] + 0.2, c[1] + 0.12), 0.0, 0.06)
        if wing:
            p.ellipse((c[0] - 0.1, c[1] - 0.05), 0.26, 0.16, shade("#5FB7E8"), rot=20, two_tone=False)
        if mood == "laugh":
            p.flat("ellipse", center=(c[0] + 0.25, c[1] - 0.1), radii=(0.06, 0.04), fill="#F7A1A8")
    bird(base, (0.8, 2.4), "o")
    for x in (0.62, 0.88):
        base.line([(x, 2.05), (x - 0.05, 1.9)], ORANGE, OUT)
    # From the stub on the trunk out past the bird: the length a player gives a branch the bird can land on.
    stroke = [(-1.95, 0.42), (-0.35, 0.46), (1.3, 0.52)]
    # A branch from the stub may also rise towards the bird, up to just under its feet.
    family = [[(-1.95, 0.42), (-0.4, 0.95), (1.2, 1.45)], [(-1.95, 0.42), (-0.6, 1.2), (0.75, 1.95)]]
    mid = (-0.3, 0.45)

    # The branch follows the band's line exactly, so laid over the drawn stroke it keeps the stroke's place and size.
    def branch(p):
        p.line([(x - mid[0], y - mid[1]) for x, y in stroke], BROWN, 0.16)
        p.ellipse((-0.2, 0.18), 0.22, 0.1, LEAF, rot=30, two_tone=False)
        p.ellipse((-0.75, -0.15), 0.2, 0.09, LEAF, rot=-20, two_tone=False)

    def perched(p):
        bird(p, (0, 0), "laugh")
        p.line([(-0.1, -0.35), (-0.1, -0.5)], ORANGE, OUT)
        p.line([(0.1, -0.35), (0.1, -0.5)], ORANGE, OUT)
    return dict(kind="Draw", subject="branch for a bird", comment="The bird needs a perch. Draw a branch!",
                backdrop=bd, base=base, stroke=stroke, family=family, half=0.45,
                wrong=[[(-0.8, 1.6), (1.4, 1.6)], [(x, y - 1.6) for x, y in stroke], stroke + list(reversed(stroke)) + stroke[1:]],
                win=[drawn(win("Branch", mid, 3.6, branch, []),
                           [win("Bird", (0.85, 0.55), 1.6, perched, [mv(0.7, 1.4, 0.8, 0.1, "OutQuad", frm=True), rot(8, 0.3, 0.9, loops=-1, yoyo=True)])]),
                     heart_pop("Heart", (1.4, 1.8), 1.0)])


def sock_item():
    p = Pic(0.8)
    p.poly([(-0.12, 0.3), (0.1, 0.3), (0.1, -0.08), (0.22, -0.2), (0.12, -0.32), (-0.15, -0.2), (-0.12, -0.05)], "#9C6ADE", two_tone=False)
    p.flat("rectangle", center=(-0.01, 0.24), size=(0.22, 0.08), fill="#FFFFFF")
    return p


def sleeping_cat(p, tail_sock):
    """A lilac tabby asleep on the floor, its tail stretched out behind it with the end tucked into a lost sock.

    The tail is drawn in the sock's purple with white stripes, the sock's own cuff colour, so until the socks
    have been seen through the lens it reads as a striped tail."""
    tx, ty = tail_sock
    fur, stripe = "#C9B6EE", "#9C6ADE"
    # The tail widens from the body to a round, fluffy end wide enough to cover the whole sock, as the other
    # covers do; its stripes run across it the way the body's do.
    def half(x):
        return 0.12 + (0.22 - 0.12) * (x + 0.75) / 0.45 if x < -0.3 else 0.22 + 0.05 * (x + 0.3) / 0.45
    cy = ty + 0.04
    top = [(tx + x, cy + half(x)) for x in (-0.75, -0.5, -0.3, -0.1, 0.15)]
    cap = [(tx + 0.15 + 0.25 * math.sin(math.radians(a)), cy + 0.27 * math.cos(math.radians(a))) for a in range(15, 180, 15)]
    bottom = [(tx + x, cy - half(x)) for x in (0.15, -0.1, -0.3, -0.5, -0.75)]
    p.poly(top + cap + bottom, stripe, two_tone=False)
    for x in (-0.6, -0.33, -0.06, 0.2):
        h = half(x) - 0.03
        p.line([(tx + x, cy - h), (tx + x + 0.03, cy + h)], "#FFFFFF", 0.08)
    p.ellipse((tx - 0.85, ty + 0.2), 0.62, 0.34, fur)
    for dx in (-0.35, -0.05, 0.25):
        p.line([(tx - 0.85 + dx, ty + 0.52), (tx - 0.8 + dx, ty + 0.3)], stripe, OUT * 1.6)
    critter(p, (tx - 1.35, ty + 0.38), 0.42, fur, mood="sleep")


def l20():
    bd = Pic()
    tail_sock = (-0.55, -2.95)
    bd.flat("rectangle", center=(0, 0), size=(7, 7), fill="#E9E0FA")
    bd.flat("rectangle", center=(0, -2.4), size=(7, 2.2), fill="#C9B79C")
    bd.rect((-1.6, 1.4), 1.4, 1.2, SKY, 0.1)
    bd.line([(-1.6, 2.0), (-1.6, 0.8)], "#FFFFFF", 0.08)
    # The ceiling lamp hangs clear of the lens's resting place, so the glass shows nothing of it before the
    # finger moves.
    lx = 0.95
    bd.line([(lx, 3.5), (lx, 2.8)], INK, OUT * 1.4)
    # The picture on the wall hides nothing: a careful sweep tries it and comes up one sock short.
    fx, fy = 1.75, 0.75
    cover = Pic()
    cover.rect((fx, fy), 1.0, 0.8, BROWN, 0.06, two_tone=False)
    cover.flat("rectangle", center=(fx, fy), size=(0.8, 0.6), fill=SKY)
    cover.poly([(fx - 0.41, fy - 0.3), (fx - 0.1, fy + 0.1), (fx + 0.15, fy - 0.15), (fx + 0.3, fy), (fx + 0.41, fy - 0.3)], LEAF, outline=False, two_tone=False)
    cover.flat("circle", center=(fx + 0.2, fy + 0.18), radius=0.09, fill=SUN)
    cover.poly([(lx - 0.3, 2.82), (lx + 0.3, 2.82), (lx + 0.55, 1.95), (lx - 0.55, 1.95)], "#FFD166")
    cover.flat("rectangle", center=(lx, 2.03), size=(1.02, 0.1), fill=ORANGE)
    # Bed, armchair, toy box and a plant: each hides a sock.
    cover.rect((-1.2, -1.2), 2.2, 0.9, "#6C8EBF", 0.15)
    cover.rect((-2.15, -0.9), 0.35, 1.5, BROWN, 0.08)
    cover.rect((-0.8, -0.85), 0.9, 0.4, "#FFFFFF", 0.15)
    # The armchair: a back, a seat and two arms inside the same outline (two stacked boxes read as cushions).
    cover.rect((1.5, -0.6), 1.1, 0.8, RED, 0.2)
    cover.rect((1.5, -1.45), 1.3, 0.6, RED, 0.15)
    cover.rect((1.5, -1.1), 0.9, 0.3, light(RED), 0.1, two_tone=False)
    for x in (0.94, 2.06):
        cover.rect((x, -1.2), 0.28, 0.95, RED, 0.12)
    # The toy box stands on the floor in front of the armchair.
    cover.rect((1.55, -2.55), 1.3, 0.9, SUN, 0.1)
    cover.flat("rectangle", center=(1.55, -2.55), size=(1.3, 0.15), fill=ORANGE)
    cover.rect((0.2, -2.6), 0.7, 0.6, "#C98B5E", 0.1)
    blob(cover, [((0.2, -1.9), 0.4), ((-0.1, -2.0), 0.3), ((0.5, -2.0), 0.3)], LEAF)
    sleeping_cat(cover, tail_sock)

    def monster(p):
        p.circle((0, 0), 0.35, "#7BD389")
        eyes(p, (0, 0.08), 0.25, 0.06)
        laugh(p, (0, -0.12), 0.22)
    return dict(kind="Scan", subject="socks in a messy room", comment="Five socks are lost in the room. Find them!",
                backdrop=bd, cover=cover, find=True, item=sock_item(), item_r=0.3,
                # In the bed, in the armchair, in the toy box, behind the plant's pot and on the sleeping cat's tail.
                items=[((-1.25, -1.15), -60), ((1.5, -0.75), 20), ((1.55, -2.55), -25), ((0.2, -2.35), 0), (tail_sock, 90)],
                # A sweep over every piece of furniture, the lamp's shade and the picture finds four.
                wrong=[[(0.95, 2.3), (fx, fy - 0.6), (-1.2, -1.15), (0.2, -2.35), (1.55, -2.55), (1.5, -0.75)],[(-2.3, -3.0), (-1.5, -1.8), (1.5, -1.35), (1.55, -3.15), (0.2, -2.95)], [(-2.4, -3.1), (2.4, -3.1)],
                       [(-2.3, -3.0), (-1.5, -1.8), (0.2, -2.95), (1.55, -3.15), (1.5, -1.35), (0.2, 1.2)]],
                win=[win("Room", (0, 0), 7.0, lambda p: p.add(cover), []),
                     win("Monster", (-1.2, -0.2), 1.0, monster, [mv(0, -0.5, 0.5, 0.1, "OutBack", frm=True), rot(12, 0.35, 0.6, loops=-1, yoyo=True)])])


def leaf_heap(p, leaves):
    for i, (c, a) in enumerate(leaves):
        p.poly(ellipse_points(c, 0.55, 0.3, a, 16), [ORANGE, RED, SUN, "#D9823B"][i % 4])
        p.line([(c[0] - 0.4 * math.cos(math.radians(a)), c[1] - 0.4 * math.sin(math.radians(a))), (c[0] + 0.4 * math.cos(math.radians(a)), c[1] + 0.4 * math.sin(math.radians(a)))], INK, OUT * 0.8)


def l21():
    # The lawn rises to the heaps, so they lie on the grass, not in the sky.
    bd = day(-0.9, clouds=False)
    bd.flat("rectangle", center=(0, -2.3), size=(7, 2.4), fill="#A3C56B")
    for c in [(-1.9, 1.5), (1.5, 2.0), (0.2, 2.6)]:
        bd.poly(ellipse_points(c, 0.3, 0.16, 30, 12), ORANGE)
    # The big heap hides only green chestnut burrs, whose spikes poke out of it; one opened burr and its
    # nut lie beside it. Small tracks lead across the lawn to the small heap, where the hedgehog sleeps.
    burr = "#8DB83F"
    for x, y in [(-1.55, -0.55), (-1.0, -0.4), (-0.45, -0.6)]:
        for k in range(-2, 3):
            bd.poly([(x + k * 0.11 - 0.06, y - 0.1), (x + k * 0.13, y + 0.22 - 0.05 * abs(k)), (x + k * 0.11 + 0.06, y - 0.1)], burr, two_tone=False)
        bd.circle((x, y - 0.3), 0.32, burr, two_tone=False)
    bd.circle((0.35, -1.55), 0.2, burr, two_tone=False)
    bd.flat("circle", center=(0.35, -1.55), radius=0.1, fill="#7A4A2A")
    for i in range(5):
        x, y = -0.1 + i * 0.25, -2.85 + i * 0.12
        for dx in (-0.05, 0.05):
            bd.flat("circle", center=(x + dx, y + (0.03 if i % 2 else -0.03)), radius=0.04, fill="#6E8F3E")
    hx, hy = 1.42, -2.05
    bd.poly(ellipse_points((hx, hy), 0.7, 0.45, 0, 14, 0, 180) + [(hx - 0.7, hy - 0.05), (hx + 0.7, hy - 0.05)], "#8A6A50")
    for i in range(5):
        x = hx - 0.5 + i * 0.22
        bd.poly([(x - 0.09, hy + 0.2), (x, hy + 0.42 - 0.06 * abs(i - 2)), (x + 0.09, hy + 0.2)], shade("#8A6A50"), two_tone=False)
    bd.ellipse((hx + 0.62, hy - 0.05), 0.27, 0.19, "#E8C9A0")
    bd.flat("circle", center=(hx + 0.88, hy - 0.02), radius=0.05, fill=INK)
    bd.line(ellipse_points((hx + 0.62, hy + 0.02), 0.07, 0.04, 0, 8, 200, 340), INK, OUT)
    big, small = Pic(), Pic()
    leaf_heap(big, [((-1.9, -1.2), 20), ((-1.3, -0.75), -30), ((-0.6, -1.0), 50), ((-0.1, -1.45), -10), ((-1.0, -1.55), 80), ((-1.75, -0.7), 60),
                    ((-0.45, -0.6), -60), ((-1.35, -1.25), 10), ((-0.45, -1.6), 30)])
    leaf_heap(small, [((0.85, -2.2), 20), ((1.2, -1.75), -30), ((1.8, -1.72), 40), ((2.05, -2.2), -15), ((1.45, -2.35), 75), ((0.95, -1.9), 60), ((1.65, -2.05), -50)])
    cover = Pic().add(big).add(small)

    def z(p):
        zzz(p, (0, 0), 1.0)
    big_rub = [(-2.2, -0.6), (0.1, -0.6), (0.1, -1.0), (-2.2, -1.0), (-2.2, -1.4), (0.1, -1.4), (0.1, -1.8), (-2.2, -1.8)]
    return dict(kind="Erase", subject="hedgehog under leaves", comment="Who sleeps here? Rub the leaves off in one stroke.",
                backdrop=bd, cover=cover, cover_box=(-2.45, -2.6, 2.6, -0.3),
                points=[(0.75, -2.2), (1.4, -1.75), (2.2, -2.25)],
                wrong=[big_rub, [(0.75, -2.2), (0.8, -2.15)], [(-2.5, 3.2), (0.75, -2.2), (1.4, -1.75), (2.2, -2.25)]],
                win=[win("Zzz", (2.1, -1.3), 1.6, z, [fade(0, 0.4, 0.0, frm=True), mv(0.3, 1.2, 2.0, 0, "OutQuad", loops=-1), fade(0, 2.0, 0.3, loops=-1)]),
                     heart_pop("Heart", (0.9, -0.9), 0.5)])


def l22():
    bd = dusk(-2.0, "#7A6BA8")
    bd.poly([(-2.8, -2.0), (-2.2, 1.4), (-0.8, 2.4), (0.9, 2.5), (2.3, 1.2), (2.8, -2.0)], "#9C8FC4")
    # The mouth's upper left edge runs just above the yellow eyes, so they peek from the dark, not the rock.
    bd.poly([(-1.6, -2.0), (-1.5, 0.6), (-0.5, 1.4), (0.6, 1.3), (1.5, 0.2), (1.7, -2.0)], "#2C2745", two_tone=False)
    # Two dim glints far in are only wet stones: the cave is empty. Its dweller peeks from a crack high in
    # the rock beside it, a wing tip showing at the crack's edge.
    for c in [(0.7, 0.1), (-0.8, -0.8)]:
        bd.flat("circle", center=(c[0] - 0.12, c[1]), radius=0.06, fill="#5E5680")
        bd.flat("circle", center=(c[0] + 0.12, c[1]), radius=0.06, fill="#5E5680")
    crack = (1.95, 0.55)
    wing = [(0.18, 0.04), (0.6, 0.22), (0.5, 0.04), (0.58, -0.06), (0.44, -0.1), (0.46, -0.2), (0.18, -0.06)]
    bd.poly([(crack[0] + x, crack[1] + y) for x, y in wing], "#4B3F8C", two_tone=False)
    bd.flat("ellipse", center=crack, radii=(0.3, 0.17), fill="#2C2745", outline=INK, outlineWidth=OUT)
    # The yellow eyes lie under the crack's own dark (the hiding layer), so only the lens shows them.
    hidden = Pic()
    hidden.flat("circle", center=(crack[0] - 0.1, crack[1]), radius=0.07, fill=SUN)
    hidden.flat("circle", center=(crack[0] + 0.1, crack[1]), radius=0.07, fill=SUN)
    cover = Pic()
    cover.flat("ellipse", center=crack, radii=(0.26, 0.13), fill="#2C2745")

    def bat(p):
        p.poly([(-0.2, 0), (-0.9, 0.3), (-0.75, -0.05), (-0.55, 0.05), (-0.45, -0.2), (-0.2, -0.15)], "#6C5BB7", two_tone=False)
        p.poly([(0.2, 0), (0.9, 0.3), (0.75, -0.05), (0.55, 0.05), (0.45, -0.2), (0.2, -0.15)], "#6C5BB7", two_tone=False)
        critter(p, (0, 0), 0.38, "#8E7CC3", "cat", "laugh")
    # The obvious sweep searches the cave's dark mouth.
    cave_sweep = [(-1.2, -2.0), (1.2, -2.0), (1.2, -1.2), (-1.2, -1.2), (-1.2, -0.4), (1.1, -0.4), (0.6, 0.3), (-1.0, 0.3), (0.0, 0.7)]
    return dict(kind="Scan", subject="eyes in the cave", comment="Someone is peeking at you. Find the eyes!",
                backdrop=bd, hidden=hidden, cover=cover, find=False, target=crack, item_r=0.3,
                wrong=[cave_sweep, [(-2.4, -3.1), (2.4, -3.1)]],
                win=[win("Bat", crack, 2.0, bat, [sc(0.2, dur=0.6, frm=True), rot(10, 0.25, 0.6, loops=-1, yoyo=True)])])


def l23():
    bd = paper()
    far_hills(bd, [((-0.2, -2.1), 0.8), ((1.2, -2.2), 0.95), ((2.6, -1.9), 0.75)], mix(LEAF, MINT2, 0.6))
    bd.flat("rectangle", center=(0, -2.7), size=(7, 1.6), fill=LEAF)
    # The sun stays left of the corner where the win's check mark lands.
    bd.circle((0.4, 2.6), 0.4, SUN, two_tone=False)
    cloud(bd, (-2.1, 2.75), 0.45)
    cloud(bd, (1.6, 1.75), 0.3)
    blob(bd, [((-2.55, -1.75), 0.4), ((-2.85, -1.6), 0.35)], LEAF)
    # A tower with a ladder and a flag; the slide is missing.
    # The roof stands on two posts above the platform, so the bear waits under it, not inside it.
    bd.line([(-1.5, 1.45), (-1.5, 2.1)], INK, OUT * 1.6)
    bd.poly([(-1.48, 2.1), (-1.05, 1.98), (-1.48, 1.86)], RED, two_tone=False)
    for x in (-2.05, -0.95):
        bd.rect((x, 0.2), 0.1, 0.8, "#9C6ADE", 0.03, two_tone=False)
    bd.rect((-1.5, -0.3), 1.3, 0.25, RED, 0.05)
    for x in (-2.05, -0.95):
        bd.rect((x, -1.15), 0.16, 1.7, "#9C6ADE", 0.05)
    wood = "#C98B5E"
    for y in (-1.7, -1.4, -1.1, -0.8, -0.5):
        bd.rect((-1.5, y), 0.46, 0.07, wood, 0.03, two_tone=False)
    for x in (-1.72, -1.28):
        bd.rect((x, -1.15), 0.08, 1.5, wood, 0.04, two_tone=False)
    bd.poly([(-2.15, 0.5), (-1.5, 1.5), (-0.85, 0.5)], SUN)
    # Where the slide lands: a sandpit with a bucket, and flowers in the grass.
    sand = "#F3D58B"
    bd.ellipse((2.0, -2.25), 0.62, 0.24, sand)
    bd.poly([(2.42, -2.05), (2.62, -2.05), (2.58, -2.3), (2.46, -2.3)], "#4FB3BF", two_tone=False)
    bd.line(ellipse_points((2.52, -2.05), 0.1, 0.1, 0, 8, 0, 180), INK, OUT)
    for c, petal in [((-0.3, -2.55), PINK), ((0.7, -2.85), SUN), ((-2.3, -2.9), RED)]:
        flower(bd, c, 0.6, petal)
    base = Pic()
    critter(base, (-1.5, 0.25), 0.45, "#F1C27D", "bear", "o")
    # Between a straight ramp and a slide that drops steeply and flattens out, with a band wide enough for
    # either: both are slides the picture invites; a line from the tower onto the grass is not.
    stroke = [(-0.9, -0.3), (-0.55, -0.72), (-0.1, -1.13), (0.5, -1.51), (1.2, -1.82), (2.0, -2.08)]

    def slide(p):
        p.line([(x, y) for x, y in stroke], INK, 0.22 + 2 * OUT)
        p.line([(x, y) for x, y in stroke], "#4FB3BF", 0.22)

    def kid(p):
        critter(p, (0, 0), 0.45, "#F1C27D", "bear", "laugh")
    return dict(kind="Draw", subject="slide from the tower", comment="Draw a slide from the tower down to the sandpit!",
                backdrop=bd, base=base, stroke=stroke, half=0.55,
                wrong=[[(-0.9, -0.3), (-0.3, -1.5), (0.6, -2.6)], [(-0.6, -1.9), (0.6, -2.0), (2.0, -2.1)],
                       [(x + 0.4, y + 1.6) for x, y in stroke]],
                win=[drawn(win("Slide", (0, 0), 7.0, slide, []),
                           [win("Kid", (-0.8, 0.0), 1.2, kid, [mv(2.7, -1.7, 1.2, 0.2, "InQuad")])]),
                     sparkle("Star", (1.9, 0.8), 1.3)])


def mushroom_item():
    p = Pic(0.8)
    p.rect((0, -0.12), 0.16, 0.25, "#FFF1E0", 0.05, two_tone=False)
    p.poly(ellipse_points((0, 0), 0.28, 0.22, 0, 14, 0, 180), RED, two_tone=False)
    for c in [(-0.12, 0.08), (0.1, 0.12)]:
        p.flat("circle", center=c, radius=0.04, fill="#FFFFFF")
    return p


def l24():
    bd = dusk(0.2, "#8BC47A")
    tree(bd, -1.7, 0.2, 2.4, "#6AAE5C")
    tree(bd, 1.2, 0.2, 2.0, "#6AAE5C")
    bd.flat("circle", center=(1.9, 2.8), radius=0.3, fill="#FFF6C8")
    # A snail's slime trail crosses the lawn and climbs the left trunk: the snail itself sits at its end, shell
    # showing on the trunk, head already in the leaves where the fifth mushroom grows, away from the grass tufts.
    hidden_at = (-1.7, 1.86)
    trail = [(-0.45, 0.27), (-0.8, 0.25), (-1.15, 0.27), (-1.45, 0.36), (-1.62, 0.55), (-1.68, 0.8), (-1.67, 1.05), (-1.66, 1.22)]
    # Slime glistens: a wet translucent band with a brighter core and a few sparkles, not a white scribble.
    bd.line(trail, "#C9DCEB99", 0.13)
    bd.line(trail, "#F2F8FFCC", 0.045)
    for c in (trail[1], trail[4], trail[6]):
        bd.poly(star((c[0] + 0.03, c[1] + 0.04), 0.07), "#FFFFFF", outline=False, two_tone=False)
    snail_shell = (-1.66, 1.38)
    bd.ellipse((snail_shell[0], snail_shell[1] + 0.1), 0.09, 0.3, "#F1C27D", two_tone=False)
    bd.circle(snail_shell, 0.16, ORANGE)
    bd.line([(snail_shell[0] - 0.02 + 0.13 * math.cos(math.radians(a)) * (1 - a / 720), snail_shell[1] + 0.02 + 0.13 * math.sin(math.radians(a)) * (1 - a / 720))
             for a in range(0, 631, 30)], "#B5651D", OUT * 0.9)
    cover = Pic()
    # Thick grass tufts, each a mound with blades on top, big enough to hide a mushroom whole.
    for i, (x, y) in enumerate([(-1.6, -0.4), (0.5, -0.6), (1.7, -1.4), (-0.6, -1.6), (-1.9, -2.4), (0.9, -2.5), (2.0, -0.2), (-0.2, -2.9), (-2.2, -1.4)]):
        blob(cover, [((x, y + 0.02), 0.32), ((x - 0.28, y - 0.15), 0.26), ((x + 0.28, y - 0.15), 0.26)], "#4E9F4A")
        for dx in (-0.3, -0.1, 0.1, 0.3):
            cover.poly([(x + dx - 0.12, y - 0.3), (x + dx * 1.6, y + 0.3), (x + dx + 0.12, y - 0.3)], "#4E9F4A", two_tone=False)
    # The crown's own green lies over the mushroom and the snail's head, so only the lens shows them.
    crown = Pic()
    crown.flat("circle", center=hidden_at, radius=0.34, fill="#6AAE5C")

    def snail_head(p):
        # Its head pops out of the leaves, feelers waving.
        p.ellipse((0, 0.0), 0.09, 0.16, "#F1C27D", two_tone=False)
        for dx in (-0.06, 0.06):
            p.line([(dx * 0.5, 0.12), (dx * 1.8, 0.3)], INK, OUT * 0.8)
            p.flat("circle", center=(dx * 1.8, 0.31), radius=0.035, fill=INK)
    tufts_sweep = [(-2.3, -3.0), (-1.6, -1.0), (0.5, -1.2), (2.0, -0.8), (1.7, -2.0), (-0.6, -2.2), (-2.2, -2.0), (-1.9, -3.0), (0.9, -3.1), (-0.2, -3.3)]
    return dict(kind="Scan", subject="mushrooms in the grass", comment="Five mushrooms are hiding. Look with the lens!",
                backdrop=bd, cover=cover.add(crown), find=True, item=mushroom_item(), item_r=0.3,
                items=[((-1.6, -0.4), 0), ((-0.6, -1.6), 0), ((1.7, -1.4), 0), ((2.0, -0.2), 0), (hidden_at, -8)],
                # The obvious sweep looks under every tuft and finds four.
                wrong=[tufts_sweep, [(-2.4, -3.1), (2.4, -3.1)]],
                win=[win("Grass", (0, 0), 7.0, lambda p: p.add(cover), []),
                     win("Snail", (snail_shell[0], 1.7), 0.8, snail_head, [mv(0, -0.2, 0.4, 0.1, "OutBack", frm=True), rot(12, 0.5, 0.5, loops=-1, yoyo=True)])])


def frame(p, c, w, h, wood):
    # An even frame: a dark rim, a lighter moulding inset alike on every side; returns the canvas size.
    p.rect(c, w, h, shade(wood), 0.1, two_tone=False)
    p.flat("rectangle", center=c, size=(w - 0.2, h - 0.2), cornerRadius=0.06, fill=wood)
    p.flat("rectangle", center=c, size=(w - 0.4, h - 0.4), fill=shade(wood))
    return w - 0.5, h - 0.5


def l25():
    bd = Pic()
    bd.flat("rectangle", center=(0, 0), size=(7, 7), fill="#F4E1C1")
    bd.flat("rectangle", center=(0, -3.35), size=(7, 0.7), fill="#B98A5E")
    bd.flat("rectangle", center=(0, -3.0), size=(7, 0.08), fill=shade("#B98A5E"))
    wood = "#C98B5E"
    # Two dusty paintings. The big one is a landscape: its sun over a round hill leaves a head-and-shoulders
    # shape in the dust. The small one, whose brass plate shows a paw, is the portrait.
    big_c = (0, 1.35)
    bw, bh = frame(bd, big_c, 4.5, 3.1, wood)
    bd.flat("rectangle", center=big_c, size=(bw, bh), fill="#A8DADC")
    bottom = big_c[1] - bh / 2
    sun_c, sun_r = (0, 1.6), 0.42
    hill = ellipse_points((0, bottom), 1.05, 0.8, 0, 24, 0, 180)
    bd.flat("circle", center=sun_c, radius=sun_r, fill=SUN)
    bd.flat("polygon", points=hill, fill="#7CC46A")
    bd.line(ellipse_points((0, bottom), 1.05, 0.8, 0, 24, 8, 172), INK, OUT)
    bd.flat("rectangle", center=(0, bottom + 0.12), size=(bw, 0.24), fill="#5FA84F")
    bd.rect((0, bottom - 0.32), 0.8, 0.22, "#E0B23A", 0.04, two_tone=False)
    small_c, k = (1.2, -1.85), 0.55
    sw, sh = frame(bd, small_c, 2.2, 2.6, wood)
    bd.flat("rectangle", center=small_c, size=(sw, sh), fill="#A8DADC")

    def at(x, y):
        # The portrait as first painted on a 3.1 by 3.9 canvas, shrunk into the small frame.
        return (small_c[0] + k * x, small_c[1] + k * (y - 0.3))
    # The shoulders reach up under the chin, so the head sits on its body.
    bd.rect(at(0, -0.75), 2.0 * k, 1.5 * k, "#6C5BB7", 0.2)
    critter(bd, at(0, 0.55), 1.05 * k, "#C8C8D6", "cat", "smile")
    bd.line([at(x, y) for x, y in [(-0.6, 0.15), (-0.3, 0.3), (0, 0.22), (0.3, 0.3), (0.6, 0.15)]], INK, 0.08)
    plate = (small_c[0], small_c[1] - 1.3 - 0.2)
    bd.rect(plate, 0.7, 0.3, "#E0B23A", 0.04, two_tone=False)
    px, py = plate
    bd.flat("ellipse", center=(px, py - 0.04), radii=(0.07, 0.055), fill=BROWN)
    for dx, dy in [(-0.09, 0.05), (-0.03, 0.09), (0.03, 0.09), (0.09, 0.05)]:
        bd.flat("circle", center=(px + dx, py + dy), radius=0.03, fill=BROWN)
    # A feather duster leans on the wall, waiting.
    bd.line([(-1.9, -3.0), (-1.35, -1.5)], BROWN, OUT * 2.4)
    blob(bd, [((-1.3, -1.25), 0.28), ((-1.15, -1.05), 0.24), ((-1.42, -1.0), 0.24), ((-1.25, -0.8), 0.2)], PINK)
    cover = Pic()
    dust = "#B9A88F"
    cover.flat("rectangle", center=big_c, size=(bw, bh), fill=dust)
    ghost = mix(dust, "#FFFFFF", 0.22)
    cover.flat("circle", center=sun_c, radius=sun_r, fill=ghost)
    cover.flat("polygon", points=hill, fill=ghost)
    cover.flat("rectangle", center=small_c, size=(sw, sh), fill=dust)
    for c, r in [((-1.5, 2.3), 0.3), ((1.4, 0.6), 0.35), ((0.75, -1.2), 0.22), ((1.6, -2.5), 0.25)]:
        cover.flat("circle", center=c, radius=r, fill=mix(dust, "#FFFFFF", 0.12))
    for x in (-1.6, -1.0, 1.0, 1.6):
        cover.line([(x, 2.6), (x + 0.3, 1.9)], mix(dust, INK, 0.2), OUT)
    for x in (0.6, 1.5):
        cover.line([(x, -0.85), (x + 0.2, -1.4)], mix(dust, INK, 0.2), OUT)

    def glasses(p):
        for sx in (-1, 1):
            p.circle((sx * 0.16, 0), 0.115, "none", two_tone=False)
        p.line([(-0.05, 0), (0.05, 0)], INK, OUT * 1.2)
    big_rub = [(-1.8, 2.5), (1.8, 2.5), (1.8, 1.8), (-1.8, 1.8), (-1.8, 1.1), (1.8, 1.1), (1.8, 0.4), (-1.8, 0.4)]
    return dict(kind="Erase", subject="dusty portrait", comment="Dust the painting off in one stroke. Who is it?",
                backdrop=bd, cover=cover, cover_box=(-bw / 2, small_c[1] - sh / 2, small_c[0] + sw / 2, big_c[1] + bh / 2),
                points=[(0.6, -1.05), (1.8, -1.05), (1.8, -2.65), (0.6, -2.65)],
                wrong=[big_rub, [(1.2, -1.85), (1.25, -1.8)]],
                win=[win("Glasses", at(0, 0.7), 1.0, glasses, [mv(0, 2.0, 0.7, 0.2, "OutBounce", frm=True)]),
                     sparkle("Shine1", (-2.3, -0.5), 0.3), sparkle("Shine2", (2.45, -0.3), 0.5, 0.22)])


def l26():
    bd = dusk(-2.2, "#7A6BA8")
    bd.flat("circle", center=(-1.8, 2.6), radius=0.45, fill="#FFF6C8")
    bd.rect((0.2, -0.4), 0.9, 5.0, BROWN, 0.2)
    blob(bd, [((0.2, 2.3), 1.3), ((-1.0, 1.6), 0.9), ((1.4, 1.6), 0.9), ((-0.6, 0.5), 0.8), ((1.0, 0.5), 0.8)], "#4E8F5A")
    # Grandpa looks out of a hollow in the trunk, below the leaves, rather than floating among them.
    bd.ellipse((0.2, -0.95), 0.42, 0.55, "#2C2745", two_tone=False)
    critter(bd, (0.2, -0.95), 0.62, "#B08A6A", "cat", "o")
    for c in [(-1.1, 1.2), (1.5, 0.7), (-0.3, 2.2)]:
        bd.flat("circle", center=c, radius=0.06, fill="#FFFFFF99")
    # The glints in the leaves are only dew. The glasses sit pushed up on grandpa's own forehead, under a
    # patch of his fur (the hiding layer), so only the lens shows them; one of their arms pokes out past his ear.
    fur = "#B08A6A"
    gold = "#E0B23A"
    still = Pic()
    for sx in (-1, 1):
        still.flat("circle", center=(0.165 + sx * 0.075, -0.73), radius=0.05, fill="#DDF6FF", outline=gold, outlineWidth=0.04)
    still.line([(0.15, -0.72), (0.18, -0.72)], gold, OUT)
    fur_patch = Pic()
    fur_patch.flat("ellipse", center=(0.165, -0.73), radii=(0.2, 0.11), fill=fur)
    # The arm goes with the patch, so at the win it leaves with the pair.
    fur_patch.flat("rectangle", center=(0.36, -0.72), size=(0.07, 0.06), fill=gold)
    fur_patch.line([(0.36, -0.72), (0.58, -0.66), (0.66, -0.68), (0.7, -0.76), (0.69, -0.84)], gold, 0.035)

    def glasses(p):
        # The pair from his forehead, slid down onto his eyes.
        for sx in (-1, 1):
            p.circle((sx * 0.14, 0), 0.12, "#DDF6FF", two_tone=False)
        p.line([(-0.03, 0.02), (0.03, 0.02)], INK, OUT * 1.5)
    return dict(kind="Scan", subject="grandpa cat's lost glasses", comment="Grandpa cat lost his glasses. Find them!",
                backdrop=bd, find=False, target=(0.165, -0.73), item_r=0.3,
                hidden=still, cover=fur_patch,
                # The obvious sweep searches the leaves and their glints.
                wrong=[[(-1.6, 0.2), (2.0, 0.2), (1.6, 1.0), (-1.6, 1.0), (-0.8, 1.8), (1.2, 1.8)], [(-2.4, -3.1), (2.4, -3.1)]],
                win=[win("Glasses", (0.2, -0.88), 1.2, glasses, [mv(-0.03, 0.16, 0.6, 0.1, "InOutQuad", frm=True)]),
                     sparkle("Shine", (1.6, 0.0), 0.9)])


def king_face(p, o, k, look=(0, 0), body=1.6):
    """A grumpy king with a bare upper lip, drawn at o scaled by k (crown and frown apart, in king_top)."""
    def at(x, y):
        return (o[0] + k * x, o[1] + k * y)
    p.rect(at(0, -1.2 - body / 2), 2.6 * k, body * k, "#9C6ADE", 0.3 * k)
    p.circle(at(0, 0.2), 1.35 * k, "#F6D1B1")
    eyes(p, at(0, 0.55), 0.8 * k, 0.11 * k, look=look)
    for sx in (-1, 1):
        p.line([at(sx * 0.25, 0.85), at(sx * 0.6, 0.95)], INK, OUT * 1.6)
    p.ellipse(at(0, 0.15), 0.18 * k, 0.14 * k, "#E8A98A", two_tone=False)


def king_top(p, o, k):
    def at(x, y):
        return (o[0] + k * x, o[1] + k * y)
    p.poly([at(x, y) for x, y in [(-1.0, 1.3), (-1.0, 2.3), (-0.5, 1.8), (0, 2.5), (0.5, 1.8), (1.0, 2.3), (1.0, 1.3)]], SUN)
    for x, y in [(-0.5, 1.55), (0, 1.6), (0.5, 1.55)]:
        p.flat("circle", center=at(x, y), radius=0.09 * k, fill=RED)
    p.line([at(x, y) for x, y in ellipse_points((0, -0.55), 0.3, 0.12, 0, 8, 20, 160)], INK, OUT * 1.6)


def l27():
    bd = paper()
    # The big face on the wall is the king's portrait; the king himself stands in front of its corner and
    # looks up at it. A painting wants nothing: the moustache goes on the king.
    wood = "#C98B5E"
    pc, po, pk = (-0.55, 1.0), (-0.55, 1.1), 0.7
    bd.rect(pc, 3.6, 4.4, shade(wood), 0.1, two_tone=False)
    bd.flat("rectangle", center=pc, size=(3.4, 4.2), cornerRadius=0.06, fill=wood)
    bd.flat("rectangle", center=pc, size=(3.2, 4.0), fill="#F3E3B5")
    king_face(bd, po, pk)
    king_top(bd, po, pk)
    # His shoulders stop above the picture's bottom edge.
    ko, kk = (1.5, -2.0), 0.6
    king_face(bd, ko, kk, look=(-0.03, 0.02), body=1.2)
    # The crown goes with the frown: at the win the bouncing crown takes its place, so there is never two.
    base = Pic()
    king_top(base, ko, kk)

    def at(x, y):
        return (ko[0] + kk * x, ko[1] + kk * y)
    # A grand royal moustache, most of his face wide.
    shape = [(-0.9, 0.0), (-0.45, -0.17), (0.0, -0.05), (0.45, -0.17), (0.9, 0.0)]
    stroke = [at(x, y) for x, y in shape]
    mid = at(0, -0.11)

    def tache(p):
        p.line([(x - mid[0], y - mid[1]) for x, y in stroke], "#6B4226", 0.2 * kk)
        for sx in (-1, 1):
            p.circle((sx * 0.94 * kk, 0.13 * kk), 0.1 * kk, "#6B4226", two_tone=False)

    def crown(p):
        p.poly([(x * kk, y * kk) for x, y in [(-1.0, -0.5), (-1.0, 0.5), (-0.5, 0.0), (0, 0.7), (0.5, 0.0), (1.0, 0.5), (1.0, -0.5)]], SUN)
        for c in [(-0.5, -0.25), (0, -0.2), (0.5, -0.25)]:
            p.flat("circle", center=(c[0] * kk, c[1] * kk), radius=0.09 * kk, fill=RED)
    on_portrait = [(po[0] + pk * x, po[1] + pk * y) for x, y in shape]
    # A plain straight moustache under the nose wins too.
    straight = [at(-0.9, -0.08), at(0.9, -0.08)]
    return dict(kind="Draw", subject="king's moustache", comment="The king wants a moustache. Draw it on!",
                backdrop=bd, base=base, stroke=stroke, family=[straight], half=0.26,
                wrong=[on_portrait, [(x, y - 0.75) for x, y in stroke], [stroke[0], (stroke[0][0] + 0.05, stroke[0][1])]],
                win=[drawn(win("Tache", mid, 1.6, tache, [rot(8, 0.25, 0.1, loops=-1, yoyo=True)])),
                     win("Mouth", at(0, -0.5), 0.8, lambda p: laugh(p, (0, 0.0), 0.5 * kk), []),
                     win("Crown", at(0, 1.8), 1.6, crown, [mv(0, 0.35 * kk, 0.3, 0.1, "OutQuad", loops=-1, yoyo=True)])])


def egg_item():
    # A speckled brown egg, narrower at the top, so it reads as an egg in the hay and in a cream item box.
    p = Pic(0.8)
    egg = [(0.2 * math.cos(t) * (1 - 0.12 * math.sin(t)), 0.27 * math.sin(t))
           for t in (2 * math.pi * i / 32 for i in range(32))]
    p.poly(egg, "#E8B27C")
    for c, r in [((-0.07, 0.12), 0.022), ((0.06, 0.05), 0.028), ((-0.02, -0.06), 0.02), ((0.09, -0.13), 0.024),
                 ((-0.1, -0.12), 0.018), ((0.02, 0.18), 0.016)]:
        p.flat("circle", center=c, radius=r, fill="#A8683F")
    p.flat("ellipse", center=(-0.08, 0.1), radii=(0.04, 0.07), fill="#FFF1DC")
    return p


def hen(p, hx, hy):
    p.ellipse((hx, hy), 0.7, 0.55, "#FFFFFF")
    p.circle((hx + 0.5, hy + 0.5), 0.3, "#FFFFFF")
    p.poly([(hx + x, hy + y) for x, y in [(0.4, 0.8), (0.5, 1.0), (0.6, 0.8), (0.7, 0.95), (0.75, 0.75)]], RED, two_tone=False)
    p.poly([(hx + 0.78, hy + 0.5), (hx + 1.0, hy + 0.43), (hx + 0.78, hy + 0.35)], ORANGE, two_tone=False)
    eyes(p, (hx + 0.58, hy + 0.57), 0.0, 0.05)


def l28():
    bd = dusk(-0.2, "#C9A26B")
    bd.rect((0, 1.3), 5.6, 2.8, "#B5523B", 0.1)
    # The roof's peak stays below the card's top edge, so it reads as one roof.
    bd.poly([(-3.0, 2.55), (0, 3.3), (3.0, 2.55)], "#8C3B2A", two_tone=False)
    bd.rect((-1.5, 1.3), 0.9, 1.2, "#FFF1C8", 0.1)
    # The hen sits on a nest of the same hay, part of the hiding layer, yet nothing is under her: the
    # fifth egg is up in the window's flower box, where her straw bits and a feather lead.
    hx, hy = 1.3, 0.35
    box = [(-2.05, 0.12), (-0.95, 0.12), (-1.0, 0.86), (-2.0, 0.86)]
    for x in (-1.85, -1.5, -1.15):
        bd.line([(x, 0.84), (x, 1.1)], "#4FA04A", OUT)
        bd.circle((x, 1.13), 0.09, PINK, two_tone=False)
    bd.poly(box, "#8B5A3C", two_tone=False)
    for a, b in [((0.55, -0.22), (0.32, -0.18)), ((0.02, -0.25), (-0.2, -0.19)), ((-0.55, -0.08), (-0.72, 0.05)),
                 ((-0.85, 0.14), (-0.98, 0.28))]:
        bd.line([a, b], "#E7C271", OUT * 1.6)
    bd.ellipse((-0.9, 0.98), 0.16, 0.06, "#FFFFFF", rot=-25, two_tone=False)
    nest = [((hx - 0.55, hy - 0.5), 0.26), ((hx + 0.55, hy - 0.5), 0.26), ((hx, hy - 0.52), 0.3)]
    blob(bd, nest, "#E7C271")
    hen(bd, hx, hy)
    cover = Pic()
    cover.poly(box, "#8B5A3C", two_tone=False)
    cover.line([(-2.02, 0.5), (-0.98, 0.5)], shade("#8B5A3C"), OUT)
    blob(cover, nest, "#E7C271")
    hen(cover, hx, hy)
    for dx in (-0.62, 0.6):
        cover.line([(hx + dx - 0.12, hy - 0.45), (hx + dx + 0.14, hy - 0.3)], "#B58B3C", OUT)
    # The lowest piles stay clear of the item boxes' bar.
    for (x, y) in [(-1.6, -1.0), (0.3, -0.9), (1.6, -1.8), (-0.6, -2.1), (1.0, -2.8), (-1.9, -2.6), (2.1, -0.8), (-0.3, -2.95)]:
        blob(cover, [((x - 0.3, y), 0.35), ((x + 0.3, y), 0.35), ((x, y + 0.18), 0.35), ((x, y - 0.08), 0.36)], "#E7C271")
        cover.line([(x - 0.4, y + 0.1), (x + 0.3, y + 0.35)], "#B58B3C", OUT)

    def chick(p):
        p.circle((0, 0), 0.3, SUN)
        eyes(p, (0.05, 0.08), 0.2, 0.05)
        p.poly([(0.28, 0.0), (0.42, -0.04), (0.28, -0.1)], ORANGE, two_tone=False)
    # The obvious sweep looks under the hen and into every hay pile on the floor and finds four.
    piles_sweep = [(1.3, 0.3), (-2.3, -3.0), (-1.6, -1.6), (0.3, -1.5), (2.1, -1.4), (1.6, -2.4), (-0.6, -2.7), (-1.9, -3.2), (1.0, -3.4), (-0.3, -3.5)]
    return dict(kind="Scan", subject="eggs in the hay", comment="The hen hid five eggs. Find them!",
                backdrop=bd, cover=cover, find=True, item=egg_item(), item_r=0.3,
                items=[((-1.9, -2.55), -6), ((-1.6, -0.95), -10), ((1.6, -1.75), 15), ((-0.6, -2.05), 0), ((-1.5, 0.48), 0)],
                wrong=[piles_sweep, [(-2.4, -3.1), (2.4, -3.1)]],
                win=[win("Hay", (0, 0), 7.0, lambda p: p.add(cover), []),
                     win("Chick", (0.45, 0.12), 1.0, chick, [sc(0, dur=0.4, delay=0.2, frm=True), mv(0, 0.3, 0.3, 0.6, "OutQuad", loops=-1, yoyo=True)])])


def l29():
    bd = Pic()
    bd.flat("rectangle", center=(0, 0), size=(7, 7), fill="#FFD8A8")
    bd.flat("rectangle", center=(0, 2.2), size=(7, 2.6), fill="#FFB677")
    # Where the sun's rim glows on the night, between the rooster and the barn. The backdrop keeps no sun of its
    # own there: the one sun of the solved picture rises out of that spot into the empty sky.
    sun_c = (0.15, -1.3)
    bd.flat("rectangle", center=(0, -2.5), size=(7, 2.4), fill=GROUND)
    bd.rect((1.5, -0.8), 1.6, 1.2, RED, 0.1)
    bd.poly([(0.6, -0.2), (1.5, 0.6), (2.4, -0.2)], BROWN)
    # A rooster on the fence, ready for the morning.
    bd.rect((-1.45, -1.2), 2.3, 0.2, "#FFFFFF", 0.05)
    for x in (-2.2, -1.4, -0.7):
        bd.rect((x, -1.2), 0.2, 0.9, "#FFFFFF", 0.05)
    bd.ellipse((-0.9, -0.4), 0.6, 0.5, "#FFFFFF")
    bd.circle((-0.5, 0.2), 0.3, "#FFFFFF")
    bd.poly([(-0.6, 0.5), (-0.5, 0.75), (-0.4, 0.5), (-0.3, 0.7), (-0.25, 0.45)], RED, two_tone=False)
    bd.poly([(-1.45, -0.2), (-1.8, 0.35), (-1.55, -0.5)], "#5FA8D3", two_tone=False)
    eyes(bd, (-0.42, 0.28), 0.0, 0.05)
    # The night reaches every edge of the picture: a dark sky over dark hills, the farm asleep beneath. Its big
    # moon and stars draw the eye up, but the morning is down at the horizon, where the sun's rim glows.
    cover = Pic()
    night = "#2C2745"
    # Top and bottom stop at the picture's edge, where the bars begin; the window cuts the sides.
    cover.flat("rectangle", center=(0, 0), size=(6.0, 7.0), fill=night)
    cover.flat("circle", center=(sun_c[0], -1.3), radius=0.6, fill=mix(night, "#FFB677", 0.22))
    cover.flat("circle", center=(sun_c[0], -1.3), radius=0.2, fill="#FFD23F")
    hills = [(-3.0, -3.5), (-3.0, -1.3)] + [(x / 10, -1.55 + 0.3 * math.cos(x / 10 * 1.6)) for x in range(-30, 31, 3)] + [(3.0, -1.3), (3.0, -3.5)]
    cover.flat("polygon", points=hills, fill="#233B35")
    for c in [(-1.8, 2.4), (-1.0, 2.9), (1.9, 2.5), (2.0, 0.9), (-2.1, 0.6), (-1.2, 1.4), (1.3, 0.3)]:
        cover.poly(star(c, 0.1), "#FFF6C8", outline=False, two_tone=False)
    cover.flat("circle", center=(0.3, 1.8), radius=0.6, fill="#FFF6C8")
    cover.flat("circle", center=(0.55, 1.95), radius=0.52, fill=night)

    def sun(p):
        p.circle((0, 0), 0.45, SUN)
        eyes(p, (0, 0.08), 0.25, 0.05)
        smile(p, (0, -0.1), 0.25)

    def beak(p):
        p.poly([(0, 0.08), (0.35, 0.0), (0, -0.08)], ORANGE, two_tone=False)
        p.poly([(0, -0.02), (0.3, -0.2), (0, -0.12)], ORANGE, two_tone=False)
    sky_rub = [(-2.2, 2.7), (2.2, 2.7), (2.2, 1.8), (-2.2, 1.8), (-2.2, 0.9), (2.2, 0.9)]
    return dict(kind="Erase", subject="night before sunrise", comment="Wake the farm: rub the night off in one stroke!",
                # The cover runs past the window's sides; the box is the part a finger can reach.
                backdrop=bd, cover=cover, cover_box=(-2.35, -2.95, 2.35, 2.95),
                area=[(-3.05, -3.7, 3.05, 3.7)],
                wrong=[sky_rub, [(-1.8, 2.2), (1.8, 2.2), (1.8, -0.6)]],
                # The rooster, the rising sun, the barn: the farm along the horizon.
                points=[(-1.0, -0.4), (0.15, -1.0), (1.5, -0.8)],
                # The sun rises from its glow on the horizon, small, and grows as it climbs clear of the rooster,
                # the barn and the fence into the sky; the sparkle twinkles there too, away from the check mark's corner.
                win=[win("Sun", (0.3, 1.95), 1.1, sun, [mv(sun_c[0] - 0.3, sun_c[1] - 1.95, 1.4, 0.1, "OutQuad", frm=True),
                                                         sc(0.45, dur=1.4, delay=0.1, ease="OutQuad", frm=True)]),
                     win("Beak", (-0.25, 0.2), 0.8, beak, [sc(1.0, 1.6, 0.2, 0.4, "OutQuad", loops=-1, yoyo=True)]),
                     sparkle("Shine", (-1.9, 2.3), 0.5)])


def l30():
    bd = dusk()
    leaf = "#6AAE5C"
    # The clumps overlap well, so the bush reads as one mass of foliage rather than a pile of green balls.
    blob(bd, [(c, r + 0.18) for c, r in [((-1.4, -1.5), 0.9), ((0.0, -0.4), 1.1), ((1.4, -1.4), 0.9), ((-1.2, 1.0), 0.8), ((1.2, 1.3), 0.85),
                                          ((0.1, 2.1), 0.7), ((0.0, -2.3), 0.9), ((1.55, -0.25), 0.75),
                                          ((0.0, 1.0), 0.7), ((0.0, -1.35), 0.7)]], leaf)
    for c, a in [((-1.6, -1.2), 30), ((0.4, -0.2), -20), ((1.3, 1.1), 50), ((-0.9, 1.3), -40), ((0.2, 2.3), 10), ((1.6, -1.7), -60),
                 ((0.5, -2.55), 20), ((1.85, 0.5), 60)]:
        bd.poly(ellipse_points(c, 0.35, 0.18, a, 12), "#8FD06F", two_tone=False)
    # Leaf balls dot the bush. A curled green tip pokes out below the lower left one and reads as the
    # chameleon's tail, but it is a young fern frond (the lens shows its stem and leaflets under the ball).
    # The chameleon sits under the right ball (the hiding layer), as green as the leaves: only its tongue
    # shows, shot out past the ball at a fly.
    balls = [((-0.9, 1.15), 0.5), ((0.4, 2.0), 0.45)]
    for c, r in balls:
        blob(bd, [(c, r)], leaf)
        bd.poly(ellipse_points((c[0] - 0.1, c[1]), 0.28, 0.14, 35, 12), "#8FD06F", two_tone=False)
    fern_c = (-1.0, -1.7)
    curl = [(-0.7, -1.95), (-0.45, -2.22), (-0.28, -2.3)] + ellipse_points((-0.2, -2.12), 0.16, 0.16, 0, 12, 250, -65)
    bd.line(curl, INK, 0.16)
    bd.line(curl, "#9BD27A", 0.09)
    hidden = Pic()
    # The frond's stem runs up under the ball to the curled tip outside it, leaflets on both sides.
    stem = [(-1.3, -1.38), (-1.1, -1.58), (-0.9, -1.78), (-0.7, -1.95)]
    hidden.line(stem, INK, 0.16)
    hidden.line(stem, "#9BD27A", 0.09)
    for x, y in [(-1.11, -1.39), (-0.91, -1.59), (-0.71, -1.77), (-1.29, -1.57), (-1.09, -1.77), (-0.89, -1.95)]:
        hidden.poly(ellipse_points((x, y), 0.14, 0.06, 45, 10), "#9BD27A", two_tone=False)
    hidden.ellipse((1.4, -0.45), 0.42, 0.24, "#7FBF5F", rot=-10)
    hidden.circle((1.72, -0.36), 0.11, "#8FD06F", two_tone=False)
    hidden.flat("circle", center=(1.76, -0.35), radius=0.04, fill=INK)
    cover = Pic()
    def fern_ball(p, c):
        blob(p, [(c, 0.55)], leaf)
        p.poly(ellipse_points((c[0] - 0.1, c[1]), 0.28, 0.14, 35, 12), "#8FD06F", two_tone=False)
    fern_ball(cover, fern_c)
    def tongue_and_fly(p, at, mouth=()):
        x, y = at
        p.line(list(mouth) + [(x - 0.25, y - 0.15), (x, y - 0.1), (x + 0.22, y)], "#E0607F", 0.09)
        p.flat("circle", center=(x + 0.25, y + 0.02), radius=0.08, fill="#E0607F")
        p.ellipse((x + 0.3, y + 0.15), 0.09, 0.07, "#4A4458", two_tone=False)
        for dx in (-0.07, 0.07):
            p.flat("ellipse", center=(x + 0.3 + dx, y + 0.27), radii=(0.07, 0.045), fill="#FFFFFFCC")
    # The tongue and its fly lie on the ball (the hiding layer) while the chameleon hides, and stay in the
    # solved picture where the revealed chameleon catches the fly, laughing.
    fly_at = (2.2, -0.35)
    tongue_and_fly(cover, fly_at)
    blob(cover, [((1.45, -0.42), 0.62)], leaf)
    cover.poly(ellipse_points((1.35, -0.42), 0.3, 0.15, 35, 12), "#8FD06F", two_tone=False)

    def cham(p):
        p.ellipse((0, 0), 0.6, 0.33, PINK, rot=-10)
        p.line(ellipse_points((-0.62, -0.15), 0.2, 0.2, 0, 12, 0, 300), shade(PINK), OUT * 2.6)
        p.circle((0.45, 0.1), 0.17, light(PINK), two_tone=False)
        p.flat("circle", center=(0.48, 0.12), radius=0.07, fill=INK)
        laugh(p, (0.45, -0.12), 0.18)
        p.flat("circle", center=(-0.1, 0.08), radius=0.07, fill=SUN)
        p.flat("circle", center=(0.15, -0.1), radius=0.06, fill=SUN)
    # The obvious look: along the "tail" into the fern's ball.
    fern_look = [(-0.2, -2.7), (-0.6, -2.6), (-1.0, -2.3), (-1.3, -2.2)]
    # The eye counts as found wherever the glass (radius 0.39) shows it whole, not only at its centre.
    return dict(kind="Scan", subject="chameleon in the leaves", comment="A chameleon hides in the leaves. Spot its eye!",
                backdrop=bd, hidden=hidden, cover=cover, find=False, target=(1.72, -0.36), item_r=0.35,
                # At the win the lens parks below the revealed face, not over it.
                win_pos=(1.85, -1.25),
                wrong=[fern_look, [(-2.4, -3.1), (2.4, -3.1)], [(-0.9, 0.55), (0.4, 1.4)]],
                # The fern's ball stays where it was when the hiding layer goes.
                win=[win("FernBall", fern_c, 1.4, lambda p: fern_ball(p, (0, 0)), []),
                     win("Chameleon", (1.35, -0.45), 2.2, cham, [fade(0, 0.6, 0.1, frm=True), sc(1.15, dur=0.3, delay=0.7, ease="OutQuad", loops=2, yoyo=True)]),
                     # Out in the open the tongue runs from the laughing mouth, not from under the ball.
                     win("Fly", fly_at, 1.0, lambda p: tongue_and_fly(p, (0, 0), [(-0.32, -0.22), (-0.2, -0.16)]), []),
                     heart_pop("Heart", (-0.4, 2.8), 0.8)])


LEVELS = [l1, l2, l3, l4, l5, l6, l7, l8, l9, l10, l11, l12, l13, l14, l15, l16, l17, l18, l19, l20, l21, l22, l23, l24, l25, l26, l27, l28, l29, l30]
