#!/usr/bin/env bash
# Single-run speed of a headless chapter run: each seed of SEEDS (default 1-40) is its own
# process of the Release game (`--chapter-run CHAPTER --seed N --player PLAYER`, the real panels
# clicked), as a player of the tool starts it. Prints, over the runs, the simulated seconds per wall
# second counting play only (the tool's playWallMilliseconds), counting the content load too (its
# wallMilliseconds) and counting the whole process (start to exit): min / median / max; then the
# win rate and the fight lengths. Builds src/Deckfront in Release first (ReadyToRun).
set -euo pipefail
cd "$(dirname "$0")/.."
chapter=${CHAPTER:-Forest}
player=${PLAYER:-bot}
seeds=${SEEDS:-1-40}
dotnet build src/Deckfront -c Release -v quiet -nologo >/dev/null
game=src/Deckfront/bin/Release/net10.0/Deckfront
"$game" --chapter-run "$chapter" --seed 1 --player "$player" >/dev/null # warm the disk cache
for seed in $(seq "${seeds%-*}" "${seeds#*-}"); do
  start=$(date +%s%N)
  line=$("$game" --chapter-run "$chapter" --seed "$seed" --player "$player")
  echo "$(( ($(date +%s%N) - start) / 1000 )) $line"
done | python3 -c '
import sys, json, statistics as st
runs = []
for l in sys.stdin:
    us, line = l.split(" ", 1)
    runs.append((int(us) / 1000, json.loads(line)))
def speed(label, key):
    xs = sorted(r["simulatedSeconds"] / key(ms, r) * 1000 for ms, r in runs)
    print(f"{label:28s} min {xs[0]:6.0f}x   median {st.median(xs):6.0f}x   max {xs[-1]:6.0f}x")
print(f"{len(runs)} single runs")
speed("play only", lambda ms, r: r["playWallMilliseconds"])
speed("with the content load", lambda ms, r: r["wallMilliseconds"])
speed("whole process", lambda ms, r: ms)
wins = sum(r["outcome"] == "victory" for _, r in runs)
print(f"won {wins}/{len(runs)} runs")
for label, keep in (("every fight", lambda f: True), ("fights won", lambda f: f["outcome"] == "victory"), ("fights lost", lambda f: f["outcome"] == "defeat")):
    xs = sorted(f["seconds"] for _, r in runs for f in r["fights"] if keep(f))
    if xs: print(f"{label:28s} {len(xs):4d}: {xs[0]:.1f} … {xs[-1]:.1f} s, median {st.median(xs):.1f} s")
'
