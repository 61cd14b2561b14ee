using System.Numerics;
using Hexfleet.Platform.Scene;

namespace Hexfleet.Platform;

/// <summary>What a tween changes; a new tween on the same target and channel replaces the old one.</summary>
public enum TweenChannel { Move, Scale, Fade }

/// <summary>
/// Tweens run on the frame loop's scaled time. Each one applies eased progress to its target through a
/// setter, so the same mechanism serves scene nodes and interface state.
/// </summary>
public sealed class Tweens
{
    private sealed class Tween
    {
        public required object Target;
        public required TweenChannel Channel;
        public required double Start;
        public required double Duration;
        public required Easing Easing;
        public required Action<float> Apply;
        public Action? Done;
        public bool Removed;
    }

    private readonly FrameLoop loop;
    private readonly List<Tween> active = new();
    private readonly List<Tween> snapshot = new();

    internal Tweens(FrameLoop loop) => this.loop = loop;

    /// <summary>Starts a tween; <paramref name="apply"/> receives eased progress from 0 to 1.</summary>
    public void Start(object target, TweenChannel channel, double duration, Easing easing, Action<float> apply, Action? done = null)
    {
        Remove(t => ReferenceEquals(t.Target, target) && t.Channel == channel);
        var tween = new Tween
        {
            Target = target,
            Channel = channel,
            Start = loop.Time,
            Duration = duration,
            Easing = easing,
            Apply = apply,
            Done = done,
        };
        if (duration <= 0)
        {
            apply(1);
            done?.Invoke();
            return;
        }
        apply(0);
        active.Add(tween);
    }

    public bool IsTweening(object target) => active.Exists(t => ReferenceEquals(t.Target, target));

    public void Cancel(object target) => Remove(t => ReferenceEquals(t.Target, target));

    public void CancelAll() => Remove(_ => true);

    private void Remove(Predicate<Tween> match)
    {
        foreach (var t in active)
            if (match(t)) t.Removed = true;
        active.RemoveAll(match);
    }

    public void Move(SceneNode node, Vector3 to, double duration, Easing easing = Easing.Linear, Action? done = null)
    {
        var from = node.LocalPosition;
        Start(node, TweenChannel.Move, duration, easing, k => node.LocalPosition = Vector3.Lerp(from, to, k), done);
    }

    public void Scale(SceneNode node, Vector2 to, double duration, Easing easing = Easing.Linear, Action? done = null)
    {
        var from = node.Scale;
        Start(node, TweenChannel.Scale, duration, easing, k => node.Scale = Vector2.Lerp(from, to, k), done);
    }

    public void Fade(SceneNode node, float toAlpha, double duration, Easing easing = Easing.Linear, Action? done = null)
    {
        float from = node.Tint.A;
        Start(node, TweenChannel.Fade, duration, easing, k => node.Tint = node.Tint with { A = from + (toAlpha - from) * k }, done);
    }

    internal void Advance(double now)
    {
        if (active.Count == 0) return;
        // Iterate over a snapshot: a finished tween's callback may start or replace tweens.
        snapshot.Clear();
        snapshot.AddRange(active);
        foreach (var t in snapshot)
        {
            if (t.Removed) continue;
            float progress = (float)Math.Clamp((now - t.Start) / t.Duration, 0, 1);
            t.Apply(Ease.Apply(t.Easing, progress));
            if (progress >= 1)
            {
                t.Removed = true;
                active.Remove(t);
                t.Done?.Invoke();
            }
        }
    }
}
