#!/usr/bin/env bash
# Renders sprites to a PNG contact sheet for a quick look (needs rsvg-convert and ImageMagick).
# usage: tools/art/preview.sh OUT.png ['GLOB GLOB ...' [SIZE [COLUMNS [BACKGROUND]]]]
# e.g.   tools/art/preview.sh sheet.png 'item_??' 160 10
set -euo pipefail
sheet=${1:?output png}
globs=${2:-*}
size=${3:-128}
cols=${4:-8}
bg=${5:-#3A4670}
here=$(cd "$(dirname "$0")" && pwd)
src="$here/../../assets/sprites"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
files=()
set -f
for g in $globs; do
  set +f
  for f in "$src"/$g.svg; do
    [ -e "$f" ] || { echo "no sprite matches $g" >&2; continue; }
    n=$(basename "$f" .svg)
    rsvg-convert -w "$size" -h "$size" --keep-aspect-ratio "$f" -o "$work/$n.png"
    files+=("$work/$n.png")
  done
  set -f
done
set +f
montage "${files[@]}" -background "$bg" -fill white -pointsize 13 -label '%t' \
  -tile "${cols}x" -geometry "${size}x${size}+6+6" "$sheet"
echo "$sheet (${#files[@]} sprites)"
