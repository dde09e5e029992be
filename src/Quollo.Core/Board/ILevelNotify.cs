namespace Quollo.Core.Board;

/// <summary>The level controller as the board's cells and pieces see it.</summary>
public interface ILevelNotify : IGoalNotify, IDamageNotify, IClearNotify, ITurnControl
{
}
