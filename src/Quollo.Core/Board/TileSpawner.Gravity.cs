namespace Quollo.Core.Board;

/// <summary>SKELETON — gravity passes and refill; filled in by the gravity work.</summary>
public sealed partial class TileSpawner
{
    public float ShrinkTiles(Direction direction, bool diagonalDrop) => 0f;

    public float SpawnTiles(Direction direction) => 0f;
}
