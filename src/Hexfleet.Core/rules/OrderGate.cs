using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.Rules;

/// <summary>
/// The rule of every order, in one place: the action menu, the panel buttons, the CPU and the operations
/// themselves ask here and get the reason an order may not be given. The checks look at the units and the
/// map only; whose turn it is belongs to the human-facing side (<see cref="HumanOrder"/>, <see cref="Answer"/>).
/// </summary>
public sealed class OrderGate
{
    private readonly MapGenerator g;

    // Working routes for checks whose route nobody walks; a walk asks with routes of its own.
    private readonly HexList scratchRoute = new(), scratchOtherRoute = new();

    internal OrderGate(MapGenerator generator) => g = generator;

    /// <summary>The answer to the human's last order; null until one is asked.</summary>
    public OrderRefusal? LastRefusal { get; internal set; }

    /// <summary>The unit may set out at all: a point left and no walk or jump of its own under way.</summary>
    public OrderRefusal CanMove(UnitCharacter u) =>
        u.NumberOfMoves <= 0 ? OrderRefusal.NoMovesLeft : !u.canAction ? OrderRefusal.Busy : OrderRefusal.Allowed;

    /// <summary>The unit's hull may end a step on the cell: part of the map, nobody on it, no asteroids for larger hulls.</summary>
    public OrderRefusal CanEnter(UnitCharacter u, HexPoint thisPoint)
    {
        if (g.GetCell(thisPoint) is not { IsPartOfMap: true } cell || (!u.IsSmallHull() && cell.hasAsteroid)) return OrderRefusal.CellClosed;
        return g.HasUnitHere(thisPoint) ? OrderRefusal.CellOccupied : OrderRefusal.Allowed;
    }

    /// <summary>
    /// A walk towards the cell; it may be longer than the points left, and then stops where they run out. A
    /// wormhole on the way must have somewhere to send the unit, or the jump would land it on a taken cell.
    /// </summary>
    public OrderRefusal CanMoveTo(UnitCharacter u, HexPoint thisPoint) => CanMoveTo(u, thisPoint, scratchRoute);

    /// <summary>The same check; when allowed, <paramref name="route"/> holds the walk, from the unit's cell.</summary>
    public OrderRefusal CanMoveTo(UnitCharacter u, HexPoint thisPoint, HexList route)
    {
        var refusal = Either(CanMove(u), CanEnter(u, thisPoint));
        if (refusal != OrderRefusal.Allowed) return refusal;
        if (!g.FindPath(u, thisPoint, route)) return OrderRefusal.NoPath;
        return g.IsWormholeOnTheWayBlocked(route, u.NumberOfMoves) ? OrderRefusal.WormholeBlocked : OrderRefusal.Allowed;
    }

    /// <summary>Two neighbours of one owner trade places, each with a step of its own.</summary>
    public OrderRefusal CanSwap(UnitCharacter u, UnitCharacter other) => CanSwap(u, other, scratchRoute, scratchOtherRoute);

    /// <summary>The same check; when allowed, the two routes hold each unit's step onto the other's cell.</summary>
    public OrderRefusal CanSwap(UnitCharacter u, UnitCharacter other, HexList route, HexList otherRoute)
    {
        if (other.belongToPlayer != u.belongToPlayer) return OrderRefusal.NotYourUnit;
        if (!g.IsThisUnitNeighbourOfThis(u, other)) return OrderRefusal.NotAdjacent;
        var refusal = Either(CanMove(u), CanMove(other));
        if (refusal != OrderRefusal.Allowed) return refusal;
        bool both = g.FindPath(u, other.myPoint, route, forSwap: true) && g.FindPath(other, u.myPoint, otherRoute, forSwap: true);
        if (!both) return OrderRefusal.NoPath;
        bool blocked = g.IsWormholeOnTheWayBlocked(route, u.NumberOfMoves) || g.IsWormholeOnTheWayBlocked(otherRoute, other.NumberOfMoves);
        return blocked ? OrderRefusal.WormholeBlocked : OrderRefusal.Allowed;
    }

    /// <summary>
    /// A shot at an enemy in range (or in cruise-missile range while this unit's missile targeting is on)
    /// whose death is not already playing out.
    /// </summary>
    public OrderRefusal CanAttack(UnitCharacter u, UnitCharacter engagedUnit)
    {
        if (u.NumberOfAttacks <= 0) return OrderRefusal.NoAttackLeft;
        if (!g.IsMyEnemy(u, engagedUnit)) return OrderRefusal.NotAnEnemy;
        if (!IsInReach(u, engagedUnit)) return OrderRefusal.NotATarget;
        return engagedUnit.currentHealth <= 0 ? OrderRefusal.TargetDying : OrderRefusal.Allowed;
    }

    /// <summary>An attack on the target would be a cruise missile, paid for: it lies beyond the unit's ordinary reach.</summary>
    public bool IsMissileShot(UnitCharacter u, UnitCharacter target) => !g.ReturnEnemiesInRange(u).Contains(target);

    /// <summary>
    /// The attack a click on the enemy asks for: while missile targeting is on, a target beyond ordinary reach
    /// answers with the missile's own reasons (its price, its reach), any other with the ordinary attack's.
    /// </summary>
    public OrderRefusal CanAttackOrFireMissile(UnitCharacter u, UnitCharacter target) =>
        g.isLaunchingCruiseMissile && ReferenceEquals(g.selectedUnit, u) && IsMissileShot(u, target) ? CanFireMissileAt(u, target) : CanAttack(u, target);

    private bool IsInReach(UnitCharacter u, UnitCharacter engagedUnit)
    {
        if (g.ReturnEnemiesInRange(u).Contains(engagedUnit)) return true;
        // Beyond ordinary reach: a missile's target, while this unit's missile targeting is on and the price is in hand.
        return g.isLaunchingCruiseMissile && ReferenceEquals(g.selectedUnit, u) && CanFireMissile(u) == OrderRefusal.Allowed
            && g.ReturnEnemiesOnRangeOfCruiseMissile(u).Contains(engagedUnit);
    }

    /// <summary>A light hull with a point left boards a neighbouring carrier of its owner that has room.</summary>
    public OrderRefusal CanBoard(UnitCharacter u, HexPoint thisPoint)
    {
        if (!u.IsSmallHull()) return OrderRefusal.NotALightHull;
        var refusal = CanMove(u);
        if (refusal != OrderRefusal.Allowed) return refusal;
        if (g.GetUnitWithPoint(thisPoint) is not { } carrier) return OrderRefusal.NoUnitThere;
        refusal = CanCarry(carrier, u);
        if (refusal != OrderRefusal.Allowed) return refusal;
        return g.IsThisUnitNeighbourOfThis(u, carrier) ? OrderRefusal.Allowed : OrderRefusal.NotAdjacent;
    }

    /// <summary>The carrier would take the rider: it is a transport of the rider's owner with room aboard.</summary>
    public OrderRefusal CanCarry(UnitCharacter carrier, UnitCharacter rider)
    {
        if (!carrier.isTransport) return OrderRefusal.NotACarrier;
        if (carrier.belongToPlayer != rider.belongToPlayer) return OrderRefusal.NotYourUnit;
        return g.GetUnitsOnTransport(carrier).Count < carrier.maxTroopsTransport ? OrderRefusal.Allowed : OrderRefusal.CarrierFull;
    }

    /// <summary>A carrier with an attack left mends a damaged unit of its side next to it.</summary>
    public OrderRefusal CanRepair(UnitCharacter u, UnitCharacter engagedUnit)
    {
        if (!u.IsCarrier()) return OrderRefusal.NotACarrier;
        if (u.NumberOfAttacks <= 0) return OrderRefusal.NoAttackLeft;
        return g.ReturnPossibleUnitsToRepair(u).Contains(engagedUnit) ? OrderRefusal.Allowed : OrderRefusal.NothingToRepair;
    }

    /// <summary>Cruisers, battleships and carriers jump once their drive has recharged; points and attacks do not matter.</summary>
    public OrderRefusal CanJump(UnitCharacter u) =>
        !(u.IsCruiser() || u.IsBattleship() || u.IsCarrier()) ? OrderRefusal.NotAJumpShip
        : u.hyperSpaceReady != 0 ? OrderRefusal.DriveRecharging : OrderRefusal.Allowed;

    /// <summary>A jump to a free cell of the map, at any distance, with neither an asteroid field nor a location.</summary>
    public OrderRefusal CanJump(UnitCharacter u, HexPoint thisPoint)
    {
        var refusal = Either(CanJump(u), CanEnter(u, thisPoint));
        if (refusal != OrderRefusal.Allowed) return refusal;
        return g.IsJumpDestination(g.GetCell(thisPoint)!) ? OrderRefusal.Allowed : OrderRefusal.CellClosed;
    }

    /// <summary>Cruise-missile targeting needs an attack left and the missile's price in the owner's hands.</summary>
    public OrderRefusal CanFireMissile(UnitCharacter u)
    {
        if (u.NumberOfAttacks <= 0) return OrderRefusal.NoAttackLeft;
        int credits = g.GetPlayer(u.belongToPlayer)?.currentCredits ?? 0;
        return credits < CruiseMissile.Credits ? OrderRefusal.NotEnoughCredits : OrderRefusal.Allowed;
    }

    /// <summary>
    /// A missile at an enemy beyond the unit's ordinary reach and within the missile's: one in reach is an
    /// ordinary attack, which costs nothing.
    /// </summary>
    public OrderRefusal CanFireMissileAt(UnitCharacter u, UnitCharacter target)
    {
        var refusal = CanFireMissile(u);
        if (refusal != OrderRefusal.Allowed) return refusal;
        if (!g.IsMyEnemy(u, target)) return OrderRefusal.NotAnEnemy;
        if (g.ReturnEnemiesInRange(u).Contains(target) || !g.ReturnEnemiesOnRangeOfCruiseMissile(u).Contains(target)) return OrderRefusal.NotATarget;
        return target.currentHealth <= 0 ? OrderRefusal.TargetDying : OrderRefusal.Allowed;
    }

    /// <summary>A capture of the location under the unit, when it belongs neither to the owner nor to an ally.</summary>
    public OrderRefusal CanCapture(UnitCharacter u) =>
        g.HasLocationButNotBelongToPlayer(u.belongToPlayer, u.myPoint) ? OrderRefusal.Allowed : OrderRefusal.NothingToCapture;

    /// <summary>An order of the human in turn: the unit must be theirs, then the order's own rule decides.</summary>
    public OrderRefusal HumanOrder(UnitCharacter? unit, Func<UnitCharacter, OrderRefusal> rule) =>
        unit is null ? OrderRefusal.NoUnitThere
        : unit.belongToPlayer != g.currentHumanPlayerIndexTurn ? OrderRefusal.NotYourUnit
        : rule(unit);

    /// <summary>Gives the human the answer: it is kept, and a refusal sounds and says why. True when the order may go ahead.</summary>
    public bool Answer(OrderRefusal answer)
    {
        LastRefusal = answer;
        if (answer == OrderRefusal.Allowed) return true;
        g.manager.Hud.Refuse("refuse" + answer);
        return false;
    }

    private static OrderRefusal Either(OrderRefusal first, OrderRefusal second) => first != OrderRefusal.Allowed ? first : second;
}
