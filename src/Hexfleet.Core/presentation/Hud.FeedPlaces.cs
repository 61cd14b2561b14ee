using Hexfleet.Platform.Hex;
using Hexfleet.World;

namespace Hexfleet.Presentation;

/// <summary>Where a feed line happened, in words the player knows from the map.</summary>
public sealed partial class Hud
{
    private readonly HexList placeNeighbours = new();

    /// <summary>
    /// The planet on the cell or beside it (the owner's first, as a new ship stands beside the planet that
    /// built it), else the cell's terrain as the tile info names it, else deep space.
    /// </summary>
    internal string PlaceName(HexPoint cell, int owner)
    {
        var g = manager.generator;
        var text = manager.Platform.Localization;
        if (Named(g.GetLocationWithPoint(cell), text) is { } here) return here;
        if (g.grid is not null)
        {
            g.grid.GetNeighbours(cell, placeNeighbours);
            string? beside = null;
            foreach (var p in placeNeighbours)
            {
                if (g.GetLocationWithPoint(p) is not { } l || Named(l, text) is not { } name) continue;
                if (l.belongToPlayer == owner) return name;
                beside ??= name;
            }
            if (beside is not null) return beside;
        }
        return g.GetCell(cell) switch
        {
            { hasWormhole: true } => text.GetLocalizedValue("wormhole"),
            { hasIonStorm: true } => text.GetLocalizedValue("ionstorm"),
            { hasNebula: true } => text.GetLocalizedValue("nebula"),
            { hasAsteroid: true } => text.GetLocalizedValue("asteroids"),
            _ => text.GetLocalizedValue("feedDeepSpace"),
        };
    }

    /// <summary>The planet's name as the player's language joins it, or null for a planet without one.</summary>
    private static string? Named(Location? l, Shell.LocalizationManager text) => l is { planetName.Length: > 0 } ? l.ShownName(text) : null;
}
