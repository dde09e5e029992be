using Quollo.Core.Board;
using Quollo.Core.Pieces.Effects;

namespace Quollo.Core.Pieces;

/// <summary>
/// The rainbow, made by five in a line. It acts only when swapped (see <see cref="CombineBooster"/>);
/// anything else that hits it only clears it.
/// </summary>
public static class Rainbow
{
    /// <summary>Nothing: a rainbow fires only through a combination.</summary>
    public static void Activate(Grid grid)
    {
    }

    public static float OnClear(Tile tile) => SpecialClear.ReportAndShrink(tile);

    public static float TransformProcess(Tile tile) => GameConstants.TIME_TRANSFORM_PROCESS;

    public static void UpdateGraphic(Tile tile) => tile.UpdateTileDisplay(null);
}
