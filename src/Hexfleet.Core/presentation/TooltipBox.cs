using System.Numerics;

namespace Hexfleet.Presentation;

/// <summary>
/// One of the shared tooltip boxes: filled when the pointer enters a control (or rests on a map cell) that
/// has a tooltip, hidden when it leaves, and kept next to the pointer while shown.
/// </summary>
public sealed class TooltipBox
{
    public bool Visible { get; private set; }
    public string Title { get; internal set; } = "";
    public string Text { get; internal set; } = "";
    public Vector2 Offset { get; private set; }
    public Vector2 Position { get; private set; }

    internal void Show(Vector2 offset)
    {
        Offset = offset;
        Visible = true;
    }

    internal void Hide() => Visible = false;

    /// <summary>Places a shown box at the pointer (in interface coordinates) plus its offset.</summary>
    internal void FollowMouse(Vector2 pointerAt)
    {
        if (Visible) Position = pointerAt + Offset;
    }
}
