# Sourced by the bench scripts: the game's dll in a Release build of a checkout. The game is
# Velbrook.dll; older checkouts, measured side by side with this one, built Velbrook.Desktop.dll.
game_dll() {
    local bin=$1/src/Velbrook.Desktop/bin/Release/net10.0
    if [ -f "$bin/Velbrook.dll" ] || [ ! -f "$bin/Velbrook.Desktop.dll" ]; then echo "$bin/Velbrook.dll"
    else echo "$bin/Velbrook.Desktop.dll"; fi
}
