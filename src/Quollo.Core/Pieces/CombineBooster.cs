using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Pieces;

/// <summary>
/// Combinations: two specials swapped together, or a rainbow or magnet swapped with a coloured
/// piece. The pair's kinds pick one combination; the rows are tried in a fixed order.
/// </summary>
public static partial class CombineBooster
{
    /// <summary>How long the pieces a rainbow, magnet or magic pair takes spin before they go.</summary>
    public const float SPIN_TIME = GameConstants.TIME_ROTATE_TILE;

    /// <summary>Transformed pieces wait this long after their spin, so their new look is seen before they fire.</summary>
    public const float WAIT_AFTER_TRANSFORM = GameConstants.TIME_DELAY_ACTIVE_AFTER_TRANSFORM_BOOSTER;

    /// <summary>The usual pad between board phases.</summary>
    private const float PHASE_PAD = 0.15f;

    /// <summary>
    /// Runs the first combination the pair's kinds match and returns true; false, with nothing
    /// done, for any other pair (a rainbow with an obstacle, two bomb-rainbows).
    /// </summary>
    public static bool Active(IBoardState mapController, Tile tile1, Tile tile2)
    {
        if (!Dispatch(mapController, tile1, tile2))
        {
            return false;
        }
        // The board is busy from the swap on, and the turn waits for the pieces' clears: the wait
        // stands still with the turn while a rainbow or magnet holds it, so it runs from the moment
        // the pieces go. Without it the turn ends at once and takes the next swap while they clear.
        mapController.StartProcessingPhase(false);
        mapController.gamePlayController?.SetExecutionDelay(GameConstants.TIME_CLEAR_TILE, PHASE_PAD);
        return true;
    }

    private static bool Dispatch(IBoardState mapController, Tile tile1, Tile tile2)
    {
        TileType k1 = tile1.tileData.tileType;
        TileType k2 = tile2.tileData.tileType;
        if (IsMagic(k1) && IsMagic(k2))
        {
            MagicXMagic(mapController, tile1, tile2);
            return true;
        }
        if (Pair(tile1, tile2, TileType.rainbow, out Tile rainbow, out Tile withRainbow))
        {
            switch (withRainbow.tileData.tileType)
            {
                case TileType.match_object:
                    RainbowXNormal(mapController, rainbow, withRainbow);
                    return true;
                case TileType.row_breaker or TileType.column_breaker:
                    RainbowXRowColumnBreaker(mapController, rainbow, withRainbow);
                    return true;
                case TileType.bomb_breaker:
                    RainbowXBombBreaker(mapController, rainbow, withRainbow);
                    return true;
                case TileType.x_breaker:
                    RainbowXXBreaker(mapController, rainbow, withRainbow);
                    return true;
            }
        }
        if (Pair(tile1, tile2, TileType.magnet, out Tile magnet, out Tile withMagnet))
        {
            switch (withMagnet.tileData.tileType)
            {
                case TileType.match_object:
                    MagnetXNormal(mapController, magnet, withMagnet);
                    return true;
                case TileType.row_breaker or TileType.column_breaker:
                    MagnetXRowColumnBreaker(mapController, magnet, withMagnet);
                    return true;
                case TileType.bomb_breaker:
                    MagnetXBombBreaker(mapController, magnet, withMagnet);
                    return true;
                case TileType.x_breaker:
                    MagnetXXBreaker(mapController, magnet, withMagnet);
                    return true;
            }
        }
        if (Pair(tile1, tile2, TileType.bomb_breaker, out Tile bomb, out Tile withBomb) && IsLineBreaker(withBomb.tileData.tileType))
        {
            BombXRowColumnBreaker(mapController, bomb, withBomb);
            return true;
        }
        if (k1 == TileType.bomb_breaker && k2 == TileType.bomb_breaker)
        {
            BombXBomb(mapController, tile1, tile2);
            return true;
        }
        if (IsLineBreaker(k1) && IsLineBreaker(k2))
        {
            CombineRowColumnBreaker(mapController, tile1, tile2);
            return true;
        }
        if (tile1.isSpecialActivable && tile2.isSpecialActivable
            && Pair(tile1, tile2, TileType.x_breaker, out Tile xBreaker, out Tile withX))
        {
            XBreakerXBreaker(mapController, xBreaker, withX);
            return true;
        }
        return false;
    }

    /// <summary>Neither moving nor clearing.</summary>
    internal static bool IsIdle(Tile tile) => !tile.isMoving && !tile.isOnClearingProcess;

    /// <summary>Takes part in colour matches with a colour of its own: plain pieces and the four breakers.</summary>
    internal static bool IsColoured(Tile tile) => tile.isHit && tile.isColored;

    /// <summary>Destroys the piece where it stands now, warning its neighbours and firing it if it is a special.</summary>
    internal static void Execute(IBoardState mapController, Tile? tile)
    {
        if (tile is not null)
        {
            mapController.ExecuteTile(tile, tile.grid, false, true);
        }
    }

    /// <summary>A full turn of the piece's picture; the game logic keeps its own time for it.</summary>
    internal static void Spin(Tile tile, float time)
    {
        tile.sceneObject.LocalRotation = 0f;
        tile.Host.Tweens.Rotate(tile.sceneObject, 360f, time)
            .OnComplete(() => tile.sceneObject.LocalRotation = 0f);
    }

    /// <summary>The combining rainbow or magnet shrinks to nothing while it turns.</summary>
    internal static void ShrinkAndSpin(Tile tile, float time)
    {
        Spin(tile, time);
        tile.Host.Tweens.Scale(tile.sceneObject, 0f, time);
    }

    /// <summary>One uniform draw per piece: a row breaker or a column breaker.</summary>
    internal static TileType RandomLineBreaker(IBoardState mapController) =>
        mapController.Host.Random.Next(2) == 0 ? TileType.row_breaker : TileType.column_breaker;

    /// <summary>Becomes the kind in its own colour once its transformation delay is over.</summary>
    internal static void TransformKeepingColour(Tile tile, TileType kind) =>
        tile.TransformInto(new TileData(kind, tile.tileData.tileModifierType, tile.tileData.tileColor, 0));

    private static bool IsMagic(TileType kind) => kind is TileType.rainbow or TileType.magnet;

    private static bool IsLineBreaker(TileType kind) => kind is TileType.row_breaker or TileType.column_breaker;

    /// <summary>Whichever of the two is of the kind comes first, the other second; the first piece wins a tie.</summary>
    private static bool Pair(Tile tile1, Tile tile2, TileType kind, out Tile ofKind, out Tile other)
    {
        if (tile1.tileData.tileType == kind)
        {
            (ofKind, other) = (tile1, tile2);
            return true;
        }
        if (tile2.tileData.tileType == kind)
        {
            (ofKind, other) = (tile2, tile1);
            return true;
        }
        (ofKind, other) = (tile1, tile2);
        return false;
    }
}
