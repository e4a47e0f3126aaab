#!/usr/bin/env bash
# Start-up and memory against an empty MonoGame window: the game to its first drawn main-screen frame
# (--frames 2, then exit) and the empty window drawing two frames, alternating runs in the same session
# so all see the same machine state. For each: the median time from the process start to the first
# frame, to the exit, the median peak resident memory and the median CPU time (user + system), with
# their ranges and their ratios to the same window drawing one sprite: the least a frame that draws
# anything costs (the software GPU driver compiles its shaders then), for telling the game's own cost apart.
# Usage: bench/startup/run.sh [runs] [OTHER_MazeGame.dll or packaged MazeGame ...]   (default 7 runs)
# Each extra build (another build of the game, e.g. the one before a change, or a package made by
# tools/package/package.sh, given by its MazeGame executable) is measured in the same rounds.
# For where the time goes, run the game itself with --timings: it logs each start-up phase.
set -euo pipefail
cd "$(dirname "$0")/../.."
runs="${1:-7}"
shift || true
export SDL_VIDEODRIVER="${SDL_VIDEODRIVER:-offscreen}" ALSOFT_DRIVERS="${ALSOFT_DRIVERS:-null}" DOTNET_NOLOGO=1

dotnet build src/Desktop -c Release -v q -nologo >/dev/null
dotnet build bench/startup/EmptyWindow -c Release -v q -nologo >/dev/null
games=("$PWD/src/Desktop/bin/Release/net10.0/MazeGame.dll" "$@")
empty=bench/startup/EmptyWindow/bin/Release/net10.0/EmptyWindow.dll
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

# One run: "first-frame-ms exit-ms peak-KiB cpu-ms" on one line.
measure() {
    local out="$data/out" start end
    start=$(date +%s%N)
    /usr/bin/time -f "peak %M cpu %U %S" -o "$data/time" "$@" >"$out" 2>&1
    end=$(date +%s%N)
    local first peak cpu
    first=$(sed -n 's/.*First frame drawn \([0-9]*\) ms.*/\1/p' "$out" | head -1)
    peak=$(sed -n 's/^peak \([0-9]*\) cpu.*$/\1/p' "$data/time")
    cpu=$(sed -n 's/^peak [0-9]* cpu \([0-9.]*\) \([0-9.]*\)$/\1 \2/p' "$data/time" | awk '{ printf "%d", ($1 + $2) * 1000 }')
    echo "${first:-0} $(((end - start) / 1000000)) ${peak:-0} ${cpu:-0}"
}
game_run() {
    local game="${games[$1]}"
    if [[ "$game" == *.dll ]]; then set -- dotnet "$game"; else set -- "$game"; fi
    measure "$@" --mute --frames 2 --data-dir "$data/data-$1"
}
empty_run() { measure dotnet "$empty"; }
sprite_run() { measure dotnet "$empty" --sprite; }
median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
column() { awk -v c="$2" '{ print $c }' "$1" | median; }

# One untimed run of each warms the disk cache (and, as a player's first start does, leaves the list of the first frame's pictures behind).
empty_run >/dev/null
sprite_run >/dev/null
for i in "${!games[@]}"; do game_run "$i" >/dev/null; : >"$data/game-$i"; done
: >"$data/empty"
: >"$data/sprite"
for _ in $(seq "$runs"); do
    empty_run >>"$data/empty"
    sprite_run >>"$data/sprite"
    for i in "${!games[@]}"; do game_run "$i" >>"$data/game-$i"; done
done
range() { awk -v c="$2" '{ print $c }' "$1" | sort -n | awk 'NR == 1 { lo = $1 } { hi = $1 } END { printf "%s-%s", lo, hi }'; }
report() {
    local name="$1" file="$2"
    printf '%-34s first frame %5s ms  exit %5s ms  peak RSS %6.1f MiB  CPU %5s ms' "$name" "$(column "$file" 1)" "$(column "$file" 2)" "$(awk "BEGIN { print $(column "$file" 3) / 1024 }")" "$(column "$file" 4)"
    if [[ "$file" != "$data/sprite" ]]; then
        awk -v f="$(column "$file" 1)" -v x="$(column "$file" 2)" -v p="$(column "$file" 3)" -v c="$(column "$file" 4)" \
            -v sf="$(column "$data/sprite" 1)" -v sx="$(column "$data/sprite" 2)" -v sp="$(column "$data/sprite" 3)" -v sc="$(column "$data/sprite" 4)" \
            'BEGIN { printf "  vs one sprite: first frame %.2f, exit %.2f, peak RSS %.2f, CPU %.2f", f / sf, x / sx, p / sp, c / sc }'
    fi
    echo
    echo "    ranges: first frame $(range "$file" 1) ms, exit $(range "$file" 2) ms, peak $(range "$file" 3) KiB, CPU $(range "$file" 4) ms"
    echo "    runs (first exit peak cpu): $(tr '\n' ';' <"$file")"
}
report "empty window" "$data/empty"
report "empty window drawing one sprite" "$data/sprite"
for i in "${!games[@]}"; do report "game main screen: ${games[$i]#"$PWD/"}" "$data/game-$i"; done
