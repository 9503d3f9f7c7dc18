#!/usr/bin/env bash
# CPU of the game's window per state against the bare Raylib loop drawing as many quads (each tiling the
# frame once): bench/window/cpu-per-state.sh [seconds per state] [game executable]
# Each line: % of one core, frames drawn a second, and CPU per drawn frame (the figure to compare on a busy
# machine, where a starved window draws fewer frames and so uses less of a core).
# States: the main menu; paused (the focus given to another window); a fight (the bar's AUTO switch on).
# The bare loop's quad counts are the play benchmark's means for the menu and the fight (MENU_QUADS, FIGHT_QUADS).
set -euo pipefail
source "$(dirname "$0")/lib.sh"
in_xvfb "$0" "$@"
seconds=${1:-10}
game=${2:-$(build_game)}
menuQuads=${MENU_QUADS:-240}
fightQuads=${FIGHT_QUADS:-150}
data=$(mktemp -d)
trap 'kill $(jobs -p) 2>/dev/null || true; rm -rf "$data"' EXIT

shot() { # name: the game's screenshot of this state, kept when SHOTS names a folder
  [ -n "${SHOTS:-}" ] || return 0
  kill -USR1 "$pid"; sleep 0.7
  mkdir -p "$SHOTS"; local f; f=$(ls -t "$data"/*.png 2>/dev/null | head -1 || true); [ -n "$f" ] && mv "$f" "$SHOTS/$1.png"
}

"$bare" --idle >/dev/null 2>&1 & sink=$!
sinkWin=$(window_of "Tapshot bare loop idle")
start_game "$game" "$data"
to_menu_with_auto; sleep 1
echo "menu    $(cost_of $pid "$data/console.txt" "$seconds")"; shot menu
focus "$sinkWin"; sleep 2
echo "paused  $(cost_of $pid "$data/console.txt" "$seconds")"; shot paused
focus "$win"; sleep 1
press Return; sleep 2
echo "fight   $(cost_of $pid "$data/console.txt" "$seconds")"; shot fight
kill $pid; wait $pid 2>/dev/null || true

for quads in "$menuQuads" "$fightQuads"; do
  "$bare" "$quads" >"$data/bare.txt" 2>&1 & b=$!
  window_of "Tapshot bare loop" >/dev/null; sleep 2
  echo "bare $quads quads  $(cost_of $b "$data/bare.txt" "$seconds")"
  kill $b; wait $b 2>/dev/null || true
done
kill $sink
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
