#!/usr/bin/env bash
# Cold start, paired: wall and CPU seconds of a headless start that builds the game and runs 0.1 s, for two builds
# alternately, beside the bare process start (--help) of the second.
# Usage: bench/scripts/coldstart.sh RUNS BEFORE_EXE AFTER_EXE
set -euo pipefail
runs=${1:?RUNS}; before=${2:?BEFORE_EXE}; after=${3:?AFTER_EXE}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
for ((i = 1; i <= runs; i++)); do
  for side in before after; do
    exe=$before; [[ $side == after ]] && exe=$after
    /usr/bin/time -f "$side $i: %e s wall, %U s user, %M KB peak" "$exe" --headless --seconds 0.1 --backend none --data-dir "$work/$side-$i" >/dev/null 2>>"$work/times" || true
    tail -n 1 "$work/times"
  done
  /usr/bin/time -f "bare $i: %e s wall (--help)" "$after" --help >/dev/null 2>>"$work/times"
  tail -n 1 "$work/times"
done
