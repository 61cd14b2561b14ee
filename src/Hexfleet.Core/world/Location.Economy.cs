namespace Hexfleet.World;

/// <summary>Buildings, production, repair, attack and capture of a location.</summary>
public sealed partial class Location
{
    public const int RepairPerTurn = 5;
    public const int DamagePerAttack = 10;

    public int GetTotalProductionInFactoryTerms() => 1 + CountBuildings(Factory);
    public int GetTotalIncomeFromMarkets() => 50 * (1 + CountBuildings(Market));
    public int GetTotalPlanetaryDefenses() => 1 + CountBuildings(PlanetaryDefense);

    /// <summary>What the location pays its owner each turn: its class and its markets.</summary>
    public long IncomePerTurn => (long)planetClass * 10 + GetTotalIncomeFromMarkets();

    public int BuildingsBuiltNumber()
    {
        int built = 0;
        foreach (int code in listOfBuildings) if (code > 0) built++;
        return 1 + built;
    }

    public int GetMaxHealth() => maxHealth + 5 * GetTotalPlanetaryDefenses();

    /// <summary>Puts a building into the first empty slot; nothing when all ten are taken.</summary>
    public void AddBuildingToPlanet(int code)
    {
        int slot = Array.IndexOf(listOfBuildings, Empty);
        if (slot >= 0) listOfBuildings[slot] = code;
    }

    /// <summary>The unit kind the head of the queue becomes: the owner's faction base plus the class.</summary>
    public int GetShipIDByString()
    {
        int factionBase = UnitCatalogue.FactionBase(generator.GetPlayer(belongToPlayer)?.faction ?? 0);
        int classIndex = stuffBeingBuildInTheQueue.Count > 0 ? UnitCatalogue.ClassIndex(stuffBeingBuildInTheQueue[0]) : -1;
        return factionBase + Math.Max(0, classIndex);
    }

    /// <summary>The per-turn step: work on the queue, then repair unless an enemy stands on the planet.</summary>
    public void RefreshLocation()
    {
        if (stuffBeingBuildInTheQueue.Count > 0) Produce();
        var occupant = generator.GetUnitWithPoint(myPoint);
        if (occupant is not null && generator.IsMyEnemy(this, occupant)) return;
        health = Math.Min(health + RepairPerTurn, GetMaxHealth());
        RefreshHealthNumber();
    }

    /// <summary>Attacked by anyone: the defence drops by 10, not below 0.</summary>
    public void GetAttackBy(UnitCharacter attackbyThisUnit)
    {
        health = Math.Max(0, health - DamagePerAttack);
        RefreshHealthNumber();
    }

    /// <summary>Taken by the capturing unit's owner; defence, buildings and queue stay as they are.</summary>
    public void GetCaptured(UnitCharacter thisInfantryUnit)
    {
        thisInfantryUnit.isCapturingLocation = false;
        thisInfantryUnit.Sprite.CaptureMarker.Visible = false;
        int before = belongToPlayer;
        belongToPlayer = thisInfantryUnit.belongToPlayer;
        generator.ApplyOwnerColor(this);
        if (generator.manager.hasFogOfwar) generator.SetLineOfSightForThisLocation(this);
        generator.Present(new Presentation.MatchEvent(Presentation.MatchEventKind.PlanetCaptured, myPoint, before, belongToPlayer));
        generator.SearchForEndGame();
    }

    private void Produce()
    {
        currentTimeToFinishCrafting += GetTotalProductionInFactoryTerms();
        if (currentTimeToFinishCrafting < generator.manager.ItemTimeToMake(stuffBeingBuildInTheQueue[0])) return;
        var place = myPoint;
        if (generator.HasUnitHere(myPoint))
        {
            place = generator.GetEmptyOfGroundUnitsNeighbourPoint(myPoint);
            if (place == myPoint)
            {
                // No room yet: the finished ship waits, its points kept.
                generator.Present(new Presentation.MatchEvent(Presentation.MatchEventKind.ProductionBlocked, myPoint, 0, belongToPlayer));
                return;
            }
        }
        generator.RecruitUnit(GetShipIDByString(), place, belongToPlayer);
        currentTimeToFinishCrafting = 0;
        stuffBeingBuildInTheQueue.RemoveAt(0);
    }

    private int CountBuildings(int code)
    {
        int n = 0;
        foreach (int c in listOfBuildings) if (c == code) n++;
        return n;
    }
}
