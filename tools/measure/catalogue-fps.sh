#!/usr/bin/env bash
# Frames of the Build tab with 10,000 player courses and with 12: a 1280x720 window on a display of
# its own steps down the list every half second; the frames of the last 12 s give the average fps,
# the median and the worst frame. The two cases alternate run by run, ROUNDS times (default 3).
# Usage: tools/measure/catalogue-fps.sh BUILD_DIR [ROUNDS]
source "$(dirname "$0")/lib.sh"
measure_init "${1:-}"
rounds="${2:-3}"

run() {
  local count=$1 data="$WORK/data-$1" log="$WORK/frames-$1.txt"
  # From the Play tab one step left is the Build tab; 24 steps down at half-second spacing are the last 12 s.
  local keys="GUIScreen_TitleMain+1:Comma,GUIScreen_TitleBuild+1:Down"
  for _ in $(seq 23); do keys="$keys,GUIScreen_TitleBuild+0.5:Down"; done
  keys="$keys,GUIScreen_TitleBuild+0.5:quit"
  say "$count courses: window run"
  game --data-dir "$data" --seconds 120 --frame-log "$log" --keys "$keys" >"$WORK/run-$count.log" 2>&1 || { cat "$WORK/run-$count.log" >&2; exit 1; }
  grep -q '^active screen: GUIScreen_TitleBuild$' "$WORK/run-$count.log" || { cat "$WORK/run-$count.log" >&2; echo "catalogue-fps: the run did not end on the Build tab" >&2; exit 1; }
  local avg med worst
  read -r avg med worst < <(last_seconds "$log" 12 | fps_of_frames)
  echo "$count courses $avg fps (median $med ms, worst $worst ms, load $(cut -d' ' -f1 /proc/loadavg))"
}

catalogue_data "$WORK/data-10000" 10000
catalogue_data "$WORK/data-12" 12
for i in $(seq "$rounds"); do
  echo "catalogue-fps: round $i: $(run 10000); $(run 12)"
done
