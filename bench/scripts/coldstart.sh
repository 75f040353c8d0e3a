#!/usr/bin/env bash
# Cold start, paired: milliseconds from the process's start to the game scene's first frame (the game's own
# "Start-up: the game scene started N ms after the process started." line), for two builds alternately, each run with
# the embedded backend and a fresh data folder (a first launch), beside the bare process start (--help) of the second.
# Usage: bench/scripts/coldstart.sh RUNS BEFORE AFTER [headless|windowed|later]
#   BEFORE, AFTER   a Release build's output folder (holding Stompa.Desktop.dll), e.g. a copy kept outside the repository
#   headless        no window (the default)
#   windowed        in a window on a virtual screen (Xvfb)
#   later           headless, a second launch on the data folder of a first one (identity and sounds kept)
# BARE=path/to/hello.dll (a `dotnet new console` build) also times that bare .NET start beside every pair.
set -euo pipefail
runs=${1:?RUNS}; before=${2:?BEFORE}; after=${3:?AFTER}; mode=${4:-headless}
[[ $mode == windowed ]] && { command -v xvfb-run >/dev/null || { echo "needs xvfb-run" >&2; exit 1; }; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# One launch of BUILD on DATA; prints the milliseconds, or "none" when the game scene did not start.
launch() {
  local build=$1 data=$2 out
  local run=(dotnet "$build/Stompa.Desktop.dll" --seconds 3 --data-dir "$data" --verbose)
  if [[ $mode == windowed ]]; then
    out=$(xvfb-run -a -s "-screen 0 1280x1024x24" "${run[@]}" 2>&1 || true)
  else
    out=$("${run[@]}" --headless 2>&1 || true)
  fi
  grep -oP 'game scene started \K[0-9]+' <<<"$out" | head -n 1 || echo none
}

median() { sort -n | awk '{v[NR] = $1} END {print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2}'; }

# Milliseconds of wall time that a command takes to run to its end.
wall_ms() {
  local t0; t0=$(date +%s%N)
  "$@" >/dev/null 2>&1 || true
  echo $((($(date +%s%N) - t0) / 1000000))
}

echo "mode $mode; $(uptime)"
for ((i = 1; i <= runs; i++)); do
  for side in before after; do
    build=$before; [[ $side == after ]] && build=$after
    data="$work/$side-$i"
    [[ $mode == later ]] && launch "$build" "$data" >/dev/null
    ms=$(launch "$build" "$data")
    echo "$side $i: $ms ms"
    echo "$ms" >>"$work/$side"
  done
  help=$(wall_ms dotnet "$after/Stompa.Desktop.dll" --help)
  echo "$help" >>"$work/help"
  if [[ -n ${BARE:-} ]]; then
    bare=$(wall_ms dotnet "$BARE")
    echo "$bare" >>"$work/bare"
    echo "bare $i: --help $help ms, hello $bare ms"
  else
    echo "bare $i: --help $help ms"
  fi
done
echo "median before $(grep -v none "$work/before" | median) ms, after $(grep -v none "$work/after" | median) ms; $(uptime)"
echo "median --help $(median <"$work/help") ms${BARE:+, hello $(median <"$work/bare") ms}"
