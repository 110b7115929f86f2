#!/usr/bin/env bash
# The whole journey of a player, played against the Linux release package as a player installs it:
# unpacked into an empty folder and started by its launcher (no SDK involved), from an empty data
# folder, under its own Xvfb, with a date server and a link recorder of its own on this machine.
# Each step is a play script (scripts/journey/*.play) run as its own start of the game on the same
# data folder; the run stops at the first step that fails and names it. Then the fault runs: the
# date server down, no sound device, a damaged save, a broken content file, a file as data folder.
#
#   scripts/journey/journey.sh                 # builds dist/ first when the package is missing
#   PACKAGE=dist/riddles-1.0.0-linux-x64.tar.gz scripts/journey/journey.sh
#
# Screenshots of every step go to shots/journey/.
set -u
cd "$(dirname "$0")/../.."
ROOT=$PWD
PACKAGE=${PACKAGE:-$(ls dist/riddles-*-linux-x64.tar.gz 2>/dev/null | tail -n 1)}
if [ -z "$PACKAGE" ]; then scripts/release.sh linux-x64 >/dev/null || exit 2; PACKAGE=$(ls dist/riddles-*-linux-x64.tar.gz | tail -n 1); fi
WORK=$(mktemp -d /tmp/riddles-journey.XXXXXX)
OUT=$ROOT/shots/journey
mkdir -p "$OUT" "$WORK/install" "$WORK/www"
tar -C "$WORK/install" -xzf "$PACKAGE"
GAME=$(ls -d "$WORK"/install/riddles-*/riddles)

DISPLAY_NO=150
while [ -e /tmp/.X11-unix/X$DISPLAY_NO ] || [ -e /tmp/.X$DISPLAY_NO-lock ]; do DISPLAY_NO=$((DISPLAY_NO + 1)); done
Xvfb :$DISPLAY_NO -screen 0 1080x1920x24 -nolisten tcp >"$WORK/xvfb.log" 2>&1 &
XVFB_PID=$!
DATE_PORT=$(python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')
python3 -m http.server "$DATE_PORT" --bind 127.0.0.1 --directory "$WORK/www" >"$WORK/date-server.log" 2>&1 &
DATE_PID=$!
trap 'kill $XVFB_PID $DATE_PID 2>/dev/null; rm -rf "$WORK"' EXIT
for _ in $(seq 50); do [ -e /tmp/.X11-unix/X$DISPLAY_NO ] && break; sleep 0.1; done
export DISPLAY=:$DISPLAY_NO
export RIDDLES_DATE_SERVER_URL=http://127.0.0.1:$DATE_PORT/
export RIDDLES_LINK_RECORDER_FILE=$WORK/links.txt
DATA=$WORK/data
STARTED=$(date +%s)

fail() { echo "JOURNEY FAILED at $1: $2"; exit 1; }

step() { # name [language of its answers] -> plays scripts/journey/NAME.play on the journey's data folder
    local name=$1 log="$WORK/$1.log"
    python3 scripts/play/expand.py "scripts/journey/$name.play" "${2:-Russian}" "$OUT" >"$WORK/$name.play" || fail "$name" "the script does not expand"
    if timeout 300 "$GAME" --data-dir "$DATA" --language Russian --script "$WORK/$name.play" >"$log" 2>&1; then
        echo "ok    $name"
    else
        fail "$name" "$(grep -m1 'Script:' "$log" || tail -n 3 "$log")"
    fi
}

step 1-first-level
step 2-daily-task
step 3-boosts-and-friends
grep -q '^sms:?body=' "$WORK/links.txt" || fail 3-boosts-and-friends "no text-message link was recorded"
grep -q '^mailto:?subject=' "$WORK/links.txt" || fail 3-boosts-and-friends "no mail link was recorded"
step 4-languages-and-modes English
step 5-restored
"$GAME" save-info --data-dir "$DATA" | grep -q "Riddle: 20" || fail 5-restored "save-info does not show riddle 20"

# Fault runs: each gives its message, and the game goes on or exits as designed, with nothing lost.
fault() { # name expected-exit pattern command...
    local name=$1 code=$2 pattern=$3; shift 3
    local log="$WORK/fault-$name.log"
    timeout 120 "$@" >"$log" 2>&1
    local got=$?
    [ "$got" -eq "$code" ] || fail "fault $name" "exit $got, expected $code: $(tail -n 3 "$log")"
    grep -q -- "$pattern" "$log" "$DATA/riddles.log" 2>/dev/null || fail "fault $name" "no \"$pattern\" in its output"
    echo "ok    fault: $name"
}
printf 'wait 1.5\nexpect-text WelcomePanel/RiddleText "20"\n' >"$WORK/still-20.play"
fault date-server-down 0 "Date:\|date" env RIDDLES_DATE_SERVER_URL=http://127.0.0.1:9/ "$GAME" --data-dir "$DATA" --verbose --script "$WORK/still-20.play"
fault no-sound-device 0 "no sound device" env ALSA_CONFIG_PATH=/dev/null "$GAME" --data-dir "$DATA" --script "$WORK/still-20.play"
cp -r "$WORK/install" "$WORK/broken"
broken=$(ls -d "$WORK"/broken/riddles-*/lib/resources)
printf '{"riddles_list": [' >"$broken/JsonData/riddles_s_list.txt"
fault broken-content 0 "Error while reading" "$GAME" --data-dir "$WORK/data-broken" --resources "$broken" --language Russian --frames 30
touch "$WORK/a-file"
fault file-as-data-folder 6 "is a file, not a folder" "$GAME" --data-dir "$WORK/a-file" --frames 5
cp -r "$DATA" "$WORK/damaged"
for f in "$WORK"/damaged/*.sav; do head -c 40 /dev/urandom >"$f"; done
printf 'wait 1.5\nexpect-active PopupPanel\nexpect-text WelcomePanel/RiddleText "0"\nscreenshot %s/journey-13-damaged-save.png\n' "$OUT" >"$WORK/damaged.play"
fault damaged-save 0 "Load Game exception" "$GAME" --data-dir "$WORK/damaged" --script "$WORK/damaged.play"
ls "$WORK"/damaged/*.unreadable-*.sav >/dev/null 2>&1 || fail "fault damaged-save" "no copy of the damaged save was kept"
"$GAME" save-info --data-dir "$DATA" | grep -q "Riddle: 20" || fail "faults" "the journey's save changed"

echo "journey passed in $(( $(date +%s) - STARTED )) s; screenshots in shots/journey/"
