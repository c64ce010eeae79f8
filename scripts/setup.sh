#!/usr/bin/env bash
# Installs what the game and its tests need on a fresh Debian machine, skipping what is already there.
set -euo pipefail

need=()
have() { dpkg -s "$1" >/dev/null 2>&1; }
for pkg in xvfb xauth pulseaudio pulseaudio-utils fontconfig fonts-dejavu-core fonts-symbola libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libxext6 libxrender1 libx11-xcb1 ffmpeg xdg-utils dbus-daemon; do
    have "$pkg" || need+=("$pkg")
done

if [ ${#need[@]} -gt 0 ]; then
    if [ "$(id -u)" -eq 0 ]; then SUDO=""; else SUDO="sudo"; fi
    echo "setup: installing ${need[*]}"
    $SUDO apt-get update -qq
    DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
fi

command -v dotnet >/dev/null || { echo "setup: the .NET 10 SDK is required (dotnet on PATH)" >&2; exit 1; }
