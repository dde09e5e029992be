namespace Quollo.Core.Board;

/// <summary>Where the content of a conveyor cell leaves it; level files say "left", "right", "up", "down".</summary>
public enum ConveyorDirection
{
    LEFT = 0,
    RIGHT = 1,
    UP = 2,
    DOWN = 3,
}
