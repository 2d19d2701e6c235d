#!/usr/bin/env bash
# When a window run's resident memory peaks, and what is resident then: a returning profile's run
# under Xvfb at 1280x720 (software GL) for SECONDS (default 20), its VmRSS read every 50 ms. Prints the
# highest VmRSS of each second, the peak (VmHWM) and when it came, then the resident memory by kind
# of mapping (smaps-kinds.py) at the peak and at the run's end. The environment passes to the game,
# so a setting can be tried on any build: MALLOC_ARENA_MAX=2 tools/measure/memory-peak.sh title ../base
# usage: tools/measure/memory-peak.sh [title|play|edit] [checkout] [seconds]
# The checkout's Release build is used (dotnet build src/Tumbleway.Desktop -c Release).
set -euo pipefail
mode="${1:-title}"
root="$(cd "${2:-$(dirname "$0")/../..}" && pwd)"
seconds="${3:-20}"
here="$(cd "$(dirname "$0")" && pwd)"
source "$here/lib.sh"
returning_window_run "$root" "$mode"
DISPLAY="$DISPLAY_NAME" LIBGL_ALWAYS_SOFTWARE=1 HOME="$WORK/home" \
  dotnet "$BUILD/Tumbleway.Desktop.dll" --seconds "$seconds" --data-dir "$WORK/data" "${MODE_ARGS[@]}" >"$WORK/out.txt" 2>&1 &
pid=$!
start=$(date +%s%N)
snap=0
# A copy of smaps is taken each time VmRSS passes the last copy's by 1 MiB, so the last copy is
# within 1 MiB of the peak; the end's copy is taken a second before the run stops.
while kill -0 "$pid" 2>/dev/null; do
  rss=$(awk '/^VmRSS/ {print $2}' "/proc/$pid/status" 2>/dev/null || true)
  [ -n "$rss" ] || break
  ms=$(( ($(date +%s%N) - start) / 1000000 ))
  echo "$ms $rss" >>"$WORK/rss.txt"
  if [ "$rss" -gt $((snap + 1024)) ]; then
    cp "/proc/$pid/smaps" "$WORK/peak.smaps" 2>/dev/null && { snap=$rss; peak_ms=$ms; }
  fi
  if [ "$ms" -ge $(( (seconds - 1) * 1000 )) ] && [ ! -f "$WORK/end.smaps" ]; then
    cp "/proc/$pid/smaps" "$WORK/end.smaps" 2>/dev/null || true
  fi
  h=$(awk '/^VmHWM/ {print $2}' "/proc/$pid/status" 2>/dev/null || true)
  [ -n "$h" ] && hwm=$h
  sleep 0.05
done
wait "$pid" || { cat "$WORK/out.txt" >&2; echo "the run failed" >&2; exit 1; }
echo "highest VmRSS of each second (MiB):"
awk '{ s = int($1 / 1000); if ($2 > m[s]) m[s] = $2; if (s > last) last = s }
  END { for (i = 0; i <= last; i++) printf "%d:%.0f%s", i, m[i] / 1024, (i % 10 == 9 || i == last) ? "\n" : "  " }' "$WORK/rss.txt"
# VmHWM is brought up to date only now and then, so the highest VmRSS read is given beside it.
awk -v hwm="${hwm:-0}" -v at="${peak_ms:-0}" -v snap="$snap" '$2 > m { m = $2 }
  END { printf "peak VmRSS %.1f MiB, VmHWM %.1f MiB; the last copy, at %.1f s, %.1f MiB\n", m / 1024, hwm / 1024, at / 1000, snap / 1024 }' "$WORK/rss.txt"
echo "at the peak:"
python3 "$here/smaps-kinds.py" "$WORK/peak.smaps" --largest 8
if [ -f "$WORK/end.smaps" ]; then
  echo "at the end:"
  python3 "$here/smaps-kinds.py" "$WORK/end.smaps"
fi
echo "load $(cut -d' ' -f1-3 /proc/loadavg)"
