#!/usr/bin/env bash
# Runs every test of the solution: ./run-tests.sh [dotnet test arguments, e.g. --filter Name]
#
# The window tests open a real window. Without a display (DISPLAY unset) this starts a virtual one, Xvfb with Mesa's
# software OpenGL, installing it first (Debian/Ubuntu, as root) when it is missing; Node.js and npm likewise for the
# server's protocol tests, Chromium for the operator console's, and PostgreSQL, Redis and nginx for its cluster tests
# (started on loopback, stopped at the end; the server's tests then run once more with their accounts in PostgreSQL). Exits with dotnet test's code.
set -euo pipefail
cd "$(dirname "$0")"

# What was started is stopped at exit, in reverse order.
stop_at_exit=()
trap 'for ((i = ${#stop_at_exit[@]} - 1; i >= 0; i--)); do eval "${stop_at_exit[i]}" || true; done' EXIT

# Xvfb, Mesa's OpenGL drivers, the X libraries GLFW opens (monitors, cursors, input), a TrueType font, xdotool,
# which clicks and types into the window for the input tests, and ip, which lets the packaged game's test bring up
# the loopback of its own network.
packages=(xvfb libgl1-mesa-dri libglx-mesa0 libxrandr2 libxcursor1 libxi6 libxinerama1 fonts-dejavu-core xdotool iproute2)

missing_packages() {
  local missing=()
  if command -v dpkg-query >/dev/null; then
    for p in "${packages[@]}"; do
      dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q 'install ok installed' || missing+=("$p")
    done
  elif ! command -v Xvfb >/dev/null; then
    missing=("${packages[@]}")
  fi
  echo "${missing[@]}"
}

provide_display() {
  local missing
  missing=$(missing_packages)
  if [[ -n "$missing" ]]; then
    if [[ $(id -u) -eq 0 ]] && command -v apt-get >/dev/null; then
      echo "run-tests: installing $missing for a virtual display" >&2
      export DEBIAN_FRONTEND=noninteractive
      apt-get update -qq </dev/null
      # shellcheck disable=SC2086
      apt-get install -y -qq --no-install-recommends $missing </dev/null >/dev/null
    else
      echo "run-tests: there is no display (DISPLAY is not set) and a virtual one needs these packages: $missing" >&2
      echo "run-tests: install them (e.g. sudo apt-get install $missing), or run the tests where there is a display." >&2
      exit 3
    fi
  fi

  # The first free display number from :99; another server may take it first, then the next one is tried.
  local n=99 started=no
  stop_at_exit+=('kill "$xvfb_pid" 2>/dev/null; wait "$xvfb_pid" 2>/dev/null')
  for _ in $(seq 1 20); do
    while [[ -e /tmp/.X11-unix/X$n || -e /tmp/.X$n-lock ]]; do n=$((n + 1)); done
    Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
    xvfb_pid=$!
    for _ in $(seq 1 100); do # up to 10 s
      [[ -S /tmp/.X11-unix/X$n ]] || ! kill -0 "$xvfb_pid" 2>/dev/null && break
      sleep 0.1
    done
    if [[ -S /tmp/.X11-unix/X$n ]] && kill -0 "$xvfb_pid" 2>/dev/null; then
      started=yes
      break
    fi
    kill "$xvfb_pid" 2>/dev/null || true
    n=$((n + 1))
  done
  if [[ $started != yes ]]; then
    echo "run-tests: Xvfb could not start a virtual display" >&2
    exit 3
  fi
  export DISPLAY=":$n"
  export LIBGL_ALWAYS_SOFTWARE=1
  echo "run-tests: virtual display $DISPLAY (Xvfb, Mesa software OpenGL)" >&2
}

# The server's protocol tests drive the official Socket.IO client under Node.js (npm installs it from the lock file).
provide_node() {
  command -v node >/dev/null && command -v npm >/dev/null && return
  if [[ $(id -u) -eq 0 ]] && command -v apt-get >/dev/null; then
    echo "run-tests: installing nodejs and npm for the server's protocol tests" >&2
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq </dev/null
    apt-get install -y -qq --no-install-recommends nodejs npm </dev/null >/dev/null
  else
    echo "run-tests: the server's protocol tests need Node.js 18 or later and npm: install them (e.g. sudo apt-get install nodejs npm)." >&2
    exit 3
  fi
}

# The operator console's test drives its page in Debian's headless Chromium (through playwright-core, which npm installs
# with the Socket.IO client).
provide_browser() {
  command -v chromium >/dev/null && return
  if [[ $(id -u) -eq 0 ]] && command -v apt-get >/dev/null; then
    echo "run-tests: installing chromium for the operator console's browser test" >&2
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq </dev/null
    apt-get install -y -qq --no-install-recommends chromium </dev/null >/dev/null
  else
    echo "run-tests: the operator console's test needs Chromium: install it (e.g. sudo apt-get install chromium)." >&2
    exit 3
  fi
}

# The server's cluster tests run it against real PostgreSQL and Redis servers: one of each, on loopback, on free ports,
# with their files in a temporary folder (tests/local-servers.sh starts them).
provide_cluster_servers() {
  local missing
  missing=$(tests/local-servers.sh missing)
  if [[ -n "$missing" ]]; then
    if [[ $(id -u) -eq 0 ]] && command -v apt-get >/dev/null; then
      echo "run-tests: installing $missing for the server's cluster tests" >&2
      export DEBIAN_FRONTEND=noninteractive
      apt-get update -qq </dev/null
      # shellcheck disable=SC2086
      apt-get install -y -qq --no-install-recommends $missing </dev/null >/dev/null
    else
      echo "run-tests: the server's cluster tests need PostgreSQL, Redis and nginx: install them (e.g. sudo apt-get install $missing)." >&2
      exit 3
    fi
  fi
  servers_dir=$(mktemp -d "${TMPDIR:-/tmp}/mergetanks-test-servers.XXXXXX")
  chmod 755 "$servers_dir"
  stop_at_exit+=('rm -rf "$servers_dir"')
  local pg redis
  pg=($(tests/local-servers.sh postgres "$servers_dir"))
  stop_at_exit+=("kill -INT ${pg[1]}; while kill -0 ${pg[1]} 2>/dev/null; do sleep 0.1; done")
  redis=($(tests/local-servers.sh redis "$servers_dir"))
  stop_at_exit+=("kill ${redis[1]}; while kill -0 ${redis[1]} 2>/dev/null; do sleep 0.1; done")
  export MERGETANKS_TEST_POSTGRES="Host=127.0.0.1;Port=${pg[0]};Username=mergetanks;Database=postgres"
  export MERGETANKS_TEST_REDIS="127.0.0.1:${redis[0]}"
  echo "run-tests: PostgreSQL on 127.0.0.1:${pg[0]}, Redis on 127.0.0.1:${redis[0]} for the cluster tests" >&2
}

if [[ -z "${DISPLAY:-}" && "$(uname -s)" == Linux ]]; then
  provide_display
fi
provide_node
provide_browser
provide_cluster_servers

# The Linux packages, which the window tests start where the .NET installation is hidden.
./package.sh linux-x64 server-linux-x64
export MERGETANKS_TEST_PACKAGES=$PWD/dist

status=0
dotnet test MergeTanks.slnx "$@" || status=$?
# The server's tests once more, with every test server's accounts in PostgreSQL.
MERGETANKS_TEST_STORE=postgres dotnet test tests/MergeTanks.Server.Tests "$@" || status=$?
exit "$status"
