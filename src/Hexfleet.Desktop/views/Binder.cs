using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>
/// Widgets bound to the core's state where they are built: each binding reads its value once a frame and
/// writes the widget only when the value has changed, so a view says in one place what each widget shows
/// and a still frame touches no widget.
/// </summary>
public sealed class Binder
{
    private readonly List<Action> updates = new();

    /// <summary>Calls <paramref name="apply"/> on the first refresh and whenever <paramref name="read"/> gives another value.</summary>
    public void Bind<T>(Func<T> read, Action<T> apply)
    {
        bool applied = false;
        T last = default!;
        updates.Add(() =>
        {
            var value = read();
            if (applied && EqualityComparer<T>.Default.Equals(value, last)) return;
            applied = true;
            last = value;
            apply(value);
        });
    }

    /// <summary>The label shows the core's text, colour tags and all.</summary>
    public TLabel Text<TLabel>(TLabel label, Func<string> read) where TLabel : Label
    {
        Bind(read, text => UiKit.SetMarkup(label, text));
        return label;
    }

    public TWidget Shown<TWidget>(TWidget widget, Func<bool> read) where TWidget : Widget
    {
        Bind(read, shown => widget.Visible = shown);
        return widget;
    }

    public void Refresh()
    {
        foreach (var update in updates) update();
    }
}
