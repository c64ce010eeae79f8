#!/usr/bin/env bash
# Makes the media of the --promo-demo catalogue from the game itself: each made-up game is one of our own
# tutorial levels, recorded by the launcher while the tutorial hand shows its gesture (--record-video) and
# cut with ffmpeg into a full-screen preview (360x640) and a tile preview (160x160, the picture card); the
# full-screen picture and the icon come from a screenshot of the level solved by the launcher's script.
# Needs a display (or Xvfb) and ffmpeg. Output: content/PromoDemo/.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Fingerwit -c Release -v quiet -nologo
out=content/PromoDemo
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# file stem and level
game=./src/Fingerwit/bin/Release/net10.0/Fingerwit.dll
for entry in sunnyrub:1 kiteline:6 pondpeek:16; do
    stem=${entry%%:*}
    level=${entry##*:}
    dotnet "$game" --data-dir "$work/data-$stem" --level "$level" --frames 720 --record-video "$work/$stem.mp4" >"$work/$stem.log" 2>&1
    dotnet "$game" --data-dir "$work/solved-$stem" --level "$level" --wins 1 --frames 480 --screenshot "$work/$stem.png" >>"$work/$stem.log" 2>&1
    # The clips begin as the loading screen slides away (so no later frame looks like the first); the card with the picture is 680 px wide from y 300.
    ffmpeg -v error -y -ss 3.2 -i "$work/$stem.mp4" -t 6.5 -an -vf scale=360:640 -r 30 -pix_fmt yuv420p -c:v libx264 -crf 26 "$out/${stem}-full.mp4"
    ffmpeg -v error -y -ss 3.2 -i "$work/$stem.mp4" -t 4.5 -an -vf crop=680:680:20:300,scale=160:160 -r 30 -pix_fmt yuv420p -c:v libx264 -crf 26 "$out/${stem}-small.mp4"
    ffmpeg -v error -y -i "$work/$stem.png" -vf scale=360:640 "$out/${stem}-full.png"
    ffmpeg -v error -y -i "$work/$stem.png" -vf crop=600:600:60:340,scale=128:128 "$out/${stem}-icon.png"
done
ls -l "$out"
