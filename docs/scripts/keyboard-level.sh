#!/bin/sh
# Plays Level 1 of a fresh install with the keyboard alone, in the real window under Xvfb: Tab and Enter claim the
# daily gift and press Play, the arrows, Space and Enter build the chains, and Enter on the win panel's Next button
# goes on to level 2. Every key is an X event xdotool sends to the window. Screenshots and the game's last dump go
# to OUT_DIR; the run passes (exit 0) when the dump shows the win taken and the stored level at 2.
# Usage: docs/scripts/keyboard-level.sh [OUT_DIR] [WIDTH HEIGHT]
set -e
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
out=${1:-$(mktemp -d /tmp/storeys-keyboard-level.XXXXXX)}
width=${2:-540}
height=${3:-960}
if [ -z "$DISPLAY" ]; then
    dotnet build -c Release "$root/src/Storeys.Desktop" >/dev/null
    exec xvfb-run -a -s "-screen 0 1920x1200x24" "$0" "$out" "$width" "$height"
fi
python3 "$here/level_driver.py" keyboard "$out" --width "$width" --height "$height"
