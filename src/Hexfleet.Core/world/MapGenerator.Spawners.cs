/*
 * Adds, removes, finds and hides spawners through the shared listOfUnitSpawners, which map loading
 * also fills; lookups scan that list directly.
 */
using Hexfleet.Platform.Hex;

namespace Hexfleet.World;

/// <summary>Placing, finding and hiding unit spawners.</summary>
public sealed partial class MapGenerator
{
    public void AddUnitSpawner(HexPoint spawnPoint)
    {
        // Without a grid, or for a point outside it, nothing is added.
        if (GetCell(spawnPoint) is not { } cell) return;
        cell.ResetValues();
        var spawner = new SpawnerPoint(this, cell);
        spawner.ShowEditorLabel();
        listOfUnitSpawners.Add(spawner);
    }

    public void RemoveSpawnerHere(HexPoint p)
    {
        if (GetSpawnerWithPoint(p) is not { } spawner) return;
        listOfUnitSpawners.Remove(spawner);
        spawner.Destroy();
    }

    /// <summary>
    /// The first match in list order wins, so with two spawners on one point a removal takes the
    /// earlier and leaves the later.
    /// </summary>
    public SpawnerPoint? GetSpawnerWithPoint(HexPoint p) => listOfUnitSpawners.Find(s => s.myPoint == p);

    public bool HasSpawnerWithThePoint(HexPoint p) => GetSpawnerWithPoint(p) is not null;

    /// <summary>Spawners work unseen during a match.</summary>
    public void DisableImagesOfAllSpawners()
    {
        foreach (var s in listOfUnitSpawners) s.HideImages();
    }
}
