#!/usr/bin/env bash
# Opens the game on a virtual display and checks that it draws, that a real click starts it and that another changes
# what a still screen shows, with GL and without.
set -Eeuo pipefail
cd "$(dirname "$0")/.."
source scripts/common.sh
# What the check and its helpers say goes to the output with the rest, as the test's log may keep only that.
exec 2>&1

scratch=$(mktemp -d)
# Each step is traced to a file, whose end is shown when the check fails, also in a way that says nothing itself.
exec {BASH_XTRACEFD}>"$scratch/trace"
set -x
# A step that fails without a word of its own, in a function as well, still says where the check stopped.
trap 'echo "window: stopped at line $LINENO: $BASH_COMMAND (exit $?)"' ERR
trap 'echo "window: ended by a signal"; exit 2' HUP INT TERM
finish() {
  local status=$?
  set +x
  trap - ERR
  if [ $status != 0 ]; then
    echo "window: failed with exit code $status; its last steps:"
    tail -n 30 "$scratch/trace" 2>/dev/null || true
  fi
  kill $(jobs -p) 2>/dev/null || true
  wait 2>/dev/null || true
  rm -rf "$scratch" || true
  exit $status
}
trap finish EXIT
unset WAYLAND_DISPLAY
export SDL_VIDEO_DRIVER=x11

fail() {
  echo "window: $1"
  tail -n 40 "$scratch/game.log" 2>/dev/null || true
  exit 1
}

start_game() { exec "$(program Desktop)" --data "$scratch/data" --port 0 "$@" >"$scratch/game.log" 2>&1; }
picture() { cksum <"$scratch/Xvfb_screen0"; }
differs_from() { [ "$(picture)" != "$1" ]; }
find_window() { window=$(xdotool search --onlyvisible --name '^Zarvo$' | head -n 1) && [ -n "$window" ]; }
is_gone() { ! kill -0 "$1" 2>/dev/null; }

# Clicks skip the logos; the one that lands on the title makes the game call its server, which logs the call.
click_connects() {
  xdotool click 1
  grep -q user/ping "$scratch/game.log"
}

is_still() {
  local before
  before=$(picture)
  sleep 0.5
  [ "$(picture)" = "$before" ]
}

# The terms come up on a new device and stand still; a click outside them is answered by a notice.
click_changes_picture() {
  local still
  within 30 is_still || fail "the screen did not come to rest"
  still=$(picture)
  xdotool click 1 || fail "the click could not be sent"
  within 10 differs_from "$still" || fail "a click on a still screen changed nothing"
}

check_click() {
  local empty game
  empty=$(picture)
  start_game "$@" &
  game=$!
  within 60 find_window || fail "no window opened"
  eval "$(xdotool getwindowgeometry --shell "$window")" || fail "the window has no geometry"
  xdotool mousemove --window "$window" $((WIDTH / 2)) $((HEIGHT / 4)) || fail "the pointer could not be moved"
  within 30 differs_from "$empty" || fail "nothing was drawn"
  within 60 click_connects || fail "a click on the title did not start the game"
  click_changes_picture

  kill $game 2>/dev/null || fail "the game ended before it was told to"
  within 20 is_gone $game && wait $game || fail "the game did not end cleanly"
}

check_no_display() {
  local status=0
  (unset DISPLAY SDL_VIDEO_DRIVER XDG_RUNTIME_DIR && start_game) || status=$?
  [ $status = 1 ] && [ "$(wc -l <"$scratch/game.log")" = 1 ] || fail "without a display, expected one line and exit code 1"
}

check_no_display

# The pointer is hidden, as it would count as a change of the picture.
start_display "$scratch" 800x800 -fbdir "$scratch" -nocursor

check_click
check_click --raster
