namespace Hexfleet.Platform;

/// <summary>What a frame routine waits for before its next step.</summary>
public readonly struct Wait
{
    internal enum Kind { Frame, Seconds, Until, Routine }

    internal readonly Kind kind;
    internal readonly double seconds;
    internal readonly Func<bool>? condition;
    internal readonly IEnumerator<Wait>? routine;

    private Wait(Kind kind, double seconds = 0, Func<bool>? condition = null, IEnumerator<Wait>? routine = null)
    {
        this.kind = kind;
        this.seconds = seconds;
        this.condition = condition;
        this.routine = routine;
    }

    /// <summary>Resume on the next tick.</summary>
    public static Wait Frame => new(Kind.Frame);

    /// <summary>Resume once this much scaled time has passed.</summary>
    public static Wait Seconds(double s) => new(Kind.Seconds, seconds: s);

    /// <summary>Resume on the first later tick on which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, condition: condition);

    /// <summary>Run another routine to its end, then resume.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new(Kind.Routine, routine: routine);

    /// <summary>Resume once an already started routine has ended.</summary>
    public static Wait For(Routine started) => Until(() => !started.IsRunning);
}

/// <summary>A started frame routine.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator<Wait>> stack = new();
    internal Wait.Kind waiting = Wait.Kind.Frame;
    internal double resumeAt;
    internal Func<bool>? condition;

    internal Routine(IEnumerator<Wait> body) => stack.Push(body);

    public bool IsRunning { get; internal set; } = true;

    /// <summary>Stops the routine before its next step; what it already did stays done.</summary>
    public void Stop() => IsRunning = false;
}
