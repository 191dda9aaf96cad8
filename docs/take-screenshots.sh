#!/usr/bin/env bash
# Retakes the README's screenshots in docs/ from fixed saves and scripts, in the game's own window (under Xvfb
# when there is no display). Heroes on the grid are given as point=element:level, points 0-4 being the front row
# from the left, elements 0 fire, 1 water, 2 earth, levels 1 and 2. The world is drawn at the window's full size
# (--render-scale 1), whatever the machine's load, so that every shot looks the same on every run.
set -euo pipefail
cd "$(dirname "$0")/.."

if [[ -z "${DISPLAY:-}" && "${ELEMERGE_UNDER_XVFB:-}" != 1 ]]; then
  exec env ELEMERGE_UNDER_XVFB=1 xvfb-run -a -s "-screen 0 1920x1920x24" "$0" "$@"
fi

dotnet build -c Release src/App -v quiet -nologo >/dev/null
app=(dotnet src/App/bin/Release/net10.0/Elemerge.dll)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# shot NAME SIZE COINS LEVEL "HEROES" SCRIPT-LINES...: the last line of the script is the screenshot.
shot() {
  local name=$1 size=$2 coins=$3 level=$4 heroes=$5
  shift 5
  python3 - "$work/$name.json" "$coins" "$level" "$heroes" <<'PY'
import json, sys
path, coins, level, heroes = sys.argv[1], int(sys.argv[2]), int(sys.argv[3]), sys.argv[4].split()
points = {}
for hero in heroes:
    point, kind = hero.split("=")
    element, hero_level = kind.split(":")
    points[point] = {"HeroLevel": int(hero_level) - 1, "HeroElement": int(element)}
json.dump({"Game": {"Coins": {"Value": coins}}, "Grid": {"Points": {"Value": points}},
           "Scene": {"CurrentScene": {"Value": level}, "CurrentSceneDisplay": {"Value": level}}}, open(path, "w"))
PY
  printf '%s\n' "$@" "screenshot docs/$name.png" quit > "$work/$name.txt"
  "${app[@]}" --data-dir "$work/data-$name" --import-save "$work/$name.json" >/dev/null
  "${app[@]}" --data-dir "$work/data-$name" --window "$size" --render-scale 1 --script "$work/$name.txt" 2>&1 >/dev/null | grep -v "No audio device" >&2 || true
  echo "docs/$name.png"
}

menu="0=0:1 1=1:1 2=2:2 3=0:1 6=0:2 7=1:1 8=1:1 12=2:1"
full="0=0:1 1=1:2 2=2:1 3=0:1 4=1:2 5=2:1 6=0:2 7=1:1 8=2:1 9=0:1 10=1:2 11=2:2 12=0:1 13=2:1 14=1:1"
squad="0=0:1 1=1:1 2=2:1 3=0:1 4=1:1"
shot screenshot 540x960 140 1 "$menu" "wait 60"
# The board's top-left corner at twice its size, pixel for pixel, to judge how smooth its edges are.
convert docs/screenshot.png -crop 240x180+0+390 +repage -scale 200% docs/board-edge-2x.png
echo docs/board-edge-2x.png
shot refused-buy-coins-short 540x960 10 1 "0=0:1 1=1:2 2=2:1 7=1:1" "wait 40" "click BuyButton" "wait 8"
shot refused-buy-grid-full 540x960 140 1 "$full" "wait 40" "click BuyButton" "wait 20"
shot held-hero-over-merge 540x960 140 1 "0=0:1 1=1:2 3=0:2 4=2:1 7=1:1 12=1:1" \
  "wait 40" "press 540 860" "move 540 900" "move 540 960" "move 540 990" "wait 20"
shot start-panel 540x960 140 1 "$squad" "wait 30" "click FightButton" "wait 90"
shot start-panel-1600x900 1600x900 140 6 "$squad" "wait 30" "click FightButton" "wait 90"
shot won-level 540x960 100 1 "$squad" "wait 30" "click FightButton" "wait 30" "click StartButton" "hold W 120" "wait 500"
shot won-level-1600x900 1600x900 100 1 "$squad" "wait 30" "click FightButton" "wait 30" "click StartButton" "hold W 120" "wait 500"
shot lost-level 540x960 100 12 "2=0:1" "wait 30" "click FightButton" "wait 30" "click StartButton" "hold W 600" "wait 120"
shot paused-fight 540x960 100 1 "$squad" "wait 30" "click FightButton" "wait 30" "click StartButton" "hold W 70" "key Escape" "wait 20"
shot level-1 1080x1920 20 1 "1=1:1 2=2:1 3=0:1" "wait 30" "click FightButton" "wait 30" "click StartButton" "hold W 70" "wait 20"
shot level-6 1080x1920 80 6 "0=1:2 1=0:2 2=2:2 3=0:2 4=1:2" "wait 30" "click FightButton" "wait 30" "click StartButton" "hold W 100" "wait 30"
shot level-12 1080x1920 20 12 "0=2:2 1=1:2 2=0:2 3=1:2 4=2:2" "wait 30" "click FightButton" "wait 30" "click StartButton" "hold W 140" "wait 40"
shot fight-1600x900 1600x900 20 3 "0=0:2 1=1:2 2=2:2 3=0:2 4=1:2" "wait 30" "click FightButton" "wait 30" "click StartButton" "hold W 80" "wait 10"
shot fight-guide 540x960 0 1 "2=0:1" "wait 30" "click FightButton" "wait 30" "click StartButton" "wait 50"
shot coin-reward 540x960 0 1 "0=2:2 1=1:2 2=0:2 3=1:2 4=2:2" "wait 30" "click FightButton" "wait 30" "click StartButton" "hold W 85"

# docs/fight-arrow.png is not retaken here. The arrow towards enemies out of sight shows only while no enemy is on
# screen, and the level camera keeps the whole arena in view, with every enemy standing inside it; the picture was
# taken with a longer first arena before the camera did so. The arrow is tested headless, by carrying the enemies
# out of sight.

printf 'wait 90\nscreenshot docs/showcase.png\nquit\n' > "$work/showcase.txt"
"${app[@]}" --data-dir "$work/data-showcase" --showcase --window 540x960 --render-scale 1 --script "$work/showcase.txt" 2>&1 >/dev/null | grep -v "No audio device" >&2 || true
echo docs/showcase.png
