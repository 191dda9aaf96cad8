#!/usr/bin/env bash
# Removes what tools/install.sh installed for this user. The saved game stays in its data directory
# ($XDG_DATA_HOME/elemerge, else ~/.local/share/elemerge), ready for the next install.
set -euo pipefail

home="${HOME:?HOME is not set}"
data_home="${XDG_DATA_HOME:-$home/.local/share}"
removed=0
for path in "$home/.local/lib/elemerge" "$home/.local/bin/elemerge" "$data_home/applications/elemerge.desktop" \
            "$data_home/icons/hicolor/256x256/apps/elemerge.png"; do
  if [ -e "$path" ] || [ -L "$path" ]; then
    rm -rf "$path"
    removed=1
  fi
done
command -v update-desktop-database > /dev/null && update-desktop-database -q "$data_home/applications" 2>/dev/null || true
# An icon cache left as it was would still list the removed icon.
if [ -f "$data_home/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache > /dev/null; then
  gtk-update-icon-cache -q -t "$data_home/icons/hicolor" || true
fi

if [ "$removed" = 1 ]; then
  echo "Elemerge is removed; the saved game is kept in $data_home/elemerge."
else
  echo "Elemerge is not installed for this user: nothing to remove."
fi
