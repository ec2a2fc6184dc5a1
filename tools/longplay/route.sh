#!/usr/bin/env bash
# Memory over long play through the real screens, as a child goes: from the island map a board and
# back, the mini-game menu, a game's introduction (the five in turn) and back, the score chart and
# back, the map again; eight screen changes a round. Runs ROUNDS rounds (125, so 1,000 changes, unless
# given) in the window under xvfb-run and checks that the process ends within LIMIT MB (10 unless
# given) of where it stood after the first 56 changes; prints the peak too.
#   tools/longplay/route.sh [ROUNDS] [LIMIT_MB]
set -euo pipefail
here="$(cd "$(dirname "$0")/../.." && pwd)"
rounds="${1:-125}"
limit="${2:-10}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dotnet build -c Release "$here/src/App" -v quiet -nologo > "$work/build.log" || { cat "$work/build.log"; exit 1; }
sh "$here/docs/scripts/subgame/seed.sh" "$work/data" Japanese unlock > /dev/null
{
  printf 'wait 3\ntap 960 700\nwait 4\n'
  for r in $(seq 1 "$rounds"); do
    printf 'tap-on GoToGameButton\nwait 1\ntap-on DifficultyElement0\nwait 6\nkey Escape\nwait 4\n'
    printf 'tap-on SubGameMenuButton\nwait 3.5\ntap-on GameEntry%d\nwait 1\ntap-on DifficultyElement0\nwait 3.5\n' $(( r % 5 ))
    printf 'key Escape\nwait 3.5\ntap-on ScoreChartEntry\nwait 3.5\nkey Escape\nwait 3.5\nkey Escape\nwait 3.5\n'
    printf 'expect-active SubGameMenuButton\n'
    if [ $(( r % 7 )) = 0 ] || [ "$r" = "$rounds" ]; then printf 'memory %d\n' $(( r * 8 )); fi
  done
} > "$work/script.txt"
xvfb-run -a -s "-screen 0 1280x720x24" \
  dotnet "$here/src/App/bin/Release/net10.0/mokuta.dll" --bench --fixed-step --data-dir "$work/data" \
  --script "$work/script.txt" > "$work/out.txt" 2>&1 || { tail -20 "$work/out.txt"; exit 1; }
grep -E '^(memory|frame time|peak|allocated|frames over|frames whose)' "$work/out.txt"
first=$(grep '^memory 56:' "$work/out.txt" | sed -E 's/.*process ([0-9.]+) MB.*/\1/')
last=$(grep "^memory $(( rounds * 8 )):" "$work/out.txt" | sed -E 's/.*process ([0-9.]+) MB.*/\1/')
awk -v a="$first" -v b="$last" -v l="$limit" -v n="$(( rounds * 8 ))" 'BEGIN {
  d = b - a; printf "route: after 56 changes %.1f MB, after %d %.1f MB: %+.1f MB (limit %d)\n", a, n, b, d, l;
  exit (d > l || d < -l) ? 1 : 0 }'
