#!/usr/bin/env bash
# Builds the player's downloads of one version: a self-contained, precompiled archive per system,
# each holding the game and the graphics library for that system and nothing else.
#
#   release/build.sh VERSION [RID...]      RIDs: linux-x64 win-x64 osx-arm64 osx-x64 (default: all four)
#
# The archives land in artifacts/release/ with a SHA256SUMS file; each line printed at the end
# names an archive and its size.
set -euo pipefail

usage() { echo "usage: release/build.sh VERSION [linux-x64|win-x64|osx-arm64|osx-x64 ...]" >&2; exit 2; }
(($# >= 1)) || usage
version=$1
shift
# The version goes into file names, the bundle's Info.plist and the program's --version.
[[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.]+)?$ ]] || { echo "error: the version \"$version\" is not MAJOR.MINOR.PATCH[-LABEL]" >&2; exit 2; }
rids=("$@")
((${#rids[@]} > 0)) || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
for rid in "${rids[@]}"; do
  case $rid in linux-x64 | win-x64 | osx-arm64 | osx-x64) ;; *) echo "error: no release is made for \"$rid\"" >&2; usage ;; esac
done

root=$(cd "$(dirname "$0")/.." && pwd)
here="$root/release"
out="$root/artifacts/release"
work="$out/work"
python=$(command -v python3)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

rm -rf "$work"
mkdir -p "$work" "$out"

echo "== icon"
dotnet run -c Release --project "$here/Icon" -- "$work/icons"

publish() { # RID FOLDER
  dotnet publish "$root/src/Desktop" -c Release -r "$1" -o "$2" -p:ReleaseVersion="$version" -p:ReleaseIcon="$work/icons/ballmerge.ico" -nologo -v:quiet
}

window_icons() { # FOLDER: the pictures the window shows as its icon on Linux and Windows
  for size in 16 32 48 64 128; do install -D -m 644 "$work/icons/ballmerge-$size.png" "$1/Assets/Icon/ballmerge-$size.png"; done
}

linux() {
  local name="ballmerge-$version-linux-x64" dir="$work/linux-x64/ballmerge-$version-linux-x64"
  publish linux-x64 "$dir/lib"
  mv "$dir/lib/Desktop" "$dir/lib/ballmerge"
  window_icons "$dir/lib"
  install -m 755 "$here/package/ballmerge.sh" "$dir/ballmerge"
  install -m 755 "$here/package/install-desktop-entry.sh" "$dir/install-desktop-entry.sh"
  install -m 644 "$here/package/ballmerge.desktop" "$dir/ballmerge.desktop"
  for size in 16 24 32 48 64 128 256 512; do
    install -D -m 644 "$work/icons/ballmerge-$size.png" "$dir/icons/hicolor/${size}x${size}/apps/ballmerge.png"
  done
  tar -C "$(dirname "$dir")" --owner=0 --group=0 --numeric-owner -czf "$out/$name.tar.gz" "$name"
}

windows() {
  local name="ballmerge-$version-win-x64" dir="$work/win-x64/ballmerge-$version-win-x64"
  publish win-x64 "$dir"
  mv "$dir/Desktop.exe" "$dir/Ball Merge.exe"
  window_icons "$dir"
  "$python" "$here/zipfolder.py" "$out/$name.zip" "$dir"
}

macos() { # RID
  local name="ballmerge-$version-$1" app="$work/$1/Ball Merge.app"
  publish "$1" "$app/Contents/MacOS"
  mv "$app/Contents/MacOS/Desktop" "$app/Contents/MacOS/Ball Merge"
  install -D -m 644 "$work/icons/ballmerge.icns" "$app/Contents/Resources/ballmerge.icns"
  sed "s/@VERSION@/$version/g" "$here/package/Info.plist" >"$app/Contents/Info.plist"
  printf 'APPL????' >"$app/Contents/PkgInfo"
  "$python" "$here/zipfolder.py" "$out/$name.zip" "$app"
}

for rid in "${rids[@]}"; do
  echo "== $rid"
  case $rid in
    linux-x64) linux ;;
    win-x64) windows ;;
    osx-*) macos "$rid" ;;
  esac
done

cd "$out"
archives=()
for rid in "${rids[@]}"; do
  case $rid in linux-x64) archives+=("ballmerge-$version-$rid.tar.gz") ;; *) archives+=("ballmerge-$version-$rid.zip") ;; esac
done
sha256sum "${archives[@]}" >SHA256SUMS
echo "== archives in $out"
for archive in "${archives[@]}"; do
  printf '%s\t%.1f MB\n' "$archive" "$(($(stat -c %s "$archive") * 10 / 1048576))e-1"
done
