#!/usr/bin/env bash
# Builds the app for players: self-contained, one executable per system, into dist/<system>/
# (or the folder DIST names). With no arguments all three are built; name some to build those:
#   ./publish.sh             linux-x64, win-x64 and osx-arm64
#   ./publish.sh linux-x64
set -euo pipefail
cd "$(dirname "$0")"
dist=${DIST:-dist}
case "$dist" in /*) ;; *) dist="$PWD/$dist" ;; esac
targets=("$@")
if [ ${#targets[@]} -eq 0 ]; then targets=(linux-x64 win-x64 osx-arm64); fi
for rid in "${targets[@]}"; do
  case "$rid" in linux-x64|win-x64|osx-arm64) ;; *) echo "publish.sh: no build for '$rid' (linux-x64, win-x64, osx-arm64)" >&2; exit 2 ;; esac
done

# The icon is painted by the program itself: a PNG beside the Linux build, an .ico inside the Windows one.
icons=$(mktemp -d)
trap 'rm -rf "$icons"' EXIT
dotnet run --project src/Desktop -c Release -v quiet -- --write-icon "$icons/gun-saber-simulator.png"
dotnet run --project src/Desktop -c Release -v quiet --no-build -- --write-icon "$icons/gun-saber-simulator.ico"

for rid in "${targets[@]}"; do
  rm -rf "${dist:?}/$rid"
  extra=()
  if [ "$rid" = win-x64 ]; then extra=(-p:ApplicationIcon="$icons/gun-saber-simulator.ico"); fi
  # Symbols go inside the assemblies, so crash reports keep their lines and the folder stays tidy.
  dotnet publish src/Desktop -nologo -v quiet -p:PublishProfile="$rid" -p:PublishDir="$dist/$rid/" -p:DebugType=embedded ${extra[@]+"${extra[@]}"}
  if [ "$rid" = linux-x64 ]; then
    cp packaging/linux/gun-saber-simulator.desktop packaging/linux/install-menu-entry.sh "$icons/gun-saber-simulator.png" "$dist/$rid/"
  fi
  echo "$rid: $dist/$rid"
done
