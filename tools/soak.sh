#!/usr/bin/env bash
# Soak: plays the real window with random input for a while (strokes, undo, trash, GO, skills,
# pause, settings, replay, result cards, the menu, wheel zoom and window resizes) through X events
# as a returning player, samples the game's resident memory (all of it, and the anonymous part) and
# the window's size every 10 s, and at the end says whether the log holds an error.
# Usage: tools/soak.sh [SECONDS (600)] [SEED (1)] [OUT_DIR]; SOAK_RESIZES=0 keeps the window's size,
# to tell memory that follows the window's size from memory that grows with play.
# Needs xdotool (ImageMagick for its screenshots) and, without a display, xvfb-run. Not part of ./test.sh: it takes minutes.
set -euo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-600} seed=${2:-1} out=${3:-$(mktemp -d -t inkroad-soak-XXXX)}
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$seconds" "$seed" "$out"
fi
mkdir -p "$out/data"
# A returning player: the tutorial is done and 1-1 won, so the input reaches the level, not the tutorial's steps.
# Keys as the game stores them; an existing prefs.json (a second run on the same OUT_DIR) is kept.
[ -e "$out/data/prefs.json" ] ||
  printf '{"ints":{"COMPLETED_STAGE_1_LEVEL_1":1,"StarsForStage_1_Level_1":3,"TutorialStatus":1},"floats":{}}\n' >"$out/data/prefs.json"
dotnet build src/Inkroad -c Release -v quiet -nologo >/dev/null
export ALSA_CONFIG_PATH=${ALSA_CONFIG_PATH:-$PWD/.ci/alsa-null.conf}
dotnet src/Inkroad/bin/Release/net10.0/Inkroad.dll --data-dir "$out/data" --level 1-1 >"$out/console.log" 2>&1 &
game=$!
trap 'kill $game 2>/dev/null || true' EXIT

wid=""
for _ in $(seq 1 80); do
  wid=$(xdotool search --onlyvisible --pid "$game" 2>/dev/null | head -1 || true)
  [ -n "$wid" ] && break
  sleep 0.25
done
[ -n "$wid" ] || { echo "no window appeared; see $out/console.log"; exit 1; }

RANDOM=$seed
w=1280 h=720 s=0
# Interface pixels per reference pixel (2960x1440, width and height weighed alike), as the canvas scales.
measure() {
  read -r w h < <(xdotool getwindowgeometry --shell "$wid" | awk -F= '/WIDTH/{x=$2} /HEIGHT/{y=$2} END{print x, y}')
  s=$(awk -v w="$w" -v h="$h" 'BEGIN{print sqrt(w * h / (2960 * 1440))}')
}
# Window pixels of a point given in reference pixels from a corner (tl tr bl br) or the centre (c).
at() {
  awk -v w="$w" -v h="$h" -v s="$s" -v a="$1" -v x="$2" -v y="$3" 'BEGIN{
    if (a == "tl") { px = x * s;     py = y * s }
    if (a == "tr") { px = w - x * s; py = y * s }
    if (a == "bl") { px = x * s;     py = h - y * s }
    if (a == "br") { px = w - x * s; py = h - y * s }
    if (a == "c")  { px = w / 2 + x * s; py = h / 2 + y * s }
    printf "%d %d\n", px, py }'
}
# Whether the menu shows now, from the game's own record of entering and leaving it: its
# top-left corner holds the quit button, where a level has its pause button.
in_menu() { grep -oE '"(UserOnMenu|UserOnLeaveMenu)"' "$out/data/analytics.jsonl" 2>/dev/null | tail -1 | grep -q UserOnMenu; }
# The record lags a scene switch a little, so a press there also looks first: the quit button is red.
red_at() {
  local c
  c=$(import -window "$wid" miff:- 2>/dev/null | convert - -depth 8 -format "%[hex:p{$1,$2}]" info: 2>/dev/null)
  [[ $c =~ ^[0-9A-Fa-f]{6} ]] && [ $((16#${c:0:2})) -gt 180 ] && [ $((16#${c:2:2})) -lt 120 ] && [ $((16#${c:4:2})) -lt 120 ]
}
# Left of the button's middle, clear of its white icon.
quit_showing() { local x y; read -r x y < <(at tl 92 140); red_at "$x" "$y"; }
# Anywhere but on the quit button.
safe_click() {
  local qx qy
  read -r qx qy < <(at tl 300 300)
  if [ "$1" -lt "$qx" ] && [ "$2" -lt "$qy" ] && { in_menu || quit_showing; }; then return; fi
  click "$1" "$2"
}
click() { xdotool mousemove --window "$wid" "$1" "$2" mousedown 1; sleep 0.08; xdotool mouseup 1; }
press() { read -r x y < <(at "$@"); click "$x" "$y"; }
drag() {
  local x1=$1 y1=$2 x2=$3 y2=$4 n=$5 i
  xdotool mousemove --window "$wid" "$x1" "$y1" mousedown 1
  for i in $(seq 1 "$n"); do xdotool mousemove --window "$wid" $((x1 + (x2 - x1) * i / n)) $((y1 + (y2 - y1) * i / n)); sleep 0.02; done
  xdotool mouseup 1
}
stroke() { drag $((RANDOM % w)) $((h / 5 + RANDOM % (h * 3 / 5))) $((RANDOM % w)) $((h / 5 + RANDOM % (h * 3 / 5))) $((6 + RANDOM % 25)); }
# Across the gap of level 1-1 as its starting view shows it: some attempts end at the finish.
bridge() { press tr 628 140; drag $((w * 70 / 100)) $((h * 56 / 100)) $((w * 96 / 100)) $((h * 56 / 100)) 30; }
sizes=("1280 720" "800 600" "1600 900" "1024 768" "1920 1080" "960 540")

# A screenshot every 30 s shows what the input reached.
sample() {
  local n=0
  while kill -0 "$game" 2>/dev/null; do
    echo "$(date +%s) $(awk '/^(VmRSS|RssAnon):/{printf "%s ", $2}' /proc/"$game"/status 2>/dev/null)$(xdotool getwindowgeometry --shell "$wid" 2>/dev/null | awk -F= '/WIDTH/{x=$2} /HEIGHT/{y=$2} END{print x "x" y}')" >>"$out/rss.txt"
    if [ $((n % 3)) = 0 ] && command -v import >/dev/null; then import -window "$wid" "$out/shot-$(printf %03d $((n * 10))).png" 2>/dev/null || true; fi
    n=$((n + 1))
    sleep 10
  done
}
sample &
sampler=$!

measure
end=$(( $(date +%s) + seconds )) actions=0
while [ "$(date +%s)" -lt "$end" ] && kill -0 "$game" 2>/dev/null; do
  r=$((RANDOM % 100))
  # A player in the menu mostly picks a level again: the first stage's card, then level 1 or 2.
  if in_menu && [ $((RANDOM % 4)) != 0 ]; then
    did=menu-play; press c -688 97; sleep 1; if [ $((RANDOM % 4)) != 0 ]; then press c -946 -247; else press c -675 -247; fi; sleep 1
  elif [ $r -lt 26 ]; then did=stroke; stroke
  elif [ $r -lt 32 ]; then did=pencil; press tr 628 140
  elif [ $r -lt 35 ]; then did=magnifier; press tr 391 140
  elif [ $r -lt 41 ]; then did=undo; if [ $((RANDOM % 2)) = 0 ]; then press tr 865 140; else xdotool key --window "$wid" ctrl+z; fi
  elif [ $r -lt 44 ]; then did=trash; press tr 157 140
  elif [ $r -lt 51 ]; then did=go; if [ $((RANDOM % 2)) = 0 ]; then press br 221 237; else xdotool key --window "$wid" space; fi
  elif [ $r -lt 57 ]; then did=skill; if [ $((RANDOM % 2)) = 0 ]; then press bl 181 183; else press bl 467 183; fi
  elif [ $r -lt 61 ]; then did=pause; if [ $((RANDOM % 2)) = 0 ]; then read -r x y < <(at tl 146 140); safe_click "$x" "$y"; else xdotool key --window "$wid" Escape; fi
  elif [ $r -lt 65 ]; then did=replay; if [ $((RANDOM % 2)) = 0 ]; then press tl 357 140; else xdotool key --window "$wid" r; fi
  elif [ $r -lt 73 ]; then did=card; xs=(-323 -172 -22 150 301); press c "${xs[RANDOM % 5]}" 221
  elif [ $r -lt 82 ]; then did=attempt; bridge; xdotool key --window "$wid" space; sleep 6
  elif [ $r -lt 85 ]; then did=wheel; b=$((4 + RANDOM % 2)); for _ in $(seq 1 $((1 + RANDOM % 4))); do xdotool click --window "$wid" $b; done
  elif [ $r -lt 88 ] && [ "${SOAK_RESIZES:-1}" != 0 ]; then did=resize; xdotool windowsize "$wid" ${sizes[RANDOM % ${#sizes[@]}]}; sleep 0.3; measure
  elif [ $r -lt 91 ]; then did=escape; xdotool key --window "$wid" Escape
  else did=click; safe_click $((RANDOM % w)) $((RANDOM % h))
  fi
  echo "$(date +%s) $did" >>"$out/actions.txt"
  actions=$((actions + 1))
  sleep "0.$((RANDOM % 6))$((RANDOM % 10))"
done

alive=yes
kill -0 "$game" 2>/dev/null || alive=no
kill "$game" 2>/dev/null || true
wait "$game" 2>/dev/null || true
kill "$sampler" 2>/dev/null || true
log="$out/data/inkroad.log"
errors=$(grep -c '\[error\]' "$log" || true)
echo "actions: $actions ($(awk '{print $2}' "$out/actions.txt" | sort | uniq -c | sort -rn | awk '{printf "%s%s %d", (NR > 1 ? ", " : ""), $2, $1}')), game alive at the end: $alive, error lines: $errors"
# Anonymous memory is what the game itself holds; the rest of RSS is mapped files, which the
# system takes back and reads in again as it needs the room. A larger window holds larger frame
# buffers, so compare samples taken at one size.
awk 'NR == 1 {t0 = $1; print "  time      RSS   of it anonymous  window"} {printf "%4d s  %7.1f MB  %7.1f MB  %s\n", $1 - t0, $2 / 1024, $3 / 1024, $4}' "$out/rss.txt"
echo "RSS samples in $out/rss.txt, the game's log in $log"
[ "$alive" = yes ] && [ "$errors" = 0 ]
