/*
 * Checks how a map grid is built, numbered, layered, torn down and refused. A test either calls
 * BuildGrid on the generator and steps frames with Tick, or takes a finished map from
 * BuildEmptyMap or a MapBuilder. The flag canChangeMap on the manager is the handshake between
 * caller and generator: the caller clears it before a build, and the generator sets it again when
 * the build is over or refused. xUnit makes a new instance for each test, so every test starts
 * with its own game and no grid carries over.
 */
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;

namespace Hexfleet.Tests.World;

public sealed class GridBuildTests : GameTest
{
    [Fact]
    public void A_build_takes_two_frames_then_releases_the_handshake_with_cells_numbered_and_logged()
    {
        // Cleared by hand, as a caller does before a build; otherwise the final True could be a
        // value left from earlier. The grid and its width are there at once, but the flag must
        // hold through the first tick.
        Game.Manager.canChangeMap = false;
        Game.Generator.BuildGrid(3);
        var g = Game.Generator;
        Assert.NotNull(g.grid);
        Assert.Equal(3, g.mapWidth);
        Assert.False(Game.Manager.canChangeMap);
        Game.Tick();
        Assert.False(Game.Manager.canChangeMap);
        Game.Tick();
        Assert.True(Game.Manager.canChangeMap);
        // A hexagon of side 3 has 1 + 6 + 12 = 19 cells.
        Assert.True(Game.Log.Contains("Cells created: 19"));
        for (int i = 0; i < g.grid!.Count; i++)
        {
            var cell = g.grid[i];
            Assert.Equal(i, cell.numberInGrid);
            Assert.Equal(g.grid.PointAt(i), cell.myPoint);
            Assert.Equal(i.ToString(System.Globalization.CultureInfo.InvariantCulture), cell.node.Name);
            Assert.Equal(g.map!.ToWorld(cell.myPoint), cell.node.WorldPosition);
        }
    }

    [Fact]
    public void Rows_are_drawn_from_a_base_of_20N_dropping_50_per_row_with_the_cell_parts_around_it()
    {
        Game.BuildEmptyMap(3);
        var g = Game.Generator;
        // Groups come out in order of first appearance, so the expected list also fixes that cells
        // are numbered row by row. Single throws if two cells of one row differ in base. Side 3
        // gives 2 * 3 - 1 = 5 rows, from 20 * 3 = 60 down to 60 - 4 * 50 = -140.
        var bases = Enumerable.Range(0, g.grid!.Count).Select(i => g.grid[i]).GroupBy(c => c.myPoint.Y).Select(r => r.Select(c => c.myLayerOrder).Distinct().Single());
        Assert.Equal(new[] { 60, 10, -40, -90, -140 }, bases);
        // The centre cell lies in the third of the five rows, so its base is 60 - 2 * 50 = -40,
        // and each part is checked as an offset from that.
        var cell = g.grid[new HexPoint(0, 0)];
        Assert.Equal(-40 - 1, cell.tile.Order);
        Assert.Equal(-40 + 2, cell.grid.Order);
        Assert.Equal(-40 + 52, cell.hexPossiblePoint.Order);
        Assert.True(cell.IsPartOfMap);
        cell.SetPossibleHexMove();
        Assert.Equal(-40 + 4, cell.hexPossiblePoint.Order);
        Assert.True(cell.hexPossiblePoint.Visible);
    }

    [Fact]
    public void Deleting_the_grid_removes_every_object_node_and_wormhole_point_but_keeps_players()
    {
        int nodesBefore = Game.Platform.Scene.Nodes.Count;
        // The effect pools outlive the map, so they are made before it is counted.
        G.PlayEffect(new HexPoint(0, 0), Hexfleet.Presentation.BattleEffect.MainExplosion);
        G.ReturnHitValueEffect(new HexPoint(0, 0));
        G.Presenter.HideAll();
        nodesBefore = Game.Platform.Scene.Nodes.Count;
        new MapBuilder(4).Planet(new HexPoint(1, 0)).Unit(Kind.TerranDestroyer, new HexPoint(0, 0), 1).Spawner(new HexPoint(-1, 0))
            .StartPosition(new HexPoint(1, 0)).Terrain(new HexPoint(2, 0), CellTerrain.Wormhole)
            .Player(human: true).Player(human: false).BuildInto(Game);
        var g = Game.Generator;
        g.SetWormholePoints();
        // Put in by hand so that the later check for an empty list proves a clearing.
        g.allUnitsSaveFormat.Add("leftover");
        var explosion = g.PlayEffect(new HexPoint(0, 0), Hexfleet.Presentation.BattleEffect.MainExplosion)!;
        var number = g.ReturnHitValueEffect(new HexPoint(0, 0));
        number.node.Visible = true;
        Assert.True(Game.Platform.Scene.Nodes.Count > nodesBefore);

        g.DeleteGrid();

        Assert.Null(g.grid);
        Assert.Null(g.map);
        Assert.Empty(g.listOfUnitsCharacters);
        Assert.Empty(g.listOfLocations);
        Assert.Empty(g.listOfUnitSpawners);
        Assert.Empty(g.listOfPlayerStartPos);
        Assert.Empty(g.allUnitsSaveFormat);
        Assert.False(explosion.node.Visible || number.node.Visible, "an effect of the old map still shows");
        // The count can match exactly because the pooled effect nodes were already in it; the
        // effects are hidden by the deletion, not removed.
        Assert.Equal(nodesBefore, Game.Platform.Scene.Nodes.Count);
        Assert.Equal(2, g.playersInfo.Count);
        Assert.Empty(g.wormholePoints);
        Assert.False(g.HasUnitHere(new HexPoint(0, 0)));
        Assert.Null(g.GetLocationWithPoint(new HexPoint(1, 0)));
        // This text counts start positions, not player slots, so it reads zero while two players
        // remain.
        Assert.Equal("0 players", Game.Editor.playerCountText);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(51)]
    public void A_side_outside_1_to_50_builds_nothing_and_still_releases_the_handshake(int side)
    {
        Game.Manager.canChangeMap = false;
        Game.Generator.BuildGrid(side);
        // No Tick comes before this check: a refused side releases the flag within the call
        // itself, so a caller waiting on it is not left hanging.
        Assert.True(Game.Manager.canChangeMap);
        Assert.Null(Game.Generator.grid);
        Assert.Contains(side.ToString(System.Globalization.CultureInfo.InvariantCulture), Game.Starter.MapLoadError);
    }

    [Fact]
    public void The_grid_display_setting_shows_or_hides_every_outline()
    {
        Game.BuildEmptyMap(3);
        var cells = Enumerable.Range(0, 19).Select(i => Game.Generator.grid![i]).ToList();
        Assert.All(cells, c => Assert.True(c.grid.Visible));
        Game.Generator.SetGridOnTerrain(false);
        Assert.All(cells, c => Assert.False(c.grid.Visible));
    }
}
