using Hexfleet.Platform;

namespace Hexfleet.Shell;

/// <summary>
/// One screen's copy of "settings.txt": loaded when the screen is created (missing or damaged values get the
/// screen's default, written back at once), changed and written one key at a time while the screen lives.
/// </summary>
public sealed partial class GameSettings
{
    public const string FileName = "settings.txt";

    public int timesLoaded = 1;
    public bool firstTime;
    public bool isFullScreen = true;
    public bool isVSync = true;
    public int currentResolution = 10;
    public float uiScale = 1;

    /// <summary>The device factor of the screen's width, worked out when the screen was created.</summary>
    public float baseScale = 1;

    /// <summary>The player has moved the interface-size slider; from then on the device factor no longer replaces it.</summary>
    public bool uiScaleByPlayer;
    public bool showGrids = true;
    public bool willDisplayGroundInfo = true;
    public bool hasTutorialTooltips = true;

    /// <summary>The camera follows the ships of CPU players while they play.</summary>
    public bool followCpuTurns = true;
    public bool mouseMainActions = true;

    /// <summary>End Turn asks first while ships of the player still have orders left.</summary>
    public bool warnIdleShips = true;

    /// <summary>How quickly CPU turns play out on screen: <see cref="CpuSpeed.Normal"/> or <see cref="CpuSpeed.Fast"/>.</summary>
    public int cpuSpeed = CpuSpeed.Normal;
    public float grayScale;

    /// <summary>Player colours from the colour-blind-safe palette, and each owner's mark beside them.</summary>
    public bool colourBlindPalette;
    public float soundFxVolume = 1;
    public float ambientFxVolume = 0.4f;
    public float musicFxVolume = 0.4f;
    public int language;
    public int typeOfGame;
    public int factionSelection;
    public string missionsCompleted = "";
    public int totalLightHullKills, totalMediumHullKills, totalHeavyHullKills;

    private readonly SaveStore store;
    private readonly string systemLanguage;

    public GameSettings(ScreenKind screen, SaveStore store, string systemLanguage)
    {
        Screen = screen;
        this.store = store;
        this.systemLanguage = systemLanguage;
    }

    public ScreenKind Screen { get; }

    /// <summary>
    /// Reads the named keys in table order: a key that holds a good value sets its field, any other gets the
    /// screen's default, and every default is written back in one save.
    /// </summary>
    /// <returns>The keys that were missing or damaged and now hold their default.</returns>
    public HashSet<string> Load(params string[] keys)
    {
        var file = store.Load(FileName);
        var defaulted = new HashSet<string>(StringComparer.Ordinal);
        var repairs = new List<SettingEntry>();
        foreach (var key in keys)
        {
            var entry = Entry(key);
            if (entry.TryRead(file, this)) continue;
            defaulted.Add(key);
            entry.Reset(this, Screen);
            if (entry.WritesDefault(Screen) || (entry.RepairsBadValue && file.TryGet(key, out _))) repairs.Add(entry);
        }
        // Only the repaired keys are written, into the file as it is then: another instance may have changed the rest.
        if (repairs.Count > 0) store.Update(FileName, f => repairs.ForEach(e => e.Write(f, this)));
        return defaulted;
    }

    /// <summary>
    /// Writes the field of one key as it is now; the rest of the file stays as another instance may have left it.
    /// False when the store could not write it.
    /// </summary>
    public bool Write(string key) => store.Update(FileName, f => Entry(key).Write(f, this));

    public bool HasKey(string key) => store.Load(FileName).HasKey(key);

    /// <summary>The interface language the system asks for: Spanish 1, Portuguese 2, Chinese 3, Japanese 4, anything else English.</summary>
    public static int LanguageOfSystem(string systemLanguage) => systemLanguage switch
    {
        "Spanish" => 1,
        "Portuguese" => 2,
        // Our Chinese texts serve every Chinese system better than English would.
        "Chinese" or "ChineseSimplified" or "ChineseTraditional" => 3,
        "Japanese" => 4,
        _ => 0,
    };

    internal int SystemLanguageCode => LanguageOfSystem(systemLanguage);

    /// <summary>Width × height of a resolution index, or null outside the table.</summary>
    public static (int Width, int Height)? ResolutionOf(int index) =>
        index >= 0 && index < Resolutions.Length ? Resolutions[index] : null;

    public static readonly (int Width, int Height)[] Resolutions =
    [
        (1024, 768), (1280, 800), (1280, 1042), (1280, 720), (1360, 768), (1366, 768), (1440, 900), (1600, 900),
        (1680, 1050), (1920, 1080), (1920, 1200), (2560, 1440), (2560, 1080), (3440, 1440), (3840, 2160),
    ];

    /// <summary>The interface scale for a screen this many pixels wide.</summary>
    public static float DeviceUiScale(int screenWidth) => screenWidth switch
    {
        < 1400 => 0.7f,
        < 1900 => 0.8f,
        _ => 1f,
    };

    /// <summary>The interface-size slider's range; a stored scale outside it is damage.</summary>
    public const float MinUiScale = 0.5f, MaxUiScale = 2f;
}
