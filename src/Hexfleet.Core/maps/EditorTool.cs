namespace Hexfleet.Maps;

/// <summary>The editor's tool codes, in the order of its tool buttons; <c>typeOfTileToDraw</c> holds one while a tool is in hand.</summary>
public static class EditorTool
{
    public const int Select = 0;
    public const int AddCell = 1, RemoveCell = 2, ClearTerrain = 3;
    public const int Asteroids = 4, Nebula = 5, IonStorm = 6, Wormhole = 7;
    public const int Planet = 8, GiantPlanet = 9, Spawner = 10;
    public const int StartPosition = 11, RemoveStartPosition = 12, RemoveUnit = 13;

    /// <summary>The highest code: drawing tools run from <see cref="AddCell"/> to here.</summary>
    public const int Last = RemoveUnit;
}
