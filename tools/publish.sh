#!/usr/bin/env bash
# Builds the players' downloads: for each platform a self-contained build (no .NET needed on the player's machine)
# with the content, settings, font, icon and licences beside the executable, packed into one archive whose name
# carries the version: looptail-VERSION-RID.tar.gz (Linux, macOS) or .zip (Windows). On macOS the archive holds an
# application bundle, Looptail.app: the executable and raylib in Contents/MacOS, the rest in Contents/Resources.
#
#   tools/publish.sh [--out DIR] [RID...]
#
# RIDs: linux-x64 win-x64 osx-arm64 osx-x64 (default: all four). DIR: default artifacts/release in the repository.
# The build itself is set up in src/Looptail.Desktop/Looptail.Desktop.csproj (PlayerBuild); the version comes from
# Directory.Build.props.
set -euo pipefail

repo="$(cd "$(dirname "$0")/.." && pwd)"
project="$repo/src/Looptail.Desktop"
all_rids=(linux-x64 win-x64 osx-arm64 osx-x64)

usage() { sed -n '2,10p' "$0" | sed 's/^# \{0,1\}//'; }
fail() { echo "publish.sh: $*" >&2; exit 2; }

out="$repo/artifacts/release"
rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out)
      [ $# -ge 2 ] || fail "--out needs a folder"
      out="$2"
      shift 2
      ;;
    -h | --help)
      usage
      exit 0
      ;;
    -*) fail "unknown option $1 (see --help)" ;;
    *)
      [[ " ${all_rids[*]} " == *" $1 "* ]] || fail "unknown platform $1; expected one of ${all_rids[*]}"
      rids+=("$1")
      shift
      ;;
  esac
done
[ "${#rids[@]}" -gt 0 ] || rids=("${all_rids[@]}")
for rid in "${rids[@]}"; do
  if [[ "$rid" == win-* ]] && ! command -v zip >/dev/null; then
    fail "the Windows archive needs zip (apt-get install zip)"
  fi
done

# Turns a macOS build folder into a folder that holds only Looptail.app, laid out as Finder expects; the game finds its
# content in Contents/Resources when it runs from Contents/MacOS.
make_app_bundle() {
  local stage="$1" version="$2"
  local app="$stage/Looptail.app"
  mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
  mv "$stage/looptail" "$stage"/*.dylib "$app/Contents/MacOS/"
  for item in "$stage"/*; do
    [ "$item" = "$app" ] || mv "$item" "$app/Contents/Resources/"
  done
  cp "$repo/packaging/icon.icns" "$app/Contents/Resources/Looptail.icns"
  sed "s/@VERSION@/$version/g" "$repo/packaging/Info.plist" > "$app/Contents/Info.plist"
  printf 'APPL????' > "$app/Contents/PkgInfo"
}

mkdir -p "$out"
out="$(cd "$out" && pwd)"
version="$(dotnet msbuild "$project" -getProperty:Version)"
[ -n "$version" ] || fail "no Version in Directory.Build.props"

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

for rid in "${rids[@]}"; do
  name="looptail-$version-$rid"
  stage="$work/stage/$name"
  echo "publish.sh: building $name"
  # Its own artifacts folder keeps this build apart from the developers' bin/ and obj/ and from other runs.
  dotnet publish "$project" -c Release -r "$rid" -p:PlayerBuild=true --artifacts-path "$work/build" -o "$stage" \
    -nologo -v quiet
  if [[ "$rid" == osx-* ]]; then
    make_app_bundle "$stage" "$version"
  fi
  # Modes as a player expects after unpacking, whatever the packages and the umask gave.
  chmod -R u=rwX,go=rX "$stage"
  case "$rid" in
    win-*)
      archive="$name.zip"
      (cd "$work/stage" && zip -q -r -X "$work/$archive" "$name")
      ;;
    *)
      if [[ "$rid" == osx-* ]]; then
        chmod 755 "$stage/Looptail.app/Contents/MacOS/looptail"
      else
        chmod 755 "$stage/looptail"
      fi
      archive="$name.tar.gz"
      tar -C "$work/stage" --owner=0 --group=0 --numeric-owner --sort=name -czf "$work/$archive" "$name"
      ;;
  esac
  # Renamed into place within DIR, so an archive there is never half-written.
  mv -f "$work/$archive" "$out/.$archive.part"
  mv -f "$out/.$archive.part" "$out/$archive"
  echo "publish.sh: $out/$archive ($(du -k "$out/$archive" | cut -f1) KiB)"
done
