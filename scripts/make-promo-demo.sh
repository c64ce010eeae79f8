#!/usr/bin/env bash
# Makes the media of the --promo-demo catalogue from the game itself: each made-up game is one of our own
# levels, recorded by the launcher while its solution is played (--record-video), then cut with ffmpeg into
# a full-screen preview (360x640), a tile preview (160x160, the picture card), a full-screen picture and an
# icon taken from the solved frame. Needs a display (or Xvfb) and ffmpeg. Output: content/PromoDemo/.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Fingerwit -c Release -v quiet -nologo
out=content/PromoDemo
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# file stem and level
for entry in sunnyrub:1 keyfinder:4 linebridge:3; do
    stem=${entry%%:*}
    level=${entry##*:}
    dotnet src/Fingerwit/bin/Release/net10.0/Fingerwit.dll --data-dir "$work/data-$stem" --level "$level" --wins 1 \
        --frames 540 --record-video "$work/$stem.mp4" >"$work/$stem.log" 2>&1
    # The loading screen takes the first 3.5 s; the card with the picture is 680 px wide from y 300.
    ffmpeg -v error -y -ss 3.4 -i "$work/$stem.mp4" -t 5 -an -vf scale=360:640 -r 30 -pix_fmt yuv420p -c:v libx264 -crf 26 "$out/${stem}-full.mp4"
    ffmpeg -v error -y -ss 3.4 -i "$work/$stem.mp4" -t 4 -an -vf crop=680:680:20:300,scale=160:160 -r 30 -pix_fmt yuv420p -c:v libx264 -crf 26 "$out/${stem}-small.mp4"
    ffmpeg -v error -y -sseof -0.2 -i "$work/$stem.mp4" -frames:v 1 -vf scale=360:640 "$out/${stem}-full.png"
    ffmpeg -v error -y -sseof -0.2 -i "$work/$stem.mp4" -frames:v 1 -vf crop=680:680:20:300,scale=128:128 "$out/${stem}-icon.png"
done
ls -l "$out"
