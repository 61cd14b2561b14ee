using System.Numerics;

namespace Hexfleet.Presentation;

/// <summary>
/// One of the two shared tooltip boxes: filled when the pointer enters a control that has a tooltip, hidden
/// when it leaves, and kept next to the pointer while shown.
/// </summary>
public sealed class TooltipBox
{
    public bool Visible;
    public string Title = "";
    public string Text = "";
    public Vector2 Offset;
    public Vector2 Position;

    public void Show(Vector2 offset)
    {
        Offset = offset;
        Visible = true;
    }

    public void Hide() => Visible = false;

    /// <summary>Places a shown box at the pointer (in interface coordinates) plus its offset.</summary>
    public void FollowMouse(Vector2 pointer)
    {
        if (Visible) Position = pointer + Offset;
    }
}
