namespace Quollo.Core.Progress;

/// <summary>
/// The names that mark coin texts for the coin operations: every coin counter is "textcoins";
/// the counter of the open panel or screen is "ownCoins".
/// </summary>
public static class CoinTags
{
    public const string TextCoins = "textcoins";
    public const string OwnCoins = "ownCoins";
}
