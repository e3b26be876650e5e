#!/usr/bin/env bash
# Builds the players' downloads: for each platform a self-contained build (no .NET needed on the player's machine)
# with the content, settings, font, icon and licences beside the executable, packed into one archive whose name
# carries the version: looptail-VERSION-RID.tar.gz (Linux, macOS) or .zip (Windows).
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
  # Modes as a player expects after unpacking, whatever the packages and the umask gave.
  chmod -R u=rwX,go=rX "$stage"
  case "$rid" in
    win-*)
      archive="$name.zip"
      (cd "$work/stage" && zip -q -r -X "$work/$archive" "$name")
      ;;
    *)
      chmod 755 "$stage/looptail"
      archive="$name.tar.gz"
      tar -C "$work/stage" --owner=0 --group=0 --numeric-owner --sort=name -czf "$work/$archive" "$name"
      ;;
  esac
  # Renamed into place within DIR, so an archive there is never half-written.
  mv -f "$work/$archive" "$out/.$archive.part"
  mv -f "$out/.$archive.part" "$out/$archive"
  echo "publish.sh: $out/$archive ($(du -k "$out/$archive" | cut -f1) KiB)"
done
