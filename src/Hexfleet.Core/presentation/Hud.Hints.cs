namespace Hexfleet.Presentation;

/// <summary>
/// The first-turn hints of a match: what a new player can do first with what they have, then what the lit
/// cells mean. Once per match, only while the hints setting is on, and gone as soon as the player has done
/// what they say.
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
        else if (HintStep == 1 && g.selectedUnit is not null) SetHint(2);
        // Without a ship the lit cells mean nothing yet: the planet panel open is the whole first step.
        else if (HintStep == 1 && panels.ManagePlanet.panel.Visible) SetHint(HasShips() ? 2 : 3);
        else if (HintStep == 2 && (g.turnCounter > 1 || g.listOfUnitsCharacters.Exists(u =>
                     u.isUnitGroupActive && u.belongToPlayer == g.currentHumanPlayerIndexTurn && u.NumberOfMoves < u.MaxNumberOfMoves)))
            SetHint(3);
        // Out of the way while the planet panel, a modal panel such as the options, a CPU turn or a replay holds the player's eyes.
        manager.hint.Visible = HintStep is 1 or 2 && !panels.HandOver.blackCover.Visible && !panels.HandOver.turnBanner.Visible && !panels.HandOver.replayBanner.Visible
            && !panels.ManagePlanet.panel.Visible && !IsModalPanelOpen && g.cpuPlaying == 0;
    }

    internal void SetHint(int step)
    {
        HintStep = step;
        manager.hint.Text = step switch
        {
            1 => manager.Platform.Localization.GetLocalizedValue(FirstHintKey()),
            2 => manager.Platform.Localization.GetLocalizedValue("hintMove"),
            _ => "",
        };
        if (step is 0 or 3) manager.hint.Visible = false;
    }

    /// <summary>The hint shown now, written again in the language just chosen.</summary>
    internal void RewriteHint() => SetHint(HintStep);

    /// <summary>Planets and ships: either to start with; planets alone: build a ship; ships alone: give them orders.</summary>
    private string FirstHintKey()
    {
        var g = manager.generator;
        bool planets = g.listOfLocations.Exists(l => l.isPlanet && l.belongToPlayer == g.currentHumanPlayerIndexTurn);
        return (planets, HasShips()) switch
        {
            (true, false) => "hintBuildShip",
            (false, true) => "hintShips",
            _ => "hintPlanet",
        };
    }

    private bool HasShips()
    {
        var g = manager.generator;
        return g.listOfUnitsCharacters.Exists(u => u.isUnitGroupActive && u.belongToPlayer == g.currentHumanPlayerIndexTurn);
    }
}
