/*
 * Feeds the save store and the language table damaged or hostile input in a temporary folder and
 * checks what is left on disk, in memory and in the log. A file that is not one strict JSON object
 * loads as empty and is moved aside under a .corrupt name; a single damaged value only falls back
 * to its default, and the file stays. Other tests cover pipes and devices, the size bound, file
 * names, leftover temporary files and two stores writing at once. Language files are read just as
 * strictly, but there the English texts take over.
 */
using System.Diagnostics;
using System.Text;
using Hexfleet.Headless;
using Hexfleet.Platform;
using Hexfleet.Shell;

namespace Hexfleet.Tests.Platform;

/// <summary>Bytes no loader may choke on, files that are not plain files or too big, and writes that meet.</summary>
public sealed class DamagedStoreFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own folder,
    /// log and store, and files set aside by one case never meet those of another.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly Log log = new();
    private readonly SaveStore store;

    /// <summary>
    /// Built in the constructor because a field initializer cannot use the other instance fields,
    /// and the store needs both the folder and the log.
    /// </summary>
    public DamagedStoreFileTests() => store = new SaveStore(folder.Path, log);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Turns a store name, which uses "/", into the real path. Tests use it to plant and inspect
    /// files without going through the store under test.
    /// </summary>
    private string Full(string name) => Path.Combine(folder.Path, name.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>
    /// GetBytes writes no byte order mark and replaces an unpaired surrogate, so this cannot
    /// produce broken UTF-8. Cases that need it go through With or list the bytes themselves.
    /// </summary>
    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Puts raw bytes between two pieces of text, which is how invalid UTF-8 gets into an otherwise
    /// good file.
    /// </summary>
    private static byte[] With(string before, byte[] middle, string after) => [.. Bytes(before), .. middle, .. Bytes(after)];

    /// <summary>
    /// Repeats open and close depth times around inner: depth 2 with brackets gives "[[]]". When
    /// inner is itself "{}", the result is one level deeper than depth.
    /// </summary>
    private static string Nested(int depth, string open, string close, string inner = "") =>
        string.Concat(Enumerable.Repeat(open, depth)) + inner + string.Concat(Enumerable.Repeat(close, depth));

    /// <summary>Files that are not one strict JSON object of readable text, most of them one flaw in a good file.</summary>
    public static TheoryData<string, byte[]> Unreadable() => new()
    {
        { "nothing", Bytes("") },
        { "only whitespace", Bytes(" \n\t ") },
        { "cut off inside a string", Bytes("{\"mapWidth\": {\"int\": 3}, \"tile0\": {\"string\": \"True;Fa") },
        { "cut off after a member", Bytes("{\"mapWidth\": {\"int\": 3},") },
        { "cut off inside a number", Bytes("{\"mapWidth\": {\"int\": -") },
        { "a byte order mark", [0xEF, 0xBB, 0xBF, .. Bytes("{\"mapWidth\": {\"int\": 3}}")] },
        { "a trailing comma in an object", Bytes("{\"a\": {\"int\": 1},}") },
        { "a trailing comma in a list", Bytes("{\"a\": {\"stringList\": [\"x\",]}}") },
        { "a leading comma", Bytes("{, \"a\": {\"int\": 1}}") },
        { "a missing comma between members", Bytes("{\"a\": {\"int\": 1} \"b\": {\"int\": 2}}") },
        { "a missing colon", Bytes("{\"a\" {\"int\": 1}}") },
        { "a member without a value", Bytes("{\"a\":}") },
        { "a bare name", Bytes("{a: {\"int\": 1}}") },
        { "single quotes", Bytes("{'a': {'int': 1}}") },
        { "a line comment", Bytes("{\"a\": {\"int\": 1}} // note") },
        { "a block comment", Bytes("/* note */ {\"a\": {\"int\": 1}}") },
        { "a second root", Bytes("{\"a\": {\"int\": 1}} {}") },
        { "a word after the root", Bytes("{} x") },
        { "a vertical tab as whitespace", Bytes("\v{}") },
        { "a no-break space as whitespace", Bytes("\u00a0{}") },
        { "a list as the root", Bytes("[{\"int\": 1}]") },
        { "a number as the root", Bytes("42") },
        { "a string as the root", Bytes("\"settings\"") },
        { "null as the root", Bytes("null") },
        { "a leading zero", Bytes("{\"a\": {\"int\": 01}}") },
        { "a plus sign", Bytes("{\"a\": {\"int\": +1}}") },
        { "a point without digits after", Bytes("{\"a\": {\"float\": 1.}}") },
        { "a point without digits before", Bytes("{\"a\": {\"float\": .5}}") },
        { "an exponent without digits", Bytes("{\"a\": {\"float\": 1e+}}") },
        { "hexadecimal", Bytes("{\"a\": {\"int\": 0x10}}") },
        { "NaN", Bytes("{\"a\": {\"float\": NaN}}") },
        { "Infinity", Bytes("{\"a\": {\"float\": -Infinity}}") },
        { "a capitalised word", Bytes("{\"a\": {\"bool\": True}}") },
        { "a cut-off word", Bytes("{\"a\": {\"bool\": tru}}") },
        { "a raw tab in a string", Bytes("{\"a\": {\"string\": \"x\ty\"}}") },
        { "a raw line feed in a key", Bytes("{\"a\nb\": {\"int\": 1}}") },
        { "an unknown escape", Bytes("{\"a\": {\"string\": \"\\x\"}}") },
        { "an escaped single quote", Bytes("{\"a\": {\"string\": \"\\'\"}}") },
        { "a short \\u escape", Bytes("{\"a\": {\"string\": \"\\u12\"}}") },
        { "a \\u escape with a non-hex digit", Bytes("{\"a\": {\"string\": \"\\u12G4\"}}") },
        { "a tile value holding the bytes C0 AF", With("{\"mapWidth\": {\"int\": 3}, \"tile0\": {\"string\": \"True;", [0xC0, 0xAF], ";False\"}}") },
        { "a key that is the byte FF", With("{\"", [0xFF], "\": {\"int\": 1}}") },
        { "the byte FF outside any string", With("{\"a\": {\"int\": 1}} ", [0xFF], "") },
        { "an encoded surrogate (ED A0 80)", With("{\"k\": {\"string\": \"", [0xED, 0xA0, 0x80], "\"}}") },
        { "a cut-off sequence at the end of a value", With("{\"k\": {\"string\": \"abc", [0xE2, 0x82], "\"}}") },
        { "a lone escaped low surrogate in a string list", Bytes("{\"missionsCompleted\":{\"stringList\":[\"\\udfff\"]}}") },
        { "a lone escaped high surrogate in a key", Bytes("{\"tile\\ud800\": {\"string\": \"x\"}}") },
        { "a high surrogate before a letter", Bytes("{\"k\": {\"string\": \"\\ud800\\u0041\"}}") },
        { "two high surrogates", Bytes("{\"k\": {\"string\": \"\\ud83d\\ud83d\"}}") },
        { "a pair the wrong way round", Bytes("{\"k\": {\"string\": \"\\ude00\\ud83d\"}}") },
        { "a lone surrogate in a value the store would skip", Bytes("{\"k\": {\"int\": 1, \"note\": \"\\ud800\"}}") },
        { "a lone surrogate in a type name", Bytes("{\"k\": {\"in\\udc00t\": 1}}") },
        { "nesting one past the limit", Bytes("{\"k\": " + Nested(StrictJson.MaxDepth, "[", "]") + "}") },
        { "objects one past the limit", Bytes(Nested(StrictJson.MaxDepth, "{\"a\":", "}", "{}")) },
        { "nesting far past the limit", Bytes("{\"k\": " + Nested(5000, "[", "]") + "}") },
    };

    /// <summary>
    /// The two cases one past the limit reach MaxDepth + 1 levels in different ways: the first is
    /// the root object around MaxDepth lists, the second MaxDepth objects around an inner "{}". The
    /// case of 5000 levels must also end in a plain refusal and not in a stack overflow, which
    /// would end the whole test run.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_file_that_is_not_one_object_of_readable_text_reads_as_empty_and_is_kept_aside_byte_for_byte(string what, byte[] content)
    {
        // The file is planted directly on disk, so its folder has to exist first.
        Directory.CreateDirectory(Full("Maps"));
        File.WriteAllBytes(Full("Maps/m.txt"), content);
        Assert.False(store.TryLoad("Maps/m.txt", out var file, out var error), what);
        // Even after a failed load the caller gets a usable, empty file and not null.
        Assert.Equal(0, file.Count);
        Assert.Contains("not a valid store file", error);
        // Compared as bytes, because decoding and writing the text again would change the very
        // flaws a player may want to recover. The next check shows that the file was moved, not
        // copied.
        Assert.Equal(content, File.ReadAllBytes(Full("Maps/m.txt.corrupt")));
        Assert.False(File.Exists(Full("Maps/m.txt")));
        Assert.True(log.Contains("kept as \"Maps/m.txt.corrupt\""));
    }

    /// <summary>Readable files with one damaged value under "k": it falls back to its default, the rest reads.</summary>
    public static TheoryData<string, string> DamagedValues() => new()
    {
        { "an int too big", "{\"int\": 99999999999}" },
        { "an int of 5000 digits", "{\"int\": " + new string('7', 5000) + "}" },
        { "a float too big for a double", "{\"float\": 1e400}" },
        { "a float with a huge exponent", "{\"float\": 1e99999999999}" },
        { "an int as a float", "{\"int\": 3.0}" },
        { "an int as text", "{\"int\": \"3\"}" },
        { "a bool as a number", "{\"bool\": 1}" },
        { "a list holding null", "{\"stringList\": [\"a\", null]}" },
        { "a string as a list", "{\"string\": [\"a\"]}" },
        { "no type", "{}" },
        { "two types", "{\"int\": 3, \"float\": 3}" },
        { "a bare value", "3" },
        { "nesting as deep as a file may", Nested(StrictJson.MaxDepth - 1, "[", "]") },
    };

    /// <summary>
    /// The deepest case here is the counterpart of the ones past the limit: MaxDepth - 1 lists
    /// inside the root object make exactly MaxDepth levels. The file therefore parses, and only the
    /// value under "k" is dropped because a list is no typed value.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_damaged_value_reads_as_its_default_and_the_file_stays_where_it_is(string what, string value)
    {
        // Doubled braces stand for single ones in the interpolated string. The damaged value sits
        // between two good members, so reading "tile0" afterwards proves that the loader goes on
        // behind the damage.
        var content = Bytes($"{{\"mapWidth\": {{\"int\": 6}}, \"k\": {value}, \"tile0\": {{\"string\": \"x\"}}}}");
        File.WriteAllBytes(Full("m"), content);
        Assert.True(store.TryLoad("m", out var file, out _), what);
        Assert.False(file.HasKey("k"), what);
        // -7 appears in no case, so getting it back can only mean the default. Both getters are
        // asked because the cases damage different types; with "two types", for example, neither
        // may return 3.
        Assert.Equal(-7, file.GetInt("k", -7));
        Assert.Equal(-7f, file.GetFloat("k", -7f));
        Assert.Equal(6, file.GetInt("mapWidth"));
        Assert.Equal("x", file.GetString("tile0"));
        Assert.True(log.Contains("skipped malformed values under k"), what);
        // One bad value is no reason to set the file aside: its bytes are unchanged and no
        // .corrupt copy appears.
        Assert.Equal(content, File.ReadAllBytes(Full("m")));
        Assert.False(File.Exists(Full("m.corrupt")));
    }

    /// <summary>
    /// Each load moves the broken file away, so the next round writes a new settings.txt. The first
    /// copy gets the plain .corrupt name and later ones a number from 2 up, and the different
    /// contents show that no copy replaced an earlier one.
    /// </summary>
    [Fact]
    public void Set_aside_copies_are_numbered_and_none_is_overwritten()
    {
        for (int n = 1; n <= 3; n++)
        {
            File.WriteAllText(Full("settings.txt"), "{ broken " + n);
            Assert.Equal(0, store.Load("settings.txt").Count);
        }
        Assert.Equal("{ broken 1", File.ReadAllText(Full("settings.txt.corrupt")));
        Assert.Equal("{ broken 2", File.ReadAllText(Full("settings.txt.2.corrupt")));
        Assert.Equal("{ broken 3", File.ReadAllText(Full("settings.txt.3.corrupt")));
        // Copies set aside are on disk but are not listed, so they do not turn up among the
        // player's files.
        Assert.Empty(store.ListFolder(""));
    }

    /// <summary>
    /// The language entry alone would be readable, but the lone surrogate in the other member makes
    /// the whole file unreadable. Opening the screens must still work, and by the end a new
    /// settings.txt with the game's own keys has taken the place of the one set aside.
    /// </summary>
    [Fact]
    public void A_game_starts_on_a_settings_file_of_bad_text_and_leaves_one_it_can_read()
    {
        var content = Bytes("{\"language\": {\"int\": 2}, \"missionsCompleted\":{\"stringList\":[\"\\udfff\"]}}");
        File.WriteAllBytes(Full("settings.txt"), content);
        var game = HeadlessGame.Create(1, folder.Path);
        game.OpenBootScreen();
        game.OpenMainMenu();
        game.OpenGameplayScreen();
        Assert.Equal(content, File.ReadAllBytes(Full("settings.txt.corrupt")));
        Assert.True(game.Store.TryLoad("settings.txt", out var settings, out _));
        Assert.True(settings.HasKey("isFullScreen"));
    }

    [Fact]
    public async Task A_pipe_or_a_device_among_the_maps_is_refused_at_once_and_the_lists_go_on()
    {
        Directory.CreateDirectory(Full("Maps"));
        // Needs the mkfifo command, and the link below needs /dev/zero, so this test runs on
        // Unix-like systems only.
        using (var mkfifo = Process.Start("mkfifo", Full("Maps/pipe"))) mkfifo.WaitForExit();
        File.CreateSymbolicLink(Full("Maps/zeros"), "/dev/zero");
        store.WriteBytes("Maps/good", Bytes("{\"mapWidth\": {\"int\": 4}}"));

        // A read of either would block or never end: the loads must come back, whatever the machine's speed.
        string[] names = ["Maps/pipe", "Maps/zeros"];
        var loads = Task.Run(() => names
            .Select(name => (Loaded: store.TryLoad(name, out _, out var error), Error: error))
            .ToList());
        // If a load blocks, WaitAsync throws after 30 seconds and the test fails instead of
        // hanging the run. The stuck read itself is not cancelled.
        var outcomes = await loads.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.All(outcomes, o => Assert.False(o.Loaded));
        Assert.Contains("not a plain file", outcomes[0].Error);
        // The device is reached through a link, and the refusal names the link leaving the folder,
        // not the kind of file behind it.
        Assert.Contains("link out of the storage folder", outcomes[1].Error);
        // Listing goes by name and opens nothing, so the pipe and the link still appear; the
        // refusal comes when one is loaded.
        Assert.Equal(["good", "pipe", "zeros"], Hexfleet.Maps.MapFileList.Refresh(store));
        Assert.Equal(4, store.Load("Maps/good").GetInt("mapWidth"));
        // Neither is moved: they hold nothing of ours.
        Assert.True(File.Exists(Full("Maps/pipe")));
        Assert.False(File.Exists(Full("Maps/pipe.corrupt")));
    }

    [Fact]
    public void A_file_over_the_bound_is_refused_with_its_size_and_kept_aside_and_none_is_written()
    {
        // One byte over the bound of 16777216, which is 16 * 1024 * 1024. The spaces would fail as
        // JSON too, so the error text is checked to show that the size was the reason.
        var big = new byte[SaveStore.MaxFileBytes + 1];
        Array.Fill(big, (byte)' ');
        File.WriteAllBytes(Full("huge"), big);
        Assert.False(store.TryLoad("huge", out _, out var error));
        Assert.Contains("more than the 16777216", error);
        Assert.True(File.Exists(Full("huge.corrupt")));

        // The load above moved the file away, so the name is free and a file found here could only
        // come from this write. The refusal must leave nothing behind, not even a part.
        Assert.False(store.WriteBytes("huge", big));
        Assert.False(File.Exists(Full("huge")));
        Assert.True(log.Contains("cannot write \"huge\""));
        Assert.True(store.WriteBytes("fits", big[..1000]));
    }

    /// <summary>
    /// Windows reserves the device names in any case, with an extension and as a folder, and does
    /// not keep a dot or space at the end. "AUX .txt" counts as well, as the space before the
    /// extension does not make it another name.
    /// </summary>
    public static TheoryData<string> UnportableNames() => new()
    {
        "Maps/CON", "Maps/nul.txt", "Maps/Com1", "Maps/lpt9.map", "Maps/AUX .txt", "Maps/trailing.", "Maps/trailing ",
        "Maps/star*", "Maps/what?", "Maps/<less", "Maps/more>", "Maps/pipe|", "Maps/say \"hi\"", "CON/map",
    };

    [Theory]
    [MemberData(nameof(UnportableNames))]
    public void A_name_another_desktop_system_cannot_store_is_refused_with_the_reason(string name)
    {
        Assert.False(store.WriteBytes(name, Bytes("{}")));
        Assert.False(store.TryLoad(name, out _, out var error));
        Assert.StartsWith("refused the file name", error);
        // The search covers folders too, so a refused name must not even leave an empty "Maps" or
        // "CON" folder behind.
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder.Path, "*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Near misses of the rule: a longer word, a device name followed by a digit it does not take,
    /// a device name only as the extension, and LPT without its digit. The "Maps" folder is not
    /// made beforehand, so WriteBytes has to create it.
    /// </summary>
    [Theory]
    [InlineData("Maps/Console")]
    [InlineData("Maps/CON1")]
    [InlineData("Maps/my.nul")]
    [InlineData("Maps/LPT")]
    [InlineData("Maps/2P Duel")]
    public void Names_that_only_look_like_devices_are_kept(string name)
    {
        Assert.True(store.WriteBytes(name, Bytes("{}")));
        Assert.True(store.TryLoad(name, out _, out _));
    }

    /// <summary>
    /// A temporary name carries the id of the writing process and a number before ".tmp~". It is
    /// removed when that process is gone, when it has no id at all, or when it is old, even if the
    /// process still runs.
    /// </summary>
    [Fact]
    public void At_start_unfinished_writes_of_gone_processes_and_old_ones_are_removed_and_live_ones_kept()
    {
        Directory.CreateDirectory(Full("Maps"));
        int live = Environment.ProcessId;
        // The id 999999999 is taken to belong to no running process. The last name lies in the
        // root, so the clean-up has to cover more than the "Maps" folder.
        string[] stale = ["Maps/a.txt.999999999-1.tmp~", "Maps/b.txt.tmp~", "settings.txt.999999999-3.tmp~"];
        string fresh = $"Maps/c.txt.{live}-1.tmp~";
        string old = $"Maps/d.txt.{live}-2.tmp~";
        foreach (var n in stale.Append(fresh).Append(old)) File.WriteAllText(Full(n), "half");
        // Same live process as the fresh one, but written an hour ago, so age alone has to decide.
        File.SetLastWriteTimeUtc(Full(old), DateTime.UtcNow.AddHours(-1));

        // The clean-up happens in the constructor. The store in the field was made before these
        // files existed, so a second one is needed to see it.
        var restarted = new SaveStore(folder.Path, log);
        foreach (var n in stale.Append(old)) Assert.False(File.Exists(Full(n)), n);
        Assert.True(File.Exists(Full(fresh)));
        Assert.True(log.Contains("removed \"a.txt.999999999-1.tmp~\""));
        // The fresh temporary file is still on disk but is not shown as a map.
        Assert.Empty(restarted.ListFolder("Maps"));
    }

    /// <summary>
    /// Both stores live in one process, so the process id alone cannot keep their temporary files
    /// apart. With a shared one, a store could move or overwrite what the other had half written.
    /// </summary>
    [Fact]
    public async Task Two_writers_of_one_file_never_touch_each_others_temporary_file()
    {
        var other = new SaveStore(folder.Path, new Log());
        Assert.NotEqual(store.TemporaryPathOf("m.txt"), other.TemporaryPathOf("m.txt"));
        var first = new StoreFile();
        first.SetString("who", new string('a', 200_000));
        var second = new StoreFile();
        second.SetString("who", new string('b', 200_000));
        // All stops at the first save that fails, so true means that all 100 went through.
        var a = Task.Run(() => Enumerable.Range(0, 100).All(_ => store.Save("m.txt", first)));
        var b = Task.Run(() => Enumerable.Range(0, 100).All(_ => other.Save("m.txt", second)));
        Assert.True(await a);
        Assert.True(await b);
        var who = store.Load("m.txt").GetString("who");
        // Either writer may be last, but the file must be wholly one text: 200,000 times "a" or
        // "b", never a mixture.
        Assert.True(who == first.GetString("who") || who == second.GetString("who"));
        // Only the file itself may be left: no temporary file from either store and no .corrupt
        // copy.
        Assert.Equal(["m.txt"], Directory.EnumerateFiles(folder.Path).Select(Path.GetFileName));
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    public static TheoryData<string, string> UnreadableLanguageFiles() => new()
    {
        { "an escaped lone surrogate in a text", "{\"items\":[{\"key\":\"endTurn\",\"value\":\"Fin\"},{\"key\":\"k\",\"value\":\"\\ud800x\"}]}" },
        { "a lone surrogate in a member no one reads", "{\"note\":\"\\udfff\",\"items\":[{\"key\":\"endTurn\",\"value\":\"Fin\"}]}" },
        { "a trailing comma", "{\"items\":[{\"key\":\"endTurn\",\"value\":\"Fin\"},]}" },
        { "a comment", "{\"items\":[{\"key\":\"endTurn\",\"value\":\"Fin\"}]} // done" },
        { "a byte order mark kept in the text", "\ufeff{\"items\":[{\"key\":\"endTurn\",\"value\":\"Fin\"}]}" },
    };

    /// <summary>
    /// Each file also holds a good Spanish "endTurn", which must be dropped with the rest: a file
    /// is taken whole or not at all.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnreadableLanguageFiles))]
    public void A_language_file_of_unreadable_text_adds_nothing_and_english_stands_in(string what, string text) =>
        AssertEnglishStandsIn(what, text);

    [Fact]
    public void A_language_file_holding_an_unpaired_surrogate_itself_adds_nothing_and_english_stands_in()
    {
        // Not test data of the runner's: it would pass these texts on with the surrogates replaced.
        string[] halves = ["\udc00x", "x\ud800", "\ud83d\\ude00", "\\ud83d\ude00"];
        // The first two texts hold an unpaired half as it is. The last two put a raw half next to
        // an escaped one; decoded, these would form a valid pair, but the file's own text is
        // already broken.
        foreach (var half in halves)
        {
            AssertEnglishStandsIn(half, "{\"items\":[{\"key\":\"endTurn\",\"value\":\"Fin\"},{\"key\":\"k\",\"value\":\"" + half + "\"}]}");
        }
    }

    /// <summary>
    /// Puts the text in place of the Spanish resource, asks for language 1 and expects "End turn",
    /// not the file's "Fin". The key "k" is not in the English table, so it gives the missing-text
    /// string. The log must name both the bad file and the change to English.
    /// </summary>
    private static void AssertEnglishStandsIn(string what, string text)
    {
        var resources = new OverlayResources(new EmbeddedResources()).With("localizedUI_spanish", text);
        var log = new Log();
        var table = new LocalizationManager(resources, log);
        table.CheckLanguage(1);
        Assert.Equal("End turn", table.GetLocalizedValue("endTurn"));
        Assert.Equal(LocalizationManager.missingTextString, table.GetLocalizedValue("k"));
        Assert.True(log.Contains("localizedUI_spanish is not a valid language file"), what);
        Assert.True(log.Contains("localizedUI_spanish could not be used; the texts are in English"), what);
    }

    /// <summary>
    /// Later members win even when the types differ. The list replaces the text "none", "Fin"
    /// replaces "Uno", and for "k" the number 3 replaces "Salir", which leaves no usable text, so
    /// the earlier value must not come back.
    /// </summary>
    [Fact]
    public void Of_a_name_repeated_in_a_language_file_the_last_counts()
    {
        var resources = new OverlayResources(new EmbeddedResources()).With("localizedUI_spanish",
            "{\"items\": \"none\", \"items\":[{\"key\":\"endTurn\",\"value\":\"Uno\",\"value\":\"Fin\"},"
            + "{\"key\":\"k\",\"value\":\"Salir\",\"value\":3}]}");
        var table = new LocalizationManager(resources, log);
        table.CheckLanguage(1);
        Assert.Equal("Fin", table.GetLocalizedValue("endTurn"));
        Assert.Equal(LocalizationManager.missingTextString, table.GetLocalizedValue("k"));
    }
}
