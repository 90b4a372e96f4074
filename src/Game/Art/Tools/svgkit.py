"""Small helpers for writing the game's SVG art: one outline colour, flat fills with one
shadow and one highlight tone, and files with the root hints the sprite pipeline reads."""
import os

OUTLINE = "#1e1a2e"
ART_ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), ".."))


def mix(colour, other, t):
    """Blend two #rrggbb colours, t = 0 gives the first."""
    a = [int(colour[i:i + 2], 16) for i in (1, 3, 5)]
    b = [int(other[i:i + 2], 16) for i in (1, 3, 5)]
    return "#" + "".join(f"{round(x + (y - x) * t):02x}" for x, y in zip(a, b))


def shade(colour):
    return mix(colour, "#1e1a2e", 0.32)


def light(colour):
    return mix(colour, "#ffffff", 0.45)


def fmt(v):
    return f"{v:.1f}".rstrip("0").rstrip(".") if isinstance(v, float) else str(v)


class Svg:
    """One SVG document; ids of clip paths stay unique inside it."""

    def __init__(self, width, height, pivot=None, scale=None):
        self.width, self.height, self.pivot, self.scale = width, height, pivot, scale
        self.defs, self.body, self._ids = [], [], 0

    def new_id(self, stem):
        self._ids += 1
        return f"{stem}{self._ids}"

    def add(self, *parts):
        self.body.extend(p for p in parts if p)
        return self

    def text(self):
        hints = ""
        if self.pivot is not None:
            hints += f' data-pivot="{fmt(self.pivot[0])} {fmt(self.pivot[1])}"'
        if self.scale is not None:
            hints += f' data-scale="{fmt(self.scale)}"'
        defs = f"  <defs>\n{''.join('    ' + d + chr(10) for d in self.defs)}  </defs>\n" if self.defs else ""
        body = "".join("  " + b + "\n" for b in self.body)
        return (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {fmt(self.width)} {fmt(self.height)}"{hints}>\n'
                f"{defs}{body}</svg>\n")

    def save(self, resource_path):
        path = os.path.join(ART_ROOT, resource_path + ".svg")
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "w", encoding="utf-8") as f:
            f.write(self.text())
        WRITTEN.append(resource_path)


WRITTEN = []


# Shapes are element templates with "{a}" where the paint attributes go.

def circle(cx, cy, r):
    return f'<circle cx="{fmt(cx)}" cy="{fmt(cy)}" r="{fmt(r)}" {{a}}/>'


def ellipse(cx, cy, rx, ry):
    return f'<ellipse cx="{fmt(cx)}" cy="{fmt(cy)}" rx="{fmt(rx)}" ry="{fmt(ry)}" {{a}}/>'


def rect(x, y, w, h, r=0):
    return f'<rect x="{fmt(x)}" y="{fmt(y)}" width="{fmt(w)}" height="{fmt(h)}" rx="{fmt(r)}" {{a}}/>'


def path(d):
    return f'<path d="{d}" {{a}}/>'


def poly(points):
    return path("M" + " L".join(f"{fmt(x)} {fmt(y)}" for x, y in points) + " Z")


def paint(shape, fill, stroke=OUTLINE, width=4.0, extra=""):
    a = f'fill="{fill}"'
    if stroke:
        a += f' stroke="{stroke}" stroke-width="{fmt(width)}" stroke-linejoin="round" stroke-linecap="round"'
    if extra:
        a += " " + extra
    return shape.replace("{a}", a)


def line(points, colour=OUTLINE, width=4.0, extra=""):
    d = "M" + " L".join(f"{fmt(x)} {fmt(y)}" for x, y in points)
    return paint(path(d), "none", colour, width, extra)


def group(parts, transform=None, extra=""):
    t = f' transform="{transform}"' if transform else ""
    e = f" {extra}" if extra else ""
    return f"<g{t}{e}>" + "".join(p for p in parts if p) + "</g>"


def rot(angle, x, y):
    return f"rotate({fmt(float(angle))} {fmt(float(x))} {fmt(float(y))})"


def solid(svg, shape, fill, width=4.0, offset=(5, 6), highlight=None, shadow=None):
    """A filled shape with its outline, a shadow crescent on the lower right and an optional
    highlight element (a shape template) clipped inside it."""
    clip = svg.new_id("c")
    svg.defs.append(f'<clipPath id="{clip}">{shape.replace("{a}", "")}</clipPath>')
    dx, dy = offset
    inner = [paint(shape, shadow or shade(fill), None)]
    inner.append(group([paint(shape, fill, None)], f"translate({fmt(-dx)} {fmt(-dy)})"))
    if highlight:
        inner.append(paint(highlight, light(fill), None))
    return group([group(inner, extra=f'clip-path="url(#{clip})"'), paint(shape, "none", OUTLINE, width)])


def capsule(x1, y1, x2, y2, r):
    """A rounded bar from (x1,y1) to (x2,y2) of radius r, as a path."""
    import math
    ang = math.atan2(y2 - y1, x2 - x1)
    nx, ny = -math.sin(ang) * r, math.cos(ang) * r
    return path(f"M{fmt(x1 + nx)} {fmt(y1 + ny)} L{fmt(x2 + nx)} {fmt(y2 + ny)} "
                f"A{fmt(r)} {fmt(r)} 0 0 0 {fmt(x2 - nx)} {fmt(y2 - ny)} L{fmt(x1 - nx)} {fmt(y1 - ny)} "
                f"A{fmt(r)} {fmt(r)} 0 0 0 {fmt(x1 + nx)} {fmt(y1 + ny)} Z")


def star_points(cx, cy, outer, inner, count=5, turn=-90):
    import math
    pts = []
    for i in range(count * 2):
        r = outer if i % 2 == 0 else inner
        a = math.radians(turn + i * 180 / count)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def glow(svg, cx, cy, r, colour, opacity=0.55):
    gid = svg.new_id("g")
    svg.defs.append(f'<radialGradient id="{gid}"><stop offset="0" stop-color="{colour}" stop-opacity="{opacity}"/>'
                    f'<stop offset="1" stop-color="{colour}" stop-opacity="0"/></radialGradient>')
    return f'<circle cx="{fmt(cx)}" cy="{fmt(cy)}" r="{fmt(r)}" fill="url(#{gid})"/>'


def vgradient(svg, stops):
    gid = svg.new_id("v")
    s = "".join(f'<stop offset="{fmt(o)}" stop-color="{c}"/>' for o, c in stops)
    svg.defs.append(f'<linearGradient id="{gid}" x1="0" y1="0" x2="0" y2="1">{s}</linearGradient>')
    return f"url(#{gid})"
