namespace Quollo.Core.Play.Boosters;

/// <summary>One offer of the purchase dialog: an item type 1 to 6 sells one or five items of a kind for coins.</summary>
public readonly record struct BoosterOffer(int ItemType, int Kind, int Quantity, int Price)
{
    /// <summary>Item types 1 to 6: one row, column or plain breaker, then five of each.</summary>
    public static readonly IReadOnlyList<BoosterOffer> All =
    [
        new(1, BoosterStock.ROW, 1, 20),
        new(2, BoosterStock.COLUMN, 1, 20),
        new(3, BoosterStock.BREAKER, 1, 10),
        new(4, BoosterStock.ROW, 5, 90),
        new(5, BoosterStock.COLUMN, 5, 90),
        new(6, BoosterStock.BREAKER, 5, 45),
    ];

    /// <summary>The offer of an item type, or null for a type outside 1..6.</summary>
    public static BoosterOffer? Of(int itemType) => itemType is >= 1 and <= 6 ? All[itemType - 1] : null;

    /// <summary>The one-item offer of a kind (1 row, 2 column, 3 breaker): item types 1, 2 and 3.</summary>
    public static BoosterOffer Single(int kind) => All[Math.Clamp(kind, 1, 3) - 1];

    /// <summary>The kind an item type acts on: the type mod 3, 0 read as 3.</summary>
    public static int KindOf(int itemType) => itemType % 3 == 0 ? 3 : itemType % 3;
}
