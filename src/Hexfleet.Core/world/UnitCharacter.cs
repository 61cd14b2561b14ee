using System.Numerics;
using Hexfleet.Maps;
using Hexfleet.Match;
using Hexfleet.Platform.Hex;
using Hexfleet.Platform.Scene;

namespace Hexfleet.World;

/// <summary>
/// One ship group on the map. The object outlives its unit: a destroyed unit stays in the registry,
/// inactive, until the next recruit or spawn reuses it.
/// </summary>
public sealed partial class UnitCharacter
{
    public GameManager manager { get; }
    public MapEditor mapEditor { get; }
    public MapGenerator generator { get; }

    public HexList pointsWithVisibility { get; }
    public string UNIT_ID_INTERNAL = MapRecord.NoIdentity;
    public int UNIT_ID;

    /// <summary>
    /// The owner's player number. Setting it moves the unit's sight from the old owner's side to the new one's
    /// (the shared sight counts are kept current), so a captured or converted ship sees for its new side at once.
    /// </summary>
    public int belongToPlayer
    {
        get => owner;
        set
        {
            if (owner == value) return;
            bool counted = generator.BeginSightSourceChange(this);
            owner = value;
            generator.EndSightSourceChange(this, counted);
        }
    }

    private int owner;
    public int LineOfSight = 2;
    public int NumberOfAttacks = 1;
    public int MaxNumberOfAttacks = 1;
    public int NumberOfMoves = 1;
    public int MaxNumberOfMoves = 1;
    public int MinAttackRange = 1;
    public int MaxAttackRange = 1;
    public int currentFuel;
    public int maxFuel;
    public int currentHealth;
    public int maxHealth;
    public int currentDefense;
    public int currentAmmo;
    public int maxAmmo;
    public bool isTransport;
    public bool isRadar;
    public int currentTroopsTransporting;
    public int maxTroopsTransport;
    public int radarRange;
    public int veterancyLevel;
    public int currentxp;
    public int facingSide;
    public int facingDirection;
    public int hyperSpaceReady;
    public int attackVsLightHull;
    public int attackVsMediumHull;
    public int attackVsHeavyHull;
    public TypeOfUnit typeOfUnit;
    /// <summary>The unit's cell. This and the two flags below feed the generator's unit index and shared sight, which they keep current.</summary>
    public HexPoint myPoint
    {
        get => point;
        set
        {
            if (point == value) return;
            point = value;
            generator.UnitPlacesChanged();
        }
    }

    public int numberInGrid;
    public int myLayerOrder;

    /// <summary>The unit is in play. Setting it updates the unit index and whether the unit's sight counts.</summary>
    public bool isUnitGroupActive
    {
        get => active;
        set => SetPlaceFlag(ref active, value);
    }

    private HexPoint point;
    private bool active;
    private bool transported;
    public bool canAction;
    public bool isCapturingLocation;
    public bool justSpawned;
    /// <summary>The unit rides in a carrier. Setting it updates the unit index and whether the unit's sight counts.</summary>
    public bool isBeingTransported
    {
        get => transported;
        set => SetPlaceFlag(ref transported, value);
    }

    /// <summary>The active or carried flag: it decides both where the unit index finds the unit and whether its sight counts.</summary>
    private void SetPlaceFlag(ref bool flag, bool value)
    {
        if (flag == value) return;
        bool counted = generator.BeginSightSourceChange(this);
        flag = value;
        generator.UnitPlacesChanged();
        generator.EndSightSourceChange(this, counted);
    }
    public string myTransport_ID_INTERNAL = MapRecord.NoIdentity;
    public List<UnitCharacter> listOfEnemyUnitsOnSight { get; } = new();
    public bool willSetOutOfSight;

    /// <summary>Set by every command that ends the unit's action, so a running turn may go on.</summary>
    public bool canPassToTheNextUnit;

    /// <summary>How many units a carrier means to take aboard (CPU planning).</summary>
    public int transportWillTransportHowMany;

    /// <summary>Root node placed at the unit's cell; every picture of the unit hangs under it.</summary>
    public SceneNode node { get; }
    public SceneNode smallShipsGroup { get; }
    public SceneNode[] smallShips { get; } = new SceneNode[3];
    public SceneNode largeShip { get; }
    public SceneNode healthBadge { get; }
    public SceneNode movesBadge { get; }
    public SceneNode veterancyBadge { get; }
    public SceneNode transportBadge { get; }
    public SceneNode selectionMarker { get; }
    public SceneNode captureMarker { get; }
    public SceneNode lightDamageEffects { get; }
    public SceneNode heavyDamageEffects { get; }

    // Three light ships fly in a loose wedge; the broader bombers spread wider so their hulls do not merge.
    private static readonly Vector3[] WedgeOffsets = [new(14, 0, 0), new(-12, 16, 0), new(-12, -16, 0)];
    private static readonly Vector3[] BomberWedgeOffsets = [new(16, 0, 0), new(-14, 19, 0), new(-14, -19, 0)];

    public UnitCharacter(MapGenerator generator, Vector3 position)
    {
        this.generator = generator;
        pointsWithVisibility = new HexList(generator.SightInputsChanged);
        manager = generator.manager;
        mapEditor = generator.mapEditor;
        node = generator.mapRoot.CreateChild("unit");
        node.LocalPosition = position;
        smallShipsGroup = node.CreateChild("smallShips");
        smallShipsGroup.Visible = false;
        for (int i = 0; i < smallShips.Length; i++)
        {
            smallShips[i] = smallShipsGroup.CreateChild("ship" + i);
            smallShips[i].LocalPosition = WedgeOffsets[i];
        }
        largeShip = node.CreateChild("largeShip");
        largeShip.Visible = false;
        // Far enough apart that two plates held at their smallest size on screen still leave a gap between them.
        healthBadge = Badge("health", "badge/health", new Vector3(-34, -34, 0));
        movesBadge = Badge("moves", "badge/moves", new Vector3(34, -34, 0));
        veterancyBadge = Badge("veterancy", "badge/veterancy/0", new Vector3(-34, 30, 0));
        // Chevrons are counted, not read: held smaller, they leave the ship under them in sight.
        veterancyBadge.MinScreenScale = 0.6f;
        transportBadge = Badge("transport", "badge/transport", new Vector3(34, 30, 0));
        selectionMarker = Part("selection", "marker/selection", Vector3.Zero);
        captureMarker = Part("capture", "marker/capture", new Vector3(0, 34, 0));
        lightDamageEffects = Part("lightDamage", "effect/damage/light", Vector3.Zero);
        heavyDamageEffects = Part("heavyDamage", "effect/damage/heavy", Vector3.Zero);
        RefreshLayerOrder();
    }

    /// <summary>Puts the unit on a cell: position, point, number and drawing order.</summary>
    public void PlaceOn(WalkableCell cell)
    {
        TakeCell(cell);
        node.LocalPosition = cell.node.LocalPosition + generator.characterVecCompensator;
    }

    /// <summary>Stands on a cell in the rules: its point, number and drawing order; the picture moves separately.</summary>
    internal void TakeCell(WalkableCell cell)
    {
        myPoint = cell.myPoint;
        numberInGrid = cell.numberInGrid;
        myLayerOrder = cell.myLayerOrder;
        RefreshLayerOrder();
    }

    /// <summary>The selection marker sits four layers under the unit, the ships ten and more above it.</summary>
    public void RefreshLayerOrder()
    {
        int o = myLayerOrder;
        selectionMarker.Order = o - 4;
        for (int i = 0; i < smallShips.Length; i++) smallShips[i].Order = o + 10 + i;
        largeShip.Order = o + 10;
        lightDamageEffects.Order = o + 13;
        heavyDamageEffects.Order = o + 14;
        captureMarker.Order = o + 15;
        healthBadge.Order = o + 20;
        movesBadge.Order = o + 21;
        veterancyBadge.Order = o + 22;
        transportBadge.Order = o + 23;
    }

    internal void Destroy() => node.Destroy();

    /// <summary>
    /// Badges hold their size on screen once the camera is far enough for them to shrink under it, so a number
    /// stays at least <see cref="BadgeMinTextPixels"/> pixels high at every zoom.
    /// </summary>
    public const float BadgeTextSize = 18, BadgeMinTextPixels = 13;

    private SceneNode Badge(string name, string picture, Vector3 offset)
    {
        var badge = Part(name, picture, offset);
        badge.TextSize = BadgeTextSize;
        badge.MinScreenScale = BadgeMinTextPixels / BadgeTextSize;
        return badge;
    }

    private SceneNode Part(string name, string picture, Vector3 offset)
    {
        var part = node.CreateChild(name, picture, visible: false);
        part.LocalPosition = offset;
        return part;
    }
}
