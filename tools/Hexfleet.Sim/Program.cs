/*
 * Plays a batch of CPU matches as the command line asks and reports on them. Each match gets its
 * own seed and folder, and its result joins a list that Report prints at the end. The exit code is
 * 2 for bad options, 1 if a match threw or broke an invariant, and 0 otherwise.
 */
using System.Globalization;
using System.Text.Json;
using Hexfleet.Headless;
using Hexfleet.Sim;

var options = SimOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(SimOptions.Usage);
    return 2;
}

var storage = Path.Combine(Path.GetTempPath(), "hexfleet-sim-" + Environment.ProcessId);
var results = new List<CpuMatchResult>();
int failures = 0;
try
{
    for (int m = 0; m < options.Matches; m++)
    {
        // A base seed of 40 with three matches plays 40, 41 and 42.
        int seed = options.Seed + m;
        string folder = Path.Combine(storage, seed.ToString(CultureInfo.InvariantCulture));
        try
        {
            // The first option set wins: resume, mission, generated map, then map file, which
            // relies on MapPath being set.
            var match = options.ResumePath is { } resume ? CpuMatch.Resume(folder, resume)
                : options.Mission is { } mission ? CpuMatch.OnMission(seed, folder, mission, options.Difficulty)
                : options.Generate is { } choices ? CpuMatch.OnGeneratedMap(seed, folder, choices, options.Players, options.Credits, options.Fog)
                : CpuMatch.OnMapFile(seed, folder, options.MapPath!, options.Players, options.Credits, options.Fog);
            // A resumed match has its fleets already.
            if (options.ResumePath is null) Fleet.Add(match.Game.Generator, seed, options.Fleet);
            if (options.SaveAtTurn is { } turn) match.SaveAt(turn, options.SavePath!);
            var result = match.Play(options.MaxTurns, options.CheckInvariants);
            results.Add(result);
            if (result.Violations.Count > 0) failures++;
            if (!options.Json) Report.Match(result);
        }
        catch (Exception e)
        {
            // A match that throws adds no result, and the loop goes on with the next seed.
            failures++;
            Console.Error.WriteLine($"seed {seed}: {e}");
        }
    }
}
finally
{
    // The folder does not exist if no match got as far as creating it.
    try { Directory.Delete(storage, recursive: true); } catch (DirectoryNotFoundException) { }
}

if (options.Json) Console.WriteLine(JsonSerializer.Serialize(Report.Json(results), new JsonSerializerOptions { WriteIndented = true }));
else Report.Timings(results);
return failures == 0 ? 0 : 1;
