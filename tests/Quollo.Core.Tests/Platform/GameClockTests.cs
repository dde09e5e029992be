/*
 * Pins down how GameClock moves game time: the order in which a step runs posted callbacks, timed
 * calls, tweens, updaters and routines, and the time each of them sees. The ordering cases
 * schedule callbacks that append to a shared log, drive the clock with Step or RunFor, and compare
 * the log with an expected list, so order counts as much as content. xUnit builds a new instance
 * for each case, so the clock starts at zero and the log empty.
 */
using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Platform;

public class GameClockTests
{
    private readonly GameClock clock = new();
    private readonly List<string> log = [];

    [Fact]
    public async Task Callbacks_posted_from_another_thread_run_at_the_start_of_the_next_step_in_order()
    {
        // Scheduled before the posts and due at once, yet expected last: posted callbacks go ahead
        // of timers whatever the order of the calls.
        clock.After(0f, () => log.Add("timer"));
        await Task.Run(() =>
        {
            clock.Post(() => log.Add("first"));
            clock.Post(() =>
            {
                log.Add("second");
                // Posted while the queue is being run, so it must wait for the following step;
                // otherwise a callback that posts itself again could keep one step from ending.
                clock.Post(() => log.Add("posted while running"));
            });
        });
        Assert.Empty(log);

        clock.Step(0.1f);
        Assert.Equal(["first", "second", "timer"], log);

        clock.Step(0.1f);
        Assert.Equal("posted while running", log[^1]);
    }

    [Fact]
    public void Calls_run_in_deadline_order_and_ties_in_the_order_scheduled()
    {
        clock.After(0.3f, () => log.Add("a"));
        clock.After(0.1f, () => log.Add("b"));
        clock.After(0.3f, () => log.Add("c"));
        clock.After(0.2f, () => log.Add("d"));
        clock.After(0f, () => log.Add("now"));

        clock.Step(1f);

        Assert.Equal(["now", "b", "d", "a", "c"], log);
    }

    [Fact]
    public void Chained_calls_in_one_large_step_each_run_at_their_own_deadline()
    {
        // Each delay counts from the deadline of the call that schedules it, not from the end of
        // the step: 0.1 + 0.15 = 0.25, and a zero delay there still runs at 0.25. The last call
        // falls due at 5.25, past the step's end at 1, and is the one left pending.
        clock.After(0.1f, () =>
        {
            log.Add($"first {clock.Time:0.###}");
            clock.After(0.15f, () =>
            {
                log.Add($"second {clock.Time:0.###}");
                clock.After(0f, () => log.Add($"same time {clock.Time:0.###}"));
                clock.After(5f, () => log.Add("too late"));
            });
        });
        clock.After(0.2f, () => log.Add($"between {clock.Time:0.###}"));

        clock.Step(1f);

        Assert.Equal(["first 0.1", "between 0.2", "second 0.25", "same time 0.25"], log);
        Assert.Equal(1.0, clock.Time, 9);
        Assert.Equal(1, clock.PendingCallCount);
    }

    [Fact]
    public void A_cancelled_call_never_runs_even_when_cancelled_by_a_call_of_the_same_step()
    {
        ScheduledCall dropped = clock.After(0.1f, () => log.Add("dropped"));
        ScheduledCall later = clock.After(0.5f, () => log.Add("later"));
        // Runs at 0.2, before the 0.5 deadline of the call it cancels, though both fall within the
        // same step.
        clock.After(0.2f, () => later.Cancel());
        clock.After(0.3f, () => log.Add("kept"));
        dropped.Cancel();

        Assert.False(dropped.IsPending);
        clock.Step(1f);

        Assert.Equal(["kept"], log);
        Assert.False(later.IsPending);
        Assert.Equal(0, clock.PendingCallCount);
    }

    [Fact]
    public void A_step_runs_timers_then_applies_tweens_then_updaters_then_frame_waits()
    {
        var piece = new SceneObject("piece");
        // The expected positions are shares of the 0.2 s move to x = 10: 0.05 / 0.2 gives 2.5 at
        // the timer's deadline and 0.1 / 0.2 gives 5 at the end of the step.
        clock.Tweens.Move(piece, new Vector3(10f, 0f, 0f), 0.2f);
        clock.Step(0f);
        clock.StartRoutine(WaitOneFrame());
        clock.After(0.05f, () => log.Add($"timer sees {piece.Position.X:0.##}"));
        clock.AddUpdater(dt => log.Add($"updater dt {dt:0.##} sees {piece.Position.X:0.##}"));

        clock.Step(0.1f);

        // The timer sees the tween where it is at the timer's own deadline, not at the frame's end.
        Assert.Equal(["timer sees 2.5", "updater dt 0.1 sees 5", "routine resumed"], log);
    }

    [Fact]
    public void Outcomes_do_not_depend_on_the_frame_rate()
    {
        static List<string> Run(Action<GameClock> drive)
        {
            var clock = new GameClock();
            var piece = new SceneObject("piece");
            var seen = new List<string>();
            // The arrival at 0.19 falls inside a frame in all three runs, and the return trip must
            // start from that moment. At 0.3 it is 0.11 / 0.19 = 0.579 through, OutQuad has
            // covered 1 - 0.421² = 0.8227 of the way, and x is 0.1773. It ends at 0.38, before the
            // run does.
            clock.Tweens.Move(piece, new Vector3(1f, 0f, 0f), 0.19f).OnComplete(() =>
            {
                seen.Add($"arrived {clock.Time:0.###}");
                clock.Tweens.Move(piece, Vector3.Zero, 0.19f).SetEase(Ease.OutQuad);
            });
            clock.After(0.3f, () => seen.Add($"at 0.3 x={piece.Position.X:0.####}"));
            drive(clock);
            seen.Add($"end x={piece.Position.X:0.####}");
            return seen;
        }

        List<string> oneBigStep = Run(c => c.Step(0.5f));
        List<string> smallFrames = Run(c => c.RunFor(0.5f));
        List<string> oddFrames = Run(c => c.RunFor(0.5f, 0.07f));

        Assert.Equal(["arrived 0.19", "at 0.3 x=0.1773", "end x=0"], oneBigStep);
        Assert.Equal(oneBigStep, smallFrames);
        Assert.Equal(oneBigStep, oddFrames);
    }

    [Fact]
    public void An_hour_of_sixtieth_second_steps_does_not_drift()
    {
        for (int i = 0; i < 60 * 60 * 60; i++)
        {
            // 1f / 60f is slightly above a sixtieth, which adds up to about 0.0002 s over 216,000
            // steps and stays within the two decimals compared. Summing in single precision would
            // lose far more.
            clock.Step(1f / 60f);
        }

        Assert.Equal(3600.0, clock.Time, 2);
    }

    [Fact]
    public void Run_for_ends_exactly_on_time_and_time_scale_stretches_game_time()
    {
        clock.RunFor(0.15f);
        Assert.Equal(9, clock.FrameCount);
        Assert.Equal(0.15f, (float)clock.Time);

        clock.TimeScale = 0f;
        // RunFor has to measure its second apart from clock.Time, which stands still at scale
        // zero; a loop waiting for Time to advance would not end.
        clock.RunFor(1f);
        Assert.Equal(0.15f, (float)clock.Time);
    }

    [Fact]
    public void Updaters_added_or_cancelled_during_a_step_take_effect_from_the_next()
    {
        FrameUpdater? second = null;
        FrameUpdater first = clock.AddUpdater(_ =>
        {
            log.Add("first");
            // The null check adds the second updater once, during step one. It first runs in step
            // two, after the first updater, and alone in step three once the first is cancelled.
            second ??= clock.AddUpdater(_ => log.Add("second"));
        });
        clock.Step(0.1f);
        clock.Step(0.1f);
        first.Cancel();
        clock.Step(0.1f);

        Assert.Equal(["first", "first", "second", "second"], log);
    }

    /// <summary>
    /// NaN fails every ordered comparison, so a plain check for dt below zero would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_step_must_be_a_finite_time_of_zero_or_more(float dt)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.Step(dt));
    }

    private IEnumerator<object?> WaitOneFrame()
    {
        yield return null;
        log.Add("routine resumed");
    }
}
