#!/usr/bin/env bash
# Re-makes every picture under docs/screenshots/ and the contact sheet docs/contact-sheet.png.
# Run from anywhere: docs/screenshots/make.sh (needs a display, or xvfb-run on the PATH).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
scripts="$here/scripts"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

run=(dotnet "$repo/src/Looptail.Desktop/bin/Release/net10.0/looptail.dll")
if [ -z "${DISPLAY:-}${WAYLAND_DISPLAY:-}" ]; then
    run=(xvfb-run -a "${run[@]}")
fi
dotnet build -c Release "$repo/src/Looptail.Desktop" -v quiet -nologo > /dev/null

# shot NAME FRAME PIECE LEVEL [SCRIPT [COINS]]: frame FRAME of a fresh run on piece PIECE with the saved level number
# LEVEL (and COINS coins saved).
shot() {
    local name=$1 frame=$2 piece=$3 level=$4 script=${5:-} coins=${6:-0}
    local data="$work/$name"
    mkdir -p "$data" "$(dirname "$here/$name.png")"
    echo "{\"LEVEL\": $level, \"GEM\": $coins}" > "$data/prefs.json"
    local input=()
    if [ -n "$script" ]; then
        input=(--input "$scripts/$script")
    fi
    # A fixed seed: without one every run picks its own colours, and the pictures would change at every re-make.
    "${run[@]}" --seed 1 --piece "$piece" --screenshot "$here/$name.png" --frames "$frame" --data-dir "$data" "${input[@]}"
}

shot home 20 0 1
shot finger-guide 128 0 1
shot loop 140 0 1 loop.txt
shot finish 242 0 1 win.txt
shot game-over 200 10 2 fire.txt
shot coin-field 60 37 2 tap.txt
shot stick-right-before 50 1 2 stick-right.txt
shot stick-right-after 80 1 2 stick-right.txt
shot tile-lagoon 60 3 2 tap.txt
shot tile-quarry 60 5 2 tap.txt
shot pause 100 1 2 pause.txt
shot skins 30 0 1 skins.txt 70
shot skin-worn 150 0 1 skin-worn.txt 70
# Two keys on the gates tile at the moment they face the camera, in colour and as a grey picture.
shot key-symbols 216 11 2 tap.txt
python3 "$here/greyscale.py" "$here/key-symbols.png" "$here/key-symbols-grey.png"

# shaped NAME SIZE: frame 90 of piece 1 at level 2 in a window of SIZE (WIDTHxHEIGHT) pixels.
shaped() {
    local data="$work/$1"
    mkdir -p "$data"
    echo '{"LEVEL": 2}' > "$data/prefs.json"
    "${run[@]}" --seed 1 --piece 1 --screenshot "$here/$1.png" --frames 90 --window-size "$2" --data-dir "$data"
}
shaped window-300x1000 300x1000
shaped window-1366x768 1366x768

# The editor: frame FRAME of the editor's window on piece PIECE of a copy of the content, after SCRIPT.
editor_shot() {
    local name=$1 frame=$2 piece=$3 script=${4:-}
    local content="$work/editor-content-$name"
    cp -r "$repo/content" "$content"
    local input=()
    if [ -n "$script" ]; then
        input=(--input "$scripts/$script")
    fi
    "${run[@]}" edit "$piece" --content "$content" --screenshot "$here/$name.png" --frames "$frame" "${input[@]}" > /dev/null
}

editor_shot editor-new 30 made editor-new.txt
editor_shot editor-check 20 stranded editor-check.txt
editor_shot editor-finale 5 finale

# One picture of every piece, in the order of content/game.json's level_packages, and the sheet of them all.
mapfile -t pieces < <(python3 -c 'import json,sys; print("\n".join(json.load(open(sys.argv[1]))["level_packages"]))' "$repo/content/game.json")
sheet=()
for i in "${!pieces[@]}"; do
    name=$(printf 'pieces/%02d-%s' "$i" "${pieces[$i]}")
    level=2
    if [ "$i" -eq 0 ]; then
        level=1
    fi
    shot "$name" 60 "$i" "$level" tap.txt
    sheet+=("$here/$name.png")
done
python3 "$here/contact_sheet.py" "$repo/docs/contact-sheet.png" 8 4 "${sheet[@]}"
