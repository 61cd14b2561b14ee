/*
 * Checks that the save store survives damaged, oversized and odd files in its folder. Each test
 * gets its own temporary folder, log and store, and puts files there behind the store's back to
 * see what loading makes of them. A file that cannot be read as a store file counts as empty and
 * is moved aside under a .corrupt name, while pipes and devices are refused and left in place.
 * Writes go through temporary files, whose names keep two writers apart and let a later store
 * clear out leftovers. The last test checks the matching rule for language files, where one bad
 * text rejects the whole file.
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
    private readonly TempFolder folder = new();
    private readonly Log log = new();
    private readonly SaveStore store;

    /// <summary>
    /// The store is made here because it needs the folder and the log, whose initialisers run
    /// before the constructor body.
    /// </summary>
    public DamagedStoreFileTests() => store = new SaveStore(folder.Path, log);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Store names use a slash on every system; this gives the real path, for looking at the disk
    /// without going through the store.
    /// </summary>
    private string Full(string name) => Path.Combine(folder.Path, name.Replace('/', Path.DirectorySeparatorChar));

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// The middle part stays as raw bytes, because text encoded to UTF-8 could not produce the
    /// invalid sequences these cases need.
    /// </summary>
    private static byte[] With(string before, byte[] middle, string after) => [.. Bytes(before), .. middle, .. Bytes(after)];

    /// <summary>Files whose names or values the JSON reader accepts but cannot turn into text.</summary>
    public static TheoryData<string, byte[]> UnreadableText() => new()
    {
        { "a tile value holding the bytes C0 AF", With("{\"mapWidth\": {\"int\": 3}, \"tile0\": {\"string\": \"True;", [0xC0, 0xAF], ";False\"}}") },
        { "a key that is the byte FF", With("{\"", [0xFF], "\": {\"int\": 1}}") },
        { "a lone escaped low surrogate in a string list", Bytes("{\"missionsCompleted\":{\"stringList\":[\"\\udfff\"]}}") },
        { "a lone escaped high surrogate in a key", Bytes("{\"tile\\ud800\": {\"string\": \"x\"}}") },
        { "an encoded surrogate (ED A0 80)", With("{\"k\": {\"string\": \"", [0xED, 0xA0, 0x80], "\"}}") },
        { "a cut-off sequence at the end of a value", With("{\"k\": {\"string\": \"abc", [0xE2, 0x82], "\"}}") },
        { "nesting deeper than the reader goes", Bytes("{\"k\": " + new string('[', 5000) + new string(']', 5000) + "}") },
    };

    [Theory]
    [MemberData(nameof(UnreadableText))]
    public void A_file_of_unreadable_text_reads_as_empty_and_is_kept_aside_byte_for_byte(string what, byte[] content)
    {
        Directory.CreateDirectory(Full("Maps"));
        File.WriteAllBytes(Full("Maps/m.txt"), content);
        // The text in what plays no part in the load; it only names the case when the assertion
        // fails.
        Assert.False(store.TryLoad("Maps/m.txt", out var file, out var error), what);
        Assert.Equal(0, file.Count);
        Assert.Contains("not a valid store file", error);
        Assert.Equal(content, File.ReadAllBytes(Full("Maps/m.txt.corrupt")));
        // The file is moved and not copied, so its old name is free for the next save.
        Assert.False(File.Exists(Full("Maps/m.txt")));
        Assert.True(log.Contains("kept as \"Maps/m.txt.corrupt\""));
    }

    [Fact]
    public void Set_aside_copies_are_numbered_and_none_is_overwritten()
    {
        // Each round writes a new broken file under the same name. The first copy gets .corrupt
        // and later ones a number from 2 on, so the earliest damage is still there to look at.
        for (int n = 1; n <= 3; n++)
        {
            File.WriteAllText(Full("settings.txt"), "{ broken " + n);
            Assert.Equal(0, store.Load("settings.txt").Count);
        }
        Assert.Equal("{ broken 1", File.ReadAllText(Full("settings.txt.corrupt")));
        Assert.Equal("{ broken 2", File.ReadAllText(Full("settings.txt.2.corrupt")));
        Assert.Equal("{ broken 3", File.ReadAllText(Full("settings.txt.3.corrupt")));
        // Copies set aside do not show up in folder listings, so they cannot appear as maps or
        // saves.
        Assert.Empty(store.ListFolder(""));
    }

    [Fact]
    public void A_game_starts_on_a_settings_file_of_bad_text_and_leaves_one_it_can_read()
    {
        // The language entry is sound, but one unreadable string is enough to have the whole file
        // set aside.
        var content = Bytes("{\"language\": {\"int\": 2}, \"missionsCompleted\":{\"stringList\":[\"\\udfff\"]}}");
        File.WriteAllBytes(Full("settings.txt"), content);
        var game = HeadlessGame.Create(1, folder.Path);
        game.OpenBootScreen();
        game.OpenMainMenu();
        game.OpenGameplayScreen();
        Assert.Equal(content, File.ReadAllBytes(Full("settings.txt.corrupt")));
        // Opening the screens must have written a new settings file under the old name, with its
        // defaults filled in.
        Assert.True(game.Store.TryLoad("settings.txt", out var settings, out _));
        Assert.True(settings.HasKey("isFullScreen"));
    }

    [Fact]
    public void A_pipe_or_a_device_among_the_maps_is_refused_at_once_and_the_lists_go_on()
    {
        Directory.CreateDirectory(Full("Maps"));
        // Opening a pipe that has no writer would block, and reading the zero device would go on
        // without end, so both must be recognised before they are opened for reading.
        using (var mkfifo = Process.Start("mkfifo", Full("Maps/pipe"))) mkfifo.WaitForExit();
        File.CreateSymbolicLink(Full("Maps/zeros"), "/dev/zero");
        store.WriteBytes("Maps/good", Bytes("{\"mapWidth\": {\"int\": 4}}"));

        var watch = Stopwatch.StartNew();
        foreach (var name in new[] { "Maps/pipe", "Maps/zeros" })
        {
            Assert.False(store.TryLoad(name, out _, out var error));
            Assert.Contains("not a plain file", error);
        }
        // The two refused entries are still listed by name, and the good map beside them loads as
        // usual.
        Assert.Equal(["good", "pipe", "zeros"], Hexfleet.Maps.MapFileList.Refresh(store));
        Assert.Equal(4, store.Load("Maps/good").GetInt("mapWidth"));
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5));
        // Neither is moved: they hold nothing of ours.
        Assert.True(File.Exists(Full("Maps/pipe")));
        Assert.False(File.Exists(Full("Maps/pipe.corrupt")));
    }

    [Fact]
    public void A_file_over_the_bound_is_refused_with_its_size_and_kept_aside_and_none_is_written()
    {
        // One byte over the bound, 16777217, is the smallest size that must be refused.
        var big = new byte[SaveStore.MaxFileBytes + 1];
        Array.Fill(big, (byte)' ');
        File.WriteAllBytes(Full("huge"), big);
        Assert.False(store.TryLoad("huge", out _, out var error));
        Assert.Contains("more than the 16777216", error);
        Assert.True(File.Exists(Full("huge.corrupt")));

        // The name is free because the file was set aside above, so a refused write shows by
        // leaving no file at all.
        Assert.False(store.WriteBytes("huge", big));
        Assert.False(File.Exists(Full("huge")));
        Assert.True(log.Contains("cannot write \"huge\""));
        // The first 1000 bytes are written without complaint although they are only spaces:
        // WriteBytes does not ask for valid store content.
        Assert.True(store.WriteBytes("fits", big[..1000]));
    }

    /// <summary>
    /// Device names count in upper or lower case, with an extension, with a space before it, and as
    /// a folder. The rest end in a dot or a space, or hold a character that cannot be stored
    /// everywhere.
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
        // The refusal comes before anything touches the disk: not even the Maps folder has been
        // made.
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder.Path, "*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// The near misses: a longer word, a device name with a digit it does not take, one used as the
    /// extension, one without its digit, and an ordinary space inside a name.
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

    [Fact]
    public void At_start_unfinished_writes_of_gone_processes_and_old_ones_are_removed_and_live_ones_kept()
    {
        Directory.CreateDirectory(Full("Maps"));
        int live = Environment.ProcessId;
        // A temporary name holds the target file, the process id and a running number. These
        // belong to a process that is not running, or carry no id at all, so nobody will finish
        // them.
        string[] stale = ["Maps/a.txt.999999999-1.tmp~", "Maps/b.txt.tmp~", "settings.txt.999999999-3.tmp~"];
        string fresh = $"Maps/c.txt.{live}-1.tmp~";
        // Its process is alive, but with the file time set back an hour below it counts as
        // abandoned all the same.
        string old = $"Maps/d.txt.{live}-2.tmp~";
        foreach (var n in stale.Append(fresh).Append(old)) File.WriteAllText(Full(n), "half");
        File.SetLastWriteTimeUtc(Full(old), DateTime.UtcNow.AddHours(-1));

        // Creating a store is what does the clearing, in the top folder and in Maps.
        var restarted = new SaveStore(folder.Path, log);
        foreach (var n in stale.Append(old)) Assert.False(File.Exists(Full(n)), n);
        // A recent file of a running process may be a write still going on, so it has to stay,
        // though the listing below does not show it.
        Assert.True(File.Exists(Full(fresh)));
        Assert.True(log.Contains("removed \"a.txt.999999999-1.tmp~\""));
        Assert.Empty(restarted.ListFolder("Maps"));
    }

    [Fact]
    public async Task Two_writers_of_one_file_never_touch_each_others_temporary_file()
    {
        var other = new SaveStore(folder.Path, new Log());
        // Both stores live in one process and write the same file, so the process id alone would
        // not keep their temporary names apart.
        Assert.NotEqual(store.TemporaryPathOf("m.txt"), other.TemporaryPathOf("m.txt"));
        var first = new StoreFile();
        // Long texts make each write last, so that the hundred saves of one store overlap with
        // those of the other.
        first.SetString("who", new string('a', 200_000));
        var second = new StoreFile();
        second.SetString("who", new string('b', 200_000));
        var a = Task.Run(() => Enumerable.Range(0, 100).All(_ => store.Save("m.txt", first)));
        var b = Task.Run(() => Enumerable.Range(0, 100).All(_ => other.Save("m.txt", second)));
        Assert.True(await a);
        Assert.True(await b);
        var who = store.Load("m.txt").GetString("who");
        // Either writer may come last, but the file must hold one whole text and not a mixture.
        Assert.True(who == first.GetString("who") || who == second.GetString("who"));
        // Once both are done no temporary file is left beside the target.
        Assert.Equal(["m.txt"], Directory.EnumerateFiles(folder.Path).Select(Path.GetFileName));
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_language_file_with_a_lone_surrogate_adds_nothing_and_english_stands_in()
    {
        var resources = new OverlayResources(new EmbeddedResources())
            .With("localizedUI_spanish", "{\"items\":[{\"key\":\"endTurn\",\"value\":\"Fin\"},{\"key\":\"k\",\"value\":\"\\ud800x\"}]}");
        var table = new LocalizationManager(resources, log);
        table.CheckLanguage(1);
        // The Spanish file has a readable "Fin" for this key, yet the English text appears: the
        // file is dropped as a whole and not entry by entry.
        Assert.Equal("End Turn", table.GetLocalizedValue("endTurn"));
        // The key k exists only in the rejected file, so looking it up gives the text for missing
        // entries.
        Assert.Equal(LocalizationManager.missingTextString, table.GetLocalizedValue("k"));
        Assert.True(log.Contains("localizedUI_spanish could not be used; the texts are in English"));
    }
}
