using Quollo.Core.Platform;

namespace Quollo.Core.Village;

/// <summary>
/// The village save "SaveCustom" in the data folder (kept in memory when there is none).
/// <para>
/// A file that fails a check is never written over: the failure is logged and the file is
/// moved aside as "SaveCustom.bad-N" before anything new is saved; when it cannot be moved,
/// saves fail until it can. Writes go to a temporary file that is flushed to disk and then
/// renamed over the save, so a crash leaves the old save or the new one, whole.
/// </para>
/// </summary>
public sealed class VillageSaveFile
{
    public const string Identifier = "SaveCustom";

    private readonly DebugLog log;
    private string? memoryText;
    private bool unreadableInPlace;

    /// <param name="folder">The data folder; null keeps the save in memory (tests, commands without a data folder).</param>
    public VillageSaveFile(string? folder, DebugLog log)
    {
        Folder = folder is null ? null : Path.GetFullPath(folder);
        this.log = log;
    }

    /// <summary>The save beside the settings file of a store on disk, else in memory.</summary>
    public static VillageSaveFile For(GameHost host) =>
        new(host.Settings is FileSettingsStore file ? file.Folder : null, host.Log);

    public string? Folder { get; }

    public string? FilePath => Folder is null ? null : Path.Combine(Folder, Identifier);

    public string? TempPath => FilePath is null ? null : FilePath + ".tmp";

    /// <summary>The last text written, when the save lives in memory.</summary>
    public string? MemoryText
    {
        get => memoryText;
        set => memoryText = value;
    }

    /// <summary>Where the last unreadable file was moved, if it was.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Why the last read found no usable save, or null when it did (or there was none).</summary>
    public string? LastProblem { get; private set; }

    /// <summary>Runs between writing the temporary file and renaming it; tests throw here to play a crash.</summary>
    internal Action? AfterTempWritten { get; set; }

    public bool Exists => FilePath is string path ? File.Exists(path) : memoryText is not null;

    /// <summary>
    /// The saved list; empty when there is no save. A save that fails a check is logged, moved
    /// aside and read as empty; <see cref="LastProblem"/> says why.
    /// </summary>
    public List<PlayerData> Load(Func<string> password)
    {
        LastProblem = null;
        MovedAsidePath = null;
        string? text;
        try
        {
            text = FilePath is string path ? (File.Exists(path) ? File.ReadAllText(path) : null) : memoryText;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastProblem = "the village save could not be read (" + e.Message + ")";
            unreadableInPlace = true;
            log.Debug(LastProblem + "; nothing is saved over it");
            return [];
        }
        if (text is null)
        {
            return [];
        }
        try
        {
            return SaveCustomFormat.Decode(text, password());
        }
        catch (VillageSaveException e)
        {
            LastProblem = $"the village save failed its {e.Step} check: {e.Message}";
            SetAside();
            return [];
        }
    }

    /// <summary>Writes the list; false (logged) when it could not be written, the list then lives on in memory only.</summary>
    public bool Save(IReadOnlyList<PlayerData> list, string password, ISecureRandom random)
    {
        string text = SaveCustomFormat.Encode(list, password, random);
        if (FilePath is not string path)
        {
            memoryText = text;
            return true;
        }
        try
        {
            if (unreadableInPlace && File.Exists(path))
            {
                string aside = FreeBadName(path);
                File.Move(path, aside);
                MovedAsidePath = aside;
                log.Debug($"village save {path} kept as {aside}");
            }
            unreadableInPlace = false;
            Directory.CreateDirectory(Folder!);
            using (var stream = new FileStream(TempPath!, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                byte[] bytes = System.Text.Encoding.ASCII.GetBytes(text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            AfterTempWritten?.Invoke();
            File.Move(TempPath!, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Debug($"village save {path} could not be written ({e.Message}); the village is kept in memory");
            return false;
        }
    }

    private void SetAside()
    {
        if (FilePath is not string path)
        {
            log.Debug(LastProblem + "; it is set aside");
            memoryText = null;
            return;
        }
        try
        {
            string aside = FreeBadName(path);
            File.Move(path, aside);
            MovedAsidePath = aside;
            log.Debug($"{LastProblem}; kept as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unreadableInPlace = true;
            log.Debug($"{LastProblem}; it could not be moved aside ({e.Message}), so nothing is saved over it");
        }
    }

    private static string FreeBadName(string path)
    {
        for (int n = 1; ; n++)
        {
            string candidate = $"{path}.bad-{n}";
            if (!Path.Exists(candidate))
            {
                return candidate;
            }
        }
    }
}
