using System.Diagnostics.CodeAnalysis;

namespace Quollo.Core.Board;

/// <summary>
/// The ring of a colour-changing sugar: one segment per colour it must see, each lit once. The
/// five-segment ring leaves out yellow, the six-segment ring has every piece colour.
/// </summary>
[SuppressMessage("Naming", "IDE1006", Justification = "The ring keeps the name the obstacles are described by.")]
public sealed class sugarColor
{
    /// <summary>Segment colours of the five-segment ring.</summary>
    public static readonly string[] sugar_C5 = ["blue", "green", "orange", "purple", "red"];

    /// <summary>Segment colours of the six-segment ring.</summary>
    public static readonly string[] sugar_C6 = ["blue", "green", "orange", "purple", "red", "yellow"];

    private sugarColor(string[] segments)
    {
        piece_sugar = segments;
    }

    /// <summary>The segments' colour names, in ring order.</summary>
    public string[] piece_sugar { get; }

    /// <summary>One bit per segment, set once the segment is lit.</summary>
    public int Shown { get; private set; }

    /// <summary>A ring with every segment hidden.</summary>
    public static sugarColor Five() => new(sugar_C5);

    public static sugarColor Six() => new(sugar_C6);

    /// <summary>Lights the segment of the colour; false when the ring has none of it or it is already lit.</summary>
    public bool SetandShow(string? colour)
    {
        int index = colour is null ? -1 : Array.IndexOf(piece_sugar, colour);
        if (index < 0 || (Shown & (1 << index)) != 0)
        {
            return false;
        }
        Shown |= 1 << index;
        return true;
    }
}
