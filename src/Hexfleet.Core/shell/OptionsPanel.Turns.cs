using Hexfleet.Platform;

namespace Hexfleet.Shell;

/// <summary>The General tab's options of how a turn ends and how quickly the CPU's turns play out.</summary>
public sealed partial class OptionsPanel
{
    /// <summary>End Turn asks first while ships still have orders left.</summary>
    public UiButton idleShipsToggle { get; } = new();

    /// <summary>One button per CPU speed, indexed by <see cref="CpuSpeed"/>: normal, fast.</summary>
    public UiButton[] cpuSpeedButtons { get; } = [new(), new()];

    private void RefreshTurnOptions()
    {
        idleShipsToggle.Lit = S.warnIdleShips;
        for (int i = 0; i < cpuSpeedButtons.Length; i++) cpuSpeedButtons[i].Lit = i == S.cpuSpeed;
    }

    public void PressIdleShipsWarning()
    {
        Click();
        S.warnIdleShips = !S.warnIdleShips;
        Keep("warnIdleShips");
        RefreshOptionsGeneral();
    }

    /// <summary>A speed outside the table is not taken.</summary>
    public void PressCpuSpeed(int speed)
    {
        if (speed is < CpuSpeed.Normal or > CpuSpeed.Fast) return;
        Click();
        S.cpuSpeed = speed;
        Keep("cpuSpeed");
        RefreshOptionsGeneral();
    }
}
