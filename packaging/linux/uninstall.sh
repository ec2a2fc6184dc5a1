#!/bin/sh
# Removes もくたのしま (Mokuta Island) as install.sh put it in place: exactly the files on its list, then
# the folders it made if they are empty. The child's saves stay, unless you ask:
#   uninstall.sh                   the program, its menu entry and icons
#   uninstall.sh --remove-saves    also the saved progress and the start-up cache (asks first;
#                                  add --yes to skip the question)
set -eu

quiet=no; saves=no; yes=no
for a in "$@"; do
  case "$a" in
    --quiet) quiet=yes ;;
    --remove-saves) saves=yes ;;
    --yes) yes=yes ;;
    *) echo "uninstall: unknown option $a (known: --remove-saves, --yes)" >&2; exit 2 ;;
  esac
done
[ -n "${HOME:-}" ] || { echo "uninstall: HOME is not set" >&2; exit 1; }
program=$HOME/.local/lib/mokuta
list=$program/installed-files.txt
data_home=${XDG_DATA_HOME:-}
case "$data_home" in /*) ;; *) data_home=$HOME/.local/share ;; esac
cache_home=${XDG_CACHE_HOME:-}
case "$cache_home" in /*) ;; *) cache_home=$HOME/.cache ;; esac

if [ -f "$list" ]; then
  # The list is on itself: read from a copy.
  copy=$(mktemp)
  trap 'rm -f "$copy"' EXIT
  cp "$list" "$copy"
  # Files and links first, then the folders, innermost first; a folder holding anything else stays.
  while IFS= read -r line; do
    kind=${line%% *}; path=${line#* }
    case "$kind" in f|l) rm -f "$path" ;; esac
  done < "$copy"
  grep '^d ' "$copy" | sed 's/^d //' | awk '{ print length($0) "\t" $0 }' | sort -rn | cut -f2- | while IFS= read -r dir; do
    rmdir "$dir" 2>/dev/null || true
  done
  [ "$quiet" = yes ] || echo "もくたのしま is removed."
else
  [ "$quiet" = yes ] || echo "uninstall: nothing installed by install.sh was found ($list)"
fi

saves_dir=$data_home/mokuta
if [ "$saves" = yes ]; then
  if [ "$yes" != yes ]; then
    printf 'This removes the saved progress in %s for good. Type yes to go on: ' "$saves_dir"
    read -r answer || answer=
    [ "$answer" = yes ] || { echo "The saves are kept."; exit 0; }
  fi
  rm -rf "$saves_dir" "$cache_home/mokuta"
  echo "The saves and the cache are removed."
elif [ -d "$saves_dir" ] && [ "$quiet" != yes ]; then
  echo "The child's saves are kept in $saves_dir (uninstall.sh --remove-saves removes them)."
fi
