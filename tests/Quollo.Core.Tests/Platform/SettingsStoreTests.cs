/*
 * Exercises the settings stores, in memory and on disk: typed reads with defaults, saving through
 * a temporary file and a backup, and recovery from interrupted saves or unreadable files. The file
 * tests write through one FileSettingsStore and then open another on the same folder, which stands
 * for a restart: what the second one holds can only have come from disk. Messages from both go to
 * the shared DebugLog, so a test can check what a load reported. Dispose removes the folder after
 * each test.
 */
using System.Text;
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Platform;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the random name gives each
    /// case a folder of its own and no files carry over.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quollo-settings-" + Path.GetRandomFileName());
    private readonly DebugLog log = new();

    public void Dispose()
    {
        // Some tests never write to disk, and Directory.Delete throws when the folder does not
        // exist.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Missing_keys_and_keys_of_the_other_type_read_as_the_default()
    {
        var store = new MemorySettingsStore();
        store.SetInt("coins", 50);
        store.SetString("Level1", "Finish");

        Assert.Equal(50, store.GetInt("coins"));
        // The key exists but holds a text, so reading it as an integer gives the default, with no
        // conversion and no exception.
        Assert.Equal(0, store.GetInt("Level1"));
        Assert.Equal("", store.GetString("coins"));
        Assert.Equal("first", store.GetString("isFTSetReward", "first"));
        // Asking for a missing key with a default returns that default without storing it, which
        // is why HasKey is still false afterwards.
        Assert.Equal(-1, store.GetInt("first", -1));
        Assert.False(store.HasKey("first"));

        store.DeleteKey("coins");
        Assert.False(store.HasKey("coins"));
        Assert.Equal(0, store.GetInt("coins"));
    }

    [Fact]
    public void Saved_values_come_back_and_unsaved_ones_do_not()
    {
        var store = new FileSettingsStore(folder, log);
        // The two ends of the int range must survive the trip through the file unchanged.
        store.SetInt("coins", int.MinValue);
        store.SetInt("BestScore12", int.MaxValue);
        store.SetString("Level12", "Finish");
        store.SetString("userName", "Zoë \"the\" \\ player\n");
        store.SetString("key with ünicode ✓", "");
        store.Save();
        // Set only changes memory until the next Save, so the reopened store must still read
        // int.MinValue.
        store.SetInt("coins", 5);

        var reopened = new FileSettingsStore(folder, log);

        Assert.Equal(store.Values.Count, reopened.Values.Count);
        Assert.Equal(int.MinValue, reopened.GetInt("coins"));
        Assert.Equal(int.MaxValue, reopened.GetInt("BestScore12"));
        Assert.Equal("Finish", reopened.GetString("Level12"));
        Assert.Equal("Zoë \"the\" \\ player\n", reopened.GetString("userName"));
        // An empty text reads the same as a missing key, so only HasKey can show that it was
        // saved.
        Assert.True(reopened.HasKey("key with ünicode ✓"));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("temporary file written")]
    [InlineData("current file renamed to the backup")]
    public void A_save_cut_short_at_any_step_leaves_a_complete_earlier_state(string step)
    {
        var store = new FileSettingsStore(folder, log);
        // Two completed saves leave 100 in the current file and 90 in the backup. A crash after
        // the temporary file is written leaves both as they are; a crash after the rename leaves
        // 100 in the backup and no current file. Either way a reopened store must read 100, not 90
        // or 80.
        store.SetInt("coins", 90);
        store.Save();
        store.SetInt("coins", 100);
        store.Save();
        store.SetInt("coins", 80);
        store.SetString("Level3", "Finish");
        Action crash = () => throw new IOException("power lost");
        if (step == "temporary file written")
        {
            store.AfterTempWritten = crash;
        }
        else
        {
            store.AfterBackupKept = crash;
        }

        // The IOException thrown by the hook must not leave Save; the failure shows only in
        // SaveFailed.
        store.Save();

        Assert.True(store.SaveFailed);
        Assert.True(File.Exists(store.TempPath));
        // Whichever of the two files is there is whole; before the first rename both are.
        Assert.True(File.Exists(store.FilePath) || File.Exists(store.BackupPath));
        foreach (string path in new[] { store.FilePath, store.BackupPath }.Where(File.Exists))
        {
            // The result is not checked: a damaged file fails the test by making Read throw.
            SettingsFile.Read(File.ReadAllBytes(path));
        }
        var afterCrash = new FileSettingsStore(folder, log);
        // Between the renames only the backup is there, and it holds the last completed save.
        Assert.Equal(100, afterCrash.GetInt("coins"));
        Assert.False(afterCrash.HasKey("Level3"));

        // The temporary file left by the crash must not hinder the next save, which also has to
        // clear it away.
        afterCrash.SetInt("coins", 70);
        afterCrash.Save();
        Assert.False(afterCrash.SaveFailed);
        Assert.Equal(70, new FileSettingsStore(folder, log).GetInt("coins"));
        Assert.False(File.Exists(store.TempPath));
    }

    [Fact]
    public void Each_save_keeps_the_state_before_it_as_the_backup()
    {
        var store = new FileSettingsStore(folder, log);
        store.SetInt("coins", 1);
        store.Save();
        store.SetInt("coins", 2);
        store.Save();

        // With the current file (2) gone, the store can only load the backup, which holds the save
        // before it (1).
        File.Delete(store.FilePath);

        Assert.Equal(1, new FileSettingsStore(folder, log).GetInt("coins"));
    }

    /// <summary>
    /// The cases go from no JSON at all and JSON cut short, through a wrong root, section or value
    /// type, to subtler ones: a fraction, 3000000000 (above int.MaxValue, 2147483647), one key in
    /// both sections, and half a surrogate pair in a key or a text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"ints\": {\"coins\": 12")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": [1]}")]
    [InlineData("{\"ints\": {\"coins\": \"many\"}}")]
    [InlineData("{\"ints\": {\"coins\": 1.5}}")]
    [InlineData("{\"ints\": {\"coins\": 3000000000}}")]
    [InlineData("{\"texts\": {\"Level1\": 1}}")]
    [InlineData("{\"ints\": {\"a\": 1}, \"texts\": {\"a\": \"x\"}}")]
    [InlineData("{\"ints\": {\"\\ud800\": 1}}")]
    [InlineData("{\"texts\": {\"userName\": \"\\udc00\"}}")]
    public void An_unreadable_file_is_moved_aside_reported_and_the_backup_read(string content)
    {
        // The current file holds 45 and the backup 40, so reading 40 later proves that the backup
        // was used.
        var store = new FileSettingsStore(folder, log);
        store.SetInt("coins", 40);
        store.Save();
        store.SetInt("coins", 45);
        store.Save();
        File.WriteAllText(store.FilePath, content);

        var reopened = new FileSettingsStore(folder, log);

        Assert.Equal(40, reopened.GetInt("coins"));
        Assert.Equal(content, File.ReadAllText(store.FilePath + ".corrupt-1"));
        // The bad file is moved, not copied, so its old path stays free until the next save.
        Assert.False(File.Exists(store.FilePath));
        Assert.Contains(log.Lines, l => l.StartsWith(DebugLog.DebugPrefix, StringComparison.Ordinal) && l.Contains(".corrupt-1", StringComparison.Ordinal));
    }

    [Fact]
    public void Unreadable_files_are_never_overwritten_even_when_the_backup_is_bad_too()
    {
        Directory.CreateDirectory(folder);
        string main = Path.Combine(folder, FileSettingsStore.FileName);
        // This takes number 1 for the current file's name, so the bad one must become .corrupt-2.
        // The backup is numbered under its own name and starts at 1.
        File.WriteAllText(main + ".corrupt-1", "an older bad file");
        File.WriteAllText(main, "bad main");
        File.WriteAllText(main + ".bak", "bad backup");

        var store = new FileSettingsStore(folder, log);
        Assert.Empty(store.Values);
        store.SetInt("coins", 10);
        store.Save();
        // The second save turns the first into the backup, so both the main and the .bak path are
        // written again while the set-aside files must stay untouched.
        store.Save();

        Assert.Equal("an older bad file", File.ReadAllText(main + ".corrupt-1"));
        Assert.Equal("bad main", File.ReadAllText(main + ".corrupt-2"));
        Assert.Equal("bad backup", File.ReadAllText(main + ".bak.corrupt-1"));
        Assert.Equal(10, new FileSettingsStore(folder, log).GetInt("coins"));
    }

    [Theory]
    [InlineData("/data/home", "/data/home/Quollo")]
    [InlineData("", "/home/player/.local/share/Quollo")]
    [InlineData(null, "/home/player/.local/share/Quollo")]
    [InlineData("relative/ignored", "/home/player/.local/share/Quollo")]
    public void The_linux_folder_follows_the_data_home_variable_when_it_is_absolute(string? dataHome, string expected)
    {
        Assert.Equal(expected, FileSettingsStore.LinuxFolder(dataHome, "/home/player"));
    }

    [Fact]
    public void The_file_is_plain_json_with_integers_and_texts_apart()
    {
        var store = new FileSettingsStore(folder, log);
        store.SetString("SOUND", "ON");
        store.SetInt("coins", 3);
        store.Save();

        string text = Encoding.UTF8.GetString(File.ReadAllBytes(store.FilePath));

        Assert.Contains("\"ints\"", text, StringComparison.Ordinal);
        Assert.Contains("\"coins\": 3", text, StringComparison.Ordinal);
        Assert.Contains("\"SOUND\": \"ON\"", text, StringComparison.Ordinal);
    }
}
