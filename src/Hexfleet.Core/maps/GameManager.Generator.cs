using Hexfleet.Maps;
using Hexfleet.Shell;

namespace Hexfleet.Match;

/// <summary>The random map generator's settings and panel commands.</summary>
public sealed partial class GameManager
{
    public readonly GeneratorSettings generatorSettings = new();

    /// <summary>Player-count dropdown: entries 0..2 give 2..4 players.</summary>
    public void PressChangeNumberOfPLayers(int value)
    {
        if (value is >= 0 and <= 2) generatorSettings.generate_currentNumberOfPlayers = value + 2;
    }

    /// <summary>Size dropdown: entries 0..2 give sides 7, 11 and 15.</summary>
    public void PressChangeMapSize(int value)
    {
        if (value is >= 0 and <= 2) generatorSettings.generate_currentMapSize = 4 * value + 7;
    }

    public void PressChangePlanetsNumber(int value) => generatorSettings.generate_currentPlanetsNumber = value;
    public void PressChangeAsteroidFields(int value) => generatorSettings.generate_currentAsteroidField = value;
    public void PressChangeNebulasDensity(int value) => generatorSettings.generate_currentNebulaDensity = value;

    public void SetIonStorms()
    {
        generatorSettings.generate_hasIonStorm = !generatorSettings.generate_hasIonStorm;
        generatorSettings.ionStormCheck.Visible = generatorSettings.generate_hasIonStorm;
    }

    public void PressGenerate()
    {
        Platform.Audio.Play(SoundCue.Click);
        generator.GenerateRandomMap();
        RefreshAfterGeneratingMap();
    }

    /// <summary>The player rows follow the generated map's player count.</summary>
    public void RefreshAfterGeneratingMap() => ResetPlayerRows(generatorSettings.generate_currentNumberOfPlayers);
}
