namespace Quollo.Core.Tests.Specials;

/// <summary>The two-letter cell words of the specials' fixtures: a colour initial and a kind mark ("R-" a red row breaker).</summary>
internal static class PieceTokens
{
    public static string Kind(char mark) => mark switch
    {
        '.' => "match_object",
        '-' => "row_breaker",
        '|' => "column_breaker",
        'o' => "bomb_breaker",
        'x' => "x_breaker",
        _ => throw new ArgumentException($"no piece kind '{mark}'", nameof(mark)),
    };

    /// <summary>A level file's "objects" entry for one piece.</summary>
    public static string Entry(string kind, string colour) => $"{{\"type\":\"{kind}\",\"color\":\"{colour}\"}}";

    public static string ColourName(char initial) => initial switch
    {
        'B' => "blue",
        'G' => "green",
        'O' => "orange",
        'P' => "purple",
        'R' => "red",
        'Y' => "yellow",
        _ => throw new ArgumentException($"no colour '{initial}'", nameof(initial)),
    };
}
