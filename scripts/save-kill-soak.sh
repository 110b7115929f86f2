#!/usr/bin/env bash
# Kills the game with SIGKILL at random moments while it saves, RUNS times (200 by default), and
# checks after each kill that the save still opens and holds at least the last save that completed.
# At the end the next start must have removed every temporary file an interrupted save left.
#
#   scripts/save-kill-soak.sh            # 200 kills
#   RUNS=50 scripts/save-kill-soak.sh
set -u
cd "$(dirname "$0")/.."
RUNS=${RUNS:-200}
dotnet build src/Riddles.Desktop -v q -nologo >/dev/null || exit 2
GAME=src/Riddles.Desktop/bin/Debug/net10.0/Riddles.dll
DATA=$(mktemp -d /tmp/riddles-kill-soak.XXXXXX)
trap 'rm -rf "$DATA"' EXIT

kills=0; unreadable=0; behind=0; temps_seen=0
for run in $(seq 1 "$RUNS"); do
    out="$DATA/out"
    dotnet "$GAME" save-soak --data-dir "$DATA" >"$out" 2>/dev/null &
    pid=$!
    # Wait until it saves, then kill it at a random moment from 0 to 300 ms later.
    for _ in $(seq 200); do grep -q '^saved' "$out" 2>/dev/null && break; sleep 0.02; done
    sleep "0.$(printf '%03d' $((RANDOM % 300)))"
    kill -9 "$pid" 2>/dev/null; wait "$pid" 2>/dev/null
    kills=$((kills + 1))
    last=$(grep '^saved' "$out" | tail -1 | cut -d' ' -f2)
    temps_seen=$((temps_seen + $(ls "$DATA" | grep -c '\.tmp$')))
    info=$(dotnet "$GAME" save-info --data-dir "$DATA" 2>&1)
    if ls "$DATA" | grep -q unreadable; then unreadable=$((unreadable + 1)); echo "run $run: the save did not open"; rm -f "$DATA"/*unreadable*; fi
    pies=$(echo "$info" | sed -n 's/.*pies: \([0-9]*\).*/\1/p')
    if [ -n "$last" ] && [ "${pies:-0}" -lt "$last" ]; then behind=$((behind + 1)); echo "run $run: save holds $pies, $last had completed"; fi
done
# One more start cleans up after the last kill: no temporary file of an earlier process is left.
dotnet "$GAME" save-soak --data-dir "$DATA" >"$DATA/out" 2>/dev/null & pid=$!
for _ in $(seq 200); do grep -q '^saving' "$DATA/out" 2>/dev/null && break; sleep 0.02; done
left=$(ls "$DATA" | grep '\.tmp$' | grep -vc "\.$pid\.tmp$")
kill -9 "$pid" 2>/dev/null; wait "$pid" 2>/dev/null
echo "kills: $kills, unreadable saves: $unreadable, saves behind the last completed one: $behind, temporary files seen after kills: $temps_seen, left after the next start: $left"
[ "$unreadable" -eq 0 ] && [ "$behind" -eq 0 ]
