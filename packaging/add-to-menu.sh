#!/bin/sh
# Puts Velbrook into your desktop's menu, started from this folder, with its icon.
# Run it again after moving the folder; "./add-to-menu.sh --remove" takes the entry away.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry=$data/applications/velbrook.desktop
if [ "${1:-}" = "--remove" ]; then
    rm -f "$entry"
    for icon in "$data"/icons/hicolor/*/apps/velbrook.png; do rm -f "$icon"; done
    printf "%s\n" "Velbrook is no longer in the menu (your saves are kept in $data/velbrook)."
    exit 0
fi
mkdir -p "$data/applications"
for dir in "$here"/icons/hicolor/*/apps; do
    size=$(basename "$(dirname "$dir")")
    mkdir -p "$data/icons/hicolor/$size/apps"
    cp "$dir/velbrook.png" "$data/icons/hicolor/$size/apps/velbrook.png"
done
# the desktop entry's Exec holds the path quoted: \ " ` $ escaped (and the backslashes once more), % doubled
exec_path=$(printf '%s' "$here/Velbrook" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
while IFS= read -r line; do
    case $line in
        Exec=*) printf 'Exec="%s"\n' "$exec_path" ;;
        *) printf '%s\n' "$line" ;;
    esac
done < "$here/velbrook.desktop" > "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" 2>/dev/null || true
printf "%s\n" "Velbrook is in your menu (Games). It starts $here/Velbrook."
