#!/usr/bin/env python3
"""Draws the overlay's icons as RGBA PNG files beside this script, from distance fields, supersampled."""
import math
import struct
import zlib
from pathlib import Path

SAMPLES = 3  # per axis; 9 samples a pixel smooth every edge
# Shapes keep clear of the picture's border: a filtered picture would bleed an edge that touches it onto the opposite one.


def write_png(name, size, pixels):
    raw = bytearray()
    for y in range(size):
        raw.append(0)
        for x in range(size):
            raw.extend(pixels[y * size + x])

    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)
    data = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(bytes(raw), 9)) + chunk(b"IEND", b"")
    Path(__file__).with_name(name).write_bytes(data)


def render(name, size, layers):
    """Each layer is (distance function over (-1..1, -1..1) with y down, (r, g, b, a)); later layers paint over."""
    pixels = []
    step = 2.0 / size
    for py in range(size):
        for px in range(size):
            acc = [0.0, 0.0, 0.0, 0.0]
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    x = -1 + (px + (sx + 0.5) / SAMPLES) * step
                    y = -1 + (py + (sy + 0.5) / SAMPLES) * step
                    r = g = b = a = 0.0
                    for field, colour in layers:
                        if field(x, y) <= 0:
                            ca = colour[3]
                            r = colour[0] * ca + r * (1 - ca)
                            g = colour[1] * ca + g * (1 - ca)
                            b = colour[2] * ca + b * (1 - ca)
                            a = ca + a * (1 - ca)
                    acc[0] += r
                    acc[1] += g
                    acc[2] += b
                    acc[3] += a
            n = SAMPLES * SAMPLES
            alpha = acc[3] / n
            if alpha <= 0:
                pixels.append((0, 0, 0, 0))
                continue
            # Stored straight, not premultiplied, so the colour of a soft edge stays the colour of the shape.
            pixels.append(tuple(int(round(min(1.0, c / n / alpha) * 255)) for c in acc[:3]) + (int(round(alpha * 255)),))
    write_png(name, size, pixels)


def hex_colour(text, alpha=1.0):
    return (int(text[0:2], 16) / 255, int(text[2:4], 16) / 255, int(text[4:6], 16) / 255, alpha)


WHITE = (1.0, 1.0, 1.0, 1.0)
CLEAR = (0.0, 0.0, 0.0, 0.0)


def circle(cx, cy, radius):
    return lambda x, y: math.hypot(x - cx, y - cy) - radius


def rounded_box(cx, cy, half_w, half_h, radius, angle=0.0):
    c, s = math.cos(angle), math.sin(angle)

    def field(x, y):
        dx, dy = x - cx, y - cy
        lx, ly = dx * c + dy * s, -dx * s + dy * c
        qx, qy = abs(lx) - half_w + radius, abs(ly) - half_h + radius
        return math.hypot(max(qx, 0), max(qy, 0)) + min(max(qx, qy), 0) - radius

    return field


def segment(ax, ay, bx, by, radius):
    def field(x, y):
        px, py, vx, vy = x - ax, y - ay, bx - ax, by - ay
        t = max(0.0, min(1.0, (px * vx + py * vy) / (vx * vx + vy * vy)))
        return math.hypot(px - vx * t, py - vy * t) - radius

    return field


def arc(cx, cy, radius, thickness, start_deg, end_deg):
    """A round-capped band along a circle, from one angle to the other, clockwise on screen (y down)."""
    start, end = math.radians(start_deg), math.radians(end_deg)

    def field(x, y):
        angle = math.atan2(y - cy, x - cx) % (2 * math.pi)
        span = (end - start) % (2 * math.pi)
        if (angle - start) % (2 * math.pi) <= span:
            return abs(math.hypot(x - cx, y - cy) - radius) - thickness
        ends = [(cx + radius * math.cos(a), cy + radius * math.sin(a)) for a in (start, end)]
        return min(math.hypot(x - ex, y - ey) for ex, ey in ends) - thickness

    return field


def polygon(points):
    def field(x, y):
        inside = False
        best = float("inf")
        for i in range(len(points)):
            ax, ay = points[i]
            bx, by = points[i - 1]
            vx, vy, px, py = bx - ax, by - ay, x - ax, y - ay
            t = max(0.0, min(1.0, (px * vx + py * vy) / (vx * vx + vy * vy)))
            best = min(best, math.hypot(px - vx * t, py - vy * t))
            if (ay > y) != (by > y) and x < (bx - ax) * (y - ay) / (by - ay) + ax:
                inside = not inside
        return -best if inside else best

    return field


def star(cx, cy, outer, inner, rounding=0.0):
    points = []
    for i in range(10):
        angle = -math.pi / 2 + i * math.pi / 5
        r = outer if i % 2 == 0 else inner
        points.append((cx + r * math.cos(angle), cy + r * math.sin(angle)))
    shape = polygon(points)
    return lambda x, y: shape(x, y) - rounding


def union(*fields):
    return lambda x, y: min(f(x, y) for f in fields)


def subtract(field, cut):
    return lambda x, y: max(field(x, y), -cut(x, y))


def grown(field, amount):
    return lambda x, y: field(x, y) - amount


def coin():
    rim = hex_colour("C97A00")
    face = hex_colour("FFC22E")
    inner = hex_colour("F2A812")
    mark = hex_colour("FFE27A")
    render("coin.png", 128, [
        (circle(0, 0.04, 0.9), hex_colour("9A5A00")),
        (circle(0, 0, 0.9), rim),
        (circle(0, 0, 0.76), face),
        (circle(0, 0, 0.59), inner),
        (star(0, 0.02, 0.44, 0.19, 0.03), mark),
        (subtract(circle(0, 0, 0.76), circle(0.1, 0.12, 0.76)), (1, 1, 1, 0.35)),
    ])


def gear():
    teeth = [rounded_box(0.72 * math.cos(a), 0.72 * math.sin(a), 0.2, 0.15, 0.05, a)
             for a in (i * math.pi / 4 for i in range(8))]
    body = union(circle(0, 0, 0.64), *teeth)
    render("gear.png", 128, [(subtract(body, circle(0, 0, 0.27)), WHITE)])


def restart():
    end_deg = 235
    band = arc(0, 0.04, 0.58, 0.13, 320, end_deg)
    end = math.radians(end_deg)
    ex, ey = 0.58 * math.cos(end), 0.04 + 0.58 * math.sin(end)
    # The head points the way the band runs at its end (clockwise on screen), its base across the band.
    dx, dy = -math.sin(end), math.cos(end)
    nx, ny = math.cos(end), math.sin(end)
    head = polygon([
        (ex + nx * 0.33 - dx * 0.04, ey + ny * 0.33 - dy * 0.04),
        (ex - nx * 0.33 - dx * 0.04, ey - ny * 0.33 - dy * 0.04),
        (ex + dx * 0.36, ey + dy * 0.36),
    ])
    render("restart.png", 128, [(union(band, grown(head, 0.03)), WHITE)])


def phone():
    outline = subtract(rounded_box(0, 0, 0.3, 0.52, 0.12), rounded_box(0, -0.03, 0.19, 0.36, 0.04))
    return union(outline, circle(0, 0.42, 0.05))


def vibration_on():
    waves = union(
        arc(0, 0, 0.5, 0.06, 150, 210), arc(0, 0, 0.72, 0.06, 150, 210),
        arc(0, 0, 0.5, 0.06, 330, 30), arc(0, 0, 0.72, 0.06, 330, 30))
    render("vibration_on.png", 128, [(union(phone(), waves), WHITE)])


def vibration_off():
    slash = segment(-0.6, -0.6, 0.6, 0.6, 0.07)
    cut = segment(-0.6, -0.6, 0.6, 0.6, 0.15)
    render("vibration_off.png", 128, [(union(subtract(phone(), cut), slash), WHITE)])


def gold_star():
    render("star.png", 160, [
        (star(0, 0.08, 0.86, 0.38, 0.04), hex_colour("B86E00")),
        (star(0, 0.02, 0.86, 0.38, 0.04), hex_colour("E08E00")),
        (star(0, 0.04, 0.68, 0.3, 0.03), hex_colour("FFC83A")),
        (subtract(star(0, 0.04, 0.68, 0.3, 0.03), circle(0.25, 0.32, 0.7)), (1, 1, 1, 0.3)),
    ])


def empty_star():
    render("star_empty.png", 160, [
        (star(0, 0.08, 0.86, 0.38, 0.04), hex_colour("3C3F5C", 0.6)),
        (star(0, 0.02, 0.86, 0.38, 0.04), hex_colour("5A5E80")),
        (star(0, 0.04, 0.68, 0.3, 0.03), hex_colour("7479A0")),
    ])


def sword():
    blade = polygon([(-0.13, 0.3), (0.13, 0.3), (0.13, -0.6), (0, -0.88), (-0.13, -0.6)])
    guard = rounded_box(0, 0.36, 0.34, 0.08, 0.07)
    grip = rounded_box(0, 0.58, 0.08, 0.18, 0.05)
    pommel = circle(0, 0.8, 0.11)
    one = union(blade, guard, grip, pommel)

    def crossed(angle):
        c, s = math.cos(angle), math.sin(angle)
        return lambda x, y: one(x * c + y * s, -x * s + y * c)

    render("swords.png", 128, [(union(crossed(math.radians(40)), crossed(math.radians(-40))), WHITE)])


def pointer_hand():
    finger = rounded_box(-0.05, -0.28, 0.13, 0.42, 0.13)
    palm = rounded_box(0.08, 0.36, 0.4, 0.38, 0.2)
    knuckles = union(rounded_box(0.2, 0.02, 0.11, 0.2, 0.11), rounded_box(0.42, 0.08, 0.1, 0.17, 0.1))
    thumb = rounded_box(-0.36, 0.28, 0.24, 0.1, 0.1, math.radians(-35))
    hand = union(finger, palm, knuckles, thumb)
    render("tap.png", 128, [(grown(hand, 0.07), hex_colour("2B2F55")), (hand, WHITE)])


def enemy_arrows():
    """A bold arrow, first pointing up, then turned clockwise in steps of 45 degrees: arrow_0.png to arrow_7.png."""
    head = [(0.0, -0.78), (0.62, -0.05), (0.22, -0.05), (0.22, 0.7), (-0.22, 0.7), (-0.22, -0.05), (-0.62, -0.05)]
    for turn in range(8):
        a = math.radians(45 * turn)
        c, s = math.cos(a), math.sin(a)
        # y runs down, so turning the points by +a turns the picture clockwise.
        points = [(x * c - y * s, x * s + y * c) for x, y in head]
        arrow = polygon([(x * 0.86, y * 0.86) for x, y in points])
        render(f"arrow_{turn}.png", 96, [(grown(arrow, 0.09), hex_colour("2B2F55")), (arrow, WHITE)])


if __name__ == "__main__":
    coin()
    gear()
    restart()
    vibration_on()
    vibration_off()
    gold_star()
    empty_star()
    sword()
    pointer_hand()
    enemy_arrows()
