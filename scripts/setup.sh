#!/usr/bin/env bash
# Installs what a fresh Debian machine lacks, skipping what is already there.
#   scripts/setup.sh run    what the game needs to run from source (run.sh)
#   scripts/setup.sh test   that, plus the test tools (test.sh): Xvfb, a PulseAudio server, a D-Bus daemon,
#                           the package checkers
# Without apt (or without root and sudo) it names in one line what to install instead.
set -euo pipefail

mode=${1:-run}
# The game: OpenGL and the X libraries raylib opens, the fonts it draws with (fc-match picks them), the
# sound library, ffmpeg for the promotion's videos, xdg-open for links.
run_packages=(fontconfig fonts-dejavu-core fonts-symbola libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxrandr2 libxi6
    libxcursor1 libxinerama1 libxext6 libxrender1 libx11-xcb1 libpulse0 ffmpeg xdg-utils)
# The tests: a virtual display, a sound server with a null sink, a private session bus, the package checks.
test_packages=(xvfb xauth pulseaudio pulseaudio-utils dbus-daemon lintian desktop-file-utils binutils)

case "$mode" in
    run) wanted=("${run_packages[@]}") ;;
    test) wanted=("${run_packages[@]}" "${test_packages[@]}") ;;
    *) echo "usage: scripts/setup.sh run|test" >&2; exit 2 ;;
esac

need=()
if command -v dpkg >/dev/null; then
    for pkg in "${wanted[@]}"; do
        dpkg -s "$pkg" >/dev/null 2>&1 || need+=("$pkg")
    done
fi

if [ ${#need[@]} -gt 0 ]; then
    if [ "$(id -u)" -eq 0 ]; then SUDO=""; elif command -v sudo >/dev/null; then SUDO="sudo"; else SUDO="none"; fi
    if ! command -v apt-get >/dev/null || [ "$SUDO" = "none" ]; then
        echo "setup: please install these packages (Debian names), then run this again: ${need[*]}" >&2
        exit 1
    fi
    echo "setup: installing ${need[*]}"
    $SUDO apt-get update -qq
    DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
elif ! command -v dpkg >/dev/null && ! command -v apt-get >/dev/null; then
    # Another system: its package names differ, so say what is needed and let the build find out the rest.
    echo "setup: no apt here; make sure these are installed (Debian names): ${wanted[*]}" >&2
fi

command -v dotnet >/dev/null || { echo "setup: the .NET 10 SDK is required (dotnet on PATH)" >&2; exit 1; }
