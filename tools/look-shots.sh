#!/usr/bin/env bash
# Screenshots of the course look under Xvfb: every built-in course, every background and palette,
# two frames half a beat apart, a section change's fog fade, transitions mid-motion, beat particles.
# Usage: tools/look-shots.sh [OUT_DIR] [DISPLAY]   (default: an Xvfb of its own on a free display)
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$(realpath -m "${1:-$root/shots}")"
display="${2:+:${2#:}}"
mkdir -p "$out"

dotnet build "$root/src/Tumbleway.Desktop" -v q -nologo >/dev/null
bin="$root/src/Tumbleway.Desktop/bin/Debug/net10.0"
work="$(mktemp -d)"
cp -r "$bin" "$work/app"
courses="$work/app/content/courses"
cp -r "$courses" "$work/courses-original"

xvfb=""
trap '[ -n "$xvfb" ] && kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
if [ -z "$display" ]; then
  source "$root/tools/xvfb.sh"
  start_xvfb 1280x720
  display="$XVFB_DISPLAY"; xvfb=$XVFB_PID
fi
export DISPLAY="$display"

shot() { # name course seconds
  local data; data="$(mktemp -d -p "$work")"
  if ! "$work/app/Tumbleway.Desktop" --play "$2" --seconds "$3" --screenshot "$out/$1.png" --data-dir "$data" >"$work/$1.log" 2>&1; then
    echo "$1 failed:"; tail -5 "$work/$1.log"
  fi
  grep -E '^fps' "$work/$1.log" | sed "s/^/$1 /" || true
}

# Every section of a course in one look: palette and background ids are the library's, from 1.
look() { # palette-id palette-name background-id background-name
  cp "$work/courses-original/Featured01.yaml" "$courses/Featured01.yaml"
  sed -i -E "s/^(\s*)palette: [0-9]+ #.*/\1palette: $1 #$2/; s/^(\s*)background: [0-9]+ #.*/\1background: $3 #$4/" "$courses/Featured01.yaml"
}

for c in Featured01 Featured02 Featured03; do shot "course-$c" "$c" 12; done

palettes=(menu sunrise lagoon neon-night candy forest desert glacier dev-grey)
backgrounds=(plain meadow city crystal space)
for i in "${!palettes[@]}"; do
  b=$(( i % ${#backgrounds[@]} ))
  look $((i + 1)) "${palettes[$i]}" $((b + 1)) "${backgrounds[$b]}"
  shot "look-${palettes[$i]}-${backgrounds[$b]}" Featured01 11
done
cp "$work/courses-original/Featured01.yaml" "$courses/Featured01.yaml"

# Half a beat apart at 120 bpm; the first section ends 16 beats after the countdown.
shot beat-a Featured01 9.0
shot beat-b Featured01 9.25
shot fog-fade-0 Featured01 12.1
shot fog-fade-1 Featured01 12.35
# Side lanes drop in (Featured01) and swing (Featured02) on their rows.
shot drop-in Featured01 14.4
shot swing Featured02 10.5
shot particles Featured03 16
echo "shots in $out"
