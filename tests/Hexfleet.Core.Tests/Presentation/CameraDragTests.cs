using System.Numerics;

namespace Hexfleet.Tests.Presentation;

/// <summary>The map under the pointer follows a drag at every zoom, and the wheel zooms toward the pointer.</summary>
public sealed class CameraDragTests : GameTest
{
    private void Frame(Vector2 pointer, bool down, float wheel = 0) => Frame(i =>
    {
        i.PointerPosition = pointer;
        i.PrimaryDown = down;
        i.PrimaryReleased = !down;
        i.SetAxis("Mouse ScrollWheel", wheel);
    });

    private Vector3 Under(Vector2 screen) => Game.Panels.Camera.ScreenToWorld(screen, View);

    [Theory]
    [InlineData(200f, false)]
    [InlineData(500f, false)]
    [InlineData(800f, false)]
    [InlineData(800f, true)]
    public void A_drag_keeps_the_grabbed_point_under_the_pointer(float zoom, bool inJumps)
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
        for (int i = 1; i <= steps; i++) Frame(Vector2.Lerp(from, to, i / (float)steps), down: true);
        var end = camera.WorldToScreen(grabbed, View);
        Assert.InRange(Vector2.Distance(end, to), 0, 2);
        Frame(to, down: false);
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
    public void A_map_smaller_than_the_view_rests_in_the_middle_instead_of_shaking()
    {
        Assert.True(Game.BuildEmptyMap(4));
        var camera = Game.Panels.Camera;
        camera.targetZoom = camera.orthographicSize = 800;
        camera.target = camera.position = new Vector3(300, 0, 0);
        for (int i = 0; i < 120; i++) Frame(new Vector2(640, 360), down: false);
        Assert.InRange(Math.Abs(camera.position.X), 0, 1);
    }
}
