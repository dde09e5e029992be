using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Pieces.Effects;

/// <summary>How the special pieces that report their colour leave the board.</summary>
public static class SpecialClear
{
    /// <summary>The colour counts for the orders and the piece shrinks away; the clear's delay.</summary>
    public static float ReportAndShrink(Tile tile)
    {
        tile.CountColorForOrders();
        tile.ShrinkAway(GameConstants.TIME_CLEAR_TILE);
        return GameConstants.TIME_CLEAR_TILE;
    }

    /// <summary>As <see cref="ReportAndShrink"/>, with the piece's running animations stopped first (the bomb's fuse).</summary>
    public static float ReportStopAndShrink(Tile tile)
    {
        GameHost.Current.Tweens.KillAll(tile.sceneObject);
        return ReportAndShrink(tile);
    }
}
