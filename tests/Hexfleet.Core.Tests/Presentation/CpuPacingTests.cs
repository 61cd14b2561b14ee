using Hexfleet.Headless;
using Hexfleet.Platform;
using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.Tests.Presentation;

/// <summary>
/// How long a CPU unit's action takes on screen. Player 1's fighter on (0, 0) sees the cells within 2; CPU
/// fighters walk and fight along row 0, in sight at x ≤ 2 and in the fog beyond.
/// </summary>
public sealed class CpuPacingTests : GameTest
{
    private void Fixture(bool personWatches, bool fog, params (int X, int Owner)[] units)
    {
        var b = new MapBuilder(8).Unit(Kind.TerranFighter, P(0, 0), 1);
        foreach (var (x, owner) in units) b.Unit(Kind.TerranFighter, P(x, 0), owner);
        b.Player(human: personWatches).Player(human: false).Player(human: false).BuildInto(Game);
        Assert.True(Game.StartMatch(fog));
    }

    /// <summary>Starts the action and ticks it to its end: the frames it took, and whether the ship ever glided.</summary>
    private (int Frames, bool Glided) Play(UnitCharacter unit, IEnumerator<Wait> action)
    {
        var routine = Game.Frames.Start(action);
        bool glided = Game.Frames.Tweens.IsTweening(unit.Sprite.Node);
        int frames = 0;
        for (; routine.IsRunning && frames < 60 * 30; frames++)
        {
            Game.Tick();
            glided |= Game.Frames.Tweens.IsTweening(unit.Sprite.Node);
        }
        Assert.False(routine.IsRunning);
        return (frames, glided);
    }

    public static TheoryData<string, bool, bool, int, int, int> Walks => new()
    {
        // case, a person watches, fog, from x, to x → the steps that glide on screen
        { "in the fog from start to end", true, true, 4, 6, 0 },
        { "out of the fog into sight: the last step", true, true, 5, 2, 1 },
        { "out of sight into the fog: the first step", true, true, 2, 5, 1 },
        { "fog off", true, false, 4, 6, 2 },
        { "a match of CPUs alone", false, true, 4, 6, 2 },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void A_cpu_step_seen_at_neither_end_takes_no_frame_and_no_glide(string name, bool personWatches, bool fog, int fromX, int toX, int glides)
    {
        Fixture(personWatches, fog, (fromX, 2));
        var walker = UnitAt(fromX, 0);
        var route = new HexList();
        Assert.Equal(Hexfleet.Rules.OrderRefusal.Allowed, G.Orders.CanMoveTo(walker, P(toX, 0), route));

        var (frames, glided) = Play(walker, walker.MoveCharacter(route));

        Assert.Equal(P(toX, 0), walker.myPoint);
        Assert.Equal(G.WorldPosition(P(toX, 0)) + G.characterVecCompensator, walker.Sprite.Node.LocalPosition);
        Assert.Equal(glides > 0, glided);
        // Each glide lasts ShipRules.StepSeconds; a walk that glides waits a frame more at its end.
        double glideFrames = glides * Hexfleet.Rules.ShipRules.StepSeconds * 60;
        Assert.True(glides > 0 ? frames >= glideFrames && frames <= glideFrames + 3 : frames == 0, $"{name}: {frames} frames");
    }

    [Theory]
    [InlineData("both ends in the fog", 4, 5, false)]
    [InlineData("a hidden attacker at a seen target", 3, 2, true)]
    [InlineData("a seen attacker at a hidden target", 2, 3, true)]
    public void A_cpu_fight_seen_at_neither_end_is_over_at_once(string name, int attackerX, int defenderX, bool played)
    {
        Fixture(personWatches: true, fog: true, (attackerX, 2), (defenderX, 3));
        var attacker = UnitAt(attackerX, 0);
        var defender = UnitAt(defenderX, 0);

        var (frames, _) = Play(attacker, attacker.AttackUnit(defender));

        Assert.True(defender.currentHealth < defender.GetMaxHealth(), name);
        Assert.Equal(played, frames > 0);
    }

    [Fact]
    public void Passing_unseen_units_at_once_changes_no_rule_only_the_time_the_rounds_take()
    {
        using var one = new TestGame();
        using var other = new TestGame();
        var (paced, pacedFrames, _) = CpuRounds.Play(one.Game, fog: true, rounds: 8, seed: 7);
        var (played, playedFrames, _) = CpuRounds.Play(other.Game, fog: true, rounds: 8, seed: 7, g => g.seeAllUnits = true);

        Assert.Equal(played, paced);
        // Both wait out the same hand-over banners; only the CPU rounds differ.
        Assert.True(pacedFrames < playedFrames, $"{pacedFrames} frames against {playedFrames} with every unit shown");
    }
}
