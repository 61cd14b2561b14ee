namespace Hexfleet.Desktop.Platform;

/// <summary>
/// The pointer as the event stream saw it, one change of the primary button per frame: a frame takes the
/// events up to the next press or release and leaves the rest for the frames after. So a click quicker than
/// a frame is a press in one frame and a release in the next, both where it happened, even when the pointer
/// moved on at once; the map and the widgets both see the whole click. Between events the pointer stays
/// where the stream last put it: polling freezes the position while a button is held, and a frozen reading
/// would pull a drag back to where it started on every quiet frame.
/// </summary>
public sealed class PointerReplay
{
    private readonly List<SdlEventWatch.DeviceEvent> pending = new();
    private bool down;
    private System.Numerics.Vector2? streamed;
    private System.Numerics.Vector2 lastPolled;

    /// <summary>This frame's pointer from the stream's new events, given what polling reads now.</summary>
    public (System.Numerics.Vector2 At, bool Down) Next(System.Numerics.Vector2 polledAt, bool polledDown, IEnumerable<SdlEventWatch.DeviceEvent> arrived)
    {
        foreach (var e in arrived)
            if (e.Kind is not (SdlEventWatch.EventKind.KeyDown or SdlEventWatch.EventKind.KeyUp)) pending.Add(e);
        var at = polledAt;
        int used = 0;
        foreach (var e in pending)
        {
            used++;
            at = new System.Numerics.Vector2(e.X, e.Y);
            if (e.Kind == SdlEventWatch.EventKind.PrimaryDown && !down) { down = true; break; }
            if (e.Kind == SdlEventWatch.EventKind.PrimaryUp && down) { down = false; break; }
        }
        pending.RemoveRange(0, used);
        if (used > 0) streamed = at;
        else
        {
            // With nothing replayed this frame polling is the truth for the button: a press from before the watch,
            // a window regained. Its position only when it moved, for the stream may have missed that.
            down = polledDown;
            if (streamed is { } last && polledAt == lastPolled) at = last;
            else streamed = null;
        }
        lastPolled = polledAt;
        return (at, down);
    }
}
