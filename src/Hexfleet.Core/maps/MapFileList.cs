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

    /// <summary>How a file is shown in a list: its name up to the first dot.</summary>
    public static string Caption(string fileName)
    {
        int dot = fileName.IndexOf('.');
        return dot < 0 ? fileName : fileName[..dot];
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
