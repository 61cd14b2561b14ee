using System.Numerics;
using Hexfleet.Presentation;

namespace Hexfleet.Tests.Presentation;

public sealed class DragHandlerTests
{
    private static readonly Vector2 Area = new(1000, 600), Size = new(200, 100);

    public static TheoryData<float, float, float, float, float, float> Drags => new()
    {
        // pivot x, y; pointer x, y → panel pivot x, y (grabbed 20, 10 into a panel whose pivot stood at 100, 100)
        { 0, 0, 320, 210, 300, 200 },      // inside: the grabbed point stays under the pointer
        { 0, 0, 990, 210, 800, 200 },      // past the right edge: held at the right border
        { 0, 0, -50, 210, 0, 200 },        // past the left edge
        { 0, 0, 320, 700, 300, 500 },      // past the bottom
        { 0, 0, 320, -40, 300, 0 },        // past the top
        { 0.5f, 0.5f, 990, 590, 900, 550 }, // a centred pivot sits half a panel in from the border
        { 0.5f, 0.5f, -50, -50, 100, 50 },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_dragged_panel_follows_the_grabbed_point_and_is_held_inside(float px, float py, float x, float y, float ex, float ey)
    {
        var drag = new DragHandler();
        drag.BeginDrag(new Vector2(100, 100), new Vector2(120, 110));
        Assert.True(drag.IsDragging);
        Assert.Equal(new Vector2(ex, ey), drag.Drag(new Vector2(x, y), Size, new Vector2(px, py), Area));
        drag.EndDrag();
        Assert.False(drag.IsDragging);
    }

    [Fact]
    public void A_panel_held_at_a_border_is_released_once_the_pointer_brings_it_back_inside()
    {
        var drag = new DragHandler();
        drag.BeginDrag(new Vector2(0, 0), new Vector2(10, 10));
        Assert.Equal(800, drag.Drag(new Vector2(2000, 10), Size, Vector2.Zero, Area).X);
        Assert.Equal(500, drag.Drag(new Vector2(510, 10), Size, Vector2.Zero, Area).X);
    }
}
