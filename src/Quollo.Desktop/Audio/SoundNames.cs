namespace Quollo.Desktop.Audio;

/// <summary>The sound effects the game asks for by name.</summary>
internal static class SoundNames
{
    public const string SwapMove = "Swap_Move";
    public const string WrongSwap = "WrongSwap";
    public const string Match = "match";
    public const string Drop = "drop";
    public const string Special = "special";

    public static readonly string[] All = [SwapMove, WrongSwap, Match, Drop, Special];
}
