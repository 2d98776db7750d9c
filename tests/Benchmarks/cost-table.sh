#!/usr/bin/env bash
# How a frame's cost grows: the steady CPU of the game against the floor of a 60 fps window
# (../shared/bench/floor), for 1, 5 and 15 producing rails, at 540 x 960 and 1080 x 1920, on the home, city, shop
# and boosters screens. Prints a markdown table to standard output, progress to standard error.
#
#   tests/Benchmarks/cost-table.sh BUILD_DIR        e.g. app/bin/Release/net10.0, built with -c Release
#
# Each round runs, for each window size and each number of rails, one game and then one floor, in turn. The game is a
# copy made by producing-rails.sh, started with auto-collect switched on (the script's "key F3") and a new data folder;
# once its log says auto-collect is on and the frames have settled it is read on each screen in turn (the keys 1 to 4
# of the navigation bar), the floor once at the same size. A reading is the process's CPU (user + system of all its
# threads, from /proc/PID/stat) between two moments, over the wall time between them: the steady cost, without the
# start. A cell's figure is the median over the rounds of game / the floor run right after it, with the range.
#
# It starts its own Xvfb, with a screen that holds a 1080 x 1920 window, on a free display number (or on
# COST_TABLE_DISPLAY, e.g. :330), builds the floor from a copy of its sources, and removes everything it made when it
# ends, however it ends. A cell that fails (no window, no auto-collect, a program that stops during its readings)
# stops the whole run with one line saying which cell and why, the end of that run's log, and exit status 1.
#
# Settings, in the environment: ROUNDS (3), READ_SECONDS per reading (3), SETTLE_SECONDS after a screen opens (1.5),
# RAILS ("1 5 15"), SIZES ("540x960 1080x1920"), FLOOR_SOURCE (the floor's project folder), SHOTS (a folder to keep
# a screenshot of each screen of the last round in, to check what was measured). With the defaults a round takes
# about two and a half minutes.
set -euo pipefail

build=$(cd "${1:?usage: cost-table.sh BUILD_DIR (the game built with -c Release)}" && pwd)
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
rounds=${ROUNDS:-3}
read_seconds=${READ_SECONDS:-3}
settle_seconds=${SETTLE_SECONDS:-1.5}
rails_list=${RAILS:-1 5 15}
sizes=${SIZES:-540x960 1080x1920}
floor_source=${FLOOR_SOURCE:-$root/../shared/bench/floor}
screens=(home city shop boosters)
[[ $rounds =~ ^[1-9][0-9]*$ ]] || { echo "cost-table.sh: ROUNDS=$rounds: a whole number from 1" >&2; exit 2; }
[[ -x "$build/Locomara" ]] || { echo "cost-table.sh: no game in $build (dotnet build Locomara.slnx -c Release)" >&2; exit 2; }
[[ -f "$floor_source/Program.cs" ]] || { echo "cost-table.sh: no floor sources in $floor_source (set FLOOR_SOURCE)" >&2; exit 2; }
for tool in Xvfb xdpyinfo xdotool python3; do
  command -v $tool >/dev/null || { echo "cost-table.sh: $tool is missing (apt-get install -y xvfb x11-utils xdotool python3)" >&2; exit 2; }
done

work=$(mktemp -d)
xvfb="" running=""
cleanup() {
  # The program being read first, with a moment to quit through its own path, then the X server it was drawing on.
  if [[ -n "$running" ]]; then stop "$running"; fi
  if [[ -n "$xvfb" ]]; then kill "$xvfb" 2>/dev/null || true; wait "$xvfb" 2>/dev/null || true; fi
  rm -rf "$work"
}
stop() {
  kill -TERM "$1" 2>/dev/null || true
  for _ in $(seq 50); do kill -0 "$1" 2>/dev/null || break; sleep 0.1; done
  kill -KILL "$1" 2>/dev/null || true
  wait "$1" 2>/dev/null || true
}
trap cleanup EXIT
trap 'exit 130' INT
trap 'exit 143' TERM

cell="" log=""
fail() {
  echo "cost-table.sh: $cell: $1" >&2
  if [[ -n "$log" && -f "$log" ]]; then echo "--- the end of its log:" >&2; tail -n 15 "$log" >&2; fi
  exit 1
}

# The X server: a screen tall enough for a 1080 x 1920 window. A number someone else takes first makes Xvfb stop at
# once; then the next free one is tried.
start_xvfb() {
  local n=$1
  Xvfb ":$n" -screen 0 1920x2160x24 -nolisten tcp >"$work/xvfb.log" 2>&1 &
  xvfb=$!
  for _ in $(seq 100); do
    [[ -S /tmp/.X11-unix/X$n ]] && DISPLAY=":$n" xdpyinfo >/dev/null 2>&1 && { export DISPLAY=":$n"; return 0; }
    kill -0 "$xvfb" 2>/dev/null || { wait "$xvfb" 2>/dev/null || true; xvfb=""; return 1; }
    sleep 0.1
  done
  kill "$xvfb" 2>/dev/null || true; wait "$xvfb" 2>/dev/null || true; xvfb=""
  return 1
}
cell="the X server"
if [[ -n "${COST_TABLE_DISPLAY:-}" ]]; then
  start_xvfb "${COST_TABLE_DISPLAY#:}" || fail "Xvfb did not start on $COST_TABLE_DISPLAY: $(tail -n 1 "$work/xvfb.log")"
else
  for ((n = 300 + $$ % 50; n < 400; n++)); do
    [[ -e /tmp/.X$n-lock || -e /tmp/.X11-unix/X$n ]] && continue
    start_xvfb $n && break
  done
  [[ -n "$xvfb" ]] || fail "no free display number from 300 to 399 took Xvfb: $(tail -n 1 "$work/xvfb.log")"
fi

# The floor, built from a copy of its sources so nothing is written beside them.
cell="building the floor"
mkdir -p "$work/floor-src"
cp "$floor_source"/*.csproj "$floor_source"/*.cs "$work/floor-src/"
dotnet build "$work/floor-src" -c Release -o "$work/floor" -nologo -v q >"$work/floor-build.log" 2>&1 ||
  { log="$work/floor-build.log"; fail "dotnet build failed"; }
floor="$work/floor/Floor"

for rails in $rails_list; do
  cell="making the $rails-rail copy"
  "$here/producing-rails.sh" "$build" "$work/game-$rails" "$rails" >/dev/null || fail "producing-rails.sh failed"
done
printf 'key F3\n' >"$work/auto-collect.txt"

hz=$(getconf CLK_TCK)
# User + system ticks of a whole process (all its threads, ended ones included); the name in brackets may hold spaces.
ticks() { sed 's/.*) //' "/proc/$1/stat" 2>/dev/null | awk '{ print $12 + $13 }'; }
now() { date +%s.%N; }
# Sets "cores" to what a running process used over READ_SECONDS; fails the cell when it stops meanwhile.
reading() {
  local pid=$1 t0 c0 t1 c1
  t0=$(now); c0=$(ticks "$pid") || true
  sleep "$read_seconds"
  t1=$(now); c1=$(ticks "$pid") || true
  [[ -n "$c0" && -n "$c1" ]] || ended "$pid"
  cores=$(awk -v c=$((c1 - c0)) -v t0="$t0" -v t1="$t1" -v hz="$hz" 'BEGIN { printf "%.4f", c / hz / (t1 - t0) }')
}
ended() {
  local code=0
  wait "$1" || code=$?
  running=""
  fail "the program stopped before its readings were done (exit $code)"
}
alive() { kill -0 "$1" 2>/dev/null || ended "$1"; }

# One game run: sets "game" to the cores of each screen, in the order of "screens".
game_run() { # rails size
  local rails=$1 size=$2 pid window key
  game=()
  log="$work/game.log"
  rm -rf "$work/data" "$work/stats.json"
  "$work/game-$rails/Locomara" --dev --data-dir "$work/data" --script "$work/auto-collect.txt" --window-size "$size" \
    --quit-after 600 --stats "$work/stats.json" >"$log" 2>&1 &
  pid=$!; running=$pid
  cell="$rails rails, $size, starting"
  for _ in $(seq 600); do
    grep -q 'Auto-collect switched on' "$log" && break
    alive "$pid"; sleep 0.1
  done
  grep -q 'Auto-collect switched on' "$log" || fail "the log did not say auto-collect was on within 60 s"
  window=$(xdotool search --pid "$pid" 2>/dev/null | head -n 1) || true
  [[ -n "$window" ]] || fail "no window of the game's process"
  # A window without the focus draws 5 frames a second, not 60: what is read must be the focused one.
  xdotool windowfocus --sync "$window" 2>/dev/null || fail "the window would not take the focus"
  sleep 2.5
  for key in 1 2 3 4; do
    cell="$rails rails, $size, ${screens[key - 1]}"
    if ((key > 1)); then
      alive "$pid"
      xdotool key "$key" 2>/dev/null || fail "xdotool could not press $key"
      sleep "$settle_seconds"
    fi
    reading "$pid"; game+=("$cores")
    if [[ -n "${SHOTS:-}" ]]; then
      mkdir -p "$SHOTS"; import -window "$window" "$SHOTS/$rails-rails-$size-${screens[key - 1]}.png" 2>/dev/null || true
    fi
  done
  stop "$pid"; running=""
  # The run's mean frame: a game that missed frames did less work than one at 60 frames a second.
  frame_ms=$(python3 -c 'import json, sys; print("%.1f" % (json.load(open(sys.argv[1]))["meanFrameSeconds"] * 1000))' \
    "$work/stats.json" 2>/dev/null) || fail "the game wrote no statistics when it quit"
}

# One floor run: sets "cores".
floor_run() { # size
  local size=$1 pid
  cell="the floor, $size"
  log="$work/floor.log"
  "$floor" "$work/game-${rails_list%% *}/content" 60 "$size" >"$log" 2>&1 &
  pid=$!; running=$pid
  for _ in $(seq 100); do xdotool search --pid "$pid" >/dev/null 2>&1 && break; alive "$pid"; sleep 0.1; done
  xdotool search --pid "$pid" >/dev/null 2>&1 || fail "its window did not show within 10 s"
  sleep 2
  reading "$pid"
  stop "$pid"; running=""
}

started=$(date +%s)
load_start=$(cut -d' ' -f1-3 /proc/loadavg)
results="$work/results.txt" # rails size screen round game floor frame-ms
for ((round = 1; round <= rounds; round++)); do
  for size in $sizes; do
    for rails in $rails_list; do
      echo "round $round of $rounds: $rails rails, $size" >&2
      game_run "$rails" "$size"
      floor_run "$size"
      for i in "${!screens[@]}"; do echo "$rails $size ${screens[i]} $round ${game[i]} $cores $frame_ms" >>"$results"; done
    done
  done
done
load_end=$(cut -d' ' -f1-3 /proc/loadavg)
took=$(($(date +%s) - started))

python3 - "$results" "$rounds" "$load_start" "$load_end" "$took" "$read_seconds" <<'PY'
import statistics, sys
path, rounds, load_start, load_end, took, read_seconds = sys.argv[1:]
cells = {}
for line in open(path):
    rails, size, screen, _, game, floor, frame = line.split()
    cells.setdefault((int(rails), size, screen), []).append((float(game), float(floor), float(frame)))
order = ["home", "city", "shop", "boosters"]
sizes = []
for _, size, _ in cells:
    if size not in sizes:
        sizes.append(size)
print(f"Steady cores over {read_seconds} s readings, {rounds} rounds of game and floor in turn; "
      f"load average {load_start} at the start, {load_end} at the end; {int(took) // 60} min {int(took) % 60} s.")
print()
print("| producing rails | window | screen | game, cores (median) | floor, cores (median) | game / floor: median of pairs (range) | the game runs' mean frame, ms |")
print("|---|---|---|---|---|---|---|")
for rails, size, screen in sorted(cells, key=lambda c: (c[0], sizes.index(c[1]), order.index(c[2]))):
    pairs = cells[(rails, size, screen)]
    ratios = [g / f for g, f, _ in pairs]
    frames = [m for _, _, m in pairs]
    w, h = size.split("x")
    print(f"| {rails} | {w} × {h} | {screen} | {statistics.median(g for g, _, _ in pairs):.3f} | "
          f"{statistics.median(f for _, f, _ in pairs):.3f} | {statistics.median(ratios):.2f} "
          f"({min(ratios):.2f}–{max(ratios):.2f}) | {min(frames):.1f}–{max(frames):.1f} |")
PY
