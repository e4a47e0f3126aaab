#!/usr/bin/env bash
# Start-up to the first drawn frame: the demo scene of the game's host against an empty MonoGame
# window, alternating runs in the same session so both see the same machine state. Prints the
# median of each and their ratio. Usage: bench/startup/run.sh [runs]   (default 7)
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

: >"$data/game" && : >"$data/empty"
# One untimed run of each warms the disk cache.
first_frame_ms dotnet "$game" --demo --mute --frames 1 --data-dir "$data/d" >/dev/null
first_frame_ms dotnet "$empty" >/dev/null
for _ in $(seq "$runs"); do
    first_frame_ms dotnet "$game" --demo --mute --frames 1 --data-dir "$data/d" >>"$data/game"
    first_frame_ms dotnet "$empty" >>"$data/empty"
done
game_ms="$(median <"$data/game")"
empty_ms="$(median <"$data/empty")"
echo "demo scene:   median ${game_ms} ms to the first frame ($(tr '\n' ' ' <"$data/game"))"
echo "empty window: median ${empty_ms} ms to the first frame ($(tr '\n' ' ' <"$data/empty"))"
awk -v g="$game_ms" -v e="$empty_ms" 'BEGIN { printf "ratio demo / empty: %.2f\n", g / e }'
