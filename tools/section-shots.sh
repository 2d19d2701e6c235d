#!/usr/bin/env bash
# Window screenshots of the editor's section tool under Xvfb: the section strips and panel, the
# next section with its checkpoint, the generator, the palette picker before and after a tap, the
# background picker and the palette editor. Each is one run of --edit with scripted clicks.
# Usage: tools/section-shots.sh [OUTPUT_DIR]
#   SHOTS_DISPLAY=:N  a running X display to use (default: an Xvfb of its own on a free display)
#   LANGUAGE=he       take them in Hebrew
#   ONLY=NAME         only that shot
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-$(mktemp -d)}"
mkdir -p "$out"

dotnet build src/Tumbleway.Desktop -c Release --nologo -v q >/dev/null

source tools/xvfb.sh
given_or_own_xvfb "${SHOTS_DISPLAY:-}" 1280x720 "$out/xvfb.log"
display="$XVFB_DISPLAY"

main=GUIScreen_EditCourseMain
section="$main+1.5:click-94-143"
next="$main+2.5:click-1222-54"
# name and the clicks after the editor opened (window pixels of 1280x720)
shots=(
  "section-panel|$section,$main+4:quit"
  "section-checkpoint|$section,$next,$main+5:quit"
  "generator|$section,$next,$main+4:click-917-535,GUIScreen_EditCourseSectionGenerator+1.5:quit"
  "palette-picker|$section,$next,$main+4:click-1029-406,GUIScreen_EditCoursePalettePicker+1.5:quit"
  "palette-picker-tapped|$section,$next,$main+4:click-1029-406,GUIScreen_EditCoursePalettePicker+1.5:click-1040-273,GUIScreen_EditCoursePalettePicker+3:quit"
  "background-picker|$section,$next,$main+4:click-960-472,GUIScreen_EditCourseBackgroundPicker+1.5:click-1040-278,GUIScreen_EditCourseBackgroundPicker+3:quit"
  "palette-editor|$section,$next,$main+4:click-1175-588,GUIScreen_DevEditPalettes+1.5:click-91-243,GUIScreen_DevEditPalettes+2.5:quit"
)
for shot in "${shots[@]}"; do
  name="${shot%%|*}"
  keys="${shot#*|}"
  [ -n "${ONLY:-}" ] && [ "$name" != "$ONLY" ] && continue
  data="$out/data-$name"
  mkdir -p "$data"
  [ -n "${LANGUAGE:-}" ] && printf '{"general-language": "%s"}\n' "$LANGUAGE" >"$data/prefs.json"
  DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 HOME="$out" \
    dotnet src/Tumbleway.Desktop/bin/Release/net10.0/Tumbleway.Desktop.dll \
    --edit Featured01 --palette-editor --keys "$keys" --seconds 40 --screenshot "$out/$name.png" --data-dir "$data" >"$out/$name.txt" 2>&1 \
    || { cat "$out/$name.txt"; echo "section-shots: $name failed"; exit 1; }
  echo "$out/$name.png"
done
