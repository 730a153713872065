#!/usr/bin/env bash
# Builds the game and starts it in a window. Options go to the game (see ./play.sh --help).
# The build is precompiled (ReadyToRun), so a start runs machine code at once instead of
# compiling the game's code as it first meets it. It is published again only when a source, a
# content or a project file changed since the last publish (or a file or folder was added or
# removed), so a second start with nothing changed opens the window at once.
set -euo pipefail
cd "$(dirname "$0")"
out=artifacts/play
stamp=$out/.published
changed() {
  [ -f "$stamp" ] && [ -f "$out/Inkroad.dll" ] || return 0
  [ -n "$(find src Directory.Build.props Directory.Packages.props Inkroad.slnx play.sh \
    \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit)" ]
}
if changed; then
  rid=$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')
  # The stamp is taken before the publish, so a file saved during it counts as changed next time.
  mkdir -p "$out"
  touch "$stamp.next"
  dotnet publish src/Inkroad -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true \
    -o "$out" --nologo -v quiet >&2
  mv "$stamp.next" "$stamp"
fi
# Not exec: the game's own process then starts here, so its start-up line times the game, not the build.
dotnet "$out/Inkroad.dll" "$@"
