namespace Quollo.Core.Board;

/// <summary>SKELETON — moving a piece into the cell; filled in by the gravity work.</summary>
public sealed partial class Grid
{
    public float MoveTileToCenter(float time, Tile.MoveFinishType finishType) => 0f;

    public void FinishMoving(bool swapping)
    {
    }
}
