#!/usr/bin/env bash
# Screenshots of the editor's pickers and menu under Xvfb, for a person to look at, each reached by
# clicks and keys that wait for their screen. The tile picker's run also writes its frame times.
# Usage: tools/editor-shots.sh [OUT_DIR] [DISPLAY] [LANGUAGE]   (default: ./editor-shots)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-editor-shots}"
language="${3:-en}"
mkdir -p "$out"
dotnet build src/Tumbleway.Desktop -c Release --nologo -v q >/dev/null
game=src/Tumbleway.Desktop/bin/Release/net10.0/Tumbleway.Desktop.dll

source tools/xvfb.sh
given_or_own_xvfb "${2:-}"
display="$XVFB_DISPLAY"

# shot NAME KEYS: edits a copy of Featured01 with those keys; the keys end with a quit.
shot() {
  local name=$1 keys=$2
  local data; data=$(mktemp -d)
  mkdir -p "$data/d"
  echo "{\"general-language\": \"$language\"}" >"$data/d/prefs.json"
  DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 HOME="$data" \
    dotnet "$game" --edit Featured01 --seconds 90 --screenshot "$out/$name.png" --data-dir "$data/d" \
    --frame-log "$out/$name-frames.txt" --keys "$keys" >"$out/$name.txt" 2>&1 || true
  rm -rf "$data"
  echo "$name: $(grep '^active screen' "$out/$name.txt" || echo 'no exit line')"
}

main=GUIScreen_EditCourseMain
# Taps through the menu's first-use tutorial: each message is typed out, then taken away.
skip=$(for _ in $(seq 8); do printf 'GUIScreen_EditCourseMenu+1.3:click-640-360,'; done)
shot tile-picker "$main+1.5:click-138-669,GUIScreen_EditCourseTilePicker+8:quit"
# The brush takes the jump pad first, whose power option then steps once.
shot tile-mods "$main+1.5:click-138-669,GUIScreen_EditCourseTilePicker+1.5:click-531-215,$main+1:click-294-669,GUIScreen_EditCourseTileMods+1:click-896-180,GUIScreen_EditCourseTileMods+1:quit"
shot transition-picker "$main+1.5:click-94-275,$main+1:click-138-669,GUIScreen_EditCourseTransitionPicker+2.5:quit"
shot menu-tutorial "$main+1.5:click-99-52,GUIScreen_EditCourseMenu+3:quit"
shot menu "$main+1.5:click-99-52,${skip}GUIScreen_EditCourseMenu+1.5:click-661-537,GUIScreen_EditCourseMenu+1:click-661-537,GUIScreen_EditCourseMenu+1:quit"
shot challenge "$main+1.5:click-99-52,${skip}GUIScreen_EditCourseMenu+1.5:click-661-537,GUIScreen_EditCourseMenu+1:click-661-200,GUIScreen_EditCourseChallenge+1.5:quit"
shot music-picker "$main+1.5:click-99-52,${skip}GUIScreen_EditCourseMenu+1.5:click-264-308,GUIScreen_EditCourseMenu+1:click-264-308,GUIScreen_CreateCourseMusic+2:quit"
