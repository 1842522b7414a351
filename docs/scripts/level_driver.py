#!/usr/bin/env python3
"""Plays Level 1 of a fresh install in the real game window, the way a player would: every key press and mouse
move is an X event sent to the window by xdotool. The game runs a script that hands its input to the window
(live-input) and only dumps its state every few frames; this driver reads those dumps to see the board and the
panels, decides the next press, takes screenshots at the moments worth seeing, and checks at the end, from the
dump, that the level was won and the next one reached.

Run it through keyboard-level.sh or mouse-level.sh (they build the game and start Xvfb); on its own:
    level_driver.py keyboard|mouse OUT_DIR [--width W --height H] [--game path/to/Storeys.dll]
Exit code 0 when the level was won and Next led to level 2, 1 otherwise.
"""
import argparse
import json
import os
import subprocess
import sys
import tempfile
import time

ARROWS = [("Up", (0, -1)), ("Right", (1, 0)), ("Down", (0, 1)), ("Left", (-1, 0))]


class Game:
    def __init__(self, dll, out, width, height):
        self.out = out
        self.state_path = os.path.join(out, "state.json")
        self.data = tempfile.mkdtemp(prefix="storeys-level-")
        script = os.path.join(out, "live-input.txt")
        with open(script, "w") as f:
            f.write("# The window's own mouse and keyboard play; the script only reports.\n")
            f.write("live-input\nwait-scene Main 60\n")
            f.write(("wait 0.15\ndump %s\n" % self.state_path) * 6000)
        self.log = open(os.path.join(out, "game.log"), "w")
        self.proc = subprocess.Popen(
            ["dotnet", dll, "--data-dir", self.data, "--width", str(width), "--height", str(height),
             "--seed", "1", "--script", script],
            stdout=self.log, stderr=subprocess.STDOUT)
        self.shots = 0
        self.window = self.find_window()
        xdo("windowfocus", "--sync", self.window)

    def find_window(self):
        deadline = time.time() + 60
        while time.time() < deadline:
            found = subprocess.run(["xdotool", "search", "--onlyvisible", "--name", "^Storeys$"],
                                   capture_output=True, text=True).stdout.split()
            if found:
                return found[0]
            if self.proc.poll() is not None:
                raise SystemExit("the game ended before its window opened; see game.log")
            time.sleep(0.2)
        raise SystemExit("no game window after 60 s")

    def state(self):
        for _ in range(50):
            try:
                with open(self.state_path) as f:
                    return json.load(f)
            except (OSError, ValueError):
                time.sleep(0.1)
        raise SystemExit("no readable dump at " + self.state_path)

    def fresh(self):
        """A dump written after this moment (the game dumps every 0.15 s)."""
        before = os.path.getmtime(self.state_path) if os.path.exists(self.state_path) else 0
        deadline = time.time() + 10
        while time.time() < deadline:
            if os.path.exists(self.state_path) and os.path.getmtime(self.state_path) > before:
                time.sleep(0.02)
                return self.state()
            time.sleep(0.05)
        raise SystemExit("the game stopped dumping")

    def wait_for(self, what, test, seconds=30):
        deadline = time.time() + seconds
        while time.time() < deadline:
            s = self.state()
            if test(s):
                return s
            time.sleep(0.1)
        raise SystemExit("timed out waiting for " + what)

    def shot(self, name):
        self.shots += 1
        path = os.path.join(self.out, "%02d-%s.png" % (self.shots, name))
        xdo_run(["import", "-window", self.window, path])
        print("screenshot", path)
        return path

    def key(self, name):
        xdo("key", "--clearmodifiers", name)
        time.sleep(0.05)
        # The first dump after the key may come from a frame before the window saw it; the second cannot.
        self.fresh()
        return self.fresh()

    def stop(self):
        if self.proc.poll() is None:
            self.proc.send_signal(2)
            try:
                self.proc.wait(15)
            except subprocess.TimeoutExpired:
                self.proc.kill()


def xdo(*args):
    xdo_run(["xdotool"] + [str(a) for a in args])


def xdo_run(command):
    subprocess.run(command, check=True)


# ---- reading the board -------------------------------------------------------------------------------------------

def board_cells(s):
    cells = {}
    for b in (s.get("board") or {}).get("buildings", []):
        if b["screen"] is not None:
            cells[(b["x"], b["y"])] = b
    return cells


def joins(a, b):
    """The drag's rule for b following a (both in play, b not locked, same colour or a rainbow)."""
    if a["completing"] or b["completing"] or b["locked"]:
        return False
    return a["color"] == b["color"] or "Rainbow" in (a["color"], b["color"])


def longest_chain(s, limit=9):
    cells = board_cells(s)
    best = []

    def walk(path):
        nonlocal best
        if len(path) > len(best):
            best = list(path)
        if len(path) >= limit:
            return
        x, y = path[-1]
        for n in ((x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1)):
            if n in cells and n not in path and joins(cells[path[-1]], cells[n]):
                path.append(n)
                walk(path)
                path.pop()

    for start, b in cells.items():
        if not b["locked"] and not b["completing"]:
            walk([start])
    return best if len(best) >= 2 else []


def axes(s):
    """The on-screen directions of the grid's +x and +y, averaged over neighbouring buildings."""
    cells = board_cells(s)
    sums = [[0.0, 0.0], [0.0, 0.0]]
    for (x, y), b in cells.items():
        for i, n in enumerate(((x + 1, y), (x, y + 1))):
            if n in cells:
                sums[i][0] += cells[n]["screen"][0] - b["screen"][0]
                sums[i][1] += cells[n]["screen"][1] - b["screen"][1]
    return sums


def arrow_for(step, ax, ay):
    """The arrow the game maps to grid step (dx, dy): the same sharing out of the four arrows as its cursor."""
    dot = lambda d, v: d[0] * v[0] + d[1] * v[1]
    kx = max(range(4), key=lambda k: dot(ARROWS[k][1], ax))
    left, right = (kx + 3) % 4, (kx + 1) % 4
    ky = right if dot(ARROWS[right][1], ay) >= dot(ARROWS[left][1], ay) else left
    table = {(1, 0): kx, (-1, 0): (kx + 2) % 4, (0, 1): ky, (0, -1): (ky + 2) % 4}
    return ARROWS[table[step]][0]


def path_between(s, start, goal):
    """Cells with buildings from start to goal, each a grid neighbour of the last (the cursor walks on buildings)."""
    cells = board_cells(s)
    came = {start: None}
    queue = [start]
    while queue:
        at = queue.pop(0)
        if at == goal:
            break
        x, y = at
        for n in ((x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1)):
            if n in cells and n not in came:
                came[n] = at
                queue.append(n)
    if goal not in came:
        return None
    path = [goal]
    while came[path[-1]] is not None:
        path.append(came[path[-1]])
    return list(reversed(path))


def cursor(s):
    c = (s.get("cursor") or {}).get("cell")
    return tuple(c) if c else None


def chain(s):
    return [tuple(c) for c in (s.get("cursor") or {}).get("chain", [])]


def panels(s):
    return s.get("panels") or []


def settled(s):
    board = s.get("board")
    return board is not None and not board["busy"] and not chain(s)


# Pop-ups that may open over play, and the button a player would answer each with.
INTERRUPTIONS = {"RateUsPanel": "RateUsLaterButton", "RWOfferPanel": "OfferNoThanksButton"}


def interruption(s):
    return next((p for p in panels(s) if p in INTERRUPTIONS), None)



def play_until_end(game, move, keyboard):
    """Makes a move on every settled board until the level ends, answering whatever pop-up comes in between."""
    while True:
        s = game.wait_for("the board to settle", lambda t: level_ended(t) or interruption(t) or settled(t), 30)
        if level_ended(s):
            return
        if interruption(s):
            answer(game, s, keyboard=keyboard)
            continue
        move(s)

def answer(game, s, keyboard):
    panel = interruption(s)
    button = INTERRUPTIONS[panel]
    game.wait_for(button, lambda t: button in (t.get("focus") or {}).get("order", []) or interruption(t) != panel, 10)
    if interruption(game.state()) == panel:
        print("answering", panel, "with", button)
        if keyboard:
            tab_to(game, button)
            game.key("Return")
        else:
            click_control(game, button)
        game.wait_for(panel + " to close", lambda t: panel not in panels(t), 10)
    if chain(game.state()):
        # A chain the pop-up interrupted is dropped, and planned again from the board as it is.
        game.key("Escape")


def level_ended(s):
    session = s.get("session") or {}
    return session.get("attemptEnded") or session.get("IsGameFinish") or any(
        p in panels(s) for p in ("GameWinPanel", "GameFailPanel", "RevivePanel"))


# ---- keyboard play -----------------------------------------------------------------------------------------------

def tab_to(game, name):
    s = game.state()
    for _ in range(len(s["focus"]["order"]) + 3):
        if s["focus"]["control"] == name:
            return s
        s = game.key("Tab")
        time.sleep(0.2)
        s = game.fresh()
    raise SystemExit("Tab never reached %s (the ring walks %s)" % (name, s["focus"]["order"]))


def step_cursor(game, s, target):
    at = cursor(s)
    step = [target[0] - at[0], target[1] - at[1]]
    # The game says which grid step each arrow takes at the board's present turn.
    arrows = (s.get("cursor") or {}).get("arrows") or {}
    arrow = next((name for name, d in arrows.items() if list(d) == step), None)
    if arrow is None:
        ax, ay = axes(s)
        arrow = arrow_for(tuple(step), ax, ay)
    s = game.key(arrow)
    time.sleep(0.1)
    return game.fresh()


def keyboard_chain(game, s, first):
    plan = longest_chain(s)
    if not plan:
        raise SystemExit("no chain left on the board")
    if cursor(s) is None:
        s = game.key("Up")
        time.sleep(0.2)
        s = game.fresh()
    for _ in range(40):
        if cursor(s) == plan[0] or interruption(s):
            break
        route = path_between(s, cursor(s), plan[0])
        if route is None or len(route) < 2:
            raise SystemExit("the cursor cannot reach %s" % (plan[0],))
        was = cursor(s)
        s = step_cursor(game, s, route[1])
        if os.environ.get("LEVEL_DRIVER_DEBUG"):
            print("cursor", was, "->", cursor(s), "wanted", route[1], "arrows", (s.get("cursor") or {}).get("arrows"),
                  "panels", panels(s), "chain", chain(s))
    if interruption(s):
        return
    if cursor(s) != plan[0]:
        raise SystemExit("the cursor did not reach the chain's start")
    if first:
        game.shot("keyboard-cursor-ring")
    s = game.key("space")
    time.sleep(0.15)
    s = game.fresh()
    for cell in plan[1:]:
        s = step_cursor(game, s, cell)
        if interruption(s):
            return
        if cursor(s) != cell:
            # The cursor went elsewhere: drop this chain (Escape) and plan again from the board as it is.
            print("the chain did not take %s (cursor at %s); Escape and plan again" % (cell, cursor(s)))
            game.key("Escape")
            return
    if first:
        game.shot("keyboard-chain-and-preview")
    print("chain", plan, "preview", (s.get("cursor") or {}).get("preview"))
    moves = s["board"]["moves"]
    game.key("Return")
    game.wait_for("the merge", lambda t: t.get("board") is None or t["board"]["moves"] > moves or level_ended(t))


def play_keyboard(game):
    s = game.wait_for("the home screen", lambda t: t.get("scene") == "Main" and t.get("focus") is not None
                      and ("DailyGiftPanel" in panels(t) or "PlayButton" in t.get("focus", {}).get("order", [])), 60)
    time.sleep(0.8)
    if "DailyGiftPanel" in panels(game.state()):
        tab_to(game, "DailyGiftClaimButton")
        game.shot("daily-gift-claim-focused")
        game.key("Return")
        game.wait_for("the daily gift to close", lambda t: "DailyGiftPanel" not in panels(t), 15)
        time.sleep(0.5)
    tab_to(game, "PlayButton")
    game.shot("home-play-focused")
    game.key("Return")
    game.wait_for("play to start", lambda t: (t.get("session") or {}).get("IsGameStarted"), 15)
    time.sleep(1.2)
    moves = 0

    def move(s):
        nonlocal moves
        if moves == 0:
            game.shot("keyboard-play-start")
        keyboard_chain(game, s, moves == 0)
        moves += 1

    play_until_end(game, move, keyboard=True)
    return finish(game, keyboard=True)


# ---- mouse play --------------------------------------------------------------------------------------------------

def move(game, point):
    xdo("mousemove", "--window", game.window, int(round(point[0])), int(round(point[1])))
    time.sleep(0.03)


def glide(game, a, b, steps=5):
    for i in range(1, steps + 1):
        t = i / steps
        move(game, (a[0] + (b[0] - a[0]) * t, a[1] + (b[1] - a[1]) * t))
        time.sleep(0.03)


def click(button):
    # The game reads the buttons once a frame, so a press is held a little longer than one.
    xdo("mousedown", button)
    time.sleep(0.1)
    xdo("mouseup", button)


def click_control(game, name):
    s = game.state()
    order = s["focus"]["order"]
    if name not in order:
        raise SystemExit("%s is not on screen (%s)" % (name, order))
    centre = s["focus"]["centres"][order.index(name)]
    move(game, centre)
    time.sleep(0.1)
    click("1")
    time.sleep(0.3)


def screen_of(s, cell):
    return board_cells(s)[cell]["screen"]


def mouse_cancelled_drag(game, s):
    plan = longest_chain(s)
    a, b = screen_of(s, plan[0]), screen_of(s, plan[1])
    moves = s["board"]["moves"]
    move(game, a)
    xdo("mousedown", "1")
    time.sleep(0.1)
    glide(game, a, b)
    time.sleep(0.3)
    held = game.fresh()
    print("held chain", chain(held))
    game.shot("mouse-drag-held")
    click("3")
    time.sleep(0.3)
    after = game.fresh()
    print("after the right click", chain(after))
    game.shot("mouse-right-click-cancelled")
    if len(plan) > 2:
        glide(game, b, screen_of(s, plan[2]))
    xdo("mouseup", "1")
    time.sleep(0.8)
    end = game.fresh()
    ok = len(chain(held)) >= 2 and not chain(after) and end["board"]["moves"] == moves
    print("right-click cancel:", "chain dropped, no move made" if ok else "FAILED")
    if not ok:
        raise SystemExit("the right click did not cancel the drag")


def mouse_chain(game, s):
    plan = longest_chain(s)
    if not plan:
        raise SystemExit("no chain left on the board")
    points = [screen_of(s, c) for c in plan]
    moves = s["board"]["moves"]
    move(game, points[0])
    xdo("mousedown", "1")
    time.sleep(0.1)
    for a, b in zip(points, points[1:]):
        glide(game, a, b)
    time.sleep(0.1)
    xdo("mouseup", "1")
    print("dragged", plan)
    game.wait_for("the merge", lambda t: t.get("board") is None or t["board"]["moves"] > moves or level_ended(t))


def show_hover(game, s):
    # Rest the mouse on the building with the most neighbours it could join: they carry the light rings.
    cells = board_cells(s)

    def joinable(cell):
        x, y = cell
        return sum(1 for n in ((x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1))
                   if n in cells and not cells[cell]["locked"] and joins(cells[cell], cells[n]))

    move(game, screen_of(s, max(cells, key=joinable)))
    time.sleep(0.5)
    h = game.wait_for("the hover marks", lambda t: (t.get("cursor") or {}).get("hover") is not None, 5)
    print("hover", h["cursor"]["hover"])
    game.shot("mouse-hover-marks")


def play_mouse(game):
    s = game.wait_for("the home screen", lambda t: t.get("scene") == "Main" and t.get("focus") is not None
                      and ("DailyGiftPanel" in panels(t) or "PlayButton" in t.get("focus", {}).get("order", [])), 60)
    time.sleep(0.8)
    if "DailyGiftPanel" in panels(game.state()):
        click_control(game, "DailyGiftClaimButton")
        game.wait_for("the daily gift to close", lambda t: "DailyGiftPanel" not in panels(t), 15)
        time.sleep(0.5)
    click_control(game, "PlayButton")
    game.wait_for("play to start", lambda t: (t.get("session") or {}).get("IsGameStarted"), 15)
    time.sleep(1.2)
    s = game.wait_for("the board to settle", settled, 30)
    show_hover(game, s)
    mouse_cancelled_drag(game, game.wait_for("the board to settle", settled, 30))
    play_until_end(game, lambda s: mouse_chain(game, s), keyboard=False)
    return finish(game, keyboard=False)


# ---- the end -----------------------------------------------------------------------------------------------------

def finish(game, keyboard):
    s = game.wait_for("the end panel", lambda t: any(p in panels(t) for p in ("GameWinPanel", "GameFailPanel")), 20)
    if "GameWinPanel" not in panels(s):
        game.shot("level-failed")
        print("FAIL: the level was lost (panels %s)" % panels(s))
        return 1
    time.sleep(1.0)
    game.shot("level-complete")
    if keyboard:
        tab_to(game, "NextButton")
        game.shot("next-focused")
        game.key("Return")
    else:
        click_control(game, "NextButton")
    s = game.wait_for("level 2", lambda t: t.get("level") == 2 and "level_won" not in (t.get("prefs") or {}), 20)
    time.sleep(1.0)
    game.shot("next-level-home")
    s = game.state()
    print("PASS: level 1 won, Next pressed; the stored level is now %d" % s["level"])
    return 0


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("mode", choices=["keyboard", "mouse"])
    parser.add_argument("out")
    parser.add_argument("--width", type=int, default=540)
    parser.add_argument("--height", type=int, default=960)
    parser.add_argument("--game", default=os.path.join(os.path.dirname(__file__), "..", "..", "src", "Storeys.Desktop",
                                                        "bin", "Release", "net10.0", "Storeys.dll"))
    args = parser.parse_args()
    os.makedirs(args.out, exist_ok=True)
    game = Game(os.path.abspath(args.game), os.path.abspath(args.out), args.width, args.height)
    code = 1
    try:
        code = play_keyboard(game) if args.mode == "keyboard" else play_mouse(game)
    finally:
        game.stop()
    sys.exit(code)


if __name__ == "__main__":
    main()
