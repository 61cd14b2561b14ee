/*
 * Mirrors a BlackFader's state on screen: a black panel with a row of emblems and a text in its
 * middle. The constructor binds the visibility and alpha of each piece, and Refresh copies them
 * over while the cover is visible.
 */
using Hexfleet.Shell;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>The black fader over a whole screen, with the text and two emblems shown on the way into a match.</summary>
public sealed class FaderView
{
    private readonly BlackFader state;
    private readonly Binder binder = new();

    public FaderView(BlackFader state, string loadingText, UiKit kit)
    {
        this.state = state;
        var black = new SolidBrush(Color.Black);
        // The panel keeps this one brush, so changing the brush's colour is enough to fade the
        // background.
        binder.Bind(() => state.cover.Alpha, alpha => black.Color = Color.Black * Math.Clamp(alpha, 0, 1));
        // Hidden until the first Refresh. Whether it blocks is asked at the time of the input, not
        // fixed here.
        Root = new CoverPanel(() => state.BlocksInput) { Background = black, Visible = false };
        var column = new VerticalStackPanel { Spacing = 24, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Center };
        var row = new HorizontalStackPanel { Spacing = 40, HorizontalAlignment = HorizontalAlignment.Center };
        string[] emblems = ["faction/terran", "faction/hell"];
        for (int i = 0; i < emblems.Length; i++)
        {
            var image = kit.Picture(emblems[i], 96, 96);
            // Paired by position, so the state must hold at least as many images as there are
            // emblems, in the same order.
            var emblem = state.images[i];
            binder.Shown(image, () => emblem.Visible);
            binder.Bind(() => emblem.Alpha, alpha => image.Color = Tint(BlackFader.ImageColor, alpha));
            row.Widgets.Add(image);
        }
        column.Widgets.Add(row);
        var text = binder.Shown(kit.Label(loadingText, 26), () => state.text.Visible);
        binder.Bind(() => state.text.Alpha, alpha => text.TextColor = Tint(BlackFader.TextColor, alpha));
        text.HorizontalAlignment = HorizontalAlignment.Center;
        column.Widgets.Add(text);
        Root.Widgets.Add(column);
    }

    public Panel Root { get; }

    public void Refresh()
    {
        Root.Visible = state.cover.Visible;
        // Nothing inside needs updating while the cover is hidden; the first visible Refresh
        // brings it up to date.
        if (Root.Visible) binder.Refresh();
    }

    /// <summary>Black that holds clicks only while it covers a change; a decorative fade lets them through.</summary>
    private sealed class CoverPanel(Func<bool> blocks) : Panel
    {
        public override bool InputFallsThrough(Point localPos) => !blocks();
    }

    /// <summary>
    /// Channels above 1 are capped before the fade: a red of 1.2 at alpha 0.5 becomes 1, then 0.5.
    /// </summary>
    private static Color Tint(System.Numerics.Vector3 rgb, float alpha) =>
        new Color(Math.Min(rgb.X, 1), Math.Min(rgb.Y, 1), Math.Min(rgb.Z, 1)) * Math.Clamp(alpha, 0, 1);
}
