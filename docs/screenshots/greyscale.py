#!/usr/bin/env python3
"""Writes a PNG as its greyscale (the luminance 0.2126 R + 0.7152 G + 0.0722 B of each pixel), to look at a piece as a
player who tells no colours apart would. Standard library only, with contact_sheet.py's reader and writer.

    greyscale.py IN.png OUT.png
"""
import sys

from contact_sheet import read_png, write_png


def main():
    if len(sys.argv) != 3:
        sys.exit(__doc__.strip())
    width, height, rows = read_png(sys.argv[1])
    grey = []
    for r in rows:
        line = bytearray(len(r))
        for x in range(0, len(r), 3):
            v = round(0.2126 * r[x] + 0.7152 * r[x + 1] + 0.0722 * r[x + 2])
            line[x:x + 3] = bytes((v, v, v))
        grey.append(line)
    write_png(sys.argv[2], width, height, grey)


if __name__ == "__main__":
    main()
