namespace Quollo.Desktop;

/// <summary>
/// Where the game's debug lines go: a log file in the data folder, started afresh each run, and
/// the console only when asked for (--verbose). A folder that cannot take the file costs the
/// log, never the game.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string FileName = "quollo.log";

    private readonly StreamWriter? writer;
    private readonly bool toConsole;

    public LogFile(string folder, bool toConsole)
    {
        this.toConsole = toConsole;
        try
        {
            Directory.CreateDirectory(folder);
            writer = new StreamWriter(Path.Combine(folder, FileName), append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Quollo: no log file in {folder}: {e.Message}");
        }
    }

    public void Write(string line)
    {
        try
        {
            writer?.WriteLine(line);
        }
        catch (IOException)
        {
            // A full disk stops the log, not the game.
        }
        if (toConsole)
        {
            Console.WriteLine(line);
        }
    }

    public void Dispose() => writer?.Dispose();
}
