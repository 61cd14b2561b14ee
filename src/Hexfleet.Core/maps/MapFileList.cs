using System.Text;
using Hexfleet.Platform;
using Hexfleet.Shell;

namespace Hexfleet.Maps;

/// <summary>The list of map files in "Maps/", shared by the scenario list and the editor's save and load lists.</summary>
public static class MapFileList
{
    /// <summary>Deletes every file whose name has more than one dot, then lists the folder again.</summary>
    public static string[] Refresh(SaveStore store)
    {
        const string folder = "Maps";
        foreach (var name in store.ListFolder(folder))
            if (name.Split('.').Length > 2) store.Delete(folder + "/" + name);
        return store.ListFolder(folder).ToArray();
    }

    /// <summary>
    /// The folder's list as above with the shipped scenario maps whose copy the disk refused: they are read from
    /// the game's resources instead.
    /// </summary>
    public static string[] Refresh(SaveStore store, ITextResources resources)
    {
        var names = Refresh(store).ToList();
        names.AddRange(Shell.MainMenu.ScenarioMapNames.Where(n => !names.Contains(n) && store.LastWriteFailed(MapFolders.Maps + n)
            && resources.ReadText(MapFolders.Maps + n) is not null));
        names.Sort(StringComparer.Ordinal);
        return names.ToArray();
    }

    /// <summary>How a file is shown in a list: its name up to the first dot.</summary>
    public static string Caption(string fileName)
    {
        int dot = fileName.IndexOf('.');
        return dot < 0 ? fileName : fileName[..dot];
    }

    /// <summary>
    /// Reads a map from the store, or a shipped map the store does not hold from the game's resources. False,
    /// with the store's reason, when neither has it.
    /// </summary>
    public static bool TryRead(GamePlatform platform, string path, out StoreFile file, out string error)
    {
        if (platform.Store.TryLoad(path, out file, out error)) return true;
        if (platform.Store.FileExists(path) || platform.Resources.ReadText(path) is not { } text) return false;
        return StoreJson.TryRead(Encoding.UTF8.GetBytes(text), out file, []);
    }

    /// <summary>
    /// How a map is named in the scenario list: a shipped map by its caption in the player's language (the
    /// "map:" key of its name), any other by its name.
    /// </summary>
    public static string ShownCaption(string fileName, LocalizationManager text)
    {
        string name = Caption(fileName);
        return text.localizedText.TryGetValue("map:" + name, out var caption) ? caption : name;
    }
}
