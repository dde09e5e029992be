namespace Quollo.Core.Platform;

/// <summary>Yielded by a routine to resume once the condition holds; tested at once, then once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
