#!/bin/sh
# Installs Blockrun for the current user (or under PREFIX): the game, its menu entry, icons and metainfo.
# Usage: ./install.sh            installs into ~/.local
#        PREFIX=/usr/local ./install.sh
set -eu
here=$(cd "$(dirname "$0")" && pwd)
prefix=${PREFIX:-$HOME/.local}
install -Dm755 "$here/blockrun" "$prefix/bin/blockrun"
install -Dm644 "$here/blockrun.desktop" "$prefix/share/applications/blockrun.desktop"
install -Dm644 "$here/io.github.blockrun.Blockrun.metainfo.xml" "$prefix/share/metainfo/io.github.blockrun.Blockrun.metainfo.xml"
for png in "$here"/icons/blockrun-*.png; do
  size=$(basename "$png" .png); size=${size#blockrun-}
  install -Dm644 "$png" "$prefix/share/icons/hicolor/${size}x${size}/apps/blockrun.png"
done
echo "Installed into $prefix; run 'blockrun' (make sure $prefix/bin is on PATH) or pick Blockrun from the menu."
