using Hexfleet.Platform;
using Hexfleet.Shell;

namespace Hexfleet.Match;

/// <summary>The End Turn button, the turn line and the hand-over screen between players.</summary>
public sealed partial class GameManager
{
    public readonly HandOverPanel handOver = new();

    private static readonly string[] FactionEmblems = ["faction/terran", "faction/bee", "faction/hell"];

    /// <summary>
    /// Shows the hand-over to the player in turn: behind a black cover with a Start button between enemies
    /// at one device, otherwise as a short banner that closes by itself.
    /// </summary>
    public void SetInfoPlayerTurnPanel() => Platform.Frames.Start(HandOver(++handOvers));

    // Counts hand-overs, so a banner still closing when the turn has already been ended stays out of the next one.
    private int handOvers;

    private IEnumerator<Wait> HandOver(int thisHandOver)
    {
        var g = generator;
        var (cover, banner) = (handOver.blackCover, handOver.turnBanner);
        var player = g.CurrentPlayer;
        handOver.bannerName.Text = player?.playerName ?? "";
        handOver.bannerEmblem.Picture = FactionEmblems[Math.Clamp(player?.faction ?? 0, 0, 2)];
        var tweens = Platform.Frames.Tweens;
        if (g.previousHumanPlayerWasEnemy)
        {
            cover.Visible = true;
            tweens.Start(cover, TweenChannel.Fade, 0.25, Easing.Linear, k => cover.Alpha = k);
            ScaleIn(banner, 0.2);
            handOver.startTurnButton.Visible = true;
            yield return Wait.Until(() => !tweens.IsTweening(cover));
            yield return Wait.Seconds(0.1);
            if (thisHandOver != handOvers || !g.canDoAnyPlayerAction) yield break;
            ShowEndTurnButton();
            g.canContinueStartingTurn = true;
            yield break;
        }
        cover.Visible = false;
        handOver.startTurnButton.Visible = false;
        ScaleIn(banner, 0.2);
        yield return Wait.Seconds(g.GetNumberOfHumanPlayers() > 1 ? 2 : 1);
        if (thisHandOver != handOvers) yield break;
        HideTurnBanner();
        if (!g.canDoAnyPlayerAction) yield break;
        ShowEndTurnButton();
        g.canContinueStartingTurn = true;
    }

    /// <summary>The hot-seat Start button: the map is uncovered for the new player, with its own fog when fog of war is on.</summary>
    public void PressStartTurnOfHumanPlayer()
    {
        Platform.Audio.Play(SoundCue.Click);
        // Without fog of war a rebuild would cover cells that no rule uncovers again, so it runs only with fog.
        if (generator.GetNumberOfHumanPlayers() > 1 && hasFogOfwar) generator.SetInitialLineOfSightForPlayerGroups();
        handOver.startTurnButton.Visible = false;
        HideTurnBanner();
        var cover = handOver.blackCover;
        Platform.Frames.Tweens.Start(cover, TweenChannel.Fade, 0.5, Easing.Linear, k => cover.Alpha = 1 - k, () => cover.Visible = false);
    }

    public void ShowEndTurnButton() => handOver.endTurnButton.Visible = true;

    public void HideTurnBanner() => handOver.turnBanner.Visible = false;
}
