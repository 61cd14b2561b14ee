using Hexfleet.Platform;

namespace Hexfleet.Shell;

/// <summary>What every screen does with its settings when it is created, and how they reach the display.</summary>
public static class ScreenSettings
{
    /// <summary>
    /// The device's interface scale, the screen's keys, and for the menu and gameplay screens the language
    /// and its texts. The boot screen counts the start instead.
    /// </summary>
    public static void Open(GameSettings s, GamePlatform platform, ScreenKind kind)
    {
        if (kind != ScreenKind.Boot) SetScaleFactorAccordingToDevice(s, platform);
        var defaulted = s.Load(GameSettings.KeysOf(kind));
        if (kind == ScreenKind.Boot)
        {
            if (!defaulted.Contains("timesLoaded"))
            {
                s.timesLoaded = s.timesLoaded == int.MaxValue ? int.MaxValue : s.timesLoaded + 1;
                s.Write("timesLoaded");
            }
            SetScaleFactorAccordingToDevice(s, platform);
            return;
        }
        FirstLanguageCheck(s);
        platform.Localization.CheckLanguage(s.language);
    }

    /// <summary>The stored language, or the system's when none is stored (written at once).</summary>
    public static void FirstLanguageCheck(GameSettings s) => s.Load("language");

    /// <summary>
    /// The interface scale of the screen's width becomes the base scale. A scale the player chose on the
    /// slider is kept instead; the device factor only stands in until they do.
    /// </summary>
    public static void SetScaleFactorAccordingToDevice(GameSettings s, GamePlatform platform)
    {
        var display = platform.Display;
        s.baseScale = GameSettings.DeviceUiScale(display.ScreenWidth);
        s.Load("uiScaleByPlayer");
        if (s.uiScaleByPlayer) s.Load("uiScale");
        else
        {
            s.uiScale = s.baseScale;
            s.Write("uiScale");
        }
        display.SetUiScale(s.uiScale);
    }

    /// <summary>Vertical sync, full screen and the interface scale as the settings hold them.</summary>
    public static void ApplyDisplay(GameSettings s, IDisplay display)
    {
        display.SetVSync(s.isVSync);
        display.SetFullScreen(s.isFullScreen);
        display.SetUiScale(s.uiScale);
    }
}
