using System.Globalization;
using System.Text.Json;
using Quollo.Core.Board;
using Quollo.Core.Engine;

namespace Quollo.Core.Progress.Difficulty;

/// <summary>
/// The designer's difficulty file: "bands" names each band once with its pass-rate range
/// ("low" and "high", 0 to 1), and "levels" lists levels by number with the band each is meant
/// to play in, for the strongest bot. Levels left out are not checked.
/// </summary>
public sealed class DifficultyFile
{
    /// <summary>The name the shipped file has in content/ and the resource it is read as.</summary>
    public const string FileName = "difficulty.json";

    public const string ResourceName = "difficulty";

    private DifficultyFile(IReadOnlyList<DifficultyBand> bands, IReadOnlyList<LevelBand> levels)
    {
        Bands = bands;
        Levels = levels;
    }

    /// <summary>The bands in file order.</summary>
    public IReadOnlyList<DifficultyBand> Bands { get; }

    /// <summary>The levels in file order.</summary>
    public IReadOnlyList<LevelBand> Levels { get; }

    public DifficultyBand? BandOf(int level) => Levels.FirstOrDefault(l => l.Level == level)?.Band;

    /// <exception cref="DifficultyFileException">Not JSON, a band without a range from 0 to 1, or a level that is not a positive number, listed twice or given a band the file does not name.</exception>
    public static DifficultyFile Read(string text, string source)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new DifficultyFileException(source, "line " + ((e.LineNumber ?? 0) + 1), "not valid JSON (" + e.Message + ")", e);
        }
        using (doc)
        {
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("bands", out JsonElement bandsJson) || bandsJson.ValueKind != JsonValueKind.Object)
            {
                throw new DifficultyFileException(source, "bands", "missing, or not an object of named bands");
            }
            var bands = new List<DifficultyBand>();
            foreach (JsonProperty band in bandsJson.EnumerateObject())
            {
                string place = "bands." + band.Name;
                if (band.Value.ValueKind != JsonValueKind.Object)
                {
                    throw new DifficultyFileException(source, place, "is not an object with \"low\" and \"high\"");
                }
                double low = Rate(band.Value, "low", place, source);
                double high = Rate(band.Value, "high", place, source);
                if (low > high)
                {
                    throw new DifficultyFileException(source, place, string.Create(CultureInfo.InvariantCulture, $"\"low\" {low} is above \"high\" {high}"));
                }
                bands.Add(new DifficultyBand(band.Name, low, high));
            }
            if (bands.Count == 0)
            {
                throw new DifficultyFileException(source, "bands", "names no band");
            }
            if (!root.TryGetProperty("levels", out JsonElement levelsJson) || levelsJson.ValueKind != JsonValueKind.Array)
            {
                throw new DifficultyFileException(source, "levels", "missing, or not a list of levels");
            }
            var levels = new List<LevelBand>();
            int k = 0;
            foreach (JsonElement entry in levelsJson.EnumerateArray())
            {
                string place = $"levels[{k}]";
                if (entry.ValueKind != JsonValueKind.Object)
                {
                    throw new DifficultyFileException(source, place, "is not an object with \"level\" and \"band\"");
                }
                if (!entry.TryGetProperty("level", out JsonElement number) || number.ValueKind != JsonValueKind.Number || !number.TryGetInt32(out int level) || level < 1)
                {
                    throw new DifficultyFileException(source, place + ".level", "missing, or not a level number (1 or more)");
                }
                if (levels.FindIndex(l => l.Level == level) is int earlier and >= 0)
                {
                    throw new DifficultyFileException(source, place + ".level", $"level {level} is listed already, at levels[{earlier}]");
                }
                string name = entry.TryGetProperty("band", out JsonElement b) && b.ValueKind == JsonValueKind.String ? b.GetString()! : "";
                DifficultyBand band = bands.FirstOrDefault(x => x.Name == name)
                    ?? throw new DifficultyFileException(source, place + ".band", $"\"{name}\" is none of the bands ({string.Join(", ", bands.Select(x => x.Name))})");
                levels.Add(new LevelBand(level, band));
                k++;
            }
            return new DifficultyFile(bands, levels);
        }
    }

    private static double Rate(JsonElement band, string member, string place, string source)
    {
        if (!band.TryGetProperty(member, out JsonElement value) || value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double rate) || rate < 0 || rate > 1)
        {
            throw new DifficultyFileException(source, place + "." + member, "missing, or not a pass rate from 0 to 1");
        }
        return rate;
    }

    /// <summary>
    /// Checks the file: an error for what <see cref="Read"/> refuses and for a listed level
    /// without a level file, a warning for each level of the map the file leaves out.
    /// </summary>
    /// <param name="mapLevels">The levels of the map file beside it, or null when there is none.</param>
    /// <param name="levelExists">Whether level n has its file.</param>
    public static IReadOnlyList<LevelDiagnostic> Lint(string text, string source, IReadOnlyList<int>? mapLevels, Func<int, bool> levelExists)
    {
        var found = new List<LevelDiagnostic>();
        DifficultyFile file;
        try
        {
            file = Read(text, source);
        }
        catch (DifficultyFileException e)
        {
            found.Add(new LevelDiagnostic(LevelDiagnosticSeverity.Error, source, e.Place, e.Detail));
            return found;
        }
        for (int k = 0; k < file.Levels.Count; k++)
        {
            int level = file.Levels[k].Level;
            if (!levelExists(level))
            {
                found.Add(new LevelDiagnostic(LevelDiagnosticSeverity.Error, source, $"levels[{k}].level", $"level {level} has no level file ({MapBuilding.LevelResourcePrefix}{level})"));
            }
        }
        foreach (int level in mapLevels ?? [])
        {
            if (file.BandOf(level) is null)
            {
                found.Add(new LevelDiagnostic(LevelDiagnosticSeverity.Warning, source, "levels", $"level {level} of the map has no band, so its difficulty is not checked"));
            }
        }
        return found;
    }
}
