namespace Quollo.Core.Board;

/// <summary>
/// A board's cells as the board notation reads and prints them, in the board's own order
/// (row-major from the bottom row: index = width × row + column). Two pictures are equal when
/// every cell is.
/// </summary>
public sealed class BoardPicture : IEquatable<BoardPicture>
{
    public BoardPicture(int width, int height, CellPicture[] cells)
    {
        if (width < 1 || height < 1 || cells.Length != width * height)
        {
            throw new ArgumentException($"a {width}x{height} board has {width * height} cells, not {cells.Length}", nameof(cells));
        }
        Width = width;
        Height = height;
        Cells = cells;
    }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyList<CellPicture> Cells { get; }

    public CellPicture this[int column, int row] => Cells[(Width * row) + column];

    /// <summary>The picture of a built board's cells.</summary>
    public static BoardPicture Of(IReadOnlyList<Grid> cells, int width, int height)
    {
        var pictures = new CellPicture[width * height];
        for (int i = 0; i < pictures.Length; i++)
        {
            pictures[i] = CellPicture.Of(cells[i]);
        }
        return new BoardPicture(width, height, pictures);
    }

    public bool Equals(BoardPicture? other) =>
        other is not null && other.Width == Width && other.Height == Height && Cells.SequenceEqual(other.Cells);

    public override bool Equals(object? obj) => Equals(obj as BoardPicture);

    public override int GetHashCode() => HashCode.Combine(Width, Height, Cells.Count > 0 ? Cells[0] : default);

    /// <summary>The rows in the board notation, top row first, one line each.</summary>
    public override string ToString() => string.Join(Environment.NewLine, BoardNotation.Print(this));
}
