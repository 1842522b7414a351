#!/usr/bin/env python3
"""Writes starter level assets into content/Levels (a seeded layout per level).

Usage: tools/make_levels.py FIRST LAST
Each level is a full rectangle of buildings; the camera sizes frame the whole board in a portrait
window (phone 9:16, tablet 3:4). The full level set is tuned with the playtesting bot.
"""
import json, math, random, sys, os

COLORS = ["Orange", "Green", "Grey", "Purple", "Red", "Blue"]
POP = {"Orange": 5, "Green": 10, "Grey": 15, "Purple": 20, "Red": 25, "Blue": 30}

# (rows, cells, colour count, goal, locked count)
PLAN = {
    1: (4, 5, 2, 30, 0),
    2: (5, 6, 3, 50, 0),
    3: (5, 6, 3, 70, 0),
    4: (5, 7, 4, 80, 1),
    5: (6, 7, 4, 100, 2),
}

def camera_size(rows, cells, aspect):
    width = rows * 1.02
    depth = cells * 1.02
    horizontal = (width / 2 + 0.7) / aspect
    vertical = (0.82 * depth + 1.2) / 2 / 0.62
    return round(max(horizontal, vertical), 2)

def has_pair(grid):
    for i, row in enumerate(grid):
        for j, cell in enumerate(row):
            if cell["locked"]:
                continue
            for di, dj in ((1, 0), (0, 1)):
                a, b = i + di, j + dj
                if a < len(grid) and b < len(row):
                    other = grid[a][b]
                    if not other["locked"] and other["gridColor"] == cell["gridColor"]:
                        return True
    return False

def make(level):
    rows, cells, ncol, goal, locked = PLAN[level]
    rnd = random.Random(1000 + level)
    palette = COLORS[:ncol] if level > 1 else ["Blue", "Orange"]
    while True:
        grid = [[{"number": 1, "type": "BuildingGrid", "gridColor": rnd.choice(palette), "locked": False}
                 for _ in range(cells)] for _ in range(rows)]
        spots = rnd.sample([(i, j) for i in range(rows) for j in range(cells)], locked)
        for i, j in spots:
            grid[i][j]["locked"] = True
        if has_pair(grid):
            break
    return {
        "mapDatas": [{"cellDatas": row} for row in grid],
        "levelBuildDatas": [{"gridColor": c, "allowMove": 0} for c in palette],
        "requiredPopulationCount": goal,
        "spacing": 1.02,
        "offSet": {"x": 0, "y": 0, "z": 0},
        "cameraData": {"offset": {"x": 0, "y": 0, "z": 0}, "rotation": {"x": 0, "y": 0, "z": 0},
                       "FOV": camera_size(rows, cells, 9 / 16)},
        "cameraDataIpad": {"offset": {"x": 0, "y": 0, "z": 0}, "rotation": {"x": 0, "y": 0, "z": 0},
                           "FOV": camera_size(rows, cells, 3 / 4)},
    }

def main():
    first, last = int(sys.argv[1]), int(sys.argv[2])
    out = os.path.join(os.path.dirname(__file__), "..", "content", "Levels")
    for level in range(first, last + 1):
        with open(os.path.join(out, f"Level {level}.json"), "w") as f:
            json.dump(make(level), f, indent=2)
            f.write("\n")

if __name__ == "__main__":
    main()
