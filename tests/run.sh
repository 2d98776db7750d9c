#!/usr/bin/env bash
# Runs every test project of the solution and ends with one line: "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")/.."
results=$(mktemp -d)
# The tests run with a temporary folder of their own, removed at the end: what the test runner itself leaves there,
# and the runtime's pipes of a program a test kills on purpose, go with it.
scratch=$(mktemp -d)
trap 'rm -rf "$results" "$scratch"' EXIT

dotnet build Locomara.slnx -c Release -nologo -clp:ErrorsOnly || { echo "0 passed, 1 failed"; exit 1; }
TMPDIR="$scratch" MSBUILDDISABLENODEREUSE=1 dotnet test Locomara.slnx -c Release --no-build -nologo --logger "trx" --results-directory "$results" -- RunConfiguration.DisableParallelization=false
status=$?

passed=0; failed=0
for trx in "$results"/*.trx; do
  [ -e "$trx" ] || continue
  counters=$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)
  p=$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$counters"); f=$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$counters")
  passed=$((passed + ${p:-0})); failed=$((failed + ${f:-0}))
done
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; fi
echo "$passed passed, $failed failed"
exit "$status"
