#!/usr/bin/env python3
"""Writes an input script that steers the snake through straight runs and loops. The finger goes down at frame
START and stays down; each move is either `line DEGREES FRAMES` (push the joystick fully towards DEGREES: 0 right,
90 up the tile) or `loop RADIUS TURNS` (turn left at full speed on a circle of RADIUS tile units, the head running
7.5 units a second, starting from the direction the last move ended in); `lift FRAMES` lifts the finger for a while.

    loop_script.py START MOVE... > script.txt      e.g. loop_script.py 50 line 90 36 loop 1 1.15
"""
import math
import sys

SPEED = 7.5


def main():
    args = sys.argv[1:]
    frame = int(args.pop(0))
    print("# Made by loop_script.py " + " ".join(sys.argv[1:]))
    print(f"{frame} down 270 860")
    heading = math.pi / 2
    while args:
        move = args.pop(0)
        if move == "line":
            heading = math.radians(float(args.pop(0)))
            frames = int(args.pop(0))
            print(f"{frame} stick {math.cos(heading):.4f} {math.sin(heading):.4f}")
            frame += frames
        elif move == "loop":
            radius, turns = float(args.pop(0)), float(args.pop(0))
            frames = int(round(turns * 2 * math.pi * radius / SPEED * 60))
            for _ in range(frames):
                frame += 1
                print(f"{frame} stick {math.cos(heading):.4f} {math.sin(heading):.4f}")
                heading += SPEED / radius / 60
        elif move == "lift":
            print(f"{frame} up")
            frame += int(args.pop(0))
            print(f"{frame} down 270 860")
        else:
            sys.exit(f"unknown move {move!r}; expected line, loop or lift")
    print(f"{frame + 1} up")


main()
