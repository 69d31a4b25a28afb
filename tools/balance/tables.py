#!/usr/bin/env python3
"""Balance tables from the headless tools, as markdown.

  python3 tools/balance/tables.py cards LEVEL...       each card alone vs the baselines, 20 seeds
  python3 tools/balance/tables.py chapters CHAPTER...  chapter win rates, 40 seeds
  python3 tools/balance/tables.py removal CHAPTER...   the smart bot's chapter win rate without each card
  python3 tools/balance/tables.py first                the first Forest fight: no card, then each card alone

Options: --seeds A-B (default per table), --jobs N (default 4). Build first:
  dotnet build -c Release src/Deckfront
"""
import json, math, os, re, subprocess, sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
GAME = ["dotnet", "run", "--no-build", "-c", "Release", "--project", os.path.join(ROOT, "src/Deckfront"), "--"]


def catalogue():
    text = open(os.path.join(ROOT, "content/data/cards/cards.json")).read()
    text = re.sub(r"^\s*//.*$", "", text, flags=re.M)
    assets = json.loads(text)["assets"]
    return [c["cardName"] for a in assets if a["type"] == "CardCatalog" for c in a["cards"]]


def run(args, seeds, jobs):
    out = subprocess.run(GAME + args + ["--seeds", seeds, "--jobs", str(jobs)], capture_output=True, text=True, check=True).stdout
    return [json.loads(line) for line in out.splitlines() if line.strip()]


def fight_row(lines):
    n = len(lines)
    wins = sum(1 for l in lines if l["outcome"] == "victory")
    health = sum(l["troopHealthLeft"] for l in lines) / n
    seconds = sum(l["simulatedSeconds"] for l in lines) / n
    played = sum(l["cardsPlayed"] for l in lines) / n
    return f"{wins}/{n} | {health:.0f} | {seconds:.1f} | {played:.1f}"


def cards_table(levels, seeds, jobs):
    names = catalogue()
    for level in levels:
        print(f"\n### {level} (seeds {seeds})\n")
        print("| Hand | Player | Wins | Health left | Seconds | Cards played |\n|---|---|---|---|---|---|")
        print(f"| no card | none | {fight_row(run(['--fight', level, '--player', 'none'], seeds, jobs))} |")
        for player in ("bot", "smart"):
            print(f"| whole deck | {player} | {fight_row(run(['--fight', level, '--player', player], seeds, jobs))} |")
        for name in names:
            for player in ("bot", "smart"):
                print(f"| {name} alone | {player} | {fight_row(run(['--fight', level, '--player', player, '--cards', name], seeds, jobs))} |")
        sys.stdout.flush()


def chapter_row(lines):
    wins = sum(1 for l in lines if l["outcome"] == "victory")
    seconds = [f["seconds"] for l in lines for f in l["fights"]]
    return wins, len(lines), min(seconds), max(seconds)


def chapters_table(chapters, seeds, jobs):
    print(f"\n| Chapter | Deck | Player | Wins | Fight seconds |\n|---|---|---|---|---|")
    for chapter in chapters:
        for deck in (None, "all"):
            for player in ("smart", "bot", "casual", "none"):
                args = ["--chapter-run", chapter, "--player", player] + (["--deck", deck] if deck else [])
                wins, n, lo, hi = chapter_row(run(args, seeds, jobs))
                print(f"| {chapter} | {deck or 'new player'} | {player} | {wins}/{n} | {lo:.0f}–{hi:.0f} |")
                sys.stdout.flush()


def interval(wins, n):
    """95 % Wilson interval of a win rate, in percent."""
    if n == 0: return 0.0, 0.0
    z, p = 1.96, wins / n
    centre = (p + z * z / (2 * n)) / (1 + z * z / n)
    half = z * math.sqrt(p * (1 - p) / n + z * z / (4 * n * n)) / (1 + z * z / n)
    return 100 * (centre - half), 100 * (centre + half)


def change(wins, base, n):
    """The change in win rate against the baseline, in points, with its 95 % interval (independent runs)."""
    p, q = wins / n, base / n
    half = 196 * math.sqrt(p * (1 - p) / n + q * (1 - q) / n)
    return 100 * (p - q), half


def removal_table(chapters, seeds, jobs):
    names = catalogue()
    n = {}
    base = {}
    for c in chapters:
        wins, n[c], _, _ = chapter_row(run(["--chapter-run", c, "--player", "smart", "--deck", "all"], seeds, jobs))
        base[c] = wins
    print(f"\nSmart bot, deck = the whole catalogue, seeds {seeds}. Win rate with the card left out, its 95 % interval,"
          " and the change against the full catalogue in points ± its 95 % half-width; * marks a change beyond it.\n")
    print("| Card | " + " | ".join(f"{c} wins | {c} rate (95 %) | {c} change" for c in chapters) + " |")
    print("|---|" + "---|---|---|" * len(chapters))
    cells = []
    for c in chapters:
        lo, hi = interval(base[c], n[c])
        cells.append(f"{base[c]}/{n[c]} | {100 * base[c] / n[c]:.0f} % ({lo:.0f}–{hi:.0f}) | 0")
    print("| (none left out) | " + " | ".join(cells) + " |")
    for name in names:
        cells = []
        for c in chapters:
            wins = chapter_row(run(["--chapter-run", c, "--player", "smart", "--deck", "all", "--without", name], seeds, jobs))[0]
            lo, hi = interval(wins, n[c])
            d, half = change(wins, base[c], n[c])
            mark = "*" if abs(d) > half else ""
            cells.append(f"{wins}/{n[c]} | {100 * wins / n[c]:.0f} % ({lo:.0f}–{hi:.0f}) | {d:+.1f} ± {half:.1f}{mark}")
        print(f"| {name} | " + " | ".join(cells) + " |")
        sys.stdout.flush()


def first_table(seeds, jobs):
    print(f"\n### Forest1 (seeds {seeds})\n")
    print("| Hand | Player | Wins | Health left | Seconds | Cards played |\n|---|---|---|---|---|---|")
    print(f"| no card | none | {fight_row(run(['--fight', 'Forest1', '--player', 'none'], seeds, jobs))} |")
    for name in catalogue():
        print(f"| {name} alone | bot | {fight_row(run(['--fight', 'Forest1', '--player', 'bot', '--cards', name], seeds, jobs))} |")
        sys.stdout.flush()


def main(argv):
    seeds, jobs, rest = None, 4, []
    i = 0
    while i < len(argv):
        if argv[i] == "--seeds": seeds = argv[i + 1]; i += 2
        elif argv[i] == "--jobs": jobs = int(argv[i + 1]); i += 2
        else: rest.append(argv[i]); i += 1
    if not rest: print(__doc__); return 2
    what, names = rest[0], rest[1:]
    if what == "cards": cards_table(names, seeds or "1-20", jobs)
    elif what == "chapters": chapters_table(names, seeds or "1-40", jobs)
    elif what == "removal": removal_table(names, seeds or "1-40", jobs)
    elif what == "first": first_table(seeds or "1-20", jobs)
    else: print(__doc__); return 2
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
