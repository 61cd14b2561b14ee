using Hexfleet.Platform;

namespace Hexfleet.Match;

/// <summary>What the setup panel shows: a row per player slot and the Start, starting-credits and fog-of-war controls.</summary>
public sealed class SetupPanel
{
    public PlayerRow[] playerRows { get; } = Enumerable.Range(0, MatchDescription.MaxPlayers).Select(_ => new PlayerRow()).ToArray();
    public UiButton startButton { get; } = new();
    public UiButton startingCreditsDropdown { get; } = new();

    /// <summary>The starting-credits dropdown's entry: 500, 1000, 2000, 5000 or 10000.</summary>
    public int StartingCreditsChoice { get; internal set; }
    public UiButton fogOfWarButton { get; } = new();

    /// <summary>A map is chosen: its player rows show, with the credits, the fog and Start under them.</summary>
    public bool rowsShown => playerRows.Any(r => r.Visible);
}
