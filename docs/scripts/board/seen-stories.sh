#!/bin/sh
# seen-stories.sh DIR [Japanese|English]: a fresh data folder in which the board's opening stories are
# already seen, so a script starts drawing at once on the stage MOKUTA_STAGE / MOKUTA_DIFFICULTY opens.
rm -rf "$1"; mkdir -p "$1"
lang="${2:-Japanese}"
printf '{\n' > "$1/prefs.json"
for k in KeyPrologue KeyApplicationExplain KeyMain00 KeyMain01 KeyMain02 KeyMain10 KeyMain20 KeyMain30 KeyMain40 KeyMain50; do
  printf '  "%s": {"int": 1},\n' "$k" >> "$1/prefs.json"
done
printf '  "LanguageKey": {"string": "%s"}\n}\n' "$lang" >> "$1/prefs.json"
