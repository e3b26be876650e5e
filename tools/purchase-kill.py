#!/usr/bin/env python3
"""Kills a headless run with SIGKILL right after it bought a skin, over and over, and checks that prefs.json still
holds the skin and the coins it cost: a purchase is written durably before the game goes on.

Each round starts a fresh data folder with 70 coins, runs a script that opens the skins panel, buys the royal skin
(60 coins) at a random frame and plays on, waits for the log line that says the skin was bought, waits a random
0 to 20 ms more (the frames after it; a headless frame takes well under a millisecond) and kills the process. The
file must then read GEM 10 and SKINS "royal". A second set of rounds kills at a random moment from the start
instead, before, during or after the purchase: the file must hold the purchase whole or not at all.

    tools/purchase-kill.py [ROUNDS]      (default 50 of each; needs a built Debug looptail)
"""
import json
import os
import random
import signal
import subprocess
import sys
import tempfile
import time

HERE = os.path.dirname(os.path.abspath(__file__))
GAME = os.path.join(HERE, "..", "src", "Looptail.Desktop", "bin", "Debug", "net10.0", "looptail.dll")


def run(folder, buy_frame, kill_after_line, delay):
    with open(os.path.join(folder, "prefs.json"), "w") as f:
        f.write('{"LEVEL": 1, "GEM": 70}')
    script = os.path.join(folder, "shop.txt")
    with open(script, "w") as f:
        f.write(f"3 click btnSkins\n{buy_frame - 4} click btnSkin-royal\n{buy_frame} click btnSkinBuy\n"
                f"{buy_frame + 3} click btnSkinWear\n{buy_frame + 6} click btnSkinsBack\n")
    game = subprocess.Popen(["dotnet", GAME, "--headless", "--frames", "100000", "--seed", "5",
                             "--data-dir", folder, "--input", script],
                            stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True)
    bought = False
    if kill_after_line:
        for line in game.stdout:
            if line.startswith("skin bought: royal"):
                bought = True
                break
    time.sleep(delay)
    game.send_signal(signal.SIGKILL)
    game.wait()
    with open(os.path.join(folder, "prefs.json")) as f:
        prefs = json.load(f)
    return bought, prefs


def main():
    rounds = int(sys.argv[1]) if len(sys.argv) > 1 else 50
    failures = 0
    kept = whole = none = 0
    for i in range(rounds):
        with tempfile.TemporaryDirectory() as folder:
            bought, prefs = run(folder, random.randint(10, 60), True, random.uniform(0, 0.02))
            if not bought or prefs.get("GEM") != 10 or "royal" not in prefs.get("SKINS", "").split(","):
                failures += 1
                print(f"after purchase, round {i}: LOST {prefs}")
            else:
                kept += 1
    for i in range(rounds):
        with tempfile.TemporaryDirectory() as folder:
            _, prefs = run(folder, random.randint(10, 60), False, random.uniform(0.2, 2.0))
            owned = "royal" in prefs.get("SKINS", "").split(",")
            if owned and prefs.get("GEM") == 10:
                whole += 1
            elif not owned and prefs.get("GEM", 70) == 70:
                none += 1
            else:
                failures += 1
                print(f"anywhere, round {i}: HALF A PURCHASE {prefs}")
    print(f"killed right after the purchase: {kept} of {rounds} kept the skin and its price")
    print(f"killed at a random moment: {whole} with the purchase whole, {none} before it, {failures} broken")
    sys.exit(1 if failures else 0)


if __name__ == "__main__":
    main()
