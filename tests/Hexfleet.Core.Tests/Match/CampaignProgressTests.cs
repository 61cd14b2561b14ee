/*
 * Plays the campaign headlessly and checks what ends up under missionsCompleted in the settings
 * file. Tests prepare that file with Store, open the gameplay screen, which takes the game mode
 * and earlier progress from it, and then win by leaving the enemy with nothing and calling
 * SearchForEndGame. The order matters: settings must be written before the screen opens, and the
 * mission index set before the victory is judged. The later tests take the real route through
 * mission list, start button and main menu instead of a prepared board.
 */
using Hexfleet.Headless;
using Hexfleet.Platform;

namespace Hexfleet.Tests.Match;

/// <summary>Campaign progress survives every way through the gameplay screen, a damaged stored value included.</summary>
public sealed class CampaignProgressTests : IDisposable
{
    private const string Settings = "settings.txt";
    /// <summary>
    /// No gameplay screen is opened here, so that a test can fill the settings before one reads
    /// them.
    /// </summary>
    private readonly TestGame t = new(openGameplay: false);

    private HeadlessGame Game => t.Game;

    public void Dispose() => t.Dispose();

    private void Store(Action<StoreFile> fill)
    {
        // Loading the file before filling it keeps the other keys: progress of "3;4" stored by a
        // test survives WinMission writing typeOfGame afterwards.
        var file = Game.Store.Load(Settings);
        fill(file);
        Game.Store.Save(Settings, file);
    }

    /// <summary>Opens the gameplay screen in campaign mode and wins mission <paramref name="mission"/> on a one-ship map.</summary>
    private void WinMission(int mission)
    {
        Store(f => f.SetInt("typeOfGame", 2));
        var m = Game.OpenGameplayScreen();
        m.indexOfMissionSelected = mission;
        // Player 2 takes part but owns nothing, so the first end check finds a victory for player
        // 1 without a turn being played.
        new MapBuilder(6).Unit(Kind.TerranGunboat, new(0, 0), 1).Player(human: true).Player(human: false).BuildInto(Game);
        Game.Generator.SearchForEndGame();
        Assert.True(m.outcome.screen.Visible, "the mission was won");
    }

    private string Saved() => Game.Store.Load(Settings).GetString("missionsCompleted");

    [Fact]
    public void Saved_progress_is_read_when_the_screen_opens_and_a_victory_adds_to_it()
    {
        Store(f => f.SetString("missionsCompleted", "3;4"));
        WinMission(5);
        Assert.Equal("3;4;5", Saved());
        Assert.Equal([3, 4, 5], Game.Manager.missionsCompleted);
    }

    [Fact]
    public void Progress_outlives_leaving_for_the_menu_and_coming_back()
    {
        // The menu visit closes the first gameplay screen; the second victory must add to the
        // stored 3 and not start a new list.
        WinMission(3);
        Game.OpenMainMenu();
        WinMission(4);
        Assert.Equal("3;4", Saved());
    }

    [Theory]
    // the stored value, as a damaged or older file might hold it, and how it is kept beside the new progress
    [InlineData("{\"int\": 34}", false)]               // a readable value of another type
    [InlineData("{\"string\": [\"3\", \"4\"]}", true)]  // a value the store cannot read at all
    public void A_damaged_stored_value_is_set_aside_not_emptied_by_the_next_victory_or_any_later_write(string stored, bool unreadable)
    {
        // Written as raw JSON because the second case is a form the store cannot read. WinMission
        // then loads and saves this file before the screen opens, so the damaged value has to
        // survive that round trip too.
        Game.Store.WriteBytes(Settings, System.Text.Encoding.UTF8.GetBytes($"{{\"missionsCompleted\": {stored}, \"typeOfGame\": {{\"int\": 2}}}}"));
        WinMission(3);
        // Writes an unrelated setting after the victory, which must leave both the new progress
        // and the value set aside in place.
        Game.Manager.Settings.Write("musicFxVolume");

        var file = Game.Store.Load(Settings);
        Assert.Equal("3", file.GetString("missionsCompleted"));
        // The number stays readable under the new key and comes back as 34, while the unreadable
        // array can only be fetched as raw text, hence the search for "4" with its quotes.
        if (unreadable)
        {
            Assert.True(file.TryGetUnreadable("missionsCompleted.unread", out var kept), "the damaged value is kept beside the new one");
            Assert.Contains("\"4\"", kept);
        }
        else Assert.Equal(34, file.GetInt("missionsCompleted.unread"));
    }

    [Fact]
    public void A_mission_is_chosen_started_won_and_the_list_then_opens_the_next_one()
    {
        Game.OpenMainMenu();
        Store(f =>
        {
            f.SetInt("typeOfGame", 2);
            f.SetInt("factionSelection", 0);
        });
        var m = Game.OpenGameplayScreen();
        var campaign = Game.Panels.Campaign;
        Assert.True(campaign.panel.Visible);
        m.PressLoadFileFromCampaignSelection(campaign.alliance[0]);
        Game.Tick();
        m.PressStartGame();
        Assert.True(Game.RunUntil(() => m.hasStartedTheGame && Game.Generator.canContinueStartingTurn, 30), "the mission started");
        Assert.Equal(2, Game.Generator.playersInfo.Count(p => p.WillPlay));
        Assert.Equal((0, 1), (Game.Generator.playersInfo[0].faction, Game.Generator.playersInfo[1].faction));
        Assert.True(campaign.objectivesButton.Visible && campaign.objectivesText.Visible);
        Assert.False(Game.Panels.Tutorials[0].panel.Visible, "a campaign mission has no tutorial panel");

        // The enemy is gone: the mission is won and recorded.
        foreach (var u in Game.Generator.listOfUnitsCharacters.Where(u => u.belongToPlayer == 2)) u.isUnitGroupActive = false;
        // Enemy planets and unfinished spawners hold back a victory just as ships do, so they have
        // to go as well.
        foreach (var l in Game.Generator.listOfLocations.Where(l => l.belongToPlayer == 2)) l.belongToPlayer = 1;
        foreach (var s in Game.Generator.listOfUnitSpawners) s.spawnerIsOver = true;
        Game.Generator.SearchForEndGame();
        Assert.True(m.outcome.screen.Visible);
        // The first alliance entry is mission 3; the numbers below it belong to the tutorials.
        Assert.Equal("3", Saved());

        m.PressReturnToMissionsSelected();
        // The list is shown while the fader may still cover it, so the wait asks for both.
        Assert.True(Game.RunUntil(() => campaign.panel.Visible && !Game.Panels.BlackFader.cover.Visible, 10));
        Assert.Equal(System.Numerics.Vector2.One, campaign.panel.Scale);
        Assert.True(campaign.alliance[0].completedMark.Visible);
        // Completing mission 3 opens only the entry after it; the third waits for mission 4.
        Assert.True(campaign.alliance[1].button.Enabled);
        Assert.False(campaign.alliance[2].button.Enabled);
        Assert.False(campaign.objectivesButton.Visible);
    }

    [Fact]
    public void A_tutorial_opens_its_hint_panel_after_the_start()
    {
        Game.OpenMainMenu();
        Store(f => f.SetInt("typeOfGame", 2));
        var m = Game.OpenGameplayScreen();
        m.PressLoadFileFromCampaignSelection(Game.Panels.Campaign.tutorials[0]);
        Game.Tick();
        m.PressStartGame();
        Assert.True(Game.RunUntil(() => Game.Panels.Tutorials[0].panel.Visible, 30));
        Assert.Equal("tut1_page1", Game.Panels.Tutorials[0].pages[0].Text);
        Assert.True(Game.Panels.Tutorials[0].pages[0].Visible);
    }

    [Fact]
    public void The_main_menu_offers_start_only_once_a_side_is_picked_and_leads_into_that_sides_mission_list()
    {
        var menu = Game.OpenMainMenu();
        menu.PressPlay();
        menu.PressCampaign();
        Assert.False(menu.campaignStart.Visible || menu.campaignDescription.Visible);
        menu.SelectFaction(1);
        Assert.Equal((false, true), (menu.campaignSides[0].Lit, menu.campaignSides[1].Lit));
        Assert.Equal(Game.Platform.Localization.GetLocalizedValue("coalitionDesc"), menu.campaignDescription.Text);
        Assert.True(menu.campaignStart.Visible);
        menu.PressStartCampaign();
        // The gameplay screen is tested first, so the panel is not looked at until the menu has
        // handed over.
        Assert.True(Game.RunUntil(() => Game.Flow.Gameplay is { } m && Game.Panels.Campaign.panel.Visible, 20));
        // Mode 2 is the campaign and side 1 the coalition, both carried over from the menu's
        // choice.
        Assert.Equal((2, 1), (Game.Manager.currentTypeOfGame, Game.Manager.factionSelection));
        Assert.True(Game.Panels.Campaign.coalitionTab.Visible);
    }
}
