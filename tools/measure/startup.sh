#!/usr/bin/env bash
# Launches to the title in a window (software GL, ALSA null device, an Xvfb of its own) and prints for
# each: when the title showed (from the process start, the program's own line), when the window showed
# the splash colour and the title's time after it (from the line the program prints as it quits), the main thread's CPU
# time until then and the whole process's, and its peak resident memory so far (VmHWM), read from /proc
# the moment the title is announced.
# Usage: tools/measure/startup.sh [RUNS] [CHECKOUT...]   (several checkouts: their runs alternate)
set -euo pipefail
runs="${1:-10}"
shift || true
source "$(dirname "$0")/lib.sh"
measure_checkouts "$@"
work="$WORK_HOME"
checkouts=("${CHECKOUTS[@]}")
display="$DISPLAY_NAME"
tick=$(getconf CLK_TCK)
prepare_checkouts "$work" "${checkouts[@]}"
for i in $(seq "$runs"); do
  for c in "${checkouts[@]}"; do
    name=$(basename "$c")
    fifo="$work/out"
    rm -f "$fifo"; mkfifo "$fifo"
    DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 HOME="$work" \
      dotnet "$c/src/Tumbleway.Desktop/bin/Release/net10.0/Tumbleway.Desktop.dll" --seconds 20 \
      --data-dir "$work/data-$name" >"$fifo" 2>/dev/null &
    pid=$!
    # One reader for the whole run, so the lines after the title (the exit's start-up line) are kept.
    exec 3<"$fifo"
    line=""
    while IFS= read -r l <&3; do
      case "$l" in "title shown:"*) line="$l"; break ;; esac
    done
    # Fields 14 and 15 of stat: user and system time in clock ticks.
    main=$(awk -v t="$tick" '{ printf "%.0f", ($14 + $15) * 1000 / t }' "/proc/$pid/task/$pid/stat" 2>/dev/null || echo "?")
    all=$(awk -v t="$tick" '{ printf "%.0f", ($14 + $15) * 1000 / t }' "/proc/$pid/stat" 2>/dev/null || echo "?")
    peak=$(awk '/^VmHWM:/ { printf "%.0f", $2 / 1024 }' "/proc/$pid/status" 2>/dev/null || echo "?")
    load=$(cut -d' ' -f1 /proc/loadavg)
    kill "$pid" 2>/dev/null || true
    rest=$(cat <&3)
    exec 3<&-
    wait "$pid" 2>/dev/null || true
    # The floor counts from the splash colour's first frame: the title's lead over it is what start-up adds.
    splash=$(echo "$rest" | sed -n 's/^start-up: splash \([0-9.]*\) s.*/\1/p')
    title=$(echo "$line" | sed -n 's/^title shown: \([0-9.]*\) s.*/\1/p')
    after="?"
    [ -n "$splash" ] && [ -n "$title" ] && after=$(awk -v t="$title" -v s="$splash" 'BEGIN { printf "%.3f", t - s }')
    echo "$name run $i: ${line:-no title}, splash ${splash:-?} s, title after splash ${after} s, main thread ${main} ms CPU, process ${all} ms CPU, peak ${peak} MiB, load $load"
  done
done
