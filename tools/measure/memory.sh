#!/usr/bin/env bash
# Peak resident memory (VmHWM) of three window runs: the idle title, `--play Featured01` and the
# editor (`--edit Featured01`), read from /proc while each runs. Usage: tools/measure/memory.sh BUILD_DIR
source "$(dirname "$0")/lib.sh"
measure_init "${1:-}"
data="$WORK/data"
returning_profile "$data"

# peak NAME ARGS...: runs the game and prints its last VmHWM in MB (the peak is kept by the kernel).
peak() {
  local name=$1 pid hwm="" line
  shift
  # Started directly, not through a function, so the id read is the game's own process.
  DISPLAY="$DISPLAY_NAME" LIBGL_ALWAYS_SOFTWARE=1 HOME="$WORK/home" \
    dotnet "$BUILD/Tumbleway.Desktop.dll" --data-dir "$data" "$@" >"$WORK/$name.log" 2>&1 &
  pid=$!
  while kill -0 "$pid" 2>/dev/null; do
    line=$(grep '^VmHWM:' "/proc/$pid/status" 2>/dev/null || true)
    [ -n "$line" ] && hwm=$(echo "$line" | awk '{ print $2 }')
    sleep 0.2
  done
  wait "$pid" || { cat "$WORK/$name.log" >&2; echo "memory: the $name run failed" >&2; exit 1; }
  [ -n "$hwm" ] || { echo "memory: no reading of the $name run" >&2; exit 1; }
  say "$name: $hwm kB"
  awk -v k="$hwm" 'BEGIN { printf "%.0f", k / 1024 }'
}

title=$(peak title --seconds 12)
play=$(peak play --play Featured01 --seconds 14)
editor=$(peak editor --edit Featured01 --seconds 14)
echo "memory: peak resident title $title MB, play $play MB, editor $editor MB"
