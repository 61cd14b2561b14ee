using Hexfleet.Platform;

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
}
