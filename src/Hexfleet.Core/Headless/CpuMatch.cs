using System.Diagnostics;
using Hexfleet.Maps;
using Hexfleet.Match;
using Hexfleet.Platform;
using Hexfleet.Saves;
using Hexfleet.World;

namespace Hexfleet.Headless;

/// <summary>One CPU player of a match; <paramref name="Missiles"/> false keeps it from firing cruise missiles.</summary>
public sealed record CpuSlot(int Difficulty, int Faction, int Team, bool Missiles = true);

/// <summary>How a CPU-only match ended.</summary>
public sealed record CpuMatchResult(
    int Seed, string Winner, int TurnsPlayed, int[] ShipsBuilt, int[] ShipsLost, int[] PlanetsHeld, int[] MissilesFired, string WorldHash,
    List<double> UnitActionMicroseconds, List<double> PlayerTurnMicroseconds, long PeakManagedBytes, List<string> Violations,
    List<int> UnitsAtAction);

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
    public static CpuMatch OnGeneratedMap(int seed, string storage, GeneratorChoices choices, IReadOnlyList<CpuSlot> slots, int credits, bool fog) =>
        Start(HeadlessGame.Create(seed, storage), seed, MapSource.Generated(choices), slots, credits, fog);

    /// <summary>A match on a map store file from anywhere on disk.</summary>
    public static CpuMatch OnMapFile(int seed, string storage, string mapPath, IReadOnlyList<CpuSlot> slots, int credits, bool fog)
    {
        var game = HeadlessGame.Create(seed, storage);
        const string stored = MapFolders.Maps + "match";
        game.Store.WriteBytes(stored, File.ReadAllBytes(mapPath));
        return Start(game, seed, MapSource.StoreFile(stored), slots, credits, fog);
    }

    /// <summary>
    /// A campaign mission with its map, sides and win conditions: the human's side played by a hard CPU, every
    /// other slot by a CPU of <paramref name="difficulty"/>, the match decided by the mission's own end check.
    /// </summary>
    public static CpuMatch OnMission(int seed, string storage, int mission, int difficulty)
    {
        var m = CampaignMissions.Get(mission) ?? throw new ArgumentOutOfRangeException(nameof(mission), "missions are numbered 0 to 18");
        var game = HeadlessGame.Create(seed, storage);
        string path = MapFolders.Campaign + m.MapName;
        var text = game.Platform.Resources.ReadText(path) ?? throw new InvalidOperationException($"the mission map {m.MapName} is not among the resources");
        game.Store.WriteBytes(path, System.Text.Encoding.UTF8.GetBytes(text));
        int players = game.Store.Load(path).GetInt("numberOfPlayers");
        var slots = Enumerable.Range(0, players).Select(k => k == 0 ? new CpuSlot(2, m.Side, 0) : new CpuSlot(difficulty, 1 - m.Side, 0)).ToList();
        var match = Start(game, seed, MapSource.StoreFile(path), slots, credits: 500, fog: true, mission);
        match.judge = MissionJudge.Begin(game.Generator, m, 1);
        game.Manager.missionJudge = match.judge;
        return match;
    }

    private MissionJudge? judge;

    /// <summary>
    /// A saved match resumed headless, every slot played by a CPU (a person's slot at the difficulty it has
    /// kept). The save's own file on disk, as <see cref="SaveAt"/> or the game wrote it.
    /// </summary>
    public static CpuMatch Resume(string storage, string savePath)
    {
        var bytes = File.ReadAllBytes(savePath);
        if (!StoreJson.TryRead(bytes, out var file, []))
            throw new InvalidOperationException($"{savePath} is not a store file");
        var save = SavedMatch.TryRead(file, savePath, out var problem, out var detail)
            ?? throw new InvalidOperationException($"{savePath} cannot be resumed ({problem}): {detail}");
        var game = HeadlessGame.Create(save.Seed ?? 0, storage);
        var match = save.Describe();
        foreach (var p in match.Players) p.isHumanPlayer = false;
        game.OpenGameplayScreen();
        if (!game.StartMatch(match)) throw new InvalidOperationException("the saved map did not build: " + game.Starter.MapLoadError);
        return new CpuMatch(game, save.Seed ?? 0) { judge = game.Manager.missionJudge, resumedAt = save.Phase };
    }

    /// <summary>How the match goes on when it was resumed: at the start of a round, or after a turn is ended.</summary>
    private SavePhase? resumedAt;

    /// <summary>Writes the match, as the game saves it, to <paramref name="path"/> when round <paramref name="turn"/> begins.</summary>
    public void SaveAt(int turn, string path)
    {
        var g = game.Generator;
        g.CpuRoundBegan += () =>
        {
            if (g.turnCounter != turn) return;
            // A fixed date keeps the file the same on every run of the same match.
            var file = MatchSaveWriter.Write(game.Manager, SavePhase.RoundBegan, "turn " + MapRecord.Write(turn), new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc));
            File.WriteAllBytes(path, StoreJson.Write(file));
        };
    }

    private static CpuMatch Start(HeadlessGame game, int seed, MapSource map, IReadOnlyList<CpuSlot> slots, int credits, bool fog, int? mission = null)
    {
        var players = slots.Select((s, k) => new PlayerInfo
        {
            WillPlay = true,
            isHumanPlayer = false,
            cpuDifficlty = s.Difficulty,
            cpuLaunchesMissiles = s.Missiles,
            faction = s.Faction,
            team = s.Team,
            currentColor = mission is null ? k : s.Faction,
            startingPos = k + 1,
        }).ToList();
        var match = new MatchDescription(map, players) { Credits = credits, FogOfWar = fog, Seed = seed, Mode = mission is null ? 1 : 2, Mission = mission };
        game.OpenGameplayScreen();
        // Every slot needs a start position; the map's count is known once it is built, so the check comes after.
        if (!game.StartMatch(match))
            throw new InvalidOperationException("the map did not build: " + game.Starter.MapLoadError);
        var g = game.Generator;
        if (g.GetNumberOfPlayerPos() < slots.Count)
            throw new InvalidOperationException($"the map has {g.GetNumberOfPlayerPos()} start positions for {slots.Count} players");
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
        var unitsAtAction = new List<int>();
        long peak = GC.GetTotalMemory(false);
        var watch = new Stopwatch();
        double actionTicks = 0, turnTicks = 0;
        long lastAction = 0;
        string lastTurnKey = "";
        bool wasActing = false;
        // The first action may start inside the click: its time counts with the frames that follow.
        watch.Start();
        if (resumedAt is SavePhase.RoundBegan) g.ContinueCpuRound();
        else g.ClickOn_NextTurn();
        double actionTicksBefore = watch.Elapsed.TotalMicroseconds;
        while (g.turnCounter <= maxTurns && SidesAlive().Count > 1 && MissionOutcome() is null)
        {
            watch.Restart();
            frames.Tick(HeadlessGame.FrameSeconds);
            double elapsed = watch.Elapsed.TotalMicroseconds;
            if (g.cpuActionsStarted != lastAction)
            {
                if (lastAction > 0) unitTimes.Add(actionTicks);
                actionTicks = lastAction == 0 ? actionTicksBefore : 0;
                lastAction = g.cpuActionsStarted;
                unitsAtAction.Add(g.listOfUnitsCharacters.Count(u => u.isUnitGroupActive));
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
        // The turn cap can fall inside an exchange, whose loser is not yet taken off: only a settled world is checked.
        if (g.actingUnit is null) violations.AddRange(WorldInvariants.Check(g).Select(v => "at the end: " + v));

        var sides = SidesAlive();
        string winner = MissionOutcome() ?? (sides.Count == 1 ? sides[0] : "none");
        int n = g.playersInfo.Count;
        return new CpuMatchResult(seed, winner, Math.Min(g.turnCounter, maxTurns + 1) - 1,
            g.playersInfo.Select(p => p.shipsBuilt).ToArray(), g.playersInfo.Select(p => p.shipsLost).ToArray(),
            Enumerable.Range(1, n).Select(k => g.listOfLocations.Count(l => l.isPlanet && l.belongToPlayer == k)).ToArray(),
            g.playersInfo.Select(p => p.missilesFired).ToArray(), WorldHash.Of(g), unitTimes, turnTimes, peak, violations, unitsAtAction);
    }

    /// <summary>In a mission: "player 1" once its side has won, the one side left (or "none") once it has lost; null while it goes on.</summary>
    private string? MissionOutcome()
    {
        if (judge is null) return null;
        var g = game.Generator;
        var (defeat, victory) = judge.Judge(g, 1, g.JudgeEndGame(1));
        if (victory) return "player 1";
        if (!defeat) return null;
        var others = SidesAlive().Where(s => s != "player 1").ToList();
        return others.Count == 1 ? others[0] : "none";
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
