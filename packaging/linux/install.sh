#!/bin/sh
# Puts Tapshot in this user's applications menu, no root needed: the desktop entry, the icons and the
# AppStream metainfo go under ~/.local/share (or $XDG_DATA_HOME). The game itself stays in this folder,
# so run this again after moving the folder. ./uninstall.sh takes them away again; the save stays.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
id=io.github.tapshot.Tapshot
if [ ! -x "$here/Tapshot" ]; then
  echo "install.sh: no Tapshot beside this script in $here" >&2
  exit 1
fi

# The entry starts the game where it lies. Inside a quoted Exec argument \ " ` $ are escaped (and the
# backslash once more, the file's own escape), and % is doubled.
exec_path=$(printf '%s' "$here/Tapshot" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
mkdir -p "$data/applications" "$data/metainfo" "$data/icons"
EXEC_LINE="Exec=\"$exec_path\"" awk '/^Exec=/ { print ENVIRON["EXEC_LINE"]; next } { print }' \
  "$here/share/applications/$id.desktop" > "$data/applications/$id.desktop.tmp"
mv "$data/applications/$id.desktop.tmp" "$data/applications/$id.desktop"
cp "$here/share/metainfo/$id.metainfo.xml" "$data/metainfo/"
cp -R "$here/share/icons/hicolor" "$data/icons/"

# The entry an older version had players paste by hand would show the game twice.
old="$data/applications/tapshot.desktop"
if [ -f "$old" ] && grep -q '^Name=Tapshot$' "$old"; then rm -f "$old"; fi

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t -f "$data/icons/hicolor" || true
echo "Tapshot is in the applications menu (entry: $data/applications/$id.desktop)."
