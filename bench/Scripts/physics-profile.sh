#!/usr/bin/env bash
# Where our physics step and the bare Jitter2 step spend their time, function by function, in the
# same interleaved run: samples physics-compare with perf and splits each sample by the step it
# fell in (ours: PhysicsWorld.FixedStep, bare: BarePhysicsWorld.Step), inside Jitter2's own step
# or around it. The first lines are the side's totals; then the functions inside Jitter2's step,
# ours against bare; then what each side does around it. Samples of the JIT in the warm-up count
# on the side that ran a method first (ours).
#   bench/Scripts/physics-profile.sh [physics-compare options, e.g. --steps 8000]
# Needs perf and python3.
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
out="${TMPDIR:-/tmp}/physics-profile"
mkdir -p "$out"
dotnet build -c Release "$root/bench/Benchmarks" > /dev/null
echo "load $(cut -d' ' -f1-3 /proc/loadavg)"
DOTNET_PerfMapEnabled=1 DOTNET_EnableWriteXorExecute=0 perf record -q -g -F 4999 -o "$out/perf.data" \
  dotnet "$root/bench/Benchmarks/bin/Release/net10.0/ZombieRails.Benchmarks.dll" physics-compare "$@"
perf script -i "$out/perf.data" 2> /dev/null > "$out/perf.txt"
python3 - "$out/perf.txt" <<'EOF'
import collections, re, sys

def name(frame):
    words = re.sub(r'\[[^\]]*\]', '', re.sub(r'\(.*', '', frame)).split()
    return words[-1] if words else '?'

tally = collections.defaultdict(collections.Counter)
totals = collections.Counter()
stack = []

def flush():
    side = next(('bare' if 'BarePhysicsWorld::Step' in f else 'ours' for f in stack
                 if 'BarePhysicsWorld::Step' in f or 'PhysicsWorld::FixedStep' in f), None)
    if side is None:
        return
    where = side + (' inside Jitter2' if any('Jitter2.World::Step' in f for f in stack) else ' around it')
    totals[where] += 1
    tally[where][name(stack[0])] += 1

for line in open(sys.argv[1]):
    line = line.rstrip('\n')
    if not line.strip():
        if stack: flush()
        stack = []
    elif line[0] in ' \t':
        m = re.match(r'\s+[0-9a-f]+\s+(.*)', line)
        if m: stack.append(m.group(1))
    else:
        stack = []
if stack: flush()

for k in sorted(totals): print(f'{totals[k]:7d} samples {k}')
inside_o, inside_b = tally['ours inside Jitter2'], tally['bare inside Jitter2']
print('\n   ours    bare   diff  inside Jitter2')
for f in sorted(set(inside_o) | set(inside_b), key=lambda f: -(inside_o[f] + inside_b[f]))[:30]:
    print(f'{inside_o[f]:7d} {inside_b[f]:7d} {inside_o[f] - inside_b[f]:+6d}  {f[:100]}')
for side in ('ours around it', 'bare around it'):
    print(f'\n{side}')
    for f, n in tally[side].most_common(10): print(f'{n:7d}  {f[:100]}')
EOF
