# Shared by the measuring scripts (sourced): the build to run, a display and a silent sound device of
# the run's own, fresh data folders, and figures from frame logs. Nothing here leaves the machine.
set -euo pipefail

# measure_init BUILD_DIR: checks the build, makes the run's folder, starts Xvfb at 1280x720.
measure_init() {
  [ -n "${1:-}" ] || { echo "usage: $(basename "$0") BUILD_DIR ..." >&2; exit 2; }
  [ -f "$1/Tumbleway.Desktop.dll" ] || { echo "$(basename "$0"): no Tumbleway.Desktop.dll in $1" >&2; exit 2; }
  BUILD=$(cd "$1" && pwd)
  measure_screen
}

# measure_screen: the run's folder ($WORK, with a home of its own holding the silent sound device)
# and an Xvfb at 1280x720 on a free display ($DISPLAY_NAME), both gone when the script ends.
measure_screen() {
  WORK=$(mktemp -d /tmp/tw-measure.XXXXXX)
  mkdir -p "$WORK/home"
  # ALSA reads the null device from the run's own home folder.
  printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' >"$WORK/home/.asoundrc"
  XVFB_PID=""
  trap measure_cleanup EXIT
  source "$(dirname "${BASH_SOURCE[0]}")/../xvfb.sh"
  start_xvfb 1280x720 "$WORK/xvfb.log" || exit 1
  DISPLAY_NAME="$XVFB_DISPLAY"
}

measure_cleanup() {
  [ -n "${XVFB_PID:-}" ] && kill "$XVFB_PID" 2>/dev/null || true
  [ -n "${WORK:-}" ] && rm -rf "$WORK"
}

# game ARGS...: the game in a window on the run's display (software GL, as on CI).
game() {
  DISPLAY="$DISPLAY_NAME" LIBGL_ALWAYS_SOFTWARE=1 HOME="$WORK/home" dotnet "$BUILD/Tumbleway.Desktop.dll" "$@"
}

# headless ARGS...: the game without a window.
headless() {
  HOME="$WORK/home" dotnet "$BUILD/Tumbleway.Desktop.dll" --headless "$@"
}

# returning_profile DIR: a data folder whose profile has started once (no costume screen or tutorial
# in the window runs after), with this build's sounds and tracks made.
returning_profile() {
  mkdir -p "$1"
  # Headless frames run ahead of the clock: the time cap is generous, the run ends a second after the title.
  headless --seconds 900 --keys "GUIScreen_TitleMain+1:quit" --data-dir "$1" >"$WORK/returning.log" 2>&1 || { cat "$WORK/returning.log" >&2; exit 1; }
  grep -q '^active screen: GUIScreen_TitleMain$' "$WORK/returning.log" || { cat "$WORK/returning.log" >&2; echo "$(basename "$0"): the first start never reached the title" >&2; exit 1; }
}

# title_seconds LOG: the "title T s" figure of a run's start-up line, or nothing.
title_seconds() {
  sed -n 's/^start-up: .*title \([0-9.]*\) s.*/\1/p' "$1" | tail -1
}

# median: the median of the numbers on stdin, one a line.
median() {
  sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) exit 1; if (NR % 2) print v[(NR + 1) / 2]; else printf "%.3f\n", (v[NR / 2] + v[NR / 2 + 1]) / 2 }'
}


# last_seconds LOG S: the frames of a frame log's last S seconds, in order.
last_seconds() {
  tac "$1" | awk -v limit="$2" '{ sum += $1; if (sum > limit * 1000) exit; print }' | tac
}

# fps_of_frames: "AVERAGE_FPS MEDIAN_MS WORST_MS" of the frame times on stdin.
fps_of_frames() {
  local frames
  frames=$(cat)
  [ -n "$frames" ] || { echo "0 0 0"; return; }
  local avg med worst
  avg=$(echo "$frames" | awk '{ s += $1 } END { printf "%.1f", NR * 1000 / s }')
  med=$(echo "$frames" | median)
  worst=$(echo "$frames" | sort -g | tail -1)
  printf '%s %.1f %.1f\n' "$avg" "$med" "$worst"
}

say() { echo "$(basename "$0" .sh): $*" >&2; }

# catalogue_folder COUNT: a courses folder of COUNT player courses, made once by copying one course
# (the player's copy of Featured01, each copy under an id of its own) and kept under /tmp for the
# next runs; prints its path.
catalogue_folder() {
  local count=$1 cache="${TW_MEASURE_CACHE:-/tmp/tumbleway-measure}/catalogue-$1"
  if [ ! -f "$cache/complete" ]; then
    say "making $count course files in $cache"
    rm -rf "$cache"
    mkdir -p "$cache/courses"
    local seed="$WORK/seed"
    headless --seconds 6 --edit Featured01 --data-dir "$seed" >"$WORK/seed.log" 2>&1 || { cat "$WORK/seed.log" >&2; exit 1; }
    local one
    one=$(find "$seed/courses" -maxdepth 1 -type f -name 'L*' | head -1)
    [ -n "$one" ] || { echo "$(basename "$0"): the editor run left no course file" >&2; exit 1; }
    python3 - "$one" "$cache/courses" "$count" <<'PY'
import os, sys
source, folder, count = sys.argv[1], sys.argv[2], int(sys.argv[3])
raw = open(source, 'rb').read()
name = os.path.basename(source)
encoding = 'utf-16' if raw[:2] in (b'\xff\xfe', b'\xfe\xff') else 'utf-8'
text = raw.decode(encoding)
for i in range(count):
    # Same length as the editor's ids, so nothing else in the file moves.
    new = 'L%016d' % (9000000000000000 + i)
    open(os.path.join(folder, new), 'wb').write(text.replace(name, new).encode(encoding))
PY
    touch "$cache/complete"
  fi
  echo "$cache/courses"
}

# catalogue_data DIR COUNT: a returning profile in DIR holding COUNT player courses, its index made.
catalogue_data() {
  local courses
  courses=$(catalogue_folder "$2")
  mkdir -p "$1"
  cp -r "$courses" "$1/courses"
  # The first start reads every file and writes the index the measured starts use.
  returning_profile "$1"
  [ -f "$1/cache/course-index" ] || { echo "$(basename "$0"): the first start wrote no course index" >&2; exit 1; }
}


# prepare_checkouts HOME CHECKOUT...: builds each checkout's Release desktop program and starts it
# without a window on HOME/data-NAME (NAME the checkout folder's name) until its music cache is
# whole, so the measured runs find a returning profile rather than a first start's tracks being made.
prepare_checkouts() {
  local home=$1 c dll
  shift
  for c in "$@"; do
    dotnet build "$c/src/Tumbleway.Desktop" -c Release --nologo -v q >/dev/null
    dll="$c/src/Tumbleway.Desktop/bin/Release/net10.0/Tumbleway.Desktop.dll"
    HOME="$home" dotnet "$dll" --headless --seconds 3 --data-dir "$home/data-$(basename "$c")" >/dev/null 2>&1
    warm_music_cache "$dll" "$home" "$home/data-$(basename "$c")"
    bake_window_caches "$dll" "$home" "$home/data-$(basename "$c")"
  done
}

# bake_window_caches DLL HOME DATA: one window run on DATA until the title has baked the part icons,
# which only a window can draw, so a measured run finds them cached as a returning player does.
bake_window_caches() {
  DISPLAY="$DISPLAY_NAME" LIBGL_ALWAYS_SOFTWARE=1 HOME="$2" dotnet "$1" --seconds 8 --data-dir "$3" >/dev/null 2>&1 || true
  [ -n "$(ls -A "$3/cache/part-icons" 2>/dev/null)" ] || { echo "$(basename "$0"): the window run baked no part icons" >&2; exit 1; }
}

# warm_music_cache DLL HOME DATA: runs the game without a window on DATA until its music cache stops
# growing (no file being written, the same count for 6 s), as a returning player's cache is whole.
warm_music_cache() {
  local dll=$1 home=$2 data=$3 pid last=-1 same=0 n busy
  HOME="$home" dotnet "$dll" --headless --seconds 100000 --data-dir "$data" >/dev/null 2>&1 &
  pid=$!
  for _ in $(seq 75); do
    sleep 2
    n=$( (find "$data/cache/music" -name '*.wav' 2>/dev/null || true) | wc -l)
    busy=$( (find "$data/cache/music" -name '*.tmp' 2>/dev/null || true) | wc -l)
    if [ "$n" -gt 0 ] && [ "$n" -eq "$last" ] && [ "$busy" -eq 0 ]; then same=$((same + 1)); else same=0; fi
    last=$n
    if [ "$same" -ge 3 ]; then break; fi
  done
  kill "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
}

# measure_checkouts ARGS...: CHECKOUTS is the checkouts named, or this one when none is; then the
# run's folder and display as measure_screen makes them, and WORK_HOME its home.
measure_checkouts() {
  CHECKOUTS=("$@")
  [ ${#CHECKOUTS[@]} -gt 0 ] || CHECKOUTS=("$(cd "$(dirname "$0")/../.." && pwd)")
  measure_screen
  WORK_HOME="$WORK/home"
}

# The game's arguments for a screen to measure: the title, or Featured01 played or edited; set in
# MODE_ARGS. Any other name ends the script.
mode_args() {
  case "$1" in
    title|first) MODE_ARGS=() ;;
    play) MODE_ARGS=(--play Featured01) ;;
    edit) MODE_ARGS=(--edit Featured01) ;;
    *) echo "mode is title, play or edit" >&2; exit 1 ;;
  esac
}

# returning_window_run CHECKOUT MODE: the checkout's Release build on a display of its own
# (measure_init), a returning profile in $WORK/data whose music cache and part icons are whole, and MODE's arguments
# in MODE_ARGS.
returning_window_run() {
  measure_init "$(cd "$1" && pwd)/src/Tumbleway.Desktop/bin/Release/net10.0"
  warm_music_cache "$BUILD/Tumbleway.Desktop.dll" "$WORK/home" "$WORK/data"
  bake_window_caches "$BUILD/Tumbleway.Desktop.dll" "$WORK/home" "$WORK/data"
  mode_args "$2"
}
