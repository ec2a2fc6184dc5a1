#!/usr/bin/env bash
# Frame times and peak memory of each screen in the window: one Release process per screen from a fresh
# data folder, under xvfb-run at 1280 x 720 with --fixed-step --bench (title, island map, a board, the
# mini-game menu, the score chart, every mini-game on normal). Compare figures only with a bare window
# timed in the same hour (tools/longplay/startup.sh): a shared machine's speed changes by more.
#   tools/longplay/screens.sh
set -euo pipefail
here="$(cd "$(dirname "$0")/../.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dotnet build -c Release "$here/src/App" -v quiet -nologo > "$work/build.log" || { cat "$work/build.log"; exit 1; }
app="$here/src/App/bin/Release/net10.0/mokuta.dll"
scripts="$here/docs/scripts/subgame"
printf 'wait 8\n' > "$work/idle.txt"
printf 'wait 3\ntap 960 700\nwait 4\nwait 10\n' > "$work/map.txt"
printf 'wait 2\ntap-on StartButton\nwait 10\n' > "$work/game.txt"
run() { # name script seeded(0/1) env...
  local name=$1 script=$2 seeded=$3; shift 3
  if [ "$seeded" = 1 ]; then sh "$scripts/seed.sh" "$work/data" Japanese unlock > /dev/null; else rm -rf "$work/data"; fi
  local out
  out=$(env "$@" timeout 120 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$app" --fixed-step --bench \
    --data-dir "$work/data" --script "$script" 2>&1 | grep -E "frame time|peak memory|frames over" \
    | sed -E 's/frame time ms: //; s/peak memory: /peak /' | tr '\n' ' ') || true
  printf '%-14s %s\n' "$name" "$out"
}
run title "$work/idle.txt" 0
run "island map" "$work/map.txt" 1
run "board 3 normal" "$work/idle.txt" 0 MOKUTA_STAGE=2 MOKUTA_DIFFICULTY=2
run menu "$scripts/bench-menu.txt" 1
run "score chart" "$scripts/bench-chart.txt" 1
for id in 0 1 2 3 4 100 101 102; do run "game $id" "$work/game.txt" 0 MOKUTA_SUBGAME=$id MOKUTA_SUBGAME_DIFFICULTY=2; done
