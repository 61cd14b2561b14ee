/*
 * Drives the shared game window to a large map, once through the scenario screen and once through
 * the editor, and checks that each cell is drawn where the player can see it. Each test clicks its
 * way in, waits for the screen and the map, lets the camera settle on its target, and then
 * measures the cells with DrawnCells. The editor test also measures the toolbars with ToolColumn
 * and Far, and afterwards turns the wheel to check that the zoom holds the point under the
 * pointer. Measuring before the camera has settled would give positions from the middle of its
 * movement.
 */
using System.Numerics;
using Hexfleet.Platform.Hex;
using Hexfleet.Shell;
using Hexfleet.World;

namespace Hexfleet.Desktop.Tests;

/// <summary>The map's camera in the real window: the whole map shown at once, in a scenario's setup and in the editor.</summary>
[Collection("window")]
public sealed class CameraWindowTests
{
    private readonly GameHost host;

    public CameraWindowTests(GameHost host) => this.host = host;

    /// <summary>Where every cell of the map is drawn now, in window pixels: the outermost tips of each hexagon.</summary>
    private List<(HexPoint Cell, Vector2 Low, Vector2 High)> DrawnCells() => host.Invoke(g =>
    {
        var s = g.Session;
        // Half a cell's picture each way from its centre, so the measured corners take in the
        // whole hexagon and not just its middle.
        var half = new Vector3(GridSize.CellPictureWidth / 2, GridSize.CellPictureHeight / 2, 0);
        var cells = new List<(HexPoint, Vector2, Vector2)>();
        foreach (var p in s.Generator.grid!.Points)
        {
            var at = s.Generator.WorldPosition(p);
            var a = s.Panels.Camera.WorldToScreen(at - half, g.ViewSize);
            var b = s.Panels.Camera.WorldToScreen(at + half, g.ViewSize);
            // World y grows upward and window y downward, so the lower world corner a has the
            // larger window y. With a at (100, 340) and b at (160, 280), Low is (100, 280) and
            // High is (160, 340).
            cells.Add((p, new Vector2(a.X, b.Y), new Vector2(b.X, a.Y)));
        }
        return cells;
    });

    [Fact]
    public void Looking_at_a_large_scenario_map_shows_every_row_inside_the_window()
    {
        host.OpenMainMenu();
        host.ClickWidget("menu/play");
        // The column grows as it opens; at full scale its buttons are where the next click looks
        // for them.
        host.WaitFor(s => s.MainMenu.playButtons.Scale.X >= 1, "the play column");
        host.ClickWidget("menu/scenario");
        host.WaitFor(s => s.Flow.Current == ScreenKind.Gameplay && s.Manager.scenario.panel.Visible && s.Manager.scenario.panel.Scale.X >= 1
            && !s.Panels.BlackFader.cover.Visible, "the scenario panel", 900);
        host.RunFrames(2);
        // The list may be filtered and scrolled by earlier visits: the map is chosen as its entry chooses it.
        int entry = host.Invoke(g => g.Session.Manager.scenario.mapEntries.ToList().FindIndex(e => e.caption == "4P War of Galaxies"));
        // FindIndex gives -1 when no entry has that caption, and the test stops here rather than
        // pass a bad index on.
        Assert.True(entry >= 0, "no side-18 scenario map");
        host.Invoke(g => g.Session.Manager.PressLoadSavedFile(entry));
        // Waits for the new grid itself as well as for the manager to be ready, so that a map from
        // before is not measured.
        host.WaitFor(s => s.Manager.canChangeMap && s.Generator.grid is { Side: 18 }, "the side-18 map");
        // Looked around first, so the look at the whole map has to bring it back.
        host.Invoke(g => g.Session.Panels.Camera.LookAt(new Vector3(900, 600, 0), 250));
        host.ClickWidget("scenario/showMap");
        // Settled means that the zoom and the position are each within half a unit of their
        // targets.
        host.WaitFor(s => !s.Manager.scenario.panel.Visible && Math.Abs(s.Panels.Camera.orthographicSize - s.Panels.Camera.targetZoom) < 0.5f
            && Vector3.Distance(s.Panels.Camera.position, s.Panels.Camera.target) < 0.5f, "the whole map, settled");
        host.RunFrames(2);
        host.Screenshot("scenario-whole-map");
        var view = host.Invoke(g => g.ViewSize);
        // A cell counts as outside as soon as any edge of its box crosses the window's; touching
        // the edge exactly is allowed.
        var outside = DrawnCells().Where(c => c.Low.X < 0 || c.Low.Y < 0 || c.High.X > view.X || c.High.Y > view.Y).ToList();
        Assert.True(outside.Count == 0, $"{outside.Count} cells reach out of the window, the first {string.Join(", ", outside.Take(3))}");
        host.ClickWidget("scenario/showPanel");
        host.WaitFor(s => s.Manager.scenario.panel.Visible, "the panel again");
    }

    [Fact]
    public void A_new_side_20_editor_map_is_framed_clear_of_the_toolbars_and_the_wheel_zooms_it_toward_the_pointer()
    {
        host.OpenMainMenu();
        host.ClickWidget("menu/play");
        host.WaitFor(s => s.MainMenu.playButtons.Scale.X >= 1, "the play column");
        host.ClickWidget("menu/editor");
        host.WaitFor(s => s.Flow.Current == ScreenKind.Gameplay && s.Editor.panels.newMapPanel.Visible && !s.Panels.BlackFader.cover.Visible, "the editor", 900);
        host.RunFrames(2);
        // Enters the size through the field's own handler, which has to come before the click that
        // makes the map.
        host.Invoke(g => g.Session.Editor.OnChangeSizeField("20"));
        host.ClickWidget("editor/newMap");
        host.WaitFor(s => s.Generator.grid is { Side: 20 } && s.Manager.canChangeMap && s.Editor.panels.furtherButtons.Visible, "a blank side-20 map");
        host.WaitFor(s => Math.Abs(s.Panels.Camera.orthographicSize - s.Panels.Camera.targetZoom) < 0.5f
            && Vector3.Distance(s.Panels.Camera.position, s.Panels.Camera.target) < 0.5f, "the framing, settled");
        host.RunFrames(2);
        host.Screenshot("editor-framed");
        // The right edge of the tool column and the bottom of the top bar bound the free part of
        // the window on the left and above.
        var (toolsRight, barBottom) = host.Invoke(g => (Far(ToolColumn(g.FindWidget("editor/tool/0")!)).X, Far(g.FindWidget("editor/top")!).Y));
        var view = host.Invoke(g => g.ViewSize);
        var cells = DrawnCells();
        // The left and top limits are the toolbars' edges, while the right and bottom limits are
        // the window's own.
        var covered = cells.Where(c => c.Low.X < toolsRight || c.Low.Y < barBottom || c.High.X > view.X || c.High.Y > view.Y).ToList();
        Assert.True(covered.Count == 0, $"{covered.Count} cells lie under the toolbars (right of the tools {toolsRight}, below the bar {barBottom}) or off screen, the first {string.Join(", ", covered.Take(3))}");

        // The wheel zooms in toward the pointer: the point under it stays.
        var pointer = new Vector2(900, 500);
        // The world point under the pointer is taken before the wheel turns, to be projected again
        // after the zoom.
        var aimed = host.Invoke(g => g.Session.Panels.Camera.ScreenToWorld(pointer, g.ViewSize));
        float before = host.Invoke(g => g.Session.Panels.Camera.orthographicSize);
        host.Invoke(g =>
        {
            // The wheel turns in the first frame only; the other 89 give the camera time to
            // finish. The pointer is set again in each frame, after BeginFrame and before the
            // frame runs.
            for (int i = 0; i < 90; i++)
            {
                g.Input.BeginFrame();
                g.Input.PointerPosition = pointer;
                if (i == 0) g.Input.SetAxis("Mouse ScrollWheel", 100);
                g.RunOneFrame();
            }
        });
        var (after, drawn) = host.Invoke(g => (g.Session.Panels.Camera.orthographicSize, g.Session.Panels.Camera.WorldToScreen(aimed, g.ViewSize)));
        // A smaller orthographic size shows less of the world, so zooming in must lower it, here
        // by more than 50.
        Assert.True(after < before - 50, $"the wheel left the zoom at {after:0} (from {before:0})");
        Assert.True(Vector2.Distance(drawn, pointer) < 3, $"the point under the pointer moved to {drawn}");
    }

    /// <summary>The plate holding a tool button: the first widget above it held to the window's left edge.</summary>
    private static Myra.Graphics2D.UI.Widget ToolColumn(Myra.Graphics2D.UI.Widget tool)
    {
        // Climbs from the button's parent and relies on some widget above being aligned left;
        // without one the climb runs out of parents and throws.
        var w = tool.Parent!;
        while (w.HorizontalAlignment != Myra.Graphics2D.UI.HorizontalAlignment.Left) w = w.Parent!;
        return w;
    }

    /// <summary>The bottom right corner of a widget's border, in window pixels.</summary>
    private static Vector2 Far(Myra.Graphics2D.UI.Widget w)
    {
        // The padding and border are added to the bounds before the conversion to window pixels: a
        // right edge at 60 with padding 4 and border 1 gives 65.
        var a = w.ActualBounds;
        var p = w.ToGlobal(new Microsoft.Xna.Framework.Point(a.Right + w.Padding.Right + w.BorderThickness.Right, a.Bottom + w.Padding.Bottom + w.BorderThickness.Bottom));
        return new Vector2(p.X, p.Y);
    }
}
