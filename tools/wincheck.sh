#!/usr/bin/env bash
# The Windows package tried on Linux through Wine: builds it with tools/package.sh, starts mokuta.exe in a
# window (under xvfb-run) on a data folder past the opening stories, shoots the title, then ends Wine's
# session as a logout does and checks that the game's window answered by writing its saves before the
# session's end stopped it. Needs wine (Debian: wine64) and xvfb-run.
#   tools/wincheck.sh OUT      OUT: the folder the shot and the logs are written to
set -euo pipefail
here="$(cd "$(dirname "$0")/.." && pwd)"
[ $# = 1 ] || { echo "usage: tools/wincheck.sh OUT" >&2; exit 2; }
command -v wine >/dev/null && command -v xvfb-run >/dev/null || { echo "wincheck: needs wine and xvfb-run" >&2; exit 2; }
mkdir -p "$1"
out="$(cd "$1" && pwd)"
work="$(mktemp -d)"
# Wine's server outlives the game: stopped before its prefix goes.
trap 'WINEPREFIX="$work/wine" wineserver -k 2>/dev/null; rm -rf "$work"' EXIT

"$here/tools/package.sh" win-x64 "$work/dist"
mkdir "$work/unpacked"
(cd "$work/unpacked" && unzip -q "$work"/dist/mokuta-*-win-x64.zip)
sh "$here/docs/scripts/subgame/seed.sh" "$work/data" > /dev/null
printf 'wait 3\nshot title.png\nwait 600\n' > "$work/script.txt"

cat > "$work/inside.sh" <<EOF
set -u
export WINEPREFIX="$work/wine" WINEDEBUG=-all
wine "$work"/unpacked/mokuta-*-win-x64/mokuta.exe --fixed-step --data-dir "\$(winepath -w "$work/data")" \
  --script "\$(winepath -w "$work/script.txt")" --screenshot-dir "\$(winepath -w "$out")" > "$out/game.txt" 2>&1 &
game=\$!
for i in \$(seq 1 240); do [ -f "$out/title.png" ] && break; kill -0 \$game 2>/dev/null || break; sleep 0.5; done
[ -f "$out/title.png" ] || { echo "wincheck: the game showed no title"; exit 1; }
wine wineboot --end-session > "$out/wineboot.txt" 2>&1
for i in \$(seq 1 40); do kill -0 \$game 2>/dev/null || break; sleep 0.5; done
if kill -0 \$game 2>/dev/null; then echo "wincheck: the game went on after the session ended"; kill \$game; exit 1; fi
exit 0
EOF
# The shell's own notes (the game killed by the session's end, the X connection closing) go to a file.
xvfb-run -a -s "-screen 0 1280x720x24" bash "$work/inside.sh" 2> "$out/inside.txt"
cp "$work/data/mokuta.log" "$out/mokuta.log"
grep -q "the session ends: saving" "$out/mokuta.log" || { echo "wincheck: the window did not answer the session's end"; exit 1; }
grep -q "saving at the end of the session failed" "$out/mokuta.log" && { echo "wincheck: saving failed at the session's end"; exit 1; }
echo "wincheck: mokuta.exe showed its title ($out/title.png) and saved when the session ended"
