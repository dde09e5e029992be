/*
 * Measures three spans of a frame, the step, the drawing and the whole, by reading a timestamp and
 * the current thread's allocation counter at both ends. Each Begin method stores its start values
 * in fields and the matching End method subtracts them, so a pair must run in that order on one
 * thread. EndStep and EndDraw write to the slot at count and only EndFrame moves it on, so
 * EndFrame has to come last. Report turns the filled slots into one row per span.
 */
using System.Diagnostics;
using System.Globalization;

namespace Quollo.Desktop.Bench;

/// <summary>
/// Frame times and managed allocations of the benchmark, split into the game's step and the
/// drawing. Samples go into arrays made up front, so measuring adds nothing to what is measured.
/// </summary>
internal sealed class FrameBench
{
    /// <summary>Uncounted frames first: the board's entrance and the first swap's compilation.</summary>
    public const int WarmUpFrames = 120;

    private readonly long[] stepTicks;
    private readonly long[] drawTicks;
    private readonly long[] frameTicks;
    private long stepBytes;
    private long drawBytes;
    private long frameBytes;
    /// <summary>
    /// Frames stored so far and the index the next samples go to; Counting turns false when it
    /// reaches the array length, so it can't run past the end.
    /// </summary>
    private int count;
    private int seen;
    private long stepStart, drawStart, frameStart;
    private long stepAllocStart, drawAllocStart, frameAllocStart;

    public FrameBench(int frames)
    {
        stepTicks = new long[frames];
        drawTicks = new long[frames];
        frameTicks = new long[frames];
    }

    public int Frames => stepTicks.Length;

    /// <summary>Every counted frame has been recorded.</summary>
    public bool Done => count >= stepTicks.Length;

    /// <summary>
    /// Frames with seen from 0 to 119 are skipped and the 121st lands in slot 0. Both counters
    /// change only in EndFrame, so the answer holds for the whole frame.
    /// </summary>
    private bool Counting => seen >= WarmUpFrames && !Done;

    public void BeginFrame()
    {
        // The allocation counter is read before the timestamp here and after it in EndFrame, which
        // keeps the cost of reading it out of the measured time.
        frameAllocStart = GC.GetAllocatedBytesForCurrentThread();
        frameStart = Stopwatch.GetTimestamp();
    }

    public void BeginStep()
    {
        stepAllocStart = GC.GetAllocatedBytesForCurrentThread();
        stepStart = Stopwatch.GetTimestamp();
    }

    public void EndStep()
    {
        long ticks = Stopwatch.GetTimestamp() - stepStart;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - stepAllocStart;
        if (Counting)
        {
            stepTicks[count] = ticks;
            stepBytes += bytes;
        }
    }

    public void BeginDraw()
    {
        drawAllocStart = GC.GetAllocatedBytesForCurrentThread();
        drawStart = Stopwatch.GetTimestamp();
    }

    public void EndDraw()
    {
        long ticks = Stopwatch.GetTimestamp() - drawStart;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - drawAllocStart;
        if (Counting)
        {
            drawTicks[count] = ticks;
            drawBytes += bytes;
        }
    }

    public void EndFrame()
    {
        long ticks = Stopwatch.GetTimestamp() - frameStart;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - frameAllocStart;
        if (Counting)
        {
            frameTicks[count] = ticks;
            frameBytes += bytes;
            count++;
        }
        seen++;
    }

    public void Report(TextWriter output, string board, int swaps)
    {
        output.WriteLine($"bench: {board}, {WarmUpFrames} warm-up + {count} frames of 1/60 s game time, {swaps} swaps");
        output.WriteLine("              median       p99   allocated per frame");
        Row(output, "core step", stepTicks, stepBytes);
        Row(output, "drawing", drawTicks, drawBytes);
        Row(output, "whole frame", frameTicks, frameBytes);
    }

    private void Row(TextWriter output, string name, long[] ticks, long bytes)
    {
        // Slots past count still hold zeros that would pull the percentiles down, and sorting a
        // copy keeps the samples in frame order.
        long[] sorted = ticks[..count];
        Array.Sort(sorted);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-11} {Millis(Percentile(sorted, 0.5)),7:0.000} ms {Millis(Percentile(sorted, 0.99)),7:0.000} ms {bytes / (double)Math.Max(1, count),10:0.0} B"));
    }

    /// <summary>The nearest-rank percentile.</summary>
    private static long Percentile(long[] sorted, double p)
    {
        if (sorted.Length == 0)
        {
            return 0;
        }
        // With 10 samples, p = 0.5 gives rank 5 and index 4, and p = 0.99 gives 9.9, rounded up to
        // rank 10 and index 9.
        int rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    private static double Millis(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
