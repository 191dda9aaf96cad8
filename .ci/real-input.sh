#!/usr/bin/env bash
# Plays the game's window with real X input (xdotool) while recording it: two quick clicks on BUY HERO, each sent
# as a press and release at once as a touchpad tap is, then a drag of the first bought hero onto the starting one,
# which merges them, then SIGTERM. The game must exit with 0 and have saved two purchases and the merge; and the
# recording, played back headless from the same start, must end with the very same saved game. The window must carry
# the game's title and icon.
set -euo pipefail
cd "$(dirname "$0")/.."
game=src/App/bin/Debug/net10.0/Elemerge
dotnet build src/App --nologo -v q > /dev/null
work="$(mktemp -d)"

# An X server of our own, which names its display once it takes connections.
Xvfb -displayfd 3 -screen 0 1080x1920x24 -nolisten tcp 3> "$work/display" 2> "$work/xvfb.log" &
xvfb=$!
trap 'kill "$xvfb" 2> /dev/null || true; rm -rf "$work"' EXIT
for _ in $(seq 1 100); do
  [ -s "$work/display" ] && break
  sleep 0.1
done
[ -s "$work/display" ] || { echo "Xvfb did not start:"; cat "$work/xvfb.log"; exit 1; }
export DISPLAY=":$(head -n 1 "$work/display")"

echo '{"Game":{"Coins":{"Value":100}},"Grid":{"Points":{"Value":{"0":{"HeroLevel":0,"HeroElement":0}}}}}' > "$work/start.json"
for run in window replay; do "$game" --data-dir "$work/$run" --import-save "$work/start.json" > /dev/null; done

# Window pixels of a 540x960 window, half the canvas's 1080x1920.
"$game" --data-dir "$work/window" --window 540x960 --record "$work/session.txt" > "$work/window.log" 2>&1 &
pid=$!
wid=""
for _ in $(seq 1 150); do
  wid="$(xdotool search --name '^Elemerge$' 2> /dev/null | head -n 1 || true)"
  [ -n "$wid" ] && break
  sleep 0.2
done
[ -n "$wid" ] || { echo "the game's window, titled Elemerge, never opened:"; cat "$work/window.log"; exit 1; }
sleep 3
# Set just after the window opens, so looked for once the game is under way.
xprop -id "$wid" -notype 32c _NET_WM_ICON | grep -q '^_NET_WM_ICON = 256, 256, ' || { echo "the window carries no 256x256 icon"; exit 1; }
at() { xdotool mousemove --window "$wid" "$1" "$2"; }
at 145 860; sleep 0.3; xdotool click 1; xdotool click 1; sleep 1.5
at 170 635; sleep 0.3; xdotool mousedown 1; sleep 0.2
for x in 150 130 110 90 72; do at "$x" 635; sleep 0.05; done
sleep 0.6; xdotool mouseup 1; sleep 1.5
kill -TERM "$pid"
code=0
wait "$pid" || code=$?
[ "$code" = 0 ] || { echo "SIGTERM ended the game with exit code $code, not 0:"; cat "$work/window.log"; exit 1; }

"$game" --data-dir "$work/window" --export-save "$work/window.json" > /dev/null
# Two purchases at 20 coins: a fire hero on point 1, then a water hero on point 2; the fire one merged into point 0's.
bought='"Game":{"Coins":{"Value":60}},"Grid":{"Points":{"Value":{"0":{"HeroLevel":1,"HeroElement":0},"2":{"HeroLevel":0,"HeroElement":1}}}}'
if ! grep -qF "$bought" "$work/window.json"; then
  echo "the quick clicks and the drag did not buy two heroes and merge them:"; cat "$work/window.json"; echo; cat "$work/session.txt"; exit 1
fi
if [ "$(tail -n 1 "$work/session.txt")" != quit ]; then
  echo "the recording was not closed with a quit:"; cat "$work/session.txt"; exit 1
fi
"$game" --data-dir "$work/replay" --headless --script "$work/session.txt" > /dev/null
"$game" --data-dir "$work/replay" --export-save "$work/replay.json" > /dev/null
if ! cmp -s "$work/window.json" "$work/replay.json"; then
  echo "the recording played back headless ends with another saved game:"; cat "$work/window.json" "$work/replay.json"; cat "$work/session.txt"; exit 1
fi
echo "real X input: two quick clicks bought two heroes, a drag merged them, SIGTERM exited 0, and the recording replays to the same save"
