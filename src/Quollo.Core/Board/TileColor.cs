namespace Quollo.Core.Board;

/// <summary>Piece colours; the first six are playable, honey is only a goal or effect name.</summary>
public enum TileColor
{
    blue = 0,
    green = 1,
    orange = 2,
    purple = 3,
    red = 4,
    yellow = 5,
    honey = 6,
}
