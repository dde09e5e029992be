namespace Quollo.Core.Engine;

/// <summary>Enumerations shared by the input and the match processing.</summary>
public static class GameEnum
{
    /// <summary>Phase of a touch as the board input control receives it.</summary>
    public enum InputState
    {
        BEGIN = 0,
        MOVE = 1,
        END = 2,
        CANCEL = 3,
    }

    /// <summary>Why cells are handed to the match processor.</summary>
    public enum ProcessType
    {
        NONE = 0,
        SWAP = 1,
        CASCADE = 2,
        CHAIN = 3,
    }
}
