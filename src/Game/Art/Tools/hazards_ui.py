"""Hazards (grey steel, warning stripes, red accents, angular) and the interface skin."""
import math
from svgkit import (Svg, OUTLINE, solid, paint, group, circle, ellipse, rect, path, poly, capsule, line, rot,
                    shade, light, mix, glow, star_points, fmt)
import heroes
import items

STEEL = "#8b93a8"
WARN = "#ffd23f"
DANGER = "#e8453c"


def ground_shadow(svg, cx, y, rx):
    return paint(ellipse(cx, y, rx, 4), "#000000", None, extra='opacity="0.2"')


def stripes(svg, x, y, w, h):
    clip = svg.new_id("s")
    svg.defs.append(f'<clipPath id="{clip}"><rect x="{fmt(x)}" y="{fmt(y)}" width="{fmt(w)}" height="{fmt(h)}"/></clipPath>')
    bars = [paint(poly([(x + i, y + h), (x + i + 10, y + h), (x + i + 10 + h, y), (x + i + h, y)]), OUTLINE, None) for i in range(-int(h), int(w), 20)]
    return group([paint(rect(x, y, w, h), WARN, None)] + bars, extra=f'clip-path="url(#{clip})"')


def spikerock():
    svg = Svg(120, 100, pivot=(0.5, 0))
    svg.add(ground_shadow(svg, 60, 96, 50))
    for x, h in ((30, 50), (84, 56), (58, 84)):
        svg.add(solid(svg, poly([(x - 20, 96), (x, 96 - h), (x + 20, 96)]), "#b8bcc8", 4, (6, 4)))
        svg.add(paint(poly([(x - 4, 96 - h * 0.82), (x, 96 - h), (x + 4, 96 - h * 0.82)]), DANGER, None))
    svg.add(solid(svg, path("M8 96 Q12 76 34 78 Q58 68 84 78 Q108 76 112 96 Z"), "#6e7482", 4, (4, 4)))
    return svg


def street_lamp(stage):
    svg = Svg(110, 300, pivot=(0.5, 0))
    svg.add(ground_shadow(svg, 55, 296, 30))
    lean = [0, 6, 14][stage]
    parts = [solid(svg, rect(49, 50, 12, 242, 4), "#5a606e", 4, (3, 2)),
             paint(path("M55 56 Q55 24 86 24"), "none", "#5a606e", 10),
             paint(path("M55 56 Q55 24 86 24"), "none", OUTLINE, 2)]
    lamp_on = stage < 2
    if lamp_on:
        parts.insert(0, glow(svg, 90, 46, 44, "#fff3a0", 0.7 if stage == 0 else 0.35))
    parts += [solid(svg, path("M72 24 L104 24 L98 40 L78 40 Z"), "#3a3546", 4, (2, 2)),
              paint(ellipse(88, 42, 10, 5), "#fff3b0" if lamp_on else "#6e7482", OUTLINE, 3)]
    parts.append(solid(svg, rect(36, 270, 38, 24, 6), "#3a3546", 4, (3, 3)))
    parts.append(stripes(svg, 49, 200, 12, 40))
    if stage >= 1:
        parts.append(line([(50, 120), (58, 134), (52, 146)], OUTLINE, 3))
    if stage == 2:
        parts += [line([(80, 36), (84, 44), (90, 38)], OUTLINE, 3), paint(poly(star_points(96, 60, 9, 3, 4, 0)), "#ffe066", None)]
    svg.add(group(parts, rot(lean, 55, 292)))
    return svg


def car(stage):
    svg = Svg(260, 140, pivot=(0.5, 0))
    svg.add(ground_shadow(svg, 130, 136, 110))
    colour = mix("#e8453c", "#6e7482", stage * 0.25)
    body = path("M12 112 L12 80 Q12 66 26 64 L64 60 L92 26 Q98 20 108 20 L186 20 Q198 20 204 30 L222 62 L240 66 Q250 70 250 82 L250 112 Z")
    svg.add(solid(svg, body, colour, 4.5, (8, 6), highlight=rect(100, 26, 80, 6, 3)))
    svg.add(paint(path("M76 62 L100 32 L140 32 L140 62 Z"), "#9fd4ff", OUTLINE, 3.5), paint(path("M150 32 L184 32 Q192 32 196 40 L208 62 L150 62 Z"), "#9fd4ff", OUTLINE, 3.5))
    svg.add(paint(rect(238, 80, 12, 10, 3), "#fff3b0", OUTLINE, 3), paint(rect(12, 80, 10, 10, 3), DANGER, OUTLINE, 3))
    for x in (66, 196):
        svg.add(solid(svg, circle(x, 112, 22), "#3a3546", 4, (3, 3)), paint(circle(x, 112, 9), STEEL, OUTLINE, 3))
    if stage >= 1:
        svg.add(line([(110, 36), (122, 48), (116, 58)], OUTLINE, 3), line([(160, 80), (176, 92), (170, 104)], OUTLINE, 3))
    if stage == 2:
        svg.add(paint(path("M200 20 Q196 6 208 2 Q204 12 216 10 Q214 20 200 20 Z"), "#6b6478", OUTLINE, 3),
                line([(30, 90), (52, 100)], OUTLINE, 3), paint(rect(150, 34, 30, 26), "#6e7482", OUTLINE, 3))
    return svg


def landmine():
    svg = Svg(90, 40, pivot=(0.5, 0))
    svg.add(glow(svg, 45, 14, 16, DANGER, 0.6))
    svg.add(solid(svg, path("M6 38 Q8 18 45 16 Q82 18 84 38 Z"), "#5e6b4a", 4, (4, 4)))
    svg.add(paint(rect(36, 8, 18, 10, 3), STEEL, OUTLINE, 3.5), paint(circle(45, 8, 4), DANGER, OUTLINE, 2.5))
    svg.add(stripes(svg, 18, 28, 54, 6))
    return svg


def tank():
    svg = Svg(240, 160, pivot=(0.5, 0))
    svg.add(ground_shadow(svg, 120, 156, 100))
    svg.add(solid(svg, rect(128, 46, 100, 18, 6), "#6f8f3a", 4, (2, 3)), paint(rect(218, 42, 18, 26, 4), "#4a5d28", OUTLINE, 4))
    svg.add(solid(svg, path("M70 90 Q72 44 120 42 Q160 44 166 90 Z"), "#6f8f3a", 4.5, (6, 6)))
    svg.add(solid(svg, path("M20 96 L220 96 L206 128 L34 128 Z"), "#5a7330", 4.5, (6, 6)))
    svg.add(solid(svg, rect(18, 120, 204, 34, 17), "#3a3546", 4.5, (3, 3)))
    for x in range(40, 210, 28):
        svg.add(paint(circle(x, 137, 10), STEEL, OUTLINE, 3))
    svg.add(paint(poly(star_points(118, 68, 10, 4)), WARN, OUTLINE, 2.5))
    return svg


def aeroplane():
    svg = Svg(260, 120)
    svg.add(solid(svg, path("M20 60 Q20 40 60 38 L200 38 Q246 40 250 60 Q246 80 200 82 L60 82 Q20 80 20 60 Z"), "#dfe6f2", 4.5, (6, 6)))
    svg.add(solid(svg, path("M110 58 L80 4 L110 4 L150 58 Z"), "#2f7de1", 4, (3, 3)), solid(svg, path("M110 64 L80 116 L110 116 L150 64 Z"), "#2f7de1", 4, (3, 3)))
    svg.add(solid(svg, path("M24 50 L6 14 L26 14 L50 46 Z"), "#2f7de1", 4, (2, 2)))
    svg.add(paint(path("M200 44 Q230 46 238 58 L200 58 Z"), "#9fd4ff", OUTLINE, 3.5))
    for x in (150, 172):
        svg.add(paint(circle(x, 56, 6), "#9fd4ff", OUTLINE, 3))
    svg.add(stripes(svg, 60, 70, 40, 8))
    return svg


# --- interface ------------------------------------------------------------------------------

UI_DARK = "#2a1f4a"
UI_PANEL = "#fff6df"
BUTTONS = {"Green": "#4fc76a", "Orange": "#ff9f1c", "Blue": "#3f8cff", "Red": "#e8453c", "Gray": "#9aa0ad"}


def panel(fill, border, size=(240, 240), radius=28):
    w, h = size
    svg = Svg(w, h)
    svg.add(paint(rect(6, 10, w - 12, h - 14, radius), shade(border), None))
    svg.add(paint(rect(4, 4, w - 8, h - 14, radius), border, OUTLINE, 4))
    svg.add(paint(rect(16, 16, w - 32, h - 38, radius - 10), fill, OUTLINE, 3))
    return svg


def button(colour, w=220, h=90, pressed=False):
    svg = Svg(w, h)
    depth = 3 if pressed else 10
    svg.add(paint(rect(4, 4 + (10 - depth), w - 8, h - 8 - (10 - depth), 24), shade(colour), OUTLINE, 4))
    svg.add(paint(rect(4, 4 + (10 - depth), w - 8, h - 8 - 10, 24), colour, OUTLINE, 4))
    svg.add(paint(rect(18, 12 + (10 - depth), w - 36, 12, 6), light(colour), None, extra='opacity="0.8"'))
    return svg


def tab(active):
    svg = Svg(180, 80)
    colour = UI_PANEL if active else "#b8a98a"
    svg.add(paint(path("M4 78 L4 24 Q4 6 22 6 L158 6 Q176 6 176 24 L176 78 Z"), colour, OUTLINE, 4))
    if active:
        svg.add(paint(rect(20, 14, 140, 8, 4), "#ffffff", None, extra='opacity="0.7"'))
    return svg


def bar(kind):
    w, h = 400, 44
    svg = Svg(w, h)
    if kind == "back":
        svg.add(paint(rect(3, 3, w - 6, h - 6, (h - 6) / 2), "#3a3357", OUTLINE, 4))
        return svg
    colour = {"hp": "#e8453c", "boss": "#a04ad6", "buff": "#3fd0ff", "gun": "#ffd23f", "exp": "#4fc76a"}[kind]
    svg.add(paint(rect(7, 7, w - 14, h - 14, (h - 14) / 2), colour, None))
    svg.add(paint(rect(7, h / 2 + 2, w - 14, h / 2 - 9, (h / 2 - 9) / 2), shade(colour), None, extra='opacity="0.6"'))
    svg.add(paint(rect(16, 10, w - 32, 6, 3), light(colour), None))
    return svg


def icon(draw, size=96):
    svg = Svg(size, size)
    svg.add(*draw(svg, size / 2, size / 2))
    return svg


def round_button_icon(colour, glyph):
    def draw(svg, cx, cy):
        return [paint(circle(cx, cy + 3, 42), shade(colour), OUTLINE, 4), paint(circle(cx, cy - 1, 40), colour, OUTLINE, 4),
                paint(ellipse(cx - 12, cy - 22, 14, 7), light(colour), None, extra='opacity="0.8"')] + glyph(svg, cx, cy)
    return draw


def glyph_pause(svg, cx, cy):
    return [paint(rect(cx - 14, cy - 18, 10, 36, 3), "#ffffff", OUTLINE, 3), paint(rect(cx + 4, cy - 18, 10, 36, 3), "#ffffff", OUTLINE, 3)]


def glyph_play(svg, cx, cy):
    return [paint(poly([(cx - 10, cy - 20), (cx + 18, cy), (cx - 10, cy + 20)]), "#ffffff", OUTLINE, 3)]


def glyph_home(svg, cx, cy):
    return [paint(path(f"M{cx - 22} {cy} L{cx} {cy - 20} L{cx + 22} {cy} L{cx + 15} {cy} L{cx + 15} {cy + 18} L{cx - 15} {cy + 18} L{cx - 15} {cy} Z"), "#ffffff", OUTLINE, 3)]


def glyph_close(svg, cx, cy):
    return [paint(path(f"M{cx - 16} {cy - 10} L{cx - 10} {cy - 16} L{cx} {cy - 6} L{cx + 10} {cy - 16} L{cx + 16} {cy - 10} L{cx + 6} {cy} "
                       f"L{cx + 16} {cy + 10} L{cx + 10} {cy + 16} L{cx} {cy + 6} L{cx - 10} {cy + 16} L{cx - 16} {cy + 10} L{cx - 6} {cy} Z"), "#ffffff", OUTLINE, 3)]


def glyph_gear(svg, cx, cy):
    return [paint(poly(star_points(cx, cy, 22, 16, 8, 0)), "#ffffff", OUTLINE, 3), paint(circle(cx, cy, 7), "#9aa0ad", OUTLINE, 3)]


def glyph_back(svg, cx, cy):
    return [paint(path(f"M{cx + 14} {cy - 18} L{cx - 10} {cy} L{cx + 14} {cy + 18} L{cx + 14} {cy + 8} L{cx + 2} {cy} L{cx + 14} {cy - 8} Z"), "#ffffff", OUTLINE, 3)]


def glyph_sound(on):
    def draw(svg, cx, cy):
        out = [paint(path(f"M{cx - 20} {cy - 8} L{cx - 10} {cy - 8} L{cx + 2} {cy - 18} L{cx + 2} {cy + 18} L{cx - 10} {cy + 8} L{cx - 20} {cy + 8} Z"), "#ffffff", OUTLINE, 3)]
        if on:
            out += [paint(path(f"M{cx + 8} {cy - 10} Q{cx + 16} {cy} {cx + 8} {cy + 10}"), "none", "#ffffff", 4),
                    paint(path(f"M{cx + 14} {cy - 16} Q{cx + 26} {cy} {cx + 14} {cy + 16}"), "none", "#ffffff", 4)]
        else:
            out.append(line([(cx + 8, cy - 10), (cx + 24, cy + 10)], DANGER, 5))
        return out
    return draw


def glyph_music(on):
    def draw(svg, cx, cy):
        out = [paint(circle(cx - 10, cy + 12, 7), "#ffffff", OUTLINE, 3), paint(circle(cx + 12, cy + 8, 7), "#ffffff", OUTLINE, 3),
               paint(path(f"M{cx - 4} {cy + 12} L{cx - 4} {cy - 16} L{cx + 18} {cy - 20} L{cx + 18} {cy + 8}"), "none", "#ffffff", 4)]
        if not on:
            out.append(line([(cx - 20, cy - 20), (cx + 22, cy + 20)], DANGER, 5))
        return out
    return draw


def lock_icon(svg, cx, cy):
    return [paint(path(f"M{cx - 14} {cy - 4} L{cx - 14} {cy - 14} A14 14 0 0 1 {cx + 14} {cy - 14} L{cx + 14} {cy - 4}"), "none", OUTLINE, 10),
            paint(path(f"M{cx - 14} {cy - 4} L{cx - 14} {cy - 14} A14 14 0 0 1 {cx + 14} {cy - 14} L{cx + 14} {cy - 4}"), "none", "#b8bcc8", 5),
            solid(svg, rect(cx - 22, cy - 6, 44, 34, 8), WARN, 4, (3, 3)), paint(circle(cx, cy + 8, 5), OUTLINE, None)]


def medal(rank):
    colour = {1: "#ffc53d", 2: "#cfd8e3", 3: "#d98a4a"}[rank]
    svg = Svg(100, 110)
    svg.add(paint(poly([(30, 4), (46, 4), (52, 40), (36, 40)]), "#3f8cff", OUTLINE, 3.5), paint(poly([(70, 4), (54, 4), (48, 40), (64, 40)]), DANGER, OUTLINE, 3.5))
    svg.add(solid(svg, circle(50, 66, 38), colour, 4, (5, 5), highlight=ellipse(38, 50, 10, 6)))
    svg.add(paint(circle(50, 66, 27), "none", shade(colour), 3))
    # numeral drawn as strokes (no text in the art)
    strokes = {1: [[(44, 54), (52, 48), (52, 84)]], 2: [[(40, 56), (46, 49), (56, 49), (60, 56), (40, 82), (60, 82)]],
               3: [[(41, 50), (59, 50), (49, 62), (58, 66), (58, 76), (50, 83), (40, 80)]]}[rank]
    for s in strokes:
        svg.add(line(s, OUTLINE, 9), line(s, "#ffffff", 4.5))
    return svg


def star_icon(tier):
    svg = Svg(64, 64)
    colour = ["#6e7482", "#ffc53d", "#ff7ab8"][tier]
    svg.add(solid(svg, poly(star_points(32, 34, 28, 13)), colour, 4, (3, 3), highlight=ellipse(26, 22, 5, 3)))
    return svg


def frame(colour):
    svg = Svg(140, 140)
    svg.add(paint(rect(6, 6, 128, 128, 22), "none", OUTLINE, 14), paint(rect(6, 6, 128, 128, 22), "none", colour, 8))
    for x, y in ((10, 10), (130, 10), (10, 130), (130, 130)):
        svg.add(paint(circle(x, y, 8), light(colour), OUTLINE, 3))
    return svg


def hero_head(index):
    svg = Svg(100, 100)
    svg.add(paint(rect(4, 4, 92, 92, 16), mix(heroes.LOOKS[index].top, "#ffffff", 0.55), OUTLINE, 4))
    pose = heroes.Pose()
    look, head, _, _ = heroes.BUILDERS[index](svg, pose)
    # the head group of the rig is centred at (68, 50): move it into the frame
    svg.add(group(head(svg, pose), "translate(50 58) scale(0.9) translate(-68 -50)"))
    return svg


UPGRADES = ["ATK", "ATKPCT", "HP", "HPPCT", "ROF", "CD", "CRI", "JUMPATK", "JUMP", "COUNT", "TIME", "RECOVER", "GOLDGROWTH",
            "DIAMONDGROWTH", "CRITIME"]


def upgrade_icon(name):
    svg = Svg(96, 96)
    back = {"ATK": DANGER, "ATKPCT": DANGER, "HP": "#ff5a6e", "HPPCT": "#ff5a6e", "ROF": "#ff9f1c", "CD": "#3f8cff", "CRI": "#a04ad6",
            "JUMPATK": "#4fc76a", "JUMP": "#4fc76a", "COUNT": "#9aa0ad", "TIME": "#3f8cff", "RECOVER": "#ff5a6e",
            "GOLDGROWTH": "#ffc53d", "DIAMONDGROWTH": "#4fd8ff", "CRITIME": "#ffc53d"}[name]
    svg.add(paint(rect(4, 4, 88, 88, 20), back, OUTLINE, 4), paint(rect(12, 10, 72, 10, 5), light(back), None, extra='opacity="0.7"'))
    cx, cy = 48, 50
    w = "#ffffff"
    if name.startswith("ATK"):
        svg.add(paint(path(f"M{cx - 20} {cy + 20} L{cx + 14} {cy - 14} L{cx + 22} {cy - 22} L{cx + 18} {cy - 10} L{cx - 16} {cy + 24} Z"), w, OUTLINE, 3),
                paint(rect(cx - 26, cy + 8, 20, 6, 2), "#ffd23f", OUTLINE, 3, extra=f'transform="{rot(45, cx - 16, cy + 11)}"'))
    elif name in ("HP", "HPPCT", "RECOVER"):
        svg.add(paint(items.heart_path(cx, cy + 2, 18), w, OUTLINE, 3))
        if name == "RECOVER":
            svg.add(paint(path(f"M{cx - 3} {cy - 7} h6 v6 h6 v6 h-6 v6 h-6 v-6 h-6 v-6 h6 Z"), "#ff5a6e", None))
    elif name == "ROF":
        for i in range(3):
            svg.add(paint(capsule(cx - 22 + i * 6, cy - 14 + i * 14, cx + 14 + i * 6, cy - 14 + i * 14, 5), w, OUTLINE, 3))
    elif name in ("CD", "TIME", "CRITIME"):
        svg.add(paint(circle(cx, cy, 24), w, OUTLINE, 3.5), line([(cx, cy - 14), (cx, cy), (cx + 10, cy + 6)], OUTLINE, 4))
        if name == "CRITIME":
            svg.add(paint(poly(star_points(cx + 22, cy - 20, 10, 4)), "#ffd23f", OUTLINE, 2.5))
    elif name == "CRI":
        svg.add(paint(poly(star_points(cx, cy, 26, 10, 8, 0)), w, OUTLINE, 3))
    elif name in ("JUMP", "JUMPATK"):
        svg.add(paint(path(f"M{cx} {cy - 26} L{cx + 20} {cy - 4} L{cx + 8} {cy - 4} L{cx + 8} {cy + 22} L{cx - 8} {cy + 22} L{cx - 8} {cy - 4} L{cx - 20} {cy - 4} Z"), w, OUTLINE, 3))
        if name == "JUMPATK":
            svg.add(paint(poly(star_points(cx + 20, cy + 16, 10, 4)), "#ffd23f", OUTLINE, 2.5))
    elif name == "COUNT":
        for i in range(3):
            svg.add(paint(rect(cx - 22, cy + 12 - i * 14, 44, 12, 4), w, OUTLINE, 3))
    elif name == "GOLDGROWTH":
        svg.add(paint(circle(cx - 4, cy + 4, 18), "#ffe066", OUTLINE, 3.5), paint(path(f"M{cx + 14} {cy - 6} l8 -12 l8 12 h-5 v10 h-6 v-10 Z"), w, OUTLINE, 2.5))
    else:  # DIAMONDGROWTH
        svg.add(paint(poly([(cx - 18, cy - 8), (cx - 8, cy - 18), (cx + 8, cy - 18), (cx + 18, cy - 8), (cx, cy + 18)]), "#b9f3ff", OUTLINE, 3.5),
                paint(path(f"M{cx + 14} {cy + 4} l8 -12 l8 12 h-5 v10 h-6 v-10 Z"), w, OUTLINE, 2.5))
    return svg


def build():
    spikerock().save("Prefabs/Sprites/Spikerock")
    for stage, suffix in enumerate(("", "_b0", "_b1")):
        street_lamp(stage).save(f"Prefabs/Sprites/StreetLamp{suffix}")
        car(stage).save(f"Prefabs/Sprites/Car{suffix}")
    landmine().save("Prefabs/Sprites/Landmine")
    tank().save("Prefabs/Sprites/Tank")
    aeroplane().save("Prefabs/Sprites/AirPlane")

    panel(UI_PANEL, "#c98a4b").save("UI/Panel")
    panel("#3a3357", "#8458d6").save("UI/PanelDark")
    panel(UI_PANEL, "#3f8cff", (420, 140), 24).save("UI/Banner")
    for name, colour in BUTTONS.items():
        button(colour).save(f"UI/Button_{name}")
        button(colour, pressed=True).save(f"UI/Button_{name}_Down")
    tab(True).save("UI/Tab_On")
    tab(False).save("UI/Tab_Off")
    for kind in ("back", "hp", "boss", "buff", "gun", "exp"):
        bar(kind).save(f"UI/Bar_{kind}")
    glyphs = {"Pause": glyph_pause, "Play": glyph_play, "Home": glyph_home, "Close": glyph_close, "Settings": glyph_gear,
              "Back": glyph_back, "SoundOn": glyph_sound(True), "SoundOff": glyph_sound(False),
              "MusicOn": glyph_music(True), "MusicOff": glyph_music(False)}
    for name, glyph in glyphs.items():
        icon(round_button_icon("#3f8cff" if name != "Close" else DANGER, glyph)).save(f"UI/Icon_{name}")
    icon(lambda s, x, y: [paint(circle(x, y, 30), items.GOLD, OUTLINE, 4), paint(poly(star_points(x, y, 14, 7)), light(items.GOLD), shade(items.GOLD), 2.5)], 72).save("UI/Icon_Gold")
    icon(lambda s, x, y: [paint(poly([(x - 28, y - 8), (x - 14, y - 24), (x + 14, y - 24), (x + 28, y - 8), (x, y + 26)]), items.DIAMOND, OUTLINE, 4),
                          line([(x - 28, y - 8), (x + 28, y - 8)], OUTLINE, 2.5)], 72).save("UI/Icon_Diamond")
    icon(lambda s, x, y: [paint(items.heart_path(x, y + 2, 24), "#ff5a6e", OUTLINE, 4), paint(ellipse(x - 12, y - 8, 5, 4), "#ffffff", None)], 72).save("UI/Icon_Life")
    icon(lock_icon, 72).save("UI/Icon_Lock")
    icon(lambda s, x, y: [paint(circle(x, y, 16), "#e8453c", OUTLINE, 4)], 40).save("UI/RedDot")
    for rank in (1, 2, 3):
        medal(rank).save(f"Rank/Num/rank_num{rank}")
    for tier in range(3):
        star_icon(tier).save(f"Pet/PetStar/star_{tier}")
    frame("#ffc53d").save("UI/Frame_Gold")
    frame("#8458d6").save("UI/Frame_Purple")
    for i in range(4):
        hero_head(i).save(f"Rank/head/game_img_hero_{i}")
    for name in UPGRADES:
        upgrade_icon(name).save(f"UpgradeIcon/{name}")
