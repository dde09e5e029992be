using Quollo.Desktop.Rendering;

namespace Quollo.Desktop.Art;

/// <summary>One sprite name's drawing, in the sprite's own units (one cell = 1, y up).</summary>
internal sealed class SpriteArt
{
    private readonly Action<Canvas> draw;

    public SpriteArt(Action<Canvas> draw, bool debugOnly = false)
    {
        this.draw = draw;
        DebugOnly = debugOnly;
    }

    /// <summary>Markers that help while building levels but are not part of the game's look.</summary>
    public bool DebugOnly { get; }

    public void Draw(Canvas canvas) => draw(canvas);
}
