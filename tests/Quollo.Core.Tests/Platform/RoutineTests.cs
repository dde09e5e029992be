/*
 * Checks how GameClock runs IEnumerator routines: each runs up to its first yield inside
 * StartRoutine, then resumes when the yielded wait, nested routine or other routine is done. The
 * private iterators write the clock's time to the log as they start and resume, and the cases
 * compare those entries. Time is moved by hand with Step and RunFor.
 */
using System.Collections;
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Platform;

public class RoutineTests
{
    private readonly GameClock clock = new();
    private readonly List<string> log = [];
    private bool flag;

    [Fact]
    public void Waits_resume_at_their_deadline_the_next_frame_and_once_the_condition_holds()
    {
        Routine routine = clock.StartRoutine(Evaluation());
        Assert.Equal(["start 0"], log);

        // One step covers the 0.55 wait, but the wait for the next frame that follows it must hold
        // until frame 2, however much of the step is left.
        clock.Step(1f);
        Assert.Equal(["start 0", "waited 0.55"], log);

        clock.Step(0.1f);
        Assert.Equal("next frame 2", log[^1]);

        // The clock stands at 1.1, so the flag turns true at 1.6: after the first RunFor, which
        // ends at 1.4, and before the end of the second at 1.7.
        clock.After(0.5f, () => flag = true);
        clock.RunFor(0.3f);
        Assert.True(routine.IsRunning);
        clock.RunFor(0.3f);
        Assert.Equal("condition 1.6", log[^1]);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Routines_interleave_only_at_their_waits_in_deadline_order()
    {
        clock.StartRoutine(Named("early", 0.55f));
        // Started from a timer at 0.2, so its wait ends at 0.2 + 0.55 = 0.75, counted from the
        // timer's deadline.
        clock.After(0.2f, () => clock.StartRoutine(Named("late", 0.55f)));
        clock.StartRoutine(Named("short", 0.1f));

        clock.Step(2f);

        Assert.Equal(["early begins", "short begins", "short ends 0.1", "late begins", "early ends 0.55", "late ends 0.75"], log);
    }

    [Fact]
    public void A_routine_can_run_a_nested_routine_and_wait_for_another()
    {
        Routine other = clock.StartRoutine(Named("other", 0.5f));
        // The inner routine ends at 0.2 and the outer one then waits for the other, which ends at
        // 0.5; the two waits overlap and do not add up.
        clock.StartRoutine(Outer(other));

        clock.Step(2f);

        Assert.Equal(
            ["other begins", "outer begins", "inner begins", "inner ends 0.2", "other ends 0.5", "outer after other 0.5"],
            log);
    }

    [Fact]
    public void Cancelling_stops_a_routine_and_its_nested_routine_but_lets_its_waiters_go_on()
    {
        Routine outer = clock.StartRoutine(Outer(clock.StartRoutine(Named("other", 0.5f))));
        Routine waiter = clock.StartRoutine(WaitFor(outer));
        clock.Step(0.1f);

        // The inner routine is still waiting at 0.1 and must not reach its end at 0.2. The waiter
        // counts a cancelled routine as finished, and so goes on while the clock still reads 0.1.
        outer.Cancel();
        clock.Step(2f);

        Assert.DoesNotContain("inner ends 0.2", log);
        Assert.Contains("waiter resumed 0.1", log);
        Assert.False(outer.IsRunning);
        Assert.False(waiter.IsRunning);
    }

    [Fact]
    public void Yielding_something_that_is_not_a_wait_is_refused()
    {
        // The first yield is reached inside StartRoutine, so the exception comes out of that call,
        // and the count shows that no half-started routine is left behind.
        Assert.Throws<InvalidOperationException>(() => clock.StartRoutine(YieldsANumber()));
        Assert.Equal(0, clock.RunningRoutineCount);
    }

    private IEnumerator Evaluation()
    {
        log.Add($"start {clock.Time:0.##}");
        yield return Wait.Seconds(0.55f);
        log.Add($"waited {clock.Time:0.##}");
        yield return Wait.NextFrame;
        log.Add($"next frame {clock.FrameCount}");
        yield return Wait.Until(() => flag);
        log.Add($"condition {clock.Time:0.##}");
    }

    private IEnumerator Named(string name, float seconds)
    {
        log.Add(name + " begins");
        yield return new WaitForSeconds(seconds);
        log.Add($"{name} ends {clock.Time:0.##}");
    }

    private IEnumerator Outer(Routine other)
    {
        log.Add("outer begins");
        yield return Named("inner", 0.2f);
        yield return other;
        log.Add($"outer after other {clock.Time:0.##}");
    }

    private IEnumerator WaitFor(Routine other)
    {
        yield return other;
        log.Add($"waiter resumed {clock.Time:0.##}");
    }

    private static IEnumerator YieldsANumber()
    {
        yield return 0.5f;
    }
}
