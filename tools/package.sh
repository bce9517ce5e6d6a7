#!/usr/bin/env bash
# Builds what a player downloads for one system:
#   bash tools/package.sh RID OUTDIR      RID: linux-x64, win-x64, osx-x64 or osx-arm64
# The game is one self-contained file with its native libraries beside it, so a start unpacks nothing anywhere.
# The icon is drawn by the game's own shapes (tools/Fernhollow.Icons). OUTDIR gets the folder a player unpacks
# and its archive:
#   linux-x64  Fernhollow-linux-x64/ (Fernhollow, libraylib.so, fernhollow.png, fernhollow.desktop,
#              install-menu-entry.sh, licenses/) and .tar.gz
#   win-x64    Fernhollow-win-x64/ (Fernhollow.exe with the icon, raylib.dll, licenses/) and .zip
#   osx-*      Fernhollow-osx-*/Fernhollow.app (Contents/Info.plist, Contents/MacOS/Fernhollow beside
#              libraylib.dylib, Contents/Resources/Fernhollow.icns and licenses/) and .zip
set -euo pipefail

if [ $# -ne 2 ]; then
  echo "usage: bash tools/package.sh RID OUTDIR (RID: linux-x64, win-x64, osx-x64, osx-arm64)" >&2
  exit 2
fi
rid=$1
case "$rid" in
  linux-x64|win-x64|osx-x64|osx-arm64) ;;
  *) echo "package.sh: no package for '$rid' (linux-x64, win-x64, osx-x64, osx-arm64)" >&2; exit 2 ;;
esac
mkdir -p "$2"
out=$(cd "$2" && pwd)
cd "$(dirname "$0")/.."
root=$(pwd)

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/Fernhollow/Fernhollow.csproj | head -n 1)
icons="$root/artifacts/package/icons"
dotnet run --project tools/Fernhollow.Icons -c Release -- "$icons" >/dev/null

publish="$root/artifacts/package/$rid/publish"
rm -rf "$publish"
dotnet publish src/Fernhollow -c Release -r "$rid" -o "$publish" -p:ContinuousIntegrationBuild=true \
  -p:ApplicationIcon="$icons/Fernhollow.ico" >/dev/null

# The player's build carries no chart library (those are the balance tool's) and nothing to unpack.
if find "$publish" -iname '*skia*' -o -iname '*harfbuzz*' -o -iname '*scottplot*' | grep -q .; then
  echo "package.sh: a chart library got into the game's build:" >&2
  find "$publish" -iname '*skia*' -o -iname '*harfbuzz*' -o -iname '*scottplot*' >&2
  exit 1
fi

name="Fernhollow-$rid"
folder="$out/$name"
rm -rf "$folder" "$out/$name.tar.gz" "$out/$name.zip"
mkdir -p "$folder"

case "$rid" in
  linux-x64)
    cp "$publish/Fernhollow" "$publish/libraylib.so" "$folder/"
    cp -r "$publish/licenses" "$folder/"
    cp "$icons/fernhollow-256.png" "$folder/fernhollow.png"
    cat >"$folder/fernhollow.desktop" <<'DESKTOP'
# A desktop entry needs whole paths: install-menu-entry.sh writes this one with this folder's into the menu.
[Desktop Entry]
Type=Application
Name=Fernhollow
Comment=Run a dinosaur park
Exec=Fernhollow
Icon=fernhollow
Terminal=false
Categories=Game;Simulation;
DESKTOP
    cat >"$folder/install-menu-entry.sh" <<'INSTALL'
#!/bin/sh
# Puts Fernhollow into the desktop's application menu, pointing at this folder (run it again after moving it).
set -e
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/fernhollow.png" "$icons/fernhollow.png"
sed -e '/^#/d' -e "s|^Exec=.*|Exec=\"$here/Fernhollow\"|" -e "s|^Icon=.*|Icon=$icons/fernhollow.png|" -e "/^Terminal=/a Path=$here" "$here/fernhollow.desktop" >"$apps/fernhollow.desktop"
echo "Fernhollow is in the application menu: $apps/fernhollow.desktop"
INSTALL
    chmod +x "$folder/Fernhollow" "$folder/install-menu-entry.sh"
    (cd "$out" && tar -czf "$name.tar.gz" "$name")
    archive="$out/$name.tar.gz"
    ;;
  win-x64)
    cp "$publish/Fernhollow.exe" "$publish/raylib.dll" "$folder/"
    cp -r "$publish/licenses" "$folder/"
    (cd "$out" && zip -qr "$name.zip" "$name")
    archive="$out/$name.zip"
    ;;
  osx-*)
    app="$folder/Fernhollow.app/Contents"
    mkdir -p "$app/MacOS" "$app/Resources"
    cp "$publish/Fernhollow" "$publish/libraylib.dylib" "$app/MacOS/"
    chmod +x "$app/MacOS/Fernhollow"
    cp -r "$publish/licenses" "$app/Resources/"
    cp "$icons/Fernhollow.icns" "$app/Resources/Fernhollow.icns"
    cat >"$app/Info.plist" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleName</key><string>Fernhollow</string>
  <key>CFBundleDisplayName</key><string>Fernhollow</string>
  <key>CFBundleIdentifier</key><string>io.fernhollow.game</string>
  <key>CFBundleExecutable</key><string>Fernhollow</string>
  <key>CFBundleIconFile</key><string>Fernhollow</string>
  <key>CFBundlePackageType</key><string>APPL</string>
  <key>CFBundleShortVersionString</key><string>$version</string>
  <key>CFBundleVersion</key><string>$version</string>
  <key>CFBundleInfoDictionaryVersion</key><string>6.0</string>
  <key>LSApplicationCategoryType</key><string>public.app-category.simulation-games</string>
  <key>LSMinimumSystemVersion</key><string>14.0</string>
  <key>NSHighResolutionCapable</key><true/>
</dict>
</plist>
PLIST
    (cd "$out" && zip -qry "$name.zip" "$name")
    archive="$out/$name.zip"
    ;;
esac

bytes=$(du -sb "$folder" | cut -f1)
echo "$rid: $folder ($((bytes / 1024 / 1024)) MB, $bytes bytes unpacked); $(basename "$archive") $(($(stat -c %s "$archive") / 1024 / 1024)) MB ($(stat -c %s "$archive") bytes)"
