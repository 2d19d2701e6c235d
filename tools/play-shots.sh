#!/usr/bin/env bash
# Screenshots of the play screens under Xvfb, for a person to look at: the countdown, the in-game
# screen, pause, the difficulty screen with its tutorial, keep playing and the finish, each reached
# by scripted keys that wait for their screen, and one shot driven by the gamepad and the mouse; then
# three walks into the editor, from the details, pause and finish screens. Every run plays on a copy
# of one profile made first, a player who won a party (the main courses open) and has counted today
# on the streak (a finished run goes straight to its finish screen).
# Usage: tools/play-shots.sh [OUT_DIR] [DISPLAY]   (default: ./play-shots)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-play-shots}"
mkdir -p "$out"
dotnet build src/Tumbleway.Desktop -c Release --nologo -v q >/dev/null
dotnet build tools/Tumbleway.CourseGenerator -c Release --nologo -v q >/dev/null
game=src/Tumbleway.Desktop/bin/Release/net10.0/Tumbleway.Desktop.dll
path=$(dotnet tools/Tumbleway.CourseGenerator/bin/Release/net10.0/Tumbleway.CourseGenerator.dll --steering Featured01)

source tools/shot-profile.sh
profile=$(mktemp -d)
won_profile "$profile/d" "$game"

source tools/xvfb.sh
given_or_own_xvfb "${2:-}"
display="$XVFB_DISPLAY"

# shot NAME PREFS KEYS: plays Featured01 with those settings and keys; the keys end with a quit.
shot() {
  local name=$1 prefs=$2 keys=$3
  local data; data=$(mktemp -d)
  use_profile "$profile/d" "$data/d" "$prefs"
  DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 HOME="$data" \
    dotnet "$game" --play Featured01 --seconds 150 --screenshot "$out/$name.png" --data-dir "$data/d" \
    --keys "$keys" >"$out/$name.txt" 2>&1 || true
  rm -rf "$data"
  echo "$name: $(grep '^active screen' "$out/$name.txt" || echo 'no exit line')"
}

shot countdown '{}' "GUIScreen_GameCountdown+1.4:quit"
shot hud '{}' "GUIScreen_Game+5:quit,$path"
shot pause '{}' "GUIScreen_Game+4:Escape,GUIScreen_GamePause+0.8:quit,$path"
shot pause-click '{}' "GUIScreen_Game+4:click-80-80,GUIScreen_GamePause+0.8:quit,$path"
shot pause-pad '{}' "GUIScreen_Game+4:pad-Start,GUIScreen_GamePause+0.8:pad-DpadRight,GUIScreen_GamePause+0.5:pad-South,GUIScreen_GamePause+0.6:quit,$path"
shot difficulty '{}' "GUIScreen_GameFinish+1.5:Up,GUIScreen_GameFinish+0.3:Enter,GUIScreen_GameDifficulty+1:quit,$path"
difficulty_tutorial() {
  local data; data=$(mktemp -d)
  use_profile "$profile/d" "$data/d"
  DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 HOME="$data" \
    dotnet "$game" --play Featured01 --stage difficulty-offer --seconds 150 --screenshot "$out/difficulty-tutorial.png" \
    --keys "GUIScreen_GameDifficulty+3:click-640-600,GUIScreen_GameDifficulty+0.4:click-640-600,GUIScreen_GameDifficulty+3:quit" \
    --data-dir "$data/d" >"$out/difficulty-tutorial.txt" 2>&1 || true
  rm -rf "$data"
  echo "difficulty-tutorial: $(grep '^active screen' "$out/difficulty-tutorial.txt" || echo 'no exit line')"
}
difficulty_tutorial
shot keep-playing '{ "general-bubble-mode:1": 0, "general-prompt-to-bail-after-attempts:2": 1 }' "GUIScreen_GameKeepPlaying+1:quit"
shot gate '{}' "@22.6:quit,$path"
shot gate-shatter '{}' "GUIScreen_GameFinish+0.05:quit,$path"
shot finish '{}' "GUIScreen_GameFinish+3:quit,$path"
shot finish-click '{}' "GUIScreen_GameFinish+3:click-640-360,GUIScreen_GameFinish+0.5:quit,$path"
# Edit from details, pause and finish: each walk ends in the editor on the player's copy. The editor's
# first-use tutorials are marked seen so they do not cover the shot. The details walk first opens the
# group once in a window run (its intro plays, then its first course starts), so the next run's group
# focuses the second course, the first never tried, and Left reaches the first course's Details.
seen='{"tutorial-edit-main": 1, "tutorial-editor-anim": 1, "tutorial-editor-tile-editor": 1, "tutorial-editor-eraser": 1, "tutorial-editor-section": 1, "tutorial-edit-menu": 1}'
edit_walk() {
  local name=$1 keys=$2; shift 2
  local data; data=$(mktemp -d)
  use_profile "$profile/d" "$data/d" "$seen"
  if [ -n "${prep:-}" ]; then
    DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 HOME="$data" \
      dotnet "$game" --seconds 40 --data-dir "$data/d" --keys "$prep" >/dev/null 2>&1 || true
  fi
  DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 HOME="$data" \
    dotnet "$game" "$@" --seconds 150 --screenshot "$out/$name.png" --data-dir "$data/d" \
    --keys "$keys" >"$out/$name.txt" 2>&1 || true
  rm -rf "$data"
  echo "$name: $(grep '^active screen' "$out/$name.txt" || echo 'no exit line')"
}
main=GUIScreen_EditCourseMain
prep="GUIScreen_TitleMain+1:Enter" edit_walk edit-from-details "GUIScreen_TitleMain+1:Enter,GUIScreen_CourseGroup+1.5:Left,GUIScreen_CourseGroup+0.4:Enter,GUIScreen_CourseDetails+1.5:Right,GUIScreen_CourseDetails+0.5:Enter,$main+2:quit"
edit_walk edit-from-pause "GUIScreen_Game+3:Escape,GUIScreen_GamePause+0.8:Down,GUIScreen_GamePause+0.3:Right,GUIScreen_GamePause+0.3:Enter,$main+2:quit" --play Featured01
edit_walk edit-from-finish "$path,GUIScreen_GameFinish+2:Up,GUIScreen_GameFinish+0.3:Right,GUIScreen_GameFinish+0.3:Enter,$main+2:quit" --play Featured01
rm -rf "$profile"
