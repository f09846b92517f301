#!/usr/bin/env bash
# Makes the README's pictures again (docs/*.png) with the game's own --level, --open, --autoplay and --screenshot
# options, on a virtual screen of its own when none is set. A fixed seed and a fresh data directory keep the
# pictures alike from run to run (the heap's fall and the player's name, made from the data directory's device id,
# still differ a little).
#
# usage: tools/screenshots.sh [PROGRAM]   PROGRAM defaults to the Release build of src/Vesk.Desktop
set -euo pipefail
cd "$(dirname "$0")/.."

if [ $# -gt 0 ]; then
    program=$1
else
    dotnet build -c Release src/Vesk.Desktop -nologo -v quiet >/dev/null
    program=src/Vesk.Desktop/bin/Release/net10.0/Vesk.Desktop
fi

xvfb_pid=""
if [ -z "${DISPLAY:-}" ]; then
    display=:97
    while [ -e "/tmp/.X${display#:}-lock" ]; do display=":$(( ${display#:} + 1 ))"; done
    Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
    xvfb_pid=$!
    for _ in $(seq 1 50); do [ -S "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done
    export DISPLAY=$display LIBGL_ALWAYS_SOFTWARE=1
fi
data=$(mktemp -d)
export VESK_BACKEND_COUNTRY=NO
trap 'rm -rf "$data"; if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid"; fi' EXIT

# Each picture starts from a copy of the prepared saves, so none is the start that brings up the rating prompt.
shot() {
    local name=$1
    shift
    rm -rf "$data/run" && cp -r "$data/saves" "$data/run"
    "$program" --data-dir "$data/run" --seed 7 --screenshot "docs/$name.png" "$@" >"$data/$name.out" 2>&1 || { cat "$data/$name.out" >&2; exit 1; }
    echo "docs/$name.png $(du -h "docs/$name.png" | cut -f1)"
}

mkdir -p docs
# The bot closes the name popup (the player becomes "Player" and a hash) and clears the first level, which
# puts the player on the leaderboard, with the flag of the country set here.
"$program" --data-dir "$data/saves" --seed 7 --autoplay --frames 6000 >"$data/warmup.out" 2>&1
shot home --frames 40
shot level --level 12 --frames 420
shot match --level 12 --autoplay --frames 480
shot shop --open shop --frames 60
shot leaderboard --open leaderboard --frames 90
