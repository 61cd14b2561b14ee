/*
 * Plays the campaign screens in the shared game window by clicking widgets by id and reading back
 * what is shown. Settings are written to the store before a screen is opened, so Store decides the
 * language, the mode and the missions already completed. OpenMissionList builds on it to go
 * straight to the mission list, and WaitForList holds each test until that list is fully open. The
 * tests then follow a first mission from the menu to its victory, the campaign-complete panel, the
 * paging of a tutorial, and the list and a description in each language, comparing labels with the
 * localized text.
 */
using Hexfleet.Desktop.Views;
using Hexfleet.Match;
using Hexfleet.Shell;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Tests;

/// <summary>The campaign in the real window: from the main menu into a mission and back, the tutorial pages, every language.</summary>
[Collection("window")]
public sealed class CampaignWindowTests
{
    /// <summary>
    /// The position of a name is the language code written to the settings, so the order matters;
    /// the names themselves serve only messages and screenshots.
    /// </summary>
    private static readonly string[] LanguageNames = ["english", "spanish", "portuguese", "chinese", "japanese"];
    private readonly GameHost host;

    public CampaignWindowTests(GameHost host) => this.host = host;

    /// <summary>
    /// Loads the stored settings, changes four of them and saves the whole, so the other settings
    /// keep their values. Completed missions are one string of numbers parted by semicolons, such
    /// as "3;4;5", and empty for none.
    /// </summary>
    private void Store(int language, int mode, string completed) => host.Invoke(g =>
    {
        var settings = g.Session.Store.Load(GameSettings.FileName);
        settings.SetInt("language", language);
        settings.SetInt("typeOfGame", mode);
        settings.SetInt("factionSelection", 0);
        settings.SetString("missionsCompleted", completed);
        g.Session.Store.Save(GameSettings.FileName, settings);
    });

    /// <summary>The gameplay screen in campaign mode on the alliance's list, with these missions completed.</summary>
    private void OpenMissionList(int language, string completed)
    {
        // The settings go in before the screen opens, so that it starts in campaign mode with this
        // progress.
        Store(language, 2, completed);
        host.Invoke(g => g.Session.OpenGameplayScreen());
        WaitForList();
    }

    private void WaitForList()
    {
        // The list must be at full scale and the black cover gone, since a click on an entry
        // before that could miss it or be covered.
        host.WaitFor(s => s.Panels.Campaign.panel.Visible && s.Panels.Campaign.panel.Scale.X >= 1 && !s.Panels.BlackFader.cover.Visible, "the mission list");
        host.RunFrames(2);
    }

    /// <summary>
    /// Throws with the id when the widget is missing, and fails on the cast when it is of another
    /// type, so a test never goes on with null.
    /// </summary>
    private static T Find<T>(HexfleetGame g, string id) where T : Widget => (T)(g.FindWidget(id) ?? throw new InvalidOperationException($"no widget '{id}'"));

    private T Widget<T>(string id) where T : Widget => host.Invoke(g => Find<T>(g, id));

    private bool Shown(string id) => host.Shown(id);

    private string TextOf(string id) => host.Invoke(g => Find<Label>(g, id).Text ?? "");

    /// <summary>
    /// Passes the translation through the same markup step as the interface, because labels hold
    /// the converted text and not the raw translation.
    /// </summary>
    private string Localized(string key) => host.Invoke(g => UiKit.Markup(g.Session.Platform.Localization.GetLocalizedValue(key)));

    /// <summary>
    /// Searches the texts now on screen for the marker that the localization gives for a key it
    /// lacks.
    /// </summary>
    private void NoMissingText(string where)
    {
        var missing = host.ShownTexts().Where(t => t.Contains(LocalizationManager.missingTextString, StringComparison.Ordinal)).ToList();
        Assert.True(missing.Count == 0, $"{where}: {missing.Count} texts without a translation");
    }

    [Fact]
    public void A_side_is_picked_in_the_menu_its_first_mission_is_won_and_the_list_then_opens_the_second()
    {
        // Starts from English, no completed missions and a mode other than the campaign, so
        // entering the campaign is left to the clicks that follow.
        Store(0, 1, "");
        host.Invoke(g => g.Session.OpenMainMenu());
        host.WaitFor(s => s.Flow.Current == ScreenKind.MainMenu && s.MainMenu.IsReadyForInput, "the main menu");
        host.ClickWidget("menu/play");
        host.WaitFor(s => s.MainMenu.playButtons.Scale.X >= 1, "the play column");
        host.ClickWidget("menu/campaign");
        host.WaitFor(s => s.MainMenu.campaignPanel.Visible && s.MainMenu.campaignPanel.Scale.Y >= 1, "the side panel");
        host.RunFrames(2);
        Assert.False(Shown("menu/startCampaign") || Shown("menu/sideText"), "no Start and no story before a side is picked");
        host.ClickWidget("menu/side/alliance");
        // Picking a side opens the panel anew, so its scale is awaited again, along with the play
        // column going away.
        host.WaitFor(s => s.MainMenu.campaignPanel.Scale.Y >= 1 && !s.MainMenu.playButtons.Visible, "the side panel opened and the play column gone");
        host.RunFrames(2);
        Assert.True(Shown("menu/startCampaign"));
        Assert.Equal(Localized("allianceDesc"), TextOf("menu/sideText"));
        host.Screenshot("campaign-side-panel");
        host.ClickWidget("menu/startCampaign");
        host.WaitFor(s => s.Flow.Current == ScreenKind.Gameplay, "the gameplay screen");
        WaitForList();

        Assert.True(Shown("campaign/alliance") && !Shown("campaign/coalition"), "only the picked side's tab shows");
        Assert.False(Shown("campaign/description"), "no description before a mission is chosen");
        // With nothing completed, only the first mission can be chosen, and it has no check badge
        // yet.
        Assert.Equal((true, false, false), (Widget<Button>("campaign/alliance/0").Enabled, Widget<Button>("campaign/alliance/1").Enabled, Shown("campaign/alliance/0/done")));
        Assert.True(Shown("campaign/alliance/1/lock"));
        host.ClickWidget("campaign/alliance/0");
        host.RunFrames(3);
        Assert.True(Shown("campaign/description") && Shown("campaign/picture"));
        // The image's tag holds the key of the picture it shows, which tells which mission's
        // picture was chosen without comparing pixels.
        Assert.Equal("mission/0", Widget<Image>("campaign/picture").Tag as string);
        Assert.Equal(Localized("alliance_m1_Objectives"), TextOf("campaign/objectives"));
        host.ClickWidget("campaign/difficulty/0");
        Assert.Equal(CampaignPanel.Easy, host.Invoke(g => g.Session.Panels.Campaign.difficulty));
        host.ClickWidget("campaign/start");
        // The turn must be ready for play and the banner and the black cover gone, or they could
        // still lie over the widgets clicked next.
        host.WaitFor(s => s.Manager.hasStartedTheGame && s.Generator.canContinueStartingTurn && s.Panels.HandOver.EndTurnOffered
            && !s.Panels.BlackFader.cover.Visible && !s.Panels.HandOver.turnBanner.Visible, "the mission's first turn");
        host.RunFrames(2);
        Assert.False(Shown("campaign"), "the list closes for the mission");
        Assert.True(Shown("objectives/box"));
        Assert.Equal(Localized("alliance_m1_Objectives"), TextOf("objectives/text"));
        host.ClickWidget("objectives/button");
        host.RunFrames(2);
        Assert.False(Shown("objectives/box"), "the objectives fold away");
        host.ClickWidget("objectives/button");
        host.RunFrames(2);
        Assert.True(Shown("objectives/box"));
        host.Screenshot("campaign-objectives");

        host.Invoke(g =>
        {
            // Forces the win instead of playing it: player 2's units are made inactive, its
            // locations go to player 1 and the spawners are marked as over. SearchForEndGame comes
            // last because it judges the state these changes leave.
            var gen = g.Session.Generator;
            foreach (var u in gen.listOfUnitsCharacters.Where(u => u.belongToPlayer == 2)) u.isUnitGroupActive = false;
            foreach (var l in gen.listOfLocations.Where(l => l.belongToPlayer == 2)) l.belongToPlayer = 1;
            foreach (var s in gen.listOfUnitSpawners) s.spawnerIsOver = true;
            gen.SearchForEndGame();
        });
        host.WaitFor(s => s.Manager.outcome.screen.Visible && s.Manager.outcome.screen.Scale.X >= 1, "the victory");
        host.RunFrames(2);
        // A campaign victory offers the way back to the missions and a restart, but not another
        // round.
        Assert.Equal((true, true, false), (Shown("outcome/missions"), Shown("outcome/restart"), Shown("outcome/anotherRound")));
        // The button's text sits in a label that is its content, so TextOf, which expects the id
        // to name a label, cannot read it.
        Assert.Equal(Localized("allianceMissions"), host.Invoke(g => ((Label)Find<Button>(g, "outcome/missions").Content).Text));
        host.Screenshot("campaign-victory");
        host.ClickWidget("outcome/missions");
        WaitForList();
        Assert.True(Widget<Button>("campaign/alliance/1").Enabled, "the second mission opens");
        // The win opens just one step: mission 0 has its badge, mission 1 has lost its padlock and
        // mission 2 keeps it.
        Assert.True(Shown("campaign/alliance/0/done") && !Shown("campaign/alliance/1/lock") && Shown("campaign/alliance/2/lock"));
        Assert.False(Shown("objectives/button"));
    }

    [Fact]
    public void The_campaign_complete_panel_shows_its_picture_and_story_and_closes()
    {
        OpenMissionList(0, "");
        host.Invoke(g =>
        {
            var m = g.Session.Manager;
            // Adds the eight alliance missions, numbered in a row from FirstAlliance, after the
            // list has opened with none completed. The refresh must follow both this and the flag,
            // as it is what acts on them and brings the panel up.
            m.missionsCompleted.AddRange(Enumerable.Range(CampaignMissions.FirstAlliance, 8));
            m.willSetVictorypanelEnd = true;
            m.RefreshPlayMissionsPanel();
        });
        host.WaitFor(s => s.Panels.Campaign.completePanel.Scale.X >= 1, "the campaign-complete panel");
        host.RunFrames(2);
        Assert.Equal(Localized("victoryAlliance"), TextOf("campaign/complete/text"));
        Assert.Equal("campaign/alliance", Widget<Image>("campaign/complete/picture").Tag as string);
        host.Screenshot("campaign-complete");
        host.ClickWidget("campaign/complete/close");
        host.RunFrames(2);
        Assert.False(Shown("campaign/complete"));
    }

    [Fact]
    public void The_first_tutorial_shows_its_first_page_and_pages_forward_and_back()
    {
        // The window is shared by the tests of its collection, so going through the main menu
        // leaves behind whatever screen was open.
        host.Invoke(g => g.Session.OpenMainMenu());
        OpenMissionList(0, "");
        host.ClickWidget("campaign/tutorial/0");
        host.RunFrames(3);
        Assert.False(Shown("campaign/picture"), "a tutorial has no picture");
        host.ClickWidget("campaign/start");
        // Panels are counted from 0 in the code and from 1 in the widget ids, so Tutorials[0] is
        // "tutorial/1" below.
        host.WaitFor(s => s.Panels.Tutorials[0].panel.Visible && s.Panels.Tutorials[0].panel.Scale.X >= 1
            && !s.Panels.HandOver.turnBanner.Visible && !s.Panels.BlackFader.cover.Visible, "the tutorial's panel");
        host.RunFrames(2);
        Assert.Equal(Localized("tut1_page1"), TextOf("tutorial/1/page"));
        // The first page has nothing before it, so only the button forward shows.
        Assert.Equal((false, true), (Shown("tutorial/1/previous"), Shown("tutorial/1/next")));
        host.Screenshot("tutorial-1-page-1");

        host.ClickWidget("tutorial/1/next");
        host.RunFrames(2);
        Assert.Equal(Localized("tut1_page2"), TextOf("tutorial/1/page"));
        Assert.True(Shown("tutorial/1/previous"));
        host.Screenshot("tutorial-1-page-2");

        host.ClickWidget("tutorial/1/previous");
        host.RunFrames(2);
        Assert.Equal(Localized("tut1_page1"), TextOf("tutorial/1/page"));
        Assert.False(Shown("tutorial/1/previous"));

        // F10 takes the pages and the objectives away with the rest of the interface, and brings them back.
        Assert.True(Shown("objectives/box"));
        host.TapKey("F10");
        Assert.Equal((false, false, false), (Shown("tutorial/1"), Shown("objectives/button"), Shown("objectives/box")));
        // Asks for no visible text anywhere, which also catches parts of the interface that the
        // three ids above do not name.
        Assert.DoesNotContain(host.ShownTexts(), t => t.Length > 0);
        host.Screenshot("tutorial-1-interface-hidden");
        host.TapKey("F10");
        // The objectives box was open before the key was pressed and must come back open, not
        // folded to its button.
        Assert.Equal((true, true, true), (Shown("tutorial/1"), Shown("objectives/button"), Shown("objectives/box")));
        host.ClickWidget("tutorial/1/close");
        host.WaitFor(s => !s.Panels.Tutorials[0].panel.Visible, "the tutorial to close", 120);
    }

    [Fact]
    public void The_mission_list_and_a_long_description_read_in_every_language()
    {
        host.Invoke(g => g.Session.OpenMainMenu());
        for (int code = 0; code < LanguageNames.Length; code++)
        {
            // Three missions won: the list shows check badges, open entries and padlocks at once.
            OpenMissionList(code, "3;4;5");
            NoMissingText("mission list in " + LanguageNames[code]);
            host.Screenshot("campaign-list-" + LanguageNames[code]);
            // With the first three missions won, entry 3 is the fourth mission and the next one
            // open, so it can be clicked.
            host.ClickWidget("campaign/alliance/3");
            host.RunFrames(3);
            NoMissingText("mission description in " + LanguageNames[code]);
            // The bounds are local to the widget, so their corner is moved to window coordinates
            // while the size is kept.
            var (description, screen) = host.Invoke(g =>
            {
                var w = g.FindWidget("campaign/description")!;
                var a = w.ActualBounds;
                return (new Microsoft.Xna.Framework.Rectangle(w.ToGlobal(a.Location), a.Size), g.GraphicsDevice.Viewport.Bounds);
            });
            // Contains allows shared edges, so a description that exactly reaches the screen's
            // border still fits.
            Assert.True(screen.Contains(description), $"the description {description} fits the screen {screen} in {LanguageNames[code]}");
            host.Screenshot("campaign-description-" + LanguageNames[code]);
        }
        // The settings outlast the test in the store, so English, the other mode and empty
        // progress are put back for whatever runs next.
        Store(0, 1, "");
    }
}
