/*
 * Checks the corner that PanelPlacement.TooltipBeside returns for a box in a fixed 1280 by 720
 * window. Each test passes a subject, its panel, the box size and the rectangles to keep clear,
 * rebuilds the box from that corner and tests it for overlap. The demands weaken as room runs out:
 * clear of the panel, then of the subject alone, then only not over the whole subject.
 */
using System.Numerics;
using Hexfleet.Presentation;

namespace Hexfleet.Tests.Presentation;

/// <summary>The one rule every tooltip is placed by: beside what it explains, never over it, its panel or a line kept clear.</summary>
public sealed class TooltipPlacementTests
{
    private static readonly Vector2 View = new(1280, 720);
    private static readonly Vector2 Tip = new(280, 120);

    /// <summary>
    /// The wide panel spans 300 to 1230 across and 150 to 670 down, which leaves 50 on the right
    /// and below, so the 280 by 120 box fits only above it or to its left.
    /// </summary>
    public static TheoryData<string, ScreenRect, ScreenRect> Subjects() => new()
    {
        // where the subject sits, the subject, the panel it is a control of
        { "a button of a menu in the middle", new(600, 300, 140, 30), new(590, 250, 160, 180) },
        { "the last tile of a wide panel low on the right", new(1100, 560, 110, 96), new(300, 150, 930, 520) },
        { "a number of a panel docked on the right edge", new(1100, 400, 100, 24), new(960, 300, 312, 400) },
        { "the top bar's credits, the bar as wide as the window", new(20, 4, 90, 28), new(0, 0, 1280, 40) },
        { "a cell in the bottom-left corner", new(0, 640, 80, 80), new(0, 640, 80, 80) },
        { "a button in the top-right corner", new(1230, 8, 40, 30), new(1230, 8, 40, 30) },
    };

    [Theory]
    [MemberData(nameof(Subjects))]
    public void A_tooltip_lies_beside_its_subject_and_panel_inside_the_window(string where, ScreenRect subject, ScreenRect panel)
    {
        var box = new ScreenRect(PanelPlacement.TooltipBeside(subject, panel, Tip, View, []), Tip);
        Assert.False(box.Intersects(subject), where + ": over its subject");
        Assert.False(box.Intersects(panel), where + ": over its panel");
        Assert.InRange(box.X, 0, View.X - box.Width);
        Assert.InRange(box.Y, 0, View.Y - box.Height);
    }

    [Fact]
    public void A_line_kept_clear_pushes_the_tooltip_to_another_side()
    {
        var subject = new ScreenRect(600, 500, 140, 30);
        var free = new ScreenRect(PanelPlacement.TooltipBeside(subject, subject, Tip, View, []), Tip);
        // Cut from the first answer, the notice overlaps that place whichever side was preferred.
        var notice = free with { Width = free.Width / 2 };
        var box = new ScreenRect(PanelPlacement.TooltipBeside(subject, subject, Tip, View, [notice]), Tip);
        Assert.False(box.Intersects(notice));
        Assert.False(box.Intersects(subject));
    }

    [Fact]
    public void With_no_room_beside_its_panel_a_tooltip_still_leaves_its_subject_uncovered()
    {
        // A panel that fills the window: only the subject itself can be kept clear.
        var panel = new ScreenRect(0, 0, 1280, 720);
        var subject = new ScreenRect(500, 300, 100, 40);
        var box = new ScreenRect(PanelPlacement.TooltipBeside(subject, panel, Tip, View, []), Tip);
        Assert.False(box.Intersects(subject));
    }

    [Fact]
    public void A_box_too_big_for_any_free_place_covers_the_least_it_can()
    {
        var subject = new ScreenRect(560, 260, 160, 200);
        // No side has room: 560 is free left and right for a width of 700, and 260 above and below
        // for a height of 400. In the top-left corner the box would cover 140 by 140 of the
        // subject.
        var big = new Vector2(700, 400);
        var corner = PanelPlacement.TooltipBeside(subject, subject, big, View, []);
        Assert.Equal(PanelPlacement.Inside(corner, big, View), corner);
        float covered = new ScreenRect(corner, big).Overlap(subject);
        Assert.True(covered < subject.Width * subject.Height, $"the box covers all of its subject at {corner}");
    }
}
