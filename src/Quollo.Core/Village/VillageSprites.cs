/*
 * Keeps the picture names in one place, so the code that sets a sprite and the code that draws it
 * agree on the same string. Fixed pictures have a constant each; item pictures are composed at run
 * time from ItemPrefix and a step's sprite name, as VillageObject does.
 */
namespace Quollo.Core.Village;

/// <summary>Names of the village's pictures; the front end draws each by name.</summary>
public static class VillageSprites
{
    /// <summary>An item's picture: this prefix and the step's sprite name ("village_item_house_2").</summary>
    public const string ItemPrefix = "village_item_";

    public const string VillageBackground = "village_bg";
    public const string SpinnerBackground = "village_spinner_bg";
    public const string RivalBackground = "village_rival_bg";
    public const string Plot = "village_plot";
    public const string Target = "village_target";
    public const string Magic = "village_magic";
    public const string Wheel = "village_wheel";
    public const string WheelPointer = "village_wheel_pointer";
    public const string Damaged = "village_damaged";
    public const string Fire = "village_fire";
    public const string Projectile = "village_projectile";
    public const string Trail = "village_trail";
    public const string Impact = "village_impact";
    public const string StealSpot = "village_steal_spot";
    public const string Cross = "village_cross";
    public const string CoinBurst = "village_coin_burst";
    public const string Breaker = "village_breaker";
    public const string Arrow = "village_arrow";
    public const string Check = "village_check";

    /// <summary>
    /// Lists the fixed names by hand, so a new constant must be added here too. ItemPrefix is left
    /// out because it is only part of a name, and the full item names depend on the item data.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        VillageBackground, SpinnerBackground, RivalBackground, Plot, Target, Magic, Wheel, WheelPointer, Damaged, Fire,
        Projectile, Trail, Impact, StealSpot, Cross, CoinBurst, Breaker, Arrow, Check,
    ];
}
