using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Quollo.Core.Board;

/// <summary>
/// Opening a level text and checking what the reader cannot do without: JSON whose every text
/// can be read, a level under "data"."level", "column_row" keys and a board size.
/// </summary>
internal static class LevelText
{
    public const string ObjectsPlace = "objects";

    private static readonly (string Member, string Unit)[] SizeMembers = [("width", "column"), ("height", "row")];

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Parses the text and checks that every name and text in it can be read; the caller
    /// disposes the document, which reads its values from the positions' bytes.
    /// </summary>
    public static JsonDocument Parse(string? text, string source, out LevelPositions positions)
    {
        JsonDocument doc;
        try
        {
            byte[] utf8 = StrictUtf8.GetBytes(text ?? "");
            positions = new LevelPositions(utf8);
            doc = JsonDocument.Parse(utf8);
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1;
            long position = (e.BytePositionInLine ?? 0) + 1;
            throw new LevelFormatException(source, $"line {line}, position {position}", "not valid JSON: " + Reason(e.Message), e);
        }
        catch (ArgumentException e)
        {
            // Only a text handed in from memory can hold a lone surrogate character: files are decoded with replacements.
            throw new LevelFormatException(source, LinePlace(text!, FirstLoneSurrogate(text!)), "not valid JSON: the text holds a surrogate character without its pair", e);
        }
        try
        {
            CheckTexts(doc.RootElement, [], source);
            return doc;
        }
        catch
        {
            doc.Dispose();
            throw;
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

    /// <summary>
    /// A board needs at least one column and one row. Without them every entry's cell index
    /// (width × row + column) would fold onto the bottom row, so entries of different rows would
    /// share one cell. Sizes above the largest board are cut down when it is built.
    /// </summary>
    public static IEnumerable<(string Place, string Detail)> SizeErrors(JsonElement level)
    {
        foreach ((string member, string unit) in SizeMembers)
        {
            if (!JsonValues.TryGet(level, member, out JsonElement value))
            {
                yield return (member, $"missing; a board has at least one {unit}");
                continue;
            }
            int size = JsonValues.ToInt(value);
            if (size < 1)
            {
                string raw = value.GetRawText();
                string read = raw == size.ToString(CultureInfo.InvariantCulture) ? "" : $" reads as {size}, which";
                yield return (member, $"{Shown(raw)}{read} is not a size; a board has at least one {unit}");
            }
        }
    }

    public static string MalformedKeyDetail(string key) => $"key \"{key}\" is not column_row";

    public static string LayerPlace(string layer) => "layers." + layer;

    private const string UnpairedSurrogate = "it holds a surrogate (\\uD800 to \\uDFFF) without its pair";

    private const int ShownTextLength = 40;

    /// <summary>
    /// The parser accepts an escaped lone surrogate ("\\ud800") but cannot turn it into a string
    /// later, wherever a name is looked up or a text read, so every name and text is tried once here.
    /// </summary>
    private static void CheckTexts(JsonElement value, List<string> path, string source)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (JsonProperty member in value.EnumerateObject())
                {
                    string name;
                    try
                    {
                        name = member.Name;
                    }
                    catch (InvalidOperationException e)
                    {
                        string raw = Encoding.UTF8.GetString(JsonMarshal.GetRawUtf8PropertyName(member));
                        throw new LevelFormatException(source, PathPlace(path), $"the name {Shown("\"" + raw + "\"")} cannot be read: {UnpairedSurrogate}", e);
                    }
                    path.Add("." + name);
                    CheckTexts(member.Value, path, source);
                    path.RemoveAt(path.Count - 1);
                }
                break;
            case JsonValueKind.Array:
                int i = 0;
                foreach (JsonElement element in value.EnumerateArray())
                {
                    path.Add($"[{i++}]");
                    CheckTexts(element, path, source);
                    path.RemoveAt(path.Count - 1);
                }
                break;
            case JsonValueKind.String:
                try
                {
                    _ = value.GetString();
                }
                catch (InvalidOperationException e)
                {
                    throw new LevelFormatException(source, PathPlace(path), $"the text {Shown(value.GetRawText())} cannot be read: {UnpairedSurrogate}", e);
                }
                break;
        }
    }

    /// <summary>"layers.8.3_0.color": inside the level the path starts at the level object, as every other place does.</summary>
    private static string PathPlace(List<string> path)
    {
        string full = string.Concat(path).TrimStart('.');
        const string LevelPrefix = "data.level[0]";
        return full.StartsWith(LevelPrefix + ".", StringComparison.Ordinal) ? full[(LevelPrefix.Length + 1)..] : full;
    }

    private static string Shown(string raw) => raw.Length <= ShownTextLength ? raw : raw[..ShownTextLength] + "…";

    private static int FirstLoneSurrogate(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return i;
            }
        }
        return 0;
    }

    private static string LinePlace(string text, int at)
    {
        int line = 1;
        int lineStart = 0;
        for (int i = 0; i < at; i++)
        {
            if (text[i] == '\n')
            {
                line++;
                lineStart = i + 1;
            }
        }
        return $"line {line}, position {at - lineStart + 1}";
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
