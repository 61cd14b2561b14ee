/*
 * Walks through the menus in the real window and checks what is shown, mostly by widget clicks
 * followed by waits on the session's state. NoMissingText reads only the texts on screen at that
 * moment, so a test has to open a panel before checking it. The GameHost is shared by the window
 * tests, and so are its language, scale and screen mode; the tests that change these set them back
 * before they end.
 */
using Hexfleet.Shell;

namespace Hexfleet.Desktop.Tests;

/// <summary>The menus as a player meets them in the real window: every language, the options, the way in and out of a match.</summary>
[Collection("window")]
public sealed class ShellTests
{
    private readonly GameHost host;

    public ShellTests(GameHost host) => this.host = host;

    /// <summary>
    /// The position is the language code: it ends the name of the language's button and equals
    /// Settings.language once chosen.
    /// </summary>
    private static readonly string[] LanguageNames = ["english", "spanish", "portuguese", "chinese", "japanese"];

    /// <summary>
    /// Looks for the marker anywhere inside a text, so a missing part of a longer text is found
    /// too.
    /// </summary>
    private void NoMissingText(string where)
    {
        var missing = host.ShownTexts().Where(t => t.Contains(LocalizationManager.missingTextString, StringComparison.Ordinal)).ToList();
        Assert.True(missing.Count == 0, $"{where}: {missing.Count} texts without a translation");
    }

    private void OpenMenu()
    {
        host.Invoke(g => g.Session.OpenMainMenu());
        host.WaitFor(s => s.MainMenu.mainButtons.Visible, "the menu's buttons");
        host.RunFrames(2);
    }

    [Fact]
    public void The_menu_and_the_options_read_in_every_language()
    {
        OpenMenu();
        for (int code = 0; code < LanguageNames.Length; code++)
        {
            host.ClickWidget("menu/options");
            host.WaitFor(s => s.MainMenu.options.panel.Visible && s.MainMenu.options.panel.Scale.X >= 1, "the options panel");
            host.ClickWidget("options/language/" + code.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // The frames let the menu be rebuilt in the new language before its texts are read.
            host.RunFrames(3);
            Assert.Equal(code, host.Invoke(g => g.Session.MainMenu.Settings.language));
            NoMissingText("options in " + LanguageNames[code]);
            host.Screenshot("options-" + LanguageNames[code]);
            host.ClickWidget("options/close");
            // The options must be gone before the second check, which is about the main menu's own
            // texts.
            host.WaitFor(s => !s.MainMenu.options.panel.Visible && s.MainMenu.mainButtons.Visible, "the options to close");
            host.RunFrames(2);
            NoMissingText("menu in " + LanguageNames[code]);
            host.Screenshot("menu-" + LanguageNames[code]);
        }
        // The loop ends in japanese, so english is chosen again for the tests that follow.
        host.ClickWidget("menu/options");
        host.WaitFor(s => s.MainMenu.options.panel.Visible && s.MainMenu.options.panel.Scale.X >= 1, "the options panel");
        host.ClickWidget("options/language/0");
        host.ClickWidget("options/close");
    }

    [Fact]
    public void Switching_the_language_shows_the_rebuilt_menu_in_it_at_the_next_frame()
    {
        OpenMenu();
        host.ClickWidget("menu/options");
        host.WaitFor(s => s.MainMenu.options.panel.Visible && s.MainMenu.options.panel.Scale.X >= 1, "the options panel");
        string english = host.Invoke(g => g.Session.Platform.Localization.GetLocalizedValue("options"));
        // The switch and a single frame run inside one call, so a menu that needed several frames
        // to change its texts would be caught by the checks below.
        string chinese = host.Invoke(g =>
        {
            g.Session.MainMenu.options.PressLanguage(3);
            g.RunOneFrame();
            return g.Session.Platform.Localization.GetLocalizedValue("options");
        });
        // Were the two words the same, the next two checks would contradict each other. Together
        // those ask that the new word is shown and that no old text is left beside it.
        Assert.NotEqual(english, chinese);
        var shown = host.ShownTexts();
        Assert.Contains(chinese, shown);
        Assert.DoesNotContain(english, shown);
        NoMissingText("options just switched to chinese");
        host.Invoke(g => g.Session.MainMenu.options.PressLanguage(0));
        host.ClickWidget("options/close");
    }

    [Fact]
    public void A_player_goes_from_the_splash_through_the_options_into_a_match_and_back_to_the_exit_question()
    {
        host.Invoke(g => g.Session.OpenBootScreen());
        // After 300 frames the boot screen must still be there: it waits for the player and does
        // not move on by itself.
        host.RunFrames(300);
        host.Screenshot("boot");
        Assert.Equal(ScreenKind.Boot, host.Invoke(g => g.Session.Flow.Current));
        // The middle of the 1280 by 720 window.
        host.Click(new Microsoft.Xna.Framework.Vector2(640, 360));
        host.WaitFor(s => s.Flow.Current == ScreenKind.MainMenu && s.MainMenu.mainButtons.Visible, "the main menu");

        host.ClickWidget("menu/options");
        host.WaitFor(s => s.MainMenu.options.panel.Visible && s.MainMenu.options.panel.Scale.X >= 1, "the options");
        host.ClickWidget("options/language/1");
        host.RunFrames(2);
        // Language 1 is spanish. The text is read from the menu itself, which shows that the
        // widget changed and not just the setting.
        Assert.Equal("Opciones", host.Invoke(g => g.Session.MainMenu.texts.Text("options").Text));
        host.ClickWidget("options/language/0");
        host.ClickWidget("options/close");
        host.WaitFor(s => s.MainMenu.mainButtons.Visible, "the menu's buttons again");

        host.ClickWidget("menu/play");
        host.WaitFor(s => s.MainMenu.playButtons.Visible && s.MainMenu.playButtons.Scale.X >= 1, "the play column");
        host.Screenshot("menu-play");
        host.ClickWidget("menu/scenario");
        host.WaitFor(s => s.Flow.Current == ScreenKind.Gameplay && s.Manager.scenario.panel.Scale.X >= 1 && !s.Panels.BlackFader.cover.Visible, "the scenario panel", 600);
        host.RunFrames(2);
        host.ClickWidget("scenario/filter/1");
        host.RunFrames(2);
        // The widget's name needs the map's position in the list, which is looked up by its
        // caption.
        int map = host.Invoke(g => g.Session.Manager.scenario.mapEntries.ToList().FindIndex(e => e.caption == "2P All In"));
        host.ClickWidget("scenario/map/" + map.ToString(System.Globalization.CultureInfo.InvariantCulture));
        host.WaitFor(s => s.Manager.setup.startButton.Visible && s.Manager.canChangeMap, "the chosen map");
        host.RunFrames(2);
        host.ClickWidget("scenario/start");
        // Escape is pressed only once the fader and the turn banner are gone, so that the options
        // open over a running match.
        host.WaitFor(s => s.Manager.hasStartedTheGame && !s.Panels.BlackFader.cover.Visible && !s.Panels.HandOver.turnBanner.Visible, "the match", 600);

        host.Invoke(g => { g.Input.BeginFrame(); g.Input.SetKey("Escape", true); g.RunOneFrame(); g.Input.SetKey("Escape", false); g.Input.BeginFrame(); });
        host.WaitFor(s => s.Manager.options.panel.Visible && s.Manager.options.panel.Scale.X >= 1, "the match's options");
        NoMissingText("the match's options");
        host.Screenshot("options-in-match");
        // A tab's texts can be checked only while it is open, so both tabs are clicked in turn.
        foreach (var tab in new[] { "video", "audio" })
        {
            host.ClickWidget("options/tab/" + tab);
            host.RunFrames(2);
            NoMissingText("the options' " + tab + " tab");
            host.Screenshot("options-" + tab);
        }
        host.ClickWidget("options/mainMenu");
        host.WaitFor(s => s.Panels.ExitQuestion.Visible && s.Panels.ExitQuestion.Scale.X >= 1, "the question before leaving");
        host.Screenshot("leave-match-question");
        host.ClickWidget("gameplay/exitQuestion/yes");
        host.WaitFor(s => s.Flow.Current == ScreenKind.MainMenu && s.MainMenu.mainButtons.Visible, "the main menu again", 600);

        host.ClickWidget("menu/exit");
        host.WaitFor(s => s.MainMenu.exitQuestion.Visible && s.MainMenu.exitQuestion.Scale.X >= 1, "the exit question");
        host.Screenshot("exit-question");
        host.ClickWidget("menu/exitQuestion/no");
        host.WaitFor(s => !s.MainMenu.exitQuestion.Visible && s.MainMenu.mainButtons.Visible, "the menu after No");
    }

    [Fact]
    public void Full_screen_really_switches_the_window_and_back()
    {
        OpenMenu();
        // The same press works both ways: the first call goes to full screen and the second comes
        // back.
        host.Invoke(g => g.Session.MainMenu.options.PressFullScreen());
        host.RunFrames(10);
        var (full, width, height, screen) = host.Invoke(g =>
        {
            var mode = Microsoft.Xna.Framework.Graphics.GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            var pp = g.GraphicsDevice.PresentationParameters;
            return (g.Display.IsFullScreen, pp.BackBufferWidth, pp.BackBufferHeight, (mode.Width, mode.Height));
        });
        Assert.True(full);
        // The back buffer must have the size of the display's current mode, so a flag that changed
        // without the window following it would fail here.
        Assert.Equal(screen, (width, height));
        host.Invoke(g => g.Session.MainMenu.options.PressFullScreen());
        host.RunFrames(10);
        Assert.Equal((1280, 720), host.Invoke(g => (g.GraphicsDevice.PresentationParameters.BackBufferWidth, g.GraphicsDevice.PresentationParameters.BackBufferHeight)));
        // True is given as the fallback, so the check passes only if false was really stored; a
        // missing entry would read as true and fail.
        Assert.False(host.Invoke(g => g.Session.Store.Load(GameSettings.FileName).GetBool("isFullScreen", true)));
    }

    [Fact]
    public void The_interface_scale_shrinks_every_widget_and_clicks_still_land_on_them()
    {
        OpenMenu();
        // The bounds do not include the interface's scale, so the width on screen is their product
        // with the root's scale. A button 200 wide becomes 140 at 0.7, and the check below accepts
        // 130 to 150.
        float Width() => host.Invoke(g => (float)g.FindWidget("menu/options")!.ActualBounds.Width * g.InterfaceRoot.Scale.X);
        float full = Width();
        host.Invoke(g => g.Session.MainMenu.options.PressUIScaleChangeValue(0.7f));
        host.RunFrames(3);
        Assert.InRange(Width(), full * 0.65f, full * 0.75f);
        host.Screenshot("menu-scaled-70");
        // ToGlobal takes the button's middle through the scaling to a point on screen. Clicking
        // that point tests that input is mapped the same way as drawing.
        var at = host.Invoke(g =>
        {
            var w = g.FindWidget("menu/options")!;
            var centre = w.ToGlobal(new Microsoft.Xna.Framework.Point(w.ActualBounds.Width / 2, w.ActualBounds.Height / 2));
            return new Microsoft.Xna.Framework.Vector2(centre.X, centre.Y);
        });
        host.Click(at);
        host.WaitFor(s => s.MainMenu.options.panel.Visible, "the options opened by a click on the scaled button");
        // Brings back full scale and closes the options, then runs frames for the closing, so the
        // next test meets the usual menu.
        host.Invoke(g => g.Session.MainMenu.options.PressUIScaleChangeValue(1f));
        host.Invoke(g => g.Session.MainMenu.PressCloseOptions());
        host.RunFrames(20);
    }

    [Fact]
    public void F10_hides_the_whole_match_interface_and_shows_it_again()
    {
        host.Invoke(g =>
        {
            g.Session.OpenGameplayScreen();
            Hexfleet.Match.QuickMatch.Start(g.Session.Manager);
        });
        host.WaitFor(s => s.Manager.hasStartedTheGame && !s.Panels.HandOver.turnBanner.Visible && !s.Panels.BlackFader.cover.Visible, "the match", 600);
        // The button has to be seen before F10, or its absence afterwards would prove nothing.
        Assert.True(host.Shown("endTurn"));
        host.TapKey("F10");
        Assert.False(host.Shown("endTurn"));
        // Texts that are empty may remain, as they draw nothing; one with any character in it
        // fails.
        Assert.DoesNotContain(host.ShownTexts(), t => t.Length > 0);
        host.TapKey("F10");
        Assert.True(host.Shown("endTurn"));
    }
}
