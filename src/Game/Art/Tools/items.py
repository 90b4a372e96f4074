"""Pickups (coins, diamond, props, buffs, gun pickups), boxes, bullets and effects."""
import math
from svgkit import (Svg, OUTLINE, solid, paint, group, circle, ellipse, rect, path, poly, capsule, line, rot,
                    shade, light, mix, glow, star_points, fmt)

GOLD = "#ffc53d"
SILVER = "#cfd8e3"
DIAMOND = "#4fd8ff"
FRIENDLY_RING = "#fff6c8"


# --- currency ------------------------------------------------------------------------------

def coin(size, face, emboss):
    svg = Svg(size, size)
    c = size / 2
    r = c - 4
    svg.add(glow(svg, c, c, c, "#fff3b0", 0.35))
    svg.add(solid(svg, circle(c, c, r), face, 4 if size > 40 else 3, (r * 0.12, r * 0.14),
                  highlight=ellipse(c - r * 0.35, c - r * 0.45, r * 0.32, r * 0.18)))
    svg.add(paint(circle(c, c, r * 0.68), "none", shade(face), max(2.0, r * 0.1)))
    svg.add(paint(poly(star_points(c, c, r * 0.42, r * 0.2)) if emboss == "star" else rect(c - r * 0.12, c - r * 0.4, r * 0.24, r * 0.8, r * 0.1),
                  light(face), shade(face), max(1.5, r * 0.06)))
    return svg


SPIN = [1.0, 0.62, 0.16, 0.62]


def coin_spin(size, face, emboss, frame):
    """A turn of the coin: the face squeezed, with the rim showing on the side it turns towards."""
    squash = SPIN[frame]
    svg = Svg(size, size)
    c = size / 2
    r = c - 4
    flat = coin(size, face, emboss)
    svg.defs.extend(flat.defs)
    svg.add(flat.body[0])
    if squash < 1:
        side = 1 if frame < 2 else -1
        rim = max(3.0, r * 0.16)
        svg.add(paint(ellipse(c + side * rim * 0.6, c, r * squash + rim * 0.4, r), shade(face), OUTLINE, 3))
    if squash > 0.2:
        svg.add(group(flat.body[1:], f"translate({fmt(c)} 0) scale({fmt(squash)} 1) translate({fmt(-c)} 0)"))
    else:
        svg.add(paint(rect(c - r * 0.12, c - r, r * 0.24, r * 2, r * 0.1), face, OUTLINE, 3))
        svg.add(paint(rect(c - r * 0.05, c - r * 0.8, r * 0.06, r * 1.6, r * 0.03), light(face), None))
    return svg


def diamond(size=56):
    svg = Svg(size, size)
    s = size
    outline = [(s * 0.28, s * 0.2), (s * 0.72, s * 0.2), (s * 0.94, s * 0.42), (s * 0.5, s * 0.9), (s * 0.06, s * 0.42)]
    svg.add(glow(svg, s / 2, s / 2, s / 2, "#b9f3ff", 0.45))
    svg.add(solid(svg, poly(outline), DIAMOND, 3.5, (3, 3)))
    svg.add(paint(poly([(s * 0.06, s * 0.42), (s * 0.94, s * 0.42), (s * 0.5, s * 0.9)]), shade(DIAMOND), None, extra='opacity="0.55"'))
    svg.add(paint(poly([(s * 0.28, s * 0.2), (s * 0.4, s * 0.42), (s * 0.6, s * 0.42), (s * 0.72, s * 0.2)]), light(DIAMOND), None))
    svg.add(line([(s * 0.06, s * 0.42), (s * 0.94, s * 0.42)], OUTLINE, 2.5))
    svg.add(line([(s * 0.4, s * 0.42), (s * 0.5, s * 0.9), (s * 0.6, s * 0.42)], OUTLINE, 2))
    svg.add(paint(poly(star_points(s * 0.3, s * 0.3, 6, 2, 4, 0)), "#ffffff", None))
    return svg


# Seven-segment layout for the diamond-studded digits (a, b, c, d, e, f, g).
SEGMENTS = {"0": "abcdef", "1": "bc", "2": "abged", "3": "abgcd", "4": "fgbc", "5": "afgcd", "6": "afgedc",
            "7": "abc", "8": "abcdefg", "9": "abcdfg"}


def diamond_digit(ch):
    svg = Svg(64, 96)
    segs = {"a": ((14, 10), (50, 10)), "b": ((52, 12), (52, 46)), "c": ((52, 50), (52, 84)), "d": ((14, 86), (50, 86)),
            "e": ((12, 50), (12, 84)), "f": ((12, 12), (12, 46)), "g": ((14, 48), (50, 48))}
    for s in SEGMENTS[ch]:
        (x1, y1), (x2, y2) = segs[s]
        svg.add(solid(svg, capsule(x1, y1, x2, y2, 7), DIAMOND, 3.5, (2, 2)))
        svg.add(paint(circle((x1 + x2) / 2 - 2, (y1 + y2) / 2 - 2, 2.2), "#ffffff", None))
    return svg


# --- props, buffs, guns: each sits in a friendly round bubble ------------------------------

def bubble(svg, size, tint):
    c = size / 2
    return [glow(svg, c, c, c, tint, 0.45),
            paint(circle(c, c, c - 5), mix(tint, "#ffffff", 0.6), OUTLINE, 3.5, extra='fill-opacity="0.45"'),
            paint(path(f"M{fmt(c - c * 0.55)} {fmt(c - c * 0.25)} A{fmt(c * 0.6)} {fmt(c * 0.6)} 0 0 1 {fmt(c - c * 0.1)} {fmt(c - c * 0.62)}"),
                  "none", "#ffffff", 4, extra='opacity="0.8"')]


def pickup(size, tint, icon):
    svg = Svg(size, size)
    svg.add(*bubble(svg, size, tint))
    svg.add(*icon(svg, size / 2, size / 2))
    return svg


def magnet_icon(svg, cx, cy):
    u = path(f"M{cx - 16} {cy - 14} L{cx - 16} {cy + 2} A16 16 0 0 0 {cx + 16} {cy + 2} L{cx + 16} {cy - 14} "
             f"L{cx + 7} {cy - 14} L{cx + 7} {cy + 2} A7 7 0 0 1 {cx - 7} {cy + 2} L{cx - 7} {cy - 14} Z")
    return [solid(svg, u, "#e8453c", 3.5, (2, 3)),
            paint(rect(cx - 16, cy - 20, 9, 7, 1.5), "#e9eef7", width=3), paint(rect(cx + 7, cy - 20, 9, 7, 1.5), "#e9eef7", width=3)]


def heart_path(cx, cy, s):
    return path(f"M{cx} {cy + s * 0.9} C{cx - s * 1.4} {cy} {cx - s * 0.9} {cy - s * 1.1} {cx} {cy - s * 0.45} "
                f"C{cx + s * 0.9} {cy - s * 1.1} {cx + s * 1.4} {cy} {cx} {cy + s * 0.9} Z")


def heal_icon(svg, cx, cy):
    return [solid(svg, heart_path(cx, cy + 2, 18), "#ff5a6e", 3.5, (2, 3), highlight=ellipse(cx - 9, cy - 6, 4, 3)),
            paint(path(f"M{cx - 3} {cy - 7} h6 v6 h6 v6 h-6 v6 h-6 v-6 h-6 v-6 h6 Z"), "#ffffff", OUTLINE, 2)]


def star_icon(svg, cx, cy, colour="#ffd23f", r=20):
    return [solid(svg, poly(star_points(cx, cy + 1, r, r * 0.48)), colour, 3.5, (2, 3))]


def double_gold_icon(svg, cx, cy):
    return [solid(svg, circle(cx - 6, cy + 4, 13), GOLD, 3.5, (2, 2)), solid(svg, circle(cx + 6, cy - 4, 13), GOLD, 3.5, (2, 2)),
            paint(poly(star_points(cx + 6, cy - 4, 6, 3)), light(GOLD), None),
            paint(path(f"M{cx + 14} {cy + 18} l6 -8 l6 8 h-4 v6 h-4 v-6 Z"), "#7cf06a", OUTLINE, 2.5)]


def shield_icon(svg, cx, cy, colour="#4f9dff"):
    s = path(f"M{cx} {cy - 20} L{cx + 17} {cy - 13} Q{cx + 17} {cy + 10} {cx} {cy + 21} Q{cx - 17} {cy + 10} {cx - 17} {cy - 13} Z")
    return [solid(svg, s, colour, 3.5, (3, 3)), paint(path(f"M{cx} {cy - 13} L{cx + 10} {cy - 9} Q{cx + 10} {cy + 6} {cx} {cy + 13} Z"), light(colour), None)]


def bolt_icon(svg, cx, cy, colour="#ffd23f"):
    return [solid(svg, poly([(cx + 4, cy - 22), (cx - 12, cy + 3), (cx - 1, cy + 3), (cx - 5, cy + 22), (cx + 12, cy - 4), (cx + 1, cy - 4)]), colour, 3.5, (2, 2))]


def boot_icon(svg, cx, cy):
    return [line([(cx - 22, cy - 8), (cx - 10, cy - 8)], "#ffffff", 4), line([(cx - 24, cy + 2), (cx - 12, cy + 2)], "#ffffff", 4),
            solid(svg, path(f"M{cx - 6} {cy - 18} h14 v16 l12 6 q4 2 4 8 v4 h-30 Z"), "#ff9f1c", 3.5, (2, 2)),
            paint(rect(cx - 8, cy + 12, 34, 5, 2), "#f7f4ef", width=3)]


def wings_icon(svg, cx, cy):
    wing = lambda sx: path(f"M{cx} {cy} Q{cx + sx * 10} {cy - 22} {cx + sx * 24} {cy - 18} Q{cx + sx * 20} {cy - 10} {cx + sx * 24} {cy - 6} "
                           f"Q{cx + sx * 18} {cy} {cx + sx * 22} {cy + 6} Q{cx + sx * 10} {cy + 10} {cx} {cy + 4} Z")
    return [solid(svg, wing(-1), "#ffffff", 3.5, (2, 2), shadow="#c9def5"), solid(svg, wing(1), "#ffffff", 3.5, (2, 2), shadow="#c9def5"),
            paint(circle(cx, cy + 2, 5), "#7fe3ff", width=3)]


def chest_icon(svg, cx, cy):
    return [solid(svg, rect(cx - 20, cy - 4, 40, 22, 3), "#b8742a", 3.5, (2, 2)),
            solid(svg, path(f"M{cx - 20} {cy - 4} Q{cx - 20} {cy - 20} {cx} {cy - 20} Q{cx + 20} {cy - 20} {cx + 20} {cy - 4} Z"), "#cf8a36", 3.5, (2, 2)),
            paint(rect(cx - 20, cy - 6, 40, 5, 1), GOLD, width=2.5), paint(rect(cx - 4, cy - 8, 8, 10, 2), GOLD, width=2.5),
            paint(poly(star_points(cx + 12, cy - 18, 6, 2.5, 4, 0)), "#ffffff", None)]


def question_icon(svg, cx, cy):
    q = path(f"M{cx - 12} {cy - 8} Q{cx - 12} {cy - 22} {cx} {cy - 22} Q{cx + 13} {cy - 22} {cx + 13} {cy - 10} Q{cx + 13} {cy - 2} {cx + 4} {cy + 2} "
             f"L{cx + 4} {cy + 8} L{cx - 5} {cy + 8} L{cx - 5} {cy - 3} Q{cx + 4} {cy - 6} {cx + 4} {cy - 10} Q{cx + 4} {cy - 14} {cx} {cy - 14} "
             f"Q{cx - 4} {cy - 14} {cx - 4} {cy - 8} Z")
    return [solid(svg, q, "#ffffff", 3.5, (2, 2), shadow="#d8d0ff"), solid(svg, circle(cx, cy + 16, 5), "#ffffff", 3, (1, 1), shadow="#d8d0ff")]


def flame_icon(svg, cx, cy):
    f = path(f"M{cx} {cy - 24} Q{cx + 20} {cy - 4} {cx + 14} {cy + 12} Q{cx + 8} {cy + 22} {cx} {cy + 22} Q{cx - 16} {cy + 22} {cx - 16} {cy + 6} "
             f"Q{cx - 16} {cy - 6} {cx - 6} {cy - 12} Q{cx - 6} {cy - 2} {cx} {cy} Q{cx + 4} {cy - 12} {cx} {cy - 24} Z")
    return [solid(svg, f, "#ff7a1e", 3.5, (2, 3)), paint(path(f"M{cx} {cy + 20} Q{cx - 8} {cy + 18} {cx - 7} {cy + 8} Q{cx} {cy + 2} {cx + 2} {cy - 4} Q{cx + 9} {cy + 8} {cx} {cy + 20} Z"), "#ffe066", None)]


# Gun icons (gun pickups and the box's weapon pictures), drawn around a centre.

def gun_icon(kind):
    def draw(svg, cx, cy):
        if kind == "ProjectileGun":
            return [solid(svg, rect(cx - 24, cy - 9, 44, 18, 8), "#6f8f3a", 3.5, (2, 3)),
                    solid(svg, path(f"M{cx + 20} {cy - 9} L{cx + 30} {cy} L{cx + 20} {cy + 9} Z"), "#e8453c", 3, (1, 2)),
                    paint(rect(cx - 8, cy + 7, 8, 12, 2), "#4a5d28", width=3), paint(rect(cx - 20, cy - 5, 30, 3, 1.5), light("#6f8f3a"), None)]
        if kind == "IonGun":
            return [solid(svg, rect(cx - 22, cy - 8, 36, 16, 6), "#dfe6f2", 3.5, (2, 3)),
                    *[paint(ellipse(cx + 16 + i * 6, cy, 3, 9 - i * 2), "none", "#4fd8ff", 3) for i in range(3)],
                    paint(circle(cx - 6, cy, 5), "#4fd8ff", width=2.5), paint(rect(cx - 14, cy + 6, 8, 12, 2), "#8b93a8", width=3)]
        if kind == "ScatterGun":
            return [solid(svg, rect(cx - 26, cy - 4, 22, 12, 3), "#8a5a3a", 3.5, (2, 2)),
                    *[paint(rect(cx - 6, cy - 10 + i * 7, 32, 6, 2.5), "#6b7089", width=3) for i in range(3)],
                    paint(rect(cx - 2, cy + 8, 7, 10, 2), "#5a3f2e", width=3)]
        if kind == "ImpulseGun":
            return [solid(svg, rect(cx - 24, cy - 12, 34, 24, 8), "#2f7de1", 3.5, (2, 3)),
                    solid(svg, path(f"M{cx + 8} {cy - 16} L{cx + 26} {cy - 8} L{cx + 26} {cy + 8} L{cx + 8} {cy + 16} Z"), "#6b7089", 3.5, (2, 2)),
                    paint(circle(cx - 10, cy, 6), "#7fe3ff", width=2.5)]
        return [solid(svg, rect(cx - 24, cy - 7, 22, 14, 5), "#38b25a", 3.5, (2, 2)),
                solid(svg, path(f"M{cx - 4} {cy - 5} L{cx + 16} {cy - 16} L{cx + 16} {cy + 16} L{cx - 4} {cy + 5} Z"), "#8fe36a", 3.5, (2, 2)),
                *[paint(path(f"M{cx + 20 + i * 5} {cy - 10 + i} Q{cx + 26 + i * 5} {cy} {cx + 20 + i * 5} {cy + 10 - i}"), "none", "#ffffff", 3) for i in range(2)]]
    return draw


SPECIAL_GUNS = ["ProjectileGun", "IonGun", "ScatterGun", "ImpulseGun", "SoundWave"]


# --- boxes ---------------------------------------------------------------------------------

def crate(emblem, band):
    svg = Svg(92, 92, pivot=(0.5, 0))
    svg.add(paint(ellipse(46, 89, 36, 3), "#000000", None, extra='opacity="0.2"'))
    svg.add(solid(svg, rect(6, 10, 80, 78, 6), "#c98a4b", 4, (5, 5), highlight=rect(12, 14, 68, 5, 2)))
    svg.add(paint(rect(6, 10, 80, 12, 4), band, width=3.5), paint(rect(6, 76, 80, 12, 4), band, width=3.5))
    for x in (16, 76):
        svg.add(paint(circle(x, 16, 2.5), OUTLINE, None), paint(circle(x, 82, 2.5), OUTLINE, None))
    if emblem:
        svg.add(paint(circle(46, 49, 19), "#fff6df", width=3))
        svg.add(*emblem(svg, 46, 49))
    else:
        svg.add(line([(12, 26), (80, 72)], shade("#c98a4b"), 6), line([(80, 26), (12, 72)], shade("#c98a4b"), 6))
    return svg


def small_gun_emblem(svg, cx, cy):
    return [group(gun_icon("ImpulseGun")(svg, cx, cy), f"translate({cx} {cy}) scale(0.55) translate({-cx} {-cy})")]


def small_star_emblem(svg, cx, cy):
    return star_icon(svg, cx, cy, "#ffd23f", 13)


# --- bullets -------------------------------------------------------------------------------

def bullet(kind):
    if kind == "BaseGun":
        svg = Svg(44, 22)
        svg.add(glow(svg, 26, 11, 14, "#fff3a0", 0.6), paint(capsule(8, 11, 36, 11, 6), "#ffe066", OUTLINE, 3),
                paint(capsule(22, 9, 34, 9, 2), "#ffffff", None))
    elif kind == "ProjectileGun":
        svg = Svg(60, 26)
        svg.add(paint(poly([(2, 13), (14, 6), (14, 20)]), "#ff9f1c", None, extra='opacity="0.9"'),
                solid(svg, rect(12, 6, 34, 14, 5), "#dfe6f2", 3, (2, 2)),
                solid(svg, path("M44 6 Q58 13 44 20 Z"), "#e8453c", 3, (1, 2)),
                paint(poly([(14, 6), (20, 1), (24, 6)]), "#e8453c", width=2.5), paint(poly([(14, 20), (20, 25), (24, 20)]), "#e8453c", width=2.5))
    elif kind == "IonGun":
        svg = Svg(40, 40)
        svg.add(glow(svg, 20, 20, 20, "#4fd8ff", 0.7), paint(circle(20, 20, 10), "#b9f3ff", OUTLINE, 3),
                paint(ellipse(20, 20, 16, 6), "none", "#4fd8ff", 2.5, extra=f'transform="{rot(30, 20, 20)}"'),
                paint(circle(17, 17, 3.5), "#ffffff", None))
    elif kind == "ScatterGun":
        svg = Svg(22, 22)
        svg.add(glow(svg, 11, 11, 11, "#ffb347", 0.7), paint(circle(11, 11, 6), "#ff9f1c", OUTLINE, 2.5), paint(circle(9.5, 9.5, 2), "#ffffff", None))
    elif kind == "ImpulseGun":
        svg = Svg(48, 64)
        svg.add(glow(svg, 26, 32, 28, "#7fe3ff", 0.5),
                paint(path("M14 4 Q44 32 14 60 Q30 32 14 4 Z"), "#7fe3ff", OUTLINE, 3),
                paint(path("M24 14 Q38 32 24 50"), "none", "#ffffff", 3))
    elif kind == "SoundWave":
        svg = Svg(44, 56)
        for i, r in enumerate((10, 18, 26)):
            svg.add(paint(path(f"M{4 + i * 6} {28 - r} A{r} {r} 0 0 1 {4 + i * 6} {28 + r}"), "none", "#8fe36a", 7 - i, extra='opacity="0.9"'))
            svg.add(paint(path(f"M{4 + i * 6} {28 - r} A{r} {r} 0 0 1 {4 + i * 6} {28 + r}"), "none", OUTLINE, 1.5))
    elif kind == "Invincible":
        svg = Svg(84, 44)
        svg.add(paint(path("M2 22 Q30 4 56 12 L56 32 Q30 40 2 22 Z"), "#ffb347", None, extra='opacity="0.7"'),
                glow(svg, 60, 22, 22, "#fff3a0", 0.8), *star_icon(svg, 62, 22, "#ffe066", 18))
    elif kind == "Charge":
        svg = Svg(64, 64)
        svg.add(glow(svg, 32, 32, 32, "#b9f3ff", 0.8), paint(circle(32, 32, 18), "#e6fbff", OUTLINE, 3.5),
                paint(circle(32, 32, 11), "#7fe3ff", None), paint(circle(27, 26, 5), "#ffffff", None),
                *[line([(32 + 22 * math.cos(a), 32 + 22 * math.sin(a)), (32 + 29 * math.cos(a), 32 + 29 * math.sin(a))], "#7fe3ff", 3)
                  for a in [i * math.pi / 4 for i in range(8)]])
    elif kind == "Enemy":
        svg = Svg(36, 36)
        svg.add(glow(svg, 18, 18, 18, "#ff3b6b", 0.6),
                paint(poly(star_points(18, 18, 15, 9, 8, 0)), "#ff3b6b", OUTLINE, 3), paint(circle(18, 18, 5), "#5a0f2a", None))
    else:  # EnemyBomb, thrown on an arc
        svg = Svg(40, 44)
        svg.add(line([(26, 10), (32, 3)], "#6b7089", 3.5), paint(poly(star_points(33, 3, 5, 2, 4, 0)), "#ffd23f", None),
                solid(svg, circle(18, 26, 15), "#3a3357", 3.5, (3, 3), highlight=ellipse(12, 20, 4, 3)),
                paint(circle(18, 26, 4), "#ff3b6b", None))
    return svg


# --- effects -------------------------------------------------------------------------------

def burst(size, rays, inner, outer, colour, core, spin=0):
    svg = Svg(size, size)
    c = size / 2
    svg.add(glow(svg, c, c, c, colour, 0.55))
    svg.add(paint(poly(star_points(c, c, outer, inner, rays, spin)), colour, OUTLINE, 3))
    svg.add(paint(circle(c, c, inner * 0.7), core, None))
    return svg


def explosion(frame):
    svg = Svg(160, 160)
    c = 80
    grow = [0.35, 0.65, 0.9, 1.0, 0.95][frame]
    fade = [1, 1, 0.9, 0.6, 0.3][frame]
    r = 70 * grow
    svg.add(glow(svg, c, c, r * 1.1, "#ffb347", 0.6 * fade))
    if frame < 4:
        svg.add(paint(poly(star_points(c, c, r, r * 0.62, 10, frame * 9)), "#ff7a1e", OUTLINE, 4, extra=f'opacity="{fade}"'))
        svg.add(paint(poly(star_points(c, c, r * 0.7, r * 0.45, 8, frame * 13)), "#ffd23f", None, extra=f'opacity="{fade}"'))
        svg.add(paint(circle(c, c, r * 0.3), "#fffbe6", None, extra=f'opacity="{fade}"'))
    for i in range(7):
        a = i * 2 * math.pi / 7 + frame * 0.3
        puff = 8 + 5 * grow + (i % 3) * 2
        d = min(r * (0.6 + 0.25 * (i % 2)) + frame * 6, 74 - puff)
        svg.add(paint(circle(c + d * math.cos(a), c + d * math.sin(a), puff), mix("#6b6478", "#ffffff", 0.2 * frame), OUTLINE, 3,
                      extra=f'opacity="{0.3 + 0.7 * (frame >= 2) * fade}"'))
    return svg


def sparkle(frame):
    svg = Svg(80, 80)
    sizes = [(16, 0.9), (26, 1), (34, 0.55)][frame]
    svg.add(glow(svg, 40, 40, sizes[0] + 8, "#fff3b0", 0.7 * sizes[1]))
    svg.add(paint(poly(star_points(40, 40, sizes[0], sizes[0] * 0.25, 4, 0)), "#fffbe6", OUTLINE, 2.5, extra=f'opacity="{sizes[1]}"'))
    for i in range(4):
        a = math.pi / 4 + i * math.pi / 2
        d = sizes[0] * 0.9 + 6
        svg.add(paint(poly(star_points(40 + d * math.cos(a), 40 + d * math.sin(a), 6, 2, 4, 0)), "#ffe066", None, extra=f'opacity="{sizes[1]}"'))
    return svg


def stun(frame):
    svg = Svg(90, 40)
    svg.add(paint(ellipse(45, 22, 36, 11), "none", "#ffe066", 3, extra='opacity="0.8"'))
    for i in range(3):
        a = frame * math.pi / 3 + i * 2 * math.pi / 3
        svg.add(paint(poly(star_points(45 + 34 * math.cos(a), 22 + 10 * math.sin(a), 9, 4)), "#ffe066", OUTLINE, 2.5))
    return svg


def revive_glow():
    svg = Svg(200, 200, pivot=(0.5, 0.2))
    svg.add(glow(svg, 100, 120, 100, "#fff3a0", 0.75))
    for i in range(8):
        x = 30 + i * 20
        svg.add(paint(capsule(x, 190 - (i % 3) * 20, x, 60 + (i % 4) * 18, 4), "#ffffff", None, extra='opacity="0.7"'))
    svg.add(paint(ellipse(100, 180, 70, 14), "none", "#ffe066", 5, extra='opacity="0.9"'))
    for x, y in ((50, 70), (150, 90), (100, 40), (70, 130), (135, 140)):
        svg.add(paint(poly(star_points(x, y, 9, 2.5, 4, 0)), "#ffffff", None))
    return svg


def curtain():
    svg = Svg(2000, 1080, pivot=(0, 0.5), scale=0.25)
    svg.add(paint(rect(0, 0, 1880, 1080), "#2a1f4a", None))
    for i in range(0, 1080, 120):
        svg.add(paint(rect(0, i, 1880, 60), "#33275a", None))
    svg.add(paint(path(" ".join(f"M1880 {y} L1960 {y + 60} L1880 {y + 120} Z" for y in range(0, 1080, 120))), "#2a1f4a", OUTLINE, 8))
    svg.add(paint(rect(1850, 0, 30, 1080), "#ffc53d", None))
    for y in range(60, 1080, 120):
        svg.add(paint(poly(star_points(1866, y, 22, 9)), "#fff3b0", OUTLINE, 4))
    return svg


def muzzle_flash():
    svg = Svg(60, 40, pivot=(0, 0.5))
    svg.add(glow(svg, 22, 20, 22, "#fff3a0", 0.9),
            paint(poly([(2, 20), (20, 6), (24, 14), (58, 20), (24, 26), (20, 34)]), "#ffe066", "#ff8a1e", 3))
    return svg


def debris(frame):
    svg = Svg(140, 140)
    spread = [14, 32, 52][frame]
    chips = [(-1, -1.2, 0), (1.1, -0.9, 40), (-1.3, 0.2, 80), (1.2, 0.5, 120), (0.1, -1.4, 160), (-0.5, 0.9, 200), (0.7, 1, 240)]
    for i, (dx, dy, a) in enumerate(chips):
        x, y = 70 + dx * spread, 70 + dy * spread + frame * frame * 4
        colour = "#c98a4b" if i % 2 else "#8b93a8"
        svg.add(paint(poly([(x - 8, y - 5), (x + 7, y - 7), (x + 9, y + 4), (x - 4, y + 8)]), colour, OUTLINE, 3, extra=f'transform="{rot(a + frame * 30, x, y)}"'))
    if frame == 0:
        svg.add(paint(poly(star_points(70, 70, 26, 12, 8, 0)), "#fff3b0", OUTLINE, 3, extra='opacity="0.9"'))
    return svg


def click_burst():
    svg = Svg(70, 70)
    for i in range(8):
        a = i * math.pi / 4
        svg.add(line([(35 + 14 * math.cos(a), 35 + 14 * math.sin(a)), (35 + 30 * math.cos(a), 35 + 30 * math.sin(a))], "#ffffff", 5))
        svg.add(line([(35 + 14 * math.cos(a), 35 + 14 * math.sin(a)), (35 + 30 * math.cos(a), 35 + 30 * math.sin(a))], "#ffe066", 2.5))
    return svg


def aura(kind):
    svg = Svg(180, 180, pivot=(0.5, 0.1))
    if kind == "Invincible":
        svg.add(glow(svg, 90, 100, 90, "#ffb347", 0.7))
        svg.add(paint(path("M20 150 Q10 80 50 40 Q60 80 80 60 Q90 20 120 10 Q118 60 140 60 Q170 90 160 150 Q90 175 20 150 Z"),
                      "#ff7a1e", OUTLINE, 4, extra='opacity="0.55"'))
        svg.add(paint(path("M40 150 Q40 100 70 80 Q80 110 100 90 Q110 60 125 55 Q140 100 140 150 Q90 165 40 150 Z"), "#ffe066", None, extra='opacity="0.55"'))
    elif kind == "Sprint":
        for i, y in enumerate((50, 80, 110, 140)):
            svg.add(paint(capsule(6 + i * 8, y, 70 + (i % 2) * 20, y, 4), "#ffffff", None, extra='opacity="0.75"'))
        svg.add(glow(svg, 120, 100, 60, "#7fe3ff", 0.5))
    elif kind == "Flying":
        for sx in (-1, 1):
            cx, cy = 90, 95
            svg.add(paint(path(f"M{cx} {cy} Q{cx + sx * 30} {cy - 70} {cx + sx * 80} {cy - 60} Q{cx + sx * 66} {cy - 40} {cx + sx * 78} {cy - 30} "
                               f"Q{cx + sx * 60} {cy - 14} {cx + sx * 70} {cy} Q{cx + sx * 34} {cy + 14} {cx} {cy + 8} Z"),
                          "#ffffff", OUTLINE, 4, extra='opacity="0.92"'))
    else:  # Treasure
        svg.add(glow(svg, 90, 100, 88, "#ffd23f", 0.6))
        for x, y in ((30, 60), (150, 50), (90, 20), (40, 140), (150, 130), (110, 80)):
            svg.add(paint(poly(star_points(x, y, 10, 3, 4, 0)), "#fff3b0", OUTLINE, 2))
    return svg


def shield_bubble():
    svg = Svg(180, 180, pivot=(0.5, 0.1))
    svg.add(paint(circle(90, 95, 80), "#7fc8ff", "#4f9dff", 5, extra='fill-opacity="0.25"'),
            paint(path("M40 70 A56 56 0 0 1 90 36"), "none", "#ffffff", 7, extra='opacity="0.8"'))
    return svg


def magnet_field():
    svg = Svg(300, 300)
    for r, o in ((140, 0.2), (110, 0.3), (80, 0.4)):
        svg.add(paint(circle(150, 150, r), "none", "#ff6b6b", 4, extra=f'opacity="{o}" stroke-dasharray="18 14"'))
    return svg


def build():
    coin(64, GOLD, "star").save("Pickups/BigGold")
    coin(46, GOLD, "bar").save("Pickups/SmallGold")
    coin(38, SILVER, "bar").save("Pickups/SliverGold")
    for name, size, face, emboss in (("BigGold", 64, GOLD, "star"), ("SmallGold", 46, GOLD, "bar"), ("SliverGold", 38, SILVER, "bar")):
        for frame in range(len(SPIN)):
            coin_spin(size, face, emboss, frame).save(f"Pickups/{name}_spin_{frame}")
    diamond().save("Pickups/Diamond")
    for ch in SEGMENTS:
        diamond_digit(ch).save(f"Prefabs/InteractionItems/Diamond/Diamond_{ch}")

    pickup(84, "#ff8a8a", magnet_icon).save("Pickups/Prop_Magent")
    pickup(84, "#ff9fb0", heal_icon).save("Pickups/Prop_RecoverLife")
    pickup(84, "#ffe066", lambda s, x, y: star_icon(s, x, y)).save("Pickups/Prop_Invincible")
    pickup(84, "#ffd23f", double_gold_icon).save("Pickups/Prop_GoldX2")
    pickup(84, "#8fc5ff", shield_icon).save("Pickups/Prop_Shield")

    buffs = {"Invincible": ("#ffb347", flame_icon), "Sprint": ("#7fe3ff", boot_icon), "Fly": ("#c9def5", wings_icon),
             "Treasure": ("#ffd23f", chest_icon), "Random": ("#c3a6ff", question_icon)}
    for name, (tint, icon) in buffs.items():
        badge(tint, icon).save(f"Pickups/Buff_{name}")
    for name in SPECIAL_GUNS:
        pickup(84, "#b9f3ff", gun_icon(name)).save(f"Pickups/Gun_{name}")

    crate(small_gun_emblem, "#6b7089").save("Prefabs/Sprites/Box_weapons")
    crate(small_star_emblem, "#8458d6").save("Prefabs/Sprites/Box_buffs")
    crate(None, "#8b6a45").save("Prefabs/Sprites/DropBox")

    for kind in ["BaseGun"] + SPECIAL_GUNS + ["Invincible", "Charge", "Enemy", "EnemyBomb"]:
        bullet(kind).save(f"Bullets/Bullet_{kind}")

    for f, (inner, outer) in enumerate([(6, 18), (10, 28), (8, 32)]):
        burst(80, 6, inner, outer, "#fff3a0", "#ffffff", f * 15).save(f"Effects/HitSpark_{f}")
    for f in range(5):
        explosion(f).save(f"Effects/Explosion_{f}")
    for f in range(3):
        sparkle(f).save(f"Effects/PickupSparkle_{f}")
        debris(f).save(f"Effects/BrokenPieces_{f}")
    for f in range(2):
        stun(f).save(f"Effects/Stun_{f}")
    revive_glow().save("Effects/ReviveGlow")
    curtain().save("Effects/Curtain")
    muzzle_flash().save("Effects/MuzzleFlash")
    click_burst().save("Effects/Click")
    for kind in ("Invincible", "Sprint", "Flying", "Treasure"):
        aura(kind).save(f"Effects/Buff_{kind}")
    shield_bubble().save("Effects/ShieldBubble")
    magnet_field().save("Effects/MagnetField")


def badge(tint, icon):
    """Buff pickups: a glowing hexagon, so they never read as a prop bubble or a coin."""
    svg = Svg(88, 88)
    hexagon = [(44 + 38 * math.cos(math.radians(a)), 44 + 38 * math.sin(math.radians(a))) for a in range(-90, 270, 60)]
    svg.add(glow(svg, 44, 44, 44, tint, 0.6))
    svg.add(solid(svg, poly(hexagon), mix(tint, "#2a1f4a", 0.55), 4, (4, 4)))
    svg.add(paint(poly([(44 + 30 * math.cos(math.radians(a)), 44 + 30 * math.sin(math.radians(a))) for a in range(-90, 270, 60)]),
                  "none", tint, 3))
    svg.add(*icon(svg, 44, 44))
    return svg
