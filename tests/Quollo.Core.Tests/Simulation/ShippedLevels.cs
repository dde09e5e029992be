/*
 * Finds the campaign levels by listing the content folder beside the test binaries, so the numbers
 * follow whatever files are there; All wraps the result of Numbers as theory data.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quollo.Core.Tests.Simulation;

/// <summary>The campaign's level files as shipped beside the tests, by number.</summary>
internal static partial class ShippedLevels
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// <summary>
    /// Sorted as integers, so 9 comes before 13; sorted as text, 13 would come first.
    /// </summary>
    public static IReadOnlyList<int> Numbers() =>
        Directory.GetFiles(Folder, "MapQuollo*.json")
            .Select(f => LevelFile().Match(Path.GetFileName(f)))
            .Where(m => m.Success)
            .Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture))
            .Order()
            .ToList();

    public static TheoryData<int> All()
    {
        var data = new TheoryData<int>();
        foreach (int n in Numbers())
        {
            data.Add(n);
        }
        return data;
    }

    [GeneratedRegex(@"^MapQuollo(\d+)\.json$")]
    private static partial Regex LevelFile();
}
