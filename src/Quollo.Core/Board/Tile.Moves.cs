namespace Quollo.Core.Board;

/// <summary>How a piece's move into its cell ends.</summary>
public sealed partial class Tile
{
    public enum MoveFinishType
    {
        NO_ACTION = 0,
        NO_ACTION_DIAGONAL = 1,
        SWAP = 2,
        BOUNCE = 3,
        GROW = 4,
    }
}
