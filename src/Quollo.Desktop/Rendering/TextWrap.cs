namespace Quollo.Desktop.Rendering;

/// <summary>
/// Breaks a text into lines no wider than a given width, at spaces and after commas, with a
/// measure supplied by the caller. Results are kept per text and width, so a dialog drawn
/// every frame wraps its text once.
/// </summary>
internal sealed class TextWrap
{
    private const int MaxEntries = 128;

    private readonly Dictionary<(string Text, int Width, int Height), string[]> cache = [];

    /// <summary>The lines of <paramref name="text"/>; a word longer than the width stands on a line of its own.</summary>
    public string[] Lines(string text, float maxWidth, float height, Func<string, float> measure)
    {
        var key = (text, (int)maxWidth, (int)height);
        if (cache.TryGetValue(key, out string[]? lines))
        {
            return lines;
        }
        if (cache.Count >= MaxEntries)
        {
            cache.Clear();
        }
        lines = Break(text, maxWidth, measure);
        cache[key] = lines;
        return lines;
    }

    /// <summary>Forgets every kept result (the font changed).</summary>
    public void Clear() => cache.Clear();

    /// <summary>Line feeds always break; each paragraph is then broken to fit.</summary>
    public static string[] Break(string text, float maxWidth, Func<string, float> measure)
    {
        if (!text.Contains('\n', StringComparison.Ordinal))
        {
            return BreakParagraph(text, maxWidth, measure);
        }
        var lines = new List<string>();
        foreach (string paragraph in text.Replace("\r", "", StringComparison.Ordinal).Split('\n'))
        {
            lines.AddRange(BreakParagraph(paragraph.Trim(), maxWidth, measure));
        }
        return [.. lines];
    }

    private static string[] BreakParagraph(string text, float maxWidth, Func<string, float> measure)
    {
        if (text.Length == 0 || measure(text) <= maxWidth)
        {
            return [text];
        }
        var words = new List<string>();
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ')
            {
                words.Add(text[start..i]);
                start = i + 1;
            }
            else if (text[i] == ',' && i + 1 < text.Length && text[i + 1] != ' ')
            {
                // "coins,Buy": the comma may end a line even without a space after it.
                words.Add(text[start..(i + 1)]);
                start = i + 1;
            }
        }
        words.Add(text[start..]);
        var lines = new List<string>();
        string line = "";
        foreach (string word in words)
        {
            if (word.Length == 0)
            {
                continue;
            }
            string longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && measure(longer) > maxWidth)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = longer;
            }
        }
        if (line.Length > 0)
        {
            lines.Add(line);
        }
        return [.. lines];
    }
}
