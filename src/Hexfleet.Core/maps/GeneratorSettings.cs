using Hexfleet.Platform;
using Hexfleet.World;

namespace Hexfleet.Maps;

/// <summary>The choices of the random map generator's panel; its commands on the match controller set them.</summary>
public sealed class GeneratorSettings
{
    private int side = MapEditor.DefaultMapSide;

    /// <summary>Start positions to place, 2 to 4 (0 places none).</summary>
    public int generate_currentNumberOfPlayers { get; internal set; } = 2;

    /// <summary>
    /// Side of the map, 6 to 20: the one size of the editor, for a blank map and a random one alike. The size
    /// field shows it; the field's typing comes back through <see cref="MapEditor.OnChangeSizeField"/>.
    /// </summary>
    public int generate_currentMapSize
    {
        get => side;
        internal set
        {
            side = value;
            sizeField.Text = MapRecord.Write(value);
        }
    }

    public UiText sizeField { get; } = new() { Text = MapRecord.Write(MapEditor.DefaultMapSide) };

    /// <summary>Planet, asteroid and nebula choices 0 to 4.</summary>
    public int generate_currentPlanetsNumber { get; internal set; } = 2;
    public int generate_currentAsteroidField { get; internal set; } = 2;
    public int generate_currentNebulaDensity { get; internal set; } = 2;
    public bool generate_hasIonStorm { get; internal set; } = true;

    /// <summary>The ion-storm option's check mark.</summary>
    public UiElement ionStormCheck { get; } = new() { Visible = true };

    /// <summary>The choices as they stand now.</summary>
    public GeneratorChoices Choices => new(side, generate_currentPlanetsNumber, generate_currentAsteroidField, generate_currentNebulaDensity, generate_hasIonStorm, generate_currentNumberOfPlayers);

    /// <summary>The choices and seed of the map last generated in the editor, which Start plays; null before the first.</summary>
    public (GeneratorChoices Choices, int Seed)? LastGenerated { get; internal set; }
}
