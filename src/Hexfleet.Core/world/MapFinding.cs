namespace Hexfleet.World;

/// <summary>
/// One kind of damage the map repair pass mends: the line the log gives it, the text key of the editor's map
/// check, and whether the record is dropped or kept, brought into range.
/// </summary>
public sealed class MapFinding
{
    private MapFinding(string logged, string checkKey, bool drops)
    {
        Logged = logged;
        CheckKey = checkKey;
        Drops = drops;
    }

    public string Logged { get; }
    public string CheckKey { get; }
    public bool Drops { get; }

    public override string ToString() => Logged;

    public static readonly MapFinding LocationOnRemovedCell = new("locations stand on removed cells; skipped", "editorRepairLocationOnRemovedCell", true);
    public static readonly MapFinding LocationOfNoType = new("locations are of no known type; skipped", "editorRepairLocationOfNoType", true);
    public static readonly MapFinding LocationsShareCell = new("locations share a cell with another; skipped", "editorRepairLocationsShareCell", true);
    public static readonly MapFinding PlanetClass = new($"planet classes lie outside 0 to {Location.SlotCount}; brought into range", "editorRepairPlanetClass", false);
    public static readonly MapFinding Buildings = new("buildings are of no known kind; their slots emptied", "editorRepairBuildings", false);
    public static readonly MapFinding LocationOwner = new($"locations have owners outside 0 to {Match.MatchDescription.MaxPlayers}; left to nobody", "editorRepairLocationOwner", false);
    public static readonly MapFinding LocationDefence = new("location defences lie outside 0 to their maximum; brought into range", "editorRepairLocationDefence", false);
    public static readonly MapFinding PlanetName = new("planet names hold control characters, markup or invisible characters, or run too long; cleaned", "editorRepairPlanetName", false);

    public static readonly MapFinding StartOnRemovedCell = new("start positions stand on removed cells; skipped", "editorRepairStartOnRemovedCell", true);
    public static readonly MapFinding StartsShareCell = new("start positions share a cell with another; skipped", "editorRepairStartsShareCell", true);
    public static readonly MapFinding StartsPastMost = new($"start positions past the first {Match.MatchDescription.MaxPlayers}; skipped", "editorRepairStartsPastMost", true);

    public static readonly MapFinding UnitOfNoKind = new("units are of no known kind; skipped", "editorRepairUnitOfNoKind", true);
    public static readonly MapFinding UnitOnRemovedCell = new("units stand on removed cells; skipped", "editorRepairUnitOnRemovedCell", true);
    public static readonly MapFinding UnitWithoutHealth = new("units have no health left or no maximum health; skipped", "editorRepairUnitWithoutHealth", true);
    public static readonly MapFinding UnitOwner = new($"units have owners outside 0 to {Match.MatchDescription.MaxPlayers}; skipped", "editorRepairUnitOwner", true);
    public static readonly MapFinding UnitsShareCell = new("units share a cell with another; skipped", "editorRepairUnitsShareCell", true);
    public static readonly MapFinding PassengerWithoutCarrier = new("passengers have no carrier of theirs on the map; skipped", "editorRepairPassengerWithoutCarrier", true);
    public static readonly MapFinding UnitNumbers = new("units hold counters or statistics out of range; brought into range", "editorRepairUnitNumbers", false);

    public static readonly MapFinding SpawnerOnRemovedCell = new("spawners stand on removed cells; skipped", "editorRepairSpawnerOnRemovedCell", true);
    public static readonly MapFinding SpawnersShareCell = new("spawners share a cell with another; skipped", "editorRepairSpawnersShareCell", true);
    public static readonly MapFinding SpawnerOwner = new($"spawners have owners outside 0 to {Match.MatchDescription.MaxPlayers}; skipped", "editorRepairSpawnerOwner", true);
    public static readonly MapFinding SpawnerPeriod = new("spawners fire more often than every turn; set to every turn", "editorRepairSpawnerPeriod", false);
}
