using Hexfleet.Platform;

namespace Hexfleet.Match;

/// <summary>One row of the score panel.</summary>
public sealed class ScoreRow
{
    public bool Visible { get; internal set; }
    public string Name { get; internal set; } = "";
    public int Kills { get; internal set; }
    public int Losses { get; internal set; }
}

/// <summary>What the score panel shows: one row per player slot, and the turn of the score button's arrow.</summary>
public sealed class ScorePanel(OutcomePanel outcome)
{
    public UiElement panel { get; } = new();

    /// <summary>The table while it is open, except under the outcome screen, which lists the same scores itself.</summary>
    public bool tableShown => panel.Visible && !outcome.screen.Visible;

    /// <summary>Opens and closes the panel during play; shown in scenario mode only.</summary>
    public UiButton button { get; } = new();

    private readonly List<ScoreRow> rowList = new();
    public IReadOnlyList<ScoreRow> rows => rowList;

    public bool isDisplayingScores => panel.Visible;

    /// <summary>Turn of the score button's arrow in degrees: 180 while the panel is open.</summary>
    public float arrowRotation => isDisplayingScores ? 180 : 0;

    /// <summary>Rows for at least <paramref name="count"/> slots; rows made earlier are kept.</summary>
    internal void EnsureRows(int count)
    {
        while (rowList.Count < count) rowList.Add(new ScoreRow());
    }
}
