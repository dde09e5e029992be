namespace Quollo.Core.Board;

/// <summary>What a piece is. Every new piece gets its own record.</summary>
public sealed class TileData
{
    public TileType tileType;
    public TileModifierType tileModifierType;
    public TileColor tileColor;

    /// <summary>Kind-specific counter: hit points, stage, popsicle size and the like.</summary>
    public int data;

    public TileData(TileType tileType, TileColor tileColor)
        : this(tileType, TileModifierType.none, tileColor, 0)
    {
    }

    public TileData(TileType tileType, TileModifierType tileModifierType, TileColor tileColor, int data)
    {
        this.tileType = tileType;
        this.tileModifierType = tileModifierType;
        this.tileColor = tileColor;
        this.data = data;
    }
}
