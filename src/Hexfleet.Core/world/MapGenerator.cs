using System.Numerics;
using Hexfleet.Maps;
using Hexfleet.Match;
using Hexfleet.Platform;
using Hexfleet.Platform.Hex;
using Hexfleet.Platform.Scene;

namespace Hexfleet.World;

/// <summary>
/// The world registry: the grid of cells and every unit, location, spawner and start position on it,
/// with the point queries the rules use to find them.
/// </summary>
public sealed partial class MapGenerator
{
    /// <summary>Size of the cell picture in world units; the layout multiplies it by the spacing.</summary>
    public const float CellPictureWidth = 128f;
    public const float CellPictureHeight = 147.8f;

    public int turnCounter = 1;
    public float SpacingX = 1f;
    public float SpacingY = 1f;
    public int mapWidth;

    /// <summary>Offset from a cell's centre to where a unit's picture stands.</summary>
    public Vector3 characterVecCompensator = new(0, 6, 0);

    public HexGrid<WalkableCell>? grid;
    public HexLayout? map;
    public readonly List<UnitCharacter> listOfUnitsCharacters = new();
    public readonly List<Location> listOfLocations = new();
    public readonly List<SpawnerPoint> listOfUnitSpawners = new();
    public readonly List<PlayerStartPos> listOfPlayerStartPos = new();
    public readonly HexList wormholePoints = new();
    public readonly List<PlayerInfo> playersInfo = new();
    public int currentHumanPlayerIndexTurn = 1;
    public bool canDoAnyPlayerAction = true;

    public readonly List<string> allMapCellsSaveFormat = new();
    public readonly List<string> allLocationsSaveFormat = new();
    public readonly List<string> allPlayerStartPosSaveFormat = new();
    public readonly List<string> allUnitsSaveFormat = new();
    public readonly List<string> allSpawnersInSaveFormat = new();

    public int mimDistanceFromLocationsOnSpawn = 3;

    /// <summary>The 33-character identity alphabet: a to s, then y, w, u, z, then the digits.</summary>
    public const string lettersRand = "abcdefghijklmnopqrsywuz0123456789";

    public readonly GameManager manager;
    public readonly MapEditor mapEditor;

    public MapGenerator(GamePlatform platform, GameManager manager, MapEditor mapEditor, ICpuUnitFollowUp? cpuFollowUp)
    {
        Platform = platform;
        this.manager = manager;
        this.mapEditor = mapEditor;
        this.cpuFollowUp = cpuFollowUp;
        mapRoot = platform.Scene.Create("map");
        effectsRoot = platform.Scene.Create("effects");
    }

    public GamePlatform Platform { get; }
    public GameRandom Random => Platform.Random;

    /// <summary>Parent of every scene node of the map.</summary>
    public readonly SceneNode mapRoot;

    /// <summary>Parent of the pooled effects, which outlive any one map.</summary>
    public readonly SceneNode effectsRoot;

    private readonly HexList neighbourBuffer = new(6);

    /// <summary>The player whose turn it is, or null when that number has no slot.</summary>
    public PlayerInfo? CurrentPlayer => GetPlayer(currentHumanPlayerIndexTurn);

    /// <summary>The slot of a player number (from 1), or null for 0 and numbers without a slot.</summary>
    public PlayerInfo? GetPlayer(int playerNumber) =>
        playerNumber >= 1 && playerNumber <= playersInfo.Count ? playersInfo[playerNumber - 1] : null;

    /// <summary>The cell with this number, or null when the number is outside the grid.</summary>
    public WalkableCell? GetCellByNumber(int numberInGrid) =>
        grid is not null && numberInGrid >= 0 && numberInGrid < grid.Count ? grid[numberInGrid] : null;

    public WalkableCell? GetCell(HexPoint p) => grid is not null && grid.TryGet(p, out var c) ? c : null;

    public Vector3 WorldPosition(HexPoint p) => map?.ToWorld(p) ?? Vector3.Zero;
}
