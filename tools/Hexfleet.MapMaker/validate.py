#!/usr/bin/env python3
"""Plays the shipped maps with the match runner and prints a table of turns and slot win rates.

Every map: seeded hard CPU matches with the world checks on, in batches run side by side. Two-player maps are
played in two halves with the factions swapped. With --campaign, the mission maps instead: a hard CPU in the human's
slot and faction (Terran for the tutorials and the alliance, Bee for the coalition) against easy CPUs of the other,
as the campaign deals them, in one half.
Usage: [FIRST_SEED=N] validate.py [--campaign] [MATCHES] [MAX_TURNS] [MAP NAME ...]
"""
import json, os, statistics, subprocess, sys
from concurrent.futures import ThreadPoolExecutor

root = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
campaign = "--campaign" in sys.argv[1:2]
if campaign:
    sys.argv.pop(1)
maps_dir = os.path.join(root, "src", "Hexfleet.Core", "resources", "Campaign" if campaign else "Maps")
sim = ["dotnet", os.path.join(root, "tools", "Hexfleet.Sim", "bin", "Release", "net10.0", "Hexfleet.Sim.dll")]
matches = int(sys.argv[1]) if len(sys.argv) > 1 else 100
max_turns = int(sys.argv[2]) if len(sys.argv) > 2 else 150
names = sys.argv[3:] or sorted(os.listdir(maps_dir))
# The factions of each half: two players swap theirs; three and four shift them round by one.
halves = {2: [["terran", "bee"], ["bee", "terran"]],
          3: [["terran", "bee", "hell"], ["bee", "hell", "terran"]],
          4: [["terran", "bee", "hell", "terran"], ["bee", "hell", "terran", "bee"]]}
chunk = 10
first_seed = int(os.environ.get("FIRST_SEED", "1"))

def player_count(name):
    if not campaign:
        return int(name[0])
    with open(os.path.join(maps_dir, name)) as f:
        return json.load(f)["numberOfPlayers"]["int"]

def sides(name, half):
    n = player_count(name)
    if not campaign:
        return ",".join("hard:" + f for f in halves[n][half])
    human, cpu = ("bee", "terran") if name.startswith("Coalition") else ("terran", "bee")
    return ",".join(["hard:" + human] + ["easy:" + cpu] * (n - 1))

def batches(name):
    out = []
    for half in range(1 if campaign else 2):
        players = sides(name, half)
        halves_count = 1 if campaign else 2
        first, last = half * matches // halves_count, (half + 1) * matches // halves_count
        for start in range(first, last, chunk):
            out.append((name, players, first_seed + start, min(chunk, last - start)))
    return out

def run(job):
    name, players, seed, count = job
    cmd = sim + ["--map", os.path.join(maps_dir, name), "--players", players, "--seed", str(seed), "--matches", str(count),
                 "--max-turns", str(max_turns), "--check-invariants", "--json"]
    p = subprocess.run(cmd, capture_output=True, text=True)
    try:
        data = json.loads(p.stdout)
    except json.JSONDecodeError:
        data = {"matches": []}
    return name, data["matches"], p.returncode, p.stderr.count("seed ")

jobs = [j for name in names for j in batches(name)]
results = {name: {"matches": [], "exceptions": 0, "failed": 0} for name in names}
with ThreadPoolExecutor(max_workers=os.cpu_count()) as pool:
    for name, ms, rc, exceptions in pool.map(run, jobs):
        results[name]["matches"] += ms
        results[name]["exceptions"] += exceptions
        results[name]["failed"] += rc != 0

print("| Map | Players | Matches | Median turns | Slot win rates | Undecided | Exceptions | Invariant breaks |")
print("|---|---|---|---|---|---|---|---|")
for name in names:
    r = results[name]
    ms = r["matches"]
    n = player_count(name)
    wins = [sum(1 for m in ms if m["winner"] == f"player {k}") for k in range(1, n + 1)]
    undecided = sum(1 for m in ms if m["winner"] == "none")
    breaks = sum(len(m["invariantsBroken"]) for m in ms)
    turns = statistics.median([m["turns"] for m in ms]) if ms else 0
    rates = " / ".join(f"{100 * w / max(1, len(ms)):.0f} %" for w in wins)
    print(f"| {name} | {n} | {len(ms)} | {turns:g} | {rates} | {undecided} | {r['exceptions']} | {breaks} |")
    for m in ms:
        for v in m["invariantsBroken"][:2]:
            print(f"    seed {m['seed']}: {v}", file=sys.stderr)
