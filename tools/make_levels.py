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
#   goal      required population (tuned with the bot)
ORDER = ["Blue", "Red", "Purple", "Green", "Grey", "Orange"]

# Layout draws that were replaced because the first draw made a trap (a start where the board runs out of pairs
# right after the anti-fail moves): level -> draw number.
VARIANTS = {13: 1, 16: 1, 38: 1}


def plan():
    levels = {}

    def add(n, size, k, later=(), locks=0, built=0, goal=100):
        levels[n] = dict(size=size, colours=ORDER[:k], later=[(ORDER[c], m) for c, m in later],
                         locks=locks, built=built, goal=goal, variant=VARIANTS.get(n, 0))

    # 1: the tutorial level: a small board in two colours; the goal is met long before the anti-fail moves run out.
    add(1, (4, 5), 2, goal=30)
    # 2-4: three colours on small boards; the first lock on level 4.
    add(2, (4, 5), 3, goal=40)
    add(3, (4, 6), 3, goal=50)
    add(4, (4, 6), 3, locks=1, goal=60)
    # 5-8: a fourth colour joins during the level, sooner each time; the first pre-built buildings.
    for i, n in enumerate(range(5, 9)):
        add(n, (5, 6), 3, later=[(3, 30 - 5 * i)], locks=1 + i // 2, built=i // 2, goal=70 + 10 * i)
    # 9-16: four colours from the start.
    for i, n in enumerate(range(9, 17)):
        add(n, (5, 7), 4, locks=2 + i // 3, built=1 + i // 3, goal=110 + 10 * i)
    # 17-50: wider boards, more locks, and a fifth colour that joins during the level, sooner each time.
    for i, n in enumerate(range(17, 51)):
        size = (6, 7) if n < 21 else (6, 8) if n < 30 else (7, 9) if n < 40 else (7, 10)
        add(n, size, 4, later=[(4, 90 - 2 * i)], locks=3 + i // 4, built=2 + i // 4, goal=190 + 10 * i)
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
    return {
        "mapDatas": [{"cellDatas": row} for row in layout(n, p)],
        "levelBuildDatas": builds,
        "requiredPopulationCount": goal,
        "spacing": SPACING,
        "offSet": zero,
        "cameraData": {"offset": zero, "rotation": zero, "FOV": camera_size(rows, cells)},
        "cameraDataIpad": {"offset": zero, "rotation": zero, "FOV": camera_size(rows, cells)},
    }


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
