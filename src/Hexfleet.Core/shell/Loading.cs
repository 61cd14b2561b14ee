using Hexfleet.Platform;

namespace Hexfleet.Shell;

/// <summary>
/// The boot screen: it counts the start, applies the display settings and shows the splash, then loads the
/// main menu. Any key or click skips the rest of the splash.
/// </summary>
public sealed class Loading
{
    public UiText logo { get; } = new() { Alpha = 0 };
    public UiText logoShadow { get; } = new() { Alpha = 0 };
    public UiText gameName { get; } = new() { Alpha = 0 };
    public UiText nameShadow { get; } = new() { Alpha = 0 };

    public Loading(GamePlatform platform)
    {
        Platform = platform;
        Settings = new GameSettings(ScreenKind.Boot, platform.Store, platform.Display.SystemLanguage);
    }

    public GamePlatform Platform { get; }
    public GameSettings Settings { get; }

    /// <summary>The whole splash in seconds, from its first frame to the main menu's load.</summary>
    public const double SplashSeconds = 0.2 + 0.2 + 3.5 + 0.1 + 2.5 + 3 + 0.5;

    public void OpenScreen()
    {
        var display = Platform.Display;
        display.SetRunInBackground(false);
        ScreenSettings.Open(Settings, Platform, ScreenKind.Boot);
        display.SetVSync(Settings.isVSync);
        display.SetFullScreen(Settings.isFullScreen);
        display.SetKeepAwake(true);
        foreach (var t in new[] { logo, logoShadow, gameName, nameShadow }) t.Visible = true;
        Platform.UiFrames.Start(Splash());
    }

    private IEnumerator<Wait> Splash()
    {
        var frames = Platform.UiFrames;
        yield return Wait.Frame;
        yield return Wait.Seconds(0.2);
        Platform.Audio.Play(SoundCue.Intro);
        yield return Wait.Seconds(0.2);
        PanelAnimations.Fade(frames, logo, 1, 3.5, Easing.InQuart);
        yield return Wait.Seconds(3.5);
        foreach (var shadow in new[] { logoShadow, nameShadow }) Platform.UiFrames.Start(Flash(shadow));
        yield return Wait.Seconds(0.1);
        PanelAnimations.Fade(frames, gameName, 1, 0.1);
        yield return Wait.Seconds(2.5);
        PanelAnimations.Fade(frames, logo, 0, 3, Easing.InQuart);
        PanelAnimations.Fade(frames, gameName, 0, 3, Easing.InQuart);
        yield return Wait.Until(() => !frames.Tweens.IsTweening(logo));
        yield return Wait.Seconds(0.5);
        Platform.Screens.LoadScreen(ScreenKind.MainMenu);
    }

    private IEnumerator<Wait> Flash(UiText shadow)
    {
        PanelAnimations.Fade(Platform.UiFrames, shadow, 1, 0.2);
        yield return Wait.Seconds(0.2);
        PanelAnimations.Fade(Platform.UiFrames, shadow, 0, 0.2);
    }

    /// <summary>A key or a click: the player has seen enough of the splash.</summary>
    public void Skip()
    {
        if (!Platform.Screens.IsLoading) Platform.Screens.LoadScreen(ScreenKind.MainMenu);
    }
}
