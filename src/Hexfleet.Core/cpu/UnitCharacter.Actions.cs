using Hexfleet.Cpu;
using Hexfleet.Platform.Hex;
using Hexfleet.Rules;

namespace Hexfleet.World;

/// <summary>
/// A CPU unit's action: at most one command — a move, an attack, boarding or leaving a carrier, or a
/// capture blow. Every branch ends, now or when its routine ends, with <see cref="canPassToTheNextUnit"/>.
/// </summary>
public sealed partial class UnitCharacter
{
    private readonly HexList cpuNeighbours = new();

    /// <summary>
    /// Tutorial missions keep the enemy's CPU units at home unless something is in range. Player 1 is the
    /// learner's side, which a CPU plays only when the match runner stands in for the player.
    /// </summary>
    private bool TutorialRestraint => manager.currentTypeOfGame == 2 && manager.indexOfMissionSelected is >= 0 and <= 2 && belongToPlayer != 1;

    public void ExecuteTask()
    {
        var g = generator;
        canPassToTheNextUnit = false;
        bool restrained = TutorialRestraint;
        if (isCapturingLocation && g.HasLocationWithPoint(myPoint))
        {
            AttackLocation();
            canPassToTheNextUnit = true;
            return;
        }
        if (justSpawned)
        {
            justSpawned = false;
            canPassToTheNextUnit = true;
            return;
        }
        if (isBeingTransported)
        {
            CarriedStep();
            return;
        }

        if (isTransport) currentTask = CpuTask.Raid;
        ResetActionPoints();
        int started = 0;
        if (currentTask is CpuTask.None or CpuTask.FallBack or CpuTask.GuardBase)
        {
            if (g.GetNearestOwnedBaseToDefend(this) is { } home)
            {
                LocationToRaid = home;
                started = MoveNPCTo(home.myPoint);
            }
            else canPassToTheNextUnit = true;
        }
        // A walk or an attack already under way is the action: a restrained unit does not look for another.
        if (started == 0 && (restrained || currentTask == CpuTask.Engage))
        {
            if (SearchForAttackOpportunity() is { } target) AttackEnemyUnit(target);
            else if (!restrained && SearchForMissileTarget() is { } far) FireCruiseMissile(far);
            else if (restrained) return;
            else
            {
                currentTask = CpuTask.Raid;
                canPassToTheNextUnit = false; // the raid below decides when the action ends
            }
        }
        // A restrained unit stays at home whatever its task: its shot, if any, was its action.
        if (restrained) return;
        // A unit that boards here rides at least until its next action: the ride was chosen because the target is far.
        if (currentTask == CpuTask.Raid) Raid();
    }

    private void Raid()
    {
        var g = generator;
        var target = g.GetNearestBaseToRaid(this);
        if (target is null)
        {
            Wander();
            return;
        }
        bool reachable = CanGetToTheDestination(target.myPoint);
        bool seesNoEnemy = listOfEnemyUnitsOnSight.Count == 0;
        if (IsSmallHull())
        {
            bool carrierNearby = g.HasNearbyTransport(this, out var carrier);
            if (reachable && !(carrierNearby && seesNoEnemy && HexPoint.Distance(myPoint, target.myPoint) > 4))
            {
                LocationToRaid = target;
                MoveNPCTo(target.myPoint);
                couldNotFindAGoodAction = false;
            }
            else if (carrierNearby && seesNoEnemy) Board(carrier!);
            else Wander();
            return;
        }
        if (reachable)
        {
            LocationToRaid = target;
            MoveNPCTo(target.myPoint);
            couldNotFindAGoodAction = false;
        }
        else if (g.GetNearestWormholePossibleToEnter(this, out var wormhole)) MoveNPCTo(wormhole);
        else Wander();
    }

    /// <summary>A passenger leaves its carrier near its raid target, or towards a cell from which it can reach it.</summary>
    private void CarriedStep()
    {
        var g = generator;
        if (g.GetNearestBaseToRaid(this) is not { } target || !g.IsMyTransportCarrier(myTransport_ID_INTERNAL)
            || !g.GetListOfPointsToPossibleExitAirTransport(myPoint, out var exits))
        {
            canPassToTheNextUnit = true;
            return;
        }
        HexPoint? exit = null;
        if (HexPoint.Distance(myPoint, target.myPoint) <= 2) exit = g.Random.Item(exits);
        else
        {
            g.Random.Shuffle(exits);
            foreach (var p in exits)
            {
                if (!CanGetToTheDestinationFrom(p, target.myPoint)) continue;
                exit = p;
                break;
            }
        }
        if (exit is not { } cell)
        {
            canPassToTheNextUnit = true;
            return;
        }
        isBeingTransported = false;
        myTransport_ID_INTERNAL = MapRecord.NoIdentity;
        g.Platform.Frames.Start(MoveCharacterToExit(cell));
    }

    /// <summary>No good action: a step to a random free neighbour, if there is one.</summary>
    private void Wander()
    {
        couldNotFindAGoodAction = true;
        var p = generator.GetEmptyOfGroundUnitsNeighbourPoint(myPoint);
        if (p == myPoint) canPassToTheNextUnit = true;
        else MoveNPCTo(p);
    }

    private void Board(UnitCharacter carrier)
    {
        canPassToTheNextUnit = false;
        EnterThisTransport(carrier.myPoint);
    }

    /// <summary>
    /// Heads for a point: 1 when a walk starts, 2 when an attack starts instead, 0 otherwise. An occupied or
    /// closed target is replaced by its nearest reachable neighbour.
    /// </summary>
    public int MoveNPCTo(HexPoint thisPoint)
    {
        var g = generator;
        var route = new HexList();
        var answer = generator.Orders.CanMoveTo(this, thisPoint, route);
        if (answer is OrderRefusal.NoMovesLeft or OrderRefusal.Busy)
        {
            canPassToTheNextUnit = true;
            return 0;
        }
        if (answer == OrderRefusal.Allowed) return Walk(route);

        var candidates = new HexList();
        if (g.grid is not null)
        {
            ReachableNeighbours(myPoint, thisPoint, candidates);
            if (HexPoint.Distance(myPoint, thisPoint) == 1) candidates.Add(myPoint);
        }
        if (candidates.Count > 0)
        {
            g.Random.Shuffle(candidates);
            var nearest = g.ReturnPointWithLessDistance(myPoint, candidates);
            if (generator.Orders.CanMoveTo(this, nearest, route) != OrderRefusal.Allowed)
            {
                canPassToTheNextUnit = true;
                return 0;
            }
            return Walk(route);
        }
        if (!g.IsHumanInTurn(this))
        {
            if (SearchForAttackOpportunity() is not { } target) return 0;
            AttackEnemyUnit(target);
            return 2;
        }
        canPassToTheNextUnit = true;
        return 0;
    }

    private int Walk(HexList route)
    {
        generator.Platform.Frames.Start(MoveCharacter(route));
        return 1;
    }

    public bool CanGetToTheDestination(HexPoint thisPoint) => CanGetToTheDestinationFrom(myPoint, thisPoint);

    /// <summary>The point, or one of its neighbours that the unit may enter, can be reached from <paramref name="fromPoint"/>.</summary>
    public bool CanGetToTheDestinationFrom(HexPoint fromPoint, HexPoint thisPoint)
    {
        if (generator.grid is null) return false;
        return Reachable(fromPoint, thisPoint, stopAtFirst: true, out _) != 0;
    }

    /// <summary>
    /// The target's neighbours other than <paramref name="fromPoint"/> that can be walked to from there, in
    /// neighbour order; true when the target itself can.
    /// </summary>
    private bool ReachableNeighbours(HexPoint fromPoint, HexPoint target, HexList reachable)
    {
        reachable.Clear();
        int found = Reachable(fromPoint, target, stopAtFirst: false, out int count);
        for (int i = 1; i < count; i++)
            if ((found & (1 << i)) != 0) reachable.Add(cpuGoals[i]);
        return (found & 1) != 0;
    }

    private readonly HexPoint[] cpuGoals = new HexPoint[7];

    /// <summary>One search for the target (bit 0) and its neighbours other than the start (the bits after it).</summary>
    private int Reachable(HexPoint fromPoint, HexPoint target, bool stopAtFirst, out int count)
    {
        var g = generator;
        g.grid!.GetNeighbours(target, cpuNeighbours);
        count = 0;
        cpuGoals[count++] = target;
        foreach (var n in cpuNeighbours)
            if (n != fromPoint) cpuGoals[count++] = n;
        return g.ReachFrom(this, fromPoint, target, cpuGoals.AsSpan(0, count), stopAtFirst);
    }

    /// <summary>An enemy to shoot now: one the unit hits hard (base attack above 3) if any, else any; none ends the action.</summary>
    public UnitCharacter? SearchForAttackOpportunity()
    {
        var g = generator;
        var candidates = g.ReturnEnemiesInRange(this);
        if (candidates.Count == 0)
        {
            canPassToTheNextUnit = true;
            return null;
        }
        g.Random.Shuffle(candidates);
        return candidates.Find(IsGoodToCounter) ?? g.Random.Item(candidates);
    }
}
