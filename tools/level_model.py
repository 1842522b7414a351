#!/usr/bin/env python3
"""A quick stand-in of the board's rules, for sketching a level plan before the real bot measures it.

It follows the rules the game plays by (chains of matching neighbours, merges into the last building,
completion at the top storey, rainbow marks for long chains, columns settling down, refills drawn from the
level's colour list, the anti-fail copy during the first moves, locks freed by a neighbour leaving), but it is
not the game: its random stream differs, so its numbers only guide the plan. The shipped curve comes from
`Storeys play-levels`, which plays the real game.

Usage: tools/level_model.py LEVEL_JSON [SEEDS] [greedy|random]
Prints win rate (at the asset's goal) and the population reached at the loss for an endless goal.
"""
import json, random, sys

ORDER = ["Orange", "Green", "Grey", "Purple", "Red", "Blue"]
RAINBOW = 6
POP = [5, 10, 15, 20, 25, 30]
TOP = 7
MIN_COMBO = 6
ANTI_FAIL = 15


class Cell:
    __slots__ = ("c", "lvl", "lock", "rb")

    def __init__(self, c, lvl=1, lock=False):
        self.c, self.lvl, self.lock, self.rb = c, lvl, lock, False


def joinable(a, b):
    return not b.lock and (a.c == b.c or a.c == RAINBOW or b.c == RAINBOW)


class Board:
    def __init__(self, level, rnd):
        self.rnd = rnd
        rows = level["mapDatas"]
        self.R, self.N = len(rows), len(rows[0]["cellDatas"])
        self.cols = [[Cell(ORDER.index(cd["gridColor"]), cd["number"], cd.get("locked", False))
                      for cd in row["cellDatas"]] for row in rows]
        self.build = [(ORDER.index(e["gridColor"]), e["allowMove"]) for e in level["levelBuildDatas"]]
        self.moves = 0
        self.pop = 0

    def at(self, x, y):
        if 0 <= x < self.R and 0 <= y < self.N:
            return self.cols[x][y]
        return None

    def neighbours(self, x, y):
        return [(x, y - 1), (x, y + 1), (x - 1, y), (x + 1, y)]

    def draw(self):
        eligible = [c for c, m in self.build if m <= self.moves]
        return eligible[self.rnd.randrange(len(eligible))]

    def has_move(self):
        for x in range(self.R):
            for y in range(self.N):
                a = self.cols[x][y]
                for nx, ny in self.neighbours(x, y):
                    b = self.at(nx, ny)
                    if b is not None and not a.lock and joinable(a, b):
                        return True
        return False

    def free(self, cells):
        """Buildings leave: unlock their locked neighbours (by position before the settle)."""
        for x, y in cells:
            for nx, ny in self.neighbours(x, y):
                b = self.at(nx, ny)
                if b is not None and b.lock and (nx, ny) not in cells:
                    b.lock = False

    def settle(self, removed, counted):
        if counted:
            self.moves += 1
        by_col = {}
        for x, y in removed:
            by_col.setdefault(x, []).append(y)
        for x in sorted(by_col):
            gone = set(by_col[x])
            stay = [c for y, c in enumerate(self.cols[x]) if y not in gone]
            k = len(gone)
            new = [Cell(self.draw()) for _ in range(k)]  # new[i] lands at y = N-1-i
            col = stay + list(reversed(new))
            self.cols[x] = col
            if self.moves <= ANTI_FAIL:
                for i in range(k):
                    y = self.N - 1 - i
                    below = col[y - 1] if y > 0 else None
                    if below is not None and below.c != RAINBOW:
                        col[y].c = below.c


def longest_chain(board, budget=20000):
    best = []
    best_sum = 0
    steps = [0]
    for x in range(board.R):
        for y in range(board.N):
            start = board.cols[x][y]
            if start.lock:
                continue
            path = [(x, y)]
            seen = {(x, y)}

            def dfs(px, py, lvl_sum):
                nonlocal best, best_sum
                steps[0] += 1
                if len(path) > len(best) or (len(path) == len(best) and lvl_sum > best_sum):
                    best, best_sum = list(path), lvl_sum
                if steps[0] > budget:
                    return
                last = board.cols[px][py]
                for nx, ny in board.neighbours(px, py):
                    b = board.at(nx, ny)
                    if b is None or (nx, ny) in seen or not joinable(last, b):
                        continue
                    seen.add((nx, ny))
                    path.append((nx, ny))
                    dfs(nx, ny, lvl_sum + b.lvl)
                    path.pop()
                    seen.discard((nx, ny))

            dfs(x, y, start.lvl)
    return best if len(best) >= 2 else None


def random_chain(board, rnd):
    starts = []
    for x in range(board.R):
        for y in range(board.N):
            a = board.cols[x][y]
            if a.lock:
                continue
            if any(board.at(nx, ny) is not None and joinable(a, board.at(nx, ny)) for nx, ny in board.neighbours(x, y)):
                starts.append((x, y))
    if not starts:
        return None
    path = [starts[rnd.randrange(len(starts))]]
    while True:
        px, py = path[-1]
        last = board.cols[px][py]
        options = [(nx, ny) for nx, ny in board.neighbours(px, py)
                   if board.at(nx, ny) is not None and (nx, ny) not in path and joinable(last, board.at(nx, ny))]
        if not options:
            break
        path.append(options[rnd.randrange(len(options))])
        if len(path) >= 2 and rnd.random() < 1 / 3:
            break
    return path


def play(level, seed, strategy, goal, max_moves=400):
    rnd = random.Random(seed)
    brnd = random.Random(seed * 7919 + 1)
    b = Board(level, rnd)
    while b.moves < max_moves:
        if not b.has_move():
            return False, b.moves, b.pop
        chain = longest_chain(b) if strategy == "greedy" else random_chain(b, brnd)
        if chain is None:
            return False, b.moves, b.pop
        cells = [b.cols[x][y] for x, y in chain]
        total = sum(c.lvl for c in cells)
        biggest = max(c.lvl for c in cells)
        last = cells[-1]
        if last.c == RAINBOW:
            others = [c.c for c in cells[:-1] if c.c != RAINBOW]
            last.c = others[0] if others else 0
        if len(chain) >= MIN_COMBO:
            last.rb = True
        last.lvl = min(total, TOP)
        removed = chain[:-1]
        b.free(set(removed))
        # the last building keeps its identity through the settle; find it afterwards
        b.settle(removed, True)
        if last.lvl >= TOP:
            b.pop += POP[last.c] if 0 <= last.c < 6 else 0
            if b.pop >= goal:
                return True, b.moves, b.pop
            pos = next((x, y) for x in range(b.R) for y in range(b.N) if b.cols[x][y] is last)
            if last.rb:
                last.c, last.lvl, last.rb = RAINBOW, 1, False
                b.free({pos})
            else:
                b.free({pos})
                b.settle([pos], False)
    return False, b.moves, b.pop


def main():
    level = json.load(open(sys.argv[1]))
    seeds = int(sys.argv[2]) if len(sys.argv) > 2 else 100
    strategy = sys.argv[3] if len(sys.argv) > 3 else "greedy"
    goal = level["requiredPopulationCount"]
    wins, deaths, moves = 0, [], []
    for s in range(1, seeds + 1):
        won, m, _ = play(level, s, strategy, goal)
        wins += won
        moves.append(m)
        _, _, p = play(level, s, strategy, 10 ** 9)
        deaths.append(p)
    deaths.sort()
    moves.sort()
    print(f"win {100 * wins / seeds:.0f}%  median moves {moves[len(moves) // 2]}  "
          f"population at loss: p25 {deaths[len(deaths) // 4]} p50 {deaths[len(deaths) // 2]} p75 {deaths[3 * len(deaths) // 4]}")


if __name__ == "__main__":
    main()
