#!/usr/bin/env bash
# Lists the traditional Chinese texts that a simplified-to-traditional converter (OpenCC, Taiwan standard)
# would write otherwise, leaving out the variants Taiwan usage accepts. Prints nothing when all is well.
set -euo pipefail
cd "$(dirname "$0")/.."
command -v opencc >/dev/null || { echo "opencc is missing (Debian: apt-get install opencc)"; exit 2; }
# Kept: 台 (臺), 伙伴 (夥伴) and 回廊 (迴廊) are the everyday forms in Taiwan.
accepted='s/臺/台/g; s/夥伴/伙伴/g; s/迴廊/回廊/g'
table=content/tables/TableLanguage.txt
paste <(awk -F'\t' '!/^#/ && NF >= 5 {print $2 "\t" $4}' "$table") \
      <(awk -F'\t' '!/^#/ && NF >= 5 {print $4}' "$table" | opencc -c s2tw.json | sed "$accepted") |
    awk -F'\t' '$2 != $3 {print "text " $1 ": " $2 " -> " $3; found = 1} END {exit found}'
