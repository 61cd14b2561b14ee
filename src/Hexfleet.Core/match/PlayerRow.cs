using Hexfleet.Platform;

namespace Hexfleet.Match;

/// <summary>One player row of a setup panel: who plays the slot and how.</summary>
public sealed class PlayerRow
{
    public bool Visible;
    public readonly UiText typeIcon = new();
    public readonly UiText nameField = new();
    public readonly UiElement difficulty = new();
    public int difficultyValue;
    public readonly bool[] factionMarks = new bool[3];
    public int colorSwatch;
    public readonly List<string> startPositionEntries = new();
    public int startPositionSelected;
    public int teamSelected;

    public const string HumanIcon = "icon/human", CpuIcon = "icon/cpu";
}
