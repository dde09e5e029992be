/*
 * Checks how an animated figure moves through its queue of named animations as a GameClock
 * advances. The constructor gives each test a new figure on its own clock and records the names
 * raised by Completed. Tests start with Play or Queue, move time on with RunFor or Step, then
 * compare CurrentName with that list, in which a looping animation does not appear.
 */
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Platform;

public class SkeletonPartTests
{
    private readonly GameClock clock = new();
    private readonly SkeletonPart figure;
    private readonly List<string> completed = [];

    public SkeletonPartTests()
    {
        figure = new SceneObject("customer").AddSkeleton(clock);
        figure.Completed += completed.Add;
    }

    [Fact]
    public void A_queued_animation_follows_a_one_shot_when_it_ends()
    {
        figure.SetDuration("win", 0.4f);
        figure.Play("win", loop: false);
        figure.Queue("idle", loop: true);

        // The two runs add up to 0.39 s and 0.41 s, just either side of the 0.4 s length.
        clock.RunFor(0.39f);
        Assert.Equal("win", figure.CurrentName);
        clock.RunFor(0.02f);

        Assert.Equal("idle", figure.CurrentName);
        Assert.True(figure.Loop);
        Assert.Equal(["win"], completed);
    }

    [Fact]
    public void A_queued_animation_follows_a_loop_at_the_end_of_its_current_round()
    {
        figure.Play("idle", loop: true);
        // At 1.3 s the loop is in its second one-second round, so the change is due at 2.0 s: not
        // yet at 1.99 s, done at 2.01 s.
        clock.RunFor(1.3f);
        figure.Queue("happy", loop: false);

        clock.RunFor(0.69f);
        Assert.Equal("idle", figure.CurrentName);
        clock.RunFor(0.02f);
        Assert.Equal("happy", figure.CurrentName);

        clock.RunFor(1f);
        Assert.True(figure.IsComplete);
        Assert.Equal("happy", figure.CurrentName);
        Assert.Equal(["happy"], completed);
    }

    [Fact]
    public void A_whole_queue_plays_out_within_one_large_step()
    {
        figure.Play("hit", loop: false);
        figure.Queue("dizzy", loop: false);
        figure.Queue("idle", loop: true);

        clock.Step(5f);

        Assert.Equal("idle", figure.CurrentName);
        Assert.Equal(["hit", "dizzy"], completed);
        // Time left over passes to the next animation: 5 s less one each for hit and dizzy leaves
        // 3 s, which is not wrapped to the loop's length.
        Assert.Equal(3.0, figure.AnimationTime, 6);
    }

    [Fact]
    public void Playing_drops_the_queue_and_the_time_scale_speeds_the_animation()
    {
        figure.Play("hit", loop: false);
        figure.Queue("idle", loop: true);
        figure.Play("happy", loop: false);
        Assert.Equal(0, figure.QueuedCount);

        clock.RunFor(0.25f);
        figure.TimeScale = 2f;
        // Progress is 0.25 + 0.36 × 2 = 0.97 s of a one-second animation; the next 0.02 s adds
        // 0.04 and ends it.
        clock.RunFor(0.36f);
        Assert.False(figure.IsComplete);
        clock.RunFor(0.02f);

        Assert.True(figure.IsComplete);
        Assert.Equal(["happy"], completed);
    }

    [Fact]
    public void Queueing_when_nothing_plays_starts_at_once()
    {
        figure.Queue("idle", loop: true);
        Assert.Equal("idle", figure.CurrentName);

        clock.RunFor(10f);
        Assert.Equal("idle", figure.CurrentName);
        Assert.Empty(completed);
    }
}
