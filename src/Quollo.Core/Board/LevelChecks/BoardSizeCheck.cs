/*
 * Compares the file's width and height with the largest board separately, so a file too large both
 * ways gets two warnings; a size equal to the limit passes.
 */
namespace Quollo.Core.Board.LevelChecks;

/// <summary>Sizes above the largest board, which the board is cut down to.</summary>
public sealed class BoardSizeCheck : ILevelCheck
{
    public void Run(LevelCheckContext level)
    {
        // Taken from the file, because the context's own sizes are already cut to the limit.
        LevelItem<int> width = level.File.Width;
        LevelItem<int> height = level.File.Height;
        if (width.Value > GameConstants.MAP_WIDTH)
        {
            level.Warning("width", $"{width.Value} is above {GameConstants.MAP_WIDTH}; the board is built {GameConstants.MAP_WIDTH} wide", width.Place);
        }
        if (height.Value > GameConstants.MAP_HEIGHT)
        {
            level.Warning("height", $"{height.Value} is above {GameConstants.MAP_HEIGHT}; the board is built {GameConstants.MAP_HEIGHT} high", height.Place);
        }
    }
}
