using System.Numerics;
using Hexfleet.Match;
using Hexfleet.World;

namespace Hexfleet.Saves;

/// <summary>
/// Puts a save's play state back onto the map its records have just built: the turn, every ship's and
/// planet's state, the pool of dead ships, the mission's judge, the camera and, last, the rules' draws.
/// </summary>
internal static class MatchResume
{
    /// <summary>The rules' state, applied once the map is built and its players are seated.</summary>
    public static void ApplyRules(GameManager manager, SavedMatch save)
    {
        var g = manager.generator;
        var file = save.File;
        g.turnCounter = save.Turn;
        // The round the top bar shows; a save without one counts the rules' turns.
        g.roundCounter = file.TryGetInt(SaveKeys.Round, out int round) && round >= 1 ? round : save.Turn;
        g.currentHumanPlayerIndexTurn = save.PlayerInTurn;
        // Seating a match clears what a slot carries of the play; the save knows it: who has left the turn order,
        // the recruit round and where each player last looked.
        var saved = save.ReadPlayers();
        for (int k = 0; k < Math.Min(saved.Count, g.playersInfo.Count); k++)
        {
            var (slot, kept) = (g.playersInfo[k], saved[k]);
            (slot.isOut, slot.isSecondRecruitRound, slot.xPosCamera, slot.yPosCamera) = (kept.isOut, kept.isSecondRecruitRound, kept.xPosCamera, kept.yPosCamera);
        }
        var state = SaveRecords.UnitState(g.listOfLocations);
        var built = g.listOfUnitsCharacters.ToList();
        if (g.damagedRecordsOfLastLoad > 0)
            manager.Platform.Log.Warning($"{save.FileName}: {g.damagedRecordsOfLastLoad} map records were repaired; ship states may not match their ships");
        for (int k = 0; k < built.Count && file.TryGetString(SaveKeys.UnitState(k), out var text); k++) ReadState(built[k], state, text);
        for (int k = 0; file.TryGetInt(SaveKeys.PoolIndex(k), out int index); k++)
            g.listOfUnitsCharacters.Insert(Math.Min(index, g.listOfUnitsCharacters.Count), PooledUnit(g, state, file.GetString(SaveKeys.PoolUnit(k)), file.GetString(SaveKeys.PoolState(k))));
        for (int k = 0; k < g.listOfLocations.Count; k++)
        {
            var l = g.listOfLocations[k];
            SaveRecords.LocationState.Read(l, new MapRecord(file.GetString(SaveKeys.LocationState(k))));
            l.stuffBeingBuildInTheQueue.Clear();
            // Only ship classes are ever queued; anything else in the file is not the game's.
            if (file.TryGetStringList(SaveKeys.LocationQueue(k), out var queue)) l.stuffBeingBuildInTheQueue.AddRange(queue.Where(n => UnitCatalogue.ClassIndex(n) >= 0));
        }
    }

    /// <summary>The judge of a resumed mission knows its ship that must live by the name the save kept.</summary>
    public static MissionJudge? Judge(SavedMatch save) =>
        save.Mission is { } m && CampaignMissions.Get(m) is { } mission ? MissionJudge.Resume(mission, save.File.TryGetString(SaveKeys.KeptShip, out var kept) ? kept : null) : null;

    /// <summary>The ships' marks follow their restored state: the capture marker, the damage, the badges.</summary>
    public static void ShowShips(MapGenerator g)
    {
        foreach (var u in g.listOfUnitsCharacters)
        {
            if (!u.isUnitGroupActive) continue;
            u.SetInitialSprites();
            u.SetUnitInfo();
            u.SetEffectsOfDamage();
            u.Sprite.CaptureMarker.Visible = u.isCapturingLocation;
        }
    }

    /// <summary>Another person who is no ally of the player in turn plays at the same device.</summary>
    public static bool SharesDeviceWithEnemy(MapGenerator g)
    {
        int me = g.currentHumanPlayerIndexTurn;
        for (int k = 1; k <= g.playersInfo.Count; k++)
            if (k != me && g.playersInfo[k - 1] is { WillPlay: true, isHumanPlayer: true } && !g.IsSameSide(me, k)) return true;
        return false;
    }

    public static void ApplyCamera(GameManager manager, SavedMatch save)
    {
        var c = save.Camera;
        var camera = manager.Panels.Camera;
        camera.position = new Vector3(c[0], c[1], c[2]);
        camera.target = new Vector3(c[3], c[4], c[5]);
        camera.orthographicSize = c[6];
        camera.targetZoom = c[7];
    }

    /// <summary>The draws go on from where the save left them: the very last step, after anything the build drew.</summary>
    public static void ApplyRandom(GameManager manager, SavedMatch save) => manager.Platform.Random.TryRestore(save.File.GetString(SaveKeys.Random));

    private static void ReadState(UnitCharacter u, RecordSchema<UnitCharacter> state, string text) => state.Read(u, new MapRecord(text));

    /// <summary>A dead ship of the pool: made as its record says, then put away as destroyed ships are.</summary>
    private static UnitCharacter PooledUnit(MapGenerator g, RecordSchema<UnitCharacter> state, string record, string stateText)
    {
        var r = new MapRecord(record);
        var u = new UnitCharacter(g, MapGenerator.ParkingPosition);
        if (g.GetCellByNumber(r.IntOrZero(0)) is { } cell) u.TakeCell(cell);
        u.ApplyRecord(r);
        ReadState(u, state, stateText);
        u.isUnitGroupActive = false;
        u.Sprite.Node.Visible = false;
        return u;
    }
}
