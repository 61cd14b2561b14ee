using Hexfleet.Headless;
using Hexfleet.Presentation;
using Hexfleet.Rules;
using Hexfleet.Shell;

namespace Hexfleet.Tests.Presentation;

/// <summary>
/// Effects, numbers and event sounds under fog of war. The human (player 1) has one fighter on (0, 0), which
/// sees the cells within 2; the fights are between two CPU players on row 0, so the side of the map a picture
/// shows on tells which end of the fight it belongs to.
/// </summary>
public sealed class FogEffectTests : GameTest
{
    private static readonly int[] Projectiles = [BattleEffect.SmallLaser, BattleEffect.BomberPhaser, BattleEffect.FlakShell, BattleEffect.Missile];

    /// <summary>What the frames showed: numbers and effect kinds, each at the end of the fight it was nearer to.</summary>
    private sealed class Seen
    {
        public readonly HashSet<(string Text, bool AtAttacker)> Numbers = new();
        public readonly HashSet<(int Kind, bool AtAttacker)> Effects = new();
    }

    private void Start(bool fog, params (int X, int Owner)[] units)
    {
        var b = new MapBuilder(8).Unit(Kind.TerranFighter, P(0, 0), 1);
        foreach (var (x, owner) in units) b.Unit(Kind.TerranFighter, P(x, 0), owner);
        b.Player(human: true).Player(human: false).Player(human: false).BuildInto(Game);
        Assert.True(Game.StartMatch(fog));
    }

    /// <summary>Ticks until the routine is over and some seconds more, noting every frame what is on the map.</summary>
    private Seen Watch(Hexfleet.Platform.Routine routine, float attackerX, float defenderX, double after = 3)
    {
        var seen = new Seen();
        double end = double.MaxValue;
        for (int frame = 0; frame < 60 * 30 && Game.Frames.Time < end; frame++)
        {
            Game.Tick();
            if (!routine.IsRunning && end == double.MaxValue) end = Game.Frames.Time + after;
            bool NearerAttacker(float x) => Math.Abs(x - attackerX) < Math.Abs(x - defenderX);
            foreach (var n in G.hitValuesList.Concat(G.healValuesList).Where(n => n.node.Visible))
                seen.Numbers.Add((n.node.Text ?? "", NearerAttacker(n.node.LocalPosition.X)));
            foreach (var e in G.Presenter.EffectPools.SelectMany(p => p).Where(e => e.node.Visible))
                seen.Effects.Add((e.effectNumber, NearerAttacker(e.node.LocalPosition.X)));
        }
        Assert.False(routine.IsRunning);
        return seen;
    }

    public static TheoryData<string, bool, int, int, int, bool, bool, bool> Fights => new()
    {
        // case, fog, attacker x, defender x, defender health, attacker end seen, defender end seen, defender dies
        { "both hidden, both hit", true, 4, 5, 10, false, false, false },
        { "both hidden, a kill", true, 4, 5, 7, false, false, true },
        { "in sight, both hit", true, 1, 2, 10, true, true, false },
        { "in sight, a kill", true, 1, 2, 7, true, true, true },
        { "fog off, far away, both hit", false, 4, 5, 10, true, true, false },
        { "fog off, far away, a kill", false, 4, 5, 7, true, true, true },
        { "hidden attacker strikes a seen defender, who strikes back", true, 3, 2, 10, false, true, false },
        { "a seen attacker kills a hidden defender", true, 2, 3, 7, true, false, true },
    };

    [Theory]
    [MemberData(nameof(Fights))]
    public void Two_cpus_fighting_show_only_the_ends_the_human_sees(string name, bool fog, int attackerX, int defenderX, int defenderHealth,
        bool attackerSeen, bool defenderSeen, bool kill)
    {
        Start(fog, (attackerX, 2), (defenderX, 3));
        var a = UnitAt(attackerX, 0);
        var d = UnitAt(defenderX, 0);
        d.currentHealth = defenderHealth;
        long mark = G.Presenter.Log.LastSequence;
        int explosions = Game.Audio.Count("explosionSmall");
        var (lasers, laserHits) = (Game.Audio.Count(SoundCue.FireLaser), Game.Audio.Count(SoundCue.ImpactLaser));

        var fight = Game.Frames.Start(a.AttackUnit(d));
        var seen = Watch(fight, G.WorldPosition(a.myPoint).X, G.WorldPosition(d.myPoint).X);

        Assert.True(kill ? !d.isUnitGroupActive : a.wasAttackedBack, name);
        // Fighter on fighter: 7 to the defender; a survivor strikes back with 7.
        var numbers = new HashSet<(string, bool)>();
        if (defenderSeen) numbers.Add(("7", false));
        if (attackerSeen && !kill) numbers.Add(("7", true));
        Assert.Equal(numbers, seen.Numbers);

        Assert.Equal(attackerSeen, seen.Effects.Any(e => e.AtAttacker));
        Assert.Equal(defenderSeen, seen.Effects.Any(e => !e.AtAttacker));
        Assert.Equal(attackerSeen && defenderSeen, seen.Effects.Any(e => Projectiles.Contains(e.Kind)));
        Assert.Equal(kill && defenderSeen, seen.Effects.Contains((BattleEffect.MainExplosion, false)));
        Assert.Equal(kill && defenderSeen ? 1 : 0, Game.Audio.Count("explosionSmall") - explosions);
        // A weapon is heard where it fires and where it lands, each end only when seen; a survivor fires back.
        bool back = !kill;
        Assert.Equal(attackerSeen || (back && defenderSeen), Game.Audio.Count(SoundCue.FireLaser) > lasers);
        Assert.Equal(defenderSeen || (back && attackerSeen), Game.Audio.Count(SoundCue.ImpactLaser) > laserHits);

        // Everything is recorded, seen or not, and the record says which.
        var events = G.Presenter.Log.Since(mark);
        Assert.Contains(events, e => e.Kind == MatchEventKind.Shot && e.Cell == a.myPoint && e.Target == d.myPoint);
        var damage = Assert.Single(events, e => e.Kind == MatchEventKind.Damage && e.Cell == d.myPoint);
        Assert.Equal((7, 3, defenderSeen), (damage.Amount, damage.Owner, damage.Seen));
        Assert.Equal(kill, events.Any(e => e.Kind == MatchEventKind.Explosion && e.Cell == d.myPoint));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cpu_turn_of_fighting_in_the_fog_shows_and_sounds_nothing_but_is_recorded(bool fog)
    {
        // Two CPU fleets meet at the far side of the map; the human's fighter watches the other side.
        new MapBuilder(8).Unit(Kind.TerranFighter, P(-6, 0), 1).Unit(Kind.TerranCruiser, P(4, 0), 2).Unit(Kind.TerranDestroyer, P(4, 1), 2).Unit(Kind.TerranCruiser, P(6, 0), 3).Unit(Kind.TerranGunboat, P(5, 1), 3)
            .Player(human: true).Player(human: false).Player(human: false).BuildInto(Game);
        Assert.True(Game.StartMatch(fog));
        int framesWithPictures = 0;
        G.ClickOn_NextTurn();
        Assert.True(Game.RunUntil(() =>
        {
            if (G.hitValuesList.Any(n => n.node.Visible) || G.Presenter.EffectPools.Any(p => p.Any(e => e.node.Visible))) framesWithPictures++;
            return G.canDoAnyPlayerAction && G.canContinueStartingTurn;
        }, 120));

        var damage = G.Presenter.Log.Since(0).Where(e => e.Kind == MatchEventKind.Damage).ToList();
        Assert.NotEmpty(damage);
        Assert.All(damage, e => Assert.Equal(!fog, e.Seen));
        Assert.Equal(!fog, framesWithPictures > 0);
        if (fog) Assert.DoesNotContain(Game.Audio.Played, c => c.StartsWith("explosion", StringComparison.Ordinal) || c.StartsWith("fire", StringComparison.Ordinal) || c.StartsWith("impact", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fight_nobody_sees_takes_no_animation_time()
    {
        Start(true, (4, 2), (5, 3));
        var fight = Game.Frames.Start(UnitAt(4, 0).AttackUnit(UnitAt(5, 0)));
        Assert.True(Game.RunUntil(() => !fight.IsRunning, 0.1));
    }

    public static TheoryData<string, int, int, int, bool, bool> Jumps => new()
    {
        // case, owner, from x, to x, departure seen, arrival seen
        { "an enemy jumps out of the fog into sight", 2, 5, 1, false, true },
        { "an enemy jumps from sight into the fog", 2, 1, 5, true, false },
        { "an enemy jumps from fog to fog", 2, 5, -5, false, false },
        // The side's own unit sees where it lands before its sight is drawn there.
        { "the human's unit jumps into the fog", 1, 1, -5, true, true },
    };

    [Theory]
    [MemberData(nameof(Jumps))]
    public void A_jump_flashes_and_sounds_at_the_ends_the_side_sees(string name, int owner, int fromX, int toX, bool outSeen, bool inSeen)
    {
        Start(true, (fromX, owner));
        var unit = UnitAt(fromX, 0);
        var jump = Game.Frames.Start(unit.HyperspaceToPoint(P(toX, 0)));
        var seen = Watch(jump, G.WorldPosition(P(fromX, 0)).X, G.WorldPosition(P(toX, 0)).X);
        Assert.Equal(P(toX, 0), unit.myPoint);
        Assert.Equal((outSeen, inSeen), (Game.Audio.Count("enterHyperspace") == 1, Game.Audio.Count("exitHyperspace") == 1));
        Assert.Equal((outSeen, inSeen), (seen.Effects.Contains((BattleEffect.EnterHyperspace, true)), seen.Effects.Contains((BattleEffect.ExitHyperspace, false))));
        Assert.True(seen.Effects.All(e => e.Kind is BattleEffect.EnterHyperspace or BattleEffect.ExitHyperspace), name);
    }

    [Fact]
    public void A_unit_the_storm_destroys_at_turn_start_is_still_heard_being_struck()
    {
        // Nothing else of the human's sees the storm cell: once the fighter is gone, neither does it.
        new MapBuilder(8).Terrain(P(0, 0), CellTerrain.IonStorm).Unit(Kind.TerranFighter, P(0, 0), 1).Unit(Kind.TerranFighter, P(6, 0), 1).Unit(Kind.TerranFighter, P(-6, 1), 2)
            .Player(human: true).Player(human: false).BuildInto(Game);
        Assert.True(Game.StartMatch(fogOfWar: true));
        var fighter = UnitAt(0, 0);
        fighter.currentHealth = ShipRules.IonStormDamage;
        long mark = G.Presenter.Log.LastSequence;
        G.ClickOn_NextTurn();
        Assert.True(Game.RunUntil(() => G.canDoAnyPlayerAction && G.canContinueStartingTurn, 120));

        Assert.False(fighter.isUnitGroupActive);
        var played = Game.Audio.Played.Where(c => c is "ionStormDamage" or "explosionSmall");
        Assert.Equal(["ionStormDamage", "explosionSmall"], played);
        var storm = G.Presenter.Log.Since(mark).Where(e => e.Cell == P(0, 0)).Select(e => (e.Kind, e.Seen));
        Assert.Equal([(MatchEventKind.IonStormDamage, true), (MatchEventKind.Damage, true), (MatchEventKind.Explosion, true)], storm);
    }

    [Fact]
    public void The_log_keeps_only_its_newest_events_and_reads_them_by_number_or_turn()
    {
        Start(true);
        var log = G.Presenter.Log;
        long first = log.LastSequence;
        int total = 2 * log.Capacity + 5;
        for (int i = 0; i < total; i++)
        {
            G.turnCounter = 10 + i / 100;
            G.Present(new MatchEvent(MatchEventKind.Damage, P(6, 0), i, 2));
        }

        Assert.Equal(log.Capacity, log.Count);
        Assert.Equal(first + total, log.LastSequence);
        var held = log.Since(0);
        Assert.Equal(log.Capacity, held.Count);
        Assert.Equal(Enumerable.Range(total - log.Capacity, log.Capacity), held.Select(e => e.Amount));
        Assert.Equal(held.Select(e => e.Sequence).Order(), held.Select(e => e.Sequence));

        int[] lastThree = [total - 3, total - 2, total - 1];
        Assert.Equal(lastThree, log.Since(log.LastSequence - 3).Select(e => e.Amount));
        Assert.Empty(log.Since(log.LastSequence));
        int lastTurn = G.turnCounter;
        Assert.Equal(Enumerable.Range((lastTurn - 10) * 100, total - (lastTurn - 10) * 100), log.SinceTurn(lastTurn).Select(e => e.Amount));

        // A new map forgets the old match's events; the numbering goes on, so an old mark reads nothing stale.
        long before = log.LastSequence;
        Game.BuildEmptyMap(4);
        Assert.Equal(0, log.Count);
        Assert.Empty(log.Since(before - 10));
        G.Present(new MatchEvent(MatchEventKind.Income, P(0, 0), 80, 1));
        Assert.Equal(before + 1, Assert.Single(log.Since(before)).Sequence);
    }
}
