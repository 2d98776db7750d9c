#!/bin/bash
# The full-HD figures of docs/PERFORMANCE.md: runs the 15-slot game (auto-collect on, an empty data folder each run)
# and the floor yardstick in turn at 1080 x 1920 on one display (DISPLAY; its screen must hold the window, e.g.
# `Xvfb :N -screen 0 1920x2160x24`), and reads each one's CPU between 4 s and 10 s after its start from /proc: all
# threads, the software rasteriser's threads and the main thread. For the game it also prints the frame figures of its
# --stats file (mean and worst frame, mean work per frame, in milliseconds). One line per run, ROUNDS pairs.
# Usage: fullhd-pair.sh COPY_DIR FLOOR ROUNDS, COPY_DIR the copy made by fifteen-slots.sh, FLOOR the built floor program.
set -eu
copy=${1:?the copy made by fifteen-slots.sh}
floor=${2:?the built floor program (../shared/bench/floor)}
rounds=${3:-5}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
printf 'key F3\nwait 60\n' > "$work/script.txt"
hz=$(getconf CLK_TCK)

# Ticks of user + system time: the whole process (exited threads included), its rasteriser threads, its main thread.
ticks() {
  local all raster=0 t
  all=$(awk '{print $14 + $15}' "/proc/$1/stat")
  for t in /proc/$1/task/*; do
    if grep -q '^llvmpipe' "$t/comm" 2>/dev/null; then raster=$((raster + $(awk '{print $14 + $15}' "$t/stat"))); fi
  done
  echo "$all $raster $(awk '{print $14 + $15}' "/proc/$1/task/$1/stat")"
}

# Starts a command, reads its ticks at 4 s and 10 s, waits for it to end; prints cores as "all rasteriser main".
steady() {
  "$@" >/dev/null 2>&1 & local pid=$!
  sleep 4; local a; a=$(ticks $pid)
  sleep 6; local b; b=$(ticks $pid)
  wait $pid || true
  echo "$a $b" | awk -v hz="$hz" '{ printf "%.3f cores (rasteriser %.3f, main %.3f)", ($4-$1)/hz/6, ($5-$2)/hz/6, ($6-$3)/hz/6 }'
}

for _ in $(seq "$rounds"); do
  rm -rf "$work/data"
  game=$(steady "$copy/Locomara" --dev --data-dir "$work/data" --script "$work/script.txt" --window-size 1080x1920 \
    --quit-after 11 --stats "$work/stats.json")
  frames=$(python3 -c 'import json, sys; s = json.load(open(sys.argv[1]))
print("mean %.2f worst %.2f work %.2f ms" % tuple(1000 * s[k] for k in ("meanFrameSeconds", "worstFrameSeconds", "meanWorkSeconds")))' "$work/stats.json")
  yardstick=$(steady "$floor" "$copy/content" 11 1080x1920)
  echo "game $game, $frames | floor $yardstick | load $(cut -d' ' -f1 /proc/loadavg)"
done
