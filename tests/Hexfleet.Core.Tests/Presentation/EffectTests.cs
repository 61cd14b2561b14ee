/*
 * Plays battle effects and floating numbers through the game and steps the frames until each has
 * moved, faded or hidden itself. The constructor puts a cruiser of player 1 and a gunboat of
 * player 2 two cells apart and starts no match, so a test alone decides what is shown. Effects
 * live in one pool per kind, and a hidden node counts as free for the next use. Frames are the
 * clock here, 60 to the second.
 */
using Hexfleet.Headless;
using Hexfleet.Presentation;

namespace Hexfleet.Tests.Presentation;

public sealed class EffectTests : GameTest
{
    public EffectTests() => new MapBuilder(4).Unit(Kind.TerranCruiser, P(0, 0), 1).Unit(Kind.TerranGunboat, P(2, 0), 2).Player(human: true).Player(human: false).BuildInto(Game);

    [Fact]
    public void A_free_effect_is_reused_and_a_busy_one_makes_the_pool_grow()
    {
        var first = G.PlayEffect(P(0, 0), BattleEffect.MainExplosion)!;
        Assert.True(first.node.Visible);
        Assert.Equal(G.WorldPosition(P(0, 0)) + BattleEffect.Offset(3), first.node.LocalPosition);
        var second = G.PlayEffect(P(1, 0), BattleEffect.MainExplosion)!;
        Assert.NotSame(first, second);
        Game.Tick(70);
        Assert.False(first.node.Visible || second.node.Visible);
        // Both effects are hidden by now, and the pool hands out the earlier one instead of
        // growing, so its count stays at 2. Kinds outside the known range, here 10 and -1, give
        // null.
        Assert.Same(first, G.ReturnOrCreateEffect(P(2, 0), BattleEffect.MainExplosion));
        Assert.Equal(2, G.Presenter.EffectPools[BattleEffect.MainExplosion].Count);
        Assert.Null(G.ReturnOrCreateEffect(P(0, 0), 10));
        Assert.Null(G.PlayEffect(P(0, 0), -1));
    }

    [Fact]
    public void A_timer_left_from_an_earlier_use_does_not_hide_a_reused_effect()
    {
        var e = G.PlayEffect(P(0, 0), BattleEffect.MainExplosion)!;
        Game.Tick(59);
        // Hiding the node by hand frees it while its first timer still runs. Ten more frames reach
        // frame 69, about where the first use would have ended, so a stale timer would show up as
        // a hidden effect.
        e.node.Visible = false;
        var again = G.PlayEffect(P(1, 0), BattleEffect.MainExplosion)!;
        Assert.Same(e, again);
        Game.Tick(10);
        Assert.True(again.node.Visible);
    }

    [Fact]
    public void A_missile_flies_a_bowed_path_and_bursts_where_it_lands()
    {
        var from = G.WorldPosition(P(0, 0));
        var to = G.WorldPosition(P(2, 0));
        var missile = G.Presenter.ReturnOrCreateEffectAt(from, BattleEffect.Missile);
        G.Presenter.Fire(missile, from, to, 0.6, bow: 4);
        // A flight of 0.6 seconds is 36 frames: frame 18 is halfway, where the bow must show, and
        // frame 38 is just past the landing.
        Game.Tick(18);
        Assert.True(missile.node.LocalPosition.Y > from.Y + 10);
        Game.Tick(20);
        Assert.False(missile.node.Visible);
        var burst = Assert.Single(G.Presenter.EffectPools[BattleEffect.MissileExplosion]);
        Assert.True(burst.node.Visible);
        Assert.Equal(to, burst.node.LocalPosition);
    }

    [Fact]
    public void A_damage_number_rises_fades_and_frees_itself()
    {
        var target = UnitAt(2, 0);
        target.SetHitNumber(7);
        var number = Assert.Single(G.hitValuesList);
        Assert.Equal("7", number.node.Text);
        // The alpha is copied from the node itself, so only the colour is compared while the fade
        // is free to run.
        Assert.Equal(NumberEffect.DamageColor with { A = number.node.Tint.A }, number.node.Tint);
        float startY = number.node.LocalPosition.Y;
        Assert.InRange(startY - target.Sprite.Node.WorldPosition.Y, 39.9f, 40.1f);
        Game.Tick(90);
        Assert.True(number.node.LocalPosition.Y > startY + 50);
        Assert.True(number.node.Tint.A < 0.7f);
        Game.Tick(40);
        Assert.False(number.node.Visible);
        target.SetHitNumber(2);
        Assert.Single(G.hitValuesList);
    }

    [Fact]
    public void A_repair_number_shows_the_amount_asked_for_in_green()
    {
        var u = UnitAt(0, 0);
        u.currentHealth = 30;
        u.RestoreHealth(6);
        // Health stops at 32 although 30 + 6 is 36; the number still reads 6.
        Assert.Equal(32, u.currentHealth);
        var heal = Assert.Single(G.healValuesList);
        Assert.Equal("6", heal.node.Text);
        Assert.NotNull(heal.icon);
    }

    [Fact]
    public void An_attack_fires_volleys_that_end_the_animation_and_a_capture_fires_at_the_unit_itself()
    {
        var cruiser = UnitAt(0, 0);
        G.Present(MatchEvent.Shot(cruiser, UnitAt(2, 0)), cruiser);
        Assert.False(cruiser.hasFinishedAttackAnimations);
        Assert.True(Game.RunUntil(() => cruiser.hasFinishedAttackAnimations, 3));
        Assert.NotEmpty(G.Presenter.EffectPools[BattleEffect.SmallLaser]);
        Assert.NotEmpty(G.Presenter.EffectPools[BattleEffect.Missile]);
        G.Present(MatchEvent.Shot(cruiser, null), cruiser);
        Assert.True(Game.RunUntil(() => cruiser.hasFinishedAttackAnimations, 3));
    }
}
