/*
 * Checks routines and tweens by driving a FrameLoop by hand in fixed steps of 1/60 second, so
 * results depend on the number of ticks and not on a real clock. The routines under test are local
 * iterators that yield Wait values and write to captured variables, which the assertions read
 * between ticks. The tween tests start tweens on a scene node through loop.Tweens and read the
 * node's properties after a counted number of frames. The easing curves are tested apart from any
 * loop, at their two ends.
 */
using System.Numerics;
using Hexfleet.Platform;
using Hexfleet.Platform.Scene;

namespace Hexfleet.Tests.Platform;

public class FrameLoopTests
{
    private const double Step = 1.0 / 60;

    /// <summary>
    /// Passes the same unscaled step on each call; a loop with a TimeScale multiplies it itself.
    /// </summary>
    private static void Run(FrameLoop loop, int frames)
    {
        for (int i = 0; i < frames; i++) loop.Tick(Step);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_then_one_step_per_frame()
    {
        var loop = new FrameLoop();
        var log = new List<string>();
        IEnumerator<Wait> Body()
        {
            log.Add("a");
            yield return Wait.Frame;
            log.Add("b");
            yield return Wait.Frame;
            log.Add("c");
        }
        // Start runs the body synchronously up to its first yield, so "a" is logged before any
        // tick.
        var r = loop.Start(Body());
        Assert.Equal(["a"], log);
        loop.Tick(Step);
        Assert.Equal(["a", "b"], log);
        loop.Tick(Step);
        Assert.Equal(["a", "b", "c"], log);
        // The tick that runs past the last yield also ends the routine; no further tick is needed
        // to clear it from the count.
        Assert.False(r.IsRunning);
        Assert.Equal(0, loop.RunningRoutines);
    }

    [Fact]
    public void Seconds_are_scaled_time_and_conditions_are_read_when_the_routine_runs()
    {
        var loop = new FrameLoop();
        bool ready = false;
        double resumedAt = -1, releasedAt = -1;
        IEnumerator<Wait> Body()
        {
            yield return Wait.Seconds(1);
            resumedAt = loop.Time;
            yield return Wait.Until(() => ready);
            releasedAt = loop.Time;
        }
        loop.Start(Body());
        // 59 ticks make about 0.983 s, just short of the wait. Two more make 61, which leaves one
        // tick to spare for rounding in the summed time.
        Run(loop, 59);
        Assert.Equal(-1, resumedAt);
        Run(loop, 2);
        Assert.InRange(resumedAt, 1.0, 1.0 + 2 * Step);
        Run(loop, 30);
        Assert.Equal(-1, releasedAt);
        // The lambda captures the variable, so setting it here releases the routine on the next
        // tick.
        ready = true;
        loop.Tick(Step);
        Assert.True(releasedAt > resumedAt);

        var fast = new FrameLoop { TimeScale = 10 };
        bool done = false;
        IEnumerator<Wait> Wait10() { yield return Wait.Seconds(10); done = true; }
        fast.Start(Wait10());
        // 61 ticks at scale 10 make about 10.17 simulated seconds, enough for the wait of 10.
        Run(fast, 61);
        Assert.True(done);
    }

    [Fact]
    public void Waiting_for_another_routine_runs_it_to_its_end_before_going_on()
    {
        var loop = new FrameLoop();
        var log = new List<string>();
        IEnumerator<Wait> Inner()
        {
            log.Add("inner 1");
            yield return Wait.Frame;
            log.Add("inner 2");
        }
        IEnumerator<Wait> Outer()
        {
            log.Add("outer 1");
            yield return Wait.For(Inner());
            log.Add("outer 2");
        }
        loop.Start(Outer());
        Assert.Equal(["outer 1", "inner 1"], log);
        loop.Tick(Step);
        // Outer goes on in the same tick that ends Inner, without losing a frame between them.
        Assert.Equal(["outer 1", "inner 1", "inner 2", "outer 2"], log);

        var started = loop.Start(Inner());
        bool after = false;
        // This waits on the handle of a routine that is already running, not on a fresh iterator
        // as above.
        IEnumerator<Wait> Watcher() { yield return Wait.For(started); after = true; }
        loop.Start(Watcher());
        Assert.False(after);
        Run(loop, 2);
        Assert.True(after);
    }

    [Fact]
    public void A_stopped_routine_takes_no_further_step_and_a_failing_one_surfaces_its_error()
    {
        var loop = new FrameLoop();
        int steps = 0;
        IEnumerator<Wait> Forever() { while (true) { steps++; yield return Wait.Frame; } }
        var r = loop.Start(Forever());
        loop.Tick(Step);
        r.Stop();
        Run(loop, 5);
        // One step comes from Start and one from the single tick before Stop; the five later ticks
        // add none.
        Assert.Equal(2, steps);

        IEnumerator<Wait> Broken() { yield return Wait.Frame; throw new InvalidOperationException("boom"); }
        var broken = loop.Start(Broken());
        Assert.Throws<InvalidOperationException>(() => loop.Tick(Step));
        Assert.False(broken.IsRunning);
        // The failed routine has been dropped, so this tick must not throw again.
        loop.Tick(Step);
    }

    [Fact]
    public void Tweens_move_scale_and_fade_with_easing_and_finish_in_simulated_time()
    {
        var loop = new FrameLoop();
        var node = new Scene().Create("ship");
        bool moved = false;
        loop.Tweens.Move(node, new Vector3(60, 0, 0), 1, Easing.Linear, () => moved = true);
        loop.Tweens.Fade(node, 0, 0.5, Easing.InQuad);
        loop.Tweens.Scale(node, new Vector2(2, 2), 2);
        Run(loop, 30);
        // After 30 ticks, 0.5 s, the linear move is halfway to 60, the fade has just reached its
        // end and the scale still has 1.5 s to run.
        Assert.InRange(node.LocalPosition.X, 29.9f, 30.1f);
        Assert.InRange(node.Tint.A, -0.001f, 0.001f);
        Assert.True(loop.Tweens.IsTweening(node));
        Assert.False(moved);
        Run(loop, 31);
        Assert.True(moved);
        // Exact equality needs the tween to land on its target, not on a value interpolated past
        // or short of it.
        Assert.Equal(new Vector3(60, 0, 0), node.LocalPosition);
        Run(loop, 60);
        Assert.Equal(new Vector2(2, 2), node.Scale);
        Assert.False(loop.Tweens.IsTweening(node));
    }

    [Fact]
    public void A_new_tween_on_the_same_channel_replaces_the_old_one()
    {
        var loop = new FrameLoop();
        var node = new Scene().Create("ship");
        bool firstDone = false;
        loop.Tweens.Move(node, new Vector3(100, 0, 0), 1, Easing.Linear, () => firstDone = true);
        Run(loop, 30);
        loop.Tweens.Move(node, new Vector3(0, 50, 0), 0.5);
        // 90 ticks are 1.5 s, longer than the first move would have needed, so its callback would
        // have fired had it survived.
        Run(loop, 90);
        Assert.False(firstDone);
        Assert.Equal(new Vector3(0, 50, 0), node.LocalPosition);
    }

    [Theory]
    [InlineData(Easing.Linear)]
    [InlineData(Easing.InQuad)]
    [InlineData(Easing.OutQuad)]
    [InlineData(Easing.InOutQuad)]
    [InlineData(Easing.OutCubic)]
    [InlineData(Easing.InOutSine)]
    [InlineData(Easing.OutBack)]
    public void Every_easing_starts_at_0_and_ends_at_1(Easing easing)
    {
        // Four decimals allow for rounding in the curves. The values in between are left open,
        // since a curve like OutBack passes 1 on its way.
        Assert.Equal(0, Ease.Apply(easing, 0), 4);
        Assert.Equal(1, Ease.Apply(easing, 1), 4);
    }
}
