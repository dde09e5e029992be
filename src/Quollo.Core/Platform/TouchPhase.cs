namespace Quollo.Core.Platform;

/// <summary>Phase of the first touch in a frame; a touch resting in place reports MOVE.</summary>
public enum TouchPhase
{
    BEGIN,
    MOVE,
    END,
    CANCEL,
}
