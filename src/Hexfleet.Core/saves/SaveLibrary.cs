using System.Globalization;
using Hexfleet.Platform;

namespace Hexfleet.Saves;

/// <summary>The saves folder of the store: listing, writing (autosaves kept to the last few), deleting.</summary>
public sealed class SaveLibrary(SaveStore store, Log log)
{
    /// <summary>Every file of the folder, the newest first; a damaged one with its problem, after the saves that load.</summary>
    public IReadOnlyList<SaveEntry> List()
    {
        var entries = new List<SaveEntry>();
        foreach (var name in store.ListFolder(SaveFormat.Folder))
        {
            if (!name.EndsWith(SaveFormat.Extension, StringComparison.Ordinal)) continue;
            entries.Add(Read(SaveFormat.Folder + name));
        }
        return entries.OrderBy(e => e.CanLoad ? 0 : 1).ThenByDescending(e => e.Save?.SavedAtUtc).ThenByDescending(e => e.FileName, StringComparer.Ordinal).ToList();
    }

    /// <summary>The newest save that can be resumed, for Continue; null when there is none.</summary>
    public SavedMatch? Latest() => List().FirstOrDefault(e => e.CanLoad)?.Save;

    /// <summary>Reads one save; a file the store cannot read is set aside by it and reported as unreadable.</summary>
    public SaveEntry Read(string fileName)
    {
        if (!store.TryLoad(fileName, out var file, out var error))
        {
            log.Warning($"Save {fileName} not read: {error}");
            return new SaveEntry(fileName, null, SaveProblem.Unreadable, error);
        }
        var save = SavedMatch.TryRead(file, fileName, out var problem, out var detail);
        if (save is null) log.Warning($"Save {fileName} refused: {detail}");
        return new SaveEntry(fileName, save, problem, detail);
    }

    /// <summary>
    /// Writes a save under a new file name made from the time; an autosave then lets go of all but the last
    /// <see cref="SaveFormat.AutosavesKept"/>. The file name, or null when the store refused the write.
    /// </summary>
    public string? Write(StoreFile file, bool autosave, DateTime nowUtc)
    {
        string stem = SaveFormat.Folder + (autosave ? SaveFormat.AutosavePrefix : "save-") + nowUtc.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string name = stem + SaveFormat.Extension;
        for (int n = 2; store.FileExists(name); n++) name = stem + "-" + n.ToString(CultureInfo.InvariantCulture) + SaveFormat.Extension;
        if (!store.Save(name, file)) return null;
        if (autosave) KeepLastAutosaves();
        return name;
    }

    public bool Delete(string fileName) => store.Delete(fileName);

    private void KeepLastAutosaves()
    {
        // The stamped names sort by time.
        var autosaves = store.ListFolder(SaveFormat.Folder)
            .Where(n => n.StartsWith(SaveFormat.AutosavePrefix, StringComparison.Ordinal) && n.EndsWith(SaveFormat.Extension, StringComparison.Ordinal))
            .OrderByDescending(n => n, StringComparer.Ordinal).ToList();
        foreach (var old in autosaves.Skip(SaveFormat.AutosavesKept)) store.Delete(SaveFormat.Folder + old);
    }
}
