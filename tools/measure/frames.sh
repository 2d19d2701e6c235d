#!/usr/bin/env bash
# Window runs of the game (software GL, ALSA null device, an Xvfb of its own) that print each run's
# lowest frame rate over the frames after start-up, and the worst frames with their index.
# Usage: tools/measure/frames.sh [title|play] [RUNS] [CHECKOUT...]
# Each checkout's Release build is used (built first); with several, their runs alternate.
set -euo pipefail
mode="${1:-title}"
runs="${2:-10}"
shift 2 || true
source "$(dirname "$0")/lib.sh"
measure_checkouts "$@"
work="$WORK_HOME"
checkouts=("${CHECKOUTS[@]}")
display="$DISPLAY_NAME"
case "$mode" in
  title) args=(--seconds 8) ;;
  play) args=(--seconds 14 --play Featured01) ;;
  *) echo "mode is title or play" >&2; exit 2 ;;
esac
prepare_checkouts "$work" "${checkouts[@]}"
for i in $(seq "$runs"); do
  for c in "${checkouts[@]}"; do
    name=$(basename "$c")
    log="$work/frames.txt"
    out=$(DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 HOME="$work" \
      dotnet "$c/src/Tumbleway.Desktop/bin/Release/net10.0/Tumbleway.Desktop.dll" "${args[@]}" \
      --data-dir "$work/data-$name" --frame-log "$log" 2>/dev/null)
    load=$(cut -d' ' -f1 /proc/loadavg)
    startup=$(grep '^start-up:' <<<"$out" | sed 's/^start-up: //')
    python3 - "$name" "$i" "$load" "$startup" "$log" <<'PY'
import sys
name, run, load, startup, path = sys.argv[1:]
t = [float(x) for x in open(path) if x.strip()]
worst = max(t); at = t.index(worst) + 1
median = sorted(t)[len(t) // 2]
slow = sum(1 for x in t if x > 18)
print(f"{name} run {run}: min fps {1000 / worst:.1f} (worst {worst:.1f} ms at frame {at}), median {median:.1f} ms, "
      f"frames over 18 ms {slow} of {len(t)}, load {load}, {startup}")
PY
  done
done
