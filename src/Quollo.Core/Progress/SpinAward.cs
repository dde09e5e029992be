namespace Quollo.Core.Progress;

/// <summary>What a spin of the home screen's panel gives, by the result it stopped on.</summary>
public readonly record struct SpinAward(int Coins, int Row, int Column, int Breaker)
{
    public const string ROW_BREAKER = "Row Breaker";
    public const string COLUMN_BREAKER = "Column Breaker";
    public const string BREAKER = "Breaker";

    /// <summary>Results 0 to 7: 5 coins, a column breaker, 50 coins, a row breaker, 10 coins, a breaker, one of each, 20 coins.</summary>
    public static SpinAward Of(int result) => result switch
    {
        0 => new SpinAward(5, 0, 0, 0),
        1 => new SpinAward(0, 0, 1, 0),
        2 => new SpinAward(50, 0, 0, 0),
        3 => new SpinAward(0, 1, 0, 0),
        4 => new SpinAward(10, 0, 0, 0),
        5 => new SpinAward(0, 0, 0, 1),
        6 => new SpinAward(0, 1, 1, 1),
        7 => new SpinAward(20, 0, 0, 0),
        _ => throw new ArgumentOutOfRangeException(nameof(result), result, "results run from 0 to 7"),
    };

    /// <summary>The result of a draw r in 0..99: 20 % give 0, 10 % 1, 5 % 2, 10 % 3, 20 % 4, 20 % 5, 5 % 6, 10 % 7.</summary>
    public static int ResultOf(int r) => r switch
    {
        < 0 or > 99 => throw new ArgumentOutOfRangeException(nameof(r), r, "draws run from 0 to 99"),
        <= 19 => 0,
        <= 29 => 1,
        <= 34 => 2,
        <= 44 => 3,
        <= 64 => 4,
        <= 84 => 5,
        <= 89 => 6,
        _ => 7,
    };

    /// <summary>The name of booster kind 1 (row), 2 (column) or 3 (breaker).</summary>
    public static string ItemName(int kind) => kind switch
    {
        1 => ROW_BREAKER,
        2 => COLUMN_BREAKER,
        _ => BREAKER,
    };

    public string Describe()
    {
        if (Coins > 0)
        {
            return $"{Coins} coins";
        }
        if (Row + Column + Breaker == 3)
        {
            return $"{ROW_BREAKER}, {COLUMN_BREAKER} and {BREAKER}";
        }
        return Row > 0 ? ROW_BREAKER : Column > 0 ? COLUMN_BREAKER : BREAKER;
    }
}
