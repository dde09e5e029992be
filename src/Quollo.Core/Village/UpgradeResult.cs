namespace Quollo.Core.Village;

/// <summary>What a press of an item's buy button did.</summary>
public enum UpgradeResult
{
    Bought,
    AlreadyUpgraded,
    TooFewCoins,

    /// <summary>An upgrade's animation still runs; the next purchase waits for it.</summary>
    Busy,
    UnknownItem,
}
