/*
 * Drives saving and loading through the real widgets of a shared GameHost. One test plays two
 * turns, saves from the options, leaves for the main menu and continues, then compares the world,
 * camera and credits with those noted before leaving. The other makes two good saves and a damaged
 * copy on disk, then opens the Load list in five languages. The language is changed through the
 * settings file, so SetLanguage has to come before the screen that should show it.
 */
using Hexfleet.Headless;
using Hexfleet.Match;
using Hexfleet.Saves;
using Hexfleet.Shell;

namespace Hexfleet.Desktop.Tests;

/// <summary>Saving in the real window: Save in the options, Continue and the Load list in the main menu, in every language.</summary>
[Collection("window")]
public sealed class SaveWindowTests
{
    private readonly GameHost host;

    public SaveWindowTests(GameHost host) => this.host = host;

    /// <summary>
    /// The position is the language code passed to SetLanguage; the names serve only for the
    /// screenshots.
    /// </summary>
    private static readonly string[] LanguageNames = ["english", "spanish", "portuguese", "chinese", "japanese"];

    /// <summary>A quick match on a fresh gameplay screen, its first turn playable.</summary>
    private void StartQuickMatch()
    {
        // The gameplay screen is opened first, as the match is started on the manager of the
        // session that holds it.
        host.Invoke(g =>
        {
            g.Session.OpenGameplayScreen();
            QuickMatch.Start(g.Session.Manager);
        });
        host.WaitFor(s => s.Manager.Saver.IsSettled, "the first turn", 1200);
    }

    /// <summary>
    /// Press and release get a frame each, so the game sees the key go down in one frame and up in
    /// the next.
    /// </summary>
    private void Key(string key) => host.Invoke(g =>
    {
        g.Input.BeginFrame();
        g.Input.SetKey(key, true);
        g.RunOneFrame();
        g.Input.BeginFrame();
        g.Input.SetKey(key, false);
        g.RunOneFrame();
    });

    /// <summary>
    /// Loads the stored settings and changes one value, which keeps the other settings as they were
    /// when the file is written again.
    /// </summary>
    private void SetLanguage(int code) => host.Invoke(g =>
    {
        var settings = g.Session.Store.Load(GameSettings.FileName);
        settings.SetInt("language", code);
        g.Session.Store.Save(GameSettings.FileName, settings);
    });

    private void OpenMenu()
    {
        host.Invoke(g => g.Session.OpenMainMenu());
        // Visible buttons are not enough: while the black fader blocks input, a click would not
        // reach them.
        host.WaitFor(s => s.MainMenu.mainButtons.Visible && !s.MainMenu.blackFader.BlocksInput, "the menu's buttons");
        host.RunFrames(2);
    }

    [Fact]
    public void Two_turns_saved_then_Continue_from_the_menu_brings_back_the_same_screen_and_world()
    {
        SetLanguage(0);
        StartQuickMatch();
        host.Invoke(g => g.Session.Frames.TimeScale = 20);
        for (int turn = 0; turn < 2; turn++)
        {
            host.ClickWidget("endTurn");
            // Waits first for the saver to become unsettled. Straight after the click it may still
            // be settled from the old turn, and the wait below would then pass before the turn had
            // ended.
            host.WaitFor(s => !s.Manager.Saver.IsSettled, "the turn to end", 60);
            host.WaitFor(s => s.Manager.Saver.IsSettled, "the next turn", 3000);
        }
        host.Invoke(g => g.Session.Frames.TimeScale = 1);
        Key("Escape");
        // The panel can be visible before it has its full scale, so the wait holds until Save is
        // at its final place for the click.
        host.WaitFor(s => s.Manager.options.panel.Visible && s.Manager.options.panel.Scale.X >= 1, "the options");
        host.ClickWidget("options/save");
        host.WaitFor(s => s.Manager.Saver.notice.Visible, "the save's notice");
        Assert.Equal(host.Invoke(g => g.Session.Platform.Localization.GetLocalizedValue("saveDone")), host.Invoke(g => g.Session.Manager.Saver.notice.Text));
        // Noted before leaving the match, so that the resumed match has something to be held
        // against.
        var before = host.Invoke(g => (Hash: WorldHash.Of(g.Session.Generator), g.Session.Generator.turnCounter, g.Session.Panels.Camera.position,
            g.Session.Panels.Camera.orthographicSize, Credits: g.Session.Generator.playersInfo[0].currentCredits));
        // The counter starts at 1, so two ended turns make it 3.
        Assert.Equal(3, before.turnCounter);
        host.Screenshot("save-options");

        host.ClickWidget("options/mainMenu");
        host.WaitFor(s => s.Panels.ExitQuestion.Visible && s.Panels.ExitQuestion.Scale.X >= 1, "the question");
        host.ClickWidget("gameplay/exitQuestion/yes");
        host.WaitFor(s => s.Flow.Current == ScreenKind.MainMenu && s.MainMenu.mainButtons.Visible && !s.MainMenu.blackFader.BlocksInput, "the main menu", 600);
        Assert.True(host.Invoke(g => g.Session.MainMenu.saves.continueButton.Visible));
        host.ClickWidget("menu/continue");
        host.WaitFor(s => s.Flow.Current == ScreenKind.Gameplay && s.Manager.Saver.IsSettled && !s.Panels.BlackFader.BlocksInput, "the resumed turn", 1200);

        var after = host.Invoke(g => (Hash: WorldHash.Of(g.Session.Generator), g.Session.Generator.turnCounter, g.Session.Panels.Camera.position,
            g.Session.Panels.Camera.orthographicSize, Credits: g.Session.Generator.playersInfo[0].currentCredits));
        // Tuples compare element by element, so the camera's position and zoom must come back
        // exactly, as well as the hash, the turn and the credits.
        Assert.Equal(before, after);
        Assert.True(host.Invoke(g => g.Session.Panels.TopBar.panel.Visible && g.Session.Panels.HandOver.EndTurnOffered));
        host.Screenshot("save-continued");
    }

    [Fact]
    public void The_Load_list_shows_each_save_and_why_a_damaged_one_cannot_load_in_every_language()
    {
        StartQuickMatch();
        var saver = host.Invoke(g => g.Session.Manager.Saver);
        foreach (string name in new[] { "Opening moves", "Before the push" })
        {
            // The save runs over frames, so the returned handle is watched until it stops; only
            // then may the next save begin or LastSaved be read.
            var save = host.Invoke(g => saver.PressSave(name));
            host.WaitFor(_ => !save.IsRunning, "the save " + name);
        }
        string good = Path.Combine(host.Storage, host.Invoke(_ => saver.LastSaved!));
        // Renaming the field leaves the text readable but without the entry it had. The good save
        // is only read, and the changed text goes to a file of its own.
        var damaged = File.ReadAllText(good).Replace("\"random\"", "\"noRandom\"", StringComparison.Ordinal);
        File.WriteAllText(Path.Combine(host.Storage, SaveFormat.Folder, "save-00000000-000000-000" + SaveFormat.Extension), damaged);

        for (int code = 0; code < LanguageNames.Length; code++)
        {
            SetLanguage(code);
            OpenMenu();
            host.ClickWidget("menu/load");
            host.WaitFor(s => s.MainMenu.saves.panel.Visible && s.MainMenu.saves.panel.Scale.X >= 1, "the Load list");
            host.RunFrames(2);
            var texts = host.ShownTexts();
            Assert.DoesNotContain(texts, t => t.Contains(LocalizationManager.missingTextString, StringComparison.Ordinal));
            string problem = host.Invoke(g => g.Session.Platform.Localization.GetLocalizedValue("saveProblemDamaged"));
            Assert.Contains(texts, t => t.Contains(problem, StringComparison.Ordinal));
            Assert.Contains(texts, t => t.Contains("Before the push", StringComparison.Ordinal));
            // The damaged row offers Delete only: there is a Load for each good save and none more.
            var rows = host.Invoke(g => g.Session.MainMenu.saves.rows.ToList());
            // Exactly one row may refuse to load. Its index also names its widget: were it row 2,
            // "menu/loadSave/2" must not exist.
            Assert.Single(rows, r => !r.CanLoad);
            Assert.Null(host.Invoke(g => g.FindWidget("menu/loadSave/" + rows.FindIndex(r => !r.CanLoad).ToString(System.Globalization.CultureInfo.InvariantCulture))));
            host.Screenshot("save-list-" + LanguageNames[code]);
            host.ClickWidget("menu/loadClose");
        }
        // Puts the stored language back to english, as the host and its storage are shared with
        // the other window tests.
        SetLanguage(0);
    }
}
