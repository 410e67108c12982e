#!/usr/bin/env bash
# Frames per second of the main menu and its dialogs in the game window under Xvfb (Mesa's
# software renderer), steady state, for one or more builds side by side.
#
#   bench/menu-dialogs.sh [BUILD_DIR ...]
#
# Each BUILD_DIR is a checkout built in Release (default: this one); with two or more, each
# build's frame rate is also given as a ratio to the first's. Every dialog is opened the way a
# player opens it, with its key, pressed (xdotool) a fixed time after the window shows, so older
# builds without command-line switches for them are measured the same way. Each is run for a short
# and a long number of fixed frames: the frames before the key press cost the same in both runs, so
# the difference of the two run times over the difference of frames is the cost of a frame with
# the dialog open.
#
# Dialogs: DIALOGS="menu fresh chest settings quests levels horses"; frames: SHORT=400 LONG=1000; the key
# is pressed KEY_AT=2.5 seconds after the window shows. SHOTS=DIR keeps the last frame of each long
# run as DIR/<dialog>-<build>.png, to check that the dialog was open.
#   menu      the main menu with nothing open (the day's reward already collected)
#   fresh     a first start, with a fresh save (the reward chest may open by itself over the menu)
#   chest     C (the reward chest); settings S; quests D; levels L (level selection);
#   horses    Enter, Enter (the cat shop, then the horse shop)
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
. "$here/bench/game-dll.sh"
builds=("$@")
[ ${#builds[@]} -gt 0 ] || builds=("$here")
dialogs=(${DIALOGS:-menu fresh chest settings quests levels horses})
short=${SHORT:-400}
long=${LONG:-1000}
key_at=${KEY_AT:-2.5}
shots=${SHOTS:-}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
[ -z "$shots" ] || mkdir -p "$shots"

# what runs inside the virtual display: the game, and the keys once its window shows
cat >"$work/inner.sh" <<'EOF'
#!/usr/bin/env bash
dll=$1 data=$2 frames=$3 key_at=$4 shot=$5; shift 5
extra=()
[ -z "$shot" ] || extra=(--screenshot "$shot")
dotnet "$dll" --scene "Main Menu" --frames "$frames" --data-dir "$data" "${extra[@]}" &
game=$!
if [ $# -gt 0 ]; then
    win=$(timeout 60 xdotool search --sync --name '^Velbrook( [0-9][^ ]*)?$' | head -1)
    if [ -n "$win" ]; then
        xdotool windowfocus --sync "$win" 2>/dev/null || true
        sleep "$key_at"
        for k in "$@"; do xdotool key "$k"; sleep 0.4; done
    fi
fi
wait $game
EOF

keys_of() {
    case $1 in
        chest) echo c ;;
        settings) echo s ;;
        quests) echo d ;;
        levels) echo l ;;
        horses) echo Return Return ;;
        *) echo "" ;;
    esac
}

# a save whose reward of the day is collected (by the last build: older ones may have no chest),
# so the chest does not open by itself
collected() {
    local dir=$work/collected
    if [ ! -d "$dir" ]; then
        xvfb-run -a -s "-screen 0 1280x720x24" bash "$work/inner.sh" \
            "$(game_dll "${builds[-1]}")" "$dir" 600 4 "" c 1 Escape >/dev/null 2>&1
    fi
    echo "$dir"
}

# prints "<ms per frame of the loop>" of one run (tried again up to twice: on a busy machine a
# virtual display sometimes fails to start)
run() {
    local dir=$1 dialog=$2 frames=$3 shot=${4:-} data out ms="" try
    for try in 1 2 3; do
        data=$work/run-$RANDOM$RANDOM
            if [ "$dialog" = fresh ]; then mkdir -p "$data"; else cp -r "$(collected)" "$data"; fi
        # shellcheck disable=SC2046
        out=$(xvfb-run -a -s "-screen 0 1280x720x24" bash "$work/inner.sh" \
            "$(game_dll "$dir")" "$data" "$frames" "$key_at" "$shot" $(keys_of "$dialog") 2>&1) || true
        rm -rf "$data"
        ms=$(sed -n 's/.*per frame \([0-9.]*\) ms.*/\1/p' <<<"$out" | head -1)
        [ -z "$ms" ] || break
        echo "menu-dialogs: the $dialog run of $dir ($frames frames) printed no frame time (try $try):" >&2
        grep -v '^ALSA' <<<"$out" | tail -3 >&2
    done
    echo "${ms:-0}"
}

printf "%-9s" dialog
for b in "${builds[@]}"; do printf " | %-20s" "$(basename "$b")"; done
echo
for d in "${dialogs[@]}"; do
    printf "%-9s" "$d"
    first=""
    for b in "${builds[@]}"; do
        shot=""
        [ -z "$shots" ] || shot=$(cd "$shots" && pwd)/$d-$(basename "$b").png
        ms1=$(run "$b" "$d" "$short")
        ms2=$(run "$b" "$d" "$long" "$shot")
        steady=$(awk -v a="$ms1" -v b="$ms2" -v s="$short" -v l="$long" 'BEGIN { printf "%.2f", (b * l - a * s) / (l - s) }')
        fps=$(awk -v m="$steady" 'BEGIN { printf "%.1f", (m > 0 ? 1000 / m : 0) }')
        ratio=""
        if [ -z "$first" ]; then first=$fps; else ratio=$(awk -v a="$fps" -v f="$first" 'BEGIN { printf " x%.2f", (f > 0 ? a / f : 0) }'); fi
        printf " | %6s fps %6s ms%s" "$fps" "$steady" "$ratio"
    done
    echo
done
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
