#!/usr/bin/env python3
"""Plays the first level as a person does: the real game in a real window under Xvfb, on a fresh
data folder, driven only with xdotool (mouse clicks and held keys). It steers by what is on
screen, which the game tells once a second with --narrate: the worker, the goal marker or the
edge arrow with its text, a full-window ad's way out, and the buttons drawn.

    tools/person-run/person-run.py GAME [--display N] [--minutes M] [--shots DIR]

Without --display, Xvfb picks a free display itself.

Prints each step it takes and, at the end, "person-run: level complete after S s" or
"person-run: stopped at: ..." ; the exit status is 0 once the level-complete screen shows."""
import argparse, math, os, re, signal, shutil, subprocess, sys, tempfile, time

LINE = re.compile(r"^narrate: worker (?P<worker>-|\d+ \d+) \| machine (?P<machine>-|\d+ \d+ ahead \d+ \d+) \| goal (?P<goal>.*?) \| ad (?P<ad>.*?) \| buttons ?(?P<buttons>.*)$")
GOAL = re.compile(r"^(?P<label>.*?)\s+(?P<metres>\d+) m (?P<kind>marker|arrow) (?P<x>-?\d+) (?P<y>-?\d+)$")
# The start-up dialogs' answers and the menus' way to the first site, in the order a person takes them.
ANSWERS = ["ClaimButton", "Accept", "Done", "NotNow", "Later", "Close"]


class Seen:
    """One narrated moment: what the screen shows."""

    def __init__(self, match):
        self.worker = tuple(map(int, match["worker"].split())) if match["worker"] != "-" else None
        machine = match["machine"].replace("ahead ", "").split()
        self.machine = tuple(map(int, machine)) if len(machine) == 4 else None
        goal = GOAL.match(match["goal"])
        self.goal = None if goal is None else (goal["label"], int(goal["metres"]), goal["kind"], int(goal["x"]), int(goal["y"]))
        ad = match["ad"].split()
        self.ad = (int(ad[1]), int(ad[2])) if len(ad) == 3 else None
        self.ad_up = ad != ["-"]
        self.buttons = {}
        for part in filter(None, (p.strip() for p in match["buttons"].split(";"))):
            name, x, y, w, h = part.rsplit(" ", 4)
            self.buttons[name] = (int(x), int(y))


class Person:
    def __init__(self, display, log):
        self.env = dict(os.environ, DISPLAY=f":{display}")
        self.log = log
        self.read = 0
        self.started = time.monotonic()

    def xdo(self, *args):
        subprocess.run(["xdotool", *map(str, args)], env=self.env, check=False)

    def click(self, at, why):
        say(f"click {why} at {at[0]},{at[1]}")
        self.xdo("mousemove", at[0], at[1])
        time.sleep(0.1)
        self.xdo("mousedown", 1)
        time.sleep(0.08)
        self.xdo("mouseup", 1)
        time.sleep(0.3)

    def hold(self, keys, seconds):
        for k in keys:
            self.xdo("keydown", k)
        time.sleep(max(seconds, 0.1))
        for k in keys:
            self.xdo("keyup", k)

    def look(self, timeout=5.0):
        """The newest narrated line, waiting for one newer than the last seen."""
        end = time.monotonic() + timeout
        while time.monotonic() < end:
            with open(self.log, errors="replace") as f:
                f.seek(self.read)
                text = f.read()
            lines = [l for l in text.splitlines() if l.startswith("narrate: ")]
            if lines and text.endswith("\n"):
                self.read += len(text.encode())
                if m := LINE.match(lines[-1]):
                    return Seen(m)
            time.sleep(0.1)
        return None


def say(text):
    print(f"[{time.strftime('%H:%M:%S')}] {text}", flush=True)


def heading(seen):
    """The way to the goal on screen: from the worker's feet to the ground under the marker, or
    from the middle of the window to the edge arrow."""
    label, metres, kind, gx, gy = seen.goal
    if kind == "arrow" or seen.worker is None:
        return gx - 640, gy - 360
    return gx - seen.worker[0], gy - seen.worker[1]


def walk_towards(person, seen, memory, step=None):
    """Hold the walking keys toward the goal as drawn; up on screen walks away from the camera."""
    label, metres = seen.goal[0], seen.goal[1]
    dx, dy = heading(seen)
    keys = []
    if abs(dy) >= 0.4 * abs(dx) and abs(dy) > 8:
        keys.append("w" if dy < 0 else "s")
    if abs(dx) >= 0.4 * abs(dy) and abs(dx) > 8:
        keys.append("d" if dx > 0 else "a")
    if not keys:
        keys = ["w"]
    if metres < 3 and len(keys) == 2:
        # Close by, one key at a time: the worker faces where he steps, and a diagonal step
        # swings his look past a cone as often as onto it.
        keys = keys[:1] if abs(dy) >= abs(dx) else keys[1:]
    # Getting no nearer: something stands in the way, often the machine just left. Walk round it
    # as a person does: a step back, out to one side and on past it, farther each time, and after
    # three tries round the other side. Stepping a little to each side in turn only swings the
    # worker to and fro in front of it.
    best = memory.get(label)
    if best is not None and metres >= best[0] and time.monotonic() - best[1] > 4:
        tries = memory["aside"] = memory.get("aside", 0) + 1
        side = "a" if (tries - 1) // 3 % 2 == 0 else "d"
        seconds = 0.7 * (1 + (tries - 1) % 3)
        say(f"no nearer to {label} ({metres} m): round what is in the way, out to the {'left' if side == 'a' else 'right'} for {seconds:.1f} s")
        person.hold(["s"], 0.3)
        person.hold([side], seconds)
        person.hold(["w"], seconds)
        memory[label] = (metres, time.monotonic())
        return
    if best is None or metres < best[0]:
        memory[label] = (metres, time.monotonic())
    seconds = step or (0.15 if metres < 3 else 0.4 if metres < 8 else 0.8)
    say(f"walk to {label} {metres} m ({seen.goal[2]} at {seen.goal[3]},{seen.goal[4]}): {'+'.join(keys)} {seconds} s")
    person.hold(keys, seconds)


ON_FOOT = ("Cone", "Spot")
MACHINES = ("Excavator", "Leveler-ripper", "Road roller")


def play(person, seen, memory):
    """One look at the site and what a person does about it."""
    b, label = seen.buttons, seen.goal[0]
    if memory.get("goal") != label:
        # A new goal: how near the last one came says nothing about this one.
        memory.clear()
        memory["goal"] = label
    in_machine = "Exit_Button" in b
    if "Recover_Button" in b and memory.get("backs", 0) >= 2:
        person.click(b["Recover_Button"], "Recover")
        memory["backs"] = 0
    elif label in ON_FOOT or label in MACHINES:
        if in_machine:
            person.click(b["Exit_Button"], f"Exit (the goal is the {label})")
        # Enter only at the machine the marker names: leaving one machine stands the worker in
        # its own entrance, where Enter is offered for it.
        elif (offered := next((n for n in ("Pick_Button", "Drop_Button", "Enter_Button") if n in b), None)) and (offered != "Enter_Button" or label in MACHINES and seen.goal[1] <= 2):
            # E first; when the same button still shows, a click on it; then a step nearer.
            tries = memory["tries"] = memory.get("tries", 0) + 1 if memory.get("offered") == offered else 1
            memory["offered"] = offered
            if tries % 3 == 1:
                say(f"E for {offered} ({label} {seen.goal[1]} m)")
                person.hold(["e"], 0.12)
            elif tries % 3 == 2:
                person.click(b[offered], f"{offered} ({label} {seen.goal[1]} m)")
            else:
                say(f"{offered} did nothing: a step toward the {label}")
                walk_towards(person, seen, memory, step=0.15)
        elif seen.worker is not None:
            memory["offered"] = None
            walk_towards(person, seen, memory)
        else:
            say(f"the worker is not in view; goal {seen.goal}")
            person.hold(["s"], 0.3)
    elif label == "Dig here":
        dig(person, seen, memory)
    else:
        drive_towards(person, seen, memory)


def dig(person, seen, memory):
    """The arm: take it, then lower the boom into the area, draw the stick in, lift it out."""
    b = seen.buttons
    if not memory.get("arm") and "Excavation_Button" in b:
        person.click(b["Excavation_Button"], "the excavator's arm")
        memory["arm"] = True
        return
    say("dig: boom down, stick in, boom up")
    person.xdo("keydown", "w")
    time.sleep(3.5)
    person.hold(["Up"], 0.5)
    person.xdo("keyup", "w")
    person.hold(["s"], 2)
    time.sleep(2)


def drive_towards(person, seen, memory):
    """Accelerate and steer toward the goal as drawn, by the way the machine faces on screen; when
    it gets no nearer (something in the way), back off turning and drive on round it."""
    label, metres, kind, gx, gy = seen.goal
    best = memory.get(label)
    if best is not None and metres >= best[0] and time.monotonic() - best[1] > 4:
        # Something in the way: back off straight, swing out to one side (the other side next
        # time) and drive on past it before heading for the goal again.
        memory["backs"] = memory.get("backs", 0) + 1
        side = "d" if memory["backs"] % 2 else "a"
        say(f"no nearer to {label} ({metres} m): backing off, out to the {'right' if side == 'd' else 'left'} and on")
        person.hold(["s"], 1.5)
        person.hold(["w", side], 1.5)
        person.hold(["w"], 1.2)
        memory[label] = (metres, time.monotonic())
        return
    if best is None or metres < best[0]:
        memory[label] = (metres, time.monotonic())
    if seen.machine:
        mx, my, ax, ay = seen.machine
        hx, hy, tx, ty = ax - mx, ay - my, gx - mx, gy - my
    else:
        hx, hy, tx, ty = 0, -1, gx - 640, gy - 360
    # Window y runs down: a positive turn is clockwise on screen, to the right.
    turn = math.degrees(math.atan2(hx * ty - hy * tx, hx * tx + hy * ty))
    side = "d" if turn > 0 else "a"
    if abs(turn) > 100:
        # Behind: back up steering the same way, which swings a wheeled machine's tail and turns a
        # tracked one on the spot towards it, instead of circling round a goal inside the turn.
        say(f"{label} {metres} m is behind ({kind} at {gx},{gy}, turn {turn:.0f}): back up, {side}")
        person.hold(["s", side], 0.8)
        return
    steer = [] if abs(turn) < 8 else [side]
    steering = min(0.8, abs(turn) / 45 * 0.8)
    say(f"drive to {label} {metres} m ({kind} at {gx},{gy}), turn {turn:.0f}: w{'+' + side if steer else ''}")
    person.xdo("keydown", "w")
    if steer:
        person.hold(steer, steering)
    time.sleep(max(0.1, 0.8 - steering))
    person.xdo("keyup", "w")


def main():
    args = argparse.ArgumentParser()
    args.add_argument("game")
    args.add_argument("--display", type=int, help="the X display to start Xvfb on; by default Xvfb picks a free one")
    args.add_argument("--minutes", type=float, default=12)
    args.add_argument("--shots")
    opts = args.parse_args()
    # Stopped from outside, it still closes the game and its Xvfb on the way out.
    signal.signal(signal.SIGTERM, lambda *_: sys.exit(1))

    work = tempfile.mkdtemp(prefix="person-run-")
    log = os.path.join(work, "game.log")
    if opts.display is None:
        # Xvfb takes the first free display and writes its number down the pipe.
        read, write = os.pipe()
        xvfb = subprocess.Popen(["Xvfb", "-displayfd", str(write), "-screen", "0", "1280x720x24"], stderr=subprocess.DEVNULL, pass_fds=(write,))
        os.close(write)
        with os.fdopen(read) as told:
            opts.display = int(told.readline().strip() or -1)
        if opts.display < 0:
            print("person-run: Xvfb did not start")
            return 1
    else:
        xvfb = subprocess.Popen(["Xvfb", f":{opts.display}", "-screen", "0", "1280x720x24"], stderr=subprocess.DEVNULL)
    time.sleep(1)
    env = dict(os.environ, DISPLAY=f":{opts.display}")
    with open(log, "w") as out:
        game = subprocess.Popen([opts.game, "--narrate", "--data-dir", os.path.join(work, "data")], stdout=out, stderr=subprocess.STDOUT, env=env)
    person = Person(opts.display, log)
    memory, outcome, shot = {}, None, 0
    try:
        deadline = time.monotonic() + opts.minutes * 60
        while time.monotonic() < deadline and game.poll() is None:
            seen = person.look()
            if seen is None:
                continue
            if opts.shots and time.monotonic() - person.started > shot * 20:
                shot += 1
                subprocess.run(["import", "-window", "root", os.path.join(opts.shots, f"run-{shot:02}.png")], env=env, check=False)
            b = seen.buttons
            if seen.ad:
                person.click(seen.ad, "the ad's way out")
            elif seen.ad_up:
                say("an ad is up; waiting for its way out")
            elif "Next_Button" in b or "Home_Button" in b and "Pause_Button" not in b and seen.goal is None:
                outcome = time.monotonic() - person.started
                if opts.shots:
                    subprocess.run(["import", "-window", "root", os.path.join(opts.shots, "complete.png")], env=env, check=False)
                break
            elif "Card_1" in b:
                # The gift cards: any one of them.
                person.click(b["Card_1"], "a gift card")
            elif (a := next((n for n in ANSWERS if n in b), None)) is not None:
                person.click(b[a], a)
            elif "Start" in b:
                person.click(b["Start"], "Start")
            elif "Play" in b:
                person.click(b["Play"], "Play")
            elif "Next" in b and "Back" in b:
                # The site selection opens with the first open site chosen; its Play is "Next".
                person.click(b["Next"], "Play")
            elif "Pause_Button" in b and seen.goal is not None:
                play(person, seen, memory)
            else:
                say(f"nothing to act on: goal {seen.goal}, buttons {', '.join(b)}")
    finally:
        game.terminate()
        try:
            game.wait(10)
        except subprocess.TimeoutExpired:
            game.kill()
        xvfb.terminate()
        xvfb.wait()
        # The game logs how long the level took in game time as the complete screen comes up.
        with open(log, errors="replace") as f:
            played = re.search(r"completed after (\d+) s of game time", f.read())
        if not opts.shots:
            shutil.rmtree(work, ignore_errors=True)
    if outcome is None:
        print("person-run: stopped before the level-complete screen")
        return 1
    print(f"person-run: level complete after {outcome:.0f} s wall time, {played[1] if played else '?'} s game time")
    return 0


if __name__ == "__main__":
    sys.exit(main())
