#!/usr/bin/env bash
# In-window measurements (not a test): first frame and peak resident memory of a bare window, of the
# game as built and as published ahead of time (ReadyToRun composite with its trimmed runtime), the time `dotnet run` adds, and the
# backend's CPU per frame for the battle-shaped frame of the benchmarks and for stage 5 of the game, each
# with the texture upload per frame while new glyphs appear. Runs under Xvfb when there is no display.
# RUNS=N repeats each start-up (default 3).
set -euo pipefail
cd "$(dirname "$0")/.."
RUNS=${RUNS:-3}
OUT=${OUT:-artifacts/measure}
mkdir -p "$OUT"

in_window() { if [ -n "${DISPLAY:-}" ]; then "$@"; else xvfb-run -a "$@"; fi; }

dotnet build -c Release tools/FrameProbe/FrameProbe.csproj -v q -nologo | grep -E "error|Warn" || true
dotnet build -c Release src/App/App.csproj -v q -nologo | grep -E "error|Warn" || true
# A publish reuses the ahead-of-time files an earlier publish made another way (a broken build): start clean.
rm -rf src/App/obj/Release/net10.0/linux-x64
dotnet publish src/App -c Release -r linux-x64 --self-contained true -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -p:PublishTrimmed=true -o "$OUT/publish" -v q -nologo | grep -E "error|Warn" || true

probe=tools/FrameProbe/bin/Release/net10.0/Bladeline.FrameProbe.dll
app=src/App/bin/Release/net10.0/Bladeline.dll

# One start-up: prints "first_frame_ms peak_rss_mb" (the game logs its first frame; GNU time gives the peak).
start_once() {
    local log="$OUT/run.log"
    local save
    save=$(mktemp -d)
    in_window /usr/bin/time -f "peak_kb %M" -o "$OUT/time.txt" "$@" --frames 300 --save-dir "$save" > "$log" 2>&1 || true
    local first
    first=$(grep -oE "First frame drawn [0-9]+ ms" "$log" | grep -oE "[0-9]+" | head -1)
    echo "${first:-?} $(( $(grep -oE "[0-9]+" "$OUT/time.txt" | tail -1) / 1024 ))"
    rm -rf "$save"
}

echo "== bare window (first frame ms, peak MB)"
for _ in $(seq "$RUNS"); do
    in_window /usr/bin/time -f "%M" -o "$OUT/time.txt" dotnet "$probe" bare 300 > "$OUT/bare.txt"
    echo "$(grep first_frame "$OUT/bare.txt" | awk '{print int($2)}') $(( $(tail -1 "$OUT/time.txt") / 1024 ))"
done
echo "== game, built (dotnet Bladeline.dll)"
for _ in $(seq "$RUNS"); do start_once dotnet "$app"; done
echo "== game, published (ReadyToRun composite, self-contained, runtime trimmed)"
for _ in $(seq "$RUNS"); do start_once "$OUT/publish/Bladeline"; done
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
