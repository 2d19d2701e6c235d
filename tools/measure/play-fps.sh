#!/usr/bin/env bash
# A course run's minimum frame rate: N window runs of `--play Featured01` (1280x720, software GL),
# each run's worst frame after the splash (the course's load included), and how many of N reached
# 55 fps. Usage: tools/measure/play-fps.sh BUILD_DIR [N]   (N defaults to 10; PLAY_SECONDS, default
# 14, is each run's game time)
source "$(dirname "$0")/lib.sh"
measure_init "${1:-}"
min_fps_runs play-fps "${2:-10}" --play Featured01 --seconds "${PLAY_SECONDS:-14}"
