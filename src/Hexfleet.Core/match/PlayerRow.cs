using Hexfleet.Platform;

namespace Hexfleet.Match;

/// <summary>One player row of a setup panel: who plays the slot and how.</summary>
public sealed class PlayerRow
{
    public const string HumanIcon = "icon/human", CpuIcon = "icon/cpu";

    public bool Visible { get; internal set; }
    public UiText typeIcon { get; } = new();
    public UiText nameField { get; } = new();
    public UiElement difficulty { get; } = new();
    public int difficultyValue { get; internal set; }
    private readonly bool[] factions = new bool[3];
    /// <summary>The mark of each faction: only the slot's own is set.</summary>
    public IReadOnlyList<bool> factionMarks => factions;
    public int colorSwatch { get; internal set; }
    public IReadOnlyList<string> startPositionEntries { get; internal set; } = [];
    public int startPositionSelected { get; internal set; }
    public int teamSelected { get; internal set; }

    /// <summary>The row still has the name it was given, not one the player typed: it follows the language.</summary>
    public bool namedByDefault { get; internal set; }

    internal void MarkFaction(int faction)
    {
        for (int f = 0; f < factions.Length; f++) factions[f] = f == faction;
    }
}
