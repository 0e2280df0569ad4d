#!/usr/bin/env bash
# In-window measurements (not a test): first frame and peak resident memory of the game as built and as
# published ahead of time (ReadyToRun, self-contained, its runtime trimmed), each run side by side with a bare
# window built the same way, so both see the same load; the time `dotnet run` adds; and the backend's CPU per
# frame for the battle-shaped frame of the benchmarks and for stage 5 of the game, each with the texture
# upload per frame while new glyphs appear. Runs under Xvfb when there is no display.
# RUNS=N repeats each pair (default 3), FRAMES=N frames a start-up runs (default 900: the tutorial battle has begun).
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
