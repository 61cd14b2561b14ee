/*
 * Ties each key of the settings file to a field of GameSettings through a table of entries, each
 * with a type, a getter and setter, a fallback and, for some, a check. The entries hold no setting
 * values: the GameSettings is passed into each call, so one static table serves any instance.
 * TryRead fills a field only from a good value, and a fallback arrives only through Reset, so a
 * failed read needs that second call. WritesDefault and RepairsBadValue merely answer whether the
 * file should then be written. Entry finds one key, while KeysOf picks the keys a screen reads.
 */
using Hexfleet.Platform;

namespace Hexfleet.Shell;

/// <summary>Every key of "settings.txt": its type, which field holds it, its default per screen and what a good value is.</summary>
public sealed partial class GameSettings
{
    /// <summary>One key: how it is read, checked, defaulted and written.</summary>
    internal abstract class SettingEntry(string name)
    {
        /// <summary>
        /// Both the key in the file and the text that Entry and KeysOf match on, so a rename here
        /// must be repeated in KeysOf's lists.
        /// </summary>
        public string Name { get; } = name;
        /// <summary>
        /// False means the field was left as it was, whether the key was missing or its value was
        /// refused.
        /// </summary>
        public abstract bool TryRead(StoreFile file, GameSettings s);
        public abstract void Write(StoreFile file, GameSettings s);
        /// <summary>
        /// Changes only the field; the file keeps its old value until Write.
        /// </summary>
        public abstract void Reset(GameSettings s, ScreenKind screen);

        /// <summary>False for the hand-over keys, which are read as their fallback but never written by a reader.</summary>
        public virtual bool WritesDefault(ScreenKind screen) => true;

        /// <summary>A hand-over key that holds a value out of its range is written back as its fallback.</summary>
        public virtual bool RepairsBadValue => false;
    }

    /// <summary>
    /// T has to be the .NET type that the store holds for the given StoreValueType, or no read
    /// succeeds. Without a check, any value of that type is good.
    /// </summary>
    private sealed class Setting<T>(
        string name, StoreValueType type, Func<GameSettings, T> get, Action<GameSettings, T> set,
        Func<GameSettings, ScreenKind, T> fallback, Func<T, bool>? valid = null, bool writesDefault = true, bool repairsBadValue = false) : SettingEntry(name)
    {
        public override bool TryRead(StoreFile file, GameSettings s)
        {
            // Types must match exactly, with no conversion: a value stored as Int under
            // "musicFxVolume" is refused.
            if (!file.TryGet(Name, out var v) || v.Type != type || v.Value is not T value) return false;
            // Runs before the setter, so a bad value never reaches the field: "cpuSpeed" of 2
            // stops here because its maximum is 1.
            if (valid is not null && !valid(value)) return false;
            set(s, value);
            return true;
        }

        /// <summary>
        /// The check is not run here, so a field set out of range is written as it stands and
        /// refused at the next TryRead.
        /// </summary>
        public override void Write(StoreFile file, GameSettings s) => file.Set(Name, new StoreValue(type, get(s)!));
        /// <summary>
        /// The fallback is worked out at the time of the call: "currentResolution" gives 10 for
        /// Boot and 9 for other screens, and "uiScale" gives its own current value, so it stays
        /// unchanged.
        /// </summary>
        public override void Reset(GameSettings s, ScreenKind screen) => set(s, fallback(s, screen));
        public override bool WritesDefault(ScreenKind screen) => writesDefault;
        public override bool RepairsBadValue => repairsBadValue;
    }

    private static Setting<bool> Flag(string name, Func<GameSettings, bool> get, Action<GameSettings, bool> set, bool fallback) =>
        new(name, StoreValueType.Bool, get, set, (_, _) => fallback);

    /// <summary>
    /// Both bounds are inclusive. The fallback is not checked against them, so it must be chosen
    /// inside.
    /// </summary>
    private static Setting<int> Whole(string name, Func<GameSettings, int> get, Action<GameSettings, int> set, int fallback, int min = int.MinValue, int max = int.MaxValue) =>
        new(name, StoreValueType.Int, get, set, (_, _) => fallback, v => v >= min && v <= max);

    /// <summary>
    /// From 0 to 1 inclusive; NaN fails both comparisons and is refused.
    /// </summary>
    private static Setting<float> Level(string name, Func<GameSettings, float> get, Action<GameSettings, float> set, float fallback) =>
        new(name, StoreValueType.Float, get, set, (_, _) => fallback, v => v is >= 0 and <= 1);

    /// <summary>
    /// The fallback is 0, so the range must contain it. A stored "typeOfGame" of 3 is refused, and
    /// Reset then gives 0, the editor.
    /// </summary>
    private static Setting<int> HandOver(string name, Func<GameSettings, int> get, Action<GameSettings, int> set, int min, int max) =>
        new(name, StoreValueType.Int, get, set, (_, _) => 0, v => v >= min && v <= max, writesDefault: false, repairsBadValue: true);

    /// <summary>
    /// KeysOf filters this table by exclusion for the main menu and gameplay, so a new entry is
    /// read by both unless its name is added there; Boot has a list of its own.
    /// </summary>
    internal static readonly SettingEntry[] Table =
    [
        Whole("timesLoaded", s => s.timesLoaded, (s, v) => s.timesLoaded = v, 1, min: 1),
        Flag("firstTime", s => s.firstTime, (s, v) => s.firstTime = v, false),
        Flag("isFullScreen", s => s.isFullScreen, (s, v) => s.isFullScreen = v, true),
        Flag("isVSync", s => s.isVSync, (s, v) => s.isVSync = v, true),
        new Setting<int>("currentResolution", StoreValueType.Int, s => s.currentResolution, (s, v) => s.currentResolution = v,
            (_, screen) => screen == ScreenKind.Boot ? 10 : 9, v => v >= 0 && v < Resolutions.Length),
        new Setting<float>("uiScale", StoreValueType.Float, s => s.uiScale, (s, v) => s.uiScale = v,
            (s, _) => s.uiScale, v => v is >= MinUiScale and <= MaxUiScale),
        Flag("uiScaleByPlayer", s => s.uiScaleByPlayer, (s, v) => s.uiScaleByPlayer = v, false),
        Flag("showGrids", s => s.showGrids, (s, v) => s.showGrids = v, true),
        Flag("willDisplayGroundInfo", s => s.willDisplayGroundInfo, (s, v) => s.willDisplayGroundInfo = v, true),
        Flag("hasTutorialTooltips", s => s.hasTutorialTooltips, (s, v) => s.hasTutorialTooltips = v, true),
        Flag("followCpuTurns", s => s.followCpuTurns, (s, v) => s.followCpuTurns = v, true),
        Flag("mouseMainActions", s => s.mouseMainActions, (s, v) => s.mouseMainActions = v, true),
        Flag("warnIdleShips", s => s.warnIdleShips, (s, v) => s.warnIdleShips = v, true),
        Whole("cpuSpeed", s => s.cpuSpeed, (s, v) => s.cpuSpeed = v, CpuSpeed.Normal, min: CpuSpeed.Normal, max: CpuSpeed.Fast),
        Level("grayScale", s => s.grayScale, (s, v) => s.grayScale = v, 0),
        Flag("colourBlindPalette", s => s.colourBlindPalette, (s, v) => s.colourBlindPalette = v, false),
        Level("soundFxVolume", s => s.soundFxVolume, (s, v) => s.soundFxVolume = v, 1),
        Level("ambientFxVolume", s => s.ambientFxVolume, (s, v) => s.ambientFxVolume = v, 0.4f),
        Level("musicFxVolume", s => s.musicFxVolume, (s, v) => s.musicFxVolume = v, 0.4f),
        new Setting<int>("language", StoreValueType.Int, s => s.language, (s, v) => s.language = v,
            (s, _) => s.SystemLanguageCode, v => v is >= 0 and <= 4),
        // The mode: 0 editor, 1 scenario, 2 campaign; the campaign side: 0 alliance, 1 coalition, -1 none picked.
        HandOver("typeOfGame", s => s.typeOfGame, (s, v) => s.typeOfGame = v, 0, 2),
        HandOver("factionSelection", s => s.factionSelection, (s, v) => s.factionSelection = v, -1, 1),
        new Setting<string>("missionsCompleted", StoreValueType.String, s => s.missionsCompleted, (s, v) => s.missionsCompleted = v,
            (_, _) => "", writesDefault: false),
        Whole("totalLightHullKills", s => s.totalLightHullKills, (s, v) => s.totalLightHullKills = v, 0, min: 0),
        Whole("totalMediumHullKills", s => s.totalMediumHullKills, (s, v) => s.totalMediumHullKills = v, 0, min: 0),
        Whole("totalHeavyHullKills", s => s.totalHeavyHullKills, (s, v) => s.totalHeavyHullKills = v, 0, min: 0),
    ];

    /// <summary>
    /// The match is exact, including case, and an unknown key throws instead of returning null.
    /// </summary>
    internal static SettingEntry Entry(string key) =>
        Array.Find(Table, e => e.Name == key) ?? throw new ArgumentException($"no setting \"{key}\"", nameof(key));

    /// <summary>The keys each screen reads when it is created, in table order.</summary>
    public static string[] KeysOf(ScreenKind screen) => screen switch
    {
        ScreenKind.Boot => ["isFullScreen", "isVSync", "currentResolution", "timesLoaded"],
        ScreenKind.MainMenu => [.. Table.Select(e => e.Name).Where(n => n is not ("willDisplayGroundInfo" or "typeOfGame" or "factionSelection"
            or "missionsCompleted" or "totalLightHullKills" or "totalMediumHullKills" or "totalHeavyHullKills" or "uiScale" or "uiScaleByPlayer" or "language"))],
        ScreenKind.Gameplay => [.. Table.Select(e => e.Name).Where(n => n is not ("timesLoaded" or "firstTime" or "uiScale" or "uiScaleByPlayer" or "language"))],
        _ => [],
    };
}
