#!/bin/sh
# Plays Level 1 of a fresh install with the mouse, in the real window under Xvfb: clicks claim the daily gift and
# press Play, the mouse rests on a building to show the hover marks, a drag is cancelled with a right click half
# way, then drags (button down, moves, button up) make the chains and a click on Next goes on to level 2. Every press is an X event xdotool sends to the window. Screenshots and the game's last dump go
# to OUT_DIR; the run passes (exit 0) when the dump shows the win taken and the stored level at 2.
# Usage: docs/scripts/mouse-level.sh [OUT_DIR] [WIDTH HEIGHT]
set -e
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
out=${1:-$(mktemp -d /tmp/storeys-mouse-level.XXXXXX)}
width=${2:-540}
height=${3:-960}
if [ -z "$DISPLAY" ]; then
    dotnet build -c Release "$root/src/Storeys.Desktop" >/dev/null
    exec xvfb-run -a -s "-screen 0 1920x1200x24" "$0" "$out" "$width" "$height"
fi
python3 "$here/level_driver.py" mouse "$out" --width "$width" --height "$height"
