using System.Numerics;
using Hexfleet.Maps;
using Hexfleet.Match;
using Hexfleet.Platform;
using Hexfleet.Platform.Hex;
using Hexfleet.Platform.Scene;
using Hexfleet.Presentation;
using Hexfleet.Rules;

namespace Hexfleet.World;

/// <summary>
/// The world registry: the grid of cells and every unit, location, spawner and start position on it,
/// with the point queries the rules use to find them.
/// </summary>
public sealed partial class MapGenerator
{
    public List<UnitCharacter> listOfUnitsCharacters { get; } = new();
    public List<Location> listOfLocations { get; } = new();
    public List<SpawnerPoint> listOfUnitSpawners { get; } = new();
    public List<PlayerStartPos> listOfPlayerStartPos { get; } = new();

    public GameManager manager { get; }
    public MapEditor mapEditor { get; }

    public MapGenerator(GamePlatform platform, GameManager manager, MapEditor mapEditor, ICpuUnitFollowUp? cpuFollowUp)
    {
        Platform = platform;
        this.manager = manager;
        this.mapEditor = mapEditor;
        this.cpuFollowUp = cpuFollowUp;
        mapRoot = platform.Scene.Create("map");
        Presenter = new MatchPresenter(this);
        Orders = new OrderGate(this);
    }

    public GamePlatform Platform { get; }
    /// <summary>The rules' draws; while a seeded map is generated, that map's own stream.</summary>
    public GameRandom Random => generationRandom ?? Platform.Random;

    /// <summary>Parent of every scene node of the map.</summary>
    internal SceneNode mapRoot { get; }

    /// <summary>The rule of every order and the human's side of it (the answer kept, a refusal told).</summary>
    internal OrderGate Orders { get; }

    /// <summary>What the viewing side sees and hears of the match: the event log, the effects and numbers.</summary>
    internal MatchPresenter Presenter { get; }

    // The effect pools keep the names they are known by; the presenter owns them.
    public List<NumberEffect> hitValuesList => Presenter.HitNumbers;
    public List<NumberEffect> healValuesList => Presenter.HealNumbers;
    internal BattleEffect? ReturnOrCreateEffect(HexPoint thisPoint, int effectNumber) => Presenter.ReturnOrCreateEffect(thisPoint, effectNumber);
    internal BattleEffect? PlayEffect(HexPoint thisPoint, int effectNumber) => Presenter.PlayEffect(thisPoint, effectNumber);
    internal NumberEffect ReturnHitValueEffect(HexPoint thisPoint) => Presenter.ReturnHitValueEffect(thisPoint);
    internal NumberEffect ReturnHealValueEffect(HexPoint thisPoint) => Presenter.ReturnHealValueEffect(thisPoint);

    /// <summary>Records the event and shows it as far as the viewing side sees it (see <see cref="MatchPresenter.Present"/>).</summary>
    internal MatchEvent Present(MatchEvent e, UnitCharacter? shooter = null) => Presenter.Present(e, shooter);

    private readonly HexList neighbourBuffer = new(6);

    /// <summary>The player whose turn it is, or null when that number has no slot.</summary>
    internal PlayerInfo? CurrentPlayer => GetPlayer(currentHumanPlayerIndexTurn);

    /// <summary>The slot of a player number (from 1), or null for 0 and numbers without a slot.</summary>
    internal PlayerInfo? GetPlayer(int playerNumber) =>
        playerNumber >= 1 && playerNumber <= playersInfo.Count ? playersInfo[playerNumber - 1] : null;

    /// <summary>The cell with this number, or null when the number is outside the grid.</summary>
    internal WalkableCell? GetCellByNumber(int numberInGrid) =>
        grid is not null && numberInGrid >= 0 && numberInGrid < grid.Count ? grid[numberInGrid] : null;

    internal WalkableCell? GetCell(HexPoint p) => grid is not null && grid.TryGet(p, out var c) ? c : null;

    internal Vector3 WorldPosition(HexPoint p) => map?.ToWorld(p) ?? Vector3.Zero;
}
