/*
 * Turns the enum values of pieces, modifiers, outline parts and colour cells into sprite names by
 * table lookup. Each table is filled by its own Build method when the static fields initialise;
 * after that the public lookups only index it by the enum's number. A number outside a table gives
 * an empty string instead of an exception. The tables are sized by the count of enum values but
 * indexed by the values themselves, so these enums must run from 0 without gaps.
 */
namespace Quollo.Core.Board;

/// <summary>
/// Every sprite name the board composes from <see cref="BoardSprites"/>, built once so that
/// changing a piece's look during play never builds a string.
/// </summary>
public static class BoardSpriteNames
{
    /// <summary>
    /// Must stay above the tables: static fields initialise in textual order, and BuildTileSprites
    /// reads this array through IsDrawnInColor, where a null array would throw.
    /// </summary>
    private static readonly TileType[] ColoredKinds =
    [
        TileType.match_object, TileType.row_breaker, TileType.column_breaker,
        TileType.bomb_breaker, TileType.x_breaker, TileType.magnet,
    ];

    private static readonly string[][] TileSprites = BuildTileSprites();
    private static readonly string[] ModifierSprites = BuildModifierSprites();
    private static readonly string[] BorderSprites = BuildBorderSprites();
    private static readonly string[] ColorCellSprites = BuildColorCellSprites();

    /// <summary>Whether the kind is drawn in the piece's colour.</summary>
    public static bool IsDrawnInColor(TileType kind) => Array.IndexOf(ColoredKinds, kind) >= 0;

    /// <summary>"tile_" + kind, and "_" + colour for kinds drawn in colour.</summary>
    public static string Tile(TileType kind, TileColor color)
    {
        int k = (int)kind;
        int c = (int)color;
        if (k < 0 || k >= TileSprites.Length)
        {
            return "";
        }
        string[] byColor = TileSprites[k];
        // A row with a single name ignores the colour; in a coloured row, a colour out of range
        // falls back to the name at 0.
        return byColor.Length == 1 ? byColor[0] : byColor[c >= 0 && c < byColor.Length ? c : 0];
    }

    /// <summary>The overlay of a modifier; empty for none, which shows nothing.</summary>
    public static string Modifier(TileModifierType modifier)
    {
        int m = (int)modifier;
        return m >= 0 && m < ModifierSprites.Length ? ModifierSprites[m] : "";
    }

    public static string Border(BorderType type)
    {
        int b = (int)type;
        return b >= 0 && b < BorderSprites.Length ? BorderSprites[b] : "";
    }

    /// <summary>The colour-cell overlay; empty for <see cref="GridColorType.NONE"/>.</summary>
    public static string ColorCell(GridColorType color)
    {
        int c = (int)color;
        return c >= 0 && c < ColorCellSprites.Length ? ColorCellSprites[c] : "";
    }

    private static string[][] BuildTileSprites()
    {
        TileType[] kinds = Enum.GetValues<TileType>();
        TileColor[] colors = Enum.GetValues<TileColor>();
        var sprites = new string[kinds.Length][];
        foreach (TileType kind in kinds)
        {
            string plain = BoardSprites.TilePrefix + TileNames.Name(kind);
            if (!IsDrawnInColor(kind))
            {
                // The single-element row is how Tile recognises a kind without colour variants.
                sprites[(int)kind] = [plain];
                continue;
            }
            var byColor = new string[colors.Length];
            foreach (TileColor color in colors)
            {
                byColor[(int)color] = plain + "_" + TileNames.Name(color);
            }
            sprites[(int)kind] = byColor;
        }
        return sprites;
    }

    private static string[] BuildModifierSprites()
    {
        TileModifierType[] modifiers = Enum.GetValues<TileModifierType>();
        var sprites = new string[modifiers.Length];
        foreach (TileModifierType modifier in modifiers)
        {
            // The empty entry keeps the table aligned with the enum's numbers, so the lookup needs
            // no special case for none.
            sprites[(int)modifier] = modifier == TileModifierType.none ? "" : BoardSprites.ModifierPrefix + TileNames.Name(modifier);
        }
        return sprites;
    }

    private static string[] BuildBorderSprites()
    {
        BorderType[] types = Enum.GetValues<BorderType>();
        var sprites = new string[types.Length];
        foreach (BorderType type in types)
        {
            // Concatenation takes the enum member's own name, while the other tables go through
            // TileNames, so renaming a BorderType member also renames its sprite.
            sprites[(int)type] = BoardSprites.BorderPrefix + type;
        }
        return sprites;
    }

    private static string[] BuildColorCellSprites()
    {
        GridColorType[] colors = Enum.GetValues<GridColorType>();
        var sprites = new string[colors.Length];
        foreach (GridColorType color in colors)
        {
            // The cast pairs the two enums by number, so each colour other than NONE must share
            // its value with its TileColor counterpart; reordering one enum alone would give
            // overlays the wrong colour name.
            sprites[(int)color] = color == GridColorType.NONE ? "" : BoardSprites.ColorCellPrefix + TileNames.Name((TileColor)(int)color);
        }
        return sprites;
    }
}
