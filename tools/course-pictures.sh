#!/usr/bin/env bash
# Takes every built-in course's picture with the editor's picture tool ("--edit ID --edit-picture FILE")
# under Xvfb and writes it where the catalogue finds it: content/thumbnails/ID.png.
# Usage: tools/course-pictures.sh [ID...] [--display :N]   (default: every course in content/courses)
set -euo pipefail
cd "$(dirname "$0")/.."
display=""
ids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --display) display="$2"; shift 2 ;;
    *) ids+=("$1"); shift ;;
  esac
done
if [ ${#ids[@]} -eq 0 ]; then
  for f in content/courses/*.yaml; do ids+=("$(basename "$f" .yaml)"); done
fi
for id in "${ids[@]}"; do
  [ -f "content/courses/$id.yaml" ] || { echo "course-pictures: no built-in course $id" >&2; exit 2; }
done

dotnet build src/Tumbleway.Desktop -c Release --nologo -v q >/dev/null
game=src/Tumbleway.Desktop/bin/Release/net10.0/Tumbleway.Desktop.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# No sound card here: ALSA reads the null device from the run's own home folder.
printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' >"$work/.asoundrc"

if [ -z "$display" ]; then
  source tools/xvfb.sh
  start_xvfb 1280x720 "$work/xvfb.log"
  display="$XVFB_DISPLAY"; xvfb=$XVFB_PID
  trap 'kill $xvfb 2>/dev/null || true; rm -rf "$work"' EXIT
fi

mkdir -p content/thumbnails
failed=0
for id in "${ids[@]}"; do
  # The editor opens the player's own copy in a data folder of its own; the shot lands in a
  # scratch file first, so a failed run leaves the shipped picture alone.
  shot="$work/$id.png"
  if DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 HOME="$work" \
      dotnet "$game" --edit "$id" --edit-picture "$shot" --seconds 12 --data-dir "$work/data-$id" >"$work/$id.txt" 2>&1 \
      && [ -s "$shot" ]; then
    mv "$shot" "content/thumbnails/$id.png"
    echo "$id: content/thumbnails/$id.png"
  else
    cat "$work/$id.txt" >&2
    echo "course-pictures: no picture for $id" >&2
    failed=1
  fi
done
exit $failed
