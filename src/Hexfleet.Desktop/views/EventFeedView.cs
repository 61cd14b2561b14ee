/*
 * Makes a fixed set of buttons, one per possible feed entry, and never adds or removes any later.
 * Each button looks up the entry at its own position on every Refresh and hides when there is
 * none, so lines move between buttons as the feed changes. A press hands the position to the Hud.
 */
using System.Globalization;
using Hexfleet.Match;
using Hexfleet.Presentation;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>The event feed under the top bar: a line per thing the side saw happen; a press on one looks there.</summary>
public sealed class EventFeedView
{
    private static readonly Color Good = new(140, 230, 160), Bad = new(255, 150, 130);
    private readonly Binder binder = new();

    public EventFeedView(GameManager manager, Hud hud, UiKit kit)
    {
        var column = new VerticalStackPanel { Spacing = 4, HorizontalAlignment = HorizontalAlignment.Left, VerticalAlignment = VerticalAlignment.Top, Margin = new Thickness(10, 84, 0, 0) };
        for (int i = 0; i < EventFeed.MaxEntries; i++)
        {
            int index = i;
            // Null past the end of the feed; the text, colour and visibility bindings each handle
            // that case.
            FeedEntry? Entry() => index < hud.EventFeed.Entries.Count ? hud.EventFeed.Entries[index] : null;
            var label = binder.Text(kit.Label("", 17), () => Entry()?.Text ?? "");
            // The colour depends on the current time, so it is worked out anew at each Refresh.
            // With half a second of life left, 0.5 / 2 gives a quarter of full strength.
            binder.Bind(() => Entry() is { } e ? Shade(e, manager.Platform.Frames.Time) : Color.Transparent, colour => label.TextColor = colour);
            var button = new Button
            {
                Content = label,
                Padding = new Thickness(8, 4),
                Id = "feed/" + i.ToString(CultureInfo.InvariantCulture),
                Background = new SolidBrush(new Color(10, 16, 34, 225)),
                OverBackground = new SolidBrush(new Color(30, 50, 90, 220)),
            };
            button.Click += (_, _) => hud.PressFeedEntry(index);
            column.Widgets.Add(binder.Shown(button, () => Entry() is not null));
        }
        Root = column;
    }

    public Widget Root { get; }

    /// <summary>Good news green, bad news red; the last two seconds of a line's life fade it out.</summary>
    private static Color Shade(FeedEntry entry, double now) =>
        (entry.Good ? Good : Bad) * (float)Math.Clamp((EventFeed.Lifetime - (now - entry.Time)) / 2, 0, 1);

    public void Refresh() => binder.Refresh();
}
