namespace Quollo.Core.Platform;

/// <summary>
/// The settings store of an installation: one JSON file in the player's data folder.
/// <para>
/// Saving never leaves the store without a readable copy: the new state goes to a temporary
/// file that is flushed to disk, the current file is copied to the backup, and only then is the
/// temporary file renamed over the current one (an atomic replace). A crash at any point leaves
/// either the old or the new state in the file, and the state before it in the backup.
/// </para>
/// <para>
/// On opening, a file that cannot be read is never overwritten: it is moved aside as
/// "settings.json.corrupt-N", reported in the debug log, and the backup is read instead.
/// </para>
/// </summary>
public sealed class FileSettingsStore : SettingsStore
{
    public const string FileName = "settings.json";
    private const string AppFolderName = "Quollo";

    private readonly DebugLog log;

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
        Directory.CreateDirectory(Folder);
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            SettingsFile.Write(stream, Values);
            stream.Flush(flushToDisk: true);
        }
        AfterTempWritten?.Invoke();
        if (File.Exists(FilePath))
        {
            File.Copy(FilePath, BackupPath, overwrite: true);
        }
        File.Move(TempPath, FilePath, overwrite: true);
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
        string aside = FreeCorruptName(path);
        File.Move(path, aside);
        log.Debug($"settings file {path} could not be read ({reason}); kept as {aside}");
        return false;
    }

    private static string FreeCorruptName(string path)
    {
        for (int n = 1; ; n++)
        {
            string candidate = $"{path}.corrupt-{n}";
            if (!File.Exists(candidate))
            {
                return candidate;
            }
        }
    }
}
