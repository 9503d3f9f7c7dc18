#!/usr/bin/env bash
# Builds the players' downloads: one self-contained archive per runtime in artifacts/, named
# Tapshot-<version>-<rid>.tar.gz (.zip for Windows), each unpacking to one folder Tapshot/.
#   ./publish.sh                 all four: linux-x64 win-x64 osx-x64 osx-arm64
#   ./publish.sh linux-x64 ...   only those named
# Needs the .NET 10 SDK, tar and the NuGet feed; the players need none of it.
set -euo pipefail
cd "$(dirname "$0")"

all_rids=(linux-x64 win-x64 osx-x64 osx-arm64)
rids=("${all_rids[@]}")
[ $# -gt 0 ] && rids=("$@")
for rid in "${rids[@]}"; do
  if [[ ! " ${all_rids[*]} " == *" $rid "* ]]; then
    echo "publish.sh: unknown runtime '$rid'; choose from: ${all_rids[*]}" >&2
    exit 2
  fi
done

root=$(pwd)
artifacts="$root/artifacts"
work="$artifacts/work"
desktop=src/Tapshot.Desktop/Tapshot.Desktop.csproj
version=$(dotnet msbuild "$desktop" -getProperty:Version -nologo)
version=${version//[$'\r\n ']/}
[[ "$version" =~ ^[0-9A-Za-z.+-]+$ ]] || { echo "publish.sh: no usable version in Directory.Build.props ('$version')" >&2; exit 1; }

rm -rf "$work"
mkdir -p "$work"
packaging=(dotnet run --project tools/Tapshot.Packaging -c Release --)

# The icon, drawn by the game's art kit: PNGs for Linux, an .ico for the Windows executable.
icons="$work/icons"
"${packaging[@]}" icons "$icons"

failed=()
for rid in "${rids[@]}"; do
  echo "== $rid"
  stage="$work/$rid"
  app="$stage/Tapshot"
  extra=()
  [ "$rid" = win-x64 ] && extra=(-p:TapshotIcon="$icons/tapshot.ico")
  if ! dotnet publish "$desktop" -c Release -r "$rid" -o "$app" ${extra[@]+"${extra[@]}"}; then
    echo "publish.sh: $rid did not build" >&2
    failed+=("$rid")
    continue
  fi
  # Debug symbols are embedded in the executable; anything else stray stays out of the download.
  find "$app" -name '*.pdb' -delete

  case "$rid" in
    linux-*)
      cp packaging/tapshot.desktop "$app/"
      for png in "$icons"/tapshot-*.png; do
        size=$(basename "$png" .png)
        size=${size#tapshot-}
        mkdir -p "$app/icons/hicolor/${size}x${size}/apps"
        cp "$png" "$app/icons/hicolor/${size}x${size}/apps/tapshot.png"
      done
      ;;
  esac

  if [ "$rid" = win-x64 ]; then
    archive="$artifacts/Tapshot-$version-$rid.zip"
    rm -f "$archive"
    "${packaging[@]}" zip "$app" "$archive"
  else
    archive="$artifacts/Tapshot-$version-$rid.tar.gz"
    rm -f "$archive"
    tar -C "$stage" -czf "$archive" Tapshot
  fi
  echo "   $archive"
done

rm -rf "$work"
if [ ${#failed[@]} -gt 0 ]; then
  echo "publish.sh: not built: ${failed[*]}" >&2
  exit 1
fi
