using System.Numerics;

namespace Hexfleet.Presentation;

/// <summary>Where a menu or panel goes so that all of it stays inside the window.</summary>
public static class PanelPlacement
{
    /// <summary>Space kept between a panel and the window's edge, in pixels.</summary>
    public const float Margin = 8;

    /// <summary>
    /// The top-left corner of a menu of <paramref name="size"/> opened at <paramref name="anchor"/>: centred
    /// below it when there is room, above it when the bottom edge is near or the point to keep clear would be
    /// covered, and pushed in from any edge.
    /// </summary>
    public static Vector2 MenuAt(Vector2 anchor, Vector2 size, Vector2 view, float below = 24, Vector2? keepClear = null)
    {
        float x = anchor.X - size.X / 2;
        var under = Inside(new Vector2(x, anchor.Y + below), size, view);
        var over = Inside(new Vector2(x, anchor.Y - below - size.Y), size, view);
        bool roomBelow = anchor.Y + below + size.Y <= view.Y - Margin;
        // Below unless the bottom edge is near or the selected ship would vanish under it.
        if (roomBelow && !Covers(under, size, keepClear)) return under;
        return Covers(over, size, keepClear) && roomBelow ? under : over;
    }

    /// <summary>Pixels around a ship that a panel keeps clear of.</summary>
    public const float ShipClearance = 40;

    /// <summary>
    /// The corner of a docked panel moved aside so that it does not cover <paramref name="keepClear"/> (the
    /// selected ship on screen): as it is, else mirrored across the window, side to side, then top to bottom.
    /// </summary>
    public static Vector2 Aside(Vector2 corner, Vector2 size, Vector2 view, Vector2? keepClear)
    {
        var mirrored = new Vector2(view.X - corner.X - size.X, view.Y - corner.Y - size.Y);
        ReadOnlySpan<Vector2> candidates = [corner, new Vector2(mirrored.X, corner.Y), new Vector2(corner.X, mirrored.Y), mirrored];
        foreach (var candidate in candidates)
        {
            var inside = Inside(candidate, size, view);
            if (!Covers(inside, size, keepClear)) return inside;
        }
        return Inside(corner, size, view);
    }

    /// <summary>Whether a panel at the corner lies over the point, or within the ship clearance of it.</summary>
    public static bool Covers(Vector2 corner, Vector2 size, Vector2? point) => point is { } p
        && p.X > corner.X - ShipClearance && p.X < corner.X + size.X + ShipClearance
        && p.Y > corner.Y - ShipClearance && p.Y < corner.Y + size.Y + ShipClearance;

    /// <summary>Pixels between a tooltip and what it explains.</summary>
    public const float TooltipGap = 6;

    /// <summary>
    /// The corner of a tooltip of <paramref name="size"/> explaining <paramref name="subject"/>, a control of
    /// <paramref name="panel"/> (the subject itself when it stands alone): beside the panel, lined up with the
    /// subject — right, left, below, above — else beside the subject alone; the first place inside the window
    /// that covers neither them nor any of <paramref name="keepClear"/>. When every place covers something,
    /// the one that covers least, the subject counting most.
    /// </summary>
    public static Vector2 TooltipBeside(ScreenRect subject, ScreenRect panel, Vector2 size, Vector2 view, IReadOnlyList<ScreenRect> keepClear)
    {
        var best = Inside(new Vector2(subject.Right + TooltipGap, subject.Y), size, view);
        float leastCovered = float.MaxValue;
        foreach (var frame in (ReadOnlySpan<ScreenRect>)[panel, subject])
        {
            ReadOnlySpan<Vector2> places =
            [
                new(frame.Right + TooltipGap, subject.Y),
                new(frame.X - TooltipGap - size.X, subject.Y),
                new(subject.X, frame.Bottom + TooltipGap),
                new(subject.X, frame.Y - TooltipGap - size.Y),
            ];
            foreach (var place in places)
            {
                var corner = Inside(place, size, view);
                var box = new ScreenRect(corner, size);
                float covered = 4 * box.Overlap(subject) + box.Overlap(frame);
                foreach (var clear in keepClear) covered += box.Overlap(clear);
                if (covered == 0) return corner;
                if (covered < leastCovered) (best, leastCovered) = (corner, covered);
            }
        }
        return best;
    }

    /// <summary>The corner moved the least that puts the whole panel inside the window (the top-left wins when it cannot fit).</summary>
    public static Vector2 Inside(Vector2 corner, Vector2 size, Vector2 view) => new(
        Math.Max(Margin, Math.Min(corner.X, view.X - Margin - size.X)),
        Math.Max(Margin, Math.Min(corner.Y, view.Y - Margin - size.Y)));
}
