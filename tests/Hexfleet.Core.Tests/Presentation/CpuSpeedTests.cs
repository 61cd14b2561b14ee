using Hexfleet.Headless;
using Hexfleet.Shell;

namespace Hexfleet.Tests.Presentation;

/// <summary>The fast CPU speed: the same match as at the normal speed, played out in a fraction of the frames.</summary>
public sealed class CpuSpeedTests
{
    /// <summary>Six rounds without fog, so every CPU move is seen and played out: the worlds and the frames a CPU played.</summary>
    private static (List<string> Worlds, long CpuFrames) PlayRounds(int speed)
    {
        using var test = new TestGame();
        test.Game.Manager.Settings.cpuSpeed = speed;
        var (worlds, _, cpuFrames) = CpuRounds.Play(test.Game, fog: false, rounds: 6, seed: 11);
        return (worlds, cpuFrames);
    }

    [Fact]
    public void Fast_cpu_turns_make_the_same_moves_in_a_fraction_of_the_frames()
    {
        var (normal, normalFrames) = PlayRounds(CpuSpeed.Normal);
        var (fast, fastFrames) = PlayRounds(CpuSpeed.Fast);

        Assert.Equal(normal, fast);
        Assert.True(normalFrames > 200, $"the CPUs played out only {normalFrames} frames at the normal speed");
        // Four times quicker, less what rounding each wait up to a whole frame keeps: well under half the frames.
        Assert.True(fastFrames * 5 < normalFrames * 2, $"{fastFrames} frames fast against {normalFrames} at the normal speed");
    }

    /// <summary>The frames the person's own fighter takes to fly three cells, at a CPU speed.</summary>
    private static int OwnWalkFrames(int speed)
    {
        using var test = new TestGame();
        var game = test.Game;
        game.Manager.Settings.cpuSpeed = speed;
        new MapBuilder(8).Unit(Kind.TerranFighter, new(0, 0), 1).Unit(Kind.TerranFighter, new(0, 6), 2)
            .Player(human: true).Player(human: false).BuildInto(game);
        Assert.True(game.StartMatch(fogOfWar: false));
        var fighter = game.Generator.GetUnitWithPoint(new(0, 0))!;
        fighter.MoveTo(new(3, 0));
        int frames = 0;
        for (; fighter.myPoint != new Hexfleet.Platform.Hex.HexPoint(3, 0) || game.Frames.Tweens.IsTweening(fighter.Sprite.Node); frames++)
        {
            Assert.True(frames < 600, "the walk did not end");
            game.Tick();
        }
        return frames;
    }

    [Fact]
    public void The_persons_own_moves_keep_their_pace_at_the_fast_cpu_speed()
    {
        int normal = OwnWalkFrames(CpuSpeed.Normal);
        Assert.True(normal > 10, $"the walk took {normal} frames");
        Assert.Equal(normal, OwnWalkFrames(CpuSpeed.Fast));
    }
}
