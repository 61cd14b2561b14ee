using Hexfleet.Shell;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>The black fader over a whole screen, with the text and two emblems shown on the way into a match.</summary>
public sealed class FaderView
{
    private readonly BlackFader state;
    private readonly SolidBrush black = new(Color.Black);
    private readonly Label text;
    private readonly Image[] images;

    public FaderView(BlackFader state, string loadingText, UiKit kit)
    {
        this.state = state;
        Root = new Panel { Background = black, Visible = false };
        var column = new VerticalStackPanel { Spacing = 24, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Center };
        var row = new HorizontalStackPanel { Spacing = 40, HorizontalAlignment = HorizontalAlignment.Center };
        images = [kit.Picture("faction/terran", 96, 96), kit.Picture("faction/hell", 96, 96)];
        foreach (var image in images) row.Widgets.Add(image);
        column.Widgets.Add(row);
        text = kit.Label(loadingText, 26);
        text.HorizontalAlignment = HorizontalAlignment.Center;
        column.Widgets.Add(text);
        Root.Widgets.Add(column);
    }

    public Panel Root { get; }

    public void Refresh()
    {
        Root.Visible = state.cover.Visible;
        if (!Root.Visible) return;
        black.Color = Color.Black * Math.Clamp(state.cover.Alpha, 0, 1);
        text.Visible = state.text.Visible;
        text.TextColor = Tint(BlackFader.TextColor, state.text.Alpha);
        for (int i = 0; i < images.Length; i++)
        {
            images[i].Visible = state.images[i].Visible;
            images[i].Color = Tint(BlackFader.ImageColor, state.images[i].Alpha);
        }
    }

    private static Color Tint(System.Numerics.Vector3 rgb, float alpha) =>
        new Color(Math.Min(rgb.X, 1), Math.Min(rgb.Y, 1), Math.Min(rgb.Z, 1)) * Math.Clamp(alpha, 0, 1);
}
