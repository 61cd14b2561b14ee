/*
 * Turns match results into console text or into an object for JSON. Match prints one result as
 * soon as it is played, while Timings and Json pool the samples of the whole list. Both take their
 * figures from Percentiles, so text and JSON agree on median and p95.
 */
using System.Globalization;
using Hexfleet.Headless;

namespace Hexfleet.Sim;

/// <summary>What the runner prints: a block per match, then the timings of all of them.</summary>
public static class Report
{
    public static void Match(CpuMatchResult r)
    {
        Console.WriteLine($"match seed {r.Seed}: winner {r.Winner} after {r.TurnsPlayed} turns, world {r.WorldHash}");
        // ShipsBuilt sets the number of players; the other three arrays are read at the same index
        // and must be at least as long.
        for (int k = 0; k < r.ShipsBuilt.Length; k++)
            Console.WriteLine($"  player {k + 1}: built {r.ShipsBuilt[k]}, lost {r.ShipsLost[k]}, planets {r.PlanetsHeld[k]}, missiles {r.MissilesFired[k]}");
        foreach (var v in r.Violations) Console.WriteLine("  invariant broken: " + v);
    }

    public static void Timings(List<CpuMatchResult> results)
    {
        var units = results.SelectMany(r => r.UnitActionMicroseconds).ToList();
        var turns = results.SelectMany(r => r.PlayerTurnMicroseconds).ToList();
        // Counts become doubles so that Summary can take them like the timings.
        var alive = results.SelectMany(r => r.UnitsAtAction).Select(n => (double)n).ToList();
        Console.WriteLine($"compute per unit action ({units.Count}): {Summary(units, "µs")}");
        Console.WriteLine($"units on the map at an action: {Summary(alive, "")}");
        // Samples are in microseconds, so 2500 prints as 2.5 ms.
        Console.WriteLine($"compute per CPU player turn ({turns.Count}): {Summary(turns.Select(t => t / 1000).ToList(), "ms")}");
        // Max throws on an empty list, hence the test for a run without results.
        Console.WriteLine($"peak managed memory: {(results.Count == 0 ? 0 : results.Max(r => r.PeakManagedBytes)) / (1024.0 * 1024):0.0} MiB");
    }

    /// <summary>
    /// The property names become the JSON keys, so renaming one changes the output. The matches are
    /// a lazy query, read when the object is serialized, so the list must stay unchanged until
    /// then.
    /// </summary>
    public static object Json(List<CpuMatchResult> results) => new
    {
        matches = results.Select(r => new
        {
            seed = r.Seed,
            winner = r.Winner,
            turns = r.TurnsPlayed,
            worldHash = r.WorldHash,
            players = r.ShipsBuilt.Select((b, k) => new { player = k + 1, built = b, lost = r.ShipsLost[k], planets = r.PlanetsHeld[k], missiles = r.MissilesFired[k] }),
            invariantsBroken = r.Violations,
        }),
        timings = new
        {
            unitActionMicroseconds = Stats(results.SelectMany(r => r.UnitActionMicroseconds).ToList()),
            playerTurnMicroseconds = Stats(results.SelectMany(r => r.PlayerTurnMicroseconds).ToList()),
            peakManagedBytes = results.Count == 0 ? 0 : results.Max(r => r.PeakManagedBytes),
        },
    };

    private static object Stats(List<double> values)
    {
        var (median, p95, max) = Percentiles(values);
        return new { count = values.Count, median, p95, max };
    }

    private static string Summary(List<double> values, string unit)
    {
        var (median, p95, max) = Percentiles(values);
        string F(double v) => v.ToString("0.0", CultureInfo.InvariantCulture);
        return $"median {F(median)} {unit}, p95 {F(p95)} {unit}, max {F(max)} {unit}";
    }

    /// <summary>
    /// Without samples all three figures are 0, so an empty run still prints. The input is sorted
    /// into a new list and keeps its own order.
    /// </summary>
    private static (double Median, double P95, double Max) Percentiles(List<double> values)
    {
        if (values.Count == 0) return (0, 0, 0);
        var sorted = values.OrderBy(v => v).ToList();
        // Picks a real sample and does not interpolate: with 10 values the median is index 5, the
        // sixth smallest, and p95 is (int)9.5 = 9, the largest. Math.Min keeps a q of 1 inside the
        // list.
        double At(double q) => sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
        return (At(0.5), At(0.95), sorted[^1]);
    }
}
