namespace Hexfleet.World;

/// <summary>The location's twelve-field map record.</summary>
public sealed partial class Location
{
    private const string NoSlots = "?";

    /// <summary>The longest planet name a record keeps; the names the game draws are far shorter.</summary>
    public const int MaxPlanetNameLength = 40;

    /// <summary>
    /// A planet name as a record can hold it: the field separator ";", control characters and the colour tags'
    /// brackets "&lt;" and "&gt;" taken out (a name inside a text with player names could otherwise recolour it), spaces
    /// trimmed, at most <see cref="MaxPlanetNameLength"/> characters. Where a name is typed, refuse what this changes.
    /// </summary>
    public static string CleanPlanetName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        var kept = new System.Text.StringBuilder(name.Length);
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (char.IsHighSurrogate(c) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1]))
            {
                if (kept.Length + 2 <= MaxPlanetNameLength) kept.Append(c).Append(name[i + 1]);
                i++;
                continue;
            }
            // A lone half of a pair could not be written to a file as text at all.
            if (c is ';' or '<' or '>' || char.IsControl(c) || char.IsSurrogate(c)) continue;
            if (kept.Length < MaxPlanetNameLength) kept.Append(c);
        }
        return kept.ToString().Trim();
    }

    /// <summary>True when a typed name is one a map record keeps as it is.</summary>
    public static bool IsAcceptablePlanetName(string name) => name.Length > 0 && CleanPlanetName(name) == name;

    public string GetObjectInSaveFormat()
    {
        static string I(int v) => MapRecord.Write(v);
        return MapRecord.Join(
            I(numberInGrid), I(locationType), I(belongToPlayer), I(usefullValue), I(health), I(planetClass),
            string.Join(',', listOfBuildings.Select(I)),
            I(currentPlanetBase), I(currentTerrain), I(currentAmosphere), CleanPlanetName(planetName), I(maxHealth));
    }

    /// <summary>Fields 3 to 12 of a record, applied to a location already made on the cell of field 1.</summary>
    internal void ApplyRecord(MapRecord r)
    {
        int read = belongToPlayer;
        r.Int(2, ref read);
        belongToPlayer = read;
        r.Int(3, ref usefullValue);
        r.Int(4, ref health);
        r.Int(5, ref planetClass);
        if (r.Has(6) && r.Text(6) != NoSlots)
        {
            var codes = r.Text(6).Split(',');
            for (int k = 0; k < Math.Min(codes.Length, SlotCount); k++)
                if (MapRecord.ParseInt(codes[k], out int code)) listOfBuildings[k] = code;
        }
        r.Int(7, ref currentPlanetBase);
        r.Int(8, ref currentTerrain);
        r.Int(9, ref currentAmosphere);
        if (r.Has(10)) planetName = r.Text(10);
        r.Int(11, ref maxHealth);
    }
}
