#!/usr/bin/env bash
# Whole-game figures from the built-in autoplay player, each run from a fresh data folder:
#   1. start to an interactive workshop, headless and in a window (1280x720, under Xvfb without a display);
#   2. headless simulation speed of autoplayed levels (frames simulated per second of real time,
#      without the autoplay player's own looking and deciding): the whole run's and per level;
#   3. windowed frames per second during fights at 1280x720;
#   4. a headless soak: managed heap, working set and peak memory after levels 10 and 50.
#   bench/Scripts/whole-game.sh [--soak N] [--window-levels N] [--seed N]
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
soak=50 window_levels=2 seed=21
while [ "$#" -gt 0 ]; do
  case "$1" in
    --soak) soak="$2"; shift 2 ;;
    --window-levels) window_levels="$2"; shift 2 ;;
    --seed) seed="$2"; shift 2 ;;
    *) echo "unknown option $1" >&2; exit 2 ;;
  esac
done
dotnet build "$root/src/App/App.csproj" -c Release -v q -nologo > /dev/null
dll="$root/src/App/bin/Release/net10.0/ZombieRails.dll"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# Audio warnings of a machine without a sound card would drown the figures.
windowed() {
  if [ -z "${DISPLAY:-}" ]; then
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$dll" "$@" 2> /dev/null
  else
    dotnet "$dll" "$@" 2> /dev/null
  fi
}

log_of() { echo "$1/logs/zombierails.log"; }
startup() { grep -o 'Workshop interactive [0-9.]* s' "$(log_of "$1")" | head -1 | grep -o '[0-9.]*'; }
figures() { grep 'Autoplay figures: level' "$(log_of "$1")"; }

echo "== headless soak: $soak levels (seed $seed)"
dotnet "$dll" --autoplay "$soak" --headless --seed "$seed" --data-dir "$work/soak" > "$work/soak.out" || true
grep '^autoplay:' "$work/soak.out"
# Time-weighted: all frames over all the game's seconds, the autoplay player's own time left out.
echo "headless simulation speed, whole run: $(grep '^autoplay:' "$work/soak.out" | grep -o '[0-9]* frames/s, [0-9]*x real time')"
echo "start to interactive workshop (headless): $(startup "$work/soak") s"
figures "$work/soak" | awk '
  { for (i = 1; i <= NF; i++) { if ($i == "level") lv = $(i+1); if ($i == "heap") heap = $(i+1); if ($i == "set") ws = $(i+1); if ($i == "peak") peak = $(i+1) }
    sub(":", "", lv)
    if (lv == 1 || lv == 10 || lv == 25 || lv % 50 == 0) printf "after level %s: managed heap %s MB, working set %s MB, peak %s MB\n", lv, heap, ws, peak }'
# The first "frames/s" of a line is the whole level's speed (workshop and fight).
figures "$work/soak" | grep -o '[0-9]* frames/s, fight' | grep -o '^[0-9]*' | sort -n | awk '
  { v[NR] = $1 } END { printf "headless simulation speed: median %s frames/s over %d levels (slowest %s, fastest %s)\n", v[int((NR + 1) / 2)], NR, v[1], v[NR] }'

# Stutter inside fights: the slowest fight frame of any level and the collections fights ran.
figures "$work/soak" | grep -o 'slowest [0-9.]* ms, [0-9]* collections' | awk '
  { if ($2 + 0 > worst) worst = $2 + 0; n += $4 } END { printf "fights, headless: slowest frame %.1f ms, %d collections over %d levels\n", worst, n, NR }'

echo "== window: $window_levels levels at 1280x720"
windowed --autoplay "$window_levels" --seed "$seed" --data-dir "$work/window" | grep '^autoplay:' 
echo "start to interactive workshop (window): $(startup "$work/window") s"
figures "$work/window" | sed -E 's/.*(level [0-9]+):.*fight ([0-9]+) frames at ([0-9]+) frames\/s.*/\1: fight \3 frames\/s over \2 frames/'
