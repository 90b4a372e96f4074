"""Road ground pieces in the six themes and the six four-layer parallax backgrounds."""
import math
import random
from svgkit import (Svg, OUTLINE, solid, paint, group, circle, ellipse, rect, path, poly, capsule, line, rot,
                    shade, light, mix, glow, star_points, vgradient, fmt)

# Theme palettes: surface, soil, deep soil, detail, accent. Order is the road theme order.
THEMES = {
    "Brown": dict(surface="#7cc454", soil="#b07a48", deep="#7a4f30", detail="#d2a577", accent="#ffd23f"),
    "Yellow": dict(surface="#f7d98a", soil="#e0a94f", deep="#b8782f", detail="#f3c778", accent="#7cc454"),
    "Bule": dict(surface="#eef8ff", soil="#7fc0f0", deep="#4a86c8", detail="#b9e2ff", accent="#ffffff"),
    "Purple": dict(surface="#c9a8ff", soil="#7a57b8", deep="#4f3a86", detail="#9c7ad6", accent="#ff7ab8"),
    "Black": dict(surface="#77708a", soil="#4a4458", deep="#2e2a3a", detail="#5e5870", accent="#ff7a1e"),
    "Road": dict(surface="#5a606e", soil="#9aa0ad", deep="#6e7482", detail="#b8bcc8", accent="#ffd23f"),
}

# Background index -> theme, as the road follows the scenery.
BACKGROUND_THEMES = ["Brown", "Bule", "Black", "Purple", "Road", "Yellow"]

TILE_W = 200
KINDS = {"Long": (300, 30), "Short": (160, 30), "Air": (90, 22)}   # height, surface line


def periodic(n_waves, amp, base, x0, x1, period=TILE_W, phase=0.0, steps=24):
    pts = []
    for i in range(steps + 1):
        x = x0 + (x1 - x0) * i / steps
        pts.append((x, base + amp * math.sin(2 * math.pi * n_waves * x / period + phase)))
    return pts


def ground_piece(theme, kind, side):
    t = THEMES[theme]
    height, top = KINDS[kind]
    svg = Svg(TILE_W, height, pivot=(0.5, (height - top) / height))
    left = 10 if side == "left" else -20
    right = TILE_W - 10 if side == "right" else TILE_W + 20
    bottom = height + 20 if kind == "Long" else height - (6 if kind == "Short" else 4)
    corner = 18
    if kind == "Air":
        belly = periodic(1, 7, bottom - 14, right - (14 if side == "right" else 0), left + (14 if side == "left" else 0), phase=math.pi / 2)
        body_d = (f"M{left + corner} {top} L{right - corner} {top} Q{right} {top} {right} {top + corner} L{right - 6} {bottom - 24} "
                  + " ".join(f"L{fmt(x)} {fmt(y)}" for x, y in belly)
                  + f" L{left + 6} {bottom - 24} L{left} {top + corner} Q{left} {top} {left + corner} {top} Z")
    else:
        body_d = (f"M{left + corner} {top} L{right - corner} {top} Q{right} {top} {right} {top + corner} L{right} {bottom - corner} "
                  f"Q{right} {bottom} {right - corner} {bottom} L{left + corner} {bottom} Q{left} {bottom} {left} {bottom - corner} "
                  f"L{left} {top + corner} Q{left} {top} {left + corner} {top} Z")
    body = path(body_d)
    clip = svg.new_id("c")
    svg.defs.append(f'<clipPath id="{clip}">{body.replace("{a}", "")}</clipPath>')

    inner = [paint(body, t["deep"], None), group([paint(body, t["soil"], None)], "translate(-6 -8)")]
    rng = random.Random(f"{theme}{kind}{side}")
    # Soil detail: pebbles or strata kept away from the seams of the middle piece.
    if theme == "Road":
        inner.append(paint(rect(-20, top + 40, TILE_W + 40, 10), t["detail"], None))
        for x in range(10, TILE_W, 50):
            inner.append(paint(rect(x, top + 60, 30, 18, 3), t["deep"], None))
    else:
        for _ in range(5 if kind == "Long" else 3):
            x = rng.uniform(25, TILE_W - 25)
            y = rng.uniform(top + 34, min(height - 24, top + 34 + (height - top) * 0.6))
            inner.append(paint(ellipse(x, y, rng.uniform(7, 13), rng.uniform(4, 7)), t["detail"], OUTLINE, 2.5))
        if theme == "Black":
            for _ in range(2):
                x = rng.uniform(40, TILE_W - 40)
                y = rng.uniform(top + 40, height - 30)
                inner.append(line([(x, y), (x + 10, y + 14), (x + 4, y + 26), (x + 16, y + 40)], t["accent"], 4))
        if theme == "Purple":
            x = rng.uniform(50, TILE_W - 50)
            inner.append(paint(poly([(x, top + 50), (x + 10, top + 36), (x + 20, top + 50), (x + 10, top + 66)]), t["accent"], OUTLINE, 2.5))
    # Surface band with a wavy lower edge (period divides the piece width, so pieces join).
    wave = periodic(2, 4, top + 20 if kind != "Air" else top + 14, -20, TILE_W + 20)
    band = "M-20 " + fmt(top - 10) + " L" + fmt(TILE_W + 20) + " " + fmt(top - 10) + " " + " ".join(
        f"L{fmt(x)} {fmt(y)}" for x, y in reversed(wave)) + " Z"
    inner.append(paint(path(band), t["surface"], OUTLINE, 3))
    inner.append(paint(rect(-20, top + 3, TILE_W + 40, 5), light(t["surface"]), None))
    if theme == "Road":
        for x in (30, 130):
            inner.append(paint(rect(x, top + 9, 40, 5, 2), t["accent"], None))
    svg.add(group(inner, extra=f'clip-path="url(#{clip})"'))
    svg.add(paint(body, "none", OUTLINE, 4.5))

    # Surface ornaments sticking up above the line, kept off the seams.
    if theme in ("Brown", "Yellow", "Purple"):
        for x in (rng.uniform(30, 80), rng.uniform(120, 170)):
            if left + 20 < x < right - 20:
                if theme == "Yellow":
                    svg.add(paint(path(f"M{x} {top} l-4 -8 l4 2 l4 -8 l4 8 l4 -2 l-4 8 Z"), t["accent"], OUTLINE, 2))
                else:
                    svg.add(paint(path(f"M{x - 8} {top + 2} Q{x - 6} {top - 10} {x - 2} {top - 14} Q{x} {top - 6} {x + 2} {top - 16} "
                                       f"Q{x + 4} {top - 6} {x + 8} {top - 10} Q{x + 8} {top - 2} {x + 8} {top + 2} Z"),
                                  mix(t["surface"], OUTLINE, 0.15), OUTLINE, 2.5))
    if theme == "Bule":
        for x in (rng.uniform(30, 80), rng.uniform(120, 170)):
            if left + 20 < x < right - 20:
                svg.add(paint(path(f"M{x - 6} {top + 18} L{x} {top + 34} L{x + 6} {top + 18} Z"), "#dff3ff", OUTLINE, 2.5))
    if theme == "Road" and side != "middle":
        edge = left if side == "left" else right
        svg.add(paint(rect(edge - 6 if side == "left" else edge - 10, top - 8, 16, height - top + 8, 4), "#ffd23f", OUTLINE, 3))
        svg.add(paint(rect(edge - 6 if side == "left" else edge - 10, top + 10, 16, 10), OUTLINE, None))
    return svg


# --- backgrounds ---------------------------------------------------------------------------

BG_W = 1920


def ridge(rng, base, amp, bumps, height, jag=False):
    """A closed silhouette, periodic over the background width, filled down to the layer bottom."""
    pts = []
    k = [rng.uniform(0.5, 1.0) for _ in range(3)]
    ph = [rng.uniform(0, 6.28) for _ in range(3)]
    steps = 96 if not jag else 48
    for i in range(steps + 1):
        x = BG_W * i / steps
        y = base
        for j, n in enumerate((bumps, bumps * 2 + 1, bumps * 4 + 3)):
            y -= amp * k[j] / (j + 1) * math.sin(2 * math.pi * n * x / BG_W + ph[j])
        if jag and i % 2:
            y -= amp * 0.35
        pts.append((x, y))
    d = "M-40 " + fmt(height + 10) + " L-40 " + fmt(pts[0][1]) + " " + " ".join(f"L{fmt(x)} {fmt(y)}" for x, y in pts)
    return path(d + f" L{BG_W + 40} {fmt(pts[-1][1])} L{BG_W + 40} {fmt(height + 10)} Z")


def wrapped(x, width, draw):
    """Draws an element and, where it crosses an edge, its copy one background width over."""
    out = [draw(x)]
    if x - width < 0:
        out.append(draw(x + BG_W))
    if x + width > BG_W:
        out.append(draw(x - BG_W))
    return out


def spread(rng, count, margin=0):
    step = BG_W / count
    return [i * step + rng.uniform(margin, step - margin) for i in range(count)]


def cloud(x, y, s, colour, outline=None):
    shape = path(f"M{x - 60 * s} {y} Q{x - 64 * s} {y - 30 * s} {x - 30 * s} {y - 30 * s} Q{x - 20 * s} {y - 62 * s} {x + 12 * s} {y - 50 * s} "
                 f"Q{x + 40 * s} {y - 70 * s} {x + 54 * s} {y - 34 * s} Q{x + 80 * s} {y - 30 * s} {x + 70 * s} {y} Z")
    return paint(shape, colour, outline, 4 if outline else 0)


SKIES = {
    "Brown": [(0, "#ff9d6e"), (0.55, "#ffc98f"), (1, "#ffe7b8")],
    "Bule": [(0, "#4fa8ff"), (0.6, "#9fd4ff"), (1, "#e2f3ff")],
    "Black": [(0, "#0f0b1e"), (0.6, "#2a1f4a"), (1, "#5a2e4a")],
    "Purple": [(0, "#3b2a78"), (0.55, "#a05fc8"), (1, "#ff9fc8")],
    "Road": [(0, "#6fb7ff"), (0.6, "#b8dcff"), (1, "#f2f8ff")],
    "Yellow": [(0, "#ffb347"), (0.5, "#ffd98a"), (1, "#fff1c8")],
}


def sky(theme, rng):
    svg = Svg(BG_W, 1080, pivot=(0, 0), scale=0.5)
    svg.add(f'<rect x="0" y="0" width="{BG_W}" height="1080" fill="{vgradient(svg, SKIES[theme])}"/>')
    night = theme in ("Black", "Purple")
    if night:
        for _ in range(110):
            x, y = rng.uniform(0, BG_W), rng.uniform(0, 700)
            svg.add(paint(circle(x, y, rng.uniform(1.5, 3.5)), "#ffffff", None, extra=f'opacity="{fmt(rng.uniform(0.4, 1))}"'))
        moon = "#ff8a6e" if theme == "Black" else "#fff1f8"
        svg.add(glow(svg, 1400, 260, 260, moon, 0.5), paint(circle(1400, 260, 110), moon, None),
                paint(circle(1360, 230, 26), mix(moon, "#000000", 0.1), None), paint(circle(1440, 300, 16), mix(moon, "#000000", 0.1), None))
    else:
        sun = {"Brown": "#fff1c8", "Yellow": "#fffbe6"}.get(theme, "#fffbe6")
        svg.add(glow(svg, 1450, 300, 320, sun, 0.7), paint(circle(1450, 300, 120), sun, None))
        for x in spread(rng, 5, 60):
            y = rng.uniform(180, 520)
            s = rng.uniform(1.2, 2.2)
            svg.add(*wrapped(x, 160 * s, lambda xx, y=y, s=s: cloud(xx, y, s, "#ffffff", None)))
    return svg


def layer(theme, name, rng):
    t = THEMES[theme]
    heights = {"far": 700, "mid": 560, "near": 320}
    scales = {"far": 0.5, "mid": 0.75, "near": 1}
    # Content is laid out on a strip of height h; the layer reaches further down (filled) so that its
    # ground line stands just above the road surface, 2.6 units over the bottom of the screen.
    h = heights[name]
    full = h + {"far": 175, "mid": 180, "near": 213}[name]
    svg = Svg(BG_W, full, pivot=(0, 0), scale=scales[name])
    far_tone = mix(SKIES[theme][1][1], t["deep"], 0.45)
    if name == "far":
        svg.add(paint(ridge(rng, h * 0.45, 120, 3, full, jag=theme in ("Bule", "Black", "Purple")), far_tone, None))
        svg.add(paint(ridge(rng, h * 0.65, 70, 4, full), mix(far_tone, t["deep"], 0.35), None))
        if theme == "Road":
            for x in spread(rng, 14, 10):
                bw, bh = rng.uniform(70, 140), rng.uniform(200, 420)
                svg.add(*wrapped(x, bw, lambda xx, bw=bw, bh=bh: paint(rect(xx, h * 0.75 - bh, bw, full - h * 0.75 + bh), mix(far_tone, "#ffffff", 0.1), None)))
        if theme == "Black":
            for x in spread(rng, 3, 200):
                svg.add(*wrapped(x, 200, lambda xx: glow(svg, xx, h * 0.4, 160, "#ff7a1e", 0.35)))
        return svg
    if name == "mid":
        base = mix(t["surface"], t["deep"], 0.45) if theme != "Road" else "#8fa0b8"
        svg.add(paint(ridge(rng, h * 0.55, 60, 2, full), base, OUTLINE, 5))
        for x in spread(rng, 9, 30):
            svg.add(*wrapped(x, 120, lambda xx, theme=theme: mid_feature(svg, theme, xx, h, rng)))
        return svg
    # near
    svg.add(paint(ridge(rng, h * 0.72, 22, 5, full), mix(t["surface"], OUTLINE, 0.25), OUTLINE, 5))
    for x in spread(rng, 12, 20):
        svg.add(*wrapped(x, 70, lambda xx, theme=theme: near_feature(svg, theme, xx, h, rng)))
    return svg


def mid_feature(svg, theme, x, h, rng):
    t = THEMES[theme]
    seed = int(x) % 3
    if theme == "Brown":
        trunk = paint(rect(x - 10, h * 0.35, 20, h * 0.3, 4), "#7a4f30", OUTLINE, 4)
        crown = solid(svg, circle(x, h * 0.3, 70 + seed * 10), "#5fae3c", 5, (10, 12), highlight=ellipse(x - 25, h * 0.3 - 35, 22, 12))
        return group([trunk, crown])
    if theme == "Bule":
        parts = [paint(rect(x - 10, h * 0.55, 20, 60), "#5a3f2e", OUTLINE, 4)]
        for i, w in enumerate((90, 70, 48)):
            y = h * 0.6 - i * 70
            parts.append(paint(poly([(x - w, y), (x, y - 110), (x + w, y)]), "#2e7d6b", OUTLINE, 5))
            parts.append(paint(poly([(x - w * 0.45, y - 58), (x, y - 110), (x + w * 0.45, y - 58)]), "#eef8ff", None))
        return group(parts)
    if theme == "Black":
        rock = poly([(x - 80, h), (x - 50, h * 0.4), (x - 20, h * 0.5), (x + 10, h * 0.2), (x + 60, h * 0.55), (x + 90, h)])
        return group([paint(rock, "#2e2a3a", OUTLINE, 5), line([(x + 10, h * 0.25), (x, h * 0.5), (x + 20, h * 0.7)], "#ff7a1e", 6)])
    if theme == "Purple":
        stem = paint(rect(x - 16, h * 0.35, 32, h * 0.5, 12), "#f2e6ff", OUTLINE, 4)
        cap = solid(svg, path(f"M{x - 90} {h * 0.38} Q{x - 80} {h * 0.1} {x} {h * 0.08} Q{x + 80} {h * 0.1} {x + 90} {h * 0.38} Z"),
                    mix(["#ff7ab8", "#7fe3ff", "#ffd23f"][seed], "#8a5fc0", 0.45), 5, (10, 10))
        dots = [paint(circle(x + dx, h * 0.24 + dy, 9), "#ffffff", None, extra='opacity="0.8"') for dx, dy in ((-40, 0), (10, -20), (45, 5))]
        return group([stem, cap] + dots)
    if theme == "Road":
        bw, bh = 150 + seed * 30, h * (0.55 + 0.12 * seed)
        colour = mix(["#e8a87c", "#c3a6ff", "#8fc5ff"][seed], "#9fb4cc", 0.35)
        parts = [solid(svg, rect(x - bw / 2, h - bh, bw, bh + 20, 6), colour, 5, (10, 8))]
        for wy in range(int(h - bh + 30), int(h - 40), 60):
            for wx in range(int(x - bw / 2 + 20), int(x + bw / 2 - 30), 45):
                parts.append(paint(rect(wx, wy, 24, 30, 3), "#fff3b0", OUTLINE, 3))
        return group(parts)
    # Yellow: mesas and cacti
    if seed == 0:
        return paint(path(f"M{x - 110} {h} L{x - 80} {h * 0.35} L{x + 80} {h * 0.35} L{x + 110} {h} Z"), "#d9924a", OUTLINE, 5)
    return cactus(svg, x, h * 0.95, 1.6)


def cactus(svg, x, ground, s):
    g = "#5fae3c"
    return group([solid(svg, capsule(x, ground, x, ground - 120 * s, 16 * s), g, 4, (5, 5)),
                  solid(svg, path(f"M{x - 14 * s} {ground - 60 * s} L{x - 40 * s} {ground - 60 * s} Q{x - 50 * s} {ground - 60 * s} {x - 50 * s} {ground - 70 * s} "
                                  f"L{x - 50 * s} {ground - 100 * s} L{x - 34 * s} {ground - 100 * s} L{x - 34 * s} {ground - 76 * s} L{x - 14 * s} {ground - 76 * s} Z"), g, 4, (3, 3)),
                  solid(svg, path(f"M{x + 14 * s} {ground - 80 * s} L{x + 36 * s} {ground - 80 * s} L{x + 36 * s} {ground - 110 * s} L{x + 50 * s} {ground - 110 * s} "
                                  f"L{x + 50 * s} {ground - 84 * s} Q{x + 50 * s} {ground - 66 * s} {x + 36 * s} {ground - 66 * s} L{x + 14 * s} {ground - 66 * s} Z"), g, 4, (3, 3))])


def near_feature(svg, theme, x, h, rng):
    t = THEMES[theme]
    seed = int(x) % 3
    g = h * 0.76
    if theme in ("Brown", "Purple") and seed != 2:
        colour = "#4f9a34" if theme == "Brown" else "#9c7ad6"
        return solid(svg, path(f"M{x - 60} {g} Q{x - 70} {g - 40} {x - 30} {g - 50} Q{x - 10} {g - 90} {x + 25} {g - 60} Q{x + 70} {g - 60} {x + 60} {g} Z"),
                     colour, 5, (8, 8))
    if theme == "Bule":
        return solid(svg, path(f"M{x - 50} {g} L{x - 30} {g - 70} L{x} {g - 100} L{x + 20} {g - 60} L{x + 50} {g} Z"), "#b9e2ff", 5, (8, 8))
    if theme == "Road":
        if seed == 0:
            return group([paint(rect(x - 4, g - 160, 8, 160), "#5a606e", OUTLINE, 3), paint(circle(x, g - 165, 14), "#fff3b0", OUTLINE, 4)])
        return solid(svg, path(f"M{x - 40} {g} L{x - 40} {g - 30} Q{x - 40} {g - 40} {x - 30} {g - 40} L{x + 30} {g - 40} Q{x + 40} {g - 40} {x + 40} {g - 30} L{x + 40} {g} Z"),
                     "#4f9a34", 5, (6, 6))
    if theme == "Yellow" and seed == 0:
        return cactus(svg, x, g, 0.8)
    rock = t["detail"] if theme != "Black" else "#4a4458"
    return solid(svg, path(f"M{x - 45} {g} Q{x - 50} {g - 40} {x - 10} {g - 48} Q{x + 40} {g - 50} {x + 45} {g} Z"), rock, 5, (7, 7))


def build():
    for theme in THEMES:
        for kind in KINDS:
            for side in ("left", "middle", "right"):
                ground_piece(theme, kind, side).save(f"Road/{theme}/{kind}_{side}")
    for index, theme in enumerate(BACKGROUND_THEMES):
        rng = random.Random(index * 7 + 3)
        sky(theme, rng).save(f"Backgrounds/BG{index}/sky")
        for name in ("far", "mid", "near"):
            layer(theme, name, rng).save(f"Backgrounds/BG{index}/{name}")
