using Hexfleet.Platform;

namespace Hexfleet.Match;

/// <summary>What the setup panel shows: a row per player slot and the Start, starting-credits and fog-of-war controls.</summary>
public sealed class SetupPanel
{
    public PlayerRow[] playerRows { get; } = Enumerable.Range(0, MatchDescription.MaxPlayers).Select(_ => new PlayerRow()).ToArray();
    public UiButton startButton { get; } = new();
    public UiButton startingCreditsDropdown { get; } = new();
    public UiButton fogOfWarButton { get; } = new();
}
