#!/usr/bin/env bash
# Runs the built game with bad flags and with a second copy on one save folder, and checks that each
# is refused with one line and the right exit code, and that the running game and its log are untouched.
# Needs a built src/App (run after the tests) and xvfb-run for the one real window.
set -uo pipefail
cd "$(dirname "$0")/.."
app=src/App/bin/Debug/net10.0/Bladeline.dll
[ -f "$app" ] || { echo "check-command-line: build src/App first" >&2; exit 1; }
export ALSOFT_DRIVERS=null DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
work=$(mktemp -d)
first=""
cleanup() {
  # The first game runs in its own process group (xvfb-run, Xvfb and the game).
  [ -n "$first" ] && kill -- "-$first" 2>/dev/null && wait "$first" 2>/dev/null
  rm -rf "$work"
}
trap cleanup EXIT
touch "$work/afile"
fails=0

# refuse ARGS...: exit code 2, exactly one line on stderr, nothing on stdout.
refuse() {
  local out err rc
  out=$(timeout 10 dotnet "$app" "$@" 2>"$work/err"); rc=$?
  err=$(cat "$work/err")
  if [ "$rc" -ne 2 ] || [ -n "$out" ] || [ "$(printf '%s\n' "$err" | wc -l)" -ne 1 ] || [ -z "$err" ]; then
    echo "FAIL: '$*' gave exit $rc, stderr: $err" >&2
    fails=$((fails + 1))
  fi
}

refuse --frames -1
refuse --frames abc
refuse --frames 0
refuse --frames 99999999999
refuse --frames
refuse --unknown
refuse stray
refuse --ads maybe
refuse --save-dir "$work/afile"
refuse --save-dir "$work/afile/under"
refuse --save-dir ""
refuse --save-dir /proc/cannot-create
refuse --screenshot "$work"
refuse --screenshot "$work/afile/shot.png"
refuse --screenshot /proc/cannot-create/shot.png
refuse --screenshot /proc/self/shot.png
(cd "$work" && timeout 10 dotnet "$OLDPWD/$app" --save-dir --frames 100 >/dev/null 2>&1; [ $? -eq 2 ]) || { echo "FAIL: --save-dir --frames 100 was not refused" >&2; fails=$((fails + 1)); }
refuse --screenshot "$work/shots/x.png" --frames 0
[ -e "$work/afile/under" ] && { echo "FAIL: a refused save folder was created" >&2; fails=$((fails + 1)); }
[ -e "$work/--frames" ] && { echo "FAIL: a flag was taken as the save folder and made" >&2; fails=$((fails + 1)); }
[ -e "$work/shots" ] && { echo "FAIL: a refused screenshot's folder was made" >&2; fails=$((fails + 1)); }

# A read-only save folder that holds a lock file is unusable, not in use (needs a bind mount; skipped without one).
mkdir -p "$work/rw" "$work/ro" && touch "$work/rw/instance.lock"
if mount --bind "$work/rw" "$work/ro" 2>/dev/null && mount -o remount,bind,ro "$work/ro" 2>/dev/null; then
  timeout 10 dotnet "$app" --save-dir "$work/ro" --frames 1 >/dev/null 2>"$work/err"; rc=$?
  umount "$work/ro"
  if [ "$rc" -ne 2 ] || ! grep -q "cannot be used" "$work/err"; then
    echo "FAIL: a read-only save folder gave exit $rc: $(cat "$work/err")" >&2
    fails=$((fails + 1))
  fi
else
  umount "$work/ro" 2>/dev/null
  echo "check-command-line: no bind mount here, the read-only save folder is not checked"
fi

# A second game on the same save folder says so and exits; the first keeps running with its log whole,
# and the run before the first one kept its log beside the new one.
saves="$work/saves"
mkdir -p "$saves"
echo "the run before" > "$saves/player.log"
setsid xvfb-run -a dotnet "$app" --save-dir "$saves" --frames 100000 >/dev/null 2>&1 &
first=$!
for _ in $(seq 1 150); do
  grep -q "ProcedurePreload" "$saves/player.log" 2>/dev/null && break
  sleep 0.1
done
before=$(wc -c < "$saves/player.log")
second_err=$(timeout 10 dotnet "$app" --save-dir "$saves" --frames 1 2>&1 >/dev/null); rc=$?
if [ "$rc" -ne 3 ] || [ "$(printf '%s\n' "$second_err" | wc -l)" -ne 1 ] || ! printf '%s' "$second_err" | grep -q "already running"; then
  echo "FAIL: a second game on one save folder gave exit $rc: $second_err" >&2
  fails=$((fails + 1))
fi
if ! kill -0 "$first" 2>/dev/null; then
  echo "FAIL: the first game stopped when the second started" >&2
  fails=$((fails + 1))
fi
after=$(wc -c < "$saves/player.log")
if [ "$before" -eq 0 ] || [ "$after" -lt "$before" ]; then
  echo "FAIL: the first game's log was cut ($before bytes, then $after)" >&2
  fails=$((fails + 1))
fi
if ! grep -q "the run before" "$saves/player.prev.log" 2>/dev/null; then
  echo "FAIL: the previous run's log was not kept as player.prev.log" >&2
  fails=$((fails + 1))
fi

if [ "$fails" -eq 0 ]; then
  echo "check-command-line: all passed"
else
  echo "check-command-line: $fails failed"
fi
[ "$fails" -eq 0 ]
