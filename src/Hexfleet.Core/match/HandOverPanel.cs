using Hexfleet.Platform;

namespace Hexfleet.Match;

/// <summary>What the hand-over between players shows: End Turn, the CPU turn line, the banner and its black cover.</summary>
public sealed class HandOverPanel
{
    public readonly UiButton endTurnButton = new();
    public readonly UiText turnTextLine = new();
    public readonly UiElement turnBanner = new();
    public readonly UiText bannerName = new();
    public readonly UiText bannerEmblem = new();
    public readonly UiButton startTurnButton = new();
    public readonly UiElement blackCover = new() { Alpha = 0 };
}
