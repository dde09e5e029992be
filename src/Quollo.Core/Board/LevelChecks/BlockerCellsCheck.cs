namespace Quollo.Core.Board.LevelChecks;

/// <summary>Cells of layer "16" carry nothing but their key; a key off the board is still worth a warning.</summary>
public sealed class BlockerCellsCheck : ILevelCheck
{
    public void Run(LevelCheckContext level) => _ = level.OnBoard(level.File.BlockerCells, LevelText.LayerPlace("16"));
}
