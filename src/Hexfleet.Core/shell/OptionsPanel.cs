using Hexfleet.Platform;

namespace Hexfleet.Shell;

/// <summary>What the options panel changes besides the settings file: the screen that shows it.</summary>
public interface IOptionsHost
{
    GameSettings Settings { get; }
    GamePlatform Platform { get; }

    /// <summary>The gameplay screen has the ground-info toggle, the grey filter and an ambient loop.</summary>
    bool IsGameplay { get; }

    /// <summary>A match of a setup is running, so the same setup can start again.</summary>
    bool OffersRestart { get; }

    void ApplyVolumes();
    void OnShowGridsChanged();
    void OnGroundInfoChanged();
    void OnGrayScaleChanged();
    void OnPaletteChanged();
    void OnLanguageChanged();
}

/// <summary>
/// The options panel of the main menu and of the gameplay screen: General, Video and Audio. Every control
/// changes its setting, applies it at once and writes it at once.
/// </summary>
public sealed partial class OptionsPanel
{
    /// <summary>
    /// Each constant is also the index of its button in tabs.
    /// </summary>
    public const int General = 0, Video = 1, Audio = 2;

    public UiElement panel { get; } = new();
    public UiButton[] tabs { get; } = [new(), new(), new()];
    public UiButton showGridsToggle { get; } = new();
    public UiButton groundInfoToggle { get; } = new();
    public UiButton hintsToggle { get; } = new();
    public UiButton followCpuToggle { get; } = new();
    public UiButton vsyncToggle { get; } = new();
    public UiButton fullScreenToggle { get; } = new();
    public UiSlider grayScaleSlider { get; } = new(0, 1);
    public UiButton colourBlindToggle { get; } = new();
    public UiSlider uiScaleSlider { get; } = new(GameSettings.MinUiScale, GameSettings.MaxUiScale);
    public UiSlider soundSlider { get; } = new(0, 1);
    public UiSlider ambientSlider { get; } = new(0, 1);
    public UiSlider musicSlider { get; } = new(0, 1);
    public UiButton[] resolutionEntries { get; } = GameSettings.Resolutions.Select(_ => new UiButton()).ToArray();
    public UiButton[] languageButtons { get; } = Languages.Names.Select(_ => new UiButton()).ToArray();

    /// <summary>Shown once a change could not be written: it applies, but the next start will not know it.</summary>
    public UiText notSaved { get; } = new();

    /// <summary>The Restart button under the tabs: the screen holds a match of a setup (the editor has none).</summary>
    public bool restartOffered => host.OffersRestart;

    /// <summary>The tab last shown; General when none was.</summary>
    public int currentTab { get; private set; }

    private readonly IOptionsHost host;

    /// <summary>
    /// Reads only IsGameplay from the host. The main menu passes itself in from its own
    /// constructor, before its settings are loaded, so levels and toggles wait for the first Open.
    /// </summary>
    public OptionsPanel(IOptionsHost host)
    {
        this.host = host;
        for (int i = 0; i < resolutionEntries.Length; i++)
        {
            var (w, h) = GameSettings.Resolutions[i];
            resolutionEntries[i].Text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{w} × {h}");
            resolutionEntries[i].Visible = true;
        }
        for (int i = 0; i < languageButtons.Length; i++)
        {
            languageButtons[i].Text = Languages.Names[i];
            languageButtons[i].Visible = true;
        }
        groundInfoToggle.Visible = host.IsGameplay;
        grayScaleSlider.Visible = host.IsGameplay;
        ambientSlider.Visible = host.IsGameplay;
    }

    private GameSettings S => host.Settings;

    /// <summary>Writes one setting; a write the store refuses is told once, and the change still applies.</summary>
    private void Keep(string key)
    {
        if (S.Write(key) || notSaved.Visible) return;
        notSaved.Text = host.Platform.Localization.GetLocalizedValue("settingsNotSaved");
        notSaved.Visible = true;
    }
    private IDisplay Display => host.Platform.Display;
    private void Click() => host.Platform.Audio.Play(SoundCue.Click);

    /// <summary>Opens the panel on the tab last shown.</summary>
    public void Open()
    {
        // Goes through ShowTab rather than PressOptions, which would play a second click. ShowTab
        // also re-reads the settings, so values loaded or changed since the last opening appear.
        Click();
        PanelAnimations.OpenPanelWithAnimationScale(host.Platform.UiFrames, panel);
        ShowTab(currentTab);
    }

    public void Close()
    {
        Click();
        // Returns at once; the panel stays visible until the closing animation has run.
        PanelAnimations.ClosePanelWithAnimationScale(host.Platform.UiFrames, panel);
    }

    public void PressOptions(int value)
    {
        Click();
        ShowTab(value);
    }

    /// <summary>
    /// A value outside 0 to 2 falls back to General: 5 lights the first tab and refreshes its
    /// controls. Only the shown tab is refreshed, which is enough because switching tabs comes back
    /// through here.
    /// </summary>
    private void ShowTab(int value)
    {
        currentTab = value is >= General and <= Audio ? value : General;
        for (int i = 0; i < tabs.Length; i++) tabs[i].Lit = i == currentTab;
        switch (currentTab)
        {
            case Video: RefreshOptionsVideo(); break;
            case Audio: RefreshOptionsAudio(); break;
            default: RefreshOptionsGeneral(); break;
        }
    }

    public void RefreshOptionsGeneral()
    {
        showGridsToggle.Lit = S.showGrids;
        groundInfoToggle.Lit = S.willDisplayGroundInfo;
        hintsToggle.Lit = S.hasTutorialTooltips;
        followCpuToggle.Lit = S.followCpuTurns;
        RefreshTurnOptions();
        SetLevel(grayScaleSlider, S.grayScale);
        colourBlindToggle.Lit = S.colourBlindPalette;
        for (int i = 0; i < languageButtons.Length; i++) languageButtons[i].Lit = i == S.language;
    }

    public void RefreshOptionsVideo()
    {
        vsyncToggle.Lit = S.isVSync;
        fullScreenToggle.Lit = S.isFullScreen;
        ResetResolutions();
        // An index outside the table, such as 15 with its 15 rows, leaves all entries dark instead
        // of overrunning the array.
        if (S.currentResolution >= 0 && S.currentResolution < resolutionEntries.Length) resolutionEntries[S.currentResolution].Lit = true;
        uiScaleSlider.Value = S.uiScale;
        uiScaleSlider.Label = Percent(S.uiScale);
    }

    public void ResetResolutions()
    {
        foreach (var entry in resolutionEntries) entry.Lit = false;
    }

    public void RefreshOptionsAudio()
    {
        SetLevel(soundSlider, S.soundFxVolume);
        SetLevel(ambientSlider, S.ambientFxVolume);
        SetLevel(musicSlider, S.musicFxVolume);
    }

    /// <summary>
    /// The label drops the fraction instead of rounding up: a level of 0.756 reads 75.
    /// </summary>
    private static void SetLevel(UiSlider slider, float value)
    {
        slider.Value = value;
        slider.Label = Percent(value);
    }

    /// <summary>A level as the whole number of its hundredths: 0.4 reads 40.</summary>
    public static string Percent(float value) =>
        ((int)MathF.Round(value * 100, 3, MidpointRounding.ToZero)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void PressShowGrids()
    {
        Click();
        S.showGrids = !S.showGrids;
        Keep("showGrids");
        RefreshOptionsGeneral();
        host.OnShowGridsChanged();
    }

    public void PressShowGroundInfo()
    {
        if (!host.IsGameplay) return;
        Click();
        S.willDisplayGroundInfo = !S.willDisplayGroundInfo;
        Keep("willDisplayGroundInfo");
        host.OnGroundInfoChanged();
        RefreshOptionsGeneral();
    }

    /// <summary>The first-turn hints of a match, on or off.</summary>
    public void PressHints()
    {
        Click();
        S.hasTutorialTooltips = !S.hasTutorialTooltips;
        Keep("hasTutorialTooltips");
        RefreshOptionsGeneral();
    }

    /// <summary>The camera follows CPU players' ships as they play, or stays where the player left it.</summary>
    public void PressFollowCpu()
    {
        Click();
        S.followCpuTurns = !S.followCpuTurns;
        Keep("followCpuTurns");
        RefreshOptionsGeneral();
    }

    public void PressGrayscaleChangeValue(float value)
    {
        if (!float.IsFinite(value)) return;
        S.grayScale = Math.Clamp(value, 0, 1);
        Keep("grayScale");
        SetLevel(grayScaleSlider, S.grayScale);
        host.OnGrayScaleChanged();
    }

    /// <summary>The colour-blind-safe palette and the owners' marks, on or off; a match shows the change at once.</summary>
    public void PressColourBlindPalette()
    {
        Click();
        S.colourBlindPalette = !S.colourBlindPalette;
        Keep("colourBlindPalette");
        RefreshOptionsGeneral();
        host.OnPaletteChanged();
    }

    public void PressLanguage(int languageValue)
    {
        Click();
        S.language = languageValue;
        Keep("language");
        host.Platform.Localization.CheckLanguage(languageValue);
        host.OnLanguageChanged();
        RefreshOptionsGeneral();
    }

    public void PressVSync()
    {
        Click();
        S.isVSync = !S.isVSync;
        Display.SetVSync(S.isVSync);
        Keep("isVSync");
        RefreshOptionsVideo();
    }

    public void PressFullScreen()
    {
        Click();
        S.isFullScreen = !S.isFullScreen;
        Display.SetFullScreen(S.isFullScreen);
        Keep("isFullScreen");
        RefreshOptionsVideo();
    }

    /// <summary>Any index is stored and marked; only one of the table switches the display.</summary>
    public void SetResolution(int resValue)
    {
        Click();
        S.currentResolution = resValue;
        if (GameSettings.ResolutionOf(resValue) is var (w, h)) Display.SetResolution(w, h);
        Keep("currentResolution");
        RefreshOptionsVideo();
    }

    public void PressUIScaleChangeValue(float value)
    {
        if (!float.IsFinite(value)) return;
        S.uiScale = Math.Clamp(value, GameSettings.MinUiScale, GameSettings.MaxUiScale);
        S.uiScaleByPlayer = true;
        Keep("uiScale");
        Keep("uiScaleByPlayer");
        Display.SetUiScale(S.uiScale);
        uiScaleSlider.Value = S.uiScale;
        uiScaleSlider.Label = Percent(S.uiScale);
    }

    /// <summary>
    /// The key must name the same field the lambda sets, since Write saves whatever that key's
    /// field holds.
    /// </summary>
    public void PressSoundChangeValue(float value) => ChangeLevel(soundSlider, value, v => S.soundFxVolume = v, "soundFxVolume");
    public void PressAmbientChangeValue(float value) => ChangeLevel(ambientSlider, value, v => S.ambientFxVolume = v, "ambientFxVolume");
    public void PressMusicChangeValue(float value) => ChangeLevel(musicSlider, value, v => S.musicFxVolume = v, "musicFxVolume");

    private void ChangeLevel(UiSlider slider, float value, Action<float> store, string key)
    {
        if (!float.IsFinite(value)) return;
        value = Math.Clamp(value, 0, 1);
        store(value);
        SetLevel(slider, value);
        Keep(key);
        host.ApplyVolumes();
    }
}
