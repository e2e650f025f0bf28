#!/bin/sh
# Adds Gun & Saber Simulator to the desktop's application menu for this user, pointing at the
# build in this folder: the menu entry and the icon go under ~/.local/share.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
icon="$data/icons/hicolor/256x256/apps/gun-saber-simulator.png"
mkdir -p "$data/applications" "$(dirname "$icon")"
cp "$here/gun-saber-simulator.png" "$icon"
# Inside a quoted Exec argument the menu entry format escapes ", `, $ and \ with a backslash,
# itself written as two, since the file's strings unescape backslashes first.
program=$(printf '%s' "$here/GunSaber" | sed 's/[\\"`$]/\\\\&/g')
entry="$data/applications/gun-saber-simulator.desktop"
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$program" ;;
    Icon=*) printf 'Icon=%s\n' "$icon" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/gun-saber-simulator.desktop" > "$entry"
echo "Added to the menu: $entry"
