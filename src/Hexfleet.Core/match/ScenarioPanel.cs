using Hexfleet.Platform;

namespace Hexfleet.Match;

/// <summary>One entry of the scenario map list: which file it stands for, its caption and whether it is the chosen one.</summary>
public sealed class MapEntry
{
    public int fileIndex { get; internal set; }
    public string caption { get; internal set; } = "";
    public bool Visible { get; internal set; }
    public bool marked { get; internal set; }
    public int numberOfPlayers { get; internal set; }
}

/// <summary>What the scenario panel shows besides the player rows: the map list, its filter and the show/hide button.</summary>
public sealed class ScenarioPanel
{
    public UiElement panel { get; } = new();
    public UiButton showHideButton { get; } = new();

    /// <summary>What the loader had to mend in the chosen map, for the player to know; empty for a sound map.</summary>
    public UiText notice { get; } = new();

    private readonly List<MapEntry> entries = new();
    public IReadOnlyList<MapEntry> mapEntries => entries;

    /// <summary>Filter choices: every map, then maps for 2, 3 and 4 players.</summary>
    public const int FilterOptions = 4;
    public string[] filterCaptions { get; } = new string[FilterOptions];
    public int filterValue { get; internal set; }

    /// <summary>The entry for file index <paramref name="i"/>, made the first time it is needed and reused after.</summary>
    internal MapEntry Entry(int i)
    {
        while (entries.Count <= i) entries.Add(new MapEntry());
        return entries[i];
    }
}
