namespace Quollo.Core.Play.Boosters;

/// <summary>Names of the boosters' pictures; the front end draws each by name.</summary>
public static class BoosterSprites
{
    /// <summary>The item of a kind: "booster_item1" row breaker, 2 column breaker, 3 breaker.</summary>
    public const string ItemPrefix = "booster_item";

    /// <summary>The round slot an item rests in beside the board.</summary>
    public const string Slot = "booster_slot";

    /// <summary>The bubble that carries an item's count.</summary>
    public const string CountBubble = "booster_count";

    /// <summary>The strike of a kind while it plays: "booster_strike1" the runner along the row, 2 the beam down the column, 3 the hammer.</summary>
    public const string StrikePrefix = "booster_strike";

    public static readonly IReadOnlyList<string> All =
    [
        ItemPrefix + 1, ItemPrefix + 2, ItemPrefix + 3, Slot, CountBubble, StrikePrefix + 1, StrikePrefix + 2, StrikePrefix + 3,
    ];
}
