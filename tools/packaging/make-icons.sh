#!/usr/bin/env bash
# The program's icon, drawn from the hero's picture: the hicolor sizes for Linux, the .ico for Windows
# (the .icns for macOS is put together from these by the packager) and the window's own icon.
# Needs ImageMagick. Writes into the repository's packaging/ and assets/icon/ only.
#   tools/packaging/make-icons.sh
set -euo pipefail
here="$(cd "$(dirname "$0")/../.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
hero="$here/assets/sprites/Sprite/Character/mokuta_happy.png"
# The head and shoulders over a hill under the sky, on a rounded square.
convert "$hero" -trim +repage -crop 252x330+0+0 +repage -resize x380 "$work/head.png"
convert -size 512x512 xc:'#7FD3F7' -fill '#9ADB72' -draw "ellipse 256,500 300,110 0,360" \
  "$work/head.png" -gravity south -geometry +0+0 -composite \
  \( -size 512x512 xc:black -fill white -draw "roundrectangle 8,8 503,503 100,100" \) \
  -alpha off -compose CopyOpacity -composite -strip "$work/icon.png"
mkdir -p "$here/packaging/icons" "$here/assets/icon"
for size in 16 24 32 48 64 128 256 512; do
  convert "$work/icon.png" -resize "${size}x${size}" -strip "$here/packaging/icons/$size.png"
done
convert "$work/icon.png" -define icon:auto-resize=256,128,64,48,32,16 "$here/packaging/mokuta.ico"
cp "$here/packaging/icons/256.png" "$here/assets/icon/mokuta.png"
