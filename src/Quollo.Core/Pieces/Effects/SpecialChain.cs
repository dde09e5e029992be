using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Pieces.Effects;

/// <summary>
/// Runs a piece's execution and every effect it sets off. A special that an effect hits fires
/// at once, and the effect that hit it goes on only when that special's whole effect is done
/// (depth first). That order is kept on an explicit stack of pending work rather than the call
/// stack, so a chain as long as the board allows, or longer, never runs out of stack. The stack
/// is the board's and is reused, so chains allocate nothing once it has grown.
/// </summary>
public sealed class SpecialChain
{
    /// <summary>Points for every special fired.</summary>
    public const int FIRE_SCORE = 115;

    private const int InitialDepth = 64;

    /// <summary>Effects fired from cells on no board: their walks and pictures run, and they hit nothing.</summary>
    private static readonly SpecialChain Detached = new(null);

    private readonly IBoardState? board;

    private ChainStep[] steps = new ChainStep[InitialDepth];
    private int count;

    public SpecialChain(IBoardState? board) => this.board = board;

    /// <summary>The chain of the cell's board.</summary>
    public static SpecialChain For(Grid grid) => (grid.mapController as ISpecialBoard)?.Chain ?? Detached;

    /// <summary>The kinds that fire an effect when executed; rainbows and magnets fire only in combinations.</summary>
    public static bool IsFiringSpecial(TileType type) => type is TileType.row_breaker or TileType.column_breaker
        or TileType.bomb_breaker or TileType.x_breaker or TileType.x_rainbow or TileType.bomb_rainbow;

    /// <summary>
    /// Removes one piece from play: its cell is hit and, unless the effect is ignored, a firing
    /// special sets off its effect centred on <paramref name="effectGrid"/>, with everything that
    /// effect sets off, before this returns.
    /// </summary>
    public void Execute(Tile? tile, Grid? effectGrid, bool ignoreEffect, bool affectNearby)
    {
        int floor = count;
        try
        {
            StartExecute(tile, effectGrid, ignoreEffect, affectNearby);
            Run(floor);
        }
        finally
        {
            Leave(floor);
        }
    }

    /// <summary>Fires the kind's effect from the cell, with everything it sets off, before this returns.</summary>
    public void Fire(TileType kind, Grid grid, bool showEffect, float scale)
    {
        int floor = count;
        try
        {
            PushEffect(kind, grid, showEffect, scale);
            Run(floor);
        }
        finally
        {
            Leave(floor);
        }
    }

    /// <summary>Normally everything above the floor is done; after a failure it is dropped with the chain.</summary>
    private void Leave(int floor)
    {
        while (count > floor)
        {
            Pop();
        }
    }

    private void StartExecute(Tile? tile, Grid? effectGrid, bool ignoreEffect, bool affectNearby)
    {
        // A piece already clearing was executed before (a match can list a cell twice): hitting it
        // again would fire its effect a second time and hit its layer twice.
        if (tile is null || tile.isOnClearingProcess)
        {
            return;
        }
        Grid? grid = tile.grid;
        if (!ignoreEffect && grid is not null && IsFiringSpecial(tile.tileData.tileType) && !WouldFireItselfAgain(tile))
        {
            board?.countStar.CountStar(FIRE_SCORE);
            int data = tile.tileData.data;
            if (grid.gridData.gridType != GridType.NULL_GRID)
            {
                grid.Damage(affectNearby);
            }
            bool standing = !tile.isOnClearingProcess && !WornDown(tile, data);
            // Pushed first, so it comes last: the cell goes to the refill once the effect is done.
            Push(new ChainStep { kind = ChainStepKind.Emptied, cell = grid });
            if (effectGrid is not null && effectGrid.gridData.gridType != GridType.NULL_GRID
                && PushEffect(tile.tileData.tileType, effectGrid, true, 1f))
            {
                steps[count - 1].firer = tile;
                steps[count - 1].standing = standing;
            }
            return;
        }
        grid?.Damage(affectNearby);
        MarkEmptied(grid);
    }

    /// <summary>
    /// A special that its own hit leaves standing unchanged (one still turning into its new kind,
    /// a caged one, a colour-changing breaker) fires whenever an effect reaches it, as any special
    /// does. But reached by its own effect again, through other such specials only, it would set
    /// them off again the same way and they it, for ever: nothing of that loop has changed. That
    /// one hit does not fire it. Any special on the way that its hit cleared or wore down means
    /// the board has moved on, and the special fires again.
    /// </summary>
    private bool WouldFireItselfAgain(Tile tile)
    {
        for (int i = count - 1; i >= 0; i--)
        {
            ref ChainStep step = ref steps[i];
            if (step.kind is ChainStepKind.Emptied or ChainStepKind.ColourOffer)
            {
                continue;
            }
            if (!step.standing)
            {
                return false;
            }
            if (step.firer == tile)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The hit took a point off a piece that clears when its points run out (not a colour-changing one).</summary>
    private static bool WornDown(Tile tile, int dataBefore) =>
        tile.isDestroyable && tile.tileData.tileModifierType != TileModifierType.color && tile.tileData.data < dataBefore;

    /// <summary>Queues the kind's effect from the cell; false for a kind that has none.</summary>
    private bool PushEffect(TileType kind, Grid grid, bool showEffect, float scale)
    {
        switch (kind)
        {
            case TileType.row_breaker:
                PushRays(grid, GameConstants.DIRECTIONS_TILE_CLEAR_ROW, LineBreaker.RowAngles, showEffect, scale);
                return true;
            case TileType.column_breaker:
                PushRays(grid, GameConstants.DIRECTIONS_TILE_CLEAR_COLUMN, LineBreaker.ColumnAngles, showEffect, scale);
                return true;
            case TileType.x_breaker:
                PushRays(grid, GameConstants.DIRECTIONS_TILE_CLEAR_X, LineBreaker.XAngles, showEffect, scale);
                return true;
            case TileType.bomb_breaker:
                Push(new ChainStep { kind = ChainStepKind.Bomb, cell = grid, next = grid });
                return true;
            case TileType.x_rainbow:
                Push(new ChainStep { kind = ChainStepKind.Ring, cell = grid, special = kind, directions = GameConstants.DIRECTIONS_TILE_CLEAR_X });
                return true;
            case TileType.bomb_rainbow:
                Push(new ChainStep { kind = ChainStepKind.Ring, cell = grid, special = kind, directions = GameConstants.DIRECTIONS_TILE_CLEAR_AFFECTING });
                return true;
            default:
                return false;
        }
    }

    private void PushRays(Grid grid, Direction[] directions, float[] angles, bool showEffect, float scale) =>
        Push(new ChainStep
        {
            kind = ChainStepKind.Rays,
            cell = grid,
            directions = directions,
            angles = angles,
            showEffect = showEffect,
            scale = scale,
            direction = -1,
        });

    /// <summary>Works on the newest pending step until everything above the floor is done.</summary>
    private void Run(int floor)
    {
        while (count > floor)
        {
            int top = count - 1;
            switch (steps[top].kind)
            {
                case ChainStepKind.Rays:
                    StepRays(top);
                    break;
                case ChainStepKind.Bomb:
                    StepBomb(top);
                    break;
                case ChainStepKind.Ring:
                    StepRing(top);
                    break;
                case ChainStepKind.Emptied:
                    Grid? emptied = steps[top].cell;
                    Pop();
                    MarkEmptied(emptied);
                    break;
                case ChainStepKind.ColourOffer:
                    Tile offered = steps[top].piece!;
                    Grid firing = steps[top].cell!;
                    Pop();
                    EffectHits.OfferColour(offered, firing);
                    break;
            }
        }
    }

    /// <summary>
    /// Walks on to the next cell of the rays and hits it, or, with every direction walked to the
    /// board edge, shows the sweeps. A hole is stepped over; a walk that would take an eleventh
    /// step ends and says so.
    /// </summary>
    private void StepRays(int top)
    {
        ChainStep s = steps[top];
        Direction[] directions = s.directions!;
        while (true)
        {
            if (s.next is null)
            {
                s.longest = Math.Max(s.longest, s.steps);
                s.direction++;
                if (s.direction >= directions.Length)
                {
                    Pop();
                    LineBreaker.ShowSweeps(s.cell!, s.angles!, s.longest, s.showEffect, s.scale);
                    return;
                }
                s.next = s.cell!.GetGridInDir(directions[s.direction]);
                s.steps = 0;
                continue;
            }
            if (s.steps == EffectHits.MAX_RAY_STEPS)
            {
                s.cell!.Host.Log.Log(EffectHits.OUT_OF_MAP);
                s.next = null;
                continue;
            }
            s.steps++;
            Grid cell = s.next;
            s.next = cell.GetGridInDir(directions[s.direction]);
            steps[top] = s;
            Hit(cell, s.cell!, true);
            return;
        }
    }

    /// <summary>Two cells up, down, left and right, one on each diagonal, nearer first; the board edge ends a direction.</summary>
    private void StepBomb(int top)
    {
        ChainStep s = steps[top];
        Direction[] directions = GameConstants.DIRECTIONS_TILE_CLEAR_BOMB;
        int[] reach = GameConstants.NUMBER_TILE_CLEAR_BOMB;
        while (true)
        {
            if (s.direction >= directions.Length)
            {
                Pop();
                BoardEffect.BombBurst(s.cell!);
                SpecialSounds.PlayBoom(s.cell!.Host);
                return;
            }
            Grid? cell = s.steps < reach[s.direction] ? s.next!.GetGridInDir(directions[s.direction]) : null;
            if (cell is null)
            {
                s.direction++;
                s.steps = 0;
                s.next = s.cell;
                continue;
            }
            s.steps++;
            s.next = cell;
            steps[top] = s;
            Hit(cell, s.cell!, true);
            return;
        }
    }

    /// <summary>The next of the four neighbours, with no colour offer; then the burst.</summary>
    private void StepRing(int top)
    {
        ChainStep s = steps[top];
        Direction[] directions = s.directions!;
        if (s.direction >= directions.Length)
        {
            Pop();
            if (s.special == TileType.x_rainbow)
            {
                BoardEffect.XRainbowBurst(s.cell!);
            }
            else
            {
                BoardEffect.BombRainbowBurst(s.cell!);
            }
            return;
        }
        Grid? cell = s.cell!.GetGridInDir(directions[s.direction]);
        steps[top].direction = s.direction + 1;
        Hit(cell, s.cell!, false);
    }

    /// <summary>
    /// An effect reaches a cell: its piece is executed there (a special fires, depth first), then,
    /// with <paramref name="offerColour"/>, a colour-changing sugar is offered the firing special's colour.
    /// </summary>
    private void Hit(Grid? cell, Grid firingCell, bool offerColour)
    {
        if (EffectHits.Target(cell) is not Tile piece)
        {
            return;
        }
        if (offerColour)
        {
            Push(new ChainStep { kind = ChainStepKind.ColourOffer, piece = piece, cell = firingCell });
        }
        IBoardState? owner = cell!.mapController;
        if (owner is null)
        {
            return;
        }
        if ((owner as ISpecialBoard)?.Chain == this)
        {
            StartExecute(piece, cell, false, false);
        }
        else
        {
            owner.ExecuteTile(piece, cell, false, false);
        }
    }

    private void MarkEmptied(Grid? grid)
    {
        if (grid is not null && board is not null && !board.emptyGrids.Contains(grid))
        {
            board.emptyGrids.Add(grid);
        }
    }

    private void Push(in ChainStep step)
    {
        if (count == steps.Length)
        {
            Array.Resize(ref steps, steps.Length * 2);
        }
        steps[count++] = step;
    }

    /// <summary>Drops the newest step; it keeps no pieces or cells alive.</summary>
    private void Pop() => steps[--count] = default;
}
