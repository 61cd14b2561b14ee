using Hexfleet.Maps;
using Hexfleet.Platform;
using Hexfleet.World;

namespace Hexfleet.Match;

/// <summary>
/// The match the window opens straight into until the menus exist: a generated side-11 map, the player
/// against one CPU on normal, fog of war on.
/// </summary>
public static class QuickMatch
{
    private static readonly GeneratorChoices Map = new(Side: 11, Planets: 2, Asteroids: 2, Nebulas: 2, IonStorms: true, Players: 2);

    /// <summary>A new quick match; whatever was running of the last one stops first.</summary>
    public static Routine Start(GameManager manager)
    {
        var players = new List<PlayerInfo>
        {
            new() { WillPlay = true, isHumanPlayer = true, playerName = "Commander", faction = 0, currentColor = 0, startingPos = 1 },
            new() { WillPlay = true, isHumanPlayer = false, cpuDifficlty = 1, faction = manager.Platform.Random.Range(0, 3), currentColor = 2, startingPos = 2 },
        };
        return manager.Starter.StartMatch(new MatchDescription(MapSource.Generated(Map), players) { Credits = 1000, FogOfWar = true });
    }
}
