#!/bin/bash
# CPU time the program spends per second of wall time, over a window of its run.
# Usage: bench/cpu-per-second.sh START_SECONDS LENGTH_SECONDS -- PROGRAM ARGS...
# Prints the whole process's figure and the share of the software rasteriser's threads (Mesa llvmpipe).
set -eu
start=$1; length=$2; shift 3
"$@" >/dev/null 2>&1 &
pid=$!
trap 'kill $pid 2>/dev/null || true' EXIT
ticks() { # total, then llvmpipe's threads
  local total=0 raster=0 t v
  for t in /proc/$pid/task/*; do
    v=$(awk '{print $14+$15}' "$t/stat" 2>/dev/null || echo 0)
    total=$((total + v))
    if [[ $(cat "$t/comm" 2>/dev/null) == llvmpipe* ]]; then raster=$((raster + v)); fi
  done
  echo "$total $raster"
}
sleep "$start"
read -r a ra < <(ticks)
sleep "$length"
read -r b rb < <(ticks)
hz=$(getconf CLK_TCK)
awk -v t=$((b - a)) -v r=$((rb - ra)) -v hz="$hz" -v s="$length" \
  'BEGIN { printf "cpu per second: %.3f cores (rasteriser threads %.3f)\n", t / hz / s, r / hz / s }'
