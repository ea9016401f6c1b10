#!/usr/bin/env bash
# Publishes the game for this Linux machine and installs it for the current user (or under PREFIX):
# the program in PREFIX/lib/packice, a "packice" command in PREFIX/bin, the menu entry and the icon.
set -euo pipefail
cd "$(dirname "$0")/../.."
PREFIX="${PREFIX:-$HOME/.local}"
dotnet publish src/PackIce.Desktop -c Release -r linux-x64 --self-contained -o "$PREFIX/lib/packice"
mkdir -p "$PREFIX/bin"
ln -sf "$PREFIX/lib/packice/PackIce.Desktop" "$PREFIX/bin/packice"
install -Dm644 content/art/icon/GameIcon.svg "$PREFIX/share/icons/hicolor/scalable/apps/packice.svg"
install -Dm644 packaging/linux/packice.desktop "$PREFIX/share/applications/packice.desktop"
echo "PackIce is installed: run 'packice' (with $PREFIX/bin on PATH) or choose it in the desktop's menu."
