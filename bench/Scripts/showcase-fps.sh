#!/usr/bin/env bash
# Frame rate of the showcase with 2,000 extra meshes at 1280x720, under Xvfb when there is no display.
#   bench/Scripts/showcase-fps.sh [--scene showcase|showcase-stress] [--frames N] [--no-msaa] ...
# By default runs three times: 4x MSAA and without, both with Mesa's driver thread (the backend's
# default), then without MSAA and with the driver thread off. Under Mesa's software rasteriser
# (llvmpipe, as under Xvfb) the driver shades and bins triangles inside the draw calls: with the
# driver thread off, the submission time includes that GPU work; with it on, the calls are queued
# and the submission figure is the game's own CPU cost.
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
  mesa_glthread=false run --no-msaa
fi
