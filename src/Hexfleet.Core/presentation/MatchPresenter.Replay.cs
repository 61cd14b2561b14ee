using System.Numerics;
using Hexfleet.Platform;
using Hexfleet.Platform.Hex;
using Hexfleet.Platform.Scene;

namespace Hexfleet.Presentation;

/// <summary>
/// The pictures of a hot-seat replay: moves as gliding dots that leave a trail, shots as the usual volleys,
/// losses as explosions, captures as a pulse of the taker's ring; each only at the ends the watching side saw.
/// </summary>
public sealed partial class MatchPresenter
{
    public SinceYourTurn SinceYourTurn => sinceYourTurn ??= new SinceYourTurn(g, this);

    private SinceYourTurn? sinceYourTurn;

    /// <summary>The routines a replay started, stopped with it when it is skipped; null while none plays.</summary>
    private List<Routine>? replayRoutines;

    private readonly List<SceneNode> replayMarks = new();

    /// <summary>The dots and rings of the replay on the map now.</summary>
    internal IEnumerable<SceneNode> ReplayMarks => replayMarks.Where(m => m.Visible);

    /// <summary>Starts a routine of the effects, kept to be stopped with the replay when one plays.</summary>
    private Routine Run(IEnumerator<Wait> body)
    {
        var routine = Platform.Frames.Start(body);
        replayRoutines?.Add(routine);
        return routine;
    }

    /// <summary>Shows one step of the replay, its move taking <paramref name="seconds"/>.</summary>
    internal void Replay(ReplayStep step, double seconds)
    {
        replayRoutines ??= new();
        var e = step.Event;
        switch (e.Kind)
        {
            case MatchEventKind.Move:
                ReplayMove(e, step.AtCell, step.AtTarget, seconds);
                break;
            case MatchEventKind.Shot:
                Run(Volleys(e, null, step.AtCell, step.AtTarget));
                break;
            case MatchEventKind.Explosion when step.AtCell:
                Explode(e.Cell, e.Amount);
                break;
            case MatchEventKind.PlanetCaptured when step.AtCell:
                PulseRing(e.Cell, e.Owner);
                break;
        }
    }

    /// <summary>The replay is over or skipped: its routines stop, and its marks and effects go.</summary>
    internal void EndReplay()
    {
        foreach (var r in replayRoutines ?? []) r.Stop();
        replayRoutines = null;
        foreach (var mark in replayMarks)
        {
            Platform.Frames.Tweens.Cancel(mark);
            mark.Visible = false;
        }
        foreach (var effect in EffectPools.SelectMany(p => p).Where(e => !e.IsFree))
        {
            Platform.Frames.Tweens.Cancel(effect.node);
            effect.node.Visible = false;
        }
    }

    /// <summary>A dot where the step's seen end is; with both ends seen it glides from one to the other.</summary>
    private void ReplayMove(MatchEvent e, bool atFrom, bool atTo, double seconds)
    {
        var to = e.Target ?? e.Cell;
        var dot = Mark("marker/pathDot", atFrom ? e.Cell : to, e.Owner);
        if (atFrom && atTo) Platform.Frames.Tweens.Move(dot, g.WorldPosition(to), seconds, Easing.InOutSine);
    }

    /// <summary>The taker's ring swells twice over the planet it took.</summary>
    private void PulseRing(HexPoint p, int taker)
    {
        var ring = Mark("planet/ring", p, taker);
        Platform.Frames.Tweens.Start(ring, TweenChannel.Scale, 1.2, Easing.Linear, k => ring.Scale = Vector2.One * (1 + 0.35f * MathF.Abs(MathF.Sin(k * 2 * MathF.PI))));
    }

    private SceneNode Mark(string picture, HexPoint p, int owner)
    {
        var mark = replayMarks.Find(m => !m.Visible);
        if (mark is null)
        {
            mark = EffectsRoot.CreateChild("replayMark", picture, visible: false);
            replayMarks.Add(mark);
        }
        mark.Picture = picture;
        mark.LocalPosition = g.WorldPosition(p);
        mark.Scale = Vector2.One;
        mark.Order = 9_000;
        mark.Tint = g.GetPlayer(owner) is not null ? g.ColorOfPlayer(owner) : Rgba.White;
        mark.Visible = true;
        return mark;
    }
}
