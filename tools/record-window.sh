#!/usr/bin/env bash
# Plays the real window for a while and records what it sends to the sound server, then reads the recording:
# loudness, true peak, dropouts (runs of exact silence of 5 ms or more inside sound) and tap to sound.
#   tools/record-window.sh [seconds, default 120] [load workers, default 0] [cores, default all] [play|menu]
# play (the default) taps through the menus and the duel; menu closes the day's reward and stays on the menu.
# With a list of cores (taskset's form, "0,1"), the game and the load share those cores only: a small laptop
# made busy many times over, without taking the rest of a shared machine.
# A private PulseAudio with a null sink and a private X server are started for the run and stopped after it;
# xdotool taps the window at a person's pace (menus, play, game over); with load workers, stress-ng keeps that
# many CPU-bound workers busy the whole time. Needs pulseaudio, pulseaudio-utils, xvfb, xdotool, stress-ng, python3.
# The game writes its device log (TAPSHOT_AUDIO_LOG): how far its device fell behind, collections, each sound's
# hand-off; tools/audio-timing.py records with wall-clock stamps, places each dropout beside the device's
# stretches and, in play, times tap to sound end to end.
set -euo pipefail
seconds=${1:-120}
load=${2:-0}
cores=${3:-}
mode=${4:-play}
pin=()
[ -n "$cores" ] && pin=(taskset -c "$cores")
root=$(cd "$(dirname "$0")/.." && pwd)
dir=$(mktemp -d /tmp/tapshot-record.XXXXXX)
pids=()
cleanup() { for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done; wait 2>/dev/null || true; }
trap cleanup EXIT

dotnet build -c Release "$root/src/Tapshot.Desktop" -v q -nologo >/dev/null
dotnet build -c Release "$root/bench/Tapshot.Bench" -v q -nologo >/dev/null

export XDG_RUNTIME_DIR=$dir HOME=$dir
pulseaudio --daemonize=no --exit-idle-time=-1 -n --log-target=file:"$dir/pulse.log" \
  --load="module-native-protocol-unix socket=$dir/native auth-anonymous=1" \
  --load="module-null-sink sink_name=record rate=44100 channels=2" &
pids+=($!)
export PULSE_SERVER=unix:$dir/native
for _ in $(seq 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done

display=:$((100 + RANDOM % 800))
Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
pids+=($!)
export DISPLAY=$display
sleep 1

TAPSHOT_AUDIO_LOG=$dir/audio.log "${pin[@]}" dotnet "$root/src/Tapshot.Desktop/bin/Release/net10.0/Tapshot.dll" --data-dir "$dir/data" --windowed >"$dir/game.log" 2>&1 &
game=$!
pids+=($game)
window=""
for _ in $(seq 100); do window=$(xdotool search --pid "$game" 2>/dev/null | head -1 || true); [ -n "$window" ] && break; sleep 0.2; done
[ -n "$window" ] || { echo "the game window never opened"; cat "$dir/game.log"; exit 1; }
sleep 6
eval "$(xdotool getwindowgeometry --shell "$window")"
echo "window $window at $X,$Y size ${WIDTH}x$HEIGHT"

# The load is another program, started in a session of its own as it would be from another terminal.
if [ "$load" -gt 0 ]; then setsid "${pin[@]}" stress-ng --cpu "$load" --timeout "$((seconds + 5))s" --quiet & pids+=($!); fi
python3 "$root/tools/audio-timing.py" record "$dir/recording.raw" "$dir/stamps.txt" &
recorder=$!
pids+=($recorder)

# A person at the window: closes the day's reward, then taps in the middle (play, then the bar), now and then
# the restart button of the game-over menu and the back key (a window that opened, an offer). A press is held
# for a frame or two, as a finger is, so the window sees it go down and up.
# Each press's wall-clock time before and after xdotool sent it goes to taps.txt, for tap to sound.
tap() {
  local before=$EPOCHREALTIME
  xdotool mousemove $((X + $1)) $((Y + $2)) mousedown 1
  echo "$before $EPOCHREALTIME" >>"$dir/taps.txt"
  sleep 0.05; xdotool mouseup 1
}
: >"$dir/taps.txt"
play() {
  # A busy machine may still be building the first frames: the reward's close button is tried a few times
  # (once the reward is gone, the same tap presses play).
  for _ in 1 2 3; do tap $((WIDTH / 2)) $((HEIGHT * 785 / 1000)); sleep 1; done
  local end=$((SECONDS + seconds)) taps=0
  while [ $SECONDS -lt $end ]; do
    taps=$((taps + 1))
    if [ $((taps % 9)) -eq 0 ]; then tap $((WIDTH / 2)) $((HEIGHT * 66 / 100))
    elif [ $((taps % 31)) -eq 0 ]; then xdotool key Escape
    else tap $((WIDTH / 2)) $((HEIGHT * 42 / 100)); fi
    sleep 0.$((35 + RANDOM % 45))
  done
}
if [ "$mode" = menu ]; then
  # The back key closes the day's reward; then the menu's music plays on its own.
  for _ in 1 2 3; do xdotool key Escape; sleep 1; done
  sleep "$seconds"
else
  play
fi
kill -USR1 "$game"; sleep 0.5
echo "threads above ordinary priority (pulseaudio ${pids[0]}, game $game):"
ps -L -o pid=,tid=,cls=,rtprio=,ni=,comm= -p "${pids[0]},$game" | awk '$3 != "TS" || $5 != 0' || true
grep '^device thread' "$dir/audio.log" || true
grep '^at ' "$dir/audio.log" | tail -1
pactl list sink-inputs | grep -E "Latency|Buffer" | tee "$dir/latency.txt" || true
kill "$recorder"
sleep 0.5
dotnet run -c Release --no-build --project "$root/bench/Tapshot.Bench" -- recording "$dir/recording.raw"
python3 "$root/tools/audio-timing.py" dropouts "$dir"
if [ "$mode" = play ]; then python3 "$root/tools/audio-timing.py" latency "$dir"; fi
echo "recording kept in $dir/recording.raw"
