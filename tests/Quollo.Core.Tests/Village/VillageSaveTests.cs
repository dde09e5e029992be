/*
 * Follows the encrypted save through real files and through the rig's in-memory text. Most tests
 * buy a step with UpdradeState, which triggers the write, then open a second VillageRig on the
 * same folder to act as the next run of the game. Settings and save share that folder, because the
 * password kept in the settings is what opens the save. The last test bypasses the disk and plants
 * records directly.
 */
using Quollo.Core.Platform;
using Quollo.Core.Village;

namespace Quollo.Core.Tests.Village;

/// <summary>The save on disk: its password, files that fail a check, interrupted writes, and records that do not fit the items.</summary>
public sealed class VillageSaveTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "quollo-village-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private string SavePath => Path.Combine(dir, "SaveCustom");

    [Fact]
    public void ThePasswordIsMadeOnceFromSecureBytesSavedBeforeTheFirstSaveAndNeverLogged()
    {
        var rig = new VillageRig(dataDir: dir);
        VillageManger village = rig.Open();
        // Opening the village creates neither password nor save; the first purchase makes both.
        Assert.Equal("", rig.Settings.GetString(SettingsKeys.VillageSavePassword));
        Assert.False(File.Exists(SavePath));

        Assert.Equal(UpgradeResult.Bought, village.UpdradeState(0));
        string password = rig.Settings.GetString(SettingsKeys.VillageSavePassword);
        Assert.Equal(32, Convert.FromBase64String(password).Length);
        // It reached the settings file on disk, so the next run can open the save.
        Assert.Contains(password, File.ReadAllText(Path.Combine(dir, "settings.json")), StringComparison.Ordinal);
        Assert.True(File.Exists(SavePath));

        // The new rig shares only the folder with the first, so reading level 1 proves that
        // password and save both came from disk.
        var next = new VillageRig(dataDir: dir);
        Assert.Equal(1, next.Open().Items[0].currentlevel);
        Assert.DoesNotContain(rig.Host.Log.Lines.Concat(next.Host.Log.Lines), l => l.Contains(password, StringComparison.Ordinal));
    }

    [Fact]
    public void AGivenPasswordServesOneRunAndIsNotStored()
    {
        var rig = new VillageRig(dataDir: dir, password: "for this run");
        rig.Open().UpdradeState(0);
        Assert.Equal("", rig.Settings.GetString(SettingsKeys.VillageSavePassword));
        // The list holds a record for each item, bought or not, so only the first two are
        // compared: item 0 at level 1 and item 1 at level 0.
        Assert.Equal([new(1, 0), new(0, 1)], SaveCustomFormat.Decode(File.ReadAllText(SavePath), "for this run")[..2]);
        Assert.DoesNotContain(rig.Host.Log.Lines, l => l.Contains("for this run", StringComparison.Ordinal));
    }

    /// <summary>
    /// "AAAA" is valid Base64 but decodes to three bytes, so it gets past the first check and fails
    /// on length.
    /// </summary>
    [Theory]
    [InlineData("this is not a save", "Base64")]
    [InlineData("AAAA", "Length")]
    [InlineData(null, "Padding")]
    public void AFileThatFailsACheckIsLoggedAndMovedAsideBeforeANewOneIsWritten(string? content, string step)
    {
        Directory.CreateDirectory(dir);
        // Null: a sound file under another password, which reads as a wrong password.
        string text = content ?? SaveCustomFormat.Encode([new(3, 0)], "someone else's", new CountingSecureRandom());
        File.WriteAllText(SavePath, text);
        var rig = new VillageRig(dataDir: dir);

        VillageManger village = rig.Open();
        Assert.All(village.Items, i => Assert.Equal(0, i.currentlevel));
        // The bad file is moved with its content unchanged, and its old name stays free until the
        // next purchase writes a new save.
        Assert.Equal(text, File.ReadAllText(SavePath + ".bad-1"));
        Assert.False(File.Exists(SavePath));
        Assert.Contains(rig.Host.Log.Lines, l => l.Contains(step, StringComparison.Ordinal) && l.Contains("SaveCustom.bad-1", StringComparison.Ordinal));
        if (content is null)
        {
            Assert.Contains("wrong password", village.SaveFile.LastProblem, StringComparison.Ordinal);
        }

        // Writing the new save must leave the moved file alone.
        village.UpdradeState(1);
        Assert.Equal(text, File.ReadAllText(SavePath + ".bad-1"));
        Assert.Equal(1, rig.Saved()[1].playerlevel);

        // The next bad file takes the next free name.
        File.WriteAllText(SavePath, "again not a save");
        // With .bad-1 taken, the second bad file goes to .bad-2 instead of overwriting the first.
        new VillageRig(dataDir: dir).Open();
        Assert.Equal("again not a save", File.ReadAllText(SavePath + ".bad-2"));
    }

    [Fact]
    public void AWriteCutShortLeavesTheOldSaveWhole()
    {
        var rig = new VillageRig(dataDir: dir);
        VillageManger village = rig.Open();
        village.UpdradeState(0);
        // Lets the two-second animation finish; otherwise the next purchase would be refused as
        // busy and no write would be attempted.
        rig.Run(2.1f);
        string before = File.ReadAllText(SavePath);

        // The hook runs once the temporary file is written, so the exception interrupts the save
        // before the real file is replaced. The failure is reported through LastSaveWritten and
        // does not escape from UpdradeState.
        village.SaveFile.AfterTempWritten = () => throw new IOException("power cut");
        village.UpdradeState(1);

        Assert.False(village.LastSaveWritten);
        Assert.Equal(before, File.ReadAllText(SavePath));
        Assert.Equal(1, new VillageRig(dataDir: dir).Open().Items[0].currentlevel);
    }

    /// <summary>
    /// PlayerData takes the level first and the item id second. In the third row, ids 99 and -1
    /// match no item, so only item 5 gets its level; items without a record start at 0.
    /// </summary>
    public static TheoryData<PlayerData[], int[]> Records() => new()
    {
        // Levels are clamped to the item's steps (the cottage has 4), ids outside the list are dropped,
        // and the list is rebuilt in item order whatever order the file had.
        { [new(9, 0)], [4, 0, 0, 0, 0, 0] },
        { [new(-3, 1), new(2, 2)], [0, 0, 2, 0, 0, 0] },
        { [new(1, 99), new(1, -1), new(2, 5)], [0, 0, 0, 0, 0, 2] },
        { [new(2, 3), new(1, 0)], [1, 0, 0, 2, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void AfterLoadingThereIsOneRecordPerItemInItemOrderWithinItsSteps(PlayerData[] saved, int[] levels)
    {
        var rig = new VillageRig(password: "p");
        rig.Save.MemoryText = SaveCustomFormat.Encode(saved, "p", new CountingSecureRandom());

        VillageManger village = rig.Open();

        Assert.Equal(levels, village.Items.Select(i => i.currentlevel));
        // The list in memory must match the corrected levels too, as it is the source of the next
        // save.
        Assert.Equal(levels.Select((l, i) => new PlayerData(l, i)), village.playerDataList);
        // Only a level equal to the item's step count marks it complete, which here is the first
        // row, where 9 was clamped to 4.
        Assert.Equal(levels[0] == 4, village.Items[0].isUpdated);
    }
}
