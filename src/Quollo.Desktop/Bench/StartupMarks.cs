using System.Diagnostics;
using System.Globalization;

namespace Quollo.Desktop.Bench;

/// <summary>
/// When the steps of start-up were done, in milliseconds since Main began, for the benchmark's
/// report. What is made after the first frame (the sprite pictures, the sounds) is marked when
/// it is ready, so the report shows it did not hold the first frame back.
/// </summary>
internal sealed class StartupMarks
{
    private readonly long mainStart;

    public StartupMarks(long mainStart)
    {
        this.mainStart = mainStart;
    }

    public double? WindowOpen { get; private set; }
    public double? FirstFrame { get; private set; }
    public double? PicturesReady { get; private set; }
    public double? SoundsReady { get; private set; }
    public double? FontReady { get; private set; }

    /// <summary>The first frame's wall-clock time in microseconds since 1970, for a script that started the process.</summary>
    public long FirstFrameUnixMicros { get; private set; }

    public void MarkWindowOpen() => WindowOpen ??= Now();

    public void MarkFirstFrame()
    {
        if (FirstFrame is null)
        {
            FirstFrame = Now();
            FirstFrameUnixMicros = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10;
        }
    }

    public void MarkPicturesReady() => PicturesReady ??= Now();

    public void MarkSoundsReady() => SoundsReady ??= Now();

    public void MarkFontReady() => FontReady ??= Now();

    private double Now() => Stopwatch.GetElapsedTime(mainStart).TotalMilliseconds;

    public void Report(TextWriter output, int pictures, double pictureMillis, double synthesisMillis, bool silent, string? fontFile)
    {
        // The clock of the process's start counts in hundredths of a second, hence only roughly.
        double beforeMain = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds - Now();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"startup: Main began about {beforeMain:0} ms after the process; since Main: window open {Ms(WindowOpen)}, first frame {Ms(FirstFrame)}"));
        string sounds = silent
            ? "no audio device, no sounds"
            : string.Create(CultureInfo.InvariantCulture, $"sounds synthesized in {synthesisMillis:0.0} ms on a worker, loaded at {Ms(SoundsReady)}");
        string font = FontReady is null
            ? "font: raylib's built-in (no font file, or not ready)"
            : $"font: {Path.GetFileName(fontFile)} made on a worker, uploaded at {Ms(FontReady)}";
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"startup: after the first frame: {pictures} sprite pictures rendered in {pictureMillis:0.0} ms of frames, all ready at {Ms(PicturesReady)}; {sounds}; {font}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: first frame at unix-us {FirstFrameUnixMicros}"));
    }

    private static string Ms(double? mark) => mark is double m ? string.Create(CultureInfo.InvariantCulture, $"{m:0.0} ms") : "never";
}
