using Hexfleet.Headless;
using Hexfleet.Platform;
using Hexfleet.Shell;

namespace Hexfleet.Tests.Shell;

/// <summary>The options of how a turn ends and how quickly CPU turns play: their keys in the settings file and their controls.</summary>
public sealed class TurnOptionsTests : IDisposable
{
    private readonly TempFolder folder = new();
    public void Dispose() => folder.Dispose();

    private HeadlessGame Game() => HeadlessGame.Create(1, folder.Path, new EmbeddedResources(), new HeadlessDisplay());
    private static StoreFile Stored(HeadlessGame game) => game.Store.Load(GameSettings.FileName);

    [Theory]
    [InlineData(ScreenKind.MainMenu)]
    [InlineData(ScreenKind.Gameplay)]
    public void A_first_start_asks_about_idle_ships_and_plays_cpu_turns_at_the_normal_speed(ScreenKind screen)
    {
        var game = Game();
        var settings = screen == ScreenKind.MainMenu ? game.OpenMainMenu().Settings : game.OpenGameplayScreen().Settings;

        Assert.True(settings.warnIdleShips);
        Assert.Equal(CpuSpeed.Normal, settings.cpuSpeed);
        Assert.True(Stored(game).GetBool("warnIdleShips", false));
        Assert.Equal(CpuSpeed.Normal, Stored(game).GetInt("cpuSpeed", -1));
    }

    public static TheoryData<string, StoreValue, object> BadValues() => new()
    {
        { "cpuSpeed", new(StoreValueType.Int, 2), CpuSpeed.Normal },
        { "cpuSpeed", new(StoreValueType.Int, -1), CpuSpeed.Normal },
        { "cpuSpeed", new(StoreValueType.String, "fast"), CpuSpeed.Normal },
        { "warnIdleShips", new(StoreValueType.Int, 0), true },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_damaged_value_is_replaced_by_its_default_and_written_back(string key, StoreValue bad, object repaired)
    {
        var game = Game();
        var file = new StoreFile();
        file.Set(key, bad);
        game.Store.Save(GameSettings.FileName, file);

        game.OpenGameplayScreen();

        Assert.True(Stored(game).TryGet(key, out var stored));
        Assert.Equal(repaired, stored.Value);
    }

    [Fact]
    public void The_controls_light_and_write_their_choice_which_the_next_match_screen_reads()
    {
        var game = Game();
        var options = game.OpenGameplayScreen().options;
        options.RefreshOptionsGeneral();
        Assert.True(options.idleShipsToggle.Lit);
        Assert.True(options.cpuSpeedButtons[CpuSpeed.Normal].Lit);

        options.PressIdleShipsWarning();
        options.PressCpuSpeed(CpuSpeed.Fast);
        options.PressCpuSpeed(5);

        Assert.False(options.idleShipsToggle.Lit);
        Assert.Equal([false, true], options.cpuSpeedButtons.Select(b => b.Lit));
        Assert.False(Stored(game).GetBool("warnIdleShips", true));
        Assert.Equal(CpuSpeed.Fast, Stored(game).GetInt("cpuSpeed"));
        var next = game.OpenGameplayScreen().Settings;
        Assert.False(next.warnIdleShips);
        Assert.Equal(CpuSpeed.Fast, next.cpuSpeed);
    }
}
