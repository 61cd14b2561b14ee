using Hexfleet.Platform.Hex;
using Hexfleet.Presentation;

namespace Hexfleet.World;

/// <summary>New units entering the map: built at a planet, or spawned ready to act.</summary>
public sealed partial class MapGenerator
{
    /// <summary>A newly built unit; it waits for its owner's next turn unless the owner is in its second recruit round.</summary>
    public UnitCharacter? RecruitUnit(int typeOfUnit, HexPoint spawnPoint, int belongTo)
    {
        if (PrepareNewUnit(typeOfUnit, spawnPoint, belongTo) is not { } unit) return null;
        // A new ship sits out the turn it is built in; its panel says why it cannot move.
        unit.SpendAllMoves(Rules.MovesSpentBy.NewShip);
        if (GetPlayer(belongTo) is { } owner)
        {
            owner.shipsBuilt++;
            if (owner.isSecondRecruitRound) unit.justSpawned = false;
        }
        Present(MatchEvent.Of(unit, MatchEventKind.UnitBuilt, (int)unit.typeOfUnit));
        return unit;
    }

    /// <summary>A unit from a spawner, ready to act at once, in its owner's colour.</summary>
    public UnitCharacter? SpawnUnitReady(int typeOfUnit, HexPoint spawnPoint, int belongTo)
    {
        if (PrepareNewUnit(typeOfUnit, spawnPoint, belongTo) is not { } unit) return null;
        unit.justSpawned = false;
        unit.ResetActionPoints();
        // The missions whose reinforcements arrive by spawners show the player each one as it comes.
        if (belongTo == currentHumanPlayerIndexTurn && manager.currentTypeOfGame == 2 && manager.indexOfMissionSelected is 3 or 4 or 9)
            manager.Panels.Camera.target = WorldPosition(spawnPoint) + new System.Numerics.Vector3(0, 20, 0);
        return unit;
    }

    /// <summary>Takes a unit object from the pool and makes it a fresh unit of the kind for the owner on the point.</summary>
    private UnitCharacter? PrepareNewUnit(int typeOfUnit, HexPoint spawnPoint, int belongTo)
    {
        if (GetCell(spawnPoint) is not { } cell) return null;
        var unit = CreateCharacterGroupOrReUseAndReturn();
        // A reused object may have died mid-glide or mid-fade.
        Platform.Frames.Tweens.Cancel(unit.Sprite.Node);
        foreach (var ship in unit.Sprite.SmallShips.Append(unit.Sprite.LargeShip))
        {
            Platform.Frames.Tweens.Cancel(ship);
            ship.Tint = Hexfleet.Platform.Scene.Rgba.White;
        }
        unit.PlaceOn(cell);
        unit.SetInternalID();
        unit.SetNewUnit(typeOfUnit);
        unit.belongToPlayer = belongTo;
        unit.SetInitialSprites();
        unit.Sprite.ShowShips();
        unit.SetUnitStartingValues();
        unit.SetUnitInfo();
        unit.listOfEnemyUnitsOnSight.Clear();
        if (manager.hasFogOfwar)
        {
            if (IsOfViewingSide(unit))
            {
                SetLineOfSightForThisCharacter(unit);
                unit.ShowCharacter();
            }
            else
            {
                SetLineOfSightForThisCharacterNPC(unit);
            }
        }
        return unit;
    }
}
