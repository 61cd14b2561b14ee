using Hexfleet.Desktop.Platform;
using Kind = Hexfleet.Desktop.Platform.SdlEventWatch.EventKind;

namespace Hexfleet.Desktop.Tests;

/// <summary>The pointer's event stream replayed into frames: nothing of a quick click is lost or misplaced.</summary>
public sealed class PointerReplayTests
{
    /// <summary>One frame: the events that arrived, the button as polling reads it then, and the pointer the frame should see.</summary>
    public sealed record Moment(SdlEventWatch.DeviceEvent[] Arrived, bool PolledDown, int X, int Y, bool Down);

    private static SdlEventWatch.DeviceEvent E(Kind kind, int x, int y) => new(kind, x, y, "");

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
                new([], false, 0, 0, false),
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Streams))]
    public void Every_press_and_release_reaches_a_frame_of_its_own_where_it_happened(string what, Moment[] steps)
    {
        var replay = new PointerReplay();
        for (int frame = 0; frame < steps.Length; frame++)
        {
            var moment = steps[frame];
            // Polling always reads the pointer at the corner here: only the stream knows where it went.
            var (at, down) = replay.Next(System.Numerics.Vector2.Zero, moment.PolledDown, moment.Arrived);
            Assert.True((moment.X, moment.Y, moment.Down) == ((int)at.X, (int)at.Y, down), $"{what}, frame {frame}: ({at.X}, {at.Y}, {down})");
        }
    }
}
