/*
 * Exercises buying boosters with coins, from the shop panel through the purchase dialog to the
 * stored settings. Most tests open the shop through the home screen with a chosen number of coins,
 * pick an offer with ShowBg2 and then press buy. Coins and booster counts live in the same
 * settings store, so the tests read the result back from there. One test drives the popup directly
 * over a store that records each save, and the last one covers boosters awarded by the spin.
 */
using Quollo.Core.Platform;
using Quollo.Core.Play.Boosters;
using Quollo.Core.Progress;
using Quollo.Core.Tests.Progress;

namespace Quollo.Core.Tests.Boosters;

/// <summary>The booster shop of the home screen and its purchase dialog.</summary>
public sealed class BoosterShopTests
{
    /// <summary>
    /// Settings are written before the home screen opens, so it starts with these values. Each pair
    /// writes one "numberitem" count, and a kind left out has no stored value. The short run
    /// afterwards gives the panel time to open.
    /// </summary>
    private static (ProgressGame Game, HomeController Home) OpenShop(int coins, params (int Kind, int Count)[] counts)
    {
        var game = new ProgressGame();
        game.Settings.SetInt("firstCoins", 1);
        game.Settings.SetInt("coins", coins);
        foreach ((int kind, int count) in counts)
        {
            game.Settings.SetInt("numberitem" + kind, count);
        }
        HomeController home = game.OpenHome();
        home.OpenShop();
        game.Run(0.3f);
        return (game, home);
    }

    /// <summary>
    /// Offers 1 to 3 sell one item and offers 4 to 6 sell five of the same three kinds. Offer 4
    /// with 100 coins costs 90, so numberitem1 becomes 5 and 10 coins remain. Four rows hold
    /// exactly the price, which must be enough.
    /// </summary>
    [Theory]
    [InlineData(1, 20, "numberitem1", 1, 0)]
    [InlineData(2, 25, "numberitem2", 1, 5)]
    [InlineData(3, 10, "numberitem3", 1, 0)]
    [InlineData(4, 100, "numberitem1", 5, 10)]
    [InlineData(5, 90, "numberitem2", 5, 0)]
    [InlineData(6, 45, "numberitem3", 5, 0)]
    public void Each_offer_sells_its_kind_and_quantity_for_its_price(int itemType, int coins, string key, int added, int coinsLeft)
    {
        (ProgressGame game, HomeController home) = OpenShop(coins);

        Assert.True(home.Shop.ShowBg2(itemType));
        Assert.Equal(PopupStartController.CONFIRM, home.Shop.Message);
        Assert.True(home.Shop.buyButton.Press());

        Assert.Equal((added, coinsLeft), (game.Settings.GetInt(key), game.Settings.GetInt("coins")));
        Assert.Equal("x" + added, home.Shop.CountText(BoosterOffer.KindOf(itemType)));
    }

    [Fact]
    public void The_shop_shows_the_six_prices_and_the_stored_counts()
    {
        (_, HomeController home) = OpenShop(0, (1, 2), (3, -4));

        // Kind 1 was stored as 2, kind 2 was not stored and kind 3 was stored as -4, which gives
        // x2, x0 and x0.
        Assert.Equal(["20", "20", "10", "90", "90", "45"], Enumerable.Range(1, 6).Select(home.Shop.PriceText));
        // A negative stored count is shown, and sold on, as none.
        Assert.Equal(["x2", "x0", "x0"], Enumerable.Range(1, 3).Select(home.Shop.CountText));
    }

    /// <summary>
    /// Offer 6 costs 45, so 44 coins is the closest amount that must be refused.
    /// </summary>
    [Fact]
    public void Too_few_coins_buy_nothing_and_the_free_coins_panel_opens()
    {
        (ProgressGame game, HomeController home) = OpenShop(44);

        home.Shop.ShowBg2(6);
        Assert.Equal(PopupStartController.NOT_ENOUGH, home.Shop.Message);
        Assert.False(home.Shop.buyButton.Object.Active);
        // The handler is called directly although the button is hidden, so the purchase itself has
        // to refuse and lead on to the free coins panel.
        home.Shop.BuyButtonClick();
        game.Run(0.3f);

        Assert.Equal((44, 0), (game.Settings.GetInt("coins"), game.Settings.GetInt("numberitem3")));
        Assert.True(home.FreeCoins.Panel.IsOpen);
        Assert.False(home.Shop.IsOpen);
    }

    [Fact]
    public void A_purchase_adds_to_the_count_stored_now_and_saves_coins_and_count_together()
    {
        var store = new SnapshotStore();
        GameHost host = new(new SeededRandom(1), new ContentResourceStore(ContentResourceStore.DefaultRoot()), new ManualTimeSource(ManualTimeSource.DefaultStart), store);
        store.SetInt("coins", 200);
        store.SetInt("numberitem1", 1);
        var shop = new PopupStartController(host, new SceneObject("scene"));
        shop.ShowBg2(1);
        // A count changed elsewhere while the dialog was open is kept.
        store.SetInt("numberitem1", 3);
        // Taken after the setup, so only saves made by the two purchases are counted.
        int saves = store.Saves.Count;

        shop.BuyButtonClick();
        shop.ShowBg2(4);
        shop.BuyButtonClick();

        // One save per purchase means no saved state can hold the coins taken without the items
        // added, or the reverse.
        Assert.Equal(saves + 2, store.Saves.Count);
        // The first purchase leaves 200 - 20 = 180 coins and 3 + 1 = 4 items, counting from the 3
        // stored while the dialog was open and not from the 1 it opened with. The second leaves
        // 180 - 90 = 90 coins and 4 + 5 = 9 items.
        Assert.Equal((180, 4), (store.Saves[saves]["coins"], store.Saves[saves]["numberitem1"]));
        Assert.Equal((90, 9), (store.Saves[^1]["coins"], store.Saves[^1]["numberitem1"]));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-3)]
    public void An_item_type_outside_one_to_six_opens_no_dialog(int itemType)
    {
        (ProgressGame game, HomeController home) = OpenShop(500);

        // After a refused type the buy handler must also do nothing, even with 500 coins, which
        // would pay for any offer.
        Assert.False(home.Shop.ShowBg2(itemType));
        home.Shop.BuyButtonClick();

        Assert.False(home.Shop.IsDialogOpen);
        Assert.Equal(500, game.Settings.GetInt("coins"));
    }

    [Fact]
    public void A_spin_award_of_items_adds_through_the_stock_so_a_negative_count_does_not_swallow_it()
    {
        var game = new ProgressGame();
        game.Settings.SetInt("totalStars", 15);
        game.Settings.SetInt("numberitem1", -2);
        HomeController home = game.OpenHome();
        home.OpenSpin();

        Assert.True(home.Spin.Spin(90 - 5));

        // The -2 counts as none before the award, so adding one gives 1; plain addition would
        // leave -1. The other two kinds start without a stored count.
        Assert.Equal((1, 1, 1), (game.Settings.GetInt("numberitem1"), game.Settings.GetInt("numberitem2"), game.Settings.GetInt("numberitem3")));
    }
}
