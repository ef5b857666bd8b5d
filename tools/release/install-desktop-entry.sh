#!/bin/sh
# Adds Bubble Rescue to the applications menu of the current user, pointing at this folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
for png in "$here"/icons/hicolor/*/apps/bubble-rescue.png; do
  size=$(basename "$(dirname "$(dirname "$png")")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$png" "$data/icons/hicolor/$size/apps/bubble-rescue.png"
done
mkdir -p "$data/applications"
sed "s|^Exec=.*|Exec=\"$here/BubbleRescue\"|" "$here/bubble-rescue.desktop" > "$data/applications/bubble-rescue.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
echo "Bubble Rescue is in your applications menu (entry: $data/applications/bubble-rescue.desktop)."
