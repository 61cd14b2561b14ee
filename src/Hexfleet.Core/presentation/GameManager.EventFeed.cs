using Hexfleet.Presentation;
using Hexfleet.World;

namespace Hexfleet.Match;

/// <summary>Turning the match's events into the lines of the event feed, for the side that watches.</summary>
public sealed partial class GameManager
{
    public readonly EventFeed eventFeed = new();

    /// <summary>Once a frame: new events the viewing side saw become feed lines; old lines expire.</summary>
    public void RefreshEventFeed()
    {
        var g = generator;
        double now = Platform.Frames.Time;
        eventFeed.Expire(now);
        if (!hasStartedTheGame || handOver.blackCover.Visible)
        {
            // What one side saw is not read out to the next one sitting down.
            eventFeed.readUpTo = g.matchLog.LastSequence;
            return;
        }
        // Most frames record nothing: the log is only read when it has grown.
        if (g.matchLog.LastSequence == eventFeed.readUpTo) return;
        foreach (var e in g.matchLog.Since(eventFeed.readUpTo))
        {
            eventFeed.readUpTo = e.Sequence;
            if (e.Seen && FeedLine(e) is { } line) eventFeed.Add(new FeedEntry(line.Text, e.Cell, now, line.Good));
        }
    }

    private (string Text, bool Good)? FeedLine(MatchEvent e)
    {
        var g = generator;
        var text = Platform.Localization;
        int viewer = g.currentHumanPlayerIndexTurn;
        bool Ours(int owner) => owner != 0 && (owner == viewer || (g.TeamOf(owner) != 0 && g.TeamOf(owner) == g.TeamOf(viewer)));
        string Place() => g.GetLocationWithPoint(e.Cell)?.planetName ?? "";
        string With(string key, string value) => text.GetLocalizedValue(key).Replace("{0}", value, StringComparison.Ordinal);
        return e.Kind switch
        {
            MatchEventKind.UnitBuilt when Ours(e.Owner) => (With("feedBuilt", Place()), true),
            MatchEventKind.Explosion when Ours(e.Owner) => (text.GetLocalizedValue("feedLost"), false),
            MatchEventKind.Explosion => (text.GetLocalizedValue("feedDestroyed"), true),
            MatchEventKind.PlanetCaptured when Ours(e.Owner) => (With("feedCaptured", Place()), true),
            MatchEventKind.PlanetCaptured when Ours(e.Amount) => (With("feedPlanetLost", Place()), false),
            MatchEventKind.PlanetCaptured => (With("feedPlanetTaken", Place()), false),
            MatchEventKind.ProductionBlocked when Ours(e.Owner) => (With("feedBlocked", Place()), false),
            _ => null,
        };
    }

    /// <summary>A feed line pressed: the view goes to where it happened.</summary>
    public void PressFeedEntry(int index)
    {
        if (index < 0 || index >= eventFeed.Entries.Count) return;
        cameraRTS.target = generator.WorldPosition(eventFeed.Entries[index].Cell) + CameraRTS.FocusLift;
    }
}
