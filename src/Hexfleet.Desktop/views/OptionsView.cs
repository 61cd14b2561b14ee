/*
 * Builds the options window once, in the constructor: a heading with a close button, three tab
 * buttons, three pages stacked in one body, a notice line and the caller's extra widgets. Presses
 * and slider moves go straight to the OptionsPanel, and the widgets read their look back from it
 * through the Binder, so the panel's state decides what is lit or shown. Refresh first lets the
 * window follow the state's panel and updates the bindings only while the window is visible.
 */
using Hexfleet.Shell;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>The options panel of either screen: General, Video and Audio tabs bound to the core's options state.</summary>
public sealed class OptionsView
{
    private readonly OptionsPanel state;
    private readonly Binder binder = new();

    /// <param name="extra">The screen's own buttons under the tabs (the gameplay screen's way back to the menu).</param>
    public OptionsView(OptionsPanel state, ScreenTexts texts, UiKit kit, Action close, params Widget[] extra)
    {
        this.state = state;
        // Texts are looked up once, while the view is built; captions made through this helper are
        // not bound and keep the wording of that moment.
        string T(string key) => texts.Text(key).Text;
        Root = kit.ModalPlate(20, "options");
        var column = new VerticalStackPanel { Spacing = 14 };
        // Filled by the OptionsPanel.General, Video and Audio constants, which must cover 0 to 2:
        // the body's loop adds each slot, and a slot left empty would hand it a null page.
        var pages = new Widget[3];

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
        // The order must match the state's tab numbers, because the position is what PressOptions
        // and tabs receive: "video" is tab 1.
        string[] tabKeys = ["general", "video", "audio"];
        for (int i = 0; i < 3; i++)
        {
            // A for loop has one shared variable, so the lambdas need a copy; without it each tab
            // would see i as 3 after the loop. The other loops here copy their index for the same
            // reason.
            int tab = i;
            var button = binder.Lit(kit.Button(T(tabKeys[i]), 20, () => state.PressOptions(tab)), () => state.tabs[tab].Lit);
            button.Id = "options/tab/" + tabKeys[i];
            button.Width = 170;
            if (button.Content is Label tabLabel) tabLabel.HorizontalAlignment = HorizontalAlignment.Center;
            tabRow.Widgets.Add(button);
        }
        column.Widgets.Add(tabRow);

        // The click only reports to the state; the knob follows toggle.Lit at a refresh, so a
        // press the state turns down leaves the switch as it was.
        Widget Toggle(Hexfleet.Platform.UiButton toggle, Action pressed, string id)
        {
            var button = binder.Switch(kit.Switch(pressed, out var knob), knob, () => toggle.Lit);
            button.Id = "options/" + id;
            return button;
        }
        // Returns the slider and hands its value label out separately, so the caller can place
        // both in one option row. C# evaluates arguments from left to right, which is why a call
        // can declare the label in one argument and pass it in the next.
        Widget Level(Hexfleet.Platform.UiSlider level, Action<float> changed, string id, out Label label)
        {
            var slider = kit.Slider(level, changed);
            slider.Id = "options/" + id;
            // A slider being dragged leads; otherwise it follows the state (a refresh after a change elsewhere).
            binder.Bind(() => (Wanted: level.Value, Shown: slider.Value, Held: slider.IsMouseInside), now =>
            {
                // Differences up to 0.0001 count as equal, so rounding does not write the value
                // back. With 0.5 wanted and 0.8 shown, nothing happens while the pointer is over
                // the slider; once it leaves, Held changes and the slider is set to 0.5.
                if (Math.Abs(now.Shown - now.Wanted) > 0.0001f && !now.Held) slider.Value = now.Wanted;
            });
            label = binder.Text(kit.Label("", 18, UiKit.AccentColor), () => level.Label);
            label.Width = 60;
            return slider;
        }

        var general = new VerticalStackPanel { Spacing = 12 };
        general.Widgets.Add(kit.OptionRow(T("showGrids"), Toggle(state.showGridsToggle, state.PressShowGrids, "grids")));
        // Visible is read once, here: a toggle hidden at this moment gets no row, and showing it
        // later does not add one. The grey scale and ambient sliders are treated alike.
        if (state.groundInfoToggle.Visible)
            general.Widgets.Add(kit.OptionRow(T("groundInfo"), Toggle(state.groundInfoToggle, state.PressShowGroundInfo, "groundInfo")));
        general.Widgets.Add(kit.OptionRow(T("hints"), Toggle(state.hintsToggle, state.PressHints, "hints")));
        general.Widgets.Add(kit.OptionRow(T("followCpuTurns"), Toggle(state.followCpuToggle, state.PressFollowCpu, "followCpuTurns")));
        general.Widgets.Add(kit.OptionRow(T("idleShipsWarning"), Toggle(state.idleShipsToggle, state.PressIdleShipsWarning, "idleShipsWarning")));
        var speedRow = new HorizontalStackPanel { Spacing = 6 };
        string[] speedKeys = ["cpuSpeedNormal", "cpuSpeedFast"];
        // The state decides how many speeds there are, but speedKeys names only two; a third
        // button would index past its end.
        for (int i = 0; i < state.cpuSpeedButtons.Length; i++)
        {
            int speed = i;
            var button = binder.Lit(kit.Button(T(speedKeys[i]), 18, () => state.PressCpuSpeed(speed)), () => state.cpuSpeedButtons[speed].Lit);
            button.Id = "options/cpuSpeed/" + speedKeys[i];
            speedRow.Widgets.Add(button);
        }
        general.Widgets.Add(kit.OptionRow(T("cpuSpeed"), speedRow));
        if (state.grayScaleSlider.Visible)
            general.Widgets.Add(kit.OptionRow(T("grayScale"), Level(state.grayScaleSlider, state.PressGrayscaleChangeValue, "grey", out var greyLabel), greyLabel));
        general.Widgets.Add(kit.OptionRow(T("colourBlindPalette"), Toggle(state.colourBlindToggle, state.PressColourBlindPalette, "colourBlindPalette")));
        var languageRow = new HorizontalStackPanel { Spacing = 6 };
        for (int i = 0; i < state.languageButtons.Length; i++)
        {
            int code = i;
            // The caption comes from the state's button, not from a text key, so the number of
            // languages can grow without a change here.
            var language = binder.Lit(kit.Button(state.languageButtons[i].Text, 18, () => state.PressLanguage(code)), () => state.languageButtons[code].Lit);
            language.Id = "options/language/" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            languageRow.Widgets.Add(language);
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
        for (int i = 0; i < state.resolutionEntries.Length; i++)
        {
            int index = i;
            var resolution = binder.Lit(kit.Button(state.resolutionEntries[i].Text, 15, () => state.SetResolution(index)), () => state.resolutionEntries[index].Lit);
            resolution.Id = "options/resolution/" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            resolution.Width = 140;
            // Four buttons to a row, filled from left to right: entry 5 goes to column 5 % 4 = 1
            // and row 5 / 4 = 1.
            Grid.SetColumn(resolution, i % 4);
            Grid.SetRow(resolution, i / 4);
            grid.Widgets.Add(resolution);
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
        for (int i = 0; i < pages.Length; i++)
        {
            int tab = i;
            // The pages share one panel and lie over each other, so showing only the one whose
            // index equals currentTab is what makes the tabs work.
            body.Widgets.Add(binder.Shown(pages[i], () => state.currentTab == tab));
        }
        column.Widgets.Add(body);
        var notSaved = binder.Shown(binder.Text(kit.Label("", 16, new Microsoft.Xna.Framework.Color(255, 190, 120)), () => state.notSaved.Text), () => state.notSaved.Visible);
        notSaved.Wrap = true;
        notSaved.Width = 620;
        column.Widgets.Add(notSaved);
        // Added last, in the order given, so they stand below the notice on whichever tab is open.
        foreach (var widget in extra) column.Widgets.Add(widget);
        Root.Widgets.Add(column);
    }

    public Panel Root { get; }

    public void Refresh()
    {
        // Must come before the test below, which reads the visibility this call brings up to date.
        UiKit.Follow(Root, state.panel);
        if (Root.Visible) binder.Refresh();
    }
}
