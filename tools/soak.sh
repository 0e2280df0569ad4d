#!/usr/bin/env bash
# The soak of bot battles in parallel: builds the tests once (Release), runs the soak test in SHARDS
# processes with seeds of their own, and sums their summary lines into one.
#
#   bash tools/soak.sh [BATTLES]        (default 1000)
#
# SHARDS (default 4) sets the processes, BL_SOAK_SEED the first seed (shard k uses seed + 1000 k),
# KEEP=DIR keeps each shard's log there. Each shard stops at its first soft-lock; its notes (what the
# screen showed, leaks, exceptions) are printed above the summary, which is the last line.
# BL_SOAK_GIVEUP=P (0-1) has the player give up that share of battles midway, through the pause page.
# BL_SOAK_EACH=1 writes a line per battle (length, wave, anger, souls, heals) into each shard's log (use KEEP).
# Exit 1 when any shard failed.
set -uo pipefail
cd "$(dirname "$0")/.."

battles=${1:-1000}
shards=${SHARDS:-4}
seed=${BL_SOAK_SEED:-20261227}
if ! [[ "$battles" =~ ^[0-9]+$ && "$shards" =~ ^[0-9]+$ && "$seed" =~ ^-?[0-9]+$ ]] || [ "$battles" -lt 1 ] || [ "$shards" -lt 1 ]; then
  echo "soak: BATTLES and SHARDS must be whole numbers above 0, BL_SOAK_SEED a whole number" >&2
  exit 2
fi
[ "$shards" -gt "$battles" ] && shards=$battles
export ALSOFT_DRIVERS=null DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

if ! dotnet build tests/Game.Tests -c Release 2>&1 | grep -qE "^\s*0 Error\(s\)"; then
  echo "soak: the tests did not build (dotnet build tests/Game.Tests -c Release)" >&2
  exit 1
fi

logs=${KEEP:-$(mktemp -d)}
mkdir -p "$logs"
start=$(date +%s)
pids=()
for ((k = 0; k < shards; k++)); do
  n=$((battles / shards + (k < battles % shards ? 1 : 0)))
  BL_SOAK_BATTLES=$n BL_SOAK_SEED=$((seed + 1000 * k)) \
    xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test tests/Game.Tests -c Release --no-build \
    --filter Category=Soak --logger "console;verbosity=detailed" >"$logs/shard$k.log" 2>&1 &
  pids+=($!)
done
status=0
failed=()
for k in "${!pids[@]}"; do
  if ! wait "${pids[$k]}"; then
    status=1
    failed[$k]=1
  fi
done
elapsed=$(($(date +%s) - start))

# One line per shard: "soak: N battles, W wins, L losses, longest X s (C-L), leaks found K, exceptions E,
# soft-locks S, R battle s per wall s (B battle s in T wall s)".
lines=()
for ((k = 0; k < shards; k++)); do
  line=$(grep -m1 -oE "soak: [0-9]+ battles.*wall s\)" "$logs/shard$k.log")
  if [ -z "$line" ]; then
    echo "shard $k (seed $((seed + 1000 * k))) printed no summary; its log: $logs/shard$k.log" >&2
    status=1
    continue
  fi
  lines+=("$line")
  if [ -n "${failed[$k]:-}" ]; then
    echo "shard $k (seed $((seed + 1000 * k))): $line"
    # The test's notes follow its summary in the log.
    grep -A12 -m1 -F "$line" "$logs/shard$k.log" | tail -n +2 | grep -vE "^\s*(Stack Trace|at |Standard Output|Failed |Passed |\[xUnit.net .*(Finished|FAIL))" | cut -c1-4000
  fi
done
printf '%s\n' "${lines[@]}" | awk -v shards="$shards" -v elapsed="$elapsed" '
  {
    match($0, /soak: [0-9]+ battles/); b += substr($0, RSTART + 6, RLENGTH - 14)
    match($0, /[0-9]+ wins/); w += substr($0, RSTART, RLENGTH - 5)
    match($0, /[0-9]+ losses/); l += substr($0, RSTART, RLENGTH - 7)
    match($0, /longest [0-9.]+ s \([0-9]+-[0-9]+\)/); s = substr($0, RSTART + 8, RLENGTH - 8)
    split(s, p, " "); if (p[1] + 0 > longest) { longest = p[1] + 0; at = p[3] }
    match($0, /leaks found [0-9]+/); k += substr($0, RSTART + 12, RLENGTH - 12)
    match($0, /exceptions [0-9]+/); e += substr($0, RSTART + 11, RLENGTH - 11)
    match($0, /soft-locks [0-9]+/); sl += substr($0, RSTART + 11, RLENGTH - 11)
    match($0, /\([0-9.]+ battle s in [0-9.]+ wall s\)/); split(substr($0, RSTART + 1, RLENGTH - 2), q, " ")
    bs += q[1]; ws += q[5]
  }
  END {
    printf "soak: %d battles, %d wins, %d losses, longest %.1f s %s, leaks found %d, exceptions %d, soft-locks %d, %.0f battle s per wall s (%.0f battle s in %.0f wall s; %d shards, %d s in all)\n",
      b, w, l, longest, at, k, e, sl, (ws > 0 ? bs / ws : 0), bs, ws, shards, elapsed
  }'
[ -z "${KEEP:-}" ] && rm -rf "$logs"
exit "$status"
