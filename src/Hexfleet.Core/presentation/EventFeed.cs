using Hexfleet.Platform.Hex;

namespace Hexfleet.Presentation;

/// <summary>One line of the event feed: what the player's side saw happen, and where (none for income).</summary>
public sealed record FeedEntry(string Text, HexPoint? Cell, double Time, bool Good)
{
    /// <summary>When the line's lifetime began.</summary>
    public double Time { get; internal set; } = Time;

    /// <summary>Told while a CPU round plays: its lifetime begins when the round is over.</summary>
    internal bool WaitsForRound { get; set; }
}

/// <summary>
/// The short log on screen of what the viewing side saw happen: hits its ships took and dealt, ships built,
/// lost and destroyed, planets taken and lost, production that waits. It reads the match's record of events;
/// nothing unseen appears.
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

    /// <summary>The last event already looked at by the player reading now.</summary>
    internal long readUpTo;

    /// <summary>The player reading now (0 before the match's first reading), and where each other player stopped.</summary>
    private int reader;
    private readonly Dictionary<int, long> stoppedAt = new();
    private long matchBegan;

    /// <summary>A match begins: nobody has read any of it yet.</summary>
    internal void BeginMatch(long lastSequence)
    {
        readUpTo = matchBegan = lastSequence;
        reader = 0;
        stoppedAt.Clear();
    }

    /// <summary>
    /// The player in turn reads from now on, from where they last stopped (the match's start if they never read).
    /// True when someone else read last: what is waiting was seen through the other player's eyes.
    /// </summary>
    internal bool SitDown(int player)
    {
        if (player == reader) return false;
        bool someoneElse = reader != 0;
        if (someoneElse)
        {
            stoppedAt[reader] = readUpTo;
            readUpTo = stoppedAt.GetValueOrDefault(player, matchBegan);
        }
        reader = player;
        return someoneElse;
    }

    internal void Add(FeedEntry entry)
    {
        entry.WaitsForRound = roundPlaying;
        entries.Add(entry);
        if (entries.Count > MaxEntries) entries.RemoveAt(0);
    }

    /// <summary>A line told again with new numbers: the old one goes, the new one comes last.</summary>
    internal void Renew(FeedEntry? old, FeedEntry renewed)
    {
        int at = entries.FindIndex(e => ReferenceEquals(e, old));
        if (at >= 0) entries.RemoveAt(at);
        Add(renewed);
    }

    /// <summary>Entries older than their lifetime go.</summary>
    internal void Expire(double now) => entries.RemoveAll(e => now - e.Time > Lifetime);

    private bool roundPlaying;

    /// <summary>Once a frame: the lines a CPU round tells wait until it is over, so the player can read them when their turn comes.</summary>
    internal void FollowRound(bool playing, double now)
    {
        foreach (var e in entries.Where(e => e.WaitsForRound))
        {
            e.Time = now;
            e.WaitsForRound = playing;
        }
        roundPlaying = playing;
    }

    /// <summary>Emptied at a hand-over between enemies, so the next player reads nothing of the last one's view.</summary>
    public void Clear()
    {
        entries.Clear();
        Status = "";
    }
}
