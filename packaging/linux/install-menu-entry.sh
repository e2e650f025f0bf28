#!/bin/sh
# Adds Gun & Saber Simulator to the desktop's application menu for this user, pointing at the
# build in this folder: the menu entry and the icon go under ~/.local/share.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/gun-saber-simulator.png" "$data/icons/hicolor/256x256/apps/gun-saber-simulator.png"
sed -e "s|^Exec=.*|Exec=\"$here/GunSaber\"|" -e "s|^Icon=.*|Icon=$data/icons/hicolor/256x256/apps/gun-saber-simulator.png|" \
  "$here/gun-saber-simulator.desktop" > "$data/applications/gun-saber-simulator.desktop"
echo "Added to the menu: $data/applications/gun-saber-simulator.desktop"
