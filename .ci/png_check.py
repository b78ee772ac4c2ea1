#!/usr/bin/env python3
"""Fails unless every PNG given exists, decodes whole, and is not one flat colour (a blank or black window).

Decoded by Pillow (Debian's python3-pil), so a gallery of fifty pages takes seconds."""
import sys

from PIL import Image


def check(path):
    with Image.open(path) as image:
        image.load()
        width, height = image.size
        sample = image.convert("RGB").resize((max(1, width // 8), max(1, height // 8)), Image.NEAREST)
        colours = len(set(sample.getdata()))
    print(f"{path}: {width}x{height}, {colours} distinct sampled colours")
    if colours < 16:
        raise SystemExit(f"{path}: looks blank")


if __name__ == "__main__":
    if len(sys.argv) < 2:
        raise SystemExit("usage: png_check.py FILE.png ...")
    for name in sys.argv[1:]:
        try:
            check(name)
        except (OSError, SyntaxError) as e:
            raise SystemExit(f"{name}: not a readable PNG ({e})")
