using System.Text;

namespace Quollo.Bench;

/// <summary>The 9×8 six-colour boards the benchmarks build.</summary>
internal static class BenchLevels
{
    public const int Width = 9;
    public const int Height = 8;

    private static readonly string[] Colours = ["blue", "green", "orange", "purple", "red", "yellow"];

    /// <summary>Every piece of any colour: the fill draws them all and redraws until the board passes.</summary>
    public static string FreeColours() => Level((_, _) => "any");

    /// <summary>
    /// Diagonal stripes of the six colours: no line, no square and no swap that makes one, so
    /// both checkers look at every cell before giving up.
    /// </summary>
    public static string NoMove() => Level((c, r) => Colours[(c + r) % Colours.Length]);

    private static string Level(Func<int, int, string> colour)
    {
        var objects = new StringBuilder();
        for (int r = 0; r < Height; r++)
        {
            for (int c = 0; c < Width; c++)
            {
                objects.Append(objects.Length > 0 ? "," : "")
                    .Append($"\"{c}_{r}\": {{\"type\": \"match_object\", \"color\": \"{colour(c, r)}\"}}");
            }
        }
        string weights = string.Join(",", Array.ConvertAll(Colours, c => $"\"{c}\": 0.1667"));
        return $"{{\"data\": {{\"level\": [{{\"width\": {Width}, \"height\": {Height}, \"colors\": {{{weights}}}, \"objects\": {{{objects}}}}}]}}}}";
    }
}
