using Hexfleet.Platform;
using Hexfleet.Shell;

namespace Hexfleet.Match;

/// <summary>The End Turn button, the turn line and the hand-over screen between players.</summary>
public sealed partial class GameManager
{
    private static readonly string[] FactionEmblems = ["faction/terran", "faction/bee", "faction/hell"];

    /// <summary>
    /// Shows the hand-over to the player in turn. Between enemies at one device the cover is already up and
    /// the player has pressed Start: their side is uncovered and the cover lifts. Otherwise a short banner
    /// closes by itself.
    /// </summary>
    public void SetInfoPlayerTurnPanel() => Platform.Frames.Start(HandOver(++handOvers));

    // Counts hand-overs, so a banner still closing when the turn has already been ended stays out of the next one.
    private int handOvers;

    private IEnumerator<Wait> HandOver(int thisHandOver)
    {
        var g = generator;
        if (g.previousHumanPlayerWasEnemy)
        {
            // Their sight is rebuilt while the map is still covered, and the view goes where they left it.
            if (g.GetNumberOfHumanPlayers() > 1 && hasFogOfwar) g.SetInitialLineOfSightForPlayerGroups();
            g.LookWhereThePlayerLeftOff(jump: true);
            var cover = Panels.HandOver.blackCover;
            Platform.UiFrames.Tweens.Start(cover, TweenChannel.Fade, 0.5, Easing.Linear, k => cover.Alpha = 1 - k);
            yield return Wait.Until(() => !Platform.UiFrames.Tweens.IsTweening(cover));
            // A later hand-over may have raised the cover again meanwhile: it is not this one's to lower.
            if (thisHandOver != handOvers || Panels.HandOver.IsWaitingForStart) yield break;
            cover.Visible = false;
            yield return Wait.For(g.Presenter.SinceYourTurn.Play(g.currentHumanPlayerIndexTurn));
            if (thisHandOver != handOvers || Panels.HandOver.IsWaitingForStart) yield break;
            if (!g.canDoAnyPlayerAction) yield break;
            Panels.HandOver.EndTurnOffered = true;
            g.canContinueStartingTurn = true;
            yield break;
        }
        // A match already decided announces no further turn.
        if (!outcome.screen.Visible) ShowBanner(g.CurrentPlayer);
        Panels.HandOver.blackCover.Visible = false;
        Panels.HandOver.startTurnButton.Visible = false;
        yield return Wait.Seconds(g.GetNumberOfHumanPlayers() > 1 ? 2 : 1);
        if (thisHandOver != handOvers) yield break;
        Panels.HandOver.HideBanner();
        if (!g.canDoAnyPlayerAction) yield break;
        Panels.HandOver.EndTurnOffered = true;
        g.canContinueStartingTurn = true;
    }

    private void ShowBanner(World.PlayerInfo? player)
    {
        Panels.HandOver.bannerName.Text = player?.playerName ?? "";
        Panels.HandOver.bannerEmblem.Picture = FactionEmblems[Math.Clamp(player?.faction ?? 0, 0, 2)];
        PanelAnimations.ScaleIn(Platform.Frames, Panels.HandOver.turnBanner, 0.2);
    }

    /// <summary>
    /// The black cover rises over the map and waits: the next player's name, emblem and Start button on it,
    /// nothing else reachable until they press Start.
    /// </summary>
    internal IEnumerator<Wait> CoverForNextPlayer(int player)
    {
        Panels.HandOver.EndTurnOffered = false;
        Panels.HandOver.turnTextLine.Visible = false;
        Hud.EventFeed.Clear();
        var cover = Panels.HandOver.blackCover;
        cover.Visible = true;
        Platform.UiFrames.Tweens.Start(cover, TweenChannel.Fade, 0.25, Easing.Linear, k => cover.Alpha = Math.Max(cover.Alpha, k));
        yield return Wait.Until(() => !Platform.UiFrames.Tweens.IsTweening(cover));
        ShowBanner(generator.playersInfo.ElementAtOrDefault(player - 1));
        Panels.HandOver.startTurnButton.Visible = true;
        Panels.HandOver.IsWaitingForStart = true;
        yield return Wait.Until(() => !Panels.HandOver.IsWaitingForStart);
    }

    /// <summary>
    /// The last hand-over of a person beaten while the others played: the cover rises with their name and
    /// "defeated", and waits for them to acknowledge it before the round goes on without them.
    /// </summary>
    internal IEnumerator<Wait> TellDefeated(int player)
    {
        Panels.HandOver.bannerNote.Text = Platform.Localization.GetLocalizedValue("playerDefeated");
        Panels.HandOver.bannerNote.Visible = true;
        yield return Wait.For(CoverForNextPlayer(player));
        Panels.HandOver.bannerNote.Visible = false;
    }

    /// <summary>The hot-seat Start button: the next player's turn may begin.</summary>
    public void PressStartTurnOfHumanPlayer()
    {
        if (!Panels.HandOver.IsWaitingForStart) return;
        Platform.Audio.Play(SoundCue.Click);
        Panels.HandOver.IsWaitingForStart = false;
        Panels.HandOver.startTurnButton.Visible = false;
        Panels.HandOver.HideBanner();
    }
}
