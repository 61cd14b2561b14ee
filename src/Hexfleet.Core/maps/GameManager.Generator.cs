using Hexfleet.Maps;
using Hexfleet.Shell;

namespace Hexfleet.Match;

/// <summary>The random map generator's settings and panel commands.</summary>
public sealed partial class GameManager
{
    public GeneratorSettings generatorSettings { get; } = new();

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

    /// <summary>
    /// The seed field was typed into: the next Generate makes that seed's map. The field showing back the
    /// seed it was given is no typing, so Generate pressed again still makes a new map.
    /// </summary>
    public void OnChangeSeedField(string text)
    {
        var field = mapEditor.panels.seedField;
        if ((text ?? "") == field.Text) return;
        field.Text = text ?? "";
        seedTyped = true;
    }

    private bool seedTyped;

    /// <summary>
    /// Generates the map of the seed typed in the seed field, or of a new seed when none was typed or it is not
    /// a number; the field then shows the seed used, so the map can be made again.
    /// </summary>
    public void PressGenerate()
    {
        Platform.Audio.Play(SoundCue.Click);
        var field = mapEditor.panels.seedField;
        int seed = seedTyped && World.MapRecord.ParseInt(field.Text.Trim(), out int typed) ? typed : Platform.Random.Range(1, int.MaxValue);
        field.Text = World.MapRecord.Write(seed);
        seedTyped = false;
        generator.GenerateRandomMap(seed);
        mapEditor.OnMapReplaced();
        RefreshAfterGeneratingMap();
    }

    /// <summary>The player rows follow the generated map's player count.</summary>
    public void RefreshAfterGeneratingMap() => ResetPlayerRows(generatorSettings.generate_currentNumberOfPlayers);
}
