namespace Quollo.Core.Platform;

/// <summary>
/// The settings store of an installation: one JSON file in the player's data folder.
/// <para>
/// Saving never leaves the store without a readable copy: the new state goes to a temporary
/// file that is flushed to disk, the current file is renamed to the backup, and the temporary
/// file is renamed over the current one. Nothing is copied, so at every instant the current file
/// or the backup is a complete file; a kill between the two renames leaves only the backup,
/// which opening reads when the current file is missing or unreadable.
/// </para>
/// <para>
/// A save that fails (a data folder that is a file or read-only, a settings path that is a
/// folder) is logged and tried again at the next save; the values stay in memory and
/// <see cref="SettingsStore.SaveFailed"/> tells the game to show that progress is not kept.
/// </para>
/// <para>
/// On opening, a file that cannot be read is never overwritten: it is moved aside as
/// "settings.json.corrupt-N", reported in the debug log, and the backup is read instead. When
/// it cannot even be moved aside it stays where it is and saves fail until it can be.
/// </para>
/// </summary>
public sealed class FileSettingsStore : SettingsStore
{
    public const string FileName = "settings.json";
    private const string AppFolderName = "Quollo";

    private readonly DebugLog log;

    // Unreadable files that could not be moved aside; saves set them aside first or fail.
    private readonly List<string> unreadableInPlace = [];

    public FileSettingsStore(string folder, DebugLog log)
    {
        Folder = Path.GetFullPath(folder);
        this.log = log;
        Load();
    }

    public string Folder { get; }

    public string FilePath => Path.Combine(Folder, FileName);

    public string BackupPath => FilePath + ".bak";

    public string TempPath => FilePath + ".tmp";

    /// <summary>Runs between writing the temporary file and putting it in place; tests throw here to play a crash.</summary>
    internal Action? AfterTempWritten { get; set; }

    /// <summary>Runs between renaming the current file to the backup and renaming the temporary file over it.</summary>
    internal Action? AfterBackupKept { get; set; }

    /// <summary>
    /// The per-user data folder: $XDG_DATA_HOME/Quollo or ~/.local/share/Quollo on Linux, the
    /// application-data folder on Windows, Application Support on macOS.
    /// </summary>
    public static string DefaultFolder()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolderName);
        }
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", AppFolderName);
        }
        return LinuxFolder(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home);
    }

    internal static string LinuxFolder(string? xdgDataHome, string home)
    {
        // A relative value is invalid by the XDG rules and must be ignored.
        bool usable = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome);
        return Path.Combine(usable ? xdgDataHome! : Path.Combine(home, ".local", "share"), AppFolderName);
    }

    public override void Save()
    {
        try
        {
            SetAsideUnreadable();
            WriteFiles();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveFailed = true;
            log.Debug($"settings could not be saved to {FilePath} ({e.Message}); progress is kept in memory and saved at the next save");
            return;
        }
        if (SaveFailed)
        {
            SaveFailed = false;
            log.Debug($"settings saved to {FilePath} again");
        }
    }

    private void WriteFiles()
    {
        Directory.CreateDirectory(Folder);
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            SettingsFile.Write(stream, Values);
            stream.Flush(flushToDisk: true);
        }
        AfterTempWritten?.Invoke();
        KeepBackup();
        AfterBackupKept?.Invoke();
        File.Move(TempPath, FilePath, overwrite: true);
    }

    /// <summary>The current file becomes the backup by a rename, which is whole or not done at all; a copy could be cut short.</summary>
    private void KeepBackup()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }
        try
        {
            File.Move(FilePath, BackupPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The rename over the current file is still atomic, so the save goes on without a fresh backup.
            log.Debug($"settings backup {BackupPath} could not be replaced ({e.Message}); saving without it");
        }
    }

    /// <summary>Unreadable files that could not be moved aside when the store opened must go before anything is written over them.</summary>
    private void SetAsideUnreadable()
    {
        while (unreadableInPlace.Count > 0)
        {
            string path = unreadableInPlace[^1];
            if (File.Exists(path))
            {
                string aside = FreeCorruptName(path);
                File.Move(path, aside);
                log.Debug($"settings file {path} kept as {aside}");
            }
            unreadableInPlace.RemoveAt(unreadableInPlace.Count - 1);
        }
    }

    private void Load()
    {
        if (TryRead(FilePath, out Dictionary<string, SettingValue>? values))
        {
            ReplaceAll(values);
            return;
        }
        if (TryRead(BackupPath, out values))
        {
            ReplaceAll(values);
            log.Debug($"settings read from the backup {BackupPath}");
        }
    }

    /// <summary>False when the file is missing or unreadable; an unreadable one is moved aside.</summary>
    private bool TryRead(string path, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Dictionary<string, SettingValue>? values)
    {
        values = null;
        if (Directory.Exists(path))
        {
            log.Debug($"settings file {path} is a folder; it is left alone");
            return false;
        }
        if (!File.Exists(path))
        {
            return false;
        }
        string reason;
        try
        {
            values = SettingsFile.Read(File.ReadAllBytes(path));
            return true;
        }
        catch (FormatException e)
        {
            reason = e.Message;
        }
        catch (IOException e)
        {
            reason = e.Message;
        }
        catch (UnauthorizedAccessException e)
        {
            reason = e.Message;
        }
        try
        {
            string aside = FreeCorruptName(path);
            File.Move(path, aside);
            log.Debug($"settings file {path} could not be read ({reason}); kept as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unreadableInPlace.Add(path);
            log.Debug($"settings file {path} could not be read ({reason}) nor moved aside ({e.Message}); nothing is saved over it");
        }
        return false;
    }

    private static string FreeCorruptName(string path)
    {
        for (int n = 1; ; n++)
        {
            string candidate = $"{path}.corrupt-{n}";
            if (!Path.Exists(candidate))
            {
                return candidate;
            }
        }
    }
}
