#!/usr/bin/env bash
# Backend load on loopback: upload records/s (gzip batches of 100) and /app_config p50/p99 at 1, 16 and 64 clients,
# over SQLite and over a throwaway PostgreSQL server. Bounded: at most BATCHES batches and SECONDS s per step.
# Usage: bench/backend/load.sh [BATCHES] [SECONDS]
# LOAD_TOOL=path/to/Stompa.BackendLoad.dll runs a kept build instead (for before/after pairs).
set -euo pipefail
cd "$(dirname "$0")/../.."
source bench/backend/throwaway-postgres.sh
trap pg_stop EXIT
pg_start
tool=(dotnet run -c Release --project bench/Stompa.BackendLoad --)
[[ -n "${LOAD_TOOL:-}" ]] && tool=(dotnet "$LOAD_TOOL")
"${tool[@]}" load --postgres "$PG_CONN" --clients 1,16,64 --batches "${1:-2000}" --reads 3000 --seconds "${2:-20}"
