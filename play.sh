#!/usr/bin/env bash
# Builds the game and starts it in a window. Options go to the game (see ./play.sh --help).
# The build is precompiled (ReadyToRun), so a start runs machine code at once instead of
# compiling the game's code as it first meets it.
set -euo pipefail
cd "$(dirname "$0")"
rid=$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')
dotnet publish src/Inkroad -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true \
  -o artifacts/play --nologo -v quiet >&2
# Not exec: the game's own process then starts here, so its start-up line times the game, not the build.
dotnet artifacts/play/Inkroad.dll "$@"
