#!/usr/bin/env bash
# Start-up and memory against an empty MonoGame window: the game to its first drawn main-screen frame
# (--frames 2, then exit) and the empty window drawing two frames, alternating runs in the same session
# so all see the same machine state. For each: the median time from the process start to the first
# frame, to the exit, and the median peak resident memory, with their ratios to the empty window.
# The same window drawing one sprite is measured too: the least a frame that draws anything costs
# (the software GPU driver compiles its shaders then), for telling the game's own cost apart.
# Usage: bench/startup/run.sh [runs] [OTHER_MazeGame.dll ...]   (default 7 runs)
# Each extra dll (another build of the game, e.g. the one before a change) is measured in the same rounds.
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

# One run: "first-frame-ms exit-ms peak-KiB" on one line.
measure() {
    local out="$data/out" start end
    start=$(date +%s%N)
    /usr/bin/time -f "peak %M" -o "$data/time" "$@" >"$out" 2>&1
    end=$(date +%s%N)
    local first peak
    first=$(sed -n 's/.*First frame drawn \([0-9]*\) ms.*/\1/p' "$out" | head -1)
    peak=$(sed -n 's/^peak \([0-9]*\)$/\1/p' "$data/time")
    echo "${first:-0} $(((end - start) / 1000000)) ${peak:-0}"
}
game_run() { measure dotnet "${games[$1]}" --mute --frames 2 --data-dir "$data/data-$1"; }
empty_run() { measure dotnet "$empty"; }
sprite_run() { measure dotnet "$empty" --sprite; }
median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
column() { awk -v c="$2" '{ print $c }' "$1" | median; }

# One untimed run of each warms the disk cache (and, as a player's first start does, leaves the JIT profile behind).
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
report() {
    local name="$1" file="$2"
    printf '%-34s first frame %5s ms  exit %5s ms  peak RSS %6.1f MiB' "$name" "$(column "$file" 1)" "$(column "$file" 2)" "$(awk "BEGIN { print $(column "$file" 3) / 1024 }")"
    if [[ "$file" != "$data/empty" ]]; then
        awk -v f="$(column "$file" 1)" -v x="$(column "$file" 2)" -v p="$(column "$file" 3)" \
            -v ef="$(column "$data/empty" 1)" -v ex="$(column "$data/empty" 2)" -v ep="$(column "$data/empty" 3)" \
            'BEGIN { printf "  ratios: first frame %.2f, exit %.2f, peak RSS %.2f", f / ef, x / ex, p / ep }'
    fi
    echo
    echo "    runs (first exit peak): $(tr '\n' ';' <"$file")"
}
report "empty window" "$data/empty"
report "empty window drawing one sprite" "$data/sprite"
for i in "${!games[@]}"; do report "game main screen: ${games[$i]#"$PWD/"}" "$data/game-$i"; done
