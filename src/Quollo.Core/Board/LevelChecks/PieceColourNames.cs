namespace Quollo.Core.Board.LevelChecks;

/// <summary>A piece colour must be a colour name or a colour word; the game leaves any other unchanged.</summary>
internal static class PieceColourNames
{
    public static void Check(LevelCheckContext level, string place, string where, string color, LevelPlace at)
    {
        if (color.Trim().Length > 0 && !TileNames.TryGetColor(color, out _) && !TileNames.IsColorWord(color))
        {
            level.Warning(place, $"{where}colour \"{color}\" is not known; the colour is left as it is", at);
        }
    }
}
