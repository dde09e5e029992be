using Quollo.Core.Board;

namespace Quollo.Core.Engine;

/// <summary>Finding the match through a cell, and the better origin of a cascade's match.</summary>
public sealed partial class InputProcessorMatch3
{
    /// <summary>
    /// The match through a cell: its cells go into <paramref name="matchedList"/>, the origin
    /// itself excepted. A cell may be listed twice; every listing is executed.
    /// </summary>
    public void FindMatchInfoAt(Grid grid, List<Grid> matchedList, out int lengthCount, out int dirCount,
        out Direction matchDirection, out bool hitMatch2x2)
    {
        matchDirection = Direction.UNKNOWN;
        hitMatch2x2 = false;
        if (grid.tile is not { isHit: true } p)
        {
            lengthCount = 0;
            dirCount = 0;
            return;
        }
        List<Grid> both = addMagnetList;
        List<Grid> axis = findMatchTempList;
        if (!HasLikeNeighbour(grid, p))
        {
            // Every line and every square starts beside the cell, so there is none; what the
            // search below would leave is set straight away (most cells of a board are like this).
            both.Clear();
            axis.Clear();
            match2x2List.Clear();
            lengthCount = 0;
            dirCount = matchedList.Count <= 3 ? 1 : 0;
            matchedList.Clear();
            return;
        }
        both.Clear();
        int maxLen = 0;
        int acc = 0;
        Direction[] axes = GameConstants.DIRECTIONS_CHECK_MATCHABLE3;
        for (int k = 0; k < axes.Length; k++)
        {
            Direction d = axes[k];
            axis.Clear();
            int ahead = WalkLikePieces(grid, d, p, axis);
            int behind = WalkLikePieces(grid, Grid.GetOpposedDir(d), p, axis);
            int c = axis.Count;
            int a = both.Count;
            int v = acc;
            // Like pieces beside a line of five on the other axis join it (a magnet), as does a
            // line of five found first beside the pieces of the second axis.
            if (c >= 4 && a >= 1)
            {
                matchedList.AddRange(both);
                v = acc + 1;
            }
            else if (c is >= 1 and <= 3 && a >= 4)
            {
                matchedList.AddRange(both);
                matchedList.AddRange(axis);
                v = acc + 1;
            }
            if (c >= 2)
            {
                maxLen = Math.Max(maxLen, c);
                matchedList.AddRange(axis);
                both.AddRange(axis);
                v++;
                matchDirection = d;
            }
            else if (c == 1)
            {
                both.AddRange(axis);
            }
            acc = v + (maxLen <= 3 && ahead > 0 && behind > 0 ? 1 : 0);
        }
        lengthCount = maxLen;
        dirCount = matchedList.Count <= 3 ? 1 : acc;
        if (lengthCount <= 1)
        {
            matchedList.Clear();
        }
        hitMatch2x2 = FindSquare(grid, p, matchedList);
    }

    /// <summary>A neighbour that can stand in the origin's match: settled, not clearing, and like the origin's piece.</summary>
    private static bool IsLikePiece(Grid? cell, Tile p) =>
        cell is { gridData.gridType: GridType.NORMAL_GRID, tile: { isHit: true, isMoving: false, isOnClearingProcess: false } q }
        && Tile.CheckSameHit(p, q);

    /// <summary>A like piece on one of the four sides, where every line walk and every square's first cell look first.</summary>
    private static bool HasLikeNeighbour(Grid grid, Tile p) =>
        IsLikePiece(grid.GetGridInDir(Direction.TOP), p) || IsLikePiece(grid.GetGridInDir(Direction.BOTTOM), p)
        || IsLikePiece(grid.GetGridInDir(Direction.LEFT), p) || IsLikePiece(grid.GetGridInDir(Direction.RIGHT), p);

    private static int WalkLikePieces(Grid grid, Direction d, Tile p, List<Grid> into)
    {
        int found = 0;
        for (Grid? next = grid.GetGridInDir(d); IsLikePiece(next, p); next = next!.GetGridInDir(d))
        {
            into.Add(next!);
            found++;
        }
        return found;
    }

    /// <summary>The first corner whose three cells hold like pieces closes a square; it counts alone when the line had fewer than three cells.</summary>
    private bool FindSquare(Grid grid, Tile p, List<Grid> matchedList)
    {
        Direction[][] corners = GameConstants.CORNER_ARRAY;
        for (int k = 0; k < corners.Length; k++)
        {
            match2x2List.Clear();
            Direction[] corner = corners[k];
            int like = 0;
            for (int j = 0; j < corner.Length; j++)
            {
                Grid? cell = grid.GetGridInDir(corner[j]);
                if (!IsLikePiece(cell, p))
                {
                    break;
                }
                like++;
                if (!matchedList.Contains(cell!))
                {
                    match2x2List.Add(cell!);
                }
            }
            if (like == corner.Length)
            {
                int before = matchedList.Count;
                matchedList.AddRange(match2x2List);
                return before < 3;
            }
        }
        return false;
    }

    /// <summary>
    /// In a cascade the special goes where the match is best: the corner of an L, the junction of
    /// a T, a cell that also closes a square. A special already in the match never becomes the
    /// origin, though its own line still counts; ties keep the earlier cell.
    /// </summary>
    private Grid FindBetterOrigin(Grid grid, ref int lengthCount, ref int dirCount, ref Direction matchDirection, out bool found2x2)
    {
        Grid origin = grid;
        found2x2 = false;
        int best = lengthCount;
        for (int i = 0; i < matchedList.Count; i++)
        {
            Grid g = matchedList[i];
            if (g == grid)
            {
                continue;
            }
            boundCheckTempList.Clear();
            FindMatchInfoAt(g, boundCheckTempList, out int tl, out int td, out Direction tm, out bool th);
            bool special = g.tile?.isSpecialActivable == true;
            if (!found2x2 && th && matchedList.Count <= 3)
            {
                if (!special)
                {
                    origin = g;
                    CopyToAdditional();
                    found2x2 = true;
                }
                continue;
            }
            if (tl > best)
            {
                lengthCount = tl;
                matchDirection = tm;
                best = tl;
                if (!special)
                {
                    origin = g;
                    CopyToAdditional();
                }
            }
            if (td > dirCount && best <= 3)
            {
                dirCount = td;
                matchDirection = tm;
                if (!special)
                {
                    origin = g;
                    CopyToAdditional();
                }
            }
        }
        return origin;
    }

    private void CopyToAdditional()
    {
        additionalList.Clear();
        additionalList.AddRange(boundCheckTempList);
    }
}
