#!/usr/bin/env bash
# The save benchmarks of one checkout (default: this one), short job, with the load average around
# them. Usage: tools/measure/save-benchmarks.sh frame|game|worker [CHECKOUT]
#   frame:  SaveFrameBenchmarks.HandleSave, the main loop's part of a save (goal under 0.5 ms)
#   game:   SaveGameFrameBenchmarks.SaveAfterRun, the same for the save game after a run
#   worker: SaveWorkerBenchmarks RawWrite, WholeSave (the record's copy, text, compression, cipher
#           and write) and CompressEncipherWrite (the same after the text); goal: WholeSave's ratio at most 3
# Runs on this machine only; nothing goes over the network.
set -euo pipefail
which=${1:?frame, game or worker}
checkout=$(cd "${2:-$(dirname "$0")/../..}" && pwd)
case "$which" in
  frame) filter='*SaveFrameBenchmarks.HandleSave*' ;;
  game) filter='*SaveGameFrameBenchmarks.SaveAfterRun*' ;;
  worker) filter='*SaveWorkerBenchmarks.RawWrite*|*SaveWorkerBenchmarks.WholeSave*|*SaveWorkerBenchmarks.CompressEncipherWrite*' ;;
  *) echo "unknown benchmark set: $which" >&2; exit 2 ;;
esac
artifacts=$(mktemp -d /tmp/tw-save-bench.XXXXXX)
log="$artifacts/run.log"
cd "$checkout"
dotnet build bench/Tumbleway.Benchmarks -c Release -v q -nologo >"$artifacts/build.log" 2>&1 || { tail -20 "$artifacts/build.log"; exit 1; }
echo "checkout: $checkout ($(git -C "$checkout" log --oneline -1))"
echo "load before: $(cut -d' ' -f1-3 /proc/loadavg)"
IFS='|' read -r -a filters <<<"$filter"
dotnet run -c Release --no-build --project bench/Tumbleway.Benchmarks -- --filter "${filters[@]}" --job short --artifacts "$artifacts" >"$log" 2>&1 || { tail -30 "$log"; exit 1; }
echo "load after: $(cut -d' ' -f1-3 /proc/loadavg)"
grep -E '^\|' "$log" | tail -8
rm -rf "$artifacts"
