#!/usr/bin/env python3
"""Chooses every level's goal from one run of the playtesting bot on goal-less copies of the levels.

With the same seed a game plays the same way whatever its goal, up to the moment the goal is reached: the
population bar draws nothing from the random source. So one bot run on copies whose goal cannot be reached
(`make_levels.py --endless`) tells, per seed, the population the bot had when the board ran out of pairs,
and a goal G then wins exactly the seeds that got to G. This script picks, per level, the largest goal
(a multiple of 5) that the greedy bot still wins in at least the target share of seeds, and writes the goals
for make_levels.py.

Target: 100 % at level 1, then 1.25 points less per level (38.75 % at level 50). The first levels get a short
goal instead (30 + 12 per level), which keeps them near certain and quick, as the start of the game should be.

The steps (they take about three minutes each on 15 cores):
  tools/make_levels.py --out /tmp/endless --endless
  dotnet run --project src/Storeys.Desktop -c Release -- play-levels --levels 1-50 --seeds 200 \\
      --strategy greedy --max-moves 200 --content /tmp/endless --results /tmp/endless.jsonl
  tools/tune_goals.py /tmp/endless.jsonl          (writes tools/level_goals.json)
  tools/make_levels.py                            (writes content/Levels with those goals)
  dotnet run --project src/Storeys.Desktop -c Release -- level-report
"""
import collections, json, os, sys

FIRST_LEVELS = 10  # levels below this get the short goal when it is the smaller one


def target(level):
    return 100 - (level - 1) * 1.25


def short_goal(level):
    return 30 + 12 * (level - 1)


def main(paths):
    if not paths:
        raise SystemExit(__doc__)
    reached = collections.defaultdict(list)
    for path in paths:
        for line in open(path):
            r = json.loads(line)
            if r["Strategy"] == "greedy":
                reached[r["Level"]].append(r["Population"])
    goals = {}
    for level in sorted(reached):
        pops = reached[level]
        goal = 5
        while sum(p >= goal + 5 for p in pops) * 100 >= target(level) * len(pops):
            goal += 5
        if level < FIRST_LEVELS:
            goal = min(goal, short_goal(level))
        goals[level] = goal
        rate = 100 * sum(p >= goal for p in pops) / len(pops)
        print(f"level {level:2}: goal {goal:4}  greedy wins {rate:5.1f} % (target {target(level):5.1f} %)")
    out = os.path.join(os.path.dirname(os.path.abspath(__file__)), "level_goals.json")
    with open(out, "w") as f:
        json.dump({str(k): v for k, v in sorted(goals.items())}, f, indent=2)
        f.write("\n")
    print(f"wrote {out}")


if __name__ == "__main__":
    main(sys.argv[1:])
