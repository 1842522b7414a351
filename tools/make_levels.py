#!/usr/bin/env python3
"""Writes the level assets content/Levels/Level 1.json ... Level 50.json from the plan below.

Usage:
  tools/make_levels.py                    write every level into content/Levels
  tools/make_levels.py --out DIR          write into DIR/Levels instead (DIR then serves as a content folder)
  tools/make_levels.py --endless          write every goal as 1000000 (to measure how far the bot gets)
  tools/make_levels.py --goals FILE       take the goals from FILE (JSON: {"1": 40, ...}) instead of
                                          tools/level_goals.json (written by tools/tune_goals.py)

Every level is a full rectangle of buildings in the six playable colours, with a refill colour list that
always has entries at move 0, a positive goal, and the smallest camera size that can matter (the camera frames
the board whole by itself; a level's size is only the closest it may frame, and the content validator checks it
never keeps the board smaller than its viewport on a phone or a tablet). Layouts are drawn from a seeded random source,
so the same plan always gives the same files. Goals are tuned with the playtesting bot (tools/tune_goals.py);
the curve they give is in docs/levels/.
"""
import json, math, os, random, shutil, sys

COLOURS = ["Orange", "Green", "Grey", "Purple", "Red", "Blue"]
SPACING = 1.02

# Camera framing (mirrors BoardFraming in src/Storeys.Game/levels).
# The camera frames the board by itself, whole at every turn, in the level screen's board viewport; a level's camera
# size is only the closest it may frame. The size written here is the smallest that can matter: the board, at every
# turn, filling the whole screen height. The camera sits at CameraRig.DefaultOffset from the board's centre,
# (0, 12, -10); its up axis is then (0, 10, 12) normalised.
OFFSET_Y, OFFSET_Z = 12, -10
UP_Y, UP_Z = -OFFSET_Z / math.hypot(OFFSET_Y, OFFSET_Z), OFFSET_Y / math.hypot(OFFSET_Y, OFFSET_Z)
FLOOR, STOREYS = 0.26, 7
BUILDING_TOP = ((STOREYS - 1) * FLOOR + 0.02 + 0.06) * 1.1  # storeys, roof and roof hut, selected
BUILDING_HALF = (0.74 / 2 + 0.02) * 1.1                     # body and ledge, selected
PLATFORM_REACH = 0.9 / 2 + 0.22                              # tile and platform margin
PLATFORM_BOTTOM = -(0.06 + 0.004 + 0.07 + 0.22)              # tile, grass edge, earth skirt


def minimum_size(rows, cells):
    platform = math.hypot((rows - 1) * SPACING / 2 + PLATFORM_REACH, (cells - 1) * SPACING / 2 + PLATFORM_REACH)
    buildings = math.hypot((rows - 1) * SPACING / 2 + BUILDING_HALF, (cells - 1) * SPACING / 2 + BUILDING_HALF)
    top = max(BUILDING_TOP * UP_Y + buildings * UP_Z, platform * UP_Z)
    bottom = PLATFORM_BOTTOM * UP_Y - platform * UP_Z
    return (top - bottom) / 2


def camera_size(rows, cells):
    return math.ceil(minimum_size(rows, cells) * 100) / 100


# The plan: one entry per level.
#   size      (rows, cells): rows run across the screen, cells into it (buildings fall towards the camera)
#   colours   the refill colours from the first move, in the order they are introduced
#   later     [(colour, allowMove)]: colours that join the refills once the move count reaches allowMove
#   locks     locked buildings at the start
#   built     buildings that start at build level 2 or 3
#   hard      a harder level (every tenth): it wins less than both its neighbours; the one after it is easier again
#   goal      required population (tools/level_goals.json, tuned with the casual bot; this one is only the fallback)
ORDER = ["Blue", "Red", "Purple", "Green", "Grey", "Orange"]

# Layout draws that were replaced: the first draw played far easier than the plan meant (its goal could not come
# down to the level's target inside a sitting), or the greedy bot lost it far more often than the casual one (a start
# whose longest chains leave the board without pairs), or it made a trap (a start where the board runs out of pairs
# right after the anti-fail moves): level -> draw number.
VARIANTS = {19: 1, 20: 2, 31: 1, 32: 1, 34: 2, 37: 3, 40: 7, 42: 5, 43: 1, 49: 2}

# One line a level: (rows, cells), colours from the start, [(colour number, joining move)], locks, built.
# New things come one at a time on easy levels before a harder level uses them: the first lock on level 3, the
# first colour that joins during the level on level 5, the first pre-built buildings on level 7. The boards grow
# every few levels and the tenth levels ask for more of the same board.
PLAN = {
    1: ((4, 5), 2, [], 0, 0),
    2: ((4, 5), 3, [], 0, 0),
    3: ((4, 5), 3, [], 1, 0),
    4: ((4, 6), 3, [], 3, 0),
    5: ((5, 6), 3, [(3, 25)], 1, 0),
    6: ((5, 6), 3, [(3, 20)], 2, 0),
    7: ((5, 6), 3, [(3, 20)], 2, 2),
    8: ((5, 6), 4, [], 2, 2),
    9: ((5, 6), 4, [], 3, 2),
    10: ((5, 7), 4, [(4, 20)], 6, 4),
    11: ((5, 7), 4, [(4, 35)], 3, 2),
    12: ((5, 7), 4, [(4, 30)], 3, 2),
    13: ((5, 7), 4, [(4, 25)], 4, 2),
    14: ((5, 7), 4, [(4, 20)], 4, 3),
    15: ((6, 7), 4, [(4, 15)], 4, 3),
    16: ((6, 7), 4, [(4, 15)], 5, 3),
    17: ((6, 7), 4, [(4, 15)], 5, 3),
    18: ((6, 7), 5, [], 5, 3),
    19: ((6, 7), 5, [], 5, 3),
    20: ((6, 7), 5, [(5, 25)], 17, 4),
    21: ((6, 8), 5, [(5, 25)], 10, 5),
    22: ((6, 8), 5, [(5, 35)], 6, 3),
    23: ((6, 8), 5, [(5, 30)], 6, 4),
    24: ((6, 8), 5, [(5, 30)], 6, 4),
    25: ((6, 8), 5, [(5, 20)], 7, 4),
    26: ((6, 8), 5, [(5, 25)], 7, 4),
    27: ((6, 8), 5, [(5, 25)], 7, 4),
    28: ((6, 8), 5, [(5, 15)], 11, 5),
    29: ((6, 8), 5, [(5, 15)], 9, 4),
    30: ((6, 8), 5, [(5, 15)], 11, 5),
    31: ((6, 8), 5, [(5, 15)], 14, 5),
    32: ((6, 8), 5, [(5, 20)], 8, 4),
    33: ((6, 8), 5, [(5, 10)], 13, 5),
    34: ((6, 8), 5, [(5, 25)], 14, 5),
    35: ((6, 8), 5, [(5, 15)], 14, 5),
    36: ((6, 8), 5, [(5, 15)], 9, 4),
    37: ((6, 8), 5, [(5, 30)], 14, 4),
    38: ((6, 8), 5, [(5, 10)], 10, 4),
    39: ((6, 8), 5, [(5, 20)], 20, 5),
    40: ((6, 8), 6, [], 11, 3),
    41: ((6, 8), 6, [], 10, 4),
    42: ((6, 8), 6, [], 10, 4),
    43: ((6, 8), 5, [(5, 20)], 14, 4),
    44: ((6, 8), 5, [(5, 15)], 14, 5),
    45: ((6, 8), 5, [(5, 25)], 16, 5),
    46: ((6, 8), 5, [(5, 15)], 14, 5),
    47: ((6, 8), 6, [], 12, 4),
    48: ((6, 8), 5, [(5, 40)], 20, 5),
    49: ((6, 8), 5, [(5, 15)], 17, 5),
    50: ((6, 8), 6, [], 12, 4),
}


def is_hard(n):
    return n % 10 == 0


def plan():
    levels = {}
    for n, (size, k, later, locks, built) in PLAN.items():
        levels[n] = dict(size=size, colours=ORDER[:k], later=[(ORDER[c], m) for c, m in later], locks=locks,
                         built=built, hard=is_hard(n), goal=100, variant=VARIANTS.get(n, 0))
    return levels


def has_pair(grid):
    rows, cells = len(grid), len(grid[0])
    for i in range(rows):
        for j in range(cells):
            a = grid[i][j]
            if a["locked"]:
                continue
            for bi, bj in ((i + 1, j), (i, j + 1)):
                if bi < rows and bj < cells:
                    b = grid[bi][bj]
                    if not b["locked"] and b["gridColor"] == a["gridColor"]:
                        return True
    return False


def pairs(grid):
    rows, cells = len(grid), len(grid[0])
    count = 0
    for i in range(rows):
        for j in range(cells):
            for bi, bj in ((i + 1, j), (i, j + 1)):
                if bi < rows and bj < cells and not grid[i][j]["locked"] and not grid[bi][bj]["locked"] \
                        and grid[i][j]["gridColor"] == grid[bi][bj]["gridColor"]:
                    count += 1
    return count


def layout(n, p):
    rows, cells = p["size"]
    rnd = random.Random(7919 * n + 1 + 104729 * p["variant"])
    for _ in range(1000):
        grid = [[{"number": 1, "type": "BuildingGrid", "gridColor": rnd.choice(p["colours"]), "locked": False}
                 for _ in range(cells)] for _ in range(rows)]
        spots = rnd.sample([(i, j) for i in range(rows) for j in range(cells)], p["locks"] + p["built"])
        for i, j in spots[:p["locks"]]:
            grid[i][j]["locked"] = True
        for i, j in spots[p["locks"]:]:
            grid[i][j]["number"] = rnd.choice([2, 2, 3])
        # A friendly start: a few pairs to choose from, never a board of one colour field.
        if has_pair(grid) and pairs(grid) >= max(2, rows * cells // 8):
            return grid
    raise SystemExit(f"level {n}: no layout with a pair after 1000 tries")


def asset(n, p, goal):
    rows, cells = p["size"]
    builds = [{"gridColor": c, "allowMove": 0} for c in p["colours"]]
    builds += [{"gridColor": c, "allowMove": m} for c, m in p["later"]]
    zero = {"x": 0, "y": 0, "z": 0}
    data = {
        "mapDatas": [{"cellDatas": row} for row in layout(n, p)],
        "levelBuildDatas": builds,
        "requiredPopulationCount": goal,
        "spacing": SPACING,
        "offSet": zero,
        "cameraData": {"offset": zero, "rotation": zero, "FOV": camera_size(rows, cells)},
        "cameraDataIpad": {"offset": zero, "rotation": zero, "FOV": camera_size(rows, cells)},
    }
    if p["hard"]:
        data["hardLevel"] = True
    return data


def main(argv):
    out = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content")
    endless = False
    tuned = os.path.join(os.path.dirname(os.path.abspath(__file__)), "level_goals.json")
    goals = {int(k): int(v) for k, v in json.load(open(tuned)).items()} if os.path.exists(tuned) else {}
    args = list(argv)
    while args:
        a = args.pop(0)
        if a == "--out":
            out = args.pop(0)
        elif a == "--endless":
            endless = True
        elif a == "--goals":
            goals = {int(k): int(v) for k, v in json.load(open(args.pop(0))).items()}
        else:
            raise SystemExit(__doc__)
    folder = os.path.join(out, "Levels")
    os.makedirs(folder, exist_ok=True)
    shipped = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content")
    if os.path.abspath(out) != os.path.abspath(shipped):
        # A content folder of its own for the bot's --content: everything the game loads, these levels included.
        for entry in os.listdir(shipped):
            source = os.path.join(shipped, entry)
            if entry == "Levels":
                continue
            if os.path.isdir(source):
                shutil.copytree(source, os.path.join(out, entry), dirs_exist_ok=True)
            else:
                shutil.copy2(source, os.path.join(out, entry))
    for n, p in sorted(plan().items()):
        goal = 1000000 if endless else goals.get(n, p["goal"])
        with open(os.path.join(folder, f"Level {n}.json"), "w") as f:
            json.dump(asset(n, p, goal), f, indent=2)
            f.write("\n")
    print(f"wrote {len(plan())} levels into {folder}")


if __name__ == "__main__":
    main(sys.argv[1:])
