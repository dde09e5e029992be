using Quollo.Core.Platform;

namespace Quollo.Desktop.Rendering;

/// <summary>One sprite or text to draw this frame, with its world transform already resolved.</summary>
internal struct DrawItem
{
    public SpritePart? Sprite;

    /// <summary>The sprite's id in the sprite library.</summary>
    public int SpriteId;

    /// <summary>1 + the slot of this frame's live picture of a moving drawing; 0 for none.</summary>
    public int LiveSlot;

    /// <summary>A piece on the board: shown only over the board's cells.</summary>
    public bool Clipped;
    public TextPart? Text;
    public int Rank;
    public int Order;
    public int TreeIndex;
    public float X;
    public float Y;
    public float ScaleX;
    public float ScaleY;
    public float Rotation;
}
