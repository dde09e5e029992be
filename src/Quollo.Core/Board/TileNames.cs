/*
 * Translates between level-file text and the board's enums through fixed dictionaries that are
 * filled once and only read afterwards. The lookups return false on a miss instead of throwing, so
 * Tile and TileManagerMatch3 choose their own fallback. IsColorWord recognises words that stand
 * for a colour still to be drawn, which the colour table does not hold. The Name overloads go the
 * other way, from enum value to member name, and do not consult the dictionaries.
 */
namespace Quollo.Core.Board;

/// <summary>
/// The names level files use for piece kinds, modifiers and colours. Names are trimmed before
/// they are looked up; a name that is not listed is simply not recognised.
/// </summary>
public static class TileNames
{
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive. Several muffin spellings share one kind, so
    /// this table cannot be inverted to recover the text a level used.
    /// </summary>
    private static readonly Dictionary<string, TileType> LevelFileKinds = new(StringComparer.Ordinal)
    {
        [GameConstants.empty_tile_type] = TileType.empty,
        [GameConstants.invisible_brick_tile_type] = TileType.invisible_brick,
        [GameConstants.match_object_tile_type] = TileType.match_object,
        [GameConstants.sugar_tile_type] = TileType.sugar,
        [GameConstants.bee_tile_type] = TileType.bee,
        [GameConstants.ice_cube_tile_type] = TileType.ice_cube,
        [GameConstants.muffin_tile_type] = TileType.muffin,
        [GameConstants.muffins_tile_type] = TileType.muffin,
        [GameConstants.muff_tile_type] = TileType.muffin,
        [GameConstants.muffs_tile_type] = TileType.muffin,
        [GameConstants.cow_tile_type] = TileType.cow,
        [GameConstants.fountain_tile_type] = TileType.fountain,
        [GameConstants.coconut_1_tile_type] = TileType.coconut_1,
        [GameConstants.coconut_2_tile_type] = TileType.coconut_2,
        [GameConstants.yogurt_cup_tile_type] = TileType.yogurt_cup,
        [GameConstants.yogurt_tile_type] = TileType.yogurt,
        [GameConstants.row_breaker_tile_type] = TileType.row_breaker,
        [GameConstants.column_breaker_tile_type] = TileType.column_breaker,
        [GameConstants.bomb_breaker_tile_type] = TileType.bomb_breaker,
        [GameConstants.x_breaker_tile_type] = TileType.x_breaker,
        [GameConstants.rainbow_tile_type] = TileType.rainbow,
        [GameConstants.magnet_tile_type] = TileType.magnet,

        // x_rainbow and bomb_rainbow are only ever made by play, so a level file cannot ask for them.
    };

    private static readonly Dictionary<string, TileModifierType> Modifiers = new(StringComparer.Ordinal)
    {
        [GameConstants.ice_cage_tile_modifier_type] = TileModifierType.ice_cage,
        [GameConstants.watermelon_O_tile_modifier_type] = TileModifierType.watermelon_O,
        [GameConstants.watermelon_I_tile_modifier_type] = TileModifierType.watermelon_I,
        [GameConstants.sugar_color_tile_modifier_type] = TileModifierType.color,
    };

    /// <summary>
    /// Honey is listed so that goal and effect names resolve; code that needs a playable colour has
    /// to exclude it after the lookup.
    /// </summary>
    private static readonly Dictionary<string, TileColor> Colors = new(StringComparer.Ordinal)
    {
        [GameConstants.blue_tile_color] = TileColor.blue,
        [GameConstants.green_tile_color] = TileColor.green,
        [GameConstants.orange_tile_color] = TileColor.orange,
        [GameConstants.purple_tile_color] = TileColor.purple,
        [GameConstants.red_tile_color] = TileColor.red,
        [GameConstants.yellow_tile_color] = TileColor.yellow,
        [GameConstants.honey_tile_color] = TileColor.honey,
    };

    /// <summary>
    /// NameOf uses an enum's number as the index here. Enum.GetNames sorts by value, so that works
    /// only while the members run from 0 without gaps or duplicates.
    /// </summary>
    private static readonly string[] KindNames = Enum.GetNames<TileType>();
    private static readonly string[] ModifierNames = Enum.GetNames<TileModifierType>();
    private static readonly string[] ColorNames = Enum.GetNames<TileColor>();

    public static bool TryGetTileType(string? name, out TileType kind) =>
        LevelFileKinds.TryGetValue(name?.Trim() ?? "", out kind);

    public static bool TryGetModifier(string? name, out TileModifierType modifier) =>
        Modifiers.TryGetValue(name?.Trim() ?? "", out modifier);

    /// <summary>
    /// A miss leaves the default, blue, in the out value, so only the returned bool separates it
    /// from a real blue. Null becomes an empty string first because a dictionary lookup throws on a
    /// null key.
    /// </summary>
    public static bool TryGetColor(string? name, out TileColor color) =>
        Colors.TryGetValue(name?.Trim() ?? "", out color);

    /// <summary>"any" and the random labels ("random", "random2"...) ask for a colour to be picked when the piece is made.</summary>
    public static bool IsColorWord(string? name)
    {
        string trimmed = name?.Trim() ?? "";
        // The first word must match whole, the second only as a prefix, so "random2" passes but
        // "any2" does not.
        return trimmed == GameConstants.any_tile_color
            || trimmed.StartsWith(GameConstants.random_tile_color, StringComparison.Ordinal);
    }

    /// <summary>Colour cells compare their text exactly, without trimming, and know only the six playable colours.</summary>
    public static bool TryGetGridColor(string? text, out GridColorType color)
    {
        if (text is not null && Colors.TryGetValue(text, out TileColor tileColor) && tileColor != TileColor.honey)
        {
            // The cast carries the number over unchanged, so GridColorType must number the six
            // playable colours as TileColor does, blue 0 to yellow 5.
            color = (GridColorType)(int)tileColor;
            return true;
        }
        color = GridColorType.NONE;
        return false;
    }

    public static string Name(TileType kind) => NameOf(KindNames, (int)kind);

    public static string Name(TileModifierType modifier) => NameOf(ModifierNames, (int)modifier);

    public static string Name(TileColor color) => NameOf(ColorNames, (int)color);

    /// <summary>
    /// A number outside the array gives an empty string: red is 4 and yields "red", while 7 equals
    /// the length of ColorNames and yields "".
    /// </summary>
    private static string NameOf(string[] names, int value) =>
        value >= 0 && value < names.Length ? names[value] : "";
}
