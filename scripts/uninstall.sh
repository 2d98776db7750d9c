#!/usr/bin/env bash
# Takes away what scripts/install.sh put under ~/.local: the program, `locomara` in ~/.local/bin, the menu entry,
# its icon and the metainfo. The player's saves (the data folder, ~/.local/share/Locomara) stay.
# Usage: scripts/uninstall.sh
set -euo pipefail

if [ -z "${HOME:-}" ]; then
  echo "uninstall: HOME is not set, so there is no ~/.local to uninstall from" >&2
  exit 2
fi
lib="$HOME/.local/lib/locomara"
share="${XDG_DATA_HOME:-$HOME/.local/share}"
icons="$share/icons/hicolor/256x256/apps"

rm -rf "$lib"
# Only our own link: a `locomara` that the user put there some other way is not ours to remove.
if [ -L "$HOME/.local/bin/locomara" ] && [ "$(readlink "$HOME/.local/bin/locomara")" = "$lib/Locomara" ]; then
  rm -f "$HOME/.local/bin/locomara"
fi
rm -f "$share/applications/locomara.desktop" "$icons/locomara.png" "$share/metainfo/game.locomara.locomara.metainfo.xml"

# The folders the install may have made, where nothing else lives in them now; the common ones (bin, applications)
# stay either way.
for dir in "$HOME/.local/lib" "$icons" "$(dirname "$icons")" "$share/icons/hicolor" "$share/icons" "$share/metainfo"; do
  rmdir "$dir" 2>/dev/null || true
done
echo "uninstall: Locomara is removed; the saves in ${share}/Locomara are kept"
