namespace Quollo.Core.Board;

/// <summary>What limits a level; every level counts moves.</summary>
public enum LimitType
{
    MOVE_LIMIT = 0,
    TIME_LIMIT = 1,
}
