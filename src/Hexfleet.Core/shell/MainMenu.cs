using Hexfleet.Platform;

namespace Hexfleet.Shell;

/// <summary>
/// The main menu: the button column, the play column, the campaign sides, the options panel, the exit
/// question and the black fader that leads into the gameplay screen.
/// </summary>
public sealed partial class MainMenu : IOptionsHost
{
    public UiElement mainButtons { get; } = new();
    public UiElement playButtons { get; } = new();
    public UiElement campaignPanel { get; } = new();

    /// <summary>The side panel's two sides (lit when picked), the picked side's description, and Start into campaign mode.</summary>
    public UiButton[] campaignSides { get; } = [new() { Visible = true }, new() { Visible = true }];
    public UiText campaignDescription { get; } = new();
    public UiButton campaignStart { get; } = new();
    public UiElement exitQuestion { get; } = new();
    public BlackFader blackFader { get; } = new();

    /// <summary>The campaign side picked in the side panel: 0 alliance, 1 coalition, −1 none.</summary>
    public int factionSelection = -1;

    public MainMenu(GamePlatform platform)
    {
        Platform = platform;
        Settings = new GameSettings(ScreenKind.MainMenu, platform.Store, platform.Display.SystemLanguage);
        music = new MusicState(platform.Frames, platform.Audio);
        texts = new ScreenTexts(platform.Localization);
        options = new OptionsPanel(this);
        saves = new Saves.SaveListPanel(platform);
    }

    /// <summary>Continue and the Load list of saved matches.</summary>
    public Saves.SaveListPanel saves { get; }

    public GamePlatform Platform { get; }
    public GameSettings Settings { get; }
    public MusicState music { get; }
    public ScreenTexts texts { get; }
    public OptionsPanel options { get; }

    bool IOptionsHost.IsGameplay => false;
    bool IOptionsHost.OffersRestart => false;

    /// <summary>
    /// Opens the menu: the device scale and settings, the shipped maps copied where the lists find them, the
    /// language, the theme after a short silence, and the buttons; the black fader clears over them, and they
    /// answer while it does.
    /// </summary>
    public void OpenScreen()
    {
        LoadScenarioMaps();
        LoadMissionMaps();
        saves.Refresh();
        Platform.Display.SetRunInBackground(true);
        Platform.Display.SetKeepAwake(true);
        ScreenSettings.Open(Settings, Platform, ScreenKind.MainMenu);
        SetInitialSettings();
        blackFader.ShowOpaque();
        mainButtons.Visible = true;
        mainButtons.Scale = System.Numerics.Vector2.One;
        Platform.Frames.Start(StartMusic());
        Platform.UiFrames.Start(FirstFrame());
    }

    private IEnumerator<Wait> FirstFrame()
    {
        yield return Wait.Frame;
        yield return Wait.For(blackFader.FadeOut(Platform.UiFrames, 1));
    }

    /// <summary>Some column of the menu is shown and nothing covers it.</summary>
    public bool IsReadyForInput => (mainButtons.Visible || playButtons.Visible || options.panel.Visible || saves.panel.Visible) && !blackFader.BlocksInput;

    /// <summary>The main theme rises after a second and a half of silence.</summary>
    public IEnumerator<Wait> StartMusic()
    {
        yield return Wait.Seconds(1.5);
        if (Platform.Audio.Track("mainTheme") is { } theme) yield return Wait.For(FadeInSound(theme, 4, MusicState.ChannelMusic));
    }

    public IEnumerator<Wait> FadeInSound(ISound sound, float FadeTime, int typeOfSound) => music.FadeIn(sound, FadeTime, typeOfSound);

    public void SetInitialSettings()
    {
        ScreenSettings.ApplyDisplay(Settings, Platform.Display);
        ApplyVolumes();
    }

    /// <summary>The menu has only the click and the theme: no ambience to set.</summary>
    public void ApplyVolumes() => music.ApplyVolumes(Settings, Platform.Audio, ThemeTrack, ambientTrack: null);

    private static readonly string[] ThemeTrack = ["mainTheme"];

    public void OnLanguageChanged() => texts.RefreshAll();
    void IOptionsHost.OnShowGridsChanged() { }
    void IOptionsHost.OnGroundInfoChanged() { }
    void IOptionsHost.OnGrayScaleChanged() { }
    void IOptionsHost.OnPaletteChanged() { }
}
