#!/usr/bin/env python3
"""Each card's worth as a pick, from chapter runs whose card choice is at random.

  python3 tools/balance/picks.py CHAPTER... [--seeds 1-1000] [--jobs 4] [--write]

Every card choice of a random-choice run is a small experiment: among the runs offered card X, those
that took X against those that took another offered card. The worth is the difference of their
chapter win rates, in points, with its 95 % half-width. --write puts the worths into the smart
player's tuning data (content/data/tools/smart-player.json), which its card choice reads.
Build first: dotnet build -c Release src/Deckfront
"""
import collections, json, math, os, re, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from tables import ROOT, run  # noqa: E402

TUNING = os.path.join(ROOT, "content/data/tools/smart-player.json")


def worths(lines):
    took = collections.defaultdict(lambda: [0, 0])
    passed = collections.defaultdict(lambda: [0, 0])
    for line in lines:
        win = line["outcome"] == "victory"
        for k, offer in enumerate(line["offers"]):
            if k + 1 >= len(line["cards"]): break
            pick = line["cards"][k + 1]
            for card in offer:
                cell = took[card] if card == pick else passed[card]
                cell[0] += win
                cell[1] += 1
    result = {}
    for card in set(took) | set(passed):
        (a, n), (b, m) = took[card], passed[card]
        if n == 0 or m == 0: continue
        p, q = a / n, b / m
        result[card] = (100 * (p - q), 196 * math.sqrt(p * (1 - p) / n + q * (1 - q) / m), n, m)
    return result


def write(by_chapter):
    text = open(TUNING).read()
    for chapter, table in by_chapter.items():
        for card, (d, _, _, _) in table.items():
            pattern = r'("card": "%s",[^\n]*?"chapter": "%s", "value": )(-?[0-9.]+)' % (re.escape(card), re.escape(chapter))
            text, count = re.subn(pattern, lambda m: m.group(1) + f"{d:.1f}", text)
            if count == 0: print(f"not in the tuning data: {card} in {chapter}", file=sys.stderr)
    open(TUNING, "w").write(text)


def main(argv):
    seeds, jobs, do_write, chapters = "1-1000", 4, False, []
    i = 0
    while i < len(argv):
        if argv[i] == "--seeds": seeds = argv[i + 1]; i += 2
        elif argv[i] == "--jobs": jobs = int(argv[i + 1]); i += 2
        elif argv[i] == "--write": do_write = True; i += 1
        else: chapters.append(argv[i]); i += 1
    if not chapters: print(__doc__); return 2
    by_chapter = {}
    for chapter in chapters:
        lines = run(["--chapter-run", chapter, "--player", "smart", "--choice", "random", "--deck", "all"], seeds, jobs)
        by_chapter[chapter] = worths(lines)
        wins = sum(1 for l in lines if l["outcome"] == "victory")
        print(f"\n{chapter}, smart play, cards taken at random, whole catalogue, seeds {seeds}: {wins}/{len(lines)} won.\n")
        print("| Card | Taken | Passed | Worth (points ± 95 %) |\n|---|---|---|---|")
        for card, (d, half, n, m) in sorted(by_chapter[chapter].items(), key=lambda x: -x[1][0]):
            print(f"| {card} | {n} | {m} | {d:+.1f} ± {half:.1f} |")
        sys.stdout.flush()
    if do_write: write(by_chapter)
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
