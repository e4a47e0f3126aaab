#!/usr/bin/env bash
# Frame p99 of every shipped level in the real window at 540 x 960 and at 1080 x 1920, for this build
# and any other given, alternating builds run by run: each level is started with Enter and played with
# the hero swiping up, right, down and left every half second, frames 350 to 720 measured. Play is pressed
# at frame 200: the biggest levels are built over frames and their start popup is not up at frame 90
# (pressed then, Enter was lost and the run measured an idle popup). Prints, per
# build and size, the worst level's p99 and the five worst, then the range of each over the rounds.
# Usage: bench/window/levels.sh [runs] [OTHER_MazeGame.dll ...]   (default 1 run; LEVELS="1 5 46" picks levels)
set -euo pipefail
cd "$(dirname "$0")/../.."
runs="${1:-1}"
shift || true
export SDL_VIDEODRIVER=x11 ALSOFT_DRIVERS="${ALSOFT_DRIVERS:-null}" DOTNET_NOLOGO=1

dotnet build src/Desktop -c Release -v q -nologo >/dev/null
games=("$PWD/src/Desktop/bin/Release/net10.0/MazeGame.dll" "$@")
sizes=(540x960 1080x1920)
levels="${LEVELS:-$(seq -s ' ' 1 "$(find content/levels -name 'Level*.tmx' | wc -l)")}"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

play() {
    xvfb-run -a -s "-screen 0 1200x2000x24" dotnet "${games[$1]}" --mute --level "$2" --window "$3" --seed 7 --data-dir "$data/data-$1" \
        --frames 720 --frame-stats 350 --press Enter@200 --press Up@260/120 --press Right@290/120 --press Down@320/120 --press Left@350/120 2>&1 \
        | sed -n 's/.*Frame work over .* p99 \([0-9.]*\) ms.*/\1/p'
}
for i in "${!games[@]}"; do play "$i" 1 540x960 >/dev/null; done
for _ in $(seq "$runs"); do
    for level in $levels; do
        for size in "${sizes[@]}"; do
            for i in "${!games[@]}"; do echo "$level $(play "$i" "$level" "$size")" >>"$data/$i-$size"; done
        done
    done
done
for i in "${!games[@]}"; do
    for size in "${sizes[@]}"; do
        file="$data/$i-$size"
        # Each level's highest p99 over the rounds, worst first.
        worst=$(sort -k1,1n -k2,2gr "$file" | awk '!seen[$1]++' | sort -k2,2gr | head -5 | awk '{ printf "level %s %s ms; ", $1, $2 }')
        echo "${games[$i]#"$PWD/"} at $size: worst p99 per level: $worst"
        for level in $(sort -k2,2gr "$file" | awk '!seen[$1]++' | head -5 | awk '{ print $1 }'); do
            echo "    level $level over the rounds: $(awk -v l="$level" '$1 == l { print $2 }' "$file" | sort -g | awk 'NR == 1 { lo = $1 } { hi = $1 } END { printf "%s-%s ms", lo, hi }')"
        done
    done
done
