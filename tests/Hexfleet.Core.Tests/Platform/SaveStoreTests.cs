/*
 * Runs SaveStore against a real temporary folder and checks both what its calls return and what is
 * on disk afterwards. xUnit builds a new instance for each test, so the folder, log and store are
 * not shared between tests. Many tests go round the store, using File and Directory to lay links,
 * damaged files or stray files, and then ask the store to deal with them. Some need a platform
 * with symbolic links, and one needs /dev/full.
 */
using System.Text;
using Hexfleet.Platform;

namespace Hexfleet.Tests.Platform;

public sealed class SaveStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new();
    private readonly SaveStore store;

    /// <summary>
    /// Field initialisers run before the constructor body, so the folder and log exist by the time
    /// the store takes them.
    /// </summary>
    public SaveStoreTests() => store = new SaveStore(folder.Path, log);

    public void Dispose() => folder.Dispose();

    /// <summary>Links laid in the storage folder: out of it (to a file, to a folder), and within it.</summary>
    [Fact]
    public void A_link_out_of_the_storage_folder_is_neither_read_written_listed_nor_set_aside_and_one_within_it_is_followed()
    {
        using var outside = new TempFolder();
        Directory.CreateDirectory(outside.Path);
        string secret = Path.Combine(outside.Path, "secret.txt");
        File.WriteAllText(secret, "not a store file");
        Directory.CreateDirectory(Path.Combine(folder.Path, "Maps"));
        // Two ways out: here the last part of the name is the link, and below the folder part is.
        // A check of only one of them would let the other through.
        File.CreateSymbolicLink(Path.Combine(folder.Path, "Maps", "evil"), secret);
        Directory.CreateSymbolicLink(Path.Combine(folder.Path, "Saves"), outside.Path);

        Assert.False(store.TryLoad("Maps/evil", out _, out var error));
        Assert.Contains("link out of the storage folder", error, StringComparison.Ordinal);
        Assert.False(store.TryLoad("Saves/secret.txt", out _, out _));
        Assert.False(store.WriteBytes("Saves/planted", [1, 2, 3]));
        Assert.False(store.Delete("Maps/evil"));
        Assert.Empty(store.ListFolder("Saves"));
        Assert.Equal("not a store file", File.ReadAllText(secret));
        // The listing shows that the refused write left nothing in the outer folder, neither the
        // planted file nor a temporary one.
        Assert.Equal(["secret.txt"], Directory.GetFiles(outside.Path).Select(Path.GetFileName));

        var file = new StoreFile();
        file.SetInt("mapWidth", 9);
        Assert.True(store.Save("Maps/real", file));
        // This link's target lies inside the storage folder, so loading the alias must give the 9
        // saved under the real name.
        File.CreateSymbolicLink(Path.Combine(folder.Path, "Maps", "alias"), Path.Combine(folder.Path, "Maps", "real"));
        Assert.True(store.TryLoad("Maps/alias", out var back, out _));
        Assert.Equal(9, back.GetInt("mapWidth"));
    }

    [Fact]
    public void Every_value_type_survives_a_write_and_a_read_in_the_typed_JSON_form()
    {
        var file = new StoreFile();
        file.SetInt("mapWidth", 11);
        file.SetBool("fog", true);
        file.SetFloat("volume", 0.35f);
        file.SetString("tile0", "True;False;False;False;False;0");
        // Quotes, a semicolon and an empty entry would be lost or split if the list were stored as
        // one joined string.
        file.SetStringList("names", ["Ann", "Bo \"the\" ; Great", ""]);
        file.SetString("unicode", "Ærø 星 ✓");
        Assert.True(store.Save("Maps/x.txt", file));

        var json = File.ReadAllText(Path.Combine(folder.Path, "Maps", "x.txt"));
        // Pins the layout on disk, with \r removed so that the platform's line ending does not
        // matter.
        Assert.Contains("\"mapWidth\": {\n    \"int\": 11\n  }", json.Replace("\r", ""));

        Assert.True(store.TryLoad("Maps/x.txt", out var back, out _));
        Assert.Equal(11, back.GetInt("mapWidth"));
        Assert.True(back.GetBool("fog"));
        Assert.Equal(0.35f, back.GetFloat("volume"));
        Assert.Equal("True;False;False;False;False;0", back.GetString("tile0"));
        Assert.True(back.TryGetStringList("names", out var names));
        Assert.Equal(["Ann", "Bo \"the\" ; Great", ""], names);
        Assert.Equal("Ærø 星 ✓", back.GetString("unicode"));
        Assert.Equal(file.Keys, back.Keys);
    }

    [Fact]
    public void A_read_asks_for_a_type_and_gets_nothing_on_a_mismatch()
    {
        var file = new StoreFile();
        file.SetString("mapWidth", "11");
        store.Save("m", file);
        var back = store.Load("m");
        Assert.True(back.HasKey("mapWidth"));
        // The text "11" is not converted to a number. The key still counts as present, and GetInt
        // falls back to the default it is given, here -1.
        Assert.False(back.TryGetInt("mapWidth", out _));
        Assert.Equal(-1, back.GetInt("mapWidth", -1));
        Assert.True(store.KeyExists("m", "mapWidth"));
        Assert.False(store.KeyExists("m", "other"));
    }

    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("Maps/../../escape.txt")]
    [InlineData("Maps/sub/deeper.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("..")]
    [InlineData("Maps/..")]
    [InlineData("Maps\\evil.txt")]
    [InlineData("C:evil")]
    [InlineData("Maps/bad\nname.txt")]
    [InlineData("Maps/bell\u0007.txt")]
    [InlineData("")]
    [InlineData("Maps/")]
    public void A_name_that_could_leave_its_folder_is_refused_before_any_file_is_touched(string name)
    {
        var file = new StoreFile();
        file.SetInt("k", 1);
        Assert.False(store.Save(name, file));
        Assert.False(store.WriteBytes(name, new byte[] { 1 }));
        Assert.False(store.FileExists(name));
        Assert.False(store.TryLoad(name, out _, out var error));
        // The word tells a refused name apart from an allowed one whose file is missing, which
        // reports "no file".
        Assert.Contains("refused", error);
        Assert.False(store.Delete(name));
        // Both names ending in escape.txt with dots in them would resolve to this place, one level
        // above the storage folder.
        Assert.False(File.Exists(Path.Combine(folder.Path, "..", "escape.txt")));
        // Looks through the whole tree, so even a Maps folder made on the way to a refused write
        // would fail the test.
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder.Path, "*", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("settings.txt")]
    [InlineData("Maps/2P Duel")]
    [InlineData("Maps/My map.txt")]
    [InlineData("Campaign/alliance_m1")]
    [InlineData("Maps/...txt")]
    public void Plain_names_in_the_root_or_one_folder_down_are_accepted(string name)
    {
        var file = new StoreFile();
        file.SetInt("k", 1);
        // No folder is created beforehand, so Save has to make Maps or Campaign itself.
        Assert.True(store.Save(name, file));
        Assert.True(store.FileExists(name));
        Assert.Equal(1, store.Load(name).GetInt("k"));
        Assert.True(store.Delete(name));
        Assert.False(store.FileExists(name));
    }

    [Fact]
    public void A_failed_write_leaves_the_previous_file_whole()
    {
        var first = new StoreFile();
        first.SetString("tile0", "before");
        Assert.True(store.Save("Maps/keep.txt", first));

        // The temporary file the store writes first points at a device that is always full.
        string temp = store.TemporaryPathOf("Maps/keep.txt");
        // Must come after the first save, which would otherwise fail too. Writing through the link
        // then fails for lack of space, before the real file has been replaced.
        File.CreateSymbolicLink(temp, "/dev/full");
        var second = new StoreFile();
        second.SetString("tile0", new string('x', 100_000));
        Assert.False(store.Save("Maps/keep.txt", second));

        Assert.Equal("before", store.Load("Maps/keep.txt").GetString("tile0"));
        // The failed attempt must clear its temporary file away, or the retry below would write
        // into the full device again.
        Assert.False(File.Exists(temp));
        Assert.True(log.Contains("cannot write"));
        Assert.True(store.Save("Maps/keep.txt", second));
        Assert.Equal(100_000, store.Load("Maps/keep.txt").GetString("tile0").Length);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("{\"a\": {\"int\": 1},}")]
    public void A_file_that_is_not_a_store_file_reads_as_empty_and_is_kept_aside(string content)
    {
        string path = Path.Combine(folder.Path, "settings.txt");
        File.WriteAllText(path, content);
        // Each content fails as a whole: broken syntax, an array at the root, no text, a trailing
        // comma. The caller still gets a usable empty file beside the false.
        Assert.False(store.TryLoad("settings.txt", out var file, out var error));
        Assert.Equal(0, file.Count);
        Assert.Contains("not a valid store file", error);
        Assert.Equal(content, File.ReadAllText(path + ".corrupt"));

        var fresh = new StoreFile();
        fresh.SetInt("language", 2);
        Assert.True(store.Save("settings.txt", fresh));
        // A later save under the same name must leave the set-aside copy as it was.
        Assert.Equal(content, File.ReadAllText(path + ".corrupt"));
        Assert.Equal(2, store.Load("settings.txt").GetInt("language"));
    }

    [Fact]
    public void A_malformed_value_is_skipped_and_the_rest_of_the_file_reads()
    {
        // Three values are malformed on purpose: text where an int belongs, 99999999999, which is
        // past the int limit of 2147483647, and a value with two types. The load still succeeds,
        // since the document itself is valid JSON.
        File.WriteAllText(Path.Combine(folder.Path, "m"),
            "{\"mapWidth\": {\"int\": 6}, \"bad\": {\"int\": \"six\"}, \"huge\": {\"int\": 99999999999}, \"two\": {\"int\": 1, \"bool\": true}, \"tile0\": {\"string\": \"x\"}}");
        Assert.True(store.TryLoad("m", out var file, out _));
        Assert.Equal(6, file.GetInt("mapWidth"));
        Assert.Equal("x", file.GetString("tile0"));
        Assert.False(file.HasKey("bad"));
        Assert.False(file.HasKey("huge"));
        Assert.False(file.HasKey("two"));
        Assert.True(log.Contains("skipped malformed values"));
    }

    [Fact]
    public void A_folder_lists_its_files_sorted_without_the_stores_own_temporary_and_set_aside_files()
    {
        store.CreateFolder("Maps");
        foreach (var n in new[] { "b.txt", "a.txt", "2P Duel" }) store.WriteBytes("Maps/" + n, Encoding.UTF8.GetBytes("{}"));
        File.WriteAllText(Path.Combine(folder.Path, "Maps", "c.txt.tmp~"), "");
        File.WriteAllText(Path.Combine(folder.Path, "Maps", "d.txt.corrupt"), "");
        Directory.CreateDirectory(Path.Combine(folder.Path, "Maps", "sub"));
        // The files were written as b, a, 2P, so the order comes from sorting. The subfolder is
        // left out, and the trailing slash is accepted here although a file name may not end in
        // one.
        Assert.Equal(["2P Duel", "a.txt", "b.txt"], store.ListFolder("Maps/"));
        // A folder that does not exist and a name that is not allowed both list as empty and do
        // not throw.
        Assert.Empty(store.ListFolder("Campaign"));
        Assert.Empty(store.ListFolder(".."));
    }

    [Fact]
    public void A_missing_file_reads_as_empty_without_being_an_error_in_the_log()
    {
        Assert.Equal(0, store.Load("settings.txt").Count);
        Assert.False(store.TryLoad("settings.txt", out _, out var error));
        Assert.Contains("no file", error);
        // A missing file is reported to the caller through error only; the log may hold other
        // lines, but none at Error level.
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }
}
