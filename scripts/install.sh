#!/usr/bin/env bash
# Installs a release bundle made by scripts/publish.sh for this user, under ~/.local: the program in
# ~/.local/lib/locomara, `locomara` in ~/.local/bin, the menu entry, its icon and the software-centre metainfo.
# Installing again replaces the program; the player's saves are never touched. scripts/uninstall.sh takes it away.
# Usage: scripts/install.sh OUT_DIR
set -euo pipefail

if [ "$#" -ne 1 ]; then
  echo "usage: $0 OUT_DIR   (a folder made by scripts/publish.sh)" >&2
  exit 2
fi
if [ ! -x "$1/Locomara" ] || [ ! -f "$1/locomara.desktop" ]; then
  echo "install: $1 is not a release bundle (make one with scripts/publish.sh)" >&2
  exit 2
fi
if [ -z "${HOME:-}" ]; then
  echo "install: HOME is not set, so there is no ~/.local to install into" >&2
  exit 2
fi
bundle=$(cd "$1" && pwd -P)
lib="$HOME/.local/lib/locomara"
bin="$HOME/.local/bin"
share="${XDG_DATA_HOME:-$HOME/.local/share}"
if [ -d "$lib" ] && [ "$(cd "$lib" && pwd -P)" = "$bundle" ]; then
  echo "install: $1 is the installed copy itself" >&2
  exit 2
fi

# A fresh copy each time, so nothing of an older version stays beside the new one.
mkdir -p "$(dirname "$lib")"
rm -rf "$lib"
cp -R "$bundle" "$lib"

mkdir -p "$bin"
ln -sfn "$lib/Locomara" "$bin/locomara"

# The menu starts the program by its full path: ~/.local/bin is not on every desktop session's PATH. A path is
# quoted with the characters the desktop-entry format reserves escaped (a backslash doubled once more as a string).
program="$bin/locomara"
case "$program" in
  *[!A-Za-z0-9/._+-]*)
    exec_line="\"$(printf '%s' "$program" | sed -e 's/[\\"`$]/\\\\&/g' -e 's/%/%%/g')\"" ;;
  *) exec_line="$program" ;;
esac
mkdir -p "$share/applications" "$share/icons/hicolor/256x256/apps" "$share/metainfo"
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec=%s\n' "$exec_line" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$lib/locomara.desktop" > "$share/applications/locomara.desktop"
cp "$lib/locomara.png" "$share/icons/hicolor/256x256/apps/locomara.png"
cp "$lib/game.locomara.locomara.metainfo.xml" "$share/metainfo/game.locomara.locomara.metainfo.xml"

echo "install: $("$bin/locomara" --version) in $lib; start it from the menu or with $program"
