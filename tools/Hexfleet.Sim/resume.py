#!/usr/bin/env python3
"""Checks that a saved and resumed match ends as the same match played straight through.

For every case of the table below, three runs of the match runner: straight to the turn cap; the same match
saving when round K begins (it must end the same, saving changes nothing); and the save resumed to the same
cap. All three must report the same world hash. Generated maps, shipped maps with spawners and wormholes,
crowded fleets (carriers with ships aboard), missions, fog on and off, several seeds. Fails on any difference.
Usage: resume.py [SEEDS]
"""
import json, os, subprocess, sys, tempfile
from concurrent.futures import ThreadPoolExecutor

root = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
sim = ["dotnet", os.path.join(root, "tools", "Hexfleet.Sim", "bin", "Release", "net10.0", "Hexfleet.Sim.dll")]
maps = os.path.join(root, "src", "Hexfleet.Core", "resources", "Maps")
seeds = int(sys.argv[1]) if len(sys.argv) > 1 else 3

# label, match arguments, save at round K, turn cap N
cases = [
    ("generated 11, fog on", ["--generate", "11,3,2,2,1,2", "--players", "hard:terran,normal:bee"], 6, 25),
    ("generated 7, fog off", ["--generate", "7,2,2,2,1,3", "--players", "easy:hell,hard:bee,normal:terran", "--fog", "off"], 4, 20),
    ("generated 15, teams", ["--generate", "15,4,2,2,1,4", "--players", "hard:terran,easy:bee:1,normal:hell:1,hard:bee"], 9, 30),
    ("crowded fleets, carriers", ["--generate", "11,2,1,1,0,2", "--players", "hard:terran,hard:bee", "--fleet", "12"], 3, 15),
    ("spawners: 4P Random Attack", ["--map", os.path.join(maps, "4P Random Attack"), "--players", "hard:terran,normal:bee,hard:hell,easy:bee"], 5, 25),
    ("spawner: 3P Left to Ruins, fog off", ["--map", os.path.join(maps, "3P Left to Ruins"), "--players", "hard:terran,hard:bee,hard:hell", "--fog", "off"], 7, 25),
    ("wormholes: 3P Back Door", ["--map", os.path.join(maps, "3P Back Door"), "--players", "hard:hell,normal:terran,hard:bee"], 8, 30),
    ("wormholes: 4P War of Galaxies", ["--map", os.path.join(maps, "4P War of Galaxies"), "--players", "hard:terran,hard:bee,hard:hell,hard:terran"], 10, 30),
    ("mission 9, spawners", ["--mission", "9", "--difficulty", "normal"], 5, 20),
    ("mission 2, tutorial", ["--mission", "2", "--difficulty", "hard"], 4, 15),
]

def run(args):
    out = subprocess.run(sim + args + ["--json"], capture_output=True, text=True)
    if out.returncode != 0:
        return None, out.stderr.strip().splitlines()[-1:] or ["exit " + str(out.returncode)]
    return json.loads(out.stdout)["matches"][0]["worldHash"], None

def check(job):
    (label, args, k, n), seed = job
    with tempfile.TemporaryDirectory() as tmp:
        save = os.path.join(tmp, "match.save")
        common = args + ["--seed", str(seed), "--max-turns", str(n)]
        straight, e1 = run(common)
        saving, e2 = run(common + ["--save-at", str(k), save])
        if not os.path.exists(save):
            return label, seed, k, n, straight, saving, None, "no save written (did the match end before round %d?)" % k
        resumed, e3 = run(["--resume", save, "--max-turns", str(n)])
        error = e1 or e2 or e3
        return label, seed, k, n, straight, saving, resumed, " ".join(error) if error else None

jobs = [(c, s) for c in cases for s in range(1, seeds + 1)]
failed = 0
with ThreadPoolExecutor(max_workers=os.cpu_count()) as pool:
    for label, seed, k, n, straight, saving, resumed, error in pool.map(check, jobs):
        same = error is None and straight == saving == resumed
        failed += not same
        print(f"{'ok  ' if same else 'FAIL'} {label:38} seed {seed:3}  save at {k:2}, cap {n:2}: {straight} {saving} {resumed}"
              + (f"  ({error})" if error else ""))
print(f"{len(jobs) - failed} of {len(jobs)} resumed matches ended as played straight through")
sys.exit(1 if failed else 0)
