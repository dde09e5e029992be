namespace Quollo.Core.Board;

/// <summary>
/// The sizes a popsicle comes in; in a size name "set_CxR" the first number is the columns it
/// covers and the second the rows. The values are the stored integers.
/// </summary>
public enum PopsicleType
{
    SET_1x1 = 0,
    SET_2x2 = 1,
    SET_3x3 = 2,
    SET_4x4 = 3,
    SET_1x2 = 4,
    SET_2x1 = 5,
    SET_2x4 = 6,
    SET_4x2 = 7,
}
