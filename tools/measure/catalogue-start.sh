#!/usr/bin/env bash
# Start-up time to the title with 1 player course and with 10,000 (each folder's index made by a
# first start), the median of 5 window starts each, and the growth between them.
# Usage: tools/measure/catalogue-start.sh BUILD_DIR
source "$(dirname "$0")/lib.sh"
measure_init "${1:-}"
runs=5

median_start() {
  local count=$1 data="$WORK/data-$1" i t
  catalogue_data "$data" "$count"
  for i in $(seq "$runs"); do
    game --data-dir "$data" --seconds 60 --keys "GUIScreen_TitleMain+0.2:quit" >"$WORK/start-$count-$i.log" 2>&1 || { cat "$WORK/start-$count-$i.log" >&2; exit 1; }
    t=$(title_seconds "$WORK/start-$count-$i.log")
    [ -n "$t" ] || { cat "$WORK/start-$count-$i.log" >&2; echo "catalogue-start: a run never showed the title" >&2; exit 1; }
    say "$count courses, run $i: title at $t s"
    echo "$t"
  done | median
}

one=$(median_start 1)
many=$(median_start 10000)
growth=$(awk -v a="$one" -v b="$many" 'BEGIN { printf "%.3f", b - a }')
echo "catalogue-start: title at $one s with 1 course, $many s with 10000 (median of $runs each), growth $growth s"
