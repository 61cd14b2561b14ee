/*
 * Collects a map fixture as a queue of closures and replays it on a headless game's generator. The
 * chained methods only record what to do; no map is touched until BuildInto builds an empty grid,
 * runs the steps in the order they were queued and then swaps in the player slots. A later step
 * therefore sees what earlier ones placed, and a step that fails throws from BuildInto, not from
 * the call that queued it.
 */
using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.Headless;

/// <summary>
/// Values are single bits, so kinds combine: Asteroid | Nebula is 6, and Terrain then applies both
/// to the cell.
/// </summary>
[Flags]
public enum CellTerrain
{
    None = 0,
    Hole = 1,
    Asteroid = 2,
    Nebula = 4,
    IonStorm = 8,
    Wormhole = 16,
}

/// <summary>
/// Short fixtures: a map of a side with terrain, locations, units, spawners, start positions and players,
/// built into a headless game through the registry's own operations.
/// </summary>
public sealed class MapBuilder
{
    private readonly int side;
    private readonly List<Action<MapGenerator>> steps = new();
    private readonly List<PlayerInfo> players = new();

    public MapBuilder(int side) => this.side = side;

    public MapBuilder Terrain(HexPoint p, CellTerrain terrain)
    {
        steps.Add(g =>
        {
            var cell = g.grid![p];
            // The tests are independent, not alternatives: each flag set makes its own call, in
            // this order, and None leaves the cell as it was.
            if (terrain.HasFlag(CellTerrain.Hole)) cell.RemoveTile();
            if (terrain.HasFlag(CellTerrain.Asteroid)) cell.SetAsteroidField();
            if (terrain.HasFlag(CellTerrain.Nebula)) cell.SetNebula();
            if (terrain.HasFlag(CellTerrain.IonStorm)) cell.SetIonStorm();
            if (terrain.HasFlag(CellTerrain.Wormhole)) cell.SetWormhole();
        });
        return this;
    }

    public MapBuilder Planet(HexPoint p, int owner = 0, int planetClass = 5, params int[] buildings)
    {
        steps.Add(g =>
        {
            g.AddPlanet(p);
            var planet = g.GetLocationWithPoint(p)!;
            planet.belongToPlayer = owner;
            planet.planetClass = planetClass;
            // Stops at the shorter of the two lengths: ids past SlotCount are dropped silently,
            // and slots with no id given keep what AddPlanet left there.
            for (int k = 0; k < buildings.Length && k < Location.SlotCount; k++) planet.listOfBuildings[k] = buildings[k];
            // Comes after the owner is assigned, so the colour is applied for the new owner.
            g.ApplyOwnerColor(planet);
        });
        return this;
    }

    public MapBuilder GiantPlanet(HexPoint p, int owner = 0)
    {
        steps.Add(g =>
        {
            g.AddGiantPlanet(p);
            var giant = g.GetLocationWithPoint(p)!;
            giant.belongToPlayer = owner;
            g.ApplyOwnerColor(giant);
        });
        return this;
    }

    public MapBuilder Unit(int unitId, HexPoint p, int owner)
    {
        steps.Add(g =>
        {
            g.AddUnit(unitId, p);
            // AddUnit takes no owner, so the unit is looked up again by its cell; if none stands
            // there, this throws.
            g.GetUnitWithPoint(p)!.belongToPlayer = owner;
        });
        return this;
    }

    public MapBuilder Spawner(HexPoint p, int unitSpawnId = 0, int owner = 0, int startAfter = 1, int every = 1, int limit = 1)
    {
        steps.Add(g =>
        {
            g.AddUnitSpawner(p);
            var s = g.GetSpawnerWithPoint(p)!;
            s.unit_spawn_ID = unitSpawnId;
            s.belongToPlayer = owner;
            s.start_after_x_turns = startAfter;
            s.spawn_every_x_turn = every;
            s.spawn_limit = limit;
        });
        return this;
    }

    public MapBuilder StartPosition(HexPoint p)
    {
        steps.Add(g => g.AddPlayerStatPos(p));
        return this;
    }

    /// <summary>Adds a playing slot; slots are numbered from 1 in the order added.</summary>
    public MapBuilder Player(bool human, int faction = 0, int team = 0, int color = -1, int credits = 0, int difficulty = 0)
    {
        // players.Count is read before the slot is added: the third call, with no colour given,
        // gets colour 2 and startingPos 3.
        players.Add(new PlayerInfo
        {
            WillPlay = true,
            isHumanPlayer = human,
            faction = faction,
            team = team,
            currentColor = color < 0 ? players.Count : color,
            currentCredits = credits,
            cpuDifficlty = difficulty,
            startingPos = players.Count + 1,
        });
        return this;
    }

    /// <summary>Replaces the game's map and player slots with this fixture.</summary>
    public HeadlessGame BuildInto(HeadlessGame game)
    {
        // Must precede the steps, which use the grid without a null check.
        if (!game.BuildEmptyMap(side)) throw new InvalidOperationException($"a map of side {side} did not build");
        var g = game.Generator;
        foreach (var step in steps) step(g);
        g.playersInfo.Clear();
        // Adds the builder's own PlayerInfo objects, so building into two games makes them share
        // slots.
        g.playersInfo.AddRange(players);
        return game;
    }
}
