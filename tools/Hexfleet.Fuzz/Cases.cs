/*
 * Feeds the bytes of a map, settings or language file to the game's loader and sorts the result
 * into loaded, repaired or refused, with a list of broken rules. Corpus supplies the undamaged
 * bytes, and Cases.Run chooses the path by file kind. Each path builds a fresh game or text table
 * and judges the outcome mainly from the log, where new lines of a level other than Info mean a
 * repair. Exceptions are not caught here, so they reach the caller.
 */
using System.Text;
using Hexfleet.Headless;
using Hexfleet.Maps;
using Hexfleet.Platform;
using Hexfleet.Shell;

namespace Hexfleet.Fuzz;

internal enum FileKind { Map, Settings, Language }

/// <summary>What one damaged file came to.</summary>
internal enum Outcome { Loaded, Repaired, Refused }

/// <summary>The result of one case: how the loader took it, whether a match was played, and what went wrong.</summary>
internal sealed record CaseResult(Outcome Outcome, bool Played, List<string> Problems);

/// <summary>The good files the damage starts from: every shipped map, the settings the game writes, every language file.</summary>
internal sealed class Corpus
{
    public readonly List<(string Name, byte[] Bytes)> Maps = new();
    public readonly List<(string Name, byte[] Bytes)> Settings = new();
    public readonly List<(string Name, byte[] Bytes)> Languages = new();

    /// <summary>
    /// Needs a scratch folder of its own, because the whole folder is deleted at the end. A shipped
    /// file that is missing throws instead of shrinking the corpus.
    /// </summary>
    public static Corpus Build(string scratch)
    {
        var c = new Corpus();
        var resources = new EmbeddedResources();
        foreach (var name in MainMenu.ScenarioMapNames)
            c.Maps.Add((name, Encoding.UTF8.GetBytes(resources.ReadText("Maps/" + name) ?? throw new InvalidOperationException(name + " is not shipped"))));
        foreach (var file in Shell.Languages.Files)
            c.Languages.Add((file, Encoding.UTF8.GetBytes(resources.ReadText(file) ?? throw new InvalidOperationException(file + " is not shipped"))));

        // The settings file as the game itself leaves it after opening every screen, and once more with every value type.
        Directory.CreateDirectory(scratch);
        var game = HeadlessGame.Create(1, scratch);
        game.OpenBootScreen();
        game.OpenMainMenu();
        game.OpenGameplayScreen();
        // Read into memory now, because the second save below writes to the same file name.
        var settings = File.ReadAllBytes(Path.Combine(scratch, GameSettings.FileName));
        c.Settings.Add(("settings", settings));
        var stored = game.Store.Load(GameSettings.FileName);
        stored.SetString("missionsCompleted", "alliance_m1,alliance_m2");
        stored.SetStringList("recentMaps", ["2P Duel", "4P Invitation"]);
        game.Store.Save(GameSettings.FileName, stored);
        c.Settings.Add(("settings+", File.ReadAllBytes(Path.Combine(scratch, GameSettings.FileName))));
        Directory.Delete(scratch, recursive: true);
        return c;
    }
}

/// <summary>Runs one damaged file through the game's own loader, then the world's rules and, for a map, a short CPU match.</summary>
internal static class Cases
{
    private const string MapName = MapFolders.Maps + "fuzz";

    public static CaseResult Run(FileKind kind, byte[] bytes, int seed, string folder) => kind switch
    {
        FileKind.Map => Map(bytes, seed, folder),
        FileKind.Settings => Settings(bytes, seed, folder),
        _ => Language(bytes, seed, folder),
    };

    private static CaseResult Map(byte[] bytes, int seed, string folder)
    {
        var problems = new List<string>();
        var game = HeadlessGame.Create(seed, Path.Combine(folder, "load"));
        game.OpenGameplayScreen();
        if (!game.Store.WriteBytes(MapName, bytes)) return new(Outcome.Refused, false, problems);
        int warningsBefore = Warnings(game.Log);
        var g = game.Generator;
        // Cleared before the load so that the wait below sees the loader set it; a true left from
        // earlier would end the wait at once.
        game.Manager.canChangeMap = false;
        g.DeleteGrid();
        g.BuildLoadGame(MapName);
        if (!game.RunUntil(() => game.Manager.canChangeMap, 5))
        {
            problems.Add("the map load never released the handshake");
            return new(Outcome.Refused, false, problems);
        }
        if (g.grid is null) return new(Outcome.Refused, false, problems);
        var outcome = Warnings(game.Log) > warningsBefore ? Outcome.Repaired : Outcome.Loaded;
        problems.AddRange(WorldInvariants.CheckMap(g).Select(v => "after the load: " + v));

        int starts = Math.Min(g.listOfPlayerStartPos.Count, Match.MatchDescription.MaxPlayers);
        // Fewer than two start positions give no opponents, and a world that already breaks a rule
        // would blur what the match itself breaks, so both stop here with Played false.
        if (starts < 2 || problems.Count > 0) return new(outcome, false, problems);
        string input = Path.Combine(folder, "input");
        File.WriteAllBytes(input, bytes);
        var rng = new Random(seed);
        var slots = Enumerable.Range(0, starts).Select(k => new CpuSlot(rng.Next(3), rng.Next(3), 0)).ToList();
        // About half the matches start with 1000 credits, the rest with int.MaxValue - 99 up to
        // int.MaxValue, where a little income can overflow. A sum that wraps lands near -2.1
        // billion, which the test against -1,000,000 below catches. The draws from rng must keep
        // their order, or a case number no longer replays the same match.
        var match = CpuMatch.OnMapFile(seed, Path.Combine(folder, "match"), input, slots, credits: rng.Next(2) == 0 ? 1000 : int.MaxValue - rng.Next(100), fog: rng.Next(2) == 0);
        var result = match.Play(maxTurns: 3, checkInvariants: true);
        problems.AddRange(result.Violations.Select(v => "in the match: " + v));
        foreach (var p in match.Game.Generator.playersInfo)
            if (p.currentCredits < -1_000_000) problems.Add($"in the match: a player holds {p.currentCredits} credits");
        return new(outcome, true, problems);
    }

    private static CaseResult Settings(byte[] bytes, int seed, string folder)
    {
        var problems = new List<string>();
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, GameSettings.FileName);
        File.WriteAllBytes(path, bytes);
        var game = HeadlessGame.Create(seed, folder);
        // Counted before the first screen opens, so that only lines logged from here on mark the
        // file as repaired.
        int warningsBefore = Warnings(game.Log);
        game.OpenBootScreen();
        game.Tick(2);
        game.OpenMainMenu();
        game.Tick(2);
        game.OpenGameplayScreen();
        game.Tick(2);
        // Whatever the file held, the game leaves a settings file it can read.
        if (!game.Store.TryLoad(GameSettings.FileName, out _, out var error)) problems.Add("after start: " + error);
        bool setAside = Directory.EnumerateFiles(folder, GameSettings.FileName + "*").Any(f => f.Contains(SaveStore.CorruptSuffix, StringComparison.Ordinal));
        // A copy set aside outranks the warnings: in the other order, a rejected file that also
        // logged something would count as repaired.
        var outcome = setAside ? Outcome.Refused : Warnings(game.Log) > warningsBefore ? Outcome.Repaired : Outcome.Loaded;
        return new(outcome, false, problems);
    }

    private static CaseResult Language(byte[] bytes, int seed, string folder)
    {
        var problems = new List<string>();
        // A shipped text is read the way the embedded resources are: UTF-8 with replacement characters.
        string text;
        using (var reader = new StreamReader(new MemoryStream(bytes))) text = reader.ReadToEnd();
        int code = seed & 3;
        // One seed in four, where the two low bits are 0, keeps code 0. Seed 13 has low bits 1 and
        // 13 >> 2 is 3, so its code is 1 + 3 % 4 = 4.
        code = code == 0 ? 0 : 1 + (seed >> 2) % 4;
        string file = Shell.Languages.FileOf(code);
        var resources = new OverlayResources(new EmbeddedResources()).With(file, text);
        var log = new Log();
        var table = new LocalizationManager(resources, log);
        table.CheckLanguage(code);
        // The first language file has nothing to fall back to, so an empty table is accepted for
        // it alone.
        if (file != Shell.Languages.Files[0] && table.localizedText.Count == 0) problems.Add($"{file} left the table empty instead of falling back to English");
        // Recognised by the wording of the log line, so changing that text would make fallbacks
        // count as repaired or loaded.
        bool fellBack = log.Contains("the texts are in English");
        var outcome = fellBack ? Outcome.Refused : log.Lines.Any(l => l.Level != LogLevel.Info) ? Outcome.Repaired : Outcome.Loaded;
        return new(outcome, false, problems);
    }

    private static int Warnings(Log log) => log.Lines.Count(l => l.Level != LogLevel.Info);
}
