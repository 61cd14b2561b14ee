namespace Hexfleet.Presentation;

/// <summary>
/// The first-turn hints of a match: what a new player can do first, then what the lit cells mean. Once per
/// match, only while the hints setting is on, and gone as soon as the player has done what they say.
/// </summary>
public sealed partial class Hud
{
    /// <summary>0 no hint; 1 planets and ships; 2 the lit cells; 3 done for this match.</summary>
    public int HintStep { get; private set; }

    /// <summary>A match with people in it begins: the first hint, if the player wants hints.</summary>
    internal void BeginHints() => SetHint(manager.Settings.hasTutorialTooltips && manager.currentTypeOfGame != 0 ? 1 : 3);

    /// <summary>Once a frame: the hints follow what the player has done.</summary>
    public void RefreshHint()
    {
        var g = manager.generator;
        if (HintStep is 0 or 3) return;
        if (!manager.hasStartedTheGame || manager.outcome.screen.Visible) SetHint(3);
        else if (HintStep == 1 && (g.selectedUnit is not null || panels.ManagePlanet.panel.Visible)) SetHint(2);
        else if (HintStep == 2 && (g.turnCounter > 1 || g.listOfUnitsCharacters.Exists(u =>
                     u.isUnitGroupActive && u.belongToPlayer == g.currentHumanPlayerIndexTurn && u.NumberOfMoves < u.MaxNumberOfMoves)))
            SetHint(3);
        // Out of the way while the planet panel, a modal panel such as the options, or a CPU turn holds the player's eyes.
        manager.hint.Visible = HintStep is 1 or 2 && !panels.HandOver.blackCover.Visible && !panels.HandOver.turnBanner.Visible
            && !panels.ManagePlanet.panel.Visible && !IsModalPanelOpen && g.cpuPlaying == 0;
    }

    internal void SetHint(int step)
    {
        HintStep = step;
        manager.hint.Text = step switch
        {
            1 => manager.Platform.Localization.GetLocalizedValue("hintPlanet"),
            2 => manager.Platform.Localization.GetLocalizedValue("hintMove"),
            _ => "",
        };
        if (step is 0 or 3) manager.hint.Visible = false;
    }
}
