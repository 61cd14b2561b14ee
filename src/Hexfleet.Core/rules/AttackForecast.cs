using Hexfleet.World;

namespace Hexfleet.Rules;

/// <summary>Whether the defender will strike back: never, only if it survives a low roll, or surely.</summary>
public enum StrikeBack { No, Maybe, Yes }

/// <summary>
/// What an attack can do, before it is made: the range of damage each way and who may or surely will die.
/// The defence rolls are the only chance in an exchange, so the bounds are exact.
/// </summary>
public readonly record struct AttackForecast(
    int DefenderDamageMin, int DefenderDamageMax, StrikeBack StrikeBack,
    int AttackerDamageMin, int AttackerDamageMax, bool DefenderMayDie, bool AttackerMayDie,
    bool DefenderSurelyDies = false, bool AttackerSurelyDies = false)
{
    /// <summary>The forecast of <paramref name="attacker"/> attacking <paramref name="defender"/>; it changes nothing and draws nothing.</summary>
    public static AttackForecast Predict(UnitCharacter attacker, UnitCharacter defender)
    {
        int attack = attacker.GetAttack(defender);
        int counter = defender.GetAttack(attacker);
        bool inReach = attacker.ThisUnitMatchesMyAttackRangeAndCallAttack(defender);
        ExchangeOutcome With(int defenderRoll, int attackerRoll) =>
            CombatExchange.Resolve(attack, defenderRoll, defender.currentHealth, counter, attacker.currentHealth, inReach, () => attackerRoll);
        // The rolls are the only chance: the hardest blow meets the softest strike back, the softest blow the hardest.
        var hardest = With(0, ShipRules.DefenceCoins(attacker));
        var softest = With(ShipRules.DefenceCoins(defender), 0);
        var strikeBack = !softest.StruckBack ? StrikeBack.No : hardest.StruckBack ? StrikeBack.Yes : StrikeBack.Maybe;
        return new AttackForecast(softest.ToDefender, hardest.ToDefender, strikeBack, hardest.ToAttacker, softest.ToAttacker,
            DefenderMayDie: hardest.DefenderDies, AttackerMayDie: softest.StruckBack && softest.AttackerDies,
            DefenderSurelyDies: softest.DefenderDies, AttackerSurelyDies: hardest.StruckBack && hardest.AttackerDies);
    }
}
