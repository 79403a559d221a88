#!/usr/bin/env bash
# The performance table in one run, each figure from its honest benchmark, with the machine's load:
#   1. physics step against bare Jitter2, interleaved in one process on a moving world;
#   2. a 20-zombie fight frame with the shots and spawns inside it, after a warm-up past the JIT;
#   3. the windowed fight frame rate against a bare raylib scene of the same counts, anti-aliasing
#      as a first start chooses it (off under a software rasteriser) and at 4x;
#   4. start to first frame and to an interactive workshop, in a window;
#   5. headless autoplay speed over 10 levels, all frames over the game's own seconds.
#   bench/Scripts/perf-table.sh [--fight-seconds S] [--levels N]
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
fight_seconds=30 levels=10
while [ "$#" -gt 0 ]; do
  case "$1" in
    --fight-seconds) fight_seconds="$2"; shift 2 ;;
    --levels) levels="$2"; shift 2 ;;
    *) echo "unknown option $1" >&2; exit 2 ;;
  esac
done
load() { echo "(load $(uptime | sed 's/.*load average: //'), $(nproc) cores)"; }
dotnet build "$root/ZombieRails.sln" -c Release -v q -nologo > /dev/null
game="$root/src/App/bin/Release/net10.0/ZombieRails.dll"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
windowed() {
  if [ -z "${DISPLAY:-}" ]; then xvfb-run -a -s "-screen 0 1280x720x24" "$@" 2> /dev/null
  else "$@" 2> /dev/null; fi
}

echo "== 1. physics step $(load)"
dotnet "$root/bench/Benchmarks/bin/Release/net10.0/ZombieRails.Benchmarks.dll" physics-compare

echo "== 2. fight frame $(load)"
dotnet "$root/bench/FightBench/bin/Release/net10.0/ZombieRails.FightBench.dll" --seconds "$fight_seconds" | head -1

echo "== 3. windowed fight $(load)"
"$root/bench/Scripts/window-ratio.sh" --rounds 1 --aa "auto 1"

echo "== 4. start-up in a window $(load)"
windowed dotnet "$game" --autoplay 1 --seed 21 --window 1280x720 --data-dir "$work/start" --frames 600 > /dev/null || true
grep -o 'First frame [0-9.]* s after start' "$work/start/logs/zombierails.log" | head -1
grep -o 'Workshop interactive [0-9.]* s after start' "$work/start/logs/zombierails.log" | head -1

echo "== 5. headless autoplay, $levels levels $(load)"
dotnet "$game" --autoplay "$levels" --headless --seed 21 --data-dir "$work/soak" > "$work/soak.out" || true
grep '^autoplay:' "$work/soak.out" | grep -o '[0-9,]* frames in .*' || tail -1 "$work/soak.out"
