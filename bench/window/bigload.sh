#!/usr/bin/env bash
# Loading a generated 400 x 400 level (a point on every other road cell, about 69,000 elements) in the real
# window at 540 x 960, for this build and any other given, in alternating rounds: the level is written over
# level 5 in a copy of each build and opened at start (--level 5), and 600 frames are drawn, which covers the
# whole load and the level-start popup after it. Prints per build the longest frame from the second on (the
# loading overlay is up for all but the last few seconds of the run, and only a load can make a long frame
# here) and how long the level took to be built and alive, as the engine logs it ("not logged" for a build
# whose engine does not say), with their medians and ranges.
# Usage: bench/window/bigload.sh [runs] [OTHER_MazeGame.dll ...]   (default 3 runs; BIGLOAD_SHOT=FILE keeps the last run's last frame)
set -euo pipefail
cd "$(dirname "$0")/../.."
runs="${1:-3}"
shift || true
export SDL_VIDEODRIVER=x11 ALSOFT_DRIVERS="${ALSOFT_DRIVERS:-null}" DOTNET_NOLOGO=1

dotnet build src/Desktop -c Release -v q -nologo >/dev/null
dotnet build bench -c Release -v q -nologo >/dev/null
games=("$PWD/src/Desktop/bin/Release/net10.0/MazeGame.dll" "$@")
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

dotnet bench/bin/Release/net10.0/Bench.dll write-level 400 "$data/generated.tmx"
copies=()
for i in "${!games[@]}"; do
    cp -r "$(dirname "${games[$i]}")" "$data/build-$i"
    cp "$data/generated.tmx" "$data/build-$i/content/levels/Level005.tmx"
    copies+=("$data/build-$i/$(basename "${games[$i]}")")
done

open_big() {
    rm -rf "$data/run"
    xvfb-run -a -s "-screen 0 1200x2000x24" dotnet "$1" --mute --seed 7 --level 5 --window 540x960 --data-dir "$data/run" \
        --frames 600 --frame-stats 2 ${BIGLOAD_SHOT:+--screenshot "$BIGLOAD_SHOT"} 2>&1
}

# One untimed run of each warms the disk cache, as a player's second start finds it.
for copy in "${copies[@]}"; do open_big "$copy" >/dev/null; done
for _ in $(seq "$runs"); do
    for i in "${!copies[@]}"; do
        out="$(open_big "${copies[$i]}")"
        sed -n 's/.*Frame work over .* max \([0-9.]*\) ms.*/\1/p' <<<"$out" >>"$data/$i-longest"
        sed -n "s/.*Scene 'Level005' built and alive over [0-9]* frames, \([0-9]*\) ms.*/\1/p" <<<"$out" >>"$data/$i-load"
    done
done

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
range() { sort -n | awk 'NR == 1 { lo = $1 } { hi = $1 } END { printf "%s-%s", lo, hi }'; }
for i in "${!games[@]}"; do
    echo "${games[$i]#"$PWD/"}"
    echo "  400 x 400, longest frame while it loads: median $(median <"$data/$i-longest") ms, range $(range <"$data/$i-longest") ms"
    if [[ -s "$data/$i-load" ]]; then
        echo "  built and alive: median $(median <"$data/$i-load") ms, range $(range <"$data/$i-load") ms"
    else
        echo "  built and alive: not logged"
    fi
done
echo "load average: $(cut -d ' ' -f 1-3 /proc/loadavg)"
