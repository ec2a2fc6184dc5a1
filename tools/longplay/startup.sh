#!/usr/bin/env bash
# Start-up against a bare window, side by side in one run: ROUNDS (5 unless given) alternating starts of
# an empty Raylib window and of the game to its first frame, under xvfb-run at 1280 x 720. With PROGRAM
# (an installed package's mokuta), that program is timed instead of the release build.
#   tools/longplay/startup.sh [ROUNDS] [PROGRAM]
set -euo pipefail
here="$(cd "$(dirname "$0")/../.." && pwd)"
rounds="${1:-5}"
program="${2:-}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dotnet build -c Release "$here/bench/BareWindow" -v quiet -nologo > "$work/build.log" || { cat "$work/build.log"; exit 1; }
if [ -z "$program" ]; then
  dotnet build -c Release "$here/src/App" -v quiet -nologo > "$work/build.log" || { cat "$work/build.log"; exit 1; }
  game=(dotnet "$here/src/App/bin/Release/net10.0/mokuta.dll")
else
  game=("$program")
fi
printf 'frames 40\n' > "$work/script.txt"
for i in $(seq 1 "$rounds"); do
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$here/bench/BareWindow/bin/Release/net10.0/BareWindow.dll" \
    | sed -E 's/.*: ([0-9.]+) s.*/bare \1/' >> "$work/times.txt"
  xvfb-run -a -s "-screen 0 1280x720x24" "${game[@]}" --bench --fixed-step \
    --data-dir "$work/data" --script "$work/script.txt" 2>/dev/null \
    | grep 'first frame after process start' | sed -E 's/.*: ([0-9.]+) s.*/game \1/' >> "$work/times.txt"
done
cat "$work/times.txt" | paste - - 
awk '{ v[$1] = v[$1] " " $2 } END {
  for (k in v) { n = split(v[k], a, " "); for (i = 1; i <= n; i++) for (j = i + 1; j <= n; j++) if (a[j] < a[i]) { t = a[i]; a[i] = a[j]; a[j] = t }; med[k] = a[int((n + 1) / 2)] }
  printf "median: bare %.3f s, game %.3f s: %.2fx (target 1.5x)\n", med["bare"], med["game"], med["game"] / med["bare"] }' "$work/times.txt"
