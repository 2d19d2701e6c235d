#!/usr/bin/env bash
# Screenshots of the rules under Xvfb: the intro floor under a restart's lead-in and the claim-reward
# screen with a part and with a style, a run's challenge entries, and the main group's mission cards and reward track. Usage: tools/rules-shots.sh [OUTDIR]
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-shots/rules}"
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
shot intro intro-floor
shot claim-part claim-part
shot claim-style claim-style
shot challenges challenges
shot cards cards
