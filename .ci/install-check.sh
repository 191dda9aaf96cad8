#!/usr/bin/env bash
# Installs the game for a user whose home is a new folder, as the README says, starts the installed command by name
# for a few frames, checks the desktop entry and the icon, then uninstalls and checks that all of it is gone but
# the saved game.
set -euo pipefail
cd "$(dirname "$0")/.."
user="$(mktemp -d)"
trap 'rm -rf "$user"' EXIT
# The package cache stays where it is, so the publish finds what the build already restored.
export NUGET_PACKAGES="${NUGET_PACKAGES:-$HOME/.nuget/packages}"
as_user() { env HOME="$user" XDG_DATA_HOME= PATH="$user/.local/bin:$PATH" "$@"; }

as_user bash tools/install.sh > "$user/install.log" || { cat "$user/install.log"; exit 1; }
fail() { echo "$1"; exit 1; }
entry="$user/.local/share/applications/elemerge.desktop"
icon="$user/.local/share/icons/hicolor/256x256/apps/elemerge.png"
[ -x "$user/.local/bin/elemerge" ] || fail "no elemerge command in ~/.local/bin"
[ -x "$user/.local/lib/elemerge/Elemerge" ] || fail "no program in ~/.local/lib/elemerge"
grep -q '"includedFrameworks"' "$user/.local/lib/elemerge/Elemerge.runtimeconfig.json" || fail "the installed build is not self-contained"
for line in 'Type=Application' 'Name=Elemerge' 'Icon=elemerge' "Exec=\"$user/.local/bin/elemerge\"" 'StartupWMClass=Elemerge'; do
  grep -qxF "$line" "$entry" || fail "the desktop entry lacks '$line'"
done
# A PNG whose header says 256 x 256.
[ "$(head -c 24 "$icon" | od -An -tx1 | tr -d ' \n')" = 89504e470d0a1a0a0000000d494844520000010000000100 ] \
  || fail "the icon is not a 256x256 PNG"

(cd "$user" && as_user elemerge --headless --frames 60 --new-game > "$user/run.log") || { cat "$user/run.log"; fail "the installed game did not run"; }
[ -f "$user/.local/share/elemerge/store.db" ] || fail "the installed game kept no saved game in ~/.local/share/elemerge"

as_user bash tools/uninstall.sh > /dev/null
for path in .local/lib/elemerge .local/bin/elemerge .local/share/applications/elemerge.desktop .local/share/icons/hicolor/256x256/apps/elemerge.png; do
  [ ! -e "$user/$path" ] || fail "the uninstall left ~/$path"
done
[ -f "$user/.local/share/elemerge/store.db" ] || fail "the uninstall took the saved game"
echo "install: the installed command ran, with its desktop entry and icon; the uninstall removed them and kept the saved game"
