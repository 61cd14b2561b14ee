using Hexfleet.Headless;
using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.MapMaker;

/// <summary>
/// Draws a design onto a built grid through the registry's own placing operations. Everything drawn is
/// repeated at every image of the map's symmetry; what belongs to a player goes, in each image, to the
/// player whose base that image puts there. <see cref="Unfair"/> reaches past the symmetry on purpose.
/// </summary>
public sealed class MapCanvas
{
    private readonly List<HexPoint> bases = new();

    public MapCanvas(MapGenerator generator, Symmetry symmetry)
    {
        Generator = generator;
        Symmetry = symmetry;
    }

    public MapGenerator Generator { get; }
    public Symmetry Symmetry { get; }
    public int Side => Generator.mapWidth;
    public HexGrid<WalkableCell> Grid => Generator.grid!;
    public IReadOnlyList<HexPoint> Bases => bases;

    public bool Contains(HexPoint p) => Grid.Contains(p);

    /// <summary>
    /// The home planets with their start positions: player k starts on image k of the point. Without a symmetry
    /// each call places the next player's home.
    /// </summary>
    public MapCanvas Home(HexPoint p)
    {
        if (bases.Count > 0 && Symmetry.Count > 1) throw new InvalidOperationException("the bases are placed once");
        for (int k = 0; k < Symmetry.Count; k++)
        {
            var b = Symmetry.Image(k, p);
            if (bases.Contains(b)) throw new InvalidOperationException($"two players would start on {b}");
            Need(b);
            Generator.AddPlanet(b);
            // The match start deals a home planet's slots anew; a fixed number keeps the file symmetric too.
            Generator.GetLocationWithPoint(b)!.planetClass = 8;
            Generator.AddPlayerStatPos(b);
            bases.Add(b);
        }
        return this;
    }

    /// <summary>Names the planet on the point, for a map whose story or objective speaks of it.</summary>
    public MapCanvas Name(HexPoint p, string name)
    {
        if (Generator.GetLocationWithPoint(p) is not { isPlanet: true } planet) throw new InvalidOperationException($"no planet on {p} to name");
        if (!Location.IsAcceptablePlanetName(name)) throw new InvalidOperationException($"\"{name}\" is no name a map record keeps");
        planet.planetName = name;
        return this;
    }

    /// <summary>Buildings on a planet already placed (a home planet, say), slot by slot from the first.</summary>
    public MapCanvas Build(HexPoint p, params int[] buildings)
    {
        if (Generator.GetLocationWithPoint(p) is not { isPlanet: true } planet) throw new InvalidOperationException($"no planet on {p} to build on");
        for (int i = 0; i < buildings.Length; i++) planet.listOfBuildings[i] = buildings[i];
        return this;
    }

    /// <summary>A neutral planet at every image of the point, with the given slots and buildings.</summary>
    public MapCanvas Planet(HexPoint p, int planetClass, params int[] buildings)
    {
        foreach (var q in Symmetry.Orbit(p)) PlacePlanet(q, planetClass, owner: 0, buildings);
        return this;
    }

    public MapCanvas Giant(HexPoint p)
    {
        foreach (var q in Symmetry.Orbit(p))
        {
            Need(q);
            Generator.AddGiantPlanet(q);
        }
        return this;
    }

    /// <summary>Terrain at every image; cells holding a location, a spawner or a start position keep theirs.</summary>
    public MapCanvas Terrain(HexPoint p, CellTerrain terrain)
    {
        foreach (var q in Symmetry.Orbit(p)) Paint(q, terrain);
        return this;
    }

    /// <summary>Terrain on every cell the test picks, and on all their images.</summary>
    public MapCanvas Fill(Func<HexPoint, bool> where, CellTerrain terrain)
    {
        var picked = new List<HexPoint>();
        foreach (var p in Grid.Points) if (where(p)) picked.Add(p);
        foreach (var p in picked) Terrain(p, terrain);
        return this;
    }

    /// <summary>
    /// A unit at every image. <paramref name="owner"/> is a player of the design (the one starting on the
    /// designed base point is 1) or 0 for nobody; <paramref name="health"/> below 0 leaves it whole.
    /// </summary>
    public MapCanvas Unit(int unitId, HexPoint p, int owner, int health = -1)
    {
        for (int k = 0; k < Symmetry.Count; k++)
        {
            var q = Symmetry.Image(k, p);
            if (owner == 0 && Generator.HasUnitHere(q) && k > 0) continue; // an ownerless unit on an axis
            PlaceUnit(unitId, q, OwnerInImage(k, owner), health);
        }
        return this;
    }

    /// <summary>A spawner at every image, making units for the image's player (or for nobody).</summary>
    public MapCanvas Spawner(HexPoint p, int unitSpawnId, int owner, int startAfter, int every, int limit)
    {
        for (int k = 0; k < Symmetry.Count; k++)
        {
            var q = Symmetry.Image(k, p);
            if (Generator.HasSpawnerWithThePoint(q))
            {
                if (owner == 0) continue;
                throw new InvalidOperationException($"a player's spawner on {q} lies on an axis of the symmetry");
            }
            Need(q);
            Generator.AddUnitSpawner(q);
            var s = Generator.GetSpawnerWithPoint(q)!;
            s.unit_spawn_ID = unitSpawnId;
            s.belongToPlayer = OwnerInImage(k, owner);
            s.start_after_x_turns = startAfter;
            s.spawn_every_x_turn = every;
            s.spawn_limit = limit;
        }
        return this;
    }

    /// <summary>What breaks the symmetry on purpose: placed once, for the player named, where named.</summary>
    public UnfairCanvas Unfair => new(this);

    public sealed class UnfairCanvas(MapCanvas canvas)
    {
        public UnfairCanvas Planet(HexPoint p, int owner, int planetClass, params int[] buildings)
        {
            canvas.PlacePlanet(p, planetClass, owner, buildings);
            return this;
        }

        public UnfairCanvas Unit(int unitId, HexPoint p, int owner)
        {
            canvas.PlaceUnit(unitId, p, owner, -1);
            return this;
        }

        public UnfairCanvas Terrain(HexPoint p, CellTerrain terrain)
        {
            canvas.Paint(p, terrain);
            return this;
        }
    }

    private int OwnerInImage(int k, int owner)
    {
        if (owner == 0) return 0;
        if (owner > bases.Count) throw new InvalidOperationException($"player {owner} has no base yet");
        int at = bases.IndexOf(Symmetry.Image(k, bases[owner - 1]));
        if (at < 0) throw new InvalidOperationException("the bases do not follow the symmetry");
        return at + 1;
    }

    private void PlacePlanet(HexPoint q, int planetClass, int owner, int[] buildings)
    {
        Need(q);
        Generator.AddPlanet(q);
        var planet = Generator.GetLocationWithPoint(q)!;
        planet.planetClass = planetClass;
        planet.belongToPlayer = owner;
        for (int i = 0; i < buildings.Length; i++) planet.listOfBuildings[i] = buildings[i];
    }

    private void PlaceUnit(int unitId, HexPoint q, int owner, int health)
    {
        Need(q);
        if (Generator.HasUnitHere(q)) throw new InvalidOperationException($"two units on {q}");
        Generator.AddUnit(unitId, q);
        var u = Generator.GetUnitWithPoint(q)!;
        u.belongToPlayer = owner;
        if (health >= 0) u.currentHealth = Math.Clamp(health, 1, u.maxHealth);
    }

    private void Paint(HexPoint q, CellTerrain terrain)
    {
        if (!Contains(q) || Generator.HasLocationWithPoint(q) || Generator.HasSpawnerWithThePoint(q) || Generator.HasPlayerStartWithPoint(q)
            || Generator.HasUnitHere(q)) return;
        var cell = Grid[q];
        if (terrain.HasFlag(CellTerrain.Hole)) cell.RemoveTile();
        if (terrain.HasFlag(CellTerrain.Asteroid)) cell.SetAsteroidField();
        if (terrain.HasFlag(CellTerrain.Nebula)) cell.SetNebula();
        if (terrain.HasFlag(CellTerrain.IonStorm)) cell.SetIonStorm();
        if (terrain.HasFlag(CellTerrain.Wormhole)) cell.SetWormhole();
    }

    private void Need(HexPoint q)
    {
        if (!Contains(q)) throw new InvalidOperationException($"{q} lies outside a map of side {Side}");
    }
}
