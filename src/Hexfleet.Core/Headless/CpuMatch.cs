using System.Diagnostics;
using Hexfleet.Maps;
using Hexfleet.Platform;
using Hexfleet.World;

namespace Hexfleet.Headless;

/// <summary>One slot of a CPU-only match.</summary>
public sealed record CpuSlot(int Difficulty, int Faction, int Team);

/// <summary>The generator's six choices: side, planets, asteroids, nebulas, ion storms, players.</summary>
public sealed record GeneratorChoices(int Side, int Planets, int Asteroids, int Nebulas, bool IonStorms, int Players);

/// <summary>How a CPU-only match ended.</summary>
public sealed record CpuMatchResult(
    int Seed, string Winner, int TurnsPlayed, int[] ShipsBuilt, int[] ShipsLost, int[] PlanetsHeld, string WorldHash,
    List<double> UnitActionMicroseconds, List<double> PlayerTurnMicroseconds, long PeakManagedBytes, List<string> Violations);

/// <summary>
/// A match of CPU players alone, played headless with every wait skipped: the same seed and choices give
/// the same match on every run and machine. Used by the match runner, the soak run and the tests.
/// </summary>
public sealed class CpuMatch
{
    private readonly HeadlessGame game;
    private readonly int seed;

    private CpuMatch(HeadlessGame game, int seed)
    {
        this.game = game;
        this.seed = seed;
    }

    public HeadlessGame Game => game;

    /// <summary>A match on a generated map.</summary>
    public static CpuMatch OnGeneratedMap(int seed, string storage, GeneratorChoices choices, IReadOnlyList<CpuSlot> slots, int credits, bool fog)
    {
        var game = HeadlessGame.Create(seed, storage);
        var m = game.Manager;
        m.generatorSettings.generate_currentMapSize = choices.Side;
        m.generatorSettings.generate_currentPlanetsNumber = choices.Planets;
        m.generatorSettings.generate_currentAsteroidField = choices.Asteroids;
        m.generatorSettings.generate_currentNebulaDensity = choices.Nebulas;
        m.generatorSettings.generate_hasIonStorm = choices.IonStorms;
        m.generatorSettings.generate_currentNumberOfPlayers = choices.Players;
        game.Generator.GenerateRandomMap();
        if (!game.RunUntil(() => game.Frames.RunningRoutines == 0, 5)) throw new InvalidOperationException("the generated map did not finish building");
        return Prepare(game, seed, slots, credits, fog);
    }

    /// <summary>A match on a map store file from anywhere on disk.</summary>
    public static CpuMatch OnMapFile(int seed, string storage, string mapPath, IReadOnlyList<CpuSlot> slots, int credits, bool fog)
    {
        var game = HeadlessGame.Create(seed, storage);
        game.Store.WriteBytes("Maps/match", File.ReadAllBytes(mapPath));
        game.Manager.currentTypeOfGame = 1;
        game.Manager.mapsSavedFiles = MapFileList.Refresh(game.Store);
        game.Manager.currentSlotToLoadFileSelected = Array.IndexOf(game.Manager.mapsSavedFiles, "match");
        if (!game.LoadChosenMap()) throw new InvalidOperationException("the map did not load: " + game.Manager.mapLoadError);
        return Prepare(game, seed, slots, credits, fog);
    }

    private static CpuMatch Prepare(HeadlessGame game, int seed, IReadOnlyList<CpuSlot> slots, int credits, bool fog)
    {
        var g = game.Generator;
        if (g.GetNumberOfPlayerPos() < slots.Count)
            throw new InvalidOperationException($"the map has {g.GetNumberOfPlayerPos()} start positions for {slots.Count} players");
        g.playersInfo.Clear();
        for (int k = 0; k < slots.Count; k++)
        {
            g.playersInfo.Add(new PlayerInfo
            {
                WillPlay = true, isHumanPlayer = false, cpuDifficlty = slots[k].Difficulty, faction = slots[k].Faction,
                team = slots[k].Team, currentColor = k, startingPos = k + 1, currentCredits = credits,
            });
        }
        game.Manager.canChangeMap = false;
        game.StartMatch(fog);
        game.Manager.canChangeMap = true;
        return new CpuMatch(game, seed);
    }

    /// <summary>
    /// Plays until one player or one team alone has units or planets, or the turn cap. With
    /// <paramref name="checkInvariants"/> the world is checked after every CPU unit's action.
    /// </summary>
    public CpuMatchResult Play(int maxTurns, bool checkInvariants)
    {
        var g = game.Generator;
        var frames = game.Frames;
        frames.TimeScale = 10_000; // every simulated wait ends on the next frame
        var unitTimes = new List<double>();
        var turnTimes = new List<double>();
        var violations = new List<string>();
        long peak = GC.GetTotalMemory(false);
        var watch = new Stopwatch();
        double actionTicks = 0, turnTicks = 0;
        long lastAction = 0;
        string lastTurnKey = "";
        bool wasActing = false;
        g.ClickOn_NextTurn();
        while (g.turnCounter <= maxTurns && SidesAlive().Count > 1)
        {
            watch.Restart();
            frames.Tick(HeadlessGame.FrameSeconds);
            double elapsed = watch.Elapsed.TotalMicroseconds;
            if (g.cpuActionsStarted != lastAction)
            {
                if (lastAction > 0) unitTimes.Add(actionTicks);
                actionTicks = 0;
                lastAction = g.cpuActionsStarted;
            }
            actionTicks += elapsed;
            // Between two units' actions every exchange has been settled.
            if (checkInvariants && wasActing && g.actingUnit is null)
                violations.AddRange(WorldInvariants.Check(g).Select(v => $"turn {g.turnCounter}: {v}"));
            wasActing = g.actingUnit is not null;
            string turnKey = g.turnCounter + "/" + (g.actingUnit?.belongToPlayer ?? -1);
            if (g.actingUnit is not null && turnKey != lastTurnKey)
            {
                if (lastTurnKey.Length > 0) turnTimes.Add(turnTicks);
                turnTicks = 0;
                lastTurnKey = turnKey;
            }
            turnTicks += elapsed;
            if ((frames.FrameCount & 255) == 0) peak = Math.Max(peak, GC.GetTotalMemory(false));
        }
        if (lastAction > 0) unitTimes.Add(actionTicks);
        if (lastTurnKey.Length > 0) turnTimes.Add(turnTicks);
        peak = Math.Max(peak, GC.GetTotalMemory(false));
        violations.AddRange(WorldInvariants.Check(g).Select(v => "at the end: " + v));

        var sides = SidesAlive();
        string winner = sides.Count == 1 ? sides[0] : "none";
        int n = g.playersInfo.Count;
        return new CpuMatchResult(seed, winner, Math.Min(g.turnCounter, maxTurns + 1) - 1,
            g.playersInfo.Select(p => p.shipsBuilt).ToArray(), g.playersInfo.Select(p => p.shipsLost).ToArray(),
            Enumerable.Range(1, n).Select(k => g.listOfLocations.Count(l => l.isPlanet && l.belongToPlayer == k)).ToArray(),
            WorldHash.Of(g), unitTimes, turnTimes, peak, violations);
    }

    /// <summary>The sides that still hold a unit or a planet: "team T" for allies, "player K" for a player alone.</summary>
    public List<string> SidesAlive()
    {
        var g = game.Generator;
        var alive = new SortedSet<string>(StringComparer.Ordinal);
        for (int k = 1; k <= g.playersInfo.Count; k++)
        {
            bool holds = g.listOfUnitsCharacters.Exists(u => u.isUnitGroupActive && u.belongToPlayer == k)
                || g.listOfLocations.Exists(l => l.isPlanet && l.belongToPlayer == k);
            if (!holds) continue;
            int team = g.playersInfo[k - 1].team;
            alive.Add(team != 0 ? "team " + team : "player " + k);
        }
        return alive.ToList();
    }
}
