#!/bin/sh
# Makes a copy of the built game whose first player record has a train producing on every one of the 15 rails:
# the screen the frame-cost figures in docs/PERFORMANCE.md are measured on. Usage: fifteen-slots.sh BUILD_DIR COPY_DIR
# (BUILD_DIR is the program's output folder, e.g. app/bin/Release/net10.0). Start the copy with --dev and a script whose first
# line is "key F3" to switch auto-collect on, and with an empty --data-dir for each run: a folder kept from the run before
# makes the next one a player coming back, under the come-back popup.
set -eu
build=${1:?the build output folder}
copy=${2:?the folder to make the copy in}
rm -rf "$copy"
cp -r "$build" "$copy"
python3 - "$copy/content/data/DPlayerData.json" <<'PY'
import json, sys
path = sys.argv[1]
with open(path) as f:
    record = json.load(f)
record["_trainSlotStates"] = ["ProfitProduction"] * 15
record["_dataTrainSetIndex"] = list(range(15))
record["_dataTrainSetState"] = ["Applied"] * 15
record["_dataTrainSlotIndex"] = list(range(15))
# A player with fifteen producing rails is long past the first steps, so no tutorial covers the screen.
for flag in ("_finishedTrainGameLoop", "_finishedAddingTrain", "_finishedPurchaseLocomotive", "_finishedUpgradeCity"):
    record[flag] = True
with open(path, "w") as f:
    json.dump(record, f, indent=1)
PY
