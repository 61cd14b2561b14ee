#!/usr/bin/env python3
"""Measures what the cruise missile is worth: hard against hard on every two-player map, one side allowed missiles.

Each map is played MATCHES times in four equal groups that swap which slot may fire missiles and which faction it
plays (Terran Alliance against Bee Coalition), so neither the start nor the faction decides the result. Prints per
map the missile side's share of wins, the share of draws (the turn cap reached), its missiles per match and the
median turns; fails on any exception or broken world check.
Usage: missiles.py [MATCHES_PER_MAP] [MAX_TURNS] [FIRST_SEED]
"""
import json, os, statistics, subprocess, sys
from concurrent.futures import ThreadPoolExecutor

root = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
sim = ["dotnet", os.path.join(root, "tools", "Hexfleet.Sim", "bin", "Release", "net10.0", "Hexfleet.Sim.dll")]
matches = int(sys.argv[1]) if len(sys.argv) > 1 else 100
max_turns = sys.argv[2] if len(sys.argv) > 2 else "200"
first_seed = int(sys.argv[3]) if len(sys.argv) > 3 else 7000
maps_dir = os.path.join(root, "src", "Hexfleet.Core", "resources", "Maps")
maps = sorted(n for n in os.listdir(maps_dir) if n.startswith("2P "))
groups = [(slot, factions) for slot in (1, 2) for factions in (("terran", "bee"), ("bee", "terran"))]
chunk = 5

def batch(job):
    name, group, seed, count = job
    slot, factions = groups[group]
    players = [f"hard:{f}" + ("" if k + 1 == slot else ":nomissiles") for k, f in enumerate(factions)]
    out = subprocess.run(sim + ["--map", os.path.join(maps_dir, name), "--players", ",".join(players), "--seed", str(seed),
                                "--matches", str(count), "--max-turns", max_turns, "--check-invariants", "--json"],
                         capture_output=True, text=True)
    if out.returncode != 0 and not out.stdout.strip():
        raise SystemExit(f"{name} group {group} seed {seed}: {out.stderr}")
    return name, slot, json.loads(out.stdout)["matches"], out.returncode

per_group = matches // len(groups)
jobs = [(name, g, first_seed + g * per_group + s, min(chunk, per_group - s)) for name in maps for g in range(len(groups))
        for s in range(0, per_group, chunk)]
results, failed = {}, False
with ThreadPoolExecutor(max_workers=os.cpu_count()) as pool:
    for name, slot, played, code in pool.map(batch, jobs):
        results.setdefault(name, []).extend((slot, m) for m in played)
        failed |= code != 0 or any(m["invariantsBroken"] for m in played)

print("| Map | Matches | Missile side wins | Draws | Missiles per match (missile side) | Median turns |")
print("|---|---|---|---|---|---|")
total, won = 0, 0
for name in maps:
    rows = results[name]
    wins = sum(m["winner"] == f"player {slot}" for slot, m in rows)
    draws = sum(m["winner"] == "none" for _, m in rows)
    fired = statistics.mean(m["players"][slot - 1]["missiles"] for slot, m in rows)
    turns = statistics.median(m["turns"] for _, m in rows)
    total, won = total + len(rows), won + wins
    print(f"| {name} | {len(rows)} | {100 * wins / len(rows):.0f} % | {100 * draws / len(rows):.0f} % | {fired:.1f} | {turns:g} |")
print(f"| all | {total} | {100 * won / total:.0f} % | | | |")
sys.exit(1 if failed else 0)
