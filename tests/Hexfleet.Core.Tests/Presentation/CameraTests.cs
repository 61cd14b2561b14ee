/*
 * Checks the camera's arithmetic on bare CameraRTS objects, with no game or map built: the hold on
 * the focus point, the zoom, and panning by key and by drag. Each method sets the wanted state,
 * calls the camera's steps by hand and reads the fields back. A wheel turn, a key or a drag
 * changes the wanted target or targetZoom at once, while the drawn position and orthographicSize
 * ease after them, so the drawn values are compared only after many further steps.
 */
using System.Numerics;
using Hexfleet.Platform;
using Hexfleet.Presentation;

namespace Hexfleet.Tests.Presentation;

public class CameraTests
{
    private static readonly Vector2 View = new(1280, 720);

    [Fact]
    public void A_focus_point_outside_its_rectangle_is_pulled_back_half_way_each_frame()
    {
        // Side 10 at size 200: the view's centre may go as far as the edge of the box around the map's cells.
        var map = MapFraming.HalfExtent(10);
        float reachX = map.X, reachY = map.Y;
        var camera = new CameraRTS { target = new Vector3(reachX + 200, -reachY - 100, 0) };
        // Only the part beyond the edge is halved: 200 too far right becomes 100, then 50 on the
        // second call, while 100 too far down becomes 50.
        camera.HoldInBounds(10, View);
        Assert.Equal(reachX + 100, camera.target.X, 2);
        Assert.Equal(-reachY - 50, camera.target.Y, 2);
        camera.HoldInBounds(10, View);
        Assert.Equal(reachX + 50, camera.target.X, 2);
        // A focus exactly on the corner counts as inside, so it must come back unchanged, compared
        // without tolerance.
        camera.target = new Vector3(reachX, reachY, 0);
        camera.HoldInBounds(10, View);
        Assert.Equal(new Vector3(reachX, reachY, 0), camera.target);
    }

    /// <summary>Side and wanted size; pushed far to each side, where the view's and the map's edges end up.</summary>
    public static TheoryData<string, int, float> Edges => new()
    {
        { "zoomed in on a large map", 20, 200 },
        { "zoomed in on a small map", 5, 250 },
        { "zoomed out past a small map's width", 5, 800 },
        { "zoomed out past a large map's width", 20, 3000 },
        { "zoomed out far past a small map", 5, 1600 },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void The_map_edge_stops_at_the_view_centre_or_once_the_view_is_twice_the_map_at_the_view_edge(string what, int side, float zoom)
    {
        var map = MapFraming.HalfExtent(side);
        var half = new Vector2(zoom * View.X / View.Y, zoom);
        foreach (var (axis, sign) in new[] { (0, 1f), (0, -1f), (1, 1f), (1, -1f) })
        {
            var camera = new CameraRTS { targetZoom = zoom, orthographicSize = zoom };
            if (axis == 0) camera.target.X = sign * 1e5f;
            else camera.target.Y = sign * 1e5f;
            // The excess halves on each call, so 100000 falls below 1 after 17 calls; 60 leave the
            // focus at rest.
            for (int i = 0; i < 60; i++) camera.HoldInBounds(side, View);
            // Measured on the side the focus was pushed to.
            float focus = sign * (axis == 0 ? camera.target.X : camera.target.Y), m = axis == 0 ? map.X : map.Y, v = axis == 0 ? half.X : half.Y;
            string where = $"{what}, axis {axis}, side {sign}";
            // The two cases meet where the view's half extent v is twice the map's m. With m =
            // 100, v = 200 rests the focus at 100; v = 300 rests it at 200, where the view's edge,
            // 200 - 300 = -100, lies on the map's far edge.
            if (v <= 2 * m) Assert.True(Math.Abs(focus - m) < 1, $"{where}: the view's centre rests {focus - m} past the map's edge");
            else Assert.True(Math.Abs(focus - v + m) < 1, $"{where}: the map's far edge rests {focus - v + m} from the view's edge");
        }
    }

    [Theory]
    [InlineData(-1000, 800)]
    [InlineData(1000, 200)]
    [InlineData(30, 200)]
    [InlineData(-30, 290)]
    public void The_wheel_moves_the_wanted_size_within_200_and_800(float wheel, float wanted)
    {
        // One wheel unit is worth 3 of size and a negative turn zooms out: -30 takes 200 to 290,
        // while 30 would give 110 and is stopped at 200.
        var camera = new CameraRTS { targetZoom = 200 };
        camera.ZoomStep(wheel, 1 / 60f);
        Assert.Equal(wanted, camera.targetZoom);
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
        Assert.InRange(camera.position.X, 1, camera.target.X - 1);
        // The key has to be let go before settling, since a target that kept moving would stay
        // ahead of the eased position.
        input.BeginFrame();
        for (int i = 0; i < 200; i++) camera.Update(input, 10, 1 / 60f, isNameEditing: false);
        Assert.Equal(camera.target.X, camera.position.X, 1);
    }

    [Fact]
    public void A_drag_moves_the_focus_point_with_the_pointer_and_marks_a_swipe()
    {
        var camera = new CameraRTS();
        camera.Pan(new Vector2(30, -10));
        // The focus moves against the pointer on both axes, which makes the map itself appear to
        // go with it.
        Assert.Equal(new Vector3(-30, 10, 0), camera.target);
        Assert.True(camera.isSwipping);
        camera.EndDrag();
        Assert.False(camera.isSwipping);
    }
}
