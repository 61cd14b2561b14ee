using System.Diagnostics;
using System.Globalization;
using Hexfleet.Platform;

namespace Hexfleet.Shell;

/// <summary>
/// How long a player waits for a screen: from what led there (a press, a screen switch) to the first frame its
/// controls are drawn and answer, logged as "screen ready: NAME 2.27 s". Seconds are the interface clock's,
/// the one the fades run on; the real time follows in brackets.
/// </summary>
public sealed class ScreenReadiness(FrameLoop clock, Log log)
{
    private string? awaited;
    private Func<bool>? isReady;
    private double since;
    private long realSince;
    private bool launchTold;

    /// <summary>The last figure logged: what became ready and after how many seconds.</summary>
    public (string Name, double Seconds)? Last { get; private set; }

    /// <summary>A wait is under way: its screen is not usable yet.</summary>
    public bool IsWaiting => isReady is not null;

    /// <summary>From now on, waits for <paramref name="ready"/> to hold; a later wait replaces this one.</summary>
    public void Expect(string name, Func<bool> ready)
    {
        awaited = name;
        isReady = ready;
        since = clock.Time;
        realSince = Stopwatch.GetTimestamp();
    }

    /// <summary>Once a frame, after the screen's own frame: logs the wait the first frame it is over.</summary>
    internal void Check()
    {
        if (isReady is null || !isReady()) return;
        double seconds = clock.Time - since;
        string line = string.Create(CultureInfo.InvariantCulture,
            $"screen ready: {awaited} {seconds:0.00} s ({Stopwatch.GetElapsedTime(realSince).TotalSeconds:0.00} s of real time)");
        // The first screen a player can use tells how long the whole launch took.
        if (!launchTold)
        {
            launchTold = true;
            line += string.Create(CultureInfo.InvariantCulture, $", {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds:0.00} s after launch");
        }
        log.Info(line);
        Last = (awaited!, seconds);
        isReady = null;
    }
}
