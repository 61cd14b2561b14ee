using System.Numerics;
using Hexfleet.Platform;
using Hexfleet.World;

namespace Hexfleet.Presentation;

/// <summary>
/// "Since your turn": when a person sits down again at a shared device after enemies played, a short replay
/// of what their side saw of it — moves, shots, losses, captures — framed by the camera, which then goes
/// back to where they left off. Any key or click skips it. A person's window runs from the end of their last
/// turn (the match's start before their first) to the start of this one; what they did themselves is not in it.
/// </summary>
public sealed class SinceYourTurn(MapGenerator g, MatchPresenter presenter)
{
    /// <summary>The longest a replay lasts, framing and the last effects included.</summary>
    public const double MaxSeconds = 10;

    /// <summary>The camera's glide to the replay's cells before the first step.</summary>
    private const double FramingSeconds = 0.6;

    /// <summary>After the last step: its shots land and its explosions fade.</summary>
    private const double SettleSeconds = 1.4;

    /// <summary>What the steps may take together; a longer replay plays each step quicker.</summary>
    private const double StepBudget = MaxSeconds - FramingSeconds - SettleSeconds - 0.2;

    private readonly Dictionary<int, long> endedAt = new();
    private readonly Dictionary<int, long> beganAt = new();
    private long matchBegan;
    private bool skipped;

    public bool IsPlaying { get; private set; }

    private MatchLog Log => presenter.Log;

    /// <summary>The match is left: a replay stopped with its routines is put away, and the next match has no turns played yet.</summary>
    public void Forget()
    {
        if (IsPlaying) presenter.EndReplay();
        IsPlaying = false;
        g.manager.Panels.HandOver.replayBanner.Visible = false;
        endedAt.Clear();
        beganAt.Clear();
        matchBegan = Log.LastSequence;
    }

    internal void TurnEnded(int player) => endedAt[player] = Log.LastSequence;

    internal void TurnBegins(int player) => beganAt[player] = Log.LastSequence;

    /// <summary>What the player's replay plays now: the others' turns since theirs, as far as their side saw them.</summary>
    public List<ReplayStep> StepsFor(int player)
    {
        long from = endedAt.GetValueOrDefault(player, matchBegan);
        long upTo = beganAt.GetValueOrDefault(player, Log.LastSequence);
        var events = Log.Since(from).Where(e => e.Sequence <= upTo);
        return ReplayStep.Select(events, player, owner => g.IsSameSide(owner, player));
    }

    /// <summary>Any key or click: the replay ends at once, its pictures gone and nothing more heard.</summary>
    public void Skip() => skipped = IsPlaying;

    /// <summary>Plays the player's replay, when their side saw anything, and ends with the camera back where it was.</summary>
    internal IEnumerator<Wait> Play(int player)
    {
        var steps = StepsFor(player);
        if (steps.Count == 0) yield break;
        IsPlaying = true;
        skipped = false;
        var frames = g.Platform.Frames;
        var camera = g.manager.Panels.Camera;
        var (leftAt, leftZoom) = (camera.target, camera.targetZoom);
        ShowBanner(true);
        Frame(steps, camera);
        // Each step keeps its time from the start, so that waiting out whole frames adds nothing up.
        double at = frames.Time + FramingSeconds;
        Wait Until(double time) => Wait.Until(() => skipped || frames.Time >= time);
        yield return Until(at);
        double squeeze = Math.Min(1, StepBudget / steps.Sum(s => s.Seconds));
        foreach (var step in steps)
        {
            if (skipped) break;
            presenter.Replay(step, step.Seconds * squeeze);
            at += step.Seconds * squeeze;
            yield return Until(at);
        }
        if (!skipped) yield return Until(at + SettleSeconds);
        presenter.EndReplay();
        ShowBanner(false);
        camera.target = leftAt;
        camera.targetZoom = leftZoom;
        IsPlaying = false;
    }

    private void ShowBanner(bool shown)
    {
        var hand = g.manager.Panels.HandOver;
        var text = g.Platform.Localization;
        hand.replayTitle.Text = text.GetLocalizedValue("sinceYourTurn");
        hand.replayHint.Text = text.GetLocalizedValue("sinceYourTurnSkip");
        hand.replayBanner.Visible = shown;
    }

    /// <summary>
    /// The camera takes in every seen cell of the replay: only those, so nothing hidden draws it anywhere. It
    /// zooms out as far as they need, never in closer than the player had it.
    /// </summary>
    private void Frame(List<ReplayStep> steps, CameraRTS camera)
    {
        var cells = steps.SelectMany(s => s.AtCell && s.AtTarget ? s.Event.Cells : [s.AtCell ? s.Event.Cell : s.Event.Target!.Value])
            .Select(p => g.WorldPosition(p)).ToList();
        var (low, high) = (cells.Aggregate(Vector3.Min), cells.Aggregate(Vector3.Max));
        var half = new Vector2((high.X - low.X) / 2 + GridSize.CellPictureWidth, (high.Y - low.Y) / 2 + GridSize.CellPictureHeight);
        var (zoom, offset) = MapFraming.Fit(half, camera.View, camera.Cover);
        camera.target = (low + high) / 2 + offset;
        camera.targetZoom = Math.Clamp(Math.Max(zoom, camera.targetZoom), camera.minZoom, camera.maxZoom);
    }
}
