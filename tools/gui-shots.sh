#!/usr/bin/env bash
# Screenshots of the GUI under Xvfb, for a person to look at: the splash, the title over its
# backdrop with the software pointer, a screen change in the middle of its transition, Escape
# walking back from a run to the title, and the title after the window was resized.
# Usage: tools/gui-shots.sh [OUT_DIR]   (default: ./gui-shots)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-gui-shots}"
mkdir -p "$out"
dotnet build src/Tumbleway.Desktop -c Release --nologo -v q >/dev/null
game=src/Tumbleway.Desktop/bin/Release/net10.0/Tumbleway.Desktop.dll

source tools/xvfb.sh
start_xvfb 1280x720
display="$XVFB_DISPLAY"; xvfb=$XVFB_PID
trap 'kill $xvfb 2>/dev/null || true' EXIT

# shot NAME SECONDS [SCRIPT]: runs the game for SECONDS of game time and keeps its last frame;
# SCRIPT is a list of "delay:xdotool-arguments" steps run against the window while it plays.
shot() {
  local name=$1 seconds=$2 script=${3:-}
  local data; data=$(mktemp -d)
  DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 HOME="$data" \
    dotnet "$game" --seconds "$seconds" --screenshot "$out/$name.png" --data-dir "$data/d" >"$out/$name.txt" 2>&1 &
  local pid=$!
  if [ -n "$script" ]; then
    local win=""
    for _ in $(seq 100); do
      win=$(DISPLAY="$display" xdotool search --name Tumbleway 2>/dev/null | head -1 || true)
      [ -n "$win" ] && break
      sleep 0.1
    done
    IFS=',' read -ra steps <<<"$script"
    for step in "${steps[@]}"; do
      sleep "${step%%:*}"
      # shellcheck disable=SC2086
      DISPLAY="$display" xdotool ${step#*:} >/dev/null 2>&1 || true
    done
  fi
  wait "$pid" || true
  echo "$name: $(grep -E '^(active screen|fps)' "$out/$name.txt" | tr '\n' ' ')"
}

shot splash 0.7
shot title 6 "2:mousemove 700 420"
shot title-opening 3.05 "1:mousemove 900 300"
shot escape-back 11 "3.5:key Return,5.5:key Escape"
shot resized 7 "2.5:search --name Tumbleway windowsize 900 640,0.5:mousemove 400 300"
# A screen change caught in its slide and fade: Enter on the title, the run ending just after.
shot change-a 3.7 "3.4:key Return"
shot change-b 3.8 "3.4:key Return"
