using Hexfleet.Headless;
using Hexfleet.World;

namespace Hexfleet.Desktop;

/// <summary>
/// The match the window opens straight into until the menus exist: a generated side-11 map, the player
/// against one CPU on normal, fog of war on.
/// </summary>
public static class QuickMatch
{
    public static void Start(HeadlessGame game)
    {
        var m = game.Manager;
        var g = game.Generator;
        m.PressChangeMapSize(1);
        m.PressChangeNumberOfPLayers(0);
        g.GenerateRandomMap();
        game.RunUntil(() => game.Frames.RunningRoutines == 0, 5);
        g.playersInfo.Clear();
        g.playersInfo.Add(new PlayerInfo { WillPlay = true, isHumanPlayer = true, faction = 0, currentColor = 0, startingPos = 1, currentCredits = 1000 });
        g.playersInfo.Add(new PlayerInfo
        {
            WillPlay = true, isHumanPlayer = false, cpuDifficlty = 1, faction = game.Platform.Random.Range(0, 3),
            currentColor = 2, startingPos = 2, currentCredits = 1000,
        });
        Begin(game, fog: true);
    }

    /// <summary>Leaves a finished match for a fresh one on a new map.</summary>
    public static void Again(HeadlessGame game)
    {
        var m = game.Manager;
        m.CloseOutcomeScreen();
        m.HideScorePanel();
        game.Generator.DeleteGrid();
        Start(game);
    }

    /// <summary>Starts the match on the map and players already in place, and hands the first turn over.</summary>
    public static void Begin(HeadlessGame game, bool fog)
    {
        var m = game.Manager;
        game.StartMatch(fog);
        // Names as the setup would give them: the human by the name typed, the CPUs counted.
        game.Generator.SetPlayersNames(game.Generator.playersInfo.Select(_ => "Commander").ToList());
        m.ShowTopPanel();
        m.ShowEndTurnButton();
        m.RefreshTopPanel();
        if (game.Generator.GetPlayerStartPosOfMainPlayer() is { } marker)
            m.cameraRTS.target = m.cameraRTS.position = marker.node.WorldPosition + new System.Numerics.Vector3(0, 35, 0);
        m.SetInfoPlayerTurnPanel();
    }
}
