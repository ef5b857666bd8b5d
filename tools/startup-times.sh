#!/usr/bin/env bash
# Start-up times of published builds, each run with no SDK on the path:
#   tools/startup-times.sh BUILD_DIR [BUILD_DIR ...]      (DISPLAY set: the window case too)
# Prints the median, fastest and slowest wall time of repeated runs: the first headless frame, 10 s of game time
# headless (the loading bar and the title), and a window's first two frames.
set -euo pipefail
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT

median() { # median N COMMAND...
  local n=$1; shift
  local times=()
  for _ in $(seq "$n"); do
    local start end
    start=$(date +%s%N)
    "$@" >/dev/null 2>&1
    end=$(date +%s%N)
    times+=($(( (end - start) / 1000000 )))
  done
  printf '%s\n' "${times[@]}" | sort -n | awk '{t[NR]=$1} END {printf "%d ms (%d to %d)\n", t[int((NR+1)/2)], t[1], t[NR]}'
}

for build in "$@"; do
  game="$(cd "$build" && pwd)/BubbleRescue"
  run=(env -i PATH=/nonexistent HOME="$scratch/home" DISPLAY="${DISPLAY:-}" "$game" --data-dir "$scratch/data")
  echo "== $build"
  printf '  headless, first frame:  '; median 11 "${run[@]}" --headless --frames 1
  printf '  headless, to the title: '; median 7 "${run[@]}" --headless --seconds 10
  if [ -n "${DISPLAY:-}" ]; then printf '  window, two frames:     '; median 7 "${run[@]}" --frames 2; fi
done
