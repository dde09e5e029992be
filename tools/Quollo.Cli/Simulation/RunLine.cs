using System.Text.Json;
using System.Text.Json.Serialization;
using Quollo.Core.Play.Simulation;

namespace Quollo.Cli.Simulation;

/// <summary>
/// The lines a simulation worker writes: "swap col,row,DIR" just before each swap is made (so the
/// list survives a worker that dies in it) and "run {json}" when a run is over.
/// </summary>
public static class RunLine
{
    public const string SwapPrefix = "swap ";
    public const string RunPrefix = "run ";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Converters = { new JsonStringEnumConverter() },
    };

    public static string Write(RunRecord run) => RunPrefix + JsonSerializer.Serialize(run, Options);

    /// <exception cref="FormatException">The line is not a run line a worker writes.</exception>
    public static RunRecord Read(string line)
    {
        if (!line.StartsWith(RunPrefix, StringComparison.Ordinal))
        {
            throw new FormatException("not a run line: " + line);
        }
        try
        {
            return JsonSerializer.Deserialize<RunRecord>(line.AsSpan(RunPrefix.Length), Options)
                ?? throw new FormatException("empty run line");
        }
        catch (JsonException e)
        {
            throw new FormatException("unreadable run line: " + e.Message, e);
        }
    }
}
