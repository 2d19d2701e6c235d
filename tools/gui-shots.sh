#!/usr/bin/env bash
# Screenshots of the GUI under Xvfb, for a person to look at: the splash, the title over its
# backdrop with the software pointer, a screen change in the middle of its transition, Escape
# walking back from a run to the title, and the title after the window was resized. Every run plays
# on a copy of one profile made first, a player who won a party: a new profile would open on its look
# screen and the tutorial, and its title's main card stays locked until that win.
# Usage: tools/gui-shots.sh [OUT_DIR]   (default: ./gui-shots)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-gui-shots}"
mkdir -p "$out"
dotnet build src/Tumbleway.Desktop -c Release --nologo -v q >/dev/null
game=src/Tumbleway.Desktop/bin/Release/net10.0/Tumbleway.Desktop.dll

source tools/shot-profile.sh
profile=$(mktemp -d)
won_profile "$profile/d" "$game"

source tools/xvfb.sh
start_xvfb 1280x720
display="$XVFB_DISPLAY"; xvfb=$XVFB_PID
trap 'kill $xvfb 2>/dev/null || true; rm -rf "$profile"' EXIT

# shot NAME SECONDS [SCRIPT] [KEYS]: runs the game for SECONDS of game time and keeps its last frame;
# SCRIPT is a list of "delay:xdotool-arguments" steps run against the window while it plays, KEYS the
# game's own --keys (which can wait for a screen and quit there).
shot() {
  local name=$1 seconds=$2 script=${3:-} keys=${4:-}
  local data; data=$(mktemp -d)
  use_profile "$profile/d" "$data/d"
  DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 HOME="$data" \
    dotnet "$game" --seconds "$seconds" --screenshot "$out/$name.png" --data-dir "$data/d" ${keys:+--keys "$keys"} >"$out/$name.txt" 2>&1 &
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
  rm -rf "$data"
  echo "$name: $(grep -E '^(active screen|fps)' "$out/$name.txt" | tr '\n' ' ')"
}

shot splash 0.7
shot title 6 "2:mousemove 700 420"
shot title-opening 3.05 "1:mousemove 900 300"
# The main card's Enter plays the intro, whose Escape starts the group's first run; from its pause,
# Home leads to the group and Escape from there to the title.
shot escape-back 90 "" "GUIScreen_TitleMain+1.5:Enter,GUIScreen_Cutscene+1.5:Escape,GUIScreen_Game+2:Escape,GUIScreen_GamePause+1:Down,GUIScreen_GamePause+0.3:Right,GUIScreen_GamePause+0.3:Right,GUIScreen_GamePause+0.3:Enter,GUIScreen_CourseGroup+1.5:Escape,GUIScreen_TitleMain+2:quit"
shot resized 7 "2.5:search --name Tumbleway windowsize 900 640,0.5:mousemove 400 300"
# A screen change caught in its slide and fade: the title's next tab (the main card's Enter plays the
# intro, which fades in from dark), the run ending just after the news is shown.
shot change-a 60 "" "GUIScreen_TitleMain+1.5:Period,GUIScreen_TitleNews+0.2:quit"
shot change-b 60 "" "GUIScreen_TitleMain+1.5:Period,GUIScreen_TitleNews+0.3:quit"
