/*
 * Covers painting from the pointer to the map. The dragging tests feed pointer positions and
 * button states into frames and check which cells were painted, how many undo steps came of it and
 * whether the camera moved. The mirror tests check MirrorImages against world positions, then use
 * the tools with a symmetry switched on. Pointer tests centre the camera first, so that cells can
 * be turned into screen positions.
 */
using Hexfleet.Maps;
using Hexfleet.Platform.Hex;

namespace Hexfleet.Tests.Maps;

/// <summary>Painting by dragging through the frame step, and mirror painting.</summary>
public sealed class EditorPaintingTests : EditorTest
{
    /// <summary>
    /// Starts a side 6 map with the camera centred, so the cells used here lie within the view.
    /// </summary>
    private void OnScreen()
    {
        NewMap("6");
        CentreCamera();
    }

    [Fact]
    public void A_drag_with_a_drawing_tool_paints_every_cell_entered_once_as_one_step_without_panning()
    {
        OnScreen();
        E.PressSelectUnitToDraw(Kind.TerranGunboat);
        // Kept to prove that the drag did not pan: with a drawing tool the pointer paints instead.
        var camera = Game.Panels.Camera.position;
        Frame(i => { i.PointerPosition = Screen(P(-2, 0)); i.PrimaryDown = true; });
        var first = G.GetUnitWithPoint(P(-2, 0));
        Assert.NotNull(first);
        // Back over the first cell in the same stroke: the unit placed there is not placed again.
        foreach (var p in new[] { P(-1, 0), P(0, 0), P(-1, 0), P(-2, 0) }) Frame(i => { i.PointerPosition = Screen(p); i.PrimaryDown = true; });
        // The release ends the stroke, and only then is it complete as one undo step.
        Frame(i => { i.PrimaryDown = false; i.PrimaryReleased = true; });
        Frame();
        // The same object, not merely an equal unit, shows that passing over the cell again did
        // not replace it.
        Assert.Same(first, G.GetUnitWithPoint(P(-2, 0)));
        // The pointer entered five times but only three different cells: -2, -1 and 0.
        Assert.Equal(3, G.listOfUnitsCharacters.Count);
        Assert.Equal(camera, Game.Panels.Camera.position);
        Assert.Equal(1, E.UndoSteps);
        E.Undo();
        Assert.Empty(G.listOfUnitsCharacters);

        // The next stroke starts afresh and may paint the same cell again.
        Drag(P(-2, 0));
        // The undo removed the first unit, so painting the cell again has to create another.
        Assert.NotSame(first, G.GetUnitWithPoint(P(-2, 0)));
    }

    [Fact]
    public void A_pointer_that_skips_cells_between_two_frames_still_paints_them()
    {
        OnScreen();
        E.PressSelectedTypeOfTileToDraw(EditorTool.Nebula);
        // Only the two end cells are given, so the four between them must be filled in by the
        // editor.
        Drag(P(-3, 0), P(2, 0));
        Assert.All(Enumerable.Range(-3, 6), x => Assert.True(G.grid![P(x, 0)].hasNebula, $"({x}, 0)"));
        // Counting over the whole grid shows that nothing beside the line was painted.
        Assert.Equal(6, Enumerable.Range(0, G.grid!.Count).Count(k => G.grid[k].hasNebula));
    }

    [Fact]
    public void A_stroke_that_leaves_the_grid_and_comes_back_elsewhere_paints_only_where_the_pointer_went()
    {
        NewMap("6");
        CentreCamera();
        // The size and its target are set together, so the zoom does not drift while the pointer
        // moves.
        Game.Panels.Camera.targetZoom = Game.Panels.Camera.orthographicSize = 800;
        E.PressSelectedTypeOfTileToDraw(EditorTool.Nebula);
        // On side 6 the cells run to 5 along this row, so (6, 0) and (6, -3) lie off the grid. The
        // stroke leaves through (5, 0) and returns through (5, -3).
        Drag(P(4, 0), P(6, 0), P(6, -3), P(4, -3));
        var painted = Enumerable.Range(0, G.grid!.Count).Where(k => G.grid[k].hasNebula).Select(k => G.grid[k].myPoint);
        // The rim cells (5, -1) and (5, -2) must stay empty, as a straight join of the exit and
        // the return would paint them. The list follows the grid's order, lower Y first, not the
        // order of painting.
        Assert.Equal([P(4, -3), P(5, -3), P(4, 0), P(5, 0)], painted);
    }

    [Fact]
    public void A_click_quicker_than_a_frame_still_paints()
    {
        OnScreen();
        E.PressSelectedTypeOfTileToDraw(EditorTool.Asteroids);
        // The button is never seen down, only released, so the release alone has to paint.
        Frame(i => { i.PointerPosition = Screen(P(1, 1)); i.PrimaryReleased = true; });
        Assert.True(G.grid![P(1, 1)].hasAsteroid);
    }

    [Fact]
    public void With_the_select_tool_a_drag_pans_and_a_click_selects()
    {
        OnScreen();
        Tool(EditorTool.Planet, P(1, 0));
        E.PressSelectedTypeOfTileToDraw(EditorTool.Select);
        var before = Game.Panels.Camera.position;
        var records = Records();
        // This drag ends beyond the planet at (1, 0); it must pan without editing anything or
        // opening a location panel.
        Drag(P(-2, 0), P(0, 0), P(2, 0));
        Assert.NotEqual(before, Game.Panels.Camera.position);
        Assert.Equal(records, Records());
        Assert.False(Panels.location.panel.Visible);

        // The pan moved the view, so it is centred again before the click.
        CentreCamera();
        Drag(P(1, 0));
        Assert.Equal(P(1, 0), G.pointSelectedInEditor);
        Assert.True(Panels.location.panel.Visible);
    }

    [Fact]
    public void A_match_started_in_editor_mode_takes_clicks_as_orders_not_edits()
    {
        OnScreen();
        Tool(EditorTool.Planet, P(2, 0));
        E.PressSelectedTypeOfTileToDraw(EditorTool.Nebula);
        // The drawing tool is still chosen; only this flag decides that the click is no edit.
        Game.Manager.hasStartedTheGame = true;
        Drag(P(0, 0));
        Assert.False(G.grid![P(0, 0)].hasNebula);
    }

    /// <summary>Each mirror, checked against the layout: the image of every cell sits where the flipped world position is.</summary>
    [Theory]
    [InlineData(EditorSymmetry.LeftRight, -1, 1)]
    [InlineData(EditorSymmetry.TopBottom, 1, -1)]
    [InlineData(EditorSymmetry.Point, -1, -1)]
    public void Each_mirror_flips_the_world_position_and_stays_on_the_grid(EditorSymmetry symmetry, int xSign, int ySign)
    {
        var grid = new HexGrid<int>(7);
        var layout = new HexLayout(128, 147.8f);
        foreach (var p in grid.Points)
        {
            // MirrorImages returns the other cells only, without the cell itself.
            var images = MapEditor.MirrorImages(p, symmetry);
            var at = layout.ToWorld(p);
            var flipped = new System.Numerics.Vector3(xSign * at.X, ySign * at.Y, 0);
            // A cell on the mirror's axis flips onto itself, so it has no image. Exact comparison
            // works because changing a sign does not round.
            if (flipped == at)
            {
                Assert.Empty(images);
                continue;
            }
            var image = Assert.Single(images);
            Assert.True(grid.Contains(image));
            // The image's position is computed from another cell, so a small rounding difference
            // is allowed.
            Assert.True(System.Numerics.Vector3.Distance(flipped, layout.ToWorld(image)) < 0.01f, $"{p} → {image}");
        }
    }

    [Fact]
    public void Both_axes_paint_the_four_corners_and_start_positions_stop_at_four()
    {
        NewMap("6");
        E.PressSymmetry(4);
        Assert.Equal(EditorSymmetry.BothAxes, Panels.symmetry);
        Tool(EditorTool.Planet, P(3, -1));
        // Left-right turns (X, Y) into (-X-Y, Y), so (3, -1) gives (-2, -1). Top-bottom gives
        // (X+Y, -Y), which is (2, 1), and both together give (-3, 1).
        var corners = new[] { P(3, -1), P(-2, -1), P(2, 1), P(-3, 1) };
        // Both sides are sorted, so the order in which the images are painted does not matter.
        Assert.Equal(corners.OrderBy(p => (p.X, p.Y)), G.listOfLocations.Select(l => l.myPoint).OrderBy(p => (p.X, p.Y)));
        Tool(EditorTool.StartPosition, P(3, -1));
        // One click fills all four places, and reaching the limit exactly brings no message.
        Assert.Equal(4, G.listOfPlayerStartPos.Count);
        Assert.Equal("", Panels.message.Text);
        Tool(EditorTool.StartPosition, P(0, 2));
        // With four positions taken, neither the clicked cell nor any image of it is added.
        Assert.Equal(4, G.listOfPlayerStartPos.Count);
        Assert.NotEqual("", Panels.message.Text);
        // A cell on both axes is its own image: painted once.
        Tool(EditorTool.Spawner, P(0, 0));
        Assert.Single(G.listOfUnitSpawners);
        // Units are placed one by one, whatever the symmetry.
        Place(Kind.TerranFighter, P(3, -1));
        Assert.Single(G.listOfUnitsCharacters);
        Tool(EditorTool.RemoveUnit, P(3, -1));
        Assert.Empty(G.listOfUnitsCharacters);
    }

    [Fact]
    public void Symmetry_off_paints_only_the_cell()
    {
        NewMap("6");
        E.PressSymmetry(2);
        // Symmetry 2 was switched on first, so 0 really has something to turn off.
        E.PressSymmetry(0);
        // 9 is past the last symmetry, and the editor must still be at Off afterwards.
        E.PressSymmetry(9);
        Assert.Equal(EditorSymmetry.Off, Panels.symmetry);
        Tool(EditorTool.Asteroids, P(2, -1));
        Assert.Equal(1, Enumerable.Range(0, G.grid!.Count).Count(k => G.grid[k].hasAsteroid));
    }

    [Fact]
    public void The_symmetry_button_steps_through_every_symmetry_and_round_to_off()
    {
        NewMap("6");
        // ToList runs the presses at once and in order, each followed by a reading of the panel.
        // Five presses from Off pass the four mirrors and return to Off.
        var seen = Enumerable.Range(0, 5).Select(_ => { E.PressNextSymmetry(); return Panels.symmetry; }).ToList();
        Assert.Equal([EditorSymmetry.LeftRight, EditorSymmetry.TopBottom, EditorSymmetry.Point, EditorSymmetry.BothAxes, EditorSymmetry.Off], seen);
    }
}
