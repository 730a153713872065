#!/usr/bin/env bash
# Runs every test: engine, game, level replays and the window tests (which need a display;
# without one they run under xvfb-run). Extra arguments go to `dotnet test`.
set -euo pipefail
cd "$(dirname "$0")"

run=(dotnet test Inkroad.slnx -c Release "$@")
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null; then
  run=(xvfb-run -a -s "-screen 0 1920x1080x24" "${run[@]}")
fi

log=$(mktemp)
trap 'rm -f "$log"' EXIT
set +e
"${run[@]}" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
set -e

# One closing line over all test projects.
awk '/(Passed|Failed)!/ {
       for (i = 1; i <= NF; i++) {
         if ($i == "Failed:") f += $(i+1) + 0
         if ($i == "Passed:") p += $(i+1) + 0
       }
     }
     END { printf "Tests: %d passed, %d failed\n", p, f }' "$log"
exit "$status"
