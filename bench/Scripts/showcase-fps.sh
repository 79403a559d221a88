#!/usr/bin/env bash
# Frame rate of the showcase with 2,000 extra meshes at 1280x720, under Xvfb when there is no display.
#   bench/Scripts/showcase-fps.sh [--scene showcase|showcase-stress] [--frames N] [--no-msaa] ...
# By default runs three times: 4x MSAA, without MSAA, and without MSAA with Mesa's GL thread on.
# Under Mesa's software rasteriser (llvmpipe) the driver shades and bins triangles inside the draw
# calls, so the submission time includes that GPU work; with mesa_glthread the calls are queued to
# a driver thread and the submission figure is the game's own CPU cost.
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
dotnet build "$root/bench/ShowcaseFps/ShowcaseFps.csproj" -c Release -v q -nologo > /dev/null
dll="$root/bench/ShowcaseFps/bin/Release/net10.0/ZombieRails.ShowcaseFps.dll"
run() {
  if [ -z "${DISPLAY:-}" ]; then
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$dll" "$@"
  else
    dotnet "$dll" "$@"
  fi
}
if [ "$#" -gt 0 ]; then
  run "$@"
else
  run
  run --no-msaa
  mesa_glthread=true run --no-msaa
fi
