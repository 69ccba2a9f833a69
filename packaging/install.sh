#!/usr/bin/env sh
# Installs Hearthwood for this user under the XDG folders: the build in $XDG_DATA_HOME/hearthwood,
# the launcher entry, icons and metainfo where desktops and software centres look for them, and a
# `hearthwood` command in ~/.local/bin. Run from the unpacked release folder.
# `install.sh --uninstall` removes all of it again, and the sprite cache; the saves stay.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
cache=${XDG_CACHE_HOME:-$HOME/.cache}
bin=$HOME/.local/bin
target=$data/hearthwood
icons=$data/icons/hicolor
metainfo=org.example.hearthwood.metainfo.xml
if [ "${1:-}" = "--uninstall" ]; then
  rm -rf "$target" "$cache/hearthwood" "$data/applications/hearthwood.desktop" "$data/metainfo/$metainfo" \
    "$icons/scalable/apps/hearthwood.svg" "$bin/hearthwood"
  for size in 48 64 128 256; do
    rm -f "$icons/${size}x${size}/apps/hearthwood.png"
  done
  echo "Hearthwood removed (your saves in $data/Hearthwood are kept)"
  exit 0
fi
[ -x "$here/hearthwood/Hearthwood.Desktop" ] || { echo "install.sh: run it from the unpacked release folder" >&2; exit 2; }
mkdir -p "$target" "$data/applications" "$data/metainfo" "$icons/scalable/apps" "$bin"
rm -rf "$target"
cp -R "$here/hearthwood" "$target"
cp "$here/hearthwood.svg" "$icons/scalable/apps/hearthwood.svg"
for size in 48 64 128 256; do
  mkdir -p "$icons/${size}x${size}/apps"
  cp "$here/icons/hicolor/${size}x${size}/apps/hearthwood.png" "$icons/${size}x${size}/apps/hearthwood.png"
done
cp "$here/$metainfo" "$data/metainfo/$metainfo"
sed "s|@EXEC@|\"$target/Hearthwood.Desktop\"|" "$here/hearthwood.desktop" > "$data/applications/hearthwood.desktop"
ln -sf "$target/Hearthwood.Desktop" "$bin/hearthwood"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "Hearthwood installed: $target (start it from your menu or with 'hearthwood')"
