#!/usr/bin/env bash
# Makes the README's picture from the game itself: the first level of each kind as the
# launcher shows it while the tutorial hand plays its gesture (rub, draw, find, drag), side by side in
# docs/screenshot.png.
# Needs a display (or Xvfb) and ffmpeg.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Fingerwit -c Release -v quiet -nologo >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
inputs=()
for level in 1 6 16 31; do
    dotnet src/Fingerwit/bin/Release/net10.0/Fingerwit.dll --data-dir "$work/data-$level" --offline --level "$level" \
        --frames 330 --screenshot "$work/level-$level.png" >>"$work/log" 2>&1 || { cat "$work/log" >&2; exit 1; }
    inputs+=(-i "$work/level-$level.png")
done
ffmpeg -v error -y "${inputs[@]}" -filter_complex \
    "[0]scale=300:-1[a];[1]scale=300:-1[b];[2]scale=300:-1[c];[3]scale=300:-1[d];[a]pad=iw+12:ih:0:0:white[a2];[b]pad=iw+12:ih:0:0:white[b2];[c]pad=iw+12:ih:0:0:white[c2];[a2][b2][c2][d]hstack=4" \
    docs/screenshot.png
echo "docs/screenshot.png"
