#!/usr/bin/env bash
# Builds the game's install packages into dist/: self-contained, trimmed, ReadyToRun (composite) builds for
# linux-x64, win-x64, osx-x64 and osx-arm64, each with the game's resources and raylib's native
# library for that platform. No SDK is needed to run them.
#
#   scripts/release.sh                   # all four
#   scripts/release.sh linux-x64         # only these runtime ids
#
# dist/riddles-<version>-linux-x64.tar.gz   riddles-<version>-linux-x64/{riddles, riddles.desktop, riddles.png, INSTALL.txt, lib/}
# dist/riddles-<version>-win-x64.zip        riddles-<version>-win-x64/{Riddles.exe, resources/, ...}
# dist/riddles-<version>-osx-x64.zip        Riddles.app/Contents/{Info.plist, MacOS/, Resources/riddles.icns}
# dist/riddles-<version>-osx-arm64.zip      the same for Apple silicon
set -euo pipefail
cd "$(dirname "$0")/.."
ROOT=$PWD
RIDS=("$@")
[ ${#RIDS[@]} -eq 0 ] && RIDS=(linux-x64 win-x64 osx-x64 osx-arm64)
VERSION=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
DIST=$ROOT/dist
WORK=$DIST/build
mkdir -p "$DIST"

publish() { # rid output
    dotnet publish src/Riddles.Desktop -c Release -r "$1" --self-contained \
        -p:PublishTrimmed=true -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -p:DebugType=none -p:DebugSymbols=false \
        -o "$2" -v q -nologo >"$WORK/publish-$1.log" 2>&1 || { cat "$WORK/publish-$1.log"; exit 2; }
}

zip_folder() { # folder-parent folder-name archive
    (cd "$1" && rm -f "$3" && python3 - "$2" "$3" <<'PY'
import os, sys, zipfile
folder, archive = sys.argv[1], sys.argv[2]
with zipfile.ZipFile(archive, "w", zipfile.ZIP_DEFLATED) as z:
    for base, dirs, files in os.walk(folder):
        dirs.sort()
        for name in sorted(files):
            path = os.path.join(base, name)
            info = zipfile.ZipInfo.from_file(path, path)
            # Executables keep their execute bit for unzip tools that honour it (macOS, Linux).
            with open(path, "rb") as f:
                z.writestr(info, f.read(), zipfile.ZIP_DEFLATED)
PY
    )
}

for rid in "${RIDS[@]}"; do
    name=riddles-$VERSION-$rid
    rm -rf "$WORK/$rid"
    mkdir -p "$WORK/$rid"
    case $rid in
    linux-*)
        top=$WORK/$rid/$name
        publish "$rid" "$top/lib"
        cp resources/Icon/riddles.png "$top/riddles.png"
        cat >"$top/riddles" <<'SH'
#!/bin/sh
# Starts Riddles from wherever this folder was unpacked (symbolic links to this file are followed).
here=$(dirname "$(readlink -f "$0")")
exec "$here/lib/Riddles" "$@"
SH
        chmod +x "$top/riddles" "$top/lib/Riddles"
        cat >"$top/riddles.desktop" <<DESKTOP
[Desktop Entry]
Type=Application
Name=Riddles
Comment=A calm word-riddle journey from planet to planet
Exec=riddles
Icon=riddles
Terminal=false
Categories=Game;LogicGame;
Keywords=riddle;word;puzzle;
DESKTOP
        cat >"$top/INSTALL.txt" <<TXT
Riddles $VERSION for Linux (x86-64)

Play without installing:   ./riddles

Install for your user (no root needed):
    mkdir -p ~/.local/opt ~/.local/bin ~/.local/share/applications ~/.local/share/icons/hicolor/256x256/apps
    cp -r . ~/.local/opt/riddles
    ln -sf ~/.local/opt/riddles/riddles ~/.local/bin/riddles
    cp riddles.desktop ~/.local/share/applications/riddles.desktop
    cp riddles.png ~/.local/share/icons/hicolor/256x256/apps/riddles.png

Uninstall (your saves in ~/.local/share/riddles stay):
    rm -rf ~/.local/opt/riddles ~/.local/bin/riddles ~/.local/share/applications/riddles.desktop \\
           ~/.local/share/icons/hicolor/256x256/apps/riddles.png

The window needs X11 (or XWayland) and OpenGL 3.3; sound is optional.
TXT
        tar -C "$WORK/$rid" --owner=0 --group=0 --sort=name -czf "$DIST/$name.tar.gz" "$name"
        echo "$DIST/$name.tar.gz"
        ;;
    win-*)
        top=$WORK/$rid/$name
        publish "$rid" "$top"
        cp resources/Icon/riddles.ico "$top/riddles.ico"
        zip_folder "$WORK/$rid" "$name" "$DIST/$name.zip"
        echo "$DIST/$name.zip"
        ;;
    osx-*)
        app=$WORK/$rid/Riddles.app
        publish "$rid" "$app/Contents/MacOS"
        mkdir -p "$app/Contents/Resources"
        cp resources/Icon/riddles.icns "$app/Contents/Resources/riddles.icns"
        chmod +x "$app/Contents/MacOS/Riddles"
        cat >"$app/Contents/Info.plist" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
    <key>CFBundleName</key><string>Riddles</string>
    <key>CFBundleDisplayName</key><string>Riddles</string>
    <key>CFBundleIdentifier</key><string>games.riddles.desktop</string>
    <key>CFBundleVersion</key><string>$VERSION</string>
    <key>CFBundleShortVersionString</key><string>$VERSION</string>
    <key>CFBundlePackageType</key><string>APPL</string>
    <key>CFBundleExecutable</key><string>Riddles</string>
    <key>CFBundleIconFile</key><string>riddles.icns</string>
    <key>LSApplicationCategoryType</key><string>public.app-category.word-games</string>
    <key>LSMinimumSystemVersion</key><string>12.0</string>
    <key>NSHighResolutionCapable</key><true/>
</dict>
</plist>
PLIST
        zip_folder "$WORK/$rid" "Riddles.app" "$DIST/$name.zip"
        echo "$DIST/$name.zip"
        ;;
    *) echo "unknown runtime id $rid" >&2; exit 2 ;;
    esac
done
