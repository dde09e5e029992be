/*
 * Plays the same level and seed twice, stepping each frame and then skipping idle ones, and
 * compares how the two runs end. Play drives a HeadlessPlay with the hint bot, while Simulate goes
 * through SimulationRunner with a named bot. Both collect trace events through a listener and pack
 * the end of the run into a Played record, which the tests compare part by part. Frame counts are
 * only written to the output, since they are meant to differ.
 */
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Play.Simulation;
using Quollo.Core.Tests.Cli;
using Xunit.Abstractions;

namespace Quollo.Core.Tests.Play;

/// <summary>
/// Fast-forward passes over idle frames only where that plays exactly as stepping them: every
/// shipped level, on several seeds, played by the hint with and without it (with a pause long
/// enough for the hint to show before every third swap), must end the same to the last event of
/// the turn trace and its game time.
/// </summary>
public class FastForwardTests(ITestOutputHelper output)
{
    private const int SwapLimit = 40;

    /// <summary>Longer than the hint delay.</summary>
    private const double HintWait = 4.0;

    /// <summary>
    /// MemberData finds its source by name in this class, so the shared list is passed on from
    /// here. The qualifier is needed because the bare name would mean this method.
    /// </summary>
    public static TheoryData<int> ShippedLevels() => Simulation.ShippedLevels.All();

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void A_level_played_with_fast_forward_ends_as_it_does_frame_by_frame(int level)
    {
        foreach (int seed in new[] { 1, 2, 3 })
        {
            (Played framed, _) = Play(level, seed, fastForward: false);
            (Played skipped, IdleSkip skip) = Play(level, seed, fastForward: true);

            Assert.Equal(framed.Summary, skipped.Summary);
            Assert.Equal(framed.Board, skipped.Board);
            // The lists are compared entry by entry, so an event that is missing, extra, out of
            // order or at another time fails the test.
            Assert.Equal(framed.Events, skipped.Events);
            output.WriteLine($"level {level} seed {seed}: {framed.Summary}; {skip.FramesSkipped} of {framed.Frames} frames skipped in {skip.Skips} skips");
        }
    }

    /// <summary>The simulator plays with fast-forward: each bot's run must end as the run played frame by frame does.</summary>
    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void A_simulated_run_with_fast_forward_ends_as_it_does_frame_by_frame(int level)
    {
        string file = CliRunner.ContentLevel(level);
        var simulated = new SimulatedLevel(File.ReadAllText(file), MapBuilding.LevelResourcePrefix + level, level);
        foreach (string bot in new[] { "hint", "random" })
        {
            foreach (int seed in new[] { 1, 2, 3 })
            {
                (RunRecord framed, Played framedEnd) = Simulate(simulated, bot, seed, fastForward: false);
                (RunRecord skipped, Played skippedEnd) = Simulate(simulated, bot, seed, fastForward: true);

                // Checking one run is enough: the fault is part of Describe, so the next line
                // holds the skipped run to the same value.
                Assert.Equal(FaultKind.None, framed.Fault);
                Assert.Equal(Describe(framed), Describe(skipped));
                Assert.Equal(framedEnd.Summary, skippedEnd.Summary);
                Assert.Equal(framedEnd.Board, skippedEnd.Board);
                Assert.Equal(framedEnd.Events, skippedEnd.Events);
                output.WriteLine($"level {level} {bot} seed {seed}: {framedEnd.Summary}; {skippedEnd.Frames} of {framedEnd.Frames} frames stepped");
            }
        }
    }

    /// <summary>
    /// Joining the swaps into the text compares them one by one, and a failure shows both runs in
    /// readable form.
    /// </summary>
    private static string Describe(RunRecord run) =>
        $"{run.Outcome}, {run.MovesLeft} moves left, score {run.Score}, {run.Stars} stars, {run.Reshuffles} reshuffles, {run.Fault}: {string.Join(" ", run.Swaps)}";

    private static (RunRecord Run, Played End) Simulate(SimulatedLevel level, string bot, int seed, bool fastForward)
    {
        var events = new List<string>();
        // Filled in by onEnd, which therefore has to run before SimulationRunner.Play returns.
        Played? end = null;
        RunRecord run = SimulationRunner.Play(level, 0, seed, bot, check: true, fastForward: fastForward,
            onStart: p => p.Trace.Listener = (time, what) => events.Add($"{time:R} {what}"),
            onEnd: p =>
            {
                (string summary, BoardPicture board) = HintBot.Result(p);
                // FrameCount includes the skipped frames, so they are taken off to leave those
                // really stepped. Play below keeps the full count instead and returns the IdleSkip
                // beside it.
                end = new Played(summary, board, events, p.Clock.FrameCount - p.FastForward.FramesSkipped);
            });
        return (run, end!);
    }

    private static (Played Result, IdleSkip Skip) Play(int level, int seed, bool fastForward)
    {
        // The R format writes a time so that it reads back as the same value, which keeps even the
        // smallest drift between the two runs visible. Attaching the listener before the entrance
        // catches the entrance's events too.
        var events = new List<string>();
        HeadlessPlay play = HeadlessPlay.Start(level, new HeadlessPlayOptions
        {
            Seed = seed,
            FastForward = fastForward,
            CheckInvariants = true,
            BeforeEntrance = s => s.Controller.Trace.Listener = (time, what) => events.Add($"{time:R} {what}"),
        });
        // The level must have come to rest before the bot makes its first swap.
        Assert.True(play.Settled, play.Fault);
        HintBot.Play(play, SwapLimit, HintWait);
        Assert.True(play.Fault is null, play.Fault);
        (string summary, BoardPicture board) = HintBot.Result(play);
        var result = new Played(summary, board, events, play.Clock.FrameCount);
        play.Close();
        return (result, play.FastForward);
    }

    /// <summary>
    /// Compare the parts, not two records: record equality would compare Events by reference, and
    /// two runs never share a list.
    /// </summary>
    private sealed record Played(string Summary, BoardPicture Board, List<string> Events, long Frames);
}
