"""Art shared by levels 32-40 (see twist_levels.py and drag_levels.py): whole animals, not just heads, and
small props their clues need."""
import math
from art import INK, critter, ellipse_points, eyes, laugh, light, shade, smile


def sitting_mouse(p, c, s, body="#C9C4D6", mood="o"):
    """A mouse sitting sideways on its haunches: body, head on top, and a pink tail that grows out of its
    back and curls round in front of its feet (c is the head's centre)."""
    x, y = c
    tail = [(x - 0.5 * s, y - 1.05 * s), (x - 0.85 * s, y - 1.1 * s), (x - 1.0 * s, y - 0.85 * s), (x - 0.9 * s, y - 0.62 * s)]
    p.line([(x - 0.3 * s, y - 1.05 * s)] + tail, "#F28FA8", 0.1 * s)
    p.ellipse((x, y - 0.85 * s), 0.55 * s, 0.45 * s, body)
    p.ellipse((x + 0.05 * s, y - 0.95 * s), 0.3 * s, 0.25 * s, light(body), outline=False, two_tone=False)
    for sx in (-1, 1):
        p.ellipse((x + sx * 0.3 * s, y - 1.27 * s), 0.16 * s, 0.08 * s, "#F7A1A8", two_tone=False)
    critter(p, c, 0.62 * s, body, "mouse", mood)


def squirrel(p, c, s, body="#C97A4A", mood="smile"):
    """A squirrel sitting up: a big bushy tail behind its back, tufted pointed ears (not round ones, which
    read as a bear cub's), a cream belly (c is the head's centre)."""
    x, y = c
    tail = ellipse_points((x - 0.75 * s, y - 0.35 * s), 0.5 * s, 0.85 * s, -15, 20)
    p.poly(tail, body)
    p.poly(ellipse_points((x - 0.8 * s, y - 0.3 * s), 0.22 * s, 0.55 * s, -15, 14), light(body), outline=False, two_tone=False)
    p.ellipse((x, y - 0.85 * s), 0.45 * s, 0.5 * s, body)
    p.ellipse((x + 0.05 * s, y - 0.9 * s), 0.26 * s, 0.33 * s, "#F6E3C8", outline=False, two_tone=False)
    for sx in (-1, 1):
        p.poly([(x + sx * 0.18 * s, y + 0.4 * s), (x + sx * 0.36 * s, y + 0.95 * s), (x + sx * 0.48 * s, y + 0.3 * s)], body)
        p.flat("polygon", points=[(x + sx * 0.27 * s, y + 0.42 * s), (x + sx * 0.36 * s, y + 0.78 * s), (x + sx * 0.42 * s, y + 0.38 * s)], fill=shade(body))
    p.circle(c, 0.48 * s, body)
    p.ellipse((x, y - 0.17 * s), 0.22 * s, 0.15 * s, "#F6E3C8", outline=False, two_tone=False)
    p.flat("ellipse", center=(x, y - 0.08 * s), radii=(0.07 * s, 0.05 * s), fill=INK)
    eyes(p, (x, y + 0.1 * s), 0.36 * s, 0.065 * s)
    if mood == "laugh":
        laugh(p, (x, y - 0.25 * s), 0.2 * s)
    else:
        smile(p, (x, y - 0.22 * s), 0.15 * s)


def ribbon_end(p, pts, color="#F28FA8", width=0.12):
    """A ribbon along pts whose last end is cut in a V, the way ribbons are cut (a tail tapers instead)."""
    p.line(pts, color, width)
    (ax, ay), (bx, by) = pts[-2], pts[-1]
    a = math.atan2(by - ay, bx - ax)
    ux, uy, nx, ny = math.cos(a), math.sin(a), -math.sin(a), math.cos(a)
    h = width * 0.5
    tip = 0.13
    p.poly([(bx + nx * h, by + ny * h), (bx + ux * tip + nx * h * 1.3, by + uy * tip + ny * h * 1.3), (bx + ux * tip * 0.45, by + uy * tip * 0.45),
            (bx + ux * tip - nx * h * 1.3, by + uy * tip - ny * h * 1.3), (bx - nx * h, by - ny * h)], color, outline=False, two_tone=False)


def mitten(p, color="#7BD389", stripe="#FFFFFF"):
    """A mitten cut in the socks' colours: at a glance a third sock, but its end is a round hand with a thumb."""
    hand = ellipse_points((0.0, -0.12), 0.2, 0.28, 0, 16, 180, 360)
    p.poly([(0.2, 0.1), (0.2, 0.38), (-0.2, 0.38), (-0.2, 0.1)] + hand[:-1], color)
    p.poly(ellipse_points((0.22, -0.04), 0.07, 0.14, -30, 14), color, two_tone=False)
    p.flat("rectangle", center=(0.0, 0.3), size=(0.36, 0.1), fill=stripe)
    p.flat("rectangle", center=(0.0, 0.12), size=(0.36, 0.06), fill=stripe)
