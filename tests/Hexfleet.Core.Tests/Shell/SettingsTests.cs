/*
 * Runs headless games over one temporary folder and reads the settings file after each step:
 * defaults of a first start, repair of damaged values, changes that last, refused and corrupt
 * files, and two writers at once. A test that needs a prepared file saves it before opening a
 * screen, because the screens read and repair the settings as they open. A second game created
 * over the same folder plays the part of the next start. Getters are often given a fallback the
 * test does not expect, such as -1 or -9, so that a missing key cannot pass.
 */
using Hexfleet.Platform;
using Hexfleet.Shell;

namespace Hexfleet.Tests.Shell;

/// <summary>The settings file as the three screens read and write it.</summary>
public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so every case begins with a
    /// folder of its own.
    /// </summary>
    private readonly TempFolder folder = new();
    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Games made within one test share the folder and so the settings file. The default arguments
    /// lead to interface scale 1 and language 0, which the table of first-start values relies on.
    /// </summary>
    private Hexfleet.Headless.HeadlessGame Game(int screenWidth = 1920, string language = "English")
    {
        var display = new HeadlessDisplay { ScreenWidth = screenWidth, SystemLanguage = language };
        return Hexfleet.Headless.HeadlessGame.Create(1, folder.Path, new EmbeddedResources(), display);
    }

    /// <summary>
    /// Loads the file at each call, so a result kept in a variable shows the moment it was loaded.
    /// The name hides the framework's File class here, which is why that one is written out in full
    /// below.
    /// </summary>
    private static StoreFile File(Hexfleet.Headless.HeadlessGame game) => game.Store.Load(GameSettings.FileName);

    /// <summary>Every key a first start through the boot screen and the main menu leaves, with its type and value.</summary>
    public static TheoryData<string, StoreValueType, object> FirstStartDefaults() => new()
    {
        { "timesLoaded", StoreValueType.Int, 1 },
        { "firstTime", StoreValueType.Bool, false },
        { "isFullScreen", StoreValueType.Bool, true },
        { "isVSync", StoreValueType.Bool, true },
        { "currentResolution", StoreValueType.Int, 10 },
        { "uiScale", StoreValueType.Float, 1f },
        { "showGrids", StoreValueType.Bool, true },
        { "hasTutorialTooltips", StoreValueType.Bool, true },
        { "mouseMainActions", StoreValueType.Bool, true },
        { "grayScale", StoreValueType.Float, 0f },
        { "soundFxVolume", StoreValueType.Float, 1f },
        { "ambientFxVolume", StoreValueType.Float, 0.4f },
        { "musicFxVolume", StoreValueType.Float, 0.4f },
        { "language", StoreValueType.Int, 0 },
        { "warnIdleShips", StoreValueType.Bool, true },
        { "cpuSpeed", StoreValueType.Int, CpuSpeed.Normal },
    };

    [Theory]
    [MemberData(nameof(FirstStartDefaults))]
    public void A_first_start_writes_every_default_with_its_type(string key, StoreValueType type, object value)
    {
        var game = Game();
        // Boot has to come before the menu for these values: the resolution then ends as 10,
        // whereas a menu opened alone leaves 9.
        game.OpenBootScreen();
        game.OpenMainMenu();
        Assert.True(File(game).TryGet(key, out var stored), key + " was not written");
        // The type is checked apart from the value, so a whole number stored where a float belongs
        // is reported as a wrong type.
        Assert.Equal(type, stored.Type);
        Assert.Equal(value, stored.Value);
    }

    [Fact]
    public void The_menu_leaves_the_gameplay_keys_to_the_gameplay_screen_which_writes_its_own()
    {
        var game = Game();
        game.OpenMainMenu();
        var menu = File(game);
        Assert.Equal(9, menu.GetInt("currentResolution"));
        // A key written too early by the menu would look like a stored choice to the gameplay
        // screen, so absence is checked and not just the value.
        foreach (var key in new[] { "willDisplayGroundInfo", "typeOfGame", "factionSelection", "missionsCompleted", "totalLightHullKills" })
            Assert.False(menu.HasKey(key), key);
        game.OpenGameplayScreen();
        var gameplay = File(game);
        Assert.True(gameplay.GetBool("willDisplayGroundInfo"));
        // The fallback of -1 shows that the 0 was written and not merely assumed.
        Assert.Equal(0, gameplay.GetInt("totalHeavyHullKills", -1));
        // The hand-over keys are read as 0 but written only by the menu; progress only by a victory.
        Assert.False(gameplay.HasKey("typeOfGame"));
        Assert.False(gameplay.HasKey("missionsCompleted"));
    }

    [Fact]
    public void Every_start_counts_itself_and_a_changed_value_survives_the_next_start()
    {
        var first = Game();
        first.OpenBootScreen();
        first.OpenMainMenu();
        first.MainMenu.options.PressMusicChangeValue(0.75f);
        first.MainMenu.options.PressShowGrids();

        // The first game is never closed or told to save: each press has already written its
        // value, and the new game finds it in the folder.
        var second = Game();
        second.OpenBootScreen();
        var settings = File(second);
        Assert.Equal(2, settings.GetInt("timesLoaded"));
        var menu = second.OpenMainMenu();
        Assert.Equal(0.75f, menu.Settings.musicFxVolume);
        Assert.False(menu.Settings.showGrids);
        // Still 2 after the menu opens: the boot screen counted this start and the menu does not
        // count it again.
        Assert.Equal(2, menu.Settings.timesLoaded);
    }

    /// <summary>Damaged values: wrong type, out of range, not a number at all.</summary>
    public static TheoryData<string, StoreValue, object> BadValues() => new()
    {
        { "currentResolution", new(StoreValueType.Int, 99), 9 },
        { "currentResolution", new(StoreValueType.String, "ten"), 9 },
        { "soundFxVolume", new(StoreValueType.Float, -3f), 1f },
        { "musicFxVolume", new(StoreValueType.Float, 1.5f), 0.4f },
        { "ambientFxVolume", new(StoreValueType.Bool, true), 0.4f },
        { "language", new(StoreValueType.Int, 7), 0 },
        { "grayScale", new(StoreValueType.Float, 5f), 0f },
        { "isVSync", new(StoreValueType.Int, 1), true },
        { "timesLoaded", new(StoreValueType.Int, -4), 1 },
        { "cpuSpeed", new(StoreValueType.Int, 2), CpuSpeed.Normal },
        { "cpuSpeed", new(StoreValueType.Int, -1), CpuSpeed.Normal },
        { "warnIdleShips", new(StoreValueType.Int, 0), true },
    };

    /// <summary>
    /// A value of the wrong type is replaced, not converted: the integer 0 under warnIdleShips
    /// comes back as true, where a conversion would give false. The resolution falls back to 9
    /// because only the menu is opened here.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_damaged_value_is_replaced_by_its_default_and_written_back(string key, StoreValue bad, object repaired)
    {
        var game = Game();
        var file = new StoreFile();
        file.Set(key, bad);
        game.Store.Save(GameSettings.FileName, file);
        game.OpenMainMenu();
        Assert.True(File(game).TryGet(key, out var stored));
        Assert.Equal(repaired, stored.Value);
    }

    /// <summary>
    /// Both keys fall back to 0. The lowest bad side is -2 because -1 is what the menu stores for
    /// no side; for the mode, -1 is already out of range.
    /// </summary>
    [Theory]
    [InlineData("typeOfGame", 99)]
    [InlineData("typeOfGame", -1)]
    [InlineData("factionSelection", 7)]
    [InlineData("factionSelection", -2)]
    public void A_hand_over_key_out_of_range_opens_the_gameplay_screen_on_its_fallback_and_is_repaired(string key, int bad)
    {
        var game = Game();
        var file = new StoreFile();
        file.SetInt(key, bad);
        game.Store.Save(GameSettings.FileName, file);
        var manager = game.OpenGameplayScreen();
        // The live value and the file are checked separately: a fallback used only in memory would
        // leave the bad number for the next start.
        Assert.Equal(0, key == "typeOfGame" ? manager.currentTypeOfGame : manager.Settings.factionSelection);
        Assert.Equal(0, File(game).GetInt(key, -9));
    }

    [Fact]
    public void Two_instances_writing_different_keys_at_once_both_keep_theirs()
    {
        Directory.CreateDirectory(folder.Path);
        const int Writes = 150;
        // Each instance has a store of its own on the one folder, as two game processes would.
        void Writer(Action<GameSettings, int> set, string key)
        {
            // Each thread's settings object knows nothing of the other's newer values. Had a write
            // saved the whole object, it would put back an old value under the other key; both
            // keys survive only if a write merges its one key into the current file and no other
            // write slips in between.
            var settings = new GameSettings(ScreenKind.MainMenu, new SaveStore(folder.Path, new Log()), "English");
            for (int i = 1; i <= Writes; i++)
            {
                set(settings, i);
                settings.Write(key);
            }
        }
        // Dividing by 1000 keeps the volumes between 0.001 and 0.15, within the range that loading
        // accepts.
        var sound = new Thread(() => Writer((s, i) => s.soundFxVolume = i / 1000f, "soundFxVolume"));
        var music = new Thread(() => Writer((s, i) => s.musicFxVolume = i / 1000f, "musicFxVolume"));
        sound.Start();
        music.Start();
        // Both threads must be finished before the file is read, as the test expects the last
        // value of each: 150 / 1000 = 0.15.
        sound.Join();
        music.Join();
        var file = new SaveStore(folder.Path, new Log()).Load(GameSettings.FileName);
        Assert.Equal(Writes / 1000f, file.GetFloat("soundFxVolume", -1));
        Assert.Equal(Writes / 1000f, file.GetFloat("musicFxVolume", -1));
    }

    [Fact]
    public void A_setting_the_disk_refuses_still_applies_and_is_told_once()
    {
        var game = Game();
        var menu = game.OpenMainMenu();
        // A folder standing where the temporary file should go makes the save fail without
        // touching access rights.
        Directory.CreateDirectory(game.Store.TemporaryPathOf(GameSettings.FileName));
        bool grids = menu.Settings.showGrids;
        menu.options.PressShowGrids();
        Assert.Equal(!grids, menu.Settings.showGrids);
        Assert.True(menu.options.notSaved.Visible);
        Assert.StartsWith("Settings could not be saved", menu.options.notSaved.Text, StringComparison.Ordinal);
        menu.options.PressMusicChangeValue(0.2f);
        Assert.Equal(0.2f, menu.Settings.musicFxVolume);
        // With the obstacle gone, the next change is written again, so one failed save does not
        // stop later ones.
        Directory.Delete(game.Store.TemporaryPathOf(GameSettings.FileName));
        menu.options.PressMusicChangeValue(0.3f);
        Assert.Equal(0.3f, File(game).GetFloat("musicFxVolume", -1));
    }

    [Fact]
    public void A_corrupt_settings_file_is_kept_aside_and_the_game_starts_on_defaults()
    {
        var game = Game();
        Directory.CreateDirectory(folder.Path);
        System.IO.File.WriteAllBytes(Path.Combine(folder.Path, GameSettings.FileName), [0x7b, 0xff, 0xfe, 0x22]);
        game.OpenBootScreen();
        game.OpenMainMenu();
        // The unreadable file stays beside the new one under its name plus the suffix. Its start
        // count is lost with it, so counting begins again at 1.
        Assert.True(System.IO.File.Exists(Path.Combine(folder.Path, GameSettings.FileName + SaveStore.CorruptSuffix)));
        Assert.Equal(1, File(game).GetInt("timesLoaded"));
        Assert.Equal(0.4f, game.MainMenu.Settings.musicFxVolume);
    }

    /// <summary>
    /// The rows stand on both sides of each step: up to 1399 gives 0.7, 1400 to 1899 gives 0.8, and
    /// 1900 or more gives 1.
    /// </summary>
    [Theory]
    [InlineData(1024, 0.7f)]
    [InlineData(1366, 0.7f)]
    [InlineData(1399, 0.7f)]
    [InlineData(1400, 0.8f)]
    [InlineData(1600, 0.8f)]
    [InlineData(1899, 0.8f)]
    [InlineData(1900, 1f)]
    [InlineData(3840, 1f)]
    public void The_interface_scale_follows_the_screen_width(int width, float scale)
    {
        var game = Game(width);
        game.OpenMainMenu();
        Assert.Equal(scale, game.Display.UiScale);
        Assert.Equal(scale, File(game).GetFloat("uiScale"));
    }

    [Fact]
    public void A_scale_the_player_chose_holds_on_the_next_screen_while_an_untouched_one_follows_the_device()
    {
        // A width of 1366 gives a device scale of 0.7, which is easy to tell from the 1.2 chosen
        // later.
        var game = Game(1366);
        game.OpenMainMenu();
        Assert.Equal(0.7f, game.MainMenu.Settings.uiScale);
        game.OpenGameplayScreen();
        Assert.Equal(0.7f, game.Display.UiScale);

        game.OpenMainMenu().options.PressUIScaleChangeValue(1.2f);
        Assert.Equal(1.2f, game.Display.UiScale);
        var gameplay = game.OpenGameplayScreen();
        Assert.Equal(1.2f, gameplay.Settings.uiScale);
        // The chosen scale does not overwrite the device's own: baseScale stays 0.7 beside a
        // uiScale of 1.2.
        Assert.Equal(0.7f, gameplay.Settings.baseScale);
        Assert.Equal(1.2f, game.Display.UiScale);
    }

    /// <summary>
    /// All three Chinese names lead to code 3, and a system language without texts, such as German,
    /// falls back to English, code 0.
    /// </summary>
    [Theory]
    [InlineData("Spanish", 1)]
    [InlineData("Portuguese", 2)]
    [InlineData("Chinese", 3)]
    [InlineData("ChineseSimplified", 3)]
    [InlineData("ChineseTraditional", 3)]
    [InlineData("Japanese", 4)]
    [InlineData("German", 0)]
    [InlineData("English", 0)]
    public void The_first_language_comes_from_the_system_and_is_stored(string system, int code)
    {
        var game = Game(language: system);
        game.OpenMainMenu();
        Assert.Equal(code, File(game).GetInt("language", -1));
        // The code is also the index into Languages.Files, so the order of that list must match
        // the stored numbers.
        Assert.Contains(Languages.Files[code], game.Platform.Localization.filesAlreadyLoaded);
    }

    [Fact]
    public void A_stored_language_wins_over_the_system_language()
    {
        var game = Game(language: "Japanese");
        var file = new StoreFile();
        file.SetInt("language", 1);
        game.Store.Save(GameSettings.FileName, file);
        game.OpenMainMenu();
        // The whole list is compared, so loading the Japanese texts first and then switching would
        // fail.
        Assert.Equal(["localizedUI_spanish"], game.Platform.Localization.filesAlreadyLoaded);
    }
}
