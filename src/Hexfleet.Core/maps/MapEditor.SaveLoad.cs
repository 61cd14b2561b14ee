using Hexfleet.Platform;
using Hexfleet.Shell;
using Hexfleet.World;

namespace Hexfleet.Maps;

/// <summary>The save and load panels: the lists of saved maps, saving under a name, loading one back.</summary>
public sealed partial class MapEditor
{
    public const string DefaultMapName = "Map1";

    /// <summary>Opens the save panel on a fresh list, with what the map check found.</summary>
    public void PressSaveMap()
    {
        EndStroke();
        panels.save.panel.Visible = false;
        panels.load.panel.Visible = false;
        panels.load.loadButton.Visible = false;
        RefreshFileEntries(panels.save.entries);
        CheckMap();
        panels.save.panel.Visible = true;
        manager.isNameEditing = false;
    }

    /// <summary>A save-list entry puts its name into the name field.</summary>
    public void PressMapInfoSaveAs(int indexToSave)
    {
        if (indexToSave < 0 || indexToSave >= panels.save.entries.Count) return;
        panels.save.nameField.Text = panels.save.entries[indexToSave].caption;
    }

    public void IsEditingName() => manager.isNameEditing = true;

    public void IsDoneEditingName() => manager.isNameEditing = false;

    /// <summary>
    /// Writes the map to "Maps/" + name + ".txt" ("Map1" for an empty name), replacing any earlier file. A
    /// name that is not a plain file name keeps the panel open with a message, and so does a write the disk
    /// refuses. What loading the file would repair is repaired first, as one step that can be undone, and the
    /// message line says how many records it changed: the file then loads as it was saved.
    /// </summary>
    public void PressSave(string text)
    {
        string name = string.IsNullOrEmpty(text) ? DefaultMapName : text;
        panels.save.nameField.Text = name;
        saveFileName = name;
        manager.isNameEditing = false;
        if (generator.grid is not null && MapGenerator.MapNameRefusal(name) is { } refusal)
        {
            Refuse(refusal);
            return;
        }
        int repaired = 0;
        Edit(() => repaired = generator.RepairBeforeSave());
        if (!generator.SaveMapInFile())
        {
            // The name was found good above: what failed is the write.
            Refuse(generator.grid is null ? "editorNoMapToSave" : "storageWriteFailed");
            return;
        }
        panels.message.Text = repaired > 0 ? Platform.Localization.Format("editorRepairedBeforeSave", MapRecord.Write(repaired)) : "";
        panels.save.panel.Visible = false;
    }

    public void CloseSaveMapEditor()
    {
        Platform.Audio.Play(SoundCue.Click);
        panels.save.panel.Visible = false;
    }

    /// <summary>Opens the load panel on a fresh list with nothing chosen yet.</summary>
    public void PressLoadMap()
    {
        EndStroke();
        panels.save.panel.Visible = false;
        panels.load.loadButton.Visible = false;
        foreach (var entry in panels.load.entries) entry.marked = false;
        panels.load.panel.Visible = true;
        RefreshFileEntries(panels.load.entries);
        manager.isNameEditing = false;
    }

    /// <summary>A load-list entry becomes the chosen one, for the editor and the match controller alike.</summary>
    public void PressLoadSavedFile(int indexToLoad)
    {
        currentSlotToLoadFileSelected = indexToLoad;
        manager.currentSlotToLoadFileSelected = indexToLoad;
        foreach (var entry in panels.load.entries) entry.marked = entry.index == indexToLoad;
        panels.load.loadButton.Visible = true;
    }

    /// <summary>Replaces the map with the chosen file; its spawners show what they make once it is built.</summary>
    public void PressLoadMapFromFile()
    {
        CancelStroke();
        manager.canChangeMap = false;
        generator.DeleteGrid();
        generator.BuildLoadGame();
        panels.save.panel.Visible = false;
        panels.load.panel.Visible = false;
        panels.load.loadButton.Visible = false;
        OnMapReplaced();
        Platform.Frames.Start(LabelSpawnersWhenBuilt());
    }

    public void CloseLoadMapsEditor()
    {
        Platform.Audio.Play(SoundCue.Click);
        panels.load.panel.Visible = false;
    }

    private IEnumerator<Wait> LabelSpawnersWhenBuilt()
    {
        var g = generator;
        yield return Wait.Until(() => manager.canChangeMap && !g.IsBuildingGrid);
        foreach (var s in g.listOfUnitSpawners) s.ShowEditorLabel();
        // What the loader mended, or why nothing loaded, is told rather than passed over in silence.
        panels.message.Text = g.grid is null ? manager.Starter.MapLoadError : g.mapRepairNotice;
    }

    /// <summary>The file-list maintenance of "Maps/", then one entry per file, captioned up to its first dot.</summary>
    private void RefreshFileEntries(List<FileEntry> entries)
    {
        mapsSavedFiles = MapFileList.Refresh(Platform.Store, Platform.Resources);
        entries.Clear();
        for (int i = 0; i < mapsSavedFiles.Length; i++)
            entries.Add(new FileEntry { index = i, caption = MapFileList.Caption(mapsSavedFiles[i]) });
    }
}
