using Hexfleet.Platform;

namespace Hexfleet.Match;

/// <summary>
/// The first-turn hints of a match: what a new player can do first, then what the lit cells mean. Once per
/// match, only while the hints setting is on, and gone as soon as the player has done what they say.
/// </summary>
public sealed partial class GameManager
{
    public UiText hint { get; } = new();

    /// <summary>0 no hint; 1 planets and ships; 2 the lit cells; 3 done for this match.</summary>
    public int hintStep { get; private set; }

    /// <summary>A match with people in it begins: the first hint, if the player wants hints.</summary>
    internal void BeginHints() => SetHint(Settings.hasTutorialTooltips && currentTypeOfGame != 0 ? 1 : 3);

    /// <summary>Once a frame: the hints follow what the player has done.</summary>
    public void RefreshHint()
    {
        var g = generator;
        if (hintStep is 0 or 3) return;
        if (!hasStartedTheGame || outcome.screen.Visible) SetHint(3);
        else if (hintStep == 1 && (g.selectedUnit is not null || Panels.ManagePlanet.panel.Visible)) SetHint(2);
        else if (hintStep == 2 && (g.turnCounter > 1 || g.listOfUnitsCharacters.Exists(u =>
                     u.isUnitGroupActive && u.belongToPlayer == g.currentHumanPlayerIndexTurn && u.NumberOfMoves < u.MaxNumberOfMoves)))
            SetHint(3);
        // Out of the way while the planet panel or a CPU turn holds the player's eyes.
        hint.Visible = hintStep is 1 or 2 && !Panels.HandOver.blackCover.Visible && !Panels.HandOver.turnBanner.Visible
            && !Panels.ManagePlanet.panel.Visible && g.cpuPlaying == 0;
    }

    private void SetHint(int step)
    {
        hintStep = step;
        hint.Text = step switch
        {
            1 => Platform.Localization.GetLocalizedValue("hintPlanet"),
            2 => Platform.Localization.GetLocalizedValue("hintMove"),
            _ => "",
        };
        if (step is 0 or 3) hint.Visible = false;
    }
}
