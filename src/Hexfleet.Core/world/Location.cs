/*
 * Holds the state of one location and the scene nodes that draw it. The constructor ties it to a
 * cell and makes the nodes hidden; SetPlanet or SetGiantPlanet then picks the type and shows the
 * pictures, and PlaceLocation lists it only after that. Production, repair and capture work on the
 * fields kept here, and the map record reads and writes most of them.
 */
using System.Numerics;
using Hexfleet.Platform.Hex;
using Hexfleet.Platform.Scene;

namespace Hexfleet.World;

/// <summary>
/// A planet or a giant planet on one cell. Planets are owned, built on, produce ships and pay credits;
/// giant planets are scenery.
/// </summary>
public sealed partial class Location
{
    public const int SlotCount = 10;
    /// <summary>
    /// Empty must stay 0: a new slot array is all zeros, and AddBuildingToPlanet searches for this
    /// code.
    /// </summary>
    public const int Empty = 0, Factory = 1, Market = 2, PlanetaryDefense = 3;

    public int locationType;
    public string planetName = "";
    public int planetClass;
    public int[] listOfBuildings { get; } = new int[SlotCount];
    public int health;
    public int maxHealth;
    public int currentPlanetBase;
    public int currentTerrain;
    public int currentAmosphere;
    /// <summary>The owner; a change reaches the viewing side's shared sight.</summary>
    public int belongToPlayer
    {
        get => owner;
        set
        {
            // Setting the same owner again tells the generator nothing; a real change is stored
            // first, so SightInputsChanged already finds the new owner.
            if (owner == value) return;
            owner = value;
            generator.SightInputsChanged();
        }
    }

    private int owner;
    public int usefullValue;
    public HexPoint myPoint;
    public int numberInGrid;
    public int myLayerOrder;
    public int creditsIncome;
    public bool willSetOutOfSight;
    public HexList pointsWithVisibility { get; }
    public List<UnitCharacter> listOfEnemyUnitsOnSight { get; } = new();
    public List<string> stuffBeingBuildInTheQueue { get; } = new();
    /// <summary>
    /// Grows by 1 plus the factories each turn: with two factories an item of 7 is done on the
    /// third turn, at 9, and the surplus 2 is dropped.
    /// </summary>
    public int currentTimeToFinishCrafting;

    public MapGenerator generator { get; }

    public SceneNode node { get; }
    public SceneNode ownershipRing { get; }
    public SceneNode halo { get; }
    public SceneNode planetBase { get; }
    public SceneNode surface { get; }
    public SceneNode atmosphere { get; }
    public SceneNode healthLabel { get; }

    public Location(MapGenerator generator, WalkableCell cell)
    {
        this.generator = generator;
        pointsWithVisibility = new HexList(generator.SightInputsChanged);
        myPoint = cell.myPoint;
        numberInGrid = cell.numberInGrid;
        // Copied once, so the cell needs its row's drawing order before a location is made on it.
        myLayerOrder = cell.myLayerOrder;
        node = generator.mapRoot.CreateChild("location");
        node.LocalPosition = cell.node.LocalPosition;
        ownershipRing = node.CreateChild("ring", "planet/ring", visible: false);
        halo = node.CreateChild("halo", "", visible: false);
        planetBase = node.CreateChild("base", "", visible: false);
        surface = node.CreateChild("surface", "", visible: false);
        atmosphere = node.CreateChild("atmosphere", "", visible: false);
        healthLabel = node.CreateChild("health", "", visible: false);
        healthLabel.LocalPosition = new Vector3(0, -44, 0);
        healthLabel.TextSize = 18;
    }

    /// <summary>
    /// A type other than 0 or 1 makes both tests false.
    /// </summary>
    public bool isPlanet => locationType == 0;
    public bool isGiantPlanet => locationType == 1;

    internal void Destroy() => node.Destroy();
}
