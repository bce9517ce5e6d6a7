#!/usr/bin/env python3
"""Kills a scripted headless park with SIGKILL at random moments and checks what it left in its data folder.

The script collects the starter stack, buys the meadow, buys an egg, carries it past an autosave and a pause, and
puts it in the nest; no dino hatches, so no visitor brings money and the park's worth stays exactly what a new
game has (the wallet, the starter stack). After every kill the files must be whole JSON, worth exactly that (more
is money twice, less is money or a paid egg lost), and the last completed save no older than the autosave interval.

    python3 tools/kill-harness.py [--kills 320] [--workers 8] [--seed 1] [--no-build]

Prints the figures and exits non-zero when any check fails.
"""
import argparse
import json
import os
import random
import re
import signal
import subprocess
import sys
import tempfile
import threading
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
APP = os.path.join(ROOT, "src", "Fernhollow", "bin", "Release", "net10.0", "Fernhollow.dll")

NEW_GAME_WALLET = 1000
STARTER_STACK = 5 * 20
MEADOW_PRICE = 200
TRICERATOPS_PRICES = [100, 250, 500]
WORTH = NEW_GAME_WALLET + STARTER_STACK
AUTOSAVE = 30.0
PRINT_EVERY = 0.25


def script():
    lines = []

    def play(seconds):
        for _ in range(int(seconds / PRINT_EVERY)):
            lines.extend([f"wait {PRINT_EVERY}", "print time"])

    def walk(place):
        lines.extend([f"walk-to {place}", "print time"])

    play(0.25)
    walk("stack")
    play(2)
    walk("meadow")
    play(1)
    lines.append("tap buy-meadow")
    play(2)
    lines.append("expect enclosures.meadow.purchased == true")
    walk("egg-shop")
    play(1)
    lines.append("tap egg-buy-0")
    play(3)
    lines.append("expect player.egg == Triceratops")
    walk("plaza")
    play(34)
    lines.extend(["pause", "resume"])
    walk("meadow")
    play(2)
    lines.append("expect enclosures.meadow.egg == Triceratops")
    play(6)
    lines.append("expect enclosures.meadow.dinos.Triceratops == 0")
    lines.append("quit")
    return "\n".join(lines) + "\n"


def load(folder, name):
    path = os.path.join(folder, name + ".json")
    if not os.path.exists(path):
        return None
    with open(path, encoding="utf-8") as f:
        return json.load(f)


def settle(folder):
    """Does what the next start does first: a save step cut off mid-way (its journal still there) is undone."""
    journal = os.path.join(folder, ".write-together.json")
    if not os.path.exists(journal):
        return False
    with open(journal, encoding="utf-8") as f:
        entries = json.load(f)
    for entry in reversed(entries):
        target = os.path.join(folder, entry["Target"])
        aside = os.path.join(folder, entry["Aside"])
        temporary = os.path.join(folder, entry["Temporary"])
        if os.path.exists(aside):
            os.replace(aside, target)
        elif entry["IsNew"] and os.path.exists(target) and not os.path.exists(temporary):
            os.remove(target)
    os.remove(journal)
    return True


def worth(folder):
    """The money a restart would find, valued at what it cost: wallet, stack, loose wads, the pen and its eggs."""
    money = load(folder, "Money")
    stack = load(folder, "Money Stack")
    loose = load(folder, "Loose Money")
    pens = load(folder, "Enclosures")
    total = NEW_GAME_WALLET if money is None else money["MoneyAmount"]
    total += STARTER_STACK if stack is None else sum(w["MoneyAmount"] for w in stack["_monies"])
    total += 0 if loose is None else sum(w["MoneyAmount"] for w in loose["_wads"])
    eggs = 0
    for pen in (pens or {}).get("JsonEnclosureInfos", []):
        if pen["IsPurchased"] and pen["Key"] == "meadow":
            total += MEADOW_PRICE
        for dinos in pen["Dinos"]:
            if dinos["_typeName"] == "Triceratops":
                eggs += dinos["_amount"]
    total += sum(TRICERATOPS_PRICES[:eggs])
    return total, eggs


def damaged(folder):
    bad = []
    for name in os.listdir(folder):
        if name.endswith(".json") and not name.startswith("."):
            try:
                with open(os.path.join(folder, name), encoding="utf-8") as f:
                    json.load(f)
            except (ValueError, UnicodeDecodeError):
                bad.append(name)
    return bad


SAVED = re.compile(r"Saved the park at ([0-9.]+) s of game time: \d+ files in ([0-9.]+) ms, renamed within ([0-9.]+) ms")
PRINTED = re.compile(r"^line \d+: time = ([0-9.]+)", re.M)


def saves(folder):
    path = os.path.join(folder, "fernhollow.log")
    if not os.path.exists(path):
        return []
    with open(path, encoding="utf-8", errors="replace") as f:
        return [(float(a), float(b), float(c)) for a, b, c in SAVED.findall(f.read())]


def start(folder, script_path, out):
    return subprocess.Popen(
        ["dotnet", APP, "--headless", "--seed", "1", "--data-dir", folder, "--script", script_path],
        stdout=out, stderr=subprocess.STDOUT, env=dict(os.environ, DOTNET_CLI_TELEMETRY_OPTOUT="1"))


def wait_for_play(child, out_path):
    """Waits for the script's first printed time, the sign that the park plays; answers that moment."""
    while child.poll() is None:
        with open(out_path, encoding="utf-8", errors="replace") as f:
            if PRINTED.search(f.read()):
                break
        time.sleep(0.01)
    return time.monotonic()


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--kills", type=int, default=320)
    parser.add_argument("--workers", type=int, default=8)
    parser.add_argument("--seed", type=int, default=1)
    parser.add_argument("--no-build", action="store_true")
    args = parser.parse_args()
    if not args.no_build:
        subprocess.run(["dotnet", "build", os.path.join(ROOT, "src", "Fernhollow"), "-c", "Release", "-v", "q", "-nologo"], check=True)

    work = tempfile.mkdtemp(prefix="fernhollow-kills-")
    script_path = os.path.join(work, "play.txt")
    with open(script_path, "w", encoding="utf-8") as f:
        f.write(script())

    # One whole run first: it must pass its own checks, and its length bounds the kill moments.
    reference = os.path.join(work, "reference")
    with open(reference + ".out", "w") as out:
        child = start(reference, script_path, out)
        began = wait_for_play(child, reference + ".out")
        code = child.wait()
        length = time.monotonic() - began
    if code != 0 or worth(reference)[0] != WORTH:
        print(open(reference + ".out").read()[-3000:])
        print(f"the reference run failed (exit {code}, worth {worth(reference)[0]})")
        return 1

    tally = {"kills": 0, "finished": 0, "undone": 0, "damaged": 0, "more": 0, "less": 0, "eggs lost": 0, "too old": 0}
    oldest = 0.0
    windows = [w for _, _, w in saves(reference)]
    steps = [d for _, d, _ in saves(reference)]
    lock = threading.Lock()
    failures = []

    def worker(index):
        nonlocal oldest
        rng = random.Random(args.seed * 1000 + index)
        share = args.kills // args.workers + (1 if index < args.kills % args.workers else 0)
        done = 0
        attempt = 0
        while done < share:
            attempt += 1
            folder = os.path.join(work, f"w{index}-{attempt}")
            with open(folder + ".out", "w") as out:
                child = start(folder, script_path, out)
                # A random moment of play: start-up is the same for every run.
                wait_for_play(child, folder + ".out")
                time.sleep(rng.uniform(0, length))
                if child.poll() is not None:
                    with lock:
                        tally["finished"] += 1
                    continue
                child.send_signal(signal.SIGKILL)
                child.wait()
            done += 1
            with open(folder + ".out", encoding="utf-8", errors="replace") as f:
                printed = [float(t) for t in PRINTED.findall(f.read())]
            if not os.path.isdir(folder):
                os.makedirs(folder)
            if settle(folder):
                with lock:
                    tally["undone"] += 1
            bad = damaged(folder)
            value, eggs = worth(folder) if not bad else (WORTH, 0)
            done_saves = saves(folder)
            last_saved = done_saves[-1][0] if done_saves else 0.0
            age = (printed[-1] if printed else 0.0) - last_saved
            with lock:
                tally["kills"] += 1
                windows.extend(w for _, _, w in done_saves)
                steps.extend(d for _, d, _ in done_saves)
                oldest = max(oldest, age)
                if bad:
                    tally["damaged"] += 1
                    failures.append(f"{folder}: damaged {bad}")
                elif value > WORTH:
                    tally["more"] += 1
                    failures.append(f"{folder}: worth {value} > {WORTH}")
                elif value < WORTH:
                    tally["less"] += 1
                    if WORTH - value in TRICERATOPS_PRICES:
                        tally["eggs lost"] += 1
                    failures.append(f"{folder}: worth {value} < {WORTH} ({eggs} eggs in the pen)")
                if age > AUTOSAVE + PRINT_EVERY:
                    tally["too old"] += 1
                    failures.append(f"{folder}: saved state {age:.2f} s old")

    threads = [threading.Thread(target=worker, args=(i,)) for i in range(args.workers)]
    for t in threads:
        t.start()
    for t in threads:
        t.join()

    windows.sort()
    steps.sort()
    print(f"reference run: {length:.1f} s wall of play, {len(saves(reference))} save steps")
    print(f"{tally['kills']} kills ({args.workers} in parallel, {tally['finished']} runs ended before their kill and were redrawn)")
    print(f"save steps cut off mid-way and undone as a start does: {tally['undone']}")
    print(f"damaged files: {tally['damaged']}; more money than possible: {tally['more']}; less: {tally['less']}; paid eggs lost: {tally['eggs lost']}")
    print(f"oldest saved state at a kill: {oldest:.2f} s of game time (autosave every {AUTOSAVE:.0f} s, times printed every {PRINT_EVERY} s)")
    if steps:
        print(f"save step: median {steps[len(steps) // 2]:.2f} ms, max {steps[-1]:.2f} ms over {len(steps)} steps")
    if windows:
        print(f"window between first and last rename: median {windows[len(windows) // 2]:.3f} ms, max {windows[-1]:.3f} ms")
    for line in failures[:20]:
        print("  " + line)
    failed = tally["damaged"] + tally["more"] + tally["less"] + tally["too old"]
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main())
