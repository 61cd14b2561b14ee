using Hexfleet.Platform;

namespace Hexfleet.Match;

/// <summary>What the outcome screen of a finished match shows: its text, its two pictures and the ways out.</summary>
public sealed class OutcomePanel
{
    public UiElement screen { get; } = new();
    public UiText text { get; } = new();
    public UiText[] pictures { get; } = [new UiText(), new UiText()];
    /// <summary>
    /// The ways out: the same setup again, another round from the setup, the main menu, and in campaign mode
    /// the mission list in place of another round.
    /// </summary>
    public UiButton[] buttons { get; } = [new UiButton(), new UiButton(), new UiButton(), new UiButton()];
    public const int Restart = 0, AnotherRound = 1, MainMenu = 2, Missions = 3;

    /// <summary>Opens the outcome screen with its scale animation.</summary>
    public void Open(FrameLoop frames) => Shell.PanelAnimations.ScaleIn(frames, screen, 0.35);

    /// <summary>Takes the outcome screen and its ways out away, for a way out that leaves the finished match.</summary>
    public void Close()
    {
        screen.Visible = false;
        foreach (var b in buttons) b.Visible = false;
    }
}
