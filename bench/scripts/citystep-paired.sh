#!/usr/bin/env bash
# Alternating runs of the city step in two builds of Stompa.Bench (their output folders), before first in each pair.
# usage: bench/scripts/citystep-paired.sh RUNS BEFORE_FOLDER AFTER_FOLDER [STATIC_TRIGGERS...]
set -euo pipefail
runs=$1 before=$2 after=$3
shift 3
counts=("${@:-0 2000}")
root=$(cd "$(dirname "$0")/../.." && pwd)
dotnet build -c Release "$root/bench/CityStepPaired" -v q -nologo >/dev/null
tool="$root/bench/CityStepPaired/bin/Release/net10.0/CityStepPaired.dll"
for ((i = 1; i <= runs; i++)); do
  for triggers in ${counts[*]}; do
    echo "pair $i, $(uptime | sed 's/.*load/load/')"
    echo -n "  before: "; dotnet "$tool" "$before" "$triggers" 2>/dev/null
    echo -n "  after:  "; dotnet "$tool" "$after" "$triggers" 2>/dev/null
  done
done
