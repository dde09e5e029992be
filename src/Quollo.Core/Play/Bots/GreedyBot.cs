using Quollo.Core.Board;

namespace Quollo.Core.Play.Bots;

/// <summary>
/// Rates every playable swap by what it would do at once, looking no further: the special pieces
/// it fires or creates first (two specials together or a rainbow or magnet, then a line of five,
/// crossing lines, a line of four, a square), then the cells it clears that serve the goal (a
/// cracker or ice under them, or a piece of an ordered colour), then the specials caught in its
/// lines, then how many cells it clears. The match is worked out on the pieces as they stand with
/// the two swapped, so the board is not touched; cascades are not foreseen. Ties go to the first
/// swap in board order.
/// </summary>
public sealed class GreedyBot : IBot
{
    private const int ComboRank = 5;
    private const int FiveRank = 4;
    private const int CrossRank = 3;
    private const int FourRank = 2;
    private const int SquareRank = 1;

    private static readonly (int Column, int Row)[] SquareCorners = [(1, 1), (-1, 1), (1, -1), (-1, -1)];

    private readonly List<BoardSwap> playable = [];
    private readonly HashSet<Grid> cleared = [];
    private readonly bool[] orderedColours = new bool[Enum.GetValues<TileColor>().Length];
    private Grid? swapA;
    private Grid? swapB;

    public string Name => BotNames.Greedy;

    public BoardSwap? Choose(HeadlessPlay play)
    {
        PlayableSwaps.CopyTo(play, playable);
        ReadOrderedColours();
        BoardSwap? best = null;
        long bestScore = long.MinValue;
        foreach (BoardSwap swap in playable)
        {
            long score = Rate(swap);
            if (score > bestScore)
            {
                best = swap;
                bestScore = score;
            }
        }
        swapA = swapB = null;
        return best;
    }

    /// <summary>The rating of one swap; higher is better.</summary>
    public long Rate(BoardSwap swap)
    {
        swapA = swap.From;
        swapB = swap.To;
        cleared.Clear();
        Tile? a = swap.From.tile;
        Tile? b = swap.To.tile;
        int rank = 0;
        if (a is { isSpecialActivable: true } && b is { isSpecialActivable: true } || TakesAnyColour(a) || TakesAnyColour(b))
        {
            rank = ComboRank;
        }
        rank = Math.Max(rank, Matches(swap.From));
        rank = Math.Max(rank, Matches(swap.To));

        int goal = 0;
        int fired = 0;
        foreach (Grid cell in cleared)
        {
            Tile? piece = PieceAt(cell);
            if (ServesGoal(cell, piece))
            {
                goal++;
            }
            if (piece is { isSpecialActivable: true })
            {
                fired++;
            }
        }
        return rank * 1_000_000L + goal * 10_000L + fired * 100L + cleared.Count;
    }

    private static bool TakesAnyColour(Tile? t) => t?.tileData.tileType is TileType.rainbow or TileType.magnet;

    /// <summary>Adds the lines and squares the piece now on the cell would make; the rank of the special they would create.</summary>
    private int Matches(Grid cell)
    {
        if (PieceAt(cell) is not { isHit: true } piece)
        {
            return 0;
        }
        int left = Run(cell, piece, Direction.LEFT);
        int right = Run(cell, piece, Direction.RIGHT);
        int down = Run(cell, piece, Direction.BOTTOM);
        int up = Run(cell, piece, Direction.TOP);
        int across = 1 + left + right;
        int along = 1 + down + up;
        int rank = 0;
        if (across >= 3)
        {
            AddRun(cell, Direction.LEFT, left);
            AddRun(cell, Direction.RIGHT, right);
        }
        if (along >= 3)
        {
            AddRun(cell, Direction.BOTTOM, down);
            AddRun(cell, Direction.TOP, up);
        }
        if (across >= 3 || along >= 3)
        {
            cleared.Add(cell);
            rank = across >= 5 || along >= 5 ? FiveRank : across >= 3 && along >= 3 ? CrossRank : across == 4 || along == 4 ? FourRank : 0;
        }
        foreach ((int dc, int dr) in SquareCorners)
        {
            Grid? side = Neighbour(cell, dc, 0);
            Grid? over = Neighbour(cell, 0, dr);
            Grid? corner = side is null ? null : Neighbour(side, 0, dr);
            if (Same(piece, side) && Same(piece, over) && Same(piece, corner))
            {
                cleared.Add(cell);
                cleared.Add(side!);
                cleared.Add(over!);
                cleared.Add(corner!);
                rank = Math.Max(rank, SquareRank);
            }
        }
        return rank;
    }

    private int Run(Grid cell, Tile piece, Direction dir)
    {
        int n = 0;
        for (Grid? next = cell.GetGridInDir(dir); Same(piece, next); next = next!.GetGridInDir(dir))
        {
            n++;
        }
        return n;
    }

    private void AddRun(Grid cell, Direction dir, int count)
    {
        Grid? next = cell.GetGridInDir(dir);
        for (int i = 0; i < count && next is not null; i++, next = next.GetGridInDir(dir))
        {
            cleared.Add(next);
        }
    }

    private bool Same(Tile piece, Grid? cell) =>
        cell is not null && cell.gridData.gridType != GridType.NULL_GRID
        && PieceAt(cell) is { isMoving: false, isOnClearingProcess: false } other && Tile.CheckSameHit(piece, other);

    private static Grid? Neighbour(Grid cell, int dc, int dr) =>
        cell.GetGridInDir(dc != 0 ? (dc > 0 ? Direction.RIGHT : Direction.LEFT) : (dr > 0 ? Direction.TOP : Direction.BOTTOM));

    /// <summary>The piece on the cell once the rated swap is made.</summary>
    private Tile? PieceAt(Grid cell) => cell == swapA ? swapB!.tile : cell == swapB ? swapA!.tile : cell.tile;

    private bool ServesGoal(Grid cell, Tile? piece)
    {
        if (cell.gridData.gridDynamicType is GridDynamicType.CRACKER_GRID or GridDynamicType.ICE_GRID)
        {
            return true;
        }
        return piece is { isColored: true } && (int)piece.tileData.tileColor < orderedColours.Length && orderedColours[(int)piece.tileData.tileColor];
    }

    private void ReadOrderedColours()
    {
        Array.Clear(orderedColours);
        if (Contance.LIST_GOAL_OBJECT is not List<P_Goal_Object> goals)
        {
            return;
        }
        foreach (P_Goal_Object goal in goals)
        {
            if (Enum.TryParse(goal.color_Goal_Object, ignoreCase: false, out TileColor colour) && (int)colour < orderedColours.Length)
            {
                orderedColours[(int)colour] = true;
            }
        }
    }
}
