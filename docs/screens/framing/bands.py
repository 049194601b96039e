#!/usr/bin/env python3
"""Empty bands in run screenshots: bands.py CHAPTER PICTURE.png...

A row is empty when at least 90 % of its pixels (the HUD's coins, level bar and pause button
left out) are the sky (the chapter's background colour) or the bare ground outside the room.
Prints, per picture, as shares of the frame height: the sky at the top, the bare ground between
it and the room, and the bare ground below the room. The HUD's bar covers the top 12.5 %.
"""
import os, re, subprocess, sys

# the chapters' colours, read from the game's own palette in chapter order
PALETTE = open(os.path.join(os.path.dirname(__file__), "../../../src/Game/Run/Maps/MapPalette.cs")).read()
GROUND = re.findall(r'\bground = Hex\("(#[0-9A-Fa-f]{6})"\)', PALETTE)
SKY = re.findall(r'background = Hex\("(#[0-9A-Fa-f]{6})"\)', PALETTE)
LIT = 1.075  # the sun on flat ground
HUD_BAR = 0.125
HUD = [(0.03, 0.012, 0.30, 0.068), (0.18, 0.06, 0.82, 0.125), (0.855, 0.006, 0.976, 0.08)]

def rgb(h): return tuple(int(h[i:i + 2], 16) for i in (1, 3, 5))

def load(path):
    size = subprocess.run(["/usr/bin/convert", path, "-format", "%w %h", "info:"], capture_output=True, text=True, check=True).stdout
    w, h = map(int, size.split())
    raw = subprocess.run(["/usr/bin/convert", path, "-depth", "8", "rgb:-"], capture_output=True, check=True).stdout
    return w, h, raw

def near(p, c, tol): return all(abs(a - b) <= tol for a, b in zip(p, c))

def row_kinds(path, chapter):
    """Per row: "sky", "bare" (sky and ground) or "busy"."""
    sky = rgb(SKY[chapter - 1]); ground = tuple(min(255, round(v * LIT)) for v in rgb(GROUND[chapter - 1]))
    w, h, raw = load(path)
    kinds = []
    for y in range(h):
        seen = skies = bare = 0
        for x in range(0, w, 2):
            fx, fy = x / w, y / h
            if any(a <= fx <= c and b <= fy <= d for a, b, c, d in HUD): continue
            i = (y * w + x) * 3
            p = (raw[i], raw[i + 1], raw[i + 2])
            seen += 1
            if near(p, sky, 10): skies += 1; bare += 1
            elif near(p, ground, 22): bare += 1
        kinds.append("busy" if seen == 0 or bare < 0.9 * seen else "sky" if skies >= 0.9 * seen else "bare")
    return kinds

def bands(path, chapter):
    """Shares of the frame: sky at the top, bare ground under it down to the room, bare ground below the room."""
    kinds = row_kinds(path, chapter)
    h = len(kinds)
    top = next((i for i, k in enumerate(kinds) if k == "busy"), h)
    sky = sum(1 for k in kinds[:top] if k == "sky")
    bottom = next((i for i, k in enumerate(reversed(kinds)) if k == "busy"), h)
    return sky / h, (top - sky) / h, bottom / h

if __name__ == "__main__":
    chapter = int(sys.argv[1])
    for path in sys.argv[2:]:
        sky, above, below = bands(path, chapter)
        clear = max(0.0, sky + above - HUD_BAR)
        print(f"{os.path.basename(path)}: sky {sky:.1%}, ground above the room {above:.1%} "
              f"({clear:.1%} of the two below the HUD's bar), ground below it {below:.1%}")
