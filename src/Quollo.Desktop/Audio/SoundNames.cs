/*
 * Supplies the string keys that SoundPlayer checks requests against, synthesizes samples for and
 * stores its loaded sounds under.
 */
namespace Quollo.Desktop.Audio;

/// <summary>The sound effects the game asks for by name; each has a recipe in <see cref="SoundSynth"/>.</summary>
internal static class SoundNames
{
    /// <summary>
    /// Matching is ordinal, so case and underscores count: "swap_move" would be logged as unknown
    /// and play nothing.
    /// </summary>
    public const string SwapMove = "Swap_Move";
    public const string WrongSwap = "WrongSwap";
    public const string Match = "match";
    public const string Drop = "drop";
    public const string Eat = "eat";
    public const string Ice = "ice";
    public const string Rocket = "rocket";
    public const string Thunder = "thunder";
    public const string Boom = "boom";
    public const string Win = "win";
    public const string Lose = "lose";
    public const string Click = "click";
    public const string Star = "star";
    public const string WinStar = "win_star";
    public const string Blended = "blended";
    public const string IceCream = "ice_cream";

    /// <summary>
    /// SoundPlayer pairs samples with names by index here, and a constant left out is treated as
    /// unknown.
    /// </summary>
    public static readonly string[] All = [SwapMove, WrongSwap, Match, Drop, Eat, Ice, Rocket, Thunder, Boom, Win, Lose, Click, Star, WinStar, Blended, IceCream];
}
