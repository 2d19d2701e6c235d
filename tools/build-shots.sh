#!/usr/bin/env bash
# Screenshots of the build kinds' own screens under Xvfb, for a person to look at: the playtest's
# finish screen and its exit screen, and the demo's idle countdown and break picture.
# Usage: tools/build-shots.sh [OUT_DIR] [DISPLAY]   (default: ./build-shots)
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-build-shots}"
mkdir -p "$out"
dotnet build src/Tumbleway.Desktop -c Release --nologo -v q >/dev/null
game=src/Tumbleway.Desktop/bin/Release/net10.0/Tumbleway.Desktop.dll

source tools/xvfb.sh
given_or_own_xvfb "${2:-}"
display="$XVFB_DISPLAY"

# shot NAME BUILD PREFS SECONDS [ARGS...]: a fresh data folder with those settings, a shot at the end.
shot() {
  local name=$1 build=$2 prefs=$3 seconds=$4
  shift 4
  local data; data=$(mktemp -d)
  mkdir -p "$data/d"
  echo "$prefs" >"$data/d/prefs.json"
  DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 HOME="$data" \
    dotnet "$game" --build "$build" --seconds "$seconds" --screenshot "$out/$name.png" --data-dir "$data/d" "$@" \
    | grep "active screen" || true
  rm -rf "$data"
}

shot playtest-finish playtest '{"playtest-completed": 1}' 7
# Its quit button opens the exit screen: quitting a playtest always passes through it.
shot playtest-exit playtest '{"playtest-completed": 1}' 9 --keys "GUIScreen_PlaytestFinish+1:click-500-431"
# Short waits, so the countdown and the break come within a few seconds.
shot demo-countdown demo '{"demo-timeout": 2, "demo-countdown": 3}' 4.4
shot demo-break demo '{"demo-timeout": 2, "demo-countdown": 3}' 8
echo "Screenshots in $out"
