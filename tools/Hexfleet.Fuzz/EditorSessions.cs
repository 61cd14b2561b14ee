using System.Diagnostics;
using System.Globalization;
using Hexfleet.Headless;

namespace Hexfleet.Fuzz;

/// <summary>
/// scripts/fuzz --editor OPERATIONS: random editor sessions, one a processor, sharing the operations between them,
/// each saved and loaded every hundred operations. Prints one line of counts and the first broken rules; fails on any.
/// </summary>
internal static class EditorSessions
{
    public static int Run(int operations, int seed, string root)
    {
        var inv = CultureInfo.InvariantCulture;
        var clock = Stopwatch.StartNew();
        int sessions = Math.Max(1, Math.Min(Environment.ProcessorCount, operations / 100));
        var tallies = new EditorSessionFuzz.Tally[sessions];
        Parallel.For(0, sessions, s =>
        {
            int share = operations / sessions + (s < operations % sessions ? 1 : 0);
            tallies[s] = EditorSessionFuzz.Run(unchecked(seed * 1_000_003 + s), Path.Combine(root, "editor" + s.ToString(inv)), share);
        });
        var problems = tallies.SelectMany(t => t.Problems).ToList();
        var found = tallies.SelectMany(t => t.Findings).GroupBy(f => f.Key, StringComparer.Ordinal)
            .Select(g => (Kind: g.Key, Records: g.Sum(f => f.Value))).ToList();
        string kinds = found.Count == 0 ? "" : " (" + string.Join(", ", found.Select(f => string.Create(inv, $"{f.Records} {f.Kind}"))) + ")";
        foreach (var line in problems.Take(20)) Console.Error.WriteLine("    " + line);
        Console.WriteLine(string.Create(inv,
            $"fuzz: editor sessions from seed {seed}: {tallies.Sum(t => t.Operations)} operations in {sessions} sessions, " +
            $"{tallies.Sum(t => t.Checkpoints)} checks each followed by two saves and loads, " +
            $"{found.Sum(f => f.Records)} records the checks listed and the saves repaired{kinds}; " +
            $"{problems.Count} broken rules; {clock.Elapsed.TotalSeconds:0.0} s"));
        return problems.Count > 0 ? 1 : 0;
    }
}
