namespace Hexfleet.Presentation;

/// <summary>
/// The events of the match, oldest first, in a ring of fixed size: a long match forgets its oldest events
/// instead of growing. Sequence numbers go on across <see cref="Clear"/>, so a reader's last number stays a
/// safe mark.
/// </summary>
public sealed class MatchLog
{
    /// <summary>Several rounds of a crowded four-player match: more than one "since your turn" needs.</summary>
    public const int DefaultCapacity = 4096;

    private readonly MatchEvent[] ring;
    private int oldest;

    public MatchLog(int capacity = DefaultCapacity) => ring = new MatchEvent[Math.Max(1, capacity)];

    public int Capacity => ring.Length;

    public int Count { get; private set; }

    /// <summary>The number of the newest event ever recorded; 0 before the first.</summary>
    public long LastSequence { get; private set; }

    /// <summary>The held events by age: 0 is the oldest still held.</summary>
    public MatchEvent this[int index] => ring[(oldest + index) % ring.Length];

    /// <summary>Numbers the event and keeps it, pushing out the oldest when full; the event as kept.</summary>
    public MatchEvent Add(MatchEvent e)
    {
        e = e with { Sequence = ++LastSequence };
        if (Count < ring.Length)
        {
            ring[(oldest + Count) % ring.Length] = e;
            Count++;
        }
        else
        {
            ring[oldest] = e;
            oldest = (oldest + 1) % ring.Length;
        }
        return e;
    }

    /// <summary>The held events numbered after <paramref name="sequence"/>, oldest first.</summary>
    public IReadOnlyList<MatchEvent> Since(long sequence) => Where(e => e.Sequence > sequence);

    /// <summary>The held events of that turn and later, oldest first.</summary>
    public IReadOnlyList<MatchEvent> SinceTurn(int turn) => Where(e => e.Turn >= turn);

    /// <summary>Forgets every event (a new map begins); the numbering goes on.</summary>
    public void Clear()
    {
        Array.Clear(ring);
        oldest = 0;
        Count = 0;
    }

    private List<MatchEvent> Where(Func<MatchEvent, bool> keep)
    {
        var found = new List<MatchEvent>();
        for (int i = 0; i < Count; i++)
            if (this[i] is var e && keep(e)) found.Add(e);
        return found;
    }
}
