using Hexfleet.Platform;

namespace Hexfleet.Match;

/// <summary>What the outcome screen of a finished match shows: its text, its two pictures and the ways out.</summary>
public sealed class OutcomePanel
{
    public readonly UiElement screen = new();
    public readonly UiText text = new();
    public readonly UiText[] pictures = [new UiText(), new UiText()];
    /// <summary>The ways out: the same setup again, another round from the setup, the main menu.</summary>
    public readonly UiButton[] buttons = [new UiButton(), new UiButton(), new UiButton()];
    public const int Restart = 0, AnotherRound = 1, MainMenu = 2;
}
