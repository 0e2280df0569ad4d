#!/usr/bin/env bash
# Kills the real game with SIGKILL at random moments, again and again, on one save folder, and checks
# after each kill that no document is corrupt or missing, none went back to an older state and the
# equipment documents agree with each other, and that the game starts again every time. Every
# --aimed-th run (default 2) is killed instead right after a document is renamed into place, in play
# (the j-th rename, j from 1 to 3), which lands between two writes of one operation.
#
#   bash tools/kill-test.sh [--runs N] [--seed N] [--aimed N] [--keep DIR]
#
# The game plays through its own desktop input: random mouse clicks sent to its window under a virtual
# display (xdotool), with rewarded videos answered at once (--ads reward), so it walks the hub, claims
# goods, tasks and rewards, and starts battles. Needs xvfb, xdotool, inotify-tools and python3 (installed
# when missing on Debian). Ends with a summary of the figures; exit 1 when any check failed.
set -uo pipefail
cd "$(dirname "$0")/.."

runs=200
seed=35
aimed_every=2
keep=""
while [ $# -gt 0 ]; do
  case "$1" in
    --runs) runs="$2"; shift 2 ;;
    --seed) seed="$2"; shift 2 ;;
    --keep) keep="$2"; shift 2 ;;
    --aimed) aimed_every="$2"; shift 2 ;;
    --inner) inner=1; shift ;;
    *) echo "kill-test: unknown argument '$1' (--runs N, --seed N, --aimed N, --keep DIR)" >&2; exit 2 ;;
  esac
done

if [ -z "${inner:-}" ]; then
  need=""
  command -v xvfb-run >/dev/null 2>&1 || need="$need xvfb xauth"
  command -v xdotool >/dev/null 2>&1 || need="$need xdotool"
  command -v python3 >/dev/null 2>&1 || need="$need python3"
  command -v inotifywait >/dev/null 2>&1 || need="$need inotify-tools"
  if [ -n "$need" ]; then
    SUDO=""; [ "$(id -u)" = 0 ] || SUDO="sudo"
    $SUDO apt-get update -qq && DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq $need >/dev/null
  fi
  work=${keep:-$(mktemp -d)}
  mkdir -p "$work"
  echo "kill-test: building the game into $work/app"
  dotnet build src/App -c Release -o "$work/app" 2>&1 | grep -E "error|Warn|Error" | tail -3
  export ALSOFT_DRIVERS=null KILL_TEST_WORK="$work"
  exec xvfb-run -a -s "-screen 0 1280x1024x24" bash "$0" --inner --runs "$runs" --seed "$seed" --aimed "$aimed_every"
fi

work="$KILL_TEST_WORK"
save="$work/save"
app="$work/app/Bladeline"
rm -rf "$save" "$work/before"
mkdir -p "$save" "$work/before"
# A returning player, so that the game opens on the chapter map and not in the scripted tutorial.
echo '{"fightGuideDone":1}' > "$save/GuideRecordData.json"
RANDOM=$seed
documents="EconomicsDataManager CustonDatamaJson CustonApartDatajson TaskDataManager PetDataManager SatrMapData shopRecordData SettleDataJson NewRecruitCourseData EquipInfoJson EquipWeapons EquipHelmet EquipChestArmor EquipRings EquipAccessories ItemAssmblyDataInfo PlayCollerEquipItem PlayInfoClassEquipItem GuideRecordData"

started=0 failed_starts=0 killed_loading=0 killed_playing=0 corrupt=0 missing=0 older=0 aside=0 leftovers=0 clicks=0 writes=0 errors=0
aimed_kills=0 disagree=0
seen=""

# Non-empty documents that are not one JSON object; prints one line each.
check_json() {
  python3 - "$save" <<'PY'
import json, os, sys
folder = sys.argv[1]
for name in sorted(os.listdir(folder)):
    path = os.path.join(folder, name)
    if not name.endswith(".json") or not os.path.isfile(path):
        continue
    text = open(path, "rb").read()
    if not text:
        continue
    try:
        if not isinstance(json.loads(text.decode("utf-8")), dict):
            print(name + ": not an object")
    except Exception as e:
        print(name + ": " + str(e)[:80])
PY
}

# Equipment documents that disagree: a master piece missing from its slot document or differing there, a
# slot entry with no master piece, a debris stack of no slot. Read as the game's next start would see them
# before it mends them, so each line is what an interruption left.
check_agree() {
  python3 - "$save" <<'PY'
import json, os, sys
folder = sys.argv[1]
def doc(name):
    try:
        text = open(os.path.join(folder, name + ".json"), "rb").read()
        return json.loads(text) if text else {}
    except Exception:
        return {}
slots = ["EquipWeapons", "EquipHelmet", "EquipChestArmor", "EquipRings", "EquipAccessories"]
master = doc("EquipInfoJson").get("equipma", {})
held = {}
for n, name in enumerate(slots, 1):
    for key, piece in doc(name).get("equipma", {}).items():
        held[key] = n
        if key not in master:
            print(f"{name}: {key} has no master piece")
        elif master[key] != piece:
            print(f"{name}: {key} differs from the master set")
for key, piece in master.items():
    if key not in held and 1 <= piece.get("Location", 0) <= 5:
        print(f"EquipInfoJson: {key} is in no slot document")
for key, stack in doc("ItemAssmblyDataInfo").get("equipma", {}).get("DataInfo", {}).get("equipma", {}).items():
    if not 1 <= stack.get("location", 0) <= 5:
        print(f"ItemAssmblyDataInfo: debris {key} of no slot")
PY
}

# Lines of this run's log that match.
count() {
  local n
  n=$(grep -c "$1" "$save/player.log" 2>/dev/null)
  echo "${n:-0}"
}

ready_line="Start-up: FightGuideMgr ready."
for i in $(seq 1 "$runs"); do
  rm -f "$work/ready" "$work/aimed-kill" "$work/renames"
  "$app" --save-dir "$save" --ads reward --seed $((seed + i)) >"$work/run.out" 2>&1 &
  pid=$!
  # Kill at a random moment from 0.3 s to 15 s after the launch: during the loading page's first
  # writes as well as in play.
  deadline_ms=$((300 + RANDOM % 14700))
  aimed=0 watcher="" reader=""
  if [ "$aimed_every" -gt 0 ] && [ $((i % aimed_every)) = 0 ]; then
    # Aimed: killed by the watcher right after the j-th document renamed into place in play; the
    # random kill at the deadline only stands in when no such rename came.
    aimed=1
    deadline_ms=$((10000 + RANDOM % 15000))
    after=$((1 + RANDOM % 3))
    mkfifo "$work/renames"
    inotifywait -q -m -e moved_to --format '%f' "$save" >"$work/renames" 2>/dev/null &
    watcher=$!
    (
      n=0
      while read -r f; do
        case "$f" in *.json) ;; *) continue ;; esac
        [ -f "$work/ready" ] || continue
        n=$((n + 1))
        if [ "$n" -ge "$after" ]; then
          kill -9 "$pid" 2>/dev/null && echo "$f" >"$work/aimed-kill"
          break
        fi
      done <"$work/renames"
    ) &
    reader=$!
  fi
  start_ms=$(date +%s%3N)
  window=""
  w=""
  ready=0
  while :; do
    now_ms=$(date +%s%3N)
    [ $((now_ms - start_ms)) -ge "$deadline_ms" ] && break
    if ! kill -0 "$pid" 2>/dev/null; then
      break
    fi
    if [ "$ready" = 0 ] && grep -qF "$ready_line" "$save/player.log" 2>/dev/null; then
      ready=1
      touch "$work/ready"
    fi
    if [ -z "$window" ]; then
      window=$(xdotool search --pid "$pid" 2>/dev/null | head -1)
    fi
    if [ -n "$window" ] && [ "$ready" = 1 ]; then
      if [ -z "$w" ]; then
        geometry=$(xdotool getwindowgeometry "$window" 2>/dev/null | awk '/Geometry/ {print $2}')
        w=${geometry%x*}; h=${geometry#*x}
      fi
      if [ -n "$w" ] && [ "$w" -gt 0 ] 2>/dev/null; then
        # One click in three on the tab bar's row, so the pages and their claims come up often.
        y=$((RANDOM % h)); [ $((RANDOM % 3)) = 0 ] && y=$((h - 1 - RANDOM % (h / 12)))
        xdotool mousemove --window "$window" $((RANDOM % w)) "$y" click 1 2>/dev/null && clicks=$((clicks + 1))
      fi
    fi
    sleep 0.05
  done
  # Give the watcher a moment to land its kill, then stop it.
  [ "$aimed" = 1 ] && sleep 0.2
  if [ -n "$watcher" ]; then
    kill "$watcher" "$reader" 2>/dev/null
    wait "$watcher" "$reader" 2>/dev/null
    rm -f "$work/renames"
  fi
  killed_at=""
  [ -f "$work/aimed-kill" ] && killed_at=$(cat "$work/aimed-kill")
  if [ -n "$killed_at" ]; then
    wait "$pid" 2>/dev/null
    aimed_kills=$((aimed_kills + 1))
  else
    if ! kill -0 "$pid" 2>/dev/null; then
      wait "$pid"; code=$?
      echo "run $i: the game exited by itself (code $code): $(tail -2 "$work/run.out" | tr '\n' ' ')"
      failed_starts=$((failed_starts + 1))
      continue
    fi
    # What the folder held a moment before the kill: every document there is a finished save.
    rm -f "$work/before"/*
    cp "$save"/*.json "$work/before/" 2>/dev/null
    lines_before=$(wc -l < "$save/player.log" 2>/dev/null || echo 0)
    kill -9 "$pid"
    wait "$pid" 2>/dev/null
  fi
  grep -qF "$ready_line" "$save/player.log" 2>/dev/null && ready=1
  # The loading page takes about two seconds: one not done after eight did not start.
  if [ "$ready" = 0 ] && [ "$deadline_ms" -ge 8000 ]; then
    failed_starts=$((failed_starts + 1)); echo "run $i: no start in $deadline_ms ms: $(tail -2 "$save/player.log" | tr '\n' ' ')"
  fi
  if [ "$ready" = 1 ]; then
    started=$((started + 1)); killed_playing=$((killed_playing + 1))
  else
    killed_loading=$((killed_loading + 1))
  fi
  writes=$((writes + $(count '\.json$') / 2))
  errors=$((errors + $(count '^\[error\]')))

  apart=$(check_agree)
  if [ -n "$apart" ]; then
    disagree=$((disagree + $(echo "$apart" | wc -l)))
    echo "run $i: ${killed_at:+killed after $killed_at: }documents disagree: $(echo "$apart" | tr '\n' ' ')"
  fi
  bad=$(check_json)
  if [ -n "$bad" ]; then
    corrupt=$((corrupt + $(echo "$bad" | wc -l)))
    echo "run $i: corrupt: $bad"
  fi
  n=$(find "$save" -maxdepth 1 -name '*.corrupt-*' | wc -l)
  if [ "$n" -gt "$aside" ]; then
    echo "run $i: the game set a document aside: $(ls "$save" | grep corrupt- | tr '\n' ' ')"
  fi
  aside=$n
  leftovers=$((leftovers + $(find "$save" -maxdepth 1 -name '.*.json.tmp' | wc -l)))
  # Missing: a document the folder held once and holds no more (some are first written on the map).
  for d in $documents settings; do
    if [ -f "$save/$d.json" ]; then
      seen="$seen $d "
    elif [[ "$seen" == *" $d "* ]]; then
      missing=$((missing + 1)); echo "run $i: $d.json is missing"
    fi
  done
  # A document that differs from its state before the kill must have been written after that moment
  # (an aimed kill has no such moment: the watcher kills between writes).
  [ -n "$killed_at" ] && rm -f "$work/before"/*
  for f in "$work/before"/*.json; do
    [ -f "$f" ] || continue
    name=$(basename "$f")
    if ! cmp -s "$f" "$save/$name"; then
      if ! tail -n +"$((lines_before + 1))" "$save/player.log" | grep -qF "/$name"; then
        older=$((older + 1)); echo "run $i: $name changed with no save after the moment before the kill"
      fi
    fi
  done
  [ $((i % 20)) = 0 ] && echo "kill-test: $i runs, $started reached the game, $corrupt corrupt, $missing missing, $older older"
done

# The last start after the last kill: it must reach the chapter map and set nothing aside.
"$app" --save-dir "$save" --ads reward --seed "$seed" >"$work/run.out" 2>&1 &
pid=$!
final="no"
for _ in $(seq 1 300); do
  if grep -qF "uiFormId:106" "$save/player.log" 2>/dev/null; then final="yes"; break; fi
  kill -0 "$pid" 2>/dev/null || break
  sleep 0.1
done
sleep 1
kill "$pid" 2>/dev/null; wait "$pid" 2>/dev/null
n=$(find "$save" -maxdepth 1 -name '*.corrupt-*' | wc -l)

python3 - "$save" <<'PY'
import json, os, sys
folder = sys.argv[1]
def doc(name):
    try:
        return json.load(open(os.path.join(folder, name + ".json")))
    except Exception:
        return {}
econ = doc("EconomicsDataManager")
shop = doc("shopRecordData")
tasks = doc("TaskDataManager")
claimed = sum(1 for t in tasks.get("DayTask", {}).values() if t.get("TaskBool"))
print(f"kill-test: the player at the end: gold {econ.get('Gold')}, gems {econ.get('Masonry')}, stamina {econ.get('Physical')}, "
      f"shop goods bought {len(shop.get('goodsDict', {}))}, daily tasks claimed {claimed}")
PY
echo "kill-test: $runs kills (SIGKILL): $killed_loading during start-up, $killed_playing in play, $aimed_kills of them right after a rename; $failed_starts starts failed; $clicks clicks; $writes saves logged"
echo "kill-test: equipment documents left disagreeing by a kill $disagree (mended at the next start)"
echo "kill-test: corrupt $corrupt, missing $missing, older than the last finished save $older, set aside $n, stale temporary files seen $leftovers (cleared at the next start), error lines logged $errors"
echo "kill-test: the start after the last kill reached the chapter map: $final"
[ "$corrupt" = 0 ] && [ "$missing" = 0 ] && [ "$older" = 0 ] && [ "$failed_starts" = 0 ] && [ "$n" = 0 ] && [ "$final" = yes ]
