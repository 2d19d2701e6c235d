#!/usr/bin/env bash
# The service under load, side by side in one run: 50 clients on loopback looping upload, page of 20
# and download against
#   sqlite        one process on its SQLite file,
#   postgres      one process on a PostgreSQL database,
#   postgres-two  two processes on one PostgreSQL database behind nginx as a load balancer.
# Everything it starts (a throwaway PostgreSQL cluster on a Unix socket, the services, nginx) listens
# on loopback only, lives in one temporary folder and is stopped and removed at the end. Without
# PostgreSQL or nginx it says so and runs what it can.
# Before measuring, each target is filled with courses and the PostgreSQL databases are analysed,
# so pages are read from a table of a realistic size on its real statistics; the page query's plan
# is shown, and during the run the PostgreSQL connections' wait events are sampled and summed up.
#   bash bench/service-load.sh [--seconds N] [--fill N]     (30 s a target, 10000 courses, by default)
set -euo pipefail
cd "$(dirname "$0")/.."
seconds=30
fill=10000
while [ $# -gt 0 ]; do
  case $1 in
    --seconds) seconds=$2; shift 2 ;;
    --fill) fill=$2; shift 2 ;;
    *) echo "usage: bash bench/service-load.sh [--seconds N] [--fill N]" >&2; exit 2 ;;
  esac
done

work=$(mktemp -d /tmp/tw-load-XXXXXX)
# The database server runs as "nobody" when this runs as root: it must reach its folder.
chmod 755 "$work"
pgbin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -1 || true)
as_server() { if [ "$(id -u)" = 0 ]; then runuser -u nobody -- "$@"; else "$@"; fi; }
cleanup() {
  [ -f "$work/sampler.pid" ] && kill "$(cat "$work/sampler.pid")" 2>/dev/null || true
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

client=bench/Tumbleway.Benchmarks/bin/Release/net10.0/Tumbleway.Benchmarks.dll
psql_on() { local db=$1; shift; "$pgbin/psql" -h "$work/pg" -U tumbleway -d "$db" -XAtq "$@"; }
pg_names=()
if [ -n "$pgbin" ]; then
  pg_names+=("load_one=postgres")
  command -v nginx >/dev/null && pg_names+=("load_two=postgres-two")
fi

if [ "$fill" -gt 0 ]; then dotnet "$client" --service-load "${targets[@]}" --fill "$fill"; fi

# The page of 20 the clients ask for (a tag, as a player sees it), planned on the analysed table.
page_query="SELECT courses.* FROM course_tags t JOIN courses ON courses.course_id = t.course_id
  WHERE t.tag = 'expert' AND (author_id = 'u0000000000000000' OR (visibility = 2 AND quality >= 0))
  ORDER BY t.course_id DESC LIMIT 20"
for pair in "${pg_names[@]}"; do
  db=${pair%%=*}; name=${pair#*=}
  psql_on "$db" -c "ANALYZE"
  plan=$(psql_on "$db" -c "EXPLAIN (ANALYZE, COSTS OFF, TIMING OFF) $page_query")
  nodes=$(echo "$plan" | grep -v 'Time:' | grep -E '^[^ ]|->' | sed -E 's/^ *(-> *)?//; s/ \(actual[^)]*\)//' | paste -sd '>' | sed 's/>/ > /g')
  echo "// page plan $name ($(psql_on "$db" -c "SELECT COUNT(*) FROM courses") courses, analysed): $nodes; $(echo "$plan" | grep -o 'Execution Time: .*')"
  if echo "$plan" | grep -qE 'Seq Scan|Sort'; then echo "// the page query on $name is not read from an index in page order (a scan or a sort): an index is missing"; fi
done

# Where the PostgreSQL connections' time goes: what each busy one is doing, sampled 4 times a second.
if [ ${#pg_names[@]} -gt 0 ]; then
  (
    tick=0
    while :; do
      tick=$((tick + 1))
      psql_on postgres -F '|' -c "SELECT $tick, datname, CASE WHEN state <> 'active' THEN state || ' (waiting on the service)' WHEN wait_event IS NULL THEN 'running'
        WHEN wait_event = 'ClientRead' THEN 'reading the service''s next message' ELSE wait_event_type || ':' || wait_event END FROM pg_stat_activity WHERE datname LIKE 'load_%' AND state IN ('active', 'idle in transaction')" \
        >>"$work/waits.txt" 2>/dev/null || true
      sleep 0.25
    done
  ) &
  echo $! >"$work/sampler.pid"
fi

dotnet "$client" --service-load "${targets[@]}" --seconds "$seconds"

if [ -f "$work/sampler.pid" ]; then
  kill "$(cat "$work/sampler.pid")" 2>/dev/null || true
  rm "$work/sampler.pid"
  touch "$work/waits.txt"
  for pair in "${pg_names[@]}"; do
    db=${pair%%=*}; name=${pair#*=}
    rows=$(awk -F'|' -v db="$db" '$2 == db' "$work/waits.txt" | wc -l)
    ticks=$(awk -F'|' -v db="$db" '$2 == db { print $1 }' "$work/waits.txt" | sort -u | wc -l)
    if [ "$ticks" -eq 0 ]; then echo "// waits $name: no busy connection seen"; continue; fi
    top=$(awk -F'|' -v db="$db" '$2 == db { print $3 }' "$work/waits.txt" | sort | uniq -c | sort -rn | head -6 |
      awk -v rows="$rows" '{ n = $1; $1 = ""; printf "%s%s %.0f%%", (NR > 1 ? ", " : ""), substr($0, 2), 100 * n / rows }')
    echo "// waits $name: $ticks samples, $(awk -v r="$rows" -v t="$ticks" 'BEGIN { printf "%.1f", r / t }') busy connections on average: $top"
  done
fi
