using System.Diagnostics;
using System.Globalization;
using Hexfleet.Headless;
using Hexfleet.Maps;
using Hexfleet.Match;
using Hexfleet.World;

namespace Hexfleet.Desktop;

/// <summary>
/// The CPU-round benchmark: "4P War of Galaxies", one person against three hard CPUs, fog of war on. The person
/// presses End Turn as soon as their turn is offered (and Yes when asked about ships with orders left) and does
/// nothing else; the wall time from End Turn to the next turn ready for input is what a player waits, at the
/// game's own frame pacing. The same seeded match is played several times and each turn's median is reported.
/// The setup may change the CPU speed, the fog and the fleets (<see cref="CpuRoundSetup"/>).
/// </summary>
public sealed class CpuRoundBenchmark
{
    private const string MapName = "4P War of Galaxies";
    private const int Runs = 3, MatchSeed = 13;

    /// <summary>The budget: the wait after the last measured End Turn, in seconds.</summary>
    private const double MaxLastTurnSeconds = 3;

    private readonly HeadlessGame session;
    private readonly CpuRoundSetup setup;
    private readonly double[,] waits;
    private readonly int[,] ships;
    private readonly Stopwatch clock = new();
    private int run, turn, pressedOnTurn;
    private bool waiting;

    public CpuRoundBenchmark(HeadlessGame session, CpuRoundSetup setup)
    {
        this.session = session;
        this.setup = setup;
        waits = new double[Runs, setup.Turns];
        ships = new int[Runs, setup.Turns];
        StartRun();
    }

    private void StartRun()
    {
        string[] factions = ["terran", "bee", "hell", "terran"];
        var players = Enumerable.Range(0, 4).Select(k => new PlayerInfo
        {
            WillPlay = true,
            isHumanPlayer = k == 0,
            cpuDifficlty = 2,
            playerName = k == 0 ? "Commander" : "CPU" + (k + 1).ToString(CultureInfo.InvariantCulture),
            faction = Array.IndexOf(UnitCatalogue.FactionNames, factions[k]),
            currentColor = k,
            startingPos = k + 1,
        }).ToList();
        var match = new MatchDescription(MapSource.StoreFile(MapFolders.Maps + MapName), players) { Credits = 1000, FogOfWar = setup.FogOfWar, Seed = MatchSeed };
        if (!session.StartMatch(match)) throw new InvalidOperationException("the map did not build: " + session.Starter.MapLoadError);
        Fleet.Add(session.Generator, MatchSeed, setup.Fleet);
        // Kept for this window only: a measurement leaves the player's settings file as it was.
        session.Manager.Settings.cpuSpeed = setup.Speed;
        turn = 0;
        waiting = false;
    }

    /// <summary>
    /// The person's next turn is offered and nothing covers it, as the window tells tools waiting for input. The
    /// turn count shows the round has ended: the banner lets go a frame before the sequencer counts the turn.
    /// </summary>
    private bool TurnReady()
    {
        var g = session.Generator;
        return (!waiting || g.turnCounter > pressedOnTurn) && g.canDoAnyPlayerAction && session.Starter.IsTurnPlayable;
    }

    /// <summary>Called once a frame after the game's update.</summary>
    public void AfterUpdate(HexfleetGame game)
    {
        if (!TurnReady()) return;
        if (waiting)
        {
            waits[run, turn] = clock.Elapsed.TotalSeconds;
            ships[run, turn] = session.Generator.listOfUnitsCharacters.Count(u => u.isUnitGroupActive);
            waiting = false;
            if (++turn == setup.Turns)
            {
                if (++run == Runs)
                {
                    Report();
                    game.Exit();
                    return;
                }
                StartRun();
                return;
            }
        }
        clock.Restart();
        pressedOnTurn = session.Generator.turnCounter;
        session.Hud.PressEndTurn();
        session.Hud.PressYesEndTurn();
        waiting = true;
    }

    private void Report()
    {
        var inv = CultureInfo.InvariantCulture;
        string speed = setup.Speed == Shell.CpuSpeed.Fast ? "fast" : "normal";
        Console.WriteLine($"cpu-round benchmark: {MapName}, one person and three hard CPUs, fog of war {(setup.FogOfWar ? "on" : "off")}, "
            + $"{setup.Fleet} extra ships each, CPU speed {speed}, seed {MatchSeed}, {Runs} runs");
        Console.WriteLine("turn  " + string.Join("  ", Enumerable.Range(1, Runs).Select(r => $"run {r}".PadLeft(7))) + "   median    range   ships");
        double last = 0;
        for (int t = 0; t < setup.Turns; t++)
        {
            var row = Enumerable.Range(0, Runs).Select(r => waits[r, t]).ToList();
            double median = row.OrderBy(v => v).ElementAt(Runs / 2);
            last = median;
            Console.WriteLine(string.Create(inv,
                $"{t + 1,4}  {string.Join("  ", row.Select(v => v.ToString("0.00", inv).PadLeft(7)))}   {median,6:0.00}  {row.Min(),4:0.00}-{row.Max():0.00}   {ships[0, t],5}"));
        }
        if (!setup.IsStandard) return;
        bool pass = last <= MaxLastTurnSeconds;
        Console.WriteLine(string.Create(inv, $"{(pass ? "PASS" : "FAIL")}: End Turn to the next turn at turn {setup.Turns}, median {last:0.00} s (budget {MaxLastTurnSeconds:0.0} s)"));
        if (!pass) Environment.ExitCode = 1;
    }
}
