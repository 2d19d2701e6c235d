#!/usr/bin/env bash
# The service under load, side by side in one run: 50 clients on loopback looping upload, page of 20
# and download against
#   sqlite        one process on its SQLite file,
#   postgres      one process on a PostgreSQL database,
#   postgres-two  two processes on one PostgreSQL database behind nginx as a load balancer.
# Everything it starts (a throwaway PostgreSQL cluster on a Unix socket, the services, nginx) listens
# on loopback only, lives in one temporary folder and is stopped and removed at the end. Without
# PostgreSQL or nginx it says so and runs what it can.
#   bash bench/service-load.sh [--seconds N]     (30 s a target by default)
set -euo pipefail
cd "$(dirname "$0")/.."
seconds=30
if [ "${1:-}" = "--seconds" ]; then seconds=$2; fi

work=$(mktemp -d /tmp/tw-load-XXXXXX)
# The database server runs as "nobody" when this runs as root: it must reach its folder.
chmod 755 "$work"
pgbin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -1 || true)
as_server() { if [ "$(id -u)" = 0 ]; then runuser -u nobody -- "$@"; else "$@"; fi; }
cleanup() {
  for f in "$work"/*.service-pid; do [ -f "$f" ] && kill "$(cat "$f")" 2>/dev/null || true; done
  [ -f "$work/nginx.pid" ] && kill "$(cat "$work/nginx.pid")" 2>/dev/null || true
  [ -f "$work/pg/data/postmaster.pid" ] && as_server "$pgbin/pg_ctl" -D "$work/pg/data" -m fast -w stop >/dev/null 2>&1 || true
  rm -rf "$work"
}
trap cleanup EXIT

free_port() { python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])'; }

echo "building the service and the load client (Release)"
dotnet build -c Release -v q --nologo src/Tumbleway.Service >/dev/null
dotnet build -c Release -v q --nologo bench/Tumbleway.Benchmarks >/dev/null
service_dll=src/Tumbleway.Service/bin/Release/net10.0/Tumbleway.Service.dll

# Starts a service with these store options on a free loopback port; prints its port.
start_service() {
  local name=$1; shift
  local port; port=$(free_port)
  dotnet "$service_dll" --port "$port" "$@" >"$work/$name.log" 2>&1 &
  echo $! >"$work/$name.service-pid"
  for _ in $(seq 1 120); do
    grep -qs "listening on" "$work/$name.log" && { echo "$port"; return; }
    sleep 0.5
  done
  echo "service $name did not start:" >&2; cat "$work/$name.log" >&2; exit 1
}

targets=()
mkdir -p "$work/sqlite"
targets+=("sqlite=http://127.0.0.1:$(start_service sqlite --data "$work/sqlite")")

if [ -n "$pgbin" ]; then
  mkdir -p "$work/pg"
  [ "$(id -u)" = 0 ] && chown nobody:nogroup "$work/pg"
  as_server "$pgbin/initdb" -D "$work/pg/data" -U tumbleway -A trust -E UTF8 --locale=C --no-sync >/dev/null
  as_server "$pgbin/pg_ctl" -D "$work/pg/data" -l "$work/pg/server.log" -w \
    -o "-k $work/pg -c listen_addresses='' -p 5432 -c max_connections=300" start >/dev/null
  for db in one two; do "$pgbin/psql" -h "$work/pg" -U tumbleway -d postgres -qc "CREATE DATABASE load_$db" >/dev/null; done
  targets+=("postgres=http://127.0.0.1:$(start_service pg-one --database "Host=$work/pg;Port=5432;Username=tumbleway;Database=load_one")")
  if command -v nginx >/dev/null; then
    a=$(start_service pg-a --database "Host=$work/pg;Port=5432;Username=tumbleway;Database=load_two")
    b=$(start_service pg-b --database "Host=$work/pg;Port=5432;Username=tumbleway;Database=load_two")
    lb=$(free_port)
    mkdir -p "$work/nginx"
    cat >"$work/nginx.conf" <<EOF
worker_processes 2;
pid $work/nginx.pid;
error_log $work/nginx/error.log warn;
events { worker_connections 1024; }
http {
  access_log off;
  client_body_temp_path $work/nginx/body;
  proxy_temp_path $work/nginx/proxy;
  fastcgi_temp_path $work/nginx/fastcgi;
  uwsgi_temp_path $work/nginx/uwsgi;
  scgi_temp_path $work/nginx/scgi;
  # Uploads are at most 4 MiB and stay in memory.
  client_max_body_size 5m;
  client_body_buffer_size 5m;
  upstream tumbleway {
    server 127.0.0.1:$a;
    server 127.0.0.1:$b;
    keepalive 64;
  }
  server {
    listen 127.0.0.1:$lb;
    location / {
      proxy_pass http://tumbleway;
      proxy_http_version 1.1;
      proxy_set_header Connection "";
      proxy_set_header Host \$http_host;
      proxy_max_temp_file_size 0;
    }
  }
}
EOF
    nginx -p "$work/nginx" -c "$work/nginx.conf"
    targets+=("postgres-two=http://127.0.0.1:$lb")
  else
    echo "nginx is not installed (Debian's package \"nginx\"): no run of two processes behind a load balancer"
  fi
else
  echo "PostgreSQL is not installed (Debian's package \"postgresql\"): SQLite only"
fi

dotnet bench/Tumbleway.Benchmarks/bin/Release/net10.0/Tumbleway.Benchmarks.dll --service-load "${targets[@]}" --seconds "$seconds"
