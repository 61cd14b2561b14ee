/*
 * Guards the language files and the way the table loads them. Items reads a file's raw entries
 * without the table, so the content tests can see duplicates and gaps that a lookup would hide.
 * One group of tests compares the translations with English, and another checks English against a
 * list of keys. Together they show that a listed key exists in all the languages. The remaining
 * tests drive the table itself through broken files, language switches and repeated loads.
 */
using System.Text.Json;
using Hexfleet.Platform;
using Hexfleet.Shell;

namespace Hexfleet.Tests.Shell;

/// <summary>The five language files as shipped, and the table that reads them.</summary>
public sealed class LanguageTests
{
    /// <summary>
    /// Returns the entries as a list in file order and not as a dictionary, so a key written twice
    /// is still there to be found. A file that is not among the resources throws with its name.
    /// </summary>
    internal static List<(string Key, string Value)> Items(string file)
    {
        var text = new EmbeddedResources().ReadText(file) ?? throw new InvalidOperationException(file + " is not shipped");
        using var doc = JsonDocument.Parse(text);
        // ToList must run before the method returns, because the document is disposed then and its
        // elements can no longer be read.
        return doc.RootElement.GetProperty("items").EnumerateArray()
            .Select(i => (i.GetProperty("key").GetString()!, i.GetProperty("value").GetString()!)).ToList();
    }

    /// <summary>Texts that really are the same word in a language and in English.</summary>
    private static readonly HashSet<(string File, string Key)> SameAsEnglish =
    [
        ("localizedUI_spanish", "no"), ("localizedUI_spanish", "normal"), ("localizedUI_spanish", "generatorCpu"), ("localizedUI_portuguese", "generatorCpu"),
        .. Languages.Files.Skip(1).SelectMany(f => new[] { (f, "creditsAmount"), (f, "incomeAmount") }),
        ("localizedUI_spanish", "planetNameTwoWords"), ("localizedUI_portuguese", "planetNameTwoWords"),
    ];

    /// <summary>
    /// The first file is English, the standard the others are measured by, so it is left out.
    /// </summary>
    public static TheoryData<string> Translations() => new(Languages.Files.Skip(1));

    [Theory]
    [MemberData(nameof(Translations))]
    public void Every_translation_holds_every_english_key_once_translated_and_filled(string file)
    {
        var english = Items(Languages.Files[0]).ToDictionary(i => i.Key, i => i.Value);
        var items = Items(file);
        // Checked before the dictionary is built, which would throw on a repeated key without
        // saying which file is at fault.
        Assert.Equal(items.Count, items.Select(i => i.Key).Distinct().Count());
        var translated = items.ToDictionary(i => i.Key, i => i.Value);
        Assert.Empty(english.Keys.Except(translated.Keys));
        // The reverse direction finds keys that are no longer in English or are misspelled in the
        // translation.
        Assert.Empty(translated.Keys.Except(english.Keys));
        foreach (var (key, value) in translated)
        {
            Assert.False(string.IsNullOrWhiteSpace(value), $"{file}: {key} is empty");
            // A text equal to the English one is taken as untranslated unless the pair is listed
            // in SameAsEnglish. A new translation that rightly matches English has to be added
            // there.
            if (!SameAsEnglish.Contains((file, key))) Assert.True(value != english[key], $"{file}: {key} is still English");
            // The code relies on these: spaces it joins on, and the number slot of a template.
            Assert.Equal(english[key].EndsWith(' '), value.EndsWith(' '));
            Assert.Equal(english[key].Contains("{0}", StringComparison.Ordinal), value.Contains("{0}", StringComparison.Ordinal));
        }
        // The names are one comma-separated text. A translation must have as many as English, and
        // a stray comma shows up as an empty name or a wrong count.
        var planets = translated["planetNames"].Split(',');
        Assert.Equal(english["planetNames"].Split(',').Length, planets.Length);
        Assert.DoesNotContain(planets, p => p.Length == 0 || p.Contains(';', StringComparison.Ordinal));
    }

    /// <summary>Keys the screens, panels and campaign look up, composed ones included.</summary>
    public static TheoryData<string> KeysTheGameLooksUp()
    {
        // The list is kept by hand, so a new key looked up by the game is covered only once it is
        // added here.
        var keys = new TheoryData<string>();
        foreach (var k in new[]
        {
            "allianceDesc", "coalitionDesc", "allianceMissions", "coalitionMissions", "victoryAlliance", "victoryCoalition",
            "turnCount_one", "turnCount_other", "turnLabel", "playerTurn", "playerPlaying", "missionCompleted", "missionFailed", "easy", "normal", "hard",
            "editorPlayerCount_one", "editorPlayerCount_other", "playerPos", "planetNames", "cover", "planetClass", "inQueue", "emptySpace",
            "planetDefenseDesc", "planet", "planetDesc", "giantPlanet", "giantPlanetDesc", "asteroids", "asteroidsDesc", "nebula",
            "nebulaDesc", "ionstorm", "ionstormDesc", "wormhole", "wormholeDesc", "options", "general", "video", "audio", "showGrids",
            "groundInfo", "grayScale", "language", "vsync", "fullScreen", "resolution", "uiScale", "soundVolume", "ambientVolume",
            "musicVolume", "mainMenu", "exitToMenuQuestion", "exitQuestion", "yes", "no", "play", "exit", "scenario", "campaign",
            "editor", "back", "loading",
        }) keys.Add(k);
        // Each of these words has a description beside it: "warp" stands for both "warp" and
        // "warpDesc".
        foreach (var k in new[] { "fighter", "bomber", "gunboat", "destroyer", "cruiser", "battleship", "carrier", "factory", "market", "capture", "repair", "warp" })
        {
            keys.Add(k);
            keys.Add(k + "Desc");
        }
        for (int i = 0; i < 4; i++) keys.Add("filterBy" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Gives nine keys, from tut1_name to tut3_objectives. The endings are in lower case here
        // but capitalised in the campaign keys below, and Contains is case-sensitive.
        for (int n = 1; n <= 3; n++)
            foreach (var part in new[] { "_name", "_desc", "_objectives" }) keys.Add($"tut{n}{part}");
        // Two sides with eight missions and three texts each make 48 keys, such as
        // alliance_m1_Name.
        foreach (var side in new[] { "alliance", "coalition" })
            for (int m = 1; m <= 8; m++)
                foreach (var part in new[] { "_Name", "_Desc", "_Objectives" }) keys.Add($"{side}_m{m}{part}");
        return keys;
    }

    /// <summary>
    /// Runs one case per key, so a failure names the key that is missing.
    /// </summary>
    [Theory]
    [MemberData(nameof(KeysTheGameLooksUp))]
    public void English_holds_every_key_the_game_looks_up(string key) =>
        Assert.Contains(key, Items(Languages.Files[0]).Select(i => i.Key));

    /// <summary>
    /// Hands back the log with the table, so a test can see what was reported during loading.
    /// </summary>
    private static (LocalizationManager Table, Log Log) Table(ITextResources resources)
    {
        var log = new Log();
        return (new LocalizationManager(resources, log), log);
    }

    /// <summary>
    /// The text for "missing" is never used, as the test swaps in resources that return null for
    /// that file. The bad bytes are half of a surrogate pair, which is well-formed JSON syntax but
    /// no valid string.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles() => new()
    {
        { "missing", "" },
        { "not JSON", "{\"items\": [" },
        { "bad bytes in a string", "{\"items\":[{\"key\":\"k\",\"value\":\"\\ud800x\"}]}" },
        { "no items", "{\"things\": []}" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_or_missing_language_falls_back_to_english_with_a_log_line(string what, string text)
    {
        var resources = new OverlayResources(new EmbeddedResources());
        if (what != "missing") resources.With("localizedUI_spanish", text);
        var (table, log) = Table(what == "missing" ? new WithoutSpanish() : resources);
        table.CheckLanguage(1);
        // English text must come back although Spanish was asked for, so a failed load may not
        // leave the table empty.
        Assert.Equal("End turn", table.GetLocalizedValue("endTurn"));
        // The log line has to name the file, so that the fallback can be traced to its cause.
        Assert.True(log.Contains("localizedUI_spanish"), what);
    }

    /// <summary>
    /// Returns null for the Spanish file and passes other names on, since an overlay can replace a
    /// text but is not used here to remove one.
    /// </summary>
    private sealed class WithoutSpanish : ITextResources
    {
        public string? ReadText(string name) => name == "localizedUI_spanish" ? null : new EmbeddedResources().ReadText(name);
    }

    [Fact]
    public void Switching_languages_reloads_each_file_and_an_unknown_code_is_english()
    {
        var (table, _) = Table(new EmbeddedResources());
        table.CheckLanguage(0);
        string english = table.GetLocalizedValue("endTurn");
        table.CheckLanguage(1);
        Assert.NotEqual(english, table.GetLocalizedValue("endTurn"));
        // Going back to a language used before must bring its texts back, and not leave the
        // Spanish ones standing.
        table.CheckLanguage(0);
        Assert.Equal(english, table.GetLocalizedValue("endTurn"));
        table.CheckLanguage(9);
        // Only English is recorded as loaded, so the Spanish file used earlier is no longer on the
        // list.
        Assert.Equal(["localizedUI_english"], table.filesAlreadyLoaded);
        Assert.Equal(LocalizationManager.missingTextString, table.GetLocalizedValue("no such key"));
        int count = table.localizedText.Count;
        // Loading a file that is already in the table must neither throw on its repeated keys nor
        // add entries.
        table.LoadLocalizedText("localizedUI_english");
        Assert.Equal(count, table.localizedText.Count);
    }
}
