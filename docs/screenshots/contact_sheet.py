#!/usr/bin/env python3
"""Combines screenshots of the same size into one contact sheet PNG, shrunk by a whole factor, in rows of a given
length, with a thin gap between them. Standard library only, so that the sheet can be made anywhere Python is.

    contact_sheet.py OUT.png COLUMNS SHRINK IN.png...
"""
import struct
import sys
import zlib

GAP = 6
BACKGROUND = (40, 44, 60)


def read_png(path):
    """Width, height and rows of RGB bytes of an 8-bit RGB or RGBA PNG without interlacing."""
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        sys.exit(f"{path}: not a PNG file")
    pos, idat, header = 8, [], None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat.append(body)
        pos += 12 + length
    width, height, depth, colour, _, _, interlace = header
    if depth != 8 or colour not in (2, 6) or interlace:
        sys.exit(f"{path}: only 8-bit RGB or RGBA PNGs without interlacing are read")
    channels = 3 if colour == 2 else 4
    raw = zlib.decompress(b"".join(idat))
    stride = width * channels
    rows, previous = [], bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        kind, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        unfilter(kind, line, previous, channels)
        rows.append(line if channels == 3 else rgb_of(line))
        previous = line
    return width, height, rows


def unfilter(kind, line, up, bpp):
    if kind == 1:
        for i in range(bpp, len(line)):
            line[i] = (line[i] + line[i - bpp]) & 0xFF
    elif kind == 2:
        for i in range(len(line)):
            line[i] = (line[i] + up[i]) & 0xFF
    elif kind == 3:
        for i in range(len(line)):
            left = line[i - bpp] if i >= bpp else 0
            line[i] = (line[i] + ((left + up[i]) >> 1)) & 0xFF
    elif kind == 4:
        for i in range(len(line)):
            a = line[i - bpp] if i >= bpp else 0
            b = up[i]
            c = up[i - bpp] if i >= bpp else 0
            p = a + b - c
            pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
            line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 0xFF


def rgb_of(line):
    out = bytearray(len(line) // 4 * 3)
    out[0::3], out[1::3], out[2::3] = line[0::4], line[1::4], line[2::4]
    return out


def shrink(width, height, rows, factor):
    """Averages factor × factor blocks."""
    w, h = width // factor, height // factor
    area = factor * factor
    out = []
    for y in range(h):
        sums = [0] * (width * 3)
        for r in rows[y * factor:(y + 1) * factor]:
            sums = [s + v for s, v in zip(sums, r)]
        line = bytearray(w * 3)
        for x in range(w):
            for c in range(3):
                total = 0
                for k in range(factor):
                    total += sums[((x * factor) + k) * 3 + c]
                line[x * 3 + c] = total // area
        out.append(line)
    return w, h, out


def write_png(path, width, height, rows):
    raw = b"".join(b"\x00" + bytes(r) for r in rows)

    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)

    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n")
        f.write(chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0)))
        f.write(chunk(b"IDAT", zlib.compress(raw, 9)))
        f.write(chunk(b"IEND", b""))


def main():
    if len(sys.argv) < 5:
        sys.exit(__doc__.strip())
    out, columns, factor, inputs = sys.argv[1], int(sys.argv[2]), int(sys.argv[3]), sys.argv[4:]
    tiles = [shrink(*read_png(p), factor) for p in inputs]
    tw, th = tiles[0][0], tiles[0][1]
    count_rows = (len(tiles) + columns - 1) // columns
    width = columns * tw + (columns + 1) * GAP
    height = count_rows * th + (count_rows + 1) * GAP
    sheet = [bytearray(bytes(BACKGROUND) * width) for _ in range(height)]
    for i, (w, h, rows) in enumerate(tiles):
        if (w, h) != (tw, th):
            sys.exit(f"{inputs[i]}: {w * factor}x{h * factor}, the first picture is {tw * factor}x{th * factor}")
        x0 = GAP + (i % columns) * (tw + GAP)
        y0 = GAP + (i // columns) * (th + GAP)
        for y, r in enumerate(rows):
            sheet[y0 + y][x0 * 3:(x0 + tw) * 3] = r
    write_png(out, width, height, sheet)


if __name__ == "__main__":
    main()
