using Hexfleet.Headless;
using Hexfleet.Rules;

namespace Hexfleet.Tests.Rules;

/// <summary>A cruise missile costs its price at every launch, and a CPU fires one only at a target worth it.</summary>
public sealed class MissileTests : GameTest
{
    private const int Purse = 1000;

    [Theory]
    // distance to the enemy gunboat → the credits left, whether a strike back was possible
    [InlineData(1, Purse, true)]                            // in ordinary reach: an ordinary attack, free
    [InlineData(5, Purse - CruiseMissile.Credits, false)]   // beyond it: a missile, paid for, never struck back
    [InlineData(10, Purse - CruiseMissile.Credits, false)]
    public void A_launch_costs_the_missiles_price_and_an_ordinary_attack_in_missile_mode_costs_nothing(int distance, int creditsAfter, bool mayStrikeBack)
    {
        new MapBuilder(11).Unit(Kind.TerranCruiser, P(0, 0), 1).Unit(Kind.BeeGunboat, P(distance, 0), 2)
            .Player(human: true, credits: Purse).Player(human: false).BuildInto(Game);
        Game.StartMatch(fogOfWar: false);
        var cruiser = UnitAt(0, 0);
        var gunboat = UnitAt(distance, 0);
        G.SelectThisUnit(cruiser);
        Game.Manager.PressCruiseMissile();
        Assert.True(G.isLaunchingCruiseMissile);
        Assert.True(RunToEnd(cruiser.AttackUnit(gunboat)));
        Assert.Equal(creditsAfter, G.playersInfo[0].currentCredits);
        Assert.True(gunboat.currentHealth < gunboat.GetMaxHealth(), "the target was hit");
        if (!mayStrikeBack) Assert.False(cruiser.wasAttackedBack);
    }

    [Fact]
    public void A_second_launch_without_the_price_left_is_refused()
    {
        new MapBuilder(11).Unit(Kind.TerranBattleship, P(0, 0), 1).Unit(Kind.BeeGunboat, P(5, 0), 2)
            .Player(human: true, credits: CruiseMissile.Credits).Player(human: false).BuildInto(Game);
        Game.StartMatch(fogOfWar: false);
        var ship = UnitAt(0, 0);
        G.SelectThisUnit(ship);
        Game.Manager.PressCruiseMissile();
        Assert.True(RunToEnd(ship.AttackUnit(UnitAt(5, 0))));
        Assert.Equal(0, G.playersInfo[0].currentCredits);
        ship.NumberOfAttacks = 1; // an attack to spare: only the purse stands in the way now
        Assert.Equal(OrderRefusal.NotEnoughCredits, G.Orders.CanFireMissileAt(ship, UnitAt(5, 0)));
        Assert.Equal(OrderRefusal.NotATarget, G.Orders.CanAttack(ship, UnitAt(5, 0)));
    }

    public static TheoryData<int, bool, int, int, bool> CpuCases => new()
    {
        // CPU difficulty, may fire missiles, target kind, target health (0 = full), fires
        { 2, true, Kind.TerranBattleship, 2, true },   // a battleship to finish off is worth far more than the price
        { 1, true, Kind.TerranBattleship, 2, true },
        { 0, true, Kind.TerranBattleship, 2, false },  // an easy CPU never fires
        { 2, false, Kind.TerranBattleship, 2, false }, // kept from missiles
        { 2, true, Kind.TerranFighter, 0, false },     // a scratch on a cheap fighter is not worth the price
    };

    [Theory]
    [MemberData(nameof(CpuCases))]
    public void A_cpu_fires_only_when_the_target_is_worth_the_price(int difficulty, bool missiles, int targetKind, int targetHealth, bool fires)
    {
        new MapBuilder(11).Unit(Kind.BeeCruiser, P(0, 0), 2).Unit(targetKind, P(6, 0), 1)
            .Player(human: true).Player(human: false, credits: Purse, difficulty: difficulty).BuildInto(Game);
        Game.StartMatch(fogOfWar: false);
        G.playersInfo[1].cpuLaunchesMissiles = missiles;
        var target = UnitAt(6, 0);
        if (targetHealth > 0) target.currentHealth = targetHealth;
        var cpuShip = UnitAt(0, 0);
        // As the CPU asks: nothing in ordinary reach first, which would let the unit's action end.
        Assert.Null(cpuShip.SearchForAttackOpportunity());
        var chosen = cpuShip.SearchForMissileTarget();
        Assert.Equal(fires, chosen is not null);
        if (!fires) return;
        Assert.Same(target, chosen);
        Assert.Equal(OrderRefusal.Allowed, cpuShip.FireCruiseMissile(target));
        Assert.False(cpuShip.canPassToTheNextUnit, "the turn waits for the missile's exchange");
        Assert.True(Game.RunUntil(() => cpuShip.canPassToTheNextUnit, 10));
        Assert.False(target.isUnitGroupActive, "the target is taken off before the next unit acts");
        Assert.Equal(Purse - CruiseMissile.Credits, G.playersInfo[1].currentCredits);
    }
}
