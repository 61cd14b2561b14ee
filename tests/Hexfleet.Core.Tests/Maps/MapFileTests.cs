/*
 * Checks that maps survive the way to disk and back, and that the game's own maps reach the
 * player's folders. In MapFileTests a map is built in memory, saved by name, removed from the grid
 * and loaded again, with Records() taken before and after as the comparison. Other tests there
 * hand the loader damaged, missing or oddly named files and read the reason from MapLoadError.
 * ShippedMapTests swaps in altered resources and lets the main menu copy maps out of them.
 */
using Hexfleet.Headless;
using Hexfleet.Maps;
using Hexfleet.Platform;

namespace Hexfleet.Tests.Maps;

public sealed class MapFileTests : GameTest
{
    /// <summary>
    /// The name is handed over through the editor's saveFileName, which SaveMapInFile reads. A
    /// refused save fails the test here rather than at a later load.
    /// </summary>
    private void Save(string name)
    {
        Game.Editor.saveFileName = name;
        Assert.True(G.SaveMapInFile());
    }

    /// <summary>Loads "Maps/" + name in editor mode, the way the editor's load list does.</summary>
    private bool LoadInEditor(string fileName)
    {
        Game.Manager.currentTypeOfGame = 0;
        // The list must be refreshed before the slot is looked up, since the slot is an index into
        // it. A name that is not listed gives -1.
        Game.Editor.mapsSavedFiles = MapFileList.Refresh(Game.Store);
        Game.Editor.currentSlotToLoadFileSelected = Array.IndexOf(Game.Editor.mapsSavedFiles, fileName);
        return Game.LoadChosenMap();
    }

    [Fact]
    public void A_side_6_map_is_written_under_exactly_its_keys_and_reads_back_the_same()
    {
        new MapBuilder(6).Planet(P(0, 0), planetClass: 4).GiantPlanet(P(3, -1)).StartPosition(P(0, 0)).StartPosition(P(-2, 4))
            .Unit(Kind.TerranFighter, P(1, 0), 1).Unit(Kind.TerranCarrier, P(2, 0), 2).Unit(Kind.BeeBattleship, P(-1, -1), 0).Terrain(P(5, 0), CellTerrain.Hole).BuildInto(Game);
        var before = Records();
        Save("duel");

        var file = Game.Store.Load("Maps/duel.txt");
        var expected = new List<string> { "mapWidth" };
        // Side 6 has 3 * 6 * 5 + 1 = 91 cells, hence tile0 to tile90. The comparison also fixes
        // the order of the keys: width first, player count last.
        expected.AddRange(Enumerable.Range(0, 91).Select(k => "tile" + k));
        expected.AddRange(["location0", "location1", "playerStartPos0", "playerStartPos1", "units0", "units1", "units2", "numberOfPlayers"]);
        Assert.Equal(expected, file.Keys);
        Assert.Equal(6, file.GetInt("mapWidth"));
        Assert.Equal(2, file.GetInt("numberOfPlayers"));
        // The hole shows in the first field, which is False for a cell that is not part of the
        // map.
        Assert.Equal("False;False;False;False;False;0", file.GetString("tile" + G.grid!.IndexOf(P(5, 0))));

        // With the grid gone, matching records can only have come from the file.
        G.DeleteGrid();
        Assert.True(LoadInEditor("duel.txt"));
        Assert.Equal(before, Records());
        Assert.Equal("", Game.Starter.MapLoadError);
    }

    [Fact]
    public void Saving_over_a_map_replaces_the_whole_file()
    {
        // The first save writes units0 to units2 and spawners0. After the removals one unit is
        // left, so any of the other keys still present would be a leftover of the old file.
        new MapBuilder(4).Unit(Kind.TerranFighter, P(0, 0), 1).Unit(Kind.TerranFighter, P(1, 0), 1).Unit(Kind.TerranFighter, P(2, 0), 1).Spawner(P(-1, 0)).BuildInto(Game);
        Save("same");
        G.RemoveUnit(P(1, 0));
        G.RemoveUnit(P(2, 0));
        G.RemoveSpawnerHere(P(-1, 0));
        Save("same");
        var keys = Game.Store.Load("Maps/same.txt").Keys;
        Assert.Contains("units0", keys);
        Assert.DoesNotContain("units1", keys);
        Assert.DoesNotContain("units2", keys);
        Assert.DoesNotContain("spawners0", keys);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void A_map_filled_from_a_seeded_random_source_with_every_kind_of_record_survives_a_save_and_a_load(int seed)
    {
        // Seeds 11, 12 and 13 give sides 8, 5 and 6.
        int side = 5 + seed % 4;
        new MapBuilder(side).BuildInto(Game);
        RandomMapContent.Fill(G, new GameRandom(seed));
        var before = Records();
        Save("random" + seed);
        G.DeleteGrid();
        Assert.True(LoadInEditor("random" + seed + ".txt"));
        Assert.Equal(before, Records());
        // These two checks make sure the random content really held a spawner and a carried unit,
        // so that the comparison above covered them.
        Assert.NotEmpty(G.listOfUnitSpawners);
        Assert.Contains(G.listOfUnitsCharacters, u => u.isBeingTransported);
    }

    [Fact]
    public void Each_mode_reads_its_own_file()
    {
        // Three copies of one file differ only in their width, 3, 4 and 5, so the width of the
        // loaded map tells which file was read.
        new MapBuilder(3).Unit(Kind.TerranBomber, P(0, 0), 1).BuildInto(Game);
        Save("editor map");
        var file = Game.Store.Load("Maps/editor map.txt");
        file.SetInt("mapWidth", 4);
        Game.Store.Save("Maps/scenario map", file);
        file.SetInt("mapWidth", 5);
        Game.Store.Save("Campaign/alliance_m1", file);

        Assert.True(LoadInEditor("editor map.txt"));
        Assert.Equal(3, G.mapWidth);

        // Mode 1 picks from the manager's own list and slot, not the editor's. Mode 2 below uses
        // no list and takes a name in the Campaign folder.
        Game.Manager.currentTypeOfGame = 1;
        Game.Manager.mapsSavedFiles = MapFileList.Refresh(Game.Store);
        Game.Manager.currentSlotToLoadFileSelected = Array.IndexOf(Game.Manager.mapsSavedFiles, "scenario map");
        Assert.True(Game.LoadChosenMap());
        Assert.Equal(4, G.mapWidth);

        Game.Manager.currentTypeOfGame = 2;
        Game.Manager.mapStringSelectedOnCampaign = "alliance_m1";
        Assert.True(Game.LoadChosenMap());
        Assert.Equal(5, G.mapWidth);
        Assert.True(Game.Log.Contains("Loading map Campaign/alliance_m1"));
    }

    /// <summary>
    /// File content paired with a part of the expected message. A width stored as a string counts
    /// as missing, and 0 and 51 lie just outside the accepted range.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "{ this is not json", "not a valid store file" },
        { "{\"tile0\": {\"string\": \"True;False;False;False;False;0\"}}", "has no map width" },
        { "{\"mapWidth\": {\"string\": \"6\"}}", "has no map width" },
        { "{\"mapWidth\": {\"int\": 0}}", "outside 1 to 50" },
        { "{\"mapWidth\": {\"int\": 51}}", "outside 1 to 50" },
        { "{\"mapWidth\": {\"int\": -2147483648}}", "outside 1 to 50" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_cannot_be_a_map_builds_nothing_says_why_and_releases_the_handshake(string content, string reason)
    {
        // Written past the store, so that text which is not JSON can get onto the disk.
        // WriteAllText does not create folders, so Maps has to exist first.
        Directory.CreateDirectory(Path.Combine(t.Folder, "Maps"));
        File.WriteAllText(Path.Combine(t.Folder, "Maps", "broken.txt"), content);
        Assert.False(LoadInEditor("broken.txt"));
        // A failed load must set this flag again, because code that waits for canChangeMap would
        // otherwise wait for a map that never comes.
        Assert.True(Game.Manager.canChangeMap);
        Assert.Null(G.grid);
        Assert.Contains(reason, Game.Starter.MapLoadError);
        Assert.True(Game.Log.Contains("Map not built"));
    }

    [Fact]
    public void A_missing_file_or_an_empty_choice_builds_nothing_and_releases_the_handshake()
    {
        Game.Manager.currentTypeOfGame = 2;
        Game.Manager.mapStringSelectedOnCampaign = "nowhere";
        Assert.False(Game.LoadChosenMap());
        Assert.Contains("no file", Game.Starter.MapLoadError);

        Game.Manager.currentTypeOfGame = 1;
        Game.Manager.mapsSavedFiles = Array.Empty<string>();
        Assert.False(Game.LoadChosenMap());
        Assert.Contains("no map file is chosen", Game.Starter.MapLoadError);
        Assert.True(Game.Manager.canChangeMap);

        Game.Manager.currentTypeOfGame = 2;
        // A path that climbs out of the folder gets a message of its own, different from the one
        // for a file that is not there.
        Game.Manager.mapStringSelectedOnCampaign = "../../outside";
        Assert.False(Game.LoadChosenMap());
        Assert.Contains("refused", Game.Starter.MapLoadError);
    }

    [Fact]
    public void A_family_ends_at_its_first_gap_and_cells_without_records_stay_fresh()
    {
        // Side 3 has 19 cells, tile0 to tile18. Reading units stops at the absent units1, so
        // units2 is never reached, and tile19 to tile24 have no cell to go to; the load still
        // succeeds.
        var file = new StoreFile();
        file.SetInt("mapWidth", 3);
        file.SetString("tile0", "False;False;False;False;False;0");
        file.SetString("tile1", "True;True;False;False;False;0");
        file.SetString("units0", "4;0;1");
        file.SetString("units2", "5;0;1");
        file.SetString("location0", "9;0;0;0;0;3;?;0;0;0;Far;25");
        for (int k = 19; k < 25; k++) file.SetString("tile" + k, "False;False;False;False;False;0");
        Game.Store.Save("Maps/gappy.txt", file);

        Assert.True(LoadInEditor("gappy.txt"));
        Assert.False(G.grid![0].IsPartOfMap);
        Assert.True(G.grid[1].hasAsteroid);
        // Range(2, 17) covers cells 2 to 18, the ones without a record, which keep the values of a
        // new cell.
        Assert.All(Enumerable.Range(2, 17), k => Assert.Equal("True;False;False;False;False;0", G.grid[k].GetObjectInSaveFormat()));
        Assert.Single(G.listOfUnitsCharacters);
        Assert.Single(G.listOfLocations);
    }

    /// <summary>
    /// "v1.2" is refused for its dot: with ".txt" added it would have two, and building the map
    /// list deletes such names.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("sub/map")]
    [InlineData("")]
    [InlineData("v1.2")]
    [InlineData("tab\tname")]
    public void A_save_name_that_is_not_a_plain_file_name_is_refused(string name)
    {
        new MapBuilder(3).BuildInto(Game);
        Game.Editor.saveFileName = name;
        Assert.False(G.SaveMapInFile());
        Assert.Empty(Game.Store.ListFolder("Maps"));
        // From the Maps folder, "../outside" would land here, one level up.
        Assert.False(File.Exists(Path.Combine(t.Folder, "outside.txt")));
    }

    [Fact]
    public void Building_a_map_list_deletes_names_with_more_than_one_dot_and_shows_names_up_to_the_first_dot()
    {
        Game.Store.CreateFolder("Maps");
        foreach (var name in new[] { "old.map.txt", "My map.txt", "2P Duel", "a.b.c" })
            Game.Store.WriteBytes("Maps/" + name, "{}"u8.ToArray());
        // This name has two dots as well, but it must be neither listed nor deleted.
        File.WriteAllText(Path.Combine(t.Folder, "Maps", "broken.txt.corrupt"), "x");
        var list = MapFileList.Refresh(Game.Store);
        Assert.Equal(["2P Duel", "My map.txt"], list);
        Assert.Equal(["2P Duel", "My map"], list.Select(MapFileList.Caption));
        Assert.False(Game.Store.FileExists("Maps/old.map.txt"));
        Assert.True(File.Exists(Path.Combine(t.Folder, "Maps", "broken.txt.corrupt")));
    }
}

public sealed class ShippedMapTests : GameTest
{
    /// <summary>
    /// With lays short texts over the embedded resources for two maps, and Hiding then makes a
    /// third unreadable. The widths 6 and 9 are what the tests recognise the copies by.
    /// </summary>
    public ShippedMapTests() : base(new Hiding("Maps/2P Asteroid Field", new OverlayResources(new EmbeddedResources())
        .With("Maps/2P Duel", "{\"mapWidth\": {\"int\": 6}}")
        .With("Maps/4P Invitation", "{\"mapWidth\": {\"int\": 9}}")))
    {
    }

    /// <summary>The game's resources with one of them gone, as in a build that lost a file.</summary>
    private sealed class Hiding(string hidden, ITextResources rest) : ITextResources
    {
        /// <summary>
        /// Null is the answer for a resource that does not exist; other names pass through
        /// unchanged.
        /// </summary>
        public string? ReadText(string name) => name == hidden ? null : rest.ReadText(name);
    }

    [Fact]
    public void Missing_shipped_maps_are_copied_unchanged_and_maps_already_there_are_kept()
    {
        var store = t.Game.Store;
        var menu = t.Game.OpenMainMenu();
        // Width 3 marks the player's own file, as the resource says 6. It has to survive the
        // copying, and only once it is deleted does the resource's version take its place.
        store.WriteBytes("Maps/2P Duel", "{\"mapWidth\": {\"int\": 3}}"u8.ToArray());
        menu.LoadScenarioMaps();
        Assert.Equal(3, store.Load("Maps/2P Duel").GetInt("mapWidth"));
        // Compared as raw text, so a copy that was parsed and written out again in another layout
        // would fail.
        Assert.Equal("{\"mapWidth\": {\"int\": 9}}", File.ReadAllText(Path.Combine(t.Folder, "Maps", "4P Invitation")));
        Assert.True(t.Game.Log.Contains("\"2P Asteroid Field\" is missing"));

        store.Delete("Maps/2P Duel");
        menu.LoadScenarioMaps();
        Assert.Equal(6, store.Load("Maps/2P Duel").GetInt("mapWidth"));
    }

    [Fact]
    public void Every_mission_map_is_put_in_the_campaign_folder_and_a_stale_one_written_again_while_a_current_one_is_left()
    {
        string folder = Path.Combine(t.Folder, "Campaign");
        t.Game.OpenMainMenu();
        // Both sides are sorted because the folder's listing order is not guaranteed. Equality
        // also rules out extra files.
        Assert.Equal(Hexfleet.Match.CampaignMissions.All.Select(m => m.MapName).Order(), Directory.EnumerateFiles(folder).Select(Path.GetFileName).Order());

        string stale = Path.Combine(folder, Hexfleet.Match.CampaignMissions.All[3].MapName);
        string current = Path.Combine(folder, Hexfleet.Match.CampaignMissions.All[4].MapName);
        File.WriteAllText(stale, "{\"mapWidth\": {\"int\": 3}}");
        // The time is set five minutes back so that a rewrite would show as a newer one; a rewrite
        // moments after the first could otherwise carry nearly the same time.
        var untouched = File.GetLastWriteTimeUtc(current).AddMinutes(-5);
        File.SetLastWriteTimeUtc(current, untouched);
        t.Game.MainMenu.LoadMissionMaps();
        Assert.Equal(t.Game.Platform.Resources.ReadText("Campaign/" + Hexfleet.Match.CampaignMissions.All[3].MapName), File.ReadAllText(stale));
        Assert.Equal(untouched, File.GetLastWriteTimeUtc(current));
    }
}
