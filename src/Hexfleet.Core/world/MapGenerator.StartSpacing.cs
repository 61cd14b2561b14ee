using Hexfleet.Platform.Hex;

namespace Hexfleet.World;

/// <summary>Where a generated map's players start: on planets kept apart by a distance that grows with the map.</summary>
public sealed partial class MapGenerator
{
    private const int MaxStartDraws = 40;

    /// <summary>The least distance between two generated start positions on a map of this side: a bit over half its side.</summary>
    public static int MinStartDistance(int side) => side / 2 + 1;

    /// <summary>
    /// One start position per player, numbered in the order placed, each on a planet at least
    /// <see cref="MinStartDistance"/> from the others. Planets already there are preferred; where none is far
    /// enough a free cell gets a new planet. Should every draw still crowd the starts, the map's corners take them.
    /// </summary>
    private void PlaceStartPositions(int players)
    {
        if (players <= 0 || grid is null) return;
        int apart = MinStartDistance(grid.Side);
        var starts = DrawSpacedStarts(players, apart) ?? CornerStarts(players);
        foreach (var p in starts)
        {
            if (GetLocationWithPoint(p) is not { isPlanet: true }) AddPlanet(p);
            AddPlayerStatPos(p);
        }
    }

    private List<HexPoint>? DrawSpacedStarts(int players, int apart)
    {
        var cells = grid!.Points.ToArray();
        for (int draw = 0; draw < MaxStartDraws; draw++)
        {
            var starts = new List<HexPoint>(players);
            while (starts.Count < players)
            {
                bool FarEnough(HexPoint p) => starts.TrueForAll(s => HexPoint.Distance(s, p) >= apart);
                var planets = listOfLocations.Where(l => l.isPlanet && FarEnough(l.myPoint)).Select(l => l.myPoint).ToList();
                var pool = planets.Count > 0 ? planets : cells.Where(FarEnough).ToList();
                if (pool.Count == 0) break;
                starts.Add(Random.Item(pool));
            }
            if (starts.Count == players) return starts;
        }
        return null;
    }

    /// <summary>Corners of the hexagon, every two of them at least its radius apart: 2 opposite, 3 alternate, 4 in two opposite pairs.</summary>
    private List<HexPoint> CornerStarts(int players)
    {
        int[] corners = players switch { 1 => [0], 2 => [0, 3], 3 => [0, 2, 4], _ => [0, 1, 3, 4] };
        int radius = grid!.Side - 1;
        return corners.Select(c => new HexPoint(HexPoint.Directions[c].X * radius, HexPoint.Directions[c].Y * radius)).ToList();
    }
}
