namespace Quollo.Core.Platform;

/// <summary>Yielded by a routine to resume after this many seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
