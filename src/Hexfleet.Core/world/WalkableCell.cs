/*
 * Keeps a hex cell's terrain as plain flags beside the scene nodes that picture them. The
 * constructor creates the nodes once, the pictures hidden apart from the outline; the Set methods
 * for terrain then raise a flag and show its node together, while ResetValues clears both. Terrain
 * kinds do not exclude one another here, so a caller that wants just one resets first.
 * ApplyLayerOrder stores the row base from which later calls place rocks, nebula and move marker
 * in the drawing order.
 */
using System.Numerics;
using Hexfleet.Maps;
using Hexfleet.Match;
using Hexfleet.Platform.Hex;
using Hexfleet.Platform.Scene;

namespace Hexfleet.World;

/// <summary>One hex cell: whether it is part of the map, its terrain, and the markers drawn on it.</summary>
public sealed partial class WalkableCell
{
    /// <summary>
    /// False makes the cell a hole. ResetValues and ApplyLayerOrder both set it back to true, so a
    /// hole must be marked after them.
    /// </summary>
    public bool IsPartOfMap = true;
    /// <summary>
    /// Writing a terrain flag directly changes no picture; the record's setters clear flags that
    /// way, which suits a freshly built cell that shows no terrain yet.
    /// </summary>
    public bool hasAsteroid;
    public bool hasNebula;
    public bool hasIonStorm;
    public bool hasWormhole;
    /// <summary>
    /// Stays a field, not a property, because RestoreFromRecord passes it by ref.
    /// </summary>
    public int usefullValue;
    public int myLayerOrder;
    public HexPoint myPoint;
    public int numberInGrid;

    public GameManager manager { get; }
    public MapEditor mapEditor { get; }
    public MapGenerator generator { get; }

    /// <summary>The cell's root node; everything the cell shows hangs under it.</summary>
    public SceneNode node { get; }
    public SceneNode grid { get; }
    public SceneNode tile { get; }
    public SceneNode[] asteroids { get; } = new SceneNode[4];
    public SceneNode nebula { get; }
    public SceneNode ionStormEffect { get; }
    public SceneNode wormhole { get; }
    public SceneNode blackTile { get; }
    public SceneNode hexPossiblePoint { get; }
    public SceneNode hexPossibleTargetPoint { get; }
    public SceneNode hexPossibleRepairPoint { get; }
    public SceneNode hexPossibleRadarDetection { get; }

    // Where the four rocks of a field sit inside the cell.
    private static readonly Vector3[] AsteroidOffsets = [new(-22, 14, 0), new(20, 18, 0), new(-14, -20, 0), new(18, -14, 0)];

    public WalkableCell(MapGenerator generator, HexPoint point, int number)
    {
        this.generator = generator;
        manager = generator.manager;
        mapEditor = generator.mapEditor;
        myPoint = point;
        numberInGrid = number;
        node = generator.mapRoot.CreateChild(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        node.LocalPosition = generator.WorldPosition(point);
        tile = node.CreateChild("tile", "cell/tile", false);
        // Follows the grid setting alone at first; RefreshOutline also weighs whether the cell is
        // a hole.
        grid = node.CreateChild("grid", "cell/outline", manager.showGrids);
        for (int k = 0; k < asteroids.Length; k++)
        {
            asteroids[k] = node.CreateChild("asteroid" + k, "terrain/asteroid/0", visible: false);
            // Positions are set just once: SetAsteroidField changes a rock's look but leaves it in
            // place.
            asteroids[k].LocalPosition = AsteroidOffsets[k];
        }
        nebula = node.CreateChild("nebula", "terrain/nebula", false);
        ionStormEffect = node.CreateChild("ionStorm", "terrain/ionstorm", false);
        wormhole = node.CreateChild("wormhole", "terrain/wormhole", false);
        blackTile = node.CreateChild("fog", "cell/fog", false);
        hexPossiblePoint = node.CreateChild("moveMarker", "marker/move", false);
        hexPossibleTargetPoint = node.CreateChild("targetMarker", "marker/target", false);
        hexPossibleRepairPoint = node.CreateChild("repairMarker", "marker/repair", false);
        hexPossibleRadarDetection = node.CreateChild("radarMarker", "marker/radar", false);
    }

    /// <summary>Terrain cleared, part of the map; the terrain pictures and the base picture hidden.</summary>
    public void ResetValues()
    {
        IsPartOfMap = true;
        usefullValue = 0;
        hasAsteroid = hasNebula = hasIonStorm = hasWormhole = false;
        foreach (var piece in asteroids) piece.Visible = false;
        nebula.Visible = false;
        ionStormEffect.Visible = false;
        wormhole.Visible = false;
        tile.Visible = false;
    }

    public void AddTile()
    {
        // Must come first, since it hides the base picture shown below.
        ResetValues();
        IsPartOfMap = true;
        tile.Visible = true;
    }

    public void RemoveTile()
    {
        ResetValues();
        // Has to follow the reset, which sets this flag to true.
        IsPartOfMap = false;
        tile.Visible = false;
    }

    /// <summary>An asteroid field, its four rocks drawn anew with random picture, flip, turn and size.</summary>
    public void SetAsteroidField()
    {
        hasAsteroid = true;
        // Each rock makes five draws from the generator's random source, so a field uses 20, and a
        // repeated call changes its look; RestoreFromRecord therefore skips this call when the
        // cell already has a field.
        var random = generator.Random;
        for (int k = 0; k < asteroids.Length; k++)
        {
            var piece = asteroids[k];
            piece.Picture = "terrain/asteroid/" + random.Range(0, 3);
            piece.Mirrored = random.Range(0, 2) == 0;
            piece.Rotation = random.Range(0, 360);
            piece.Scale = new Vector2(random.Range(0.6f, 1f), random.Range(0.6f, 1f));
            piece.Order = myLayerOrder + k;
            piece.Visible = true;
        }
    }

    public void SetNebula()
    {
        hasNebula = true;
        nebula.Order = myLayerOrder + 5;
        nebula.Visible = true;
    }

    public void SetIonStorm()
    {
        hasIonStorm = true;
        // The drawing order is not set here, unlike for rocks and nebula; it comes from
        // ApplyLayerOrder.
        ionStormEffect.Visible = true;
    }

    public void SetWormhole()
    {
        hasWormhole = true;
        wormhole.Visible = true;
    }

    public void SetPossibleHexMove()
    {
        // Replaces the +52 from ApplyLayerOrder with a place between the last rock (+3) and the
        // nebula (+5).
        hexPossiblePoint.Order = myLayerOrder + 4;
        hexPossiblePoint.Visible = true;
    }

    /// <summary>Terrain adds nothing to a unit's defence.</summary>
    public int GetCoverFromTile() => 0;

    /// <summary>Drawing orders from the row base: later rows are drawn behind earlier ones.</summary>
    internal void ApplyLayerOrder(int rowBase)
    {
        IsPartOfMap = true;
        myLayerOrder = rowBase;
        // With a row base of 100 the base picture gets 99, the rocks 100 to 103, the nebula 105,
        // the ion storm 106, the fog 107 and the markers 152.
        tile.Order = rowBase - 1;
        wormhole.Order = rowBase + 1;
        grid.Order = rowBase + 2;
        for (int k = 0; k < asteroids.Length; k++) asteroids[k].Order = rowBase + k;
        nebula.Order = rowBase + 5;
        ionStormEffect.Order = rowBase + 6;
        blackTile.Order = rowBase + 7;
        hexPossiblePoint.Order = rowBase + 52;
        hexPossibleTargetPoint.Order = rowBase + 52;
        hexPossibleRepairPoint.Order = rowBase + 52;
        hexPossibleRadarDetection.Order = rowBase + 52;
    }

    internal void Destroy() => node.Destroy();
}
