#!/usr/bin/env bash
# Start time of the game to its first frame: the packaged executable (from packaging/build.sh's
# Linux archive), the Release build run with dotnet, and `dotnet run` as a developer types it.
# Each is run RUNS=5 times with --level 1 --frames 1 (open the window, draw one frame, close) in
# one Xvfb display, each with a fresh data folder; the median wall time is printed.
#
#   bench/start-time.sh     (run bash packaging/build.sh first; dotnet build -c Release too)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${RUNS:-5}
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/Velbrook.Desktop/Velbrook.Desktop.csproj | head -1)
work=$(mktemp -d)
display=:$((90 + RANDOM % 9))
Xvfb "$display" -screen 0 1280x720x24 >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
sleep 1
tar -xzf "dist/velbrook-$version-linux-x64.tar.gz" -C "$work"
packaged=$work/velbrook-$version-linux-x64/Velbrook

median() {
    local label=$1; shift
    local times=() i start
    for ((i = 0; i < runs; i++)); do
        start=$(date +%s%N)
        DISPLAY=$display "$@" --level 1 --frames 1 --data-dir "$work/data$RANDOM" >/dev/null 2>&1
        times+=($(( ($(date +%s%N) - start) / 1000000 )))
    done
    printf '%-34s median %5d ms  (%s)\n' "$label" \
        "$(printf '%s\n' "${times[@]}" | sort -n | sed -n "$(( (runs + 1) / 2 ))p")" "${times[*]}"
}
median "packaged (single file)" "$packaged"
median "dotnet Velbrook.dll (Release)" dotnet src/Velbrook.Desktop/bin/Release/net10.0/Velbrook.dll
dotnet build src/Velbrook.Desktop -v q --nologo >/dev/null   # dotnet run's own build, done once before
median "dotnet run --project" dotnet run --project src/Velbrook.Desktop --
