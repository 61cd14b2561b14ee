using Hexfleet.Shell;

namespace Hexfleet.Match;

/// <summary>The random map generator's settings and panel commands.</summary>
public sealed partial class GameManager
{
    /// <summary>Player-count dropdown: entries 0..2 give 2..4 players.</summary>
    public void PressChangeNumberOfPLayers(int value)
    {
        if (value is >= 0 and <= 2) mapEditor.panels.Generator.generate_currentNumberOfPlayers = value + 2;
    }

    /// <summary>Size dropdown: entries 0..2 give sides 7, 11 and 15.</summary>
    public void PressChangeMapSize(int value)
    {
        if (value is >= 0 and <= 2) mapEditor.panels.Generator.generate_currentMapSize = 4 * value + 7;
    }

    public void PressChangePlanetsNumber(int value) => mapEditor.panels.Generator.generate_currentPlanetsNumber = value;
    public void PressChangeAsteroidFields(int value) => mapEditor.panels.Generator.generate_currentAsteroidField = value;
    public void PressChangeNebulasDensity(int value) => mapEditor.panels.Generator.generate_currentNebulaDensity = value;

    public void SetIonStorms()
    {
        mapEditor.panels.Generator.generate_hasIonStorm = !mapEditor.panels.Generator.generate_hasIonStorm;
        mapEditor.panels.Generator.ionStormCheck.Visible = mapEditor.panels.Generator.generate_hasIonStorm;
    }

    /// <summary>
    /// Generates the map of the seed typed in the seed field, or of a new seed when none was typed or it is not
    /// a number; the field then shows the seed used, so the map can be made again.
    /// </summary>
    public void PressGenerate()
    {
        Platform.Audio.Play(SoundCue.Click);
        var field = mapEditor.panels.seedField;
        int seed = mapEditor.panels.SeedTyped && World.MapRecord.ParseInt(field.Text.Trim(), out int typed) ? typed : Platform.Random.Range(1, int.MaxValue);
        field.Text = World.MapRecord.Write(seed);
        mapEditor.panels.SeedTyped = false;
        generator.GenerateRandomMap(seed);
        mapEditor.OnMapReplaced();
        RefreshAfterGeneratingMap();
    }

    /// <summary>The player rows follow the generated map's player count.</summary>
    public void RefreshAfterGeneratingMap() => ResetPlayerRows(mapEditor.panels.Generator.generate_currentNumberOfPlayers);
}
