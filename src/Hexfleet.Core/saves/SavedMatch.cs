using System.Globalization;
using Hexfleet.Match;
using Hexfleet.Platform;
using Hexfleet.World;

namespace Hexfleet.Saves;

/// <summary>A save that has been read and checked: what the list shows of it, and the file a resume builds from.</summary>
public sealed class SavedMatch
{
    private SavedMatch(string fileName, StoreFile file)
    {
        FileName = fileName;
        File = file;
    }

    /// <summary>The store name of the file, "Saves/…".</summary>
    public string FileName { get; }

    internal StoreFile File { get; }

    public string Name { get; private init; } = "";
    public string MapName { get; private init; } = "";
    public int Mode { get; private init; }
    public int? Mission { get; private init; }
    public int Turn { get; private init; }
    public int PlayerInTurn { get; private init; }
    public DateTime SavedAtUtc { get; private init; }
    public SavePhase Phase { get; private init; }
    public bool FogOfWar { get; private init; }
    public int? Credits { get; private init; }
    public int? Seed { get; private init; }

    /// <summary>Every slot's name as the match showed it (with its colour tag), in slot order.</summary>
    public IReadOnlyList<string> PlayerNames { get; private init; } = [];

    /// <summary>The names of the slots that play, for the list.</summary>
    public IReadOnlyList<string> PlayingNames => ReadPlayers().Where(p => p.WillPlay).Select(p => p.playerName).ToList();

    internal string OriginText { get; private init; } = "";
    internal IReadOnlyList<float> Camera { get; private init; } = [];

    public bool IsAutosave => FileName.StartsWith(SaveFormat.Folder + SaveFormat.AutosavePrefix, StringComparison.Ordinal);

    /// <summary>
    /// Checks a save read from the store. Null, with the problem and its detail, for a save of a newer format
    /// or one that lacks or garbles anything a match needs; never throws.
    /// </summary>
    public static SavedMatch? TryRead(StoreFile file, string fileName, out SaveProblem problem, out string detail)
    {
        problem = SaveProblem.Damaged;
        detail = Check(file);
        if (detail.Length > 0)
        {
            if (file.TryGetInt(SaveKeys.Version, out int v) && v > SaveFormat.Version) problem = SaveProblem.NewerVersion;
            return null;
        }
        problem = SaveProblem.None;
        int players = file.GetInt(SaveKeys.Players);
        file.TryGetStringList(SaveKeys.Camera, out var camera);
        return new SavedMatch(fileName, file)
        {
            Name = file.GetString(SaveKeys.Name),
            MapName = file.GetString(SaveKeys.MapName),
            Mode = file.GetInt(SaveKeys.Mode),
            Mission = file.GetInt(SaveKeys.Mission, -1) is >= 0 and var m ? m : null,
            Turn = file.GetInt(SaveKeys.Turn),
            PlayerInTurn = file.GetInt(SaveKeys.PlayerInTurn),
            SavedAtUtc = DateTime.Parse(file.GetString(SaveKeys.SavedAt), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).ToUniversalTime(),
            Phase = (SavePhase)file.GetInt(SaveKeys.Phase),
            FogOfWar = file.GetBool(SaveKeys.Fog),
            Credits = file.TryGetInt(SaveKeys.Credits, out int c) ? c : null,
            Seed = file.TryGetInt(SaveKeys.Seed, out int s) ? s : null,
            PlayerNames = Enumerable.Range(0, players).Select(k => file.GetString(SaveKeys.PlayerName(k))).ToList(),
            OriginText = file.GetString(SaveKeys.Origin),
            Camera = camera.Select(t => float.Parse(t, CultureInfo.InvariantCulture)).ToList(),
        };
    }

    /// <summary>The first thing wrong with the file, or "" when a match can be resumed from it.</summary>
    private static string Check(StoreFile file)
    {
        if (!file.TryGetInt(SaveKeys.Version, out int version)) return "no format version: not a saved match";
        if (version > SaveFormat.Version) return $"format {version} is newer than the {SaveFormat.Version} this game reads";
        if (version < 1) return $"format {version} does not exist";
        if (!file.TryGetInt(SaveKeys.Phase, out int phase) || !Enum.IsDefined((SavePhase)phase)) return "no settled moment it was saved at";
        if (!DateTime.TryParse(file.GetString(SaveKeys.SavedAt), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out _)) return "no date";
        if (!file.TryGetInt("mapWidth", out int width) || width < 1 || width > GridSize.MaxMapWidth) return "no map width in range";
        int cells = 3 * width * (width - 1) + 1;
        int tiles = Count(file, "tile");
        if (tiles != cells) return $"{tiles} of the map's {cells} cells";
        if (!file.TryGetInt(SaveKeys.Players, out int players) || players < 2 || players > MatchDescription.MaxPlayers) return "no two to four players";
        for (int k = 0; k < players; k++)
        {
            if (!file.HasKey(SaveKeys.Player(k)) || !file.HasKey(SaveKeys.PlayerName(k)) || !HasFloats(file, SaveKeys.PlayerCamera(k), 2))
                return $"player {k + 1} is missing";
            var p = new PlayerInfo { faction = -1, cpuDifficlty = -1 };
            SaveRecords.Player.Read(p, new MapRecord(file.GetString(SaveKeys.Player(k))));
            if (p.faction is < 0 or > 2 || p.cpuDifficlty is < 0 or > 2) return $"player {k + 1} has no faction or difficulty in range";
        }
        if (!file.TryGetInt(SaveKeys.Turn, out int turn) || turn < 1) return "no turn";
        if (!file.TryGetInt(SaveKeys.PlayerInTurn, out int inTurn) || inTurn < 1 || inTurn > players) return "no player in turn";
        if (!new GameRandom(0).TryRestore(file.GetString(SaveKeys.Random))) return "no state of the rules' random draws";
        if (!HasFloats(file, SaveKeys.Camera, 8)) return "no camera";
        int units = Count(file, "units");
        if (Count(file, "unitState") != units) return $"{Count(file, "unitState")} ship states for {units} ships";
        int pooled = Count(file, "poolIndex");
        for (int k = 0, last = -1; k < pooled; k++)
        {
            if (!file.TryGetInt(SaveKeys.PoolIndex(k), out int index) || index <= last || index > units + pooled - 1) return "the pool of ships is out of order";
            if (!file.HasKey(SaveKeys.PoolUnit(k)) || !file.HasKey(SaveKeys.PoolState(k))) return "a ship of the pool is missing";
            last = index;
        }
        int locations = Count(file, "location");
        if (Count(file, "locationState") != locations) return $"{Count(file, "locationState")} planet states for {locations} planets";
        return "";
    }

    private static int Count(StoreFile file, string family)
    {
        int n = 0;
        while (file.HasKey(SaveKeys.Indexed(family, n))) n++;
        return n;
    }

    private static bool HasFloats(StoreFile file, string key, int count) =>
        file.TryGetStringList(key, out var list) && list.Count == count
        && list.All(t => float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f));

    /// <summary>The players as the save left them, fresh objects for the match to seat.</summary>
    internal List<PlayerInfo> ReadPlayers()
    {
        var list = new List<PlayerInfo>();
        for (int k = 0; k < PlayerNames.Count; k++)
        {
            var p = new PlayerInfo();
            SaveRecords.Player.Read(p, new MapRecord(File.GetString(SaveKeys.Player(k))));
            p.playerName = PlayerNames[k];
            File.TryGetStringList(SaveKeys.PlayerCamera(k), out var spot);
            p.xPosCamera = float.Parse(spot[0], CultureInfo.InvariantCulture);
            p.yPosCamera = float.Parse(spot[1], CultureInfo.InvariantCulture);
            list.Add(p);
        }
        return list;
    }

    /// <summary>The match that resumes this save; it is started like any other match.</summary>
    public MatchDescription Describe() => new(new SavedMatchMap(this), ReadPlayers())
    {
        FogOfWar = FogOfWar,
        Mode = Mode,
        Mission = Mission,
    };

    /// <summary>The match the save was first started as, for a restart; null when its map lived only in the registry.</summary>
    public MatchDescription? Origin() => MatchOrigin.Read(OriginText) is { } map
        ? new MatchDescription(map, ReadPlayers()) { FogOfWar = FogOfWar, Mode = Mode, Mission = Mission, Credits = Credits, Seed = Seed }
        : null;
}
