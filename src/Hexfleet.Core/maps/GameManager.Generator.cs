using Hexfleet.Platform;
using Hexfleet.Shell;

namespace Hexfleet.Match;

/// <summary>The random map generator's settings and panel commands.</summary>
public sealed partial class GameManager
{
    public int generate_currentNumberOfPlayers;
    public int generate_currentMapSize = 11;
    public int generate_currentPlanetsNumber = 2;
    public int generate_currentAsteroidField = 2;
    public int generate_currentNebulaDensity = 2;
    public bool generate_hasIonStorm = true;

    /// <summary>The ion-storm option's check mark.</summary>
    public readonly UiElement ionStormCheck = new() { Visible = true };

    /// <summary>Player-count dropdown: entries 0..2 give 2..4 players.</summary>
    public void PressChangeNumberOfPLayers(int value)
    {
        if (value is >= 0 and <= 2) generate_currentNumberOfPlayers = value + 2;
    }

    /// <summary>Size dropdown: entries 0..2 give sides 7, 11 and 15.</summary>
    public void PressChangeMapSize(int value)
    {
        if (value is >= 0 and <= 2) generate_currentMapSize = 4 * value + 7;
    }

    public void PressChangePlanetsNumber(int value) => generate_currentPlanetsNumber = value;
    public void PressChangeAsteroidFields(int value) => generate_currentAsteroidField = value;
    public void PressChangeNebulasDensity(int value) => generate_currentNebulaDensity = value;

    public void SetIonStorms()
    {
        generate_hasIonStorm = !generate_hasIonStorm;
        ionStormCheck.Visible = generate_hasIonStorm;
    }

    public void PressGenerate()
    {
        Platform.Audio.Play(SoundCue.Click);
        generator.GenerateRandomMap();
        RefreshAfterGeneratingMap();
    }

    /// <summary>The player rows follow the generated map's player count.</summary>
    public void RefreshAfterGeneratingMap() => ResetPlayerRows(generate_currentNumberOfPlayers);
}
