#!/usr/bin/env bash
# Time from launch to the title (the game's own "start-up: ... title T s" line, counted from the
# process start), the median of N window starts on a returning profile.
# Usage: tools/measure/startup.sh BUILD_DIR [N]   (N defaults to 10)
source "$(dirname "$0")/lib.sh"
measure_init "${1:-}"
runs=${2:-10}
data="$WORK/data"
returning_profile "$data"
times=()
for i in $(seq "$runs"); do
  game --data-dir "$data" --seconds 60 --keys "GUIScreen_TitleMain+0.2:quit" >"$WORK/start-$i.log" 2>&1 || { cat "$WORK/start-$i.log" >&2; exit 1; }
  t=$(title_seconds "$WORK/start-$i.log")
  [ -n "$t" ] || { cat "$WORK/start-$i.log" >&2; echo "startup: a run never showed the title" >&2; exit 1; }
  say "run $i: title at $t s"
  times+=("$t")
done
med=$(printf '%s\n' "${times[@]}" | median)
echo "startup: title at $med s after launch (median of $runs: ${times[*]})"
