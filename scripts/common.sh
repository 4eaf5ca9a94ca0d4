# Shared by ./run, ./test and ./dev. Source it from the repository's root.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
configuration=${CONFIGURATION:-Debug}

say() { echo "$*" >&2; }

# Installs system packages, where apt is at hand. Elsewhere it names what is missing and goes on.
install_packages() {
  local as_root=()
  [ "$(id -u)" = 0 ] || as_root=(sudo)
  if command -v apt-get >/dev/null; then
    say "Installing missing system packages: $*"
    "${as_root[@]}" apt-get update -qq >&2 &&
      "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq -y --no-install-recommends "$@" >&2 &&
      return
  fi
  say "Please install: $*"
}

has_library() { PATH=$PATH:/sbin:/usr/sbin ldconfig -p | grep "$1" >/dev/null; }

# ensure_packages [window] [xvfb]: the fonts, and what a window or a test in one needs.
ensure_packages() {
  [ "$(uname)" = Linux ] || return 0
  local missing=()
  command -v fc-list >/dev/null || missing+=(fontconfig)
  [ -n "$(fc-list 'Noto Serif CJK TC' 2>/dev/null)" ] || missing+=(fonts-noto-cjk)
  if [[ " $* " == *" window "* ]]; then
    has_library libX11.so.6 || missing+=(libx11-6)
    has_library libXext.so.6 || missing+=(libxext6)
  fi
  if [[ " $* " == *" xvfb "* ]]; then
    command -v Xvfb >/dev/null || missing+=(xvfb)
    command -v xdotool >/dev/null || missing+=(xdotool)
  fi
  [ ${#missing[@]} = 0 ] || install_packages "${missing[@]}"
}

# build PROJECT_OR_SOLUTION: silent unless it fails.
build() {
  local output
  output=$(dotnet build "$1" -c "$configuration" -v:q -nodeReuse:false -clp:NoSummary 2>&1) && return
  sed -E "s# \[/[^]]*\]\$##; s#$PWD/##" <<<"$output" | awk '!seen[$0]++' >&2
  return 1
}

# program PROJECT: the path of a project's executable.
program() { echo "$PWD/artifacts/bin/$1/$(tr A-Z a-z <<<"$configuration")/Zarvo.$1"; }

# The builder returns at once when the content is up to date.
build_content() { "$(program Content)" --out artifacts/content >&2; }

# within SECONDS COMMAND...: tries until the command succeeds.
within() {
  local deadline=$((SECONDS + $1))
  until "${@:2}"; do
    [ $SECONDS -lt $deadline ] || return 1
    sleep 0.2
  done
}

# start_display FOLDER SIZE [XVFB_OPTION...]: starts a virtual display as a job, and sends all windows to it.
start_display() {
  Xvfb -displayfd 3 -screen 0 "$2x24" -noreset "${@:3}" 3>"$1/display" 2>/dev/null &
  within 30 test -s "$1/display" || { say "Xvfb did not start."; return 1; }
  unset WAYLAND_DISPLAY
  export DISPLAY=:$(<"$1/display")
}

# Left to itself, glibc learns to keep picture-sized blocks in its heap, and never gives their memory back.
spare_memory() { export MALLOC_MMAP_THRESHOLD_=$((256 << 10)) MALLOC_TRIM_THRESHOLD_=$((8 << 20)) MALLOC_ARENA_MAX=2; }
