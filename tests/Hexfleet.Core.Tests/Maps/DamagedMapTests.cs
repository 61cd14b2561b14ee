/*
 * Saves a sound map, damages its records and loads it again, to check that bad records are dropped
 * or brought into range, counted, logged and told to the player. BaseMap writes the file, Damages
 * lists the edits by record key and field number, and Load runs the build to its end. Cell indexes
 * come from the live grid, so a map has to be loaded before an edit can ask CellOf for one. Other
 * tests cover files that are refused, what saving leaves out and the limit on credits. The second
 * class takes each shipped map through a load, a save and another load.
 */
using System.Text;
using Hexfleet.Headless;
using Hexfleet.Match;
using Hexfleet.Platform;
using Hexfleet.Shell;
using Hexfleet.World;

namespace Hexfleet.Tests.Maps;

/// <summary>Map files with damaged or contradicting records: what loads is repaired into a consistent world and said so; what cannot load is refused with a reason.</summary>
public sealed class DamagedMapTests : GameTest
{
    private const string Base = "Maps/base.txt";

    /// <summary>
    /// A side-4 map with a little of everything: two planets under start positions, a giant planet, three units
    /// standing, a carrier with a passenger and a spawner. Its record keys are named below by what they hold.
    /// </summary>
    private StoreFile BaseMap()
    {
        new MapBuilder(4).Planet(P(0, 0), planetClass: 5).Planet(P(2, -1), owner: 1).GiantPlanet(P(-2, 1))
            .StartPosition(P(0, 0)).StartPosition(P(2, -1))
            .Unit(Kind.TerranFighter, P(1, 0), 1).Unit(Kind.BeeGunboat, P(-1, 0), 2).Unit(Kind.TerranDestroyer, P(0, 1), 0).Unit(Kind.BeeCarrier, P(1, 1), 2).Unit(Kind.BeeBomber, P(-1, 2), 2)
            .Spawner(P(0, -2), owner: 1).BuildInto(Game);
        var carrier = UnitAt(1, 1);
        var passenger = UnitAt(-1, 2);
        // The bomber is put aboard by its flag and the carrier's id alone, without a boarding
        // move. The saved id is field 27 of its record, which one of the damages overwrites.
        passenger.isBeingTransported = true;
        passenger.myTransport_ID_INTERNAL = carrier.UNIT_ID_INTERNAL;
        Game.Editor.saveFileName = "base";
        Assert.True(G.SaveMapInFile());
        // Leaves no grid behind, so a caller has to load the map before using CellOf or UnitAt.
        G.DeleteGrid();
        return Game.Store.Load(Base);
    }

    /// <summary>
    /// Gives the index that names a cell in the tile keys and in field 0 of a record.
    /// </summary>
    private int CellOf(int x, int y) => G.grid!.IndexOf(P(x, y));

    /// <summary>
    /// Fields count from 0 and are split at semicolons; the others are written back as they were. A
    /// number past the last field throws, so a wrong index cannot pass unnoticed.
    /// </summary>
    private static void SetField(StoreFile file, string key, int field, string value)
    {
        var fields = file.GetString(key).Split(';');
        fields[field] = value;
        file.SetString(key, string.Join(';', fields));
    }

    private static string Field(StoreFile file, string key, int field) => file.GetString(key).Split(';')[field];

    /// <summary>Loads a map file the way the scenario list does and waits for the build; true when a map was built.</summary>
    private bool Load(string path)
    {
        // The build raises this flag when it is done, so it has to be down before the wait begins.
        Game.Manager.canChangeMap = false;
        G.DeleteGrid();
        G.BuildLoadGame(path);
        Assert.True(Game.RunUntil(() => Game.Manager.canChangeMap, 5));
        // A refused map finishes the wait as well, so only the grid tells whether one was built.
        return G.grid is not null;
    }

    /// <summary>One damage to the base map: what it does to the file, what the log says, how many records it costs, and whether they are kept, brought into range.</summary>
    public sealed record Damage(string Name, Action<StoreFile, Func<int, int, int>> Apply, string Logged, int Records, bool InRange = false)
    {
        /// <summary>
        /// Shown as the name of the theory row, in place of the record's full list of members.
        /// </summary>
        public override string ToString() => Name;
    }

    // Record keys of the base map: units0..4 in the order above (the passenger is units4), location0 and 1 the planets,
    // location2 the giant planet, playerStartPos0 and 1, spawners0.
    public static TheoryData<Damage> Damages() => new()
    {
        new("a unit on a removed cell", (f, cell) => f.SetString("tile" + cell(1, 0), "False;False;False;False;False;0"), "units stand on removed cells", 1),
        new("two uncarried units on one cell", (f, _) => SetField(f, "units1", 0, Field(f, "units0", 0)), "units share a cell with another", 1),
        new("an active unit with no health", (f, _) => SetField(f, "units2", 10, "0"), "units have no health left", 1),
        new("an active unit with negative health", (f, _) => SetField(f, "units2", 10, "-7"), "units have no health left", 1),
        new("an unknown unit kind", (f, _) => SetField(f, "units0", 1, "21"), "units are of no known kind", 1),
        new("a unit of player 5", (f, _) => SetField(f, "units0", 2, "5"), "units have owners outside 0 to 4", 1),
        new("a unit of player -1", (f, _) => SetField(f, "units0", 2, "-1"), "units have owners outside 0 to 4", 1),
        new("a passenger whose carrier is missing", (f, _) => SetField(f, "units4", 27, "nosuch"), "passengers have no carrier of theirs", 1),
        new("a passenger whose carrier was dropped", (f, _) => SetField(f, "units3", 1, "40"), "passengers have no carrier of theirs", 2),
        new("a planet owned by player 7", (f, _) => SetField(f, "location0", 2, "7"), "locations have owners outside 0 to 4", 1, InRange: true),
        new("a spawner of player 9", (f, _) => SetField(f, "spawners0", 5, "9"), "spawners have owners outside 0 to 4", 1),
        new("two locations on one cell", (f, _) => SetField(f, "location2", 0, Field(f, "location0", 0)), "locations share a cell with another", 1),
        new("a location on a removed cell", (f, cell) => f.SetString("tile" + cell(-2, 1), "False;False;False;False;False;0"), "locations stand on removed cells", 1),
        new("a location type of 2", (f, _) => SetField(f, "location2", 1, "2"), "locations are of no known type", 1),
        new("a planet class of 300,000,000", (f, _) => SetField(f, "location0", 5, "300000000"), "planet classes lie outside 0 to 10", 1, InRange: true),
        new("a building code of 7", (f, _) => SetField(f, "location0", 6, "1,7,2,0,0,0,0,0,0,0"), "buildings are of no known kind", 1, InRange: true),
        new("a planet name with a control character", (f, _) => SetField(f, "location0", 10, "Ter\u0007ra"), "planet names hold control characters", 1, InRange: true),
        new("a start position on a removed cell", (f, cell) => f.SetString("tile" + cell(0, 0), "False;False;False;False;False;0"), "start positions stand on removed cells", 2),
        new("two start positions on one cell", (f, _) => SetField(f, "playerStartPos1", 0, Field(f, "playerStartPos0", 0)), "start positions share a cell", 1),
        new("five start positions", (f, cell) =>
        {
            // Adds records 2, 3 and 4 on P(-1, -1), P(0, -1) and P(1, -1). With the two already
            // there that makes five, one past the limit, hence one damaged record.
            for (int m = 2; m < 5; m++) f.SetString("playerStartPos" + m, MapRecord.Write(cell(m - 3, -1)) + ";0;0");
        }, "start position records past the 4", 1),
        new("a spawner period of 0", (f, _) => SetField(f, "spawners0", 3, "0"), "spawners fire more often than every turn", 1, InRange: true),
        new("a spawner period of -5", (f, _) => SetField(f, "spawners0", 3, "-5"), "spawners fire more often than every turn", 1, InRange: true),
        new("a spawner on a removed cell", (f, cell) => f.SetString("tile" + cell(0, -2), "False;False;False;False;False;0"), "spawners stand on removed cells", 1),
        new("a neutral planet at 9,999 of 30 cover", (f, _) => SetField(f, "location0", 4, "9999"), "location defences lie outside 0 to their maximum", 1, InRange: true),
        new("a planet name of 4,100 characters", (f, _) => SetField(f, "location0", 10, new string('x', 4100)), "planet names hold control characters", 1, InRange: true),
        new("a planet name with a right-to-left override", (f, _) => SetField(f, "location0", 10, "Ter\u202Era"), "planet names hold control characters", 1, InRange: true),
        new("a unit kind that does not parse", (f, _) => SetField(f, "units0", 1, "fighter"), "units are of no known kind", 1),
        new("a unit kind that does not parse, on a removed cell", (f, cell) =>
        {
            // The same unit gets an empty kind and loses the cell under it. The record is dropped
            // for its kind and counted once, not a second time for the cell.
            SetField(f, "units2", 1, "");
            f.SetString("tile" + cell(0, 1), "False;False;False;False;False;0");
        }, "units are of no known kind", 1),
        new("a unit of maximum health 0", (f, _) => SetField(f, "units0", 11, "0"), "no maximum health", 1),
        new("a veterancy level of 9 with 9 kills", (f, _) =>
        {
            // Fields 19 and 20 are the level and the kills. They agree with each other here, so it
            // is the range that has to catch them, and two bad fields still count as one record.
            SetField(f, "units0", 19, "9");
            SetField(f, "units0", 20, "9");
        }, "units hold counters or statistics out of range", 1, InRange: true),
        new("a unit naming cell 9999", (f, _) => SetField(f, "units0", 0, "9999"), "unit records name cells this map does not have", 1),
        new("a unit that sees 2,147,483,647 cells", (f, _) => SetField(f, "units0", 3, "2147483647"), "units hold counters or statistics out of range", 1, InRange: true),
        new("a veterancy level of 40", (f, _) => SetField(f, "units0", 19, "40"), "units hold counters or statistics out of range", 1, InRange: true),
        new("5,000 units on one cell", (f, _) =>
        {
            // With the five real units this makes 5005 records. Those past the first 37 are 4968,
            // and the 32 copies within the 37 share a cell with units0: 4968 + 32 = 5000.
            for (int i = 5; i < 5005; i++) f.SetString("units" + i, f.GetString("units0"));
        }, "unit records past the 37 a map of side 4 can hold", 5000),
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_record_is_dropped_or_brought_into_range_logged_once_and_told_once(Damage damage)
    {
        var file = BaseMap();
        // The untouched map is loaded first as a control, so the repairs counted later come from
        // the damage alone. This load also builds the grid that CellOf needs.
        Assert.True(Load(Base));
        Assert.Equal(0, G.damagedRecordsOfLastLoad);
        Assert.Equal("", G.mapRepairNotice);
        Assert.Empty(WorldInvariants.CheckMap(G));

        damage.Apply(file, CellOf);
        Assert.True(Game.Store.Save("Maps/damaged.txt", file));
        // Marks where the log stands, so that only lines of the damaged load are searched.
        int linesBefore = Game.Log.Lines.Count;
        Assert.True(Load("Maps/damaged.txt"));

        Assert.Empty(WorldInvariants.CheckMap(G));
        Assert.Equal(damage.Records, G.damagedRecordsOfLastLoad);
        var said = Game.Log.Lines.Skip(linesBefore).Select(l => l.Text).ToList();
        // Exactly one line may match, even where thousands of records share the same damage.
        Assert.Single(said, l => l.Contains(damage.Logged, StringComparison.Ordinal));
        // Each row is either dropped or repaired as a whole, so one of the two plain wordings
        // fits; the mixed wording is checked in the next test.
        Assert.Equal(damage.InRange
            ? $"This map had {damage.Records} records out of range; they were brought into range."
            : $"This map had {damage.Records} damaged records; they were skipped.", G.mapRepairNotice);
        // The notice shown to the player is also logged, word for word and once.
        Assert.Single(said, l => l == G.mapRepairNotice);
        // No object is left over from a record the pass did not keep.
        Assert.All(G.listOfUnitsCharacters, u => Assert.True(u.isUnitGroupActive, "an inactive unit stayed in the registry"));

        // What the pass kept is what it keeps: saved and loaded again, nothing more is repaired or changed.
        var repaired = Records();
        Game.Editor.saveFileName = "again";
        Assert.True(G.SaveMapInFile());
        Assert.True(Load("Maps/again.txt"));
        Assert.Equal(0, G.damagedRecordsOfLastLoad);
        // A count of 0 would not reveal a value that saving or loading changed silently; comparing
        // the records does.
        Assert.Equal(repaired, Records());
    }

    [Fact]
    public void Repaired_worlds_play_on_every_player_seated_and_nothing_broken()
    {
        var file = BaseMap();
        // A unit without health is dropped, while the planet's owner 7 and the spawner's period 0
        // are brought into range. That gives the one skipped and two repaired of the notice below.
        SetField(file, "units0", 10, "0");
        SetField(file, "location1", 2, "7");
        SetField(file, "spawners0", 3, "0");
        Game.Store.Save("Maps/damaged.txt", file);
        var players = new List<PlayerInfo>
        {
            new() { WillPlay = true, cpuDifficlty = 2, startingPos = 1, currentColor = 0 },
            new() { WillPlay = true, cpuDifficlty = 2, faction = 1, startingPos = 2, currentColor = 1 },
        };
        // The fixed seed makes the match start the same way on each run.
        Assert.True(Game.StartMatch(new MatchDescription(MapSource.StoreFile("Maps/damaged.txt"), players) { Seed = 3 }));
        Assert.Equal(3, G.damagedRecordsOfLastLoad);
        Assert.Equal("This map had 3 damaged records: 1 were skipped and 2 brought into range.", G.mapRepairNotice);
        Assert.Empty(WorldInvariants.Check(G));
    }

    [Fact]
    public void On_a_map_for_more_players_what_belongs_to_an_empty_start_belongs_to_nobody()
    {
        // LoadScenarioMaps has to run first: the match below asks the store for a scenario map by
        // its path.
        Game.OpenMainMenu().LoadScenarioMaps();
        Game.OpenGameplayScreen();
        var players = new List<PlayerInfo>
        {
            new() { WillPlay = true, cpuDifficlty = 2, startingPos = 1, currentColor = 0 },
            new() { WillPlay = true, cpuDifficlty = 2, faction = 1, startingPos = 3, currentColor = 1 },
        };
        Assert.True(Game.StartMatch(new MatchDescription(MapSource.StoreFile("Maps/4P Random Attack"), players) { Seed = 5 }));
        Assert.Empty(WorldInvariants.Check(G));
        // The map's spawners belong to starts 1, 2, 3, 4 twice over: start 3's are now player 2's, those of 2 and 4 nobody's.
        Assert.Equal([1, 0, 2, 0, 1, 0, 2, 0], G.listOfUnitSpawners.Select(sp => sp.belongToPlayer));
    }

    public static TheoryData<string, byte[], string> Refused() => new()
    {
        { "a map width of 0", Encoding.UTF8.GetBytes("{\"mapWidth\": {\"int\": 0}}"), "outside 1 to 50" },
        { "a map width of 51", Encoding.UTF8.GetBytes("{\"mapWidth\": {\"int\": 51}}"), "outside 1 to 50" },
        { "no map width", Encoding.UTF8.GetBytes("{\"tile0\": {\"string\": \"True;False;False;False;False;0\"}}"), "has no map width" },
        { "a width of the wrong type", Encoding.UTF8.GetBytes("{\"mapWidth\": {\"string\": \"11\"}}"), "has no map width" },
        { "a tile value holding C0 AF", [.. "{\"mapWidth\": {\"int\": 3}, \"tile0\": {\"string\": \"True;"u8, 0xC0, 0xAF, .. "\"}}"u8], "not a valid store file" },
        { "a lone surrogate in a unit record", Encoding.UTF8.GetBytes("{\"mapWidth\": {\"int\": 3}, \"units0\": {\"string\": \"0;1;\\ud800\"}}"), "not a valid store file" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_map_that_cannot_be_read_builds_nothing_and_says_why(string what, byte[] content, string reason)
    {
        Game.Store.CreateFolder("Maps");
        // Written straight to disk, so the loader meets exactly these bytes.
        File.WriteAllBytes(Path.Combine(t.Folder, "Maps", "bad"), content);
        Assert.False(Load("Maps/bad"), what);
        Assert.Contains(reason, Game.Starter.MapLoadError);
        // A file that cannot be parsed is moved aside to bad.corrupt. One that parses but
        // describes no usable map stays under its own name.
        bool unreadable = reason == "not a valid store file";
        Assert.Equal(unreadable, File.Exists(Path.Combine(t.Folder, "Maps", "bad.corrupt")));
        Assert.Equal(!unreadable, File.Exists(Path.Combine(t.Folder, "Maps", "bad")));
    }

    [Fact]
    public void A_semicolon_typed_into_a_planet_name_no_longer_shifts_its_record()
    {
        BaseMap();
        Assert.True(Load(Base));
        var planet = G.GetLocationWithPoint(P(0, 0))!;
        // A semicolon separates the fields of a record, so a name that kept it would read back as
        // two fields and push the later ones along. Saving takes it out, which gives Al1, and the
        // 30 set below shows that the maximum health kept its place.
        planet.planetName = "Al;1";
        planet.maxHealth = 30;
        Game.Editor.saveFileName = "named";
        Assert.True(G.SaveMapInFile());
        Assert.True(Load("Maps/named.txt"));
        var back = G.GetLocationWithPoint(P(0, 0))!;
        Assert.Equal(("Al1", 30), (back.planetName, back.maxHealth));
        // Names are also checked by themselves: a separator or a control character such as a tab
        // is turned down, a space is accepted.
        Assert.False(Location.IsAcceptablePlanetName("Al;1"));
        Assert.False(Location.IsAcceptablePlanetName("tab\tbed"));
        Assert.True(Location.IsAcceptablePlanetName("Nova Prime"));
    }

    [Fact]
    public void Destroyed_units_waiting_in_the_pool_are_not_saved_and_so_do_not_come_back()
    {
        BaseMap();
        Assert.True(Load(Base));
        // Stands in for the destroyer's death: a destroyed unit stays in the list and is only
        // marked inactive.
        UnitAt(0, 1).isUnitGroupActive = false;
        Game.Editor.saveFileName = "after";
        Assert.True(G.SaveMapInFile());
        var file = Game.Store.Load("Maps/after.txt");
        // Four of the five units are saved and numbered without a gap, so the last key is units3
        // although the missing one stood in the middle.
        Assert.True(file.HasKey("units3"));
        Assert.False(file.HasKey("units4"));
        Assert.True(Load("Maps/after.txt"));
        Assert.Equal(4, G.listOfUnitsCharacters.Count);
        Assert.Null(G.GetUnitWithPoint(P(0, 1)));
    }

    /// <summary>One planet with a market pays its class × 10 + 100; a hard CPU gets the sum once more.</summary>
    [Theory]
    [InlineData(1000, 0, 5, 1150)]
    [InlineData(int.MaxValue - 10, 0, 5, int.MaxValue)]
    [InlineData(int.MaxValue - 200, 2, 5, int.MaxValue)]
    [InlineData(0, 0, 300_000_000, int.MaxValue)]
    [InlineData(-500, 2, 5, -200)]
    public void Credits_saturate_instead_of_wrapping(int credits, int difficulty, int planetClass, int expected)
    {
        // Class 5 pays 5 × 10 + 100 = 150, so 1000 becomes 1150, and a hard CPU at -500 gets 300
        // and ends at -200. Sums beyond int.MaxValue stop there: class 300,000,000 alone would pay
        // over 3,000,000,000.
        new MapBuilder(4).Player(human: difficulty == 0, credits: credits, difficulty: difficulty)
            .Planet(P(0, 0), owner: 1, planetClass: 5, Location.Market).BuildInto(Game);
        // Set on the finished world, so a class far beyond what a map may hold still reaches the
        // sum.
        G.listOfLocations[0].planetClass = planetClass;
        // Takes the index in playersInfo, so 0 is the player whose planet has owner 1.
        G.AddCreditsToPlayerPlayer(0);
        Assert.Equal(expected, G.playersInfo[0].currentCredits);
    }
}

/// <summary>Every shipped map, as the game ships it, through the repair pass and a save and load of its own.</summary>
public sealed class ShippedMapRoundTripTests : GameTest
{
    /// <summary>
    /// The rows follow the menu's own list, so a map added there is tested here too.
    /// </summary>
    public static TheoryData<string> Maps() => new(MainMenu.ScenarioMapNames);

    private void Load(string path)
    {
        Game.Manager.canChangeMap = false;
        G.DeleteGrid();
        G.BuildLoadGame(path);
        Assert.True(Game.RunUntil(() => Game.Manager.canChangeMap, 5));
        // A shipped map may not be refused, so a missing grid fails the test at once.
        Assert.NotNull(G.grid);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_shipped_map_needs_no_repair_and_comes_back_from_a_save_record_for_record(string name)
    {
        // This puts the shipped maps in the store, which Load and the comparison below read from.
        Game.OpenMainMenu().LoadScenarioMaps();
        Game.OpenGameplayScreen();
        Load("Maps/" + name);
        Assert.Equal(0, G.damagedRecordsOfLastLoad);
        Assert.Empty(WorldInvariants.CheckMap(G));
        var shipped = Game.Store.Load("Maps/" + name);
        var before = Records();
        // Each unit record has to have become a unit, so one dropped without being counted would
        // still show.
        Assert.Equal(shipped.Keys.Count(k => k.StartsWith("units", StringComparison.Ordinal)), G.listOfUnitsCharacters.Count);

        Game.Editor.saveFileName = "copy";
        Assert.True(G.SaveMapInFile());
        // Loads the copy over the shipped map, so the records compared next have been through the
        // saved file.
        Load("Maps/copy.txt");
        Assert.Equal(before, Records());
        Assert.Equal(0, G.damagedRecordsOfLastLoad);
        var saved = Game.Store.Load("Maps/copy.txt");
        foreach (var key in shipped.Keys) Assert.Equal(shipped.GetString(key), saved.GetString(key));
        // The player count is read as a number, since GetInt and not GetString is what fits its
        // stored type.
        Assert.Equal(shipped.GetInt("numberOfPlayers"), saved.GetInt("numberOfPlayers"));
    }
}
