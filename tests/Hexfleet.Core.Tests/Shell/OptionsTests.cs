/*
 * Presses the controls of the options panel in a running game and looks for each change in up to
 * three places: the object it acts on, the control's own lit state or label, and the settings
 * file. Both properties below are evaluated at each use, so Stored loads the file again for every
 * assertion and shows what the last press wrote. Within a test the presses build on each other, so
 * their order matters.
 */
using Hexfleet.Platform;
using Hexfleet.Shell;

namespace Hexfleet.Tests.Shell;

/// <summary>The options panel: every control applies its value at once and writes it at once.</summary>
public sealed class OptionsTests : GameTest
{
    private OptionsPanel Options => Game.Manager.options;
    private StoreFile Stored => Game.Store.Load(GameSettings.FileName);

    [Fact]
    public void Switching_the_language_refreshes_every_registered_text_and_is_remembered()
    {
        // The text object is fetched before the press and read again after it, so the refresh has
        // to reach objects already handed out.
        var endTurn = Game.Manager.texts.Text("endTurn");
        Assert.Equal("End turn", endTurn.Text);
        Options.PressLanguage(1);
        Assert.NotEqual("End turn", endTurn.Text);
        Assert.Equal(Game.Platform.Localization.GetLocalizedValue("endTurn"), endTurn.Text);
        Assert.Equal(1, Stored.GetInt("language"));
        Assert.True(Options.languageButtons[1].Lit);
        Assert.False(Options.languageButtons[0].Lit);
    }

    [Fact]
    public void The_grid_setting_redraws_every_outline_and_the_ground_info_setting_hides_the_tile_panel()
    {
        Assert.True(Game.BuildEmptyMap(4));
        var cell = G.GetCell(P(0, 0))!;
        Options.PressShowGrids();
        Assert.False(cell.grid.Visible);
        // The fallback is true, so a missing key would fail here; a false that was really written
        // passes.
        Assert.False(Stored.GetBool("showGrids", true));
        Options.PressShowGrids();
        Assert.True(cell.grid.Visible);

        cell.SetNebula();
        cell.SetTileInfo();
        Assert.True(Game.Panels.TileInfo.Visible);
        Options.PressShowGroundInfo();
        Assert.False(Game.Panels.TileInfo.Visible);
        Assert.False(Game.Manager.willDisplayGroundInfo);
        Assert.False(Stored.GetBool("willDisplayGroundInfo", true));
    }

    /// <summary>
    /// Indexes 0 to 14 are in the table. 99 and -1 leave the display at 1280 by 720 with no change
    /// counted and light no entry, yet the number itself still reaches the file.
    /// </summary>
    [Theory]
    [InlineData(2, 1280, 1042, 1)]
    [InlineData(9, 1920, 1080, 1)]
    [InlineData(99, 1280, 720, 0)]
    [InlineData(-1, 1280, 720, 0)]
    public void A_resolution_of_the_table_switches_the_display_and_any_other_is_only_stored(int index, int width, int height, int changes)
    {
        Options.SetResolution(index);
        Assert.Equal((width, height), Game.Display.Resolution);
        Assert.Equal(changes, Game.HeadlessDisplay.ResolutionChanges);
        Assert.Equal(index, Stored.GetInt("currentResolution"));
        Assert.Equal(index is >= 0 and < 15, Options.resolutionEntries.Any(e => e.Lit));
    }

    [Fact]
    public void Full_screen_and_vertical_sync_switch_the_display_and_are_written()
    {
        // Both states are read first, so the test holds whichever way the display starts.
        bool full = Game.Display.IsFullScreen, sync = Game.Display.IsVSync;
        Options.PressFullScreen();
        Options.PressVSync();
        Assert.Equal(!full, Game.Display.IsFullScreen);
        Assert.Equal(!sync, Game.Display.IsVSync);
        Assert.Equal(!full, Stored.GetBool("isFullScreen"));
        Assert.Equal(!sync, Stored.GetBool("isVSync"));
        Assert.Equal(!full, Options.fullScreenToggle.Lit);
    }

    [Fact]
    public void Each_volume_drives_its_own_channel_and_is_labelled_in_hundredths()
    {
        var ambient = Game.Audio.RecordedTrackNamed("ambient");
        Game.Tick(5);
        Assert.True(ambient.IsPlaying);
        Options.PressSoundChangeValue(0.4f);
        Assert.Equal("40", Options.soundSlider.Label);
        Assert.Equal(0.4f, Game.Audio.EffectsVolume);
        Options.PressAmbientChangeValue(0.25f);
        Assert.Equal(0.25f, ambient.Volume);
        Options.PressMusicChangeValue(0f);
        Assert.Equal(0, Game.Manager.music.musicFxVolume);
        // A stored 0 must be told from a missing key, hence the fallback of -1.
        Assert.Equal(0f, Stored.GetFloat("musicFxVolume", -1));
        // NaN is not written: the file still holds the 0.4 of the earlier press.
        Options.PressSoundChangeValue(float.NaN);
        Assert.Equal(0.4f, Stored.GetFloat("soundFxVolume"));
    }

    /// <summary>
    /// The label is cut, not rounded: 0.999 is 99.9 hundredths and shows 99, where rounding would
    /// show 100.
    /// </summary>
    [Theory]
    [InlineData(0.4f, "40")]
    [InlineData(0.07f, "7")]
    [InlineData(1f, "100")]
    [InlineData(0.999f, "99")]
    public void A_level_is_labelled_as_its_whole_hundredths(float value, string label) =>
        Assert.Equal(label, OptionsPanel.Percent(value));

    [Fact]
    public void The_panel_opens_on_the_tab_last_shown_and_its_grey_filter_is_stored()
    {
        Game.Manager.PressOptions();
        Assert.True(Options.tabs[OptionsPanel.General].Lit);
        Options.PressOptions(OptionsPanel.Audio);
        Game.Manager.PressCloseOptions();
        // Closing takes some frames, so the panel is checked only after them.
        Game.Tick(20);
        Assert.False(Options.panel.Visible);
        Game.Manager.PressOptions();
        // This second opening names no tab; Audio is what the panel kept from before it closed.
        Assert.Equal(OptionsPanel.Audio, Options.currentTab);
        Options.PressGrayscaleChangeValue(0.6f);
        Assert.Equal(0.6f, Game.Manager.Settings.grayScale);
        Assert.Equal(0.6f, Stored.GetFloat("grayScale"));
    }
}
