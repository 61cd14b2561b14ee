using System.Numerics;
using Hexfleet.Maps;
using Hexfleet.Match;
using Hexfleet.Platform.Hex;
using Hexfleet.Presentation;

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

    /// <summary>The unit's look on the map: ships, badges, markers and damage effects.</summary>
    internal UnitSprite Sprite { get; }

    public UnitCharacter(MapGenerator generator, Vector3 position)
    {
        this.generator = generator;
        pointsWithVisibility = new HexList(generator.SightInputsChanged);
        manager = generator.manager;
        mapEditor = generator.mapEditor;
        Sprite = new UnitSprite(this, generator.mapRoot, position);
    }

    /// <summary>Puts the unit on a cell: position, point, number and drawing order.</summary>
    internal void PlaceOn(WalkableCell cell)
    {
        TakeCell(cell);
        Sprite.Node.LocalPosition = cell.node.LocalPosition + generator.characterVecCompensator;
    }

    /// <summary>Stands on a cell in the rules: its point, number and drawing order; the picture moves separately.</summary>
    internal void TakeCell(WalkableCell cell)
    {
        myPoint = cell.myPoint;
        numberInGrid = cell.numberInGrid;
        myLayerOrder = cell.myLayerOrder;
        Sprite.RefreshOrder();
    }

    internal void Destroy() => Sprite.Destroy();
}
