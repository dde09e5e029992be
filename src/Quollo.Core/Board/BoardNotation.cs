using System.Globalization;
using System.Text;

namespace Quollo.Core.Board;

/// <summary>
/// The board as rows of text, top row first, one word per cell separated by spaces; the tools
/// print it and the tests write their boards in it. A word is:
/// <list type="bullet">
/// <item>"#" a hole, "." a cell without a piece;</item>
/// <item>a piece: its colour letter (B G O P R Y, H for honey) and its kind: nothing for a plain
/// piece, r c b x the row, column, bomb and X breakers; the pieces play gives no colour of its own
/// are written by kind alone, their colour letter only in front when it is not blue (the colour
/// they are made with): @ a rainbow, &amp; a magnet, x@ and b@ the x- and bomb-rainbow, e a bee, i an
/// ice cube, s sugar, m a muffin, w a cow, f a fountain, k1 and k2 the coconuts, yc a yogurt cup,
/// y yogurt, ib an invisible brick, - a piece of no kind;</item>
/// <item>then the piece's modifier (! an ice cage, !o and !i the watermelons, !c the sugar's
/// colours) and its data (:N, left out when 0);</item>
/// <item>then the cell's own marks: *N ice and %N a cracker taking N more hits, ~ honey (which has
/// no hit count), +C a colour cell of colour C, ^ a cell where new pieces enter.</item>
/// </list>
/// "Rr" is a red row breaker, "@" a rainbow, "R@" a red one, "B!:2" a caged blue piece with data 2, ".*2" an empty cell under
/// two-hit ice, "G%1+Y^" a green piece on a one-hit cracker on a yellow colour cell that spawns.
/// A hole that holds a piece (which a sound board never has) prints as "#" and the piece.
/// </summary>
public static class BoardNotation
{
    private static readonly (TileType Kind, string Mark)[] Kinds =
    [
        (TileType.match_object, ""),
        (TileType.row_breaker, "r"),
        (TileType.column_breaker, "c"),
        (TileType.bomb_breaker, "b"),
        (TileType.x_breaker, "x"),
        (TileType.rainbow, "@"),
        (TileType.magnet, "&"),
        (TileType.x_rainbow, "x@"),
        (TileType.bomb_rainbow, "b@"),
        (TileType.bee, "e"),
        (TileType.ice_cube, "i"),
        (TileType.sugar, "s"),
        (TileType.muffin, "m"),
        (TileType.cow, "w"),
        (TileType.fountain, "f"),
        (TileType.coconut_1, "k1"),
        (TileType.coconut_2, "k2"),
        (TileType.yogurt_cup, "yc"),
        (TileType.yogurt, "y"),
        (TileType.invisible_brick, "ib"),
        (TileType.empty, "-"),
    ];

    private static readonly (TileModifierType Modifier, string Mark)[] Modifiers =
    [
        (TileModifierType.ice_cage, "!"),
        (TileModifierType.watermelon_O, "!o"),
        (TileModifierType.watermelon_I, "!i"),
        (TileModifierType.color, "!c"),
    ];

    private const string ColourLetters = "BGOPRYH";

    /// <summary>The level entry's name for a piece of no kind: one no level file uses.</summary>
    private const string NoKindName = "no_kind";

    /// <summary>The rows of the picture, top row first.</summary>
    public static string[] Print(BoardPicture picture, BoardDetail detail = BoardDetail.Full)
    {
        var rows = new string[picture.Height];
        var line = new StringBuilder();
        for (int row = picture.Height - 1; row >= 0; row--)
        {
            line.Clear();
            for (int column = 0; column < picture.Width; column++)
            {
                if (column > 0)
                {
                    line.Append(' ');
                }
                AppendWord(line, picture[column, row], detail);
            }
            rows[picture.Height - 1 - row] = line.ToString();
        }
        return rows;
    }

    /// <summary>The rows of a built board's cells, top row first.</summary>
    public static string[] Print(IReadOnlyList<Grid> cells, int width, int height, BoardDetail detail = BoardDetail.Full) =>
        Print(BoardPicture.Of(cells, width, height), detail);

    /// <summary>The word of one cell.</summary>
    public static string Word(CellPicture cell, BoardDetail detail = BoardDetail.Full)
    {
        var word = new StringBuilder();
        AppendWord(word, cell, detail);
        return word.ToString();
    }

    /// <summary>Reads rows written top row first; every row has the same number of words.</summary>
    /// <exception cref="FormatException">A word the notation does not know, or rows of different lengths; the message names the place.</exception>
    public static BoardPicture Parse(IReadOnlyList<string> rowsTopFirst)
    {
        if (rowsTopFirst.Count == 0)
        {
            throw new FormatException("a board has at least one row");
        }
        int height = rowsTopFirst.Count;
        string[][] words = new string[height][];
        for (int i = 0; i < height; i++)
        {
            words[i] = rowsTopFirst[i].Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        }
        int width = words[0].Length;
        var cells = new CellPicture[width * height];
        for (int i = 0; i < height; i++)
        {
            if (words[i].Length != width || width == 0)
            {
                throw new FormatException($"row {i + 1} has {words[i].Length} cells, the first row {width}");
            }
            int row = height - 1 - i;
            for (int column = 0; column < width; column++)
            {
                cells[(width * row) + column] = ParseWord(words[i][column], $"row {i + 1}, cell {column + 1}");
            }
        }
        return new BoardPicture(width, height, cells);
    }

    /// <summary>Reads one cell's word; <paramref name="where"/> names it in the error.</summary>
    /// <exception cref="FormatException">The word is not one of the notation's.</exception>
    public static CellPicture ParseWord(string word, string where = "cell")
    {
        var reader = new WordReader(word, where);
        CellPicture cell = CellPicture.Empty;
        if (reader.Take('#'))
        {
            cell = cell with { Hole = true };
            if (reader.AtEnd)
            {
                return cell;
            }
            if ("*%~+^".Contains(reader.Peek, StringComparison.Ordinal))
            {
                throw reader.Error("a hole takes no cell marks");
            }
        }
        else if (reader.Take('.'))
        {
            return ReadCellMarks(ref reader, cell);
        }
        cell = ReadPiece(ref reader, cell);
        return cell.Hole ? reader.End(cell) : ReadCellMarks(ref reader, cell);
    }

    /// <summary>
    /// The level file's "objects" members of the picture: a hole is "empty", a piece its kind,
    /// colour, data and modifier; a cell without a piece has no entry. The x- and bomb-rainbow,
    /// which a level file cannot ask for, are written as plain pieces of their colour, and a piece
    /// of no kind under a name the game does not know, which it keeps without a kind.
    /// </summary>
    public static string ObjectEntries(BoardPicture picture)
    {
        var entries = new StringBuilder();
        for (int row = 0; row < picture.Height; row++)
        {
            for (int column = 0; column < picture.Width; column++)
            {
                CellPicture cell = picture[column, row];
                string? entry = cell.Hole ? "{\"type\":\"empty\"}"
                    : cell.Kind is TileType kind ? PieceEntry(kind, cell) : null;
                if (entry is not null)
                {
                    Separate(entries).Append(Key(column, row)).Append(':').Append(entry);
                }
            }
        }
        return entries.ToString();
    }

    /// <summary>
    /// The level file's "layers" members of the picture: ice ("8"), crackers ("10"), honey ("12"),
    /// spawners ("18", only when the picture marks any) and colour cells ("19"); empty when it has none.
    /// </summary>
    public static string LayerEntries(BoardPicture picture)
    {
        var layers = new StringBuilder();
        AppendLayer(layers, picture, "8", c => c.Layer == GridDynamicType.ICE_GRID ? $"{{\"type\":\"ice\",\"data\":{Number(c.LayerHits)}}}" : null);
        AppendLayer(layers, picture, "10", c => c.Layer == GridDynamicType.CRACKER_GRID ? $"{{\"type\":\"cracker\",\"data\":{Number(c.LayerHits)}}}" : null);
        AppendLayer(layers, picture, "12", c => c.Layer == GridDynamicType.HONEY_GRID ? "{\"type\":\"honey\"}" : null);
        AppendLayer(layers, picture, "18", c => c.Spawner ? "{\"type\":\"spawner\",\"data\":{\"name\":\"plain\"}}" : null);
        AppendLayer(layers, picture, "19", c => c.ColourCell != GridColorType.NONE ? $"{{\"color\":\"{(TileColor)(int)c.ColourCell}\"}}" : null);
        return layers.ToString();
    }

    private static void AppendWord(StringBuilder w, CellPicture cell, BoardDetail detail)
    {
        if (cell.Hole)
        {
            w.Append('#');
            if (cell.Kind is null)
            {
                return;
            }
        }
        else if (cell.Kind is null)
        {
            w.Append('.');
        }
        if (cell.Kind is TileType kind)
        {
            if (detail == BoardDetail.Colours)
            {
                w.Append(ColourLetters[(int)cell.Colour]);
                return;
            }
            if (IsColoured(kind) || (detail == BoardDetail.Full && cell.Colour != DefaultColour))
            {
                w.Append(ColourLetters[(int)cell.Colour]);
            }
            w.Append(Mark(kind));
            if (cell.Modifier != TileModifierType.none)
            {
                w.Append(Mark(cell.Modifier));
            }
            if (detail == BoardDetail.Full && cell.Data != 0)
            {
                w.Append(':').Append(Number(cell.Data));
            }
        }
        if (detail != BoardDetail.Full || cell.Hole)
        {
            return;
        }
        switch (cell.Layer)
        {
            case GridDynamicType.ICE_GRID:
                w.Append('*').Append(Number(cell.LayerHits));
                break;
            case GridDynamicType.CRACKER_GRID:
                w.Append('%').Append(Number(cell.LayerHits));
                break;
            case GridDynamicType.HONEY_GRID:
                w.Append('~');
                break;
        }
        if (cell.ColourCell != GridColorType.NONE)
        {
            w.Append('+').Append(ColourLetters[(int)cell.ColourCell]);
        }
        if (cell.Spawner)
        {
            w.Append('^');
        }
    }

    private static CellPicture ReadPiece(ref WordReader reader, CellPicture cell)
    {
        int colour = reader.AtEnd ? -1 : ColourLetters.IndexOf(reader.Peek, StringComparison.Ordinal);
        if (colour >= 0)
        {
            reader.Skip(1);
        }
        TileType kind = TileType.match_object;
        int longest = 0;
        foreach ((TileType k, string mark) in Kinds)
        {
            if (mark.Length > longest && reader.StartsWith(mark))
            {
                (kind, longest) = (k, mark.Length);
            }
        }
        reader.Skip(longest);
        if (colour < 0)
        {
            if (IsColoured(kind))
            {
                throw reader.Error("a plain piece or a breaker starts with its colour letter (B G O P R Y H)");
            }
            colour = (int)DefaultColour;
        }
        TileModifierType modifier = TileModifierType.none;
        if (reader.Take('!'))
        {
            modifier = reader.Take('o') ? TileModifierType.watermelon_O
                : reader.Take('i') ? TileModifierType.watermelon_I
                : reader.Take('c') ? TileModifierType.color
                : TileModifierType.ice_cage;
        }
        int data = reader.Take(':') ? reader.Number(signed: true) : 0;
        return cell with { Kind = kind, Colour = (TileColor)colour, Modifier = modifier, Data = data };
    }

    private static CellPicture ReadCellMarks(ref WordReader reader, CellPicture cell)
    {
        while (!reader.AtEnd)
        {
            if (reader.Take('*'))
            {
                cell = cell with { Layer = GridDynamicType.ICE_GRID, LayerHits = reader.Number(signed: false) };
            }
            else if (reader.Take('%'))
            {
                cell = cell with { Layer = GridDynamicType.CRACKER_GRID, LayerHits = reader.Number(signed: false) };
            }
            else if (reader.Take('~'))
            {
                cell = cell with { Layer = GridDynamicType.HONEY_GRID, LayerHits = 0 };
            }
            else if (reader.Take('+'))
            {
                int colour = reader.AtEnd ? -1 : ColourLetters.IndexOf(reader.Peek, StringComparison.Ordinal);
                if (colour < 0 || colour >= (int)GridColorType.NONE)
                {
                    throw reader.Error("a colour cell takes one of B G O P R Y");
                }
                reader.Skip(1);
                cell = cell with { ColourCell = (GridColorType)colour };
            }
            else if (reader.Take('^'))
            {
                cell = cell with { Spawner = true };
            }
            else
            {
                throw reader.Error("expected a cell mark (* % ~ + ^)");
            }
        }
        return cell;
    }

    /// <summary>The colour pieces without one of their own are made with.</summary>
    private const TileColor DefaultColour = TileColor.blue;

    /// <summary>Plain pieces and the breakers play by their colour; the notation always writes it for them.</summary>
    private static bool IsColoured(TileType kind) =>
        kind is TileType.match_object or TileType.row_breaker or TileType.column_breaker or TileType.bomb_breaker or TileType.x_breaker;

    private static string Mark(TileType kind)
    {
        foreach ((TileType k, string mark) in Kinds)
        {
            if (k == kind)
            {
                return mark;
            }
        }
        throw new ArgumentOutOfRangeException(nameof(kind), kind, "no mark for this kind");
    }

    private static string Mark(TileModifierType modifier)
    {
        foreach ((TileModifierType m, string mark) in Modifiers)
        {
            if (m == modifier)
            {
                return mark;
            }
        }
        throw new ArgumentOutOfRangeException(nameof(modifier), modifier, "no mark for this modifier");
    }

    private static string PieceEntry(TileType kind, CellPicture cell)
    {
        string type = kind switch
        {
            TileType.x_rainbow or TileType.bomb_rainbow => nameof(TileType.match_object),
            // "empty" would make the cell a hole; a name the game does not know leaves the piece without a kind.
            TileType.empty => NoKindName,
            _ => kind.ToString(),
        };
        string modifier = cell.Modifier switch
        {
            TileModifierType.none => "",
            TileModifierType.color => GameConstants.sugar_color_tile_modifier_type,
            TileModifierType m => m.ToString(),
        };
        return $"{{\"type\":\"{type}\",\"color\":\"{cell.Colour}\",\"data\":{Number(cell.Data)},\"modifierType\":\"{modifier}\"}}";
    }

    private static void AppendLayer(StringBuilder layers, BoardPicture picture, string key, Func<CellPicture, string?> entryOf)
    {
        var entries = new StringBuilder();
        for (int row = 0; row < picture.Height; row++)
        {
            for (int column = 0; column < picture.Width; column++)
            {
                CellPicture cell = picture[column, row];
                if (!cell.Hole && entryOf(cell) is string entry)
                {
                    Separate(entries).Append(Key(column, row)).Append(':').Append(entry);
                }
            }
        }
        if (entries.Length > 0)
        {
            Separate(layers).Append('"').Append(key).Append("\":{").Append(entries).Append('}');
        }
    }

    private static StringBuilder Separate(StringBuilder b) => b.Length > 0 ? b.Append(',') : b;

    private static string Key(int column, int row) => "\"" + Number(column) + "_" + Number(row) + "\"";

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads one word left to right.</summary>
    private ref struct WordReader(string word, string where)
    {
        private int at;

        public readonly bool AtEnd => at >= word.Length;

        public readonly char Peek => word[at];

        public readonly bool AtDigit => !AtEnd && char.IsAsciiDigit(word[at]);

        public bool Take(char c)
        {
            if (!AtEnd && word[at] == c)
            {
                at++;
                return true;
            }
            return false;
        }

        public readonly bool StartsWith(string mark) => string.CompareOrdinal(word, at, mark, 0, mark.Length) == 0 && at + mark.Length <= word.Length;

        public void Skip(int n) => at += n;

        public int Number(bool signed)
        {
            int start = at;
            if (signed)
            {
                Take('-');
            }
            while (AtDigit)
            {
                at++;
            }
            if (!int.TryParse(word.AsSpan(start, at - start), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
            {
                at = start;
                throw Error("expected a number");
            }
            return n;
        }

        public readonly CellPicture End(CellPicture cell) => AtEnd ? cell : throw Error("a hole takes no cell marks");

        public readonly FormatException Error(string what) =>
            new($"{where}: \"{word}\" is not a board word at \"{word[Math.Min(at, word.Length)..]}\": {what}");
    }
}
