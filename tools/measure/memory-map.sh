#!/usr/bin/env bash
# Where a window run's resident memory is: a returning profile's run under Xvfb at 1280x720 (software
# GL), read from /proc at second AT (default 15): VmHWM and VmRSS, then the resident MiB of each
# kind of mapping (the GL driver, other shared libraries, assemblies, the managed heap, glibc's
# heaps and other anonymous memory; see smaps-kinds.py), and the largest by name.
# usage: tools/measure/memory-map.sh [title|play|edit] [checkout] [at]
# The checkout's Release build is used (dotnet build src/Tumbleway.Desktop -c Release).
set -euo pipefail
at="${3:-15}"
source "$(dirname "$0")/lib.sh"
returning_window_run "${2:-$(dirname "$0")/../..}" "${1:-title}"
DISPLAY="$DISPLAY_NAME" LIBGL_ALWAYS_SOFTWARE=1 HOME="$WORK/home" \
  dotnet "$BUILD/Tumbleway.Desktop.dll" --seconds $((at + 3)) --data-dir "$WORK/data" "${MODE_ARGS[@]}" >"$WORK/out.txt" 2>&1 &
pid=$!
sleep "$at"
cp "/proc/$pid/smaps" "$WORK/smaps"
awk '/^Vm(HWM|RSS):/ { printf "%s %.1f MiB\n", $1, $2 / 1024 }' "/proc/$pid/status"
wait $pid || { cat "$WORK/out.txt" >&2; echo "the run failed" >&2; exit 1; }
python3 "$(dirname "$0")/smaps-kinds.py" "$WORK/smaps" --largest 12
echo "load $(cut -d' ' -f1 /proc/loadavg)"
