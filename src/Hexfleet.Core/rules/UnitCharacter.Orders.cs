using Hexfleet.Platform.Hex;
using Hexfleet.Rules;

namespace Hexfleet.World;

/// <summary>
/// The rule of every order, in one place: the action menu, the panel buttons, the CPU and the operations
/// themselves ask these and get the reason an order may not be given. Whose turn it is belongs to the
/// human-facing callers (<see cref="MapGenerator.HumanOrder"/>); these look at the units and the map only.
/// </summary>
public sealed partial class UnitCharacter
{
    /// <summary>The unit may set out at all: a point left and no walk or jump of its own under way.</summary>
    public OrderRefusal CanMove() =>
        NumberOfMoves <= 0 ? OrderRefusal.NoMovesLeft : !canAction ? OrderRefusal.Busy : OrderRefusal.Allowed;

    /// <summary>The unit's hull may end a step on the cell: part of the map, nobody on it, no asteroids for larger hulls.</summary>
    public OrderRefusal CanEnter(HexPoint thisPoint)
    {
        if (generator.GetCell(thisPoint) is not { IsPartOfMap: true } cell || (!IsSmallHull() && cell.hasAsteroid)) return OrderRefusal.CellClosed;
        return generator.HasUnitHere(thisPoint) ? OrderRefusal.CellOccupied : OrderRefusal.Allowed;
    }

    /// <summary>
    /// A walk towards the cell; it may be longer than the points left, and then stops where they run out. A
    /// wormhole on the way must have somewhere to send the unit, or the jump would land it on a taken cell.
    /// </summary>
    public OrderRefusal CanMoveTo(HexPoint thisPoint) => CanMoveTo(thisPoint, scratchRoute);

    /// <summary>The same check; when allowed, <paramref name="route"/> holds the walk, from this unit's cell.</summary>
    public OrderRefusal CanMoveTo(HexPoint thisPoint, HexList route)
    {
        var refusal = Either(CanMove(), CanEnter(thisPoint));
        if (refusal != OrderRefusal.Allowed) return refusal;
        if (!generator.FindPath(this, thisPoint, route)) return OrderRefusal.NoPath;
        return generator.IsWormholeOnTheWayBlocked(route, NumberOfMoves) ? OrderRefusal.WormholeBlocked : OrderRefusal.Allowed;
    }

    /// <summary>Two neighbours of one owner trade places, each with a step of its own.</summary>
    public OrderRefusal CanSwap(UnitCharacter other) => CanSwap(other, scratchRoute, other.scratchRoute);

    /// <summary>The same check; when allowed, the two routes hold each unit's step onto the other's cell.</summary>
    public OrderRefusal CanSwap(UnitCharacter other, HexList route, HexList otherRoute)
    {
        if (other.belongToPlayer != belongToPlayer) return OrderRefusal.NotYourUnit;
        if (!generator.IsThisUnitNeighbourOfThis(this, other)) return OrderRefusal.NotAdjacent;
        var refusal = Either(CanMove(), other.CanMove());
        if (refusal != OrderRefusal.Allowed) return refusal;
        bool both = generator.FindPath(this, other.myPoint, route, forSwap: true) && generator.FindPath(other, myPoint, otherRoute, forSwap: true);
        if (!both) return OrderRefusal.NoPath;
        bool blocked = generator.IsWormholeOnTheWayBlocked(route, NumberOfMoves) || generator.IsWormholeOnTheWayBlocked(otherRoute, other.NumberOfMoves);
        return blocked ? OrderRefusal.WormholeBlocked : OrderRefusal.Allowed;
    }

    /// <summary>
    /// A shot at an enemy in range (or in cruise-missile range while this unit's missile targeting is on)
    /// whose death is not already playing out.
    /// </summary>
    public OrderRefusal CanAttack(UnitCharacter engagedUnit)
    {
        if (NumberOfAttacks <= 0) return OrderRefusal.NoAttackLeft;
        if (!generator.IsMyEnemy(this, engagedUnit)) return OrderRefusal.NotAnEnemy;
        if (!IsInReach(engagedUnit)) return OrderRefusal.NotATarget;
        return engagedUnit.currentHealth <= 0 ? OrderRefusal.TargetDying : OrderRefusal.Allowed;
    }

    private bool IsInReach(UnitCharacter engagedUnit)
    {
        var g = generator;
        if (g.ReturnEnemiesInRange(this).Contains(engagedUnit)) return true;
        return g.isLaunchingCruiseMissile && ReferenceEquals(g.selectedUnit, this) && g.ReturnEnemiesOnRangeOfCruiseMissile(this).Contains(engagedUnit);
    }

    /// <summary>A light hull with a point left boards a neighbouring carrier of its owner that has room.</summary>
    public OrderRefusal CanBoard(HexPoint thisPoint)
    {
        if (!IsSmallHull()) return OrderRefusal.NotALightHull;
        var refusal = CanMove();
        if (refusal != OrderRefusal.Allowed) return refusal;
        if (generator.GetUnitWithPoint(thisPoint) is not { } carrier) return OrderRefusal.NoUnitThere;
        refusal = generator.CanCarry(carrier, this);
        if (refusal != OrderRefusal.Allowed) return refusal;
        return generator.IsThisUnitNeighbourOfThis(this, carrier) ? OrderRefusal.Allowed : OrderRefusal.NotAdjacent;
    }

    /// <summary>A carrier with an attack left mends a damaged unit of its side next to it.</summary>
    public OrderRefusal CanRepair(UnitCharacter engagedUnit)
    {
        if (!IsCarrier()) return OrderRefusal.NotACarrier;
        if (NumberOfAttacks <= 0) return OrderRefusal.NoAttackLeft;
        return generator.ReturnPossibleUnitsToRepair(this).Contains(engagedUnit) ? OrderRefusal.Allowed : OrderRefusal.NothingToRepair;
    }

    /// <summary>Cruisers, battleships and carriers jump once their drive has recharged; points and attacks do not matter.</summary>
    public OrderRefusal CanJump() =>
        !(IsCruiser() || IsBattleship() || IsCarrier()) ? OrderRefusal.NotAJumpShip
        : hyperSpaceReady != 0 ? OrderRefusal.DriveRecharging : OrderRefusal.Allowed;

    /// <summary>A jump to a free cell of the map, at any distance, with neither an asteroid field nor a location.</summary>
    public OrderRefusal CanJump(HexPoint thisPoint)
    {
        var refusal = Either(CanJump(), CanEnter(thisPoint));
        if (refusal != OrderRefusal.Allowed) return refusal;
        return generator.IsJumpDestination(generator.GetCell(thisPoint)!) ? OrderRefusal.Allowed : OrderRefusal.CellClosed;
    }

    /// <summary>Cruise-missile targeting needs an attack left and 350 credits in the owner's hands (none are taken).</summary>
    public OrderRefusal CanFireMissile()
    {
        if (NumberOfAttacks <= 0) return OrderRefusal.NoAttackLeft;
        int credits = generator.GetPlayer(belongToPlayer)?.currentCredits ?? 0;
        return credits < MapGenerator.CruiseMissileCredits ? OrderRefusal.NotEnoughCredits : OrderRefusal.Allowed;
    }

    /// <summary>A capture of the location under the unit, when it belongs neither to the owner nor to an ally.</summary>
    public OrderRefusal CanCapture() =>
        generator.HasLocationButNotBelongToPlayer(belongToPlayer, myPoint) ? OrderRefusal.Allowed : OrderRefusal.NothingToCapture;

    private static OrderRefusal Either(OrderRefusal first, OrderRefusal second) => first != OrderRefusal.Allowed ? first : second;

    /// <summary>True when the order is refused: it then does nothing but let a CPU turn go on past the unit.</summary>
    private bool Refused(OrderRefusal answer)
    {
        if (answer == OrderRefusal.Allowed) return false;
        canPassToTheNextUnit = true;
        return true;
    }
}
