#!/usr/bin/env bash
# Runs every test: installs the window test's display server when missing, then the whole solution
# under a virtual display, and ends with one line "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")/.."

if ! command -v xvfb-run >/dev/null 2>&1; then
  if [ "$(id -u)" = 0 ]; then
    apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth libgl1 libgl1-mesa-dri >/dev/null
  else
    sudo apt-get update -qq && sudo DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth libgl1 libgl1-mesa-dri >/dev/null
  fi
fi
export ALSOFT_DRIVERS=null
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

log=$(mktemp)
# The soak of bot battles (BL_SOAK_BATTLES=N) and the bot's whole campaign (BL_CAMPAIGN=1) run only when asked for.
skip=()
[ -z "${BL_SOAK_BATTLES:-}" ] && skip+=("Category!=Soak")
[ -z "${BL_CAMPAIGN:-}" ] && skip+=("Category!=Campaign")
filter=()
if [ ${#skip[@]} -gt 0 ]; then
  filter=(--filter "$(IFS='&'; echo "${skip[*]}")")
fi
xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test Bladeline.slnx "${filter[@]}" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}

passed=0
failed=0
while read -r f p; do
  passed=$((passed + p))
  failed=$((failed + f))
done < <(grep -E '(Passed|Failed)! +- +Failed: +[0-9]+, +Passed: +[0-9]+' "$log" | sed -E 's/.*Failed: +([0-9]+), +Passed: +([0-9]+).*/\1 \2/')
rm -f "$log"
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  failed=1
fi
echo "$passed passed, $failed failed"
exit "$status"
