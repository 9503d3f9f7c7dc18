#!/usr/bin/env bash
# Builds the players' downloads: one self-contained archive per runtime in artifacts/, named
# Tapshot-<version>-<rid>.tar.gz (.zip for Windows), each unpacking to one folder Tapshot/ that holds
# the game, LICENSE.txt and the third-party notices, and SHA256SUMS beside them.
#   Linux    Tapshot, libraylib.so, install.sh and uninstall.sh (applications menu), share/ (entry, metainfo, icons)
#   Windows  Tapshot.exe (icon, version resource, manifest), raylib.dll
#   macOS    Tapshot.app (Contents/MacOS: executable and raylib; Resources: Tapshot.icns; Info.plist)
#   ./publish.sh                 all four: linux-x64 win-x64 osx-x64 osx-arm64
#   ./publish.sh linux-x64 ...   only those named
# Every entry is stamped with the last commit's time (or $SOURCE_DATE_EPOCH), so two builds of one commit
# give the same archives. Needs the .NET 10 SDK and the NuGet feed; the players need none of it.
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
property() {
  local value
  value=$(dotnet msbuild "$desktop" -getProperty:"$1" -nologo)
  echo "${value//[$'\r\n ']/}"
}
version=$(property Version)
[[ "$version" =~ ^[0-9A-Za-z.+-]+$ ]] || { echo "publish.sh: no usable version in Directory.Build.props ('$version')" >&2; exit 1; }
runtime_version=$(property BundledNETCoreAppPackageVersion)
packages=$(dotnet nuget locals global-packages -l)
packages=${packages#global-packages: }
stamp=${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct 2>/dev/null || echo 315532800)}

# Source paths are written as /_/ in every assembly built here (the tool's Release build of the game
# is the one publish reuses), so the executables do not depend on where the checkout lies.
export ContinuousIntegrationBuild=true

rm -rf "$work"
mkdir -p "$work"
dotnet build tools/Tapshot.Packaging -c Release -nologo -v quiet >/dev/null
packaging=(dotnet run --project tools/Tapshot.Packaging -c Release --no-build --)
"${packaging[@]}" windows-resources "$work/Tapshot.res"

failed=()
for rid in "${rids[@]}"; do
  echo "== $rid"
  stage="$work/$rid"
  published="$stage/published"
  app="$stage/Tapshot"
  extra=()
  [ "$rid" = win-x64 ] && extra=(-p:TapshotWin32Resource="$work/Tapshot.res")
  if ! dotnet publish "$desktop" -c Release -r "$rid" -o "$published" ${extra[@]+"${extra[@]}"}; then
    echo "publish.sh: $rid did not build" >&2
    failed+=("$rid")
    continue
  fi
  # Debug symbols are embedded in the executable; anything else stray stays out of the download.
  find "$published" -name '*.pdb' -delete

  mkdir -p "$app"
  case "$rid" in
    linux-*)
      mv "$published"/* "$app/"
      "${packaging[@]}" linux-files packaging/linux "$app" "$stamp"
      ;;
    osx-*)
      "${packaging[@]}" macos-app "$published" "$app/Tapshot.app"
      # The notices travel inside the app too, for the copy dragged into Applications.
      cp LICENSE "$app/Tapshot.app/Contents/Resources/LICENSE.txt"
      cp THIRD-PARTY-NOTICES.txt "$app/Tapshot.app/Contents/Resources/"
      ;;
    *)
      mv "$published"/* "$app/"
      ;;
  esac
  cp LICENSE "$app/LICENSE.txt"
  cp THIRD-PARTY-NOTICES.txt "$app/"
  runtime_notices="$packages/microsoft.netcore.app.runtime.$rid/$runtime_version/THIRD-PARTY-NOTICES.TXT"
  if [ ! -f "$runtime_notices" ]; then
    echo "publish.sh: the .NET runtime's notices are not at $runtime_notices" >&2
    failed+=("$rid")
    continue
  fi
  cp "$runtime_notices" "$app/DOTNET-THIRD-PARTY-NOTICES.txt"
  chmod 644 "$app/DOTNET-THIRD-PARTY-NOTICES.txt" # the package cache keeps it executable

  extension=tar.gz
  [ "$rid" = win-x64 ] && extension=zip
  archive="$artifacts/Tapshot-$version-$rid.$extension"
  "${packaging[@]}" archive "$app" "$archive" "$stamp"
  echo "   $archive"
done

rm -rf "$work"
"${packaging[@]}" sums "$artifacts"
if [ ${#failed[@]} -gt 0 ]; then
  echo "publish.sh: not built: ${failed[*]}" >&2
  exit 1
fi
