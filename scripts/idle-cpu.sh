#!/usr/bin/env bash
# Measures what a paused game costs: two runs with `pause on`, a long one and a short one, and the CPU of the
# difference per second of wall time, so start-up and quitting cancel out.
#
#   scripts/idle-cpu.sh [SECONDS] [DISPLAY]      default: 20 s longer than the short run, on :93
#
# Starts its own Xvfb on the display when none answers there and stops it afterwards.
set -u
seconds="${1:-20}"
display="${2:-:93}"
root="$(cd "$(dirname "$0")/.." && pwd)"
app="$root/app/bin/Release/net10.0/Locomara"
if [[ ! -x "$app" ]]; then
    echo "build first: dotnet build Locomara.slnx -c Release" >&2
    exit 2
fi

work="$(mktemp -d)"
xvfb=""
cleanup() {
    [[ -n "$xvfb" ]] && kill "$xvfb" 2>/dev/null
    wait 2>/dev/null
    rm -rf "$work"
}
trap cleanup EXIT

if ! DISPLAY="$display" xdpyinfo >/dev/null 2>&1; then
    Xvfb "$display" -screen 0 1280x1024x24 >/dev/null 2>&1 &
    xvfb=$!
    for _ in $(seq 50); do DISPLAY="$display" xdpyinfo >/dev/null 2>&1 && break; sleep 0.1; done
fi
echo "pause on" > "$work/pause.txt"

# Prints "cpu-seconds wall-seconds" of one paused run of the given length.
run() {
    rm -rf "$work/data"
    DISPLAY="$display" /usr/bin/time -f "%U %S %e" -o "$work/time.txt" \
        "$app" --data-dir "$work/data" --script "$work/pause.txt" --quit-after "$1" >/dev/null 2>&1
    awk '{ print $1 + $2, $3 }' "$work/time.txt"
}

read -r short_cpu short_wall < <(run 1)
read -r long_cpu long_wall < <(run $((seconds + 1)))
awk -v sc="$short_cpu" -v sw="$short_wall" -v lc="$long_cpu" -v lw="$long_wall" 'BEGIN {
    printf "paused for %.1f s more: %.2f s of CPU more, %.1f %% of one core\n", lw - sw, lc - sc, 100 * (lc - sc) / (lw - sw)
}'
