using Hexfleet.Platform;

namespace Hexfleet.Match;

/// <summary>What the top bar shows of the player in turn: faction, credits and the turn.</summary>
public sealed class TopBar
{
    public UiElement panel { get; } = new();
    public UiText faction { get; } = new();
    public UiText credits { get; } = new();
    public UiText turn { get; } = new();
}
