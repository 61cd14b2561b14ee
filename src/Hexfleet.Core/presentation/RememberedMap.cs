namespace Hexfleet.Presentation;

/// <summary>
/// What each person's side (a team of allies, or a player alone) last saw of the cells it has seen: the turn it last saw each one and who held the
/// planet there then. Kept for the drawing alone — no rule and no CPU reads it, so it cannot change a match.
/// </summary>
public sealed class RememberedMap
{
    /// <summary>A cell as a side last saw it: the turn (0 for never) and the planet's owner then (0 for nobody).</summary>
    public readonly record struct Glimpse(int Turn, int Owner)
    {
        public bool Seen => Turn > 0;

        /// <summary>Whole rounds since, when every person's turn counts one turn of a round.</summary>
        public int RoundsBefore(int turn, int turnsPerRound) => Math.Max(0, turn - Turn) / Math.Max(1, turnsPerRound);
    }

    private readonly Dictionary<int, Glimpse[]> sides = new();

    /// <summary>Changes with every glimpse recorded or forgotten, so the drawing knows when to look again.</summary>
    public int Version { get; private set; }

    /// <summary>Changes only when everything is forgotten: a new match.</summary>
    public int Generation { get; private set; }

    public void Forget()
    {
        sides.Clear();
        Version++;
        Generation++;
    }

    /// <summary>The side now knows the cell, one of <paramref name="cellCount"/>, as the glimpse says.</summary>
    public void Record(int side, int cell, int cellCount, Glimpse glimpse)
    {
        if (!sides.TryGetValue(side, out var cells) || cells.Length != cellCount) sides[side] = cells = new Glimpse[cellCount];
        if (cells[cell] == glimpse) return;
        cells[cell] = glimpse;
        Version++;
    }

    /// <summary>What the side last saw of the cell; not <see cref="Glimpse.Seen"/> when it never saw it.</summary>
    public Glimpse Recall(int side, int cell) =>
        sides.TryGetValue(side, out var cells) && (uint)cell < (uint)cells.Length ? cells[cell] : default;
}
