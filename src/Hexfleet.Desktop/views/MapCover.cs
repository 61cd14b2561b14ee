using Hexfleet.Presentation;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>
/// How far shown toolbars reach over the map, for the camera to keep clear when it frames the map: a bar held
/// to the left edge covers up to its right side, one held to the top down to its bottom, border included.
/// </summary>
internal static class MapCover
{
    public static ViewCover Of(IEnumerable<Widget> bars)
    {
        float left = 0, top = 0;
        foreach (var bar in bars)
        {
            if (!bar.Visible) continue;
            // The content's bounds, widened by the padding and the border the plate draws around it.
            var bounds = bar.ActualBounds;
            var far = bar.ToGlobal(new Point(bounds.Right + bar.Padding.Right + bar.BorderThickness.Right, bounds.Bottom + bar.Padding.Bottom + bar.BorderThickness.Bottom));
            if (bar.HorizontalAlignment == HorizontalAlignment.Left) left = Math.Max(left, far.X);
            else if (bar.VerticalAlignment == VerticalAlignment.Top) top = Math.Max(top, far.Y);
        }
        return new ViewCover(left, top, 0, 0);
    }
}
