#!/usr/bin/env bash
# Start-up, side by side: the game (its default start, --frames 1: the loading screen's first frame)
# against a bare Raylib-cs window with one texture (bench/Deckfront.BareWindow), each a whole new
# process, alternating A/B (game first on odd rounds, bare first on even ones) for RUNS rounds under
# one virtual display. Both write the moment their first frame was presented; the time from launch to
# that moment is the figure, the time to exit is shown beside it. Prints each round and the ratios'
# min / median / max. Needs xvfb-run; builds both in Release first.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${RUNS:-10}
dotnet build src/Deckfront -c Release -v quiet -nologo >/dev/null
dotnet build bench/Deckfront.BareWindow -c Release -v quiet -nologo >/dev/null
export LIBGL_ALWAYS_SOFTWARE=1 DECKFRONT_FIRST_FRAME_CLOCK=1
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
xvfb-run -a -s "-screen 0 1280x1024x24" python3 - "$runs" "$data" <<'PY'
import statistics, subprocess, sys, time
runs, data = int(sys.argv[1]), sys.argv[2]
game = ["src/Deckfront/bin/Release/net10.0/Deckfront", "--data-dir", data, "--frames", "1"]
bare = ["bench/Deckfront.BareWindow/bin/Release/net10.0/Deckfront.BareWindow"]

def launch(command):
    """Milliseconds from launch to the first presented frame, and to exit."""
    start = time.time_ns()
    done = subprocess.run(command, stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, text=True)
    end = time.time_ns()
    marks = [l.split()[1] for l in done.stderr.splitlines() if l.startswith("first-frame-unix-us ")]
    if done.returncode != 0 or not marks:
        sys.exit(f"{command[0]} exited {done.returncode} without presenting a frame:\n{done.stderr}")
    return (int(marks[0]) * 1000 - start) / 1e6, (end - start) / 1e6

launch(game); launch(bare)  # warm the disk cache
rows = []
for i in range(runs):
    if i % 2 == 0: g = launch(game); b = launch(bare)
    else: b = launch(bare); g = launch(game)
    rows.append((g, b))
    print(f"first frame: game {g[0]:6.1f} ms  bare {b[0]:6.1f} ms  ratio {g[0] / b[0]:.2f}    exit: game {g[1]:6.1f} ms  bare {b[1]:6.1f} ms  ratio {g[1] / b[1]:.2f}")

def summary(name, k):
    r = sorted(g[k] / b[k] for g, b in rows)
    print(f"{name}: median game {statistics.median(g[k] for g, _ in rows):.0f} ms, bare {statistics.median(b[k] for _, b in rows):.0f} ms;"
          f" game/bare min / median / max {r[0]:.2f} / {statistics.median(r):.2f} / {r[-1]:.2f}")
summary("first frame", 0)
summary("exit", 1)
PY
