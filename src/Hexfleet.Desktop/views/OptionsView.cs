using Hexfleet.Shell;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>The options panel of either screen: General, Video and Audio tabs bound to the core's options state.</summary>
public sealed class OptionsView
{
    private readonly OptionsPanel state;
    private readonly Widget[] pages = new Widget[3];
    private readonly Button[] tabs = new Button[3];
    private readonly Button[] languages, resolutions;
    private readonly (Button Button, Panel Knob, Hexfleet.Platform.UiButton State)[] switches;
    private readonly (HorizontalSlider Slider, Label Label, Hexfleet.Platform.UiSlider State)[] sliders;

    /// <param name="extra">The screen's own buttons under the tabs (the gameplay screen's way back to the menu).</param>
    public OptionsView(OptionsPanel state, ScreenTexts texts, UiKit kit, Action close, params Widget[] extra)
    {
        this.state = state;
        string T(string key) => texts.Text(key).Text;
        Root = kit.ModalPlate(20, "options");
        var column = new VerticalStackPanel { Spacing = 14 };

        var head = new Grid();
        head.ColumnsProportions.Add(new Proportion(ProportionType.Fill));
        head.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        head.Widgets.Add(kit.Label(T("options"), 30, UiKit.AccentColor));
        var closeButton = kit.Button("✕", 18, close);
        closeButton.Id = "options/close";
        Grid.SetColumn(closeButton, 1);
        head.Widgets.Add(closeButton);
        column.Widgets.Add(head);

        var tabRow = new HorizontalStackPanel { Spacing = 8 };
        string[] tabKeys = ["general", "video", "audio"];
        for (int i = 0; i < 3; i++)
        {
            int tab = i;
            tabs[i] = kit.Button(T(tabKeys[i]), 20, () => state.PressOptions(tab));
            tabs[i].Id = "options/tab/" + tabKeys[i];
            tabs[i].Width = 170;
            if (tabs[i].Content is Label tabLabel) tabLabel.HorizontalAlignment = HorizontalAlignment.Center;
            tabRow.Widgets.Add(tabs[i]);
        }
        column.Widgets.Add(tabRow);

        var switchList = new List<(Button, Panel, Hexfleet.Platform.UiButton)>();
        var sliderList = new List<(HorizontalSlider, Label, Hexfleet.Platform.UiSlider)>();
        Widget Toggle(Hexfleet.Platform.UiButton toggle, Action pressed, string id)
        {
            var button = kit.Switch(pressed, out var knob);
            button.Id = "options/" + id;
            switchList.Add((button, knob, toggle));
            return button;
        }
        Widget Level(Hexfleet.Platform.UiSlider slider, Action<float> changed, string id, out Label label)
        {
            var control = kit.Slider(slider, changed);
            control.Id = "options/" + id;
            label = kit.Label("", 18, UiKit.AccentColor);
            label.Width = 60;
            sliderList.Add((control, label, slider));
            return control;
        }

        var general = new VerticalStackPanel { Spacing = 12 };
        general.Widgets.Add(kit.OptionRow(T("showGrids"), Toggle(state.showGridsToggle, state.PressShowGrids, "grids")));
        if (state.groundInfoToggle.Visible)
            general.Widgets.Add(kit.OptionRow(T("groundInfo"), Toggle(state.groundInfoToggle, state.PressShowGroundInfo, "groundInfo")));
        general.Widgets.Add(kit.OptionRow(T("hints"), Toggle(state.hintsToggle, state.PressHints, "hints")));
        general.Widgets.Add(kit.OptionRow(T("followCpuTurns"), Toggle(state.followCpuToggle, state.PressFollowCpu, "followCpuTurns")));
        if (state.grayScaleSlider.Visible)
            general.Widgets.Add(kit.OptionRow(T("grayScale"), Level(state.grayScaleSlider, state.PressGrayscaleChangeValue, "grey", out var greyLabel), greyLabel));
        var languageRow = new HorizontalStackPanel { Spacing = 6 };
        languages = new Button[state.languageButtons.Length];
        for (int i = 0; i < languages.Length; i++)
        {
            int code = i;
            languages[i] = kit.Button(state.languageButtons[i].Text, 18, () => state.PressLanguage(code));
            languages[i].Id = "options/language/" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            languageRow.Widgets.Add(languages[i]);
        }
        general.Widgets.Add(kit.Label(T("language"), 18));
        general.Widgets.Add(languageRow);
        pages[OptionsPanel.General] = general;

        var video = new VerticalStackPanel { Spacing = 12 };
        video.Widgets.Add(kit.OptionRow(T("fullScreen"), Toggle(state.fullScreenToggle, state.PressFullScreen, "fullScreen")));
        video.Widgets.Add(kit.OptionRow(T("vsync"), Toggle(state.vsyncToggle, state.PressVSync, "vsync")));
        video.Widgets.Add(kit.OptionRow(T("uiScale"), Level(state.uiScaleSlider, state.PressUIScaleChangeValue, "uiScale", out var scaleLabel), scaleLabel));
        video.Widgets.Add(kit.Label(T("resolution"), 18));
        var grid = new Grid { ColumnSpacing = 6, RowSpacing = 6 };
        resolutions = new Button[state.resolutionEntries.Length];
        for (int i = 0; i < resolutions.Length; i++)
        {
            int index = i;
            resolutions[i] = kit.Button(state.resolutionEntries[i].Text, 15, () => state.SetResolution(index));
            resolutions[i].Id = "options/resolution/" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            resolutions[i].Width = 140;
            Grid.SetColumn(resolutions[i], i % 4);
            Grid.SetRow(resolutions[i], i / 4);
            grid.Widgets.Add(resolutions[i]);
        }
        video.Widgets.Add(grid);
        pages[OptionsPanel.Video] = video;

        var audio = new VerticalStackPanel { Spacing = 12 };
        audio.Widgets.Add(kit.OptionRow(T("soundVolume"), Level(state.soundSlider, state.PressSoundChangeValue, "sound", out var soundLabel), soundLabel));
        if (state.ambientSlider.Visible)
            audio.Widgets.Add(kit.OptionRow(T("ambientVolume"), Level(state.ambientSlider, state.PressAmbientChangeValue, "ambient", out var ambientLabel), ambientLabel));
        audio.Widgets.Add(kit.OptionRow(T("musicVolume"), Level(state.musicSlider, state.PressMusicChangeValue, "music", out var musicLabel), musicLabel));
        pages[OptionsPanel.Audio] = audio;

        var body = new Panel { Width = 620, MinHeight = 300 };
        foreach (var page in pages) body.Widgets.Add(page);
        column.Widgets.Add(body);
        foreach (var widget in extra) column.Widgets.Add(widget);
        Root.Widgets.Add(column);
        switches = [.. switchList];
        sliders = [.. sliderList];
    }

    public Panel Root { get; }

    public void Refresh()
    {
        UiKit.Follow(Root, state.panel);
        if (!Root.Visible) return;
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i].Visible = state.currentTab == i;
            UiKit.SetLit(tabs[i], state.tabs[i].Lit);
        }
        for (int i = 0; i < languages.Length; i++) UiKit.SetLit(languages[i], state.languageButtons[i].Lit);
        for (int i = 0; i < resolutions.Length; i++) UiKit.SetLit(resolutions[i], state.resolutionEntries[i].Lit);
        foreach (var (button, knob, toggle) in switches) UiKit.SetSwitch(button, knob, toggle.Lit);
        foreach (var (slider, label, level) in sliders)
        {
            // A slider being dragged leads; otherwise it follows the state (a refresh after a change elsewhere).
            if (Math.Abs(slider.Value - level.Value) > 0.0001f && !slider.IsMouseInside) slider.Value = level.Value;
            label.Text = level.Label;
        }
    }
}
