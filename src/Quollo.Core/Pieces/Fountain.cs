using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Pieces;

/// <summary>
/// The fruit bush: every hit grows it a stage, and at the fourth it throws three fruits of its
/// colour onto the board (a honey bush throws honey) and starts again. Its throw holds the turn.
/// </summary>
public static class Fountain
{
    /// <summary>The stage at which a fountain throws.</summary>
    public const int STATE_NUMBER = 4;

    /// <summary>Cells served by one throw.</summary>
    public const int FRUIT_NUMBER = 3;

    /// <summary>The size a thrown fruit starts at.</summary>
    public static readonly Vector3 SCALE_FRUIT = new(0.3f, 0.3f, 1f);

    /// <summary>The cells picked by the throw under way.</summary>
    public static readonly List<Grid> gridTransformList = [];

    public const float PULSE_TIME = 0.35f;
    public const float FADE_TIME = 0.2f;

    /// <summary>From a throw's start to the fruits leaving the bush.</summary>
    public const float THROW_DELAY = 0.4f;

    public const float HONEY_SLIDE_TIME = 0.55f;
    public const float FRUIT_TIME = 0.7f;

    /// <summary>The turn stands still this long from the throw's start.</summary>
    public const float HOLD_TIME = 2f * FRUIT_TIME;

    /// <summary>A piece a fruit lands on goes back to the pool this long after losing its cell.</summary>
    public const float REPLACED_PIECE_TIME = 0.2f;

    private const float PulseScale = 1.2f;
    private const float FadedAlpha = 0.3f;

    /// <summary>Cells a honey bush may not cover: the picked ones, and every cracker and ice cell.</summary>
    private static readonly List<Grid> honeyExcept = [];

    /// <summary>A hit: one stage on, and the throw at the fourth. A bush still changing ignores the hit.</summary>
    public static void OnUpgrade(Tile tile)
    {
        if (tile.isTransforming)
        {
            return;
        }
        if (tile.tileData.data <= STATE_NUMBER - 1)
        {
            tile.tileData.data++;
        }
        if (tile.tileData.data == STATE_NUMBER && tile.grid is Grid cell)
        {
            Activate(cell);
        }
        else
        {
            UpdateGraphic(tile);
        }
    }

    /// <summary>The bush pulses once and fades into the picture of its stage; it ignores hits until it is back at full strength.</summary>
    public static void UpdateGraphic(Tile tile)
    {
        tile.isTransforming = true;
        TweenRunner tweens = tile.Host.Tweens;
        tweens.Scale(tile.sceneObject, PulseScale, PULSE_TIME);
        tweens.Scale(tile.sceneObject, 1f, PULSE_TIME).SetDelay(PULSE_TIME);
        tweens.Fade(tile.sceneObject, FadedAlpha, FADE_TIME).OnComplete(() =>
        {
            tile.UpdateTileDisplay();
            tweens.Fade(tile.sceneObject, 1f, FADE_TIME).OnComplete(() => tile.isTransforming = false);
        });
    }

    /// <summary>The throw: the bush goes back to its first stage, and the turn waits for the fruits.</summary>
    public static void Activate(Grid grid)
    {
        if (grid.tile is not Tile bush || grid.mapController is not IBoardState board)
        {
            return;
        }
        ITurnControl? game = board.gamePlayController;
        bush.isTransforming = true;
        game?.AddInterceptor();
        bush.tileData.data = 1;
        UpdateGraphic(bush);
        gridTransformList.Clear();
        GameClock clock = board.Host.Clock;
        clock.After(THROW_DELAY, () => Throw(board, grid, bush));
        clock.After(HOLD_TIME, () =>
        {
            bush.isTransforming = false;
            game?.ReleaseInterceptor();
        });
    }

    /// <summary>Picks up to three cells and serves each a fruit of the bush's colour, or honey.</summary>
    private static void Throw(IBoardState board, Grid from, Tile bush)
    {
        bool honey = bush.tileData.tileColor == TileColor.honey;
        List<Grid> except = gridTransformList;
        if (honey)
        {
            // Honey over a cracker or ice would hide that layer from its goal for good.
            honeyExcept.Clear();
            foreach (Grid cell in board.gridList)
            {
                if (cell.gridData.gridDynamicType is GridDynamicType.CRACKER_GRID or GridDynamicType.ICE_GRID)
                {
                    honeyExcept.Add(cell);
                }
            }
            except = honeyExcept;
        }
        for (int i = 0; i < FRUIT_NUMBER; i++)
        {
            if (MapUtilities.GetRandomGridFromList(board.gridList, except, board.Host.Random) is Grid picked)
            {
                gridTransformList.Add(picked);
                if (honey)
                {
                    honeyExcept.Add(picked);
                }
            }
        }
        foreach (Grid cell in gridTransformList)
        {
            if (honey)
            {
                ServeHoney(from, cell);
            }
            else
            {
                ServeFruit(board, from, cell, bush.tileData.tileColor);
            }
        }
    }

    /// <summary>The cell's layer becomes honey, whatever piece stands on it; the honey slides over from the bush.</summary>
    private static void ServeHoney(Grid from, Grid cell)
    {
        cell.gridData.gridDynamicType = GridDynamicType.HONEY_GRID;
        cell.RefreshLayerRender();
        SceneObject layer = cell.dynamicComponent.Children[0];
        Vector3 home = layer.LocalPosition;
        layer.Position = from.sceneObject.Position;
        cell.Host.Tweens.MoveLocal(layer, home, HONEY_SLIDE_TIME);
    }

    /// <summary>
    /// A new plain piece of the bush's colour takes the cell, growing as it flies from the bush;
    /// the piece it replaces goes back to the pool unscored. The fruit counts when it is cleared.
    /// </summary>
    private static void ServeFruit(IBoardState board, Grid from, Grid cell, TileColor colour)
    {
        PoolingManager? pool = board.poolingManager;
        Tile fruit = pool?.GetTile() ?? new Tile { board = board };
        fruit.board = board;
        fruit.tileData = new TileData(TileType.match_object, colour);
        fruit.SetTileType(TileType.match_object);
        if (cell.tile is Tile replaced)
        {
            replaced.grid = null;
            board.Host.Clock.After(REPLACED_PIECE_TIME, () => Recycle(board, replaced));
        }
        cell.SetTile(fruit, false);
        fruit.UpdateTileDisplay();
        fruit.sceneObject.Position = from.sceneObject.Position;
        fruit.sceneObject.LocalScale = SCALE_FRUIT;
        fruit.SetTileActive(true);
        TweenRunner tweens = board.Host.Tweens;
        tweens.Scale(fruit.sceneObject, 1f, FRUIT_TIME);
        tweens.MoveLocal(fruit.sceneObject, Vector3.Zero, FRUIT_TIME);
    }

    private static void Recycle(IBoardState board, Tile piece)
    {
        // Picked up again meanwhile (it cannot be, but a piece on a cell must never be pooled).
        if (piece.grid is not null)
        {
            return;
        }
        board.Host.Tweens.KillAll(piece.sceneObject);
        if (board.poolingManager is PoolingManager pool)
        {
            pool.AddTileToPool(piece);
        }
        else
        {
            piece.sceneObject.Destroy();
        }
    }
}
