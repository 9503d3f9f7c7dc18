#!/bin/sh
# Takes away what install.sh put in this user's folders. The game's folder and the save
# (~/.local/share/Tapshot) stay where they are.
set -eu
data=${XDG_DATA_HOME:-$HOME/.local/share}
id=io.github.tapshot.Tapshot
rm -f "$data/applications/$id.desktop" "$data/metainfo/$id.metainfo.xml"
if [ -d "$data/icons/hicolor" ]; then
  find "$data/icons/hicolor" -path "*/apps/$id.png" -type f -exec rm -f {} +
fi
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t -f "$data/icons/hicolor" || true
echo "Tapshot is out of the applications menu; the game's folder and the save are untouched."
