using System.Globalization;
using System.Text.Json;

namespace Quollo.Core.Board;

/// <summary>
/// How level files' values are read: integers from their text, quoted or not (a fraction or
/// other text reads as 0); floats with a decimal point; absent members as 0, empty text or nothing.
/// </summary>
internal static class JsonValues
{
    public static bool TryGet(JsonElement parent, string name, out JsonElement value)
    {
        if (parent.ValueKind == JsonValueKind.Object && parent.TryGetProperty(name, out value))
        {
            return true;
        }
        value = default;
        return false;
    }

    public static int ReadInt(JsonElement parent, string name) => TryGet(parent, name, out JsonElement v) ? ToInt(v) : 0;

    public static float ReadFloat(JsonElement parent, string name) => TryGet(parent, name, out JsonElement v) ? ToFloat(v) : 0f;

    public static string ReadText(JsonElement parent, string name) => TryGet(parent, name, out JsonElement v) ? ToText(v) : "";

    public static int ToInt(JsonElement value)
    {
        string? text = value.ValueKind switch
        {
            JsonValueKind.Number => value.GetRawText(),
            JsonValueKind.String => value.GetString(),
            _ => null,
        };
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int result) ? result : 0;
    }

    public static float ToFloat(JsonElement value)
    {
        string? text = value.ValueKind switch
        {
            JsonValueKind.Number => value.GetRawText(),
            JsonValueKind.String => value.GetString(),
            _ => null,
        };
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float result) ? result : 0f;
    }

    public static string ToText(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString() ?? "",
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        _ => "",
    };

    /// <summary>The elements of an array member; nothing when absent or not an array.</summary>
    public static List<JsonElement> Elements(JsonElement parent, string name)
    {
        var result = new List<JsonElement>();
        if (TryGet(parent, name, out JsonElement v) && v.ValueKind == JsonValueKind.Array)
        {
            foreach (JsonElement e in v.EnumerateArray())
            {
                result.Add(e);
            }
        }
        return result;
    }

    /// <summary>The members of an object member, in file order; nothing when absent or not an object.</summary>
    public static List<JsonProperty> Members(JsonElement parent, string name) =>
        TryGet(parent, name, out JsonElement v) ? Members(v) : [];

    public static List<JsonProperty> Members(JsonElement value)
    {
        var result = new List<JsonProperty>();
        if (value.ValueKind == JsonValueKind.Object)
        {
            foreach (JsonProperty p in value.EnumerateObject())
            {
                result.Add(p);
            }
        }
        return result;
    }
}
