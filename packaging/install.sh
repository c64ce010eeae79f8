#!/usr/bin/env bash
# Installs Fingerwit for the current user, following the XDG base directories: the program under the data
# home, the `fingerwit` command in ~/.local/bin, a desktop entry and the hicolor icons. Every file and
# folder it makes is listed in the program folder, so uninstall.sh removes exactly those. An older install
# is removed first; saves are never touched.
set -euo pipefail

here=$(cd "$(dirname "$0")" && pwd)
# The XDG rules say a relative path in these variables is invalid and must be ignored.
data_home=${XDG_DATA_HOME:-}
[[ $data_home == /* ]] || data_home=$HOME/.local/share
bin_dir=$HOME/.local/bin
program=$data_home/fingerwit/program
manifest=$program/installed-files

[ -x "$here/program/Fingerwit" ] || { echo "install: run this from the unpacked release (program/ is missing beside it)" >&2; exit 1; }
if [ -x "$program/uninstall.sh" ]; then "$program/uninstall.sh" --upgrade; fi

made=()
# Makes a folder and its missing parents, noting each one made so uninstall can remove it once empty.
make_dir() {
    local dir=$1 missing=()
    while [ ! -d "$dir" ]; do missing=("$dir" "${missing[@]}"); dir=$(dirname "$dir"); done
    for dir in "${missing[@]}"; do mkdir "$dir"; made+=("dir $dir"); done
}

make_dir "$data_home/fingerwit"
# The program arrives under a staging name and takes its place whole, so a failed copy leaves no half program.
rm -rf "$program.partial"
cp -R "$here/program" "$program.partial"
cp "$here/uninstall.sh" "$program.partial/uninstall.sh"
rm -rf "$program"
mv "$program.partial" "$program"

make_dir "$bin_dir"
# A link to this program is ours even when an earlier install lost its list.
[ "$(readlink "$bin_dir/fingerwit" 2>/dev/null)" = "$program/Fingerwit" ] && rm "$bin_dir/fingerwit"
if [ -e "$bin_dir/fingerwit" ] || [ -L "$bin_dir/fingerwit" ]; then
    echo "install: $bin_dir/fingerwit already exists and is not ours; it is left alone (run $program/Fingerwit instead)" >&2
else
    ln -s "$program/Fingerwit" "$bin_dir/fingerwit"
    made+=("file $bin_dir/fingerwit")
fi

entry_dir=$data_home/applications
make_dir "$entry_dir"
exec_path=$program/Fingerwit
# A desktop entry quotes a path with spaces and doubles a literal percent sign.
exec_path=${exec_path//%/%%}
[[ $exec_path == *" "* ]] && exec_path="\"$exec_path\""
sed "s|@EXEC@|$exec_path|" "$here/fingerwit.desktop.in" >"$entry_dir/fingerwit.desktop"
made+=("file $entry_dir/fingerwit.desktop")

for icon in "$program"/content/Icon/fingerwit-*.png; do
    size=${icon##*-}
    size=${size%.png}
    icon_dir=$data_home/icons/hicolor/${size}x${size}/apps
    make_dir "$icon_dir"
    cp "$icon" "$icon_dir/fingerwit.png"
    made+=("file $icon_dir/fingerwit.png")
done
# Desktops rescan the theme when its folder changes.
touch "$data_home/icons/hicolor" 2>/dev/null || true

printf '%s\n' "${made[@]}" >"$manifest"
echo "Fingerwit is installed: start it from your applications menu or with the command fingerwit."
case ":$PATH:" in *":$bin_dir:"*) ;; *) echo "($bin_dir is not on your PATH; add it, or run $program/Fingerwit.)" ;; esac
echo "To remove it: $program/uninstall.sh"
