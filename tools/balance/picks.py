#!/usr/bin/env python3
"""Each card's worth as a pick, from chapter runs whose card choice is at random.

  python3 tools/balance/picks.py CHAPTER... [--seeds 1-1000] [--jobs 4] [--write]

Every card choice of a random-choice run is a small experiment: among the runs offered card X, those
that took X against those that took another offered card. The worth is the difference of their
chapter win rates, in points, with its 95 % half-width; the same for the last pick before the boss
(written pulled toward the chapter worth by the share of their spread that is not sampling noise).
--write puts the worths into the smart player's tuning data (content/data/tools/smart-player.json), which its card choice reads.
Build first: dotnet build -c Release src/Deckfront
"""
import collections, json, math, os, re, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from tables import ROOT, run  # noqa: E402

TUNING = os.path.join(ROOT, "content/data/tools/smart-player.json")


BOSSES = {"Forest": "ForestBoss", "Marsh": "MarshBoss"}


def worths(lines, boss=None):
    """Each card's worth as a pick; with boss, only the picks made right before that fight."""
    took = collections.defaultdict(lambda: [0, 0])
    passed = collections.defaultdict(lambda: [0, 0])
    for line in lines:
        win = line["outcome"] == "victory"
        for k, offer in enumerate(line["offers"]):
            if k + 1 >= len(line["cards"]): break
            if boss and (k + 1 >= len(line["fights"]) or line["fights"][k + 1]["level"] != boss): continue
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


def shrunk(overall, boss):
    """The worths before the boss pulled toward the chapter worths by how much of their spread is noise.

    Each rests on a few dozen picks, and the largest of twenty noisy estimates overstates its card: the
    true spread (the deviations' variance less their mean sampling variance) sets the share kept."""
    gaps = {c: (boss[c][0] - overall[c][0], (boss[c][1] / 1.96) ** 2) for c in boss if c in overall}
    if not gaps: return {}
    spread = sum(g * g for g, _ in gaps.values()) / len(gaps)
    noise = sum(v for _, v in gaps.values()) / len(gaps)
    true = max(0.0, spread - noise)
    return {c: overall[c][0] + g * true / (true + v) for c, (g, v) in gaps.items()}


def write(by_chapter, before_boss):
    """Rewrites the tuning data with the measured worths, those before the boss shrunk (see shrunk)."""
    text = open(TUNING).read()
    header = [l for l in text.splitlines() if l.strip().startswith("//")]
    data = json.loads(re.sub(r"^\s*//.*$", "", text, flags=re.M))
    settings = data["assets"][0]
    boss_worths = {c: shrunk(by_chapter[c], t) for c, t in before_boss.items()}
    for card in settings["cards"]:
        for key, tables in (("values", by_chapter), ("boss", before_boss)):
            entries = {e["chapter"]: e["value"] for e in card.get(key, [])}
            for chapter, table in tables.items():
                if card["card"] not in table: continue
                d = boss_worths[chapter].get(card["card"]) if key == "boss" else table[card["card"]][0]
                if d is None: continue
                entries[chapter] = round(d, 1)
            card[key] = [{"chapter": c, "value": v} for c, v in entries.items()]
    lines = ["{"] + header + ['  "assets": [', "    {"]
    for key in settings:
        if key != "cards": lines.append(f'      {json.dumps(key)}: {json.dumps(settings[key])},')
    lines.append('      "cards": [')
    lines.append(",\n".join("        " + json.dumps(c, ensure_ascii=False).replace('{"', '{ "').replace('}', ' }').replace(' } ]', ' } ]') for c in settings["cards"]))
    lines += ["      ]", "    }", "  ]", "}"]
    open(TUNING, "w").write("\n".join(lines) + "\n")


def table(title, worth):
    print(f"\n{title}\n")
    print("| Card | Taken | Passed | Worth (points ± 95 %) |\n|---|---|---|---|")
    for card, (d, half, n, m) in sorted(worth.items(), key=lambda x: -x[1][0]):
        print(f"| {card} | {n} | {m} | {d:+.1f} ± {half:.1f} |")


def main(argv):
    seeds, jobs, do_write, chapters = "1-1000", 4, False, []
    i = 0
    while i < len(argv):
        if argv[i] == "--seeds": seeds = argv[i + 1]; i += 2
        elif argv[i] == "--jobs": jobs = int(argv[i + 1]); i += 2
        elif argv[i] == "--write": do_write = True; i += 1
        else: chapters.append(argv[i]); i += 1
    if not chapters: print(__doc__); return 2
    by_chapter, before_boss = {}, {}
    for chapter in chapters:
        lines = run(["--chapter-run", chapter, "--player", "smart", "--choice", "random", "--deck", "all"], seeds, jobs)
        by_chapter[chapter] = worths(lines)
        wins = sum(1 for l in lines if l["outcome"] == "victory")
        table(f"{chapter}, smart play, cards taken at random, whole catalogue, seeds {seeds}: {wins}/{len(lines)} won.", by_chapter[chapter])
        if chapter in BOSSES:
            before_boss[chapter] = worths(lines, BOSSES[chapter])
            table(f"{chapter}, the last pick before {BOSSES[chapter]}:", before_boss[chapter])
        sys.stdout.flush()
    if do_write: write(by_chapter, before_boss)
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
