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
        var log = g.Presenter.Log;
        double now = manager.Platform.Frames.Time;
        EventFeed.Expire(now);
        if (!manager.hasStartedTheGame)
        {
            EventFeed.BeginMatch(log.LastSequence);
            return;
        }
        // Nothing is read out while the hand-over cover is up: the next side has not sat down yet.
        if (panels.HandOver.blackCover.Visible) return;
        EventFeed.FollowRound(g.cpuPlaying != 0, now);
        // Written when the CPU at play or the language changes, not every frame.
        var status = (g.cpuPlaying, manager.Platform.Localization.Version);
        if (status != statusOf)
        {
            statusOf = status;
            EventFeed.Status = CpuStatus();
        }
        // What another player saw is not read out to the next one sitting down; what befell their own ships
        // and planets meanwhile they would have seen themselves, and that is told.
        bool catchingUp = EventFeed.SitDown(g.currentHumanPlayerIndexTurn);
        // Most frames record nothing: the log is only read when it has grown.
        if (log.LastSequence == EventFeed.readUpTo) return;
        // Each planet's pay comes as its own event: one line says the sum.
        long income = -1;
        bool ring = false;
        killsTold.Clear();
        foreach (var e in log.Since(EventFeed.readUpTo))
        {
            EventFeed.readUpTo = e.Sequence;
            if (catchingUp ? !ReplayStep.BefellOwnSide(e, IsOfViewingSide) : !e.Seen) continue;
            if (e.Kind == MatchEventKind.Income && e.Owner == g.currentHumanPlayerIndexTurn) income = Math.Max(income, 0) + e.Amount;
            else if (e.Kind == MatchEventKind.Damage) TellHit(e, now);
            // A kill already told by its hit's line needs no second line.
            else if (e.Kind == MatchEventKind.Explosion && killsTold.Remove(e.Cell)) continue;
            else if (FeedLine(e) is { } line)
            {
                EventFeed.Add(new FeedEntry(line.Text, e.Cell, now, line.Good));
                ring |= line.Ring;
            }
        }
        if (income >= 0)
            EventFeed.Add(new FeedEntry(manager.Platform.Localization.Format("feedIncome", MapRecord.Write(MapGenerator.Saturated(income))), null, now, true));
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
        var text = manager.Platform.Localization;
        string Place() => PlaceName(e.Cell, e.Owner);
        string With(string key, string value) => text.Format(key, value);
        return e.Kind switch
        {
            MatchEventKind.UnitBuilt when IsOfViewingSide(e.Owner) => (With("feedBuilt", Place()), true, false),
            MatchEventKind.Explosion when IsOfViewingSide(e.Owner) => (With("feedLost", Place()), false, false),
            MatchEventKind.Explosion => (With("feedDestroyed", Place()), true, false),
            MatchEventKind.PlanetCaptured when IsOfViewingSide(e.Owner) => (With("feedCaptured", Place()), true, true),
            MatchEventKind.PlanetCaptured when IsOfViewingSide(e.Amount) => (With("feedPlanetLost", Place()), false, true),
            MatchEventKind.PlanetCaptured => (With("feedPlanetTaken", Place()), false, true),
            MatchEventKind.ProductionBlocked when IsOfViewingSide(e.Owner) => (With("feedBlocked", Place()), false, true),
            _ => null,
        };
    }

    private bool IsOfViewingSide(int owner) => manager.generator.IsSameSide(owner, manager.generator.currentHumanPlayerIndexTurn);


    /// <summary>A feed line pressed: the view goes to where it happened.</summary>
    public void PressFeedEntry(int index)
    {
        if (index < 0 || index >= EventFeed.Entries.Count || EventFeed.Entries[index].Cell is not { } cell) return;
        panels.Camera.target = manager.generator.WorldPosition(cell) + CameraRTS.FocusLift;
    }
}
