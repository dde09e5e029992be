/*
 * Measures the bytes the current thread allocates while a settled board is stepped frame by frame,
 * with and without a finger resting on it, and requires zero even as the hint delay runs out.
 */
using System.Text;
using Quollo.Core.Platform;
using Quollo.Core.Tests.Board;

namespace Quollo.Core.Tests.Turn;

public class IdleFrameTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // touches still arrive: the finger rests on the board
    public void SettledBoardFramesAllocateNothingThroughTheHintTimeout(bool fingerResting)
    {
        TurnBoard board = TurnBoard.Start(FreeBoard(9, 8));
        System.Numerics.Vector2 point = board.Centre(4, 4);
        void Frame()
        {
            if (fingerResting)
            {
                // The event is fed inside the measured loop, so handling a touch must not allocate
                // either.
                board.Session.Touches.Feed(new TouchEvent(TouchPhase.MOVE, point));
            }
            board.Host.Clock.Step(TurnBoard.Frame);
        }
        // These 30 frames run before the first reading, which keeps any allocation they cause out
        // of the measurement.
        for (int i = 0; i < 30; i++)
        {
            Frame();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            Frame();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(board.Controller.IsSettled);
        // Proves that the 600 frames reached the hint time-out; otherwise a zero count would say
        // nothing about that moment.
        Assert.True(board.Controller.helpDelay <= 0f, "the hint time-out was crossed");
        Assert.Equal(0, allocated);
    }

    private static string FreeBoard(int width, int height)
    {
        var objects = new StringBuilder();
        for (int r = 0; r < height; r++)
        {
            for (int c = 0; c < width; c++)
            {
                // The comma goes before each entry except the first, when the builder is still
                // empty.
                objects.Append(objects.Length > 0 ? "," : "").Append($"\"{c}_{r}\":{{\"type\":\"match_object\",\"color\":\"any\"}}");
            }
        }
        return BoardTestHost.Level(
            $"\"width\":{width},\"height\":{height},\"limit\":[{{\"value\":20}}],"
            + "\"colors\":{\"blue\":0.2,\"green\":0.2,\"orange\":0.2,\"purple\":0.2,\"red\":0.2},"
            + $"\"objects\":{{{objects}}}");
    }
}
