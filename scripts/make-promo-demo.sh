#!/usr/bin/env bash
# Makes the media of the --promo-demo catalogue from the game itself: each made-up game is one of our own
# tutorial levels, recorded by the launcher while the tutorial hand shows its gesture (--record-video) and
# cut with ffmpeg into a full-screen preview (360x640) and a tile preview (160x160, the picture card); the
# full-screen picture and the icon come from a screenshot of the level solved by the launcher's script.
# It also writes content/PromoDemo/recorded-levels.json: the level each game was recorded from and a hash
# of that level's files, so the tests say when a level has changed since and this script must run again.
# Needs ffmpeg; without a DISPLAY it starts its own Xvfb. Output: content/PromoDemo/.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Fingerwit -c Release -v quiet -nologo
out=content/PromoDemo
work=$(mktemp -d)
cleanup() {
    [ -n "${XVFB_PID:-}" ] && kill "$XVFB_PID" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT
mkdir -p "$out"
if [ -z "${DISPLAY:-}" ]; then
    Xvfb -displayfd 3 -noreset -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" >/dev/null 2>&1 &
    XVFB_PID=$!
    for _ in $(seq 50); do [ -s "$work/display" ] && break; sleep 0.2; done
    export DISPLAY=":$(head -n 1 "$work/display")"
fi

# The hash the tests compute: the level file, then its sprite files in byte order of their paths.
level_hash() {
    { cat "content/Levels/Level$1.json"; find "content/Sprites/Levels/Level$1" -type f | LC_ALL=C sort | xargs cat; } | sha256sum | cut -d' ' -f1
}

game=./src/Fingerwit/bin/Release/net10.0/Fingerwit.dll
record="["
# file stem and level
for entry in sunnyrub:1 kiteline:6 pondpeek:16; do
    stem=${entry%%:*}
    level=${entry##*:}
    dotnet "$game" --data-dir "$work/data-$stem" --level "$level" --frames 780 --record-video "$work/$stem.mp4" >"$work/$stem.log" 2>&1
    dotnet "$game" --data-dir "$work/solved-$stem" --level "$level" --wins 1 --frames 480 --screenshot "$work/$stem.png" >>"$work/$stem.log" 2>&1
    # The clock of a run of fixed length is stepped, so the loading screen (3 s of bar, then a 0.5 s slide)
    # is gone by 4 s in every recording. A clip that began during the slide showed the loading screen's
    # dark backdrop in its first frames, so every loop of the preview flashed dark blobs over the level.
    ffmpeg -v error -y -ss 4 -i "$work/$stem.mp4" -t 6.5 -an -vf scale=360:640 -r 30 -pix_fmt yuv420p -c:v libx264 -crf 26 "$out/${stem}-full.mp4"
    # The card with the picture is 680 px wide from y 300.
    ffmpeg -v error -y -ss 4 -i "$work/$stem.mp4" -t 4.5 -an -vf crop=680:680:20:300,scale=160:160 -r 30 -pix_fmt yuv420p -c:v libx264 -crf 26 "$out/${stem}-small.mp4"
    ffmpeg -v error -y -i "$work/$stem.png" -vf scale=360:640 "$out/${stem}-full.png"
    ffmpeg -v error -y -i "$work/$stem.png" -vf crop=600:600:60:340,scale=128:128 "$out/${stem}-icon.png"
    [ "$record" = "[" ] || record+=","
    record+=$'\n'"  { \"stem\": \"$stem\", \"level\": $level, \"sha256\": \"$(level_hash "$level")\" }"
done
printf '%s\n]\n' "$record" >"$out/recorded-levels.json"
ls -l "$out"
