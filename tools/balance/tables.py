#!/usr/bin/env python3
"""Balance tables from the headless tools, as markdown.

  python3 tools/balance/tables.py cards LEVEL...       each card alone vs the baselines, 20 seeds
  python3 tools/balance/tables.py chapters CHAPTER...  chapter win rates, 40 seeds
  python3 tools/balance/tables.py removal CHAPTER...   the chapter win rate without each card, paired by seed
                                                       (--player P, default smart; --choice smart|random;
                                                       --save DIR keeps the runs)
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


def paired_change(with_card, without_card):
    """The change in win rate when a card is left out, in points, with its 95 % half-width.

    Runs of one seed are paired: a run without the card plays the full run's seed move for move
    until the card would have been offered, so the interval comes from the per-seed differences."""
    seeds = sorted(with_card)
    d = [(without_card[s] == "victory") - (with_card[s] == "victory") for s in seeds]
    n = len(d)
    mean = sum(d) / n
    var = sum((x - mean) ** 2 for x in d) / (n - 1) if n > 1 else 0.0
    return 100 * mean, 196 * math.sqrt(var / n)


def outcomes(lines):
    return {l["seed"]: l["outcome"] for l in lines}


def removal_table(chapters, seeds, jobs, player="smart", save=None, choice=None):
    names = catalogue()
    runs = {}

    def chapter_run(c, without):
        args = ["--chapter-run", c, "--player", player, "--deck", "all"] + (["--without", without] if without else []) + (["--choice", choice] if choice else [])
        lines = run(args, seeds, jobs)
        if save:
            os.makedirs(save, exist_ok=True)
            with open(os.path.join(save, f"{c}-{without or 'none'}.jsonl".replace(" ", "_")), "w") as f:
                f.writelines(json.dumps(l) + "\n" for l in lines)
        return lines

    base = {c: chapter_run(c, None) for c in chapters}
    print(f"\n{player.capitalize()} player, cards chosen {choice or 'as the player does'}, deck = the whole catalogue, seeds {seeds}. Win rate with the card left out,"
          " the change against the full catalogue in points ± its 95 % half-width (paired by seed; * marks a change"
          " beyond it), and how often the full runs collected the card.\n")
    print("| Card | " + " | ".join(f"{c} wins | {c} change | {c} collected" for c in chapters) + " |")
    print("|---|" + "---|---|---|" * len(chapters))
    cells = []
    for c in chapters:
        wins = sum(1 for l in base[c] if l["outcome"] == "victory")
        lo, hi = interval(wins, len(base[c]))
        cells.append(f"{wins}/{len(base[c])} ({lo:.0f}–{hi:.0f} %) | 0 | ")
    print("| (none left out) | " + " | ".join(cells) + " |")
    for name in names:
        cells = []
        for c in chapters:
            lines = chapter_run(c, name)
            wins = sum(1 for l in lines if l["outcome"] == "victory")
            d, half = paired_change(outcomes(base[c]), outcomes(lines))
            mark = "*" if abs(d) > half else ""
            taken = sum(1 for l in base[c] if name in l["cards"]) / len(base[c])
            cells.append(f"{wins}/{len(lines)} | {d:+.1f} ± {half:.1f}{mark} | {100 * taken:.0f} %")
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
    seeds, jobs, player, save, choice, rest = None, 4, "smart", None, None, []
    i = 0
    while i < len(argv):
        if argv[i] == "--seeds": seeds = argv[i + 1]; i += 2
        elif argv[i] == "--jobs": jobs = int(argv[i + 1]); i += 2
        elif argv[i] == "--player": player = argv[i + 1]; i += 2
        elif argv[i] == "--save": save = argv[i + 1]; i += 2
        elif argv[i] == "--choice": choice = argv[i + 1]; i += 2
        else: rest.append(argv[i]); i += 1
    if not rest: print(__doc__); return 2
    what, names = rest[0], rest[1:]
    if what == "cards": cards_table(names, seeds or "1-20", jobs)
    elif what == "chapters": chapters_table(names, seeds or "1-40", jobs)
    elif what == "removal": removal_table(names, seeds or "1-1000", jobs, player, save, choice)
    elif what == "first": first_table(seeds or "1-20", jobs)
    else: print(__doc__); return 2
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
