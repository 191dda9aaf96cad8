#!/usr/bin/env bash
# Publishes the game as a self-contained, precompiled (ReadyToRun) build for linux-x64 and installs it for this user:
#   ~/.local/lib/elemerge/          the program (no .NET needed to run it)
#   ~/.local/bin/elemerge           the command that starts it from a terminal
#   $XDG_DATA_HOME/applications/elemerge.desktop                  its entry in the desktop's menu
#   $XDG_DATA_HOME/icons/hicolor/256x256/apps/elemerge.png        its icon
# ($XDG_DATA_HOME defaults to ~/.local/share.) Installing again replaces the program; the saved game, kept in its
# own data directory, is never touched. tools/uninstall.sh removes what this installs.
set -euo pipefail
cd "$(dirname "$0")/.."

home="${HOME:?HOME is not set}"
data_home="${XDG_DATA_HOME:-$home/.local/share}"
lib_dir="$home/.local/lib/elemerge"
bin_dir="$home/.local/bin"
apps_dir="$data_home/applications"
icon_dir="$data_home/icons/hicolor/256x256/apps"

# A desktop entry's Exec line and the launcher quote the path; these characters would need more than quoting.
case "$home$data_home" in
  *[\"\`\$\\]* | *$'\n'*)
    echo "Cannot install under '$home': the path holds a quote, backquote, dollar, backslash or line break." >&2
    exit 1 ;;
esac

staging="$(mktemp -d)"
trap 'rm -rf "$staging"' EXIT
echo "Publishing a self-contained ReadyToRun build for linux-x64..."
# One composite image for the program and the .NET libraries it carries: only then can the library code made for
# the game's own types (the JSON reading and writing of the saved game and the content files above all) be
# precompiled too, instead of being compiled as the game starts.
dotnet publish src/App -c Release -r linux-x64 --self-contained -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -o "$staging/elemerge" > "$staging/publish.log" \
  || { cat "$staging/publish.log" >&2; echo "The build could not be published, so nothing was installed." >&2; exit 1; }

mkdir -p "$(dirname "$lib_dir")" "$bin_dir" "$apps_dir" "$icon_dir"
# The new program is moved in whole, so an interrupted install never leaves half of one.
rm -rf "$lib_dir.new"
mv "$staging/elemerge" "$lib_dir.new"
rm -rf "$lib_dir"
mv "$lib_dir.new" "$lib_dir"

cat > "$bin_dir/elemerge" <<LAUNCHER
#!/bin/sh
exec "$lib_dir/Elemerge" "\$@"
LAUNCHER
chmod 755 "$bin_dir/elemerge"

cp assets/icon/elemerge.png "$icon_dir/elemerge.png"

cat > "$apps_dir/elemerge.desktop" <<ENTRY
[Desktop Entry]
Type=Application
Name=Elemerge
GenericName=Merge-and-fight game
Comment=Buy elemental heroes, merge them on the grid, send the squad into battle
Exec="$bin_dir/elemerge"
TryExec=$bin_dir/elemerge
Icon=elemerge
Terminal=false
Categories=Game;StrategyGame;
Keywords=merge;heroes;elements;fight;
StartupWMClass=Elemerge
ENTRY

# The desktop finds new entries and icons by itself; these only make it quicker where they exist.
command -v update-desktop-database > /dev/null && update-desktop-database -q "$apps_dir" || true
command -v gtk-update-icon-cache > /dev/null && gtk-update-icon-cache -q -t "$data_home/icons/hicolor" || true

echo "Elemerge is installed: open it from the desktop's menu, or run 'elemerge' in a terminal."
case ":$PATH:" in
  *":$bin_dir:"*) ;;
  *) echo "'$bin_dir' is not on your PATH: add it (for example in ~/.profile) to start the game by name." ;;
esac
