#!/usr/bin/env bash
# Seconds from process start to the first picture on screen, the game (its log says) against the bare
# Raylib loop, alternating, median of the runs: bench/window/startup.sh [runs] [game executable]
# For the players' build, publish it first (dotnet publish src/Tapshot.Desktop -c Release -r linux-x64 -o DIR)
# and name DIR/Tapshot. Each run of the game starts on a fresh data folder, as a first launch does.
set -euo pipefail
source "$(dirname "$0")/lib.sh"
in_xvfb "$0" "$@"
runs=${1:-7}
game=${2:-$(build_game)}
dotnet build "$root/bench/Tapshot.BareLoop" -c Release -v quiet -nologo >&2
median() { sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }
gameTimes=(); bareTimes=()
for _ in $(seq "$runs"); do
  data=$(mktemp -d)
  "$game" --data-dir "$data" >/dev/null 2>&1 & pid=$!
  for _ in $(seq 100); do grep -q "First picture" "$data/Tapshot.log" 2>/dev/null && break; sleep 0.1; done
  kill $pid; wait $pid 2>/dev/null || true
  gameTimes+=("$(grep -o 'First picture [0-9.]*' "$data/Tapshot.log" | awk '{print $3}')")
  rm -rf "$data"
  bareTimes+=("$("$bare" --first | awk '{print $3}')")
done
echo "game first picture: median $(printf '%s\n' "${gameTimes[@]}" | median) s of ${gameTimes[*]}"
echo "bare loop:          median $(printf '%s\n' "${bareTimes[@]}" | median) s of ${bareTimes[*]}"
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
