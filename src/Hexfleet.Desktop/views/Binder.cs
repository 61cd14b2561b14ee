using Hexfleet.Platform;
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

    /// <summary>The label shows a typed or stored name exactly as kept: nothing in it is markup.</summary>
    public TLabel Literal<TLabel>(TLabel label, Func<string> read) where TLabel : Label
    {
        Bind(read, text => UiKit.SetLiteral(label, text));
        return label;
    }

    /// <summary>The caption of a button made by <see cref="UiKit.Button"/>.</summary>
    public Button Caption(Button button, Func<string> read)
    {
        Text((Label)button.Content, read);
        return button;
    }

    public TWidget Shown<TWidget>(TWidget widget, Func<bool> read) where TWidget : Widget
    {
        Bind(read, shown => widget.Visible = shown);
        return widget;
    }

    /// <summary>The button shows as the chosen one of its group while <paramref name="read"/> says so.</summary>
    public Button Lit(Button button, Func<bool> read)
    {
        Bind(read, lit => UiKit.SetLit(button, lit));
        return button;
    }

    /// <summary>
    /// The button looks pressed exactly while <paramref name="read"/> says so. A press and its release change the
    /// button itself, so the button's own state is what the value is compared with: a chosen button let go of
    /// looks chosen again.
    /// </summary>
    public Button Pressed(Button button, Func<bool> read)
    {
        updates.Add(() =>
        {
            bool wanted = read();
            if (button.IsPressed != wanted) button.IsPressed = wanted;
        });
        return button;
    }

    public Button Switch(Button button, Panel knob, Func<bool> read)
    {
        Bind(read, on => UiKit.SetSwitch(button, knob, on));
        return button;
    }

    /// <summary>The widget comes and goes with the core's element, growing and shrinking as it opens and closes.</summary>
    public TWidget Follow<TWidget>(TWidget widget, UiElement state) where TWidget : Widget
    {
        Bind(() => (state.Visible, state.Scale), _ => UiKit.Follow(widget, state));
        return widget;
    }

    /// <summary>
    /// A text field the player types in shows the core's value when the core changes it, and otherwise keeps what
    /// the player typed: the core only learns the typing when the field reports it, so copying every frame would
    /// wipe it out. A change made while the player types is not shown.
    /// </summary>
    public TextBox Field(TextBox field, Func<string> read)
    {
        Bind(read, value => { if (!field.IsKeyboardFocused) field.Text = value; });
        return field;
    }

    /// <summary>Bindings read only while <paramref name="widget"/> is shown, after the bindings made before this: a hidden panel costs nothing.</summary>
    public Binder Inside(Widget widget)
    {
        var inner = new Binder();
        updates.Add(() => { if (widget.Visible) inner.Refresh(); });
        return inner;
    }

    public void Refresh()
    {
        foreach (var update in updates) update();
    }
}
