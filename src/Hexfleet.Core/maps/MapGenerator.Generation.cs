using Hexfleet.Platform;
using Hexfleet.Platform.Hex;

namespace Hexfleet.World;

/// <summary>The random map: spaced planets, asteroid fields and nebula clusters around them, and a start position per player.</summary>
public sealed partial class MapGenerator
{
    public int mimDistanceFromLocationsOnSpawn = 3;

    private const int MaxRedraws = 250;

    private GameRandom? generationRandom;

    /// <summary>
    /// Builds the map of a seed: every draw of the generation, planet looks and names and asteroid rocks
    /// included, comes from a stream of that seed alone, so the same seed and settings make the same map
    /// whatever happened before.
    /// </summary>
    public void GenerateRandomMap(int seed)
    {
        generationRandom = new GameRandom(seed);
        try
        {
            GenerateRandomMap();
        }
        finally
        {
            generationRandom = null;
        }
    }

    /// <summary>Builds a new map from the generator settings; the grid's drawing pass and the handshake follow a frame later.</summary>
    public void GenerateRandomMap()
    {
        var m = manager;
        DeleteGrid();
        manager.canChangeMap = false;
        Platform.Frames.Start(BuildGridRoutine(m.mapEditor.panels.Generator.generate_currentMapSize, isLoad: false));
        if (grid is null) return;
        var (planets, asteroids, nebulas) = GenerationCounts(m.mapEditor.panels.Generator.generate_currentMapSize, m.mapEditor.panels.Generator.generate_currentPlanetsNumber,
            m.mapEditor.panels.Generator.generate_currentAsteroidField, m.mapEditor.panels.Generator.generate_currentNebulaDensity);
        for (int i = 0; i < planets; i++) GeneratePlanets();
        for (int i = 0; i < asteroids; i++) GenerateAsteroids();
        for (int i = 0; i < nebulas; i++) GenerateNebulas();
        PlaceStartPositions(m.mapEditor.panels.Generator.generate_currentNumberOfPlayers);
        RefreshPlayerCount();
        manager.canChangeMap = true;
    }

    /// <summary>The numbers of planets, asteroid placements and nebula clusters for the generator's choices.</summary>
    internal static (int Planets, int Asteroids, int Nebulas) GenerationCounts(int side, int planetChoice, int asteroidChoice, int nebulaChoice)
    {
        // Terrain grows with the map: 0 more on side 7, 10 on 11, 20 on 15, and in step between and beyond.
        int bonus = Math.Max(0, (side - 7) * 5 / 2);
        int Planets(int c) => c is >= 0 and <= 4 ? 4 + 2 * c : 8;
        int Terrain(int c) => c is >= 0 and <= 4 ? bonus + 8 + 7 * c : 8;
        return (Planets(planetChoice), Terrain(asteroidChoice), Terrain(nebulaChoice));
    }

    public void GeneratePlanets() => AddPlanet(DrawPointAwayFromLocations(mimDistanceFromLocationsOnSpawn));

    public void GenerateAsteroids() => grid![DrawPointAwayFromLocations(1)].SetAsteroidField();

    /// <summary>A nebula, perhaps with a storm, and with even chance a spill onto each neighbour.</summary>
    public void GenerateNebulas()
    {
        var p = DrawPointAwayFromLocations(1);
        MakeNebula(grid![p]);
        if (Random.Range(0, 2) == 0) return;
        grid.GetNeighbours(p, neighbourBuffer);
        foreach (var n in neighbourBuffer.ToArray())
            if (Random.Range(0, 2) == 0) MakeNebula(grid[n]);
    }

    /// <summary>Some location lies within <paramref name="distance"/> of the point.</summary>
    public bool IsPointInDistanceFromOtherLocation(HexPoint thisPoint, int distance) =>
        listOfLocations.Exists(l => HexPoint.Distance(l.myPoint, thisPoint) <= distance);

    private void MakeNebula(WalkableCell cell)
    {
        cell.SetNebula();
        if (manager.mapEditor.panels.Generator.generate_hasIonStorm && Random.Range(0, 8) == 0) cell.SetIonStorm();
    }

    /// <summary>A random cell farther than <paramref name="distance"/> from every location; after 250 redraws the last draw stands.</summary>
    private HexPoint DrawPointAwayFromLocations(int distance)
    {
        var points = grid!.Points;
        var p = points[Random.Range(0, points.Length)];
        for (int redraw = 0; redraw < MaxRedraws && IsPointInDistanceFromOtherLocation(p, distance); redraw++)
            p = points[Random.Range(0, points.Length)];
        return p;
    }
}
