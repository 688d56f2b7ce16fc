"""Fails unless the PNG exists, decodes, and is not one flat colour."""
import struct
import sys
import zlib

path = sys.argv[1]
with open(path, "rb") as f:
    data = f.read()
if data[:8] != b"\x89PNG\r\n\x1a\n":
    sys.exit(f"{path}: not a PNG")

pos, idat, width, height, colour_type = 8, b"", 0, 0, 0
while pos < len(data):
    length, kind = struct.unpack(">I4s", data[pos:pos + 8])
    body = data[pos + 8:pos + 8 + length]
    if kind == b"IHDR":
        width, height, _, colour_type = struct.unpack(">IIBB", body[:10])
    elif kind == b"IDAT":
        idat += body
    pos += 12 + length

raw = zlib.decompress(idat)
channels = {2: 3, 6: 4}.get(colour_type, 1)
stride = width * channels + 1
# Unfiltered sample of raw rows is enough to tell a flat image from a drawn one.
distinct = set()
for y in range(0, height, max(1, height // 64)):
    row = raw[y * stride + 1:(y + 1) * stride]
    for x in range(0, len(row), channels * max(1, width // 64)):
        distinct.add(bytes(row[x:x + channels]))
if width < 100 or height < 100 or len(distinct) < 16:
    sys.exit(f"{path}: looks blank ({width}x{height}, {len(distinct)} distinct samples)")
print(f"{path}: {width}x{height}, {len(distinct)} distinct samples")
