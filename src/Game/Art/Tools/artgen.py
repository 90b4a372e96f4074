"""Writes every SVG of the game's art from the sets below. Run: python3 src/Game/Art/Tools/artgen.py"""
import sys

sys.dont_write_bytecode = True

import hazards_ui  # noqa: E402 (after the bytecode switch)
import heroes
import creatures
import items
import world
from svgkit import WRITTEN

SETS = {"heroes": heroes.build, "creatures": creatures.build, "items": items.build, "world": world.build, "hazards_ui": hazards_ui.build}

if __name__ == "__main__":
    chosen = sys.argv[1:] or list(SETS)
    for name in chosen:
        SETS[name]()
    print(f"{len(WRITTEN)} files written")
