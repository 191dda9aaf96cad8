#!/usr/bin/env bash
# Counts the pixels of the sky's colour in fights: every level of content/levels.json in the game's window, at
# frames 90, 360 and 900 after the start while the squad is steered, at each window size given (default: 540x960,
# 1080x1920 and 1600x900). Every view should show ground or scenery only: each shot is listed with its count, and the
# script fails when any count is not 0. Runs under Xvfb when there is no display.
set -euo pipefail
cd "$(dirname "$0")/.."

if [[ -z "${DISPLAY:-}" && "${ELEMERGE_UNDER_XVFB:-}" != 1 ]]; then
  exec env ELEMERGE_UNDER_XVFB=1 xvfb-run -a -s "-screen 0 1920x1920x24" "$0" "$@"
fi

sizes=("$@")
[[ ${#sizes[@]} -gt 0 ]] || sizes=(540x960 1080x1920 1600x900)

dotnet build -c Release src/App -v quiet -nologo >/dev/null
app=(dotnet src/App/bin/Release/net10.0/Elemerge.dll)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
levels=$(python3 -c 'import json; print(len(json.load(open("content/levels.json"))["levels"]))')

for size in "${sizes[@]}"; do
  for ((level = 1; level <= levels; level++)); do
    printf '{"Game":{"Coins":{"Value":0}},"Grid":{"Points":{"Value":{"0":{"HeroLevel":0,"HeroElement":0},"1":{"HeroLevel":1,"HeroElement":1},"2":{"HeroLevel":0,"HeroElement":2},"3":{"HeroLevel":1,"HeroElement":0},"4":{"HeroLevel":0,"HeroElement":1}}}},"Scene":{"CurrentScene":{"Value":%d},"CurrentSceneDisplay":{"Value":%d}}}' \
      "$level" "$level" > "$work/save.json"
    shot="$work/level-$level-$size"
    # Frames counted from the start button: forward, then sideways and on, as a player advances on the enemies.
    printf '%s\n' "wait 30" "click FightButton" "wait 30" "click StartButton" "hold W 88" "screenshot $shot-90.png" \
      "hold A 60" "hold W 150" "hold D 58" "screenshot $shot-360.png" "hold D 120" "hold W 200" "hold A 218" \
      "screenshot $shot-900.png" quit > "$work/script-$level-$size.txt"
    "${app[@]}" --data-dir "$work/data-$level-$size" --import-save "$work/save.json" >/dev/null
    "${app[@]}" --data-dir "$work/data-$level-$size" --window "$size" --script "$work/script-$level-$size.txt" >/dev/null 2>&1 &
    # A few windows at a time keep a shared machine usable.
    if (( level % 4 == 0 )); then wait; fi
  done
  wait
done

# The camera's clear colour, and the same seen through the result panels' backdrop: a win or a loss before frame 900
# must not hide the sky from the count.
python3 - "$work" <<'PY'
import glob, os, struct, sys, zlib

SKY = [(158, 209, 247), (64, 83, 118)]
NEAR = 4

def pixels(path):
    data = open(path, "rb").read()
    assert data[:8] == b"\x89PNG\r\n\x1a\n", path
    at, idat, width = 8, b"", 0
    while at < len(data):
        length, kind = struct.unpack(">I4s", data[at:at + 8])
        body = data[at + 8:at + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour = struct.unpack(">IIBB", body[:10])
            assert depth == 8 and colour in (2, 6), f"{path}: 8-bit RGB or RGBA only"
            step = 3 if colour == 2 else 4
        elif kind == b"IDAT":
            idat += body
        at += 12 + length
    raw, stride, previous = zlib.decompress(idat), width * step, bytearray(width * step)
    for row in range(height):
        line = bytearray(raw[row * (stride + 1) + 1:(row + 1) * (stride + 1)])
        kind = raw[row * (stride + 1)]
        for i in range(stride):
            left = line[i - step] if i >= step else 0
            up, corner = previous[i], previous[i - step] if i >= step else 0
            if kind == 1: line[i] = (line[i] + left) & 255
            elif kind == 2: line[i] = (line[i] + up) & 255
            elif kind == 3: line[i] = (line[i] + (left + up) // 2) & 255
            elif kind == 4:
                p = left + up - corner
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
                line[i] = (line[i] + (left if pa <= pb and pa <= pc else up if pb <= pc else corner)) & 255
        previous = line
        for i in range(0, stride, step):
            yield line[i], line[i + 1], line[i + 2]

failed = 0
shots = sorted(glob.glob(os.path.join(sys.argv[1], "*.png")))
if not shots:
    sys.exit("no screenshot was taken")
for shot in shots:
    count = sum(1 for r, g, b in pixels(shot) if any(abs(r - s[0]) <= NEAR and abs(g - s[1]) <= NEAR and abs(b - s[2]) <= NEAR for s in SKY))
    failed += count > 0
    print(f"{os.path.basename(shot)}: {count} sky pixels")
sys.exit(1 if failed else 0)
PY
