using System.Text;

namespace Quollo.Desktop.Rendering;

/// <summary>
/// Zero-terminated UTF-8 copies of texts for raylib, made once per distinct text so drawing
/// the same text every frame costs a look-up, not an encoding.
/// </summary>
internal sealed class TextBytes
{
    // Scores and counters make new texts all game long; past this many the cache starts over.
    private const int MaxEntries = 512;

    private readonly Dictionary<string, byte[]> cache = new(StringComparer.Ordinal);

    public byte[] Get(string text)
    {
        if (cache.TryGetValue(text, out byte[]? bytes))
        {
            return bytes;
        }
        if (cache.Count >= MaxEntries)
        {
            cache.Clear();
        }
        // The font has no carriage return; a "\r\n" line break is drawn as the line feed alone.
        string drawn = text.Contains('\r', StringComparison.Ordinal) ? text.Replace("\r", "", StringComparison.Ordinal) : text;
        bytes = new byte[Encoding.UTF8.GetByteCount(drawn) + 1];
        Encoding.UTF8.GetBytes(drawn, bytes);
        cache[text] = bytes;
        return bytes;
    }
}
