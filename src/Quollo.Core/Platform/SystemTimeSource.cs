namespace Quollo.Core.Platform;

#pragma warning disable RS0030 // the one place the wall clock is allowed

/// <summary>The machine's local date and time.</summary>
public sealed class SystemTimeSource : ITimeSource
{
    public DateTime Now => DateTime.Now;
}
