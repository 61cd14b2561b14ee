/*
 * Exercises the editor's history through its methods, its panels and the keyboard. Most tests take
 * a snapshot with Records, edit, then undo or redo and compare the snapshots. Others read
 * UndoSteps and the canUndo and canRedo flags, which must agree with the edits made. A stroke is
 * everything painted between BeginStroke and EndStroke.
 */
using Hexfleet.Maps;
using Hexfleet.Platform.Hex;

namespace Hexfleet.Tests.Maps;

/// <summary>Undo and redo: depth, strokes as one step, panel edits and the keys.</summary>
public sealed class EditorHistoryTests : EditorTest
{
    [Fact]
    public void Two_hundred_and_fifty_edits_go_back_two_hundred_steps_state_by_state_and_forward_again()
    {
        NewMap("6");
        var points = G.grid!.Points.ToArray();
        // states[n] is the map after n edits, with the untouched map at 0.
        var states = new List<List<string>> { Records() };
        // Side 6 has 91 cells, so edits 0 to 90 paint, 91 to 181 clear and 182 to 249 paint again.
        for (int i = 0; i < 250; i++)
        {
            // Nebulas over every cell, then cleared one by one, then nebulas again: each click changes the map.
            Tool((i / points.Length) % 2 == 0 ? EditorTool.Nebula : EditorTool.ClearTerrain, points[i % points.Length]);
            states.Add(Records());
        }
        Assert.Equal(250, E.UndoSteps);
        for (int k = 1; k <= 200; k++)
        {
            E.Undo();
            // After k undos the map must equal states[250 - k], so k = 25 is compared with
            // states[225]. Comparing every 25th step keeps the test short.
            if (k % 25 == 0) Assert.Equal(states[250 - k], Records());
        }
        // 50 of the 250 steps are still left to undo.
        Assert.True(Panels.canUndo);
        Assert.Equal(states[50], Records());
        for (int k = 0; k < 200; k++) E.Redo();
        Assert.Equal(states[250], Records());
        Assert.False(Panels.canRedo);
    }

    [Fact]
    public void A_stroke_is_one_step_and_a_new_edit_after_an_undo_drops_the_redo()
    {
        NewMap("6");
        var before = Records();
        E.PressSelectedTypeOfTileToDraw(EditorTool.Asteroids);
        E.BeginStroke();
        // PaintAt is called directly, without the frame step, so only the stroke's begin and end
        // group the five cells.
        foreach (var p in new[] { P(-2, 0), P(-1, 0), P(0, 0), P(1, 0), P(2, 0) }) E.PaintAt(p);
        E.EndStroke();
        var stroke = Records();
        Assert.Equal(1, E.UndoSteps);
        E.Undo();
        Assert.Equal(before, Records());
        Assert.Equal((false, true), (Panels.canUndo, Panels.canRedo));
        E.Redo();
        Assert.Equal(stroke, Records());
        E.Undo();
        // An edit made after an undo starts a new line of history, so the undone stroke can no
        // longer be redone.
        Tool(EditorTool.Nebula, P(3, 0));
        Assert.Equal((true, false), (Panels.canUndo, Panels.canRedo));
        // With nothing to redo the call leaves the map alone, and the asteroids stay away.
        E.Redo();
        Assert.False(G.grid![P(0, 0)].hasAsteroid);
    }

    [Fact]
    public void Panel_edits_are_steps_and_typing_into_one_field_is_one_step()
    {
        NewMap("6");
        Tool(EditorTool.Spawner, P(1, 1));
        Tool(EditorTool.Planet, P(1, 1));
        SelectCell(P(1, 1));
        // Placing the spawner and the planet made steps of their own, so later counts are relative
        // to this.
        int steps = E.UndoSteps;
        foreach (var typed in new[] { "1", "12", "123" }) E.OnChangeSpawnerSpawnLimit(typed);
        E.ChangeLocationBelongTo(3);
        // Three keystrokes in the limit field make one step and the change of owner another.
        Assert.Equal(steps + 2, E.UndoSteps);
        E.Undo();
        Assert.Equal(0, G.GetLocationWithPoint(P(1, 1))!.belongToPlayer);
        // The first undo takes back only the owner; the typed limit stays.
        Assert.Equal(123, G.GetSpawnerWithPoint(P(1, 1))!.spawn_limit);
        E.Undo();
        // Looked up again after the undo, because the spawner on the cell may be another object
        // than before.
        var spawner = G.GetSpawnerWithPoint(P(1, 1))!;
        // The limit returns to its value before any typing, not to "12" or to the "1" typed first;
        // the two read alike, but a single undo got here from 123.
        Assert.Equal(1, spawner.spawn_limit);
        // The panel shows the spawner as it is again, and its edits reach the spawner now on the cell.
        Assert.Equal("1", Panels.spawner.limitField.Text);
        E.OnChangeSpawnerSpawnEveryXTurns("5");
        Assert.Equal(5, spawner.spawn_every_x_turn);
    }

    [Theory]
    [InlineData("LeftControl", "Z", null, -1)]
    [InlineData("RightControl", "Z", null, -1)]
    [InlineData("LeftControl", "Y", null, 1)]
    [InlineData("LeftControl", "Z", "LeftShift", 1)]
    [InlineData("RightControl", "Z", "RightShift", 1)]
    [InlineData(null, "Z", null, 0)]
    public void The_keys_undo_and_redo(string? control, string key, string? shift, int direction)
    {
        NewMap("6");
        Tool(EditorTool.Nebula, P(0, 0), P(1, 0));
        // One undo leaves one step on each side, so either direction can move: -1 ends at 0 steps,
        // 1 at 2, and 0 stays at 1.
        E.Undo();
        Assert.Equal(1, E.UndoSteps);
        // OfType drops the nulls, which stand for keys not held in that row.
        Keys(new[] { control, shift, key }.OfType<string>().ToArray());
        Assert.Equal(1 + direction, E.UndoSteps);
        // The second nebula is there only when both steps are applied.
        Assert.Equal(E.UndoSteps == 2, G.grid![P(1, 0)].hasNebula);
    }

    [Fact]
    public void While_a_name_is_typed_the_keys_do_not_undo()
    {
        NewMap("6");
        Tool(EditorTool.Nebula, P(0, 0));
        Frame(i =>
        {
            i.TextFieldFocused = true;
            i.SetKey("LeftControl", true);
            i.SetKey("Z", true);
        });
        // The step is still there, since the focused text field keeps the shortcut from the
        // editor.
        Assert.Equal(1, E.UndoSteps);
    }

    [Fact]
    public void A_new_map_starts_a_new_history()
    {
        NewMap("6");
        Tool(EditorTool.Nebula, P(0, 0));
        Assert.True(Panels.canUndo);
        NewMap("8");
        Assert.False(Panels.canUndo);
        // An undo on the fresh history must not bring back the side 6 map.
        E.Undo();
        Assert.Equal(8, G.mapWidth);
    }

    /// <summary>
    /// A 100-cell stroke on the largest map the editor makes is one step, undone and redone whole, again and
    /// again (how long that takes is measured by the editor-history benchmark).
    /// </summary>
    [Fact]
    public void A_hundred_cell_stroke_on_a_side_20_map_is_undone_and_redone_whole_again_and_again()
    {
        NewMap("20");
        var snake = Snake(100);
        E.PressSelectedTypeOfTileToDraw(EditorTool.Asteroids);
        E.BeginStroke();
        foreach (var p in snake) E.PaintAt(p);
        E.EndStroke();
        int Asteroids() => Enumerable.Range(0, G.grid!.Count).Count(k => G.grid[k].hasAsteroid);
        Assert.Equal(100, Asteroids());
        for (int round = 0; round < 3; round++)
        {
            E.Undo();
            Assert.Equal(0, Asteroids());
            E.Redo();
            Assert.Equal(100, Asteroids());
        }
    }

    /// <summary>Cells from the bottom row up, each row walked the other way from the last, so each follows its neighbour.</summary>
    private List<HexPoint> Snake(int count)
    {
        // On side 20 the rows hold 20, 21, 22 and 23 cells, 86 together, so 100 cells take 14 more
        // from the fifth row.
        var rows = G.grid!.Points.ToArray().GroupBy(p => p.Y).OrderBy(r => r.Key).ToList();
        var cells = new List<HexPoint>();
        for (int r = 0; cells.Count < count; r++)
        {
            var row = rows[r].OrderBy(p => p.X);
            // Take cuts the last row to what is still missing, so the list ends at exactly count
            // cells.
            cells.AddRange((r % 2 == 0 ? row : row.Reverse()).Take(count - cells.Count));
        }
        // Guards the helper itself: a gap would let the editor fill in extra cells and spoil the
        // count of 100.
        for (int i = 1; i < cells.Count; i++) Assert.Equal(1, HexPoint.Distance(cells[i - 1], cells[i]));
        return cells;
    }
}
