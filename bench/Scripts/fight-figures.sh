#!/usr/bin/env bash
# Fight figures from the built-in autoplay player over the level list (eight shooting and three
# melee levels), headless:
#   1. from a fresh save at each skill (the weapons the workshop buys on the way);
#   2. from level 1 with each weapon kind in hand (a save holding that kind's first item),
#      so every kind's pieces torn off and critical hits are measured.
# Each run prints its level lines and summary; this script prints the summaries.
#   bench/Scripts/fight-figures.sh [--seed N] [--levels N] [--skills "default casual"] [--kinds "revolver_1 ..."]
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
seed=5 levels=11 skills="default casual"
kinds="revolver_1 shotgun_1 uzi_1 ak47_1 m4_1 crossbow_1"
while [ "$#" -gt 0 ]; do
  case "$1" in
    --seed) seed="$2"; shift 2 ;;
    --levels) levels="$2"; shift 2 ;;
    --skills) skills="$2"; shift 2 ;;
    --kinds) kinds="$2"; shift 2 ;;
    *) echo "unknown option $1" >&2; exit 2 ;;
  esac
done
dotnet build "$root/src/App/App.csproj" -c Release -v q -nologo > /dev/null
dll="$root/src/App/bin/Release/net10.0/ZombieRails.dll"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# The position of a weapon's first entry in the purchase sequence.
item_of() {
  python3 - "$root/content/items.json" "$1" <<'PY'
import json, re, sys
text = "\n".join(re.sub(r"^\s*//.*$", "", l) for l in open(sys.argv[1]).read().splitlines())
items = json.loads(text)["items"]
print(next(i for i, it in enumerate(items) if it["weapon"] == sys.argv[2]))
PY
}

run() {
  local name="$1"; shift
  dotnet "$dll" --headless --consent accept --seed "$seed" --data-dir "$work/$name" "$@" > "$work/$name.out" 2> /dev/null || true
  echo "$name: $(grep '^autoplay:' "$work/$name.out" || tail -1 "$work/$name.out")"
}

for skill in $skills; do
  run "fresh-$skill" --autoplay "$levels" --autoplay-skill "$skill" &
done
for kind in $kinds; do
  item="$(item_of "$kind")"
  mkdir -p "$work/$kind"
  # Past the purchase tutorials, the one item on the board and in hand.
  cat > "$work/$kind/prefs.json" <<JSON
{"ints":{"Level":0,"Tutorial":1,"cons":1,"number_purchases":$((item + 1)),"index_for_cell_0":$item,"index_use_item_data":$item},"strings":{"version":"1.0.0"}}
JSON
  run "$kind" --autoplay "$levels" &
done
wait
