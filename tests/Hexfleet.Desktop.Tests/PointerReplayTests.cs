/*
 * Replays scripted pointer streams through PointerReplay, one frame at a time, with no window
 * involved. The theory takes a named stream from Streams, feeds its moments in order to a single
 * replay and compares the point and button that come back with those the moment expects. Order
 * matters because the replay carries state between calls: an event that arrives in one frame may
 * be shown only several frames later.
 */
using Hexfleet.Desktop.Platform;
using Kind = Hexfleet.Desktop.Platform.SdlEventWatch.EventKind;

namespace Hexfleet.Desktop.Tests;

/// <summary>The pointer's event stream replayed into frames: nothing of a quick click is lost or misplaced.</summary>
public sealed class PointerReplayTests
{
    /// <summary>One frame: the events that arrived, the button and the pointer as polling reads them then, and the pointer the frame should see.</summary>
    public sealed record Moment(SdlEventWatch.DeviceEvent[] Arrived, bool PolledDown, int X, int Y, bool Down, int PolledX = 0, int PolledY = 0);

    private static SdlEventWatch.DeviceEvent E(Kind kind, int x, int y) => new(kind, x, y, "");

    /// <summary>
    /// Moments with no arrivals still count, as they give the replay room to hand out what it holds
    /// back. In the two-click stream, frame 0 receives four events but shows just the press at (10,
    /// 10); frames 1 to 3 receive nothing and show the release at (10, 10), the press at (20, 20)
    /// and its release.
    /// </summary>
    public static TheoryData<string, Moment[]> Streams => new()
    {
        {
            "a click quicker than a frame, the pointer moving on at once",
            [
                new([E(Kind.Motion, 640, 423), E(Kind.PrimaryDown, 640, 423), E(Kind.PrimaryUp, 640, 423), E(Kind.Motion, 5, 5)], false, 640, 423, true),
                new([], false, 640, 423, false),
                new([], false, 5, 5, false),
            ]
        },
        {
            "a press held over frames and dragged in jumps",
            [
                new([E(Kind.PrimaryDown, 100, 100)], true, 100, 100, true),
                new([E(Kind.Motion, 300, 100), E(Kind.Motion, 500, 100)], true, 500, 100, true),
                new([E(Kind.PrimaryUp, 500, 100)], false, 500, 100, false),
            ]
        },
        {
            "two clicks in one frame: each gets its press and its release",
            [
                new([E(Kind.PrimaryDown, 10, 10), E(Kind.PrimaryUp, 10, 10), E(Kind.PrimaryDown, 20, 20), E(Kind.PrimaryUp, 20, 20)], false, 10, 10, true),
                new([], false, 10, 10, false),
                new([], false, 20, 20, true),
                new([], false, 20, 20, false),
            ]
        },
        {
            "a press the stream never saw is taken from polling",
            [
                new([], true, 0, 0, true),
                new([E(Kind.Motion, 50, 60)], true, 50, 60, true),
                new([], false, 50, 60, false),
            ]
        },
        {
            "a drag while polling stays frozen where the press was: quiet frames keep the last streamed point",
            [
                new([E(Kind.PrimaryDown, 400, 300)], true, 400, 300, true),
                new([E(Kind.Motion, 440, 300)], true, 440, 300, true),
                new([], true, 440, 300, true),
                new([E(Kind.Motion, 480, 300)], true, 480, 300, true),
                new([], true, 480, 300, true),
                new([E(Kind.PrimaryUp, 480, 300)], false, 480, 300, false),
            ]
        },
        {
            "a pointer polling sees move while the stream is silent goes where polling says",
            [
                new([E(Kind.Motion, 100, 100)], false, 100, 100, false),
                new([], false, 700, 500, false, 700, 500),
                new([], false, 700, 500, false, 700, 500),
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Streams))]
    public void Every_press_and_release_reaches_a_frame_of_its_own_where_it_happened(string what, Moment[] steps)
    {
        // One replay has to serve the whole stream: a new one for each frame would forget the
        // clicks still waiting and the last streamed point.
        var replay = new PointerReplay();
        for (int frame = 0; frame < steps.Length; frame++)
        {
            var moment = steps[frame];
            // Polling reads the pointer at the corner unless a moment says otherwise: only the stream knows where it went.
            var (at, down) = replay.Next(new System.Numerics.Vector2(moment.PolledX, moment.PolledY), moment.PolledDown, moment.Arrived);
            // The casts drop fractions, so positions are compared as whole pixels. The message
            // names the stream and the frame, as a wrong frame in the middle of a stream is
            // otherwise hard to find.
            Assert.True((moment.X, moment.Y, moment.Down) == ((int)at.X, (int)at.Y, down), $"{what}, frame {frame}: ({at.X}, {at.Y}, {down})");
        }
    }
}
