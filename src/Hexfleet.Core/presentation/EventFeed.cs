using Hexfleet.Platform.Hex;

namespace Hexfleet.Presentation;

/// <summary>One line of the event feed: what the player's side saw happen, and where (none for income).</summary>
public sealed record FeedEntry(string Text, HexPoint? Cell, double Time, bool Good);

/// <summary>
/// The short log on screen of what the viewing side saw happen: ships built, lost and destroyed, planets
/// taken and lost, production that waits. It reads the match's record of events; nothing unseen appears.
/// </summary>
public sealed class EventFeed
{
    public const int MaxEntries = 6;

    /// <summary>How long an entry stays on screen, in seconds.</summary>
    public const double Lifetime = 10;

    private readonly List<FeedEntry> entries = new();
    public IReadOnlyList<FeedEntry> Entries => entries;

    /// <summary>The line above the entries while a CPU player plays ("Player 2 is moving"); empty otherwise.</summary>
    public string Status { get; internal set; } = "";

    /// <summary>The last event already looked at.</summary>
    internal long readUpTo;

    internal void Add(FeedEntry entry)
    {
        entries.Add(entry);
        if (entries.Count > MaxEntries) entries.RemoveAt(0);
    }

    /// <summary>Entries older than their lifetime go.</summary>
    internal void Expire(double now) => entries.RemoveAll(e => now - e.Time > Lifetime);

    /// <summary>Emptied at a hand-over between enemies, so the next player reads nothing of the last one's view.</summary>
    public void Clear()
    {
        entries.Clear();
        Status = "";
    }
}
