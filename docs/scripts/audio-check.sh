#!/bin/sh
# Records the game's sound twice, headless, with --audio-out: once with the music switched off (effects on) and once
# with the effects switched off (music on), and prints sox's figures for each. Usage: docs/scripts/audio-check.sh [DIR]
set -e
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
out=${1:-$(mktemp -d /tmp/storeys-audio-check.XXXXXX)}
mkdir -p "$out"
dotnet build -c Release "$root/src/Storeys.Desktop" >/dev/null
storeys="$root/src/Storeys.Desktop/bin/Release/net10.0/Storeys.dll"
for run in music-off:pref_music effects-off:pref_sound; do
  name=${run%%:*}
  key=${run#*:}
  rm -rf "$out/$name-data"
  { echo "pref $key int 0"; cat "$here/audio-check.txt"; } > "$out/$name.txt"
  dotnet "$storeys" --headless --seed 7 --data-dir "$out/$name-data" --script "$out/$name.txt" --audio-out "$out/$name.wav" 2>"$out/$name.log"
  echo "== $name: $out/$name.wav"
  sox "$out/$name.wav" -n stats 2>&1
done
