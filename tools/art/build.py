"""Writes every sprite of the set into assets/sprites/ (run from anywhere)."""

import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
sys.dont_write_bytecode = True  # keep the source tree clean

import items  # noqa: E402
import enemies  # noqa: E402
import fx  # noqa: E402
import board  # noqa: E402
import ui  # noqa: E402
import icons  # noqa: E402
import backgrounds  # noqa: E402
import flags  # noqa: E402
import tutorial  # noqa: E402

FAMILIES = [items, enemies, fx, board, ui, icons, backgrounds, flags, tutorial]


def main():
    out_dir = os.path.normpath(os.path.join(HERE, "..", "..", "assets", "sprites"))
    os.makedirs(out_dir, exist_ok=True)
    written = {}
    for fam in FAMILIES:
        for name, svg in fam.sprites().items():
            if name in written:
                raise SystemExit(f"sprite {name} drawn twice")
            written[name] = svg
    for name, svg in sorted(written.items()):
        with open(os.path.join(out_dir, name + ".svg"), "w", encoding="utf-8") as f:
            f.write(svg.render())
    print(f"{len(written)} sprites written to {os.path.relpath(out_dir)}")


if __name__ == "__main__":
    main()
