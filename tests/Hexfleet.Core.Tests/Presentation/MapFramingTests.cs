/*
 * Checks that the camera can bring an entire hex map into view, by a framing request or by the
 * wheel, for several map sides and window sizes. Each test sets a camera going and lets Settle run
 * its frames. DrawnBox then projects the cells to the screen and yields one box around them, which
 * AssertWholeAndSnug compares with the area left by margins and toolbars. The camera moves over
 * many frames, so a box measured before it has settled would say nothing about where it comes to
 * rest.
 */
using System.Numerics;
using Hexfleet.Platform;
using Hexfleet.Platform.Hex;
using Hexfleet.Presentation;
using Hexfleet.World;

namespace Hexfleet.Tests.Presentation;

/// <summary>The whole map fits the view, with a margin and clear of toolbars, however large it is.</summary>
public sealed class MapFramingTests
{
    /// <summary>
    /// Pairs each of five map sides with both window sizes, ten cases of side, width and height.
    /// </summary>
    public static TheoryData<int, int, int> SidesAndWindows()
    {
        var cases = new TheoryData<int, int, int>();
        foreach (int side in new[] { 5, 9, 10, 20, 40 })
            foreach (var (w, h) in new[] { (1280, 720), (1920, 1080) })
                cases.Add(side, w, h);
        return cases;
    }

    /// <summary>Where every cell's outermost points are drawn: the left, right, top and bottom tips of its hexagon.</summary>
    private static (float Left, float Top, float Right, float Bottom) DrawnBox(CameraRTS camera, int side, Vector2 view)
    {
        var layout = new HexLayout(GridSize.CellPictureWidth, GridSize.CellPictureHeight);
        // The limits start inverted, so the first cell replaces all four of them.
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var p in new HexGrid<int>(side).Points)
        {
            var c = layout.ToWorld(p);
            // World y grows upward and screen y downward, so the lower left corner a supplies the
            // left and bottom edges, and b the right and top ones.
            var a = camera.WorldToScreen(c - new Vector3(GridSize.CellPictureWidth / 2, GridSize.CellPictureHeight / 2, 0), view);
            var b = camera.WorldToScreen(c + new Vector3(GridSize.CellPictureWidth / 2, GridSize.CellPictureHeight / 2, 0), view);
            (left, right) = (Math.Min(left, a.X), Math.Max(right, b.X));
            (top, bottom) = (Math.Min(top, b.Y), Math.Max(bottom, a.Y));
        }
        return (left, top, right, bottom);
    }

    /// <summary>Frames of a sixtieth of a second with nothing pressed, long enough for the zoom and the focus to settle.</summary>
    private static void Settle(CameraRTS camera, int side, Vector2 view, InputState? input = null)
    {
        input ??= new InputState();
        // 600 frames of a sixtieth are ten simulated seconds.
        for (int i = 0; i < 600; i++)
        {
            camera.Update(input, side, 1 / 60f, isNameEditing: false, view);
            input.BeginFrame();
        }
    }

    private static void AssertWholeAndSnug(CameraRTS camera, int side, Vector2 view, ViewCover cover, string what)
    {
        var (left, top, right, bottom) = DrawnBox(camera, side, view);
        string drawn = $"{what}: the map is drawn over x {left:0}..{right:0}, y {top:0}..{bottom:0}";
        // One pixel less than the margin is accepted, which absorbs rounding in the projection.
        float m = MapFraming.MarginPixels - 1;
        Assert.True(left >= cover.Left + m && top >= cover.Top + m && right <= view.X - cover.Right - m && bottom <= view.Y - cover.Bottom - m, drawn);
        // Not merely inside: the map fills the free area across or down, up to the margins.
        float freeWidth = view.X - cover.Left - cover.Right - 2 * MapFraming.MarginPixels, freeHeight = view.Y - cover.Top - cover.Bottom - 2 * MapFraming.MarginPixels;
        // One direction is enough, because map and view seldom have the same proportions and the
        // tighter direction sets the zoom. Two pixels of slack cover both edges.
        Assert.True(right - left >= freeWidth - 2 || bottom - top >= freeHeight - 2, drawn);
    }

    [Theory]
    [MemberData(nameof(SidesAndWindows))]
    public void Framing_the_whole_map_shows_every_cell_with_a_margin(int side, int width, int height)
    {
        var view = new Vector2(width, height);
        // The camera starts well off the map's centre, so framing has to move the focus as well as
        // the zoom.
        var camera = new CameraRTS { target = new Vector3(900, -700, 0) };
        camera.FrameWholeMap();
        Settle(camera, side, view);
        AssertWholeAndSnug(camera, side, view, default, $"side {side} in {width}x{height}");
    }

    [Theory]
    [MemberData(nameof(SidesAndWindows))]
    public void The_wheel_zooms_out_until_the_whole_map_shows_and_no_farther_than_needed(int side, int width, int height)
    {
        var view = new Vector2(width, height);
        var camera = new CameraRTS();
        var input = new InputState();
        // Turned all the way out, the pointer in the middle of the view so the zoom keeps the centre.
        input.PointerPosition = view / 2;
        for (int turn = 0; turn < 100; turn++)
        {
            // The wheel is set anew before each update, so every one of the 100 frames turns it
            // outward.
            input.SetAxis("Mouse ScrollWheel", -1000);
            camera.Update(input, side, 1 / 60f, isNameEditing: false, view);
            input.BeginFrame();
        }
        Settle(camera, side, view);
        string what = $"side {side} in {width}x{height} at {camera.orthographicSize:0}";
        // Beyond the usual farthest zoom only as far as the whole map needs.
        if (camera.orthographicSize > CameraRTS.DefaultMaxZoom + 0.5f) AssertWholeAndSnug(camera, side, view, default, what);
        else
        {
            // A small map already fits at the usual farthest zoom and may leave much space around
            // it, so it only has to lie inside the view.
            var (left, top, right, bottom) = DrawnBox(camera, side, view);
            Assert.True(left >= 0 && top >= 0 && right <= view.X && bottom <= view.Y, $"{what}: drawn over x {left:0}..{right:0}, y {top:0}..{bottom:0}");
        }
    }

    /// <summary>
    /// Side of the map, then the pixels covered at the left and at the top; the last row has a top
    /// bar only.
    /// </summary>
    public static TheoryData<int, float, float> Covers => new()
    {
        { 9, 130, 160 },
        { 10, 130, 160 },
        { 20, 130, 160 },
        { 20, 0, 220 },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_framed_map_keeps_clear_of_toolbars_and_stays_there(int side, float left, float top)
    {
        var view = new Vector2(1920, 1080);
        var cover = new ViewCover(left, top, 0, 0);
        var camera = new CameraRTS { Cover = cover };
        camera.FrameWholeMap();
        Settle(camera, side, view);
        AssertWholeAndSnug(camera, side, view, cover, $"side {side} beside a cover of {left}, {top}");
    }

    [Fact]
    public void The_players_pan_ends_the_framing()
    {
        var view = new Vector2(1280, 720);
        var camera = new CameraRTS();
        camera.FrameWholeMap();
        var input = new InputState();
        // One frame starts the framing, so the pan interrupts it while it is under way.
        camera.Update(input, 10, 1 / 60f, isNameEditing: false, view);
        camera.Pan(new Vector2(200, 0));
        var panned = camera.target;
        Settle(camera, 10, view);
        // Were the framing still active, settling would draw the focus back from the panned x.
        // Only x is compared, as the pan was horizontal.
        Assert.Equal(panned.X, camera.target.X, 1);
    }
}
