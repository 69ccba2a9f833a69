#!/usr/bin/env sh
# Installs Hearthwood for this user under the XDG folders: the build in $XDG_DATA_HOME/hearthwood,
# the launcher entry and icon where desktops look for them, and a `hearthwood` command in ~/.local/bin.
# Run from the unpacked release folder. `install.sh --uninstall` removes all of it again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
bin=$HOME/.local/bin
target=$data/hearthwood
if [ "${1:-}" = "--uninstall" ]; then
  rm -rf "$target" "$data/applications/hearthwood.desktop" "$data/icons/hicolor/scalable/apps/hearthwood.svg" "$bin/hearthwood"
  echo "Hearthwood removed (your saves in $data/Hearthwood are kept)"
  exit 0
fi
[ -x "$here/hearthwood/Hearthwood.Desktop" ] || { echo "install.sh: run it from the unpacked release folder" >&2; exit 2; }
mkdir -p "$target" "$data/applications" "$data/icons/hicolor/scalable/apps" "$bin"
rm -rf "$target"
cp -R "$here/hearthwood" "$target"
cp "$here/hearthwood.svg" "$data/icons/hicolor/scalable/apps/hearthwood.svg"
sed "s|@EXEC@|\"$target/Hearthwood.Desktop\"|" "$here/hearthwood.desktop" > "$data/applications/hearthwood.desktop"
ln -sf "$target/Hearthwood.Desktop" "$bin/hearthwood"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "Hearthwood installed: $target (start it from your menu or with 'hearthwood')"
