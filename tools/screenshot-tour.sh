#!/usr/bin/env bash
# Pictures of every screen and dialog in simplified Chinese, traditional Chinese and English: the
# SceneHost's tour (a returning player's hub pages, dialogs and a stage) and its tutorial battle (the
# guide dialog's steps), each language from an empty save folder. OUT=DIR picks the folder
# (default artifacts/tour); the pictures land in OUT/<language>/. Runs under Xvfb when there is no display.
set -euo pipefail
cd "$(dirname "$0")/.."
OUT=${OUT:-artifacts/tour}
FRAMES=${FRAMES:-20000}

in_window() { if [ -n "${DISPLAY:-}" ]; then "$@"; else xvfb-run -a -s "-screen 0 1280x1024x24" "$@"; fi; }

dotnet build tests/Desktop.Tests/SceneHost/SceneHost.csproj -v q -nologo | grep -E "error|Warn" || true
host=tests/Desktop.Tests/SceneHost/bin/Debug/net10.0/Bladeline.SceneHost.dll

languages=(zh-Hans zh-Hant en)
status=0
for lang in 0 1 2; do
    dir="$OUT/${languages[$lang]}"
    rm -rf "$dir"
    mkdir -p "$dir"
    for scene in tour tutorial; do
        save=$(mktemp -d)
        shots="$dir"
        [ "$scene" = tutorial ] && shots="$dir/tutorial"
        mkdir -p "$shots"
        if ! BL_LANG=$lang BL_SHOTS="$shots" in_window dotnet "$host" --scene "$scene" --frames "$FRAMES" --save-dir "$save" \
            > "$dir/$scene.log" 2>&1; then
            echo "${languages[$lang]} $scene: the host failed (see $dir/$scene.log)"
            status=1
        fi
        grep -h "Tour stopped" "$dir/$scene.log" && status=1
        rm -rf "$save"
    done
    echo "${languages[$lang]}: $(find "$dir" -name '*.png' | wc -l) pictures in $dir"
done
exit $status
