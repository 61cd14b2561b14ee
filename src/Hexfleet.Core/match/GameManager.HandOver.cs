using Hexfleet.Platform;
using Hexfleet.Shell;

namespace Hexfleet.Match;

/// <summary>The End Turn button, the turn line and the hand-over screen between players.</summary>
public sealed partial class GameManager
{
    public HandOverPanel handOver { get; } = new();

    private static readonly string[] FactionEmblems = ["faction/terran", "faction/bee", "faction/hell"];

    /// <summary>
    /// Shows the hand-over to the player in turn. Between enemies at one device the cover is already up and
    /// the player has pressed Start: their side is uncovered and the cover lifts. Otherwise a short banner
    /// closes by itself.
    /// </summary>
    public void SetInfoPlayerTurnPanel() => Platform.Frames.Start(HandOver(++handOvers));

    // Counts hand-overs, so a banner still closing when the turn has already been ended stays out of the next one.
    private int handOvers;

    /// <summary>True while the cover is up and waits for the next player's Start.</summary>
    public bool isWaitingForStart { get; private set; }

    private IEnumerator<Wait> HandOver(int thisHandOver)
    {
        var g = generator;
        if (g.previousHumanPlayerWasEnemy)
        {
            // Their sight is rebuilt while the map is still covered, and the view goes where they left it.
            if (g.GetNumberOfHumanPlayers() > 1 && hasFogOfwar) g.SetInitialLineOfSightForPlayerGroups();
            g.LookWhereThePlayerLeftOff(jump: true);
            var cover = handOver.blackCover;
            Platform.UiFrames.Tweens.Start(cover, TweenChannel.Fade, 0.5, Easing.Linear, k => cover.Alpha = 1 - k);
            yield return Wait.Until(() => !Platform.UiFrames.Tweens.IsTweening(cover));
            // A later hand-over may have raised the cover again meanwhile: it is not this one's to lower.
            if (thisHandOver != handOvers || isWaitingForStart) yield break;
            cover.Visible = false;
            if (!g.canDoAnyPlayerAction) yield break;
            ShowEndTurnButton();
            g.canContinueStartingTurn = true;
            yield break;
        }
        // A match already decided announces no further turn.
        if (!outcome.screen.Visible) ShowBanner(g.CurrentPlayer);
        handOver.blackCover.Visible = false;
        handOver.startTurnButton.Visible = false;
        yield return Wait.Seconds(g.GetNumberOfHumanPlayers() > 1 ? 2 : 1);
        if (thisHandOver != handOvers) yield break;
        HideTurnBanner();
        if (!g.canDoAnyPlayerAction) yield break;
        ShowEndTurnButton();
        g.canContinueStartingTurn = true;
    }

    private void ShowBanner(World.PlayerInfo? player)
    {
        handOver.bannerName.Text = player?.playerName ?? "";
        handOver.bannerEmblem.Picture = FactionEmblems[Math.Clamp(player?.faction ?? 0, 0, 2)];
        ScaleIn(handOver.turnBanner, 0.2);
    }

    /// <summary>
    /// The black cover rises over the map and waits: the next player's name, emblem and Start button on it,
    /// nothing else reachable until they press Start.
    /// </summary>
    internal IEnumerator<Wait> CoverForNextPlayer(int player)
    {
        handOver.EndTurnOffered = false;
        handOver.turnTextLine.Visible = false;
        eventFeed.Clear();
        var cover = handOver.blackCover;
        cover.Visible = true;
        Platform.UiFrames.Tweens.Start(cover, TweenChannel.Fade, 0.25, Easing.Linear, k => cover.Alpha = Math.Max(cover.Alpha, k));
        yield return Wait.Until(() => !Platform.UiFrames.Tweens.IsTweening(cover));
        ShowBanner(generator.playersInfo.ElementAtOrDefault(player - 1));
        handOver.startTurnButton.Visible = true;
        isWaitingForStart = true;
        yield return Wait.Until(() => !isWaitingForStart);
    }

    /// <summary>The hot-seat Start button: the next player's turn may begin.</summary>
    public void PressStartTurnOfHumanPlayer()
    {
        if (!isWaitingForStart) return;
        Platform.Audio.Play(SoundCue.Click);
        isWaitingForStart = false;
        handOver.startTurnButton.Visible = false;
        HideTurnBanner();
    }

    public void ShowEndTurnButton() => handOver.EndTurnOffered = true;

    public void HideTurnBanner() => handOver.turnBanner.Visible = false;
}
