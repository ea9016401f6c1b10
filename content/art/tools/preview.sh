#!/usr/bin/env bash
# Renders a contact sheet of every sprite and a mock board to /tmp/packice-art/.
# Needs rsvg-convert (librsvg2-bin) and montage (imagemagick).
# Usage: preview.sh [SCALE]   (SCALE = pixels per user unit for the sheets, default 0.45)
set -euo pipefail
ART="$(cd "$(dirname "$0")/.." && pwd)"
OUT=/tmp/packice-art
SCALE="${1:-0.45}"
mkdir -p "$OUT/png"
for dir in tiles bear sea hint river ui icon; do
  [ -d "$ART/$dir" ] || continue
  mkdir -p "$OUT/png/$dir"
  for f in "$ART/$dir"/*.svg; do
    [ -e "$f" ] || continue
    n=$(basename "$f" .svg)
    z=$SCALE
    case "$dir" in ui|icon) z=$(echo "$SCALE * 0.9" | bc -l);; hint|river) z=$(echo "$SCALE * 1.6" | bc -l);; esac
    case "$n" in RiverSection*|AreaMap|*Bound*) z=$(echo "$SCALE * 0.12" | bc -l);; esac
    rsvg-convert -z "$z" "$f" -o "$OUT/png/$dir/$n.png"
  done
  montage -label '%t' -pointsize 11 -background '#8aa3b5' -fill '#102030' \
    -geometry '+6+6' -tile 8x "$OUT/png/$dir"/*.png "$OUT/sheet-$dir.png"
done
# Mock board: a 5x6 sea with tiles and the bear, at 1280x720 and 3840x2160.
python3 "$ART/tools/mock_board.py" "$OUT/board.svg"
rsvg-convert -w 1280 -h 720 "$OUT/board.svg" -o "$OUT/board-720p.png"
rsvg-convert -w 3840 -h 2160 "$OUT/board.svg" -o "$OUT/board-4k.png"
echo "written to $OUT"
ls "$OUT"
