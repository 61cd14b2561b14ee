using Hexfleet.Platform;

namespace Hexfleet.Match;

/// <summary>What the setup panel shows: a row per player slot and the Start, starting-credits and fog-of-war controls.</summary>
public sealed class SetupPanel
{
    public readonly PlayerRow[] playerRows = Enumerable.Range(0, GameManager.MaxPlayers).Select(_ => new PlayerRow()).ToArray();
    public readonly UiButton startButton = new();
    public readonly UiButton startingCreditsDropdown = new();
    public readonly UiButton fogOfWarButton = new();
}
