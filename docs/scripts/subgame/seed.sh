#!/bin/sh
# seed.sh DIR [Japanese|English] [unlock]: a fresh data folder of a child who has seen the opening
# stories and won the first stage on hard (Main02Clear), so the island map shows the mini-game button.
# With "unlock", every mini-game's three difficulties are open as well; a fourth argument sets the DP.
rm -rf "$1"; mkdir -p "$1"
lang="${2:-Japanese}"
printf '{\n' > "$1/prefs.json"
for k in KeyPrologue KeyApplicationExplain KeyMain00 KeyMain01 KeyMain02 KeyMain00Clear KeyMain01Clear KeyMain02Clear \
         KeyHomeExplainOn KeyHomeExplainEnd KeyMain10 KeyMain20 KeyMain30 KeyMain40 KeyMain50; do
  printf '  "%s": {"int": 1},\n' "$k" >> "$1/prefs.json"
done
if [ "$3" = unlock ]; then
  units=""
  for s in 0 1 2 3 4; do for d in 1 2 3; do
    units="$units{\\\"_kind\\\":\\\"SubGame\\\",\\\"stage\\\":$s,\\\"difficulty\\\":$d},"
  done; done
  printf '  "UnlockData": {"string": "{\\"_stages\\":[%s]}"},\n' "${units%,}" >> "$1/prefs.json"
fi
[ -n "$4" ] && printf '  "DopaminePoint": {"int": %s},\n' "$4" >> "$1/prefs.json"
printf '  "LanguageKey": {"string": "%s"}\n}\n' "$lang" >> "$1/prefs.json"
