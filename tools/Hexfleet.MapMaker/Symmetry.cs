using Hexfleet.Platform.Hex;

namespace Hexfleet.MapMaker;

/// <summary>
/// The symmetry a map is drawn with: one image of the designed point per player position, the first being the
/// point itself. Axial coordinates turn by 60° as (q, r) → (−r, q + r); the mirrors below are exact on the hex
/// grid, so every image of a cell of the map is a cell of the map.
/// </summary>
public sealed class Symmetry
{
    private readonly Func<HexPoint, HexPoint>[] images;

    private Symmetry(string name, params Func<HexPoint, HexPoint>[] images)
    {
        Name = name;
        this.images = images;
    }

    public string Name { get; }

    /// <summary>How many images each point has: the number of player positions the symmetry deals out.</summary>
    public int Count => images.Length;

    public HexPoint Image(int k, HexPoint p) => images[k](p);

    /// <summary>The distinct images of a point, in image order (a point on an axis has fewer).</summary>
    public List<HexPoint> Orbit(HexPoint p)
    {
        var orbit = new List<HexPoint>();
        foreach (var image in images)
        {
            var q = image(p);
            if (!orbit.Contains(q)) orbit.Add(q);
        }
        return orbit;
    }

    public static HexPoint Rotate60(HexPoint p) => new(-p.Y, p.X + p.Y);

    public static HexPoint Rotate(HexPoint p, int sixths)
    {
        for (int i = 0; i < ((sixths % 6) + 6) % 6; i++) p = Rotate60(p);
        return p;
    }

    /// <summary>Left and right swap on the screen: x = q + r/2 changes sign, the row stays.</summary>
    public static HexPoint MirrorLeftRight(HexPoint p) => new(-p.X - p.Y, p.Y);

    /// <summary>Top and bottom swap on the screen: the row changes sign, x = q + r/2 stays.</summary>
    public static HexPoint MirrorUpDown(HexPoint p) => new(p.X + p.Y, -p.Y);

    /// <summary>No images but the point itself: for maps drawn unfair on purpose, with every base placed by hand.</summary>
    public static readonly Symmetry None = new("none", p => p);

    /// <summary>Two players facing each other across the vertical axis of the screen.</summary>
    public static readonly Symmetry Mirror = new("mirror", p => p, MirrorLeftRight);

    /// <summary>Three players a third of a turn apart.</summary>
    public static readonly Symmetry Thirds = new("120° rotation", p => p, p => Rotate(p, 2), p => Rotate(p, 4));

    /// <summary>
    /// Four players in the corners of the screen: both mirrors and the half turn. A hex grid has no quarter turn,
    /// so this is the four-player symmetry it allows: every corner sees the same map, and the same neighbours
    /// at the same distances.
    /// </summary>
    public static readonly Symmetry Corners = new("mirrors and half turn", p => p, MirrorLeftRight, MirrorUpDown, p => new HexPoint(-p.X, -p.Y));

    /// <summary>Screen coordinates in half cells across and rows down: handy to describe bands and corners.</summary>
    public static int ScreenX2(HexPoint p) => 2 * p.X + p.Y;
}
