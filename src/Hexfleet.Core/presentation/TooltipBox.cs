using System.Numerics;

namespace Hexfleet.Presentation;

/// <summary>
/// One of the shared tooltip boxes: filled when the pointer enters a control (or rests on a map cell) that
/// has a tooltip, hidden when it leaves, and placed beside what it explains while shown.
/// </summary>
public sealed class TooltipBox
{
    public bool Visible { get; private set; }
    public string Title { get; internal set; } = "";
    public string Text { get; internal set; } = "";

    /// <summary>The box's top-left corner on the screen, in pixels.</summary>
    public Vector2 Position { get; private set; }

    internal void Show() => Visible = true;

    internal void Hide() => Visible = false;

    /// <summary>
    /// Puts a shown box of <paramref name="size"/> beside <paramref name="subject"/> and its
    /// <paramref name="panel"/>, clear of <paramref name="keepClear"/>, inside a window of <paramref name="view"/>.
    /// </summary>
    public void PlaceBeside(ScreenRect subject, ScreenRect panel, Vector2 size, Vector2 view, IReadOnlyList<ScreenRect> keepClear)
    {
        if (Visible) Position = PanelPlacement.TooltipBeside(subject, panel, size, view, keepClear);
    }
}
