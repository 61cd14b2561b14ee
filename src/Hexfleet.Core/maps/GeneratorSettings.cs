using Hexfleet.Platform;

namespace Hexfleet.Maps;

/// <summary>The choices of the random map generator's panel; its commands on the match controller set them.</summary>
public sealed class GeneratorSettings
{
    /// <summary>Start positions to place: 0 until the player-count dropdown reports a choice, then 2 to 4.</summary>
    public int generate_currentNumberOfPlayers { get; internal set; }
    /// <summary>Side of the map: 7, 11 or 15.</summary>
    public int generate_currentMapSize { get; internal set; } = 11;
    /// <summary>Planet, asteroid and nebula choices 0 to 4.</summary>
    public int generate_currentPlanetsNumber { get; internal set; } = 2;
    public int generate_currentAsteroidField { get; internal set; } = 2;
    public int generate_currentNebulaDensity { get; internal set; } = 2;
    public bool generate_hasIonStorm { get; internal set; } = true;

    /// <summary>The ion-storm option's check mark.</summary>
    public UiElement ionStormCheck { get; } = new() { Visible = true };
}
