using System.Numerics;
using Hexfleet.Platform.Hex;
using Hexfleet.Platform.Scene;

namespace Hexfleet.World;

/// <summary>A map object that puts units of one kind on its cell at set turns, up to a limit.</summary>
public sealed class SpawnerPoint
{
    public HexPoint myPoint;
    public int numberInGrid;
    public int myLayerOrder;
    public int unit_spawn_ID;
    public int start_after_x_turns = 1;
    public int spawn_every_x_turn = 1;
    public int spawn_limit = 1;
    public int belongToPlayer;
    public int currentSpawnerCounter;
    public int currentSpawnTimer;
    public bool spawnerIsOver;

    public MapGenerator generator { get; }
    public SceneNode node { get; }
    public SceneNode picture { get; }
    public SceneNode label { get; }

    /// <summary>Markers stand this far above their cell's centre.</summary>
    public static readonly Vector3 MarkerRaise = new(0, 23, 0);

    public SpawnerPoint(MapGenerator generator, WalkableCell cell)
    {
        this.generator = generator;
        myPoint = cell.myPoint;
        numberInGrid = cell.numberInGrid;
        myLayerOrder = cell.myLayerOrder;
        node = generator.mapRoot.CreateChild("spawner");
        node.LocalPosition = cell.node.LocalPosition + MarkerRaise;
        picture = node.CreateChild("picture", "marker/spawner", visible: true);
        picture.Order = myLayerOrder + 30;
        label = node.CreateChild("label", "", visible: false);
        label.Order = myLayerOrder + 31;
        label.TextSize = 16;
        label.LocalPosition = new Vector3(0, -18, 0);
    }

    /// <summary>
    /// The unit kind of an editor index: 0–27 as they are, 28–32 to 40–44, anything else 0.
    /// </summary>
    public int GetUnitID_normalized() => Normalized(unit_spawn_ID);

    private static int Normalized(int entry) => entry switch
    {
        >= 0 and <= 27 => entry,
        >= 28 and <= 32 => entry + 12,
        _ => 0,
    };

    /// <summary>
    /// The unit kind a spawner of this editor index makes. Indices past the catalogue name no unit kind; such a
    /// spawner makes fighters rather than a unit without a kind.
    /// </summary>
    public static int KindSent(int entry) => UnitCatalogue.IsKind(Normalized(entry)) ? Normalized(entry) : 0;

    /// <summary>One turn of the spawner: count, and fire when the timer, the first turn, the limit and a free cell allow.</summary>
    public void RefreshSpawner()
    {
        currentSpawnTimer++;
        if (currentSpawnTimer < spawn_every_x_turn) return;
        if (generator.turnCounter < start_after_x_turns) return;
        if (currentSpawnerCounter >= spawn_limit) return;
        // A unit on the cell would share it with the new one: the spawner waits, ready, until the cell is free.
        if (generator.HasUnitHere(myPoint))
        {
            currentSpawnTimer = spawn_every_x_turn;
            return;
        }
        currentSpawnerCounter++;
        currentSpawnTimer = 0;
        generator.SpawnUnitReady(KindSent(unit_spawn_ID), myPoint, belongToPlayer);
        if (currentSpawnerCounter >= spawn_limit) spawnerIsOver = true;
    }

    /// <summary>The editor label names the unit the spawner makes.</summary>
    public void ShowEditorLabel()
    {
        int unitId = GetUnitID_normalized();
        label.Text = UnitCatalogue.IsKind(unitId)
            ? generator.Platform.Localization.GetLocalizedValue(UnitCatalogue.ClassNames[UnitCatalogue.ClassOf(unitId)])
            : "";
        label.Visible = true;
        picture.Visible = true;
    }

    public void HideImages()
    {
        label.Visible = false;
        picture.Visible = false;
    }

    /// <summary>The nine fields, in file order: the settings and the counters, so a spawner goes on where it stood.</summary>
    internal static readonly RecordSchema<SpawnerPoint> Record = new RecordSchema<SpawnerPoint>()
        .Key("cell", s => s.numberInGrid)
        .Number("unit", s => s.unit_spawn_ID, (s, v) => s.unit_spawn_ID = v)
        .Number("startAfter", s => s.start_after_x_turns, (s, v) => s.start_after_x_turns = v)
        .Number("every", s => s.spawn_every_x_turn, (s, v) => s.spawn_every_x_turn = v)
        .Number("limit", s => s.spawn_limit, (s, v) => s.spawn_limit = v)
        .Number("owner", s => s.belongToPlayer, (s, v) => s.belongToPlayer = v)
        .Number("counter", s => s.currentSpawnerCounter, (s, v) => s.currentSpawnerCounter = v)
        .Number("timer", s => s.currentSpawnTimer, (s, v) => s.currentSpawnTimer = v)
        .Flag("over", s => s.spawnerIsOver, (s, v) => s.spawnerIsOver = v);

    public string GetObjectInSaveFormat() => Record.Write(this);

    internal void ApplyRecord(MapRecord r) => Record.Read(this, r);

    internal void Destroy() => node.Destroy();
}
