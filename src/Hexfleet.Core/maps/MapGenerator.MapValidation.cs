using System.Globalization;
using Hexfleet.Match;
using Hexfleet.Platform.Hex;

namespace Hexfleet.World;

/// <summary>
/// The one pass every map load goes through before play: whatever a file holds, the world it builds keeps the
/// rules the world invariants check. Each bad record is dropped or brought into range, each kind of damage is
/// logged once, and the player is told once how many records were damaged.
/// </summary>
public sealed partial class MapGenerator
{
    /// <summary>Records of the last map load that were dropped or brought into range.</summary>
    internal int damagedRecordsOfLastLoad;

    /// <summary>What the player is told about the last load's damaged records; empty when there were none. The screen that shows it clears it.</summary>
    internal string mapRepairNotice = "";

    /// <summary>The largest value a unit's counters, points and statistics may hold; no catalogue value comes near.</summary>
    private const int MaxUnitValue = 9999;

    private MapRepairs? repairs;

    /// <summary>
    /// Before the build: no family holds more records than the map has room for, and records that name no cell
    /// of the map are dropped here, counted, rather than one by one while the grid is built.
    /// </summary>
    internal void PrepareLoadedRecords(string path, int width)
    {
        repairs = new MapRepairs(path);
        damagedRecordsOfLastLoad = 0;
        mapRepairNotice = "";
        int cells = 3 * width * (width - 1) + 1;
        Bound(allMapCellsSaveFormat, cells, "tile");
        Bound(allLocationsSaveFormat, cells, "location");
        Bound(allPlayerStartPosSaveFormat, MatchDescription.MaxPlayers, "start position");
        Bound(allUnitsSaveFormat, cells, "unit");
        Bound(allSpawnersInSaveFormat, cells, "spawner");
        foreach (var (list, kind) in new[]
        {
            (allLocationsSaveFormat, "location"), (allPlayerStartPosSaveFormat, "start position"),
            (allUnitsSaveFormat, "unit"), (allSpawnersInSaveFormat, "spawner"),
        })
        {
            int before = list.Count;
            list.RemoveAll(record => (uint)new MapRecord(record).IntOrZero(0) >= (uint)cells);
            repairs.Count(before - list.Count, $"{kind} records name cells this map does not have; skipped");
        }

        void Bound(List<string> list, int most, string kind)
        {
            if (list.Count <= most) return;
            repairs.Count(list.Count - most, $"{kind} records past the {most} a map of side {width} can hold; not read");
            list.RemoveRange(most, list.Count - most);
        }
    }

    /// <summary>After the records are applied: drops or brings into range whatever breaks the world's rules, then tells.</summary>
    internal void RepairLoadedWorld()
    {
        var r = repairs ?? new MapRepairs("the map");
        repairs = null;
        RepairLocations(r);
        RepairStartPositions(r);
        RepairUnits(r);
        RepairSpawners(r);
        damagedRecordsOfLastLoad = r.Records;
        foreach (var line in r.Lines()) Platform.Log.Warning(line);
        if (r.Records == 0) return;
        string template = Platform.Localization.GetLocalizedValue("mapDamagedRecords");
        if (!template.Contains("{0}", StringComparison.Ordinal)) template = "This map had {0} damaged records; they were skipped.";
        mapRepairNotice = template.Replace("{0}", r.Records.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        Platform.Log.Warning(mapRepairNotice);
    }

    private bool IsOnMap(HexPoint p) => GetCell(p) is { IsPartOfMap: true };

    private static bool IsOwner(int owner) => owner >= 0 && owner <= MatchDescription.MaxPlayers;

    private void RepairLocations(MapRepairs r)
    {
        var taken = new HashSet<HexPoint>();
        foreach (var l in listOfLocations.ToList())
        {
            string? drop =
                !IsOnMap(l.myPoint) ? "locations stand on removed cells; skipped"
                : l.locationType is not (0 or 1) ? "locations are of no known type; skipped"
                : !taken.Add(l.myPoint) ? "locations share a cell with another; skipped"
                : null;
            if (drop is not null)
            {
                r.Drop(l, drop);
                listOfLocations.Remove(l);
                l.Destroy();
                continue;
            }
            bool fixedHere = false;
            if (l.planetClass is < 0 or > Location.SlotCount)
            {
                l.planetClass = Math.Clamp(l.planetClass, 0, Location.SlotCount);
                r.Fix(l, $"planet classes lie outside 0 to {Location.SlotCount}; brought into range");
            }
            for (int k = 0; k < l.listOfBuildings.Length; k++)
            {
                if (l.listOfBuildings[k] is >= Location.Empty and <= Location.PlanetaryDefense) continue;
                l.listOfBuildings[k] = Location.Empty;
                r.Fix(l, "buildings are of no known kind; their slots emptied");
            }
            if (!IsOwner(l.belongToPlayer))
            {
                l.belongToPlayer = 0;
                r.Fix(l, $"locations have owners outside 0 to {MatchDescription.MaxPlayers}; left to nobody");
            }
            if (l.health is < 0 or > MaxUnitValue || l.maxHealth is < 0 or > MaxUnitValue)
            {
                l.health = Math.Clamp(l.health, 0, MaxUnitValue);
                l.maxHealth = Math.Clamp(l.maxHealth, 0, MaxUnitValue);
                r.Fix(l, "location defences lie outside 0 to " + MaxUnitValue.ToString(CultureInfo.InvariantCulture) + "; brought into range");
                fixedHere = true;
            }
            string name = Location.CleanPlanetName(l.planetName);
            if (name != l.planetName)
            {
                l.planetName = name;
                r.Fix(l, "planet names hold control characters or run too long; cleaned");
            }
            if (fixedHere) l.SetLocationAccordingToType();
        }
    }

    private void RepairStartPositions(MapRepairs r)
    {
        var taken = new HashSet<HexPoint>();
        bool changed = false;
        foreach (var s in listOfPlayerStartPos.ToList())
        {
            // A start position away from any planet is the editor's to allow: its player starts without one.
            string? drop =
                !IsOnMap(s.myPoint) ? "start positions stand on removed cells; skipped"
                : !taken.Add(s.myPoint) ? "start positions share a cell with another; skipped"
                : taken.Count > MatchDescription.MaxPlayers ? $"start positions past the first {MatchDescription.MaxPlayers}; skipped"
                : null;
            if (drop is null) continue;
            r.Drop(s, drop);
            listOfPlayerStartPos.Remove(s);
            s.Destroy();
            changed = true;
        }
        if (changed) RefreshPlayerCount();
    }

    private void RepairUnits(MapRepairs r)
    {
        var standing = new HashSet<HexPoint>();
        var carriers = new HashSet<(string, int)>();
        // Units standing on the map first, so that a passenger is checked against the carriers that stay.
        foreach (var u in listOfUnitsCharacters.ToList())
        {
            if (!u.isUnitGroupActive || u.isBeingTransported) continue;
            string? drop = UnitDamage(u) ?? (!standing.Add(u.myPoint) ? "units share a cell with another; skipped" : null);
            if (drop is not null)
            {
                DropUnit(u, r, drop);
                continue;
            }
            ClampUnit(u, r);
            if (u.isTransport) carriers.Add((u.UNIT_ID_INTERNAL, u.belongToPlayer));
        }
        foreach (var u in listOfUnitsCharacters.ToList())
        {
            if (!u.isUnitGroupActive || !u.isBeingTransported) continue;
            string? drop = UnitDamage(u) ?? (!carriers.Contains((u.myTransport_ID_INTERNAL, u.belongToPlayer)) ? "passengers have no carrier of theirs on the map; skipped" : null);
            if (drop is not null)
            {
                DropUnit(u, r, drop);
                continue;
            }
            ClampUnit(u, r);
        }
    }

    private string? UnitDamage(UnitCharacter u) =>
        !UnitCatalogue.IsKind(u.UNIT_ID) ? "units are of no known kind; skipped"
        : !IsOnMap(u.myPoint) ? "units stand on removed cells; skipped"
        : u.currentHealth <= 0 ? "units have no health left; skipped"
        : !IsOwner(u.belongToPlayer) ? $"units have owners outside 0 to {MatchDescription.MaxPlayers}; skipped"
        : null;

    private void DropUnit(UnitCharacter u, MapRepairs r, string why)
    {
        r.Drop(u, why);
        listOfUnitsCharacters.Remove(u);
        u.Destroy();
    }

    /// <summary>Counters, points and statistics a record can set to anything: none below 0, none past what any rule could use.</summary>
    private static void ClampUnit(UnitCharacter u, MapRepairs r)
    {
        bool changed = false;
        void Clamp(ref int value, int most)
        {
            if (value >= 0 && value <= most) return;
            value = Math.Clamp(value, 0, most);
            changed = true;
        }
        int far = 2 * GridSize.MaxMapWidth;
        Clamp(ref u.LineOfSight, far);
        Clamp(ref u.radarRange, far);
        Clamp(ref u.MinAttackRange, far);
        Clamp(ref u.MaxAttackRange, far);
        Clamp(ref u.NumberOfMoves, far);
        Clamp(ref u.MaxNumberOfMoves, far);
        Clamp(ref u.NumberOfAttacks, far);
        Clamp(ref u.MaxNumberOfAttacks, far);
        Clamp(ref u.currentFuel, MaxUnitValue);
        Clamp(ref u.maxFuel, MaxUnitValue);
        Clamp(ref u.currentAmmo, MaxUnitValue);
        Clamp(ref u.maxAmmo, MaxUnitValue);
        Clamp(ref u.maxHealth, MaxUnitValue);
        Clamp(ref u.currentDefense, MaxUnitValue);
        Clamp(ref u.attackVsLightHull, MaxUnitValue);
        Clamp(ref u.attackVsMediumHull, MaxUnitValue);
        Clamp(ref u.attackVsHeavyHull, MaxUnitValue);
        Clamp(ref u.currentTroopsTransporting, far);
        Clamp(ref u.maxTroopsTransport, far);
        Clamp(ref u.veterancyLevel, Veterancy.MaxLevel);
        Clamp(ref u.currentxp, MaxUnitValue);
        Clamp(ref u.hyperSpaceReady, far);
        int most = u.GetMaxHealth();
        if (u.currentHealth > most)
        {
            u.currentHealth = Math.Max(1, most);
            changed = true;
        }
        if (changed) r.Fix(u, "units hold counters or statistics out of range; brought into range");
    }

    private void RepairSpawners(MapRepairs r)
    {
        var taken = new HashSet<HexPoint>();
        foreach (var s in listOfUnitSpawners.ToList())
        {
            string? drop =
                !IsOnMap(s.myPoint) ? "spawners stand on removed cells; skipped"
                : !taken.Add(s.myPoint) ? "spawners share a cell with another; skipped"
                : !IsOwner(s.belongToPlayer) ? $"spawners have owners outside 0 to {MatchDescription.MaxPlayers}; skipped"
                : null;
            if (drop is not null)
            {
                r.Drop(s, drop);
                listOfUnitSpawners.Remove(s);
                s.Destroy();
                continue;
            }
            if (s.spawn_every_x_turn < 1)
            {
                s.spawn_every_x_turn = 1;
                r.Fix(s, "spawners fire more often than every turn; set to every turn");
            }
        }
    }

    /// <summary>The tally of one load: records by kind of damage, each damaged record counted once.</summary>
    private sealed class MapRepairs(string path)
    {
        private readonly Dictionary<string, int> kinds = new(StringComparer.Ordinal);
        private readonly HashSet<(object, string)> fixes = new();
        private readonly HashSet<object> touched = new(ReferenceEqualityComparer.Instance);
        private int dropped;

        public int Records => dropped + touched.Count;

        /// <summary>Records removed before they became objects.</summary>
        public void Count(int n, string kind)
        {
            if (n <= 0) return;
            kinds[kind] = kinds.GetValueOrDefault(kind) + n;
            dropped += n;
        }

        public void Drop(object record, string kind)
        {
            kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
            // A record brought into range and then dropped is still one record.
            touched.Remove(record);
            dropped++;
        }

        /// <summary>A record brought into range; each kind of fix counts once per record.</summary>
        public void Fix(object record, string kind)
        {
            touched.Add(record);
            if (fixes.Add((record, kind))) kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
        }

        public IEnumerable<string> Lines() =>
            kinds.Select(k => string.Create(CultureInfo.InvariantCulture, $"\"{path}\": {k.Value} {k.Key}"));
    }
}
