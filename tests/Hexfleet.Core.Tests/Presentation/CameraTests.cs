/*
 * Tests CameraRTS on its own, without a game: each test sets the fields, calls one step and
 * compares the result with numbers worked out by hand. Bounds, zoom and panning act on a wanted
 * state, and repeated calls show the visible state easing toward it.
 */
using System.Numerics;
using Hexfleet.Platform;
using Hexfleet.Presentation;

namespace Hexfleet.Tests.Presentation;

public class CameraTests
{
    [Fact]
    public void A_focus_point_outside_the_bounds_is_pulled_back_half_way_each_frame()
    {
        // Side 10 at size 200 and no margin: −1100 ≤ x ≤ 1100 and −1000 ≤ y ≤ 1000.
        var camera = new CameraRTS { target = new Vector3(1300, -1300, 0) };
        // x is 200 past its limit and y 300 past, so they move back 100 and 150.
        camera.HoldInBounds(10);
        Assert.Equal(new Vector3(1200, -1150, 0), camera.target);
        camera.HoldInBounds(10);
        Assert.Equal(new Vector3(1150, -1075, 0), camera.target);
        // A point exactly on the limit counts as inside and does not move.
        camera.target = new Vector3(1100, 1000, 0);
        camera.HoldInBounds(10);
        Assert.Equal(new Vector3(1100, 1000, 0), camera.target);
    }

    [Fact]
    public void Zooming_out_shrinks_the_rectangle_the_focus_point_may_rest_in()
    {
        var camera = new CameraRTS { orthographicSize = 600, target = new Vector3(1000, 0, 0) };
        camera.HoldInBounds(10);
        // Half way from 1000 to a limit of 700; at size 200 the limit was 1100.
        Assert.Equal(850, camera.target.X);
    }

    /// <summary>
    /// One wheel unit changes the size by 3 in the opposite direction: -30 gives 200 + 90 = 290,
    /// while 30 would give 110 and is held at 200.
    /// </summary>
    [Theory]
    [InlineData(-1000, 800)]
    [InlineData(1000, 200)]
    [InlineData(30, 200)]
    [InlineData(-30, 290)]
    public void The_wheel_moves_the_wanted_size_within_200_and_800(float wheel, float wanted)
    {
        var camera = new CameraRTS { targetZoom = 200 };
        camera.ZoomStep(wheel, 1 / 60f);
        Assert.Equal(wanted, camera.targetZoom);
        // Steps without wheel input let the current size ease to the wanted one.
        for (int i = 0; i < 600; i++) camera.ZoomStep(0, 1 / 60f);
        Assert.Equal(wanted, camera.orthographicSize, 1);
        Assert.Equal(wanted / 380f, camera.backgroundScale, 3);
    }

    [Fact]
    public void The_keyboard_pans_unless_a_name_is_being_typed_and_the_camera_follows_softly()
    {
        var input = new InputState();
        input.SetAxis("Horizontal", 1);
        var camera = new CameraRTS();
        camera.Update(input, 10, 0.1f, isNameEditing: true);
        Assert.Equal(0, camera.target.X);
        camera.Update(input, 10, 0.1f, isNameEditing: false);
        Assert.Equal(60 * 8 * 0.1f, camera.target.X, 3);
        // The target jumps to 48 at once, while the position must have started moving without
        // having arrived.
        Assert.InRange(camera.position.X, 1, camera.target.X - 1);
        input.BeginFrame();
        for (int i = 0; i < 200; i++) camera.Update(input, 10, 1 / 60f, isNameEditing: false);
        Assert.Equal(camera.target.X, camera.position.X, 1);
    }

    [Fact]
    public void A_drag_moves_the_focus_point_with_the_pointer_and_marks_a_swipe()
    {
        var camera = new CameraRTS();
        camera.Pan(new Vector2(30, -10));
        // The focus moves against the pointer on both axes, which makes the map appear to move
        // with it.
        Assert.Equal(new Vector3(-30, 10, 0), camera.target);
        Assert.True(camera.isSwipping);
        camera.EndDrag();
        Assert.False(camera.isSwipping);
    }
}
