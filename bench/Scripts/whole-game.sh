#!/usr/bin/env bash
# Whole-game figures from the built-in autoplay player, each run from a fresh data folder:
#   1. start to an interactive workshop, headless and in a window (1280x720, under Xvfb without a display);
#   2. headless simulation speed of autoplayed levels (frames simulated per second of real time,
#      without the autoplay player's own looking and deciding): the whole run's and per level;
#   3. windowed frames per second during fights at 1280x720;
#   4. a headless soak: managed heap, working set and peak memory after levels 10 and 50.
#   bench/Scripts/whole-game.sh [--soak N] [--window-levels N] [--seed N]
# With --against ROOT (another checkout of the game, main's for instance) it measures only the
# headless speed, this build and that one alternately for --rounds rounds of --levels levels each,
# and prints each run, the machine's load and the ratio of the medians:
#   bench/Scripts/whole-game.sh --against /tmp/main-checkout [--rounds 5] [--levels 10] [--seed N]
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
soak=50 window_levels=2 seed=21 against="" rounds=5 levels=10
while [ "$#" -gt 0 ]; do
  case "$1" in
    --soak) soak="$2"; shift 2 ;;
    --window-levels) window_levels="$2"; shift 2 ;;
    --seed) seed="$2"; shift 2 ;;
    --against) against="$2"; shift 2 ;;
    --rounds) rounds="$2"; shift 2 ;;
    --levels) levels="$2"; shift 2 ;;
    *) echo "unknown option $1" >&2; exit 2 ;;
  esac
done
dotnet build "$root/src/App/App.csproj" -c Release -v q -nologo > /dev/null
dll="$root/src/App/bin/Release/net10.0/ZombieRails.dll"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

if [ -n "$against" ]; then
  dotnet build "$against/src/App/App.csproj" -c Release -v q -nologo > /dev/null
  other="$against/src/App/bin/Release/net10.0/ZombieRails.dll"
  # One run's speed: "<frames/s over wall time> <frames/s on the game thread's CPU>".
  speed() {
    rm -rf "$work/speed"
    dotnet "$1" --autoplay "$levels" --headless --seed "$seed" --data-dir "$work/speed" > "$work/speed.out" || true
    local line; line="$(grep '^autoplay:' "$work/speed.out")"
    echo "$(echo "$line" | grep -o '([0-9]* frames/s' | grep -o '[0-9]*') $(echo "$line" | grep -o '[0-9]* frames/s on the game' | grep -o '^[0-9]*')"
  }
  echo "== headless speed, $levels levels (seed $seed), this build against $against, $rounds rounds"
  : > "$work/this" ; : > "$work/that"
  for round in $(seq 1 "$rounds"); do
    a="$(speed "$dll")"; b="$(speed "$other")"
    echo "$a" >> "$work/this"; echo "$b" >> "$work/that"
    echo "round $round: this $a, that $b frames/s (wall, game-thread CPU); load $(uptime | sed 's/.*load average: //')"
  done
  median() { sort -n | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }
  for column in 1 2; do
    this="$(cut -d' ' -f"$column" "$work/this" | median)"; that="$(cut -d' ' -f"$column" "$work/that" | median)"
    what="$([ "$column" = 1 ] && echo "over wall time" || echo "on the game thread's CPU")"
    echo "median $what: this $this frames/s ($(awk -v f="$this" 'BEGIN { printf "%.0f", f / 60 }')x real time), that $that ($(awk -v f="$that" 'BEGIN { printf "%.0f", f / 60 }')x); ratio $(awk -v a="$this" -v b="$that" 'BEGIN { printf "%.2f", a / b }')"
  done
  exit 0
fi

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
