using Hexfleet.Match;
using Hexfleet.Shell;
using Hexfleet.World;

namespace Hexfleet.Tests.Shell;

/// <summary>How long a player waits between screens, what a fade lets through, and what a restart shows under it.</summary>
public sealed class ScreenWaitTests : ScreenTest
{
    private double WaitFor(string screen)
    {
        Assert.True(game.RunUntil(() => !game.Flow.Readiness.IsWaiting && game.Flow.Readiness.Last?.Name == screen, 10), "no wait logged for " + screen);
        Assert.True(game.Log.Contains("screen ready: " + screen + " "));
        return game.Flow.Readiness.Last!.Value.Seconds;
    }

    [Theory]
    [InlineData(1, "scenario")]
    [InlineData(0, "editor")]
    [InlineData(2, "campaign")]
    public void From_the_menu_a_mode_is_usable_a_quarter_second_after_the_black_covers_the_menu(int mode, string screen)
    {
        var menu = game.OpenMainMenu();
        Assert.Equal(0, WaitFor("main menu"), 1);
        menu.PressAdvanceToScenario(mode);
        // Two seconds of black, the text rising from a quarter of a second into it, two seconds long.
        Assert.InRange(WaitFor(screen), 2.2, 2.35);
        Assert.True(game.Manager.IsReadyForInput);
    }

    [Fact]
    public void A_key_during_the_screens_decorative_fade_skips_it_but_not_a_fade_that_covers_a_change()
    {
        var menu = game.OpenMainMenu();
        game.Tick(10);
        Assert.True(menu.blackFader.IsDecorative);
        Press("A");
        Assert.False(menu.blackFader.cover.Visible);
        menu.PressAdvanceToScenario(1);
        game.Tick(10);
        Press("A");
        Assert.True(menu.blackFader.BlocksInput);
        Assert.True(game.RunUntil(() => game.Flow.Current == ScreenKind.Gameplay, 5));
        game.Tick(10);
        Assert.True(game.Panels.BlackFader.IsDecorative);
        Press("A");
        Assert.False(game.Panels.BlackFader.cover.Visible);
    }

    private static List<PlayerInfo> HumanAgainstCpu() =>
    [
        new() { WillPlay = true, isHumanPlayer = true, startingPos = 1, currentColor = 0 },
        new() { WillPlay = true, cpuDifficlty = 1, faction = 1, startingPos = 2, currentColor = 1 },
    ];

    [Fact]
    public void A_restart_keeps_the_old_map_on_screen_while_the_black_rises_and_rebuilds_it_under_black()
    {
        game.OpenMainMenu().LoadScenarioMaps();
        var manager = game.OpenGameplayScreen();
        Assert.True(game.StartMatch(new MatchDescription(MapSource.StoreFile("Maps/2P Duel"), HumanAgainstCpu()) { Seed = 4 }));
        WaitFor("first turn");
        var cover = game.Panels.BlackFader.cover;
        var old = manager.generator.grid;
        Assert.NotNull(old);

        manager.PressRestartMission();
        float alphaWhenGone = -1;
        for (int frame = 0; frame < 600 && alphaWhenGone < 0; frame++)
        {
            if (!ReferenceEquals(manager.generator.grid, old)) alphaWhenGone = cover.Alpha;
            game.Tick();
        }
        Assert.Equal(1, alphaWhenGone);
        // The whole rise of one second, the build, a tenth, one second back and the hand-over's banner.
        Assert.InRange(WaitFor("first turn"), 3.1, 3.4);
        Assert.NotNull(manager.generator.grid);
    }

    [Fact]
    public void From_Start_the_first_turn_is_playable_after_the_black_the_build_and_the_way_back()
    {
        game.OpenMainMenu().LoadScenarioMaps();
        game.OpenGameplayScreen();
        Assert.True(game.StartMatch(new MatchDescription(MapSource.StoreFile("Maps/2P Duel"), HumanAgainstCpu()) { Seed = 4 }));
        // One second to black, the build, a tenth, one second back: the hand-over lowers no cover against a CPU.
        Assert.InRange(WaitFor("first turn"), 2.1, 2.4);
    }
}
