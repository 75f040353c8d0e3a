#!/usr/bin/env bash
# Sourced by the backend scripts: pg_start starts a PostgreSQL server of its own in a temporary folder on a free
# loopback port (as the postgres account when run as root, since PostgreSQL refuses root) and sets PG_CONN;
# pg_stop stops it and removes the folder. Extra server settings may be passed to pg_start as "-c name=value".
pg_start() {
  local bin
  bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -1)
  [[ -x "$bin/initdb" ]] || { echo "no PostgreSQL binaries under /usr/lib/postgresql" >&2; return 1; }
  PG_DIR=$(mktemp -d -t stompa-pg-XXXXXX)
  PG_PORT=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')
  local run=()
  if [[ $(id -u) -eq 0 ]]; then
    chown postgres "$PG_DIR"
    run=(runuser -u postgres --)
  fi
  "${run[@]}" "$bin/initdb" -D "$PG_DIR/data" -U stompa --auth=trust -E UTF8 >/dev/null
  "${run[@]}" "$bin/pg_ctl" -D "$PG_DIR/data" -l "$PG_DIR/server.log" -w -t 30 \
    -o "-p $PG_PORT -k $PG_DIR -c listen_addresses=127.0.0.1 -c max_connections=300 -c shared_buffers=256MB $*" start >/dev/null
  PG_BIN=$bin
  PG_RUN=("${run[@]}")
  PG_CONN="Host=127.0.0.1;Port=$PG_PORT;Username=stompa;Database=postgres;Maximum Pool Size=100"
}

pg_stop() {
  [[ -n "${PG_DIR:-}" ]] || return 0
  "${PG_RUN[@]}" "$PG_BIN/pg_ctl" -D "$PG_DIR/data" -m fast -w stop >/dev/null || true
  rm -rf "$PG_DIR"
}
