#!/usr/bin/env python3
"""Plays every campaign mission with the match runner and prints the table of the README.

Each mission with its own map, sides and win conditions: the human's side as a hard CPU against CPUs of each
difficulty, world checks on, in batches run side by side. Prints mission, map side, players, the human side's win
rate against easy, normal and hard, and the median turns against easy; fails on any exception or broken check.
Usage: missions.py [MATCHES_VS_EASY] [MATCHES_VS_NORMAL_AND_HARD] [MAX_TURNS]
"""
import json, os, statistics, subprocess, sys
from concurrent.futures import ThreadPoolExecutor

root = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
sim = ["dotnet", os.path.join(root, "tools", "Hexfleet.Sim", "bin", "Release", "net10.0", "Hexfleet.Sim.dll")]
easy_matches = int(sys.argv[1]) if len(sys.argv) > 1 else 40
other_matches = int(sys.argv[2]) if len(sys.argv) > 2 else 20
max_turns = sys.argv[3] if len(sys.argv) > 3 else "200"
maps = os.path.join(root, "src", "Hexfleet.Core", "resources", "Campaign")
chunk = 10

def batch(job):
    mission, difficulty, seed, count = job
    out = subprocess.run(sim + ["--mission", str(mission), "--difficulty", difficulty, "--seed", str(seed), "--matches", str(count),
                                "--max-turns", max_turns, "--check-invariants", "--json"], capture_output=True, text=True)
    if out.returncode != 0 and not out.stdout.strip():
        raise SystemExit(f"mission {mission} {difficulty} seed {seed}: {out.stderr}")
    return mission, difficulty, json.loads(out.stdout)["matches"], out.returncode

jobs = [(m, d, s, min(chunk, n - (s - 1))) for m in range(19) for d, n in (("easy", easy_matches), ("normal", other_matches), ("hard", other_matches))
        for s in range(1, n + 1, chunk)]
results, failed = {}, False
with ThreadPoolExecutor(max_workers=os.cpu_count()) as pool:
    for mission, difficulty, matches, code in pool.map(batch, jobs):
        results.setdefault((mission, difficulty), []).extend(matches)
        failed |= code != 0 or any(m["invariantsBroken"] for m in matches)

names = sorted(os.listdir(maps))
def info(mission):
    name = next(n for n in names if (n.startswith("Tutorial") and int(n.split()[1]) - 1 == mission)
                or (n.startswith("Alliance") and 2 + int(n.split()[1]) == mission)
                or (n.startswith("Coalition") and 10 + int(n.split()[1]) == mission))
    with open(os.path.join(maps, name)) as f:
        data = json.load(f)
    return name, data["mapWidth"]["int"], data["numberOfPlayers"]["int"]

print("| Mission | Map | Side | Players | Wins vs easy | vs normal | vs hard | Median turns vs easy |")
print("|---|---|---|---|---|---|---|---|")
for mission in range(19):
    name, side, players = info(mission)
    def rate(d):
        ms = results[(mission, d)]
        return f"{100 * sum(m['winner'] == 'player 1' for m in ms) // len(ms)} %"
    turns = statistics.median(m["turns"] for m in results[(mission, "easy")])
    print(f"| {mission} | {name} | {side} | {players} | {rate('easy')} | {rate('normal')} | {rate('hard')} | {turns:g} |")
sys.exit(1 if failed else 0)
