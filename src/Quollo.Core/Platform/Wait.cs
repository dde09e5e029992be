namespace Quollo.Core.Platform;

/// <summary>
/// The waits a routine may yield. A routine may also yield another <see cref="Routine"/> to wait
/// for its end, or an iterator to run it as a nested routine and wait for that.
/// </summary>
public static class Wait
{
    public static WaitForFrame NextFrame => WaitForFrame.Instance;

    public static WaitForSeconds Seconds(float seconds) => new(seconds);

    public static WaitUntil Until(Func<bool> condition) => new(condition);
}
