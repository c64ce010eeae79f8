#!/usr/bin/env bash
# Sets up a fresh machine if needed, then runs the game. Extra arguments go to the game (try --help).
set -euo pipefail
cd "$(dirname "$0")"
scripts/setup.sh
dotnet build src/Fingerwit -c Release -v quiet -nologo
exec dotnet src/Fingerwit/bin/Release/net10.0/Fingerwit.dll "$@"
