using Hexfleet.World;

namespace Hexfleet.Headless;

/// <summary>What must always hold of a world in play; each broken rule is described in a line.</summary>
public static class WorldInvariants
{
    public static List<string> Check(MapGenerator g)
    {
        var broken = new List<string>();
        var standing = new Dictionary<Platform.Hex.HexPoint, UnitCharacter>();
        foreach (var u in g.listOfUnitsCharacters)
        {
            if (!u.isUnitGroupActive) continue;
            string who = $"unit {u.UNIT_ID_INTERNAL} of player {u.belongToPlayer}";
            if (g.GetCell(u.myPoint) is not { IsPartOfMap: true }) broken.Add($"{who} stands on {u.myPoint}, outside the map");
            if (u.currentHealth <= 0) broken.Add($"{who} is active with {u.currentHealth} health");
            if (u.isBeingTransported)
            {
                bool carried = g.listOfUnitsCharacters.Exists(c => c.isUnitGroupActive && !c.isBeingTransported && c.isTransport
                    && c.UNIT_ID_INTERNAL == u.myTransport_ID_INTERNAL && c.belongToPlayer == u.belongToPlayer);
                if (!carried) broken.Add($"{who} rides a carrier that is gone");
            }
            else if (!standing.TryAdd(u.myPoint, u))
            {
                broken.Add($"{who} shares {u.myPoint} with unit {standing[u.myPoint].UNIT_ID_INTERNAL}");
            }
        }
        foreach (var l in g.listOfLocations)
        {
            if (l.belongToPlayer == 0) continue;
            if (g.GetPlayer(l.belongToPlayer) is not { WillPlay: true }) broken.Add($"planet at {l.myPoint} belongs to player {l.belongToPlayer}, who does not play");
        }
        return broken;
    }
}
