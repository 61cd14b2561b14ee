using Hexfleet.Platform;
using Hexfleet.Rules;

namespace Hexfleet.World;

/// <summary>When a normal or hard CPU spends a cruise missile's price on a far enemy.</summary>
public sealed partial class UnitCharacter
{
    /// <summary>
    /// The far enemy most worth a missile, or null. A hit is worth the share of the target's price it takes
    /// away (all of it for a kill, on the softest roll); it must at least pay back the missile, and a normal CPU
    /// wants more than a hard one. A player kept from missiles never fires one.
    /// </summary>
    internal UnitCharacter? SearchForMissileTarget()
    {
        var g = generator;
        if (g.GetPlayer(belongToPlayer) is not { isHumanPlayer: false, cpuDifficlty: >= 1, cpuLaunchesMissiles: true } owner) return null;
        if (g.Orders.CanFireMissile(this) != OrderRefusal.Allowed) return null;
        double worth = owner.cpuDifficlty >= 2 ? CruiseMissile.Credits : CruiseMissile.Credits * 1.5;
        UnitCharacter? best = null;
        // Only targets beyond ordinary reach take a missile; those within it are ordinary attacks.
        var inReach = g.ReturnEnemiesInRange(this);
        foreach (var enemy in g.ReturnEnemiesOnRangeOfCruiseMissile(this))
        {
            if (inReach.Contains(enemy) || enemy.currentHealth <= 0) continue;
            var forecast = AttackForecast.Predict(this, enemy);
            int health = Math.Max(1, enemy.currentHealth);
            double share = forecast.DefenderDamageMin >= health ? 1 : (double)forecast.DefenderDamageMin / enemy.GetMaxHealth();
            double value = share * manager.GetPrice(enemy.UNIT_ID);
            if (value < worth) continue;
            worth = value;
            best = enemy;
        }
        return best;
    }

    /// <summary>Fires a cruise missile at the target when the order gate allows it; the answer either way.</summary>
    internal OrderRefusal FireCruiseMissile(UnitCharacter target) => StartExchange(generator.Orders.CanFireMissileAt(this, target), target);

    /// <summary>The missile's exchange, when the order gate allows it, for a routine that waits on it.</summary>
    internal IEnumerator<Wait> MissileUnit(UnitCharacter target)
    {
        if (Refused(generator.Orders.CanFireMissileAt(this, target))) yield break;
        canPassToTheNextUnit = false;
        yield return Wait.For(Exchange(target));
    }
}
