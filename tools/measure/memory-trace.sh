#!/usr/bin/env bash
# When a window run's resident memory peaks: a returning profile's run under Xvfb at 1280x720
# (software GL), its VmRSS sampled every 50 ms from /proc. Prints VmHWM, when the peak came, the
# run's start-up line, and the highest VmRSS in each half second (with the rise since the last line).
# usage: tools/measure/memory-trace.sh [title|play|edit] [checkout] [seconds]
# The checkout's Release build is used (dotnet build src/Tumbleway.Desktop -c Release).
set -euo pipefail
seconds="${3:-15}"
source "$(dirname "$0")/lib.sh"
returning_window_run "${2:-$(dirname "$0")/../..}" "${1:-title}"
start=$(date +%s.%N)
DISPLAY="$DISPLAY_NAME" LIBGL_ALWAYS_SOFTWARE=1 HOME="$WORK/home" \
  dotnet "$BUILD/Tumbleway.Desktop.dll" --seconds "$seconds" --data-dir "$WORK/data" "${MODE_ARGS[@]}" >"$WORK/out.txt" 2>&1 &
pid=$!
hwm=0
while [ -e "/proc/$pid/status" ]; do
  rss=$(awk '/^VmRSS:/ { print $2 }' "/proc/$pid/status" 2>/dev/null || true)
  h=$(awk '/^VmHWM:/ { print $2 }' "/proc/$pid/status" 2>/dev/null || true)
  [ -n "$rss" ] && printf '%s %s\n' "$(date +%s.%N)" "$rss" >>"$WORK/rss.txt"
  [ -n "$h" ] && hwm=$h
  sleep 0.05
done
wait "$pid" || { cat "$WORK/out.txt" >&2; echo "the run failed" >&2; exit 1; }
echo "VmHWM $((hwm / 1024)) MiB"
awk -v s="$start" '{ t = $1 - s; if ($2 > peak) { peak = $2; at = t } } END { printf "peak VmRSS %.1f MiB at %.2f s\n", peak / 1024, at }' "$WORK/rss.txt"
grep -E '^start-up' "$WORK/out.txt" || true
awk -v s="$start" '{ t = $1 - s; slot = int(t * 2) / 2; if (!(slot in v) || $2 > v[slot]) v[slot] = $2; if (slot > last) last = slot }
  END { prev = 0; for (x = 0; x <= last; x += 0.5) if (x in v) { printf "%5.1f s %7.1f MiB %+6.1f\n", x, v[x] / 1024, (v[x] - prev) / 1024; prev = v[x] } }' "$WORK/rss.txt"
echo "load $(cut -d' ' -f1 /proc/loadavg)"
