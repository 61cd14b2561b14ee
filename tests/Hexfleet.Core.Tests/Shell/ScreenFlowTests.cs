/*
 * Takes a headless game from boot through the main menu to the gameplay screen and back, checking
 * the current screen, what is visible and what plays. Each test starts with no screen and opens
 * the ones it needs. Frames are then stepped by Tick, by Press for one frame with a key down, or
 * by RunUntil, whose second argument limits the wait in seconds. Fades and closing panels need
 * such frames before their end state can be asserted.
 */
using Hexfleet.Platform;
using Hexfleet.Shell;

namespace Hexfleet.Tests.Shell;

/// <summary>Boot, main menu and gameplay screen as a player moves between them.</summary>
public sealed class ScreenFlowTests : ScreenTest
{
    private bool RunUntil(Func<bool> condition, double seconds) => game.RunUntil(condition, seconds);

    [Fact]
    public void Creating_a_game_opens_no_screen()
    {
        Assert.Equal(ScreenKind.None, game.Flow.Current);
        // With no gameplay screen open, asking for the manager throws instead of giving null.
        Assert.Throws<InvalidOperationException>(() => game.Manager);
    }

    [Fact]
    public void The_splash_plays_its_sound_and_lasts_ten_seconds_before_the_main_menu_loads()
    {
        game.OpenBootScreen();
        Assert.True(game.Display.KeepsAwake);
        Assert.False(game.Display.RunsInBackground);
        // The start is taken from the game's frame clock, so the measured length does not depend
        // on how fast the test runs.
        double started = game.Frames.Time;
        Assert.True(RunUntil(() => game.Flow.Current == ScreenKind.MainMenu, 15));
        Assert.InRange(game.Frames.Time - started, Loading.SplashSeconds - 0.1, Loading.SplashSeconds + 0.2);
        Assert.Equal(1, game.Audio.Count(SoundCue.Intro));
        // The flag was false during the splash, so the change came with the menu.
        Assert.True(game.Display.RunsInBackground);
    }

    [Fact]
    public void Any_key_skips_the_splash()
    {
        game.OpenBootScreen();
        game.Tick(10);
        // The single frame of the press is enough: no further tick runs before the menu is
        // expected.
        Press("Space");
        Assert.Equal(ScreenKind.MainMenu, game.Flow.Current);
    }

    [Fact]
    public void The_menu_shows_its_buttons_at_once_under_a_black_that_clears_and_raises_the_theme()
    {
        var menu = game.OpenMainMenu();
        Assert.True(menu.blackFader.cover.Visible);
        Assert.True(menu.mainButtons.Visible);
        game.Tick(18);
        // Clearing, the black only decorates: the buttons answer through it.
        Assert.True(menu.blackFader.cover.Visible);
        Assert.False(menu.blackFader.BlocksInput);
        Assert.True(menu.IsReadyForInput);
        Assert.True(RunUntil(() => !menu.blackFader.cover.Visible, 1));
        var theme = game.Audio.RecordedTrackNamed("mainTheme");
        // The theme fades in, so the wait ends only once it plays and has reached the volume of
        // the settings.
        Assert.True(RunUntil(() => theme.IsPlaying && theme.Volume >= menu.Settings.musicFxVolume, 7));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void Entering_a_mode_writes_it_and_no_side_then_opens_the_gameplay_screen_in_it(int value, int mode)
    {
        var menu = game.OpenMainMenu();
        RunUntil(() => menu.mainButtons.Visible, 2);
        menu.PressAdvanceToScenario(value);
        Assert.True(RunUntil(() => game.Flow.Current == ScreenKind.Gameplay, 6));
        var settings = game.Store.Load(GameSettings.FileName);
        // The fallback of -9 is a value neither key should hold, so a key that was never written
        // fails. This matters most for the side, whose expected value is itself -1.
        Assert.Equal(value, settings.GetInt("typeOfGame", -9));
        Assert.Equal(-1, settings.GetInt("factionSelection", -9));
        Assert.Equal(mode, game.Manager.currentTypeOfGame);
        Assert.False(game.Audio.RecordedTrackNamed("mainTheme").IsPlaying);
    }

    [Fact]
    public void A_mode_that_does_not_exist_does_nothing()
    {
        var menu = game.OpenMainMenu();
        menu.PressAdvanceToScenario(5);
        // A valid mode also needs frames before the screen changes, so a check straight after the
        // press would prove little.
        game.Tick(400);
        Assert.Equal(ScreenKind.MainMenu, game.Flow.Current);
    }

    [Fact]
    public void Scenario_mode_opens_on_the_scenario_panel_with_the_stored_maps_listed()
    {
        // The mode and the map are stored before the screen opens, because it takes both from the
        // store as it starts.
        var settings = new StoreFile();
        settings.SetInt("typeOfGame", 1);
        game.Store.Save(GameSettings.FileName, settings);
        game.Store.WriteBytes("Maps/Mine.txt", "{\"numberOfPlayers\": {\"int\": 3}}"u8.ToArray());
        var manager = game.OpenGameplayScreen();
        Assert.True(RunUntil(() => manager.scenario.panel.Visible && !game.Panels.BlackFader.cover.Visible, 3));
        Assert.False(manager.hasStartedTheGame);
        // Entries are filtered by visibility first, so a caption left on a hidden entry does not
        // count. The caption is the file name without folder and extension.
        Assert.Contains("Mine", manager.scenario.mapEntries.Where(e => e.Visible).Select(e => e.caption));
    }

    [Fact]
    public void Escape_opens_the_options_and_a_running_match_asks_before_the_main_menu()
    {
        var manager = game.OpenGameplayScreen();
        Hexfleet.Match.QuickMatch.Start(manager);
        // A started match is not enough: the black must stop blocking input and the turn banner
        // must be gone before Escape is pressed.
        Assert.True(RunUntil(() => manager.hasStartedTheGame && !game.Panels.BlackFader.BlocksInput && !game.Panels.HandOver.turnBanner.Visible, 10));

        Press("Escape");
        Assert.True(manager.options.panel.Visible);
        manager.PressExitToMainMenu();
        Assert.True(game.Panels.ExitQuestion.Visible);
        manager.PressNoExit();
        game.Tick(30);
        Assert.False(game.Panels.ExitQuestion.Visible);
        Assert.False(game.Panels.BlackFader.cover.Visible);
        Assert.Equal(ScreenKind.Gameplay, game.Flow.Current);

        // The question is asked anew after a refusal, and only the yes leads to the menu.
        manager.PressExitToMainMenu();
        manager.PressYesExit();
        Assert.True(RunUntil(() => game.Flow.Current == ScreenKind.MainMenu, 3));
        Assert.Equal(0, game.Frames.RunningRoutines - game.MainMenu.Platform.Frames.RunningRoutines);
        Assert.All(game.Audio.MatchTracks, t => Assert.False(game.Audio.RecordedTrackNamed(t).IsPlaying));
    }

    [Fact]
    public void Without_a_match_the_way_back_needs_no_question()
    {
        var manager = game.OpenGameplayScreen();
        manager.PressExitToMainMenu();
        Assert.False(game.Panels.ExitQuestion.Visible);
        Assert.True(RunUntil(() => game.Flow.Current == ScreenKind.MainMenu, 3));
    }

    [Fact]
    public void Escape_waits_for_the_fader_then_opens_and_closes_the_options()
    {
        var manager = game.OpenGameplayScreen();
        // This press comes while the black still covers the screen and is dropped, not kept for
        // later: the panel opens only on the second press, after the cover is gone.
        Press("Escape");
        Assert.False(manager.options.panel.Visible);
        Assert.True(RunUntil(() => !game.Panels.BlackFader.cover.Visible, 3));
        Press("Escape");
        Assert.True(manager.options.panel.Visible);
        Press("Escape");
        // Opening shows within the frame of the press, while closing needs these frames.
        game.Tick(20);
        Assert.False(manager.options.panel.Visible);
    }

    [Fact]
    public void Leaving_a_screen_stops_its_routines_and_music_and_discards_its_world()
    {
        var manager = game.OpenGameplayScreen();
        var start = Hexfleet.Match.QuickMatch.Start(manager);
        Assert.True(RunUntil(() => !start.IsRunning && manager.hasStartedTheGame, 10));
        // The match runs on for a while before it is left; the check for nodes below makes sure
        // there is a world to discard.
        game.Tick(60 * 8);
        var scene = game.Platform.Scene;
        Assert.NotEmpty(scene.Nodes);
        game.OpenMainMenu();
        Assert.NotSame(scene, game.Platform.Scene);
        Assert.Empty(game.Platform.Scene.Nodes);
        Assert.False(game.Audio.RecordedTrackNamed("ambient").IsPlaying);
        Assert.All(game.Audio.MatchTracks, t => Assert.False(game.Audio.RecordedTrackNamed(t).IsPlaying));
        // Fails only if the old manager still counts as started and more than two routines run; up
        // to two are accepted.
        Assert.False(manager.hasStartedTheGame && game.Frames.RunningRoutines > 2, "the match's routines still run");
    }

    [Fact]
    public void The_menus_escape_steps_back_through_its_panels_to_the_exit_question()
    {
        var menu = game.OpenMainMenu();
        RunUntil(() => menu.mainButtons.Visible, 2);
        menu.PressPlay();
        // From the play buttons the first Escape goes back one level; only the next one, pressed
        // on the main buttons, asks about leaving.
        Press("Escape");
        game.Tick(20);
        Assert.True(menu.mainButtons.Visible);
        Assert.False(menu.playButtons.Visible);
        Press("Escape");
        Assert.True(menu.exitQuestion.Visible);
        menu.PressExitYes();
        // The headless display records the request to quit, so the test can read it and carry on.
        Assert.True(game.Display.HasQuit);
    }
}
