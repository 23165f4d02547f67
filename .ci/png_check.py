#!/usr/bin/env python3
"""Checks that a PNG is a real picture: decodes it (8-bit RGB/RGBA, no interlace) with the
standard library only and fails when one colour covers nearly all of it."""
import struct
import sys
import zlib


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, header = 8, [], None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat.append(body)
        elif kind == b"IEND":
            break
        pos += 12 + length
    width, height, depth, colour, _, _, interlace = header
    if depth != 8 or colour not in (2, 6) or interlace != 0:
        raise ValueError("unsupported PNG layout (depth %d, colour type %d)" % (depth, colour))
    bpp = 3 if colour == 2 else 4
    raw = zlib.decompress(b"".join(idat))
    stride = width * bpp
    rows, prev = [], bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        kind = raw[start]
        line = bytearray(raw[start + 1:start + 1 + stride])
        if kind == 1:
            for i in range(bpp, stride):
                line[i] = (line[i] + line[i - bpp]) & 255
        elif kind == 2:
            for i in range(stride):
                line[i] = (line[i] + prev[i]) & 255
        elif kind == 3:
            for i in range(stride):
                left = line[i - bpp] if i >= bpp else 0
                line[i] = (line[i] + ((left + prev[i]) >> 1)) & 255
        elif kind == 4:
            for i in range(stride):
                a = line[i - bpp] if i >= bpp else 0
                b = prev[i]
                c = prev[i - bpp] if i >= bpp else 0
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                pred = a if pa <= pb and pa <= pc else (b if pb <= pc else c)
                line[i] = (line[i] + pred) & 255
        rows.append(line)
        prev = line
    return width, height, bpp, rows


def differ(a, b):
    """Two pictures of the same size that differ in more than a few sampled pixels."""
    wa, ha, ba, ra = read_png(a)
    wb, hb, bb, rb = read_png(b)
    if (wa, ha) != (wb, hb):
        print("%s and %s have different sizes" % (a, b), file=sys.stderr)
        return 1
    changed = 0
    for la, lb in zip(ra[::2], rb[::2]):
        for x in range(0, wa, 2):
            if la[x * ba:x * ba + 3] != lb[x * bb:x * bb + 3]:
                changed += 1
    print("%s vs %s: %d sampled pixels differ" % (a, b, changed))
    return 0 if changed > 20 else 1


def main():
    if sys.argv[1] == "--differ":
        return differ(sys.argv[2], sys.argv[3])
    path = sys.argv[1]
    width, height, bpp, rows = read_png(path)
    counts = {}
    for line in rows[::4]:
        for x in range(0, width * bpp, bpp * 4):
            key = bytes(line[x:x + 3])
            counts[key] = counts.get(key, 0) + 1
    total = sum(counts.values())
    top = max(counts.values())
    print("%s: %dx%d, %d colours in the sample, the commonest covers %.1f%%" % (path, width, height, len(counts), 100.0 * top / total))
    if len(counts) < 16 or top > 0.9 * total:
        print("the picture is (nearly) one colour", file=sys.stderr)
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main())
