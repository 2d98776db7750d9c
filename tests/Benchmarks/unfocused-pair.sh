#!/bin/bash
# Runs two copies of the 15-slot game side by side on one display (DISPLAY), one holding the focus and the other not,
# and reads each one's CPU (user + system, all threads, from /proc) over the same six seconds; then the focus moves to
# the other copy and back, three readings in all. Prints each reading's focused and unfocused cores and their ratio.
# Each copy first holds the focus for a while, so both have compiled their hot code before anything is read: a copy
# drawing a twelfth of the frames would otherwise still be compiling during the readings.
# Usage: unfocused-pair.sh COPY_DIR, the copy made by fifteen-slots.sh (each run starts from an empty data folder).
set -eu
copy=${1:?the copy made by fifteen-slots.sh}
script=$(mktemp)
printf 'key F3\nwait 60\n' > "$script"
rm -rf /tmp/unfocused-a /tmp/unfocused-b
"$copy/Locomara" --dev --data-dir /tmp/unfocused-a --script "$script" --quit-after 60 >/dev/null 2>&1 & a=$!
"$copy/Locomara" --dev --data-dir /tmp/unfocused-b --script "$script" --quit-after 60 >/dev/null 2>&1 & b=$!
trap 'kill $a $b 2>/dev/null; wait; rm -f "$script"' EXIT
window_a=$(xdotool search --sync --pid $a | head -1)
window_b=$(xdotool search --sync --pid $b | head -1)
sleep 2
xdotool windowfocus $window_a; sleep 6
xdotool windowfocus $window_b; sleep 6
cpu() { awk '{print $14 + $15}' /proc/$1/stat; }
reading() { # focused pid, unfocused pid
  local f0 u0 f1 u1 hz
  f0=$(cpu $1); u0=$(cpu $2); sleep 6; f1=$(cpu $1); u1=$(cpu $2); hz=$(getconf CLK_TCK)
  awk -v f=$((f1 - f0)) -v u=$((u1 - u0)) -v hz=$hz \
    'BEGIN { printf "focused %.3f cores, unfocused %.3f cores, ratio %.3f\n", f / hz / 6, u / hz / 6, u / f }'
}
xdotool windowfocus $window_a; sleep 2; reading $a $b
xdotool windowfocus $window_b; sleep 2; reading $b $a
xdotool windowfocus $window_a; sleep 2; reading $a $b
