#!/usr/bin/env bash
# Headless speed: a seeded autoplay from a fresh save, several rounds, one line per run.
# Usage: bench/headless.sh [rounds] [seconds] [game.dll ...]
# With more than one dll the runs are interleaved round by round, so a busy machine slows them alike.
# Every run of the same build must print the same summary apart from wallSeconds; a line says when not.
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-3}
seconds=${2:-3600}
shift $(( $# < 2 ? $# : 2 ))
dlls=("$@")
if [ ${#dlls[@]} -eq 0 ]; then
  dotnet build -c Release src/MergeDefense.Desktop -v q -nologo > /dev/null
  dlls=(src/MergeDefense.Desktop/bin/Release/net10.0/MergeDefense.dll)
fi
declare -A first
for round in $(seq 1 "$rounds"); do
  for dll in "${dlls[@]}"; do
    data=$(mktemp -d)
    out=$(dotnet "$dll" --headless --autoplay --seconds "$seconds" --data-dir "$data")
    rm -rf "$data"
    wall=$(grep -o '"wallSeconds":[0-9.]*' <<< "$out" | cut -d: -f2)
    rest=$(sed -E 's/"wallSeconds":[0-9.]+,//' <<< "$out")
    same=""
    if [ -z "${first[$dll]:-}" ]; then first[$dll]=$rest; elif [ "${first[$dll]}" != "$rest" ]; then same=" SUMMARY DIFFERS"; fi
    awk -v r="$round" -v d="$dll" -v w="$wall" -v s="$seconds" -v x="$same" \
      'BEGIN { printf "round %d  %s  wall %.2f s  %.0fx real time%s\n", r, d, w, s / w, x }'
  done
done
