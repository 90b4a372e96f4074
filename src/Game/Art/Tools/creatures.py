"""Monsters, bosses and pets from one creature rig. Enemies face left (towards the hero), have
angry brows, hot eye colours and pointed parts; pets face right and are round and soft."""
import math
from dataclasses import dataclass, field
from svgkit import (Svg, OUTLINE, solid, paint, group, circle, ellipse, rect, path, poly, capsule, line, rot,
                    shade, light, mix, glow, star_points, fmt)


@dataclass
class Creature:
    body: str                 # blob, round, box, pear, ghost
    colour: str
    belly: str = None
    eye: str = "#ffdd33"
    eyes: int = 2
    horns: str = None         # colour of horns, or None
    wings: str = None
    feet: str = None          # colour of feet, or None for floating/sliding
    spikes: str = None
    teeth: bool = True
    cap: str = None           # mushroom cap colour
    crown: bool = False
    ears: str = None          # round ears (pets)
    tail: str = None
    enemy: bool = True
    w: float = 100
    h: float = 100
    extras: list = field(default_factory=list)


def body_shape(c, cx, base, w, h):
    top = base - h
    if c.body == "blob":
        return path(f"M{cx - w / 2} {base} Q{cx - w / 2 - 4} {top + h * 0.25} {cx} {top} Q{cx + w / 2 + 4} {top + h * 0.25} {cx + w / 2} {base} Z")
    if c.body == "box":
        return rect(cx - w / 2, top, w, h, w * 0.18)
    if c.body == "pear":
        return path(f"M{cx - w * 0.42} {base} Q{cx - w * 0.55} {top + h * 0.3} {cx} {top} Q{cx + w * 0.55} {top + h * 0.3} {cx + w * 0.42} {base} Z")
    if c.body == "ghost":
        waves = " ".join(f"Q{cx + w / 2 - (i + 0.5) * w / 4} {base + (8 if i % 2 == 0 else -6)} {cx + w / 2 - (i + 1) * w / 4} {base}" for i in range(4))
        return path(f"M{cx - w / 2} {base} L{cx - w / 2} {top + w / 2} A{w / 2} {w / 2} 0 0 1 {cx + w / 2} {top + w / 2} L{cx + w / 2} {base} {waves} Z")
    return ellipse(cx, base - h / 2, w / 2, h / 2)


def face(c, cx, cy, s, mood, facing):
    """Eyes and mouth; facing -1 looks left, +1 right."""
    out = []
    ex = [cx + facing * 6 * s - 14 * s, cx + facing * 6 * s + 14 * s] if c.eyes == 2 else [cx + facing * 8 * s]
    r = (9 if c.eyes == 2 else 14) * s
    for i, x in enumerate(ex):
        if mood == "hurt":
            out += [line([(x - r * 0.7, cy - r * 0.7), (x + r * 0.7, cy + r * 0.7)], width=3.5 * s), line([(x + r * 0.7, cy - r * 0.7), (x - r * 0.7, cy + r * 0.7)], width=3.5 * s)]
            continue
        if c.enemy:
            out.append(paint(circle(x, cy, r), c.eye, OUTLINE, 3 * s))
            out.append(paint(ellipse(x + facing * r * 0.25, cy + r * 0.15, r * 0.42, r * 0.55), OUTLINE, None))
            # angry brow slanting down toward the middle of the face
            inward = 1 if (c.eyes == 1 or i == 0) else -1
            out.append(paint(poly([(x - r * 1.2, cy - r * (1.3 if inward > 0 else 0.6)), (x + r * 1.2, cy - r * (0.6 if inward > 0 else 1.3)),
                                   (x + r * 1.2, cy - r * (1.0 if inward > 0 else 1.7)), (x - r * 1.2, cy - r * (1.7 if inward > 0 else 1.0))]),
                             OUTLINE, None))
        else:
            out.append(paint(ellipse(x, cy, r * 0.62, r * 0.85), OUTLINE, None))
            out.append(paint(circle(x + r * 0.2, cy - r * 0.35, r * 0.28), "#ffffff", None))
    mx, my = cx + facing * 6 * s, cy + 20 * s
    if c.enemy:
        if mood in ("attack",):
            out.append(paint(ellipse(mx, my + 2 * s, 14 * s, 10 * s), "#5a0f2a", OUTLINE, 3 * s))
            out.append(paint(poly([(mx - 10 * s, my - 5 * s), (mx - 6 * s, my + 2 * s), (mx - 2 * s, my - 6 * s), (mx + 2 * s, my + 2 * s),
                                   (mx + 6 * s, my - 6 * s), (mx + 10 * s, my + 1 * s), (mx + 12 * s, my - 5 * s)]), "#ffffff", None))
        elif c.teeth:
            out.append(paint(path(f"M{mx - 12 * s} {my} Q{mx} {my + 8 * s} {mx + 12 * s} {my} Z"), "#5a0f2a", OUTLINE, 3 * s))
            out.append(paint(poly([(mx - 8 * s, my + 0.5 * s), (mx - 5 * s, my + 5 * s), (mx - 2 * s, my + 1 * s)]), "#ffffff", None))
            out.append(paint(poly([(mx + 2 * s, my + 1 * s), (mx + 5 * s, my + 5 * s), (mx + 8 * s, my + 0.5 * s)]), "#ffffff", None))
        else:
            out.append(line([(mx - 10 * s, my + 3 * s), (mx, my - 2 * s), (mx + 10 * s, my + 3 * s)], width=3.5 * s))
    else:
        out.append(line([(mx - 6 * s, my - 4 * s), (mx - 2 * s, my), (mx + 2 * s, my - 4 * s), (mx + 6 * s, my)], width=3 * s))
        out.append(paint(ellipse(mx - 18 * s * facing, my - 6 * s, 6 * s, 4 * s), "#ff9fb0", None, extra='opacity="0.8"'))
    return out


def creature(svg, c, cx, base, s=1.0, mood="idle", step=0, facing=-1, outline=None, silhouette=None):
    """Draws one creature standing (or hovering) on `base`; `step` animates feet and wings."""
    w, h = c.w * s, c.h * s
    width = (outline or 4) * (s ** 0.5)
    squash = {0: 1.0, 1: 0.94}.get(step, 1.0)
    hover = 0 if c.feet or c.body in ("blob", "box", "pear") and not c.wings else -14 * s + (6 * s if step else 0)
    b = base + hover
    hh = h * squash
    fill = (lambda col: silhouette) if silhouette else (lambda col: col)
    sol = (lambda shape, col, wd=width, off=(6 * s, 6 * s), hl=None: paint(shape, silhouette, OUTLINE, wd)) if silhouette else \
        (lambda shape, col, wd=width, off=(6 * s, 6 * s), hl=None: solid(svg, shape, col, wd, off, highlight=hl))
    parts = []
    if c.tail:
        parts.append(sol(capsule(cx - facing * w * 0.4, b - hh * 0.3, cx - facing * w * 0.7, b - hh * 0.55, 7 * s), c.tail, width, (2, 2)))
    if c.wings:
        flap = 18 if step else -12
        for side in (-1, 1):
            x0 = cx + side * w * 0.35
            wing = path(f"M{x0} {b - hh * 0.6} Q{x0 + side * w * 0.5} {b - hh * 1.0 - flap * s} {x0 + side * w * 0.75} {b - hh * 0.75 - flap * s} "
                        f"Q{x0 + side * w * 0.55} {b - hh * 0.55} {x0 + side * w * 0.62} {b - hh * 0.4} Q{x0 + side * w * 0.35} {b - hh * 0.45} {x0} {b - hh * 0.35} Z")
            parts.append(sol(wing, c.wings, width, (3 * s, 3 * s)))
    if c.feet:
        lift = (6 * s if step else 0)
        for i, dx in enumerate((-0.22, 0.22)):
            fy = b - (lift if (i == 0) == bool(step) else 0)
            parts.append(sol(ellipse(cx + dx * w + facing * 4 * s, fy - 7 * s, 13 * s, 8 * s), c.feet, width * 0.85, (2, 2)))
        b -= 8 * s
    if c.ears:
        for side in (-1, 1):
            parts.append(sol(circle(cx + side * w * 0.32, b - hh * 0.92, 13 * s), c.ears, width, (2 * s, 2 * s)))
    if c.horns:
        for side in (-1, 1):
            x0 = cx + side * w * 0.22
            parts.append(sol(path(f"M{x0 - 9 * s} {b - hh * 0.9} Q{x0 + side * 6 * s} {b - hh - 34 * s} {x0 + side * 20 * s} {b - hh - 26 * s} "
                                  f"Q{x0 + side * 6 * s} {b - hh - 10 * s} {x0 + 9 * s} {b - hh * 0.86} Z"), c.horns, width * 0.85, (2, 2)))
    if c.spikes:
        spikes = poly(star_points(cx, b - hh / 2, w * 0.62, w * 0.42, 10, 9))
        parts.append(sol(spikes, c.spikes, width, (3, 3)))
    shape = body_shape(c, cx, b, w, hh)
    parts.append(sol(shape, c.colour, width, (7 * s, 7 * s), ellipse(cx - w * 0.22, b - hh * 0.78, w * 0.14, hh * 0.07)))
    if c.belly and not silhouette:
        parts.append(paint(ellipse(cx + facing * 4 * s, b - hh * 0.3, w * 0.28, hh * 0.2), c.belly, None))
    if c.cap:
        cap = path(f"M{cx - w * 0.75} {b - hh * 0.62} Q{cx - w * 0.7} {b - hh * 1.25} {cx} {b - hh * 1.28} Q{cx + w * 0.7} {b - hh * 1.25} {cx + w * 0.75} {b - hh * 0.62} "
                   f"Q{cx} {b - hh * 0.5} {cx - w * 0.75} {b - hh * 0.62} Z")
        parts.append(sol(cap, c.cap, width, (6 * s, 6 * s)))
        if not silhouette:
            for dx, dy, r in ((-0.35, 1.02, 10), (0.15, 1.12, 8), (0.42, 0.86, 7)):
                parts.append(paint(circle(cx + dx * w, b - hh * dy, r * s), "#fff6df", None))
    if c.crown and not silhouette:
        crown_y = b - hh * (1.28 if c.cap else 1.0) + 4 * s
        parts.append(solid(svg, poly([(cx - 26 * s, crown_y), (cx - 30 * s, crown_y - 30 * s), (cx - 14 * s, crown_y - 16 * s), (cx, crown_y - 36 * s),
                                       (cx + 14 * s, crown_y - 16 * s), (cx + 30 * s, crown_y - 30 * s), (cx + 26 * s, crown_y)]), "#ffd23f", width, (3, 3)))
        parts.append(paint(circle(cx, crown_y - 12 * s, 5 * s), "#e8453c", None))
    if not silhouette:
        eye_y = b - hh * (0.45 if c.cap else 0.6)
        parts += face(c, cx, eye_y, s, mood, facing)
    parts += [e(svg, cx, b, w, hh, s) for e in c.extras]
    turn = {"hurt": 10 * facing * -1, "attack": 8 * facing}.get(mood, 0)
    return group(parts, rot(turn, cx, base))


def glow_cracks(svg, cx, b, w, h, s):
    return group([line([(cx - w * 0.2, b - h * 0.2), (cx - w * 0.1, b - h * 0.35), (cx - w * 0.25, b - h * 0.5)], "#ff9f1c", 5 * s),
                  line([(cx + w * 0.25, b - h * 0.25), (cx + w * 0.15, b - h * 0.4)], "#ff9f1c", 5 * s)])


def antenna(svg, cx, b, w, h, s):
    return group([line([(cx, b - h), (cx + 8 * s, b - h - 24 * s)], width=4 * s), paint(circle(cx + 8 * s, b - h - 26 * s, 6 * s), "#ff3b6b", OUTLINE, 3 * s)])


def armour(svg, cx, b, w, h, s):
    return group([paint(rect(cx - w * 0.42, b - h * 0.32, w * 0.84, h * 0.14, 6 * s), "#8b93a8", OUTLINE, 4 * s),
                  *[paint(circle(cx - w * 0.3 + i * w * 0.2, b - h * 0.25, 3 * s), "#dfe6f2", None) for i in range(4)]])


MONSTERS = [
    Creature("blob", "#52c7a0", belly="#9ff0d0", eye="#ffdd33", w=96, h=78),
    Creature("pear", "#c2415e", belly="#ff9fb0", horns="#f2e6d0", feet="#6b1f35", tail="#c2415e", w=84, h=96),
    Creature("round", "#6a4aa8", eye="#ff5a6e", wings="#4f3a86", w=74, h=70),
    Creature("pear", "#f2e6d0", cap="#e8453c", feet="#8a5a3a", teeth=False, w=64, h=70),
    Creature("box", "#7d7890", eye="#ff9f1c", feet="#5a5570", extras=[glow_cracks], w=100, h=98),
    Creature("round", "#2e5fa8", eye="#ff5a6e", spikes="#9fc5ff", w=78, h=78),
    Creature("ghost", "#d8ccff", eye="#ff3b6b", teeth=False, w=80, h=100),
    Creature("box", "#4f8f8a", eye="#ff3b6b", eyes=1, feet="#3a3357", extras=[antenna], w=96, h=70),
]

BOSSES = [
    Creature("blob", "#52c7a0", belly="#9ff0d0", crown=True, w=96, h=80),
    Creature("pear", "#c2415e", belly="#ff9fb0", horns="#f2e6d0", feet="#6b1f35", wings="#6b1f35", tail="#c2415e", w=84, h=96),
    Creature("round", "#6a4aa8", eye="#ff5a6e", wings="#4f3a86", crown=True, w=80, h=76),
    Creature("pear", "#f2e6d0", cap="#8458d6", feet="#8a5a3a", crown=True, teeth=True, w=70, h=72),
    Creature("box", "#7d7890", eye="#ff9f1c", feet="#5a5570", extras=[glow_cracks, armour], w=100, h=100),
    Creature("round", "#2e5fa8", eye="#ff5a6e", spikes="#ffd23f", horns="#ffd23f", w=80, h=80),
    Creature("ghost", "#d8ccff", eye="#ff3b6b", crown=True, w=82, h=104),
    Creature("box", "#4f8f8a", eye="#ff3b6b", eyes=1, feet="#3a3357", extras=[antenna, armour], w=100, h=74),
    Creature("pear", "#3a3546", eye="#ff3b6b", horns="#ff7a1e", wings="#26222f", feet="#26222f", tail="#3a3546", crown=True, extras=[glow_cracks], w=88, h=100),
]

PETS = [
    Creature("round", "#ffb86b", belly="#fff1dc", ears="#ff9f4a", enemy=False, tail="#ff9f4a", feet="#ff9f4a", w=70, h=62),
    Creature("round", "#8fd0ff", belly="#e6f6ff", wings="#ffffff", enemy=False, w=60, h=56),
    Creature("blob", "#9ff07a", belly="#e6ffd6", enemy=False, w=72, h=60),
    Creature("round", "#ffd23f", belly="#fff6c8", ears="#ffb347", enemy=False, feet="#ffb347", w=66, h=60),
    Creature("pear", "#ff9fc8", belly="#ffe6f1", ears="#ff7ab8", enemy=False, feet="#ff7ab8", w=62, h=66),
    Creature("box", "#b9c2d6", belly="#eef2f8", enemy=False, extras=[antenna], feet="#8b93a8", w=66, h=56),
    Creature("ghost", "#e6dcff", enemy=False, w=60, h=70),
    Creature("round", "#ff7a6b", belly="#ffe0d6", wings="#ffd23f", horns="#ffd23f", enemy=False, tail="#ff7a6b", w=66, h=60),
    Creature("round", "#7a8cff", belly="#e0e6ff", ears="#5a6ae0", wings="#c9d2ff", enemy=False, feet="#5a6ae0", w=64, h=60),
]


def monster_frames(index, c):
    frames = {"idle": [("idle", 0)], "run": [("idle", 0), ("idle", 1)], "hurt": [("hurt", 0)], "attack": [("attack", 0)]}
    for state, list_ in frames.items():
        for n, (mood, step) in enumerate(list_):
            svg = Svg(160, 160, pivot=(0.5, 0))
            svg.add(paint(ellipse(80, 156, 40, 4), "#000000", None, extra='opacity="0.2"'))
            svg.add(creature(svg, c, 80, 155, 1.0, mood, step))
            svg.save(f"Monsters/Monster{index}_{state}_{n}")


ENEMY_GLOW = "#ff3b8a"
# Skill poses lean and grow; a slightly smaller body keeps every boss inside its canvas.
FIT = "translate(180 352) scale(0.92) translate(-180 -352)"


def skill_volley(svg, c):
    """Skill 0: leaning in, a charged shot glowing at the mouth."""
    body = group([creature(svg, c, 180, 352, 2.6, "attack", 0, outline=4.5)], rot(-4, 180, 352) + " " + FIT)
    mouth = (112, 222)
    return [body, glow(svg, *mouth, 62, ENEMY_GLOW, 0.85), paint(circle(*mouth, 24), "#5a0f2a", OUTLINE, 4.5),
            paint(circle(mouth[0] - 5, mouth[1] - 5, 9), "#ffd0e4", None)]


def skill_spread(svg, c):
    """Skill 1: puffed up wide, three sparks fanning out to the left."""
    body = group([creature(svg, c, 180, 352, 2.6, "attack", 1, outline=4.5)], "translate(180 352) scale(1.0 0.9) translate(-180 -352)")
    sparks = []
    for angle in (-25, 0, 25):
        a = math.radians(180 + angle)
        x0, y0 = 112 + math.cos(a) * 20, 200 + math.sin(a) * 20
        x1, y1 = 112 + math.cos(a) * 70, 200 + math.sin(a) * 70
        sparks.append(line([(x0, y0), (x1, y1)], ENEMY_GLOW, 9))
        sparks.append(paint(poly(star_points(x1, y1, 14, 6, 4, 45)), "#ffd0e4", OUTLINE, 3))
    return [glow(svg, 112, 200, 90, ENEMY_GLOW, 0.35), body, *sparks]


def skill_lob(svg, c):
    """Skill 2: rearing back, a bomb held high over the head."""
    body = group([creature(svg, c, 180, 352, 2.6, "attack", 0, outline=4.5)], rot(6, 180, 352) + " " + FIT)
    bomb = (58, 118)
    return [body, glow(svg, *bomb, 64, ENEMY_GLOW, 0.6), solid(svg, circle(*bomb, 34), "#3a3546", 5, (6, 6)),
            line([(bomb[0] + 20, bomb[1] - 26), (bomb[0] + 34, bomb[1] - 46)], "#8a5a3a", 6),
            paint(poly(star_points(bomb[0] + 37, bomb[1] - 51, 15, 6, 5)), "#ffd23f", OUTLINE, 3.5)]


def skill_rage(svg, c):
    """Skill 3: a furious glow around the whole body, ready to rain shots."""
    body = group([creature(svg, c, 180, 352, 2.6, "attack", 1, outline=4.5)], FIT)
    ring = paint(ellipse(180, 230, 150, 128), "none", ENEMY_GLOW, 8, extra='opacity="0.7" stroke-dasharray="18 14"')
    return [glow(svg, 180, 220, 175, ENEMY_GLOW, 0.45), ring, body]


SKILL_POSES = [skill_volley, skill_spread, skill_lob, skill_rage]


def boss_frames(index, c):
    for state, mood in (("idle", "idle"), ("attack", "attack"), ("hurt", "hurt")):
        svg = Svg(360, 360, pivot=(0.5, 0))
        svg.add(paint(ellipse(180, 354, 100, 8), "#000000", None, extra='opacity="0.22"'))
        svg.add(creature(svg, c, 180, 352, 2.6, mood, 0, outline=4.5))
        svg.save(f"Bosses/Boss{index}_{state}_0")
    for k, pose in enumerate(SKILL_POSES):
        svg = Svg(360, 360, pivot=(0.5, 0))
        svg.add(paint(ellipse(180, 354, 100, 8), "#000000", None, extra='opacity="0.22"'))
        svg.add(*pose(svg, c))
        svg.save(f"Bosses/Boss{index}_skill{k}_0")
    head = Svg(120, 120)
    head.add(paint(circle(60, 60, 56), "#2a1f4a", OUTLINE, 4))
    head.add(creature(head, c, 60, 104, 0.72, "idle", 0))
    head.save(f"Bosses/Boss{index}_head")


def pet_images(index, c):
    n = f"PET{index + 1}"
    for suffix, silhouette in (("_pose", None), ("_pose-shadow", "#3a3357")):
        svg = Svg(160, 160, pivot=(0.5, 0))
        svg.add(paint(ellipse(80, 156, 38, 4), "#000000", None, extra='opacity="0.18"'))
        svg.add(creature(svg, c, 80, 150, 1.25, "idle", 0, facing=1, silhouette=silhouette))
        svg.save(f"Pet/PetPos/{n}{suffix}")
    icon = Svg(110, 110)
    icon.add(paint(circle(55, 55, 50), mix(c.colour, "#ffffff", 0.55), OUTLINE, 4))
    icon.add(creature(icon, c, 55, 96, 0.95, "idle", 0, facing=1))
    icon.save(f"Pet/PetIcon/{n}")
    frag = Svg(100, 100)
    piece = path("M14 22 L38 22 Q36 8 50 8 Q64 8 62 22 L86 22 L86 46 Q98 44 98 58 Q98 72 86 70 L86 92 L14 92 Z")
    frag.add(solid(frag, piece, mix(c.colour, "#ffffff", 0.3), 4, (5, 5)))
    frag.add(group([creature(frag, c, 50, 84, 0.7, "idle", 0, facing=1)]))
    frag.save(f"Pet/PetFragment/{n}_fragment")
    for suffix, dark in (("_LB", False), ("_LB_Shadow", True)):
        lb = Svg(280, 96)
        back = "#4a4458" if dark else mix(c.colour, "#ffffff", 0.35)
        lb.add(solid(lb, rect(4, 8, 272, 80, 20), back, 4, (4, 5)))
        lb.add(paint(rect(96, 30, 160, 14, 7), shade(back), None), paint(rect(96, 54, 110, 10, 5), shade(back), None))
        lb.add(creature(lb, c, 52, 84, 0.8, "idle", 0, facing=1, silhouette="#2a2438" if dark else None))
        lb.save(f"Pet/PetLabel/{n}{suffix}")
    head = Svg(100, 100)
    head.add(paint(rect(4, 4, 92, 92, 16), mix(c.colour, "#ffffff", 0.55), OUTLINE, 4))
    head.add(creature(head, c, 50, 88, 0.85, "idle", 0, facing=1))
    head.save(f"Rank/head/pet_head_{index + 1}")


def build():
    for i, c in enumerate(MONSTERS):
        monster_frames(i, c)
    for i, c in enumerate(BOSSES):
        boss_frames(i, c)
    for i, c in enumerate(PETS):
        pet_images(i, c)
