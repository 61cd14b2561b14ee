using Hexfleet.Headless;
using Hexfleet.Maps;
using Hexfleet.Match;
using Hexfleet.Shell;
using Hexfleet.World;

namespace Hexfleet.Tests.Presentation;

/// <summary>The fast CPU speed: the same match as at the normal speed, played out in a fraction of the frames.</summary>
public sealed class CpuSpeedTests
{
    /// <summary>
    /// A person against two hard CPUs on a generated map without fog, so every CPU move is seen and played out;
    /// the person ends every turn at once. The world at the start of each of the person's turns, and the frames
    /// during which a CPU was playing.
    /// </summary>
    private static (List<string> Worlds, long CpuFrames) PlayRounds(int speed, int rounds)
    {
        using var test = new TestGame();
        var game = test.Game;
        var g = game.Generator;
        game.Manager.Settings.cpuSpeed = speed;
        var players = Enumerable.Range(0, 3).Select(k => new PlayerInfo
        {
            WillPlay = true,
            isHumanPlayer = k == 0,
            cpuDifficlty = 2,
            faction = k % 3,
            currentColor = k,
            startingPos = k + 1,
        }).ToList();
        var map = MapSource.Generated(new GeneratorChoices(Side: 11, Planets: 3, Asteroids: 2, Nebulas: 2, IonStorms: true, Players: 3));
        Assert.True(game.StartMatch(new MatchDescription(map, players) { Credits = 1000, FogOfWar = false, Seed = 11 }));
        var worlds = new List<string>();
        long cpuFrames = 0;
        for (int round = 0; round < rounds; round++)
        {
            int turn = g.turnCounter;
            Assert.True(game.RunUntil(() => g.canContinueStartingTurn && game.Panels.HandOver.EndTurnOffered, 10));
            game.Hud.PressEndTurn();
            for (int frame = 0; !(g.turnCounter > turn && g.canContinueStartingTurn); frame++)
            {
                Assert.True(frame < 60 * 600, $"round {round} did not end");
                game.Tick();
                if (g.cpuPlaying != 0) cpuFrames++;
            }
            worlds.Add(WorldHash.Of(g));
        }
        return (worlds, cpuFrames);
    }

    [Fact]
    public void Fast_cpu_turns_make_the_same_moves_in_a_fraction_of_the_frames()
    {
        var (normal, normalFrames) = PlayRounds(CpuSpeed.Normal, rounds: 6);
        var (fast, fastFrames) = PlayRounds(CpuSpeed.Fast, rounds: 6);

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
