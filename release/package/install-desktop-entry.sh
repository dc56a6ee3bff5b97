#!/bin/sh
# Adds Ball Merge to the desktop's application menu for this user: the menu entry and the icon in
# every size go under ~/.local/share (or $XDG_DATA_HOME), the entry starting the launcher in this
# folder. Run it again after moving the folder; "--remove" takes the entry and the icons away.
set -eu
here=$(cd -P -- "$(dirname -- "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data/applications/ballmerge.desktop"
sizes="16 24 32 48 64 128 256 512"

if [ "${1:-}" = "--remove" ]; then
  rm -f -- "$entry"
  for size in $sizes; do rm -f -- "$data/icons/hicolor/${size}x${size}/apps/ballmerge.png"; done
  echo "Ball Merge is no longer in the application menu."
  exit 0
fi

# The entry's Exec line takes the path in double quotes (it may hold spaces); a few characters would
# need two layers of escaping there, so a folder whose path holds one is refused instead.
case $here in
  *[\\\"\`\$%\|\&]* | *"
"*)
    echo "install-desktop-entry.sh: move the folder to a path without \\ \" \` \$ % | & or a line break first" >&2
    exit 1
    ;;
esac
mkdir -p -- "$data/applications"
for size in $sizes; do
  mkdir -p -- "$data/icons/hicolor/${size}x${size}/apps"
  cp -- "$here/icons/hicolor/${size}x${size}/apps/ballmerge.png" "$data/icons/hicolor/${size}x${size}/apps/ballmerge.png"
done
sed "s|^Exec=.*|Exec=\"$here/ballmerge\"|" "$here/ballmerge.desktop" >"$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
echo "Ball Merge is in the application menu (entry: $entry)."
