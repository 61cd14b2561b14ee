using System.Numerics;

namespace Hexfleet.Presentation;

/// <summary>A rectangle on the screen, in pixels from the top-left corner: a control, a panel, a tooltip.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public ScreenRect(Vector2 corner, Vector2 size) : this(corner.X, corner.Y, size.X, size.Y) { }

    public float Right => X + Width;
    public float Bottom => Y + Height;

    /// <summary>Area the two share; 0 when they only touch or lie apart.</summary>
    public float Overlap(ScreenRect other) =>
        Math.Max(0, Math.Min(Right, other.Right) - Math.Max(X, other.X)) * Math.Max(0, Math.Min(Bottom, other.Bottom) - Math.Max(Y, other.Y));

    public bool Intersects(ScreenRect other) => Overlap(other) > 0;
}
