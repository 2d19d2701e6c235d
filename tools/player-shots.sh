#!/usr/bin/env bash
# Screenshots of the runner under Xvfb: the kart, a skid, the ragdoll after a crash, the bubble,
# the plane banking, and the two camera layouts. Usage: tools/player-shots.sh [OUTDIR]
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-shots/player}"
mkdir -p "$out"
dotnet build src/Tumbleway.Desktop -c Release --nologo -v q >/dev/null
work=$(mktemp -d)
source tools/xvfb.sh
start_xvfb 1280x720 "$work/xvfb.log"
display="$XVFB_DISPLAY"; xvfb=$XVFB_PID
trap 'kill $xvfb 2>/dev/null || true; rm -rf "$work"' EXIT
shot() {
  DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 HOME="$work" \
    dotnet src/Tumbleway.Desktop/bin/Release/net10.0/Tumbleway.Desktop.dll --play Featured01 --stage "$1" \
    --seconds 120 --screenshot "$out/$2.png" --data-dir "$work/data" >"$work/$2.txt" 2>&1 || { cat "$work/$2.txt"; exit 1; }
  echo "$out/$2.png"
}
shot kart layout-chase
shot kart-skid kart-skid
shot ragdoll ragdoll
shot bubble bubble
shot plane plane
shot layout-next layout-high
