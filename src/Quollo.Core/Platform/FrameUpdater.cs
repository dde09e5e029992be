namespace Quollo.Core.Platform;

/// <summary>A per-frame callback registered on the game clock; it receives the frame's game-time step.</summary>
public sealed class FrameUpdater
{
    internal FrameUpdater(Action<float> update, object? owner)
    {
        Update = update;
        Owner = owner;
    }

    public object? Owner { get; set; }

    public bool IsActive { get; private set; } = true;

    internal Action<float> Update { get; }

    public void Cancel() => IsActive = false;
}
