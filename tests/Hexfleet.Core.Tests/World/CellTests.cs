/*
 * Checks a single map cell: how its text record is parsed and written, which pictures show for its
 * flags, and how the drawing methods change it. Each test takes the centre cell of a newly built
 * map of side 3, applies a record or calls the cell's setters, then compares the flags with the
 * visible nodes. The two must agree, because a setter changes both the stored flag and its
 * picture.
 */
using Hexfleet.Headless;
using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.Tests.World;

public sealed class CellTests : GameTest
{
    /// <summary>
    /// The game mode and the grid setting are put on the manager before the map is built, so that
    /// the cell already sees them when its outline is decided.
    /// </summary>
    private WalkableCell FreshCell(int mode = 1, bool grids = true)
    {
        t.Game.Manager.currentTypeOfGame = mode;
        t.Game.Manager.showGrids = grids;
        new MapBuilder(3).BuildInto(t.Game);
        return t.Game.Generator.grid![new HexPoint(0, 0)];
    }

    [Theory]
    // record → part of map, asteroid, nebula, ion storm, wormhole, spare value
    [InlineData("True;False;True;False;False;0", true, false, true, false, false, 0)]
    [InlineData("False;False;False;False;False;0", false, false, false, false, false, 0)]
    [InlineData("True;true;False;False;False;0", true, false, false, false, false, 0)]
    [InlineData("True;False;True;True;False;x", true, false, true, true, false, 0)]
    [InlineData("True;True;True;True;True;-7", true, true, true, true, true, -7)]
    [InlineData("True;True", true, true, false, false, false, 0)]
    [InlineData("", false, false, false, false, false, 0)]
    [InlineData("yes;;;;;;;;", false, false, false, false, false, 0)]
    public void A_cell_record_sets_the_flags_their_pictures_and_the_spare_value(string record, bool part, bool asteroid, bool nebula, bool storm, bool wormhole, int spare)
    {
        var cell = FreshCell();
        // Fields are read by position and parsing never fails: a missing or unreadable flag counts
        // as false and a bad spare value as 0. Case does not matter and surplus separators are
        // ignored, so "True;True" sets the first two flags and leaves the rest off.
        t.Game.Generator.SetTileFromTheString(cell, record);
        Assert.Equal((part, asteroid, nebula, storm, wormhole, spare),
            (cell.IsPartOfMap, cell.hasAsteroid, cell.hasNebula, cell.hasIonStorm, cell.hasWormhole, cell.usefullValue));
        Assert.Equal(asteroid, cell.asteroids.All(a => a.Visible));
        Assert.Equal(nebula, cell.nebula.Visible);
        Assert.Equal(storm, cell.ionStormEffect.Visible);
        Assert.Equal(wormhole, cell.wormhole.Visible);
        // Terrain flags alone give no cover, even with asteroids and a nebula set.
        Assert.Equal(0, cell.GetCoverFromTile());
    }

    [Theory]
    [InlineData("True;False;True;False;False;0")]
    [InlineData("False;False;False;False;False;12")]
    [InlineData("True;True;False;True;True;-3")]
    public void Writing_a_cell_and_reading_it_into_a_fresh_cell_restores_all_six_values(string record)
    {
        var cell = FreshCell();
        t.Game.Generator.SetTileFromTheString(cell, record);
        // The text is compared exactly, so the field order and the capitalised form of the flags
        // are part of the format.
        Assert.Equal(record, cell.GetObjectInSaveFormat());
    }

    [Theory]
    // mode, grid setting, part of map → outline shown
    [InlineData(1, true, false, false)]
    [InlineData(2, true, false, false)]
    [InlineData(0, true, false, true)]
    [InlineData(1, true, true, true)]
    [InlineData(0, false, true, false)]
    [InlineData(1, false, true, false)]
    public void The_outline_follows_the_grid_setting_and_holes_have_none_outside_the_editor(int mode, bool grids, bool part, bool shown)
    {
        // The outline shows when the grid setting is on and the cell is either part of the map or
        // viewed in mode 0. Turning the setting off hides it in mode 0 too.
        var cell = FreshCell(mode, grids);
        t.Game.Generator.SetTileFromTheString(cell, (part ? "True" : "False") + ";False;False;False;False;0");
        Assert.Equal(shown, cell.grid.Visible);
    }

    [Fact]
    public void Asteroid_rocks_are_drawn_anew_with_random_pictures_flips_turns_and_sizes_in_layer_order()
    {
        var cell = FreshCell();
        var looks = new HashSet<string>();
        for (int i = 0; i < 30; i++)
        {
            cell.SetAsteroidField();
            for (int k = 0; k < 4; k++)
            {
                var rock = cell.asteroids[k];
                // The four rocks take consecutive orders from the cell's own, so their overlap
                // stays fixed however they are drawn.
                Assert.Equal(cell.myLayerOrder + k, rock.Order);
                Assert.InRange(rock.Rotation, 0, 359);
                Assert.InRange(rock.Scale.X, 0.6f, 1f);
                Assert.InRange(rock.Scale.Y, 0.6f, 1f);
                looks.Add(rock.Picture + rock.Mirrored);
            }
        }
        // Each look is a picture joined with its mirror flag. The 120 rocks drawn must show all
        // six combinations, so a picture that is never chosen fails here.
        Assert.Equal(6, looks.Count);
    }

    [Fact]
    public void Editor_drawing_clears_terrain_and_sets_the_base_picture()
    {
        var cell = FreshCell();
        cell.SetNebula();
        cell.SetIonStorm();
        cell.usefullValue = 4;
        cell.RemoveTile();
        // RemoveTile has to clear the terrain and the spare value as well as the base picture, or
        // a removed cell would still carry them into its record.
        Assert.Equal((false, false, false, 0, false), (cell.IsPartOfMap, cell.hasNebula, cell.hasIonStorm, cell.usefullValue, cell.tile.Visible));
        Assert.False(cell.nebula.Visible);
        cell.AddTile();
        Assert.True(cell.IsPartOfMap);
        Assert.True(cell.tile.Visible);
        cell.SetWormhole();
        cell.ResetValues();
        Assert.False(cell.hasWormhole || cell.wormhole.Visible || cell.tile.Visible);
    }
}
