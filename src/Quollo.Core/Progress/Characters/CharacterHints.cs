namespace Quollo.Core.Progress.Characters;

/// <summary>
/// Which hint the character screen shows on levels 1 and 2, by the screen's aspect (height over
/// width) in whole hundredths, so 1.78 is 178 and equal aspects compare as equal integers.
/// </summary>
public static class CharacterHints
{
    public const string Level1A = "Level1AInstruction";
    public const string Level1AXL = "Level1AXLInstruction";
    public const string Level2A = "Level2AInstruction";
    public const string Level2AXL = "Level2AXLInstruction";
    public const string Level2AXLOP6t = "Level2AXLInstructionOP6t";
    public const string Level2ASmall = "Level2AsmallInstruction";
    public const string Level2B = "Level2BInstruction";
    public const string Level2C = "Level2CInstruction";

    public static readonly IReadOnlyList<string> All = [Level1A, Level1AXL, Level2A, Level2AXL, Level2AXLOP6t, Level2ASmall, Level2B, Level2C];

    /// <summary>Height over width rounded to two decimals, as whole hundredths (halves away from zero).</summary>
    public static int AspectHundredths(int width, int height) =>
        width <= 0 ? 0 : (int)Math.Round((decimal)height * 100m / width, MidpointRounding.AwayFromZero);

    /// <summary>The level-1 hint and its top offset (null: left as it is), or no hint.</summary>
    public static (string Name, int? Y)? Level1(int aspect) => aspect switch
    {
        160 => (Level1A, -190),
        170 or 178 => (Level1A, -103),
        <= 200 => (Level1A, 0),
        <= 206 => (Level1AXL, -45),
        209 or 211 => (Level1AXL, -20),
        >= 215 => (Level1AXL, null),
        _ => null,
    };

    /// <summary>The level-2 opening hint.</summary>
    public static string Level2Opening(int aspect) => aspect switch
    {
        < 200 => Level2ASmall,
        >= 218 => Level2AXLOP6t,
        206 or 209 or 211 => Level2AXL,
        _ => Level2A,
    };
}
