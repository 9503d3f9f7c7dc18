# Shared by the window benchmarks: a game in a virtual X server, its CPU and memory, and a scripted player.
# Sourced, not run. The game is the developer build (its AUTO switch lets the bar tap every zone itself).

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
bare=$root/bench/Tapshot.BareLoop/bin/Release/net10.0/Tapshot.BareLoop
ticks=$(getconf CLK_TCK)

# Re-runs the calling script inside a virtual X server (Mesa's software rasterizer, as without a GPU driver).
in_xvfb() {
  if [ -z "${TAPSHOT_IN_XVFB:-}" ]; then
    TAPSHOT_IN_XVFB=1 exec xvfb-run -a -s "-screen 0 1280x1024x24" "$@"
  fi
}

# The developer build of this tree, and the bare loop; prints the game's path.
build_game() {
  dotnet build "$root/src/Tapshot.Desktop" -c Release -p:DeveloperControls=true --artifacts-path "$root/artifacts/window-bench" \
    -v quiet -nologo >&2
  dotnet build "$root/bench/Tapshot.BareLoop" -c Release -v quiet -nologo >&2
  echo "$root/artifacts/window-bench/bin/Tapshot.Desktop/release/Tapshot"
}


drawn_in() { # console file → the last running count of frames drawn (0 before the first)
  { grep -o 'frames: drawn [0-9]*' "$1" 2>/dev/null || true; } | tail -1 | awk '{print $3+0}'
}

# pid console-file seconds → "C % of a core, F frames drawn a second, M ms CPU a drawn frame"
cost_of() {
  local a b fa fb
  a=$(awk '{print $14+$15}' "/proc/$1/stat"); fa=$(drawn_in "$2")
  sleep "$3"
  b=$(awk '{print $14+$15}' "/proc/$1/stat"); fb=$(drawn_in "$2")
  awk -v t=$((b - a)) -v f=$((fb - fa)) -v s="$3" -v hz="$ticks" 'BEGIN {
    printf "%4.0f %% of a core, %3.0f frames drawn a second, %s ms CPU a drawn frame\n",
      100 * t / hz / s, f / s, (f > 0 ? sprintf("%.1f", 1000 * t / hz / f) : "-") }'
}

rss_of() { awk '/VmRSS/{print int($2/1024)}' "/proc/$1/status"; } # pid → resident MB

window_of() { # title → window id, waiting for it
  local w=""
  for _ in $(seq 100); do w=$(xdotool search --name "^$1\$" 2>/dev/null | head -1 || true); [ -n "$w" ] && break; sleep 0.1; done
  echo "$w"
}

focus() { # window id: give it the keyboard focus, once it can take it
  for _ in $(seq 50); do xdotool windowfocus "$1" 2>/dev/null && return; sleep 0.1; done
}

# Keys and clicks go through XTEST (raylib ignores sent events), each held for a few frames: raylib reads
# the key's state once a frame, so a press and release between two reads would go unseen.
press() { xdotool keydown "$1"; sleep 0.1; xdotool keyup "$1"; }
click() { # window x y (window pixels)
  xdotool mousemove --window "$1" "$2" "$3" mousedown 1; sleep 0.15; xdotool mouseup 1
}

# Starts the game on a fresh data folder: sets pid and win; its console goes to data-folder/console.txt.
start_game() { # executable data-folder
  "$1" --data-dir "$2" >"$2/console.txt" 2>&1 & pid=$!
  win=$(window_of Tapshot)
  focus "$win"; sleep 4
}

# From the first launch's daily reward to the main menu with the bar's AUTO switch on (lower left).
to_menu_with_auto() {
  press Return; sleep 1.5; press Return; sleep 1.5
  local x y
  read -r x y < <(xdotool getwindowgeometry "$win" | awk '/Geometry/{split($2,s,"x"); print int(s[1]*0.143), int(s[2]*0.755)}')
  click "$win" "$x" "$y"; sleep 1
}
