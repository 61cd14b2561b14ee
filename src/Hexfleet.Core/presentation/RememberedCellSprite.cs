using System.Numerics;
using Hexfleet.Platform.Scene;
using Hexfleet.World;

namespace Hexfleet.Presentation;

/// <summary>
/// One remembered cell drawn over its fog cover: copies of its terrain and planet, dim and cool as old news,
/// the planet's ring in the colour of the owner last seen and the rounds since. Ships are never part of it.
/// </summary>
internal sealed class RememberedCellSprite
{
    /// <summary>Darker and bluer than in sight, and a little see-through onto the fog plate.</summary>
    private static readonly Rgba Faded = new(0.5f, 0.57f, 0.78f, 0.85f);

    private static readonly Rgba AgeInk = new(0.72f, 0.8f, 0.93f, 1f);

    /// <summary>The age mark stays as large as the ships' badges however far the camera is.</summary>
    private const float AgeMinScale = UnitSprite.BadgeMinTextPixels / UnitSprite.BadgeTextSize;

    /// <summary>Above the fog cover of the cell, under the ships that may stand on it.</summary>
    private const int AboveFog = 8;

    public SceneNode Root { get; }

    /// <summary>The planet's remembered ring; null on a cell without a planet to own.</summary>
    public SceneNode? Ring { get; }

    /// <summary>The rounds since the planet was last seen; null on a cell without a planet to own.</summary>
    public SceneNode? Age { get; }

    public RememberedCellSprite(WalkableCell cell, Location? location)
    {
        Root = cell.node.CreateChild("memory");
        int order = cell.myLayerOrder + AboveFog;
        // Within one drawing order the older node is drawn first: the copies are made bottom to top.
        var at = location is null ? Vector3.Zero : location.node.LocalPosition - cell.node.LocalPosition;
        if (location is { isPlanet: true }) Ring = Copy(location.ownershipRing, at, order);
        if (location is not null)
            foreach (var layer in new[] { location.halo, location.planetBase, location.surface, location.atmosphere })
                Copy(layer, at, order).Tint = Faded;
        foreach (var terrain in TerrainOf(cell))
            if (terrain.Visible) Copy(terrain, Vector3.Zero, order).Tint = Faded;
        Root.CreateChild("haze", "cell/memory", visible: true).Order = order;
        if (Ring is null) return;
        var mark = Root.CreateChild("age", "marker/memory", visible: true);
        mark.LocalPosition = new Vector3(30, 44, 0);
        mark.Order = order + 1;
        mark.Tint = AgeInk;
        mark.MinScreenScale = AgeMinScale;
        Age = Root.CreateChild("ageRounds");
        Age.LocalPosition = new Vector3(46, 44, 0);
        Age.Order = order + 1;
        Age.TextSize = UnitSprite.BadgeTextSize;
        Age.MinScreenScale = AgeMinScale;
        Age.Tint = AgeInk;
    }

    /// <summary>The remembered owner's mark beside the ring; made the first time one is shown.</summary>
    public SceneNode? OwnerMark { get; private set; }

    /// <summary>
    /// Shows the cell as last seen: the ring in <paramref name="owner"/>'s colour (none for nobody), with the owner's
    /// mark when <paramref name="mark"/> names one, <paramref name="rounds"/> ago.
    /// </summary>
    public void Show(Rgba? owner, int rounds, string mark = "")
    {
        Root.Visible = true;
        if (Ring is not null)
        {
            Ring.Visible = owner is not null;
            if (owner is { } colour) Ring.Tint = Remembered(colour);
            ShowOwnerMark(owner is { } c && mark.Length > 0 ? (Remembered(c), mark) : null);
        }
        // The text is written again only when the number changes: the drawing is refreshed while ships fly.
        if (Age is not null && rounds != shownRounds) Age.Text = MapRecord.Write(rounds);
        shownRounds = rounds;
    }

    private int shownRounds = -1;

    private void ShowOwnerMark((Rgba Tint, string Picture)? mark)
    {
        if (mark is null && OwnerMark is null) return;
        if (OwnerMark is null)
        {
            OwnerMark = Root.CreateChild("ownerMark", "", visible: false);
            OwnerMark.LocalPosition = Ring!.LocalPosition + Location.OwnerMarkOffset;
            OwnerMark.Order = Ring.Order + 1;
            OwnerMark.MinScreenScale = AgeMinScale;
        }
        OwnerMark.Visible = mark is not null;
        if (mark is { } m) (OwnerMark.Tint, OwnerMark.Picture) = m;
    }

    public void Hide() => Root.Visible = false;

    /// <summary>An owner's colour as remembered: a third of the way to grey and dimmer, still plainly its hue.</summary>
    internal static Rgba Remembered(Rgba colour)
    {
        float grey = (colour.R + colour.G + colour.B) / 3;
        static float Fade(float c, float grey) => (c + (grey - c) / 3) * 0.9f;
        return new Rgba(Fade(colour.R, grey), Fade(colour.G, grey), Fade(colour.B, grey), 0.85f);
    }

    /// <summary>The cell's terrain pictures in their drawing order in sight: wormhole, rocks, nebula, storm.</summary>
    private static IEnumerable<SceneNode> TerrainOf(WalkableCell cell)
    {
        yield return cell.wormhole;
        foreach (var rock in cell.asteroids) yield return rock;
        yield return cell.nebula;
        yield return cell.ionStormEffect;
    }

    private SceneNode Copy(SceneNode from, Vector3 offset, int order)
    {
        var copy = Root.CreateChild(from.Name, from.Picture, visible: true);
        copy.LocalPosition = offset + from.LocalPosition;
        copy.Scale = from.Scale;
        copy.Rotation = from.Rotation;
        copy.Mirrored = from.Mirrored;
        copy.Order = order;
        return copy;
    }
}
