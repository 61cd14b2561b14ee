using System.Numerics;
using Hexfleet.Platform;
using Hexfleet.Shell;
using Hexfleet.World;

namespace Hexfleet.Match;

/// <summary>The End Turn button, the turn line and the hand-over screen between players.</summary>
public sealed partial class GameManager
{
    public readonly UiButton endTurnButton = new();
    public readonly UiText turnTextLine = new();
    public readonly UiElement turnBanner = new();
    public readonly UiText bannerName = new();
    public readonly UiText bannerEmblem = new();
    public readonly UiButton startTurnButton = new();
    public readonly UiElement blackCover = new() { Alpha = 0 };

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
        var player = g.CurrentPlayer;
        bannerName.Text = player?.playerName ?? "";
        bannerEmblem.Picture = FactionEmblems[Math.Clamp(player?.faction ?? 0, 0, 2)];
        var tweens = Platform.Frames.Tweens;
        if (g.previousHumanPlayerWasEnemy)
        {
            blackCover.Visible = true;
            tweens.Start(blackCover, TweenChannel.Fade, 0.25, Easing.Linear, k => blackCover.Alpha = k);
            ScaleIn(turnBanner);
            startTurnButton.Visible = true;
            yield return Wait.Until(() => !tweens.IsTweening(blackCover));
            yield return Wait.Seconds(0.1);
            if (thisHandOver != handOvers || !g.canDoAnyPlayerAction) yield break;
            endTurnButton.Visible = true;
            g.canContinueStartingTurn = true;
            yield break;
        }
        blackCover.Visible = false;
        startTurnButton.Visible = false;
        ScaleIn(turnBanner);
        yield return Wait.Seconds(g.GetNumberOfHumanPlayers() > 1 ? 2 : 1);
        if (thisHandOver != handOvers) yield break;
        turnBanner.Visible = false;
        if (!g.canDoAnyPlayerAction) yield break;
        endTurnButton.Visible = true;
        g.canContinueStartingTurn = true;
    }

    /// <summary>The hot-seat Start button: the map is uncovered for the new player, with its own fog when fog of war is on.</summary>
    public void PressStartTurnOfHumanPlayer()
    {
        Platform.Audio.Play(SoundCue.Click);
        // Without fog of war a rebuild would cover cells that no rule uncovers again, so it runs only with fog.
        if (generator.GetNumberOfHumanPlayers() > 1 && hasFogOfwar) generator.SetInitialLineOfSightForPlayerGroups();
        startTurnButton.Visible = false;
        turnBanner.Visible = false;
        Platform.Frames.Tweens.Start(blackCover, TweenChannel.Fade, 0.5, Easing.Linear, k => blackCover.Alpha = 1 - k,
            () => blackCover.Visible = false);
    }

    private void ScaleIn(UiElement element)
    {
        element.Visible = true;
        Platform.Frames.Tweens.Start(element, TweenChannel.Scale, 0.2, Easing.OutBack, k => element.Scale = new Vector2(k, k));
    }
}
