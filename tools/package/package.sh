#!/usr/bin/env bash
# Makes the package a player installs: a self-contained linux-x64 build of the desktop game (no .NET
# needed on the player's machine), precompiled (ReadyToRun) so the first frame does not wait for the JIT,
# as one composite image of the game and the runtime's libraries (generic code over the game's types,
# such as the settings readers', is then precompiled too instead of compiled at start),
# and trimmed where that is safe: only the runtime's own libraries that declare themselves trimmable are
# trimmed; the game, its engine and the window library keep every type, since the local analytics
# log is written by reflection. Next to the build go the icon, a .desktop entry and an installer.
#
#   tools/package/package.sh [OUTPUT_DIR]      (default: artifacts/package)
#
# Writes OUTPUT_DIR/maze-glide/ (ready to run: maze-glide/MazeGame) and OUTPUT_DIR/maze-glide-linux-x64.tar.gz.
set -euo pipefail
cd "$(dirname "$0")/../.."

out="$(mkdir -p "${1:-artifacts/package}" && cd "${1:-artifacts/package}" && pwd)"
app="$out/maze-glide"
rm -rf "$app" "$out/maze-glide-linux-x64.tar.gz"

# The runtime identifier goes into the output and intermediate paths, so this build never mixes with
# the framework-dependent one under src/Desktop/bin/Release/net10.0 that the tests run.
dotnet publish src/Desktop/Desktop.csproj -c Release -r linux-x64 --self-contained true \
    -p:AppendRuntimeIdentifierToOutputPath=true \
    -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true \
    -p:PublishTrimmed=true -p:TrimMode=partial -p:SuppressTrimAnalysisWarnings=true \
    -p:JsonSerializerIsReflectionEnabledByDefault=true \
    -p:DebugType=none \
    -o "$app"

cp content/sprites/icon.png "$app/maze-glide.png"
cat > "$app/maze-glide.desktop" <<'DESKTOP'
[Desktop Entry]
Type=Application
Name=Maze Glide
Comment=Slide through mazes, collect stars, reach the exit
Exec=MazeGame
Icon=maze-glide
Terminal=false
Categories=Game;ArcadeGame;
DESKTOP

cat > "$app/install.sh" <<'INSTALL'
#!/usr/bin/env bash
# Installs Maze Glide for this user: the game under ~/.local/share/maze-glide, its icon, and a menu entry.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
target="$data/maze-glide"
mkdir -p "$target" "$data/applications" "$data/icons/hicolor/256x256/apps"
cp -r "$here/." "$target/"
cp "$here/maze-glide.png" "$data/icons/hicolor/256x256/apps/maze-glide.png"
# The menu needs the full path of the program; the entry in the package names it relative to itself.
sed "s|^Exec=.*|Exec=\"$target/MazeGame\"|" "$here/maze-glide.desktop" > "$data/applications/maze-glide.desktop"
echo "Maze Glide is installed: $target/MazeGame, and in the desktop's menu under Games."
INSTALL
chmod +x "$app/install.sh" "$app/MazeGame"

tar -C "$out" -czf "$out/maze-glide-linux-x64.tar.gz" maze-glide
echo "package: $app ($(du -sh "$app" | cut -f1)), $out/maze-glide-linux-x64.tar.gz"
