/*
 * Folds the world's records into one 64-bit FNV-1a hash, returned as 16 lowercase hex digits, so
 * two runs compare by one string. Records enter in list order, so the same content in another
 * order gives another hash.
 */
using System.Text;
using Hexfleet.World;

namespace Hexfleet.Headless;

/// <summary>A fingerprint of a world: every record of the map and every player's credits and tallies, hashed.</summary>
public static class WorldHash
{
    public static string Of(MapGenerator g)
    {
        ulong h = 14695981039346656037UL;
        void Add(string s)
        {
            foreach (byte b in Encoding.UTF8.GetBytes(s))
            {
                h ^= b;
                h *= 1099511628211UL;
            }
            // Ends each record with a newline, so that "ab" then "c" does not hash like "a" then
            // "bc".
            h ^= (byte)'\n';
            h *= 1099511628211UL;
        }
        Add(MapRecord.Write(g.turnCounter));
        if (g.grid is { } grid)
            for (int i = 0; i < grid.Count; i++) Add(grid[i].GetObjectInSaveFormat());
        foreach (var l in g.listOfLocations) Add(l.GetObjectInSaveFormat() + "|" + string.Join(",", l.stuffBeingBuildInTheQueue));
        foreach (var u in g.listOfUnitsCharacters) if (u.isUnitGroupActive) Add(u.GetObjectInSaveFormat() + "|" + u.myPoint);
        foreach (var s in g.listOfUnitSpawners) Add(s.GetObjectInSaveFormat());
        foreach (var p in g.playersInfo) Add($"{p.currentCredits};{p.kills};{p.losses};{p.shipsBuilt};{p.shipsLost}");
        return h.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
    }
}
