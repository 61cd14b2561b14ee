namespace Hexfleet.Rules;

/// <summary>What one exchange does: the damage each way, whether the defender struck back, and who is left on 0 or below.</summary>
public readonly record struct ExchangeOutcome(int ToDefender, int ToAttacker, bool StruckBack, bool DefenderDies, bool AttackerDies);

/// <summary>
/// The arithmetic of an attack, apart from the units: the forecast feeds it the bounds of the defence rolls,
/// the attack itself the rolls it draws.
/// </summary>
public static class CombatExchange
{
    /// <summary>
    /// The blow is the attack less the defender's roll. The defender strikes back when it is in reach and
    /// survives the blow, with its counter (its attack at its health before the blow) less the attacker's roll;
    /// that roll is asked for only then, so a real exchange draws it only then.
    /// </summary>
    public static ExchangeOutcome Resolve(int attack, int defenderRoll, int defenderHealth, int counter, int attackerHealth,
        bool strikeBackInReach, Func<int> attackerRoll)
    {
        int toDefender = Math.Max(0, attack - defenderRoll);
        bool struckBack = strikeBackInReach && defenderHealth - toDefender > 0;
        int toAttacker = struckBack ? Math.Max(0, counter - attackerRoll()) : 0;
        return new ExchangeOutcome(toDefender, toAttacker, struckBack, defenderHealth - toDefender <= 0, attackerHealth - toAttacker <= 0);
    }
}
