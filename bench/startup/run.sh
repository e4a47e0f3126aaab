#!/usr/bin/env bash
# Start-up to the first drawn frame: the host's demo scene and the game's first level against an
# empty MonoGame window, alternating runs in the same session so all three see the same machine
# state. Prints the median of each and their ratios to the empty window.
# Usage: bench/startup/run.sh [runs]   (default 7)
# For where the time goes, run the game itself with --timings: it logs each start-up phase.
set -euo pipefail
cd "$(dirname "$0")/../.."
runs="${1:-7}"
export SDL_VIDEODRIVER="${SDL_VIDEODRIVER:-offscreen}" ALSOFT_DRIVERS="${ALSOFT_DRIVERS:-null}" DOTNET_NOLOGO=1

dotnet build src/Desktop -c Release -v q -nologo >/dev/null
dotnet build bench/startup/EmptyWindow -c Release -v q -nologo >/dev/null
game=src/Desktop/bin/Release/net10.0/MazeGame.dll
empty=bench/startup/EmptyWindow/bin/Release/net10.0/EmptyWindow.dll
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

first_frame_ms() { "$@" 2>&1 | sed -n 's/.*First frame drawn \([0-9]*\) ms.*/\1/p' | head -1; }
median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
demo_run() { first_frame_ms dotnet "$game" --demo --mute --frames 1 --data-dir "$data/demo-data"; }
game_run() { first_frame_ms dotnet "$game" --level 1 --mute --frames 1 --data-dir "$data/game-data"; }
empty_run() { first_frame_ms dotnet "$empty"; }

: >"$data/demo" && : >"$data/game" && : >"$data/empty"
# One untimed run of each warms the disk cache (and, as a player's first start does, leaves the JIT profile behind).
demo_run >/dev/null
game_run >/dev/null
empty_run >/dev/null
for _ in $(seq "$runs"); do
    demo_run >>"$data/demo"
    game_run >>"$data/game"
    empty_run >>"$data/empty"
done
demo_ms="$(median <"$data/demo")"
game_ms="$(median <"$data/game")"
empty_ms="$(median <"$data/empty")"
echo "demo scene:   median ${demo_ms} ms to the first frame ($(tr '\n' ' ' <"$data/demo"))"
echo "game level 1: median ${game_ms} ms to the first frame ($(tr '\n' ' ' <"$data/game"))"
echo "empty window: median ${empty_ms} ms to the first frame ($(tr '\n' ' ' <"$data/empty"))"
awk -v d="$demo_ms" -v g="$game_ms" -v e="$empty_ms" 'BEGIN { printf "ratio demo / empty: %.2f\nratio game / empty: %.2f\n", d / e, g / e }'
