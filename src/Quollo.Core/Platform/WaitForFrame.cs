namespace Quollo.Core.Platform;

/// <summary>Yielded by a routine (as is null) to resume in the next frame step.</summary>
public sealed class WaitForFrame
{
    public static readonly WaitForFrame Instance = new();

    private WaitForFrame()
    {
    }
}
