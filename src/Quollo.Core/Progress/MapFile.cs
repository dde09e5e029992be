using System.Text.Json;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Progress.MapChecks;

namespace Quollo.Core.Progress;

/// <summary>
/// The map file: root member "data", whose member "level" lists every level in order; element
/// k describes level k + 1 by its button's name "numericId" and its "mode". Other members are
/// ignored.
/// </summary>
public sealed class MapFile
{
    /// <summary>The resource name of the shipped map file (content/map.json).</summary>
    public const string ResourceName = "map";

    public static readonly IReadOnlyList<string> Modes =
        [GameConstants.GAMEMODE_OREDER, GameConstants.GAMEMODE_BOSS, GameConstants.GAMEMODE_CLEAR_JUICE, GameConstants.GAMEMODE_POSICLE];

    private MapFile(IReadOnlyList<MapEntry> entries)
    {
        Entries = entries;
    }

    public IReadOnlyList<MapEntry> Entries { get; }

    /// <summary>Reads a map file.</summary>
    /// <exception cref="MapFileException">Not JSON, no "data.level" array, or an entry without a whole-number "numericId".</exception>
    public static MapFile Read(string text, string source)
    {
        var entries = new List<MapEntry>();
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new MapFileException(source, "line " + ((e.LineNumber ?? 0) + 1), "not valid JSON (" + e.Message + ")", e);
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("data", out JsonElement data) || data.ValueKind != JsonValueKind.Object
                || !data.TryGetProperty("level", out JsonElement levels) || levels.ValueKind != JsonValueKind.Array)
            {
                throw new MapFileException(source, "data.level", "missing, or not a list of levels");
            }
            int k = 0;
            foreach (JsonElement level in levels.EnumerateArray())
            {
                string place = $"data.level[{k}]";
                if (level.ValueKind != JsonValueKind.Object)
                {
                    throw new MapFileException(source, place, "is not an object");
                }
                if (!level.TryGetProperty("numericId", out JsonElement id) || id.ValueKind != JsonValueKind.Number || !id.TryGetInt32(out int numericId))
                {
                    throw new MapFileException(source, place + ".numericId", "missing, or not a whole number");
                }
                string mode = level.TryGetProperty("mode", out JsonElement m) && m.ValueKind == JsonValueKind.String ? m.GetString()! : "";
                entries.Add(new MapEntry(numericId, mode));
                k++;
            }
        }
        return new MapFile(entries);
    }

    /// <summary>The checks over the whole campaign, run after each entry's own, in the order their findings are listed.</summary>
    public static readonly IReadOnlyList<IMapCheck> Checks = [new ModeRunCheck(), new RepeatedLevelCheck()];

    /// <summary>True for the four mode texts, which get a mode picture and a mode key.</summary>
    public static bool IsMode(string mode) => Modes.Contains(mode);

    /// <summary>
    /// Checks a map file against the levels: errors for what the game cannot read, a numericId
    /// that is not k + 1 and a level without its file; warnings for a mode the map does not know
    /// and a mode that differs from the level file's own; then the campaign's <see cref="Checks"/>.
    /// </summary>
    public static IReadOnlyList<LevelDiagnostic> Lint(string text, string source, Func<int, string?> levelText)
    {
        var found = new List<LevelDiagnostic>();
        MapFile map;
        try
        {
            map = Read(text, source);
        }
        catch (MapFileException e)
        {
            found.Add(new LevelDiagnostic(LevelDiagnosticSeverity.Error, source, e.Place, e.Detail));
            return found;
        }
        for (int k = 0; k < map.Entries.Count; k++)
        {
            MapEntry entry = map.Entries[k];
            string place = $"data.level[{k}]";
            if (entry.NumericId != k + 1)
            {
                found.Add(new LevelDiagnostic(LevelDiagnosticSeverity.Error, source, place + ".numericId",
                    $"is {entry.NumericId}, but element {k} is level {k + 1}"));
            }
            string? level = levelText(k + 1);
            if (level is null)
            {
                found.Add(new LevelDiagnostic(LevelDiagnosticSeverity.Error, source, place, $"level {k + 1} has no level file ({MapBuilding.LevelResourcePrefix}{k + 1})"));
            }
            if (!IsMode(entry.Mode))
            {
                found.Add(new LevelDiagnostic(LevelDiagnosticSeverity.Warning, source, place + ".mode",
                    $"\"{entry.Mode}\" is none of {string.Join(", ", Modes)}: the button shows no mode and no mode key is stored"));
            }
            else if (level is not null && LevelMode(level) is string own && own != entry.Mode)
            {
                found.Add(new LevelDiagnostic(LevelDiagnosticSeverity.Warning, source, place + ".mode",
                    $"\"{entry.Mode}\" differs from the level file's \"{own}\", which the level plays by"));
            }
        }
        var context = new MapCheckContext(source, map.Entries, n => ReadLevel(levelText(n), n), found);
        foreach (IMapCheck check in Checks)
        {
            check.Run(context);
        }
        // Errors first, each kind in file order.
        return [.. found.OrderBy(d => d.Severity)];
    }

    private static LevelFile? ReadLevel(string? text, int n)
    {
        if (text is null)
        {
            return null;
        }
        try
        {
            return LevelFileReader.Open(text, MapBuilding.LevelResourcePrefix + n + ".json");
        }
        catch (LevelFormatException)
        {
            // The level linter reports it; the campaign checks pass over it.
            return null;
        }
    }

    private static string? LevelMode(string levelText)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(levelText);
            JsonElement level = doc.RootElement.GetProperty("data").GetProperty("level");
            if (level.ValueKind == JsonValueKind.Array)
            {
                level = level[0];
            }
            return level.TryGetProperty("mode", out JsonElement m) && m.ValueKind == JsonValueKind.String ? m.GetString()!.Trim() : null;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException)
        {
            // The level linter reports a broken level file; the map has nothing to compare.
            return null;
        }
    }
}
