# The steps that .ci/window is written in. Places are percentages of the game's screen, from its top left.
# Nothing here sleeps for a set time: each check is tried until it holds, so a slow machine only takes longer.

readonly PATIENCE_SECONDS=${PATIENCE_SECONDS:-60} DESKTOP_WIDTH=1024 DESKTOP_HEIGHT=768

work=$(mktemp -d) repo=$PWD
display_pid="" game_pid=""
export GRALITH_DATA=$work/data SDL_AUDIO_DRIVER=dummy WINEPREFIX=$work/wine WINEDEBUG=-all
unset WAYLAND_DISPLAY

clean_up() {
  [[ -z $game_pid ]] || kill -KILL "$game_pid" 2>/dev/null || true
  [[ ! -d $WINEPREFIX ]] || wineserver --kill 2>/dev/null || true
  [[ -z $display_pid ]] || kill "$display_pid" 2>/dev/null || true
  wait 2>/dev/null
  rm -rf "$work"
}
trap clean_up EXIT

fail() {
  echo "FAILED: $*" >&2
  tail -n 40 "$work/console" "$GRALITH_DATA/log.txt" >&2 || true
  cp "$work/Xvfb_screen0" "$repo/artifacts/window-failure.xwd" && echo "The display is saved as artifacts/window-failure.xwd" >&2
  exit 1
}

# await COMMAND...: tries the command until it succeeds.
await() {
  local deadline=$((SECONDS + PATIENCE_SECONDS))
  until "$@"; do
    ((SECONDS < deadline)) || fail "waited in vain for: $*"
    [[ -z $game_pid ]] || kill -0 "$game_pid" 2>/dev/null || "$@" || fail "the game ended while waiting for: $*"
    sleep 0.1
  done
}

not() { ! "$@"; }

# There is no window manager, so windows go exactly where they are put, and no cursor to hide the pixel that is checked.
start_display() {
  Xvfb -displayfd 3 -screen 0 "${DESKTOP_WIDTH}x${DESKTOP_HEIGHT}x24" -fbdir "$work" -noreset -nocursor 3>"$work/display" 2>/dev/null &
  display_pid=$!
  await test -s "$work/display"
  export DISPLAY=":$(<"$work/display")"
}

# fresh_data [SETTINGS_JSON]: an empty data folder.
fresh_data() {
  rm -rf "$GRALITH_DATA"
  mkdir "$GRALITH_DATA"
  (($# == 0)) || echo "$1" >"$GRALITH_DATA/settings.json"
}

# start_game PROGRAM_FOLDER: a published folder, which carries the runtime, is started by its own program, and where the system
# allows it, with the installed .NET hidden from it; the one for Windows, under Wine.
start_game() {
  # The pointer waits off the window: one that opens or moves under a still pointer is not always told where it is (so under Wine),
  # and would take the first click for one where the pointer was before.
  xdotool mousemove $((DESKTOP_WIDTH - 1)) $((DESKTOP_HEIGHT - 1))
  closes_by_keys=false
  if [[ -e $1/Gralith.exe ]]; then
    make_wine_prefix
    under_wine "$1/Gralith.exe" >"$work/console" 2>&1 &
    closes_by_keys=true
  elif [[ -e $1/libcoreclr.so ]]; then
    without_dotnet "$1/Gralith" >"$work/console" 2>&1 &
  else
    dotnet "$1/Gralith.dll" >"$work/console" 2>&1 &
  fi
  game_pid=$!
  await logged "The window is open"
  await find_window
  resize 960 540
  xdotool windowfocus "$window"
}

without_dotnet() {
  local installed
  installed=$(dirname "$(readlink -f "$(command -v dotnet)")")
  mkdir -p "$work/nothing"
  if unshare --mount true 2>/dev/null; then
    exec unshare --mount sh -c 'mount --bind "$1" "$2" && shift 2 && exec "$@"' - "$work/nothing" "$installed" "$@"
  else
    exec "$@"
  fi
}

# Wine keeps its Windows in a folder of this run's own, made once. Its installers for other runtimes and a web view are kept from
# asking for downloads meanwhile.
make_wine_prefix() {
  [[ ! -d $WINEPREFIX ]] || return 0
  command -v wine >/dev/null || fail "Wine is not installed"
  WINEDLLOVERRIDES="mscoree,mshtml=" wineboot --init >"$work/wineboot" 2>&1 && wineserver --wait || fail "Wine could not start"
}

# No menus or file types are added to the desktop, and a crash starts no debugger. .NET's guard that keeps its compiled code from
# being writable and executable at once is off, as it is not to be relied on under Wine.
under_wine() {
  exec env DOTNET_EnableWriteXorExecute=0 WINEDLLOVERRIDES="winemenubuilder.exe,winedbg.exe=d" wine "$@"
}

find_window() { window=$(xdotool search --onlyvisible --name '^Gralith$'); }

# The game must close in good order, having logged no error and printed nothing. Wine ends a program at once on TERM, so there
# the window is closed by its keys.
quit_game() {
  if $closes_by_keys; then press alt+F4; else kill -TERM "$game_pid"; fi
  await not kill -0 "$game_pid" 2>/dev/null
  wait "$game_pid" || fail "the game ended with status $?"
  game_pid=""
  logged "Closed" && not logged " Error: " || fail "the game did not run cleanly"
  [[ ! -s $work/console ]] || fail "the game wrote to the console"
}

# refuses PROGRAM_FOLDER PATTERN: the game ends at once with one matching line, and leaves a log.
refuses() {
  timeout "$PATIENCE_SECONDS" dotnet "$1/Gralith.dll" >"$work/console" 2>&1 && fail "the game reported success"
  [[ $(wc -l <"$work/console") == 1 ]] && grep -q "$2" "$work/console" && logged " Error: " || fail "expected one line with '$2'"
}

# resize WIDTH HEIGHT: also works out where the 16:9 screen then lies.
resize() {
  xdotool windowmove "$window" 0 0 windowsize "$window" "$1" "$2"
  width=$(($1 < $2 * 16 / 9 ? $1 : $2 * 16 / 9))
  height=$((width * 9 / 16)) left=$((($1 - width) / 2)) top=$((($2 - height) / 2))
}

point_at() { xdotool mousemove $((left + width * $1 / 100)) $((top + height * $2 / 100)); }

click() { point_at "$1" "$2" && xdotool click 1; }

wheel_down() { point_at "$1" "$2" && xdotool click --repeat "$3" --delay 10 5; }

press() { xdotool key "$1"; }

# colour_at X Y: prints rrggbb, read from the display's frame buffer: an XWD file, whose pixels come last.
colour_at() {
  local file=$work/Xvfb_screen0 x=$((left + width * $1 / 100)) y=$((top + height * $2 / 100)) blue green red
  local from_end=$((4 * (DESKTOP_WIDTH * (DESKTOP_HEIGHT - y) - x)))
  read -r blue green red < <(od -An -tx1 -N3 -j $(($(stat -c %s "$file") - from_end)) "$file")
  echo "$red$green$blue"
}

# shows X Y rrggbb
shows() { [[ $(colour_at "$1" "$2") == "$3" ]]; }

# stored FILE PATTERN: a file in the data folder has a matching line.
stored() { grep -qs -- "$2" "$GRALITH_DATA/$1"; }

logged() { stored log.txt "$1"; }
