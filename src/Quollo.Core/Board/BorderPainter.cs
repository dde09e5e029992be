/*
 * Decides which outline pieces each cell needs from the neighbours HasGridInDir reports, then
 * creates and attaches them. CreateBorders runs CreateBorder on each cell, which treats holes and
 * ordinary cells separately and passes each chosen type to AddBorder. Neighbours are queried while
 * drawing, so the cells must already be linked and have their gridType set.
 */
namespace Quollo.Core.Board;

/// <summary>Draws the board outline: outer corners and lines around cells, inner corners inside holes.</summary>
public sealed class BorderPainter
{
    /// <summary>Outline sprites by <see cref="BorderType"/>.</summary>
    public readonly string[] borderSprite = BuildSprites();

    public void CreateBorders(List<Grid> gridList)
    {
        foreach (Grid cell in gridList)
        {
            CreateBorder(cell);
        }
    }

    public void CreateBorder(Grid cell)
    {
        bool left = cell.HasGridInDir(Direction.LEFT);
        bool right = cell.HasGridInDir(Direction.RIGHT);
        bool top = cell.HasGridInDir(Direction.TOP);
        bool bottom = cell.HasGridInDir(Direction.BOTTOM);

        // A hole gets an inner corner wherever two adjacent sides both have a neighbour: left, top
        // and right present give the two top corners, while left and right alone give none.
        if (cell.gridData.gridType == GridType.NULL_GRID)
        {
            if (left && top)
            {
                AddBorder(cell, BorderType.INNER_CORNER_TOP_LEFT);
            }
            if (right && top)
            {
                AddBorder(cell, BorderType.INNER_CORNER_TOP_RIGHT);
            }
            if (right && bottom)
            {
                AddBorder(cell, BorderType.INNER_CORNER_BOTTOM_RIGHT);
            }
            if (left && bottom)
            {
                AddBorder(cell, BorderType.INNER_CORNER_BOTTOM_LEFT);
            }
            return;
        }

        // An outer corner also needs the diagonal to be empty; the lines below ignore diagonals. A
        // cell with no neighbours at all gets four corners and four lines, while one with only a
        // right neighbour gets two left corners and three lines.
        if (!left && !top && !cell.HasGridInDir(Direction.TOP_LEFT))
        {
            AddBorder(cell, BorderType.BORDER_CORNER_TOP_LEFT);
        }
        if (!right && !top && !cell.HasGridInDir(Direction.TOP_RIGHT))
        {
            AddBorder(cell, BorderType.BORDER_CORNER_TOP_RIGHT);
        }
        if (!right && !bottom && !cell.HasGridInDir(Direction.BOTTOM_RIGHT))
        {
            AddBorder(cell, BorderType.BORDER_CORNER_BOTTOM_RIGHT);
        }
        if (!left && !bottom && !cell.HasGridInDir(Direction.BOTTOM_LEFT))
        {
            AddBorder(cell, BorderType.BORDER_CORNER_BOTTOM_LEFT);
        }
        if (!top)
        {
            AddBorder(cell, BorderType.BORDER_TOP);
        }
        if (!right)
        {
            AddBorder(cell, BorderType.BORDER_RIGHT);
        }
        if (!bottom)
        {
            AddBorder(cell, BorderType.BORDER_BOTTOM);
        }
        if (!left)
        {
            AddBorder(cell, BorderType.BORDER_LEFT);
        }
    }

    public Border CreateNewBorder() => new();

    private void AddBorder(Grid cell, BorderType type)
    {
        Border border = CreateNewBorder();
        cell.SetBorder(border);
        // Runs after attaching, so the local position and scale set here are the ones that stand.
        // It also makes the piece visible, since a new Border starts hidden.
        border.SetProperties(type, borderSprite[(int)type]);
    }

    private static string[] BuildSprites()
    {
        BorderType[] types = Enum.GetValues<BorderType>();
        var sprites = new string[types.Length];
        foreach (BorderType type in types)
        {
            // Indexing by value matches the lookup in AddBorder and relies on BorderType running
            // from 0 to 11 without gaps.
            sprites[(int)type] = BoardSpriteNames.Border(type);
        }
        return sprites;
    }
}
