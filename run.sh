#!/usr/bin/env bash
# Sets up a fresh machine with what the game needs (no test tools), builds it, then runs the game.
# Extra arguments go to the game (try --help).
set -euo pipefail
cd "$(dirname "$0")"
scripts/setup.sh run
# The build says nothing unless it fails.
build_log=$(mktemp)
dotnet build src/Fingerwit -c Release -v quiet -nologo >"$build_log" 2>&1 || { cat "$build_log" >&2; rm -f "$build_log"; exit 1; }
rm -f "$build_log"
exec dotnet src/Fingerwit/bin/Release/net10.0/Fingerwit.dll "$@"
