namespace Hexfleet.World;

/// <summary>Whether the defender will strike back: never, only if it survives a low roll, or surely.</summary>
public enum StrikeBack { No, Maybe, Yes }

/// <summary>
/// What an attack can do, before it is made: the range of damage each way and who may die. The defence
/// rolls are the only chance in an exchange, so the bounds are exact.
/// </summary>
public readonly record struct AttackForecast(
    int DefenderDamageMin, int DefenderDamageMax, StrikeBack StrikeBack,
    int AttackerDamageMin, int AttackerDamageMax, bool DefenderMayDie, bool AttackerMayDie);

public sealed partial class MapGenerator
{
    /// <summary>The forecast of <paramref name="attacker"/> attacking <paramref name="defender"/>; it changes nothing and draws nothing.</summary>
    public AttackForecast PredictAttack(UnitCharacter attacker, UnitCharacter defender)
    {
        int attack = attacker.GetAttack(defender);
        int defenderDamageMax = Math.Max(0, attack);
        int defenderDamageMin = Math.Max(0, attack - defender.DefenceCoins());
        // The strike back is computed at the defender's health before the blow, and only if it survives.
        int counter = defender.GetAttack(attacker);
        bool inReach = attacker.ThisUnitMatchesMyAttackRangeAndCallAttack(defender);
        bool survivesWorst = defender.currentHealth - defenderDamageMax > 0;
        bool survivesBest = defender.currentHealth - defenderDamageMin > 0;
        var strikeBack = !inReach || !survivesBest ? StrikeBack.No : survivesWorst ? StrikeBack.Yes : StrikeBack.Maybe;
        int attackerDamageMax = strikeBack == StrikeBack.No ? 0 : Math.Max(0, counter);
        int attackerDamageMin = strikeBack == StrikeBack.Yes ? Math.Max(0, counter - attacker.DefenceCoins()) : 0;
        return new AttackForecast(defenderDamageMin, defenderDamageMax, strikeBack, attackerDamageMin, attackerDamageMax,
            DefenderMayDie: !survivesWorst, AttackerMayDie: strikeBack != StrikeBack.No && attacker.currentHealth - attackerDamageMax <= 0);
    }
}
