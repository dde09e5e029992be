namespace Quollo.Core.Board;

/// <summary>The goal of a level; the values are the stored integers.</summary>
public enum GameMode
{
    ORDER_FULFILLMENT = 0,
    BOSS_BATTLE = 1,
    POPSICLE = 2,
    CLEAR_JUICE = 3,
}
