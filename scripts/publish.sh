#!/usr/bin/env bash
# Makes the release bundle: a self-contained linux-x64 folder that runs on a machine without .NET. It holds the
# program with its runtime and content, the icon, the menu entry, the software-centre metainfo and the licences of
# everything it ships. `scripts/install.sh OUT_DIR` then puts it under ~/.local.
# Usage: scripts/publish.sh OUT_DIR   (OUT_DIR must be missing or empty)
set -euo pipefail

if [ "$#" -ne 1 ]; then
  echo "usage: $0 OUT_DIR" >&2
  exit 2
fi
root=$(cd "$(dirname "$0")/.." && pwd)
# Never publish over something else: a stale file left in the bundle would ship with it.
if [ -e "$1" ] && [ -n "$(ls -A "$1" 2>/dev/null)" ]; then
  echo "publish: $1 is not empty; give a new or empty folder" >&2
  exit 2
fi
mkdir -p "$1"
out=$(cd "$1" && pwd)

# Native AOT (set in app/Locomara.csproj) compiles the whole program, runtime included, into one native file; the
# build fails on any trimming or AOT warning. docs/PERFORMANCE.md, "The release bundle", has the figures.
dotnet publish "$root/app/Locomara.csproj" -c Release -r linux-x64 -o "$out" -nologo -clp:ErrorsOnly
# The native file's symbols and the assemblies' debug files only serve a debugger.
rm -f "$out"/*.dbg "$out"/*.pdb

version=$("$out/Locomara" --version | sed -n 's/^Locomara //p')
if [ -z "$version" ]; then
  echo "publish: the published program did not say its version" >&2
  exit 1
fi
# The release date is the commit's, so the same commit makes the same metainfo; outside a checkout it is today.
date=$(git -C "$root" log -1 --format=%cs 2>/dev/null || date -u +%F)

packaging="$root/packaging"
cp "$packaging/locomara.desktop" "$out/locomara.desktop"
sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$date/" "$packaging/game.locomara.locomara.metainfo.xml" \
  > "$out/game.locomara.locomara.metainfo.xml"
cp "$root/content/Textures/App_Icon.png" "$out/locomara.png"

# The licences: the font's, the window library's and its bindings' (written by us in packaging/licenses), and the
# .NET runtime's, which a self-contained bundle carries; the runtime's notices come from the runtime pack it used.
mkdir -p "$out/licenses"
cp "$packaging/licenses/"*.txt "$out/licenses/"
cp "$root/content/fonts/OFL.txt" "$out/licenses/Comfortaa-OFL.txt"
# A native program has no runtimeconfig.json: the runtime pack it was linked with is the SDK's for this target.
runtime=$(dotnet msbuild "$root/app/Locomara.csproj" -getProperty:BundledNETCoreAppPackageVersion -nologo)
pack="${NUGET_PACKAGES:-$HOME/.nuget/packages}/microsoft.netcore.app.runtime.linux-x64/$runtime"
if [ ! -f "$pack/LICENSE.TXT" ]; then
  echo "publish: the .NET runtime pack $runtime is not at $pack; its licence cannot be shipped" >&2
  exit 1
fi
# The About page quotes the runtime's licence from content/licenses; a runtime that changed it must change that copy too.
if ! cmp -s "$pack/LICENSE.TXT" "$root/content/licenses/dotnet-runtime.txt"; then
  echo "publish: content/licenses/dotnet-runtime.txt differs from the licence of the .NET runtime pack $runtime; copy it over" >&2
  exit 1
fi
cp "$pack/LICENSE.TXT" "$out/licenses/dotnet-runtime-LICENSE.txt"
cp "$pack/THIRD-PARTY-NOTICES.TXT" "$out/licenses/dotnet-runtime-THIRD-PARTY-NOTICES.txt"

echo "publish: Locomara $version in $out"
