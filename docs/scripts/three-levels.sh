#!/bin/sh
# Plays three levels headless into a fresh data folder, then prints the analytics report of its log and writes
# the chart. Usage: docs/scripts/three-levels.sh [DATA_DIR] [CHART.png]
set -e
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
data=${1:-$(mktemp -d /tmp/storeys-three-levels.XXXXXX)}
chart=${2:-$data/analytics-report.png}
dotnet build -c Release "$root/src/Storeys.Desktop" >/dev/null
storeys="$root/src/Storeys.Desktop/bin/Release/net10.0/Storeys.dll"
dotnet "$storeys" --headless --seed 7 --data-dir "$data" --script "$here/three-levels.txt"
dotnet "$storeys" analytics-report "$data/analytics.jsonl" --out "$chart"
