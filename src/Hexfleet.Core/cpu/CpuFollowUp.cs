using Hexfleet.Platform;
using Hexfleet.Rules;
using Hexfleet.World;

namespace Hexfleet.Cpu;

/// <summary>What a CPU unit does once its walk or its exit from a carrier has ended.</summary>
public sealed class CpuFollowUp : ICpuUnitFollowUp
{
    /// <summary>Shoot if something is in range, or fire a missile at a far target worth it; otherwise ride a nearby carrier towards a far raid target.</summary>
    public IEnumerator<Wait> AfterWalk(UnitCharacter unit)
    {
        if (unit.SearchForAttackOpportunity() is { } target)
        {
            yield return Wait.For(unit.AttackUnit(target));
            yield break;
        }
        if (unit.SearchForMissileTarget() is { } far)
        {
            yield return Wait.For(unit.MissileUnit(far));
            yield break;
        }
        var g = unit.generator;
        if (g.GetNearestBaseToRaid(unit) is not null && g.HasNearbyTransport(unit, out var carrier)
            && unit.listOfEnemyUnitsOnSight.Count == 0)
        {
            unit.canPassToTheNextUnit = false;
            unit.EnterThisTransport(carrier!.myPoint);
        }
    }

    public IEnumerator<Wait> AfterExit(UnitCharacter unit)
    {
        if (unit.isUnitGroupActive && unit.SearchForAttackOpportunity() is { } target) yield return Wait.For(unit.AttackUnit(target));
    }
}
