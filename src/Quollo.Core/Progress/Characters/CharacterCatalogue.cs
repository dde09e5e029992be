/*
 * Turns the catalogue's JSON text into a checked, read-only list of entries. Read and Lint both
 * run Check, which parses the text, hands each list element to ReadEntry and gathers diagnostics
 * in reading order instead of stopping at the first one. Read throws for the first error and lets
 * warnings pass; Lint returns errors and warnings alike and drops the entries. A finished
 * catalogue therefore holds only entries that passed, and the entry at position i has id i.
 */
using System.Globalization;
using System.Text.Json;
using Quollo.Core.Board;

namespace Quollo.Core.Progress.Characters;

/// <summary>
/// The character catalogue (content/characters.json): root member "characters", a list whose
/// entry i has "characterID" i, a name, a price and a look ("shape", "colour" as "#rrggbb",
/// "accessory"), and optionally its figure's animation names. Ownership is stored by position
/// and read back by id, so an id that is not its position is refused.
/// </summary>
public sealed class CharacterCatalogue
{
    public const string ResourceName = "characters";
    public const string FileName = "characters.json";

    /// <summary>Fewer than this and one of the screen's two layouts of each section never shows.</summary>
    public const int LAYOUT_MINIMUM = 6;

    /// <summary>
    /// The three defaults fill in for an animation name that is absent, not a string or blank.
    /// </summary>
    public const string DEFAULT_IDLE = "idle";
    public const string DEFAULT_MOVE = "move";
    public const string DEFAULT_WIN = "win";

    /// <summary>
    /// Private, so that a catalogue comes only from Read, after a check without errors.
    /// </summary>
    private CharacterCatalogue(IReadOnlyList<CharacterMeta> entries)
    {
        Entries = entries;
    }

    public IReadOnlyList<CharacterMeta> Entries { get; }

    public int Count => Entries.Count;

    /// <summary>Reads and checks a catalogue.</summary>
    /// <exception cref="CharacterCatalogueException">Not JSON, no list, an empty list or an entry that is wrong; the message names the place.</exception>
    public static CharacterCatalogue Read(string text, string source)
    {
        List<LevelDiagnostic> found = Check(text, source, out List<CharacterMeta> entries);
        if (found.Find(d => d.Severity == LevelDiagnosticSeverity.Error) is LevelDiagnostic error)
        {
            throw new CharacterCatalogueException(source, error.Place, error.Detail);
        }
        return new CharacterCatalogue(entries);
    }

    /// <summary>Every error and warning of a catalogue, for the linter.</summary>
    public static IReadOnlyList<LevelDiagnostic> Lint(string text, string source) => Check(text, source, out _);

    /// <summary>
    /// The entries hold just the elements that passed, so after an error the list can be shorter
    /// than the JSON array and its indices no longer match; Read throws in that case.
    /// </summary>
    private static List<LevelDiagnostic> Check(string text, string source, out List<CharacterMeta> entries)
    {
        entries = [];
        var found = new List<LevelDiagnostic>();
        void Error(string place, string detail) => found.Add(new LevelDiagnostic(LevelDiagnosticSeverity.Error, source, place, detail));
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            Error("line " + ((e.LineNumber ?? 0) + 1).ToString(CultureInfo.InvariantCulture), "not valid JSON (" + e.Message + ")");
            return found;
        }
        // The elements are views into the document and die with it, so ReadEntry copies strings
        // and numbers out before the disposal.
        using (doc)
        {
            // The kind is tested first because TryGetProperty throws on a root that is not an
            // object.
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("characters", out JsonElement list)
                || list.ValueKind != JsonValueKind.Array)
            {
                Error("characters", "missing, or not a list of characters");
                return found;
            }
            int i = 0;
            foreach (JsonElement e in list.EnumerateArray())
            {
                string place = "characters[" + i.ToString(CultureInfo.InvariantCulture) + "]";
                if (ReadEntry(e, i, place, Error) is CharacterMeta meta)
                {
                    entries.Add(meta);
                }
                // Counts refused elements too, so places and the id check follow the position in
                // the file.
                i++;
            }
            if (i == 0)
            {
                Error("characters", "is empty; the first character is everyone's from the start, so there must be one");
            }
            else if (i < LAYOUT_MINIMUM)
            {
                found.Add(new LevelDiagnostic(LevelDiagnosticSeverity.Warning, source, "characters",
                    $"has {i} characters; with fewer than {LAYOUT_MINIMUM} the screen's taller layouts never show"));
            }
        }
        return found;
    }

    /// <summary>
    /// Goes on after a failed member, so one run reports every wrong member of the entry; any
    /// failure makes the result null.
    /// </summary>
    private static CharacterMeta? ReadEntry(JsonElement e, int i, string place, Action<string, string> error)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            error(place, "is not an object");
            return null;
        }
        bool ok = true;
        void Fail(string member, string detail)
        {
            ok = false;
            error(place + "." + member, detail);
        }
        // An id of 3 on the third element is refused, because its position is 2.
        if (!TryInt(e, "characterID", out int id))
        {
            Fail("characterID", "missing, or not a whole number");
        }
        else if (id != i)
        {
            Fail("characterID", $"is {id.ToString(CultureInfo.InvariantCulture)}, but ids must equal their position ({i.ToString(CultureInfo.InvariantCulture)}): ownership is stored by position and read back by id");
        }
        string name = Text(e, "chanracterName");
        if (name.Trim().Length == 0)
        {
            Fail("chanracterName", "missing or empty");
        }
        if (!TryInt(e, "characterPrice", out int price) || price < 0)
        {
            Fail("characterPrice", "missing, or not a whole number of 0 or more");
        }
        string shape = Text(e, "shape");
        if (!CharacterLook.Shapes.Contains(shape))
        {
            Fail("shape", $"\"{shape}\" is not one of {string.Join(", ", CharacterLook.Shapes)}");
        }
        string accessory = Text(e, "accessory");
        if (!CharacterLook.Accessories.Contains(accessory))
        {
            Fail("accessory", $"\"{accessory}\" is not one of {string.Join(", ", CharacterLook.Accessories)}");
        }
        string colour = Text(e, "colour");
        int rgb = 0;
        // The length test comes first and protects the index and the slice. "#f4a340" has 7
        // characters and gives 0xf4a340; rgb starts at 0 because the parse may be skipped.
        if (colour.Length != 7 || colour[0] != '#' || !int.TryParse(colour.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out rgb))
        {
            Fail("colour", $"\"{colour}\" is not a colour written #rrggbb");
        }
        if (!ok)
        {
            return null;
        }
        // The description has no check of its own: when it is missing it becomes empty.
        return new CharacterMeta(id, name.Trim(), Text(e, "characterDescription"), price, new CharacterLook(shape, rgb, accessory),
            Or(Text(e, "idleAnim"), DEFAULT_IDLE), Or(Text(e, "moveAnimation"), DEFAULT_MOVE), Or(Text(e, "winAnimation"), DEFAULT_WIN));
    }

    private static string Or(string text, string fallback) => text.Length == 0 ? fallback : text;

    /// <summary>
    /// A missing member and one of another type both read as empty, so callers need one test only.
    /// The element must be an object.
    /// </summary>
    private static string Text(JsonElement e, string member) =>
        e.TryGetProperty(member, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString()!.Trim() : "";

    /// <summary>
    /// Text, fractions such as 1.5 and numbers beyond 32 bits give false; the kind is tested first
    /// because TryGetInt32 throws on anything but a number.
    /// </summary>
    private static bool TryInt(JsonElement e, string member, out int value)
    {
        value = 0;
        return e.TryGetProperty(member, out JsonElement v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out value);
    }
}
