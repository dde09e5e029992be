/*
 * Checks that FileSettingsStore keeps its values in memory when a save fails, tries again at the
 * next Save, and leaves whole files when its process is killed. Each case makes a fault in a
 * scratch folder, saves, and opens another store on the same folder to see what reached the disk.
 * Block and Unblock place and clear obstacles, and SetWritable switches the folder's write
 * permission. RunAndKill starts a child process that keeps saving and kills it, after which
 * IsComplete judges the files it left.
 */
using System.Diagnostics;
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Platform;

/// <summary>Data folders the store cannot write to, and saves cut short by a kill.</summary>
public sealed class SettingsStoreFaultTests : IDisposable
{
    /// <summary>
    /// A random name for each case keeps cases and repeated runs from meeting in one folder.
    /// </summary>
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "quollo-faults-" + Path.GetRandomFileName());
    private readonly DebugLog log = new();

    public SettingsStoreFaultTests() => Directory.CreateDirectory(scratch);

    public void Dispose()
    {
        // A case that fails halfway can leave the folder read-only, and entries cannot be deleted
        // from such a folder. SetWritable throws on Windows, hence the check.
        if (!OperatingSystem.IsWindows())
        {
            SetWritable(scratch, true);
        }
        Directory.Delete(scratch, recursive: true);
    }

    /// <summary>What stands in the way, made so that it stops administrators too.</summary>
    public static TheoryData<string> Obstacles() => new()
    {
        "the data folder is a file",
        "a folder on the way is a file",
        "the settings file is a folder",
        "the temporary file is a folder",
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_failed_save_is_logged_keeps_the_values_and_is_retried_at_the_next_save(string obstacle)
    {
        (string folder, string blocker) = Block(obstacle);
        // The obstacle is already in place, so opening the store must not throw either; the
        // trouble shows in SaveFailed and the log.
        var store = new FileSettingsStore(folder, log);
        store.SetInt("coins", 120);

        store.Save();
        store.SetString("Level1", "Finish");
        store.Save();

        Assert.True(store.SaveFailed);
        Assert.Equal((120, "Finish"), (store.GetInt("coins"), store.GetString("Level1")));
        // Two failed saves give two lines: the second Save makes a real attempt and does not give
        // up because of the first.
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith(DebugLog.DebugPrefix + "settings could not be saved", StringComparison.Ordinal)));

        Unblock(blocker);
        store.Save();

        Assert.False(store.SaveFailed);
        var reopened = new FileSettingsStore(folder, log);
        // The coins were set before the first failure and the level after it. Both must be on
        // disk, so the retry writes all the values and not just the latest change.
        Assert.Equal((120, "Finish"), (reopened.GetInt("coins"), reopened.GetString("Level1")));
    }

    [Fact]
    public void A_backup_that_cannot_be_replaced_does_not_stop_the_save()
    {
        var store = new FileSettingsStore(scratch, log);
        // A folder with something in it stands at the backup path, so no file can be renamed over
        // it.
        Directory.CreateDirectory(Path.Combine(store.BackupPath, "in the way"));
        store.SetInt("coins", 1);
        store.Save();
        store.SetInt("coins", 2);

        // By now a settings file exists, and keeping it as the backup fails. The new value matters
        // more than the backup, so the save must go through and leave a line in the log.
        store.Save();

        Assert.False(store.SaveFailed);
        Assert.Equal(2, new FileSettingsStore(scratch, log).GetInt("coins"));
        Assert.Contains(log.Lines, l => l.Contains("backup", StringComparison.Ordinal) && l.Contains("saving without it", StringComparison.Ordinal));
    }

    /// <summary>
    /// Permission bits do not hold back root, so the read-only folder is an obstacle for an
    /// ordinary account alone.
    /// </summary>
    [UnprivilegedFact]
    public void A_read_only_data_folder_fails_saves_quietly_until_it_can_be_written()
    {
        var first = new FileSettingsStore(scratch, log);
        first.SetInt("coins", 30);
        first.Save();
        SetWritable(scratch, false);

        // Opened while the folder is read-only: the file can still be read, and what fails is the
        // save, which has to create and rename entries in the folder.
        var store = new FileSettingsStore(scratch, log);
        store.SetInt("coins", 31);
        store.Save();

        Assert.True(store.SaveFailed);
        Assert.Equal(31, store.GetInt("coins"));
        SetWritable(scratch, true);
        store.Save();
        Assert.False(store.SaveFailed);
        Assert.Equal(31, new FileSettingsStore(scratch, log).GetInt("coins"));
    }

    [UnprivilegedFact]
    public void A_corrupt_file_in_a_read_only_folder_is_left_alone_and_set_aside_once_the_folder_is_writable()
    {
        var good = new FileSettingsStore(scratch, new DebugLog());
        good.SetInt("coins", 40);
        good.Save();
        // Turns the good file into the backup and puts a broken one in its place, so the next
        // store has to take its 40 coins from the backup.
        File.Move(good.FilePath, good.BackupPath);
        File.WriteAllText(good.FilePath, "not json");
        SetWritable(scratch, false);

        var store = new FileSettingsStore(scratch, log);
        Assert.Equal(40, store.GetInt("coins"));
        store.SetInt("coins", 45);
        store.Save();
        Assert.True(store.SaveFailed);
        // The broken file could not be set aside, so it must stay as it was; saving over it would
        // destroy what might still be recovered by hand.
        Assert.Equal("not json", File.ReadAllText(store.FilePath));

        SetWritable(scratch, true);
        store.Save();

        Assert.False(store.SaveFailed);
        // Once the folder is writable, one Save does both jobs: it moves the broken file to the
        // first free numbered name and writes 45 to the normal path.
        Assert.Equal("not json", File.ReadAllText(store.FilePath + ".corrupt-1"));
        Assert.Equal(45, new FileSettingsStore(scratch, log).GetInt("coins"));
    }

    [LinuxFact]
    public void A_corrupt_file_that_cannot_be_moved_aside_is_never_saved_over()
    {
        // A folder so deep that "settings.json" just fits and "settings.json.corrupt-1" does not:
        // moving the file aside fails for administrators too, as a read-only folder does for players.
        string folder = scratch;
        // Adds 201 characters a time and stops between 3831 and 4031, which leaves 49 to 249 for
        // the last name: more than zero and below the usual limit of 255 for one name.
        while (folder.Length < 4095 - 14 - 250)
        {
            folder = Path.Combine(folder, new string('d', 200));
        }
        // The 2 stands for the separators before the last folder and before the file name. From
        // 3900, the name gets 4095 - 13 - 2 - 3900 = 180 characters, and 3900 + 1 + 180 + 1 + 13 =
        // 4095, the longest path that fits in 4096 bytes with its closing zero.
        folder = Path.Combine(folder, new string('e', 4095 - FileSettingsStore.FileName.Length - 2 - folder.Length));
        Directory.CreateDirectory(folder);
        Assert.Equal(4095, Path.Combine(folder, FileSettingsStore.FileName).Length);
        string corrupt = Path.Combine(folder, FileSettingsStore.FileName);
        // JSON cut off in the middle, as an interrupted write would leave it.
        File.WriteAllText(corrupt, "{\"ints\": {\"coins\": 12");

        var store = new FileSettingsStore(folder, log);
        store.SetInt("coins", 5);
        store.Save();

        Assert.True(store.SaveFailed);
        Assert.Equal("{\"ints\": {\"coins\": 12", File.ReadAllText(corrupt));
        Assert.Contains(log.Lines, l => l.Contains("nor moved aside", StringComparison.Ordinal));
    }

    [Fact]
    public void Killing_a_process_at_random_moments_of_its_saves_always_leaves_complete_files()
    {
        // QUOLLO_KILL_ROUNDS raises the number of kills for a longer hunt.
        int rounds = int.TryParse(Environment.GetEnvironmentVariable("QUOLLO_KILL_ROUNDS"), out int asked) && asked > 0 ? asked : 40;
        // The fixed seed repeats the same delays from run to run, though where in a save the kill
        // lands still depends on the machine.
        var random = new Random(11);
        string main = Path.Combine(scratch, FileSettingsStore.FileName);
        int lastCount = 0;
        for (int round = 1; round <= rounds; round++)
        {
            RunAndKill(random.Next(0, 30));

            // A kill can land between two renames, so one of the two files may be missing, but not
            // both; whichever is there must be whole.
            string[] present = [.. new[] { main, main + ".bak" }.Where(File.Exists)];
            Assert.True(present.Length > 0, $"round {round}: neither the file nor its backup is there");
            foreach (string path in present)
            {
                Assert.True(IsComplete(path, out string why), $"round {round}: {Path.GetFileName(path)} is not complete: {why}");
            }
            // Opens the folder as the game would after a crash. The scratch folder is kept between
            // rounds, so the count must not fall below the last one seen.
            int count = new FileSettingsStore(scratch, log).GetInt(SaveLoop.Program.CountKey);
            Assert.True(count >= lastCount, $"round {round}: the count went back from {lastCount} to {count}");
            lastCount = count;
        }
        // No file was ever set aside as corrupt, so the reopened stores did not have to repair a
        // half-written one.
        Assert.Empty(Directory.GetFiles(scratch, "*.corrupt-*"));
        // Guards against an empty success: without more than one save a round on average, the
        // kills would hardly have met a save in progress.
        Assert.True(lastCount > rounds, $"the child saved only {lastCount} times");
    }

    /// <summary>Whether the file holds every key the save loop writes.</summary>
    private static bool IsComplete(string path, out string why)
    {
        try
        {
            int keys = SettingsFile.Read(File.ReadAllBytes(path)).Count;
            why = $"{keys} keys";
            // The padding keys plus the counter. Counting them catches a file that parses but
            // lacks entries, while one cut short fails in Read and gives its message as the
            // reason.
            return keys == SaveLoop.Program.PaddingKeys + 1;
        }
        catch (FormatException e)
        {
            why = e.Message;
            return false;
        }
    }

    /// <summary>Starts the save loop on the scratch folder and kills it the given milliseconds after its first save.</summary>
    private void RunAndKill(int afterMilliseconds)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quollo.SaveLoop.dll"));
        start.ArgumentList.Add(scratch);
        using Process child = Process.Start(start) ?? throw new InvalidOperationException("could not start the save loop");
        // The child prints "saving" when it is under way, so the delay does not include the
        // runtime's start-up. If it exits early the line is null, which takes the failure branch
        // as well.
        Task<string?> started = child.StandardOutput.ReadLineAsync();
        if (!started.Wait(TimeSpan.FromSeconds(60)) || started.Result != "saving")
        {
            // Killed before its error output is read, because ReadToEnd waits until the child
            // closes that stream.
            child.Kill();
            Assert.Fail("the save loop did not start saving: " + child.StandardError.ReadToEnd());
        }
        Thread.Sleep(afterMilliseconds);
        child.Kill();
        // Kill does not wait for the end of the process; the files are looked at once the child
        // can no longer change them.
        child.WaitForExit();
    }

    /// <summary>A data folder with the obstacle in place, and the path to delete to clear it.</summary>
    private (string Folder, string Blocker) Block(string obstacle)
    {
        string file = Path.Combine(scratch, "a-file");
        switch (obstacle)
        {
            case "the data folder is a file":
                File.WriteAllText(file, "");
                return (file, file);
            case "a folder on the way is a file":
                File.WriteAllText(file, "");
                // The folder asked for lies below a plain file, so it cannot be created; the path
                // to clear is that file, not the folder returned.
                return (Path.Combine(file, "Quollo", "data"), file);
            case "the settings file is a folder":
            case "the temporary file is a folder":
                string name = obstacle == "the settings file is a folder" ? FileSettingsStore.FileName : FileSettingsStore.FileName + ".tmp";
                string blocker = Path.Combine(scratch, name);
                // Something inside, so that no rename can replace it.
                File.WriteAllText(Path.Combine(Directory.CreateDirectory(blocker).FullName, "inside"), "");
                return (scratch, blocker);
            default:
                // The names in Obstacles must match these cases letter for letter; a new one
                // without a case ends here.
                throw new ArgumentOutOfRangeException(nameof(obstacle), obstacle, null);
        }
    }

    private static void SetWritable(string folder, bool writable)
    {
        if (OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException("read-only folders are made with Unix file modes");
        }
        // Read and execute stay set so that the folder can still be listed and its files opened.
        // Without the write bit, entries cannot be created, renamed or deleted.
        UnixFileMode mode = UnixFileMode.UserRead | UnixFileMode.UserExecute;
        File.SetUnixFileMode(folder, writable ? mode | UnixFileMode.UserWrite : mode);
    }

    private static void Unblock(string blocker)
    {
        // Obstacles are either a file or a folder with content, and File.Delete does not remove
        // folders.
        if (Directory.Exists(blocker))
        {
            Directory.Delete(blocker, recursive: true);
        }
        else
        {
            File.Delete(blocker);
        }
    }
}
