using Hexfleet.Shell;

namespace Hexfleet.Tests.Shell;

/// <summary>The options of how a turn ends and how quickly CPU turns play: their controls, and the next screen that reads them.</summary>
public sealed class TurnOptionsTests : GameTest
{
    [Fact]
    public void The_controls_light_and_write_their_choice_which_the_next_match_screen_reads()
    {
        var options = Game.Manager.options;
        options.RefreshOptionsGeneral();
        // The fixture plays with the question off.
        Assert.False(options.idleShipsToggle.Lit);
        Assert.True(options.cpuSpeedButtons[CpuSpeed.Normal].Lit);

        options.PressIdleShipsWarning();
        options.PressCpuSpeed(CpuSpeed.Fast);
        options.PressCpuSpeed(5);

        Assert.True(options.idleShipsToggle.Lit);
        Assert.Equal([false, true], options.cpuSpeedButtons.Select(b => b.Lit));
        var stored = Game.Store.Load(GameSettings.FileName);
        Assert.True(stored.GetBool("warnIdleShips", false));
        Assert.Equal(CpuSpeed.Fast, stored.GetInt("cpuSpeed"));
        var next = Game.OpenGameplayScreen().Settings;
        Assert.True(next.warnIdleShips);
        Assert.Equal(CpuSpeed.Fast, next.cpuSpeed);
    }
}
