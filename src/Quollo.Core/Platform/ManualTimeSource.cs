namespace Quollo.Core.Platform;

/// <summary>A date and time that only changes when told to; tests and headless runs use it.</summary>
public sealed class ManualTimeSource(DateTime now) : ITimeSource
{
    /// <summary>Where a headless run starts unless told otherwise.</summary>
    public static readonly DateTime DefaultStart = new(2024, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public ManualTimeSource()
        : this(DefaultStart)
    {
    }

    public DateTime Now { get; set; } = now;

    public void Advance(TimeSpan span) => Now += span;
}
