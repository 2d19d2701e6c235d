#!/usr/bin/env bash
# The idle title's minimum frame rate: N window runs (1280x720, software GL), each run's worst frame
# after the splash, and how many of N reached 55 fps. Usage: tools/measure/title-fps.sh BUILD_DIR [N]
# (N defaults to 10; TITLE_SECONDS, default 12, is each run's game time)
source "$(dirname "$0")/lib.sh"
measure_init "${1:-}"
min_fps_runs title-fps "${2:-10}" --seconds "${TITLE_SECONDS:-12}"
