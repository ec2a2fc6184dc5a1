#!/usr/bin/env bash
# Memory over long play: changes screen CHANGES times (500 unless given) in the window under xvfb-run and
# checks that the process ends within LIMIT MB (10 unless given) of where it was after the first 50.
#   tools/longplay/longplay.sh [CHANGES] [LIMIT_MB]
set -euo pipefail
here="$(cd "$(dirname "$0")/../.." && pwd)"
changes="${1:-500}"
limit="${2:-10}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
# A change every half second of game time; the script keeps the window open a little past the last.
printf 'wait %d\n' $((changes / 2 + 3)) > "$work/script.txt"
dotnet build -c Release "$here/src/App" -v quiet -nologo > "$work/build.log" || { cat "$work/build.log"; exit 1; }
MOKUTA_LONGPLAY="$changes" xvfb-run -a -s "-screen 0 1280x720x24" \
  dotnet "$here/src/App/bin/Release/net10.0/mokuta.dll" --bench --fixed-step --data-dir "$work/data" \
  --script "$work/script.txt" > "$work/out.txt" 2>&1 || true
grep -E '^(memory|longplay|bench|frame time|peak|allocated)' "$work/out.txt" || { tail -20 "$work/out.txt"; exit 1; }
grep -q '^longplay: done' "$work/out.txt" || { echo "longplay: the run ended before its last change"; tail -20 "$work/out.txt"; exit 1; }
after50=$(grep '^memory 50:' "$work/out.txt" | sed -E 's/.*process ([0-9.]+) MB.*/\1/')
last=$(grep "^memory $changes:" "$work/out.txt" | sed -E 's/.*process ([0-9.]+) MB.*/\1/')
awk -v a="$after50" -v b="$last" -v l="$limit" -v n="$changes" 'BEGIN {
  d = b - a; printf "longplay: after 50 changes %.1f MB, after %d %.1f MB: %+.1f MB (limit %d)\n", a, n, b, d, l;
  exit (d > l) ? 1 : 0 }'
