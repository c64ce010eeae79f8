#!/usr/bin/env bash
# Removes what install.sh installed for the current user: exactly the files and folders it listed, and the
# program. The log and the promotion's downloaded media go too; saves (progress, settings) stay unless
# --purge is given.
set -euo pipefail

purge=false upgrade=false
for arg in "$@"; do
    case "$arg" in
        --purge) purge=true ;;
        --upgrade) upgrade=true ;;
        *) echo "usage: uninstall.sh [--purge]   (--purge also removes your saves)" >&2; exit 2 ;;
    esac
done

home_of() {
    local value=$1 fallback=$2
    [[ $value == /* ]] && echo "$value" || echo "$fallback"
}
data_home=$(home_of "${XDG_DATA_HOME:-}" "$HOME/.local/share")
state_home=$(home_of "${XDG_STATE_HOME:-}" "$HOME/.local/state")
cache_home=$(home_of "${XDG_CACHE_HOME:-}" "$HOME/.cache")
saves=$data_home/fingerwit
program=$saves/program
manifest=$program/installed-files

[ -f "$manifest" ] || { echo "uninstall: Fingerwit is not installed for this user (no $manifest)" >&2; exit 1; }

# Files first, then the folders install made, deepest first, each only once nothing else is in it.
mapfile -t entries <"$manifest"
for entry in "${entries[@]}"; do
    [[ $entry == "file "* ]] && rm -f "${entry#file }"
done
rm -rf "$program"
if ! $upgrade; then
    rm -rf "$state_home/fingerwit" "$cache_home/fingerwit"
    $purge && rm -rf "$saves"
fi
for ((i = ${#entries[@]} - 1; i >= 0; i--)); do
    entry=${entries[i]}
    [[ $entry == "dir "* ]] && rmdir "${entry#dir }" 2>/dev/null || true
done

$upgrade && exit 0
if $purge; then
    echo "Fingerwit and your saves are removed."
else
    echo "Fingerwit is removed. Your saves are kept in $saves (uninstall.sh --purge removes them too)."
fi
