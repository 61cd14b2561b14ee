using Hexfleet.Shell;
using Hexfleet.World;

namespace Hexfleet.Presentation;

/// <summary>Turning the match's events into the lines of the event feed, for the side that watches.</summary>
public sealed partial class Hud
{
    public EventFeed EventFeed { get; } = new();

    /// <summary>The CPU player (0 for none) and language version the feed's status line was written for.</summary>
    private (int Cpu, int Language) statusOf = (-1, -1);

    /// <summary>Once a frame: new events the viewing side saw become feed lines; old lines expire.</summary>
    public void RefreshEventFeed()
    {
        var g = manager.generator;
        double now = manager.Platform.Frames.Time;
        EventFeed.Expire(now);
        if (!manager.hasStartedTheGame || panels.HandOver.blackCover.Visible)
        {
            // What one side saw is not read out to the next one sitting down.
            EventFeed.readUpTo = g.Presenter.Log.LastSequence;
            return;
        }
        // Written when the CPU at play or the language changes, not every frame.
        var status = (g.cpuPlaying, manager.Platform.Localization.Version);
        if (status != statusOf)
        {
            statusOf = status;
            EventFeed.Status = CpuStatus();
        }
        // Most frames record nothing: the log is only read when it has grown.
        if (g.Presenter.Log.LastSequence == EventFeed.readUpTo) return;
        // Each planet's pay comes as its own event: one line says the sum.
        long income = -1;
        bool ring = false;
        foreach (var e in g.Presenter.Log.Since(EventFeed.readUpTo))
        {
            EventFeed.readUpTo = e.Sequence;
            if (!e.Seen) continue;
            if (e.Kind == MatchEventKind.Income && e.Owner == g.currentHumanPlayerIndexTurn) income = Math.Max(income, 0) + e.Amount;
            else if (FeedLine(e) is { } line)
            {
                EventFeed.Add(new FeedEntry(line.Text, e.Cell, now, line.Good));
                ring |= line.Ring;
            }
        }
        if (income >= 0)
            EventFeed.Add(new FeedEntry(manager.Platform.Localization.GetLocalizedValue("feedIncome").Replace("{0}", MapRecord.Write(MapGenerator.Saturated(income)), StringComparison.Ordinal), null, now, true));
        if (ring) manager.Platform.Audio.Play(SoundCue.FeedNotice);
    }

    /// <summary>"CPU 1 (Hard) is moving" while a CPU turn plays.</summary>
    private string CpuStatus()
    {
        if (manager.generator.GetPlayer(manager.generator.cpuPlaying) is not { } cpu) return "";
        // The name carries its difficulty and comes in its player's colour already.
        return manager.Platform.Localization.Format("feedMoving", cpu.playerName);
    }

    /// <summary>A feed line, and whether it rings: events that make no sound of their own ring the feed's.</summary>
    private (string Text, bool Good, bool Ring)? FeedLine(MatchEvent e)
    {
        var g = manager.generator;
        var text = manager.Platform.Localization;
        int viewer = g.currentHumanPlayerIndexTurn;
        bool Ours(int owner) => owner != 0 && (owner == viewer || (g.TeamOf(owner) != 0 && g.TeamOf(owner) == g.TeamOf(viewer)));
        string Place() => g.GetLocationWithPoint(e.Cell)?.ShownName(text) ?? "";
        string With(string key, string value) => text.GetLocalizedValue(key).Replace("{0}", value, StringComparison.Ordinal);
        return e.Kind switch
        {
            MatchEventKind.UnitBuilt when Ours(e.Owner) => (With("feedBuilt", Place()), true, false),
            MatchEventKind.Explosion when Ours(e.Owner) => (text.GetLocalizedValue("feedLost"), false, false),
            MatchEventKind.Explosion => (text.GetLocalizedValue("feedDestroyed"), true, false),
            MatchEventKind.PlanetCaptured when Ours(e.Owner) => (With("feedCaptured", Place()), true, true),
            MatchEventKind.PlanetCaptured when Ours(e.Amount) => (With("feedPlanetLost", Place()), false, true),
            MatchEventKind.PlanetCaptured => (With("feedPlanetTaken", Place()), false, true),
            MatchEventKind.ProductionBlocked when Ours(e.Owner) => (With("feedBlocked", Place()), false, true),
            _ => null,
        };
    }

    /// <summary>A feed line pressed: the view goes to where it happened.</summary>
    public void PressFeedEntry(int index)
    {
        if (index < 0 || index >= EventFeed.Entries.Count || EventFeed.Entries[index].Cell is not { } cell) return;
        panels.Camera.target = manager.generator.WorldPosition(cell) + CameraRTS.FocusLift;
    }
}
