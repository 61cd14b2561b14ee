/*
 * Checks the arithmetic that places menus and docked panels inside a window. The theories run over
 * one table of anchors, used as the clicked point for MenuAt and as the ship's position for Aside.
 * The facts pin exact corners for a single window size, which shows on which side of the cell a
 * menu opens. It is plain vector arithmetic, so no game is started.
 */
using System.Numerics;
using Hexfleet.Presentation;

namespace Hexfleet.Tests.Presentation;

/// <summary>Menus opened at every edge of windows of several sizes stay whole inside the window.</summary>
public sealed class PanelPlacementTests
{
    /// <summary>
    /// Crosses four window sizes with nine points, the corners, edge middles and centre, which
    /// makes 36 rows. For 1280 by 720 the pair (0.5, 1) gives the anchor (640, 720).
    /// </summary>
    public static TheoryData<float, float, float, float> Anchors()
    {
        var data = new TheoryData<float, float, float, float>();
        foreach (var (w, h) in new[] { (1024f, 768f), (1280f, 720f), (1920f, 1080f), (800f, 600f) })
            foreach (var (fx, fy) in new[] { (0f, 0f), (0.5f, 0f), (1f, 0f), (0f, 0.5f), (0.5f, 0.5f), (1f, 0.5f), (0f, 1f), (0.5f, 1f), (1f, 1f) })
                data.Add(w, h, fx * w, fy * h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Anchors))]
    public void A_menu_opened_anywhere_stays_inside_the_window(float width, float height, float x, float y)
    {
        var size = new Vector2(180, 260);
        var view = new Vector2(width, height);
        var corner = PanelPlacement.MenuAt(new Vector2(x, y), size, view);
        Assert.InRange(corner.X, PanelPlacement.Margin, width - PanelPlacement.Margin - size.X);
        Assert.InRange(corner.Y, PanelPlacement.Margin, height - PanelPlacement.Margin - size.Y);
    }

    /// <summary>
    /// The menu is centred on the cell, 640 - 180 / 2 = 550, with a gap of 24. Below the cell that
    /// gives 300 + 24 = 324. At 700 it would end at 924, beyond the window's 720, so it goes above:
    /// 700 - 24 - 200 = 476.
    /// </summary>
    [Fact]
    public void Near_the_bottom_a_menu_opens_above_its_cell_and_elsewhere_below_it()
    {
        var view = new Vector2(1280, 720);
        var size = new Vector2(180, 200);
        Assert.Equal(new Vector2(550, 324), PanelPlacement.MenuAt(new Vector2(640, 300), size, view));
        Assert.Equal(new Vector2(550, 476), PanelPlacement.MenuAt(new Vector2(640, 700), size, view));
    }

    [Theory]
    [MemberData(nameof(Anchors))]
    public void A_docked_panel_steps_aside_from_the_selected_ship_wherever_it_is_and_stays_inside(float width, float height, float x, float y)
    {
        var view = new Vector2(width, height);
        var size = new Vector2(300, 170);
        // Docked in the bottom-left corner, as the unit panel is.
        var docked = new Vector2(10, height - 10 - size.Y);
        // Keeps the ship at least one unit inside the window: the anchor (800, 600) becomes (799,
        // 599).
        var ship = new Vector2(Math.Clamp(x, 1, width - 1), Math.Clamp(y, 1, height - 1));
        var corner = PanelPlacement.Aside(docked, size, view, ship);
        Assert.False(PanelPlacement.Covers(corner, size, ship), $"the panel at {corner} covers the ship at {ship}");
        Assert.InRange(corner.X, PanelPlacement.Margin, width - PanelPlacement.Margin - size.X);
        Assert.InRange(corner.Y, PanelPlacement.Margin, height - PanelPlacement.Margin - size.Y);
        // A ship it does not cover leaves it docked.
        if (!PanelPlacement.Covers(docked, size, ship)) Assert.Equal(docked, corner);
    }

    [Fact]
    public void A_menu_that_would_cover_the_selected_ship_opens_on_the_other_side_of_its_cell()
    {
        var view = new Vector2(1280, 720);
        var size = new Vector2(180, 200);
        var cell = new Vector2(640, 300);
        // Opened below, the menu spans 324 to 524 in height, so a ship at 100 is clear of it and
        // the usual side stays.
        Assert.Equal(new Vector2(550, 324), PanelPlacement.MenuAt(cell, size, view, keepClear: new Vector2(640, 100)));
        // A ship at 400 lies within that span, so the menu goes above the cell: 300 - 24 - 200 =
        // 76.
        Assert.Equal(new Vector2(550, 76), PanelPlacement.MenuAt(cell, size, view, keepClear: new Vector2(640, 400)));
        // Near the bottom it opens above, ship or not.
        Assert.Equal(new Vector2(550, 476), PanelPlacement.MenuAt(new Vector2(640, 700), size, view, keepClear: new Vector2(640, 560)));
    }
}
