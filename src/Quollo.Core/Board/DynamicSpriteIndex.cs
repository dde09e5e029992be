namespace Quollo.Core.Board;

/// <summary>Places in the cell builder's layer sprites.</summary>
public enum DynamicSpriteIndex
{
    CRACKER_1X = 0,
    CRACKER_2X = 1,
    CRACKER_3X = 2,
    HONEY = 3,
    ICE_1X = 4,
    ICE_2X = 5,
    ICE_3X = 6,
}
