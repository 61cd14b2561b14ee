using Hexfleet.Platform.Hex;

namespace Hexfleet.World;

/// <summary>Placing and removing planets and giant planets.</summary>
public sealed partial class MapGenerator
{
    public void AddPlanet(HexPoint p) => PlaceLocation(p, l => l.SetPlanet());

    public void AddGiantPlanet(HexPoint p) => PlaceLocation(p, l => l.SetGiantPlanet());

    public void RemoveLocationHere(HexPoint p)
    {
        if (GetLocationWithPoint(p) is not { } location) return;
        listOfLocations.Remove(location);
        location.Destroy();
    }

    private void PlaceLocation(HexPoint p, Action<Location> set)
    {
        if (GetCell(p) is not { } cell) return;
        // One location to a cell: a crowded generator's last draw may land on a planet, which the new one replaces.
        RemoveLocationHere(p);
        cell.ResetValues();
        var location = new Location(this, cell);
        set(location);
        listOfLocations.Add(location);
    }
}
