namespace Quollo.Core.Progress;

/// <summary>
/// A day's gift as stored: a code of 10 is 10 coins; otherwise the tens are the kind (0 coins,
/// 1 to 3 booster items) and the units the quantity, 0 meaning 10. A drawn kind 1 (code 10) is
/// therefore read back as 10 coins.
/// </summary>
public readonly record struct DailyGift(int Kind, int Quantity)
{
    public static DailyGift Decode(int code)
    {
        if (code == 10)
        {
            return new DailyGift(0, 10);
        }
        int quantity = code % 10;
        return new DailyGift(code / 10, quantity == 0 ? 10 : quantity);
    }

    public bool IsCoins => Kind == 0;

    public string Describe() => IsCoins ? $"{Quantity} coins" : $"{Quantity} {SpinAward.ItemName(Kind)}";
}
