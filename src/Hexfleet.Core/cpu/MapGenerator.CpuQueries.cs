using System.Runtime.CompilerServices;
using Hexfleet.Platform.Hex;

namespace Hexfleet.World;

/// <summary>The destinations a CPU unit picks from: its own bases, the bases to raid, wormholes it can reach.</summary>
public sealed partial class MapGenerator
{
    /// <summary>A unit of the player in turn that a human plays; CPU follow-ups are for everyone else.</summary>
    internal bool IsHumanInTurn(UnitCharacter unit) =>
        unit.belongToPlayer == currentHumanPlayerIndexTurn && GetPlayer(unit.belongToPlayer)?.isHumanPlayer == true;

    public bool HasAtLeast1OwnedBaseAt(UnitCharacter unit, int minDistance) =>
        listOfLocations.Exists(l => l.belongToPlayer == unit.belongToPlayer && HexPoint.Distance(l.myPoint, unit.myPoint) <= minDistance);

    /// <summary>The nearest location of the unit's owner; the later one on a tie.</summary>
    public Location? GetNearestOwnedBaseToDefend(UnitCharacter unit)
    {
        Location? best = null;
        int bestDistance = int.MaxValue;
        foreach (var l in listOfLocations)
        {
            if (l.belongToPlayer != unit.belongToPlayer) continue;
            int d = HexPoint.Distance(l.myPoint, unit.myPoint);
            if (d <= bestDistance)
            {
                best = l;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>The nearest location of neither the unit's owner nor an ally (nobody's count); a tie is a coin toss for the later one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Location? GetNearestBaseToRaid(UnitCharacter unit)
    {
        Location? best = null;
        int bestDistance = int.MaxValue;
        foreach (var l in listOfLocations)
        {
            if (l.belongToPlayer == unit.belongToPlayer || LocationBelongsToAlly(unit.belongToPlayer, l)) continue;
            int d = HexPoint.Distance(l.myPoint, unit.myPoint);
            if (d < bestDistance || (d == bestDistance && Random.Range(0, 2) == 0))
            {
                best = l;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>
    /// The nearest wormhole the unit can get to and jump on from, ties tossed like raid targets; false with the
    /// unit's own point when none.
    /// </summary>
    public bool GetNearestWormholePossibleToEnter(UnitCharacter unit, out HexPoint point)
    {
        point = unit.myPoint;
        bool found = false;
        int bestDistance = int.MaxValue;
        foreach (var w in wormholePoints.ToArray())
        {
            if (!CanJumpFromWormhole(w) || !unit.CanGetToTheDestination(w)) continue;
            int d = HexPoint.Distance(w, unit.myPoint);
            if (d < bestDistance || (d == bestDistance && Random.Range(0, 2) == 0))
            {
                point = w;
                bestDistance = d;
                found = true;
            }
        }
        return found;
    }

    /// <summary>An active carrier with that internal id exists.</summary>
    public bool IsMyTransportCarrier(string myTranportInternalID) =>
        listOfUnitsCharacters.Exists(u => u.isUnitGroupActive && u.UNIT_ID_INTERNAL == myTranportInternalID && u.isTransport && u.IsCarrier());
}
