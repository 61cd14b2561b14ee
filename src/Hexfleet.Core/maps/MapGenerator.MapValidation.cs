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

    /// <summary>What the repair pass changed in the last map load, by kind and number of records (records dropped before the build aside).</summary>
    internal IReadOnlyList<(MapFinding Kind, int Records)> findingsOfLastLoad = [];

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
        repairs = new MapRepairs(path, fromFile: true, apply: true);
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
        var r = repairs ?? new MapRepairs("the map", fromFile: true, apply: true);
        repairs = null;
        RunRepairChecks(r);
        damagedRecordsOfLastLoad = r.Records;
        findingsOfLastLoad = r.Findings();
        foreach (var line in r.Lines()) Platform.Log.Warning(line);
        if (r.Records == 0) return;
        mapRepairNotice = RepairNotice(r.Dropped, r.Fixed);
        Platform.Log.Warning(mapRepairNotice);
    }

    /// <summary>
    /// What the repair pass would change if the map as it stands were saved and loaded, by kind and number of
    /// records; the world is left as it is. Only records a save writes count: units waiting in the pool are none.
    /// </summary>
    internal IReadOnlyList<(MapFinding Kind, int Records)> FindRepairs()
    {
        var r = new MapRepairs("the map", fromFile: false, apply: false);
        RunRepairChecks(r);
        return r.Findings();
    }

    /// <summary>Applies to the map as it stands what a load would repair; the number of records changed.</summary>
    internal int RepairBeforeSave()
    {
        var r = new MapRepairs("the edited map", fromFile: false, apply: true);
        RunRepairChecks(r);
        foreach (var line in r.Lines()) Platform.Log.Info(line);
        return r.Records;
    }

    private void RunRepairChecks(MapRepairs r)
    {
        RepairLocations(r);
        RepairStartPositions(r);
        RepairUnits(r);
        RepairSpawners(r);
    }

    /// <summary>Says how many records were skipped and how many brought into range, in the player's language.</summary>
    private string RepairNotice(int dropped, int fixedInRange)
    {
        var loc = Platform.Localization;
        string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
        (string key, string fallback) = (dropped, fixedInRange) switch
        {
            (_, 0) => ("mapDamagedRecords", "This map had {0} damaged records; they were skipped."),
            (0, _) => ("mapRecordsBroughtIntoRange", "This map had {0} records out of range; they were brought into range."),
            _ => ("mapRecordsSkippedAndBroughtIntoRange", "This map had {0} damaged records: {1} were skipped and {2} brought into range."),
        };
        string template = loc.GetLocalizedValue(key);
        if (!template.Contains("{0}", StringComparison.Ordinal)) template = fallback;
        return template.Replace("{0}", Count(dropped + fixedInRange), StringComparison.Ordinal)
            .Replace("{1}", Count(dropped), StringComparison.Ordinal).Replace("{2}", Count(fixedInRange), StringComparison.Ordinal);
    }

    private bool IsOnMap(HexPoint p) => GetCell(p) is { IsPartOfMap: true };

    /// <summary>An owner a record may name: nobody (0) or a player slot.</summary>
    internal static bool IsOwner(int owner) => owner >= 0 && owner <= MatchDescription.MaxPlayers;

    private void RepairLocations(MapRepairs r)
    {
        var taken = new HashSet<HexPoint>();
        foreach (var l in listOfLocations.ToList())
        {
            var drop =
                !IsOnMap(l.myPoint) ? MapFinding.LocationOnRemovedCell
                : l.locationType is not (0 or 1) ? MapFinding.LocationOfNoType
                : !taken.Add(l.myPoint) ? MapFinding.LocationsShareCell
                : null;
            if (drop is not null)
            {
                if (r.Drop(l, drop))
                {
                    listOfLocations.Remove(l);
                    l.Destroy();
                }
                continue;
            }
            if (l.planetClass is < 0 or > Location.SlotCount && r.Fix(l, MapFinding.PlanetClass))
                l.planetClass = Math.Clamp(l.planetClass, 0, Location.SlotCount);
            for (int k = 0; k < l.listOfBuildings.Length; k++)
                if (l.listOfBuildings[k] is < Location.Empty or > Location.PlanetaryDefense && r.Fix(l, MapFinding.Buildings))
                    l.listOfBuildings[k] = Location.Empty;
            if (!IsOwner(l.belongToPlayer) && r.Fix(l, MapFinding.LocationOwner)) l.belongToPlayer = 0;
            // Defence in range of its own maximum, which the planet's defence buildings raise.
            int maxHealth = Math.Clamp(l.maxHealth, 0, MaxUnitValue);
            int health = Math.Clamp(l.health, 0, maxHealth + 5 * l.GetTotalPlanetaryDefenses());
            if ((health != l.health || maxHealth != l.maxHealth) && r.Fix(l, MapFinding.LocationDefence))
            {
                (l.health, l.maxHealth) = (health, maxHealth);
                l.SetLocationAccordingToType();
            }
            string name = Location.CleanPlanetName(l.planetName);
            if (name != l.planetName && r.Fix(l, MapFinding.PlanetName)) l.planetName = name;
        }
    }

    private void RepairStartPositions(MapRepairs r)
    {
        var taken = new HashSet<HexPoint>();
        bool changed = false;
        foreach (var s in listOfPlayerStartPos.ToList())
        {
            // A start position away from any planet is the editor's to allow: its player starts without one.
            var drop =
                !IsOnMap(s.myPoint) ? MapFinding.StartOnRemovedCell
                : !taken.Add(s.myPoint) ? MapFinding.StartsShareCell
                : taken.Count > MatchDescription.MaxPlayers ? MapFinding.StartsPastMost
                : null;
            if (drop is null || !r.Drop(s, drop)) continue;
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
        // A unit read from a file whose kind did not parse was never made a unit: it is a record of no known kind.
        // In the editor such objects are destroyed units waiting in the pool, which a save does not write.
        foreach (var u in listOfUnitsCharacters.ToList())
            if (!u.isUnitGroupActive && r.FromFile) DropUnit(u, r, MapFinding.UnitOfNoKind);
        // Units standing on the map first, so that a passenger is checked against the carriers that stay.
        foreach (var u in listOfUnitsCharacters.ToList())
        {
            if (!u.isUnitGroupActive || u.isBeingTransported) continue;
            var drop = UnitDamage(u) ?? (!standing.Add(u.myPoint) ? MapFinding.UnitsShareCell : null);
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
            var drop = UnitDamage(u) ?? (!carriers.Contains((u.myTransport_ID_INTERNAL, u.belongToPlayer)) ? MapFinding.PassengerWithoutCarrier : null);
            if (drop is not null)
            {
                DropUnit(u, r, drop);
                continue;
            }
            ClampUnit(u, r);
        }
    }

    private MapFinding? UnitDamage(UnitCharacter u) =>
        !UnitCatalogue.IsKind(u.UNIT_ID) ? MapFinding.UnitOfNoKind
        : !IsOnMap(u.myPoint) ? MapFinding.UnitOnRemovedCell
        : u.currentHealth <= 0 || u.maxHealth <= 0 ? MapFinding.UnitWithoutHealth
        : !IsOwner(u.belongToPlayer) ? MapFinding.UnitOwner
        : null;

    private void DropUnit(UnitCharacter u, MapRepairs r, MapFinding why)
    {
        if (!r.Drop(u, why)) return;
        listOfUnitsCharacters.Remove(u);
        u.Destroy();
    }

    /// <summary>
    /// Counters, points and statistics a record can set to anything: none below 0, none past what any rule could
    /// use; a level brought into range takes the experience of that level, as a load would give it.
    /// </summary>
    private static void ClampUnit(UnitCharacter u, MapRepairs r)
    {
        void Clamp(ref int value, int most)
        {
            if ((value < 0 || value > most) && r.Fix(u, MapFinding.UnitNumbers)) value = Math.Clamp(value, 0, most);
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
        Clamp(ref u.currentxp, MaxUnitValue);
        Clamp(ref u.hyperSpaceReady, far);
        int level = Math.Clamp(u.veterancyLevel, 0, Veterancy.MaxLevel);
        if (level != u.veterancyLevel && r.Fix(u, MapFinding.UnitNumbers))
        {
            u.veterancyLevel = level;
            u.SetVeterancyXPAccordingValue();
        }
        // Worked out from the values in range, so that a check that does not apply finds what a load would.
        int mostHealth = Math.Clamp(u.maxHealth, 0, MaxUnitValue) + Veterancy.ExtraHealth(level);
        if (u.currentHealth > mostHealth && r.Fix(u, MapFinding.UnitNumbers)) u.currentHealth = mostHealth;
    }

    private void RepairSpawners(MapRepairs r)
    {
        var taken = new HashSet<HexPoint>();
        foreach (var s in listOfUnitSpawners.ToList())
        {
            var drop =
                !IsOnMap(s.myPoint) ? MapFinding.SpawnerOnRemovedCell
                : !taken.Add(s.myPoint) ? MapFinding.SpawnersShareCell
                : !IsOwner(s.belongToPlayer) ? MapFinding.SpawnerOwner
                : null;
            if (drop is not null)
            {
                if (r.Drop(s, drop))
                {
                    listOfUnitSpawners.Remove(s);
                    s.Destroy();
                }
                continue;
            }
            if (s.spawn_every_x_turn < 1 && r.Fix(s, MapFinding.SpawnerPeriod)) s.spawn_every_x_turn = 1;
        }
    }

    /// <summary>
    /// The tally of one pass: records by kind of damage, each damaged record counted once. A pass that does not
    /// apply only counts what it would change.
    /// </summary>
    private sealed class MapRepairs(string path, bool fromFile, bool apply)
    {
        private readonly Dictionary<string, int> kinds = new(StringComparer.Ordinal);
        private readonly Dictionary<MapFinding, int> findings = new();
        private readonly HashSet<(object, MapFinding)> fixes = new();
        private readonly HashSet<object> touched = new(ReferenceEqualityComparer.Instance);
        private int dropped;

        /// <summary>The pass reads a file: every object it finds came from one of its records.</summary>
        public bool FromFile => fromFile;

        public int Records => dropped + touched.Count;
        public int Dropped => dropped;
        public int Fixed => touched.Count;

        /// <summary>Records removed before they became objects.</summary>
        public void Count(int n, string kind)
        {
            if (n <= 0) return;
            kinds[kind] = kinds.GetValueOrDefault(kind) + n;
            dropped += n;
        }

        /// <summary>A record dropped; true when the pass applies what it finds, so the caller removes it.</summary>
        public bool Drop(object record, MapFinding kind)
        {
            Tell(kind);
            // A record brought into range and then dropped is still one record.
            touched.Remove(record);
            dropped++;
            return apply;
        }

        /// <summary>A record brought into range, each kind of fix counted once per record; true when the caller is to change it.</summary>
        public bool Fix(object record, MapFinding kind)
        {
            touched.Add(record);
            if (fixes.Add((record, kind))) Tell(kind);
            return apply;
        }

        public IReadOnlyList<(MapFinding, int)> Findings() => [.. findings.Select(f => (f.Key, f.Value))];

        public IEnumerable<string> Lines() =>
            kinds.Select(k => string.Create(CultureInfo.InvariantCulture, $"\"{path}\": {k.Value} {k.Key}"));

        private void Tell(MapFinding kind)
        {
            kinds[kind.Logged] = kinds.GetValueOrDefault(kind.Logged) + 1;
            findings[kind] = findings.GetValueOrDefault(kind) + 1;
        }
    }
}
