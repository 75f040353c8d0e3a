#!/usr/bin/env bash
# Runs the game's windowed autoplay uncapped and then the bare Raylib-cs frame of the counts that run drew, in turn,
# RUNS times, and prints each pair's frame times and their ratio (the game's over the bare frame's, at the median).
# Both measure their second half only: the game's first half holds the splash and the lobby. The game's line also
# splits its median frame into update, physics and render (the render holding the present), which the bare frame has
# only the last of.
# Usage: bench/scripts/bare-compare.sh RUNS GAME_EXE BARE_EXE [SECONDS=60] [game options...]
#   GAME_EXE  a Release build of the desktop shell, e.g. src/Stompa.Desktop/bin/Release/net10.0/Stompa.Desktop
#   BARE_EXE  a Release build of bench/Stompa.BareFrame, e.g. bench/Stompa.BareFrame/bin/Release/net10.0/Stompa.BareFrame
set -euo pipefail
runs=${1:?RUNS}; game=${2:?GAME_EXE}; bare=${3:?BARE_EXE}; seconds=${4:-60}; shift $(( $# < 4 ? $# : 4 ))
command -v xvfb-run >/dev/null || { echo "needs xvfb-run" >&2; exit 1; }
# The bare frame sets its labels in the game's own font, read from the game's build.
font="$(dirname "$game")/assets/fonts/NotoSansCJKsc-Bold-Latin.ttf"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
screen=(-a -s "-screen 0 1280x1024x24")
for ((i = 1; i <= runs; i++)); do
  line=""
  # A virtual screen taken by another run at the same moment fails to start; such a run is tried again.
  for attempt in 1 2 3; do
    line=$(xvfb-run "${screen[@]}" "$game" --autoplay --seed 4 --seconds "$seconds" --fps 0 --verbose \
      --data-dir "$work/data-$i-$attempt" "$@" 2>&1 | grep -E '^draw counts' || true)
    [[ -n $line ]] && break
  done
  [[ -n $line ]] || { echo "run $i: the game gave no draw counts" >&2; continue; }
  counts=$(python3 - "$line" <<'PY'
import re, sys
line = sys.argv[1]
names = ["calls", "instances", "triangles", "shadows", "textRuns", "glyphs", "uiShapes"]
values = [re.search(n + r" (\d+)", line).group(1) for n in names]
print(" ".join(f"--{n} {v}" for n, v in zip(names, values)))
PY
)
  out=""
  for attempt in 1 2 3; do
    # shellcheck disable=SC2086
    out=$(xvfb-run "${screen[@]}" "$bare" $counts --seconds $((seconds / 2)) --font "$font" 2>&1 | grep -E '^bare' || true)
    [[ -n $out ]] && break
  done
  python3 - "$line" "$out" "$i" <<'PY'
import re, sys
game, bare, run = sys.argv[1:4]
g = [float(x) for x in re.search(r"frame ms p50 ([\d.]+) p99 ([\d.]+)", game).groups()]
b = [float(x) for x in re.search(r"frame ms p50 ([\d.]+) p99 ([\d.]+)", bare).groups()]
counts = game.split(": ", 1)[1].split(";")[0]
split = re.search(r"render ms p50 ([\d.]+) ([\d.]+) ([\d.]+)", game)
parts = f"; game update / physics / render p50 {'/'.join(split.groups())}" if split else ""
print(f"run {run}: {counts}; game p50 {g[0]:.2f} p99 {g[1]:.2f}; bare p50 {b[0]:.2f} p99 {b[1]:.2f}; ratio p50 {g[0] / b[0]:.2f} p99 {g[1] / b[1]:.2f}{parts}")
PY
done
