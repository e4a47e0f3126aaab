#!/usr/bin/env bash
# Frame work of the level editor in the real window on a 200 x 200 map, at 540 x 960 and 1080 x 1920.
# All by keys, as a gamepad player would: My levels, New at 200 x 200, a road laid round the map's
# edge (so walls fill the whole map, the most the editor ever draws), the view zoomed out as far as it
# goes, then road laid and erased, undone and redone, cell by cell across the map for the measured
# stretch. Prints each run's frame line (update and draw, present left out) and the median p99 per size.
# Usage: bench/window/editor.sh [runs] [MazeGame.dll]   (default 3 runs, this tree's build)
set -euo pipefail
cd "$(dirname "$0")/../.."
runs="${1:-3}"
export SDL_VIDEODRIVER=x11 ALSOFT_DRIVERS="${ALSOFT_DRIVERS:-null}" DOTNET_NOLOGO=1
dotnet build src/Desktop -c Release -v q -nologo >/dev/null
game="${2:-$PWD/src/Desktop/bin/Release/net10.0/MazeGame.dll}"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

frame=60
presses=()
press() { presses+=(--press "$1@$frame"); frame=$((frame + ${2:-3})); }
# Main: Tab to My levels; New; up to the sizes, right to 200 x 200, pick it, Tab on to OK.
for _ in 1 2 3 4; do press Tab; done
press Enter 12; press Enter 12; press Up; for _ in 1 2 3 4; do press Right; done
press Enter; press Tab; press Tab; press Enter 60
# The cursor starts in the middle, (100, 100): down and left to (1, 1), then road round the edge.
for _ in $(seq 99); do press Down 1; press Left 1; done
press Digit1
for side in Right Up Left Down; do for _ in $(seq 197); do press Space 1; press "$side" 1; done; done
for _ in 1 2 3 4 5; do press Minus; done
measured=$frame
for i in $(seq 150); do
    press Up; press Right; press Space; press Backspace
    if (( i % 10 == 0 )); then press Z; press Y; fi
done
frames=$((frame + 30))

for size in 540x960 1080x1920; do
    for _ in $(seq "$runs"); do
        rm -rf "$data/run"
        xvfb-run -a -s "-screen 0 1200x2000x24" dotnet "$game" --mute --window "$size" --data-dir "$data/run" \
            --frames "$frames" --frame-stats "$measured" "${presses[@]}" ${EDITOR_BENCH_SHOT:+--screenshot "$EDITOR_BENCH_SHOT"} 2>&1 \
            | sed -n 's/.*\(Frame work over .*\)/\1/p' >>"$data/$size"
    done
    p99=$(sed -n 's/.*p99 \([0-9.]*\) ms.*/\1/p' "$data/$size" | sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }')
    echo "editor, 200 x 200 map, at $size: median p99 $p99 ms"
    sed 's/^/    /' "$data/$size"
done
