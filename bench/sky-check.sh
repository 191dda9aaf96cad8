#!/usr/bin/env bash
# Counts the pixels of the sky's colour in fights: every level of content/levels.json in the game's window, at
# frames 90, 360 and 900 after the start while the squad is steered, at each window size given (default: 540x960,
# 1080x1920 and 1600x900). Every view should show ground or scenery only: each shot is listed with its count and where
# the sky shows, and the script fails when any count is not 0. Runs under Xvfb when there is no display.
set -euo pipefail
cd "$(dirname "$0")/.."

if [[ -z "${DISPLAY:-}" && "${ELEMERGE_UNDER_XVFB:-}" != 1 ]]; then
  exec env ELEMERGE_UNDER_XVFB=1 xvfb-run -a -s "-screen 0 1920x1920x24" "$0" "$@"
fi

sizes=("$@")
[[ ${#sizes[@]} -gt 0 ]] || sizes=(540x960 1080x1920 1600x900)

dotnet build -c Release src/App -v quiet -nologo >/dev/null
app=(dotnet src/App/bin/Release/net10.0/Elemerge.dll)
# SKY_CHECK_KEEP=DIR keeps the shots in DIR to look at.
if [[ -n "${SKY_CHECK_KEEP:-}" ]]; then
  work=$SKY_CHECK_KEEP
  mkdir -p "$work"
else
  work=$(mktemp -d)
  trap 'rm -rf "$work"' EXIT
fi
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

# The camera's clear colour as the window shows it, plain and through the panels' dims, taken from the sources so
# that a new shade stays counted: a win or a loss before frame 900 must not hide the sky from the count.
python3 - "$work" src/Game/scenes/RootScene.cs src/Game/scenes/overlay/OverlayPalette.cs <<'PY'
import glob, os, re, struct, sys, zlib

work, root, palette = sys.argv[1:4]
clear = re.search(r"Background = new Color\(([\d.]+)f, ([\d.]+)f, ([\d.]+)f\)", open(root).read())
if not clear:
    sys.exit(f"{root}: the camera's clear colour was not found")
sky = [float(v) * 255 for v in clear.groups()]
SKY = [tuple(sky)]
for name in ("Backdrop", "StartDim"):
    dim = re.search(name + r" = Color\.FromBytes\((0x\w+), (0x\w+), (0x\w+), (0x\w+)\)", open(palette).read())
    if not dim:
        sys.exit(f"{palette}: the dim colour {name} was not found")
    *rgb, alpha = (int(v, 16) for v in dim.groups())
    SKY.append(tuple(s + (d - s) * alpha / 255 for s, d in zip(sky, rgb)))
# Within a shade of rounding; a lit face of a water hero may hit the same shade in a lone pixel, so a pixel counts
# when two of its eight neighbours are of the sky too: a gap shows the sky in a patch or a line, never a dot.
NEAR = 1.6
NEIGHBOURS = 2

def rows(path):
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
        yield [any(abs(line[i] - s[0]) <= NEAR and abs(line[i + 1] - s[1]) <= NEAR and abs(line[i + 2] - s[2]) <= NEAR for s in SKY)
               for i in range(0, stride, step)]

def sky_pixels(path):
    mask = list(rows(path))
    found = []
    for y, row in enumerate(mask):
        for x, is_sky in enumerate(row):
            if not is_sky:
                continue
            around = sum(mask[v][u] for v in range(max(0, y - 1), min(len(mask), y + 2))
                         for u in range(max(0, x - 1), min(len(row), x + 2))) - 1
            if around >= NEIGHBOURS:
                found.append((x, y))
    return found

failed = 0
shots = sorted(glob.glob(os.path.join(work, "*.png")))
if not shots:
    sys.exit("no screenshot was taken")
for shot in shots:
    found = sky_pixels(shot)
    failed += len(found) > 0
    where = ""
    if found:
        xs, ys = [x for x, _ in found], [y for _, y in found]
        where = f" in x {min(xs)}-{max(xs)}, y {min(ys)}-{max(ys)}"
    print(f"{os.path.basename(shot)}: {len(found)} sky pixels{where}")
print(f"{len(shots) - failed} shots clean, {failed} with sky")
sys.exit(1 if failed else 0)
PY
