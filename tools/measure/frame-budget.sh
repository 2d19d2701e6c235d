#!/usr/bin/env bash
# Re-measures the lighter-game figures with BenchmarkDotNet's short job, in process:
#   step    RunningCourseBenchmark.FixedStepWith300Tiles (mean time; goal under 100 us)
#   moving  MovingTilesBenchmark.FixedStepWith300MovingTiles (allocated bytes a step; goal none)
#   yaml    CourseFormatBenchmarks.ReadYaml (mean time and allocated; goal under 2 ms and 0.5 MB)
#   work    the step of `step` counted, not timed (objects walked, kept subtrees copied, solver
#           bodies awake, broad-phase pairs, bytes): load does not move it; a checkout without the
#           count says so
# Usage: tools/measure/frame-budget.sh WHAT [CHECKOUT...]
# With several checkouts (say this one and a worktree of the build before) each is built in
# Release, then their runs alternate, ROUNDS times (default 2), and each result line is printed
# with the checkout and the load average. Nothing here uses the network.
set -euo pipefail
what=${1:?step, moving, yaml or work}
shift
case "$what" in
  step) filter='*RunningCourseBenchmark.FixedStepWith300Tiles*' ;;
  moving) filter='*MovingTilesBenchmark.FixedStepWith300MovingTiles*' ;;
  yaml) filter='*CourseFormatBenchmarks.ReadYaml*' ;;
  work) filter='' ;;
  *) echo "unknown measure: $what" >&2; exit 2 ;;
esac
here=$(cd "$(dirname "$0")/../.." && pwd)
checkouts=("$@")
[ ${#checkouts[@]} -eq 0 ] && checkouts=("$here")
for c in "${checkouts[@]}"; do
  dotnet build "$c/bench/Tumbleway.Benchmarks" -c Release -v q -nologo >/dev/null
done
artifacts=$(mktemp -d "${TMPDIR:-/tmp}/tw-measure-XXXXXX")
trap 'rm -rf "$artifacts"' EXIT
for round in $(seq "${ROUNDS:-2}"); do
  for c in "${checkouts[@]}"; do
    out="$artifacts/$round-$(basename "$c")"
    if [ "$what" = work ]; then
      row=$(cd "$c" && dotnet "bench/Tumbleway.Benchmarks/bin/Release/net10.0/Tumbleway.Benchmarks.dll" --step-work 2>&1 | grep '^per step' || echo "no step count in this checkout")
      echo "$(basename "$c") round $round load $(cut -d' ' -f1-3 /proc/loadavg): $row"
      continue
    fi
    (cd "$c" && dotnet "bench/Tumbleway.Benchmarks/bin/Release/net10.0/Tumbleway.Benchmarks.dll" \
      --filter "$filter" --job short --inProcess --artifacts "$out" >"$out.log" 2>&1) || { tail -20 "$out.log"; exit 1; }
    row=$(grep -E '^\| *(FixedStep|ReadYaml)' "$out.log" | tail -1)
    echo "$(basename "$c") round $round load $(cut -d' ' -f1-3 /proc/loadavg): $row"
  done
done
