"""Reads the playtesting bot's results files (`play-levels --results FILE.jsonl`, one JSON line per game)."""
import collections, json


def read_games(paths, strategy):
    """The games of one strategy in the results files, by level; exits with a message when there are none."""
    games = collections.defaultdict(list)
    for path in paths:
        for line in open(path):
            r = json.loads(line)
            if r["Strategy"] == strategy:
                games[r["Level"]].append(r)
    if not games:
        raise SystemExit(f"no games of the {strategy} strategy in {', '.join(paths)}")
    return games
