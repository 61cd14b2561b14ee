using Hexfleet.Headless;
using Hexfleet.Platform;

namespace Hexfleet.Tests.Match;

/// <summary>Campaign progress survives every way through the gameplay screen, a damaged stored value included.</summary>
public sealed class CampaignProgressTests : IDisposable
{
    private const string Settings = "settings.txt";
    private readonly TestGame t = new(openGameplay: false);

    private HeadlessGame Game => t.Game;

    public void Dispose() => t.Dispose();

    private void Store(Action<StoreFile> fill)
    {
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
        Game.Store.WriteBytes(Settings, System.Text.Encoding.UTF8.GetBytes($"{{\"missionsCompleted\": {stored}, \"typeOfGame\": {{\"int\": 2}}}}"));
        WinMission(3);
        Game.Manager.Settings.Write("musicFxVolume");

        var file = Game.Store.Load(Settings);
        Assert.Equal("3", file.GetString("missionsCompleted"));
        if (unreadable)
        {
            Assert.True(file.TryGetUnreadable("missionsCompleted.unread", out var kept), "the damaged value is kept beside the new one");
            Assert.Contains("\"4\"", kept);
        }
        else Assert.Equal(34, file.GetInt("missionsCompleted.unread"));
    }
}
