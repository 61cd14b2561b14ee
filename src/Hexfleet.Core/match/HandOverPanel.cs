using Hexfleet.Platform;

namespace Hexfleet.Match;

/// <summary>What the hand-over between players shows: End Turn, the CPU turn line, the banner and its black cover.</summary>
public sealed class HandOverPanel
{
    public UiButton endTurnButton { get; } = new();
    public UiText turnTextLine { get; } = new();
    public UiElement turnBanner { get; } = new();
    public UiText bannerName { get; } = new();
    public UiText bannerEmblem { get; } = new();
    public UiButton startTurnButton { get; } = new();
    public UiElement blackCover { get; } = new() { Alpha = 0 };
}
