using Hexfleet.Platform;

namespace Hexfleet.Match;

/// <summary>What the hand-over between players shows: End Turn, the CPU turn line, the banner and its black cover.</summary>
public sealed class HandOverPanel
{
    /// <summary>The player in turn may end it now: End Turn shows, and Space or the pad's button ends it.</summary>
    public bool EndTurnOffered { get; set; }
    public UiText turnTextLine { get; } = new();
    public UiElement turnBanner { get; } = new();
    public UiText bannerName { get; } = new();
    public UiText bannerEmblem { get; } = new();

    /// <summary>A line under the name: "defeated" on the last hand-over of a person who lost everything.</summary>
    public UiText bannerNote { get; } = new();
    public UiButton startTurnButton { get; } = new();
    public UiElement blackCover { get; } = new() { Alpha = 0 };

    /// <summary>"Since your turn" and how to skip it, over the hot-seat replay.</summary>
    public UiElement replayBanner { get; } = new();
    public UiText replayTitle { get; } = new();
    public UiText replayHint { get; } = new();

    /// <summary>True while the cover is up and waits for the next player's Start.</summary>
    public bool IsWaitingForStart { get; internal set; }

    public void HideBanner() => turnBanner.Visible = false;
}
