#!/usr/bin/env bash
# Runs the game's windowed autoplay uncapped and then the bare Raylib-cs frame of the counts that run drew, in turn,
# RUNS times, and prints each pair's frame times and their ratio (the game's over the bare frame's, at the median),
# then the median ratio of all pairs. Both measure their second half only: the game's first half holds the splash and
# the lobby. The game's line also splits its median frame into update, physics and render (the render holding the
# present), which the bare frame has only the last of.
# Several game builds (GAME_EXE given as "BEFORE AFTER") take turns within each round, the first of them starting
# every other round, each with a bare frame of its own counts right after it, so that they meet the same load.
# Usage: bench/scripts/bare-compare.sh RUNS "GAME_EXE [GAME_EXE...]" BARE_EXE [SECONDS=60] [game options...]
#   GAME_EXE  a Release build of the desktop shell, e.g. src/Stompa.Desktop/bin/Release/net10.0/Stompa.Desktop
#   BARE_EXE  a Release build of bench/Stompa.BareFrame, e.g. bench/Stompa.BareFrame/bin/Release/net10.0/Stompa.BareFrame
set -euo pipefail
runs=${1:?RUNS}; read -r -a games <<<"${2:?GAME_EXE}"; bare=${3:?BARE_EXE}; seconds=${4:-60}; shift $(( $# < 4 ? $# : 4 ))
command -v xvfb-run >/dev/null || { echo "needs xvfb-run" >&2; exit 1; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
screen=(-a -s "-screen 0 1280x1024x24")

# One game run and the bare frame of its counts; prints the pair's line and appends its ratio to RATIOS_FILE.
pair() {
  local game=$1 name=$2 ratios=$3; shift 3
  # The bare frame sets its labels in the game's own font, read from the game's build.
  local font line="" out="" counts
  font="$(dirname "$game")/assets/fonts/NotoSansCJKsc-Bold-Latin.ttf"
  # A virtual screen taken by another run at the same moment fails to start; such a run is tried again.
  for attempt in 1 2 3; do
    line=$(xvfb-run "${screen[@]}" "$game" --autoplay --seed 4 --seconds "$seconds" --fps 0 --verbose \
      --data-dir "$work/data-$name-$attempt-$RANDOM" "$@" 2>&1 | grep -E '^draw counts' || true)
    [[ -n $line ]] && break
  done
  [[ -n $line ]] || { echo "$name: the game gave no draw counts" >&2; return 0; }
  counts=$(python3 - "$line" <<'PY'
import re, sys
line = sys.argv[1]
names = ["calls", "instances", "triangles", "shadows", "textRuns", "glyphs", "uiShapes"]
values = [re.search(n + r" (\d+)", line).group(1) for n in names]
print(" ".join(f"--{n} {v}" for n, v in zip(names, values)))
PY
)
  for attempt in 1 2 3; do
    # shellcheck disable=SC2086
    out=$(xvfb-run "${screen[@]}" "$bare" $counts --seconds $((seconds / 2)) --font "$font" 2>&1 | grep -E '^bare' || true)
    [[ -n $out ]] && break
  done
  [[ -n $out ]] || { echo "$name: the bare frame gave no times" >&2; return 0; }
  python3 - "$line" "$out" "$name" "$ratios" "$(cut -d' ' -f1 /proc/loadavg)" <<'PY'
import re, sys
game, bare, name, ratios, load = sys.argv[1:6]
g = [float(x) for x in re.search(r"frame ms p50 ([\d.]+) p99 ([\d.]+)", game).groups()]
b = [float(x) for x in re.search(r"frame ms p50 ([\d.]+) p99 ([\d.]+)", bare).groups()]
counts = game.split(": ", 1)[1].split(";")[0]
split = re.search(r"render ms p50 ([\d.]+) ([\d.]+) ([\d.]+)", game)
parts = f"; game update / physics / render p50 {'/'.join(split.groups())}" if split else ""
print(f"{name}: {counts}; game p50 {g[0]:.2f} p99 {g[1]:.2f}; bare p50 {b[0]:.2f} p99 {b[1]:.2f}; ratio p50 {g[0] / b[0]:.2f} p99 {g[1] / b[1]:.2f}{parts}; load {load}")
open(ratios, "a").write(f"{g[0] / b[0]}\n")
PY
}

for ((i = 1; i <= runs; i++)); do
  order=("${!games[@]}")
  (( i % 2 == 0 )) && order=($(printf '%s\n' "${order[@]}" | tac))
  for k in "${order[@]}"; do pair "${games[$k]}" "run $i, game $((k + 1))" "$work/ratios-$k" "$@"; done
done
for k in "${!games[@]}"; do
  [[ -s $work/ratios-$k ]] || continue
  python3 - "$work/ratios-$k" "$((k + 1))" "${games[$k]}" <<'PY'
import statistics, sys
ratios = sorted(float(x) for x in open(sys.argv[1]))
print(f"game {sys.argv[2]} ({sys.argv[3]}): median ratio p50 {statistics.median(ratios):.2f} over {len(ratios)} pairs (from {ratios[0]:.2f} to {ratios[-1]:.2f})")
PY
done
