using Hexfleet.Maps;
using Hexfleet.Platform;

namespace Hexfleet.World;

/// <summary>Writing the current map to a map file and reading one back.</summary>
public sealed partial class MapGenerator
{
    /// <summary>The records of the map being loaded, one list per family, read before the grid is built.</summary>
    public List<string> allMapCellsSaveFormat { get; } = new();
    public List<string> allLocationsSaveFormat { get; } = new();
    public List<string> allPlayerStartPosSaveFormat { get; } = new();
    public List<string> allUnitsSaveFormat { get; } = new();
    public List<string> allSpawnersInSaveFormat { get; } = new();

    private static readonly string[] Families = ["tile", "location", "playerStartPos", "units", "spawners"];

    /// <summary>
    /// Writes the map to "Maps/" + the editor's save name + ".txt", replacing any earlier file as a whole.
    /// False, with the reason logged, when there is no map, the name is not a plain file name, or the write fails.
    /// </summary>
    public bool SaveMapInFile()
    {
        string name = mapEditor.saveFileName;
        if (grid is null)
        {
            Platform.Log.Error("Map not saved: there is no map");
            return false;
        }
        if (MapNameRefusal(name) is not null)
        {
            Platform.Log.Error($"Map not saved: \"{name}\" is not a plain file name");
            return false;
        }
        var file = new StoreFile();
        WriteMapRecords(file);
        return Platform.Store.Save(MapFolders.Maps + name + MapFolders.FileExtension, file);
    }

    /// <summary>The map's records as a map file holds them: width, cells, locations, start positions, active units, spawners.</summary>
    internal void WriteMapRecords(StoreFile file)
    {
        if (grid is null) return;
        file.SetInt("mapWidth", mapWidth);
        for (int k = 0; k < grid.Count; k++) file.SetString(Key("tile", k), grid[k].GetObjectInSaveFormat());
        for (int j = 0; j < listOfLocations.Count; j++) file.SetString(Key("location", j), listOfLocations[j].GetObjectInSaveFormat());
        for (int m = 0; m < listOfPlayerStartPos.Count; m++) file.SetString(Key("playerStartPos", m), listOfPlayerStartPos[m].GetObjectInSaveFormat());
        // Destroyed units wait in the pool for reuse; written out, they would come back to life on the next load.
        int written = 0;
        foreach (var u in listOfUnitsCharacters)
            if (u.isUnitGroupActive) file.SetString(Key("units", written++), u.GetObjectInSaveFormat());
        for (int k = 0; k < listOfUnitSpawners.Count; k++) file.SetString(Key("spawners", k), listOfUnitSpawners[k].GetObjectInSaveFormat());
        file.SetInt("numberOfPlayers", listOfPlayerStartPos.Count);
    }

    /// <summary>The longest map name kept: its file name stays far inside what every file system allows.</summary>
    public const int MaxMapNameLength = 60;

    /// <summary>The text key of why a map cannot be saved under <paramref name="name"/>, or null when it can.</summary>
    public static string? MapNameRefusal(string name)
    {
        // The map lists delete any name with more than one dot, so a dotted name would be lost on the next listing.
        if (!SaveStore.IsSafeName(name) || name.Contains('.')) return "editorMapNameRefused";
        // The list shows the name as its caption: what a label would hide, reorder or cut cannot name a map.
        return NameText.IsClean(name, MaxMapNameLength, "") ? null : "editorMapNameUnsafe";
    }

    /// <summary>
    /// Reads the map file chosen for the current mode into the record lists and starts the build. A file that
    /// cannot be used builds nothing: the reason is logged and kept for the screen, and the handshake released.
    /// </summary>
    public void BuildLoadGame() => BuildLoadGame(ChosenMapFile());

    /// <summary>Reads the map file of the store at <paramref name="path"/> and starts the build, as above.</summary>
    public void BuildLoadGame(string? path)
    {
        if (path is null)
        {
            FailMapBuild("no map file is chosen");
            return;
        }
        Platform.Log.Info("Loading map " + path);
        if (!MapFileList.TryRead(Platform, path, out var file, out var error))
        {
            FailMapBuild(error);
            return;
        }
        BuildFromMapRecords(file, path);
    }

    /// <summary>Starts the build of the map records a file holds (a map file, or the map part of a saved match); <paramref name="path"/> names it in reasons.</summary>
    internal void BuildFromMapRecords(StoreFile file, string path)
    {
        if (!file.TryGetInt("mapWidth", out int width))
        {
            FailMapBuild($"\"{path}\" has no map width");
            return;
        }
        if (width < 1 || width > GridSize.MaxMapWidth)
        {
            FailMapBuild($"\"{path}\" gives a map width of {width}, outside 1 to {GridSize.MaxMapWidth}");
            return;
        }
        var lists = new[] { allMapCellsSaveFormat, allLocationsSaveFormat, allPlayerStartPosSaveFormat, allUnitsSaveFormat, allSpawnersInSaveFormat };
        for (int f = 0; f < Families.Length; f++)
        {
            lists[f].Clear();
            for (int i = 0; file.TryGetString(Key(Families[f], i), out var record); i++) lists[f].Add(record);
        }
        PrepareLoadedRecords(path, width);
        manager.Starter.MapLoadError = "";
        Platform.Frames.Start(BuildGridRoutine(width, isLoad: true));
    }

    /// <summary>The store name of the map file for the current mode, or null when the choice names no file.</summary>
    private string? ChosenMapFile()
    {
        switch (manager.currentTypeOfGame)
        {
            case 0: return Listed(mapEditor.mapsSavedFiles, mapEditor.currentSlotToLoadFileSelected);
            case 1: return Listed(manager.mapsSavedFiles, manager.currentSlotToLoadFileSelected);
            case 2: return MapFolders.Campaign + manager.mapStringSelectedOnCampaign;
            default: return null;
        }

        static string? Listed(string[] files, int slot) => slot >= 0 && slot < files.Length ? MapFolders.Maps + files[slot] : null;
    }

    private static string Key(string family, int index) => family + MapRecord.Write(index);
}
