using System.Text;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Quollo.Core.Board;

/// <summary>
/// Lines and columns of the values of a document parsed from <see cref="Utf8"/>: the parser
/// keeps its values as slices of that text, so a value's offset is where its slice starts.
/// </summary>
internal sealed class LevelPositions
{
    private readonly List<int> lineStarts = [0];

    public LevelPositions(byte[] utf8)
    {
        Utf8 = utf8;
        for (int i = 0; i < utf8.Length; i++)
        {
            if (utf8[i] == (byte)'\n')
            {
                lineStarts.Add(i + 1);
            }
        }
    }

    public byte[] Utf8 { get; }

    public LevelPlace Of(string path, JsonElement value) =>
        value.ValueKind == JsonValueKind.Undefined ? LevelPlace.Absent(path) : At(path, JsonMarshal.GetRawUtf8Value(value), 0);

    /// <summary>A member starts at the quote before its name.</summary>
    public LevelPlace Of(string path, JsonProperty member) => At(path, JsonMarshal.GetRawUtf8PropertyName(member), 1);

    private LevelPlace At(string path, ReadOnlySpan<byte> slice, int back)
    {
        if (!Utf8.AsSpan().Overlaps(slice, out int offset))
        {
            return LevelPlace.Absent(path);
        }
        offset = Math.Max(0, offset - back);
        int line = lineStarts.BinarySearch(offset);
        if (line < 0)
        {
            line = ~line - 1;
        }
        int column = Encoding.UTF8.GetCharCount(Utf8, lineStarts[line], offset - lineStarts[line]) + 1;
        return new LevelPlace(path, line + 1, column);
    }
}
