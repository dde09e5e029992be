namespace Quollo.Core.Platform;

/// <summary>A callback waiting on the game clock for its deadline; cancel it to drop it.</summary>
public sealed class ScheduledCall
{
    internal ScheduledCall(Action callback, object? owner)
    {
        Callback = callback;
        Owner = owner;
    }

    /// <summary>Game time, in seconds, at which the callback runs.</summary>
    public double Deadline { get; internal set; }

    /// <summary>Whatever was current when it was scheduled (the open scene); closing that owner cancels it.</summary>
    public object? Owner { get; set; }

    public bool IsPending => HeapIndex >= 0;

    internal Action Callback { get; }

    /// <summary>Breaks ties between equal deadlines: earlier scheduled runs first.</summary>
    internal long Sequence { get; set; }

    internal int HeapIndex { get; set; } = -1;

    internal TimerQueue? Queue { get; set; }

    /// <summary>Drops the call if it has not run yet; harmless afterwards.</summary>
    public void Cancel() => Queue?.Remove(this);
}
