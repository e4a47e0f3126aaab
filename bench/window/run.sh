#!/usr/bin/env bash
# Frame work in the real window: level 5 at 540 x 960 and at 1080 x 1920, the level started with Enter
# and the hero sliding up and down its first corridor for the whole measured stretch. Each run logs the
# update + draw time of every frame (present left out) and the bytes allocated per frame; this prints
# each run's line and the median p99 per build and size. Runs alternate between builds and sizes.
# The window is a real X window on Xvfb (software OpenGL), as on the machines we measure on; SDL's
# offscreen driver would do, but it keeps memory for every presented frame.
# Usage: bench/window/run.sh [runs] [OTHER_MazeGame.dll ...]   (default 5 runs)
set -euo pipefail
cd "$(dirname "$0")/../.."
runs="${1:-5}"
shift || true
export SDL_VIDEODRIVER=x11 ALSOFT_DRIVERS="${ALSOFT_DRIVERS:-null}" DOTNET_NOLOGO=1

dotnet build src/Desktop -c Release -v q -nologo >/dev/null
games=("$PWD/src/Desktop/bin/Release/net10.0/MazeGame.dll" "$@")
sizes=(540x960 1080x1920)
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

play() {
    xvfb-run -a -s "-screen 0 1200x2000x24" dotnet "${games[$1]}" --mute --level 5 --window "$2" --seed 7 --data-dir "$data/data-$1" \
        --frames 900 --frame-stats 300 --press Enter@90 --press Up@150/60 --press Down@180/60 2>&1 \
        | sed -n 's/.*\(Frame work over .*\)/\1/p'
}
for i in "${!games[@]}"; do play "$i" 540x960 >/dev/null; done
for _ in $(seq "$runs"); do
    for i in "${!games[@]}"; do
        for size in "${sizes[@]}"; do play "$i" "$size" >>"$data/$i-$size"; done
    done
done
median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
for i in "${!games[@]}"; do
    for size in "${sizes[@]}"; do
        file="$data/$i-$size"
        mean=$(sed -n 's/.*mean \([0-9.]*\) ms.*/\1/p' "$file" | median)
        p99=$(sed -n 's/.*p99 \([0-9.]*\) ms.*/\1/p' "$file" | median)
        bytes=$(sed -n 's/.* \([0-9.]*\) B allocated.*/\1/p' "$file" | median)
        echo "${games[$i]#"$PWD/"} at $size: median mean $mean ms, median p99 $p99 ms, $bytes B per frame"
        sed 's/^/    /' "$file"
    done
done
