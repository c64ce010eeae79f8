#!/usr/bin/env bash
# Starts a private PulseAudio server whose only output is a null sink, so sound code can open a real
# audio device on a machine without sound hardware (CI, containers). It runs as root too: in user mode
# it only warns. On success prints the folder holding its socket ("native") and pid file; stop it with
#   XDG_RUNTIME_DIR=<folder> pulseaudio --kill
# Fails (exit 1, reason on stderr) when pulseaudio is missing or the server does not come up.
set -euo pipefail

command -v pulseaudio >/dev/null || { echo "pulse: pulseaudio is not installed" >&2; exit 1; }
dir="$(mktemp -d "${TMPDIR:-/tmp}/fingerwit-pulse.XXXXXX")"
chmod 700 "$dir"

# The pid file and runtime state go under XDG_RUNTIME_DIR; a private one keeps a desktop's own server out of it.
if ! XDG_RUNTIME_DIR="$dir" pulseaudio --daemonize=yes --exit-idle-time=-1 --system=false -n \
        --use-pid-file=yes --log-target="file:$dir/log" \
        --load="module-null-sink sink_name=fingerwit_null" \
        --load="module-native-protocol-unix socket=$dir/native auth-anonymous=1" 2>>"$dir/log"; then
    echo "pulse: the server did not start: $(tail -n 3 "$dir/log" 2>/dev/null | tr '\n' ' ')" >&2
    exit 1
fi

for _ in $(seq 50); do
    if PULSE_SERVER="unix:$dir/native" pactl info >/dev/null 2>&1; then
        echo "$dir"
        exit 0
    fi
    sleep 0.1
done
echo "pulse: the server started but does not answer on $dir/native" >&2
XDG_RUNTIME_DIR="$dir" pulseaudio --kill 2>/dev/null || true
exit 1
