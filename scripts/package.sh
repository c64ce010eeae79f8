#!/usr/bin/env bash
# Makes the player's release of Fingerwit: a self-contained linux-x64 build, ReadyToRun compiled (no .NET
# SDK or runtime needed), without the developer tools, packed two ways into OUT (default out/):
#   fingerwit-VERSION-linux-x64.tar.gz   unpack, then ./install.sh (per user; ./uninstall.sh removes it)
#   fingerwit_VERSION_amd64.deb          system-wide: program in /opt/fingerwit, command in /usr/bin
# Needs the .NET SDK, strip (binutils) and dpkg-deb.
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(mkdir -p "${1:-out}" && cd "${1:-out}" && pwd)

version=$(dotnet msbuild src/Fingerwit -nologo -getProperty:Version)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

echo "package: publishing Fingerwit $version"
# Built in a folder of its own, so a publish never disturbs the developer build (or tests running from it);
# WithTools=false leaves the developer tools (scripted play, contact sheet, charts) out. Without profile-guided
# re-compiling and without ICU the installed game peaks about 8 MB lower over 600 frames (bench installed-startup).
dotnet publish src/Fingerwit -c Release -r linux-x64 --self-contained -p:PublishReadyToRun=true -p:DebugType=none -p:WithTools=false \
    -p:TieredPGO=false -p:InvariantGlobalization=true \
    --artifacts-path "$work/build" -nologo -v quiet -o "$work/program" >"$work/publish.log" 2>&1 || { cat "$work/publish.log" >&2; exit 1; }

# The native libraries come with their symbols; a player needs none of them, except raylib's: the game
# finds GLFW's mouse button hook (which raylib does not export) in its symbol table.
find "$work/program" -name '*.so' ! -name libraylib.so -exec strip --strip-unneeded {} +

# The tarball: the program, the installer pair and the desktop entry's template.
name=fingerwit-$version-linux-x64
tree=$work/$name
mkdir -p "$tree"
cp -R "$work/program" "$tree/program"
cp packaging/install.sh packaging/uninstall.sh packaging/fingerwit.desktop.in LICENSE "$tree/"
tar -C "$work" --owner=0 --group=0 -czf "$out/$name.tar.gz.partial" "$name"
mv "$out/$name.tar.gz.partial" "$out/$name.tar.gz"
echo "package: $out/$name.tar.gz"

# The Debian package.
root=$work/deb
doc=$root/usr/share/doc/fingerwit
mkdir -p "$root/DEBIAN" "$root/opt" "$root/usr/bin" "$root/usr/share/applications" "$doc" "$root/usr/share/lintian/overrides"
cp -R "$work/program" "$root/opt/fingerwit"
ln -s /opt/fingerwit/Fingerwit "$root/usr/bin/fingerwit"
sed "s|@EXEC@|fingerwit|" packaging/fingerwit.desktop.in >"$root/usr/share/applications/fingerwit.desktop"
for icon in "$work"/program/content/Icon/fingerwit-*.png; do
    size=${icon##*-}
    size=${size%.png}
    mkdir -p "$root/usr/share/icons/hicolor/${size}x${size}/apps"
    cp "$icon" "$root/usr/share/icons/hicolor/${size}x${size}/apps/fingerwit.png"
done
cp packaging/deb/copyright "$doc/copyright"
printf 'fingerwit (%s) stable; urgency=low\n\n  * Release %s.\n\n -- The Fingerwit developers <games@fingerwit.io>  %s\n' \
    "$version" "$version" "$(date -R -d @"${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct)}")" | gzip -9n >"$doc/changelog.gz"
cp packaging/deb/lintian-overrides "$root/usr/share/lintian/overrides/fingerwit"
size=$(du -sk --exclude=DEBIAN "$root" | cut -f1)
sed "s|@VERSION@|$version|; s|@SIZE@|$size|" packaging/deb/control.in >"$root/DEBIAN/control"
# Debian wants plain permissions whatever the umask: folders and programs 755, other files 644.
find "$root" -type d -exec chmod 755 {} +
find "$root" -type f -exec chmod 644 {} +
chmod 755 "$root/opt/fingerwit/Fingerwit" "$root/opt/fingerwit/createdump"
dpkg-deb --build --root-owner-group -Zxz "$root" "$out/fingerwit_${version}_amd64.deb" >/dev/null
echo "package: $out/fingerwit_${version}_amd64.deb"
