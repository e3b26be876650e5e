#!/usr/bin/env bash
# Makes the systems' icon files from the one shipped icon (assets/icon.png, 256 x 256) with ImageMagick:
#   packaging/icon.ico   the Windows executable's icon: 16, 32, 48, 64, 128 and 256 px
#   packaging/icon.icns  the macOS application bundle's icon: 16 to 256 px, with the 2x sizes
# Run it after changing assets/icon.png and commit what it writes; the builds read the files, not ImageMagick.
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"
source="$repo/assets/icon.png"
command -v convert >/dev/null || { echo "make-icons.sh: needs ImageMagick's convert" >&2; exit 2; }
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

convert "$source" -depth 8 -define icon:auto-resize=256,128,64,48,32,16 "$work/icon.ico"

# An .icns file is "icns" and its length, then one chunk per size: a four-letter type, its length, a PNG.
be32() { printf '%08x' "$1" | sed 's/../\\x&/g' | xargs -0 printf; }
chunks="$work/chunks"
: > "$chunks"
for entry in icp4:16 icp5:32 icp6:64 ic07:128 ic08:256 ic11:32 ic12:64 ic13:256; do
  type="${entry%%:*}"
  size="${entry##*:}"
  convert "$source" -depth 8 -resize "${size}x${size}" "png32:$work/$type.png"
  {
    printf '%s' "$type"
    be32 $(($(stat -c %s "$work/$type.png") + 8))
    cat "$work/$type.png"
  } >> "$chunks"
done
{
  printf 'icns'
  be32 $(($(stat -c %s "$chunks") + 8))
  cat "$chunks"
} > "$work/icon.icns"

mv -f "$work/icon.ico" "$repo/packaging/icon.ico"
mv -f "$work/icon.icns" "$repo/packaging/icon.icns"
echo "make-icons.sh: wrote packaging/icon.ico and packaging/icon.icns"
