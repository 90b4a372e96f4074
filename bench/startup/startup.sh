#!/usr/bin/env bash
# Start-up figures of the game in a window: time from process start to the first frame shown and to the
# first frame of the first scene, and peak memory (resident set). Runs a Release build on its own Xvfb
# display, once to warm the caches (art atlas, rendered sounds), then RUNS times (default 3).
# usage: bench/startup/startup.sh [RUNS] [game options...]
set -euo pipefail
cd "$(dirname "$0")/../.."
runs=${1:-3}; shift || true
dotnet build -c Release src/Game -v q -nologo >/dev/null
game=src/Game/bin/Release/net10.0/Quorvane
data=$(mktemp -d)
Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$data/display" 2>/dev/null &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$data"' EXIT
for _ in $(seq 1 50); do [ -s "$data/display" ] && break; sleep 0.1; done
export DISPLAY=":$(cat "$data/display")" ALSOFT_DRIVERS=null QUORVANE_STARTUP_REPORT=1 QUORVANE_DATA_DIR="$data/share"
run() { /usr/bin/time -f "peak resident %M KB" "$game" "$@" 2>&1 | grep -E "^startup:|^peak resident" | tr '\n' ' '; echo; }
echo "warm-up: $(run "$@")"
for i in $(seq 1 "$runs"); do echo "run $i: $(run "$@")"; done
