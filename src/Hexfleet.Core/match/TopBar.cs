using Hexfleet.Platform;

namespace Hexfleet.Match;

/// <summary>What the top bar shows of the player in turn: faction, credits and the turn.</summary>
public sealed class TopBar
{
    public readonly UiElement panel = new();
    public readonly UiText faction = new();
    public readonly UiText credits = new();
    public readonly UiText turn = new();
}
