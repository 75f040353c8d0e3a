#!/usr/bin/env bash
# Writes src/Stompa.Desktop/precompile-roots.txt: the assemblies a run of the game loads (headless, and in a window when
# xvfb-run is at hand), which the Release build compiles whole into its composite image; the rest of the runtime and
# the shared frameworks is compiled only as far as those call it. Run it after a change that makes the game load an
# assembly it did not load before (a name missing from the list costs start-up time, never correctness).
# Usage, from the repository root: bench/scripts/precompile-roots.sh [BUILD_DIR...]
#   BUILD_DIR  a Release build's output, src/Stompa.Desktop/bin/Release/net10.0 unless given; with several (say, one
#              built with -p:PrecompileOutput=false, whose assemblies load as plain IL) the list is their union
set -euo pipefail
builds=("${@:-src/Stompa.Desktop/bin/Release/net10.0}")
out=src/Stompa.Desktop/precompile-roots.txt
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Starts the game, lets it play a round for a while and notes the assemblies mapped into the process.
loaded() { # [xvfb-run ...]
  ("$@" dotnet "$build/Stompa.Desktop.dll" --autoplay --seconds 100000 --data-dir "$work/data-$#" ${headless:-} >/dev/null 2>&1 &)
  sleep 12
  local pid
  pid=$(pgrep -f "^dotnet $build/Stompa.Desktop.dll" | head -n 1)
  grep -o '[^/]*\.dll$' "/proc/$pid/maps" || true
  kill "$pid"
  sleep 1
}

for build in "${builds[@]}"; do
  headless=--headless loaded
  if command -v xvfb-run >/dev/null; then loaded xvfb-run -a -s "-screen 0 1280x1024x24"; fi
# Left out: the shell's own assembly (precompiled on its own) and the image, and the PostgreSQL client, which a run
# only loads for its types when the code that picks the backend's store is compiled (the embedded backend uses SQLite).
done | grep -vx -e Stompa.Desktop.dll -e Stompa.Desktop.r2r.dll -e Npgsql.dll | sort -u >"$out"
echo "$(wc -l <"$out") assemblies in $out"
