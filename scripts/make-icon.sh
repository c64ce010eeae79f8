#!/usr/bin/env bash
# Makes the game's icon: composes content/Icon/Icon.json from the game's UI sprites, then draws it with the
# game's own shape painter as content/Icon/fingerwit-SIZE.png (16 to 512 px) for the desktop entry, the
# packages and the window. Needs a display (or Xvfb).
set -euo pipefail
cd "$(dirname "$0")/.."
python3 scripts/compose-icon.py
dotnet run --project tools/Fingerwit.IconMaker -c Release -v quiet -- content/Icon/Icon.json content/Icon
ls -l content/Icon
