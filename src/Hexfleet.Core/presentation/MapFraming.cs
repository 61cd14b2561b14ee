using System.Numerics;
using Hexfleet.World;

namespace Hexfleet.Presentation;

/// <summary>The interface lying over the map along each edge of the view, in pixels.</summary>
public readonly record struct ViewCover(float Left, float Top, float Right, float Bottom);

/// <summary>
/// How far a map reaches and the view that shows all of it: a side-N map is a hexagon of cells around the
/// centre cell, which the layout puts at the world's origin.
/// </summary>
public static class MapFraming
{
    /// <summary>Pixels kept clear between the map's outermost cells and the free area's edges.</summary>
    public const float MarginPixels = 24;

    /// <summary>Half the width and half the height of the box around every cell of a side-N map, in world units.</summary>
    public static Vector2 HalfExtent(int side)
    {
        int n = Math.Max(side, 1);
        return new Vector2((2 * n - 1) * GridSize.CellPictureWidth / 2, 0.75f * (n - 1) * GridSize.CellPictureHeight + GridSize.CellPictureHeight / 2);
    }

    /// <summary>
    /// The orthographic size and the focus point that draw the whole box, with the margin, inside the part of
    /// the view the cover leaves free. A cover that leaves less than half the view is ignored: the map would
    /// shrink to nothing.
    /// </summary>
    public static (float Zoom, Vector3 Focus) Fit(Vector2 halfExtent, Vector2 view, ViewCover cover)
    {
        float freeWidth = view.X - cover.Left - cover.Right, freeHeight = view.Y - cover.Top - cover.Bottom;
        if (freeWidth < view.X / 2 || freeHeight < view.Y / 2)
        {
            cover = default;
            (freeWidth, freeHeight) = (view.X, view.Y);
        }
        float ppu = Math.Min(Math.Max(freeWidth - 2 * MarginPixels, 1) / (2 * halfExtent.X), Math.Max(freeHeight - 2 * MarginPixels, 1) / (2 * halfExtent.Y));
        // The map's centre is drawn at the free area's centre: that many pixels right of and below the view's.
        float right = (cover.Left - cover.Right) / 2, down = (cover.Top - cover.Bottom) / 2;
        return (view.Y / (2 * ppu), new Vector3(-right / ppu, down / ppu, 0));
    }
}
