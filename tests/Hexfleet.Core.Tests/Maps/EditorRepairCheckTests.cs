/*
 * Puts single damages into a playable map and checks that the editor's check, the save's repair
 * and the loader agree about them. The main test follows a damage through FindRepairs, a repairing
 * save, an undo, a save without repair and a load of both files. PlayableMap and the Damages table
 * share fixed cells, so moving a piece in one means changing the other. The remaining tests cover
 * what the editor refuses or corrects on entry, and a long random session.
 */
using Hexfleet.Headless;
using Hexfleet.Maps;
using Hexfleet.World;

namespace Hexfleet.Tests.Maps;

/// <summary>
/// The editor's map check runs the loader's own repair checks: it lists exactly what loading the map as it stands
/// would repair, the save repairs that first, and the saved file loads with no repair at all.
/// </summary>
public sealed class EditorRepairCheckTests : EditorTest
{
    /// <summary>A damage the editor's world can hold (by an editor slip or a file edited by hand), and what the loader makes of it.</summary>
    public sealed record Damage(string Name, Action<EditorRepairCheckTests> Apply, MapFinding Kind)
    {
        /// <summary>
        /// The test runner shows a case by this text, so a failure names the damage and not the
        /// record's members.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// These three look their object up at each use, so they do not hold on to one that an undo or
    /// a load may have replaced. Their cells must match those in PlayableMap.
    /// </summary>
    private Location Planet => G.GetLocationWithPoint(P(-2, 0))!;
    private UnitCharacter Ship => UnitAt(0, 1);
    private SpawnerPoint Spawner => G.GetSpawnerWithPoint(P(0, -2))!;

    /// <summary>
    /// Each entry must cause exactly one finding, since the test expects its kind with a count of
    /// 1. The table is static, so the action gets the running test as an argument to reach the
    /// world.
    /// </summary>
    public static TheoryData<Damage> Damages() => new()
    {
        new("a ship left on a cell removed under it", t => t.Tool(EditorTool.RemoveCell, P(0, 1)), MapFinding.UnitOnRemovedCell),
        new("two ships on one cell", t => t.UnitAt(1, 0).PlaceOn(t.G.grid![P(0, 1)]), MapFinding.UnitsShareCell),
        new("a ship of player 7", t => t.Ship.belongToPlayer = 7, MapFinding.UnitOwner),
        new("a ship of maximum health 0", t => t.Ship.maxHealth = 0, MapFinding.UnitWithoutHealth),
        new("a veteran of level 9", t => t.Ship.veterancyLevel = 9, MapFinding.UnitNumbers),
        new("a ship that sees 5,000 cells", t => t.Ship.LineOfSight = 5000, MapFinding.UnitNumbers),
        new("a passenger whose carrier is gone", t =>
        {
            // The playable map's own carrier becomes the passenger, of a transport identity that
            // no ship there is given.
            var passenger = t.UnitAt(1, 0);
            passenger.isBeingTransported = true;
            passenger.myTransport_ID_INTERNAL = "gone";
        }, MapFinding.PassengerWithoutCarrier),
        new("a start position on a cell removed under it", t =>
        {
            // A spare cell is used because the map's own start positions stand on planets, which
            // would be reported too. Clearing the flag directly leaves the start position
            // standing.
            t.Tool(EditorTool.StartPosition, P(-1, 2));
            t.G.grid![P(-1, 2)].IsPartOfMap = false;
        }, MapFinding.StartOnRemovedCell),
        new("a planet on a cell removed under it", t =>
        {
            // An empty cell again, so that no start position is caught along with the planet.
            t.Tool(EditorTool.Planet, P(1, -2));
            t.G.grid![P(1, -2)].IsPartOfMap = false;
        }, MapFinding.LocationOnRemovedCell),
        new("a planet at 9,999 of 30 cover", t => t.Planet.health = 9999, MapFinding.LocationDefence),
        new("a planet of class 12", t => t.Planet.planetClass = 12, MapFinding.PlanetClass),
        new("a planet of player 9", t => t.Planet.belongToPlayer = 9, MapFinding.LocationOwner),
        new("a building of kind 9", t => t.Planet.listOfBuildings[3] = 9, MapFinding.Buildings),
        new("a spawner period of 0", t => t.Spawner.spawn_every_x_turn = 0, MapFinding.SpawnerPeriod),
        new("a spawner of player 6", t => t.Spawner.belongToPlayer = 6, MapFinding.SpawnerOwner),
        new("a spawner on a cell removed under it", t => t.G.grid![P(0, -2)].IsPartOfMap = false, MapFinding.SpawnerOnRemovedCell),
    };

    /// <summary>A playable side-6 map: two planets under the two start positions, two ships and a spawner.</summary>
    private void PlayableMap()
    {
        NewMap("6");
        Tool(EditorTool.Planet, P(-2, 0), P(2, 0));
        Tool(EditorTool.StartPosition, P(-2, 0), P(2, 0));
        Place(Kind.TerranFighter, P(0, 1));
        Place(Kind.TerranCarrier, P(1, 0));
        Tool(EditorTool.Spawner, P(0, -2));
        // An empty problem list here means that what the check finds later comes from the damage
        // alone.
        E.PressSaveMap();
        Assert.Empty(Panels.save.problems);
    }

    private void Load(string name)
    {
        Game.Manager.canChangeMap = false;
        G.DeleteGrid();
        G.BuildLoadGame("Maps/" + name + ".txt");
        Assert.True(Game.RunUntil(() => Game.Manager.canChangeMap, 5));
        // This load goes past the editor's own load button, so the editor has to be told that its
        // world was replaced.
        E.OnMapReplaced();
    }

    private List<string> Saved() => EditorSessionFuzz.SavedRecords(G);

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_check_lists_what_loading_would_repair_and_the_save_repairs_it_first(Damage damage)
    {
        PlayableMap();
        damage.Apply(this);
        E.PressSaveMap();
        string line = Text(damage.Kind.CheckKey).Replace("{0}", "1", StringComparison.Ordinal);
        // The list may hold more than the repair line: the start position added on a spare cell
        // also has no planet under it, which is a problem of its own.
        Assert.Contains(line, Panels.save.problems);
        var found = G.FindRepairs();
        Assert.Equal([(damage.Kind, 1)], found);

        E.PressSave("repaired");
        Assert.Empty(G.FindRepairs());
        // Kept before the undo, as the state that loading the damaged file has to reach as well.
        var repaired = Saved();
        // The repair was one step: undone, the world is the damaged one again, saved as it stands.
        E.Undo();
        Assert.Equal(found, G.FindRepairs());
        // SaveMapInFile is called directly because PressSave would repair the world first and
        // leave the loader nothing to find.
        E.saveFileName = "unrepaired";
        Assert.True(G.SaveMapInFile());

        Load("unrepaired");
        // The loader must report the same findings as the editor did and end with the same records
        // as the editor's repair.
        Assert.Equal(found, G.findingsOfLastLoad);
        Assert.Equal(repaired, Saved());
        Load("repaired");
        Assert.Equal(0, G.damagedRecordsOfLastLoad);
        Assert.Equal(repaired, Saved());
    }

    [Fact]
    public void Ships_and_start_positions_are_refused_on_removed_cells_and_planets_and_spawners_put_the_cell_back()
    {
        NewMap("6");
        Tool(EditorTool.RemoveCell, P(0, 0), P(1, 0), P(2, 0), P(-1, 0));
        Tool(EditorTool.StartPosition, P(0, 0));
        Assert.Empty(G.listOfPlayerStartPos);
        Assert.Equal(Text("editorCellRemoved"), Panels.message.Text);
        Place(Kind.TerranFighter, P(1, 0));
        Assert.Null(G.GetUnitWithPoint(P(1, 0)));
        // Unlike a ship or a start position, a planet or spawner makes its removed cell part of
        // the map again, so nothing is left to repair.
        Tool(EditorTool.Planet, P(2, 0));
        Tool(EditorTool.Spawner, P(-1, 0));
        Assert.True(G.grid![P(2, 0)].IsPartOfMap && G.grid[P(-1, 0)].IsPartOfMap);
        Assert.Empty(G.FindRepairs());
    }

    [Theory]
    [InlineData("0", 1, true)]
    [InlineData("-5", 1, true)]
    [InlineData("x", 1, false)]
    [InlineData("3", 3, false)]
    public void A_spawner_period_below_one_turn_is_set_to_one_with_a_message(string typed, int period, bool told)
    {
        NewMap("6");
        Tool(EditorTool.Spawner, P(0, 0));
        SelectCell(P(0, 0));
        // A number below 1 is raised to 1 with a message, while "x" is no number and becomes 1
        // without one.
        E.OnChangeSpawnerSpawnEveryXTurns(typed);
        Assert.Equal(period, G.GetSpawnerWithPoint(P(0, 0))!.spawn_every_x_turn);
        Assert.Equal(told ? Text("editorSpawnerPeriodRaised") : "", Panels.message.Text);
        Assert.Empty(G.FindRepairs());
    }

    [Fact]
    public void Panel_entries_outside_what_a_map_keeps_change_nothing()
    {
        NewMap("6");
        Tool(EditorTool.Planet, P(0, 0));
        Place(Kind.TerranFighter, P(0, 0));
        Tool(EditorTool.Spawner, P(1, 0));
        var before = Records();
        SelectCell(P(0, 0));
        E.ChangeLocationBelongTo(5);
        E.ChangePlanetClass(11);
        E.ChangeUnitBelongTo(-1);
        E.ChangeUnitVeterancy(6);
        SelectCell(P(1, 0));
        E.ChangeSpawnerUnitBelongTo(9);
        Assert.Equal(before, Records());
        // The three placements make the three steps; the five refused entries add none.
        Assert.Equal(3, E.UndoSteps);
    }

    [Fact]
    public void Random_editor_sessions_save_only_what_loads_back_unrepaired()
    {
        // The fixed seed lets a failing run be repeated. The 3000 operations and 30 checkpoints
        // come to one checkpoint per 100 operations.
        var tally = EditorSessionFuzz.Run(seed: 11, Path.Combine(t.Folder, "fuzz"), operations: 3000);
        Assert.Empty(tally.Problems);
        Assert.Equal(30, tally.Checkpoints);
        // The sessions do leave ships on removed cells, so the check and the save's repair were put to work.
        Assert.True(tally.Findings.GetValueOrDefault(MapFinding.UnitOnRemovedCell.Logged) > 0);
    }
}
