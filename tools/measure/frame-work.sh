#!/usr/bin/env bash
# What the first frames after a course's load do, counted rather than timed: window runs of
# `--play Featured01` (software GL, ALSA null device, an Xvfb of its own) with `--work-log`, printing
# per run the frames from the load's start to 2 s into the countdown: main-thread CPU, methods
# compiled, collections and their pause, bytes allocated, meshes and textures uploaded.
# Usage: tools/measure/frame-work.sh [RUNS] [CHECKOUT...]   (a checkout without --work-log is skipped)
# Each checkout's Release build is used (built first); with several, their runs alternate.
set -euo pipefail
runs="${1:-1}"
shift || true
source "$(dirname "$0")/lib.sh"
measure_checkouts "$@"
work="$WORK_HOME"
checkouts=("${CHECKOUTS[@]}")
prepare_checkouts "$work" "${checkouts[@]}"
for i in $(seq "$runs"); do
  for c in "${checkouts[@]}"; do
    name=$(basename "$c")
    log="$work/work.tsv"
    rm -f "$log"
    DISPLAY="$DISPLAY_NAME" LIBGL_ALWAYS_SOFTWARE=1 HOME="$work" \
      dotnet "$c/src/Tumbleway.Desktop/bin/Release/net10.0/Tumbleway.Desktop.dll" --seconds 10 --play Featured01 \
      --data-dir "$work/data-$name" --work-log "$log" >/dev/null 2>&1 || true
    load=$(cut -d' ' -f1 /proc/loadavg)
    [ -f "$log" ] || { echo "$name run $i: no work log (a build without --work-log)"; continue; }
    python3 - "$name" "$i" "$load" "$log" <<'PY'
import sys
name, run, load, path = sys.argv[1:]
rows = [l.rstrip('\n').split('\t') for l in open(path)]
head, rows = rows[0], rows[1:]
col = {h: i for i, h in enumerate(head)}
def v(r, k): return float(r[col[k]])
first = next((i for i, r in enumerate(rows) if r[col['screen']] == 'GUIScreen_Loading'), None)
count = next((i for i, r in enumerate(rows) if r[col['screen']] == 'GUIScreen_GameCountdown'), None)
if first is None or count is None:
    print(f"{name} run {run}: no load and countdown seen"); sys.exit()
span = rows[first:count + 120]
print(f"{name} run {run} (load {load}): frames from the loading screen ({len(rows[first:count])} loading frames) to 2 s into the countdown")
print("  counted screen            state            cpu_ms  jit jit_ms  gc gc_ms promoted_kb alloc_kb meshes tex")
for r in span:
    busy = v(r, 'cpu_ms') > 12 or int(r[col['jit']]) > 0 or int(r[col['gc0']]) > 0 or r is rows[count]
    if busy:
        print(f"  {r[col['counted']]:>7} {r[col['screen']][10:]:<17} {r[col['course']]:<16} {v(r,'cpu_ms'):6.2f} {r[col['jit']]:>4} {v(r,'jit_ms'):6.2f} "
              f"{int(v(r,'gc0')) + int(v(r,'gc1')) * 10 + int(v(r,'gc2')) * 100:>3} {v(r,'gc_ms'):5.2f} {r[col['promoted_kb']]:>11} {r[col['alloc_kb']]:>8} {r[col['meshes']]:>6} {int(v(r,'scene_tex')) + int(v(r,'ui_tex')):>3}")
load_cpu = [v(r, 'cpu_ms') for r in rows[first:count]]
cd_cpu = [v(r, 'cpu_ms') for r in rows[count:count + 120]]
play = [v(r, 'cpu_ms') for r in rows[count + 240:] if r[col['screen']] == 'GUIScreen_Game']
gcs = [(r[col['counted']], r[col['screen']][10:], v(r, 'gc_ms'), int(r[col['promoted_kb']])) for r in rows[first:] if int(r[col['gc0']]) > 0]
med = lambda x: sorted(x)[len(x) // 2] if x else 0
top = sorted(((v(r, 'cpu_ms'), r[col['counted']]) for r in rows[first:count]), reverse=True)[:3]
# The loading frames that draw the course (once it has loaded), where a collection or a warm-up weighs most.
drawn = [r for r in rows[first:count] if r[col['course']] != 'Loading']
drawn_top = max((v(r, 'cpu_ms') for r in drawn), default=0)
drawn_gc = sum(1 for r in drawn if int(r[col['gc0']]) > 0)
gc_cpu = max((v(r, 'cpu_ms') for r in rows[first:count] if int(r[col['gc0']]) > 0), default=0)
print(f"  loading frames drawing the course: {len(drawn)}, dearest cpu {drawn_top:.2f} ms, with a collection {drawn_gc}; dearest loading frame with a collection {gc_cpu:.2f} ms")
print(f"  loading: dearest frames (cpu ms, frame) {[(round(c, 1), n) for c, n in top]}; countdown's first 2 s: max cpu {max(cd_cpu):.2f} ms, median {med(cd_cpu):.2f}, "
      f"alloc {sum(v(r,'alloc_kb') for r in rows[count:count + 120]):.0f} KB, jit {sum(int(r[col['jit']]) for r in rows[count:count + 120])}; "
      f"play median cpu {med(play):.2f} ms; collections after the load (frame, screen, pause ms, promoted KB): {gcs}")
PY
  done
done
