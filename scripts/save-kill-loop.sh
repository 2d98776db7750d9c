#!/usr/bin/env bash
# Kills the game with SIGKILL at random moments while it plays and saves, again and again, and checks after every kill
# that the next start loads one whole save, and the right one: the last save the killed run completed, or one it had
# begun after that (a kill can land after a save is on the disk and before the game hears it is done). The game logs a
# digest of the four files of every save it makes and of the files it finds when it starts (the stored setting
# LogSaveDigests), so the whole state is compared, not just the gold. Any damaged file counts as a problem too.
#
#   bash scripts/save-kill-loop.sh [TRIES]     # default 1000; CI runs a short version
#
# The game runs without a window and with the development keys, saving every 0.05 s (the stored setting
# AutoSaveSeconds) with an auto-collect bonus held, so its gold grows by itself. Each run also plays: it switches on an
# auto-collect offer it does not hold yet (F3), takes the come-back gold, gets 1000 gold (F7), moves trains between the
# rails and storage, upgrades the first train set and buys the shop's first train set; so many kills land in saves that
# change the player file and another one together.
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
printf '{"ints":{"LogSaveDigests":1},"floats":{"AutoSaveSeconds":0.05},"strings":{}}' > "$data/settings.json"
# Canvas units: the come-back popup's Collect; moving the first rail's train to storage (Storage, Move) and putting the
# first stored one on the second rail (its +, the storage list's first +); the first train set of the collection and
# its Upgrade; the shop, its first Buy and the new train set's popup; home; and the train moved back the other way.
# Each move and each purchase changes the player file and the train set file in one save. A tap that finds nothing
# there (no popup, a rail in another state, nothing to afford) does nothing, or something else a player could do.
to_storage_and_back() { printf '%s\n' "tap 248 $1" 'wait 0.25' 'tap 330 1136' 'wait 0.25' "tap 540 $2" 'wait 0.3' 'tap 984 568' 'wait 0.25'; }
{
  printf '%s\n' 'wait 0.2' 'key F3' 'tap 540 1364' 'wait 0.1' 'key F7'
  to_storage_and_back 476 710
  printf '%s\n' 'key F5' 'wait 0.2' 'tap 156 600' 'wait 0.2' 'tap 540 1590' 'wait 0.2' 'tap 540 1840' 'wait 0.2' 'tap 899 985' \
    'wait 0.3' 'tap 540 1248' 'wait 0.2' 'tap 108 1840' 'wait 0.3'
  to_storage_and_back 756 430
} > "$work/play.txt"

game=(dotnet "$app" --headless --dev --data-dir "$data" --script "$work/play.txt")
field() { sed -n "s/.*\"$1\":\\([0-9-]*\\).*/\\1/p" "$data/dataPlayer.json" 2>/dev/null; }
levels() { grep -o '"ownsbyplayer":true,"level":[0-9]*' "$data/dataTrainSets.json" 2>/dev/null | awk -F: '{ s += $3 } END { print s + 0 }'; }
owned() { grep -o '"ownsbyplayer":true,"level"' "$data/dataTrainSets.json" 2>/dev/null | wc -l; }
# Whether the second file of a save is being written: as "NAME.new" beside the old one, or as an earlier version's
# temporary file.
in_save() {
  local f
  for f in "$data"/dataTrainSets.json.new "$data"/.dataTrainSets.json.*.tmp; do [ -e "$f" ] && return 0; done
  return 1
}
loaded_of() { sed -n 's/.*\[GameManager\] Loading: \([0-9a-f]*\).*/\1/p' "$1" | head -n 1; }

# The saves a start after this run may load: the last one the run completed and every one it began after it; a run
# that completed none leaves what it loaded, or any save it began; a run killed before it loaded leaves what was allowed.
allowed_after() {
  local log=$1 before=$2
  awk -v before="$before" -v loaded="$(loaded_of "$log")" '
    /\[GameManager\] Saving [0-9]+: / { n = $3; sub(":", "", n); digest[n + 0] = $4; if (n + 0 > last) last = n + 0 }
    /\[GameManager\] Saved [0-9]+/ { done = $3 + 0 }
    END {
      if (loaded == "") { print before; exit }
      out = done ? digest[done] : loaded
      for (n = done + 1; n <= last; n++) out = out " " digest[n]
      print out
    }' "$log"
}

# A first run takes the auto-collect bonus and quits cleanly, so every later run earns gold on its own.
"${game[@]}" --quit-after 2.5 > "$work/run.log" 2>&1 || { cat "$work/run.log"; exit 1; }
allowed=$(allowed_after "$work/run.log" "")
first_gold=$(field _countGold); first_levels=$(levels); first_owned=$(owned)
[ -n "$first_gold" ] || { echo "no player file after the first run"; exit 1; }
# Without the digests nothing below could be compared: a game that does not log them fails here, not silently later.
grep -aq "\[GameManager\] Saved " "$work/run.log" && [ -n "$(loaded_of "$work/run.log")" ] \
  || { echo "the first run logged no save digests (LogSaveDigests)"; exit 1; }

failures=0; rises=0; finished=0; rolled_back=0; last_gold=$first_gold; max_gold=$first_gold
for ((i = 1; i <= tries; i++)); do
  "${game[@]}" > "$work/run.log" 2>&1 &
  pid=$!
  # Start-up takes most of a second; kill anywhere from just after the load to well into the play and its saves.
  sleep "$(awk -v seed="$RANDOM" 'BEGIN { srand(seed); printf "%.3f", 0.7 + rand() * 2.3 }')"
  # A save takes a millisecond or two of every 50, so a kill at a random instant seldom lands in one. Every other kill
  # waits until a save is under way and lands there: one in two while its second file is written (where a game that
  # replaced its files one by one would have the new player file beside the old train sets), the other once its commit
  # record is there (the files then taking their places). Without either within 2 s it kills where it is.
  if ((i % 2 == 0)); then
    deadline=$((SECONDS + 2))
    if ((i % 4 == 0)); then
      until [ -e "$data/dataSave.commit" ] || ((SECONDS >= deadline)); do :; done
    else
      until in_save || ((SECONDS >= deadline)); do :; done
    fi
  fi
  kill -9 "$pid" 2>/dev/null
  wait "$pid" 2>/dev/null
  loaded=$(loaded_of "$work/run.log")
  if [ -n "$loaded" ] && ! [[ " $allowed " == *" $loaded "* ]]; then
    echo "try $i: the start loaded $loaded, which is neither the last completed save nor a later one ($allowed)"
    failures=$((failures + 1))
  fi
  if grep -aq "damaged" "$work/run.log"; then
    echo "try $i: the run found a damaged save file:"; grep -a "damaged" "$work/run.log"; failures=$((failures + 1))
  fi
  grep -aq "it was finished" "$work/run.log" && finished=$((finished + 1))
  grep -aq "the save before it was kept" "$work/run.log" && rolled_back=$((rolled_back + 1))
  allowed=$(allowed_after "$work/run.log" "$allowed")
  gold=$(field _countGold)
  if [ -n "$gold" ]; then
    [ "$gold" -gt "$last_gold" ] && rises=$((rises + 1))
    [ "$gold" -gt "$max_gold" ] && max_gold=$gold
    last_gold=$gold
  fi
done

# A last clean run must load one of the allowed saves without a complaint and leave no commit behind. It plays its
# script to the end, so the figures below always include an upgrade and a purchase where there is one to make.
"${game[@]}" --quit-after 5 > "$work/run.log" 2>&1
loaded=$(loaded_of "$work/run.log")
if ! [[ " $allowed " == *" $loaded "* ]]; then echo "the last run loaded $loaded, not one of ($allowed)"; failures=$((failures + 1)); fi
if grep -aq "damaged" "$work/run.log"; then echo "the last run found a damaged file"; failures=$((failures + 1)); fi
if ls "$data"/*.new "$data"/*.commit* >/dev/null 2>&1; then echo "a commit was left behind:"; ls "$data"; failures=$((failures + 1)); fi

echo "progress: gold $first_gold at the start, $(field _countGold) at the end (highest $max_gold, rose after $rises of $tries kills);" \
  "train sets owned $first_owned -> $(owned), their levels added up $first_levels -> $(levels)"
echo "starts that finished an interrupted save: $finished; that dropped an unfinished one: $rolled_back"
echo "$tries kills, $failures problems"
[ "$failures" -eq 0 ]
