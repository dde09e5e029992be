using System.Globalization;
using System.Text.Json;

namespace Quollo.Core.Board;

/// <summary>
/// Opening a level text and checking what the reader cannot do without: JSON, a level under
/// "data"."level", and "column_row" keys. All checks run before anything is stored, so a
/// rejected file leaves the loaded level as it was.
/// </summary>
internal static class LevelText
{
    public const string ObjectsPlace = "objects";

    /// <summary>The layers the reader reads, in the order it reads them.</summary>
    public static readonly string[] ReadLayers = ["2", "19", "4", "8", "10", "12", "16", "18"];

    /// <summary>Parses the text and finds level <paramref name="index"/>; the caller disposes the document.</summary>
    public static JsonDocument Open(string? text, int index, string source, out JsonElement level)
    {
        JsonDocument doc = Parse(text, source);
        try
        {
            level = FindLevel(doc.RootElement, index, source);
            if (FirstMalformedKey(level) is (string place, string key))
            {
                throw new LevelFormatException(source, place, MalformedKeyDetail(key));
            }
            return doc;
        }
        catch
        {
            doc.Dispose();
            throw;
        }
    }

    public static JsonDocument Parse(string? text, string source)
    {
        try
        {
            return JsonDocument.Parse(text ?? "");
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1;
            long position = (e.BytePositionInLine ?? 0) + 1;
            throw new LevelFormatException(source, $"line {line}, position {position}", "not valid JSON: " + Reason(e.Message), e);
        }
    }

    public static JsonElement FindLevel(JsonElement root, int index, string source)
    {
        if (!JsonValues.TryGet(root, "data", out JsonElement data) || data.ValueKind != JsonValueKind.Object)
        {
            throw new LevelFormatException(source, "data", "missing; the level belongs under \"data\".\"level\"");
        }
        if (!JsonValues.TryGet(data, "level", out JsonElement levels) || levels.ValueKind != JsonValueKind.Array)
        {
            throw new LevelFormatException(source, "data.level", "missing or not an array");
        }
        int count = levels.GetArrayLength();
        if (count == 0)
        {
            throw new LevelFormatException(source, "data.level", "the level array is empty");
        }
        if (index < 0 || index >= count)
        {
            throw new LevelFormatException(source, "data.level", $"has no level {index}");
        }
        JsonElement level = levels[index];
        if (level.ValueKind != JsonValueKind.Object)
        {
            throw new LevelFormatException(source, $"data.level[{index}]", "not an object");
        }
        return level;
    }

    /// <summary>"C_R": the column, an underscore, the row, both plain decimal numbers. A null key is (0, 0).</summary>
    public static bool TryParseKey(string? key, out Index index)
    {
        index = default;
        if (key is null)
        {
            return true;
        }
        int split = key.IndexOf('_', StringComparison.Ordinal);
        if (split < 0 || key.IndexOf('_', split + 1) >= 0)
        {
            return false;
        }
        // No sign and no spaces: a negative column would silently address a cell of the row below.
        if (!int.TryParse(key.AsSpan(0, split), NumberStyles.None, CultureInfo.InvariantCulture, out int col)
            || !int.TryParse(key.AsSpan(split + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int row))
        {
            return false;
        }
        index = new Index(row, col);
        return true;
    }

    public static string MalformedKeyDetail(string key) => $"key \"{key}\" is not column_row";

    public static string LayerPlace(string layer) => "layers." + layer;

    /// <summary>Every malformed key the reader would meet, in reading order.</summary>
    public static IEnumerable<(string Place, string Key)> MalformedKeys(JsonElement level)
    {
        foreach (JsonProperty entry in JsonValues.Members(level, ObjectsPlace))
        {
            if (!TryParseKey(entry.Name, out _))
            {
                yield return (ObjectsPlace, entry.Name);
            }
        }
        JsonValues.TryGet(level, "layers", out JsonElement layers);
        foreach (string layer in ReadLayers)
        {
            foreach (JsonProperty entry in JsonValues.Members(layers, layer))
            {
                if (!TryParseKey(entry.Name, out _))
                {
                    yield return (LayerPlace(layer), entry.Name);
                }
            }
        }
    }

    private static (string Place, string Key)? FirstMalformedKey(JsonElement level)
    {
        foreach ((string Place, string Key) found in MalformedKeys(level))
        {
            return found;
        }
        return null;
    }

    /// <summary>The parser's reason without its own position, which the place already gives.</summary>
    private static string Reason(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0)
        {
            cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        }
        return (cut < 0 ? message : message[..cut]).Trim();
    }
}
