#!/usr/bin/env bash
# In-window measurements (not a test): first frame and peak resident memory of the game as built and as
# published ahead of time (ReadyToRun, self-contained, its runtime trimmed), each run side by side with a bare
# window built the same way, so both see the same load; the time `dotnet run` adds; and the backend's CPU per
# frame for the battle-shaped frame of the benchmarks and for stage 5 of the game, each with the texture
# upload per frame while new glyphs appear. Runs under Xvfb when there is no display.
# RUNS=N repeats each pair (default 3), FRAMES=N frames a start-up runs (default 900: the tutorial battle has begun).
# MODE=busy runs only the busy battle: stage 48 from wave 7 with pet 1 and its skill and three buffs on every
# monster, its peak resident memory 25 s after the hero stands beside a bare window running as long (both
# published). MODE=frames runs only the frame budget and the still screens: the window thread's CPU of every
# frame from the hero's stand (stage 48, the frames over 8 ms after the loading shutter opens), then a returning
# player's loading page and still chapter map (frames drawn, CPU) beside the bare window.
set -euo pipefail
cd "$(dirname "$0")/.."
RUNS=${RUNS:-3}
FRAMES=${FRAMES:-900}
OUT=${OUT:-artifacts/measure}
mkdir -p "$OUT"

in_window() { if [ -n "${DISPLAY:-}" ]; then "$@"; else xvfb-run -a "$@"; fi; }

# The player's build (README): ReadyToRun per assembly, not composite (the composite image kept about
# 8-10 MB more resident for a first frame within the noise), runtime libraries trimmed.
publish() {
    # A publish reuses the ahead-of-time files an earlier publish made another way (a broken build): start clean.
    rm -rf "$(dirname "$1")/obj/Release/net10.0/linux-x64"
    dotnet publish "$1" -c Release -r linux-x64 --self-contained true -p:PublishReadyToRun=true -p:PublishTrimmed=true "${@:3}" -o "$2" -v q -nologo | grep -E "error|Warn" || true
}

MODE=${MODE:-all}

dotnet build -c Release tools/FrameProbe/FrameProbe.csproj -v q -nologo | grep -E "error|Warn" || true
dotnet build -c Release src/App/App.csproj -v q -nologo | grep -E "error|Warn" || true
publish src/App/App.csproj "$OUT/publish"
# The bare window published the same way (only the runtime's libraries and the window's are trimmed).
publish tools/FrameProbe/FrameProbe.csproj "$OUT/publish-bare" -p:TrimMode=partial -p:SuppressTrimAnalysisWarnings=true

probe=tools/FrameProbe/bin/Release/net10.0/Bladeline.FrameProbe.dll
app=src/App/bin/Release/net10.0/Bladeline.dll

# One pair, side by side: prints "bare first_frame_ms peak_MB | game first_frame_ms peak_MB" (the game logs its
# first frame, the probe prints its own; GNU time gives the peaks).
pair() {
    local bare=$1
    shift
    local save
    save=$(mktemp -d)
    in_window /usr/bin/time -f "%M" -o "$OUT/bare-time.txt" $bare bare "$FRAMES" > "$OUT/bare.txt" 2>&1 &
    local b=$!
    in_window /usr/bin/time -f "%M" -o "$OUT/time.txt" "$@" --frames "$FRAMES" --save-dir "$save" > "$OUT/run.log" 2>&1 || true
    wait "$b" || true
    local first
    first=$(grep -oE "First frame drawn [0-9]+ ms" "$OUT/run.log" | grep -oE "[0-9]+" | head -1)
    echo "$(grep first_frame "$OUT/bare.txt" | awk '{print int($2)}') $(( $(tail -1 "$OUT/bare-time.txt") / 1024 )) | ${first:-?} $(( $(tail -1 "$OUT/time.txt") / 1024 ))"
    rm -rf "$save"
}

busy() {
    echo "== busy battle, published: bare window peak MB | game peak MB 25 s after the hero stands, and the ratio"
    for _ in $(seq "$RUNS"); do
        in_window "$OUT/publish-bare/Bladeline.FrameProbe" bare 0 seconds 32 > "$OUT/bare-busy.txt" 2>&1 &
        local b=$!
        in_window "$OUT/publish-bare/Bladeline.FrameProbe" timeline 25 48 wave 7 pet 1 petskill mobuffs 1,2,3 unhurt > "$OUT/busy.txt" 2>&1 || true
        wait "$b" || true
        local bare game
        bare=$(grep peak_resident "$OUT/bare-busy.txt" | awk '{print $2}')
        game=$(grep peak_resident "$OUT/busy.txt" | awk '{print $2}')
        echo "$bare | $game | $(awk -v a="$bare" -v b="$game" 'BEGIN { printf "%.2f", b / a }')x"
    done
}

frames() {
    echo "== frames from the hero's stand, stage 48, published (window thread CPU)"
    for _ in $(seq "$RUNS"); do
        in_window "$OUT/publish-bare/Bladeline.FrameProbe" timeline 8 48 | grep -E "lifts|after_lift|p50|gen2"
    done
    echo "== still screens, published: bare window | loading page and chapter map"
    for _ in $(seq "$RUNS"); do
        in_window "$OUT/publish-bare/Bladeline.FrameProbe" bare 0 seconds 14 > "$OUT/bare-still.txt" 2>&1 &
        local b=$!
        in_window "$OUT/publish-bare/Bladeline.FrameProbe" still 10 > "$OUT/still.txt" 2>&1 || true
        wait "$b" || true
        echo "bare: $(grep -E "frames_per|process_cpu" "$OUT/bare-still.txt" | tr '\n' ' ')"
        echo "game: $(grep -E "loading|still" "$OUT/still.txt" | tr '\n' ' ')"
    done
}

case "$MODE" in
    busy) busy; exit 0 ;;
    frames) frames; exit 0 ;;
esac

echo "== bare window | game, built (first frame ms, peak MB)"
for _ in $(seq "$RUNS"); do pair "dotnet $probe" dotnet "$app"; done
echo "== bare window | game, published (ReadyToRun, self-contained, runtime trimmed)"
for _ in $(seq "$RUNS"); do pair "$OUT/publish-bare/Bladeline.FrameProbe" "$OUT/publish/Bladeline"; done
echo "== wall time to quit after one frame: dotnet run, then the built dll (s)"
for cmd in "dotnet run -c Release --project src/App --" "dotnet $app"; do
    save=$(mktemp -d)
    t0=$(date +%s.%N)
    in_window $cmd --frames 1 --save-dir "$save" > /dev/null 2>&1 || true
    echo "$(awk -v a="$t0" -v b="$(date +%s.%N)" 'BEGIN { printf "%.2f", b - a }') $cmd"
    rm -rf "$save"
done
echo "== battle-shaped frame in the window"
in_window dotnet "$probe" battle 600 | grep -v '^#'
echo "== stage 5 of the game in the window"
in_window dotnet "$probe" stage 600 5 | grep -v '^#'
busy
frames
