#!/usr/bin/env bash
# Builds the before/after gallery under docs/gallery/ from two sets of screenshots taken by shoot.sh:
#   scripts/play/gallery.sh BEFORE_DIR AFTER_DIR
# Each folder holds <Language>/540x960/*.png (BEFORE_DIR is usually a copy of shots/ taken before a change,
# AFTER_DIR is shots/). Every pair is one picture, before on the left and after on the right.
set -eu
cd "$(dirname "$0")/../.."
BEFORE=${1:?before folder}; AFTER=${2:?after folder}
OUT=docs/gallery
mkdir -p "$OUT"
SCREENS="main:main-1-welcome riddle:play-1-tapped boosts:boosts-1-card reward:play-2-reward book:book-3-pie-read tasks:tasks-2-tasks settings:main-2-settings picture:picture-2-riddle"
for lang in Russian English; do
    for pair in $SCREENS; do
        name=${pair%%:*}; shot=${pair#*:}
        b="$BEFORE/$lang/540x960/$shot.png"; a="$AFTER/$lang/540x960/$shot.png"
        [ -f "$b" ] && [ -f "$a" ] || continue
        convert "$b" "$a" -bordercolor '#0E1636' -border 6 +append -strip -quality 86 \
            "$OUT/$(echo "$lang" | tr 'A-Z' 'a-z')-$name.jpg"
    done
done
ls "$OUT"
