/*
 * Times the first map load in fresh processes and judges the median against a budget. Run saves a
 * random map in a temporary folder, then starts the same program five times with --first-load-of
 * and that folder. Each child goes through Run into LoadOnce, copies the map to a folder of its
 * own, loads it and prints the milliseconds. The parent parses the child's whole standard output
 * as one number, so a child that succeeds must print nothing else. Run returns 0 within the budget
 * and 1 above it.
 */
using System.Diagnostics;
using System.Globalization;
using Hexfleet.Headless;
using Hexfleet.Maps;
using Hexfleet.Platform;

namespace Hexfleet.Bench;

/// <summary>
/// A map load as a player meets it: the first one in a fresh process, code not yet compiled. One process
/// writes the side-20 map with every kind of record; a second, started for the purpose, opens the gameplay
/// screen untimed and then times its first load of that map.
/// </summary>
public static class FirstLoad
{
    /// <summary>A map opens without a pause a player notices; met only by the published bench, compiled ahead of time.</summary>
    private const double BudgetMs = 20;

    public static int Run(string[] args)
    {
        // The process id keeps the folders of the parent and its children apart, as both exist at
        // the same time.
        string folder = Path.Combine(Path.GetTempPath(), "hexfleet-first-load-" + Environment.ProcessId);
        // Has to come before the map is built, or each child would start children of its own.
        if (args.Length > 1 && args[0] == "--first-load-of") return LoadOnce(args[1], folder);
        try
        {
            var game = HeadlessGame.Create(20, folder);
            game.OpenGameplayScreen();
            game.BuildEmptyMap(20);
            RandomMapContent.Fill(game.Generator, new GameRandom(20), locations: 30, units: 150, spawners: 6);
            game.Editor.saveFileName = "bench";
            if (!game.Generator.SaveMapInFile()) throw new InvalidOperationException("the benchmark map was not saved");
            var samples = new List<double>();
            string self = Environment.ProcessPath!;
            string dll = typeof(FirstLoad).Assembly.Location;
            for (int i = 0; i < 5; i++)
            {
                var start = new ProcessStartInfo(self) { RedirectStandardOutput = true };
                // Under the dotnet host the process path is dotnet itself, which needs the
                // assembly as its first argument; a program with its own executable is started
                // directly.
                if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(dll);
                start.ArgumentList.Add("--first-load-of");
                start.ArgumentList.Add(folder);
                using var child = Process.Start(start)!;
                // Output is read to its end before the wait, since a child blocked on a full pipe
                // would never exit.
                string output = child.StandardOutput.ReadToEnd().Trim();
                child.WaitForExit();
                if (child.ExitCode != 0) throw new InvalidOperationException("the loading process failed: " + output);
                samples.Add(double.Parse(output, CultureInfo.InvariantCulture));
            }
            samples.Sort();
            // With five samples the index is 5 / 2 = 2, the third in order, so one slow start does
            // not shift the verdict.
            double median = samples[samples.Count / 2];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"first map load in a fresh process, side 20, every kind of record: median {median:0.0} ms, best {samples[0]:0.0} ms, worst {samples[^1]:0.0} ms ({samples.Count} processes)"));
            bool pass = median <= BudgetMs;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{(pass ? "PASS" : "FAIL")}: median first load {median:0.0} ms (budget {BudgetMs:0} ms)"));
            return pass ? 0 : 1;
        }
        finally
        {
            // The folder may be missing if creating the game failed early; other errors still
            // surface.
            try { Directory.Delete(folder, recursive: true); } catch (DirectoryNotFoundException) { }
        }
    }

    private static int LoadOnce(string mapFolder, string folder)
    {
        try
        {
            var game = HeadlessGame.Create(20, folder);
            game.OpenGameplayScreen();
            foreach (var f in Directory.GetFiles(Path.Combine(mapFolder, "Maps")))
            {
                Directory.CreateDirectory(Path.Combine(folder, "Maps"));
                File.Copy(f, Path.Combine(folder, "Maps", Path.GetFileName(f)), overwrite: true);
            }
            game.Manager.currentTypeOfGame = 0;
            // The list is refreshed after the copy so that it includes the map; slot 0 then picks
            // the first file in it.
            game.Editor.mapsSavedFiles = MapFileList.Refresh(game.Store);
            game.Editor.currentSlotToLoadFileSelected = 0;
            // The clock starts after the screen is open and the files are copied, so the time
            // covers the load alone.
            var watch = Stopwatch.StartNew();
            if (!game.LoadChosenMap()) throw new InvalidOperationException(game.Starter.MapLoadError);
            double ms = watch.Elapsed.TotalMilliseconds;
            Console.WriteLine(ms.ToString("0.000", CultureInfo.InvariantCulture));
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (DirectoryNotFoundException) { }
        }
    }
}
