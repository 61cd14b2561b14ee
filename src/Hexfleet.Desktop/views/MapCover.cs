using Hexfleet.Presentation;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>
/// How far shown toolbars reach over the map, for the camera to keep clear when it frames the map: a bar held
/// to the left edge covers up to its right side, one held to the top down to its bottom.
/// </summary>
internal static class MapCover
{
    public static ViewCover Of(IEnumerable<Widget> bars)
    {
        float left = 0, top = 0;
        foreach (var bar in bars)
        {
            if (!bar.Visible) continue;
            var bounds = bar.ActualBounds;
            var far = bar.ToGlobal(new Point(bounds.Right, bounds.Bottom));
            if (bar.HorizontalAlignment == HorizontalAlignment.Left) left = Math.Max(left, far.X);
            else if (bar.VerticalAlignment == VerticalAlignment.Top) top = Math.Max(top, far.Y);
        }
        return new ViewCover(left, top, 0, 0);
    }
}
