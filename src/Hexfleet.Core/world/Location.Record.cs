namespace Hexfleet.World;

/// <summary>The location's twelve-field map record.</summary>
public sealed partial class Location
{
    private const string NoSlots = "?";

    /// <summary>The longest planet name a record keeps; the names the game draws are far shorter.</summary>
    public const int MaxPlanetNameLength = 40;

    /// <summary>
    /// A planet name as a record can hold it and every label shows it: besides what no name keeps
    /// (<see cref="NameText.Clean"/>), the field separator ";" and the colour tags' brackets "&lt;" and "&gt;" are taken
    /// out (a name inside a text with player names could otherwise recolour it). Where a name is typed, refuse or
    /// clean what this changes.
    /// </summary>
    public static string CleanPlanetName(string? name) => NameText.Clean(name, MaxPlanetNameLength, ";<>");

    /// <summary>True when a typed name is one a map record keeps as it is.</summary>
    public static bool IsAcceptablePlanetName(string name) => NameText.IsClean(name, MaxPlanetNameLength, ";<>");

    /// <summary>The twelve fields, in file order; the cell and the kind are read by the maker of the location.</summary>
    internal static readonly RecordSchema<Location> Record = new RecordSchema<Location>()
        .Key("cell", l => l.numberInGrid)
        .Key("type", l => l.locationType)
        .Number("owner", l => l.belongToPlayer, (l, v) => l.belongToPlayer = v)
        .Number("value", l => l.usefullValue, (l, v) => l.usefullValue = v)
        .Number("health", l => l.health, (l, v) => l.health = v)
        .Number("class", l => l.planetClass, (l, v) => l.planetClass = v)
        .Field("buildings", l => string.Join(',', l.listOfBuildings.Select(MapRecord.Write)), ReadBuildings)
        .Number("base", l => l.currentPlanetBase, (l, v) => l.currentPlanetBase = v)
        .Number("terrain", l => l.currentTerrain, (l, v) => l.currentTerrain = v)
        .Number("atmosphere", l => l.currentAmosphere, (l, v) => l.currentAmosphere = v)
        .Field("name", l => CleanPlanetName(l.planetName), (l, r, i) =>
        {
            if (r.Has(i)) l.planetName = r.Text(i);
        })
        .Number("maxHealth", l => l.maxHealth, (l, v) => l.maxHealth = v);

    public string GetObjectInSaveFormat() => Record.Write(this);

    /// <summary>A record applied to a location already made on its cell.</summary>
    internal void ApplyRecord(MapRecord r) => Record.Read(this, r);

    private static void ReadBuildings(Location l, MapRecord r, int i)
    {
        if (!r.Has(i) || r.Text(i) == NoSlots) return;
        var codes = r.Text(i).Split(',');
        for (int k = 0; k < Math.Min(codes.Length, SlotCount); k++)
            if (MapRecord.ParseInt(codes[k], out int code)) l.listOfBuildings[k] = code;
    }
}
