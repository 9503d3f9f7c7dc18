#!/usr/bin/env bash
# A long session in the real window, played by a script, and the game's resident memory through it:
#   bench/window/soak.sh [minutes] [game executable]
# The player switches the bar's AUTO on (it taps every zone itself, so levels, bosses, rewards and rooms
# keep coming), presses Enter every two seconds, which answers every window with its main button, and taps
# TAP TO PLAY a second after each, which now and then is a tap out of turn (a miss, so game overs,
# continues and restarts happen too).
# Prints the resident set every 30 s, then its range after the first three minutes.
set -euo pipefail
source "$(dirname "$0")/lib.sh"
in_xvfb "$0" "$@"
minutes=${1:-60}
game=${2:-$(build_game)}
data=$(mktemp -d)
trap 'kill $(jobs -p) 2>/dev/null || true; rm -rf "$data"' EXIT

start_game "$game" "$data"
to_menu_with_auto
# Enter alone could end up toggling AUTO for ever: after a restart the menu's keyboard focus may rest on the
# switch clicked last. So a tap on TAP TO PLAY follows each Enter (in a fight it is a tap out of turn).
read -r px py < <(xdotool getwindowgeometry "$win" | awk '/Geometry/{split($2,s,"x"); print int(s[1]*0.5), int(s[2]*0.82)}')
( while kill -0 $pid 2>/dev/null; do press Return; sleep 1; click "$win" "$px" "$py"; sleep 1; done ) & player=$!
start=$(date +%s)
samples=()
while [ $(( $(date +%s) - start )) -lt $(( minutes * 60 )) ]; do
  sleep 30
  elapsed=$(( $(date +%s) - start ))
  rss=$(rss_of $pid)
  echo "$(printf '%3d:%02d' $((elapsed / 60)) $((elapsed % 60)))  RSS $rss MB"
  [ $elapsed -ge 180 ] && samples+=("$rss")
done
kill $player; kill $pid; wait $pid 2>/dev/null || true
# What was played: the save's counts (levels reached, enemies killed, deaths).
grep -o '"\(CurrentLevel\|EnemiesKilled\|PlayerDeathsCount\)":[0-9]*' "$data/GameData.json" | tr '\n' ' ' || true
echo
if [ ${#samples[@]} -gt 0 ]; then
  sorted=$(printf '%s\n' "${samples[@]}" | sort -n)
  echo "after minute 3: RSS $(echo "$sorted" | head -1)–$(echo "$sorted" | tail -1) MB over ${#samples[@]} samples"
fi
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
