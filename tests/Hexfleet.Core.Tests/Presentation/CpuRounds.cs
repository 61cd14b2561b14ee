using Hexfleet.Headless;
using Hexfleet.Maps;
using Hexfleet.Match;
using Hexfleet.World;

namespace Hexfleet.Tests.Presentation;

/// <summary>
/// A person against two hard CPUs on a generated map, ending every turn at once: the world at the start of
/// each of the person's turns, the frames the rounds took and those of them in which a CPU was playing.
/// </summary>
internal static class CpuRounds
{
    public static (List<string> Worlds, long Frames, long CpuFrames) Play(HeadlessGame game, bool fog, int rounds, int seed, Action<MapGenerator>? started = null)
    {
        var g = game.Generator;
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
        Assert.True(game.StartMatch(new MatchDescription(map, players) { Credits = 1000, FogOfWar = fog, Seed = seed }));
        started?.Invoke(g);
        var worlds = new List<string>();
        long start = game.Frames.FrameCount, cpuFrames = 0;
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
        return (worlds, game.Frames.FrameCount - start, cpuFrames);
    }
}
