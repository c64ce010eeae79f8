"""Drawing helpers shared by a few of the later levels (a fox, chick tracks, a sunflower, a stool); same hand as art.py."""
import math
from art import INK, OUT, ellipse_points, eyes, blush, light, shade


def fox_head(p, c, s, body="#EF8A3B", mood="sleep"):
    """A fox's head: tall dark-tipped ears, a pointed snout with a black nose, white cheeks; c is the head's centre."""
    x, y = c
    for sx in (-1, 1):
        ear = [(x + sx * 0.18 * s, y + 0.4 * s), (x + sx * 0.5 * s, y + 1.0 * s), (x + sx * 0.62 * s, y + 0.2 * s)]
        p.poly(ear, body, two_tone=False)
        tip = [(x + sx * 0.4 * s, y + 0.76 * s), (x + sx * 0.5 * s, y + 1.0 * s), (x + sx * 0.55 * s, y + 0.7 * s)]
        p.poly(tip, INK, outline=False, two_tone=False)
    head = ellipse_points((x, y + 0.1 * s), 0.66 * s, 0.5 * s, 0, 16, -20, 200) + [(x, y - 0.62 * s)]
    p.poly(head, body)
    for sx in (-1, 1):
        cheek = [(x + sx * 0.64 * s, y - 0.02 * s), (x + sx * 0.1 * s, y - 0.2 * s), (x, y - 0.6 * s)]
        p.poly(cheek, "#FFF6EA", outline=False, two_tone=False)
    p.flat("ellipse", center=(x, y - 0.55 * s), radii=(0.09 * s, 0.07 * s), fill=INK)
    eyes(p, (x, y + 0.14 * s), 0.48 * s, 0.075 * s, closed=(mood == "sleep"))
    if mood == "o":
        p.flat("ellipse", center=(x, y - 0.36 * s), radii=(0.05 * s, 0.065 * s), fill=INK)
    blush(p, (x, y - 0.08 * s), 0.8 * s, 0.07 * s)


def chick_tracks(p, pts, color="#3F7D3A", k=1.0):
    """Little three-toed prints, each pointing to the next one (the last one along the line)."""
    for i, (x, y) in enumerate(pts):
        nx, ny = pts[min(i + 1, len(pts) - 1)]
        px, py = pts[max(i - 1, 0)]
        a = math.atan2(ny - py, nx - px)
        side = 0.07 * k if i % 2 else -0.07 * k
        hx, hy = x + math.sin(a) * side, y - math.cos(a) * side
        for t in (-0.55, 0.0, 0.55):
            p.line([(hx, hy), (hx + math.cos(a + t) * 0.16 * k, hy + math.sin(a + t) * 0.16 * k)], color, OUT * 1.3)
        p.line([(hx, hy), (hx - math.cos(a) * 0.07 * k, hy - math.sin(a) * 0.07 * k)], color, OUT * 1.3)


def sunflower_stem(p, top, ground):
    x, y = top
    p.line([(x, ground), (x - 0.05, (ground + y) / 2), (x, y)], "#4E9F4A", 0.09)
    for side, h in ((-1, 0.35), (1, 0.6)):
        ly = ground + (y - ground) * h
        p.poly(ellipse_points((x + side * 0.22, ly), 0.22, 0.09, side * 25, 12), "#5DBB63", two_tone=False)


def sunflower_head(p, c, r=0.3):
    """Petals round a brown seed disc; solid all through, so what sits behind it stays hidden."""
    x, y = c
    p.flat("circle", center=c, radius=r * 1.45 + OUT, fill=INK)
    p.flat("circle", center=c, radius=r * 1.45, fill="#F2B93B")
    for i in range(12):
        a = math.radians(i * 30)
        p.poly(ellipse_points((x + math.cos(a) * r * 1.5, y + math.sin(a) * r * 1.5), r * 0.42, r * 0.2, i * 30, 10), "#FFD23F", two_tone=False)
    p.circle(c, r, "#8A5A3B")
    for i in range(6):
        a = math.radians(i * 60 + 15)
        p.flat("circle", center=(x + math.cos(a) * r * 0.5, y + math.sin(a) * r * 0.5), radius=r * 0.1, fill=shade("#8A5A3B"))


def stool(p, c, w=0.55, color="#A0673D"):
    x, y = c
    for sx in (-1, 1):
        p.line([(x + sx * w * 0.3, y), (x + sx * w * 0.42, y - 0.42)], shade(color), 0.07)
    p.rect((x, y + 0.03), w, 0.1, color, 0.03)
    p.flat("rectangle", center=(x, y - 0.25), size=(w * 0.7, 0.04), fill=shade(color))


def yarn_ball(p, c, r=0.14, color="#FF8FAB"):
    x, y = c
    p.circle(c, r, color, two_tone=False)
    for k in (-0.4, 0.1, 0.55):
        p.line(ellipse_points((x + k * r * 0.3, y), r * 0.85, r * 0.35, 60 + k * 40, 8, 200, 340), light(color), OUT)
    p.line([(x + 0.12 * r, y + r), (x + 0.9 * r, y + 1.9 * r)], "#8A5A3B", OUT)
    p.line([(x - 0.3 * r, y + r * 0.9), (x - 0.7 * r, y + 2.0 * r)], "#8A5A3B", OUT)
