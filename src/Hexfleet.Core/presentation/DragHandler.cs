using System.Numerics;

namespace Hexfleet.Presentation;

/// <summary>
/// A panel the player drags by the point where it was grabbed, held inside the interface: an edge that
/// would leave it sits exactly on the border until the panel is back inside.
/// </summary>
public sealed class DragHandler
{
    private Vector2 grab;

    public bool IsDragging { get; private set; }

    /// <summary>The pointer grabbed the panel whose pivot stands at <paramref name="position"/>.</summary>
    public void BeginDrag(Vector2 position, Vector2 pointerAt)
    {
        grab = pointerAt - position;
        IsDragging = true;
    }

    public void EndDrag() => IsDragging = false;

    /// <summary>
    /// Where the panel's pivot goes for this pointer: the grabbed point under it, then right before left and
    /// top before bottom held at the border. Positions grow right and down; the pivot is a fraction of the size.
    /// </summary>
    public Vector2 Drag(Vector2 pointerAt, Vector2 size, Vector2 pivot, Vector2 area)
    {
        var p = pointerAt - grab;
        p.X = Hold(p.X, size.X, pivot.X, area.X);
        p.Y = Hold(p.Y, size.Y, pivot.Y, area.Y);
        return p;
    }

    private static float Hold(float at, float size, float pivot, float area)
    {
        float low = at - pivot * size, high = low + size;
        if (high > area) return area - size + pivot * size;
        if (low < 0) return pivot * size;
        return at;
    }
}
