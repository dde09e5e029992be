/*
 * Converts the settings dictionary to and from indented JSON. Write goes over the values twice,
 * integers then texts, so the section a key sits in records its type. Read hands the bytes to
 * ReadValues, which checks the root, takes in both sections through Members and Add, and reports a
 * broken rule as a FormatException. A dictionary comes back only when the whole file passes.
 */
using System.Text.Json;

namespace Quollo.Core.Platform;

/// <summary>
/// The settings file's format: {"ints": {key: number}, "texts": {key: text}}, keys in order so
/// the file diffs cleanly. Reading is strict about values: a file the game did not write as it
/// expects is reported as unreadable rather than half taken in.
/// </summary>
internal static class SettingsFile
{
    private const string IntsMember = "ints";
    private const string TextsMember = "texts";

    /// <summary>
    /// Keys come out in the order the dictionary enumerates them; nothing is sorted here.
    /// </summary>
    public static void Write(Stream stream, IReadOnlyDictionary<string, SettingValue> values)
    {
        // Disposing the writer leaves the stream open for the caller.
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteStartObject(IntsMember);
        foreach (KeyValuePair<string, SettingValue> pair in values)
        {
            if (!pair.Value.IsText)
            {
                writer.WriteNumber(pair.Key, pair.Value.Int);
            }
        }
        writer.WriteEndObject();
        writer.WriteStartObject(TextsMember);
        foreach (KeyValuePair<string, SettingValue> pair in values)
        {
            if (pair.Value.IsText)
            {
                writer.WriteString(pair.Key, pair.Value.Text);
            }
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <exception cref="FormatException">The bytes are not a settings file.</exception>
    public static Dictionary<string, SettingValue> Read(byte[] bytes)
    {
        try
        {
            return ReadValues(bytes);
        }
        catch (InvalidOperationException e)
        {
            // Valid JSON can still escape half a character ("\ud800"), which no key or text can hold.
            throw new FormatException("a key or text is not valid text: " + e.Message, e);
        }
    }

    private static Dictionary<string, SettingValue> ReadValues(byte[] bytes)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            throw new FormatException("not valid JSON: " + e.Message, e);
        }
        // Elements read from the document's memory and end with it; the integers and strings
        // stored below outlive it.
        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the file is not a JSON object");
            }
            var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
            // A missing section is skipped, so {} reads as no settings.
            if (root.TryGetProperty(IntsMember, out JsonElement ints))
            {
                foreach (JsonProperty property in Members(ints, IntsMember))
                {
                    // The kind is tested first because TryGetInt32 throws on a non-number, which
                    // Read would report as bad text. It returns false for 1.5 or 2147483648.
                    if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out int number))
                    {
                        throw new FormatException($"\"{IntsMember}\".\"{property.Name}\" is not a 32-bit integer");
                    }
                    Add(values, property.Name, new SettingValue(number, null));
                }
            }
            if (root.TryGetProperty(TextsMember, out JsonElement texts))
            {
                foreach (JsonProperty property in Members(texts, TextsMember))
                {
                    if (property.Value.ValueKind != JsonValueKind.String)
                    {
                        throw new FormatException($"\"{TextsMember}\".\"{property.Name}\" is not a text");
                    }
                    // The 0 is filler: a non-null Text marks the value as text, even when empty.
                    Add(values, property.Name, new SettingValue(0, property.Value.GetString()!));
                }
            }
            return values;
        }
    }

    /// <summary>
    /// Checks the kind before enumerating, since EnumerateObject throws InvalidOperationException
    /// on an array or number.
    /// </summary>
    private static JsonElement.ObjectEnumerator Members(JsonElement element, string member)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"\"{member}\" is not an object");
        }
        return element.EnumerateObject();
    }

    /// <summary>
    /// Both sections share one dictionary, so a key in "ints" and again in "texts" is refused like
    /// a repeat within one section.
    /// </summary>
    private static void Add(Dictionary<string, SettingValue> values, string key, SettingValue value)
    {
        if (!values.TryAdd(key, value))
        {
            throw new FormatException($"the key \"{key}\" appears twice");
        }
    }
}
