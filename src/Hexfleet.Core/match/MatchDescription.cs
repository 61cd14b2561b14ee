using Hexfleet.Maps;
using Hexfleet.World;

namespace Hexfleet.Match;

/// <summary>Where the map of a match comes from.</summary>
public abstract record MapSource
{
    /// <summary>The map already in the registry: the one drawn in the editor, or a test's fixture.</summary>
    public static readonly MapSource InPlace = new InPlaceMap();

    /// <summary>A fresh map from the random map generator; with a seed, that seed's map.</summary>
    public static MapSource Generated(GeneratorChoices choices, int? seed = null) => new GeneratedMap(choices, seed);

    /// <summary>A map file of the store, such as "Maps/" + name or "Campaign/" + name.</summary>
    public static MapSource StoreFile(string path) => new StoredMap(path);
}

public sealed record InPlaceMap : MapSource;

public sealed record GeneratedMap(GeneratorChoices Choices, int? Seed = null) : MapSource;

public sealed record StoredMap(string Path) : MapSource;

/// <summary>
/// Everything that makes a match: its map, its player slots in slot order (slot k plays as player k + 1),
/// the credits every slot starts with (or the slots' own when null), fog of war, the gameplay screen's mode
/// (0 editor, 1 scenario, 2 campaign) and, when given, the seed the rules' draws start again from.
/// </summary>
public sealed record MatchDescription(MapSource Map, IReadOnlyList<PlayerInfo> Players)
{
    /// <summary>A match seats at most this many players, and a map has as many start positions and owners.</summary>
    public const int MaxPlayers = 4;

    public int? Credits { get; init; }
    public bool FogOfWar { get; init; } = true;
    public int Mode { get; init; } = 1;
    public int? Seed { get; init; }

    /// <summary>In campaign mode, the mission played: its end check and objectives, and a tutorial's panel.</summary>
    public int? Mission { get; init; }
}
