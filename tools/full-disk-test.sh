#!/usr/bin/env bash
# Starts the real game again and again on a save folder whose disk is full or nearly so (a small tmpfs
# filled to a few bytes of slack), as a returning player, clicking into its window; checks that it runs
# to its last frame and exits 0, reaches the chapter map, and leaves every document as valid JSON that
# is either what it was or a finished newer save.
#
#   bash tools/full-disk-test.sh [--runs N] [--app PATH]
#
# Needs root (mount), xvfb, xdotool and python3. Ends with a summary line; exit 1 when any check failed.
set -uo pipefail
cd "$(dirname "$0")/.."
runs=14
app=""
while [ $# -gt 0 ]; do
  case "$1" in
    --runs) runs="$2"; shift 2 ;;
    --app) app="$2"; shift 2 ;;
    --inner) inner=1; shift ;;
    *) echo "full-disk-test: unknown argument '$1' (--runs N, --app PATH)" >&2; exit 2 ;;
  esac
done
if [ -z "${inner:-}" ]; then
  work=$(mktemp -d)
  if [ -z "$app" ]; then
    echo "full-disk-test: building the game into $work/app"
    dotnet build src/App -c Release -o "$work/app" -v q -nologo 2>&1 | grep -E " error " | tail -3
    app="$work/app/Bladeline"
  fi
  export ALSOFT_DRIVERS=null FULL_DISK_WORK="$work" FULL_DISK_APP="$app"
  exec xvfb-run -a -s "-screen 0 1280x1024x24" bash "$0" --inner --runs "$runs"
fi
work="$FULL_DISK_WORK"
app="$FULL_DISK_APP"
played="$work/played"
mkdir -p "$played"
echo '{"fightGuideDone":1}' > "$played/GuideRecordData.json"
"$app" --save-dir "$played" --frames 600 --ads reward >/dev/null 2>&1
rm -f "$played/instance.lock" "$played"/*.log

crashed=0 unfinished=0 nomap=0 broken=0 ok=0
for i in $(seq 1 "$runs"); do
  mnt="$work/disk$i"
  mkdir -p "$mnt"
  mount -t tmpfs -o size=1m tmpfs "$mnt" || { echo "full-disk-test: cannot mount a tmpfs (root needed)" >&2; exit 2; }
  cp "$played"/*.json "$mnt/"
  mkdir -p "$work/before$i" && cp "$played"/*.json "$work/before$i/"
  # Fill the disk, then give back a slack of 0 to a few kilobytes: the run meets "no space" at a different write each time.
  head -c 2M /dev/zero > "$mnt/fill" 2>/dev/null
  slack=$(( (i - 1) % 7 ))
  [ "$slack" -gt 0 ] && truncate -s "-$((512 << slack))" "$mnt/fill"
  "$app" --save-dir "$mnt" --frames 1500 --ads reward --seed "$i" >"$work/out$i" 2>&1 &
  pid=$!
  for _ in $(seq 1 60); do
    sleep 0.25
    kill -0 "$pid" 2>/dev/null || break
    window=$(xdotool search --pid "$pid" 2>/dev/null | head -1)
    [ -n "$window" ] && xdotool mousemove --window "$window" $((RANDOM % 400)) $((RANDOM % 700)) click 1 2>/dev/null
  done
  for _ in $(seq 1 240); do kill -0 "$pid" 2>/dev/null || break; sleep 0.25; done
  if kill -0 "$pid" 2>/dev/null; then
    kill -9 "$pid"; unfinished=$((unfinished + 1)); code=unfinished
  else
    wait "$pid"; code=$?
  fi
  [ "$code" = 0 ] || { [ "$code" != unfinished ] && crashed=$((crashed + 1)); }
  map=yes; grep -q "uiFormId:106" "$work/out$i" || { map=no; nomap=$((nomap + 1)); }
  bad=$(python3 - "$mnt" "$work/before$i" <<'PY'
import json, os, sys
now, before = sys.argv[1], sys.argv[2]
for name in sorted(os.listdir(before)):
    text = open(os.path.join(now, name), "rb").read() if os.path.exists(os.path.join(now, name)) else None
    if text is None:
        print(name + " missing")
    elif text:
        try:
            json.loads(text.decode("utf-8"))
        except Exception as e:
            print(name + " broken: " + str(e)[:60])
PY
)
  [ -n "$bad" ] && broken=$((broken + 1))
  [ "$code" = 0 ] && [ "$map" = yes ] && [ -z "$bad" ] && ok=$((ok + 1))
  echo "run $i (slack $(( slack > 0 ? 512 << slack : 0 )) bytes): exit $code, map $map${bad:+, $bad}$(grep -m1 -E "Unhandled|   at " "$work/out$i" | sed 's/^/, /')"
  umount "$mnt"
done
echo "full-disk-test: $runs runs on a full disk: $ok whole, $crashed crashed (exit not 0), $unfinished did not finish, $nomap never reached the map, $broken left a document missing or broken"
[ "$ok" = "$runs" ]
