#!/usr/bin/env bash
# Frame work in the real window, for this build and any other given, in alternating rounds:
#  - play: level 5 at 540 x 960 and at 1080 x 1920, the level started with Enter and the hero sliding up
#    and down its first corridor for the whole measured stretch; then the same with a generated
#    100 x 100 level (a point on every other road cell, 4,229 elements) in level 5's place, same keys.
#    Each run logs the update + draw time of every frame (present left out) and the bytes allocated per
#    frame; this prints the median of each run's mean and p99, their range, and generated / shipped.
#  - load: the generated level opened at start (--level 5), its longest frame from the second on while
#    the loading overlay is up and the level is built (240 frames).
#  - open: the whole process that opens the generated level and draws 120 frames, against the same run
#    on level 1.
# The window is a real X window on Xvfb (software OpenGL), as on the machines we measure on; SDL's
# offscreen driver would do, but it keeps memory for every presented frame.
# Usage: bench/window/run.sh [runs] [OTHER_MazeGame.dll ...]   (default 5 runs)
set -euo pipefail
cd "$(dirname "$0")/../.."
runs="${1:-5}"
shift || true
export SDL_VIDEODRIVER=x11 ALSOFT_DRIVERS="${ALSOFT_DRIVERS:-null}" DOTNET_NOLOGO=1

dotnet build src/Desktop -c Release -v q -nologo >/dev/null
dotnet build bench -c Release -v q -nologo >/dev/null
games=("$PWD/src/Desktop/bin/Release/net10.0/MazeGame.dll" "$@")
sizes=(540x960 1080x1920)
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

# Each build is copied with the generated level written over level 5 (the game reads the content beside it).
dotnet bench/bin/Release/net10.0/Bench.dll write-level 100 "$data/generated.tmx"
generated=()
for i in "${!games[@]}"; do
    cp -r "$(dirname "${games[$i]}")" "$data/build-$i"
    cp "$data/generated.tmx" "$data/build-$i/content/levels/Level005.tmx"
    generated+=("$data/build-$i/$(basename "${games[$i]}")")
done

window() { xvfb-run -a -s "-screen 0 1200x2000x24" dotnet "$@" --mute --seed 7 2>&1; }
play() {
    window "$1" --level 5 --window "$2" --data-dir "$3" \
        --frames 900 --frame-stats 300 --press Enter@90 --press Up@150/60 --press Down@180/60 \
        | sed -n 's/.*\(Frame work over .*\)/\1/p'
}
load() { window "$1" --level 5 --window 540x960 --data-dir "$2" --frames 240 --frame-stats 2 | sed -n 's/.*Frame work over .* max \([0-9.]*\) ms.*/\1/p'; }
open_run() {
    local start end
    start=$(date +%s%N)
    window "$1" --level "$2" --window 540x960 --data-dir "$3" --frames 120 >/dev/null
    end=$(date +%s%N)
    echo $(((end - start) / 1000000))
}

# One untimed run of each warms the disk cache, as a player's second start finds it.
for i in "${!games[@]}"; do
    play "${games[$i]}" 540x960 "$data/data-$i" >/dev/null
    play "${generated[$i]}" 540x960 "$data/data-gen-$i" >/dev/null
done
for _ in $(seq "$runs"); do
    for i in "${!games[@]}"; do
        for size in "${sizes[@]}"; do
            play "${games[$i]}" "$size" "$data/data-$i" >>"$data/$i-shipped-$size"
            play "${generated[$i]}" "$size" "$data/data-gen-$i" >>"$data/$i-generated-$size"
        done
        load "${generated[$i]}" "$data/data-gen-$i" >>"$data/$i-load"
        open_run "${generated[$i]}" 5 "$data/data-gen-$i" >>"$data/$i-open-generated"
        open_run "${games[$i]}" 1 "$data/data-$i" >>"$data/$i-open-level1"
    done
done

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
range() { sort -n | awk 'NR == 1 { lo = $1 } { hi = $1 } END { printf "%s-%s", lo, hi }'; }
field() { sed -n "s/.* $2 \([0-9.]*\) ms.*/\1/p" "$1"; }
for i in "${!games[@]}"; do
    echo "${games[$i]#"$PWD/"}"
    for size in "${sizes[@]}"; do
        shipped="$data/$i-shipped-$size" big="$data/$i-generated-$size"
        printf '  %-9s level 5: mean %s ms (%s), p99 %s ms (%s); generated 100 x 100: mean %s ms (%s), p99 %s ms (%s); ratio mean %s, p99 %s\n' "$size" \
            "$(field "$shipped" mean | median)" "$(field "$shipped" mean | range)" "$(field "$shipped" p99 | median)" "$(field "$shipped" p99 | range)" \
            "$(field "$big" mean | median)" "$(field "$big" mean | range)" "$(field "$big" p99 | median)" "$(field "$big" p99 | range)" \
            "$(awk -v a="$(field "$big" mean | median)" -v b="$(field "$shipped" mean | median)" 'BEGIN { printf "%.2f", a / b }')" \
            "$(awk -v a="$(field "$big" p99 | median)" -v b="$(field "$shipped" p99 | median)" 'BEGIN { printf "%.2f", a / b }')"
        echo "    bytes per frame, level 5: $(sed -n 's/.* \([0-9.]*\) B allocated.*/\1/p' "$shipped" | range), generated: $(sed -n 's/.* \([0-9.]*\) B allocated.*/\1/p' "$big" | range)"
    done
    echo "  longest frame while the generated level loads: median $(median <"$data/$i-load") ms, range $(range <"$data/$i-load") ms"
    printf '  opening and drawing 120 frames: generated %s ms (%s), level 1 %s ms (%s), ratio %s\n' \
        "$(median <"$data/$i-open-generated")" "$(range <"$data/$i-open-generated")" "$(median <"$data/$i-open-level1")" "$(range <"$data/$i-open-level1")" \
        "$(awk -v a="$(median <"$data/$i-open-generated")" -v b="$(median <"$data/$i-open-level1")" 'BEGIN { printf "%.2f", a / b }')"
done
