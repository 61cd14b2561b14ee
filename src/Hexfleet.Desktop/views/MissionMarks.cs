using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>The small marks of a mission entry, drawn with plain panels: a padlock and a check badge.</summary>
public static class MissionMarks
{
    private static readonly Color LockColor = new(150, 160, 185), DoneColor = new(60, 170, 110);

    /// <summary>A padlock: an open-bottomed shackle over a solid body.</summary>
    public static Widget Lock()
    {
        var mark = new VerticalStackPanel { Width = 18, Height = 22, VerticalAlignment = VerticalAlignment.Center };
        mark.Widgets.Add(new Panel
        {
            Width = 10,
            Height = 9,
            HorizontalAlignment = HorizontalAlignment.Center,
            Border = new SolidBrush(LockColor),
            BorderThickness = new Thickness(2, 2, 2, 0),
        });
        mark.Widgets.Add(new Panel { Width = 16, Height = 12, HorizontalAlignment = HorizontalAlignment.Center, Background = new SolidBrush(LockColor) });
        return mark;
    }

    /// <summary>A check on a green plate.</summary>
    public static Widget Check(UiKit kit)
    {
        var badge = new Panel { Width = 24, Height = 24, VerticalAlignment = VerticalAlignment.Center, Background = new SolidBrush(DoneColor) };
        var tick = kit.Label("\u2714", 16);
        tick.HorizontalAlignment = HorizontalAlignment.Center;
        tick.VerticalAlignment = VerticalAlignment.Center;
        badge.Widgets.Add(tick);
        return badge;
    }
}
