#!/usr/bin/env python3
"""Draws the side-by-side tool's tables as one SVG: CPU idle, CPU in play and peak memory for each program,
with HexPop before and after a change next to the two peers measured in the same runs.

    bench/side-by-side-chart.py bench/side-by-side-before.txt bench/side-by-side-after.txt bench/side-by-side.svg

BEFORE and AFTER are the printed output of ../shared/tools/perf-side-by-side (each with its own peer rows)."""
import re
import sys


PEER_LABELS = {"frozen-bubble": "Frozen B.", "xbubble": "XBubble"}


def read_table(path):
    """{phase: {program: (cpu, rss)}} from one printed run, medians only."""
    rows, phase = {}, None
    for line in open(path, encoding="utf-8"):
        head = re.match(r"^(idle|play|cold)\s+(CPU|start)", line)
        if head:
            phase = head.group(1)
            rows[phase] = {}
            continue
        words = line.split()
        if phase and words and words[0] in ("hexpop", "frozen-bubble", "xbubble"):
            # name, then CPU, Xvfb's CPU and peak RSS, each median optionally followed by "(min-max)"
            medians = [float(w) if w != "-" else None for w in words[1:] if not w.startswith("(")]
            # idle and play: CPU and peak RSS; cold: exec to window and exec to first frame
            rows[phase][words[0]] = (medians[0], medians[2]) if phase != "cold" else (medians[0], medians[1])
        elif phase and not line.strip():
            phase = None
    return rows


def bars(title, series, unit, x0, y0, width, height, goal=None):
    top = max(v for _, v, _ in series) * 1.15 or 1
    out = [f'<text x="{x0}" y="{y0 - 12}" font-size="15" font-weight="bold">{title}</text>']
    bar_w = width / len(series)
    for i, (label, value, colour) in enumerate(series):
        h = height * value / top
        x = x0 + i * bar_w + bar_w * 0.15
        out.append(f'<rect x="{x:.1f}" y="{y0 + height - h:.1f}" width="{bar_w * 0.7:.1f}" height="{h:.1f}" fill="{colour}"/>')
        out.append(f'<text x="{x + bar_w * 0.35:.1f}" y="{y0 + height - h - 4:.1f}" font-size="12" text-anchor="middle">{value:g}{unit}</text>')
        out.append(f'<text x="{x + bar_w * 0.35:.1f}" y="{y0 + height + 16:.1f}" font-size="10.5" text-anchor="middle">{label}</text>')
    if goal is not None:
        gy = y0 + height - height * goal[0] / top
        out.append(f'<line x1="{x0}" x2="{x0 + width}" y1="{gy:.1f}" y2="{gy:.1f}" stroke="#c0392b" stroke-dasharray="5,4"/>')
        out.append(f'<text x="{x0 + 4}" y="{gy - 4:.1f}" font-size="11" fill="#c0392b" text-anchor="start">{goal[1]}</text>')
    out.append(f'<line x1="{x0}" x2="{x0 + width}" y1="{y0 + height}" y2="{y0 + height}" stroke="#333"/>')
    return out


def main(before_path, after_path, out_path):
    before, after = read_table(before_path), read_table(after_path)
    colours = {"before": "#b0b7c3", "after": "#2e86de", "frozen-bubble": "#7f8c8d", "xbubble": "#bdc3c7"}
    parts = ['<svg xmlns="http://www.w3.org/2000/svg" width="1280" height="330" font-family="sans-serif">',
             '<rect width="100%" height="100%" fill="white"/>']
    panels = [("Idle CPU, % of a core", "idle", 0, "%"),
              ("Play CPU, % of a core", "play", 0, "%"),
              ("Peak RSS in play, MB", "play", 1, "")]
    for n, (title, phase, col, unit) in enumerate(panels):
        peer = after[phase].get("frozen-bubble")
        series = [("HexPop then", before[phase]["hexpop"][col], colours["before"]),
                  ("HexPop now", after[phase]["hexpop"][col], colours["after"])]
        series += [(PEER_LABELS[name], after[phase][name][col], colours[name]) for name in PEER_LABELS if name in after[phase]]
        goal = None
        if col == 1:
            goal = (150, "goal 150 MB")
        elif peer:
            factor = 1.0 if phase == "idle" else 2.0
            goal = (peer[0] * factor, f"goal {factor:g}x Frozen Bubble")
        parts += bars(title, series, unit, 30 + n * 315, 50, 280, 220, goal)
    if "cold" in before and "cold" in after:
        peer = after["cold"].get("frozen-bubble")
        series = [("HexPop then", before["cold"]["hexpop"][1], colours["before"]),
                  ("HexPop now", after["cold"]["hexpop"][1], colours["after"])]
        goal = (peer[0], "Frozen Bubble's first window") if peer else None
        parts += bars("Exec to first frame, ms", series, "", 30 + 3 * 315, 50, 280, 220, goal)
    parts.append('<text x="30" y="318" font-size="12" fill="#555">HexPop then (the first file) and now (the second); '
                 'the peers and the dashed goals are from the second file\'s runs; medians of its repetitions</text>')
    parts.append('</svg>')
    with open(out_path, "w", encoding="utf-8") as f:
        f.write("\n".join(parts) + "\n")


if __name__ == "__main__":
    if len(sys.argv) != 4:
        sys.exit(__doc__)
    main(*sys.argv[1:])
