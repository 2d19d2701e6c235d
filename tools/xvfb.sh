# Sourced by the scripts that run the game in a window: an Xvfb of their own on a display that no
# other server holds. Xvfb picks the number itself (-displayfd), so two scripts started at once
# never take the same one.
#
# start_xvfb [SIZE] [LOG]: starts Xvfb (SIZE like 1280x720, LOG its output) and sets XVFB_DISPLAY
# (":N") and XVFB_PID; the caller stops it (kill "$XVFB_PID").
start_xvfb() {
  local size="${1:-1280x720}" log="${2:-/dev/null}" fifo
  fifo=$(mktemp -u /tmp/tw-xvfb.XXXXXX)
  mkfifo -m 600 "$fifo"
  Xvfb -displayfd 3 -screen 0 "${size}x24" -nolisten tcp 3>"$fifo" >"$log" 2>&1 &
  XVFB_PID=$!
  local n=""
  # The number arrives once the server accepts connections; a server that fails closes the pipe.
  read -r -t 30 n <"$fifo" || true
  rm -f "$fifo"
  if [ -z "$n" ]; then
    kill "$XVFB_PID" 2>/dev/null || true
    echo "$(basename "$0"): Xvfb did not start${log:+ (see $log)}" >&2
    return 1
  fi
  XVFB_DISPLAY=":$n"
}

# given_or_own_xvfb GIVEN [SIZE] [LOG]: the given display when there is one; else an Xvfb of its own
# (XVFB_PID set, stopped when the script exits). Sets XVFB_DISPLAY either way.
given_or_own_xvfb() {
  XVFB_PID=""
  if [ -n "${1:-}" ]; then XVFB_DISPLAY="$1"; return 0; fi
  start_xvfb "${2:-1280x720}" "${3:-/dev/null}" || return 1
  trap 'kill "$XVFB_PID" 2>/dev/null || true' EXIT
}
