#!/usr/bin/env bash
# Window screenshots of the moving tiles under Xvfb: the test course "TileTest" is played with
# --play and each picture is taken with --seconds and --screenshot at the moment its kind acts.
# Usage: tools/screenshots.sh [OUTPUT_DIR] [START_OFFSET]
#   OUTPUT_DIR    where the PNG files go (default: a new temporary folder, printed at the end)
#   START_OFFSET  seconds from launch to course time 0 (the start-up and the countdown); 4.2 by default
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-$(mktemp -d)}"
offset="${2:-4.2}"
mkdir -p "$out"

dotnet build src/Tumbleway.Desktop -c Release --nologo -v q >/dev/null

display=":$((60 + RANDOM % 30))"
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >"$out/xvfb.log" 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null || true' EXIT
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done

# name and course time: the test course runs 8 rows a second and puts a group every six rows from row 32.
shots=(
  "pad-throw 4.25"
  "stomper-down 4.8"
  "hammer-mid-swing 5.5"
  "spinner 6.1"
  "fan-down-wind 7.55"
  "beam 8.3"
  "projectile-trail 7.9"
  "movers-straight 9.85"
  "fan-up-throw 10.9"
  "movers-lane-hopping 11.35"
  "flames 12.0"
)
for shot in "${shots[@]}"; do
  read -r name at <<<"$shot"
  seconds=$(python3 -c "print(round($offset + $at, 2))")
  DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 HOME="$out" \
    dotnet src/Tumbleway.Desktop/bin/Release/net10.0/Tumbleway.Desktop.dll \
    --play TileTest --seconds "$seconds" --screenshot "$out/$name.png" --data-dir "$out/data-$name" >"$out/$name.txt" 2>&1 \
    || { cat "$out/$name.txt"; echo "screenshots: $name failed"; exit 1; }
  echo "$out/$name.png"
done
