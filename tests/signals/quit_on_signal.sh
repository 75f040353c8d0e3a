#!/usr/bin/env bash
# Sends SIGTERM (and SIGINT, SIGHUP) to a headless and a windowed run of the game mid-round and checks that each
# exits 0 and left its progress in the preference store. Run by hand from the repository root; the windowed case
# needs xvfb-run. Takes about a minute.
#   tests/signals/quit_on_signal.sh
set -uo pipefail
# Job control, so that background runs do not start with SIGINT ignored as a script's background jobs otherwise do.
set -m
root=$(cd "$(dirname "$0")/../.." && pwd)
project=$root/src/Stompa.Desktop
game=$project/bin/Release/net10.0/Stompa.Desktop.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
failures=0

dotnet build "$project" -c Release -v quiet -nologo >/dev/null || exit 1

# The round controller's save model and the coin balance are written only by the save.
stored() {
    python3 - "$1/prefs.db" <<'PY'
import sqlite3, sys
db = sqlite3.connect(sys.argv[1])
keys = {row[0] for row in db.execute("SELECT key FROM prefs")}
print("saved" if {"PB.SH.GC.SAVEK", "PB.SH.CM.SC"} <= keys else "not saved")
PY
}

check() {
    local name=$1 code=$2 data=$3 seconds=$4
    local verdict
    verdict=$(stored "$data")
    if [ "$code" -eq 0 ] && [ "$verdict" = saved ] && [ "$seconds" -lt 30 ]; then
        echo "ok    $name: exit $code, progress $verdict, quit after ${seconds}s"
    else
        echo "FAIL  $name: exit $code, progress $verdict, quit after ${seconds}s"
        failures=$((failures + 1))
    fi
}

headless() {
    local signal=$1 data=$work/headless-$1
    dotnet "$game" --headless --autoplay --seconds 600000 --data-dir "$data" >/dev/null 2>"$data.err" &
    local pid=$! start=$SECONDS
    sleep 8
    kill -s "$signal" "$pid"
    wait "$pid"
    check "headless SIG$signal" $? "$data" $((SECONDS - start - 8))
}

windowed() {
    local signal=$1 data=$work/windowed-$1 pidfile=$work/windowed-$1.pid
    xvfb-run -a -s "-screen 0 1280x1024x24" bash -c \
        "set -m; dotnet '$game' --autoplay --seconds 600 --data-dir '$data' >/dev/null 2>'$data.err' & echo \$! > '$pidfile'; wait \$!; echo \$? > '$pidfile.code'" &
    local wrapper=$!
    sleep 12
    local start=$SECONDS
    kill -s "$signal" "$(cat "$pidfile")"
    wait "$wrapper"
    check "windowed SIG$signal" "$(cat "$pidfile.code")" "$data" $((SECONDS - start))
}

for signal in TERM INT HUP; do headless "$signal"; done
if command -v xvfb-run >/dev/null; then
    windowed TERM
    windowed INT
else
    echo "skip  windowed: no xvfb-run"
fi
exit $failures
