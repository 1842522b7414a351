#!/usr/bin/env python3
"""Checks the level curve one bot strategy gives against the rules the levels are tuned for.

Usage: tools/curve_rules.py RESULTS.jsonl [--strategy casual]
  RESULTS.jsonl   the --results file of `Storeys play-levels` on the shipped levels (every level, one strategy)

The rules: level 1 wins at least 95 %; no level wins less than 30 %; neighbouring levels differ by at most 20
points; every level's median won game lasts between 45 s and 3 minutes at a person's pace; every tenth level is
marked hard, wins less than both its neighbours and is followed by an easier level. Prints each level's figures and
every broken rule; exits with 1 when a rule is broken.
"""
import json, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import bot_results  # noqa: E402
import make_levels  # noqa: E402

FIRST_LEVEL_MINIMUM = 95
FLOOR = 30
MAX_STEP = 20
MIN_SECONDS, MAX_SECONDS = 45, 180


def summarise(games):
    won = sorted(r["Seconds"] for r in games if r["Outcome"] == "Won")
    rate = 100 * len(won) / len(games)
    median = (won[(len(won) - 1) // 2] + won[len(won) // 2]) / 2 if won else None
    return rate, median


def failures(curve):
    """The broken rules of curve: {level: (win rate, median won seconds)}."""
    broken = []
    if 1 in curve and curve[1][0] < FIRST_LEVEL_MINIMUM:
        broken.append(f"level 1 wins {curve[1][0]:.1f} %, below {FIRST_LEVEL_MINIMUM} %")
    for level, (rate, median) in sorted(curve.items()):
        if rate < FLOOR:
            broken.append(f"level {level} wins {rate:.1f} %, below {FLOOR} %")
        if median is None or not MIN_SECONDS <= median <= MAX_SECONDS:
            broken.append(f"level {level}: median won game {median} s, outside {MIN_SECONDS}-{MAX_SECONDS} s")
        if level - 1 in curve and abs(rate - curve[level - 1][0]) > MAX_STEP:
            broken.append(f"levels {level - 1} and {level} differ by {abs(rate - curve[level - 1][0]):.1f} points")
        if make_levels.is_hard(level):
            for other in (level - 1, level + 1):
                if other in curve and curve[other][0] <= rate:
                    broken.append(f"hard level {level} wins {rate:.1f} %, not less than level {other} ({curve[other][0]:.1f} %)")
    return broken


def main(argv):
    strategy, paths = "casual", []
    args = list(argv)
    while args:
        a = args.pop(0)
        if a == "--strategy":
            strategy = args.pop(0)
        else:
            paths.append(a)
    if not paths:
        raise SystemExit(__doc__)
    games = bot_results.read_games(paths, strategy)
    curve = {level: summarise(g) for level, g in games.items()}
    levels_dir = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content", "Levels")
    for level, (rate, median) in sorted(curve.items()):
        path = os.path.join(levels_dir, f"Level {level}.json")
        marked = os.path.exists(path) and json.load(open(path)).get("hardLevel", False)
        shown = "-" if median is None else f"{median:5.1f} s"
        print(f"level {level:2}: {strategy} wins {rate:5.1f} %, median won game {shown}{'  (hard)' if marked else ''}")
    broken = failures(curve)
    for level in sorted(curve):
        path = os.path.join(levels_dir, f"Level {level}.json")
        if make_levels.is_hard(level) and os.path.exists(path) and not json.load(open(path)).get("hardLevel", False):
            broken.append(f"level {level} is not marked \"hardLevel\" in its asset")
    for b in broken:
        print("BROKEN: " + b)
    print("every rule is met" if not broken else f"{len(broken)} rules broken")
    return 1 if broken else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
