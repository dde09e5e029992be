/*
 * Checks that the sound board holds requested names until Drain hands them over in order, and how
 * muting and a cap limit what it holds.
 */
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Platform;

public class SoundBoardTests
{
    [Fact]
    public void Requests_are_drained_in_order_into_the_callers_list_and_muted_ones_dropped()
    {
        var sounds = new SoundBoard();
        var frame = new List<string> { "left from last frame" };
        sounds.Play("Swap_Move");
        sounds.Play("WrongSwap");
        sounds.SoundMuted = true;
        // Muting acts when a sound is requested, so the two earlier requests are still delivered.
        sounds.Play("click");

        // Drain empties the list before filling it, so a caller can reuse one list every frame.
        sounds.Drain(frame);

        Assert.Equal(["Swap_Move", "WrongSwap"], frame);
        Assert.Empty(sounds.Pending);
        sounds.Drain(frame);
        Assert.Empty(frame);
    }

    [Fact]
    public void Without_a_front_end_only_the_newest_requests_are_kept()
    {
        var sounds = new SoundBoard();
        for (int i = 0; i < 1000; i++)
        {
            sounds.Play("drop" + i);
        }

        Assert.Equal(256, sounds.Pending.Count);
        Assert.Equal("drop999", sounds.Pending[^1]);
    }
}
