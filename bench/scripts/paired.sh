#!/usr/bin/env bash
# Runs two builds of the game side by side, alternating, so that both see the same load on a shared machine.
# Usage: bench/scripts/paired.sh RUNS "BEFORE COMMAND" "AFTER COMMAND" [options for both...]
#   RUNS      runs of each side
#   COMMAND   an executable of a Release build and any options of its own, e.g. "before/Stompa.Desktop" or
#             "build/Stompa.Demo --stress 250"
# Windows go to a virtual screen. With --report in the options, the word REPORT is replaced by a fresh file per run and
# the report's timings are printed; otherwise the run's "stress" line is.
set -euo pipefail
runs=${1:?RUNS}; before=${2:?BEFORE COMMAND}; after=${3:?AFTER COMMAND}; shift 3
command -v xvfb-run >/dev/null || { echo "needs xvfb-run" >&2; exit 1; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
for ((i = 1; i <= runs; i++)); do
  for side in before after; do
    command=$before; [[ $side == after ]] && command=$after
    report="$work/$side-$i.json"
    args=()
    for a in "$@"; do args+=("${a//REPORT/$report}"); done
    # A virtual screen taken by another run at the same moment fails to start; such a run is tried again.
    line=""
    for attempt in 1 2 3; do
      # shellcheck disable=SC2086
      out=$(xvfb-run -a -s "-screen 0 1280x1024x24" $command --data-dir "$work/data-$side-$i-$attempt" "${args[@]}" 2>&1 || true)
      line=$(grep -E '^stress' <<<"$out" || true)
      [[ -n $line || -s $report ]] && break
    done
    if [[ -s $report ]]; then
      line=$(python3 -c "import json,sys; r=json.load(open(sys.argv[1])); print(' '.join(f\"{k} p50 {r[k]['p50']} p99 {r[k]['p99']}\" for k in ('frameMs','workMs','updateMs','physicsMs','renderMs') if k in r), 'peakMB', r.get('peakWorkingSetMB'))" "$report")
    fi
    echo "$side $i: $line"
  done
done
