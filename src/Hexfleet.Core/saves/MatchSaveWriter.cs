/*
 * Gathers the match in play into a new in-memory store file, which the caller then hands to the
 * store. Values that stand once go in first, then the map's records, then ships, locations and
 * players under numbered keys. MatchResume puts the play state back by the same keys and
 * numbering, so a change to a key, an order or a record's layout must be made on both sides.
 */
using System.Globalization;
using Hexfleet.Match;
using Hexfleet.Platform;
using Hexfleet.World;

namespace Hexfleet.Saves;

/// <summary>Writes the whole state of the match in play into one store file: the map's records and everything the rules read beside them.</summary>
public static class MatchSaveWriter
{
    public static StoreFile Write(GameManager manager, SavePhase phase, string name, DateTime savedAtUtc)
    {
        var g = manager.generator;
        var match = manager.Starter.LastMatch ?? throw new InvalidOperationException("no match has been started");
        var file = new StoreFile();
        file.SetInt(SaveKeys.Version, SaveFormat.Version);
        file.SetString(SaveKeys.Name, name);
        file.SetString(SaveKeys.SavedAt, savedAtUtc.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture));
        file.SetInt(SaveKeys.Phase, (int)phase);
        file.SetString(SaveKeys.MapName, MatchOrigin.MapName(match.Map));
        file.SetString(SaveKeys.Origin, MatchOrigin.Write(match.Map));
        file.SetInt(SaveKeys.Mode, manager.currentTypeOfGame);
        // No mission is written as -1, whereas absent credits or an absent seed leave their key
        // out altogether.
        file.SetInt(SaveKeys.Mission, match.Mission ?? -1);
        if (match.Credits is { } credits) file.SetInt(SaveKeys.Credits, credits);
        file.SetBool(SaveKeys.Fog, manager.hasFogOfwar);
        if (match.Seed is { } seed) file.SetInt(SaveKeys.Seed, seed);
        file.SetInt(SaveKeys.Turn, g.turnCounter);
        file.SetInt(SaveKeys.Round, g.roundCounter);
        file.SetInt(SaveKeys.PlayerInTurn, g.currentHumanPlayerIndexTurn);
        // The draws' state is exported here and restored as the last step of a resume, so that
        // draws made while rebuilding the map don't shift it.
        file.SetString(SaveKeys.Random, manager.Platform.Random.Export());
        if (manager.missionJudge?.KeptShip is { } kept) file.SetString(SaveKeys.KeptShip, kept);
        var camera = manager.Panels.Camera;
        file.SetStringList(SaveKeys.Camera, new[] { camera.position.X, camera.position.Y, camera.position.Z, camera.target.X, camera.target.Y,
            camera.target.Z, camera.orthographicSize, camera.targetZoom }.Select(FloatText));

        g.WriteMapRecords(file);
        WriteUnits(g, file);
        for (int k = 0; k < g.listOfLocations.Count; k++)
        {
            var l = g.listOfLocations[k];
            file.SetString(SaveKeys.LocationState(k), SaveRecords.LocationState.Write(l));
            file.SetStringList(SaveKeys.LocationQueue(k), l.stuffBeingBuildInTheQueue);
        }
        file.SetInt(SaveKeys.Players, g.playersInfo.Count);
        for (int k = 0; k < g.playersInfo.Count; k++)
        {
            var p = g.playersInfo[k];
            file.SetString(SaveKeys.Player(k), SaveRecords.Player.Write(p));
            file.SetString(SaveKeys.PlayerName(k), p.playerName);
            file.SetStringList(SaveKeys.PlayerCamera(k), [FloatText(p.xPosCamera), FloatText(p.yPosCamera)]);
        }
        return file;
    }

    /// <summary>
    /// Active ships follow the map records' order with a state record each; the pool's dead ones keep their
    /// place in the list, which decides which object the next new ship reuses.
    /// </summary>
    private static void WriteUnits(MapGenerator g, StoreFile file)
    {
        var state = SaveRecords.UnitState(g.listOfLocations);
        // Active and dead ships are numbered apart. With a list of active, dead, active, the ships
        // get unit states 0 and 1, and the dead one gets pool entry 0 with index 1; resuming
        // inserts it at 1, between the two.
        int active = 0, pooled = 0;
        for (int i = 0; i < g.listOfUnitsCharacters.Count; i++)
        {
            var u = g.listOfUnitsCharacters[i];
            if (u.isUnitGroupActive)
            {
                file.SetString(SaveKeys.UnitState(active++), state.Write(u));
                continue;
            }
            // The index is the place in the whole list, not among the dead. Indexes rise from
            // entry to entry, so inserting them in turn puts each ship back in its place.
            file.SetInt(SaveKeys.PoolIndex(pooled), i);
            file.SetString(SaveKeys.PoolUnit(pooled), u.GetObjectInSaveFormat());
            file.SetString(SaveKeys.PoolState(pooled++), state.Write(u));
        }
    }

    /// <summary>
    /// Round-trip format in the invariant culture, so the exact float can be read back whatever the
    /// device's language.
    /// </summary>
    internal static string FloatText(float v) => v.ToString("R", CultureInfo.InvariantCulture);
}
