#!/usr/bin/env bash
# Measures the game's window: the menu with a full grid, then the largest fight with every shot out, 600 frames
# each after a 60-frame warm-up, and prints the frame times of each (--stats); then the change from the menu into
# that fight after the warm-up, whose worst frame is the scene change's. Window sizes are the arguments
# (default: 540x960 and 1080x1920). `--load N` keeps N busy processes running beside the game for the whole run,
# the way a player's other programs would; `--render-scale S` fixes the world's scale instead of letting it follow
# the frame times. Runs under Xvfb when there is no display.
set -euo pipefail
cd "$(dirname "$0")/.."

if [[ -z "${DISPLAY:-}" && "${ELEMERGE_UNDER_XVFB:-}" != 1 ]]; then
  exec env ELEMERGE_UNDER_XVFB=1 xvfb-run -a -s "-screen 0 1920x1920x24" "$0" "$@"
fi

load=0
scale=()
sizes=()
while [[ $# -gt 0 ]]; do
  case "$1" in
    --load)
      [[ "${2:-}" =~ ^[0-9]+$ ]] || { echo "--load needs a number of busy processes." >&2; exit 2; }
      load=$2
      shift 2
      ;;
    --render-scale)
      scale=(--render-scale "${2:-}")
      shift 2
      ;;
    *) sizes+=("$1"); shift ;;
  esac
done
[[ ${#sizes[@]} -gt 0 ]] || sizes=(540x960 1080x1920)

dotnet build -c Release src/App -v quiet -nologo >/dev/null
app=(dotnet src/App/bin/Release/net10.0/Elemerge.dll)
work=$(mktemp -d)
busy=()
stop_load() {
  [[ ${#busy[@]} -eq 0 ]] || kill "${busy[@]}" 2>/dev/null || true
  wait 2>/dev/null || true
}
trap 'stop_load; rm -rf "$work"' EXIT

# Fifteen heroes, five of them at level two; the next level is the one of levels.json with the most enemies.
python3 - "$work/save.json" content/levels.json <<'PY'
import json, sys
def enemies(level):
    listed = level.get("enemies", [])
    return sum(e.get("count", 1) if isinstance(e, dict) else 1 for e in listed) if isinstance(listed, list) else 0
levels = json.load(open(sys.argv[2]))["levels"]
largest = max(range(len(levels)), key=lambda i: (enemies(levels[i]), i)) + 1
points = {str(n): {"HeroLevel": 1 if n % 3 == 0 else 0, "HeroElement": n % 3} for n in range(15)}
save = {"Game": {"Coins": {"Value": 1000}}, "Grid": {"Points": {"Value": points}},
        "Scene": {"CurrentScene": {"Value": largest}, "CurrentSceneDisplay": {"Value": largest}}}
json.dump(save, open(sys.argv[1], "w"))
PY

cat > "$work/menu.txt" <<'TXT'
wait 100000
TXT
cat > "$work/fight.txt" <<'TXT'
click FightButton
wait 20
click StartButton
hold W 100000
TXT
cat > "$work/change.txt" <<'TXT'
wait 90
click FightButton
wait 100000
TXT

run() { # name, size, script, frames
  local data="$work/data-$1-$2"
  "${app[@]}" --data-dir "$data" --import-save "$work/save.json" >/dev/null
  local lines
  if ! lines=$("${app[@]}" --data-dir "$data" --window "$2" --frames "$4" --stats --script "$3" "${scale[@]}" 2>"$work/errors" | grep '^\[Stats\]'); then
    cat "$work/errors" >&2
    exit 1
  fi
  local times scales
  times=$(grep -v 'render scale' <<<"$lines")
  scales=$(grep -o 'render scale median: [0-9.]*' <<<"$lines" || true)
  echo "$1 $2: ${times#\[Stats\] }${scales:+, $scales} (load average $(cut -d' ' -f1 /proc/loadavg))"
}

for ((n = 0; n < load; n++)); do
  # A shell spinning on arithmetic: one core's worth of work each, no memory, no files.
  bash -c 'while :; do :; done' &
  busy+=($!)
done
[[ $load -eq 0 ]] || echo "load: $load busy processes; load average $(cut -d' ' -f1-3 /proc/loadavg)"

for size in "${sizes[@]}"; do
  run menu "$size" "$work/menu.txt" 660
  run fight "$size" "$work/fight.txt" 660
  run change "$size" "$work/change.txt" 240
done
