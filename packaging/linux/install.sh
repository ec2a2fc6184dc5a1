#!/bin/sh
# Installs もくたのしま (Mokuta Island) for the current user only: nothing outside your home folder
# changes and no password is asked. Run it from the unpacked archive:   ./install.sh
# It writes the list of every file it puts in place, so uninstall.sh removes exactly those.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
id=org.mokuta.Mokuta
[ -n "${HOME:-}" ] || { echo "install: HOME is not set" >&2; exit 1; }
data_home=${XDG_DATA_HOME:-}
case "$data_home" in /*) ;; *) data_home=$HOME/.local/share ;; esac
program=$HOME/.local/lib/mokuta
list=$program/installed-files.txt

[ -x "$here/mokuta/mokuta" ] || { echo "install: run this from the unpacked archive (mokuta/mokuta is missing)" >&2; exit 1; }

# An earlier copy goes first (the child's saves stay).
if [ -f "$list" ]; then
  sh "$here/uninstall.sh" --quiet
fi
if [ -e "$program" ]; then
  echo "install: $program is in the way and was not made by this installer; move it away first" >&2
  exit 1
fi

made=$(mktemp)
trap 'rm -f "$made"' EXIT
# Every folder it makes, outermost first, so the uninstaller can take back the empty ones.
make_dir() {
  if [ ! -d "$1" ]; then
    make_dir "$(dirname "$1")"
    mkdir "$1"
    echo "d $1" >> "$made"
  fi
}
put() { # put SOURCE TARGET MODE
  make_dir "$(dirname "$2")"
  cp "$1" "$2"
  chmod "$3" "$2"
  echo "f $2" >> "$made"
}

make_dir "$program"
# The program folder, file by file.
(cd "$here/mokuta" && find . -type d ! -name .) | sort | while read -r d; do make_dir "$program/${d#./}"; done
(cd "$here/mokuta" && find . -type f) | sort | while read -r f; do
  f=${f#./}
  if [ -x "$here/mokuta/$f" ]; then mode=755; else mode=644; fi
  put "$here/mokuta/$f" "$program/$f" "$mode"
done
for doc in README.md LICENSE CREDITS.md; do put "$here/$doc" "$program/$doc" 644; done
put "$here/uninstall.sh" "$program/uninstall.sh" 755

# The menu entry, its description for software centres, and the icon at every size.
entry=$data_home/applications/$id.desktop
make_dir "$(dirname "$entry")"
sed "s|@EXEC@|\"$program/mokuta\"|" "$here/share/applications/$id.desktop" > "$entry"
chmod 644 "$entry"
echo "f $entry" >> "$made"
put "$here/share/metainfo/$id.metainfo.xml" "$data_home/metainfo/$id.metainfo.xml" 644
for icon in "$here"/share/icons/hicolor/*/apps/$id.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  put "$icon" "$data_home/icons/hicolor/$size/apps/$id.png" 644
done

# A command for the terminal too, unless something else already has the name.
link=$HOME/.local/bin/mokuta
if [ ! -e "$link" ] && [ ! -L "$link" ]; then
  make_dir "$(dirname "$link")"
  ln -s "$program/mokuta" "$link"
  echo "l $link" >> "$made"
fi

cp "$made" "$list"
echo "f $list" >> "$list"
echo "もくたのしま is installed: find it in the menu (Education or Games), or run $program/mokuta"
echo "To remove it: $program/uninstall.sh"
