namespace Hexfleet.World;

/// <summary>Base statistics of one unit kind before veterancy.</summary>
public readonly record struct UnitStats(
    TypeOfUnit Hull, int MaxHealth, int LineOfSight, int MaxAttackRange,
    int AttackVsLight, int AttackVsMedium, int AttackVsHeavy);

/// <summary>
/// The twenty-one unit kinds: UNIT_ID = faction × 7 + class. The factions share every statistic but
/// the Bee battleship's attack against medium and heavy hulls.
/// </summary>
public static class UnitCatalogue
{
    public const int KindCount = 21;
    public const int ClassCount = 7;

    /// <summary>Class names in class order; they are also the build-queue item ids and the name keys.</summary>
    public static readonly string[] ClassNames = ["fighter", "bomber", "gunboat", "destroyer", "cruiser", "battleship", "carrier"];

    public static readonly string[] FactionNames = ["terran", "bee", "hell"];

    /// <summary>The language keys of the factions' names, in faction order.</summary>
    public static readonly string[] FactionNameKeys = ["factionTerran", "factionBee", "factionHell"];

    /// <summary>The moves of every kind before veterancy.</summary>
    public const int BaseMoves = 3;

    public const int Fighter = 0, Bomber = 1, Gunboat = 2, Destroyer = 3, Cruiser = 4, Battleship = 5, Carrier = 6;

    private static readonly UnitStats[] ByClass =
    [
        new(TypeOfUnit.lightHull, 10, 2, 1, 7, 2, 1),
        new(TypeOfUnit.lightHull, 12, 2, 1, 2, 8, 8),
        new(TypeOfUnit.MediumHull, 18, 2, 1, 8, 3, 2),
        new(TypeOfUnit.MediumHull, 25, 2, 2, 3, 6, 7),
        new(TypeOfUnit.HeavyHull, 32, 3, 3, 2, 7, 8),
        new(TypeOfUnit.HeavyHull, 50, 4, 3, 4, 8, 10),
        new(TypeOfUnit.HeavyHull, 50, 4, 2, 5, 4, 5),
    ];

    private const int BeeBattleship = 12;

    public static bool IsKind(int unitId) => unitId >= 0 && unitId < KindCount;

    public static int ClassOf(int unitId) => unitId % ClassCount;

    public static int FactionOf(int unitId) => unitId / ClassCount;

    /// <summary>The first unit id of a player's faction: Terran 0, Bee 7, any other value Hell 14.</summary>
    public static int FactionBase(int faction) => faction switch { 0 => 0, 1 => 7, _ => 14 };

    public static UnitStats Stats(int unitId)
    {
        var stats = ByClass[ClassOf(unitId)];
        return unitId == BeeBattleship ? stats with { AttackVsMedium = 7, AttackVsHeavy = 9 } : stats;
    }

    /// <summary>Index of a class name, or −1 for any other text.</summary>
    public static int ClassIndex(string name) => Array.IndexOf(ClassNames, name);
}

/// <summary>Bonuses of the six veterancy levels, applied when a value is read and never stored.</summary>
public static class Veterancy
{
    private static readonly int[] Health = [0, 2, 2, 2, 5, 5];
    private static readonly int[] Defense = [0, 1, 1, 1, 2, 2];
    private static readonly int[] Moves = [0, 0, 0, 2, 2, 2];
    private static readonly int[] Attack = [0, 0, 2, 2, 2, 3];
    private static readonly int[] LeastKills = [0, 1, 2, 4, 6, 8];

    public const int MaxLevel = 5;

    public static int ExtraHealth(int level) => Health[Clamp(level)];
    public static int ExtraDefense(int level) => Defense[Clamp(level)];
    public static int ExtraMoves(int level) => Moves[Clamp(level)];

    /// <summary>The attack bonus, which only an attack above 0 receives.</summary>
    public static int ExtraAttack(int level, int baseAttack) => baseAttack > 0 ? Attack[Clamp(level)] : 0;

    /// <summary>The level reached with this many kills.</summary>
    public static int LevelForKills(int kills)
    {
        for (int level = MaxLevel; level > 0; level--)
            if (kills >= LeastKills[level]) return level;
        return 0;
    }

    /// <summary>The least kill count of a level 1..5.</summary>
    public static int LeastKillsOf(int level) => LeastKills[level];

    // Stored records may carry any level; the bonus tables only know 0..5.
    private static int Clamp(int level) => Math.Clamp(level, 0, MaxLevel);
}
