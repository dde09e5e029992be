/*
 * Fixes the sprite names that screen code such as SizeScroll and NotifyRwd passes to AddSprite,
 * and gathers them in one list. Single pictures have a complete name, while families such as map
 * blocks, modes, bosses and gifts have a prefix that is completed with an index or a mode text.
 * BuildAll runs once, when the type is initialised, and expands the prefixes over their ranges,
 * taking the modes from MapFile.Modes. A new constant reaches All only if BuildAll adds it too.
 */
namespace Quollo.Core.Progress;

/// <summary>Names of the pictures of the home screen, the map and the coin panels; the front end draws each by name.</summary>
public static class ProgressSprites
{
    public const string HomeBackground = "home_bg";
    public const string HomeLogo = "home_logo";
    public const string RoundButton = "home_round_button";
    public const string SettingsIcon = "home_icon_settings";
    public const string GiftIcon = "home_icon_gift";
    public const string SpinIcon = "home_icon_spin";
    public const string Badge = "home_badge";
    public const string BadgeCircle = "home_badge_circle";
    public const string CoinPill = "ui_coin_pill";
    public const string Coin = "ui_coin";
    public const string PlusButton = "ui_plus";
    public const string CloseButton = "ui_close";
    public const string Loading = "ui_loading";

    public const string MapBlockPrefix = "map_block_";
    public const string MapPathDot = "map_path_dot";
    public const string MapFrame = "map_frame";
    public const string MapStar = "map_star";
    public const string MapStarEmpty = "map_star_empty";
    public const string MapLock = "map_lock";
    public const string MapCurrent = "map_current";
    public const string MapGoal = "map_goal";
    public const string MapBack = "map_back";

    /// <summary>The plain picture of a mode, for the button's icon.</summary>
    public const string ModeIconPrefix = "map_mode_";

    /// <summary>The highlighted picture of a mode ("map_mode_hi_popsicle").</summary>
    public const string ModeHighlightPrefix = "map_mode_hi_";

    /// <summary>The three-star badge of a mode ("map_badge_popsicle").</summary>
    public const string ModeBadgePrefix = "map_badge_";

    /// <summary>The level popup's picture of a mode ("popup_mode_clear_juice") and of each boss ("popup_boss_2").</summary>
    public const string PopupModePrefix = "popup_mode_";
    public const string PopupBossPrefix = "popup_boss_";

    public const string DayBackground = "daily_day";
    public const string DayToday = "daily_day_today";
    public const string DayClaimed = "daily_claimed";
    public const string DayLock = "daily_lock";
    public const string DayStarEffect = "daily_star_effect";
    public const string GiftCoins = "daily_gift_coins";
    public const string GiftItemPrefix = "daily_gift_item";

    public const string SpinWheel = "spin_wheel";
    public const string StarCoin = "spin_star";
    public const string VideoScreen = "video_screen";

    /// <summary>Block designs: the first block and seven more.</summary>
    public const int BlockDesigns = 8;

    /// <summary>
    /// Holds full names, with the prefixes already expanded: 30 single pictures, 8 blocks, 16 mode
    /// pictures, 4 bosses and 3 gifts, 61 in total.
    /// </summary>
    public static readonly IReadOnlyList<string> All = BuildAll();

    private static List<string> BuildAll()
    {
        var names = new List<string>
        {
            HomeBackground, HomeLogo, RoundButton, SettingsIcon, GiftIcon, SpinIcon, Badge, BadgeCircle, CoinPill, Coin,
            PlusButton, CloseButton, Loading, MapPathDot, MapFrame, MapStar, MapStarEmpty, MapLock, MapCurrent, MapGoal, MapBack,
            DayBackground, DayToday, DayClaimed, DayLock, DayStarEffect, GiftCoins, SpinWheel, StarCoin, VideoScreen,
        };
        // Gives map_block_0 to map_block_7. SizeScroll uses design 0 for the bottom block and
        // cycles through 1 to 7 above it, so block 8 shows design 1 again.
        for (int i = 0; i < BlockDesigns; i++)
        {
            names.Add(MapBlockPrefix + i);
        }
        // The mode text is appended unchanged, so changing a text in MapFile.Modes renames that
        // mode's four pictures here and the ones SizeScroll asks for.
        foreach (string mode in MapFile.Modes)
        {
            names.Add(ModeIconPrefix + mode);
            names.Add(ModeHighlightPrefix + mode);
            names.Add(ModeBadgePrefix + mode);
            names.Add(PopupModePrefix + mode);
        }
        // Boss numbers start at 0, giving popup_boss_0 to popup_boss_3.
        for (int b = 0; b < 4; b++)
        {
            names.Add(PopupBossPrefix + b);
        }
        // Gift numbers start at 1, and their prefix has no trailing underscore: daily_gift_item1
        // to daily_gift_item3.
        for (int k = 1; k <= 3; k++)
        {
            names.Add(GiftItemPrefix + k);
        }
        return names;
    }
}
