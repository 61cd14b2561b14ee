/*
 * Overwrites the terrain of the whole grid, then deals cells from one shuffled list to planets,
 * units, a carrier with its passenger, and spawners. Each record is added through the map
 * generator, looked up again by its cell, and given random field values. All draws come from the
 * one random source in a fixed order, so adding, dropping or moving a draw changes everything a
 * given seed produces after it.
 */
using Hexfleet.Platform;
using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.Headless;

/// <summary>
/// Fills a built map from a seeded random source with every kind of record — terrain, planets, giant
/// planets, start positions, units with a carried passenger, spawners — for round-trip tests and benchmarks.
/// </summary>
public static class RandomMapContent
{
    public static void Fill(MapGenerator g, GameRandom random, int locations = 4, int units = 6, int spawners = 2)
    {
        var grid = g.grid!;
        var cells = grid.Points.ToArray();
        random.Shuffle(cells);
        int next = 0;
        // Deals distinct cells until all have been handed out, then starts over from the first.
        // The defaults take 4 + 6 + 2 + 2 = 14 cells, so a smaller map gets repeats.
        HexPoint Take() => cells[next++ % cells.Length];

        for (int i = 0; i < grid.Count; i++)
        {
            var cell = grid[i];
            // The upper bound is exclusive: 5, 6 and 7 match no case, which leaves about three
            // cells in eight as they were.
            switch (random.Range(0, 8))
            {
                case 0: cell.SetAsteroidField(); break;
                case 1: cell.SetNebula(); break;
                case 2: cell.SetNebula(); cell.SetIonStorm(); break;
                case 3: cell.SetWormhole(); break;
                case 4: cell.RemoveTile(); break;
            }
            cell.usefullValue = random.Range(-3, 4);
        }
        for (int i = 0; i < locations; i++)
        {
            var p = Take();
            if (random.Range(0, 3) == 0) g.AddGiantPlanet(p);
            else g.AddPlanet(p);
            var l = g.GetLocationWithPoint(p)!;
            l.belongToPlayer = random.Range(0, 5);
            l.health = random.Range(0, 40);
            l.usefullValue = random.Range(0, 9);
            // The slots are filled before the defence is capped, because the cap depends on the
            // buildings in them.
            for (int k = 0; k < Location.SlotCount; k++) l.listOfBuildings[k] = random.Range(0, 4);
            // The defence drawn stays within what the planet's defence buildings allow, as a load would keep it.
            l.health = Math.Min(l.health, l.GetMaxHealth());
            // Only the first four locations also become start positions, however many are asked
            // for.
            if (i < 4) g.AddPlayerStatPos(p);
        }
        for (int i = 0; i < units; i++)
        {
            var p = Take();
            g.AddUnit(random.Range(0, 21), p);
            var u = g.GetUnitWithPoint(p)!;
            u.belongToPlayer = random.Range(0, 5);
            // Drawn from 1 to full health, never 0, since an active unit without health breaks a
            // rule of WorldInvariants.
            u.currentHealth = random.Range(1, u.maxHealth + 1);
            u.veterancyLevel = random.Range(0, 6);
            u.SetVeterancyXPAccordingValue();
            u.NumberOfMoves = random.Range(0, 4);
            u.hyperSpaceReady = random.Range(0, 4);
            u.SetUnitToSide(random.Range(0, 2) * 180);
            u.isRadar = random.Range(0, 2) == 0;
            u.radarRange = random.Range(0, 5);
        }
        // A carrier with a passenger aboard.
        var carrierAt = Take();
        // Kind 13 is the second faction's carrier (7 + 6), and kind 8 below its bomber (7 + 1).
        g.AddUnit(13, carrierAt);
        var carrier = g.GetUnitWithPoint(carrierAt)!;
        carrier.belongToPlayer = 2;
        var passengerAt = Take();
        g.AddUnit(8, passengerAt);
        var passenger = g.GetUnitWithPoint(passengerAt)!;
        passenger.belongToPlayer = 2;
        passenger.isBeingTransported = true;
        // The carrier's id together with the shared owner 2 is the pair by which
        // WorldInvariants.CheckMap finds a passenger's carrier.
        passenger.myTransport_ID_INTERNAL = carrier.UNIT_ID_INTERNAL;
        for (int i = 0; i < spawners; i++)
        {
            var p = Take();
            g.AddUnitSpawner(p);
            var s = g.GetSpawnerWithPoint(p)!;
            s.unit_spawn_ID = random.Range(0, 33);
            s.start_after_x_turns = random.Range(1, 10);
            // From 1 to 3, as a period below 1 would be reported by CheckMap.
            s.spawn_every_x_turn = random.Range(1, 4);
            s.spawn_limit = random.Range(0, 5);
            s.belongToPlayer = random.Range(0, 5);
            s.currentSpawnerCounter = random.Range(0, 3);
            s.currentSpawnTimer = random.Range(0, 3);
            s.spawnerIsOver = random.Range(0, 2) == 0;
        }
    }
}
