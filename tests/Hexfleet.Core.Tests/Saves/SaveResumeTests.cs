/*
 * Compares a match that is saved and played on with a second game resumed from that save. Reach
 * brings a fresh game to a named moment and returns its save. The theory then plays up to six
 * turns in the first game, resumes the save in a game with another seed, and plays the same number
 * there. PlayOn collects a world hash whenever a turn can be played, and the two lists must match.
 * Both games must be driven through the same helpers, since a different pace or an extra order
 * could change the outcome.
 */
using Hexfleet.Headless;
using Hexfleet.Maps;
using Hexfleet.Match;
using Hexfleet.Saves;
using Hexfleet.World;

namespace Hexfleet.Tests.Saves;

/// <summary>
/// A match saved at a settled moment and resumed in another game has the world it had, and goes on exactly
/// as the match that was never interrupted: the same world hash at every later turn.
/// </summary>
public sealed class SaveResumeTests : IDisposable
{
    /// <summary>
    /// Holds the games a test has opened, as both must stay alive until the comparison is over.
    /// NewGame adds to it and Dispose, which xUnit calls after each test case, closes them.
    /// </summary>
    private readonly List<TestGame> games = new();

    public void Dispose()
    {
        foreach (var game in games) game.Dispose();
    }

    private HeadlessGame NewGame(int seed)
    {
        var t = new TestGame(seed);
        games.Add(t);
        return t.Game;
    }

    /// <summary>
    /// Makes one player slot per flag, in order. Slots(true, false, false) gives a person named
    /// Ada0 and two CPU players with empty names, at starting positions 1, 2 and 3 with factions 0,
    /// 1 and 2. A fourth slot would take faction 0 again.
    /// </summary>
    private static List<PlayerInfo> Slots(params bool[] human) => human.Select((h, k) => new PlayerInfo
    {
        WillPlay = true,
        isHumanPlayer = h,
        playerName = h ? "Ada" + k : "",
        cpuDifficlty = 2,
        faction = k % 3,
        currentColor = k,
        startingPos = k + 1,
    }).ToList();

    private static void StartGenerated(HeadlessGame game, int seed, bool fog, params bool[] human)
    {
        // The generator is told the number of slots, so the map has as many players as the list
        // passed below.
        var map = new GeneratorChoices(11, 3, 2, 2, IonStorms: true, Players: human.Length);
        Assert.True(game.StartMatch(new MatchDescription(MapSource.Generated(map), Slots(human)) { Credits = 1500, FogOfWar = fog, Seed = seed }));
        Assert.True(AwaitTurn(game));
    }

    /// <summary>Until a person may give orders; a hot-seat cover is lifted with Start, as its player would.</summary>
    private static bool AwaitTurn(HeadlessGame game) => game.RunUntil(() =>
    {
        // The condition acts as well as asks: it presses Start whenever the cover is up, then
        // reports whether the saver is settled. Code that needs to see the cover must therefore
        // look before calling this.
        if (game.Panels.HandOver.IsWaitingForStart) game.Manager.PressStartTurnOfHumanPlayer();
        return game.Manager.Saver.IsSettled;
    }, 100_000);

    /// <summary>Ends the turn in play <paramref name="turns"/> times; the hash once each next turn can be played.</summary>
    private static List<string> PlayOn(HeadlessGame game, int turns)
    {
        var hashes = new List<string>();
        // CPU turns play out in moments of simulated time; both games of a comparison run at the same pace.
        game.Frames.TimeScale = 50;
        // A decided match ends the loop early, so the list may be shorter than asked for. Callers
        // compare against its real length.
        for (int k = 0; k < turns && !game.Manager.outcome.screen.Visible; k++)
        {
            game.Hud.PressEndTurn();
            // A match that ends during the turn never comes back to a person, so a visible outcome
            // screen counts as success too.
            Assert.True(AwaitTurn(game) || game.Manager.outcome.screen.Visible, $"turn {k} did not come back");
            hashes.Add(WorldHash.Of(game.Generator));
        }
        // Back to normal pace, so that waits after this call are not run at fifty times the speed.
        game.Frames.TimeScale = 1;
        return hashes;
    }

    /// <summary>The human's first ship with moves walks one cell, so the save holds a ship part way through its turn.</summary>
    private static void WalkOneShip(HeadlessGame game)
    {
        var g = game.Generator;
        // Copied to a list first, so the loop does not depend on the game's own list staying
        // unchanged while the ship moves.
        foreach (var u in g.listOfUnitsCharacters.Where(u => u.isUnitGroupActive && u.belongToPlayer == g.currentHumanPlayerIndexTurn && u.NumberOfMoves > 0).ToList())
        {
            g.SetPossibleMovePointsFrom(u);
            // A ship that is hemmed in has nowhere to go, so the next one is tried. If none can
            // move, the method returns without an order and without failing.
            if (g.pointsOfPossibleMove.Count == 0) continue;
            u.canPassToTheNextUnit = false;
            u.MoveTo(g.pointsOfPossibleMove[0]);
            // The walk must be over before returning, because the callers save or end the turn
            // straight away.
            Assert.True(game.RunUntil(() => !g.IsAnyActionPlaying, 30));
            return;
        }
    }

    private static SavedMatch SaveNow(HeadlessGame game)
    {
        // The save is asked for without a name; its file is found through LastSaved once the
        // request has finished.
        var save = game.Manager.Saver.PressSave("");
        Assert.True(game.RunUntil(() => !save.IsRunning, 30));
        return Read(game, game.Manager.Saver.LastSaved!);
    }

    private static SavedMatch Read(HeadlessGame game, string file)
    {
        var entry = game.Manager.Saver.Library.Read(file);
        // The entry's detail is passed as the message, so a refused save shows its reason in the
        // test output.
        Assert.True(entry.CanLoad, entry.Detail);
        return entry.Save!;
    }

    /// <summary>The moments of the table: each sets a match up in the game given and saves it; the save it made.</summary>
    public static TheoryData<string> Moments => new()
    {
        "a human turn after a walk, fog on",
        "a human turn, fog off, another seed",
        "a human turn after three rounds of CPU turns",
        "a hand-over between hot-seat enemies (autosave at End Turn)",
        "a hot-seat turn between enemies, resumed behind the cover",
        "a build queue and a spawner mid-countdown",
        "ships aboard a carrier",
        "a campaign mission with a ship that must live",
    };

    /// <summary>
    /// Plays the given game to one of the moments in the table and returns the save made there. The
    /// game is left at that moment, because the caller hashes it and plays it on as the reference.
    /// The checks inside make sure that the special situation really came about.
    /// </summary>
    private static SavedMatch Reach(string moment, HeadlessGame game)
    {
        switch (moment)
        {
            case "a human turn after a walk, fog on":
                StartGenerated(game, 11, fog: true, true, false);
                WalkOneShip(game);
                return SaveNow(game);
            case "a human turn, fog off, another seed":
                StartGenerated(game, 23, fog: false, true, false, false);
                return SaveNow(game);
            case "a human turn after three rounds of CPU turns":
                StartGenerated(game, 5, fog: true, true, false);
                // Three rounds let the CPU build, move and draw random numbers, so the save holds
                // more than a starting position.
                PlayOn(game, 3);
                return SaveNow(game);
            case "a hand-over between hot-seat enemies (autosave at End Turn)":
                StartGenerated(game, 7, fog: true, true, true);
                WalkOneShip(game);
                game.Hud.PressEndTurn();
                // Waits for the cover and not for a settled turn, since AwaitTurn would lift the
                // cover and leave the moment being tested.
                Assert.True(game.RunUntil(() => game.Panels.HandOver.IsWaitingForStart, 30));
                // No save is pressed here; the last file is the autosave written by End Turn.
                var autosave = Read(game, game.Manager.Saver.LastSaved!);
                Assert.Equal((SavePhase.TurnEnded, true), (autosave.Phase, autosave.IsAutosave));
                return autosave;
            case "a hot-seat turn between enemies, resumed behind the cover":
                StartGenerated(game, 9, fog: true, true, true);
                // Ending one turn hands play to the second person, so the save is not taken in the
                // first player's opening turn.
                PlayOn(game, 1);
                WalkOneShip(game);
                return SaveNow(game);
            case "a build queue and a spawner mid-countdown":
                {
                    new MapBuilder(7).Planet(P(-4, 0), owner: 1, 5, Location.Factory).Unit(Kind.TerranGunboat, P(-3, 0), 1)
                        .Planet(P(4, 0), owner: 2).Unit(Kind.BeeDestroyer, P(3, 0), 2)
                        .Spawner(P(0, 2), unitSpawnId: Kind.BeeFighter, owner: 2, startAfter: 2, every: 3, limit: 4)
                        .Player(human: true, credits: 3000).Player(human: false, faction: 1, credits: 3000, difficulty: 2).BuildInto(game);
                    Assert.True(game.StartMatch(fogOfWar: true));
                    Assert.True(AwaitTurn(game));
                    PlayOn(game, 2);
                    var home = game.Generator.GetLocationWithPoint(P(-4, 0))!;
                    // The queue is filled directly rather than bought through the panels. Two
                    // different entries and a remaining time of 3 make a lost item, a swapped
                    // order or a reset countdown change later turns.
                    home.stuffBeingBuildInTheQueue.Add(game.Manager.GetUnitStringIDByIndex(2));
                    home.stuffBeingBuildInTheQueue.Add(game.Manager.GetUnitStringIDByIndex(0));
                    home.currentTimeToFinishCrafting = 3;
                    var spawner = game.Generator.listOfUnitSpawners[0];
                    // With a start after 2 turns and a repeat every 3, two turns of play should
                    // leave it under way. A spawner still at rest would make this moment prove
                    // nothing.
                    Assert.True(spawner.currentSpawnTimer is > 0 and < 3 || spawner.currentSpawnerCounter > 0, "the spawner is counting");
                    return SaveNow(game);
                }
            case "ships aboard a carrier":
                {
                    new MapBuilder(7).Planet(P(-4, 0), owner: 1).Unit(Kind.TerranCarrier, P(-2, 0), 1)
                        .Unit(Kind.TerranFighter, P(-1, 0), 1).Unit(Kind.TerranBomber, P(-3, 0), 1)
                        .Planet(P(4, 0), owner: 2).Unit(Kind.BeeCruiser, P(3, 0), 2).Unit(Kind.BeeCarrier, P(2, 1), 2).Unit(Kind.BeeFighter, P(2, 2), 2)
                        .Player(human: true, credits: 800).Player(human: false, faction: 1, credits: 800, difficulty: 2).BuildInto(game);
                    Assert.True(game.StartMatch(fogOfWar: false));
                    Assert.True(AwaitTurn(game));
                    // The riders stand on either side of the carrier at (-2, 0). Each boarding is
                    // waited for before the next is ordered, so the two actions do not overlap.
                    foreach (var rider in new[] { P(-1, 0), P(-3, 0) })
                    {
                        var u = game.Generator.GetUnitWithPoint(rider)!;
                        u.EnterThisTransport(P(-2, 0));
                        Assert.True(game.RunUntil(() => !game.Generator.IsAnyActionPlaying, 10));
                    }
                    // Both riders must be aboard before saving, or the save would hold no more
                    // than ships on the map.
                    Assert.Equal(2, game.Generator.GetUnitsOnTransport(game.Generator.GetUnitWithPoint(P(-2, 0))!).Count);
                    return SaveNow(game);
                }
            case "a campaign mission with a ship that must live":
                {
                    var mission = CampaignMissions.Get(15)!;
                    string path = MapFolders.Campaign + mission.MapName;
                    // The mission's map is copied from the game's resources into the store,
                    // because the match below opens it as a store file.
                    game.Store.WriteBytes(path, System.Text.Encoding.UTF8.GetBytes(game.Platform.Resources.ReadText(path)!));
                    var slots = Slots(true, false);
                    slots[0].faction = mission.Side;
                    // The CPU takes the other of the two sides: side 0 for the person gives 1
                    // here, and side 1 gives 0.
                    slots[1].faction = 1 - mission.Side;
                    Assert.True(game.StartMatch(new MatchDescription(MapSource.StoreFile(path), slots) { Credits = 500, Mode = 2, Mission = 15, Seed = 3 }));
                    Assert.True(AwaitTurn(game));
                    // Confirms that the mission has a ship to keep, so the save has that link to
                    // carry over.
                    Assert.NotNull(game.Manager.missionJudge?.KeptShip);
                    PlayOn(game, 2);
                    return SaveNow(game);
                }
            // A moment added to the table without a case here fails loudly.
            default: throw new ArgumentOutOfRangeException(nameof(moment));
        }
    }

    private static Hexfleet.Platform.Hex.HexPoint P(int x, int y) => new(x, y);

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_resumed_match_has_the_saved_world_and_goes_on_as_if_never_interrupted(string moment)
    {
        var original = NewGame(1);
        var save = Reach(moment, original);
        // Taken before the original plays on, as the next line changes its world.
        string atSave = WorldHash.Of(original.Generator);
        var straight = PlayOn(original, 6);

        // Another seed: whatever the rules draw next must come from the save.
        var resumed = NewGame(99);
        Assert.True(resumed.StartMatch(save.Describe()));
        if (save.Phase == SavePhase.InTurn)
        {
            // Checked once before Start and again after it, so lifting the cover is shown to leave
            // the world unchanged.
            Assert.Equal(atSave, WorldHash.Of(resumed.Generator));
            // Between enemies at one device the resumed turn waits behind the cover for its player's Start.
            Assert.Equal(moment.Contains("behind the cover", StringComparison.Ordinal), resumed.Panels.HandOver.IsWaitingForStart);
            Assert.True(AwaitTurn(resumed));
            Assert.Equal(atSave, WorldHash.Of(resumed.Generator));
            Assert.Equal(original.Manager.currentTypeOfGame, resumed.Manager.currentTypeOfGame);
        }
        else
        {
            // Saved as the turn was ended, the resumed match plays the turns after it, up to the same hand-over.
            Assert.True(AwaitTurn(resumed));
            // The resumed match arrives where the original's first hash was taken. That entry is
            // checked here and removed, so both lists begin with the same turn: six hashes leave
            // five to play.
            Assert.Equal(straight[0], WorldHash.Of(resumed.Generator));
            straight.RemoveAt(0);
        }
        Assert.Equal(straight, PlayOn(resumed, straight.Count));
        // Equal lists would prove little if the world stood still or the hash ignored its changes,
        // so no hash may occur twice.
        Assert.Equal(straight.Distinct().Count(), straight.Count);
    }
}
