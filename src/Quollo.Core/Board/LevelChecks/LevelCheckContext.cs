namespace Quollo.Core.Board.LevelChecks;

/// <summary>
/// What every check needs besides the file: the board the game builds from it (sizes cut to
/// the largest board, holes), where an entry lands on it, and the findings so far.
/// </summary>
public sealed class LevelCheckContext
{
    private readonly List<LevelDiagnostic> found;
    private readonly HashSet<long> holes = [];

    public LevelCheckContext(LevelFile file, List<LevelDiagnostic> found)
    {
        File = file;
        this.found = found;
        int width = file.Width.Value;
        int height = file.Height.Value;
        // A size the reader refuses is an error already; the rest is checked on the largest board.
        FileWidth = width < 1 ? GameConstants.MAP_WIDTH : width;
        BoardWidth = width < 1 ? GameConstants.MAP_WIDTH : Math.Min(width, GameConstants.MAP_WIDTH);
        BoardHeight = height < 1 ? GameConstants.MAP_HEIGHT : Math.Min(height, GameConstants.MAP_HEIGHT);

        // The last entry for a cell decides whether it is a hole.
        foreach ((LevelCell<P_Object> entry, long index) in OnBoard(file.Objects, "", report: false))
        {
            if (IsHoleType(entry.Value.type_Object))
            {
                holes.Add(index);
            }
            else
            {
                holes.Remove(index);
            }
        }
    }

    public LevelFile File { get; }

    /// <summary>The width a cell's index is counted with: the file's, or the largest board's when the file has none.</summary>
    public int FileWidth { get; }

    public int BoardWidth { get; }

    public int BoardHeight { get; }

    public static bool IsHoleType(string type)
    {
        string kind = type.Trim();
        return kind.Length == 0 || kind == GameConstants.empty_tile_type || kind == GameConstants.invisible_brick_tile_type;
    }

    public bool IsHole(long index) => holes.Contains(index);

    public long IndexOf(int col, int row) => (long)FileWidth * row + col;

    /// <summary>Whether the cell is on the board, the board being a grid of <see cref="BoardWidth"/> by <see cref="BoardHeight"/>.</summary>
    public bool IsOnBoard(int col, int row) => col >= 0 && row >= 0 && col < BoardWidth && row < BoardHeight;

    /// <summary>
    /// The entries with a column_row key that lie on the board, with their cell index; the
    /// others are reported under <paramref name="place"/> first, unless <paramref name="report"/> is off.
    /// </summary>
    public List<(LevelCell<T> Entry, long Index)> OnBoard<T>(IReadOnlyList<LevelCell<T>> entries, string place, bool report = true)
    {
        var result = new List<(LevelCell<T>, long)>();
        foreach (LevelCell<T> entry in entries)
        {
            if (!entry.IsCell)
            {
                continue;
            }
            long index = IndexOf(entry.At.col, entry.At.row);
            if (entry.At.col >= BoardWidth || entry.At.row >= BoardHeight || index < 0 || index >= (long)BoardWidth * BoardHeight)
            {
                if (report)
                {
                    Warning(place, $"key \"{entry.Key}\" is outside the {BoardWidth}x{BoardHeight} board", entry.Place);
                }
                continue;
            }
            result.Add((entry, index));
        }
        return result;
    }

    /// <summary>Something the game reads but ignores or reinterprets, or that plays badly.</summary>
    public void Warning(string place, string detail, LevelPlace at) => Add(LevelDiagnosticSeverity.Warning, place, detail, at);

    /// <summary>Something the game refuses.</summary>
    public void Error(string place, string detail, LevelPlace at) => Add(LevelDiagnosticSeverity.Error, place, detail, at);

    private void Add(LevelDiagnosticSeverity severity, string place, string detail, LevelPlace at) =>
        found.Add(new LevelDiagnostic(severity, File.SourceName, place, detail, at.Line, at.Column));
}
