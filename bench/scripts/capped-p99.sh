#!/usr/bin/env bash
# Runs the game's windowed autoplay at the default 60 fps cap, RUNS times per build, the builds taking turns (the
# first starting every other round), and prints each run's frame-time p50 / p99 over the run's second half (the
# game's "draw counts" line), with the load average at the end of the run.
# Usage: bench/scripts/capped-p99.sh RUNS "GAME_EXE [GAME_EXE...]" [SECONDS=30] [game options...]
set -euo pipefail
runs=${1:?RUNS}; read -r -a games <<<"${2:?GAME_EXE}"; seconds=${3:-30}; shift $(( $# < 3 ? $# : 3 ))
command -v xvfb-run >/dev/null || { echo "needs xvfb-run" >&2; exit 1; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
for ((i = 1; i <= runs; i++)); do
  order=("${!games[@]}")
  (( i % 2 == 0 )) && order=($(printf '%s\n' "${order[@]}" | tac))
  for k in "${order[@]}"; do
    line=""
    # A virtual screen taken by another run at the same moment fails to start; such a run is tried again.
    for attempt in 1 2 3; do
      line=$(xvfb-run -a -s "-screen 0 1280x1024x24" "${games[$k]}" --autoplay --seed 4 --seconds "$seconds" --verbose \
        --data-dir "$work/data-$i-$k-$attempt" "$@" 2>&1 | grep -E '^draw counts' || true)
      [[ -n $line ]] && break
    done
    frame=$(grep -oE 'frame ms p50 [0-9.]+ p99 [0-9.]+' <<<"$line" || echo "no draw counts")
    echo "run $i, game $((k + 1)): $frame; load $(cut -d' ' -f1 /proc/loadavg)"
  done
done
