#!/usr/bin/env bash
# Start-up, side by side: the game's first frame (--frames 1 of the default scene) against a bare
# Raylib-cs window with one texture (bench -- bare-window), each a whole process from start to exit,
# alternating A/B for RUNS rounds under one virtual display. Prints each round's times and the
# ratio's min / median / max. Needs xvfb-run; builds both in Release first.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${RUNS:-10}
dotnet build src/Deckfront -c Release -v quiet -nologo >/dev/null
dotnet build bench/Deckfront.Bench -c Release -v quiet -nologo >/dev/null
export LIBGL_ALWAYS_SOFTWARE=1
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
xvfb-run -a -s "-screen 0 1280x1024x24" bash -c '
  ms() { local s=$(date +%s%N); "$@" >/dev/null 2>&1; echo $(( ($(date +%s%N) - s) / 1000000 )); }
  game=src/Deckfront/bin/Release/net10.0/Deckfront
  bare=bench/Deckfront.Bench/bin/Release/net10.0/Deckfront.Bench
  ms $game --data-dir "'"$data"'" --frames 1 >/dev/null; ms $bare bare-window >/dev/null # warm the disk cache
  for i in $(seq '"$runs"'); do
    if (( i % 2 )); then g=$(ms $game --data-dir "'"$data"'" --frames 1); b=$(ms $bare bare-window)
    else b=$(ms $bare bare-window); g=$(ms $game --data-dir "'"$data"'" --frames 1); fi
    echo "$g $b"
  done' | python3 -c '
import sys, statistics
rows = [tuple(map(int, l.split())) for l in sys.stdin if l.strip()]
for g, b in rows: print(f"game {g:5d} ms   bare {b:5d} ms   ratio {g / b:.2f}")
r = sorted(g / b for g, b in rows)
print(f"median game {statistics.median(g for g, _ in rows):.0f} ms, bare {statistics.median(b for _, b in rows):.0f} ms; game/bare min / median / max {r[0]:.2f} / {statistics.median(r):.2f} / {r[-1]:.2f}")
'
