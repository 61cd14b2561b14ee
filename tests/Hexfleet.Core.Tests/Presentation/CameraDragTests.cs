using System.Numerics;

namespace Hexfleet.Tests.Presentation;

/// <summary>The map under the pointer follows a drag at every zoom, and the wheel zooms toward the pointer.</summary>
public sealed class CameraDragTests : GameTest
{
    /// <summary>
    /// Released is set in each frame with the button up, not just in the first one after a press.
    /// </summary>
    private void Frame(Vector2 pointer, bool down, float wheel = 0) => Frame(i =>
    {
        i.PointerPosition = pointer;
        i.PrimaryDown = down;
        i.PrimaryReleased = !down;
        i.SetAxis("Mouse ScrollWheel", wheel);
    });

    private Vector3 Under(Vector2 screen) => Game.Panels.Camera.ScreenToWorld(screen, View);

    [Theory]
    [InlineData(200f, false, false)]
    [InlineData(500f, false, false)]
    [InlineData(800f, false, false)]
    [InlineData(800f, true, false)]
    [InlineData(400f, false, true)]
    [InlineData(400f, true, true)]
    public void A_drag_keeps_the_grabbed_point_under_the_pointer(float zoom, bool inJumps, bool lastMoveWithRelease)
    {
        Assert.True(Game.BuildEmptyMap(15));
        var camera = Game.Panels.Camera;
        camera.targetZoom = camera.orthographicSize = zoom;
        camera.target = camera.position = Vector3.Zero;
        var from = new Vector2(700, 400);
        var to = new Vector2(400, 300);
        var grabbed = Under(from);
        Frame(from, down: true);
        // A remote desktop sends the pointer in a few big jumps; a mouse in many small steps.
        int steps = inJumps ? 2 : 20;
        for (int i = 1; i <= (lastMoveWithRelease ? steps - 1 : steps); i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)steps);
            Frame(at, down: true);
            // Once past the click threshold the grabbed point is under the pointer on every frame.
            if (Vector2.Distance(at, from) > Hexfleet.Presentation.FrameStep.DragThreshold)
                Assert.InRange(Vector2.Distance(camera.WorldToScreen(grabbed, View), at), 0, 2);
        }
        // The release where the pointer went last; a frame may bring the last move and the release at once.
        Frame(to, down: false);
        // And it stays there after the release: the camera does not drift on.
        for (int i = 0; i < 30; i++) Frame(to, down: false);
        Assert.InRange(Vector2.Distance(camera.WorldToScreen(grabbed, View), to), 0, 2);
    }

    [Fact]
    public void The_wheel_zooms_toward_the_point_under_the_pointer()
    {
        Assert.True(Game.BuildEmptyMap(15));
        var camera = Game.Panels.Camera;
        camera.targetZoom = camera.orthographicSize = 500;
        camera.target = camera.position = Vector3.Zero;
        var pointer = new Vector2(1000, 200);
        var aimed = Under(pointer);
        Frame(pointer, down: false, wheel: 25);
        for (int i = 0; i < 90; i++) Frame(pointer, down: false);
        Assert.True(camera.orthographicSize < 450);
        Assert.InRange(Vector2.Distance(camera.WorldToScreen(aimed, View), pointer), 0, 3);
    }

    [Fact]
    public void A_map_much_smaller_than_the_view_pushed_aside_rests_whole_in_view_instead_of_shaking()
    {
        Assert.True(Game.BuildEmptyMap(4));
        var camera = Game.Panels.Camera;
        camera.targetZoom = camera.orthographicSize = 800;
        camera.target = camera.position = new Vector3(3000, 0, 0);
        for (int i = 0; i < 120; i++) Frame(new Vector2(640, 360), down: false);
        var rested = camera.position;
        Frame(new Vector2(640, 360), down: false);
        Assert.InRange(Math.Abs(camera.position.X - rested.X), 0, 0.1f);
        // The map's left edge has come back to the view's left edge, no farther.
        float leftEdge = G.grid!.Points.ToArray().Min(p => G.WorldPosition(p).X) - Hexfleet.World.GridSize.CellPictureWidth / 2;
        Assert.InRange(camera.WorldToScreen(new Vector3(leftEdge, 0, 0), View).X, -1, 1);
    }
}
