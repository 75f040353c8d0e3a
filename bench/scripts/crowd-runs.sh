#!/usr/bin/env bash
# Seeded headless crowd runs of kept Release builds, printing what each run ended with and its timings.
# Usage: bench/scripts/crowd-runs.sh paired RUNS BEFORE_DIR AFTER_DIR [K]   alternating, before first, with uptime
#        bench/scripts/crowd-runs.sh loaded RUNS BUILD_DIR [K]              RUNS runs of one build at once
#   *_DIR  a copy of src/Stompa.Desktop/bin/Release/net10.0 kept outside the repository
#   K      the --crowd multiple, 5 unless given
set -euo pipefail
mode=${1:?paired or loaded}; runs=${2:?RUNS}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

run() { # BUILD_DIR NAME K
  rm -rf "$work/data-$2"
  dotnet "$1/Stompa.Desktop.dll" --headless --autoplay --seed 5 --seconds 120 --crowd "$3" \
    --data-dir "$work/data-$2" --report "$work/$2.json" >/dev/null 2>&1 || true
}

show() { # NAME
  python3 -c "
import json, sys
r = json.load(open(sys.argv[1])); u = r['updatePhysicsMs']
print(sys.argv[2], 'creatures', r['peakActiveCreatures'], 'best', r['bestScore'], 'exceptions', r['exceptions'],
      'update+physics p50', u['p50'], 'p99', u['p99'], 'update p99', r['updateMs']['p99'], 'physics p99', r['physicsMs']['p99'])
" "$work/$1.json" "$1"
}

case $mode in
  paired)
    before=${3:?BEFORE_DIR}; after=${4:?AFTER_DIR}; k=${5:-5}
    for ((i = 1; i <= runs; i++)); do
      run "$before" "before-$i" "$k"; show "before-$i"
      run "$after" "after-$i" "$k"; show "after-$i"
      uptime
    done ;;
  loaded)
    build=${3:?BUILD_DIR}; k=${4:-5}
    uptime
    for ((i = 1; i <= runs; i++)); do run "$build" "run-$i" "$k" & done
    wait
    uptime
    for ((i = 1; i <= runs; i++)); do show "run-$i"; done ;;
  *) echo "paired or loaded" >&2; exit 2 ;;
esac
