namespace Quollo.Core.Platform;

/// <summary>The date and time of day, for daily rewards and the like; never the frame clock.</summary>
public interface ITimeSource
{
    DateTime Now { get; }
}
