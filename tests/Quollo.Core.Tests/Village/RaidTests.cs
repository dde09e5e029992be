/*
 * Covers a visit to the rival's village, from the drawn levels to the coins paid out. Raid opens
 * the village on a VillageRig, shows the attack or steal screen, and then opens the rival, in that
 * order. Attack tests launch a projectile and run the clock until it hits; steal tests tap spots
 * and run the coin effect. Rewards are read back through the rig's coin setting, and the temporary
 * folder serves the tests that need real files.
 */
using Quollo.Core.Platform;
using Quollo.Core.Village;

namespace Quollo.Core.Tests.Village;

/// <summary>The rival's village: its levels, the attack's flight and reward, the steal's spots, and a rival resource that cannot be used.</summary>
public sealed class RaidTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each one gets its own folder. It is created
    /// only by tests that write to it, hence the existence check in Dispose.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "quollo-raid-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// A mode other than MODE_ATTACK opens the steal screen, so a misspelt mode does not fail here.
    /// </summary>
    private static RandomVillageManager Raid(VillageRig rig, string mode)
    {
        VillageManger village = rig.Open();
        if (mode == VillageManger.MODE_ATTACK)
        {
            village.ShowAttackModeScreen();
        }
        else
        {
            village.ShowStealModeScreen();
        }
        return village.OpenRival();
    }

    [Fact]
    public void EachRivalItemsLevelIsDrawnWithinItsOwnSteps()
    {
        for (int seed = 0; seed < 40; seed++)
        {
            RandomVillageManager rival = Raid(new VillageRig(seed), "Attack");
            Assert.Equal(VillageFile.RivalResource, rival.ItemsSource);
            // The upper bound depends on the item: one with 4 steps may be drawn at 0 to 3.
            Assert.All(rival.Items, i => Assert.InRange(i.currentLevelOthers, 0, i.villageItem.StepCount - 1));
            Assert.InRange(rival.BotPlayerCoins, 6000, 11999);
        }
    }

    [Fact]
    public void OneProjectileFliesAtTheChosenItemAloneAndItsHitPaysFiveThousandOnceAndSaves()
    {
        var rig = new VillageRig(dataDir: dir);
        RandomVillageManager rival = Raid(rig, "Attack");
        int before = rig.Coins;

        Assert.True(rival.AttackOnItem(2));
        Assert.False(rival.AttackOnItem(1));
        // Only the target can be hit while the projectile flies.
        Assert.Equal([false, false, true, false], rival.Items.Select(i => i.HitArea.Enabled));
        // The flight lasts between 0.5 and 1.1 seconds: still in the air here, landed after the
        // next run of 0.6.
        rig.Run(0.5f);
        Assert.True(rival.IsFlying);
        Assert.False(rival.Items[2].IsDamaged);

        rig.Run(0.6f);
        Assert.False(rival.IsFlying);
        Assert.True(rival.Items[2].IsDamaged);
        Assert.Equal([false, false, true, false], rival.Items.Select(i => i.IsDamaged));
        Assert.Equal(before + 5000, rig.Coins);
        Assert.Equal("You Earned : 5000", rival.RewardText);
        Assert.False(rival.AttackOnItem(0));
        rig.Run(3f);
        // A new store reads the folder again, which proves that the reward reached the disk and
        // not just the rig's memory.
        Assert.Equal(before + 5000, new FileSettingsStore(dir, new DebugLog()).GetInt(SettingsKeys.Coins));
    }

    /// <summary>
    /// The result is the fraction of the step travelled at first contact. The box's top edge is at
    /// y = 0.5, so a fall from 10 to 0 touches it after 9.5 of 10 units, 0.95, and a fall from 10
    /// to -10 after 9.5 of 20, 0.475. At x = 2 the path misses the box, which gives null, and a
    /// start inside it gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 0f, 0.5f, 0.5f, 0.95f)]
    [InlineData(0f, 10f, 0f, -10f, 0.5f, 0.5f, 0.475f)]
    [InlineData(2f, 10f, 2f, -10f, 0.5f, 0.5f, null)]
    [InlineData(0.2f, 0.2f, 5f, 5f, 0.5f, 0.5f, 0f)]
    public void TheProjectilesSweptStepFindsTheFirstContactAndCannotPassThrough(float fx, float fy, float tx, float ty, float hx, float hy, float? expected)
    {
        float? t = Projectile.SweepBox(new(fx, fy), new(tx, ty), new(0f, 0f), new(hx, hy));
        if (expected is null)
        {
            Assert.Null(t);
        }
        else
        {
            Assert.Equal(expected.Value, t!.Value, 3);
        }
    }

    [Fact]
    public void TheSpotsHoldZeroAndTenTwentyAndThirtyPercentAndOnlyThreeTapsCount()
    {
        var rig = new VillageRig(seed: 7, rivalCoins: 9999);
        RandomVillageManager rival = Raid(rig, "Steal");
        // Shares are cut down to whole coins: 30 percent of 9999 is 2999.7, which becomes 2999.
        // Sorting keeps the test independent of which spot holds which share.
        Assert.Equal([0, 999, 1999, 2999], rival.StealPoints.Select(p => p.thisPointCoins).Order());
        int before = rig.Coins;

        // Taps during the coin effect: the fourth, and a second tap on a spot, are refused.
        Assert.True(rival.StealPoints[0].StealCoinsfromPoints());
        Assert.False(rival.StealPoints[0].StealCoinsfromPoints());
        Assert.True(rival.StealPoints[1].StealCoinsfromPoints());
        Assert.True(rival.StealPoints[2].StealCoinsfromPoints());
        Assert.False(rival.StealPoints[3].StealCoinsfromPoints());
        // Refused taps do not raise the counter, and the third good one does not end the raid
        // until the coin effect has run.
        Assert.Equal(3, rival.stealCounter);
        Assert.False(rival.Finished);

        rig.Run(StealPoint.WAIT_TIME + 0.05f);
        int taken = rival.StealPoints.Take(3).Sum(p => p.thisPointCoins);
        Assert.Equal(before + taken, rig.Coins);
        Assert.Equal(taken, rival.totalStolenCoins);
        Assert.Equal("You Stole " + taken, rival.RewardText);
    }

    [Fact]
    public void LeavingDuringTheCoinEffectStillPaysTheSpotsTaken()
    {
        var rig = new VillageRig(seed: 3, rivalCoins: 10000);
        RandomVillageManager rival = Raid(rig, "Steal");
        int before = rig.Coins;
        StealPoint rich = rival.StealPoints.First(p => p.thisPointCoins == 3000);
        rich.StealCoinsfromPoints();
        rig.Run(VillageLayout.CameraMoveTime + 0.05f);
        // The effect is still running, so nothing has been paid yet. Leaving has to pay at once,
        // and the later run of three seconds shows that the pending effect does not pay a second
        // time.
        Assert.Equal(before, rig.Coins);

        VillageManger.Current!.Key(Quollo.Core.Play.MenuKey.Back);
        Assert.Equal(before + 3000, rig.Coins);
        rig.Run(3f);
        Assert.Equal(before + 3000, rig.Coins);
        Assert.True(VillageManger.Current!.onVillageScreen);
    }

    /// <summary>
    /// The three cases are no file, valid JSON whose first item has id 3 instead of 0, and text
    /// that is not JSON.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"villageItems\": [{\"id\": 3}]}")]
    [InlineData("not json")]
    public void AMissingOrBrokenRivalVillageIsLoggedAndTheVillagesOwnItemsStandIn(string? rivalText)
    {
        string content = Path.Combine(dir, "content");
        Directory.CreateDirectory(Path.Combine(content, "village"));
        File.Copy(Path.Combine(ContentResourceStore.DefaultRoot(), "village", "items.json"), Path.Combine(content, "village", "items.json"));
        if (rivalText is not null)
        {
            Directory.CreateDirectory(Path.Combine(content, "Villages", "Level1"));
            File.WriteAllText(Path.Combine(content, "Villages", "Level1", "Village1.json"), rivalText);
        }
        var rig = new VillageRig(contentRoot: content);

        RandomVillageManager rival = Raid(rig, "Steal");

        Assert.Equal(VillageFile.ItemsResource, rival.ItemsSource);
        Assert.Equal(6, rival.Items.Count);
        Assert.Contains(rig.Host.Log.Lines, l => l.Contains("own items stand in", StringComparison.Ordinal));
        Assert.True(rival.StealPoints[0].StealCoinsfromPoints());
    }
}
