#!/usr/bin/env bash
# Window screenshots of the tiles under Xvfb: the test courses "TileTest" (moving kinds) and
# "PickupTest" (pick-ups, breakables, switches, crates, hazards) are played with --play and each
# picture is taken with --seconds and --screenshot at the moment its kind acts.
# Usage: tools/screenshots.sh [OUTPUT_DIR] [START_OFFSET]
#   SHOTS_DISPLAY=:N  a running X display to use (default: an Xvfb of its own on a free display)
#   ONLY=GLOB         only the shots whose "COURSE/NAME" matches, e.g. ONLY='PickupTest/*'
#   OUTPUT_DIR    where the PNG files go (default: a new temporary folder, printed at the end)
#   START_OFFSET  seconds from launch to course time 0 (the start-up and the countdown); 4.2 by default
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-$(mktemp -d)}"
offset="${2:-4.2}"
mkdir -p "$out"

dotnet build src/Tumbleway.Desktop -c Release --nologo -v q >/dev/null

source tools/xvfb.sh
given_or_own_xvfb "${SHOTS_DISPLAY:-}" 1280x720 "$out/xvfb.log"
display="$XVFB_DISPLAY"

# course, name and course time. TileTest runs 8 rows a second and puts a group every six rows from
# row 32; PickupTest runs 8.53 rows a second and puts a group every sixteen rows from row 32.
shots=(
  "TileTest pad-throw 4.25"
  "TileTest stomper-down 4.8"
  "TileTest hammer-mid-swing 5.5"
  "TileTest spinner 6.1"
  "TileTest fan-down-wind 7.55"
  "TileTest beam 8.3"
  "TileTest projectile-trail 7.9"
  "TileTest movers-straight 9.85"
  "TileTest fan-up-throw 10.9"
  "TileTest movers-lane-hopping 11.35"
  "TileTest flames 12.0"
  "PickupTest coin-taken 3.85"
  "PickupTest key-carried 6.1"
  "PickupTest door-opening 6.65"
  "PickupTest bomb-chain 7.6"
  "PickupTest wall-pieces 9.85"
  "PickupTest trap-crumbling 11.98"
  "PickupTest glitch-walls 13.45"
  "PickupTest crate-plane 15.6"
  "PickupTest birds-scattering 19.3"
)
for shot in "${shots[@]}"; do
  read -r course name at <<<"$shot"
  [ -n "${ONLY:-}" ] && [[ "$course/$name" != $ONLY ]] && continue
  seconds=$(python3 -c "print(round($offset + $at, 2))")
  DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 HOME="$out" \
    dotnet src/Tumbleway.Desktop/bin/Release/net10.0/Tumbleway.Desktop.dll \
    --play "$course" --seconds "$seconds" --screenshot "$out/$name.png" --data-dir "$out/data-$name" >"$out/$name.txt" 2>&1 \
    || { cat "$out/$name.txt"; echo "screenshots: $name failed"; exit 1; }
  echo "$out/$name.png"
done
