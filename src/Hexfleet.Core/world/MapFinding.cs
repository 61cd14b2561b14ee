/*
 * Defines a closed set of map faults as shared objects, each pairing a log text with the key of
 * the text shown in the map editor. The private constructor keeps other code from adding kinds,
 * and the get-only properties keep each one as it was made. No equality is defined, so two
 * findings are equal only when they are the same object. The texts name the outcome, but nothing
 * here inspects or changes a map.
 */
namespace Hexfleet.World;

/// <summary>
/// One kind of damage the map repair pass mends: the line the log gives it and the text key of the editor's map
/// check. Whether the record is dropped or kept is the repair's, which counts it as one or the other.
/// </summary>
public sealed class MapFinding
{
    /// <summary>
    /// Both arguments are plain strings, so swapping them compiles and would put the key in the
    /// log.
    /// </summary>
    private MapFinding(string logged, string checkKey)
    {
        Logged = logged;
        CheckKey = checkKey;
    }

    public string Logged { get; }
    public string CheckKey { get; }

    /// <summary>
    /// Lets a finding be put straight into a message and read as its log text.
    /// </summary>
    public override string ToString() => Logged;

    public static readonly MapFinding LocationOnRemovedCell = new("locations stand on removed cells; skipped", "editorRepairLocationOnRemovedCell");
    /// <summary>
    /// Such a location would be neither isPlanet nor isGiantPlanet.
    /// </summary>
    public static readonly MapFinding LocationOfNoType = new("locations are of no known type; skipped", "editorRepairLocationOfNoType");
    /// <summary>
    /// A cell holds one location; PlaceLocation removes the one already there before adding
    /// another.
    /// </summary>
    public static readonly MapFinding LocationsShareCell = new("locations share a cell with another; skipped", "editorRepairLocationsShareCell");
    /// <summary>
    /// The upper bound is the building slot count, so the text reads "0 to 10" and follows
    /// SlotCount if that changes.
    /// </summary>
    public static readonly MapFinding PlanetClass = new($"planet classes lie outside 0 to {Location.SlotCount}; brought into range", "editorRepairPlanetClass");
    /// <summary>
    /// ReadBuildings stores any number that parses, and BuildingsBuiltNumber counts every code
    /// above 0, known or not.
    /// </summary>
    public static readonly MapFinding Buildings = new("buildings are of no known kind; their slots emptied", "editorRepairBuildings");
    /// <summary>
    /// Owner 0 is within range and means nobody, which is why a location can be kept without its
    /// owner.
    /// </summary>
    public static readonly MapFinding LocationOwner = new($"locations have owners outside 0 to {Match.MatchDescription.MaxPlayers}; left to nobody", "editorRepairLocationOwner");
    public static readonly MapFinding LocationDefence = new("location defences lie outside 0 to their maximum; brought into range", "editorRepairLocationDefence");
    /// <summary>
    /// Reading a record takes the name as it stands; CleanPlanetName is applied when one is
    /// written.
    /// </summary>
    public static readonly MapFinding PlanetName = new("planet names hold control characters, markup or invisible characters, or run too long; cleaned", "editorRepairPlanetName");

    public static readonly MapFinding StartOnRemovedCell = new("start positions stand on removed cells; skipped", "editorRepairStartOnRemovedCell");
    public static readonly MapFinding StartsShareCell = new("start positions share a cell with another; skipped", "editorRepairStartsShareCell");
    public static readonly MapFinding StartsPastMost = new($"start positions past the first {Match.MatchDescription.MaxPlayers}; skipped", "editorRepairStartsPastMost");

    public static readonly MapFinding UnitOfNoKind = new("units are of no known kind; skipped", "editorRepairUnitOfNoKind");
    public static readonly MapFinding UnitOnRemovedCell = new("units stand on removed cells; skipped", "editorRepairUnitOnRemovedCell");
    public static readonly MapFinding UnitWithoutHealth = new("units have no health left or no maximum health; skipped", "editorRepairUnitWithoutHealth");
    /// <summary>
    /// Unlike a location with a bad owner, the unit is dropped and not handed to nobody.
    /// </summary>
    public static readonly MapFinding UnitOwner = new($"units have owners outside 0 to {Match.MatchDescription.MaxPlayers}; skipped", "editorRepairUnitOwner");
    public static readonly MapFinding UnitsShareCell = new("units share a cell with another; skipped", "editorRepairUnitsShareCell");
    public static readonly MapFinding PassengerWithoutCarrier = new("passengers have no carrier of theirs on the map; skipped", "editorRepairPassengerWithoutCarrier");
    public static readonly MapFinding UnitNumbers = new("units hold counters or statistics out of range; brought into range", "editorRepairUnitNumbers");

    public static readonly MapFinding SpawnerOnRemovedCell = new("spawners stand on removed cells; skipped", "editorRepairSpawnerOnRemovedCell");
    public static readonly MapFinding SpawnersShareCell = new("spawners share a cell with another; skipped", "editorRepairSpawnersShareCell");
    public static readonly MapFinding SpawnerOwner = new($"spawners have owners outside 0 to {Match.MatchDescription.MaxPlayers}; skipped", "editorRepairSpawnerOwner");
    public static readonly MapFinding SpawnerPeriod = new("spawners fire more often than every turn; set to every turn", "editorRepairSpawnerPeriod");
}
