#!/usr/bin/env bash
# Plays every scripts/play/*.play against the real window, in the five languages and at two window
# sizes, and saves the screenshots under shots/<language>/<size>/. Exits non-zero when a run fails.
#
#   scripts/play/shoot.sh                      # everything
#   scripts/play/shoot.sh main boosts          # only these scripts
#   LANGUAGES="Russian English" SIZES=540x960 scripts/play/shoot.sh
#   SIZES=wide scripts/play/shoot.sh           # the desktop shapes: 1280x800 1920x1080 800x1000
#   SIZES=all scripts/play/shoot.sh            # the phone shapes and the desktop shapes
#
# The scripts use a few shorthands that this runner expands per language before the game reads them:
#   %OUT%            the run's screenshot folder (shots/<language>/<size>)
#   @only LANGUAGE   the script runs in that language only
#   @mode school     the riddles of the shorthands below are the ones school mode serves
#   @type N          types the answer of riddle N
#   @plain N         types the answer of riddle N without its accents (c for ç, e for é, е for ё)
#   @wrong N         types a wrong word of the length of riddle N's answer (its answer turned round)
#   @keysolve A B [NAME] as @solve with the keyboard alone: plain answers, Enter for every card and
#                    Continue, Escape for an advert
#   @tap N           taps the answer of riddle N letter by letter, waiting for each glide
#   @solve A B [NAME] solves riddles A..B by typing (with NAME, a screenshot NAME-NN.png of each typed answer), each followed by its reward panel's Continue
#                    (closing the star and boss explanations on the first riddle with a star and on riddle 9,
#                    and staying on the offer of harder riddles after riddle 4, and closing an advert between riddles)
#   @picture         the number of the first picture riddle, usable in @solve (e.g. "@solve 0 @picture-1")
set -u
cd "$(dirname "$0")/../.."
ROOT=$PWD
LANGUAGES=${LANGUAGES:-"Russian English German French Portuguese"}
SIZES=${SIZES:-"540x960 1080x1920"}
case $SIZES in
    wide) SIZES="1280x800 1920x1080 800x1000" ;;
    all) SIZES="540x960 1080x1920 1280x800 1920x1080 800x1000" ;;
esac
JOBS=${JOBS:-8}
WORK=$(mktemp -d /tmp/riddles-shoot.XXXXXX)

dotnet build src/Riddles.Desktop -v q -nologo >"$WORK/build.log" 2>&1 || { cat "$WORK/build.log"; exit 2; }
GAME=src/Riddles.Desktop/bin/Debug/net10.0/Riddles.dll

# A display of our own on the first free number from 94.
DISPLAY_NO=94
while [ -e /tmp/.X11-unix/X$DISPLAY_NO ] || [ -e /tmp/.X$DISPLAY_NO-lock ]; do DISPLAY_NO=$((DISPLAY_NO + 1)); done
Xvfb :$DISPLAY_NO -screen 0 1920x1920x24 -nolisten tcp >"$WORK/xvfb.log" 2>&1 &
XVFB_PID=$!
trap 'kill $XVFB_PID 2>/dev/null; rm -rf "$WORK"' EXIT
for _ in $(seq 50); do [ -e /tmp/.X11-unix/X$DISPLAY_NO ] && break; sleep 0.1; done

# A date server of our own on this machine: the daily tasks take the day from its "date" header.
mkdir -p "$WORK/www"
DATE_PORT=$(python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')
python3 -m http.server "$DATE_PORT" --bind 127.0.0.1 --directory "$WORK/www" >"$WORK/date-server.log" 2>&1 &
DATE_PID=$!
trap 'kill $XVFB_PID $DATE_PID 2>/dev/null; rm -rf "$WORK"' EXIT
export RIDDLES_DATE_SERVER_URL=${RIDDLES_DATE_SERVER_URL:-http://127.0.0.1:$DATE_PORT/}
# Links the game would open (sharing, the store page, mail) are recorded instead of opened.
export RIDDLES_LINK_RECORDER_FILE=${RIDDLES_LINK_RECORDER_FILE:-$WORK/links.txt}

if [ $# -gt 0 ]; then SCRIPTS=$(for s in "$@"; do echo scripts/play/$s.play; done); else SCRIPTS=$(ls scripts/play/*.play); fi

expand() { # script language outdir -> expanded script on stdout; prints nothing for a script of another language
    python3 scripts/play/expand.py "$1" "$2" "$3"
}

: >"$WORK/runs"
for lang in $LANGUAGES; do for size in $SIZES; do for s in $SCRIPTS; do
    name=$(basename "$s" .play); out="$ROOT/shots/$lang/$size"; mkdir -p "$out"
    expand "$s" "$lang" "$out" >"$WORK/$lang-$size-$name.play" || exit 2
    [ -s "$WORK/$lang-$size-$name.play" ] && echo "$lang $size $name" >>"$WORK/runs"
done; done; done

run() { # language size script
    local data="$WORK/data-$1-$2-$3" log="$WORK/$1-$2-$3.log"
    if DISPLAY=:$DISPLAY_NO timeout 420 dotnet "$GAME" --data-dir "$data" --language "$1" --size "$2" \
        --script "$WORK/$1-$2-$3.play" >"$log" 2>&1; then
        echo "ok   $1 $2 $3"
    else
        echo "FAIL $1 $2 $3: $(grep -m1 'Script:' "$log" || tail -1 "$log")"; return 1
    fi
}
export -f run; export WORK GAME DISPLAY_NO
xargs -P "$JOBS" -L 1 bash -c 'run "$@"' _ <"$WORK/runs"
