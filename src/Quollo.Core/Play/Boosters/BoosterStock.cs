using Quollo.Core.Pieces;
using Quollo.Core.Platform;

namespace Quollo.Core.Play.Boosters;

/// <summary>
/// The player's stock of booster items in the settings store ("numberitem1" row breakers,
/// "numberitem2" column breakers, "numberitem3" breakers). Every change of a count goes through
/// here: purchases, uses, the spin panel's and the daily gift's awards.
/// </summary>
public static class BoosterStock
{
    public const int ROW = 1;
    public const int COLUMN = 2;
    public const int BREAKER = 3;

    /// <summary>The stored count of a kind; a negative stored count (a hand-edited or damaged file) is no item.</summary>
    public static int Count(ISettingsStore settings, int kind) => Math.Max(0, settings.GetInt(SettingsKeys.NumberItem.For(kind)));

    /// <summary>Adds items of a kind to the count stored now and saves; returns the new count.</summary>
    public static int Add(ISettingsStore settings, int kind, int count)
    {
        int now = Count(settings, kind) + count;
        settings.SetInt(SettingsKeys.NumberItem.For(kind), now);
        settings.Save();
        return now;
    }

    /// <summary>
    /// Buys an offer: the coins and the count are written together and saved once, so no moment
    /// exists where the coins are gone and the items not yet stored. False, with nothing
    /// changed, when the balance is below the price.
    /// </summary>
    public static bool Buy(ISettingsStore settings, BoosterOffer offer, out int newCount)
    {
        int balance = settings.GetInt(SettingsKeys.Coins);
        if (balance < offer.Price)
        {
            newCount = Count(settings, offer.Kind);
            return false;
        }
        newCount = Count(settings, offer.Kind) + offer.Quantity;
        settings.SetInt(SettingsKeys.Coins, balance - offer.Price);
        settings.SetInt(SettingsKeys.NumberItem.For(offer.Kind), newCount);
        settings.Save();
        return true;
    }

    /// <summary>The count kind of a booster type: row breakers 1, column breakers 2, breakers 3.</summary>
    public static int KindOf(ComboController.BoosterType type) => type switch
    {
        ComboController.BoosterType.ROW_BREAKER => ROW,
        ComboController.BoosterType.COLUMN_BREAKER => COLUMN,
        _ => BREAKER,
    };

    public static ComboController.BoosterType TypeOf(int kind) => kind switch
    {
        ROW => ComboController.BoosterType.ROW_BREAKER,
        COLUMN => ComboController.BoosterType.COLUMN_BREAKER,
        _ => ComboController.BoosterType.BREAKER,
    };
}
