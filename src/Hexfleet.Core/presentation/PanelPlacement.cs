using System.Numerics;

namespace Hexfleet.Presentation;

/// <summary>Where a menu or panel goes so that all of it stays inside the window.</summary>
public static class PanelPlacement
{
    /// <summary>Space kept between a panel and the window's edge, in pixels.</summary>
    public const float Margin = 8;

    /// <summary>
    /// The top-left corner of a menu of <paramref name="size"/> opened at <paramref name="anchor"/>: centred
    /// below it when there is room, above it when the bottom edge is near, and pushed in from any edge.
    /// </summary>
    public static Vector2 MenuAt(Vector2 anchor, Vector2 size, Vector2 view, float below = 24)
    {
        float x = anchor.X - size.X / 2;
        float y = anchor.Y + below;
        if (y + size.Y > view.Y - Margin) y = anchor.Y - below - size.Y;
        return Inside(new Vector2(x, y), size, view);
    }

    /// <summary>The corner moved the least that puts the whole panel inside the window (the top-left wins when it cannot fit).</summary>
    public static Vector2 Inside(Vector2 corner, Vector2 size, Vector2 view) => new(
        Math.Max(Margin, Math.Min(corner.X, view.X - Margin - size.X)),
        Math.Max(Margin, Math.Min(corner.Y, view.Y - Margin - size.Y)));
}
