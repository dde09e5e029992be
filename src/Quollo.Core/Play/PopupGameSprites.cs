/*
 * Holds the sprite names as compile-time constants that the interface code passes to AddSprite or
 * assigns to SpriteName, and gathers them in one list.
 */
using Quollo.Core.Engine;

namespace Quollo.Core.Play;

/// <summary>Names of the pictures of level play's interface; the front end draws each by name.</summary>
public static class PopupGameSprites
{
    public const string Shade = "ui_shade";
    public const string Panel = "ui_panel";
    public const string Button = "ui_button";
    public const string Star = "ui_star";
    public const string StarSlot = "ui_star_slot";
    public const string BarBack = "ui_bar_back";
    /// <summary>
    /// Stretched by its object's scale: at 50% volume, SettingsRows makes it 0.45 wide and centres
    /// it at -0.225, keeping the left edge at -0.45.
    /// </summary>
    public const string BarFill = "ui_bar_fill";
    public const string BarMark = "ui_bar_mark";

    /// <summary>A round end of the bar's fill, so a fill of any length keeps round ends.</summary>
    public const string BarFillCap = "ui_bar_fill_cap";
    public const string Ribbon = "ui_ribbon";
    public const string Burst = "ui_burst";
    public const string WinText = "ui_win_text";
    public const string Sparkle = "ui_sparkle";
    public const string Dancer = "ui_dancer";
    public const string BonusStar = "ui_bonus_star";
    public const string BonusGlow = "ui_bonus_glow";
    /// <summary>
    /// The three bottle names alias NoMoreMoveBottle's constants, so a rename there carries over
    /// here.
    /// </summary>
    public const string Bottle = NoMoreMoveBottle.BottleSprite;
    public const string BottleMiddle = NoMoreMoveBottle.BottleMiddleSprite;
    public const string BottleCap = NoMoreMoveBottle.BottleCapSprite;
    public const string PauseButton = "ui_pause";
    /// <summary>
    /// SettingsRows.Refresh swaps a switch's "Face" sprite between this name and ToggleOff.
    /// </summary>
    public const string ToggleOn = "ui_toggle_on";
    public const string ToggleOff = "ui_toggle_off";

    /// <summary>
    /// Kept by hand: a new constant must be added here too, as the compiler won't notice an
    /// omission.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        Shade, Panel, Button, Star, StarSlot, BarBack, BarFill, BarFillCap, BarMark, Ribbon, Burst, WinText, Sparkle, Dancer,
        BonusStar, BonusGlow, Bottle, BottleMiddle, BottleCap, PauseButton, ToggleOn, ToggleOff,
    ];
}
