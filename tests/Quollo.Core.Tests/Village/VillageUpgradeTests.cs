/*
 * Plays the village as its owner sees it: the first visit, purchases, the shop panel and swipes
 * between spinner and village. UpdradeState returns an UpgradeResult, and the tests compare it
 * with the coins, the item's level and the saved list. A purchase and a camera move each block
 * swipes for a while, so the tests run the clock past them before the next action. The rigs have
 * no data folder, so settings and save live in memory.
 */
using System.Numerics;
using Quollo.Core.Platform;
using Quollo.Core.Village;

namespace Quollo.Core.Tests.Village;

/// <summary>The first visit's balance, buying steps, the shop's rows and the swipe between the two screens.</summary>
public sealed class VillageUpgradeTests
{
    [Fact]
    public void TheFirstVisitSetsTenThousandOnceAndNothingIsWrittenUntilTheFirstUpgrade()
    {
        var rig = new VillageRig();
        // The balance from before the first visit is replaced, not added to: 35 becomes 10000.
        rig.Settings.SetInt(SettingsKeys.Coins, 35);
        VillageManger first = rig.Open();
        Assert.True(first.FirstVisit);
        Assert.Equal(10000, rig.Coins);
        Assert.Equal(first.Items.Count, first.playerDataList.Count);
        Assert.False(rig.Save.Exists);

        // A changed balance shows that the second visit leaves the coins as they are.
        rig.Settings.SetInt(SettingsKeys.Coins, 70);
        VillageManger second = rig.Open();
        Assert.False(second.FirstVisit);
        Assert.Equal(70, rig.Coins);
    }

    [Fact]
    public void AStepIsSavedAndPaidAtPurchaseAndASecondPurchaseWaitsForTheAnimation()
    {
        var rig = new VillageRig();
        VillageManger village = rig.Open();

        Assert.Equal(UpgradeResult.Bought, village.UpdradeState(0));
        // Saved before the two-second animation: quitting now keeps the step.
        Assert.Equal(new PlayerData(1, 0), rig.Saved()[0]);
        Assert.Equal(10000 - 300, rig.Coins);
        Assert.False(village.allowSwipe);

        Assert.Equal(UpgradeResult.Busy, village.UpdradeState(0));
        // The wait covers the whole village, so a different item is refused too, and a refused
        // purchase costs nothing.
        Assert.Equal(UpgradeResult.Busy, village.UpdradeState(1));
        Assert.Equal(10000 - 300, rig.Coins);

        // The extra 0.05 seconds carries the clock past the end of the animation. Only then does
        // the sprite of the first step, index 0, have to be in place.
        rig.Run(VillageObject.UPGRADE_TIME + 0.05f);
        Assert.True(village.allowSwipe);
        Assert.Equal("village_item_house_0", village.VillageItemsList[0].baseGfx.Sprite!.SpriteName);
        Assert.Equal(UpgradeResult.Bought, village.UpdradeState(0));
        Assert.Equal(10000 - 300 - 600, rig.Coins);
        // The next visit finds both steps, whether or not the animation ended.
        Assert.Equal(2, rig.Open().Items[0].currentlevel);
    }

    [Fact]
    public void TheLastStepCompletesTheItemAndAnotherPurchaseCostsNothing()
    {
        var rig = new VillageRig();
        VillageManger village = rig.Open();
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(UpgradeResult.Bought, village.UpdradeState(2));
            // Without this wait the next purchase in the loop would return Busy. The three steps
            // cost 100 + 500 + 1000 = 1600, which leaves 8400 coins.
            rig.Run(2.1f);
        }
        Assert.True(village.Items[2].isUpdated);
        int coins = rig.Coins;
        // The well's first step leaves out its price, so it costs 100.
        Assert.Equal(10000 - 100 - 500 - 1000, coins);

        Assert.Equal(UpgradeResult.AlreadyUpgraded, village.UpdradeState(2));
        Assert.Equal(coins, rig.Coins);
        Assert.Contains(rig.Host.Log.Lines, l => l.Contains("Item Already Updated Village Manager ", StringComparison.Ordinal));
        village.OpenShopPanel();
        VillageItemUI row = village.villageUiItems[2];
        Assert.True(row.ShowsCompleted);
        Assert.Equal(3, row.StarsFilled);
        Assert.Equal("", row.PriceText);
        // Item 0 was not upgraded, so its row still shows the price of its first step.
        Assert.Equal("300 coins", village.villageUiItems[0].PriceText);
    }

    [Fact]
    public void TooFewCoinsBuysNothingAndSavesNothing()
    {
        var rig = new VillageRig();
        VillageManger village = rig.Open();
        // Sets a balance below the price of item 4's first step. The refusal must come before any
        // change, so coins, level and save are compared together, and swiping stays allowed.
        rig.Settings.SetInt(SettingsKeys.Coins, 799);
        Assert.Equal(UpgradeResult.TooFewCoins, village.UpdradeState(4));
        Assert.Equal((799, 0, false), (rig.Coins, village.Items[4].currentlevel, rig.Save.Exists));
        Assert.True(village.allowSwipe);
    }

    [Fact]
    public void SwipesMoveTheCameraBetweenTheScreensOnlyWhenAllowed()
    {
        var rig = new VillageRig();
        VillageManger village = rig.Open();
        Assert.True(village.onSpinnerScreen);
        // Left on the spinner screen does nothing; a drag to the right goes to the village.
        Assert.False(village.Swipe("Left"));
        // This drag is mostly vertical, 2 down against 0.2 across, so it does not count as a
        // swipe.
        Assert.False(village.Swipe(new Vector2(0.2f, -2f)));
        // The drag runs 2.5 to the right and only 0.2 up, so it counts as a swipe to the right and
        // starts the camera.
        village.Feed(new TouchEvent(TouchPhase.BEGIN, new Vector2(-1f, 1f)));
        village.Feed(new TouchEvent(TouchPhase.END, new Vector2(1.5f, 1.2f)));
        Assert.False(village.allowSwipe);
        // Swipes are refused until the camera arrives, so a second one cannot redirect it halfway.
        Assert.False(village.Swipe("Left"));
        rig.Run(VillageLayout.CameraMoveTime + 0.05f);
        Assert.Equal((VillageLayout.VillageX, true, false), (village.Camera.LocalPosition.X, village.onVillageScreen, village.onSpinnerScreen));
        Assert.True(village.PurchaseButton.Object.ActiveInHierarchy);

        // An open shop blocks swiping even when the camera is at rest, and closing it restores it.
        village.OpenShopPanel();
        Assert.False(village.Swipe("Left"));
        village.CloseShopPanel();
        Assert.True(village.Swipe("Left"));
        rig.Run(VillageLayout.CameraMoveTime + 0.05f);
        Assert.Equal(VillageLayout.SpinnerX, village.Camera.LocalPosition.X);
        Assert.False(village.PurchaseButton.Object.ActiveInHierarchy);
    }

    [Fact]
    public void TheHomeScreensVillageButtonOpensTheVillage()
    {
        var rig = new VillageRig();
        rig.Host.Scenes.Load(SceneNames.Home);
        Assert.True(Quollo.Core.Progress.HomeController.Current!.VillageButton.Press());
        Assert.Equal(SceneNames.Village, rig.Host.Scenes.ActiveSceneName);
        // Back on the village's main view returns to the home scene.
        VillageManger.Current!.Key(Quollo.Core.Play.MenuKey.Back);
        Assert.Equal(SceneNames.Home, rig.Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void EveryKeyTheVillageWritesIsRegisteredWithItsType()
    {
        var rig = new VillageRig();
        VillageManger village = rig.Open();
        // An upgrade followed by an attack on the rival takes the village through its purchase and
        // reward writes, so their keys are in the store when it is inspected.
        village.UpdradeState(0);
        rig.Run(2.1f);
        village.ShowAttackModeScreen();
        village.OpenRival().AttackOnItem(0);
        rig.Run(2f);

        // The cast holds because a rig without a data folder uses the in-memory store, whose
        // Values can be listed.
        var store = (MemorySettingsStore)rig.Settings;
        Assert.Contains("villageSavePassword", store.Values.Keys);
        Assert.Contains("first", store.Values.Keys);
        foreach ((string key, SettingValue value) in store.Values)
        {
            SettingsKey? entry = SettingsKeys.Find(key);
            Assert.True(entry is not null, $"\"{key}\" is not in the registry");
            // A registered key must also be stored as its declared type, text or whole number.
            Assert.Equal(entry.Type, value.IsText ? SettingType.Text : SettingType.Int);
        }
    }
}
