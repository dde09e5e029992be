using System.Globalization;

namespace Quollo.Core.Progress;

/// <summary>
/// The last claim's date as stored: ISO 8601 in UTC ("2024-01-01T12:00:00.0000000Z"), the same
/// on every machine and culture. Empty means never claimed.
/// </summary>
public static class PlayDateText
{
    private static readonly string[] IsoForms = ["o", "yyyy-MM-dd'T'HH:mm:ssK", "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFK", "yyyy-MM-dd'T'HH:mm:ss"];

    public static string Format(DateTime when) => when.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture);

    /// <summary>The stored time in UTC, or null for an empty or unreadable value.</summary>
    public static DateTime? Parse(string text)
    {
        if (text.Length == 0)
        {
            return null;
        }
        // Only the ISO form: a culture's own date text, or "-1", is not a date here.
        return DateTime.TryParseExact(text, IsoForms, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out DateTime when)
            ? when
            : null;
    }

    /// <summary>Time since the last claim; a clock set back before it counts as none.</summary>
    public static TimeSpan Since(DateTime lastUtc, DateTime now)
    {
        TimeSpan span = now.ToUniversalTime() - lastUtc;
        return span < TimeSpan.Zero ? TimeSpan.Zero : span;
    }
}
