using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>
/// The gamepad's focus on a button: a bright frame in the pad cursor's colour. The frame's room is taken from the
/// button's padding once, so showing it moves nothing.
/// </summary>
public static class PadFocusFrame
{
    private const int Thickness = 3;
    private static readonly Color FocusColor = new(95, 244, 255);

    public static TWidget Bind<TWidget>(Binder binder, TWidget widget, Func<bool> focused) where TWidget : Widget
    {
        var p = widget.Padding;
        widget.Padding = new Thickness(Math.Max(0, p.Left - Thickness), Math.Max(0, p.Top - Thickness), Math.Max(0, p.Right - Thickness), Math.Max(0, p.Bottom - Thickness));
        widget.BorderThickness = new Thickness(Thickness);
        binder.Bind(focused, on => widget.Border = new SolidBrush(on ? FocusColor : Color.Transparent));
        return widget;
    }
}
