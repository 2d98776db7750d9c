#!/bin/sh
# Makes a copy of the built game whose first player record has a train producing on each of the first N rails (1 to 15),
# the next rail for sale and the rest not yet built: the screens the frame-cost figures in docs/PERFORMANCE.md are
# measured on. Usage: producing-rails.sh BUILD_DIR COPY_DIR N (BUILD_DIR is the program's output folder, e.g.
# app/bin/Release/net10.0). Start the copy with --dev and a script whose first line is "key F3" to switch auto-collect
# on, and with an empty --data-dir for each run: a folder kept from the run before makes the next one a player coming
# back, under the come-back popup.
set -eu
build=${1:?the build output folder}
copy=${2:?the folder to make the copy in}
rails=${3:?how many rails produce, 1 to 15}
case $rails in [1-9] | 1[0-5]) ;; *) echo "producing-rails.sh: $rails rails: the game has 1 to 15" >&2; exit 2 ;; esac
rm -rf "$copy"
cp -r "$build" "$copy"
python3 - "$copy/content/data/DPlayerData.json" "$rails" <<'PY'
import json, sys
path, rails = sys.argv[1], int(sys.argv[2])
with open(path) as f:
    record = json.load(f)
record["_trainSlotStates"] = (["ProfitProduction"] * rails + ["BuyTrainSlot"] + ["Unoccupied"] * 15)[:15]
record["_dataTrainSetIndex"] = list(range(rails))
record["_dataTrainSetState"] = ["Applied"] * rails
record["_dataTrainSlotIndex"] = list(range(rails))
# A player with producing rails to measure is past the first steps, so no tutorial covers the screen.
for flag in ("_finishedTrainGameLoop", "_finishedAddingTrain", "_finishedPurchaseLocomotive", "_finishedUpgradeCity"):
    record[flag] = True
with open(path, "w") as f:
    json.dump(record, f, indent=1)
PY
