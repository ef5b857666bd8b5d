#!/usr/bin/env bash
# Builds the self-contained player builds and packs each into an archive under out/release/.
#   tools/release.sh [RID ...]      default: linux-x64 win-x64 osx-arm64 osx-x64
#   RELEASE_READY_TO_RUN=false      leave out the ahead-of-time compiled code (smaller, slower to start)
# Linux and macOS builds are .tar.gz (they keep the executable bit), the Windows build is a .zip.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
r2r=${RELEASE_READY_TO_RUN:-true}
version=$(dotnet msbuild src/Desktop/Desktop.csproj -nologo -getProperty:Version)
out="$root/out/release"
stage="$out/stage"
mkdir -p "$out"

zip_dir() { # zip_dir ARCHIVE DIR: the folder DIR (its name included) into ARCHIVE
  local archive=$1 dir=$2
  rm -f "$archive"
  if command -v zip >/dev/null 2>&1; then
    (cd "$(dirname "$dir")" && zip -qr -9 "$archive" "$(basename "$dir")")
  else
    python3 - "$archive" "$dir" <<'PY'
import os, sys, zipfile
archive, top = sys.argv[1], sys.argv[2]
base = os.path.dirname(top)
with zipfile.ZipFile(archive, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
    for d, _, files in os.walk(top):
        for f in sorted(files):
            p = os.path.join(d, f)
            z.write(p, os.path.relpath(p, base))
PY
  fi
}

for rid in "${rids[@]}"; do
  name="BubbleRescue-$version-$rid"
  dir="$stage/$name"
  rm -rf "$dir"
  mkdir -p "$dir"
  case "$rid" in
    osx-*) app="$dir/Bubble Rescue.app"; bin="$app/Contents/MacOS" ;;
    *) bin="$dir" ;;
  esac
  echo "== $rid: publishing (ReadyToRun $r2r)"
  dotnet publish src/Desktop/Desktop.csproj -c Release -r "$rid" --self-contained true -nologo -v quiet \
    -p:PublishReadyToRun="$r2r" -p:DebugType=none -o "$bin"

  sed "s/@VERSION@/$version/g" tools/release/README-players.txt > "$dir/README.txt"
  cp resources/Fonts/Comfortaa-OFL.txt "$dir/LICENSE-font-Comfortaa.txt"
  case "$rid" in
    linux-*)
      cp tools/release/bubble-rescue.desktop tools/release/install-desktop-entry.sh "$dir/"
      chmod +x "$dir/install-desktop-entry.sh" "$dir/BubbleRescue"
      for png in resources/Icon/icon_*.png; do
        size=$(basename "$png" .png); size=${size#icon_}
        mkdir -p "$dir/icons/hicolor/${size}x${size}/apps"
        cp "$png" "$dir/icons/hicolor/${size}x${size}/apps/bubble-rescue.png"
      done
      cp resources/Icon/icon_256.png "$dir/bubble-rescue.png"
      tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
      archive="$out/$name.tar.gz" ;;
    osx-*)
      mkdir -p "$app/Contents/Resources"
      sed "s/@VERSION@/$version/g" tools/release/Info.plist > "$app/Contents/Info.plist"
      cp resources/Icon/BubbleRescue.icns "$app/Contents/Resources/"
      chmod +x "$bin/BubbleRescue"
      tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
      archive="$out/$name.tar.gz" ;;
    win-*)
      zip_dir "$out/$name.zip" "$dir"
      archive="$out/$name.zip" ;;
    *) echo "no packing known for $rid" >&2; exit 2 ;;
  esac
  echo "   $archive ($(du -h "$archive" | cut -f1))"

  # on a machine that can run it: unpack into an empty folder and play a level with no SDK on the path
  if [ "$rid" = "$(dotnet --info 2>/dev/null | awk '/ RID:/ {print $2; exit}')" ]; then
    check=$(mktemp -d)
    tar -C "$check" -xzf "$archive"
    game="$check/$name/BubbleRescue"
    said=$(env -i PATH=/nonexistent HOME="$check/home" "$game" --version)
    [ "$said" = "Bubble Rescue $version" ] || { echo "the unpacked build says '$said'" >&2; exit 1; }
    report=$(env -i PATH=/nonexistent HOME="$check/home" "$game" --headless --bot --level 1 --seed 1 2>/dev/null | tail -1)
    case "$report" in
      *'"result":"won"'*) echo "   unpacked, started with no SDK on the path and won level 1" ;;
      *) echo "the unpacked build did not play level 1 through: $report" >&2; exit 1 ;;
    esac
    rm -rf "$check"
  fi
done
