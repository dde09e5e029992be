using System.Globalization;
using System.Text;

namespace Quollo.Core.Online;

/// <summary>
/// What a leaderboard value may hold. Names and ids lose the record's separators ('|', ';') and
/// control characters and are cut to length before they are shown or sent, so a name can never
/// open another row's field; a score is a whole number of 0 or more. The server checks with the
/// same rules.
/// </summary>
public static class LeaderboardText
{
    public const int MaxNameLength = 20;
    public const int MaxIdLength = 32;

    /// <summary>An empty row's id, name and score.</summary>
    public const string EMPTY = "0";

    public static string CleanName(string? text) => Clean(text, MaxNameLength);

    public static string CleanId(string? text) => Clean(text, MaxIdLength);

    /// <summary>The score a text stands for: anything but plain decimal digits that fit reads as 0.</summary>
    public static int ReadScore(string? text)
    {
        text = text?.Trim();
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int score) ? score : 0;
    }

    /// <summary>True when the text is a score exactly as the client writes one.</summary>
    public static bool IsScore(string? text) =>
        text is { Length: > 0 } && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int score)
        && score.ToString(CultureInfo.InvariantCulture) == text;

    public static bool IsCleanName(string? text) => text is { Length: > 0 } && CleanName(text) == text;

    public static bool IsCleanId(string? text) => text is { Length: > 0 } && CleanId(text) == text;

    private static string Clean(string? text, int max)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }
        var kept = new StringBuilder(Math.Min(text.Length, max));
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (rune.Value is '|' or ';' || Rune.IsControl(rune) || IsInvisible(rune) || rune == Rune.ReplacementChar)
            {
                continue;
            }
            if (kept.Length + rune.Utf16SequenceLength > max)
            {
                break;
            }
            kept.Append(rune.ToString());
        }
        return kept.ToString();
    }

    // Direction overrides and line separators would let a name rearrange the rows it is shown with.
    private static bool IsInvisible(Rune rune) => Rune.GetUnicodeCategory(rune)
        is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
