namespace Quollo.Core.Board;

/// <summary>
/// The kinds an order or a boss goal can name, with the flying item and the icon each shows
/// (a yogurt flies as the purple item but counts only for yogurt), and what the boss throws.
/// </summary>
public static class GoalKinds
{
    /// <summary>The boss's health when the level gives none above 0.</summary>
    public const float DEFAULT_BOSS_HEALTH = 115f;

    /// <summary>The blocker kinds the boss can throw.</summary>
    public static readonly string[] BlockerKinds =
    [
        GameConstants.sugar_tile_type, GameConstants.muffin_tile_type, GameConstants.yogurt_tile_type,
        GameConstants.ice_cage_tile_modifier_type,
    ];

    public const string IconPrefix = "order_icon_";
    public const string FlyingItemPrefix = "fly_item_";

    /// <summary>Kind texts by lookup index.</summary>
    public static readonly string[] Kinds =
        ["blue", "green", "orange", "purple", "red", "yellow", "muffin", "honey", "cow", "yogurt", "coconut_2"];

    /// <summary>Flying item of each kind, by lookup index.</summary>
    private static readonly int[] FlyingItem = [0, 1, 2, 3, 4, 5, 6, 7, 8, 3, 9];

    /// <summary>The flying items' pictures.</summary>
    public static readonly string[] FlyingItemSprites =
    [
        FlyingItemPrefix + "blue", FlyingItemPrefix + "green", FlyingItemPrefix + "orange", FlyingItemPrefix + "purple",
        FlyingItemPrefix + "red", FlyingItemPrefix + "yellow", FlyingItemPrefix + "muffin", FlyingItemPrefix + "honey",
        FlyingItemPrefix + "cow", FlyingItemPrefix + "coconut_2",
    ];

    /// <summary>The kind's lookup index; -1 for a text no order can name.</summary>
    public static int IndexOf(string? kind) => kind is null ? -1 : Array.IndexOf(Kinds, kind);

    public static bool IsColor(string kind) => IndexOf(kind) is >= 0 and <= 5;

    /// <summary>The picture an item of the kind flies as; null for an unknown kind.</summary>
    public static string? FlyingSprite(string kind)
    {
        int index = IndexOf(kind);
        return index < 0 ? null : FlyingItemSprites[FlyingItem[index]];
    }

    /// <summary>The kind's icon in an order bubble or the boss's goal row; null for an unknown kind.</summary>
    public static string? IconSprite(string kind) => IndexOf(kind) < 0 ? null : IconPrefix + kind;

    /// <summary>What a goal entry asks for: its colour for a colour goal, otherwise its object type.</summary>
    public static string KindOf(P_Goal_Object goal) =>
        goal.object_type_Goal_Object.Trim() == GameConstants.match_object_tile_type
            ? goal.color_Goal_Object.Trim()
            : goal.object_type_Goal_Object.Trim();
}
