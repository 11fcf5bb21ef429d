#!/usr/bin/env bash
# Brings up a local PostgreSQL for the game server's tests and prints the connection for the caller:
#   eval "$(bash .ci/postgres.sh)"
# Installs the server when missing, starts a cluster listening on 127.0.0.1, creates a test user with a
# fresh random password and a database it owns. Everything but the export lines goes to stderr.
set -euo pipefail

DB_NAME=${CASEROULETTE_PG_DB:-caseroulette_test}
DB_USER=${CASEROULETTE_PG_USER:-caseroulette}

say() { echo "postgres.sh: $*" >&2; }

as_postgres() {
  if [ "$(id -u)" -eq 0 ]; then
    runuser -u postgres -- "$@"
  elif [ "$(id -un)" = postgres ]; then
    "$@"
  else
    sudo -u postgres -- "$@"
  fi
}

newest_version() {
  ls /usr/lib/postgresql 2>/dev/null | sort -V | tail -n 1
}

if [ -z "$(newest_version)" ] || [ ! -x "/usr/lib/postgresql/$(newest_version)/bin/postgres" ]; then
  say "installing postgresql"
  export DEBIAN_FRONTEND=noninteractive
  if ! apt-get install -y -q postgresql >&2; then
    apt-get update -q >&2
    apt-get install -y -q postgresql >&2
  fi
fi

VERSION=$(newest_version)
[ -n "$VERSION" ] || { say "no PostgreSQL version found after install"; exit 1; }

if ! pg_lsclusters -h | awk '{print $1, $2}' | grep -qx "$VERSION main"; then
  say "creating cluster $VERSION/main"
  pg_createcluster "$VERSION" main >&2
fi

# The socket folder lives on a tmpfs in some images and disappears between boots.
install -d -o postgres -g postgres -m 2775 /var/run/postgresql

PORT=$(pg_lsclusters -h | awk -v v="$VERSION" '$1 == v && $2 == "main" {print $3}')
STATUS=$(pg_lsclusters -h | awk -v v="$VERSION" '$1 == v && $2 == "main" {print $4}')
if [ "$STATUS" != online ]; then
  say "starting cluster $VERSION/main on port $PORT"
  pg_ctlcluster "$VERSION" main start >&2
fi

for _ in $(seq 1 60); do
  if pg_isready -q -h 127.0.0.1 -p "$PORT"; then
    break
  fi
  sleep 0.5
done
pg_isready -q -h 127.0.0.1 -p "$PORT" || { say "PostgreSQL does not answer on 127.0.0.1:$PORT"; exit 1; }

PASSWORD=$(od -An -N16 -tx1 /dev/urandom | tr -d ' \n')

as_postgres psql -q -X -p "$PORT" -d postgres -v ON_ERROR_STOP=1 \
  -v user="$DB_USER" -v password="$PASSWORD" -v db="$DB_NAME" >&2 <<'SQL'
SELECT format('CREATE ROLE %I LOGIN', :'user')
WHERE NOT EXISTS (SELECT FROM pg_roles WHERE rolname = :'user') \gexec
SELECT format('ALTER ROLE %I WITH LOGIN PASSWORD %L', :'user', :'password') \gexec
SELECT format('CREATE DATABASE %I OWNER %I', :'db', :'user')
WHERE NOT EXISTS (SELECT FROM pg_database WHERE datname = :'db') \gexec
SELECT format('ALTER DATABASE %I OWNER TO %I', :'db', :'user') \gexec
SQL

can_log_in() {
  PGPASSWORD="$PASSWORD" psql -q -X -h 127.0.0.1 -p "$PORT" -U "$DB_USER" -d "$DB_NAME" -c 'SELECT 1' >/dev/null 2>&1
}

if ! can_log_in; then
  say "allowing password log-in from 127.0.0.1"
  HBA=$(as_postgres psql -X -At -p "$PORT" -d postgres -c 'SHOW hba_file')
  echo "host $DB_NAME $DB_USER 127.0.0.1/32 scram-sha-256" >> "$HBA"
  pg_ctlcluster "$VERSION" main reload >&2
  sleep 1
  can_log_in || { say "cannot log in as $DB_USER on 127.0.0.1:$PORT"; exit 1; }
fi

say "PostgreSQL $VERSION ready on 127.0.0.1:$PORT, database $DB_NAME"
echo "export CASEROULETTE_TEST_PG='Host=127.0.0.1;Port=$PORT;Database=$DB_NAME;Username=$DB_USER;Password=$PASSWORD'"
