#!/usr/bin/env bash
# Seeds a week of play into a fresh standalone backend, opens /dashboard in headless Chromium and saves a screenshot.
# Usage: bench/backend/dashboard-screenshot.sh OUT.png   (installs Debian's chromium when it is missing)
set -euo pipefail
cd "$(dirname "$0")/../.."
out=$(realpath -m "${1:-dashboard.png}")
if ! command -v chromium >/dev/null; then
  apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq chromium >/dev/null
fi
work=$(mktemp -d -t stompa-dashboard-XXXXXX)
port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')
secret=$(python3 -c 'import secrets; print(secrets.token_hex(16))')
dotnet build -c Release src/Stompa.Backend bench/Stompa.BackendLoad -v q >/dev/null 2>&1 || dotnet build -c Release bench/Stompa.BackendLoad -v q >/dev/null
Backend__SigningSecret=$secret dotnet src/Stompa.Backend/bin/Release/net10.0/stompa-backend.dll \
  --urls "http://127.0.0.1:$port" --db "sqlite:$work/backend.db" >"$work/backend.log" 2>&1 &
server=$!
trap 'kill $server 2>/dev/null || true; rm -rf "$work"' EXIT
for _ in $(seq 50); do curl -fs "http://127.0.0.1:$port/health" >/dev/null && break; sleep 0.2; done
dotnet bench/Stompa.BackendLoad/bin/Release/net10.0/Stompa.BackendLoad.dll seed --url "http://127.0.0.1:$port" --secret "$secret" --days 7
chromium --headless --no-sandbox --disable-gpu --hide-scrollbars --window-size=1000,1500 \
  --screenshot="$out" "http://127.0.0.1:$port/dashboard?days=7" 2>/dev/null
echo "Dashboard screenshot: $out"
