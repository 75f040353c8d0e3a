#!/usr/bin/env bash
# One hour of game time headless with the bot playing; passes when the working set after the first ten minutes
# grows by less than 10 % and no exception was counted. Run by hand from the repository root (about 3 to 5 minutes):
#   bench/soak/soak.sh [seconds] [seed]
set -euo pipefail
seconds=${1:-3600}
seed=${2:-11}
root=$(cd "$(dirname "$0")/../.." && pwd)
project=$root/src/Stompa.Desktop
[ -d "$project" ] || project=$root/src/Stompa
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build "$project" -c Release -v quiet -nologo >/dev/null
dotnet run --no-build -c Release --project "$project" -- --headless --autoplay --seconds "$seconds" --seed "$seed" \
    --data-dir "$work/data" --report "$work/report.json"

python3 - "$work/report.json" <<'PY'
import json, sys
report = json.load(open(sys.argv[1]))
minutes = report["workingSetMBByMinute"]
if len(minutes) < 12:
    sys.exit(f"only {len(minutes)} minutes sampled; run at least 720 seconds")
settled, later = minutes[9], minutes[10:]
growth = (max(later) - settled) / settled * 100
print(f"frames {report['frames']}, game seconds {report['gameSeconds']}, real seconds {report['realSeconds']}, rounds {report['rounds']}")
print(f"working set MB: minute 1 {minutes[0]}, minute 10 {settled}, last {minutes[-1]}, peak after minute 10 {max(later)}")
print(f"growth after minute 10: {growth:.1f} %; exceptions: {report['exceptions']}")
sys.exit(0 if growth < 10 and report["exceptions"] == 0 else 1)
PY
