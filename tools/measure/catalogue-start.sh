#!/usr/bin/env bash
# Start-up time to the title with 1 player course and with 10,000 (each folder's index made by a
# first start), the median of 5 window starts each, and the growth between them.
# Usage: tools/measure/catalogue-start.sh BUILD_DIR
source "$(dirname "$0")/lib.sh"
measure_init "${1:-}"
runs=5

# start COUNT I: one window start on the folder of COUNT courses; prints the title's time.
start() {
  local count=$1 i=$2 t log="$WORK/start-$1-$2.log"
  game --data-dir "$WORK/data-$count" --seconds 60 --keys "GUIScreen_TitleMain+0.2:quit" >"$log" 2>&1 || { cat "$log" >&2; exit 1; }
  t=$(title_seconds "$log")
  [ -n "$t" ] || { cat "$log" >&2; echo "catalogue-start: a run never showed the title" >&2; exit 1; }
  say "$count courses, run $i: title at $t s (load $(cut -d' ' -f1 /proc/loadavg))"
  echo "$t" >>"$WORK/times-$count"
}

catalogue_data "$WORK/data-1" 1
catalogue_data "$WORK/data-10000" 10000
# The two cases alternate run by run, so a change in the machine's load reaches both alike.
for i in $(seq "$runs"); do
  start 1 "$i"
  start 10000 "$i"
done
one=$(median <"$WORK/times-1")
many=$(median <"$WORK/times-10000")
growth=$(awk -v a="$one" -v b="$many" 'BEGIN { printf "%.3f", b - a }')
echo "catalogue-start: title at $one s with 1 course, $many s with 10000 (median of $runs each, alternated), growth $growth s"
