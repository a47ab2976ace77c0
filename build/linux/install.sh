#!/bin/sh
# Puts Gavel Gallery into this user's menu, started from the folder this script is in:
#   ./install.sh               add the menu entry and the icons (again after moving the folder)
#   ./install.sh --uninstall   take them out again (the save and the settings stay)
set -eu

here=$(CDPATH='' cd -- "$(dirname -- "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
apps=$data/applications
icons=$data/icons/hicolor
entry=$apps/gavel-gallery.desktop
sizes="16 32 48 64 128 256"

usage() {
  echo "Usage: $0 [--uninstall]"
  echo "Adds Gavel Gallery to the menu (the entry in $apps, the icons in $icons),"
  echo "or with --uninstall takes them out again."
}

# Desktop environments notice new entries by themselves; these only hurry them along where they exist.
refresh() {
  if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$apps" 2>/dev/null || true; fi
  if command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -f "$icons/index.theme" ]; then
    gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
  fi
}

case ${1:-} in
  "" | --install) ;;
  --uninstall | -u)
    rm -f "$entry"
    for s in $sizes; do rm -f "$icons/${s}x$s/apps/gavel-gallery.png"; done
    refresh
    echo "Gavel Gallery is out of the menu."
    exit 0
    ;;
  -h | --help) usage; exit 0 ;;
  *) echo "install.sh: unknown option $1" >&2; usage >&2; exit 2 ;;
esac

program=$here/GavelGallery.Desktop
[ -x "$program" ] || { echo "install.sh: GavelGallery.Desktop is not beside this script in $here" >&2; exit 1; }
[ -f "$here/gavel-gallery.desktop" ] || { echo "install.sh: gavel-gallery.desktop is missing from $here" >&2; exit 1; }

# Exec takes the path in double quotes, with \ " ` $ escaped and % doubled (the desktop entry's rules).
quoted=$(printf '%s' "$program" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')

mkdir -p "$apps"
for s in $sizes; do
  mkdir -p "$icons/${s}x$s/apps"
  cp "$here/icons/hicolor/${s}x$s/apps/gavel-gallery.png" "$icons/${s}x$s/apps/gavel-gallery.png"
done
written=$entry.new
while IFS= read -r line || [ -n "$line" ]; do
  case $line in
    Exec=*) printf 'Exec="%s"\n' "$quoted" ;;
    "#"*) ;;
    *) printf '%s\n' "$line" ;;
  esac
done <"$here/gavel-gallery.desktop" >"$written"
chmod 644 "$written"
mv "$written" "$entry"
refresh
echo "Gavel Gallery is in the menu (Games), started from $here."
