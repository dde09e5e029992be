namespace Quollo.Core.Board;

/// <summary>What may be laid over a piece.</summary>
public enum TileModifierType
{
    none = 0,
    ice_cage = 1,
    watermelon_O = 2,
    watermelon_I = 3,

    /// <summary>The sugar-colour modifier, "color" in level files.</summary>
    color = 4,
}
