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
    private readonly GameManager manager;
    private readonly Hud hud;
    private readonly VerticalStackPanel column = new() { Spacing = 4 };
    private readonly List<(Button Button, Label Label)> lines = new();

    public EventFeedView(GameManager manager, Hud hud, UiKit kit)
    {
        this.manager = manager;
        this.hud = hud;
        column.HorizontalAlignment = HorizontalAlignment.Left;
        column.VerticalAlignment = VerticalAlignment.Top;
        column.Margin = new Thickness(10, 84, 0, 0);
        for (int i = 0; i < EventFeed.MaxEntries; i++)
        {
            int index = i;
            var label = kit.Label("", 17);
            var button = new Button
            {
                Content = label,
                Padding = new Thickness(8, 4),
                Id = "feed/" + i.ToString(CultureInfo.InvariantCulture),
                Background = new SolidBrush(new Color(10, 16, 34, 225)),
                OverBackground = new SolidBrush(new Color(30, 50, 90, 220)),
            };
            button.Click += (_, _) => hud.PressFeedEntry(index);
            column.Widgets.Add(button);
            lines.Add((button, label));
        }
        Root = column;
    }

    public Widget Root { get; }

    public void Refresh()
    {
        var entries = hud.EventFeed.Entries;
        double now = manager.Platform.Frames.Time;
        for (int i = 0; i < lines.Count; i++)
        {
            var (button, label) = lines[i];
            button.Visible = i < entries.Count;
            if (!button.Visible) continue;
            var e = entries[i];
            // The last two seconds of a line's life fade it out.
            float alpha = (float)Math.Clamp((EventFeed.Lifetime - (now - e.Time)) / 2, 0, 1);
            UiKit.SetMarkup(label, e.Text);
            label.TextColor = (e.Good ? Good : Bad) * alpha;
        }
    }
}
