namespace Hexfleet.Platform;

/// <summary>
/// Runs frame routines and tweens. The desktop ticks it once per display frame; headless runs tick it
/// with a fixed step, so simulated time has nothing to do with the wall clock.
/// </summary>
public sealed class FrameLoop
{
    private readonly List<Routine> routines = new();
    private readonly List<Routine> started = new();

    public FrameLoop() => Tweens = new Tweens(this);

    /// <summary>Scaled seconds since the loop was created.</summary>
    public double Time { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Multiplies every tick's delta; CPU turns run fast by raising it.</summary>
    public double TimeScale { get; set; } = 1;

    public Tweens Tweens { get; }

    public int RunningRoutines => routines.Count + started.Count;

    /// <summary>
    /// Starts a routine and runs it at once up to its first wait, like a call that returns when the
    /// routine first has to wait.
    /// </summary>
    public Routine Start(IEnumerator<Wait> body)
    {
        var routine = new Routine(body);
        Step(routine);
        if (routine.IsRunning) started.Add(routine);
        return routine;
    }

    /// <summary>Stops every routine and tween: what a screen does when it leaves its match behind.</summary>
    public void StopAll()
    {
        foreach (var r in routines) r.Stop();
        foreach (var r in started) r.Stop();
        Tweens.CancelAll();
    }

    /// <summary>Advances time, every tween and every routine by one frame.</summary>
    public void Tick(double deltaSeconds)
    {
        Time += deltaSeconds * TimeScale;
        FrameCount++;
        Tweens.Advance(Time);
        routines.AddRange(started);
        started.Clear();
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.IsRunning && IsReady(r)) Step(r);
        }
        routines.RemoveAll(r => !r.IsRunning);
    }

    private bool IsReady(Routine r) => r.waiting switch
    {
        Wait.Kind.Seconds => Time >= r.resumeAt,
        Wait.Kind.Until => r.condition!(),
        _ => true,
    };

    private void Step(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch
            {
                r.IsRunning = false;
                throw;
            }
            if (!more)
            {
                r.stack.Pop();
                if (r.stack.Count == 0) r.IsRunning = false;
                continue; // the caller resumes in the same frame
            }
            var wait = top.Current;
            switch (wait.kind)
            {
                case Wait.Kind.Routine:
                    r.stack.Push(wait.routine!);
                    continue;
                case Wait.Kind.Seconds:
                    r.waiting = Wait.Kind.Seconds;
                    r.resumeAt = Time + wait.seconds;
                    return;
                case Wait.Kind.Until:
                    r.waiting = Wait.Kind.Until;
                    r.condition = wait.condition;
                    return;
                default:
                    r.waiting = Wait.Kind.Frame;
                    return;
            }
        }
    }
}
