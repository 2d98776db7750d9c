#!/usr/bin/env bash
# Starts and quits the game N times in a row on a busy machine and counts how each start ended.
# A start that crashes (SIGSEGV in window creation, say) shows up as exit 139 and fails the run.
#
#   scripts/start-loop.sh [N] [DISPLAY]      default: 500 starts on :93
#
# It starts its own Xvfb on the display when none answers there, keeps every core busy with `yes` while the loop
# runs, and cleans up both afterwards. Not a CI step: 500 starts take several minutes.
set -u
count="${1:-500}"
display="${2:-:93}"
root="$(cd "$(dirname "$0")/.." && pwd)"
build="$root/app/bin/Release/net10.0"
if [[ ! -x "$build/Locomara" ]]; then
    echo "build first: dotnet build Locomara.slnx -c Release" >&2
    exit 2
fi

work="$(mktemp -d)"
pids=()
cleanup() {
    for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null; done
    wait 2>/dev/null
    rm -rf "$work"
}
trap cleanup EXIT
# A copy of the build, so building again while the loop runs does not swap the program under it.
cp -r "$build" "$work/app"
app="$work/app/Locomara"

if ! DISPLAY="$display" xdpyinfo >/dev/null 2>&1; then
    Xvfb "$display" -screen 0 1280x1024x24 >/dev/null 2>&1 &
    pids+=($!)
    for _ in $(seq 50); do DISPLAY="$display" xdpyinfo >/dev/null 2>&1 && break; sleep 0.1; done
fi
for _ in $(seq "$(nproc)"); do
    yes >/dev/null &
    pids+=($!)
done

declare -A exits=()
for i in $(seq "$count"); do
    DISPLAY="$display" "$app" --quit-after 0 --data-dir "$work/data" >"$work/out.txt" 2>&1
    code=$?
    exits[$code]=$(( ${exits[$code]:-0} + 1 ))
    if [[ $code -ne 0 ]]; then
        echo "start $i: exit $code" >&2
        tail -n 5 "$work/out.txt" >&2
    fi
done

echo "$count starts on $display with $(nproc) busy cores:"
for code in "${!exits[@]}"; do echo "  exit $code: ${exits[$code]}"; done
[[ "${exits[0]:-0}" -eq "$count" ]]
