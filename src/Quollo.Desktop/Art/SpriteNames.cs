using System.Reflection;
using Quollo.Core.Board;

namespace Quollo.Desktop.Art;

/// <summary>The sprite names known ahead of being shown, read from Core's own tables.</summary>
internal static class SpriteNames
{
    /// <summary>Every name Core's board composes, from Core's own tables.</summary>
    public static List<string> Board()
    {
        var names = new List<string>
        {
            BoardSprites.CellBackground[0], BoardSprites.CellBackground[1],
            BoardSprites.Ice1X, BoardSprites.Ice2X, BoardSprites.Ice3X,
            BoardSprites.Cracker1X, BoardSprites.Cracker2X, BoardSprites.Cracker3X, BoardSprites.Honey,
            BoardSprites.ConveyorCorner, BoardSprites.ConveyorLine, BoardSprites.PortalInlet, BoardSprites.PortalOutlet,
            BoardSprites.Spawner,
        };
        foreach (BorderType border in Enum.GetValues<BorderType>())
        {
            names.Add(BoardSpriteNames.Border(border));
        }
        foreach (GridColorType colour in Enum.GetValues<GridColorType>())
        {
            if (colour != GridColorType.NONE)
            {
                names.Add(BoardSpriteNames.ColorCell(colour));
            }
        }
        foreach (TileType kind in Enum.GetValues<TileType>())
        {
            // The six playable colours; honey is a goal name, never a piece's colour on the board.
            for (var colour = TileColor.blue; colour <= TileColor.yellow; colour++)
            {
                names.Add(BoardSpriteNames.Tile(kind, colour));
            }
        }
        foreach (TileModifierType modifier in Enum.GetValues<TileModifierType>())
        {
            if (modifier != TileModifierType.none)
            {
                names.Add(BoardSpriteNames.Modifier(modifier));
            }
        }
        return names.Distinct().ToList();
    }

    /// <summary>
    /// Every name with a drawing that Core spells out in a public string constant, field or
    /// table, or as a prefix beside a table of words: given ids ahead, a name first shown in
    /// the middle of play (the reshuffle bottle, an order's icon) costs no parsing and no
    /// allocation then.
    /// </summary>
    public static List<string> FromCore()
    {
        var names = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (Type type in typeof(BoardSprites).Assembly.GetExportedTypes())
        {
            if (type.ContainsGenericParameters)
            {
                continue;
            }
            FieldInfo[] fields = type.GetFields(BindingFlags.Public | BindingFlags.Static);
            var found = new List<string>();
            foreach (FieldInfo field in fields)
            {
                found.AddRange(StringsOf(field));
            }
            // A prefix beside a table of words makes names too ("order_icon_" and the goal kinds).
            foreach (FieldInfo prefix in fields)
            {
                if (prefix.Name.EndsWith("Prefix", StringComparison.Ordinal) && prefix.GetValue(null) is string start)
                {
                    foreach (FieldInfo table in fields)
                    {
                        if (table.FieldType == typeof(string[]))
                        {
                            found.AddRange(StringsOf(table).Select(word => start + word));
                        }
                    }
                }
            }
            foreach (string name in found)
            {
                if (seen.Add(name) && SpriteLibrary.HasDrawing(name))
                {
                    names.Add(name);
                }
            }
        }
        return names;
    }

    private static IEnumerable<string> StringsOf(FieldInfo field)
    {
        if (field.FieldType != typeof(string) && field.FieldType != typeof(string[]))
        {
            return [];
        }
        object? value = field.GetValue(null);
        IEnumerable<string?> found = value switch
        {
            string one => [one],
            string[] many => many,
            _ => [],
        };
        return found.Where(n => !string.IsNullOrEmpty(n)).Select(n => n!);
    }

    /// <summary>
    /// The board's names, then the other names the board's and the pieces' sprite name classes
    /// publish (the string constants and string tables of their static classes named "...Sprites")
    /// that have a drawing: what a level can be expected to draw, known before it is asked for.
    /// </summary>
    public static List<string> Expected()
    {
        List<string> names = Board();
        var seen = new HashSet<string>(names, StringComparer.Ordinal);
        foreach (Type type in typeof(BoardSprites).Assembly.GetExportedTypes())
        {
            bool board = type.Namespace is string ns && (ns.StartsWith("Quollo.Core.Board", StringComparison.Ordinal) || ns.StartsWith("Quollo.Core.Pieces", StringComparison.Ordinal));
            if (!board || !type.IsAbstract || !type.IsSealed || !type.Name.EndsWith("Sprites", StringComparison.Ordinal))
            {
                continue;
            }
            foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                object? value = field.GetValue(null);
                IEnumerable<string?> found = value switch
                {
                    string one => [one],
                    string[] many => many,
                    _ => [],
                };
                foreach (string? name in found)
                {
                    if (!string.IsNullOrEmpty(name) && SpriteLibrary.HasDrawing(name) && seen.Add(name))
                    {
                        names.Add(name);
                    }
                }
            }
        }
        return names;
    }
}
