#!/usr/bin/env bash
# Rasteriser and main-thread CPU per frame, and peak resident memory, of one window run under Xvfb.
# usage: tools/measure/window-cost.sh [title|play|edit|first] [checkout] [display]
#   title: the title screen; play: --play Featured01; edit: --edit Featured01 (each on a returning
#   profile whose sound cache is warm); first: the title on a new profile, the cache still being made.
# Prints: what, frames and fps over the window, llvmpipe ms/frame, main ms/frame, VmHWM MiB, load.
# The checkout's Release build is used (dotnet build src/Tumbleway.Desktop -c Release).
set -euo pipefail
source "$(dirname "$0")/lib.sh"
mode="${1:-title}"
root="$(cd "${2:-$(dirname "$0")/../..}" && pwd)"
display="${3:-}"
dll="$root/src/Tumbleway.Desktop/bin/Release/net10.0/Tumbleway.Desktop.dll"
[ -f "$dll" ] || { echo "no Release build in $root" >&2; exit 1; }
work=$(mktemp -d)
xvfb=""; warm=""
trap '[ -n "$warm" ] && kill $warm 2>/dev/null; [ -n "$xvfb" ] && kill $xvfb 2>/dev/null; sleep 0.5; rm -rf "$work"' EXIT
if [ -z "$display" ]; then
  source "$(dirname "$0")/../xvfb.sh"
  start_xvfb 1280x720 "$work/xvfb.log" || { cat "$work/xvfb.log"; exit 1; }
  display="$XVFB_DISPLAY"; xvfb=$XVFB_PID
fi
printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' >"$work/.asoundrc"
# A returning profile: a first run makes the data folder, its sound cache and its part icons, as a player's second start finds them.
# It runs until the music cache stops growing (no file being written, the same count for 6 s).
if [ "$mode" != first ]; then
  warm_music_cache "$dll" "$work" "$work/data"
  DISPLAY_NAME="$display" bake_window_caches "$dll" "$work" "$work/data"
fi
mode_args "$mode"
from=8; to=18; seconds=20
DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 HOME="$work" \
  dotnet "$dll" --seconds "$seconds" --data-dir "$work/data" --frame-log "$work/frames.txt" "${MODE_ARGS[@]}" >"$work/out.txt" 2>&1 &
pid=$!
# CPU ticks of the llvmpipe threads and of the main thread (its id is the process id).
ticks() {
  local raster=0 main=0 f line name rest
  for f in /proc/$pid/task/*/stat; do
    line=$(cat "$f" 2>/dev/null) || continue
    name=${line#*(}; name=${name%%)*}; rest=${line##*) }
    set -- $rest
    # fields after the name: state is 1, utime 12, stime 13
    local t=$(( ${12} + ${13} ))
    case "$name" in llvmpipe*) raster=$((raster + t)) ;; esac
    [ "$(basename "$(dirname "$f")")" = "$pid" ] && main=$t
  done
  echo "$raster $main"
}
sleep "$from"; read -r r0 m0 < <(ticks)
sleep $((to - from)); read -r r1 m1 < <(ticks)
hwm=0
while kill -0 $pid 2>/dev/null; do
  h=$(awk '/VmHWM/ {print $2}' /proc/$pid/status 2>/dev/null || echo 0); [ -n "$h" ] && [ "$h" -gt "$hwm" ] && hwm=$h
  sleep 0.2
done
wait $pid || { cat "$work/out.txt"; echo "the run failed" >&2; exit 1; }
hz=$(getconf CLK_TCK)
# Frames in the window: the frame log's frames whose end falls within it, counted from the run's end
# (the run stops at $seconds on the game's clock; the process started about a second before that clock).
read -r frames fps < <(awk -v a="$from" -v b="$to" -v s="$seconds" '{t[NR]=$1/1000; tot+=t[NR]} END {
  c=0; n=0; lead=s-tot; for (i=1;i<=NR;i++) { c+=t[i]; w=c+lead; if (w>=a-1 && w<b-1) n++ }
  printf "%d %.1f\n", n, n/(b-a) }' "$work/frames.txt")
awk -v r=$((r1 - r0)) -v m=$((m1 - m0)) -v hz="$hz" -v n="$frames" -v fps="$fps" -v hwm="$hwm" -v mode="$mode" -v load="$(cut -d' ' -f1 /proc/loadavg)" \
  'BEGIN { printf "%s: frames %d (%.1f fps) llvmpipe %.1f ms/frame main %.1f ms/frame VmHWM %.0f MiB load %s\n", mode, n, fps, r*1000/hz/n, m*1000/hz/n, hwm/1024, load }'
