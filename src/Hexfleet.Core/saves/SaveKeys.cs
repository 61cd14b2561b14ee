/*
 * Holds the names that the save's writer and its readers share, so both sides agree on where a
 * value lies. Single values have a constant each, while repeated ones get a family name followed
 * by an index. Changing a text here makes the value in existing saves impossible to find.
 */
using Hexfleet.World;

namespace Hexfleet.Saves;

/// <summary>The keys of a save's own values; the map's records sit beside them under a map file's keys.</summary>
internal static class SaveKeys
{
    public const string Version = "version";
    public const string Name = "name";
    public const string SavedAt = "savedAt";
    public const string Phase = "phase";
    public const string MapName = "mapName";
    public const string Origin = "origin";
    public const string Mode = "mode";
    public const string Mission = "mission";
    public const string Credits = "credits";
    public const string Fog = "fog";
    public const string Seed = "seed";
    public const string Turn = "turn";
    public const string Round = "round";
    public const string PlayerInTurn = "playerInTurn";
    public const string Random = "random";
    public const string KeptShip = "keptShip";
    public const string Camera = "camera";
    public const string Players = "players";

    public static string Indexed(string family, int index) => family + MapRecord.Write(index);

    public static string UnitState(int k) => Indexed("unitState", k);
    /// <summary>
    /// Resuming counts up from 0 and stops at the first missing index, so entries must be numbered
    /// without gaps; the pool's unit and state keys share the same number.
    /// </summary>
    public static string PoolIndex(int k) => Indexed("poolIndex", k);
    public static string PoolUnit(int k) => Indexed("poolUnit", k);
    public static string PoolState(int k) => Indexed("poolState", k);
    public static string LocationState(int k) => Indexed("locationState", k);
    public static string LocationQueue(int k) => Indexed("locationQueue", k);
    /// <summary>
    /// Counts slots from 0, unlike the player in turn, who counts from 1: player 1 is slot 0.
    /// </summary>
    public static string Player(int k) => Indexed("player", k);
    public static string PlayerName(int k) => Indexed("playerName", k);
    public static string PlayerCamera(int k) => Indexed("playerCamera", k);
}
