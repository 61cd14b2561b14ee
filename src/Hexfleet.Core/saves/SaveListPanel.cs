using System.Globalization;
using Hexfleet.Platform;

namespace Hexfleet.Saves;

/// <summary>
/// The main menu's side of the saves: Continue (the newest save that loads, hidden when there is none) and the
/// Load list with each save's map, mode, turn, date and players, where a save is loaded or deleted.
/// </summary>
public sealed class SaveListPanel(GamePlatform platform)
{
    private readonly SaveLibrary library = new(platform.Store, platform.Log);

    public UiElement panel { get; } = new();
    public UiButton continueButton { get; } = new();
    public List<SaveRow> rows { get; } = new();

    /// <summary>Rises with every refill of the rows, so the window knows to build the list again.</summary>
    public int Version { get; private set; }

    /// <summary>The newest save that loads, for Continue.</summary>
    public SavedMatch? Latest { get; private set; }

    private string T(string key) => platform.Localization.GetLocalizedValue(key);

    /// <summary>Reads the saves folder again: the rows, and Continue.</summary>
    public void Refresh()
    {
        var entries = library.List();
        rows.Clear();
        rows.AddRange(entries.Select(Row));
        Latest = entries.FirstOrDefault(e => e.CanLoad)?.Save;
        continueButton.Visible = Latest is not null;
        Version++;
    }

    /// <summary>The save of a row that can be loaded, or null.</summary>
    public SavedMatch? Loadable(int row) => row >= 0 && row < rows.Count && rows[row].CanLoad ? library.Read(rows[row].FileName).Save : null;

    /// <summary>Deletes the file of a row, then reads the folder again.</summary>
    public void Delete(int row)
    {
        if (row < 0 || row >= rows.Count) return;
        platform.Audio.Play(Shell.SoundCue.Click);
        library.Delete(rows[row].FileName);
        Refresh();
    }

    private SaveRow Row(SaveEntry entry)
    {
        string file = entry.FileName[SaveFormat.Folder.Length..];
        if (entry.Save is not { } s)
        {
            string why = entry.Problem switch
            {
                SaveProblem.Unreadable => "saveProblemUnreadable",
                SaveProblem.NewerVersion => "saveProblemNewer",
                _ => "saveProblemDamaged",
            };
            return new SaveRow(entry.FileName, file, "", "", T(why), CanLoad: false);
        }
        var parts = new List<string>();
        if (s.IsAutosave) parts.Add(T("autosave"));
        parts.Add(s.MapName.Length > 0 ? s.MapName : T("savedRandomMap"));
        parts.Add(T(s.Mode == 2 ? "campaign" : "scenario"));
        parts.Add(platform.Localization.Format("saveTurn", s.Turn.ToString(CultureInfo.InvariantCulture)));
        parts.Add(s.SavedAtUtc.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));
        return new SaveRow(entry.FileName, s.Name, string.Join(" · ", parts), string.Join(", ", s.PlayingNames), "", CanLoad: true);
    }
}
