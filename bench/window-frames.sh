#!/usr/bin/env bash
# Frames per second of the game window under Xvfb (Mesa's software renderer), steady state:
# each scene is run for a short and a long number of fixed frames, and the difference of the two
# run times over the difference of frames gives the cost of a frame without start-up and warm-up.
# Also the peak memory (maximum resident set) of the long run.
#
#   bench/window-frames.sh [BUILD_DIR ...]
#
# Each BUILD_DIR is a checkout built in Release (default: this one); with two or more, the figures
# of each scene are given side by side, with the ratio of each build's frame rate to the first's.
# Scenes: WINDOW_SCENES="1 7 27 31 menu" (level numbers, "menu", or "ride" for the free ride
# scene); frames: SHORT=120 LONG=600.
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
. "$here/bench/game-dll.sh"
builds=("$@")
[ ${#builds[@]} -gt 0 ] || builds=("$here")
scenes=(${WINDOW_SCENES:-1 7 27 31 menu})
short=${SHORT:-120}
long=${LONG:-600}
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

# prints "<ms per frame of the loop> <peak KiB>" of one run
run() {
    local dir=$1 scene=$2 frames=$3 args out
    case "$scene" in
        menu) args=(--scene "Main Menu") ;;
        ride) args=(--scene "Horse Scene") ;;
        *) args=(--level "$scene") ;;
    esac
    out=$( { /usr/bin/time -f "PEAK %M" xvfb-run -a -s "-screen 0 1280x720x24" \
        dotnet "$(game_dll "$dir")" "${args[@]}" \
        --frames "$frames" --data-dir "$data/$RANDOM" ; } 2>&1 )
    local ms peak
    ms=$(sed -n 's/.*per frame \([0-9.]*\) ms.*/\1/p' <<<"$out" | head -1)
    peak=$(sed -n 's/^PEAK \([0-9]*\)/\1/p' <<<"$out" | tail -1)
    echo "${ms:-0} ${peak:-0}"
}

printf "%-6s" scene
for b in "${builds[@]}"; do printf " | %-28s" "$(basename "$b")"; done
echo
for s in "${scenes[@]}"; do
    printf "%-6s" "$s"
    first=""
    for b in "${builds[@]}"; do
        read -r ms1 _ < <(run "$b" "$s" "$short")
        read -r ms2 peak < <(run "$b" "$s" "$long")
        steady=$(awk -v a="$ms1" -v b="$ms2" -v s="$short" -v l="$long" 'BEGIN { printf "%.2f", (b * l - a * s) / (l - s) }')
        fps=$(awk -v m="$steady" 'BEGIN { printf "%.1f", (m > 0 ? 1000 / m : 0) }')
        ratio=""
        if [ -z "$first" ]; then first=$fps; else ratio=$(awk -v a="$fps" -v f="$first" 'BEGIN { printf " x%.2f", (f > 0 ? a / f : 0) }'); fi
        printf " | %6s fps %6s ms %4s MiB%s" "$fps" "$steady" "$((peak / 1024))" "$ratio"
    done
    echo
done
