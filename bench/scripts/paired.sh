#!/usr/bin/env bash
# Runs two builds of the game side by side, alternating, so that both see the same load on a shared machine.
# Usage: bench/scripts/paired.sh BEFORE_DIR AFTER_DIR RUNS [game options...]
#   BEFORE_DIR, AFTER_DIR  folders holding a Release build's executable (e.g. a copy of src/Stompa/bin/Release/net10.0)
#   RUNS                   runs of each build
# Each run's output lines that start with "stress" or the report's frame fields are printed after its label.
# With --report in the options, the word REPORT is replaced by a fresh file per run and its timings are printed.
set -euo pipefail
before=${1:?BEFORE_DIR}; after=${2:?AFTER_DIR}; runs=${3:?RUNS}; shift 3
command -v xvfb-run >/dev/null || { echo "needs xvfb-run" >&2; exit 1; }
work=$(mktemp -d)
for ((i = 1; i <= runs; i++)); do
  for side in before after; do
    dir=$before; [[ $side == after ]] && dir=$after
    report="$work/$side-$i.json"
    args=()
    for a in "$@"; do args+=("${a//REPORT/$report}"); done
    out=$(cd "$dir" && xvfb-run -a -s "-screen 0 1280x1024x24" ./Stompa --data-dir "$work/data-$side-$i" "${args[@]}" 2>&1 || true)
    line=$(grep -E '^stress' <<<"$out" || true)
    if [[ -s $report ]]; then
      line=$(python3 -c "import json,sys; r=json.load(open(sys.argv[1])); print(' '.join(f\"{k} p50 {r[k]['p50']} p99 {r[k]['p99']}\" for k in ('frameMs','workMs','updateMs','physicsMs','renderMs') if k in r), 'peakMB', r.get('peakWorkingSetMB'))" "$report")
    fi
    echo "$side $i: $line"
  done
done
rm -rf "$work"
