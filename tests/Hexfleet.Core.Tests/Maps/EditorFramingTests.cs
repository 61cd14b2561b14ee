/*
 * Checks the editor camera by projecting map cells to the screen. Maps are created or loaded,
 * frames run until the view has come to rest, and then the cells reaching past the view's edges
 * are counted. The wheel test instead follows one world point and expects it to stay under the
 * pointer while the view zooms in.
 */
using System.Numerics;
using Hexfleet.World;

namespace Hexfleet.Tests.Maps;

/// <summary>A new or loaded editor map is seen whole, however large, and panning it afterwards is the player's.</summary>
public sealed class EditorFramingTests : EditorTest
{
    /// <summary>Frames of the editor with the pointer resting off the map's middle, until the view has settled.</summary>
    private void Settle()
    {
        for (int i = 0; i < 240; i++) Frame(input => input.PointerPosition = new Vector2(5, 5));
    }

    /// <summary>How many of the map's cells reach outside the view.</summary>
    private int CellsOutOfView()
    {
        var camera = Game.Panels.Camera;
        // Half a cell's picture, so that a cell counts by its outer edges and not by its centre.
        var half = new Vector3(GridSize.CellPictureWidth / 2, GridSize.CellPictureHeight / 2, 0);
        return G.grid!.Points.ToArray().Count(p =>
        {
            var low = camera.WorldToScreen(G.WorldPosition(p) - half, View);
            var high = camera.WorldToScreen(G.WorldPosition(p) + half, View);
            // Screen Y grows downward while world Y grows upward, so the world's high corner gives
            // the top edge and the low corner the bottom one.
            return low.X < 0 || high.Y < 0 || high.X > View.X || low.Y > View.Y;
        });
    }

    [Fact]
    public void A_new_and_a_loaded_side_20_map_are_framed_whole()
    {
        CentreCamera();
        NewMap("20");
        Settle();
        Assert.Equal(0, CellsOutOfView());
        Save("wide");

        // A small map in between moves the view away from side 20, so the load has to frame the
        // map itself.
        NewMap("6");
        Settle();
        var small = Game.Panels.Camera.orthographicSize;
        E.PressLoadMap();
        E.PressLoadSavedFile(Panels.load.entries.First(e => e.caption == "wide").index);
        E.PressLoadMapFromFile();
        Settle();
        Assert.Equal(20, G.mapWidth);
        Assert.Equal(0, CellsOutOfView());
        Assert.True(Game.Panels.Camera.orthographicSize > 2 * small, $"the view took {Game.Panels.Camera.orthographicSize:0} for side 20 and {small:0} for side 6");
    }

    [Fact]
    public void The_wheel_zooms_the_editor_map_toward_the_pointer()
    {
        NewMap("12");
        Settle();
        var camera = Game.Panels.Camera;
        var pointer = new Vector2(1000, 200);
        // The world point under the pointer, taken before the zoom changes.
        var aimed = camera.ScreenToWorld(pointer, View);
        float before = camera.orthographicSize;
        Frame(input => { input.PointerPosition = pointer; input.SetAxis("Mouse ScrollWheel", 100); });
        // The wheel turns in one frame only; these further frames let the zoom settle with the
        // pointer held still.
        for (int i = 0; i < 120; i++) Frame(input => input.PointerPosition = pointer);
        Assert.True(camera.orthographicSize < before - 100, $"{camera.orthographicSize:0} from {before:0}");
        // Up to 3 pixels of drift are allowed.
        Assert.InRange(Vector2.Distance(camera.WorldToScreen(aimed, View), pointer), 0, 3);
    }
}
