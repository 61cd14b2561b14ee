/*
 * Makes a unit object into a fresh unit of a given kind, opens and closes its turn, and works out
 * its effective values. SetNewUnit clears the old state and copies the catalogue's base statistics
 * into the fields. Veterancy is never added to those fields; the Get methods add it whenever a
 * value is read. ResetActionPoints and RestoreHealth therefore take their limits from these
 * methods, not from the stored maxima.
 */
namespace Hexfleet.World;

/// <summary>Creation, reset, healing, veterancy and the values derived from them.</summary>
public sealed partial class UnitCharacter
{
    /// <summary>
    /// Draws six characters from the generator's own random source, so each call also moves on the
    /// sequence that later draws from it see.
    /// </summary>
    public void SetInternalID()
    {
        var random = generator.Random;
        Span<char> id = stackalloc char[6];
        for (int i = 0; i < id.Length; i++) id[i] = MapGenerator.lettersRand[random.Range(0, MapGenerator.lettersRand.Length)];
        UNIT_ID_INTERNAL = new string(id);
    }

    /// <summary>Makes the object a fresh unit of the kind; owner, place, facing and identity stay.</summary>
    public void SetNewUnit(int IdOfUnit)
    {
        hyperSpaceReady = 0;
        // Runs before UNIT_ID changes, while the unit still has its old class.
        Sprite.HideShips();
        UNIT_ID = IdOfUnit;
        currentDefense = 0;
        isTransport = false;
        isRadar = false;
        radarRange = 0;
        veterancyLevel = 0;
        currentTroopsTransporting = 0;
        maxTroopsTransport = 0;
        // The setter also updates the unit index and the shared sight, which is how a reused
        // inactive object comes back into play.
        isUnitGroupActive = true;
        justSpawned = true;
        isBeingTransported = false;
        currentxp = 0;
        // UNIT_ID has to be set by now, because ApplyCatalogue asks IsCarrier. An id outside 0 to
        // 20 is kept but leaves the previous statistics in place.
        if (UnitCatalogue.IsKind(IdOfUnit)) ApplyCatalogue(UnitCatalogue.Stats(IdOfUnit));
        Sprite.RefreshOrder();
    }

    private void ApplyCatalogue(UnitStats s)
    {
        NumberOfMoves = MaxNumberOfMoves = UnitCatalogue.BaseMoves;
        NumberOfAttacks = MaxNumberOfAttacks = 1;
        MinAttackRange = 0;
        currentFuel = maxFuel = 0;
        currentAmmo = maxAmmo = 12;
        typeOfUnit = s.Hull;
        currentHealth = maxHealth = s.MaxHealth;
        LineOfSight = s.LineOfSight;
        MaxAttackRange = s.MaxAttackRange;
        attackVsLightHull = s.AttackVsLight;
        attackVsMediumHull = s.AttackVsMedium;
        attackVsHeavyHull = s.AttackVsHeavy;
        if (IsCarrier())
        {
            isTransport = true;
            maxTroopsTransport = 4;
            currentTroopsTransporting = 0;
            // The upper bound is exclusive, so the result is 1 to 4, within the capacity set
            // above. Only carriers use up a random draw here.
            transportWillTransportHowMany = generator.Random.Range(1, 5);
        }
    }

    /// <summary>A unit in this state waits for its owner's next turn.</summary>
    public void SetUnitStartingValues()
    {
        // Moves and attacks stay at zero until ResetActionPoints refills them.
        canAction = false;
        NumberOfMoves = 0;
        NumberOfAttacks = 0;
        Sprite.HideDamage();
        isCapturingLocation = false;
        Sprite.CaptureMarker.Visible = false;
    }

    /// <summary>
    /// Lifts only the two flags; the move and attack counts stay as they are.
    /// </summary>
    public void SetUnitsStartFromTheBeginningOfGame()
    {
        canAction = true;
        justSpawned = false;
    }

    public void ResetActionPoints()
    {
        // Veterancy adds moves but no attacks: at level 3 a unit gets 3 + 2 = 5 moves.
        NumberOfMoves = GetMaxNumberOfMoves();
        NumberOfAttacks = MaxNumberOfAttacks;
        ForgetWhatSpentTheMoves();
        // Counts down by one per call and stops at zero.
        hyperSpaceReady = Math.Max(0, hyperSpaceReady - 1);
        canAction = true;
        RefreshActionPointsUI();
    }

    /// <summary>Heals up to the maximum and refreshes the badges.</summary>
    public void RestoreHealth(int healthToRestore)
    {
        // The cap includes the veterancy bonus: a level 4 fighter at 12 healed by 5 stops at 10 +
        // 5 = 15.
        currentHealth = Math.Min(currentHealth + healthToRestore, GetMaxHealth());
        if (belongToPlayer == generator.currentHumanPlayerIndexTurn) SetHealNumber(healthToRestore);
        RefreshActionPointsUI();
        if (belongToPlayer == generator.currentHumanPlayerIndexTurn || IsVisible()) SetEffectsOfDamage();
    }

    public int GetMaxHealth() => maxHealth + Veterancy.ExtraHealth(veterancyLevel);
    public int GetMaxNumberOfMoves() => MaxNumberOfMoves + Veterancy.ExtraMoves(veterancyLevel);
    /// <summary>
    /// A base attack of 0 stays 0 at every level, while a bomber's 8 against medium hulls becomes
    /// 11 at level 5.
    /// </summary>
    public int GetAttackVsLightHull() => attackVsLightHull + Veterancy.ExtraAttack(veterancyLevel, attackVsLightHull);
    public int GetAttackVsMediumHull() => attackVsMediumHull + Veterancy.ExtraAttack(veterancyLevel, attackVsMediumHull);
    public int GetAttackVsHeavyHull() => attackVsHeavyHull + Veterancy.ExtraAttack(veterancyLevel, attackVsHeavyHull);
    public int GetDefense() => currentDefense + Veterancy.ExtraDefense(veterancyLevel);

    /// <summary>One more kill; the level follows the kill count.</summary>
    public void UpdateXpAfterKill()
    {
        // Experience is the kill count itself: the third kill leaves level 2, the fourth gives
        // level 3. A new level raises the maximum health, not the current health.
        currentxp++;
        veterancyLevel = Veterancy.LevelForKills(currentxp);
    }

    /// <summary>A unit at level 1..5 carries the least kill count of its level.</summary>
    public void SetVeterancyXPAccordingValue()
    {
        // The range check guards an unclamped table lookup, since a record may carry any level. At
        // level 0 the experience is left alone.
        if (veterancyLevel >= 1 && veterancyLevel <= Veterancy.MaxLevel) currentxp = Veterancy.LeastKillsOf(veterancyLevel);
    }

    public string GetName() =>
        UnitCatalogue.IsKind(UNIT_ID) ? generator.Platform.Localization.GetLocalizedValue(UnitCatalogue.ClassNames[UnitCatalogue.ClassOf(UNIT_ID)]) : "";

    public bool IsFighter() => IsClass(UnitCatalogue.Fighter);
    public bool IsBomber() => IsClass(UnitCatalogue.Bomber);
    public bool IsGunboat() => IsClass(UnitCatalogue.Gunboat);
    public bool IsDestroyer() => IsClass(UnitCatalogue.Destroyer);
    public bool IsCruiser() => IsClass(UnitCatalogue.Cruiser);
    public bool IsBattleship() => IsClass(UnitCatalogue.Battleship);
    public bool IsCarrier() => IsClass(UnitCatalogue.Carrier);

    /// <summary>
    /// Hull tests read the stored hull, which a record can set apart from the kind; the class tests
    /// above go by UNIT_ID.
    /// </summary>
    public bool IsSmallHull() => typeOfUnit == TypeOfUnit.lightHull;
    public bool IsMediumHull() => typeOfUnit == TypeOfUnit.MediumHull;
    public bool IsHeavyHull() => typeOfUnit == TypeOfUnit.HeavyHull;

    /// <summary>
    /// These numbers are what the map record stores, so they must match the range its reader
    /// accepts.
    /// </summary>
    public int GetTypeOfUnitInIntFormat() => typeOfUnit switch
    {
        TypeOfUnit.HeavyHull => 2,
        TypeOfUnit.MediumHull => 1,
        _ => 0,
    };

    /// <summary>
    /// Without the kind check an id past the catalogue would wrap into a class: 21 % 7 is 0, a
    /// fighter.
    /// </summary>
    private bool IsClass(int c) => UnitCatalogue.IsKind(UNIT_ID) && UnitCatalogue.ClassOf(UNIT_ID) == c;
}
