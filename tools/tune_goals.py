#!/usr/bin/env python3
"""Chooses every level's goal from one run of the playtesting bot on goal-less copies of the levels.

With the same seed a game plays the same way whatever its goal, up to the moment the goal is reached: the
population bar draws nothing from the random source, and the bot's strategy has a seeded source of its own. So one
bot run on copies whose goal cannot be reached (`make_levels.py --endless`) tells, per seed, the population after
every completed building and how long the game had lasted then (the results' "Steps"), and a goal G then wins
exactly the seeds that got to G, in the time they took to get there.

Per level this script picks the goal whose casual win rate comes nearest the level's target while the median won
game lasts between MIN_SECONDS and MAX_SECONDS at a person's pace; goals that are multiples of 5 are preferred when
they come within a point and a half of the best. A level whose target cannot be met inside that window is named:
its board, colours or locks in make_levels.py need changing, not its goal.

Targets: level 1 near certain (100 %), then a gentle slope from 97 % at level 2 to 60 % at level 49; every tenth
level is a harder one (make_levels.py marks it) and aims HARD_DROP points below the slope, so it wins less than
both its neighbours and the level after it is easier again.

The steps (about four minutes on 8 workers):
  tools/make_levels.py --out /tmp/endless --endless
  dotnet src/Storeys.Desktop/bin/Release/net10.0/Storeys.dll play-levels --levels 1-50 --seeds 200 \\
      --strategy casual --max-moves 120 --workers 8 --content /tmp/endless --results /tmp/endless.jsonl
  tools/tune_goals.py /tmp/endless.jsonl          (writes tools/level_goals.json)
  tools/make_levels.py                            (writes content/Levels with those goals)
  dotnet src/Storeys.Desktop/bin/Release/net10.0/Storeys.dll play-levels --levels 1-50 --seeds 200 \\
      --strategy casual --workers 8 --results /tmp/casual.jsonl
  tools/curve_rules.py /tmp/casual.jsonl          (checks the curve the casual bot gives)

Options: --strategy NAME (default casual) picks whose games count; --dry-run prints without writing.
"""
import json, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import bot_results  # noqa: E402
import make_levels  # noqa: E402  (the plan says which levels are the harder ones)

MIN_SECONDS = 50    # the median won game lasts at least this long (45 s, with a margin)
MAX_SECONDS = 165   # ... and at most this long (3 minutes, with a margin for power-ups and the end panel)
END_SECONDS = 1.0   # from the last completion to the end panel, added to a step's time
HARD_DROP = 14      # points a harder level aims below the slope
PREFER_ROUND = 1.5  # a multiple of 5 is taken when it comes this close to the best goal
SAFE_STEP = 17      # a harder level stays within this many points of its neighbours (the curve allows 20)


def target(level):
    if level == 1:
        return 100.0
    slope = 97 - (level - 2) * 37 / 47
    return slope - HARD_DROP if make_levels.is_hard(level) else slope


def steps(game):
    """The game's population steps: (moves, population, seconds) after every completed building."""
    return [tuple(float(x) for x in token.split("/")) for token in (game.get("Steps") or "").split()]


def reach_times(games, goal):
    """Seconds at a person's pace at which each game got to goal (None: it never did)."""
    times = []
    for r in games:
        t = next((seconds for _, population, seconds in steps(r) if population >= goal), None)
        times.append(None if t is None else t + END_SECONDS)
    return times


def outcomes(games, goal):
    times = reach_times(games, goal)
    won = sorted(t for t in times if t is not None)
    rate = 100 * len(won) / len(games)
    median = won[(len(won) - 1) // 2] if won else None  # the lower median, as a whole number of games
    return rate, median


def choose(games, level, allowed=lambda rate: True):
    top = int(max((population for r in games for _, population, _ in steps(r)), default=0))
    options = []
    for goal in range(5, top + 1):
        rate, median = outcomes(games, goal)
        if median is not None and MIN_SECONDS <= median <= MAX_SECONDS and allowed(rate):
            options.append((abs(rate - target(level)), goal, rate, median))
    if not options:
        return None
    best = min(options)
    round_goals = [o for o in options if o[1] % 5 == 0 and o[0] <= best[0] + PREFER_ROUND]
    return min(round_goals) if round_goals else best


def main(argv):
    strategy, dry, paths = "casual", False, []
    args = list(argv)
    while args:
        a = args.pop(0)
        if a == "--strategy":
            strategy = args.pop(0)
        elif a == "--dry-run":
            dry = True
        else:
            paths.append(a)
    if not paths:
        raise SystemExit(__doc__)
    games = bot_results.read_games(paths, strategy)
    goals, misses, picks, kept = {}, [], {}, set()
    for level in sorted(games):
        picked = choose(games[level], level)
        if picked is None:
            misses.append(level)
            print(f"level {level:2}: no goal keeps the median won game between {MIN_SECONDS} and {MAX_SECONDS} s")
            continue
        picks[level] = picked
    # Goals move the win rate in steps of several points on the harder boards; a harder level whose nearest goal
    # would drop it close to the allowed step below a neighbour takes the nearest goal that keeps a margin.
    for level in sorted(picks):
        if not make_levels.is_hard(level):
            continue
        around = [picks[n][2] for n in (level - 1, level + 1) if n in picks]
        if around and max(around) - picks[level][2] > SAFE_STEP:
            safer = choose(games[level], level, lambda rate: max(around) - SAFE_STEP <= rate < min(around))
            if safer is not None:
                picks[level] = safer
                kept.add(level)
    for level in sorted(picks):
        miss, goal, rate, median = picks[level]
        goals[level] = goal
        note = "" if miss <= 3 else ("  TOO EASY: make the board harder" if rate > target(level) else "  TOO HARD: make the board easier")
        if level in kept:
            note = f"  (kept within {SAFE_STEP} points of its neighbours)"
        elif miss > 3:
            misses.append(level)
        print(f"level {level:2}: goal {goal:4}  {strategy} wins {rate:5.1f} % (target {target(level):5.1f} %), "
              f"median won game {median:5.1f} s{note}")
    if misses:
        print(f"levels off target: {', '.join(map(str, misses))}")
    if dry:
        return
    out = os.path.join(os.path.dirname(os.path.abspath(__file__)), "level_goals.json")
    with open(out, "w") as f:
        json.dump({str(k): v for k, v in sorted(goals.items())}, f, indent=2)
        f.write("\n")
    print(f"wrote {out}")


if __name__ == "__main__":
    main(sys.argv[1:])
