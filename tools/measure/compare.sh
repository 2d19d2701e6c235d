#!/usr/bin/env bash
# Alternates window-cost.sh runs of two checkouts (each with its Release build), so both see the same load.
# usage: tools/measure/compare.sh BEFORE AFTER [modes] [rounds]   e.g. compare.sh ../base . "title play" 3
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
before="$1"; after="$2"; modes="${3:-title play edit first}"; rounds="${4:-2}"
for _ in $(seq "$rounds"); do
  for m in $modes; do
    echo "before $("$here/window-cost.sh" "$m" "$before")"
    echo "after  $("$here/window-cost.sh" "$m" "$after")"
  done
done
