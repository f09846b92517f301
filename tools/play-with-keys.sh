#!/usr/bin/env bash
# Plays one level of the desktop game with keys alone, typed into its window by xdotool.
#
# The game's key bot (--key-advice) decides each key and writes its action to a file, one a line; this script
# types the matching key into the window and the game reads it as a player's key. Nothing else drives the game:
# no pointer, no input injected inside the process. Screenshots (F12) of the focus ring and of the level's
# selection marker are copied to SHOTS_DIR. Needs DISPLAY (a real or virtual X screen) and xdotool.
#
# Usage: tools/play-with-keys.sh [LEVEL] [SEED] [SHOTS_DIR]
set -euo pipefail

level=${1:-1}
seed=${2:-1}
shots=${3:-shots}
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
advice=$work/keys.txt
data=$work/data
mkdir -p "$shots"
: > "$advice"

dotnet build "$root/src/Vesk.Desktop" -v q -nologo > /dev/null
dotnet run --project "$root/src/Vesk.Desktop" --no-build -- --data-dir "$data" --seed "$seed" --level "$level" \
  --key-advice "$advice" > "$work/game.log" 2>&1 &
game=$!
trap 'kill "$game" 2> /dev/null || true' EXIT

window=$(xdotool search --sync --name '^Vesk$' | head -1)

# The keys of the README's Controls table, by the engine's action names.
key_of() {
  case $1 in
    NavigateUp) echo Up ;; NavigateDown) echo Down ;; NavigateLeft) echo Left ;; NavigateRight) echo Right ;;
    Next) echo Tab ;; Previous) echo shift+Tab ;; Press) echo Return ;; Back) echo Escape ;;
    Pause) echo p ;; BoostAuto) echo a ;; BoostFreeze) echo f ;; CycleTwin) echo t ;;
    *) echo "unknown action $1" >&2; return 1 ;;
  esac
}

# A key held for a moment, as a finger does: down and up within one frame would be a tap some toolkits drop.
type_key() {
  local key=$1
  if [[ $key == shift+* ]]; then
    xdotool keydown --window "$window" shift keydown --window "$window" "${key#shift+}" sleep 0.04 \
      keyup --window "$window" "${key#shift+}" keyup --window "$window" shift
  else
    xdotool keydown --window "$window" "$key" sleep 0.04 keyup --window "$window" "$key"
  fi
}

shopt -s nullglob
count_shots() {
  local files=("$data"/screenshots/*.png)
  echo ${#files[@]}
}

# F12 makes the game save a screenshot in its data directory; the newest one is kept under NAME.
shoot() {
  local before
  before=$(count_shots)
  sleep 0.3
  type_key F12
  for _ in $(seq 50); do
    [ "$(count_shots)" -gt "$before" ] && break
    sleep 0.1
  done
  cp "$(ls -t "$data/screenshots"/*.png | head -1)" "$shots/$1.png"
  echo "screenshot $shots/$1.png"
}

typed=0
presses=0
ring_shot=no
tail -n +1 --pid="$game" -f "$advice" | while read -r action; do
  key=$(key_of "$action")
  type_key "$key"
  typed=$((typed + 1))
  if [ "$action" = Next ] && [ $ring_shot = no ]; then
    ring_shot=yes
    shoot focus-ring-card
  fi
  if [ "$action" = Press ]; then
    presses=$((presses + 1))
    [ $presses -eq 12 ] && shoot marker-level
  fi
  if [ "$action" = CycleTwin ] && [ $presses -gt 20 ] && [ ! -e "$shots/marker-twin.png" ]; then shoot marker-twin; fi
  if grep -q "Level $level won" "$work/game.log"; then
    echo "level $level cleared after $typed keys typed by xdotool"
    type_key Tab
    shoot focus-ring-end-of-level
    kill "$game"
    break
  fi
done || true  # tail ends on a broken pipe once the loop is done

grep -E "Started level|started|won|ERROR" "$work/game.log" || true
grep -q "Level $level won" "$work/game.log"
