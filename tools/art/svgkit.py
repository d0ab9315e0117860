"""Small SVG writer for the sprite set.

Only plain SVG 1.1 comes out of here: paths, circles, ellipses, rects, groups with
transforms and opacity, linear and radial gradients, all as presentation attributes.
No filters, masks, clip paths, <use>, <style> or text, so that every rasterizer we
care about (Svg.Skia in the game, rsvg-convert for previews) draws the same picture.
"""

import math

INK = "#1B1F3B"


def fmt(v):
    """Number text with at most two decimals and no trailing zeros."""
    if isinstance(v, str):
        return v
    r = round(float(v), 2)
    if r == int(r):
        return str(int(r))
    return f"{r:.2f}".rstrip("0").rstrip(".")


class El:
    def __init__(self, tag, children=None, **attrs):
        self.tag = tag
        self.attrs = attrs
        self.children = list(children or [])

    def render(self, depth):
        pad = "  " * depth
        parts = [self.tag]
        for k, v in self.attrs.items():
            if v is None:
                continue
            name = k.rstrip("_").replace("_", "-")
            parts.append(f'{name}="{fmt(v)}"')
        head = " ".join(parts)
        if not self.children:
            return f"{pad}<{head}/>"
        inner = "\n".join(c.render(depth + 1) if isinstance(c, El) else pad + "  " + c
                          for c in self.children)
        return f"{pad}<{head}>\n{inner}\n{pad}</{self.tag}>"


class Comment:
    def __init__(self, text):
        self.text = text

    def render(self, depth):
        return "  " * depth + f"<!-- {self.text} -->"


class Svg:
    """One sprite document: a fixed viewBox, a defs list and a body."""

    def __init__(self, w, h, note=None):
        self.w, self.h = w, h
        self.note = note
        self.defs = []
        self.body = []
        self._grad_cache = {}
        self._stack = [self.body]

    # ---- structure -------------------------------------------------------
    def add(self, el):
        self._stack[-1].append(el)
        return el

    def comment(self, text):
        self.add(Comment(text))

    def group(self, transform=None, opacity=None, id=None):
        """Context manager: everything added inside lands in one <g>."""
        svg = self

        class _G:
            def __enter__(self_):
                g = El("g", id=id, transform=transform, opacity=opacity)
                svg.add(g)
                svg._stack.append(g.children)
                return g

            def __exit__(self_, *exc):
                svg._stack.pop()

        return _G()

    # ---- paint servers ---------------------------------------------------
    def _grad(self, kind, stops, **geom):
        key = (kind, tuple(stops), tuple(sorted(geom.items())))
        if key in self._grad_cache:
            return self._grad_cache[key]
        gid = f"g{len(self._grad_cache) + 1}"
        kids = []
        for stop in stops:
            off, col = stop[0], stop[1]
            op = stop[2] if len(stop) > 2 else None
            kids.append(El("stop", offset=off, stop_color=col,
                           stop_opacity=op if op is not None and op < 1 else None))
        self.defs.append(El(kind, kids, id=gid, **geom))
        url = f"url(#{gid})"
        self._grad_cache[key] = url
        return url

    def lin(self, stops, x1=0, y1=0, x2=0, y2=1, user=False):
        geom = dict(x1=x1, y1=y1, x2=x2, y2=y2)
        if user:
            geom["gradientUnits"] = "userSpaceOnUse"
        return self._grad("linearGradient", stops, **geom)

    def rad(self, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None, user=False):
        geom = dict(cx=cx, cy=cy, r=r)
        if fx is not None:
            geom["fx"] = fx
            geom["fy"] = fy
        if user:
            geom["gradientUnits"] = "userSpaceOnUse"
        return self._grad("radialGradient", stops, **geom)

    # ---- output ----------------------------------------------------------
    def render(self):
        head = (f'<svg xmlns="http://www.w3.org/2000/svg" version="1.1" '
                f'width="{fmt(self.w)}" height="{fmt(self.h)}" '
                f'viewBox="0 0 {fmt(self.w)} {fmt(self.h)}">')
        lines = ['<?xml version="1.0" encoding="UTF-8"?>']
        if self.note:
            lines.append(f"<!-- {self.note} -->")
        lines.append(head)
        if self.defs:
            lines.append(El("defs", self.defs).render(1))
        for el in self.body:
            lines.append(el.render(1))
        lines.append("</svg>")
        return "\n".join(lines) + "\n"


# ---- geometry ---------------------------------------------------------------

class Shape:
    """A closed outline as path data plus its bounding box."""

    def __init__(self, d, bbox):
        self.d = d
        self.bbox = bbox  # x0, y0, x1, y1

    @property
    def cx(self):
        return (self.bbox[0] + self.bbox[2]) / 2

    @property
    def cy(self):
        return (self.bbox[1] + self.bbox[3]) / 2

    @property
    def w(self):
        return self.bbox[2] - self.bbox[0]

    @property
    def h(self):
        return self.bbox[3] - self.bbox[1]


def _bbox(points):
    xs = [p[0] for p in points]
    ys = [p[1] for p in points]
    return (min(xs), min(ys), max(xs), max(ys))


def poly_d(points, close=True):
    d = "M" + " L".join(f"{fmt(x)} {fmt(y)}" for x, y in points)
    return d + (" Z" if close else "")


def polygon(points):
    return Shape(poly_d(points), _bbox(points))


def rpoly(points, r):
    """Polygon with every corner rounded by radius-like distance r (a number or a list)."""
    n = len(points)
    radii = r if isinstance(r, (list, tuple)) else [r] * n
    segs = []
    for i in range(n):
        p0 = points[i - 1]
        p1 = points[i]
        p2 = points[(i + 1) % n]
        ri = radii[i]
        a = _toward(p1, p0, ri)
        b = _toward(p1, p2, ri)
        segs.append((a, p1, b))
    d = f"M{fmt(segs[0][2][0])} {fmt(segs[0][2][1])}"
    for a, c, b in segs[1:] + segs[:1]:
        d += f" L{fmt(a[0])} {fmt(a[1])} Q{fmt(c[0])} {fmt(c[1])} {fmt(b[0])} {fmt(b[1])}"
    return Shape(d + " Z", _bbox(points))


def _toward(p, q, dist):
    dx, dy = q[0] - p[0], q[1] - p[1]
    ln = math.hypot(dx, dy) or 1
    dist = min(dist, ln / 2)
    return (p[0] + dx / ln * dist, p[1] + dy / ln * dist)


def rrect(x, y, w, h, r):
    r = min(r, w / 2, h / 2)
    k = 0.5523 * r
    d = (f"M{fmt(x + r)} {fmt(y)} H{fmt(x + w - r)} "
         f"C{fmt(x + w - r + k)} {fmt(y)} {fmt(x + w)} {fmt(y + r - k)} {fmt(x + w)} {fmt(y + r)} "
         f"V{fmt(y + h - r)} "
         f"C{fmt(x + w)} {fmt(y + h - r + k)} {fmt(x + w - r + k)} {fmt(y + h)} {fmt(x + w - r)} {fmt(y + h)} "
         f"H{fmt(x + r)} "
         f"C{fmt(x + r - k)} {fmt(y + h)} {fmt(x)} {fmt(y + h - r + k)} {fmt(x)} {fmt(y + h - r)} "
         f"V{fmt(y + r)} "
         f"C{fmt(x)} {fmt(y + r - k)} {fmt(x + r - k)} {fmt(y)} {fmt(x + r)} {fmt(y)} Z")
    return Shape(d, (x, y, x + w, y + h))


def ellipse(cx, cy, rx, ry=None):
    ry = rx if ry is None else ry
    d = (f"M{fmt(cx - rx)} {fmt(cy)} A{fmt(rx)} {fmt(ry)} 0 1 1 {fmt(cx + rx)} {fmt(cy)} "
         f"A{fmt(rx)} {fmt(ry)} 0 1 1 {fmt(cx - rx)} {fmt(cy)} Z")
    return Shape(d, (cx - rx, cy - ry, cx + rx, cy + ry))


def circle(cx, cy, r):
    return ellipse(cx, cy, r, r)


def path_shape(d, bbox):
    return Shape(d, bbox)


def star_points(cx, cy, n, r_out, r_in, rot=-90):
    pts = []
    for i in range(2 * n):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(rot + i * 180 / n)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def ngon(cx, cy, n, r, rot=-90, sx=1.0, sy=1.0):
    return [(cx + r * sx * math.cos(math.radians(rot + i * 360 / n)),
             cy + r * sy * math.sin(math.radians(rot + i * 360 / n))) for i in range(n)]


def arc_points(cx, cy, r, a0, a1, steps=24):
    return [(cx + r * math.cos(math.radians(a0 + (a1 - a0) * i / steps)),
             cy + r * math.sin(math.radians(a0 + (a1 - a0) * i / steps))) for i in range(steps + 1)]


def clip_convex(subject, clip):
    """Sutherland-Hodgman: subject polygon clipped to a convex clip polygon (both lists of points)."""
    def inside(p, a, b):
        return (b[0] - a[0]) * (p[1] - a[1]) - (b[1] - a[1]) * (p[0] - a[0]) >= 0

    def inter(p, q, a, b):
        x1, y1, x2, y2 = p[0], p[1], q[0], q[1]
        x3, y3, x4, y4 = a[0], a[1], b[0], b[1]
        den = (x1 - x2) * (y3 - y4) - (y1 - y2) * (x3 - x4)
        if abs(den) < 1e-9:
            return q
        t = ((x1 - x3) * (y3 - y4) - (y1 - y3) * (x3 - x4)) / den
        return (x1 + t * (x2 - x1), y1 + t * (y2 - y1))

    # orient clip polygon so that "inside" is the left-hand test above
    area = sum(clip[i - 1][0] * clip[i][1] - clip[i][0] * clip[i - 1][1] for i in range(len(clip)))
    if area < 0:
        clip = clip[::-1]
    out = list(subject)
    for i in range(len(clip)):
        a, b = clip[i - 1], clip[i]
        inp, out = out, []
        if not inp:
            break
        s = inp[-1]
        for e in inp:
            if inside(e, a, b):
                if not inside(s, a, b):
                    out.append(inter(s, e, a, b))
                out.append(e)
            elif inside(s, a, b):
                out.append(inter(s, e, a, b))
            s = e
    return out


def rrect_points(x, y, w, h, r, steps=6):
    pts = []
    for (cx, cy, a0) in ((x + w - r, y + r, -90), (x + w - r, y + h - r, 0),
                         (x + r, y + h - r, 90), (x + r, y + r, 180)):
        pts += arc_points(cx, cy, r, a0, a0 + 90, steps)
    return pts


def scale_about(cx, cy, k, ky=None):
    ky = k if ky is None else ky
    return f"translate({fmt(cx)} {fmt(cy)}) scale({fmt(k)} {fmt(ky)}) translate({fmt(-cx)} {fmt(-cy)})"


def rotate_about(deg, cx, cy):
    return f"rotate({fmt(deg)} {fmt(cx)} {fmt(cy)})"
