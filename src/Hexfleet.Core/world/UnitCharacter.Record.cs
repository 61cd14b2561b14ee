namespace Hexfleet.World;

/// <summary>The unit's 34-field map record.</summary>
public sealed partial class UnitCharacter
{
    public string GetObjectInSaveFormat()
    {
        static string I(int v) => MapRecord.Write(v);
        static string B(bool v) => MapRecord.Write(v);
        return MapRecord.Join(
            I(numberInGrid), I(UNIT_ID), I(belongToPlayer), I(LineOfSight), I(NumberOfAttacks), I(NumberOfMoves),
            I(MaxNumberOfMoves), I(MaxAttackRange), I(currentFuel), I(maxFuel), I(currentHealth), I(maxHealth),
            I(currentAmmo), I(maxAmmo), B(isTransport), B(isRadar), I(currentTroopsTransporting), I(maxTroopsTransport),
            I(radarRange), I(veterancyLevel), I(currentxp), I(attackVsLightHull), I(attackVsMediumHull), I(attackVsHeavyHull),
            I(GetTypeOfUnitInIntFormat()), I(MaxNumberOfAttacks), B(isBeingTransported), Identity(myTransport_ID_INTERNAL),
            I(MinAttackRange), I(currentDefense), I(facingSide), I(facingDirection), Identity(UNIT_ID_INTERNAL), I(hyperSpaceReady));
    }

    /// <summary>Fields 1 to 33 of a record, applied to a unit already placed on the cell of field 0.</summary>
    internal void ApplyRecord(MapRecord r)
    {
        if (r.TryInt(1, out int id)) SetNewUnit(id);
        int read = belongToPlayer;
        r.Int(2, ref read);
        belongToPlayer = read;
        r.Int(3, ref LineOfSight);
        r.Int(4, ref NumberOfAttacks);
        r.Int(5, ref NumberOfMoves);
        r.Int(6, ref MaxNumberOfMoves);
        r.Int(7, ref MaxAttackRange);
        r.Int(8, ref currentFuel);
        r.Int(9, ref maxFuel);
        r.Int(10, ref currentHealth);
        r.Int(11, ref maxHealth);
        r.Int(12, ref currentAmmo);
        r.Int(13, ref maxAmmo);
        isTransport = r.Flag(14);
        isRadar = r.Flag(15);
        r.Int(16, ref currentTroopsTransporting);
        r.Int(17, ref maxTroopsTransport);
        r.Int(18, ref radarRange);
        r.Int(20, ref currentxp);
        if (r.TryInt(19, out int level))
        {
            veterancyLevel = level;
            SetVeterancyXPAccordingValue();
        }
        r.Int(21, ref attackVsLightHull);
        r.Int(22, ref attackVsMediumHull);
        r.Int(23, ref attackVsHeavyHull);
        if (r.TryInt(24, out int hull) && hull is >= 0 and <= 2) typeOfUnit = (TypeOfUnit)hull;
        r.Int(25, ref MaxNumberOfAttacks);
        isBeingTransported = r.Flag(26);
        myTransport_ID_INTERNAL = Identity(r.Text(27));
        r.Int(28, ref MinAttackRange);
        r.Int(29, ref currentDefense);
        r.Int(30, ref facingSide);
        r.Int(31, ref facingDirection);
        UNIT_ID_INTERNAL = Identity(r.Text(32));
        r.Int(33, ref hyperSpaceReady);
    }

    private static string Identity(string text) => text.Length == 0 || text == MapRecord.NoIdentity ? MapRecord.NoIdentity : text;
}
