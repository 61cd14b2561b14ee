namespace Hexfleet.World;

/// <summary>The location's twelve-field map record.</summary>
public sealed partial class Location
{
    private const string NoSlots = "?";

    public string GetObjectInSaveFormat()
    {
        static string I(int v) => MapRecord.Write(v);
        return MapRecord.Join(
            I(numberInGrid), I(locationType), I(belongToPlayer), I(usefullValue), I(health), I(planetClass),
            string.Join(',', listOfBuildings.Select(I)),
            I(currentPlanetBase), I(currentTerrain), I(currentAmosphere), planetName, I(maxHealth));
    }

    /// <summary>Fields 3 to 12 of a record, applied to a location already made on the cell of field 1.</summary>
    internal void ApplyRecord(MapRecord r)
    {
        r.Int(2, ref belongToPlayer);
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
