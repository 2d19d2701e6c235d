#!/usr/bin/env bash
# Where a window run's resident memory is: a returning profile's run under Xvfb at 1280x720 (software
# GL), read from /proc at second AT (default 15): VmHWM and VmRSS, then the resident KiB of each
# kind of mapping (the GL driver, other shared libraries, assemblies, the managed heap and other
# anonymous memory), and the ten largest single mappings.
# usage: tools/measure/memory-map.sh [title|play|edit] [checkout] [at]
# The checkout's Release build is used (dotnet build src/Tumbleway.Desktop -c Release).
set -euo pipefail
mode="${1:-title}"
root="$(cd "${2:-$(dirname "$0")/../..}" && pwd)"
at="${3:-15}"
source "$(dirname "$0")/lib.sh"
measure_init "$root/src/Tumbleway.Desktop/bin/Release/net10.0"
# A returning profile whose music cache is whole: a headless run until the cache stops growing (no
# file being written, the same count for 6 s), as window-cost.sh makes it.
warm_music_cache "$BUILD/Tumbleway.Desktop.dll" "$WORK/home" "$WORK/data"
case "$mode" in
  title) extra=() ;;
  play) extra=(--play Featured01) ;;
  edit) extra=(--edit Featured01) ;;
  *) echo "mode is title, play or edit" >&2; exit 1 ;;
esac
DISPLAY="$DISPLAY_NAME" LIBGL_ALWAYS_SOFTWARE=1 HOME="$WORK/home" \
  dotnet "$BUILD/Tumbleway.Desktop.dll" --seconds $((at + 3)) --data-dir "$WORK/data" "${extra[@]}" >"$WORK/out.txt" 2>&1 &
pid=$!
sleep "$at"
cp "/proc/$pid/smaps" "$WORK/smaps"
grep -E '^Vm(HWM|RSS)' "/proc/$pid/status" | tr -s ' \t' ' '
wait $pid || { cat "$WORK/out.txt" >&2; echo "the run failed" >&2; exit 1; }
awk '
  /^[0-9a-f]+-[0-9a-f]+ / { name = (NF >= 6) ? $6 : "[anon]"; for (i = 7; i <= NF; i++) name = name " " $i; next }
  /^Rss:/ {
    k = $2; kind = "other anonymous"
    if (name ~ /llvm|LLVM/) kind = "GL driver: LLVM"
    else if (name ~ /gallium|dri|mesa|libGL|libEGL|glapi|swrast/) kind = "GL driver: mesa"
    else if (name ~ /libcoreclr|libclrjit|libSystem\.|libhostfxr|libhostpolicy|System\.Private\.CoreLib/) kind = "runtime"
    else if (name ~ /\.so/) kind = "other shared libraries"
    else if (name ~ /\.dll$/) kind = "assemblies"
    else if (name ~ /memfd:doublemapper/) kind = "compiled code"
    else if (name ~ /^\[heap\]/) kind = "native heap (brk)"
    else if (name ~ /^\[stack/) kind = "stacks"
    else if (name ~ /^\// ) kind = "other files"
    total[kind] += k; all += k; one[name] += k
  }
  END {
    for (k in total) printf "%-24s %7.1f MiB\n", k, total[k] / 1024 | "sort -k1,1"
    close("sort -k1,1")
    printf "%-24s %7.1f MiB\n", "all", all / 1024
    print "largest by name:"
    for (n in one) printf "%7.1f MiB  %s\n", one[n] / 1024, n | "sort -rn | head -12"
  }' "$WORK/smaps"
echo "load $(cut -d' ' -f1 /proc/loadavg)"
