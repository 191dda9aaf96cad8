#!/usr/bin/env python3
"""Draws the game's icon, elemerge.png (256 x 256), beside this script: the three elements' heroes as the game
colours them (fire, water and earth bodies with the same eyes), gathered on a tile of the merge grid.

It draws with the overlay icons' own distance-field renderer (../images/generate.py), standard library only."""
import importlib.util
import math
from pathlib import Path

here = Path(__file__).resolve()
renderer = importlib.util.spec_from_file_location("overlay_icons", here.parent.parent / "images" / "generate.py")
icons = importlib.util.module_from_spec(renderer)
renderer.loader.exec_module(icons)
# The renderer writes next to the file it believes it is, so it is told it is this one.
icons.__file__ = str(here)

circle, rounded_box, polygon, union, grown, hex_colour = (
    icons.circle, icons.rounded_box, icons.polygon, icons.union, icons.grown, icons.hex_colour)


def rgb(r, g, b, a=1.0):
    """A colour given as the game's palette gives it, 0 to 1 a channel."""
    return (r, g, b, a)


# The game's palette (src/Game/scenes/figures/Palette.cs) and board colours.
FIRE, FIRE_DARK = rgb(0.93, 0.32, 0.2), rgb(0.6, 0.16, 0.12)
FLAME_OUTER, FLAME_INNER = rgb(1, 0.55, 0.1), rgb(1, 0.88, 0.3)
WATER, WATER_DARK = rgb(0.22, 0.56, 0.98), rgb(0.12, 0.3, 0.7)
EARTH, EARTH_DARK = rgb(0.46, 0.72, 0.3), rgb(0.42, 0.3, 0.2)
EYE_WHITE, PUPIL = rgb(1, 1, 1), rgb(0.1, 0.1, 0.14)
TILE, TILE_RIM = hex_colour("F07F2A"), hex_colour("8A5A33")


def hero(cx, cy, radius, body, dark):
    """A round hero body with a darker belly shadow and two eyes looking at the viewer."""
    eye = radius * 0.26
    return [
        (circle(cx, cy + radius * 0.06, radius), dark),
        (circle(cx, cy, radius), body),
        (circle(cx - radius * 0.36, cy - radius * 0.12, eye), EYE_WHITE),
        (circle(cx + radius * 0.36, cy - radius * 0.12, eye), EYE_WHITE),
        (circle(cx - radius * 0.32, cy - radius * 0.08, eye * 0.5), PUPIL),
        (circle(cx + radius * 0.32, cy - radius * 0.08, eye * 0.5), PUPIL),
    ]


def flame(cx, cy, size):
    outer = polygon([(cx - size * 0.55, cy), (cx - size * 0.3, cy - size * 0.9), (cx, cy - size * 0.55),
                     (cx + size * 0.2, cy - size * 1.15), (cx + size * 0.55, cy)])
    inner = polygon([(cx - size * 0.3, cy), (cx - size * 0.08, cy - size * 0.55), (cx + size * 0.14, cy - size * 0.75),
                     (cx + size * 0.32, cy)])
    return [(outer, FLAME_OUTER), (inner, FLAME_INNER)]


def icon():
    tile = rounded_box(0, 0, 0.92, 0.92, 0.26)
    layers = [
        (grown(tile, 0.04), TILE_RIM),
        (tile, TILE),
        (rounded_box(0, -0.08, 0.8, 0.74, 0.2), hex_colour("FF9A45")),
    ]
    layers += hero(-0.42, 0.36, 0.34, WATER, WATER_DARK)
    layers += hero(0.42, 0.36, 0.34, EARTH, EARTH_DARK)
    layers += flame(0.0, -0.34, 0.5)
    layers += hero(0.0, -0.02, 0.42, FIRE, FIRE_DARK)
    # A merge spark between the two below.
    spark = union(rounded_box(0, 0.62, 0.05, 0.16, 0.04), rounded_box(0, 0.62, 0.16, 0.05, 0.04),
                  rounded_box(0, 0.62, 0.1, 0.03, 0.03, math.radians(45)), rounded_box(0, 0.62, 0.1, 0.03, 0.03, math.radians(-45)))
    layers.append((spark, hex_colour("FFF3A0")))
    icons.render("elemerge.png", 256, layers)


if __name__ == "__main__":
    icon()
