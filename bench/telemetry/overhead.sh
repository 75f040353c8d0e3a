#!/usr/bin/env bash
# The event queue's cost to a frame: headless autoplay runs of the same seed with the embedded backend and without a
# backend, alternating so that both see the same load on a shared machine; prints each run's frame-time percentiles.
# Without a backend a first launch stays on the splash, so each such run starts from a data folder that a short run
# with the backend has given an identity.
# Usage: bench/telemetry/overhead.sh [runs] [seconds] [seed]
set -euo pipefail
runs=${1:-3}; seconds=${2:-600}; seed=${3:-21}
root=$(cd "$(dirname "$0")/../.." && pwd)
dotnet build "$root/src/Stompa.Desktop" -c Release -v quiet -nologo >/dev/null
dll=$root/src/Stompa.Desktop/bin/Release/net10.0/Stompa.Desktop.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
for ((i = 1; i <= runs; i++)); do
  for backend in embedded none; do
    report=$work/$backend-$i.json
    data=$work/data-$backend-$i
    if [[ $backend == none ]]; then
      dotnet "$dll" --headless --seconds 5 --data-dir "$data" >/dev/null 2>&1
    fi
    dotnet "$dll" --headless --autoplay --seconds "$seconds" --seed "$seed" --backend "$backend" \
      --data-dir "$data" --report "$report" >/dev/null 2>&1
    python3 - "$report" "$backend" "$i" <<'PY'
import json, sys
r = json.load(open(sys.argv[1]))
parts = " ".join(f"{k} p50 {r[k]['p50']} p99 {r[k]['p99']}" for k in ("frameMs", "workMs", "updateMs") if k in r)
print(f"{sys.argv[2]:8} {sys.argv[3]}: frames {r['frames']} rounds {r['rounds']} {parts}")
PY
  done
done
