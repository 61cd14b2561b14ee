namespace Hexfleet.Presentation;

/// <summary>One event of a hot-seat replay, with the ends of it the watching side saw: nothing else of it is shown.</summary>
public readonly record struct ReplayStep(MatchEvent Event, bool AtCell, bool AtTarget)
{
    /// <summary>The kinds a replay plays: moves, shots, losses and captures.</summary>
    public static bool IsReplayed(MatchEventKind kind) =>
        kind is MatchEventKind.Move or MatchEventKind.Shot or MatchEventKind.Explosion or MatchEventKind.PlanetCaptured;

    /// <summary>
    /// The replayed events the player's side saw, oldest first. A loss of its own ships or planets counts as
    /// seen, as the event feed tells it to them too; anything else needs a seen end.
    /// </summary>
    public static List<ReplayStep> Select(IEnumerable<MatchEvent> events, int player, Func<int, bool> isOwnSide)
    {
        int bit = MatchEvent.PlayerBit(player);
        var steps = new List<ReplayStep>();
        foreach (var e in events)
        {
            if (!IsReplayed(e.Kind)) continue;
            bool atCell = (e.CellSeenBy & bit) != 0 || BefellOwnSide(e, isOwnSide);
            bool atTarget = e.Target is { } t && (t == e.Cell ? atCell : (e.TargetSeenBy & bit) != 0);
            if (atCell || atTarget) steps.Add(new ReplayStep(e, atCell, atTarget));
        }
        return steps;
    }

    /// <summary>What befell a side itself, which it always knows of: its ships struck or lost, its planets taken.</summary>
    internal static bool BefellOwnSide(MatchEvent e, Func<int, bool> isOwnSide) => e.Kind switch
    {
        MatchEventKind.Damage or MatchEventKind.Explosion => isOwnSide(e.Owner),
        MatchEventKind.PlanetCaptured => isOwnSide(e.Amount),
        _ => false,
    };

    /// <summary>How long the step takes on screen before the next begins, before a long replay is squeezed.</summary>
    public double Seconds => Event.Kind switch
    {
        MatchEventKind.Move => 0.15,
        MatchEventKind.Shot => 0.5,
        _ => 0.6,
    };
}
