#!/usr/bin/env bash
# Starts a PostgreSQL or Redis server of our own on loopback, for the server's cluster tests (and the load program):
#
#   tests/local-servers.sh missing                 the Debian packages still to install (none: prints nothing);
#                                                  nginx among them, which the cluster tests start themselves
#   tests/local-servers.sh postgres DIR [PORT]     initdb in DIR/pg when it is new, start, print "PORT PID"
#   tests/local-servers.sh redis DIR [PORT]        start with its files in DIR, print "PORT PID"
#
# Without PORT a free one is taken. The server runs on in the background; stop it by its PID (SIGINT for PostgreSQL:
# a fast shutdown; SIGKILL works too). PostgreSQL refuses to run as root, so as root it runs as the user "nobody".
# Nothing but loopback is listened on: PostgreSQL trusts every local login, for tests only.
set -euo pipefail

postgres_bin() {
  local dir
  for dir in $(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V -r); do
    [[ -x $dir/initdb && -x $dir/postgres ]] && { echo "$dir"; return; }
  done
  command -v initdb >/dev/null && command -v pg_ctl >/dev/null && dirname "$(command -v initdb)"
}

missing() {
  local need=()
  [[ -n $(postgres_bin) ]] || need+=(postgresql)
  command -v redis-server >/dev/null && command -v redis-cli >/dev/null || need+=(redis-server)
  [[ -x /usr/sbin/nginx ]] || command -v nginx >/dev/null || need+=(nginx)
  echo "${need[@]}"
}

# The command prefix that runs PostgreSQL's programs: as root, as the user "nobody".
owner=()
[[ $(id -u) -eq 0 ]] && owner=(setpriv --reuid=nobody --regid=nogroup --clear-groups)

free_port() { echo $((20000 + RANDOM % 40000)); }

start_postgres() {
  local dir=$1 port=${2:-} bin pid tries
  bin=$(postgres_bin)
  mkdir -p "$dir"
  [[ $(id -u) -eq 0 ]] && chown nobody "$dir"
  if [[ ! -f $dir/pg/PG_VERSION ]]; then
    "${owner[@]}" "$bin/initdb" -D "$dir/pg" -U mergetanks --auth=trust -E UTF8 >"$dir/initdb.log" 2>&1
  fi
  for tries in 1 2 3 4 5 6 7 8 9 10; do
    local p=${port:-$(free_port)}
    "${owner[@]}" "$bin/postgres" -D "$dir/pg" -p "$p" -c listen_addresses=127.0.0.1 -c unix_socket_directories= \
      -c max_connections=300 >>"$dir/postgres.log" 2>&1 </dev/null &
    pid=$!
    for _ in $(seq 1 100); do
      kill -0 "$pid" 2>/dev/null || break
      if "$bin/pg_isready" -q -h 127.0.0.1 -p "$p"; then
        echo "$p $pid"
        return
      fi
      sleep 0.1
    done
    kill -9 "$pid" 2>/dev/null || true
    [[ -n $port ]] && break
  done
  echo "local-servers: PostgreSQL did not start; its log: $dir/postgres.log" >&2
  exit 1
}

start_redis() {
  local dir=$1 port=${2:-} pid tries
  mkdir -p "$dir"
  for tries in 1 2 3 4 5 6 7 8 9 10; do
    local p=${port:-$(free_port)}
    redis-server --bind 127.0.0.1 --port "$p" --save '' --appendonly no --dir "$dir" --protected-mode yes \
      >>"$dir/redis.log" 2>&1 </dev/null &
    pid=$!
    for _ in $(seq 1 100); do
      kill -0 "$pid" 2>/dev/null || break
      if [[ $(redis-cli -h 127.0.0.1 -p "$p" ping 2>/dev/null) == PONG ]]; then
        echo "$p $pid"
        return
      fi
      sleep 0.1
    done
    kill -9 "$pid" 2>/dev/null || true
    [[ -n $port ]] && break
  done
  echo "local-servers: Redis did not start; its log: $dir/redis.log" >&2
  exit 1
}

# A server that is not installed is named with its package, not left to a "command not found" in a log.
require() {
  local package=$1 need
  need=$(missing)
  if [[ " $need " == *" $package "* ]]; then
    echo "local-servers: $package is not installed (e.g. sudo apt-get install $package; ./run-tests.sh installs it when run as root)" >&2
    exit 3
  fi
}

case "${1:-}" in
  missing) missing ;;
  postgres) require postgresql; start_postgres "$2" "${3:-}" ;;
  redis) require redis-server; start_redis "$2" "${3:-}" ;;
  *) echo "usage: $0 missing | postgres DIR [PORT] | redis DIR [PORT]" >&2; exit 2 ;;
esac
