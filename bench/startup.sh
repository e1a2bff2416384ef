#!/bin/sh
# Start-up against a bare raylib window: launch, first drawn frame, quit. The game runs a one-frame
# scenario, the floor (../shared/tools/floor with 0 frames) opens its window and draws one frame;
# the two run in turn, RUNS times each, timed as whole processes by /usr/bin/time. Prints each
# run and the medians of wall time and peak memory, and their ratios (targets: 2x, 1.5x).
#
#   xvfb-run -a -s "-screen 0 1920x1080x24" bench/startup.sh [RUNS]
set -eu
runs=${1:-9}
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build "$root/src/CrudeHaul.Desktop" -c Release -o "$work/game" >/dev/null
cp -r "$root/../shared/tools/floor" "$work/floor-src"
dotnet build "$work/floor-src" -c Release -o "$work/floor" >/dev/null
printf 'frames 1\n' >"$work/one.scn"

measure() { # label, command...: one line "label wall_s peak_kb"
    label=$1
    shift
    /usr/bin/time -f "$label %e %M" -o "$work/t" "$@" >/dev/null 2>&1
    cat "$work/t"
}

measure game "$work/game/crudehaul" --script "$work/one.scn" --data-dir "$work/data" >/dev/null # warm-up
measure floor "$work/floor/floor" 1280 720 0 >/dev/null
i=0
while [ "$i" -lt "$runs" ]; do
    measure game "$work/game/crudehaul" --script "$work/one.scn" --data-dir "$work/data"
    measure floor "$work/floor/floor" 1280 720 0
    i=$((i + 1))
done | tee "$work/runs"

median() { grep "^$1 " "$work/runs" | awk -v f="$2" '{print $f}' | sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }
gw=$(median game 2) fw=$(median floor 2) gm=$(median game 3) fm=$(median floor 3)
echo "median wall: game ${gw} s, floor ${fw} s, $(echo "$gw $fw" | awk '{printf "%.2f", $1/$2}')x"
echo "median peak: game $((gm / 1024)) MB, floor $((fm / 1024)) MB, $(echo "$gm $fm" | awk '{printf "%.2f", $1/$2}')x"
