/*
 * Writes a unit out as one map record and reads such a record back into a unit. One static schema
 * serves both directions: its field order is the file order on writing and the order of assignment
 * on reading. Saving goes through GetObjectInSaveFormat, while ApplyRecord reads the fields and
 * then brings the experience into line with the level. The unit must already stand on its cell,
 * since the cell field has no reader here.
 */
namespace Hexfleet.World;

/// <summary>The unit's map record.</summary>
public sealed partial class UnitCharacter
{
    /// <summary>
    /// The 34 fields, in file order; the cell is read by the maker of the unit. The kind comes first, as making
    /// the unit that kind resets its numbers, which the later fields then give.
    /// </summary>
    internal static readonly RecordSchema<UnitCharacter> Record = new RecordSchema<UnitCharacter>()
        .Key("cell", u => u.numberInGrid)
        .Field("kind", u => MapRecord.Write(u.UNIT_ID), (u, r, i) =>
        {
            // An unparsable kind skips the reset, so the unit keeps its present kind and numbers
            // until the later fields replace them.
            if (r.TryInt(i, out int id)) u.SetNewUnit(id);
        })
        .Number("owner", u => u.belongToPlayer, (u, v) => u.belongToPlayer = v)
        .Number("sight", u => u.LineOfSight, (u, v) => u.LineOfSight = v)
        .Number("attacks", u => u.NumberOfAttacks, (u, v) => u.NumberOfAttacks = v)
        .Number("moves", u => u.NumberOfMoves, (u, v) => u.NumberOfMoves = v)
        .Number("maxMoves", u => u.MaxNumberOfMoves, (u, v) => u.MaxNumberOfMoves = v)
        .Number("maxRange", u => u.MaxAttackRange, (u, v) => u.MaxAttackRange = v)
        .Number("fuel", u => u.currentFuel, (u, v) => u.currentFuel = v)
        .Number("maxFuel", u => u.maxFuel, (u, v) => u.maxFuel = v)
        .Number("health", u => u.currentHealth, (u, v) => u.currentHealth = v)
        .Number("maxHealth", u => u.maxHealth, (u, v) => u.maxHealth = v)
        .Number("ammo", u => u.currentAmmo, (u, v) => u.currentAmmo = v)
        .Number("maxAmmo", u => u.maxAmmo, (u, v) => u.maxAmmo = v)
        .Flag("transport", u => u.isTransport, (u, v) => u.isTransport = v)
        .Flag("radar", u => u.isRadar, (u, v) => u.isRadar = v)
        .Number("troops", u => u.currentTroopsTransporting, (u, v) => u.currentTroopsTransporting = v)
        .Number("maxTroops", u => u.maxTroopsTransport, (u, v) => u.maxTroopsTransport = v)
        .Number("radarRange", u => u.radarRange, (u, v) => u.radarRange = v)
        .Number("veterancy", u => u.veterancyLevel, (u, v) => u.veterancyLevel = v)
        .Number("xp", u => u.currentxp, (u, v) => u.currentxp = v)
        .Number("attackVsLight", u => u.attackVsLightHull, (u, v) => u.attackVsLightHull = v)
        .Number("attackVsMedium", u => u.attackVsMediumHull, (u, v) => u.attackVsMediumHull = v)
        .Number("attackVsHeavy", u => u.attackVsHeavyHull, (u, v) => u.attackVsHeavyHull = v)
        .Number("hull", u => u.GetTypeOfUnitInIntFormat(), (u, v) =>
        {
            // A number outside the three hull classes is ignored: a stored 3 leaves the hull that
            // the kind gave.
            if (v is >= 0 and <= 2) u.typeOfUnit = (TypeOfUnit)v;
        })
        .Number("maxAttacks", u => u.MaxNumberOfAttacks, (u, v) => u.MaxNumberOfAttacks = v)
        .Flag("carried", u => u.isBeingTransported, (u, v) => u.isBeingTransported = v)
        .Field("carrier", u => Identity(u.myTransport_ID_INTERNAL), (u, r, i) => u.myTransport_ID_INTERNAL = Identity(r.Text(i)))
        .Number("minRange", u => u.MinAttackRange, (u, v) => u.MinAttackRange = v)
        .Number("defence", u => u.currentDefense, (u, v) => u.currentDefense = v)
        .Number("facingSide", u => u.facingSide, (u, v) => u.facingSide = v)
        .Number("facingDirection", u => u.facingDirection, (u, v) => u.facingDirection = v)
        .Field("identity", u => Identity(u.UNIT_ID_INTERNAL), (u, r, i) => u.UNIT_ID_INTERNAL = Identity(r.Text(i)))
        .Number("hyperspace", u => u.hyperSpaceReady, (u, v) => u.hyperSpaceReady = v);

    /// <summary>
    /// The base values are written without veterancy bonuses, so loading cannot add them twice: a
    /// level 4 fighter stores maxHealth 10, though its effective maximum is 15.
    /// </summary>
    public string GetObjectInSaveFormat() => Record.Write(this);

    /// <summary>A record applied to a unit already placed on its cell; a veteran's experience follows its level.</summary>
    internal void ApplyRecord(MapRecord r)
    {
        Record.Read(this, r);
        // Must follow the full read, as it overwrites the experience just read: level 3 with 5
        // kills stored ends with 4. Without a readable level the stored experience stands.
        if (r.TryInt(Record.IndexOf("veterancy"), out _)) SetVeterancyXPAccordingValue();
    }

    /// <summary>
    /// Serves writing and reading alike, so an empty identity and the explicit marker both end up
    /// as MapRecord.NoIdentity.
    /// </summary>
    private static string Identity(string text) => text.Length == 0 || text == MapRecord.NoIdentity ? MapRecord.NoIdentity : text;
}
