#!/usr/bin/env bash
# Kills the game with SIGKILL at random moments while it saves, again and again, and checks after every kill that the
# save files still load (no file is found damaged) and that progress never goes back past the last completed save.
#
#   bash scripts/save-kill-loop.sh [TRIES]     # default 1000; CI runs a short version
#
# The game runs without a window, saving every 0.05 s (the stored setting AutoSaveSeconds) with an auto-collect bonus
# held, so its gold grows by itself and nearly every kill lands in or near a save.
set -uo pipefail
cd "$(dirname "$0")/.."
tries=${1:-1000}

# LOCOMARA_DLL names a program already built (the tests pass theirs); otherwise the Release build is made here.
program=${LOCOMARA_DLL:-}
if [ -z "$program" ]; then
  dotnet build app -c Release -nologo -clp:ErrorsOnly >/dev/null || { echo "build failed"; exit 1; }
  program=$(ls app/bin/Release/*/Locomara.dll | head -n 1)
fi
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# A copy of the program (with its content), so a build during the loop cannot change it under the runs.
cp -r "$(dirname "$program")" "$work/app"
app="$work/app/Locomara.dll"
data="$work/data"
mkdir -p "$data"
printf '{"ints":{},"floats":{"AutoSaveSeconds":0.05},"strings":{}}' > "$data/settings.json"
printf 'wait 0.2\nkey F3\nwait 1\n' > "$work/bonus.txt"

gold_of() { sed -n 's/^{"_countGold":\([0-9-]*\),.*/\1/p' "$data/dataPlayer.json" 2>/dev/null; }

# A first run holds an auto-collect bonus and quits cleanly, so every later run earns gold on its own.
dotnet "$app" --headless --data-dir "$data" --script "$work/bonus.txt" --quit-after 2 > "$work/first.log" 2>&1 || { cat "$work/first.log"; exit 1; }
last=$(gold_of)
[ -n "$last" ] || { echo "no player file after the first run"; exit 1; }

failures=0
for ((i = 1; i <= tries; i++)); do
  dotnet "$app" --headless --data-dir "$data" > "$work/run.log" 2>&1 &
  pid=$!
  # Start-up takes most of a second; kill anywhere from just after the first load to well into the saving.
  sleep "$(awk -v seed="$RANDOM" 'BEGIN { srand(seed); printf "%.3f", 0.5 + rand() * 1.5 }')"
  kill -9 "$pid" 2>/dev/null
  wait "$pid" 2>/dev/null
  if grep -q "save file is damaged" "$work/run.log"; then
    echo "try $i: the run found a damaged save file:"; grep "damaged" "$work/run.log"; failures=$((failures + 1))
  fi
  gold=$(gold_of)
  if [ -z "$gold" ]; then
    echo "try $i: dataPlayer.json is missing or not a player record"; failures=$((failures + 1))
  elif [ "$gold" -lt "$last" ]; then
    echo "try $i: gold went back from $last to $gold"; failures=$((failures + 1))
  else
    last=$gold
  fi
  if ls "$data"/*.damaged-* >/dev/null 2>&1; then
    echo "try $i: a save file was set aside as damaged"; ls "$data"; failures=$((failures + 1))
    rm -f "$data"/*.damaged-*
  fi
done

# A last clean run must load everything without a complaint.
dotnet "$app" --headless --data-dir "$data" --quit-after 1 > "$work/last.log" 2>&1
if grep -q "damaged" "$work/last.log"; then echo "the last run found a damaged file"; failures=$((failures + 1)); fi
echo "$tries kills, gold $last at the end, $failures problems"
[ "$failures" -eq 0 ]
