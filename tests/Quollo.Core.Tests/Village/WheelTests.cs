/*
 * Exercises the village's fortune wheel without a window. Each test opens a village through a rig,
 * queues the sector to be drawn in a scripted random source, starts a turn and then runs the rig's
 * clock past its end. The tests then read the wheel's angle, the settings, the log and the mode
 * screens. The queueing has to come before the turn, because the turn draws its sector from that
 * queue.
 */
using Quollo.Core.Platform;
using Quollo.Core.Village;

namespace Quollo.Core.Tests.Village;

/// <summary>The wheel's turn, where it stops, what each stop gives, and the spins of a visit.</summary>
public sealed class WheelTests
{
    private static (VillageRig Rig, VillageManger Village, ScriptedRandom Random) Open()
    {
        var random = new ScriptedRandom();
        var rig = new VillageRig(random: random);
        return (rig, rig.Open(), random);
    }

    /// <summary>
    /// Sector n lies 36 * (n + 1) degrees round, and the stop is that angle negated within one
    /// turn: sector 5 stops at -216, while sector 9 reaches 360 and so stops at 0. The text for 216
    /// names Defend, yet no mode is expected there.
    /// </summary>
    [Theory]
    [InlineData(0, -36f, "CASE : Steal 36", "Steal")]
    [InlineData(1, -72f, "CASE : -72", null)]
    [InlineData(3, -144f, "CASE : Attack 144", "Attack")]
    [InlineData(5, -216f, "CASE : Defend 216", null)]
    [InlineData(8, -324f, "CASE : Spin free 324", null)]
    [InlineData(9, 0f, "CASE : 0 -> 360", null)]
    public void TheDrawnSectorDecidesTheStopAndTheAward(int index, float stop, string text, string? mode)
    {
        (VillageRig rig, VillageManger village, ScriptedRandom random) = Open();
        random.Ints.Enqueue(index);
        WheelSpin? spun = null;
        // Subscribed before the turn starts; if the event never fires, spun stays null and the
        // comparison below fails.
        village.Wheel.Stopped += s => spun = s;

        Assert.True(village.Wheel.TurnWheel());
        Assert.False(village.allowSwipe);
        rig.Run(FortuneWheelManager.TURN_TIME + 0.05f);

        Assert.Equal(new WheelSpin(index, 36f * (index + 1), stop, text, mode), spun);
        Assert.Contains(text, rig.Host.Log.Lines);
        Assert.Equal(mode ?? "", rig.Settings.GetString(SettingsKeys.Mode));
        Assert.Equal(mode == "Attack", village.AttackModeScreen.IsOpen);
        Assert.Equal(mode == "Steal", village.StealModeScreen.IsOpen);
        // Swiping is held back from the start of the turn and returns at the stop only when no
        // mode screen has opened.
        Assert.Equal(mode is null, village.allowSwipe);
        // A free spin gives the spin back.
        Assert.Equal(index == 8 ? 5 : 4, village.Wheel.spinCount);
    }

    [Fact]
    public void TheTurnIsFiveTurnsAndTheSectorOverThreeSecondsOnASmoothstep()
    {
        (VillageRig rig, VillageManger village, ScriptedRandom random) = Open();
        random.Ints.Enqueue(1);
        village.Wheel.TurnWheel();
        // Five whole turns are 1800 degrees and sector 1 adds 72; the negative sign sets the
        // direction.
        Assert.Equal(-(72f + 1800f), village.Wheel._finalAngle);

        rig.Run(1.5f);
        // Half way in time is half way in angle; a third of the way is well short of a third.
        Assert.Equal(-936f, village.Wheel.Circle.LocalRotation, 0.5f);
        Assert.Equal(0.5f, FortuneWheelManager.Smooth(0.5f), 4);
        // This value tells the curve apart: 6t^5 - 15t^4 + 10t^3 gives 0.2099 at one third, while
        // the plainer 3t^2 - 2t^3 would give 0.2593.
        Assert.Equal(0.2099f, FortuneWheelManager.Smooth(1f / 3f), 3);
        Assert.False(village.Wheel.TurnButton.Enabled);
        Assert.False(village.Wheel.TurnWheel());

        rig.Run(1.6f);
        Assert.False(village.Wheel._isStarted);
        Assert.Equal(-72f, village.Wheel.Circle.LocalRotation);

        // The next turn starts from that stop, even for the same sector.
        random.Ints.Enqueue(1);
        village.Wheel.TurnWheel();
        rig.Run(0.5f);
        Assert.True(village.Wheel._isStarted);
        // After a sixth of the time the curve is only at about 0.035, so a wheel restarted from 0
        // would stand near -66 and miss this range.
        Assert.InRange(village.Wheel.Circle.LocalRotation, -1872f, -73f);
    }

    [Fact]
    public void AVisitHasFiveSpinsAndWithNoneLeftTheButtonIsOfferedButDoesNothing()
    {
        (VillageRig rig, VillageManger village, ScriptedRandom random) = Open();
        for (int i = 0; i < 5; i++)
        {
            // Sector 1 opens no mode and gives no spin back, so each round costs exactly one; 3.1
            // seconds lets the turn finish, since a turn under way refuses another.
            random.Ints.Enqueue(1);
            Assert.True(village.Wheel.TurnWheel());
            rig.Run(3.1f);
        }
        Assert.Equal(0, village.Wheel.spinCount);
        Assert.True(village.Wheel.TurnButton.Enabled);
        Assert.False(village.Wheel.TurnWheel());
        // Opening the village again starts a new visit with a full count.
        Assert.Equal(5, rig.Open().Wheel.spinCount);
    }
}
