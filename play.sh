#!/usr/bin/env bash
# Builds and starts the game in a window. Options go to the game (see ./play.sh --help).
set -euo pipefail
cd "$(dirname "$0")"
exec dotnet run -c Release --project src/Inkroad -- "$@"
