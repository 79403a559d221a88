#!/usr/bin/env bash
# The game's windowed fight frame rate against a bare raylib scene drawing the same instances and
# triangles (bench/BareRaylib), run back to back at 1280x720 (under Xvfb when there is no display):
# the autoplay player fights level 1 in the window, its log says what a fight frame drew, then the
# bare scene draws that much with the same multisampling, two ways:
#   level: as many draw calls as the fight made, plus what a level adds (walls that with the
#          floor cover the screen below the skyline, a gradient sky behind them, the fight's
#          blended instances as soft billboards) - the same kinds of work as the fight;
#   hud:   the level scene with a fight's HUD over it (translucent rounded panels, badges, text,
#          the crosshair), the plain raylib way: the game's HUD is fight work the other two leave out;
#   plain: the older yardstick, the instances in 60 draws over a floor that covers half the screen.
# Two rounds, game and bare alternating, for each anti-aliasing choice: 0 off, 1 4x, auto what a
# first start chooses for this driver.
#   bench/Scripts/window-ratio.sh [--rounds N] [--aa "auto 0 1"] [--seed N]
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
rounds=2 aa="auto 0 1" seed=21
while [ "$#" -gt 0 ]; do
  case "$1" in
    --rounds) rounds="$2"; shift 2 ;;
    --aa) aa="$2"; shift 2 ;;
    --seed) seed="$2"; shift 2 ;;
    *) echo "unknown option $1" >&2; exit 2 ;;
  esac
done
dotnet build "$root/src/App/App.csproj" -c Release -v q -nologo > /dev/null
dotnet build "$root/bench/BareRaylib/BareRaylib.csproj" -c Release -v q -nologo > /dev/null
game="$root/src/App/bin/Release/net10.0/ZombieRails.dll"
bare="$root/bench/BareRaylib/bin/Release/net10.0/ZombieRails.BareRaylib.dll"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
windowed() {
  if [ -z "${DISPLAY:-}" ]; then xvfb-run -a -s "-screen 0 1280x720x24" "$@" 2> /dev/null
  else "$@" 2> /dev/null; fi
}
echo "load: $(uptime | sed 's/.*load average: //')"
for a in $aa; do
  for r in $(seq 1 "$rounds"); do
    dir="$work/aa$a-$r"
    mkdir -p "$dir"
    if [ "$a" = auto ]; then echo '{"ints":{"FrameCap":0},"strings":{}}' > "$dir/prefs.json"
    else echo "{\"ints\":{\"AntiAliasing\":$a,\"FrameCap\":0},\"strings\":{}}" > "$dir/prefs.json"; fi
    windowed dotnet "$game" --autoplay 1 --seed "$seed" --window 1280x720 --data-dir "$dir" > /dev/null || true
    line="$(grep 'Autoplay figures: level 1' "$dir/logs/zombierails.log" | tail -1)"
    fps="$(echo "$line" | sed -E 's/.*fight [0-9]+ frames at ([0-9]+) frames\/s.*/\1/')"
    instances="$(echo "$line" | sed -E 's/.*drew ([0-9]+) instances.*/\1/')"
    triangles="$(echo "$line" | sed -E 's/.*instances, ([0-9]+) triangles.*/\1/')"
    present="$(echo "$line" | sed -E 's/.*presented in ([0-9.]+) ms.*/\1/')"
    draws="$(echo "$line" | sed -E 's/.*triangles in ([0-9]+) draws.*/\1/')"
    blended="$(echo "$line" | sed -E 's/.*draws \(([0-9]+) instances blended\).*/\1/')"
    msaa=off; grep -q 'anti-aliasing 4x' "$dir/logs/zombierails.log" && msaa=4
    echo "msaa $msaa: game fight $fps fps (present $present ms): $instances instances, $triangles triangles in $draws draws, $blended blended"
    for kind in level hud plain; do
      case "$kind" in
        level) extra=(--batches "$draws" --level --particles "$blended") ;;
        hud) extra=(--batches "$draws" --level --particles "$blended" --hud) ;;
        *) extra=() ;;
      esac
      out="$(windowed dotnet "$bare" --instances "$instances" --triangles "$triangles" --msaa "$msaa" --frames 600 "${extra[@]}")"
      bare_fps="$(echo "$out" | sed -nE 's/^fps ([0-9.]+).*/\1/p')"
      bare_present="$(echo "$out" | sed -nE 's/.*end of frame \(raster, swap\) ms ([0-9.]+).*/\1/p')"
      awk -v k="$kind" -v g="$fps" -v b="$bare_fps" -v bp="$bare_present" \
        'BEGIN { printf "  bare raylib, %s: %s fps (present %s ms): game %.2fx bare\n", k, b, bp, g / b }'
    done
  done
done
