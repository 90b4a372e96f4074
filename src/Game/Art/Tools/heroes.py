"""The four heroes: one rig (legs, arms, torso, head, gun) posed for every frame of the run."""
import math
from dataclasses import dataclass, field
from svgkit import (Svg, OUTLINE, solid, paint, group, circle, ellipse, rect, path, poly, capsule, line, rot,
                    shade, light, mix, glow, fmt)

GROUND = 137.0          # shoe soles rest here (canvas 140 x 140, pivot bottom centre)
HIP = (68.0, 99.0)
SHOULDER = (70.0, 80.0)
THIGH, SHIN = 16.0, 16.0
UPPER_ARM, FOREARM = 13.0, 12.0


@dataclass
class Pose:
    back_leg: tuple = (0, 0)      # thigh angle forward of straight down, knee bend (degrees)
    front_leg: tuple = (0, 0)
    back_arm: tuple = (10, 10)    # upper-arm angle forward of straight down, elbow bend
    front_arm: tuple = (10, 10)
    lean: float = 0               # whole figure turned forward about the hip (degrees)
    lift: float = 0               # raise above the ground (grounded poses keep one foot down)
    grounded: bool = True
    face: str = "normal"          # normal, blink, hurt, dead, fierce, happy
    gun: bool = True              # the gun sits in the front hand
    flash: bool = False
    charge: float = 0             # radius of a charging orb at the muzzle (0: none)
    lying: bool = False
    extras: list = field(default_factory=list)


def limb_points(origin, first, bend, a_len, b_len):
    """Joint and end of a two-part limb; angles are measured from straight down, forward positive."""
    a = math.radians(first)
    joint = (origin[0] + math.sin(a) * a_len, origin[1] + math.cos(a) * a_len)
    b = math.radians(first - bend)
    end = (joint[0] + math.sin(b) * b_len, joint[1] + math.cos(b) * b_len)
    return joint, end


def leg_bend(first, bend):
    # knees bend backward: the shin turns back from the thigh
    return first, bend


@dataclass
class Look:
    skin: str
    top: str
    pants: str
    shoes: str
    accent: str
    hair: str
    gun_body: str
    gun_trim: str
    limb: float = 6.5
    robot: bool = False


def figure(svg, look, pose, draw_head, draw_torso, draw_back_extra):
    """Everything of one hero frame in body space (before lean and ground placement)."""
    parts = []
    back_knee, back_foot = limb_points(HIP, pose.back_leg[0], pose.back_leg[1], THIGH, SHIN)
    front_knee, front_foot = limb_points(HIP, pose.front_leg[0], pose.front_leg[1], THIGH, SHIN)
    back_elbow, back_hand = limb_points(SHOULDER, pose.back_arm[0], -pose.back_arm[1], UPPER_ARM, FOREARM)
    front_elbow, front_hand = limb_points(SHOULDER, pose.front_arm[0], -pose.front_arm[1], UPPER_ARM, FOREARM)

    def leg(knee, foot, tone):
        pants = tone(look.pants)
        return [
            paint(capsule(*HIP, *knee, look.limb), pants),
            paint(capsule(*knee, *foot, look.limb * 0.9), pants),
            solid(svg, ellipse(foot[0] + 4, foot[1] + 1, 9.5, 6.5), tone(look.shoes), 3.5, (2, 2)),
        ]

    def arm(elbow, hand, tone, sleeve):
        return [
            paint(capsule(*SHOULDER, *elbow, look.limb * 0.85), tone(sleeve)),
            paint(capsule(*elbow, *hand, look.limb * 0.8), tone(sleeve)),
            paint(circle(*hand, 6.2), tone(look.skin), width=3.5),
        ]

    dark = lambda c: mix(c, OUTLINE, 0.22)
    same = lambda c: c
    parts += draw_back_extra(svg, pose)
    parts += arm(back_elbow, back_hand, dark, look.top)
    parts += leg(back_knee, back_foot, dark)
    parts += leg(front_knee, front_foot, same)
    parts += draw_torso(svg, pose)
    parts += draw_head(svg, pose)
    if pose.gun:
        ang = math.degrees(math.atan2(front_hand[1] - front_elbow[1], front_hand[0] - front_elbow[0]))
        aim = ang * 0.5 if ang > 30 else -pose.lean
        parts.append(gun(svg, look, front_hand, aim, pose.flash, pose.charge))
    parts += arm(front_elbow, front_hand, same, look.top)
    parts += pose.extras
    return parts, [back_foot, front_foot]


def gun(svg, look, hand, angle, flash, charge=0):
    x, y = hand
    body = [
        solid(svg, rect(x - 6, y - 9, 30, 11, 4), look.gun_body, 3.5, (2, 3)),
        paint(rect(x + 20, y - 7, 9, 7, 2), look.gun_trim, width=3),
        paint(rect(x - 2, y - 2, 7, 10, 2.5), shade(look.gun_body), width=3),
        paint(rect(x + 2, y - 7, 12, 3, 1.5), light(look.gun_trim), None),
    ]
    if flash:
        body.insert(0, glow(svg, x + 36, y - 3.5, 16, "#fff3a0", 0.9))
        body.append(paint(poly([(x + 30, y - 3.5), (x + 38, y - 12), (x + 40, y - 5), (x + 50, y - 4),
                                (x + 40, y + 1), (x + 38, y + 6)]), "#ffe066", "#ff8a1e", 2.5))
    if charge:
        body.insert(0, glow(svg, x + 34, y - 3.5, charge * 2.2, "#9ff4ff", 0.9))
        body.append(paint(circle(x + 34, y - 3.5, charge), light("#6ff2ff"), "#2a9fd6", 2.5))
        body.append(paint(circle(x + 32, y - 5.5, charge * 0.35), "#ffffff", None))
    return group(body, rot(angle, x, y))


def eyes(svg, hx, hy, face, iris="#2b2440"):
    e1, e2 = (hx + 7, hy + 1), (hx + 21, hy + 1)
    if face in ("hurt",):
        return [line([(e1[0] - 5, e1[1] - 5), (e1[0] + 3, e1[1]), (e1[0] - 5, e1[1] + 5)], width=3.5),
                line([(e2[0] + 4, e2[1] - 5), (e2[0] - 4, e2[1]), (e2[0] + 4, e2[1] + 5)], width=3.5)]
    if face == "dead":
        out = []
        for ex, ey in (e1, e2):
            out += [line([(ex - 5, ey - 5), (ex + 5, ey + 5)], width=3.5), line([(ex + 5, ey - 5), (ex - 5, ey + 5)], width=3.5)]
        return out
    if face == "blink":
        return [line([(e1[0] - 4, e1[1] + 1), (e1[0] + 4, e1[1] + 1)], width=3.5),
                line([(e2[0] - 4, e2[1] + 1), (e2[0] + 4, e2[1] + 1)], width=3.5)]
    if face == "happy":
        return [line([(e1[0] - 5, e1[1] + 2), (e1[0], e1[1] - 3), (e1[0] + 5, e1[1] + 2)], width=3.5),
                line([(e2[0] - 5, e2[1] + 2), (e2[0], e2[1] - 3), (e2[0] + 5, e2[1] + 2)], width=3.5)]
    out = []
    for ex, ey in (e1, e2):
        out.append(paint(ellipse(ex, ey, 4.2, 6), iris, None))
        out.append(paint(circle(ex + 1.5, ey - 2.5, 1.8), "#ffffff", None))
    if face == "fierce":
        out.append(line([(e1[0] - 6, e1[1] - 10), (e1[0] + 5, e1[1] - 7)], width=3.5))
        out.append(line([(e2[0] - 5, e2[1] - 7), (e2[0] + 6, e2[1] - 10)], width=3.5))
    return out


def mouth(hx, hy, face):
    if face in ("hurt", "fierce"):
        return [paint(ellipse(hx + 15, hy + 15, 4, 3.2 if face == "fierce" else 4.5), "#7a2230", width=2.5)]
    if face == "dead":
        return [line([(hx + 10, hy + 15), (hx + 19, hy + 15)], width=3)]
    return [line([(hx + 10, hy + 13), (hx + 15, hy + 16), (hx + 20, hy + 13)], width=3)]


# --- the four heroes -----------------------------------------------------------------------

HEAD = (68.0, 50.0)


def human_head(svg, look, pose, hair_back, hair_front):
    hx, hy = HEAD
    parts = list(hair_back(svg, pose))
    parts.append(solid(svg, circle(hx, hy, 27), look.skin, 4, (4, 5), highlight=ellipse(hx - 9, hy - 12, 8, 5)))
    parts.append(paint(ellipse(hx + 22, hy + 10, 4.5, 3), mix(look.skin, "#ff7a7a", 0.35), None))
    parts += eyes(svg, hx, hy, pose.face)
    parts += mouth(hx, hy, pose.face)
    parts += hair_front(svg, pose)
    return parts


def torso(svg, look, pose, trim):
    x0, y0 = 53.0, 72.0
    shape = path(f"M{x0 + 4} {y0} L{x0 + 30} {y0} Q{x0 + 34} {y0} {x0 + 34} {y0 + 5} L{x0 + 33} {y0 + 30} "
                 f"Q{x0 + 33} {y0 + 34} {x0 + 29} {y0 + 34} L{x0 + 4} {y0 + 34} Q{x0} {y0 + 34} {x0} {y0 + 30} "
                 f"L{x0} {y0 + 5} Q{x0} {y0} {x0 + 4} {y0} Z")
    return [solid(svg, shape, look.top, 4, (5, 4), highlight=rect(x0 + 4, y0 + 4, 6, 18, 3))] + trim


def lsl(svg, pose):
    look = LOOKS[0]
    hx, hy = HEAD
    flow = -6 if pose.grounded else -12

    def back(svg, pose):
        # headband tails streaming behind
        return [paint(path(f"M{hx - 22} {hy - 12} Q{hx - 40} {hy - 16 + flow * 0.2} {hx - 50} {hy - 6 + flow} "
                           f"L{hx - 44} {hy - 2 + flow} Q{hx - 36} {hy - 8} {hx - 22} {hy - 4} Z"), look.accent, width=3.5)]

    def front(svg, pose):
        spikes = [(hx - 27, hy - 2), (hx - 34, hy - 16), (hx - 22, hy - 18), (hx - 24, hy - 34), (hx - 8, hy - 26),
                  (hx - 2, hy - 40), (hx + 8, hy - 27), (hx + 22, hy - 34), (hx + 22, hy - 20), (hx + 32, hy - 14),
                  (hx + 24, hy - 8), (hx + 10, hy - 14), (hx - 6, hy - 12), (hx - 14, hy - 6)]
        return [solid(svg, poly(spikes), look.hair, 4, (3, 4)),
                paint(rect(hx - 26, hy - 16, 50, 7, 3), look.accent, width=3.5, extra=f'transform="{rot(-6, hx, hy)}"')]

    return look, (lambda s, p: human_head(s, look, p, back, front)), \
        (lambda s, p: torso(s, look, p, [paint(rect(53, 96, 34, 6, 2), "#3a2f2a", width=3),
                                            paint(rect(66, 96, 8, 6, 1.5), "#f2c14e", width=2.5),
                                            paint(path("M60 72 L70 84 L80 72"), "none", "#ffffff", 3)])), \
        lambda s, p: []


def mrjh(svg, pose):
    look = LOOKS[1]
    hx, hy = HEAD
    swing = 8 if pose.grounded else 16

    def back(svg, pose):
        tail = path(f"M{hx - 18} {hy - 18} Q{hx - 44} {hy - 14} {hx - 46 - swing * 0.4} {hy + 18 - swing} "
                    f"Q{hx - 36} {hy + 4} {hx - 20} {hy + 6} Z")
        return [solid(svg, tail, look.hair, 4, (3, 4))]

    def front(svg, pose):
        bangs = path(f"M{hx - 27} {hy + 2} Q{hx - 30} {hy - 30} {hx} {hy - 29} Q{hx + 28} {hy - 28} {hx + 28} {hy - 4} "
                     f"Q{hx + 18} {hy - 14} {hx + 10} {hy - 12} Q{hx + 4} {hy - 4} {hx - 6} {hy - 12} Q{hx - 16} {hy - 6} {hx - 27} {hy + 2} Z")
        visor = path(f"M{hx - 24} {hy - 20} Q{hx} {hy - 34} {hx + 26} {hy - 18} L{hx + 24} {hy - 12} Q{hx} {hy - 26} {hx - 23} {hy - 13} Z")
        return [solid(svg, bangs, look.hair, 4, (3, 4), highlight=ellipse(hx - 6, hy - 24, 9, 3)),
                paint(visor, look.accent, width=3.5),
                paint(circle(hx - 22, hy - 14, 4.5), "#ffe066", width=3)]

    trim = [paint(path("M53 90 L87 90 L87 98 L53 98 Z"), look.accent, width=3),
            paint(circle(70, 83, 4.5), "#7fe3ff", width=3),
            paint(path("M50 74 Q46 80 50 86 L58 84 L58 74 Z"), light(look.top), width=3)]
    return look, (lambda s, p: human_head(s, look, p, back, front)), (lambda s, p: torso(s, look, p, trim)), lambda s, p: []


def jyn(svg, pose):
    look = LOOKS[2]
    hx, hy = HEAD

    def back(svg, pose):
        hood = path(f"M{hx - 31} {hy + 8} Q{hx - 36} {hy - 30} {hx - 2} {hy - 33} Q{hx + 30} {hy - 32} {hx + 31} {hy - 2} "
                    f"L{hx + 28} {hy + 14} L{hx - 28} {hy + 20} Z")
        ears = [poly([(hx - 26, hy - 18), (hx - 30, hy - 46), (hx - 8, hy - 31)]),
                poly([(hx + 6, hy - 32), (hx + 24, hy - 48), (hx + 27, hy - 20)])]
        out = [solid(svg, e, look.accent, 4, (3, 3)) for e in ears]
        out += [paint(poly([(hx - 24, hy - 24), (hx - 26, hy - 38), (hx - 14, hy - 30)]), "#ffb3c7", None),
                paint(poly([(hx + 10, hy - 31), (hx + 21, hy - 40), (hx + 22, hy - 25)]), "#ffb3c7", None)]
        out.append(solid(svg, hood, look.accent, 4, (4, 4)))
        return out

    def front(svg, pose):
        fringe = path(f"M{hx - 24} {hy - 6} Q{hx - 20} {hy - 24} {hx} {hy - 24} Q{hx + 22} {hy - 24} {hx + 25} {hy - 8} "
                      f"Q{hx + 12} {hy - 16} {hx + 4} {hy - 12} Q{hx - 8} {hy - 18} {hx - 24} {hy - 6} Z")
        return [solid(svg, fringe, look.hair, 3.5, (2, 3))]

    trim = [paint(path("M58 72 L70 80 L82 72"), "none", light(look.top), 3),
            paint(rect(60, 86, 20, 9, 3), shade(look.top), width=3),
            paint(circle(62, 76, 2.5), "#f2c14e", None), paint(circle(78, 76, 2.5), "#f2c14e", None)]
    return look, (lambda s, p: human_head(s, look, p, back, front)), (lambda s, p: torso(s, look, p, trim)), lambda s, p: []


def nlds(svg, pose):
    look = LOOKS[3]
    hx, hy = HEAD

    def head(svg, pose):
        visor_colour = "#ff6b6b" if pose.face in ("hurt", "dead") else "#6ff2ff"
        parts = [line([(hx - 2, hy - 26), (hx - 6, hy - 42)], width=3.5),
                 paint(circle(hx - 6, hy - 44, 5.5), "#ffd23f", width=3.5)]
        parts.append(solid(svg, rect(hx - 29, hy - 27, 58, 50, 14), look.top, 4, (5, 5),
                           highlight=rect(hx - 24, hy - 23, 16, 6, 3)))
        parts.append(paint(rect(hx - 12, hy - 12, 40, 22, 10), "#241f3a", width=3.5))
        if pose.face == "dead":
            parts += [line([(hx - 4, hy - 6), (hx + 4, hy + 4)], visor_colour, 3.5), line([(hx + 4, hy - 6), (hx - 4, hy + 4)], visor_colour, 3.5),
                      line([(hx + 12, hy - 6), (hx + 20, hy + 4)], visor_colour, 3.5), line([(hx + 20, hy - 6), (hx + 12, hy + 4)], visor_colour, 3.5)]
        elif pose.face == "hurt":
            parts += [line([(hx - 4, hy - 5), (hx + 4, hy - 1), (hx - 4, hy + 3)], visor_colour, 3.5),
                      line([(hx + 20, hy - 5), (hx + 12, hy - 1), (hx + 20, hy + 3)], visor_colour, 3.5)]
        elif pose.face == "blink":
            parts += [line([(hx - 4, hy - 1), (hx + 20, hy - 1)], visor_colour, 3.5)]
        else:
            parts += [paint(rect(hx - 5, hy - 7, 9, 12, 4), visor_colour, None), paint(rect(hx + 11, hy - 7, 9, 12, 4), visor_colour, None),
                      paint(rect(hx - 3, hy - 5, 3, 4, 1), "#ffffff", None), paint(rect(hx + 13, hy - 5, 3, 4, 1), "#ffffff", None)]
        parts.append(paint(rect(hx - 33, hy - 8, 8, 16, 3), look.accent, width=3.5))
        return parts

    def body(svg, pose):
        shape = rect(50, 71, 40, 34, 9)
        return [solid(svg, shape, look.top, 4, (5, 4), highlight=rect(55, 75, 7, 16, 3)),
                paint(rect(59, 79, 22, 14, 4), "#241f3a", width=3),
                paint(rect(62, 82, 6, 8, 2), "#6ff2ff", None), paint(rect(72, 82, 6, 8, 2), "#ffd23f", None)]

    def pack(svg, pose):
        return [solid(svg, rect(34, 72, 22, 30, 6), look.accent, 4, (3, 3)),
                paint(rect(38, 100, 6, 8, 2), "#5a5570", width=3), paint(rect(47, 100, 6, 8, 2), "#5a5570", width=3)]

    return look, head, body, pack


LOOKS = [
    Look(skin="#ffd2ad", top="#e8453c", pants="#3b3f6b", shoes="#f7f4ef", accent="#ff9f1c", hair="#5b3423",
         gun_body="#6b7089", gun_trim="#ff9f1c"),
    Look(skin="#ffdcc0", top="#2f7de1", pants="#28345e", shoes="#e9eef7", accent="#7fe3ff", hair="#ffd45c",
         gun_body="#dfe6f2", gun_trim="#2f7de1"),
    Look(skin="#f6c9a4", top="#38b25a", pants="#5a3f2e", shoes="#7a4b2b", accent="#8fe36a", hair="#3b2b22",
         gun_body="#8a5a3a", gun_trim="#8fe36a"),
    Look(skin="#b9a7ff", top="#8458d6", pants="#5e4a8f", shoes="#3a3357", accent="#ff7ab8", hair="#8458d6",
         gun_body="#43405a", gun_trim="#ff7ab8", limb=7.5, robot=True),
]
BUILDERS = [lsl, mrjh, jyn, nlds]


def poses():
    run = [
        Pose(back_leg=(-38, 55), front_leg=(40, 8), back_arm=(35, 40), front_arm=(55, 38)),
        Pose(back_leg=(-5, 20), front_leg=(15, 85), back_arm=(5, 30), front_arm=(57, 36), lift=4),
        Pose(back_leg=(40, 8), front_leg=(-38, 55), back_arm=(-30, 40), front_arm=(53, 40)),
        Pose(back_leg=(15, 85), front_leg=(-5, 20), back_arm=(-5, 30), front_arm=(57, 36), lift=4),
    ]
    return {
        "idle": [Pose(back_leg=(-6, 0), front_leg=(8, 0), back_arm=(8, 15), front_arm=(20, 40)),
                 Pose(back_leg=(-6, 0), front_leg=(8, 0), back_arm=(10, 20), front_arm=(22, 46), lift=-1.5, face="blink")],
        "run": run,
        "jump": [Pose(back_leg=(30, 95), front_leg=(60, 100), back_arm=(160, 20), front_arm=(58, 36), grounded=False)],
        "jump2": [Pose(back_leg=(70, 120), front_leg=(85, 115), back_arm=(170, 10), front_arm=(150, 20), lean=25,
                       grounded=False, face="happy", gun=False)],
        "fly": [Pose(back_leg=(-40, 30), front_leg=(-20, 40), back_arm=(-60, 10), front_arm=(50, 25), lean=18, grounded=False)],
        "hurt": [Pose(back_leg=(-15, 10), front_leg=(20, 10), back_arm=(130, 20), front_arm=(120, 30), lean=-18, face="hurt", gun=False)],
        "dead": [Pose(back_leg=(10, 0), front_leg=(25, 20), back_arm=(150, 10), front_arm=(120, 20), lying=True, face="dead", gun=False)],
        "attack": [Pose(back_leg=(-30, 10), front_leg=(30, 15), back_arm=(-20, 30), front_arm=(88, 5), lean=6, face="fierce", flash=True),
                   Pose(back_leg=(-26, 12), front_leg=(26, 16), back_arm=(-14, 34), front_arm=(82, 10), lean=1, face="fierce")],
        "charge": [Pose(back_leg=(-36, 18), front_leg=(34, 22), back_arm=(70, 50), front_arm=(86, 8), lean=-3, face="fierce", charge=5),
                   Pose(back_leg=(-36, 18), front_leg=(34, 22), back_arm=(72, 48), front_arm=(86, 8), lean=-3, lift=-1, face="fierce", charge=8)],
    }


def build():
    for index, builder in enumerate(BUILDERS):
        for state, frames in poses().items():
            for n, pose in enumerate(frames):
                svg = Svg(140, 140, pivot=(0.5, 0))
                look, head, body, extra = builder(svg, pose)
                parts, feet = figure(svg, look, pose, head, body, extra)
                if pose.lying:
                    transform = f"translate(96 {GROUND - 31}) rotate(-90) translate({-HIP[0]} {-HIP[1]})"
                else:
                    lowest = max(f[1] for f in feet) + 7.5
                    dy = (GROUND - lowest) if pose.grounded else (GROUND - 16 - lowest)
                    transform = f"translate(0 {fmt(dy - pose.lift)}) {rot(pose.lean, *HIP)}"
                svg.add(paint(ellipse(70, GROUND - 1, 30, 4), "#000000", None, extra='opacity="0.18"') if pose.grounded else "")
                svg.add(group(parts, transform))
                svg.save(f"Roles/Role{index}_{state}_{n}")
