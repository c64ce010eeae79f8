#!/usr/bin/env bash
# Sets up a fresh machine if needed, builds with warnings as errors and runs every test suite.
# Window tests need a display: without one an Xvfb server is started when available; on CI a
# skipped window test is a failure. Audio tests get a PulseAudio null sink the same way.
set -euo pipefail
cd "$(dirname "$0")"
scripts/setup.sh test

dotnet build Fingerwit.slnx -c Release -nologo -v quiet -warnaserror

cleanup() {
    [ -n "${XVFB_PID:-}" ] && kill "$XVFB_PID" 2>/dev/null || true
    [ -n "${PULSE_DIR:-}" ] && { XDG_RUNTIME_DIR="$PULSE_DIR" pulseaudio --kill 2>/dev/null; rm -rf "$PULSE_DIR"; } || true
}
trap cleanup EXIT
if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null; then
    # Xvfb picks a free display itself and writes its number once it accepts connections (at most 10 s),
    # so a display left behind by another server is never taken. -noreset: by default the server resets
    # whenever its last client leaves and refuses connections meanwhile, so parallel window tests failed.
    display_file=$(mktemp)
    Xvfb -displayfd 3 -noreset -screen 0 1280x1024x24 -nolisten tcp 3>"$display_file" >/dev/null 2>&1 &
    XVFB_PID=$!
    for _ in $(seq 50); do [ -s "$display_file" ] && break; sleep 0.2; done
    if [ -s "$display_file" ]; then export DISPLAY=":$(head -n 1 "$display_file")"; else echo "test: Xvfb did not start"; fi
    rm -f "$display_file"
fi
if [ "${CI:-}" = "true" ]; then export FINGERWIT_REQUIRE_WINDOW=1 FINGERWIT_REQUIRE_DBUS=1; fi
# Audio device tests play into a null sink; on CI, once the sink is up, a skipped audio test is a failure.
if PULSE_DIR=$(scripts/start-pulse-null-sink.sh); then
    export PULSE_SERVER="unix:$PULSE_DIR/native"
    if [ "${CI:-}" = "true" ]; then export FINGERWIT_REQUIRE_AUDIO=1; fi
else
    PULSE_DIR=""
    echo "test: no audio sink, audio device tests will skip"
fi

status=0
for project in tests/*.Tests/*.Tests.csproj; do
    dotnet test "$project" -c Release --no-build -nologo || status=1
done
exit $status
